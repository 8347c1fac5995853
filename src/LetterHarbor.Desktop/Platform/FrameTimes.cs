using System.Diagnostics;

namespace LetterHarbor.Desktop.Platform;

/// <summary>Collects the wall time of each frame (update, draw and present) for the frame-time report.</summary>
public sealed class FrameTimes
{
    private readonly double[] _millis;
    private long _start;

    public FrameTimes(int frames) => _millis = new double[frames];

    public int Count { get; private set; }
    public bool IsFull => Count == _millis.Length;

    public void BeginFrame() => _start = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        if (_start == 0 || IsFull) return;
        _millis[Count++] = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        _start = 0;
    }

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
