using LetterHarbor.App;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using static LetterHarbor.Scenes.ClipKit;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// Builds the start menu: the harbour backdrop with the title and the big play button (on to the
/// pier behind the loading screen), music in the upper right, baby mode in the lower right, and the
/// grown-ups' rating, next-step and captions buttons in the lower left, and in the upper left the
/// letter report and, beside it, the sign that progress is not being saved, while that is so.
/// </summary>
public static class StartMenuScene
{
    // Every corner button's looks are sprites of the menu's atlas, so the corners draw in one batch.
    public const string RateUsSprite = "rate_us_1";
    public const string RateUsPressedSprite = "rate_us_2";
    public const string NextStepSprite = "next_step_1";
    public const string NextStepPressedSprite = "next_step_2";
    public const string NotSavingSprite = "not_saving_1";
    public const string NotSavingPressedSprite = "not_saving_2";
    public const string ReportSprite = "report_1";
    public const string ReportPressedSprite = "report_2";

    public static StartMenuPage Build(SceneObject appRoot, PageBase pier, PageBase report)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, "StartMenu");
        SceneKit.Panel(o, 1);
        var page = o.AddComponent(new StartMenuPage
        {
            NextStepPopupPrefab = scene.Templates.Get(StartMenuPopUpTemplates.NextStepPath),
            BabyModePopupPrefab = scene.Templates.Get(PictureDialogTemplate.BabyModePath),
            BabyModePopupPromoPrefab = scene.Templates.Get(StartMenuPopUpTemplates.BabyModePromoPath),
        });
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.MenuBackground, manifest);
        SceneKit.Text(canvas, "Title", "Letter Harbor", 170, 40, 330, 10);

        var play = SceneKit.AtlasButton(canvas, "Play", ArtPaths.PlayButton, 0, -120, 20,
            new UIButtonNavigateTo { TargetPanel = pier.Owner, LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }, 1.4f);
        play.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = ArtPaths.PlayButton, PressedSpriteName = ArtPaths.PlayButton + "_pressed" });
        play.Owner.AddComponent(Swell());
        page.PlayButton = play.Owner;

        var music = CornerButton(o, "Music", StartMenuPage.MusicOnSprite, Position.RightTop, new UIButtonSimple());
        page.MusicButton = music;
        page.MusicButtonPicture = music.GetComponent<SpriteWidget>();

        var baby = CornerButton(o, "BabyMode", BabyModeButtonView.NormalSprite(false), Position.RightBottom, new UIButtonSimple());
        var bounce = baby.Owner.AddComponent<KeyframeClipPlayer>();
        bounce.Clips.Add(new KeyframeClip("Bounce", 0.6f).Scale("", Smooth((0f, 1f), (0.18f, 1.3f), (0.38f, 0.9f), (0.6f, 1f))));
        page.BabyModeButton = baby.Owner.AddComponent(new BabyModeButtonView
        {
            Button = baby,
            Animation = bounce,
            Picture = baby.GetComponent<SpriteWidget>(),
        });

        // The grown-ups' corner: rating takes a two-second hold, the next-step pop-up asks for one too.
        page.RateUsButton = CornerButton(o, "RateUs", RateUsSprite, Position.LeftBottom, new UIButtonLockable { UseChildLock = true });
        page.NextStepButton = CornerButton(o, "NextStep", NextStepSprite, Position.LeftBottom, new UIButtonSimple(), secondInRow: true);
        PressLook(page.RateUsButton, RateUsSprite, RateUsPressedSprite);
        PressLook(page.NextStepButton, NextStepSprite, NextStepPressedSprite);

        // The captions switch comes after them, behind the same two-second hold; where the outward
        // links are hidden it moves up into the corner.
        var captions = CornerButton(o, "CaptionsSwitch", ArtPaths.CaptionsOff, Position.LeftBottom, new UIButtonLockable { UseChildLock = true });
        captions.Owner.AddComponent(new CaptionsSwitch
        {
            Button = captions,
            Picture = captions.GetComponent<SpriteWidget>(),
            OnSprite = ArtPaths.CaptionsOn,
            OnPressedSprite = ArtPaths.CaptionsOnPressed,
            OffSprite = ArtPaths.CaptionsOff,
            OffPressedSprite = ArtPaths.CaptionsOffPressed,
        });
        o.AddComponent(new CornerRow
        {
            Buttons = [.. new Component[] { page.RateUsButton, page.NextStepButton, captions }.Select(b => b.GetComponent<UICornerLayout>()!)],
            Margin = PageLayout.CornerMargin,
            ButtonSize = PageLayout.CornerButtonSize,
        });

        // The letter report is for grown-ups: it opens after a two-second hold.
        var toReport = CornerButton(o, "Report", ReportSprite, Position.LeftTop,
            new UIButtonNavigateTo { TargetPanel = report.Owner, UseChildLock = true });
        PressLook(toReport, ReportSprite, ReportPressedSprite);

        // Shown only while progress cannot be saved; held for two seconds, it tells a grown-up why.
        var notSaving = CornerButton(o, "NotSaving", NotSavingSprite, Position.LeftTop, new UIButtonLockable { UseChildLock = true }, secondInRow: true);
        PressLook(notSaving, NotSavingSprite, NotSavingPressedSprite);
        notSaving.Owner.SetActive(false);
        o.AddComponent(new NotSavingSign { Button = notSaving, Page = page });
        o.SetParent(appRoot);
        return page;
    }

    /// <summary>A corner button drawn from the menu's atlas; the second in a row sits one button further in.</summary>
    private static T CornerButton<T>(SceneObject page, string name, string sprite, Position corner, T button, bool secondInRow = false)
        where T : Component =>
        secondInRow
            ? PageLayout.CornerButton(page, name, sprite, corner, 20, button, atlasPath: ArtPaths.StartMenuAtlas,
                marginX: 2 * PageLayout.CornerMargin + PageLayout.CornerButtonSize, extension: UICornerLayoutBase.BoxColliderExtension.Equally)
            : PageLayout.CornerButton(page, name, sprite, corner, 20, button, atlasPath: ArtPaths.StartMenuAtlas);

    /// <summary>The button shows its pressed sprite while a finger is down on it.</summary>
    private static void PressLook(Component button, string normal, string pressed) =>
        button.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = normal, PressedSpriteName = pressed });

    /// <summary>A slow swell of the play button, so a child sees where to begin.</summary>
    private static KeyframeClipPlayer Swell()
    {
        var player = new KeyframeClipPlayer { PlayOnStart = true };
        player.Clips.Add(new KeyframeClip("Swell", 1.6f, loop: true).Scale("", Smooth((0f, 1f), (0.8f, 1.07f), (1.6f, 1f))));
        return player;
    }
}
