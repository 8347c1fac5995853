using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>
/// Round and pill-shaped buttons: a coloured face on a darker lip below it. The pressed look moves
/// the face down onto the lip, so a press reads as a push even without animation.
/// </summary>
public static class Buttons
{
    /// <summary>How far the face sits above the lip, as a part of the button size.</summary>
    public const float LipDepth = 0.06f;

    /// <summary>A round button filling a size × size square; the icon is drawn centred on the face.</summary>
    public static Sprite Round(string name, int size, SKColor colour, bool pressed, Action<SKCanvas, float, float, float> icon)
        => Sprite.Draw(name, size, size, c =>
        {
            var lip = size * LipDepth;
            var r = (size - lip) / 2 - Ink.OutlineWidth;
            var cx = size / 2f;
            var faceY = pressed ? size - r - Ink.OutlineWidth - lip * 0.25f : r + Ink.OutlineWidth;
            using (var under = Shapes.Circle(cx, size - r - Ink.OutlineWidth, r)) Ink.Shape(c, under, Palette.Darker(colour, 0.38f));
            using (var face = Shapes.Circle(cx, faceY, r)) Ink.Body(c, face, pressed ? Palette.Darker(colour, 0.1f) : colour);
            using (var ring = Shapes.Circle(cx, faceY, r * 0.84f))
            using (var s = Ink.Stroke(Palette.Lighter(colour, 0.25f), Math.Max(3f, r * 0.035f)))
                c.DrawPath(ring, s);
            icon(c, cx, faceY, r);
        });

    /// <summary>A pill-shaped button of w × h with an icon or word on it.</summary>
    public static Sprite Pill(string name, int w, int h, SKColor colour, bool pressed, Action<SKCanvas, float, float, float> icon)
        => Sprite.Draw(name, w, h, c =>
        {
            var lip = h * LipDepth * 1.6f;
            var fh = h - lip - Ink.OutlineWidth * 2;
            var x = Ink.OutlineWidth; var fw = w - Ink.OutlineWidth * 2;
            var top = pressed ? Ink.OutlineWidth + lip * 0.75f : Ink.OutlineWidth;
            using (var under = Shapes.RoundRect(x, Ink.OutlineWidth + lip, fw, fh, fh / 2)) Ink.Shape(c, under, Palette.Darker(colour, 0.38f));
            using (var face = Shapes.RoundRect(x, top, fw, fh, fh / 2)) Ink.Body(c, face, pressed ? Palette.Darker(colour, 0.1f) : colour);
            icon(c, w / 2f, top + fh / 2, fh / 2);
        });

    /// <summary>An icon shape in white with the navy outline.</summary>
    public static void WhiteIcon(SKCanvas c, SKPath path) => Ink.Shape(c, path, Palette.White);

    /// <summary>A tick mark.</summary>
    public static void Tick(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var tick = Shapes.Build(b =>
        {
            b.MoveTo(cx - r * 0.5f, cy + r * 0.02f);
            b.LineTo(cx - r * 0.12f, cy + r * 0.4f);
            b.LineTo(cx + r * 0.55f, cy - r * 0.38f);
        });
        Ink.Line(c, tick, colour, r * 0.26f);
    }

    /// <summary>A cross.</summary>
    public static void Cross(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var cross = Shapes.Build(b =>
        {
            b.MoveTo(cx - r * 0.42f, cy - r * 0.42f); b.LineTo(cx + r * 0.42f, cy + r * 0.42f);
            b.MoveTo(cx + r * 0.42f, cy - r * 0.42f); b.LineTo(cx - r * 0.42f, cy + r * 0.42f);
        });
        Ink.Line(c, cross, colour, r * 0.24f);
    }
}
