using LetterHarbor.Navigation;

namespace LetterHarbor.Ui;

/// <summary>A picture pop-up laid out with the scene: its buttons are wherever the template put them.</summary>
public abstract class SimpleImagePopUpBase : PopUpBase
{
    public UIButtonLockableBase? YesButton;
    public UIButtonSimpleBase? LaterButton;
    public UIButtonSimpleBase? CancelButton;
    public UIButtonSimpleBase? CancelCrossButton;

    /// <summary>The veil's fade (see <see cref="PopUpBase.EnableDisableAnimationTick"/>).</summary>
    public abstract void OnTick(float value);
}
