using System.Collections;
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
    /// <summary>
    /// These two hide the base members of the same names, so this class reads and writes only its
    /// own pair.
    /// </summary>
    private new PageBase? _nextPage;
    private new PageBase? _currentPage;
    private AnimatedLoadingScreen? _loadingScreen;
    /// <summary>
    /// Kept because unsubscribing needs the same delegate instance; a newly written lambda would
    /// not match.
    /// </summary>
    private EventHandler? _pageLoadedHandler;

    /// <summary>
    /// On the loading-screen path the arguments are the page being left, then the page being
    /// entered.
    /// </summary>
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
            // As behind the loading screen, the next page's pictures decode on worker threads first:
            // the slide starts when they are ready (at once when nothing needs decoding), and the
            // page shown takes them finished, so no frame of the switch decodes a picture.
            // The wait runs on the application, which is never hidden, so it cannot be cut off halfway.
            var decoded = PageDecodeAhead.Start(nextPageGameObject);
            if (decoded() || EntryPointBase.Current is not { IsLive: true } app)
                Slide(currentPageGameObject, nextPageGameObject, direction, newPageArgs);
            else
            {
                IsNavigationRan = true;
                app.StartRoutine(SlideWhenDecoded(decoded, currentPageGameObject, nextPageGameObject, direction, newPageArgs));
            }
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

    /// <summary>The longest a slide waits for the next page's pictures before it starts (seconds).</summary>
    public const double LongestSlideWait = 0.2;

    private IEnumerator SlideWhenDecoded(Func<bool> decoded, SceneObject a, SceneObject b, NaivgationDirection direction, object? args)
    {
        // A slide answers the tap at once; pictures not ready by then are waited for by their loads
        // (on the worker's decode), never decoded here.
        var since = a.Scene.Time.UnscaledTime;
        while (!decoded() && a.Scene.Time.UnscaledTime - since < LongestSlideWait) yield return null;
        Slide(a, b, direction, args);
    }

    private void Slide(SceneObject a, SceneObject b, NaivgationDirection direction, object? args) =>
        SlideTransition(a, b, direction, args, (current, next) => OnLoadPage?.Invoke(current, next), (current, next) =>
        {
            OnUnloadPage?.Invoke(current, next);
            PageDecodeAhead.Finish();
            if (next == _startPage) MemoryGiveBack.AfterSlideHome(a);
        });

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
        if (_loadingScreen is { IsShowing: true } screen) screen.StartRoutine(MemoryGiveBack.AfterPageLeftNextFrame(a));
        else MemoryGiveBack.AfterPageLeft(a);
    }

    /// <summary>
    /// The page's load wait is over. While the loading screen still shows, the switch completes
    /// when it hides; if it has already gone (the page took longer than the animation), at once.
    /// </summary>
    private void OnNextPageLoaded(PageBase next)
    {
        // Hide clears IsShowing before it invokes OnHide, and OnDisable empties OnHide afterwards,
        // so this hook serves one showing.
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
