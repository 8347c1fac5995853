using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.App;

/// <summary>
/// The application root: it holds the global services in static fields so every part of the game
/// reaches them, and runs the generic start-up (frame rate, launch count, pages, splash, notices).
/// </summary>
public abstract partial class EntryPointBase : Component
{
    public enum ResourcesLoadType { Default = 0, Bytes = 1, StreamingAssets = 2 }

    public enum LoadPage { Scrolling = 0, LoadingPage = 1 }

    public enum GoBackType { DefaultType = 0, ChildrenButtonBackType = 1, NavigateToType = 2 }

    public static NavigationControllerBase? NavigationController;
    public static MediaPlayerBase? MediaPlayer;
    public static OptionsProviderBase? Options
    {
        get => OptionsProviderBase.Current;
        set => OptionsProviderBase.Current = value;
    }

    public static ResourcesLoaderBase? ResourcesLoader
    {
        get => ResourcesLoaderBase.Current;
        set => ResourcesLoaderBase.Current = value;
    }

    private static EntryPointBase? _current;

    public static EntryPointBase? Current
    {
        get => _current;
        set
        {
            _current = value;
            ResourcesWrapper.RunningApp = value == null ? null : () => (value.Scene, value.LoadType == ResourcesLoadType.Bytes);
        }
    }
    public static LoadPage NavigateToLoadingType = LoadPage.LoadingPage;
    public static SceneObject? Loading;

    public string NewsUrl = "";
    public string NewsJsonFile = "notification.json";
    public LoadPage LoadTypeBase = LoadPage.Scrolling;
    public GoBackType GoBackLoadType = GoBackType.DefaultType;
    public string ShortName = "";
    public string BuildName = "";
    /// <summary>This app's identifier in the stores of its build; a store build setting.</summary>
    public string StoreAppId = "";
    /// <summary>The maker's name as the stores list it; a store build setting.</summary>
    public string PublisherTitle = "";
    public bool NewsNotify = true;
    public bool RateAppNotify = true;
    public Template? RateUsPrefab;
    public bool ShowPromotion;
    public bool ShowExternalLinks = true;
    public bool ShowPlexivaPromo;
    public Template? PlexivaPopUpPrefab;
    public bool BackNavigationByEscape = true;
    public Template? LoadingSplashScreenPrefab;
    public Template? ChildLockPrefab;
    public Template? MoreGamesPrefab;
    public Template? ImagePopUpPrefab;
    public Template? InputPopUpPrefab;
    public Template? PopUpPrefab;
    public Template? SettingsPrefab;
    public bool ShowSplashScreen;
    public Template? SplashScreenPrefab;
    public ResourcesLoadType LoadType = ResourcesLoadType.Default;
    public SplashScreenPageBase? SplashScreen;
    protected NavigationControl[] _allPages = [];
    public NotifyManager? InitAppNotifyManager;
    public NotifyManager? PromoNotifyManager;
    public List<string> Promos = new();
    public Action? ReturnFromStoreAction;
    public event Action? AppStarted;

    public IReadOnlyList<NavigationControl> AllPages => _allPages;

    static EntryPointBase() => ProcessState.OnReset(ResetServices);

    /// <summary>
    /// Puts every process-wide field of the game back as it started, for a fresh scene in the same
    /// process (tests, restarts): each type that keeps one resets its own.
    /// </summary>
    public static void ResetStatics() => ProcessState.Reset();

    private static void ResetServices()
    {
        NavigationController = null;
        MediaPlayer = null;
        Current = null;
        NavigateToLoadingType = LoadPage.LoadingPage;
        Loading = null;
    }

    public abstract UIButtonSimpleBase CreateUiButtonSimple(SceneObject target);

    public abstract UIButtonLockableBase CreateUiButtonLockable(SceneObject target);

    public abstract NavigationControllerBase InitNavigationController();

    public abstract void SetStartPage(SceneObject page);

    protected override void Awake()
    {
        Current = this;
        RunSharedCreationStep();
    }

    /// <summary>Builds the resource loader unless one exists: by LoadType.</summary>
    public virtual void InitResourcesLoader()
    {
        if (ResourcesLoader != null) return;
        ResourcesLoader = CreateResourcesLoader(LoadType);
    }

    /// <summary>The loader for a load type: raw bytes, bundles, or the built-in store for any other value.</summary>
    protected virtual ResourcesLoaderBase? CreateResourcesLoader(ResourcesLoadType type) => type switch
    {
        ResourcesLoadType.Bytes => new ResourcesLoaderBytes(Scene),
        ResourcesLoadType.StreamingAssets => new ResourcesLoaderStreamingAssets(Scene),
        _ => new ResourcesLoaderDefault(Scene),
    };

    /// <summary>Phase 1, the shared step: loader, frame rate, launch count, pages off, splash, notices, quality.</summary>
    protected void RunSharedCreationStep()
    {
        Stretch.Follow(Scene.Screen);
        InitResourcesLoader();
        Scene.App.TargetFrameRate = 60;
        if (Options != null) Options.LaunchCount += 1;

        _allPages = Owner.GetComponentsInChildren<NavigationControl>(includeInactive: true).ToArray();
        foreach (var page in _allPages) page.Owner.SetActive(false);

        if (ShowSplashScreen && Current?.SplashScreenPrefab != null)
        {
            var splash = Owner.AddChild(Current.SplashScreenPrefab);
            SplashScreen = splash?.GetComponentInChildren<SplashScreenPageBase>(includeInactive: true);
            if (SplashScreen != null)
            {
                SplashScreen.StartHideEvent += OnFinishHideSplashScreen;
                SplashScreen.FinishHideEvent += () => StartRoutine(Navigation.MemoryGiveBack.AfterSplashScreenNextFrame());
                OnSplashScreenStarted();
            }
            else Engine.Core.Log.Error("The splash screen template has no splash screen component.");
        }

        InitAppNotifyManager = new NotifyManager();
        PromoNotifyManager = new NotifyManager();
        FillNotifies();
        InitAppNotifyManager.Init();
        PromoNotifyManager.Init();

        if (Scene.Screen.Width <= 800) Scene.App.DecreaseQualityLevel();
    }

    protected override void Start()
    {
        if (LoadingSplashScreenPrefab != null)
        {
            Loading = Owner.AddChild(LoadingSplashScreenPrefab);
            if (Loading != null)
            {
                Loading.Name = "Loading Page";
                Loading.Transform.LocalScale = System.Numerics.Vector3.One;
                Loading.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                Loading.GetComponentInChildren<LoadingPageSplashScreenBase>(includeInactive: true)?.Init();
            }
        }
        if (NewsNotify) StartRoutine(NewsFeed.Fetch(NewsUrl + "/" + BuildName + "/" + ShortName + "/" + NewsJsonFile));
        InitNavigationController();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || ReturnFromStoreAction == null) return;
        StartRoutine(ReturnFromStore());
    }

    private System.Collections.IEnumerator ReturnFromStore()
    {
        yield return Wait.EndOfFrame;
        var action = ReturnFromStoreAction;
        ReturnFromStoreAction = null;
        action?.Invoke();
    }

    /// <summary>Fills the notice managers; the only notice of this app is the news notice, which holds nothing.</summary>
    protected virtual void FillNotifies()
    {
        if (NewsNotify) PromoNotifyManager?.Add(new Notice("news", Priority: 20, Optional: true));
    }

    protected virtual void OnAppStarted() { }

    protected void RaiseAppStarted() => AppStarted?.Invoke();

    protected virtual void OnFinishHideSplashScreen() => OnAppStarted();

    protected virtual void OnSplashScreenStarted() => SplashScreen?.StartHide();

    public virtual void Log(string text) => Engine.Core.Log.Info(text);

    /// <summary>Downloads nothing: waits one frame and ends, never calling back.</summary>
    public void BackgroundLoadImage(string address, Action<Engine.Rendering.Texture> callback) => StartRoutine(OneFrame());

    private static System.Collections.IEnumerator OneFrame()
    {
        yield return null;
    }

    public void SetReturnFromStoreAction(Action callback) => ReturnFromStoreAction = callback;
}
