using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>What a laid-out picture pop-up says, and which of its buttons it has.</summary>
public sealed record PictureDialogContent(string Title, string Message, string YesSprite = "button_yes",
    bool WithCancel = true, bool WithCross = true);

/// <summary>
/// Laid-out picture pop-ups: the framed card on a design canvas of its own (so it fits any screen),
/// with a title, a message, a yes button, a cancel button and a close cross, over the veil. The
/// card drops in; the app's <see cref="CustomImagePopup"/> kind shows and hides at once.
/// </summary>
public static class PictureDialogTemplate
{
    /// <summary>The start page's pop-up for grown-ups (the yes button rates the app).</summary>
    public const string GrownUpsPath = "Prefabs/PopUps/GrownUps";

    /// <summary>The baby-mode explanation, shown and hidden at once.</summary>
    public const string BabyModePath = "Prefabs/PopUps/BabyMode";

    public static readonly PictureDialogContent GrownUps = new("For grown-ups",
        "Do you like LetterHarbor? Hold the green button down while it counts 3, 2, 1 to rate it in the store.");

    public static readonly PictureDialogContent BabyMode = new("Baby mode",
        "For the youngest sailors: every answer counts, the letters to find are capitals, and the game talks less.",
        YesSprite: StartMenuPage.YesSpritePrefix + "on");

    /// <summary>What the baby-mode pop-up says of the state it finds.</summary>
    public const string BabyModeOnText = "Baby mode is on.";
    public const string BabyModeOffText = "Baby mode is off.";

    /// <summary>The card's size on the 2048 × 1536 design canvas.</summary>
    public static readonly Vector2 CardSize = new(1500, 1070);

    public static void Register(Scene scene)
    {
        scene.Templates.Register(GrownUpsPath, s => Build<SimpleImagePopUp>(s, "GrownUpsPopUp", GrownUps));
        scene.Templates.Register(BabyModePath, BuildBabyMode);
    }

    /// <summary>
    /// The baby-mode explanation: under the title, a line in green or navy that says whether baby
    /// mode is on; the switch (the yes button, whose picture the start menu chooses) is wider than
    /// the cancel button, to carry its words.
    /// </summary>
    private static SceneObject BuildBabyMode(Scene scene)
    {
        var root = Build<CustomImagePopup>(scene, "BabyModePopUp", BabyMode);
        var card = root.Find("Card")!;
        var art = PopUpArt.Of(scene);
        card.Find("Title")!.Transform.LocalPosition = new Vector3(0, 370, 0);
        var message = card.Find("Message")!;
        message.Transform.LocalPosition = new Vector3(0, 0, 0);
        message.GetComponent<Label>()!.Size = new Vector2(1150, 300);
        var state = PopUpKit.Text(card, "State", art.TitleFont, "", SceneKit.Ink, new Vector2(1150, 130), 2, 96);
        state.Transform.LocalPosition = new Vector3(0, 225, 0);
        card.AddComponent(new BabyModeStateLine
        {
            Line = state,
            OnText = BabyModeOnText,
            OffText = BabyModeOffText,
            OnColor = new Color(0.13f, 0.55f, 0.3f),
            OffColor = SceneKit.Ink,
        });

        var yes = card.Find("Yes")!;
        yes.Transform.LocalPosition = new Vector3(250, -310, 0);
        var switchSize = new Vector2(560, 183);
        DialogLayout.SetSizeKeepingBorders(yes.GetComponent<SpriteWidget>()!, switchSize);
        yes.GetComponent<Engine.Physics.BoxTouchArea>()!.Size = switchSize;
        card.Find("Cancel")!.Transform.LocalPosition = new Vector3(-320, -310, 0);
        return root;
    }

    public static SceneObject Build<T>(Scene scene, string name, PictureDialogContent content) where T : SimpleImagePopUp, new()
    {
        var art = PopUpArt.Of(scene);
        var root = PopUpKit.Root(scene, name);
        var veil = PopUpKit.Veil(root, art);

        // The card is the moving part, and its own canvas: its children are laid out in design units.
        var card = SceneKit.Node(scene, "Card", null);
        card.AddComponent<DesignCanvas>();
        var frame = card.AddComponent(new SpriteWidget { Sprite = art.Frame, Type = SpriteDrawType.Sliced, Depth = 1 });
        DialogLayout.SetSizeKeepingBorders(frame, CardSize);
        card.SetParent(root);

        var title = PopUpKit.Text(card, "Title", art.TitleFont, content.Title, SceneKit.Ink, new Vector2(1150, 170), 2, 120);
        title.Transform.LocalPosition = new Vector3(0, 330, 0);
        var message = PopUpKit.Text(card, "Message", art.BodyFont, content.Message, Color.Black, new Vector2(1150, 330), 2, 80);
        message.Transform.LocalPosition = new Vector3(0, 40, 0);

        var buttonSize = new Vector2(420, 185);
        var buttonsY = -300f;
        var yes = PopUpKit.Button(card, art, "Yes", content.YesSprite,
            new Vector2(content.WithCancel ? 260 : 0, buttonsY), buttonSize, 3, new UIButtonLockable());
        UIButtonSimple? cancel = null;
        if (content.WithCancel)
            cancel = PopUpKit.Button(card, art, "Cancel", "button_cancel", new Vector2(-260, buttonsY), buttonSize, 3, new UIButtonSimple());
        UIButtonSimple? cross = null;
        if (content.WithCross)
            cross = PopUpKit.Button(card, art, "Cross", "button_close", new Vector2(CardSize.X / 2 - 40, CardSize.Y / 2 - 40), new Vector2(150, 150), 4,
                new UIButtonSimple());

        root.AddComponent(new T
        {
            Background = veil,
            PopUpWidget = frame,
            ColoredBackground = frame,
            Foreground = message,
            YesButton = yes,
            CancelButton = cancel,
            CancelCrossButton = cross,
        });
        return root;
    }
}
