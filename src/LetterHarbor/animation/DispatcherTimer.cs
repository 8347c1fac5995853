/*
 * Begin loads the countdown from the interval, and FixedUpdate lowers it while IsEnabled is set,
 * raising Tick once it falls below zero.
 */
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Animation;

/// <summary>Raises Tick after an interval, once or repeatedly, counted on the engine's fixed step.</summary>
public class DispatcherTimer : Component
{
    public int IntervalMilliseconds;
    public TimeSpan Interval;
    public bool IsEnabled;
    public bool IsLooped;
    public bool StopOnDisable = true;
    public bool DestroyOnDisable;
    private float _currectTimerState;

    public event EventHandler? Tick;

    public float SecondsLeft => _currectTimerState;

    public void Begin()
    {
        IsEnabled = true;
        // Milliseconds count only while Interval is not positive; the result is stored in
        // Interval.
        if (Interval <= TimeSpan.Zero && IntervalMilliseconds > 0)
            Interval = TimeSpan.FromMilliseconds(IntervalMilliseconds);
        _currectTimerState = (float)Interval.TotalSeconds;
    }

    public void Stop() => IsEnabled = false;

    protected virtual void OnTick() => Tick?.Invoke(this, EventArgs.Empty);

    protected override void FixedUpdate()
    {
        if (!IsEnabled) return;
        _currectTimerState -= Time.DeltaTime;
        // Zero itself does not fire yet. The reload drops the overshoot: 0.1 s at 0.04 s steps
        // ticks every third step.
        if (_currectTimerState >= 0f) return;
        _currectTimerState = (float)Interval.TotalSeconds;
        // State is settled before OnTick, so a handler's own Begin or Stop call holds.
        if (!IsLooped) IsEnabled = false;
        OnTick();
    }

    protected override void OnDisable()
    {
        if (StopOnDisable) IsEnabled = false;
        if (DestroyOnDisable) DestroySelf();
    }
}
