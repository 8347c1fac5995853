/*
 * Holds the page history and its index as static state, and defines the navigation calls a
 * controller must answer. The shorter overloads implemented here pass null arguments on to the
 * fuller ones. A start page is shown in two steps: InitStartPage runs its OnNavigatedTo, and
 * RunStartPage runs OnNavigatedToCompleted on the active page.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>
/// Page switching and the history. The history and the current index belong to the process,
/// as every controller of a run shares one history.
/// </summary>
public abstract class NavigationControllerBase
{
    /// <summary>
    /// CurrentPageIndex must stay a valid position in this list, as ActivPage indexes it directly.
    /// </summary>
    public static List<IPageBaseLink> Pages = new();
    public static int CurrentPageIndex;

    static NavigationControllerBase() => ProcessState.OnReset(() =>
    {
        Pages.Clear();
        CurrentPageIndex = 0;
    });
    protected IPageBaseLink? _startPageLink;

    public abstract NavigationControl ActivPage();

    public abstract bool CanGoBack();

    public virtual void NavitageTo(IPageBaseLink nextPage) => NavitageTo(nextPage, (object?)null);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, EntryPointBase.LoadPage loadType);

    public virtual void GoBack() => GoBack(null);

    public virtual void QuitApplication()
    {
        Log.Info("quit");
        // Without a current application the call only logs.
        EntryPointBase.Current?.Scene.App.Quit();
    }

    public virtual void RunStartPage() => ActivPage().OnNavigatedToCompleted();

    public abstract void GoToStartPage();

    public abstract void GoToStartPage(EntryPointBase.LoadPage loadTypy);

    public abstract void GoBack(object? prevPageArgs);

    public abstract void GoBack(object? prevPageArgs, EntryPointBase.LoadPage loadType);

    public void InitStartPage(NavigationControl startPage) => startPage.OnNavigatedTo(null);
}
