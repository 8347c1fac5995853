/*
 * Moves the app between pages and keeps the shared history in step with them. A forward, back or
 * to-start call changes Pages and CurrentPageIndex, and MakeNavigation runs either a slide or a
 * switch behind the loading screen, both calling the lifecycle methods of the leaving and the
 * arriving page. IsNavigationRan is raised when a transition starts and lowered when it ends, and
 * navigation calls return early while it is set. A page gone back from stays in Pages until its
 * transition removes it.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>
/// The shared library's controller: forward, back and to-start navigation with a sliding
/// transition or behind a loading screen. Calls made while a transition runs are dropped.
/// </summary>
public class NavigationController : NavigationControllerBase
{
    public enum NaivgationDirection
    {
        Dismiss = -1,
        Present = 1,
    }

    public static TimeSpan NavigationAnimationDuration = TimeSpan.FromMilliseconds(300);
    public bool IsNavigationRan;
    protected static PageBase? _nextPage;
    protected static PageBase? _currentPage;

    static NavigationController() => ProcessState.OnReset(() =>
    {
        NavigationAnimationDuration = TimeSpan.FromMilliseconds(300);
        _nextPage = null;
        _currentPage = null;
    });
    protected PageBase _startPage;
    /// <summary>
    /// Keeps the attached delegate, because only an equal one can be taken off OnPageLoaded again.
    /// </summary>
    private EventHandler? _plainLoadedHandler;

    /// <summary>
    /// Starts the shared history afresh with one entry. The page is activated before InitStartPage,
    /// since OnNavigatedTo loads its manifest and starts a routine on it.
    /// </summary>
    public NavigationController(PageBase startPage)
    {
        _startPage = startPage;
        _startPageLink = startPage;
        Pages.Clear();
        Pages.Add(startPage);
        CurrentPageIndex = 0;
        startPage.Owner.SetActive(true);
        InitStartPage(startPage);
    }

    protected static EntryPointBase.LoadPage DefaultLoadType =>
        EntryPointBase.Current?.LoadTypeBase ?? EntryPointBase.LoadPage.Scrolling;

    public override NavigationControl ActivPage() => (NavigationControl)Pages[CurrentPageIndex];

    /// <summary>
    /// An open pop-up counts as something to go back from, so on the start page GoBack closes it
    /// instead of quitting.
    /// </summary>
    public override bool CanGoBack() => CurrentPageIndex > 0 || ActivPage().PopUps.Count > 0;

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs) =>
        NavitageTo(nextPage, newPageArgs, DefaultLoadType);

    public void NavitageTo(IPageBaseLink nextPage, EntryPointBase.LoadPage loadType) =>
        NavitageTo(nextPage, null, loadType);

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (IsNavigationRan) return;
        var current = (NavigationControl)Pages[CurrentPageIndex];
        // With one page in the history and the index at 0, the index becomes 1, which equals the
        // count, so the page is appended. An entry already standing at the new index is replaced.
        CurrentPageIndex += 1;
        if (CurrentPageIndex < Pages.Count) Pages[CurrentPageIndex] = nextPage;
        else Pages.Add(nextPage);
        EntryPointBase.NavigateToLoadingType = loadType;
        MakeNavigation(current.Owner, ((NavigationControl)nextPage).Owner, NaivgationDirection.Present, newPageArgs, loadType);
    }

    public override void GoBack(object? prevPageArgs) => GoBack(prevPageArgs, DefaultLoadType);

    public override void GoBack(object? prevPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (IsNavigationRan) return;
        if (!CanGoBack())
        {
            QuitApplication();
            return;
        }
        var current = ActivPage();
        if (current.PopUps.Count > 0)
        {
            var popUp = current.PopUps[^1];
            // Leaves the list before the closing ends, so another back call made meanwhile acts on
            // what lies below, not on this pop-up again.
            current.PopUps.RemoveAt(current.PopUps.Count - 1);
            popUp.Close(() =>
            {
                popUp.Owner.SetActive(false);
                Ui.GameObjectExtendetMethods.Destroy(popUp.Owner);
            });
            return;
        }
        var previous = (NavigationControl)Pages[CurrentPageIndex - 1];
        // The index moves now, so ActivPage already answers with the previous page while the
        // transition runs.
        CurrentPageIndex -= 1;
        MakeNavigation(current.Owner, previous.Owner, NaivgationDirection.Dismiss, prevPageArgs, loadType);
    }

    public override void GoToStartPage() => GoToStartPage(DefaultLoadType);

    public override void GoToStartPage(EntryPointBase.LoadPage loadTypy)
    {
        if (IsNavigationRan) return;
        var last = (NavigationControl)Pages[^1];
        // Iterates over a copy, as destroying a pop-up can remove it from PopUps through its
        // Destroyed handler.
        foreach (var popUp in last.PopUps.ToArray())
        {
            popUp.Owner.SetActive(false);
            Ui.GameObjectExtendetMethods.Destroy(popUp.Owner);
        }
        last.PopUps.Clear();
        var first = (NavigationControl)Pages[0];
        // Already home (a run started on this page): sliding a page onto itself would leave it hidden.
        if (first == last) return;
        MakeNavigation(last.Owner, first.Owner, NaivgationDirection.Dismiss, null, loadTypy);
        // The transition already holds both pages, so the history can shrink at once. When a slide
        // ends later, RemoveDismissedEntry gets -1 for the left page and removes nothing.
        Pages.Clear();
        Pages.Add(first);
        CurrentPageIndex = 0;
    }

    public virtual void MakeNavigation(SceneObject currentPageGameObject, SceneObject nextPageGameObject,
        NaivgationDirection direction, object? newPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (loadType == EntryPointBase.LoadPage.LoadingPage)
            LoadingScreenTransition(currentPageGameObject, nextPageGameObject, direction, newPageArgs);
        else
            SlideTransition(currentPageGameObject, nextPageGameObject, direction, newPageArgs, null, null);
    }

    /// <summary>Slides A out and B in by one screen width over 300 ms; the hooks run before and after.</summary>
    protected void SlideTransition(SceneObject a, SceneObject b, NaivgationDirection direction, object? args,
        Action<PageBase, PageBase>? beforeLeaving, Action<PageBase, PageBase>? afterLeft)
    {
        IsNavigationRan = true;
        var next = b.GetComponent<PageBase>()!;
        var current = a.GetComponent<PageBase>()!;
        SetTransitionPages(next, current);
        beforeLeaving?.Invoke(current, next);

        // With Present and a width of 1000, B starts at 1000; at x = 250, A stands at -250 and B
        // at 750. Dismiss flips the signs, so B starts at -1000 and A moves to 250.
        var d = (float)(int)direction;
        var w = (float)a.Scene.Screen.Width;
        b.Transform.LocalPosition = new Vector3(w * d, 0, 0);
        b.SetActive(true);
        current.OnNavigatedFrom();
        next.OnNavigatedTo(args);

        var board = a.AddComponent<Storyboard>();
        var slide = new DoubleAnimation { From = 0, To = w, Duration = NavigationAnimationDuration };
        slide.Tick += x =>
        {
            var p = a.Transform.LocalPosition;
            a.Transform.LocalPosition = new Vector3(-d * x, p.Y, p.Z);
            b.Transform.LocalPosition = new Vector3((w - x) * d, 0, 0);
        };
        board.Children.Add(slide);
        board.Completed += (_, _) =>
        {
            IsNavigationRan = false;
            current.OnNavigatedFromCompleted();
            b.Transform.LocalPosition = Vector3.Zero;
            next.OnNavigatedToCompleted();
            PageRedraw.MarkPanelChanged(b);
            // Hidden first and only then moved back to the origin, so the left page does not show
            // up there together with the new one.
            a.SetActive(false);
            a.Transform.LocalPosition = Vector3.Zero;
            afterLeft?.Invoke(current, next);
            if (direction == NaivgationDirection.Dismiss) RemoveDismissedEntry(current);
        };
        board.Begin();
    }

    /// <summary>
    /// Drops the entry of a page that was gone back from: its newest entry, so a page that stands
    /// twice in the history keeps its older one, and never the start page at index 0.
    /// </summary>
    protected static void RemoveDismissedEntry(PageBase page)
    {
        // For the history A, B, A with the last A left, LastIndexOf gives 2 and A, B remains. An
        // absent page gives -1 and is ignored.
        var index = Pages.LastIndexOf(page);
        if (index > 0) Pages.RemoveAt(index);
    }

    protected virtual void SetTransitionPages(PageBase next, PageBase current)
    {
        _nextPage = next;
        _currentPage = current;
    }

    /// <summary>The plain loading-screen switch: runs once the loading screen has been drawn.</summary>
    private void LoadingScreenTransition(SceneObject a, SceneObject b, NaivgationDirection direction, object? args)
    {
        IsNavigationRan = true;
        var loading = EntryPointBase.Loading;
        var splash = loading?.GetComponent<LoadingPageSplashScreen>();
        if (loading == null || splash == null)
        {
            // Without a loading screen the switch happens at once rather than hanging the controller.
            Log.Warning("No loading screen: the page switch runs without one.");
            SwitchStep(a, b, direction, args, () => FinishPlain(b));
            return;
        }
        loading.SetActive(true);
        // The splash runs this from its Update after it has been drawn, so page A stays active
        // until then. Assigning replaces the callback of an earlier switch.
        splash.OnRenderFirstly = () => SwitchStep(a, b, direction, args, () => FinishPlain(b));
    }

    /// <summary>
    /// Runs on the new page's OnPageLoaded, after its load wait. The flag is lowered last, so a
    /// navigation call made from OnNavigatedToCompleted is dropped.
    /// </summary>
    private void FinishPlain(SceneObject b)
    {
        var next = b.GetComponent<PageBase>()!;
        next.OnNavigatedToCompleted();
        EntryPointBase.Loading?.SetActive(false);
        if (_plainLoadedHandler != null) next.OnPageLoaded -= _plainLoadedHandler;
        _plainLoadedHandler = null;
        IsNavigationRan = false;
    }

    private void SwitchStep(SceneObject a, SceneObject b, NaivgationDirection direction, object? args, Action onLoaded)
    {
        var next = b.GetComponent<PageBase>()!;
        var current = a.GetComponent<PageBase>()!;
        _nextPage = next;
        _currentPage = current;
        current.OnNavigatedFrom();
        a.SetActive(false);
        b.Transform.LocalPosition = Vector3.Zero;
        b.SetActive(true);
        next.OnNavigatedTo(args);
        if (_plainLoadedHandler != null) next.OnPageLoaded -= _plainLoadedHandler;
        _plainLoadedHandler = (_, _) => onLoaded();
        // Attaching after OnNavigatedTo is early enough, because LoadWait yields until the end of
        // a frame before OnPageLoaded is raised.
        next.OnPageLoaded += _plainLoadedHandler;
        // Comes after the new page has loaded its manifest, so the unused-asset sweep finds what
        // that page refers to still in use.
        current.OnNavigatedFromCompleted();
        if (direction == NaivgationDirection.Dismiss) RemoveDismissedEntry(current);
    }
}
