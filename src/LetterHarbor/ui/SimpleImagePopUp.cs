using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>The toolkit's laid-out picture pop-up: the dialog body drops in over the veil.</summary>
public class SimpleImagePopUp : SimpleImagePopUpBase
{
    public Widget? Background;
    public Widget? ColoredBackground;
    public Widget? Foreground;
    public Widget? PopUpWidget;

    public override SceneObject? ObjectForOpenCloseAnimation => PopUpWidget?.Owner;

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }

    /// <summary>Fades the veil's colour, keeping its red, green and blue.</summary>
    public override void OnTick(float value)
    {
        if (Background != null) Background.Color = Background.Color.WithAlpha(MaxAlphaForGrayBackground * value);
    }

    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(YesButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
        PopUpTouches.SetTouchable(CancelCrossButton, false);
    }
}
