using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>A plain button: raises Click when it acts.</summary>
public abstract class UIButtonSimpleBase : Component
{
    public event EventHandler? Click;

    public virtual void HandleUsersAction() => Click?.Invoke(this, EventArgs.Empty);

    /// <summary>A button whose picture is damaged or missing is still drawn, as a plain tile of its size.</summary>
    protected override void Awake()
    {
        if (Owner.GetComponent<SpriteWidget>() is { } picture) picture.FallbackShape = true;
    }

    protected override void OnDisable() { }
}
