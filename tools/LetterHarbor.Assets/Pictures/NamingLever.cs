using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The naming activity's controls, in the submarine's yellow: the window the letters slide through
/// (its glass inside is 1240 × 560, the letters' clip), and the lever, a red knob on a steel stick
/// turning in a domed base painted with the two ways it swings; its ghost is the same stick in white.
/// </summary>
public static class NamingLever
{
    public const int FrameWidth = 1332;
    public const int FrameHeight = 652;
    public const int Rim = 46;

    public const int HandleWidth = 170;
    public const int HandleHeight = 470;

    /// <summary>The stick turns about this point (pixels from its picture's top), 8 % above its bottom.</summary>
    public const float HandleJointY = HandleHeight * 0.92f;

    public const int BaseWidth = 340;
    public const int BaseHeight = 230;

    public static Sprite Frame() => Sprite.Draw("letters_frame", FrameWidth, FrameHeight, c =>
    {
        using var outer = Shapes.RoundRect(4, 4, FrameWidth - 8, FrameHeight - 8, 110);
        using var inner = Shapes.RoundRect(Rim, Rim, FrameWidth - 2 * Rim, FrameHeight - 2 * Rim, 72);
        using var ring = Shapes.Subtract(outer, inner);
        Ink.Body(c, ring, Palette.Sun);
        using (var bolts = Ink.Fill(Palette.OrangeDark))
        {
            for (var x = 120f; x < FrameWidth - 100; x += 109)
            {
                c.DrawCircle(x, Rim / 2f + 2, 7, bolts);
                c.DrawCircle(x, FrameHeight - Rim / 2f - 2, 7, bolts);
            }
            for (var y = 150f; y < FrameHeight - 130; y += 118)
            {
                c.DrawCircle(Rim / 2f + 2, y, 7, bolts);
                c.DrawCircle(FrameWidth - Rim / 2f - 2, y, 7, bolts);
            }
        }
        // The glass: deep water seen through it, so the white letters stand out.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, Rim), new SKPoint(0, FrameHeight - Rim),
                   [Palette.MidWater.WithAlpha(150), Palette.DeepWater.WithAlpha(190)], SKShaderTileMode.Clamp))
        using (var glass = new SKPaint { IsAntialias = true, Shader = shade })
            c.DrawPath(inner, glass);
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var glare = Shapes.Polygon(new SKPoint(140, Rim), new SKPoint(330, Rim), new SKPoint(130, FrameHeight - Rim), new SKPoint(-60, FrameHeight - Rim)))
            Ink.Glaze(c, glare, Palette.White, 26);
        using (var glare = Shapes.Polygon(new SKPoint(380, Rim), new SKPoint(430, Rim), new SKPoint(230, FrameHeight - Rim), new SKPoint(180, FrameHeight - Rim)))
            Ink.Glaze(c, glare, Palette.White, 22);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(inner, s);
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(outer, s);
    });

    /// <summary>The stick and its knob, upright, its joint near the bottom; a ghost is all white.</summary>
    public static Sprite Handle(string name, bool ghost) => Sprite.Draw(name, HandleWidth, HandleHeight, c =>
    {
        var cx = HandleWidth / 2f;
        using var stick = Shapes.RoundRect(cx - 22, 120, 44, HandleHeight - 130, 22);
        using var knob = Shapes.Circle(cx, 82, 74);
        if (ghost)
        {
            using var all = Shapes.Combine(stick, knob);
            using (var f = Ink.Fill(Palette.White)) c.DrawPath(all, f);
            using (var s = Ink.Stroke(Palette.Aqua, 8)) c.DrawPath(all, s);
            return;
        }
        Ink.Body(c, stick, Palette.Metal);
        using (var band = Shapes.RoundRect(cx - 30, 150, 60, 30, 12)) Ink.Body(c, band, Palette.MetalDark);
        Ink.Body(c, knob, Palette.Red);
        using (var shine = Shapes.Ellipse(cx - 26, 52, 24, 16)) Ink.Glaze(c, shine, Palette.White, 190);
        using (var dot = Shapes.Circle(cx + 26, 112, 7)) Ink.Glaze(c, dot, Palette.White, 120);
    });

    /// <summary>The lever's domed base with the two ways the lever swings painted on it.</summary>
    public static Sprite Base() => Sprite.Draw("handle_base", BaseWidth, BaseHeight, c =>
    {
        var cx = BaseWidth / 2f;
        using (var dome = Shapes.Ellipse(cx, 100, 112, 84)) Ink.Body(c, dome, Palette.Orange);
        using (var slot = Shapes.RoundRect(cx - 70, 34, 140, 26, 13)) Ink.Shape(c, slot, Palette.Outline, 0);
        using var box = Shapes.RoundRect(14, 104, BaseWidth - 28, BaseHeight - 112, 34);
        Ink.Body(c, box, Palette.Sun);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * 78;
            using var arrow = Shapes.RoundedPolygon(6, new SKPoint(x + side * 34, 162), new SKPoint(x - side * 22, 130), new SKPoint(x - side * 22, 194));
            Ink.Shape(c, arrow, Palette.White, 5);
        }
        using (var bolt = Shapes.Circle(cx, 162, 14)) Ink.Body(c, bolt, Palette.OrangeDark);
    });
}
