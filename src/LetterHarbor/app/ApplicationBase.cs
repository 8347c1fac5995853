using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;

namespace LetterHarbor.App;

/// <summary>The widget-toolkit flavour of the root: the start page, the default controller and the button factories.</summary>
public abstract class ApplicationBase : EntryPointBase
{
    public PageBase? StartPage;

    public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject target) => target.AddComponent<UIButtonSimple>();

    public override UIButtonLockableBase CreateUiButtonLockable(SceneObject target) => target.AddComponent<UIButtonLockable>();

    public override void SetStartPage(SceneObject page) => StartPage = page.GetComponent<PageBase>();

    public override NavigationControllerBase InitNavigationController()
    {
        NavigationController = new NavigationController(StartPage!);
        return NavigationController;
    }

    protected override void Start()
    {
        base.Start();
        if (!ShowSplashScreen && StartPage != null) StartPage.OnPageLoaded += StartOnFirstLoad;
    }

    // The start page loads again on every later visit; the app starts only once.
    private void StartOnFirstLoad(object? sender, EventArgs e)
    {
        StartPage!.OnPageLoaded -= StartOnFirstLoad;
        OnAppStarted();
    }

    protected override void OnAppStarted()
    {
        base.OnAppStarted();
        NavigationController?.RunStartPage();
        RaiseAppStarted();
        InitAppNotifyManager?.ShowPopUps(true);
    }
}
