using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>A dialog shown over the current page; the back key closes the newest one first.</summary>
public abstract class PopUpBase : Component
{
    public static bool AnimateOpenClose = true;
    public float MaxAlphaForGrayBackground = 0.5f;
    protected Action? _onPopupDestroy;

    public event Action? ClosedEvent;
    public event Action<float>? EnableDisableAnimationTick;

    protected virtual void OnClosedEvent() => ClosedEvent?.Invoke();

    /// <summary>The part of the pop-up that moves when it opens and closes.</summary>
    public abstract SceneObject? ObjectForOpenCloseAnimation { get; }

    protected void RaiseAnimationTick(float progress) => EnableDisableAnimationTick?.Invoke(progress);

    /// <summary>Closes the pop-up and then calls back; the base closes at once.</summary>
    public virtual void Close(Action? onComplete)
    {
        _onPopupDestroy = onComplete;
        RaiseAnimationTick(0f);
        var callback = _onPopupDestroy;
        _onPopupDestroy = null;
        callback?.Invoke();
    }

    public virtual void DisableTouches() { }

    protected override void OnDestroy() => OnClosedEvent();
}
