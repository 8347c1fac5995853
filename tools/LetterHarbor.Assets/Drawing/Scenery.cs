/*
 * Draws scenery straight onto the caller's canvas, in the order the calls are made, so distant
 * pieces must be drawn before near ones. A piece is usually built as a path with Shapes, painted
 * with Ink and disposed at once; Sun and Starfish add features from Faces. No state is kept
 * between calls, and canvas rotations and clips are undone before a method returns. Each method
 * that takes a seed makes its own Random from it, so the order and number of NextDouble calls are
 * part of the picture: an extra draw changes all the values after it.
 */
using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>
/// The recurring pieces of the sea world: sky, sun, clouds, water in bands with foam, sand, rocks,
/// seaweed, coral, starfish, shells, gulls, wood, rope and metal. Everything is drawn in design-canvas
/// pixels; randomness comes from a seeded generator so each picture is the same every time.
/// </summary>
public static class Scenery
{
    /// <summary>A sky of soft horizontal bands, darker at the top.</summary>
    public static void Sky(SKCanvas c, SKRect r)
    {
        var bands = 6;
        for (var i = 0; i < bands; i++)
        {
            // Dividing by bands - 1 lets the last band reach the end colour exactly: t runs 0,
            // 0.2, 0.4 up to 1.
            var t = (float)i / (bands - 1);
            using var p = Ink.Fill(Palette.Mix(Palette.SkyHigh, Palette.Lighter(Palette.Sky, 0.35f), t));
            // The extra pixel of height slips under the next band, so no seam shows at fractional
            // edges. In a rectangle 600 high, band 1 covers 100 to 201 and band 2 then paints from
            // 200. The last band ends one pixel below the rectangle.
            c.DrawRect(r.Left, r.Top + r.Height * i / bands, r.Width, r.Height / bands + 1, p);
        }
    }

    /// <summary>
    /// The radius r is that of the disc alone; the glow reaches 1.6 r, so leave that much room
    /// around the centre.
    /// </summary>
    public static void Sun(SKCanvas c, float cx, float cy, float r, bool face = true)
    {
        // The two glows overlap. At alpha 60 one layer covers about 24% and the two together about
        // 42%, which gives a brighter inner ring without a gradient.
        using (var glow = Shapes.Circle(cx, cy, r * 1.6f)) Ink.Glaze(c, glow, Palette.White, 60);
        using (var glow = Shapes.Circle(cx, cy, r * 1.3f)) Ink.Glaze(c, glow, Palette.White, 60);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. Each spans 0.12 radians to either side, about 14
            // degrees in all, so there is clear sky between neighbours. The ray bases lie at 1.12
            // r, just outside the disc.
            var a = i * MathF.PI / 6;
            using var ray = Shapes.RoundedPolygon(r * 0.08f,
                new SKPoint(cx + MathF.Cos(a - 0.12f) * r * 1.12f, cy + MathF.Sin(a - 0.12f) * r * 1.12f),
                new SKPoint(cx + MathF.Cos(a) * r * 1.42f, cy + MathF.Sin(a) * r * 1.42f),
                new SKPoint(cx + MathF.Cos(a + 0.12f) * r * 1.12f, cy + MathF.Sin(a + 0.12f) * r * 1.12f));
            Ink.Shape(c, ray, Palette.Orange);
        }
        using (var disc = Shapes.Circle(cx, cy, r)) Ink.Body(c, disc, Palette.Sun);
        if (!face) return;
        Faces.ClosedEye(c, cx - r * 0.32f, cy - r * 0.08f, r * 0.2f);
        Faces.ClosedEye(c, cx + r * 0.32f, cy - r * 0.08f, r * 0.2f);
        Faces.Cheeks(c, cx, cy + r * 0.22f, r * 0.5f, r * 0.13f);
        Faces.Smile(c, cx, cy + r * 0.22f, r * 0.42f);
    }

    public static void Cloud(SKCanvas c, float x, float y, float w, float h)
    {
        using var cloud = Shapes.Cloud(x, y, w, h);
        // Lightening white gives white again, so a sheen would not show and is switched off. The
        // explicit shade depth replaces Body's own choice, which is limited to 3..28 pixels, and
        // so grows freely with the cloud's height.
        Ink.Body(c, cloud, Palette.Cloud, h * 0.08f, Ink.OutlineWidth, sheen: false);
    }

    /// <summary>A gull in flight: a soft "m" of two wings.</summary>
    public static void Gull(SKCanvas c, float cx, float cy, float w)
    {
        // A quadratic curve only goes about halfway to its control point, so control points 0.3 w
        // up give wings that rise about 0.15 w.
        using var gull = Shapes.Build(b =>
        {
            b.MoveTo(cx - w / 2, cy);
            b.QuadTo(cx - w / 4, cy - w * 0.3f, cx, cy + w * 0.02f);
            b.QuadTo(cx + w / 4, cy - w * 0.3f, cx + w / 2, cy);
        });
        // Ink.Line adds the outline width on both sides of the core. With w = 100 a white core of
        // 7 lies on a navy line of 19, so small gulls look mostly navy.
        Ink.Line(c, gull, Palette.White, w * 0.07f);
    }

    /// <summary>
    /// Open water from top to bottom of the rectangle: bands from light turquoise to deep blue, each
    /// band's top edge a soft wave with a foam line.
    /// </summary>
    public static void SeaSurface(SKCanvas c, SKRect r, int bands, float waveLength, float amplitude, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < bands; i++)
        {
            // Math.Max keeps a single band from dividing zero by zero; that band is plain
            // turquoise.
            var t = (float)i / Math.Max(1, bands - 1);
            // The power above 1 squeezes the upper bands together, as distant water looks. Four
            // bands over a height of 400 start at about 0, 71, 168 and 279.
            var top = r.Top + r.Height * MathF.Pow((float)i / bands, 1.25f);
            var colour = Palette.Mix(Palette.Turquoise, Palette.Water, t);
            var phase = (float)rng.NextDouble();
            // Waves grow taller and longer towards the viewer: the amplitude factor starts at 0.6
            // and stays below 1.4, the length factor starts at 0.8 and stays below 1.4.
            var amp = amplitude * (0.6f + 0.8f * (float)i / bands);
            var len = waveLength * (0.8f + 0.6f * (float)i / bands);
            // Each band runs down to the bottom and the next one covers its lower part, so no gap
            // can open between two wavy edges. The overhang of 20 at the sides and 10 below is not
            // clipped here.
            using var band = Shapes.WaveBand(r.Left - 20, r.Right + 20, top, r.Bottom + 10, len, amp, phase);
            using (var f = Ink.Fill(colour)) c.DrawPath(band, f);
            // The first band's top is where the water begins, so it gets no foam line.
            if (i > 0)
            {
                // The foam gets the same top, length, amplitude and phase as the band, so that it
                // follows the band's edge; change them together.
                using var foam = WaveLine(r.Left - 20, r.Right + 20, top, len, amp, phase);
                using var s = Ink.Stroke(Palette.Lighter(colour, 0.45f), Math.Max(4f, amp * 0.35f));
                c.DrawPath(foam, s);
            }
        }
    }

    /// <summary>Short white glints on the water.</summary>
    public static void Sparkles(SKCanvas c, SKRect r, int count, int seed, float size = 40)
    {
        // Each glint uses three draws: x, y, then width. A larger count therefore keeps the
        // earlier glints in place and only adds new ones.
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = r.Left + (float)rng.NextDouble() * r.Width;
            var y = r.Top + (float)rng.NextDouble() * r.Height;
            // The width is 0.6 to 1.4 times size, 24 to 56 pixels by default. As x is the middle
            // of the line, a glint can stick out past the sides of the rectangle.
            var w = size * (0.6f + (float)rng.NextDouble() * 0.8f);
            using var line = Shapes.Build(b => { b.MoveTo(x - w / 2, y); b.LineTo(x + w / 2, y); });
            using var s = Ink.Stroke(Palette.Foam.WithAlpha(200), 7);
            c.DrawPath(line, s);
        }
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. The right end must be greater than
    /// the left, because positions are found by dividing by the step count.
    /// </summary>
    public static SKPath WaveLine(float left, float right, float y, float waveLength, float amplitude, float phase) => Shapes.Build(p =>
    {
        // Rounding up keeps the points at most 8 pixels apart: a width of 2088 gives 261 steps.
        // Short straight pieces like these pass for a smooth curve.
        var steps = (int)Math.Ceiling((right - left) / 8f);
        for (var i = 0; i <= steps; i++)
        {
            var x = left + (right - left) * i / steps;
            // The phase counts whole waves, so 0.25 shifts by a quarter wave. The sine uses the
            // absolute x, so moving the left end does not slide the wave along. As y points down,
            // a positive sine dips below the line: length 400, phase 0 and x = 100 give y +
            // amplitude.
            var yy = y + amplitude * MathF.Sin((x / waveLength + phase) * 2 * MathF.PI);
            if (i == 0) p.MoveTo(x, yy); else p.LineTo(x, yy);
        }
    });

    /// <summary>Deep water seen from inside: bands from bright turquoise at the top to deep blue below.</summary>
    public static void UnderwaterBands(SKCanvas c, SKRect r, int bands)
    {
        for (var i = 0; i < bands; i++)
        {
            // Needs at least two bands, since t is a share of bands - 1.
            var t = (float)i / (bands - 1);
            // The inner mix sets the top colour, 35% of the way from Turquoise to MidWater; the
            // outer mix takes it down to DeepWater.
            using var p = Ink.Fill(Palette.Mix(Palette.Mix(Palette.Turquoise, Palette.MidWater, 0.35f), Palette.DeepWater, t));
            c.DrawRect(r.Left, r.Top + r.Height * i / bands, r.Width, r.Height / bands + 1, p);
        }
    }

    /// <summary>Slanted beams of light from the surface.</summary>
    public static void LightRays(SKCanvas c, SKRect r, int count, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Each ray starts in the middle part of its own slice, so rays are spread out yet
            // uneven. With four rays over a width of 800 from x = 0, ray 1 starts between 260 and
            // 340.
            var x = r.Left + r.Width * (i + 0.3f + 0.4f * (float)rng.NextDouble()) / count;
            var w = 60 + 90 * (float)rng.NextDouble();
            var slant = r.Height * 0.35f;
            // A beam 60 to 150 wide at the top is 2.2 times as wide at the bottom and leans right
            // by 35% of the height. Beams near the right edge can pass it, as nothing clips them.
            using var ray = Shapes.Polygon(new SKPoint(x, r.Top), new SKPoint(x + w, r.Top),
                new SKPoint(x + w * 2.2f + slant, r.Bottom), new SKPoint(x + slant, r.Bottom));
            // Both gradient points have x = 0, so the fade depends on height alone: alpha 70 at
            // the surface down to nothing at the bottom.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Palette.Foam.WithAlpha(70), Palette.Foam.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(ray, paint);
        }
    }

    /// <summary>The sandy sea floor: a wavy top edge, a lighter rim and scattered grains.</summary>
    public static void SandFloor(SKCanvas c, float left, float right, float top, float bottom, int seed)
    {
        // The overhang of 20 pushes the outline of the sides and bottom outside the asked area,
        // leaving only the wavy top edge visible there.
        using var sand = Shapes.WaveBand(left - 20, right + 20, top, bottom + 20, 700, 28, 0.2f);
        Ink.Shape(c, sand, Palette.Sand);
        using var rim = Shapes.WaveBand(left - 20, right + 20, top + 40, bottom + 20, 520, 18, 0.6f);
        // The darker sand starts about 40 lower, and the strip left above it is the lighter rim.
        // The two waves differ: sand can dip 28 below top while the shade can rise to 22 below it,
        // so the clip keeps the shade from spilling over the edge.
        using (var f = Ink.Fill(Palette.SandShade)) { c.Save(); c.ClipPath(sand); c.DrawPath(rim, f); c.Restore(); }
        using var sand2 = Shapes.WaveBand(left - 20, right + 20, top + 40, bottom + 20, 520, 18, 0.6f);
        var rng = new Random(seed);
        using var dot = Ink.Fill(Palette.Darker(Palette.SandShade, 0.12f));
        c.Save();
        c.ClipPath(sand);
        // One grain for every 14 pixels of width keeps the density even: a width of 2048 gives 147
        // grains.
        for (var i = 0; i < (right - left) / 14; i++)
        {
            var x = left + (float)rng.NextDouble() * (right - left);
            // Grains may fall above the wavy edge or beyond the bottom; the clip set before the
            // loop cuts those off.
            var y = top + 30 + (float)rng.NextDouble() * (bottom - top);
            c.DrawCircle(x, y, 3 + (float)rng.NextDouble() * 5, dot);
        }
        c.Restore();
    }

    /// <summary>A rounded boulder.</summary>
    public static void Rock(SKCanvas c, float cx, float baseY, float w, float h, int seed)
    {
        var rng = new Random(seed);
        var pts = new List<SKPoint>();
        const int n = 9;
        for (var i = 0; i < n; i++)
        {
            // The angle runs from pi to 2 pi. With y pointing down this is the upper half, from
            // left over the top to right: i = 4 is straight up.
            var a = MathF.PI + i * MathF.PI / (n - 1);
            // One factor moves the point in both directions, so the boulder can be up to 15%
            // larger or smaller than w and h at each point.
            var wob = 0.85f + 0.3f * (float)rng.NextDouble();
            pts.Add(new SKPoint(cx + MathF.Cos(a) * w / 2 * wob, baseY + MathF.Sin(a) * h * wob));
        }
        // These two points close the underside from right to left, continuing the direction of the
        // arc. They lie a little below baseY, so the rock looks sunk into the ground.
        pts.Add(new SKPoint(cx + w * 0.45f, baseY + h * 0.12f));
        pts.Add(new SKPoint(cx - w * 0.45f, baseY + h * 0.12f));
        using var rock = Shapes.Blob(pts.ToArray());
        Ink.Body(c, rock, Palette.Rock);
    }

    /// <summary>A swaying strand of seaweed with leaf bumps, rooted at (x, baseY).</summary>
    public static void Seaweed(SKCanvas c, float x, float baseY, float height, float width, float sway, SKColor colour)
    {
        var left = new List<SKPoint>(); var right = new List<SKPoint>();
        const int n = 7;
        for (var i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            // Multiplying by t holds the root still and lets the bend grow with height. The sine
            // changes sign on the way up, which makes the S shape.
            var cx = x + MathF.Sin(t * MathF.PI * 1.6f) * sway * t;
            var y = baseY - height * t;
            // The strand narrows to a quarter of its width, and odd points are 1.35 times wider to
            // form the leaf bumps. With width 40 the first three are 40, 48.2 and 31.4.
            var w = width * (1 - t * 0.75f) * (i % 2 == 0 ? 1f : 1.35f);
            left.Add(new SKPoint(cx - w / 2, y));
            right.Add(new SKPoint(cx + w / 2, y));
        }
        // This is the sway formula at t = 1, raised by half the width, so the plant stands that
        // much taller than height.
        var tip = new SKPoint(x + MathF.Sin(MathF.PI * 1.6f) * sway, baseY - height - width * 0.5f);
        var pts = new List<SKPoint>();
        pts.AddRange(left);
        pts.Add(tip);
        // The outline goes up the left side and down the right. Without the reversal it would jump
        // from the tip to the root and cross itself.
        right.Reverse();
        pts.AddRange(right);
        using var weed = Shapes.Blob(pts.ToArray());
        Ink.Body(c, weed, colour);
        // The vein repeats the sway formula, so change both together. It leaves out the first and
        // last steps to end short of the root and tip.
        using var vein = Shapes.Curve(Enumerable.Range(1, n - 1).Select(i =>
        {
            var t = (float)i / n;
            return new SKPoint(x + MathF.Sin(t * MathF.PI * 1.6f) * sway * t, baseY - height * t);
        }).ToArray());
        using var s = Ink.Stroke(Palette.Darker(colour, 0.3f), 4);
        c.DrawPath(vein, s);
    }

    /// <summary>A branching coral: a round-ended trunk with branches.</summary>
    public static void Coral(SKCanvas c, float x, float baseY, float size, SKColor colour, int seed)
    {
        var rng = new Random(seed);
        using var b = new SKPathBuilder();
        // Angle 0 points straight up and positive angles lean right, in radians. Each call adds
        // one segment, then forks until depth reaches 0; starting at 2 gives 1 + 2 + 4 = 7
        // segments.
        void Branch(float x0, float y0, float angle, float len, float width, int depth)
        {
            var x1 = x0 + MathF.Sin(angle) * len; var y1 = y0 - MathF.Cos(angle) * len;
            using var seg = Shapes.Build(p => { p.MoveTo(x0, y0); p.LineTo(x1, y1); });
            using var paint = Ink.Stroke(colour, width);
            // The stroke is turned into a filled outline because Body needs an area to shade and
            // outline, not a bare line.
            using var fat = paint.GetFillPath(seg);
            b.AddPath(fat);
            if (depth == 0) return;
            // One draw serves both sides, so each fork is symmetrical, 0.45 to 0.65 radians either
            // way. The whole left side is grown before the right, which fixes the order of the
            // draws.
            var spread = 0.45f + 0.2f * (float)rng.NextDouble();
            Branch(x1, y1, angle - spread, len * 0.72f, width * 0.8f, depth - 1);
            Branch(x1, y1, angle + spread, len * 0.72f, width * 0.8f, depth - 1);
        }
        Branch(x, baseY, 0, size * 0.38f, size * 0.16f, 2);
        using var raw = b.Detach();
        // The segments overlap at the joints; merging them lets Body draw one outline around the
        // coral instead of lines across each joint.
        using var coral = Shapes.Union(raw);
        Ink.Body(c, coral, colour);
    }

    /// <summary>A friendly starfish with a face.</summary>
    public static void Starfish(SKCanvas c, float cx, float cy, float r, SKColor colour, float angle = 0, bool face = true)
    {
        c.Save();
        // Turning the canvas carries the dots, the face and Body's shading round with the star.
        c.RotateDegrees(angle, cx, cy);
        using var star = Shapes.Star(cx, cy, r, r * 0.5f, 5, r * 0.22f);
        Ink.Body(c, star, colour);
        var rng = new Random((int)(cx * 7 + cy));
        using var dot = Ink.Fill(Palette.Lighter(colour, 0.45f));
        for (var i = 0; i < 5; i++)
        {
            // Starting at -pi/2 puts the first dot in the upward direction, at (cx, cy - 0.62 r);
            // the others follow at 72 degrees.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            c.DrawCircle(cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, r * 0.07f, dot);
        }
        if (face)
        {
            Faces.Eye(c, cx - r * 0.16f, cy - r * 0.05f, r * 0.14f, 0, 0.2f, Ink.OutlineWidth * 0.7f);
            Faces.Eye(c, cx + r * 0.16f, cy - r * 0.05f, r * 0.14f, 0, 0.2f, Ink.OutlineWidth * 0.7f);
            Faces.Smile(c, cx, cy + r * 0.16f, r * 0.22f, 0.5f, Ink.OutlineWidth * 0.8f);
        }
        c.Restore();
    }

    /// <summary>A scallop shell with ribs, its hinge at the bottom.</summary>
    public static void Shell(SKCanvas c, float cx, float cy, float size, SKColor colour, float angle = 0)
    {
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        var s = size / 2;
        using var fan = Shapes.Build(b =>
        {
            b.MoveTo(cx - s * 0.22f, cy + s * 0.7f);
            b.CubicTo(cx - s * 1.2f, cy + s * 0.2f, cx - s * 0.9f, cy - s * 0.9f, cx, cy - s * 0.85f);
            b.CubicTo(cx + s * 0.9f, cy - s * 0.9f, cx + s * 1.2f, cy + s * 0.2f, cx + s * 0.22f, cy + s * 0.7f);
            b.Close();
        });
        Ink.Body(c, fan, colour);
        // The inner Save holds only the clip for the ribs. Its Restore lifts the clip but keeps
        // the rotation, so the hinge is turned with the shell yet drawn whole.
        c.Save();
        c.ClipPath(fan, SKClipOperation.Intersect, true);
        using var rib = Ink.Stroke(Palette.Darker(colour, 0.25f), 4);
        for (var i = -2; i <= 2; i++)
        {
            using var line = Shapes.Build(b =>
            {
                b.MoveTo(cx, cy + s * 0.62f);
                // The ribs fan out from one point, bending by i: -2 and 2 end 0.72 s to the sides,
                // and 0 is straight.
                b.QuadTo(cx + i * s * 0.2f, cy - s * 0.1f, cx + i * s * 0.36f, cy - s * 0.7f);
            });
            c.DrawPath(line, rib);
        }
        c.Restore();
        // Drawn last, the hinge covers the point where the ribs meet and the lower edge of the
        // fan.
        using var hinge = Shapes.RoundRect(cx - s * 0.32f, cy + s * 0.6f, s * 0.64f, s * 0.28f, s * 0.1f);
        Ink.Body(c, hinge, Palette.Darker(colour, 0.1f));
        c.Restore();
    }

    /// <summary>A wooden plank with grain lines and two nails at each end.</summary>
    public static void Plank(SKCanvas c, SKRect r, SKColor colour, int seed)
    {
        using var plank = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, Math.Min(r.Height, r.Width) * 0.18f);
        Ink.Body(c, plank, colour);
        var rng = new Random(seed);
        using var grain = Ink.Stroke(Palette.Darker(colour, 0.2f), 4);
        // Grain and nails follow the longer side; a square counts as horizontal.
        var horizontal = r.Width >= r.Height;
        for (var i = 0; i < 2; i++)
        {
            // The lines lie at 0.30 to 0.38 and 0.70 to 0.78 across the plank. Each starts at most
            // 0.3 along and is at most 0.55 long, so it ends by 0.85, inside the plank.
            var f = 0.3f + 0.4f * i + 0.08f * (float)rng.NextDouble();
            using var line = Shapes.Build(b =>
            {
                if (horizontal)
                {
                    var y = r.Top + r.Height * f;
                    var x0 = r.Left + r.Width * (0.1f + 0.2f * (float)rng.NextDouble());
                    b.MoveTo(x0, y); b.LineTo(x0 + r.Width * (0.25f + 0.3f * (float)rng.NextDouble()), y);
                }
                else
                {
                    var x = r.Left + r.Width * f;
                    var y0 = r.Top + r.Height * (0.1f + 0.2f * (float)rng.NextDouble());
                    b.MoveTo(x, y0); b.LineTo(x, y0 + r.Height * (0.25f + 0.3f * (float)rng.NextDouble()));
                }
            });
            c.DrawPath(line, grain);
        }
        using var nail = Ink.Fill(Palette.Outline.WithAlpha(200));
        var nr = Math.Max(4f, Math.Min(r.Width, r.Height) * 0.06f);
        // Both nail distances are shares of the short side, so long planks keep their nails near
        // the ends. A 400 × 100 plank has them 35 from each end and 30 from each edge, with radius
        // 6.
        if (horizontal)
            foreach (var x in new[] { r.Left + r.Height * 0.35f, r.Right - r.Height * 0.35f })
            {
                c.DrawCircle(x, r.Top + r.Height * 0.3f, nr, nail);
                c.DrawCircle(x, r.Bottom - r.Height * 0.3f, nr, nail);
            }
        else
            foreach (var y in new[] { r.Top + r.Width * 0.35f, r.Bottom - r.Width * 0.35f })
            {
                c.DrawCircle(r.Left + r.Width * 0.3f, y, nr, nail);
                c.DrawCircle(r.Right - r.Width * 0.3f, y, nr, nail);
            }
    }

    /// <summary>A rope along a path: a thick tan line with slanted twist marks that follow its turns.</summary>
    public static void Rope(SKCanvas c, SKPath path, float width)
    {
        Ink.Line(c, path, Palette.Rope, width);
        var h = width / 2;
        // The stamp is a slanted bar around the origin, as tall as the rope's coloured core, so
        // the marks stop at the navy edge.
        using var stamp = Shapes.Polygon(new SKPoint(-width * 0.3f, h), new SKPoint(-width * 0.05f, h),
            new SKPoint(width * 0.3f, -h), new SKPoint(width * 0.05f, -h));
        // A stamp is set every 0.62 widths and turned to the path's direction there. With width 30
        // the marks are 18.6 apart and 7.5 wide.
        using var twist = SKPathEffect.Create1DPath(stamp, width * 0.62f, 0, SKPath1DPathEffectStyle.Rotate);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Palette.RopeDark, PathEffect = twist };
        c.DrawPath(path, paint);
    }

    /// <summary>A metal plate with rivets along its edge.</summary>
    public static void MetalPlate(SKCanvas c, SKRect r, float radius)
    {
        using var plate = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        Ink.Body(c, plate, Palette.Metal);
        using var rivet = Shapes.Circle(0, 0, 1);
        var step = Math.Max(40f, Math.Min(r.Width, r.Height) / 3);
        var inset = Math.Min(radius, 22f) + 6;
        // Rounding to a whole number of gaps puts the last rivet as far from its end as the first,
        // and the + 1 absorbs float drift that could drop it. A 400 × 120 plate with radius 20 has
        // inset 26, leaving 348: nine gaps of 38.7, ten rivets a row. The plate must be wider than
        // twice the inset.
        for (var x = r.Left + inset; x <= r.Right - inset + 1; x += (r.Width - 2 * inset) / Math.Max(1, MathF.Round((r.Width - 2 * inset) / step)))
            foreach (var y in new[] { r.Top + inset, r.Bottom - inset })
                using (var p = Shapes.Circle(x, y, 7)) Ink.Shape(c, p, Palette.MetalDark, 3);
    }

    /// <summary>A small island with a palm tree on the horizon.</summary>
    public static void Island(SKCanvas c, float cx, float horizon, float w)
    {
        using var hill = Shapes.Build(b =>
        {
            b.MoveTo(cx - w / 2, horizon + 6);
            b.CubicTo(cx - w * 0.3f, horizon - w * 0.24f, cx + w * 0.3f, horizon - w * 0.24f, cx + w / 2, horizon + 6);
            b.Close();
        });
        Ink.Body(c, hill, Palette.Sand);
        // The curve peaks about 0.18 w above the horizon, so at 0.16 w the trunk's foot stands on
        // the sand just below the top.
        var topY = horizon - w * 0.16f;
        using var trunk = Shapes.Build(b =>
        {
            b.MoveTo(cx - w * 0.02f, topY);
            b.QuadTo(cx + w * 0.08f, topY - w * 0.2f, cx + w * 0.02f, topY - w * 0.38f);
        });
        Ink.Line(c, trunk, Palette.Wood, w * 0.045f);
        // This repeats the end point of the trunk curve; move both together or the leaves come
        // loose.
        var crown = new SKPoint(cx + w * 0.02f, topY - w * 0.38f);
        foreach (var angle in new[] { -150f, -110f, -70f, -30f, 10f })
        {
            var a = angle * MathF.PI / 180;
            // Lowering the tip and lifting the middle makes the leaf arch and droop. At -30
            // degrees the middle is 0.09 w above the crown but the tip only 0.02 w.
            var tip = new SKPoint(crown.X + MathF.Cos(a) * w * 0.24f, crown.Y + MathF.Sin(a) * w * 0.24f + w * 0.1f);
            var mid = new SKPoint(crown.X + MathF.Cos(a) * w * 0.14f, crown.Y + MathF.Sin(a) * w * 0.14f - w * 0.02f);
            using var leaf = Shapes.Blob(crown, new SKPoint(mid.X, mid.Y - w * 0.05f), tip, new SKPoint(mid.X, mid.Y + w * 0.04f));
            Ink.Body(c, leaf, Palette.Seaweed);
        }
        using (var nut = Shapes.Circle(crown.X - w * 0.02f, crown.Y + w * 0.03f, w * 0.03f)) Ink.Shape(c, nut, Palette.WoodDark);
        using (var nut = Shapes.Circle(crown.X + w * 0.035f, crown.Y + w * 0.035f, w * 0.03f)) Ink.Shape(c, nut, Palette.WoodDark);
    }
}
