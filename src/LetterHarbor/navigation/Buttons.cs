using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A plain button: raises Click when tapped.</summary>
public abstract class UIButtonSimpleBase : Component
{
    public event EventHandler? Click;

    protected virtual void OnClick() => Click?.Invoke(this, EventArgs.Empty);
}

/// <summary>A button that can be child-locked: with the lock it acts only after a press and hold.</summary>
public abstract class UIButtonLockableBase : UIButtonSimpleBase
{
    public bool IsLocked = true;
}

/// <summary>The toolkit's plain button.</summary>
public class UIButtonSimple : UIButtonSimpleBase
{
}

/// <summary>The toolkit's child-lockable button.</summary>
public class UIButtonLockable : UIButtonLockableBase
{
}
