using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>A pop-up with a title, a message and up to three worded buttons (OK, cancel, later) and a close cross.</summary>
public abstract class TextPopUpBase : PopUpBase
{
    public SceneObject? CancelButton;
    public SceneObject? LaterButton;
    public SceneObject? OkButton;
    public SceneObject? CrossCancel;
    public SceneObject? PopUpLayout;

    /// <summary>The drawing depth of the pop-up's panels.</summary>
    public virtual int Depth { get; set; }

    /// <summary>The veil's fade (see <see cref="PopUpBase.EnableDisableAnimationTick"/>).</summary>
    public abstract void OnTick(float value);

    public virtual void SetButtonsCount(int count, bool okButtonLeft) { }

    public virtual void SetTitle(string text) { }

    public virtual void SetMessage(string text) { }

    public virtual void SetOkButtonLable(string text) { }

    public virtual void SetCancelButtonLable(string text) { }
}
