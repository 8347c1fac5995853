using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The start page until the start menu is built: the title, a play button to the pier, the music
/// and baby-mode switches, which are kept in the options across runs, and the info button that
/// opens the pop-up for grown-ups.
/// </summary>
public class StartMenuPlaceholder : PlaceholderPage
{
    public SpriteWidget? MusicButton;
    public SpriteWidget? BabyModeButton;
    public Template? GrownUpsPopupPrefab;

    private static OptionsProvider? Options => EntryPointBase.Options as OptionsProvider;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        ShowSwitches();
    }

    public void ToggleMusic()
    {
        if (Options == null) return;
        Options.MusicEnabled = !Options.MusicEnabled;
        var player = EntryPointBase.MediaPlayer as MediaPlayer;
        if (Options.MusicEnabled) player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        else player?.StopBackgroundMusic();
        ShowSwitches();
    }

    public void ToggleBabyMode()
    {
        if (Options == null) return;
        Options.IsBabyMode = !Options.IsBabyMode;
        ShowSwitches();
    }

    /// <summary>
    /// Opens the pop-up for grown-ups: its yes button rates the app, and only after a two-second
    /// hold; cancel, the cross and the back key close it.
    /// </summary>
    public SimpleImagePopUpBase? ShowGrownUpsPopup()
    {
        PopUpBase.AnimateOpenClose = true;
        var popUp = CreateSimpleImagePopUp(GrownUpsPopupPrefab);
        if (popUp == null) return null;
        if (popUp.YesButton != null)
        {
            popUp.YesButton.UseChildLock = true;
            popUp.YesButton.Click += (_, _) =>
            {
                new NativePluginFactory().GetNativePlugin().RateThisApp();
                EntryPointBase.NavigationController?.GoBack();
            };
        }
        foreach (var close in new[] { popUp.CancelButton, popUp.CancelCrossButton })
            if (close != null) close.Click += (_, _) => EntryPointBase.NavigationController?.GoBack();
        return popUp;
    }

    private void ShowSwitches()
    {
        if (Options == null) return;
        Show(MusicButton, Options.MusicEnabled ? ArtPaths.MusicOn : ArtPaths.MusicOff);
        Show(BabyModeButton, Options.IsBabyMode ? ArtPaths.BabyModeOn : ArtPaths.BabyModeOff);
    }

    private void Show(SpriteWidget? widget, string path)
    {
        if (widget == null) return;
        var sprite = SceneKit.Store(Scene)?.Load<Sprite>(path);
        if (sprite != null) widget.Sprite = sprite;
    }

    /// <summary>Builds the start page with its play button and switches.</summary>
    public static StartMenuPlaceholder Build(SceneObject appRoot, PageBase pier, Template? grownUpsPopup)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, "StartMenu");
        SceneKit.Panel(o, 1);
        var page = o.AddComponent(new StartMenuPlaceholder { Title = "LetterHarbor", GrownUpsPopupPrefab = grownUpsPopup });
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.MenuBackground, manifest);
        SceneKit.Text(canvas, "Title", "Letter Harbor", 170, 40, 330, 10);
        SceneKit.AtlasButton(canvas, "Play", ArtPaths.PlayButton, 0, -120, 20,
            new UIButtonNavigateTo { TargetPanel = pier.Owner, LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }, 1.4f);
        var music = PageLayout.CornerPictureButton(o, "Music", ArtPaths.MusicOn, Position.RightTop, 20, new UIButtonSimple());
        music.Click += (_, _) => page.ToggleMusic();
        page.MusicButton = music.GetComponent<SpriteWidget>();
        // A grown-up's switch: it changes only after a two-second hold, with the countdown balloon.
        var baby = PageLayout.CornerPictureButton(o, "BabyMode", ArtPaths.BabyModeOff, Position.RightBottom, 20, new UIButtonLockable { UseChildLock = true });
        baby.Click += (_, _) => page.ToggleBabyMode();
        page.BabyModeButton = baby.GetComponent<SpriteWidget>();
        var info = PageLayout.CornerButton(o, "Info", "button_info", Position.LeftBottom, 20, new UIButtonSimple(), atlasPath: ArtPaths.PopUpAtlas);
        info.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = "button_info", PressedSpriteName = "button_info_pressed" });
        info.Click += (_, _) => page.ShowGrownUpsPopup();
        o.SetParent(appRoot);
        return page;
    }
}
