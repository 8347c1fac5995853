using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Ui;

/// <summary>A picture pop-up whose yes, cancel and later buttons are laid out along the picture's bottom.</summary>
public abstract class ImagePopUpBase : PopUpBase
{
    public int ButtonsHeightInPercents = 20;
    public SceneObject? CancelButton;
    public SceneObject? LaterButton;
    public SceneObject? YesButton;
    public SceneObject? CloseButton;
    public bool ShowCloseButton;
    public int MarginPercent = 5;

    /// <summary>The veil's fade (see <see cref="PopUpBase.EnableDisableAnimationTick"/>).</summary>
    public abstract void OnTick(float value);

    public virtual void Init(Texture texture) => Init(texture, 3);

    public virtual void Init(Texture texture, int buttonCount) { }

    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(YesButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
    }
}
