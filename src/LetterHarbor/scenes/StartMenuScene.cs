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
    public const string RateUsPicture = "Images/MainMenu/rate_us_1";
    public const string RateUsPressedPicture = "Images/MainMenu/rate_us_2";
    public const string NextStepPicture = "Images/MainMenu/next_step_1";
    public const string NextStepPressedPicture = "Images/MainMenu/next_step_2";
    public const string NotSavingPicture = "Images/MainMenu/not_saving_1";
    public const string NotSavingPressedPicture = "Images/MainMenu/not_saving_2";
    public const string ReportPicture = "Images/MainMenu/report_1";
    public const string ReportPressedPicture = "Images/MainMenu/report_2";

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

        var music = PageLayout.CornerTextureButton(o, "Music", StartMenuPage.MusicOnPath, Position.RightTop, 20, new UIButtonSimple());
        page.MusicButton = music;
        page.MusicButtonTexture = music.GetComponent<TextureWidget>();

        var baby = PageLayout.CornerTextureButton(o, "BabyMode", ArtPaths.BabyModeOff, Position.RightBottom, 20, new UIButtonSimple());
        var bounce = baby.Owner.AddComponent<KeyframeClipPlayer>();
        bounce.Clips.Add(new KeyframeClip("Bounce", 0.6f).Scale("", Smooth((0f, 1f), (0.18f, 1.3f), (0.38f, 0.9f), (0.6f, 1f))));
        page.BabyModeButton = baby.Owner.AddComponent(new BabyModeButtonView
        {
            Button = baby,
            Animation = bounce,
            Texture = baby.GetComponent<TextureWidget>(),
        });

        // The grown-ups' corner: rating takes a two-second hold, the next-step pop-up asks for one too.
        page.RateUsButton = PageLayout.CornerPictureButton(o, "RateUs", RateUsPicture, Position.LeftBottom, 20,
            new UIButtonLockable { UseChildLock = true });
        page.NextStepButton = PageLayout.CornerPictureButton(o, "NextStep", NextStepPicture, Position.LeftBottom, 20, new UIButtonSimple(),
            marginX: 2 * PageLayout.CornerMargin + PageLayout.CornerButtonSize, extension: UICornerLayoutBase.BoxColliderExtension.Equally);
        page.RateUsButton.Owner.AddComponent(new PicturePressLook { PressedPath = RateUsPressedPicture });
        page.NextStepButton.Owner.AddComponent(new PicturePressLook { PressedPath = NextStepPressedPicture });

        // The captions switch comes after them, behind the same two-second hold; where the outward
        // links are hidden it moves up into the corner.
        var captions = PageLayout.CornerPictureButton(o, "CaptionsSwitch", ArtPaths.CaptionsOff, Position.LeftBottom, 20,
            new UIButtonLockable { UseChildLock = true });
        captions.Owner.AddComponent(new CaptionsSwitch
        {
            Button = captions,
            Picture = captions.GetComponent<SpriteWidget>(),
            OnPath = ArtPaths.CaptionsOn,
            OnPressedPath = ArtPaths.CaptionsOnPressed,
            OffPath = ArtPaths.CaptionsOff,
            OffPressedPath = ArtPaths.CaptionsOffPressed,
        });
        o.AddComponent(new CornerRow
        {
            Buttons = [.. new Component[] { page.RateUsButton, page.NextStepButton, captions }.Select(b => b.GetComponent<UICornerLayout>()!)],
            Margin = PageLayout.CornerMargin,
            ButtonSize = PageLayout.CornerButtonSize,
        });

        // The letter report is for grown-ups: it opens after a two-second hold.
        var toReport = PageLayout.CornerPictureButton(o, "Report", ReportPicture, Position.LeftTop, 20,
            new UIButtonNavigateTo { TargetPanel = report.Owner, UseChildLock = true });
        toReport.Owner.AddComponent(new PicturePressLook { PressedPath = ReportPressedPicture });

        // Shown only while progress cannot be saved; held for two seconds, it tells a grown-up why.
        var notSaving = PageLayout.CornerPictureButton(o, "NotSaving", NotSavingPicture, Position.LeftTop, 20,
            new UIButtonLockable { UseChildLock = true },
            marginX: 2 * PageLayout.CornerMargin + PageLayout.CornerButtonSize, extension: UICornerLayoutBase.BoxColliderExtension.Equally);
        notSaving.Owner.AddComponent(new PicturePressLook { PressedPath = NotSavingPressedPicture });
        notSaving.Owner.SetActive(false);
        o.AddComponent(new NotSavingSign { Button = notSaving, Page = page });
        o.SetParent(appRoot);
        return page;
    }

    /// <summary>A slow swell of the play button, so a child sees where to begin.</summary>
    private static KeyframeClipPlayer Swell()
    {
        var player = new KeyframeClipPlayer { PlayOnStart = true };
        player.Clips.Add(new KeyframeClip("Swell", 1.6f, loop: true).Scale("", Smooth((0f, 1f), (0.8f, 1.07f), (1.6f, 1f))));
        return player;
    }
}
