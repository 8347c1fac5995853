using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The pieces the seven boats are built from: hulls, the letters on their sides, faces, windows,
/// masts, flags and funnels, and the waterline that hides what lies under the sea. Each boat is
/// drawn facing right on a canvas of <see cref="Width"/> × <see cref="Height"/>.
/// </summary>
public static class BoatKit
{
    public const int Width = 880;
    public const int Height = 700;

    /// <summary>Where the hulls meet the sea.</summary>
    public const float Waterline = 640f;

    /// <summary>The letters' glyph height on the hull: big enough for small readers.</summary>
    public const float LetterHeight = 128f;

    /// <summary>Draws the boat above a softly waving waterline, with foam where the hull enters the water.</summary>
    public static void AboveWater(SKCanvas c, float hullLeft, float hullRight, Action<SKCanvas> draw)
    {
        using (var above = Shapes.Build(b =>
        {
            b.MoveTo(-10, -10);
            b.LineTo(Width + 10, -10);
            for (var x = Width + 10f; x >= -10f; x -= 8f) b.LineTo(x, WaveY(x));
            b.Close();
        }))
        {
            c.Save();
            c.ClipPath(above, SKClipOperation.Intersect, true);
            draw(c);
            c.Restore();
        }
        using var foam = Shapes.Build(b =>
        {
            b.MoveTo(hullLeft - 24, WaveY(hullLeft - 24));
            for (var x = hullLeft - 24; x <= hullRight + 24; x += 8f) b.LineTo(x, WaveY(x));
        });
        Ink.Line(c, foam, Palette.Foam, 10);
        foreach (var (x, r) in new[] { (hullRight + 4, 15f), (hullRight + 34, 10f), (hullLeft - 10, 11f) })
            using (var bubble = Shapes.Circle(x, WaveY(x) - 12, r)) Ink.Shape(c, bubble, Palette.Foam, 5);
    }

    private static float WaveY(float x) => Waterline + 9f * MathF.Sin(x / 70f);

    /// <summary>
    /// A hull from its stern (left) to its bow (right): the deck line rises towards the bow, the bow
    /// curves down into the water, the bottom runs on below the waterline.
    /// </summary>
    public static SKPath Hull(float left, float right, float deck, float bowDeck, float sternRound = 60) => Shapes.Build(b =>
    {
        var bottom = Waterline + 70;
        b.MoveTo(left, deck);
        b.LineTo(right, bowDeck);
        b.CubicTo(right - 20, bowDeck + (bottom - bowDeck) * 0.55f, right - 110, bottom, right - 210, bottom);
        b.LineTo(left + sternRound, bottom);
        b.QuadTo(left + 6, bottom - 10, left, deck + (bottom - deck) * 0.45f);
        b.Close();
    });

    /// <summary>A band of another colour across a shape, between two heights.</summary>
    public static void Band(SKCanvas c, SKPath shape, float top, float bottom, SKColor colour)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var f = Ink.Fill(colour)) c.DrawRect(shape.Bounds.Left - 4, top, shape.Bounds.Width + 8, bottom - top, f);
        c.Restore();
        using var s = Ink.Stroke(Palette.Outline);
        c.DrawPath(shape, s);
    }

    /// <summary>
    /// The set's letters in a row centred on (cx, cy), each as tall as <see cref="LetterHeight"/>,
    /// in turn in the given colours, with the thick navy outline.
    /// </summary>
    public static void Letters(SKCanvas c, string letters, float cx, float cy, float spacing, params SKColor[] colours)
    {
        var size = SizeForHeight(LetterHeight);
        var paths = letters.Select(l => Lettering.TextPath(l.ToString(), 0, 0, size)).ToArray();
        var widths = paths.Select(p => p.TightBounds.Width).ToArray();
        var total = widths.Sum() + spacing * (paths.Length - 1);
        var x = cx - total / 2;
        for (var i = 0; i < paths.Length; i++)
        {
            // Letters sit on one baseline: the tallest glyph (and so the row) is centred on cy.
            var b = paths[i].TightBounds;
            using var placed = Shapes.Moved(paths[i], x - b.Left, cy + LetterHeight / 2 - b.Bottom);
            using (var o = Ink.Stroke(Palette.Outline, Ink.OutlineWidth * 2.4f)) c.DrawPath(placed, o);
            using (var f = Ink.Fill(colours[i % colours.Length])) c.DrawPath(placed, f);
            x += widths[i] + spacing;
            paths[i].Dispose();
        }
    }

    /// <summary>The font size at which a capital letter is the given height.</summary>
    private static float SizeForHeight(float height)
    {
        using var probe = Lettering.TextPath("E", 0, 0, 100);
        return 100 * height / probe.TightBounds.Height;
    }

    /// <summary>A friendly face: two big eyes looking ahead, rosy cheeks and a smile.</summary>
    public static void Face(SKCanvas c, float cx, float cy, float eyeR, float gap)
    {
        Faces.Eye(c, cx - gap, cy, eyeR, 0.5f, 0.1f);
        Faces.Eye(c, cx + gap, cy, eyeR, 0.5f, 0.1f);
        Faces.Cheeks(c, cx + eyeR * 0.2f, cy + eyeR * 1.35f, gap * 1.4f, eyeR * 0.42f);
        Faces.Smile(c, cx + eyeR * 0.2f, cy + eyeR * 1.3f, gap * 1.1f, 0.5f, Ink.OutlineWidth * 1.2f);
    }

    /// <summary>
    /// The two round windows of a wheelhouse, where the boat's eyes look out once its face is on:
    /// with them, a cabin reads as a cabin before it has come alive. Sized for <see cref="Face"/>'s eyes.
    /// </summary>
    public static void EyeWindows(SKCanvas c, float cx, float cy, float eyeR, float gap, SKColor rim)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
            Porthole(c, x, cy, eyeR * 1.22f, rim);
    }

    /// <summary>A round porthole with a glint.</summary>
    public static void Porthole(SKCanvas c, float cx, float cy, float r, SKColor rim)
    {
        using (var ring = Shapes.Circle(cx, cy, r)) Ink.Shape(c, ring, rim);
        using (var glass = Shapes.Circle(cx, cy, r * 0.7f)) Ink.Shape(c, glass, Palette.Aqua);
        using var glint = Shapes.Build(b => b.AddArc(new SKRect(cx - r * 0.45f, cy - r * 0.45f, cx + r * 0.45f, cy + r * 0.45f), 200, 70));
        using var s = Ink.Stroke(Palette.White, r * 0.14f);
        c.DrawPath(glint, s);
    }

    /// <summary>A mast from the deck up, with a pennant at its top.</summary>
    public static void Mast(SKCanvas c, float x, float deck, float top, SKColor flag)
    {
        using (var mast = Shapes.Build(b => { b.MoveTo(x, deck); b.LineTo(x, top); }))
            Ink.Line(c, mast, Palette.WoodDark, 14);
        using var pennant = Shapes.Build(b =>
        {
            b.MoveTo(x + 4, top + 2);
            b.QuadTo(x + 60, top + 4, x + 110, top + 26);
            b.QuadTo(x + 60, top + 36, x + 4, top + 52);
            b.Close();
        });
        Ink.Body(c, pennant, flag, 6);
        using (var knob = Shapes.Circle(x, top - 6, 11)) Ink.Shape(c, knob, Palette.Sun);
    }

    /// <summary>A funnel with a band, and a puff of smoke above it.</summary>
    public static void Funnel(SKCanvas c, float cx, float bottom, float top, float w, SKColor colour, SKColor band, bool smoke = true)
    {
        if (smoke)
        {
            Scenery.Cloud(c, cx - w * 0.2f, top - w * 1.1f, w * 1.3f, w * 0.75f);
            Scenery.Cloud(c, cx + w * 0.5f, top - w * 1.8f, w * 0.9f, w * 0.55f);
        }
        using var funnel = Shapes.RoundedPolygon(10, new SKPoint(cx - w / 2, bottom), new SKPoint(cx - w * 0.58f, top),
            new SKPoint(cx + w * 0.58f, top), new SKPoint(cx + w / 2, bottom));
        Ink.Body(c, funnel, colour);
        Band(c, funnel, top + (bottom - top) * 0.18f, top + (bottom - top) * 0.38f, band);
        using var rim = Shapes.RoundRect(cx - w * 0.66f, top - 14, w * 1.32f, 26, 12);
        Ink.Shape(c, rim, Palette.Outline);
    }

    /// <summary>A red-and-white life ring.</summary>
    public static void LifeRing(SKCanvas c, float cx, float cy, float r)
    {
        using var ring = Shapes.Build(b =>
        {
            b.AddCircle(cx, cy, r);
            b.AddCircle(cx, cy, r * 0.5f, SKPathDirection.CounterClockwise);
        });
        Ink.Shape(c, ring, Palette.White);
        c.Save();
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        using (var red = Ink.Fill(Palette.Red))
            for (var i = 0; i < 4; i++)
            {
                using var wedge = Shapes.Build(b =>
                {
                    b.MoveTo(cx, cy);
                    b.ArcTo(new SKRect(cx - r * 1.2f, cy - r * 1.2f, cx + r * 1.2f, cy + r * 1.2f), i * 90 + 20, 50, false);
                    b.Close();
                });
                c.DrawPath(wedge, red);
            }
        c.Restore();
        using var s = Ink.Stroke(Palette.Outline);
        c.DrawPath(ring, s);
    }

    /// <summary>A cabin with rounded corners and a roof strip.</summary>
    public static SKPath Cabin(SKCanvas c, SKRect r, SKColor wall, SKColor roof, float roofHeight = 36)
    {
        var cabin = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, 22);
        Ink.Body(c, cabin, wall);
        using var top = Shapes.RoundRect(r.Left - 18, r.Top - roofHeight / 2, r.Width + 36, roofHeight, roofHeight / 2);
        Ink.Body(c, top, roof, 6);
        return cabin;
    }
}
