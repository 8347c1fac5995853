using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.App;

/// <summary>
/// This app's root: its options store, media player, animated loading screen and controller, and
/// the app-wide facts pages read (language suffix, baby-mode promotion, three-hours flag).
/// </summary>
public partial class Application : ApplicationBase
{
    public static AnimatedNavigationController? AppNavigationController;

    static Application() => ProcessState.OnReset(() => AppNavigationController = null);
    public OptionsProvider? AppOptions;
    public MediaPlayer? AppMediaPlayer;

    /// <summary>The material of pictures drawn as silhouettes (a boat still to be built); the scene set-up gives it.</summary>
    public Engine.Rendering.Material? WhiteShader;
    public string PrefixLanguage = "";
    public bool ShowBabyModePromo;
    public Template? AnimatedLoadingScreenPrefab;
    protected SceneObject? _customLoading;
    public bool Passed3Hours;

    /// <summary>The preference store the options live in; the scene set-up hands it over.</summary>
    public PreferenceStore? PreferenceStore;

    /// <summary>The child's answers, kept beside the preferences (for the grown-ups' letter report).</summary>
    public AnswerLog? Answers;

    /// <summary>The clock of the options ("now"); the local time unless the set-up gives another.</summary>
    public Func<DateTime>? Clock;

    protected override void Awake()
    {
        Current = this;
        if (LoadType == ResourcesLoadType.StreamingAssets) InitStreamingAssetsLoader();
        Scene.Screen.SleepTimeout = Engine.Core.ScreenInfo.SystemSetting;

        var plugin = new NativePluginFactory().GetNativePlugin();
        PrefixLanguage = plugin.Language() == "en" && plugin.Country() == "US" ? "_USA" : "";

        var store = PreferenceStore ?? Scene.RequireService<PreferenceStore>();
        AppOptions = new OptionsProvider(store);
        Answers = AnswerLog.Beside(store);
        if (Clock != null) AppOptions.Now = Clock;
        AppOptions.UpgradeSavedProgress();
        Options = AppOptions;
        // Marked before the launch is counted, so no moment of a first start loses the promotion.
        if (AppOptions.LaunchCount == 0) AppOptions.BabyModePromoPending = true;
        ShowBabyModePromo = AppOptions.BabyModePromoPending;

        _customLoading = Owner.AddChild(AnimatedLoadingScreenPrefab);
        Passed3Hours = AppOptions.Now() - AppOptions.FirstLaunch > TimeSpan.FromHours(3);

        RunSharedCreationStep();

        AppMediaPlayer = CreateMediaPlayer();
        MediaPlayer = AppMediaPlayer;
    }

    /// <summary>The media player on the root object, with the sound root "Sounds/".</summary>
    protected virtual MediaPlayer? CreateMediaPlayer() => Owner.AddComponent(new MediaPlayer(Owner, "Sounds/"));

    public override NavigationControllerBase InitNavigationController()
    {
        AppNavigationController = new AnimatedNavigationController(StartPage!);
        NavigationController = AppNavigationController;
        _loader?.InitNavigationControllerActions();
        return AppNavigationController;
    }

    protected override void Start()
    {
        base.Start();
        if (Loading != null && Loading != _customLoading) Scene.Destroy(Loading);
        Loading = _customLoading;
        if (LoadType == ResourcesLoadType.Bytes && _customLoading?.GetComponent<ResourcesLoaderSettingsBase>() is { } manifest)
        {
            manifest.InitComponentsWithoutReflection();
            manifest.LoadAssets();
        }
        // The loading screen first shows on the first page switch; its pictures decode meanwhile.
        if (_customLoading != null) PageDecodeAhead.Start(_customLoading);
    }
}
