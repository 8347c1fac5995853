/*
 * Assembles the pop-up as a tree and wires it to a TextPopUp component. The veil hangs directly on
 * the root, while the frame, header, message and buttons hang under one layout object, so they can
 * be moved or scaled together without the veil. Register makes Build the factory behind Path.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The text pop-up: the framed card with a title bar, the message, OK and cancel buttons (later
/// hidden) and a close cross at the corner, over the veil. The pop-up sizes it to the screen.
/// </summary>
public static class TextPopUpTemplate
{
    public const string Path = "Prefabs/PopUps/TextPopUp";

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    public static SceneObject Build(Scene scene)
    {
        var art = PopUpArt.Of(scene);
        var root = PopUpKit.Root(scene, "TextPopUp");
        var veil = PopUpKit.Veil(root, art);
        var layout = SceneKit.Node(scene, "Layout", root);
        var frame = PopUpKit.Frame(layout, art, new Vector2(960, 620), 1);

        var header = SceneKit.Node(scene, "Header", layout);
        // The header has a panel of its own, one step above PopUpKit.PanelDepth, so the title is
        // layered apart from the message, which stays on the layout.
        var headerPanel = SceneKit.Panel(header, PopUpKit.PanelDepth + 1);
        var title = PopUpKit.Text(header, "Title", art.TitleFont, "", SceneKit.Ink, new Vector2(760, 100), 2);
        var message = PopUpKit.Text(layout, "Message", art.BodyFont, "", Color.Black, new Vector2(760, 240), 2);

        var buttonSize = new Vector2(320, 105);
        // All the buttons start at the same point and overlap until they are moved. Only OK is
        // lockable, so it alone can be given a child lock through UseChildLock, which is not set
        // here.
        var ok = PopUpKit.Button(layout, art, "Ok", "button_yes_blank", Vector2.Zero, buttonSize, 3, new UIButtonLockable());
        var cancel = PopUpKit.Button(layout, art, "Cancel", "button_cancel_blank", Vector2.Zero, buttonSize, 3, new UIButtonSimple());
        var later = PopUpKit.Button(layout, art, "Later", "button_later_blank", Vector2.Zero, buttonSize, 3, new UIButtonSimple());
        var okLabel = PopUpKit.Word(ok.Owner, art, "OK");
        var cancelLabel = PopUpKit.Word(cancel.Owner, art, "Cancel");
        var laterLabel = PopUpKit.Word(later.Owner, art, "Later");
        // Its label hangs on the button's object and so is hidden with it; both are still handed
        // over below, so the button can be shown again.
        later.Owner.SetActive(false);
        var cross = PopUpKit.Button(layout, art, "Cross", "button_close", Vector2.Zero, new Vector2(96, 96), 5, new UIButtonSimple());

        // Added last because it takes references to the finished parts; the buttons are passed as
        // their scene objects, which can be switched on and off whole.
        root.AddComponent(new TextPopUp
        {
            Background = veil,
            PopUpLayout = layout,
            PopUpWidget = frame,
            HeaderPanel = headerPanel,
            Title = title,
            Message = message,
            OkButton = ok.Owner,
            CancelButton = cancel.Owner,
            LaterButton = later.Owner,
            CrossCancel = cross.Owner,
            OkButtonLable = okLabel,
            CancelButtonLable = cancelLabel,
            LaterButtonLabel = laterLabel,
        });
        return root;
    }
}
