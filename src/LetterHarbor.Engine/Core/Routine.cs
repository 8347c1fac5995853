using System.Collections;

namespace LetterHarbor.Engine.Core;

/// <summary>
/// A timed routine: an iterator that yields what it waits for. Yield null for the next frame,
/// <see cref="Wait"/> values for time or the end of the frame, or another routine or iterator
/// to wait until it has finished.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private double _resumeAt;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }

    internal bool WaitsForEndOfFrame => _waitingOn is Wait { Kind: WaitKind.EndOfFrame };

    internal void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        _stack.Clear();
        _waitingOn = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>True when what the routine waits for is over.</summary>
    internal bool IsReady(GameTime time, bool endOfFrame)
    {
        switch (_waitingOn)
        {
            case null: return !endOfFrame;
            case Wait w:
                return w.Kind switch
                {
                    WaitKind.EndOfFrame => endOfFrame,
                    WaitKind.Seconds => !endOfFrame && time.Time + 1e-9 >= _resumeAt,
                    WaitKind.RealSeconds => !endOfFrame && time.UnscaledTime + 1e-9 >= _resumeAt,
                    WaitKind.Until => !endOfFrame && w.Condition!(),
                    _ => true,
                };
            case Routine r: return !endOfFrame && r.IsFinished;
            default: return !endOfFrame;
        }
    }

    /// <summary>Runs the routine until its next wait.</summary>
    internal void Advance()
    {
        var time = Owner.Scene.Time;
        while (!IsFinished)
        {
            if (_stack.Count == 0) { Finish(); return; }
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on '{Owner.Owner.Name}' failed: {e}");
                Finish();
                return;
            }
            // The step may have stopped this very routine (its owner stopping all of its routines).
            if (IsFinished) return;
            if (!moved) { _stack.Pop(); continue; }
            var current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Wait { Kind: WaitKind.Seconds } w:
                    if (w.Seconds <= 0) { _waitingOn = null; return; }
                    _resumeAt = time.Time + w.Seconds;
                    break;
                case Wait { Kind: WaitKind.RealSeconds } w:
                    _resumeAt = time.UnscaledTime + w.Seconds;
                    break;
                case Wait { Kind: WaitKind.Until } w when w.Condition!():
                    continue;
            }
            _waitingOn = current;
            return;
        }
    }
}

public enum WaitKind { Seconds, RealSeconds, EndOfFrame, Until }

/// <summary>What a routine can wait for.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind) => Kind = kind;

    public WaitKind Kind { get; }
    public double Seconds { get; private init; }
    public Func<bool>? Condition { get; private init; }

    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Waits this many seconds of game time.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds) { Seconds = seconds };

    /// <summary>Waits this many seconds of real time, ignoring the time scale.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds) { Seconds = seconds };

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };
}
