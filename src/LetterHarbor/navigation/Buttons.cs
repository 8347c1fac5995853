using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>A plain button: raises Click when it acts.</summary>
public abstract class UIButtonSimpleBase : Component
{
    public event EventHandler? Click;

    public virtual void HandleUsersAction() => Click?.Invoke(this, EventArgs.Empty);
}

/// <summary>The toolkit's plain button: a tap acts.</summary>
public class UIButtonSimple : UIButtonSimpleBase, IPointerHandler
{
    public virtual void OnClick() => HandleUsersAction();

    void IPointerHandler.OnClick(in PointerInfo pointer) => OnClick();
}

/// <summary>A button that can be child-locked: with the lock it acts only after a press and hold.</summary>
public abstract class UIButtonLockableBase : UIButtonSimpleBase
{
    public bool UseChildLock;
    public bool ShowBanner = true;
    public Template? ChildLockPrefab;
    public Vector2 ChildLockBannerShift;
    public int UnlockHoldMilliseconds = 2000;

    public virtual void Press() { }
    public virtual void Unpress() { }
    public virtual void FinishBanner() { }
}

/// <summary>The toolkit's lockable button; without the lock a tap acts like a plain button's.</summary>
public class UIButtonLockable : UIButtonLockableBase, IPointerHandler
{
    void IPointerHandler.OnClick(in PointerInfo pointer)
    {
        if (!UseChildLock) HandleUsersAction();
    }
}

/// <summary>A button that navigates, with the app's transition style or its own.</summary>
public abstract class UIButtonNavigationBase : UIButtonLockable
{
    public EntryPointBase.LoadPage LoadTypy = EntryPointBase.LoadPage.Scrolling;
    public bool LoadTypyDefault = true;

    protected EntryPointBase.LoadPage Style =>
        LoadTypyDefault ? EntryPointBase.Current?.LoadTypeBase ?? LoadTypy : LoadTypy;

    protected override void Start() => Click += (_, _) => Navigate();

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
        base.Start();
        _pageBase = TargetPanel?.GetComponent<PageBase>();
        if (_pageBase == null) Log.Error($"UIButtonNavigateTo on '{Owner.Name}': the target '{TargetPanel?.Name ?? "(none)"}' has no page.");
    }

    protected override void Navigate()
    {
        if (_pageBase != null) EntryPointBase.NavigationController?.NavitageTo(_pageBase, null, Style);
    }
}
