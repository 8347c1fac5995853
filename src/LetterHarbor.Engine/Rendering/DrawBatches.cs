using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// How many GPU draws a sorted draw list costs: a renderer draws runs of quads that share one
/// picture (and so its sampling) and shading in one go under one clip, and starts a new run
/// whenever one of them changes. A run draws under the clip of its first quad; a later quad of its
/// picture that neither that clip nor its own cuts joins it (<see cref="NeedsOwnClip"/>): either
/// clip draws it the same.
/// The first run is the clear colour, drawn with the flat white picture that untextured quads share.
/// Counted headless, so a page's cost can be checked without a window.
/// </summary>
public static class DrawBatches
{
    /// <summary>
    /// How far (screen pixels) a clip must reach past a quad for it not to cut it: filtering blends
    /// a quad's edge into the pixels around it, and clips are rounded out to whole pixels.
    /// </summary>
    public const float ClipMargin = 2f;

    public static int Count(DrawList list)
    {
        var batches = 1;
        DrawItem previous = default, clipOf = default;
        foreach (ref readonly var item in list.Items)
        {
            if (StartsRun(previous, ref clipOf, item)) batches++;
            previous = item;
        }
        return batches;
    }

    /// <summary>Whether drawing <paramref name="next"/> right after <paramref name="previous"/> needs a new draw.</summary>
    public static bool Breaks(in DrawItem previous, in DrawItem next)
    {
        if (!SamePicture(previous, next)) return true;
        if (previous.HasClip != next.HasClip) return true;
        return next.HasClip && previous.Clip != next.Clip;
    }

    /// <summary>Whether two quads draw from one picture with one shading.</summary>
    public static bool SamePicture(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Texture, b.Texture) && (b.Texture == null || a.Shading == b.Shading);

    /// <summary>
    /// Whether <paramref name="next"/> must be drawn under its own clip rather than the one the run
    /// draws under (that of <paramref name="clipOf"/>): the clips differ and one of them cuts it.
    /// </summary>
    public static bool NeedsOwnClip(in DrawItem clipOf, in DrawItem next)
    {
        if (clipOf.HasClip == next.HasClip && (!next.HasClip || clipOf.Clip == next.Clip)) return false;
        var bounds = next.Bounds.Grown(ClipMargin);
        return Cuts(next, bounds) || Cuts(clipOf, bounds);
    }

    private static bool Cuts(in DrawItem clipOf, Rect bounds) => clipOf.HasClip && !clipOf.Clip.Contains(bounds);

    /// <summary>
    /// Whether the item starts a new draw. A new draw takes the item's own clip (it costs nothing
    /// more), which goes into <paramref name="clipOf"/>.
    /// </summary>
    private static bool StartsRun(in DrawItem previous, ref DrawItem clipOf, in DrawItem item)
    {
        if (SamePicture(previous, item) && !NeedsOwnClip(clipOf, item)) return false;
        clipOf = item;
        return true;
    }

    /// <summary>The runs in drawing order, as "picture xquads", for finding what splits a page.</summary>
    public static List<string> Describe(DrawList list)
    {
        var runs = new List<string> { "clear colour" };
        DrawItem previous = default, clipOf = default;
        var quads = 1;
        foreach (ref readonly var item in list.Items)
        {
            if (StartsRun(previous, ref clipOf, item))
            {
                runs[^1] += $" x{quads}";
                runs.Add(NameOf(item) + (clipOf.HasClip ? " (clipped)" : ""));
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
