using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A plain button: raises Click when it acts.</summary>
public abstract class UIButtonSimpleBase : Component
{
    public event EventHandler? Click;

    public virtual void HandleUsersAction() => Click?.Invoke(this, EventArgs.Empty);

    protected override void OnDisable() { }
}
