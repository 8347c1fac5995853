/*
 * Registers two dialogs under fixed paths, both made by PictureDialogTemplate from a text record
 * held here. The promotion is used as built, while the next-step dialog is rearranged afterwards
 * to make room for a picture. StartMenuScene.Build looks both paths up while it builds its page,
 * so Register has to run first.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The start menu's own pop-ups besides the baby-mode explanation: the baby-mode promotion after a
/// fresh install, and the invitation to the next app with its picture (filled by the page).
/// </summary>
public static class StartMenuPopUpTemplates
{
    public const string BabyModePromoPath = "Prefabs/PopUps/BabyModePromo";
    public const string NextStepPath = "Prefabs/PopUps/NextStep";

    public static readonly PictureDialogContent BabyModePromo = new("New: baby mode",
        "For children under three: every answer counts, the letters to find are capitals and the game talks less. " +
        "Switch it on or off with the baby button on this page.", YesSprite: "button_yes", WithCancel: false, WithCross: false);

    public static readonly PictureDialogContent NextStep = new("The next step",
        "Ready for words? Our next app sails on from letters to first words. Hold the green button down while it counts 3, 2, 1 to see it in the store.");

    public static void Register(Scene scene)
    {
        scene.Templates.Register(BabyModePromoPath, s => PictureDialogTemplate.Build<CustomImagePopup>(s, "BabyModePromoPopUp", BabyModePromo));
        scene.Templates.Register(NextStepPath, BuildNextStep);
    }

    /// <summary>The laid-out card with an empty picture above a shorter message.</summary>
    private static SceneObject BuildNextStep(Scene scene)
    {
        var root = PictureDialogTemplate.Build<SimpleImagePopUp>(scene, "NextStepPopUp", NextStep);
        var popUp = root.GetComponent<SimpleImagePopUp>()!;
        // The card is required, since everything below hangs on it; a missing title or message is
        // merely skipped. The names looked up must match those PictureDialogTemplate gives its
        // objects.
        var card = root.Find("Card")!;
        if (card.Find("Title")?.GetComponent<Label>() is { } title)
        {
            title.FontSize = 100;
            title.Transform.LocalPosition = new Vector3(0, 355, 0);
        }
        if (card.Find("Message")?.GetComponent<Label>() is { } message)
        {
            message.Size = new Vector2(1250, 150);
            message.FontSize = 56;
            message.Transform.LocalPosition = new Vector3(0, -110, 0);
        }
        // At 280 high about y 140 the picture covers y 0 to 280, which is why the title went up to
        // 355 and the message down to -110. No texture is set here; Foreground is the handle for
        // filling it.
        var picture = SceneKit.Node(scene, "Picture", null, 0, 140);
        popUp.Foreground = picture.AddComponent(new TextureWidget { Width = 467, Height = 280, Depth = 2 });
        picture.SetParent(card);
        return root;
    }
}
