namespace LetterHarbor.Soak;

/// <summary>What a soak run saw: errors, pages, how long it stayed on one page, and what grew.</summary>
public sealed class SoakReport
{
    public required int Seed { get; init; }
    public int Inputs { get; set; }
    public double GameSeconds { get; set; }
    public int Restarts { get; set; }
    public List<string> Errors { get; } = new();
    public SortedDictionary<string, int> PagesReached { get; } = new(StringComparer.Ordinal);
    public double LongestStaySeconds { get; set; }
    public string LongestStayPage { get; set; } = "";

    /// <summary>Samples taken each time the run stood on the start menu, settled and without a pop-up, oldest first.</summary>
    public List<SoakSample> Samples { get; } = new();

    /// <summary>
    /// Null until a sample exists; with just one, First and Last are equal and the comparison shows
    /// no growth.
    /// </summary>
    public SoakSample? First => Samples.Count > 0 ? Samples[0] : null;
    public SoakSample? Last => Samples.Count > 0 ? Samples[^1] : null;

    public override string ToString()
    {
        var lines = new List<string>
        {
            $"soak seed {Seed}: {Inputs} inputs over {GameSeconds:0} s of game time, {Restarts} restarts",
            $"errors logged: {Errors.Count}",
            "pages reached: " + string.Join(", ", PagesReached.Select(p => $"{p.Key} x{p.Value}")),
            $"longest stay on one page: {LongestStaySeconds:0.0} s on {LongestStayPage}",
        };
        if (First is { } a && Last is { } b)
            lines.Add($"on the start menu, first vs last of {Samples.Count} visits: objects {a.Objects} -> {b.Objects}, " +
                      $"components {a.Components} -> {b.Components}, assets loaded {a.Assets} -> {b.Assets}, " +
                      $"sound voices {a.Voices} -> {b.Voices}, managed memory {a.ManagedMegabytes:0.0} -> {b.ManagedMegabytes:0.0} MB");
        if (First is { } f && Last is { } l && GrownGroups(f, l) is { Length: > 0 } grown)
            lines.Add("objects grown under: " + grown);
        lines.AddRange(Errors.Take(5).Select(e => "  " + e.Split('\n')[0]));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The groups of objects (by their three top names) that hold more on the last visit than on the first, most first.</summary>
    private static string GrownGroups(SoakSample first, SoakSample last) => string.Join(", ",
        last.ObjectsByGroup
            .Select(g => (g.Key, grown: g.Value - first.ObjectsByGroup.GetValueOrDefault(g.Key)))
            .Where(g => g.grown > 0)
            .OrderByDescending(g => g.grown)
            .Take(6)
            .Select(g => $"{g.Key} +{g.grown}"));
}

/// <param name="ObjectsByGroup">Objects counted by their place three levels down ("Root/Child/Grandchild").</param>
public readonly record struct SoakSample(int Objects, int Components, int Assets, int Voices, double ManagedMegabytes,
    IReadOnlyDictionary<string, int> ObjectsByGroup);
