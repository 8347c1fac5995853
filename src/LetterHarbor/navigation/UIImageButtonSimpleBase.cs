using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A button picture that changes while the button is pressed.</summary>
public abstract class UIImageButtonSimpleBase : Component
{
    /// <summary>After a sprite change, size the widget to the sprite's own pixel size.</summary>
    public bool SetSourceSize;

    public string? PressedSpriteName;
    public string? NormalSpriteName;

    public virtual void OnPress(bool pressed) { }
}
