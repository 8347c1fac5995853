using System.Globalization;

namespace LetterHarbor.Desktop.Bench;

/// <summary>
/// What one visit to a page measured. Times are milliseconds of wall time, memory is resident
/// megabytes; NaN where the visit did not measure it (the start page is not switched to first, and
/// has nothing to leave to).
/// </summary>
public sealed record PageFigures(string Page)
{
    /// <summary>The longest frame from the tap to the page shown.</summary>
    public double SwitchLongestMs { get; init; } = double.NaN;

    /// <summary>Every frame's time from the tap to the page shown, added up.</summary>
    public double SwitchTotalMs { get; init; } = double.NaN;

    public int SwitchFrames { get; init; }
    public double MedianMs { get; init; }
    public double P95Ms { get; init; }
    public double MaxMs { get; init; }

    /// <summary>Bytes the game thread allocated per measured frame, over all of them and over the last ones only.</summary>
    public double BytesPerFrame { get; init; }

    public double SteadyBytesPerFrame { get; init; }

    /// <summary>The most draw batches of a measured frame (0 where nothing is drawn).</summary>
    public int MaxBatches { get; init; }

    public double ResidentOnPageMb { get; init; }
    public double ResidentAfterLeavingMb { get; init; } = double.NaN;

    /// <summary>Megabytes of the renderer's picture copies at the same moments as the resident figures.</summary>
    public double GpuOnPageMb { get; init; } = double.NaN;

    public double GpuAfterLeavingMb { get; init; } = double.NaN;

    public const string LinePrefix = "bench-page";

    /// <summary>One line of "key=value" words, read back by <see cref="TryParse"/>.</summary>
    public string ToLine() => BenchLine.Format(LinePrefix,
    [
        ("page", Page), ("switch-longest-ms", BenchLine.Number(SwitchLongestMs)), ("switch-total-ms", BenchLine.Number(SwitchTotalMs)),
        ("switch-frames", BenchLine.Number(SwitchFrames)), ("median-ms", BenchLine.Number(MedianMs)), ("p95-ms", BenchLine.Number(P95Ms)),
        ("max-ms", BenchLine.Number(MaxMs)), ("bytes-per-frame", BenchLine.Number(BytesPerFrame)),
        ("steady-bytes-per-frame", BenchLine.Number(SteadyBytesPerFrame)), ("batches", BenchLine.Number(MaxBatches)),
        ("rss-mb", BenchLine.Number(ResidentOnPageMb)), ("rss-after-leaving-mb", BenchLine.Number(ResidentAfterLeavingMb)),
        ("gpu-mb", BenchLine.Number(GpuOnPageMb)), ("gpu-after-leaving-mb", BenchLine.Number(GpuAfterLeavingMb)),
    ]);

    public static bool TryParse(string line, out PageFigures figures)
    {
        figures = new PageFigures("");
        if (BenchLine.Read(line, LinePrefix) is not { } v || !v.TryGetValue("page", out var page)) return false;
        figures = new PageFigures(page)
        {
            SwitchLongestMs = v.Double("switch-longest-ms"), SwitchTotalMs = v.Double("switch-total-ms"),
            SwitchFrames = v.Int("switch-frames"), MedianMs = v.Double("median-ms"), P95Ms = v.Double("p95-ms"),
            MaxMs = v.Double("max-ms"), BytesPerFrame = v.Double("bytes-per-frame"), SteadyBytesPerFrame = v.Double("steady-bytes-per-frame"),
            MaxBatches = v.Int("batches"), ResidentOnPageMb = v.Double("rss-mb"), ResidentAfterLeavingMb = v.Double("rss-after-leaving-mb"),
            GpuOnPageMb = v.Double("gpu-mb"), GpuAfterLeavingMb = v.Double("gpu-after-leaving-mb"),
        };
        return true;
    }
}

/// <summary>What a whole bench run measured, besides its pages.</summary>
public sealed record RunFigures
{
    /// <summary>From the process's start to the end of its first drawn frame (NaN where nothing was drawn).</summary>
    public double FirstFrameMs { get; init; } = double.NaN;

    public double GameSeconds { get; init; }
    public int Visits { get; init; }
    public double ResidentAtEndMb { get; init; }
    public double ResidentPeakMb { get; init; } = double.NaN;

    /// <summary>How much of the memory at the end is the managed heap (the rest is pictures on the GPU, sound, the runtime).</summary>
    public double ManagedHeapAtEndMb { get; init; } = double.NaN;

    public const string LinePrefix = "bench-run";

    public string ToLine() => BenchLine.Format(LinePrefix,
    [
        ("first-frame-ms", BenchLine.Number(FirstFrameMs)), ("game-s", BenchLine.Number(GameSeconds)), ("visits", BenchLine.Number(Visits)),
        ("rss-end-mb", BenchLine.Number(ResidentAtEndMb)), ("rss-peak-mb", BenchLine.Number(ResidentPeakMb)),
        ("heap-end-mb", BenchLine.Number(ManagedHeapAtEndMb)),
    ]);

    public static bool TryParse(string line, out RunFigures figures)
    {
        figures = new RunFigures();
        if (BenchLine.Read(line, LinePrefix) is not { } v) return false;
        figures = new RunFigures
        {
            FirstFrameMs = v.Double("first-frame-ms"), GameSeconds = v.Double("game-s"), Visits = v.Int("visits"),
            ResidentAtEndMb = v.Double("rss-end-mb"), ResidentPeakMb = v.Double("rss-peak-mb"),
            ManagedHeapAtEndMb = v.Double("heap-end-mb"),
        };
        return true;
    }
}

/// <summary>The bench's printed lines: a prefix, then "key=value" words in the invariant culture.</summary>
internal static class BenchLine
{
    public static string Number(double value) => double.IsNaN(value) ? "NaN" : value.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Format(string prefix, (string Key, string Value)[] words) =>
        prefix + string.Concat(words.Select(w => $" {w.Key}={w.Value}"));

    /// <summary>The words of a line with this prefix, or null for any other line (the program's log, say).</summary>
    public static Dictionary<string, string>? Read(string line, string prefix)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || words[0] != prefix) return null;
        var values = new Dictionary<string, string>();
        foreach (var word in words.Skip(1))
        {
            var eq = word.IndexOf('=');
            if (eq > 0) values[word[..eq]] = word[(eq + 1)..];
        }
        return values;
    }

    /// <summary>A number from the line; NaN when it is missing or not a number.</summary>
    public static double Double(this Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : double.NaN;

    public static int Int(this Dictionary<string, string> values, string key) => values.Double(key) is var n && double.IsFinite(n) ? (int)n : 0;
}
