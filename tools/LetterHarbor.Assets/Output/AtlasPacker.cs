namespace LetterHarbor.Assets.Output;

/// <summary>Where one sprite goes in a sheet, in top-down pixel coordinates.</summary>
public readonly record struct Placement(int Index, int X, int Y);

/// <summary>The sheet size and every sprite's place in it.</summary>
public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<Placement> Placements);

/// <summary>
/// Packs sprites into one sheet on shelves, tallest first. It tries each power-of-two width and
/// keeps the smallest sheet; ties go to the squarer one. The order of placement depends only on
/// sizes and names, so the same sprites always land in the same places.
/// </summary>
public static class AtlasPacker
{
    public const int MaxSize = 4096;

    public static AtlasLayout Pack(IReadOnlyList<(string Name, int Width, int Height)> sprites, int padding)
    {
        if (sprites.Count == 0) throw new ArgumentException("An atlas needs at least one sprite");
        var order = Enumerable.Range(0, sprites.Count)
            .OrderByDescending(i => sprites[i].Height)
            .ThenByDescending(i => sprites[i].Width)
            .ThenBy(i => sprites[i].Name, StringComparer.Ordinal)
            .ToArray();
        var widest = sprites.Max(s => s.Width) + 2 * padding;

        AtlasLayout? best = null;
        for (var width = 64; width <= MaxSize; width *= 2)
        {
            if (width < widest) continue;
            var layout = Shelves(sprites, order, width, padding);
            if (layout.Height > MaxSize) continue;
            if (best == null || Better(layout, best)) best = layout;
        }
        return best ?? throw new InvalidOperationException($"The sprites do not fit a {MaxSize} px sheet");
    }

    private static bool Better(AtlasLayout a, AtlasLayout b)
    {
        long areaA = (long)a.Width * a.Height, areaB = (long)b.Width * b.Height;
        if (areaA != areaB) return areaA < areaB;
        return Math.Max(a.Width, a.Height) < Math.Max(b.Width, b.Height);
    }

    private static AtlasLayout Shelves(IReadOnlyList<(string Name, int Width, int Height)> sprites, int[] order, int width, int padding)
    {
        var placements = new List<Placement>(order.Length);
        int x = padding, y = padding, shelfHeight = 0;
        foreach (var i in order)
        {
            var (_, w, h) = sprites[i];
            if (x + w + padding > width)
            {
                x = padding;
                y += shelfHeight + padding;
                shelfHeight = 0;
            }
            placements.Add(new Placement(i, x, y));
            x += w + padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        var height = y + shelfHeight + padding;
        height = (height + 3) / 4 * 4;
        placements.Sort((a, b) => a.Index.CompareTo(b.Index));
        return new AtlasLayout(width, height, placements);
    }
}
