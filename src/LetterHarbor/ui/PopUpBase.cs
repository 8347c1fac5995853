using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;

namespace LetterHarbor.Ui;

/// <summary>
/// A dialog shown over the current page. It drops in from one screen height above with a small
/// overshoot while its veil fades in, and drops out below while the veil fades out; the back key
/// closes the newest one first. A pending close completes exactly once: when the drop-out ends, or
/// when the pop-up is deactivated before that.
/// </summary>
public abstract class PopUpBase : Component
{
    /// <summary>How long the drop-in and the drop-out take, in seconds.</summary>
    public const float OpenCloseSeconds = 0.6f;

    /// <summary>Animate opening and closing; pages that show their own pop-ups set it before each.</summary>
    public static bool AnimateOpenClose = true;

    /// <summary>The veil's opacity when the pop-up is fully open.</summary>
    public float MaxAlphaForGrayBackground = 0.5f;

    /// <summary>Raised when the pop-up object is destroyed.</summary>
    public event Action? ClosedEvent;

    /// <summary>Raised when the pop-up object is destroyed, for the page that keeps a list of its open pop-ups.</summary>
    public event Action<PopUpBase>? Destroyed;

    /// <summary>The veil's fade, 0 (page clear) to 1 (fully open); the flavours subscribe their OnTick to it.</summary>
    public event Action<float>? EnableDisableAnimationTick;

    /// <summary>The completion of a pending close.</summary>
    protected Action? _onPopupDestroy;

    private Routine? _openRoutine;
    private Storyboard? _storyboard;

    /// <summary>Forgets the process-wide switch, for a fresh scene in the same process.</summary>
    public static void ResetStatics() => AnimateOpenClose = true;

    static PopUpBase() => ProcessState.OnReset(ResetStatics);

    protected virtual void OnClosedEvent() => ClosedEvent?.Invoke();

    /// <summary>The part of the pop-up that moves when it opens and closes; none opens and closes at once.</summary>
    public abstract SceneObject? ObjectForOpenCloseAnimation { get; }

    protected void RaiseAnimationTick(float progress) => EnableDisableAnimationTick?.Invoke(progress);

    /// <summary>The common opening; flavours do their own creation step first, then call this.</summary>
    protected override void Awake()
    {
        if (AnimateOpenClose && ObjectForOpenCloseAnimation != null) _openRoutine = StartRoutine(OpenRoutine());
        else ShowOpened();
    }

    /// <summary>Shows the pop-up fully open, without the drop-in.</summary>
    protected void ShowOpened() => RaiseAnimationTick(1f);

    /// <summary>Hides the moving part for the rest of the frame (the caller is still filling the pop-up), then drops it in.</summary>
    protected virtual IEnumerator OpenRoutine()
    {
        var part = ObjectForOpenCloseAnimation;
        if (part == null) yield break;
        part.SetActive(false);
        RaiseAnimationTick(0f);
        yield return Wait.EndOfFrame;
        part.SetActive(true);
        var fall = ScreenHeightInOwnUnits();
        Drop(part, fall, 0f, new BackEase { EasingMode = EasingMode.EaseOut }, p => p, onComplete: null);
    }

    /// <summary>Closes the pop-up, then runs onComplete (which usually deactivates and destroys it).</summary>
    public virtual void Close(Action? onComplete)
    {
        _onPopupDestroy = onComplete;
        var part = ObjectForOpenCloseAnimation;
        if (!AnimateOpenClose || part == null || !IsLive)
        {
            RunPendingCompletion();
            return;
        }
        DisableTouches();
        if (_openRoutine != null) StopRoutine(_openRoutine);
        part.SetActive(true);
        Drop(part, 0f, -ScreenHeightInOwnUnits(), new BackEase { EasingMode = EasingMode.EaseIn, Amplitude = 1f }, p => 1f - p,
            RunPendingCompletion);
    }

    /// <summary>Switches off the buttons while the pop-up closes; nothing in the base.</summary>
    public virtual void DisableTouches() { }

    /// <summary>One screen height in the pop-up's own local units (its parent's units over its own scale).</summary>
    private float ScreenHeightInOwnUnits()
    {
        var s = Transform.LocalScale.Y;
        return s == 0f ? 0f : Scene.Screen.Height / s;
    }

    /// <summary>Moves the part from y = from to y = to over the open/close time, feeding the veil as it goes.</summary>
    private void Drop(SceneObject part, float from, float to, EasingFunctionBase easing, Func<float, float> veilProgress, Action? onComplete)
    {
        if (_storyboard is { IsGone: false } running) running.Stop();
        var start = part.Transform.LocalPosition;
        part.Transform.LocalPosition = new Vector3(start.X, from, 0f);
        var motion = new DoubleAnimation
        {
            From = 0f,
            To = 1f,
            Duration = TimeSpan.FromSeconds(OpenCloseSeconds),
            EasingFunction = easing,
        };
        motion.Tick += p =>
        {
            var x = part.Transform.LocalPosition.X;
            part.Transform.LocalPosition = new Vector3(x, from + (to - from) * p, 0f);
            RaiseAnimationTick(veilProgress(p));
        };
        var storyboard = AddComponent<Storyboard>();
        storyboard.Children.Add(motion);
        if (onComplete != null) storyboard.Completed += (_, _) => onComplete();
        _storyboard = storyboard;
        storyboard.Begin();
    }

    private void RunPendingCompletion()
    {
        var completion = _onPopupDestroy;
        _onPopupDestroy = null;
        completion?.Invoke();
    }

    /// <summary>A pop-up deactivated while its close is pending completes it then.</summary>
    protected override void OnDisable() => RunPendingCompletion();

    protected override void OnDestroy()
    {
        // A pop-up that is gone can no longer be closed by the back key.
        Destroyed?.Invoke(this);
        OnClosedEvent();
    }
}
