/*
 * Paints the submarine back to front onto one canvas, with later shapes hiding the inner ends of
 * earlier ones: fins, propeller and tower first, then the hull, its portholes and finally the cat.
 * A separate small sprite holds the cat's lids for a blink. The two pictures line up because both
 * take the eye spacing and radius from the same constants, and because the lids are drawn about
 * the middle of their own picture, which has to be laid on EyesCentre.
 */
using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The cat's yellow submarine, nose to the left, with the captain cat looking out of its big
/// porthole; and the blink laid over the cat's eyes (half shut, then shut). The eyes' middle is
/// at <see cref="EyesCentre"/> on the 900 × 600 picture, which the naming scene places the blink at.
/// </summary>
public static class NamingSubmarine
{
    /// <summary>
    /// The drawing code uses fixed pixel positions, so changing the size crops or pads the picture
    /// rather than scaling it.
    /// </summary>
    public const int Width = 900;
    public const int Height = 600;

    /// <summary>
    /// Centre of the rim, bolts and glass. The cat hangs from EyesCentre instead, so moving the
    /// porthole means moving both, or the glass will crop the face off-centre.
    /// </summary>
    private static readonly SKPoint Porthole = new(250, 370);
    /// <summary>
    /// Half the distance between the eyes: they sit at x 251 - 37 = 214 and 251 + 37 = 288 here,
    /// and at 95 - 37 = 58 and 95 + 37 = 132 in the blink picture.
    /// </summary>
    private const float EyeGap = 37;
    private const float EyeR = 25;

    /// <summary>Between the cat's eyes, in the picture's pixels (y down).</summary>
    public static readonly SKPoint EyesCentre = new(251, 372);

    /// <summary>
    /// Leaves room for both lids: their ellipses span x 30.5 to 159.5 and y 10 to 70 of the 190 ×
    /// 80 picture.
    /// </summary>
    public const int EyesWidth = 190;
    public const int EyesHeight = 80;

    public static Sprite Submarine() => Sprite.Draw("cut_activity_1_cat", Width, Height, Draw);

    private static void Draw(SKCanvas c)
    {
        // Tail fin and rudder behind the hull.
        using (var fin = Shapes.RoundedPolygon(14, new SKPoint(735, 300), new SKPoint(815, 190), new SKPoint(860, 200), new SKPoint(845, 320)))
            Ink.Body(c, fin, Palette.Orange);
        using (var low = Shapes.RoundedPolygon(14, new SKPoint(735, 470), new SKPoint(845, 455), new SKPoint(860, 560), new SKPoint(815, 565)))
            Ink.Body(c, low, Palette.Orange);
        Propeller(c, 862, 390);

        // The conning tower with its periscope and a little flag.
        using (var scope = Shapes.Build(b => { b.MoveTo(540, 170); b.LineTo(540, 70); b.LineTo(490, 70); }))
            Ink.Line(c, scope, Palette.MetalDark, 22);
        using (var lens = Shapes.RoundRect(452, 48, 52, 44, 14)) Ink.Body(c, lens, Palette.Metal);
        using (var glint = Shapes.Circle(466, 70, 9)) Ink.Shape(c, glint, Palette.Aqua, 4);
        // The tower reaches down to y 300 while the hull starts at 250, so the hull painted later
        // covers its foot and the two look joined.
        using (var tower = Shapes.RoundRect(360, 150, 250, 150, 56)) Ink.Body(c, tower, Palette.Sun);
        using (var hatch = Shapes.RoundRect(400, 136, 170, 30, 14)) Ink.Body(c, hatch, Palette.Orange);
        foreach (var x in new[] { 430f, 485f, 540f })
            using (var window = Shapes.Circle(x, 225, 20)) Ink.Shape(c, window, Palette.Aqua);

        // The corner radius 135 is half the height of 270, which makes both ends full half
        // circles. The path stays alive for the whole method because it also serves as clip and as
        // final outline.
        using var hull = Shapes.RoundRect(60, 250, 780, 270, 135);
        Ink.Body(c, hull, Palette.Sun);
        c.Save();
        // The stripe is drawn across the full picture width and relies on this clip to follow the
        // rounded ends. The last rivets need it too: at y 510 the hull ends near x 756, so the one
        // at 788 disappears.
        c.ClipPath(hull, SKClipOperation.Intersect, true);
        using (var band = Ink.Fill(Palette.Orange)) c.DrawRect(0, 460, Width, 34, band);
        using (var edge = Ink.Stroke(Palette.Outline, 5))
        {
            c.DrawLine(0, 460, Width, 460, edge);
            c.DrawLine(0, 494, Width, 494, edge);
        }
        using (var rivet = Ink.Fill(Palette.OrangeDark))
            for (var x = 420f; x < 820; x += 46) { c.DrawCircle(x, 276, 6, rivet); c.DrawCircle(x, 510, 6, rivet); }
        c.Restore();
        // Stroked again once the clip is lifted: the stripe has painted over the inner half of the
        // hull's edge, and inside the clip the outer half of this line would be lost.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(hull, s);

        foreach (var x in new[] { 500f, 610f, 720f })
        {
            using var ring = Shapes.Circle(x, 372, 38);
            Ink.Body(c, ring, Palette.Metal);
            using var glass = Shapes.Circle(x, 372, 25);
            Ink.Shape(c, glass, Palette.Aqua);
            using var glare = Shapes.Ellipse(x - 8, 362, 9, 6);
            Ink.Glaze(c, glare, Palette.White, 200);
        }
        Cat(c);
    }

    private static void Propeller(SKCanvas c, float cx, float cy)
    {
        // Both blades are 40 high from their middle (56 / 2 + 12), leaving a gap of 4 pixels
        // around cy that the hub, drawn last, covers.
        foreach (var (dy, h) in new[] { (-42f, 56f), (42f, 56f) })
            using (var blade = Shapes.Ellipse(cx + 6, cy + dy, 16, h / 2 + 12)) Ink.Body(c, blade, Palette.Metal);
        using var hub = Shapes.Ellipse(cx - 6, cy, 22, 26);
        Ink.Body(c, hub, Palette.MetalDark);
    }

    // The big porthole and the cat in it, cap and all, with its whiskers at the glass.
    private static void Cat(SKCanvas c)
    {
        var (x, y) = (Porthole.X, Porthole.Y);
        using (var rim = Shapes.Circle(x, y, 122)) Ink.Body(c, rim, Palette.Metal);
        using (var bolts = Ink.Fill(Palette.MetalDark))
            for (var i = 0; i < 10; i++)
            {
                // Ten bolts at steps of 36 degrees. Radius 110 puts them midway between the glass
                // edge at 98 and the rim edge at 122.
                var a = i * MathF.PI / 5;
                c.DrawCircle(x + MathF.Cos(a) * 110, y + MathF.Sin(a) * 110, 6, bolts);
            }
        using var glass = Shapes.Circle(x, y, 98);
        Ink.Shape(c, glass, Palette.Lighter(Palette.Aqua, 0.3f));
        c.Save();
        // Everything of the cat up to the matching Restore is cut to the glass; ear tips and
        // whisker ends reach past it and would otherwise lie over the metal rim.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        // Head centre, 20 below the eyes. The rest of the face is measured from it, so the whole
        // cat follows EyesCentre.
        var (hx, hy) = (EyesCentre.X, EyesCentre.Y + 20);
        foreach (var side in new[] { -1f, 1f })
        {
            // The factor side, -1 or 1, mirrors the points about the head's middle: the ear's tip
            // lies at x 165 on the left and 337 on the right.
            using var ear = Shapes.RoundedPolygon(10, new SKPoint(hx + side * 92, hy - 8), new SKPoint(hx + side * 86, hy - 104), new SKPoint(hx + side * 34, hy - 70));
            Ink.Body(c, ear, Palette.CatFur);
            using var inner = Shapes.RoundedPolygon(8, new SKPoint(hx + side * 78, hy - 30), new SKPoint(hx + side * 78, hy - 84), new SKPoint(hx + side * 48, hy - 66));
            Ink.Shape(c, inner, Palette.Pink, 0);
        }
        using (var head = Shapes.Blob(Shapes.Ring(hx, hy + 6, 92, 78, 1f, 1.03f, 1.05f, 1.03f, 1f, 1.03f, 1.05f, 1.03f)))
            Ink.Body(c, head, Palette.CatFur);
        using (var stripe = Ink.Stroke(Palette.CatFurDark, 8))
            foreach (var dx in new[] { -20f, 0f, 20f })
                using (var st = Shapes.Build(b => { b.MoveTo(hx + dx, hy - 66); b.LineTo(hx + dx * 0.8f, hy - 44); })) c.DrawPath(st, stripe);
        using (var muzzle = Shapes.Ellipse(hx, hy + 40, 42, 27)) Ink.Shape(c, muzzle, Palette.CatBelly, 0);
        foreach (var side in new[] { -1f, 1f })
            Faces.Eye(c, EyesCentre.X + side * EyeGap, EyesCentre.Y, EyeR, -0.3f, 0.15f);
        Faces.Cheeks(c, hx, hy + 32, 62, 13);
        using (var nose = Shapes.RoundedPolygon(6, new SKPoint(hx - 12, hy + 20), new SKPoint(hx + 12, hy + 20), new SKPoint(hx, hy + 32)))
            Ink.Shape(c, nose, Palette.Pink, 4);
        using (var mouth = Shapes.Build(b =>
               {
                   b.MoveTo(hx - 20, hy + 42);
                   b.QuadTo(hx - 10, hy + 54, hx, hy + 40);
                   b.QuadTo(hx + 10, hy + 54, hx + 20, hy + 42);
               }))
            Ink.Detail(c, mouth, 4);
        using (var whisker = Ink.Stroke(Palette.Outline, 3))
            foreach (var side in new[] { -1f, 1f })
                for (var i = -1; i <= 1; i++)
                    using (var w = Shapes.Build(b => { b.MoveTo(hx + side * 50, hy + 36 + i * 8); b.LineTo(hx + side * 96, hy + 30 + i * 16); }))
                        c.DrawPath(w, whisker);
        // Nested inside the glass clip, so the first Restore undoes just the cap's tilt and the
        // second one the clip.
        c.Save();
        c.RotateDegrees(-6, hx, hy - 70);
        CatCaptain.DrawCap(c, hx + 4, hy - 62, 58);
        c.Restore();
        c.Restore();
        // The glass's shine over the cat.
        using (var shine = Shapes.Build(b => { b.AddArc(new SKRect(x - 78, y - 78, x + 78, y + 78), 200, 60); }))
        using (var s = Ink.Stroke(Palette.White.WithAlpha(170), 12))
            c.DrawPath(shine, s);
        // The cat has covered the inner half of the glass's outline, so it is drawn once more on
        // top.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(glass, s);
    }

    /// <summary>
    /// The cat's lids over both eyes, on a picture the size of the blink: <paramref name="shut"/> 0.55
    /// covers the upper half of the eyes with a lash line, 1 closes them to a happy arc.
    /// </summary>
    public static Sprite Eyes(string name, float shut) => Sprite.Draw(name, EyesWidth, EyesHeight, c =>
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = EyesWidth / 2f + side * EyeGap;
            var cy = EyesHeight / 2f;
            using var eye = Shapes.Ellipse(cx, cy, EyeR * 0.9f + 5, EyeR + 5);
            c.Save();
            c.ClipPath(eye, SKClipOperation.Intersect, true);
            // The lid's lower edge runs from just above the eye to just below it. With cy 40, shut
            // 0.55 gives 9 + 62 × 0.55 = 43.1, a little under the middle, and shut 1 gives 71,
            // past the ellipse's bottom at 70, so no open eye shows through.
            var lidBottom = cy - EyeR - 6 + (2 * EyeR + 12) * shut;
            // The rectangle starts at y 0, so its height equals lidBottom; the clip trims it to
            // the eye's shape.
            using (var fur = Ink.Fill(Palette.CatFur)) c.DrawRect(cx - EyeR - 10, 0, 2 * EyeR + 20, lidBottom, fur);
            c.Restore();
            if (shut >= 1f) Faces.ClosedEye(c, cx, cy + 4, EyeR * 0.9f, Ink.OutlineWidth);
            else
                using (var lash = Shapes.Build(b => { b.MoveTo(cx - EyeR * 0.85f, lidBottom); b.QuadTo(cx, lidBottom + 5, cx + EyeR * 0.85f, lidBottom); }))
                    Ink.Detail(c, lash, 5);
        }
    });
}
