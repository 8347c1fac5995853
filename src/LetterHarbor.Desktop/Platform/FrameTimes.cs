using System.Diagnostics;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Collects the wall time of each frame (update, draw and present) for the frame-time report, and
/// the bytes the game thread allocated per frame once past the warm-up.
/// </summary>
public sealed class FrameTimes
{
    public const int WarmUpFrames = 60;

    private readonly double[] _millis;
    private long _start;
    private long _allocatedAtWarmUp = -1;
    private long _allocatedAtEnd;

    public FrameTimes(int frames) => _millis = new double[frames];

    public int Count { get; private set; }
    public bool IsFull => Count == _millis.Length;

    public void BeginFrame() => _start = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        if (_start == 0 || IsFull) return;
        _millis[Count++] = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        _start = 0;
        if (Count == Math.Min(WarmUpFrames, _millis.Length - 1)) _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        if (IsFull) _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated per frame after the warm-up (NaN for runs too short to tell).</summary>
    public double AllocatedPerFrame =>
        _allocatedAtWarmUp < 0 || !IsFull ? double.NaN
        : (_allocatedAtEnd - _allocatedAtWarmUp) / (double)(Count - Math.Min(WarmUpFrames, _millis.Length - 1));

    /// <summary>Mean, 95th percentile and worst frame, in milliseconds.</summary>
    public (double Mean, double P95, double Max) Summary()
    {
        if (Count == 0) return (0, 0, 0);
        var sorted = _millis.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var p95 = sorted[Math.Min(Count - 1, (int)Math.Ceiling(Count * 0.95) - 1)];
        return (sorted.Average(), p95, sorted[^1]);
    }
}
