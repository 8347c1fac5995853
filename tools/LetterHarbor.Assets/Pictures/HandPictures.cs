using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The hint hand that shows a child where to tap, swipe or drag: a friendly pointing hand, the
/// same hand pressing down (finger bent a little, for the press of a drag), and a tap ripple.
/// </summary>
public static class HandPictures
{
    private static readonly SKColor Skin = new(0xFF, 0xD6, 0xB0);
    private static readonly SKColor Sleeve = Palette.Sun;

    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite>
        {
            Sprite.Draw("hand", 270, 370, c => DrawHand(c, false)),
            Sprite.Draw("hand_pressed", 270, 370, c => DrawHand(c, true)),
            Sprite.Draw("tap_ripple", 200, 200, DrawRipple),
        };
        w.Atlas("Images/Hints/HandAtlas", sprites);
        foreach (var s in sprites) s.Dispose();
    }

    /// <summary>
    /// A hand pointing up with its index finger; the fingertip is near the top-left of the
    /// sprite (about 34 %, 4 %) so the hint can place it on its target.
    /// </summary>
    private static void DrawHand(SKCanvas c, bool pressed)
    {
        c.Save();
        c.Translate(8, 6);
        c.RotateDegrees(-14, 130, 200);
        var fingerTop = pressed ? 40f : 16f;
        // Cuff of the sleeve.
        using (var cuff = Shapes.RoundRect(70, 262, 150, 70, 22)) Ink.Body(c, cuff, Sleeve);
        // Palm with three curled fingers and a thumb.
        using var palm = Shapes.Blob(new SKPoint(78, 150), new SKPoint(150, 132), new SKPoint(205, 150), new SKPoint(222, 210),
            new SKPoint(205, 262), new SKPoint(140, 280), new SKPoint(82, 262), new SKPoint(66, 200));
        using var index = Shapes.RoundRect(82, fingerTop, 52, 190 - fingerTop, 26);
        using var thumb = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(18, 170, 110, 218), 24, 24);
        });
        using var thumbTurned = Shapes.Transformed(thumb, SKMatrix.CreateRotationDegrees(-32, 64, 194));
        using var handShape = Shapes.Combine(palm, index);
        using var whole = Shapes.Combine(handShape, thumbTurned);
        Ink.Body(c, whole, Skin);
        // Knuckle lines of the curled fingers and the nail of the pointing finger.
        using (var line = Ink.Stroke(Palette.Outline, 5))
            foreach (var x in new[] { 150f, 182f })
                using (var k = Shapes.Build(b => { b.MoveTo(x, 152); b.QuadTo(x + 8, 175, x, 198); })) c.DrawPath(k, line);
        using (var nail = Shapes.RoundRect(94, fingerTop + 10, 28, 30, 12)) Ink.Shape(c, nail, Palette.Lighter(Skin, 0.5f), 4);
        c.Restore();
    }

    private static void DrawRipple(SKCanvas c)
    {
        foreach (var (r, alpha) in new[] { (90f, (byte)150), (62f, (byte)210), (34f, (byte)255) })
        {
            using var ring = Shapes.Circle(100, 100, r);
            using var o = Ink.Stroke(Palette.Outline.WithAlpha(alpha), 18);
            c.DrawPath(ring, o);
            using var s = Ink.Stroke(Palette.White.WithAlpha(alpha), 8);
            c.DrawPath(ring, s);
        }
    }
}
