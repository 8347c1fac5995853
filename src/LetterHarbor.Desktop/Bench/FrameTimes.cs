namespace LetterHarbor.Desktop.Bench;

/// <summary>The times of a run of frames, in milliseconds, summed up as the bench reports them.</summary>
public sealed class FrameTimes(int capacity)
{
    // Sized up front, so that keeping a measured frame's time allocates nothing in the measurement.
    private readonly List<double> _millis = new(capacity);

    public int Count => _millis.Count;

    public void Add(double milliseconds) => _millis.Add(milliseconds);

    public void Clear() => _millis.Clear();

    /// <summary>Median, 95th percentile (nearest rank) and worst frame; zeros for no frames.</summary>
    public (double Median, double P95, double Max) Summary()
    {
        if (Count == 0) return (0, 0, 0);
        var sorted = _millis.ToArray();
        Array.Sort(sorted);
        return (Rank(sorted, 0.5), Rank(sorted, 0.95), sorted[^1]);
    }

    private static double Rank(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * fraction) - 1, 0, sorted.Length - 1)];
}
