/*
 * Draws small vector pictures straight onto a caller's canvas, holding no state between calls.
 * Positions and sizes are fractions of r measured from (x, y), with y growing downwards, so a
 * picture scales with its button; several line widths are plain numbers instead and stay the same
 * at any r. Shapes are painted back to front, so the order of statements decides what covers what,
 * and many joins are hidden under a later shape. Where the canvas is turned or clipped, a Save and
 * Restore pair keeps that from reaching later drawing. Only the chest relies on a helper method
 * here, for its coins.
 */
using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The pictures of the seven activities on their round map buttons, each drawn centred on (x, y)
/// within the button face of radius r.
/// </summary>
public static class MapIcons
{
    /// <summary>A yellow submarine with portholes and a periscope: the letter-naming trip.</summary>
    public static void Submarine(SKCanvas c, float x, float y, float r)
    {
        // The hull's middle sits a little below y to leave room for the periscope: the boat runs
        // from y - 0.58r at the periscope's top to y + 0.46r at the keel.
        var cy = y + r * 0.12f;
        using (var bubble = Shapes.Circle(x + r * 0.62f, y - r * 0.42f, r * 0.08f)) Ink.Shape(c, bubble, Palette.Aqua, 4);
        using (var bubble = Shapes.Circle(x + r * 0.5f, y - r * 0.6f, r * 0.05f)) Ink.Shape(c, bubble, Palette.Aqua, 4);
        // The pipe starts at cy - 0.42r, below the tower's top at cy - 0.52r, so the tower painted
        // next hides its lower end.
        using (var scope = Shapes.Build(b =>
               {
                   b.MoveTo(x + r * 0.05f, cy - r * 0.42f);
                   b.LineTo(x + r * 0.05f, cy - r * 0.7f);
                   b.LineTo(x + r * 0.24f, cy - r * 0.7f);
               }))
            Ink.Line(c, scope, Palette.MetalDark, r * 0.07f);
        using (var tower = Shapes.RoundRect(x - r * 0.26f, cy - r * 0.52f, r * 0.42f, r * 0.3f, r * 0.1f)) Ink.Body(c, tower, Palette.Orange);
        // The fin's point at x - 0.62r lies inside the hull, which reaches x - 0.66r. The hull
        // must therefore come after both fin and tower to cover where they join it.
        using (var fin = Shapes.RoundedPolygon(r * 0.05f, new SKPoint(x - r * 0.62f, cy), new SKPoint(x - r * 0.86f, cy - r * 0.24f),
                   new SKPoint(x - r * 0.86f, cy + r * 0.24f)))
            Ink.Body(c, fin, Palette.Orange);
        using (var hull = Shapes.Ellipse(x, cy, r * 0.66f, r * 0.34f)) Ink.Body(c, hull, Palette.Sun);
        foreach (var px in new[] { -0.3f, 0.02f, 0.34f })
            using (var port = Shapes.Circle(x + r * px, cy, r * 0.11f))
            {
                Ink.Shape(c, port, Palette.Aqua, 5);
                using var glint = Shapes.Circle(x + r * (px - 0.035f), cy - r * 0.035f, r * 0.035f);
                Ink.Shape(c, glint, Palette.White, 0);
            }
    }

    /// <summary>Two puzzle pieces fitting together: building a letter from parts.</summary>
    public static void Puzzle(SKCanvas c, float x, float y, float r)
    {
        var h = r * 0.9f;
        var top = y - h / 2;
        using var leftBox = Shapes.RoundRect(x - r * 0.66f, top, r * 0.64f, h, r * 0.1f);
        // Centred on the left box's right edge (-0.66r + 0.64r = -0.02r), so half of the circle
        // sticks out as the knob.
        using var knob = Shapes.Circle(x - r * 0.02f, y, r * 0.17f);
        using var left = Shapes.Combine(leftBox, knob);
        using var rightBox = Shapes.RoundRect(x + r * 0.02f, top, r * 0.64f, h, r * 0.1f);
        // Shares the knob's centre but is 0.05r larger, which leaves an even gap around the knob
        // before the right piece is moved. Change the two circles together or the pieces stop
        // matching.
        using var hole = Shapes.Circle(x - r * 0.02f, y, r * 0.22f);
        using var right = Shapes.Subtract(rightBox, hole);
        c.Save();
        // The later Translate acts first on the shape, so the right piece is shifted and then
        // turned 8 degrees clockwise about a point near its middle. It looks not quite pushed
        // home.
        c.RotateDegrees(8, x + r * 0.3f, y);
        c.Translate(r * 0.06f, -r * 0.1f);
        Ink.Body(c, right, Palette.Sun);
        c.Restore();
        // Painted after Restore, so this piece stays upright, and last, so its knob lies over the
        // right piece.
        Ink.Body(c, left, Palette.Seaweed);
    }

    /// <summary>A fish caught on a fishing line: fishing for the named letter.</summary>
    public static void HookedFish(SKCanvas c, float x, float y, float r)
    {
        var mouth = new SKPoint(x + r * 0.08f, y - r * 0.22f);
        using (var line = Shapes.Build(b => { b.MoveTo(x + r * 0.08f, y - r * 0.95f); b.LineTo(mouth.X, mouth.Y - r * 0.1f); }))
            Ink.Line(c, line, Palette.White, r * 0.03f);
        // Begins 0.02r above the line's lower end so that no gap shows between them. The fish is
        // painted afterwards and covers the hook's tip, as if it were in the mouth.
        using (var hook = Shapes.Build(b =>
               {
                   b.MoveTo(mouth.X, mouth.Y - r * 0.12f);
                   b.QuadTo(mouth.X + r * 0.02f, mouth.Y + r * 0.06f, mouth.X - r * 0.1f, mouth.Y + r * 0.02f);
               }))
            Ink.Line(c, hook, Palette.Metal, r * 0.04f);
        // The fish hangs nose up, its tail swinging below.
        c.Save();
        // The fish is laid out level with its nose to the right, then turned anticlockwise about
        // its own middle. The nose, 0.46r from that middle, ends near (x + 0.16r, y - 0.23r),
        // close to the mouth point; moving either one means adjusting the other.
        c.RotateDegrees(-70, x, y + r * 0.2f);
        var fx = x; var fy = y + r * 0.2f;
        using (var tail = Shapes.RoundedPolygon(r * 0.05f, new SKPoint(fx - r * 0.34f, fy), new SKPoint(fx - r * 0.66f, fy - r * 0.26f),
                   new SKPoint(fx - r * 0.66f, fy + r * 0.26f)))
            Ink.Body(c, tail, Palette.Coral);
        using (var body = Shapes.Ellipse(fx, fy, r * 0.46f, r * 0.3f)) Ink.Body(c, body, Palette.Orange);
        using (var stripe = Shapes.Build(b => { b.MoveTo(fx - r * 0.05f, fy - r * 0.28f); b.QuadTo(fx + r * 0.05f, fy, fx - r * 0.05f, fy + r * 0.28f); }))
            Ink.Line(c, stripe, Palette.White, r * 0.07f);
        c.Restore();
        // Drawn after Restore, so this position is in unturned canvas coordinates and does not
        // follow the fish if its angle changes.
        Faces.Eye(c, x + r * 0.12f, y - r * 0.02f, r * 0.11f, 0.3f, -0.3f, 4);
    }

    /// <summary>A log raft with a little sail: the lower-case letters' raft.</summary>
    public static void Raft(SKCanvas c, float x, float y, float r)
    {
        // Top edge of the logs; the mast's foot, the rope and the wave are placed from it, while
        // the sail and flag are placed from y.
        var deck = y + r * 0.3f;
        using (var mast = Shapes.Build(b => { b.MoveTo(x - r * 0.05f, deck); b.LineTo(x - r * 0.05f, y - r * 0.72f); }))
            Ink.Line(c, mast, Palette.WoodDark, r * 0.07f);
        using (var sail = Shapes.Build(b =>
               {
                   b.MoveTo(x, y - r * 0.68f);
                   b.QuadTo(x + r * 0.55f, y - r * 0.3f, x + r * 0.5f, y + r * 0.12f);
                   b.LineTo(x, y + r * 0.12f);
                   b.Close();
               }))
            Ink.Body(c, sail, Palette.White);
        using (var flag = Shapes.RoundedPolygon(r * 0.02f, new SKPoint(x - r * 0.08f, y - r * 0.74f), new SKPoint(x - r * 0.4f, y - r * 0.64f),
                   new SKPoint(x - r * 0.08f, y - r * 0.54f)))
            Ink.Shape(c, flag, Palette.Red);
        for (var i = 0; i < 4; i++)
        {
            // Logs are 0.3r wide at steps of 0.31r, leaving a sliver between them. The four span x
            // - 0.62r to x + 0.61r, which the rope below just overhangs at both ends.
            var lx = x - r * 0.62f + i * r * 0.31f;
            var wood = i % 2 == 0 ? Palette.Wood : Palette.WoodLight;
            using (var log = Shapes.RoundRect(lx, deck, r * 0.3f, r * 0.38f, r * 0.13f)) Ink.Body(c, log, wood);
            using (var ring = Shapes.Ellipse(lx + r * 0.15f, deck + r * 0.08f, r * 0.08f, r * 0.045f))
            using (var s = Ink.Stroke(Palette.Darker(wood, 0.25f), 4))
                c.DrawPath(ring, s);
        }
        using (var rope = Shapes.Build(b => { b.MoveTo(x - r * 0.64f, deck + r * 0.24f); b.LineTo(x + r * 0.62f, deck + r * 0.24f); }))
            Ink.Line(c, rope, Palette.Rope, r * 0.05f);
        using (var wave = Scenery.WaveLine(x - r * 0.8f, x + r * 0.8f, deck + r * 0.44f, r * 0.4f, r * 0.04f, 0.1f))
            Ink.Line(c, wave, Palette.Foam, r * 0.05f);
    }

    /// <summary>A magnifying glass over a shell: finding the letter.</summary>
    public static void Magnifier(SKCanvas c, float x, float y, float r)
    {
        // The shell goes first so that the tinted glass lies over it.
        Scenery.Shell(c, x - r * 0.16f, y - r * 0.06f, r * 0.86f, Palette.CoralLight, -10);
        var lx = x + r * 0.04f; var ly = y - r * 0.08f; var lr = r * 0.4f;
        // The handle starts 0.72 of the lens radius along both axes, about 1.02 radii from the
        // centre, so it meets the rim, which is painted later and covers the join.
        using (var handle = Shapes.Build(b => { b.MoveTo(lx + lr * 0.72f, ly + lr * 0.72f); b.LineTo(x + r * 0.68f, y + r * 0.6f); }))
            Ink.Line(c, handle, Palette.WoodDark, r * 0.14f);
        using (var glass = Shapes.Circle(lx, ly, lr)) Ink.Glaze(c, glass, Palette.Aqua, 110);
        // Skia measures angles clockwise from the right, so 200 to 260 degrees puts the glint at
        // the upper left.
        using (var glint = Shapes.Build(b => b.AddArc(new SKRect(lx - lr * 0.7f, ly - lr * 0.7f, lx + lr * 0.7f, ly + lr * 0.7f), 200, 60)))
        using (var s = Ink.Stroke(Palette.White, r * 0.06f))
            c.DrawPath(glint, s);
        using (var rim = Shapes.Circle(lx, ly, lr))
        {
            Ink.Line(c, rim, Palette.Orange, r * 0.09f);
        }
    }

    /// <summary>A treasure chest with gold coins: the coins of the wreck.</summary>
    public static void Chest(SKCanvas c, float x, float y, float r)
    {
        var w = r * 1.1f; var left = x - w / 2;
        var lidTop = y - r * 0.5f; var lidBottom = y - r * 0.1f; var bottom = y + r * 0.42f;
        using (var box = Shapes.RoundRect(left, lidBottom, w, bottom - lidBottom, r * 0.08f)) Ink.Body(c, box, Palette.Wood);
        using (var lid = Shapes.Build(b =>
               {
                   b.MoveTo(left, lidBottom);
                   b.LineTo(left, lidTop + r * 0.16f);
                   // The curve reaches only halfway to its control point: the lid's crown is at
                   // lidTop + 0.01r, not lidTop - 0.14r.
                   b.QuadTo(x, lidTop - r * 0.14f, left + w, lidTop + r * 0.16f);
                   b.LineTo(left + w, lidBottom);
                   b.Close();
               }))
            Ink.Body(c, lid, Palette.WoodDark);
        // The height takes off the same 0.02r that the top is lowered by, so the bands end exactly
        // at the box's bottom.
        foreach (var bx in new[] { left + w * 0.2f, left + w * 0.8f })
            using (var band = Shapes.RoundRect(bx - r * 0.06f, lidTop + r * 0.02f, r * 0.12f, bottom - lidTop - r * 0.02f, r * 0.03f))
                Ink.Shape(c, band, Palette.Sun, 4);
        // Reaches from 0.1r above the seam to 0.14r below it, so the lock spans lid and box.
        using (var plate = Shapes.RoundRect(x - r * 0.11f, lidBottom - r * 0.1f, r * 0.22f, r * 0.24f, r * 0.05f)) Ink.Shape(c, plate, Palette.Sun, 4);
        using (var keyhole = Shapes.Circle(x, lidBottom + r * 0.01f, r * 0.035f)) Ink.Shape(c, keyhole, Palette.Outline, 0);
        // Offsets are fractions of r. The farthest coin edge is about 0.95r from the centre, so
        // there is little room to move them outwards.
        foreach (var (cx, cy) in new[] { (-0.62f, 0.52f), (-0.36f, 0.6f), (0.5f, 0.56f), (0.7f, 0.42f) })
            Coin(c, x + r * cx, y + r * cy, r * 0.13f);
    }

    /// <summary>
    /// Takes a finished centre and radius in canvas units, not fractions of the button's r.
    /// </summary>
    private static void Coin(SKCanvas c, float cx, float cy, float cr)
    {
        using (var coin = Shapes.Circle(cx, cy, cr)) Ink.Body(c, coin, Palette.Sun);
        using (var inner = Shapes.Circle(cx, cy, cr * 0.55f))
        using (var s = Ink.Stroke(Palette.Orange, 3))
            c.DrawPath(inner, s);
    }

    /// <summary>A smiling dolphin leaping with a ball on its nose.</summary>
    public static void Dolphin(SKCanvas c, float x, float y, float r)
    {
        // Turns fractions of r into a canvas point, so the outlines below can be read as shapes on
        // a unit button.
        SKPoint P(float px, float py) => new(x + r * px, y + r * py);
        var skin = new SKColor(0x74, 0xB4, 0xEC);
        using (var fin = Shapes.Blob(P(0.06f, -0.44f), P(-0.04f, -0.62f), P(-0.22f, -0.72f), P(-0.22f, -0.32f))) Ink.Body(c, fin, Palette.Darker(skin, 0.12f));
        using (var tail = Shapes.Blob(P(-0.5f, 0.36f), P(-0.84f, 0.28f), P(-0.66f, 0.44f), P(-0.7f, 0.7f))) Ink.Body(c, tail, Palette.Darker(skin, 0.12f));
        // The points run in order from the nose along the back to the tail and return under the
        // belly; out of order, the outline would cross itself. Painting the body after the fin and
        // tail hides their roots.
        using var body = Shapes.Blob(
            P(0.72f, -0.2f), P(0.58f, -0.3f), P(0.44f, -0.5f), P(0.18f, -0.52f), P(-0.12f, -0.38f), P(-0.38f, -0.08f),
            P(-0.54f, 0.26f), P(-0.6f, 0.42f), P(-0.4f, 0.4f), P(-0.06f, 0.24f), P(0.28f, 0.02f), P(0.52f, -0.08f), P(0.66f, -0.12f));
        // The outline is left off here and stroked after the belly, which would otherwise paint
        // over the line's inner half.
        Ink.Body(c, body, skin, outline: 0);
        c.Save();
        // The belly patch is drawn loosely past the body's lower edge and trimmed by this clip.
        // The clip must be lifted before the outline is stroked, or the line would lose its outer
        // half.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var belly = Shapes.Blob(P(0.7f, -0.1f), P(0.4f, -0.14f), P(0.1f, -0.08f), P(-0.3f, 0.2f), P(-0.52f, 0.46f), P(-0.1f, 0.32f), P(0.34f, 0.08f)))
            Ink.Shape(c, belly, new SKColor(0xDD, 0xEF, 0xFC), 0);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(body, s);
        using (var flipper = Shapes.Blob(P(0.16f, 0.04f), P(0.04f, 0.34f), P(-0.04f, 0.12f))) Ink.Body(c, flipper, Palette.Darker(skin, 0.12f));
        Faces.Eye(c, x + r * 0.3f, y - r * 0.3f, r * 0.12f, 0.5f, -0.3f, 4);
        using (var smile = Shapes.Build(b => { b.MoveTo(x + r * 0.7f, y - r * 0.17f); b.QuadTo(x + r * 0.56f, y - r * 0.06f, x + r * 0.44f, y - r * 0.14f); }))
            Ink.Detail(c, smile, 4);
        // The ball's lowest point is y - 0.26r, just above the nose at y - 0.2r.
        using (var ball = Shapes.Circle(x + r * 0.66f, y - r * 0.46f, r * 0.2f))
        {
            Ink.Body(c, ball, Palette.Red, outline: 0);
            c.Save();
            c.ClipPath(ball, SKClipOperation.Intersect, true);
            // Taller than the ball (0.22r against 0.2r), so the clip cuts the stripe off at the
            // ball's edge and it runs right across.
            using (var band = Shapes.Ellipse(x + r * 0.66f, y - r * 0.46f, r * 0.08f, r * 0.22f)) Ink.Shape(c, band, Palette.White, 0);
            c.Restore();
            using var s = Ink.Stroke(Palette.Outline);
            c.DrawPath(ball, s);
        }
    }
}
