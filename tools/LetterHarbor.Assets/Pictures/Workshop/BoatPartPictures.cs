using System.Globalization;
using System.Numerics;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Scenes;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures.Workshop;

/// <summary>
/// Every boat part at the size and place the workshop plan gives it, in one atlas per boat, and each
/// whole boat (its parts in their layers) for the departure. A part whose drawing does not fit its
/// planned picture stops the generator with the rectangle it needs.
/// </summary>
public static class BoatPartPictures
{
    /// <summary>The clear edge a part's picture keeps around its drawing.</summary>
    public const float Margin = 8f;

    public static void Write(AssetWriter w)
    {
        var misfits = new List<string>();
        for (var set = 0; set < WorkshopPlan.Boats.Count; set++)
        {
            var plan = WorkshopPlan.Boats[set];
            var parts = BoatParts.Sets[set];
            if (parts.Count != plan.Parts.Count)
                throw new InvalidOperationException($"Boat {plan.Set}: {parts.Count} drawn parts for {plan.Parts.Count} planned.");
            var sprites = new List<Sprite>(parts.Count);
            for (var k = 0; k < parts.Count; k++)
            {
                var p = plan.Parts[k];
                if (parts[k].Name != p.Name)
                    throw new InvalidOperationException($"Boat {plan.Set} part {k + 1}: drawn '{parts[k].Name}', planned '{p.Name}'.");
                var fit = Misfit(set, k);
                if (fit != null) misfits.Add(fit);
                var draw = parts[k].Draw;
                var keel = BoatParts.Keel(set);
                sprites.Add(Sprite.Draw(BoatPlan.PartSprite(k), (int)p.Width, (int)p.Height, c => Draw(c, keel, p.Centre, p.Size, draw)));
            }
            w.Atlas(plan.PartsAtlasPath, sprites);
            foreach (var sprite in sprites) sprite.Dispose();
            var s = set;
            var (centre, size) = plan.Bounds;
            using var whole = Sprite.Draw(plan.Set + "_boat", (int)size.X, (int)size.Y, c => DrawWhole(c, s, centre, size));
            w.Loose(plan.WholePath, whole);
        }
        if (misfits.Count > 0)
            throw new InvalidOperationException("Boat parts that do not fit the workshop plan:\n" + string.Join("\n", misfits));
    }

    /// <summary>
    /// The whole boat facing the way it sails off: its parts from the back layer to the front one,
    /// in plan order within a layer. Boats of even sets sail to the left, so they are drawn
    /// mirrored, all but their letters, which still read from left to right.
    /// </summary>
    public static void DrawWhole(SKCanvas c, int set, Vector2 centre, Vector2 size)
    {
        var plan = WorkshopPlan.Boats[set];
        var mirrored = SailsLeft(set);
        var order = Enumerable.Range(0, plan.Parts.Count).OrderBy(k => plan.Parts[k].Depth).ThenBy(k => k);
        foreach (var k in order)
        {
            var draw = BoatParts.Sets[set][k].Draw;
            var keel = BoatParts.Keel(set);
            if (!mirrored)
            {
                Draw(c, keel, centre, size, draw);
            }
            else if (plan.Parts[k].Name == LettersPart)
            {
                // Unmirrored, at the mirrored place: its centre X lands where -X does.
                Draw(c, keel, new Vector2(2 * plan.Parts[k].X - centre.X, centre.Y), size, draw);
            }
            else
            {
                c.Save();
                c.Translate(size.X, 0);
                c.Scale(-1, 1);
                Draw(c, keel, centre, size, draw);
                c.Restore();
            }
        }
    }

    /// <summary>The part that carries the set's letters.</summary>
    public const string LettersPart = "letters";

    /// <summary>Whether the set's finished boat sails off to the left (from the right of the screen).</summary>
    public static bool SailsLeft(int set) => set % 2 == 0;

    /// <summary>Draws kit coordinates into a picture of the given size centred on a point of the boat's units (keel at 0, y up).</summary>
    private static void Draw(SKCanvas c, float keel, Vector2 centre, Vector2 size, Action<SKCanvas> draw)
    {
        const float k = WorkshopPlan.BoatScale;
        c.Save();
        c.Translate(size.X / 2 - centre.X - k * BoatKit.Width / 2f, size.Y / 2 + centre.Y - k * keel);
        c.Scale(k);
        draw(c);
        c.Restore();
    }

    /// <summary>Null when the part's drawing lies within its planned picture, else what it would need.</summary>
    private static string? Misfit(int set, int k)
    {
        var plan = WorkshopPlan.Boats[set];
        var p = plan.Parts[k];
        var (min, max) = TightBounds(set, k);
        var lo = p.Centre - p.Size / 2f;
        var hi = p.Centre + p.Size / 2f;
        if (min.X >= lo.X + 2 && min.Y >= lo.Y + 2 && max.X <= hi.X - 2 && max.Y <= hi.Y - 2) return null;
        var w = MathF.Ceiling((max.X - min.X + 2 * Margin) / 2) * 2;
        var h = MathF.Ceiling((max.Y - min.Y + 2 * Margin) / 2) * 2;
        var cx = MathF.Round((min.X + max.X) / 2);
        var cy = MathF.Round((min.Y + max.Y) / 2);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {plan.Set} {p.Name}: needs new(\"{p.Name}\", {cx}, {cy}, {w}, {h}, {p.Depth})");
    }

    /// <summary>The drawn part's extent in the boat's units, from its pixels on a large canvas.</summary>
    private static (Vector2 Min, Vector2 Max) TightBounds(int set, int k)
    {
        const int pad = 400;
        var width = (int)(BoatKit.Width * WorkshopPlan.BoatScale) + 2 * pad;
        var height = (int)(BoatKit.Height * WorkshopPlan.BoatScale) + 2 * pad;
        const float scale = WorkshopPlan.BoatScale;
        using var probe = Sprite.Draw("probe", width, height, c =>
        {
            c.Translate(pad, pad);
            c.Scale(scale);
            BoatParts.Sets[set][k].Draw(c);
        });
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        var pixels = probe.Bitmap;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (pixels.GetPixel(x, y).Alpha == 0) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        if (x1 < 0) return (Vector2.Zero, Vector2.Zero);
        var keel = BoatParts.Keel(set) * scale;
        var middle = BoatKit.Width * scale / 2f;
        // Kit x from the centre; kit y down from the keel turned up.
        return (new Vector2(x0 - pad - middle, keel - (y1 + 1 - pad)), new Vector2(x1 + 1 - pad - middle, keel - (y0 - pad)));
    }
}
