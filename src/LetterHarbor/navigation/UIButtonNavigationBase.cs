/*
 * Buttons that turn a user's action into a call on the navigation controller. Start subscribes
 * Navigate to Click, which fires on a tap or, with the child lock, on a completed hold; the
 * subclass supplies the destination and Style the transition.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A lockable button that navigates, with the app's transition style or its own.</summary>
public abstract class UIButtonNavigationBase : UIButtonLockable
{
    public EntryPointBase.LoadPage LoadTypy = EntryPointBase.LoadPage.Scrolling;
    public bool LoadTypyDefault = true;

    /// <summary>
    /// With LoadTypyDefault the running entry point's style wins, and LoadTypy serves only as
    /// fallback when there is none.
    /// </summary>
    protected EntryPointBase.LoadPage Style =>
        LoadTypyDefault ? EntryPointBase.Current?.LoadTypeBase ?? LoadTypy : LoadTypy;

    protected override void Start()
    {
        base.Start();
        Click += (_, _) => Navigate();
    }

    protected abstract void Navigate();
}

public class UIButtonGoBack : UIButtonNavigationBase
{
    protected override void Navigate() => EntryPointBase.NavigationController?.GoBack(null, Style);
}

public class UIButtonGoHome : UIButtonNavigationBase
{
    protected override void Navigate() => EntryPointBase.NavigationController?.GoToStartPage(Style);
}

public class UIButtonNavigateTo : UIButtonNavigationBase
{
    public SceneObject? TargetPanel;
    protected PageBase? _pageBase;

    protected override void Start()
    {
        // The page is looked up once, so a TargetPanel assigned after Start is not noticed;
        // without a page the click does nothing.
        _pageBase = TargetPanel?.GetComponent<PageBase>();
        if (_pageBase == null) Log.Error($"UIButtonNavigateTo on '{Owner.Name}': the target '{TargetPanel?.Name ?? "(none)"}' has no page.");
        base.Start();
    }

    protected override void Navigate()
    {
        if (_pageBase != null) EntryPointBase.NavigationController?.NavitageTo(_pageBase, null, Style);
    }
}

/// <summary>A back button for clicks that reach it from outside the toolkit; taps of the toolkit do nothing here.</summary>
public class UIButtonGoBackCanvas : UIButtonNavigationBase
{
    protected override void Navigate() { }

    /// <summary>
    /// Uses a fixed transition and consults neither Style nor the child lock.
    /// </summary>
    public virtual void OnPointerClick() => EntryPointBase.NavigationController?.GoBack(null, EntryPointBase.LoadPage.LoadingPage);
}
