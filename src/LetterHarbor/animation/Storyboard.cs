using LetterHarbor.Engine.Core;

namespace LetterHarbor.Animation;

/// <summary>
/// Drives a group of value animations every frame, raises Completed once on the frame after the
/// last one ended, and then removes itself; a reusable one stays, to be begun again.
/// </summary>
public class Storyboard : Component
{
    public List<SimpleAnimationBase> Children = new();
    public bool IsEnabled;
    public bool IsDestroyOnStop = true;

    /// <summary>
    /// Stays when it completes or is stopped, and <see cref="Begin"/> runs it again: for a motion
    /// played over and over (a bubble's rise, a fish's crossing), which then makes no garbage.
    /// </summary>
    public bool IsReusable;

    private bool _removed;

    // The frame a reusable storyboard was begun in outside a fixed step: it ticks from the next
    // frame, as a new storyboard added then would, so reusing one keeps the motion's timing.
    private long _begunInFrame = -1;

    public event EventHandler? Completed;

    /// <summary>True once the storyboard has completed, been stopped for good, or destroyed.</summary>
    public bool IsGone => _removed || IsDestroyed;

    public void Begin()
    {
        IsEnabled = true;
        _begunInFrame = IsReusable && !Time.InFixedStep ? Time.FrameCount : -1;
        for (var i = 0; i < Children.Count; i++) Children[i].InitAnimation();
    }

    public void Stop()
    {
        IsEnabled = false;
        if (IsDestroyOnStop && !IsReusable) Remove();
    }

    protected virtual void OnCompleted() => Completed?.Invoke(this, EventArgs.Empty);

    protected override void Update()
    {
        if (!IsEnabled || _removed || _begunInFrame == Time.FrameCount) return;
        var delta = Time.DeltaTime;
        var anyEnabled = false;
        // Index loop: a tick handler may add children, which then wait for a Begin they never get.
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!child.IsEnabled) continue;
            anyEnabled = true;
            child.OnTick(delta);
            if (_removed || !IsEnabled) return; // a handler stopped or removed us
        }
        if (anyEnabled) return;
        IsEnabled = false;
        if (!IsReusable) Remove();
        OnCompleted();
    }

    private void Remove()
    {
        if (_removed) return;
        _removed = true;
        DestroySelf();
    }
}
