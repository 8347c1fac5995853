using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>
/// The app's controller: its loading-screen switches run behind the animated loading screen, and
/// the bundle loader is told before and after every switch.
/// </summary>
public class AnimatedNavigationController : NavigationController
{
    public new static TimeSpan NavigationAnimationDuration = TimeSpan.FromMilliseconds(300);
    private new PageBase? _nextPage;
    private new PageBase? _currentPage;
    private AnimatedLoadingScreen? _loadingScreen;
    private EventHandler? _pageLoadedHandler;

    public Action<PageBase, PageBase>? OnLoadPage;
    public Action<PageBase, PageBase>? OnUnloadPage;

    public AnimatedNavigationController(PageBase startPage) : base(startPage) { }

    public PageBase? NextPage => _nextPage;
    public PageBase? CurrentPage => _currentPage;

    protected override void SetTransitionPages(PageBase next, PageBase current)
    {
        _nextPage = next;
        _currentPage = current;
    }

    public override void MakeNavigation(SceneObject currentPageGameObject, SceneObject nextPageGameObject,
        NaivgationDirection direction, object? newPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (loadType != EntryPointBase.LoadPage.LoadingPage)
        {
            SlideTransition(currentPageGameObject, nextPageGameObject, direction, newPageArgs,
                (a, b) => OnLoadPage?.Invoke(a, b), (a, b) => OnUnloadPage?.Invoke(a, b));
            return;
        }

        _loadingScreen = EntryPointBase.Loading?.GetComponent<AnimatedLoadingScreen>();
        IsNavigationRan = true;
        if (_loadingScreen == null)
        {
            Log.Error("No animated loading screen: the page switch runs without one.");
            SwitchStep(currentPageGameObject, nextPageGameObject, direction, newPageArgs);
            return;
        }
        EntryPointBase.Loading!.SetActive(true);
        _loadingScreen.OnShow += () => SwitchStep(currentPageGameObject, nextPageGameObject, direction, newPageArgs);
        var decoding = PageDecodeAhead.Start(nextPageGameObject);
        _loadingScreen.ReadyToSwitch = decoding;
        _loadingScreen.Show();
    }

    private void SwitchStep(SceneObject a, SceneObject b, NaivgationDirection direction, object? args)
    {
        var next = b.GetComponent<PageBase>()!;
        var current = a.GetComponent<PageBase>()!;
        _nextPage = next;
        _currentPage = current;
        OnLoadPage?.Invoke(current, next);
        current.OnNavigatedFrom();
        a.SetActive(false);
        b.Transform.LocalPosition = Vector3.Zero;
        b.SetActive(true);
        next.OnNavigatedTo(args);
        if (_loadingScreen is { IsShowing: true } showing)
        {
            // What the arrival loaded starts decoding before this frame draws the page behind the screen.
            var pageReady = PageDecodeAhead.DecodeHeld(b);
            pageReady();
            showing.ReadyToHide = pageReady;
        }
        if (_pageLoadedHandler != null) next.OnPageLoaded -= _pageLoadedHandler;
        _pageLoadedHandler = (_, _) => OnNextPageLoaded(next);
        next.OnPageLoaded += _pageLoadedHandler;
        current.OnNavigatedFromCompleted();
        OnUnloadPage?.Invoke(current, next);
        if (direction == NaivgationDirection.Dismiss) RemoveDismissedEntry(current);
        if (_loadingScreen is { IsShowing: true } screen) screen.StartRoutine(MemoryGiveBack.AfterPageLeftNextFrame());
        else MemoryGiveBack.AfterPageLeft();
    }

    /// <summary>
    /// The page's load wait is over. While the loading screen still shows, the switch completes
    /// when it hides; if it has already gone (the page took longer than the animation), at once.
    /// </summary>
    private void OnNextPageLoaded(PageBase next)
    {
        if (_loadingScreen is { IsShowing: true })
            _loadingScreen.OnHide += () => Complete(next);
        else
            Complete(next);
    }

    private void Complete(PageBase next)
    {
        next.OnNavigatedToCompleted();
        // Pictures loaded now that the page shows decode on worker threads and are drawn once done,
        // rather than decoded in this frame.
        PageDecodeAhead.DecodeHeld(next.Owner)();
        PageDecodeAhead.Finish();
        if (_pageLoadedHandler != null) next.OnPageLoaded -= _pageLoadedHandler;
        _pageLoadedHandler = null;
        IsNavigationRan = false;
    }
}
