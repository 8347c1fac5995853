/*
 * Registers a factory that assembles the text-entry pop-up from the shared pop-up kit. The card,
 * message, field and buttons hang under one "Layout" node, apart from the veil, so they can be
 * moved or scaled as a group. The InputPopUp component on the root is added last and ties the
 * parts together.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The input pop-up: the framed card with a message, a white line to type into and OK and cancel
/// buttons, over the veil. The pop-up sizes it to the screen.
/// </summary>
public static class InputPopUpTemplate
{
    public const string Path = "Prefabs/PopUps/InputPopUp";

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    public static SceneObject Build(Scene scene)
    {
        var art = PopUpArt.Of(scene);
        var root = PopUpKit.Root(scene, "InputPopUp");
        var veil = PopUpKit.Veil(root, art);
        var layout = SceneKit.Node(scene, "Layout", root);
        var frame = PopUpKit.Frame(layout, art, new Vector2(960, 620), 1);
        var message = PopUpKit.Text(layout, "Message", art.BodyFont, "", Color.Black, new Vector2(760, 140), 2);

        // The field and the input inside it are each built detached and attached only when their
        // components are in place.
        var fieldObject = SceneKit.Node(scene, "InputField", null);
        var field = fieldObject.AddComponent(new SpriteWidget { Atlas = art.Atlas, Type = SpriteDrawType.Sliced, Depth = 2 });
        // The name is set only when the atlas has the sprite; with no atlas or no such sprite the
        // widget keeps its default name.
        if (art.Atlas?.GetSprite("input_field") != null) field.SpriteName = "input_field";
        DialogLayout.SetSizeKeepingBorders(field, new Vector2(760, 105));
        fieldObject.SetParent(layout);
        var inputObject = SceneKit.Node(scene, "Input", null);
        // The label is 40 units narrower than the 760 field, which leaves room for the text at the
        // ends. It sets no colour, as the text and placeholder colours are given to the TextInput
        // on the same object.
        inputObject.AddComponent(new Label
        {
            Font = art.BodyFont,
            Size = new Vector2(720, 105),
            Depth = 3,
            Alignment = TextAlignment.Left,
            Overflow = TextOverflow.None,
        });
        var input = inputObject.AddComponent(new TextInput { MaxLength = 32, TextColor = Color.Black, PlaceholderColor = new Color(0.55f, 0.58f, 0.64f, 1f) });
        // The whole line takes the tap that selects it.
        inputObject.AddComponent(new Engine.Physics.BoxTouchArea { Size = new Vector2(760, 105) });
        inputObject.SetParent(fieldObject);

        var buttonSize = new Vector2(320, 105);
        // These button pictures are blank, so the words are added as separate text below. Only OK
        // uses the lockable button type.
        var ok = PopUpKit.Button(layout, art, "Ok", "button_yes_blank", Vector2.Zero, buttonSize, 3, new UIButtonLockable());
        var cancel = PopUpKit.Button(layout, art, "Cancel", "button_cancel_blank", Vector2.Zero, buttonSize, 3, new UIButtonSimple());
        PopUpKit.Word(ok.Owner, art, "OK");
        PopUpKit.Word(cancel.Owner, art, "Cancel");

        root.AddComponent(new InputPopUp
        {
            Background = veil,
            PopUpLayout = layout,
            PopUpWidget = frame,
            Message = message,
            Input = input,
            InputField = field,
            OkButton = ok.Owner,
            CancelButton = cancel.Owner,
        });
        return root;
    }
}
