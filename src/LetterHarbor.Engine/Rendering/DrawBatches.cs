namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// How many GPU draws a sorted draw list costs: a renderer draws runs of quads that share one
/// picture (and so its sampling), shading and clip in one go, and starts a new run whenever one of them changes.
/// The first run is the clear colour, drawn with the flat white picture that untextured quads share.
/// Counted headless, so a page's cost can be checked without a window.
/// </summary>
public static class DrawBatches
{
    public static int Count(DrawList list)
    {
        var batches = 1;
        DrawItem previous = default;
        foreach (ref readonly var item in list.Items)
        {
            if (Breaks(previous, item)) batches++;
            previous = item;
        }
        return batches;
    }

    /// <summary>Whether drawing <paramref name="next"/> right after <paramref name="previous"/> needs a new draw.</summary>
    public static bool Breaks(in DrawItem previous, in DrawItem next)
    {
        if (!ReferenceEquals(previous.Texture, next.Texture)) return true;
        if (next.Texture != null && previous.Shading != next.Shading) return true;
        if (previous.HasClip != next.HasClip) return true;
        return next.HasClip && previous.Clip != next.Clip;
    }

    /// <summary>The runs in drawing order, as "picture xquads", for finding what splits a page.</summary>
    public static List<string> Describe(DrawList list)
    {
        var runs = new List<string> { "clear colour" };
        DrawItem previous = default;
        var quads = 1;
        foreach (ref readonly var item in list.Items)
        {
            if (Breaks(previous, item))
            {
                runs[^1] += $" x{quads}";
                runs.Add(NameOf(item) + (item.HasClip ? " (clipped)" : ""));
                quads = 0;
            }
            quads++;
            previous = item;
        }
        runs[^1] += $" x{quads}";
        return runs;
    }

    private static string NameOf(in DrawItem item) =>
        (item.Texture?.Name ?? "white") + (item.Shading == DrawShading.Silhouette ? " silhouette" : "");
}
