using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>
/// Paints and the house way of laying down a shape: a flat fill, a soft inner shade towards the
/// bottom right, and the thick dark-navy outline drawn last.
/// </summary>
public static class Ink
{
    /// <summary>Outline width on the 2048-wide design canvas.</summary>
    public const float OutlineWidth = 6f;

    public static SKPaint Fill(SKColor color) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill, Color = color,
    };

    public static SKPaint Stroke(SKColor color, float width = OutlineWidth) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = color,
    };

    /// <summary>Fills and outlines a shape.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = OutlineWidth)
    {
        using (var f = Fill(fill)) canvas.DrawPath(path, f);
        if (outline > 0)
            using (var s = Stroke(Palette.Outline, outline)) canvas.DrawPath(path, s);
    }

    /// <summary>
    /// Fills a shape with a crescent of darker shade along its bottom-right edge and a light
    /// sheen along its top-left edge, then outlines it: the flat-vector look of every body.
    /// </summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor fill, float shadeDepth = -1,
        float outline = OutlineWidth, bool sheen = true)
    {
        var bounds = path.Bounds;
        if (shadeDepth < 0) shadeDepth = Math.Clamp(Math.Min(bounds.Width, bounds.Height) * 0.09f, 3f, 28f);

        // Shade: the whole shape dark, then the shape moved up-left in the base colour on top,
        // which leaves a dark crescent along the bottom-right edge.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var shade = Fill(Palette.Darker(fill, 0.2f))) canvas.DrawPath(path, shade);
        canvas.Translate(-shadeDepth * 0.55f, -shadeDepth);
        using (var f = Fill(fill)) canvas.DrawPath(path, f);
        canvas.Restore();

        if (sheen)
        {
            // Sheen: inside the shape but outside the shape moved down-right, a thin light crescent.
            using var moved = Shapes.Moved(path, shadeDepth * 0.3f, shadeDepth * 0.55f);
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            canvas.ClipPath(moved, SKClipOperation.Difference, true);
            using (var s = Fill(Palette.Lighter(fill, 0.3f))) canvas.DrawPath(path, s);
            canvas.Restore();
        }

        if (outline > 0)
            using (var s = Stroke(Palette.Outline, outline)) canvas.DrawPath(path, s);
    }

    /// <summary>An outlined line (rope, stick, mouth): the navy line with a coloured core.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor core, float width)
    {
        using (var o = Stroke(Palette.Outline, width + OutlineWidth * 2)) canvas.DrawPath(path, o);
        using (var c = Stroke(core, width)) canvas.DrawPath(path, c);
    }

    /// <summary>A plain navy stroke, for faces and details.</summary>
    public static void Detail(SKCanvas canvas, SKPath path, float width = OutlineWidth)
    {
        using var s = Stroke(Palette.Outline, width);
        canvas.DrawPath(path, s);
    }

    /// <summary>A translucent fill, for glints, shadows and glass.</summary>
    public static void Glaze(SKCanvas canvas, SKPath path, SKColor color, byte alpha)
    {
        using var f = Fill(color.WithAlpha(alpha));
        canvas.DrawPath(path, f);
    }
}
