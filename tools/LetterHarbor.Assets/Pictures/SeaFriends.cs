/*
 * Draws a crab or a jellyfish straight onto the caller's canvas, with no state kept between calls.
 * Both methods halve the given size into a unit and place every point as a fraction of it from
 * (cx, cy), so a creature scales as a whole apart from the outline width. Parts are painted back
 * to front: limbs first, then the body over their inner ends, then the face, so moving a step
 * changes what is hidden.
 */
using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>Small sea creatures used as decoration: a crab and a jellyfish.</summary>
public static class SeaFriends
{
    /// <summary>A red crab with eyes on stalks, waving its claws, centred on (cx, cy).</summary>
    public static void Crab(SKCanvas c, float cx, float cy, float size)
    {
        // The claws reach 0.8 + 0.24 = 1.04 units to each side, so at size 280 the crab is about
        // 291 wide before outlines; leave a margin.
        var s = size / 2;
        using (var legs = Ink.Stroke(Palette.Outline, s * 0.09f + Ink.OutlineWidth * 2))
        using (var legCore = Ink.Stroke(Palette.Coral, s * 0.09f))
            foreach (var side in new[] { -1f, 1f })
                for (var i = 0; i < 3; i++)
                {
                    using var leg = Shapes.Build(b =>
                    {
                        b.MoveTo(cx + side * s * 0.4f, cy + s * (0.05f + i * 0.12f));
                        b.QuadTo(cx + side * s * (0.85f + i * 0.05f), cy + s * (0.05f + i * 0.15f), cx + side * s * (0.9f + i * 0.02f), cy + s * (0.45f + i * 0.08f));
                    });
                    // The same path is stroked twice: the wider dark stroke stays visible as a rim
                    // on both sides of the coral one.
                    c.DrawPath(leg, legs);
                    c.DrawPath(leg, legCore);
                }
        foreach (var side in new[] { -1f, 1f })
        {
            using var armPath = Shapes.Curve(new SKPoint(cx + side * s * 0.45f, cy - s * 0.05f), new SKPoint(cx + side * s * 0.75f, cy - s * 0.3f),
                new SKPoint(cx + side * s * 0.78f, cy - s * 0.55f));
            Ink.Line(c, armPath, Palette.Coral, s * 0.1f);
            var clawX = cx + side * s * 0.8f; var clawY = cy - s * 0.72f;
            using var claw = Shapes.Circle(clawX, clawY, s * 0.24f);
            // The wedge runs from the claw's centre to 0.35 units above it, past the 0.24 radius,
            // so the cut opens the rim.
            using var notch = Shapes.Polygon(new SKPoint(clawX, clawY), new SKPoint(clawX + side * s * 0.05f - s * 0.12f, clawY - s * 0.35f),
                new SKPoint(clawX + side * s * 0.05f + s * 0.12f, clawY - s * 0.35f));
            using var pincer = Shapes.Subtract(claw, notch);
            Ink.Body(c, pincer, Palette.Red);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var stalk = Shapes.Build(b => { b.MoveTo(cx + side * s * 0.18f, cy - s * 0.3f); b.LineTo(cx + side * s * 0.22f, cy - s * 0.55f); });
            Ink.Line(c, stalk, Palette.Coral, s * 0.07f);
        }
        // Painted after the arms and stalks, whose lower ends start inside this ellipse and would
        // otherwise show.
        using var body = Shapes.Ellipse(cx, cy, s * 0.56f, s * 0.4f);
        Ink.Body(c, body, Palette.Red);
        Faces.Eye(c, cx - s * 0.22f, cy - s * 0.62f, s * 0.15f, 0, 0.2f);
        Faces.Eye(c, cx + s * 0.22f, cy - s * 0.62f, s * 0.15f, 0, 0.2f);
        Faces.Cheeks(c, cx, cy + s * 0.02f, s * 0.3f, s * 0.08f);
        Faces.Smile(c, cx, cy + s * 0.02f, s * 0.28f);
    }

    /// <summary>A pink jellyfish with a dome, a face and wavy tentacles, dome centred on (cx, cy).</summary>
    public static void Jellyfish(SKCanvas c, float cx, float cy, float size)
    {
        var s = size / 2;
        for (var i = 0; i < 4; i++)
        {
            // Gives offsets of -0.45, -0.15, 0.15 and 0.45 units, evenly spaced about the centre.
            var x = cx - s * 0.45f + i * s * 0.3f;
            using var t = Shapes.Curve(new SKPoint(x, cy + s * 0.2f), new SKPoint(x - s * 0.1f, cy + s * 0.55f),
                new SKPoint(x + s * 0.08f, cy + s * 0.85f), new SKPoint(x - s * 0.04f, cy + s * 1.15f));
            Ink.Line(c, t, Palette.PurpleLight, s * 0.08f);
        }
        using var dome = Shapes.Build(b =>
        {
            b.MoveTo(cx - s * 0.7f, cy + s * 0.25f);
            // The control points only pull the curve: the crown peaks 0.5 units above cy, which is
            // 50 at size 200.
            b.CubicTo(cx - s * 0.75f, cy - s * 0.75f, cx + s * 0.75f, cy - s * 0.75f, cx + s * 0.7f, cy + s * 0.25f);
            b.QuadTo(cx + s * 0.52f, cy + s * 0.12f, cx + s * 0.35f, cy + s * 0.27f);
            b.QuadTo(cx + s * 0.17f, cy + s * 0.12f, cx, cy + s * 0.27f);
            b.QuadTo(cx - s * 0.17f, cy + s * 0.12f, cx - s * 0.35f, cy + s * 0.27f);
            // This last scallop ends on the starting point, so Close adds no visible edge.
            b.QuadTo(cx - s * 0.52f, cy + s * 0.12f, cx - s * 0.7f, cy + s * 0.25f);
            b.Close();
        });
        Ink.Body(c, dome, Palette.Pink);
        Faces.Face(c, cx, cy - s * 0.08f, s * 0.75f);
    }
}
