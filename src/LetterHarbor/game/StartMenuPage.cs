using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The first page after the loading screen: play, the music switch, the baby-mode switch with its
/// explanation, and for grown-ups the rating button and the invitation to the next app. The
/// grown-ups' buttons stay hidden for the first three hours after the first launch.
/// </summary>
public class StartMenuPage : PageBase
{
    /// <summary>The music switch's looks, sprites of the start menu's atlas.</summary>
    public const string MusicOnSprite = "cut_music_1";
    public const string MusicOffSprite = "cut_music_2";
    public const string NextStepPicturePath = "Images/NextStep/next_step";
    public const string YesSpritePrefix = "info_button_";

    /// <summary>The maker's follow-up app the next-step pop-up invites to.</summary>
    public const string ShortName = "wordharbor";

    /// <summary>How long the baby-mode button waits before it shows the new look.</summary>
    public static readonly TimeSpan BabyModeViewDelay = TimeSpan.FromSeconds(0.5);

    public SceneObject? PlayButton;
    public UIButtonSimpleBase? NextStepButton;
    public UIButtonSimpleBase? MusicButton;
    public UIButtonLockableBase? RateUsButton;
    public BabyModeButtonView? BabyModeButton;
    public SpriteWidget? MusicButtonPicture;
    public SceneObject? MoreGames;
    public Template? NextStepPopupPrefab;
    public Template? BabyModePopupPrefab;
    public Template? BabyModePopupPromoPrefab;

    private INativePlugin? _nativePlugin;
    private Application? _application;
    private DispatcherTimer? _timer;
    private bool _isFirstRun = true;
    private SimpleImagePopUpBase? _promotion;

    private MediaPlayer? Player => _application?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    public override void OnNavigatedTo(object? arg)
    {
        if (_isFirstRun) InitPage();
        else SyncBabyModeView();
        base.OnNavigatedTo(arg);
        ShowBabyModePromo();
        if (_application?.AppOptions?.MusicEnabled == true) Player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        Player?.PlaySeaSound();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        // The first arrival comes up behind the splash; only now is the promotion on screen, and a
        // later launch no longer owes it.
        if (_promotion is { Owner.IsDestroyed: false } && _application?.AppOptions is { BabyModePromoPending: true } options)
            options.BabyModePromoPending = false;
        // This game has no news to show, so the arrival ends with the music coming up.
        Player?.MakeBackgroundMusicLoud();
    }

    public override void OnNavigatedFromCompleted()
    {
        if (PlayButton != null) PlayButton.Transform.LocalScale = Vector3.One;
        base.OnNavigatedFromCompleted();
    }

    public void InitPage()
    {
        _isFirstRun = false;
        _application = EntryPointBase.Current as Application;
        _nativePlugin = new NativePluginFactory().GetNativePlugin();

        // Outward links are for grown-ups, only once the game has been in the family for a while, and
        // only where there is a store to lead to (a desktop build has none).
        if (_application == null || !_application.ShowExternalLinks || !_application.Passed3Hours
            || !StoreLinks.HasStorePage(_application.BuildName, _application.StoreAppId))
            HideOutwardLinks();

        ShowMusicLook(_application?.AppOptions?.MusicEnabled ?? true);

        if (RateUsButton != null) RateUsButton.Click += (_, _) => _nativePlugin.RateThisApp();
        if (NextStepButton != null) NextStepButton.Click += (_, _) => OnNextStepButtonClick();
        if (MusicButton != null) MusicButton.Click += (_, _) => OnMusicButtonClick();
        if (BabyModeButton?.Button != null) BabyModeButton.Button.Click += (_, _) => OnBabyModeButtonClick();

        BabyModeButton?.SetButtonView(_application?.AppOptions?.IsBabyMode ?? false);
    }

    /// <summary>A switch made just before leaving the page (its delayed look never came) shows on return.</summary>
    private void SyncBabyModeView()
    {
        var isOn = _application?.AppOptions?.IsBabyMode ?? false;
        if (BabyModeButton != null && BabyModeButton.SpriteNormal != BabyModeButtonView.NormalSprite(isOn))
            BabyModeButton.SetButtonView(isOn);
    }

    private void HideOutwardLinks()
    {
        RateUsButton?.Owner.SetActive(false);
        NextStepButton?.Owner.SetActive(false);
        MoreGames?.SetActive(false);
    }

    private void ShowMusicLook(bool enabled)
    {
        if (MusicButtonPicture != null) MusicButtonPicture.SpriteName = enabled ? MusicOnSprite : MusicOffSprite;
    }

    public void OnMusicButtonClick()
    {
        var options = _application?.AppOptions;
        if (options == null) return;
        if (options.MusicEnabled)
        {
            options.MusicEnabled = false;
            Player?.StopBackgroundMusic();
            ShowMusicLook(false);
        }
        else
        {
            options.MusicEnabled = true;
            Player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
            ShowMusicLook(true);
        }
    }

    /// <summary>The explanation of baby mode; its yes button shows what it will do (switch on or off).</summary>
    public SimpleImagePopUpBase? OnBabyModeButtonClick()
    {
        var options = _application?.AppOptions;
        if (options == null)
        {
            Log.Warning("Start menu: no options to switch baby mode in.");
            return null;
        }
        PopUpBase.AnimateOpenClose = false;
        var popUp = CreateSimpleImagePopUp(BabyModePopupPrefab);
        if (popUp == null) return null;
        SetYesSprite(popUp, YesSpritePrefix + (options.IsBabyMode ? "off" : "on"));
        if (popUp.YesButton != null)
            popUp.YesButton.Click += (_, _) =>
            {
                PopUpBase.AnimateOpenClose = true;
                options.IsBabyMode = !options.IsBabyMode;
                GoBack();
                StartBabyModeViewTimer();
            };
        OnCancel(popUp, () =>
        {
            PopUpBase.AnimateOpenClose = true;
            GoBack();
        });
        return popUp;
    }

    private void StartBabyModeViewTimer()
    {
        _timer ??= CreateTimer();
        _timer.Stop();
        _timer.Interval = BabyModeViewDelay;
        _timer.Begin();
    }

    private DispatcherTimer CreateTimer()
    {
        var timer = AddComponent<DispatcherTimer>();
        timer.Tick += (_, _) =>
        {
            if (BabyModeButton == null) return;
            BabyModeButton.SetButtonView(_application?.AppOptions?.IsBabyMode ?? false);
            BabyModeButton.PlayAnimation();
        };
        return timer;
    }

    /// <summary>On every arrival until a grown-up has seen it once this run, after a fresh install.</summary>
    private void ShowBabyModePromo()
    {
        if (_application is not { ShowBabyModePromo: true }) return;
        // Still open from an earlier arrival (the menu was left under it): one is enough.
        if (_promotion is { Owner.IsDestroyed: false }) return;
        PopUpBase.AnimateOpenClose = false;
        var popUp = CreateSimpleImagePopUp(BabyModePopupPromoPrefab);
        if (popUp?.YesButton == null) return;
        _promotion = popUp;
        popUp.YesButton.Click += (_, _) =>
        {
            _application.ShowBabyModePromo = false;
            PopUpBase.AnimateOpenClose = true;
            GoBack();
        };
    }

    /// <summary>The invitation to the next app: its yes button opens the store page, after a two-second hold.</summary>
    public SimpleImagePopUpBase? OnNextStepButtonClick()
    {
        PopUpBase.AnimateOpenClose = true;
        var popUp = CreateSimpleImagePopUp(NextStepPopupPrefab);
        if (popUp == null) return null;
        if (popUp is SimpleImagePopUp { Foreground: TextureWidget { Texture: null } picture })
        {
            var loaded = SharedResources.Load<Texture>(Scene, NextStepPicturePath);
            if (loaded != null)
            {
                picture.Texture = loaded;
                popUp.ClosedEvent += () => SharedResources.Unload(Scene, loaded);
            }
        }
        if (popUp.YesButton != null)
        {
            popUp.YesButton.UseChildLock = true;
            popUp.YesButton.UnlockHoldMilliseconds = 2000;
            popUp.YesButton.Click += (_, _) =>
            {
                if (FollowUpApps.StoreId(ShortName) is { } id) _nativePlugin?.ShowOtherApp(id);
                GoBack();
            };
        }
        OnCancel(popUp, GoBack);
        return popUp;
    }

    private static void OnCancel(SimpleImagePopUpBase popUp, Action close)
    {
        foreach (var button in new[] { popUp.CancelButton, popUp.CancelCrossButton, popUp.LaterButton })
            if (button != null) button.Click += (_, _) => close();
    }

    private static void GoBack() => EntryPointBase.NavigationController?.GoBack();

    /// <summary>Shows a sprite of the sheet on the yes button, pressed look included.</summary>
    private static void SetYesSprite(SimpleImagePopUpBase popUp, string sprite)
    {
        if (popUp.YesButton == null) return;
        var face = popUp.YesButton.GetComponent<SpriteWidget>();
        if (face != null) face.SpriteName = sprite;
        if (popUp.YesButton.GetComponent<UIImageButtonSimple>() is { } look)
        {
            look.NormalSpriteName = sprite;
            look.PressedSpriteName = sprite + "_pressed";
        }
    }
}
