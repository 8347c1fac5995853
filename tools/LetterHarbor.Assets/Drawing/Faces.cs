using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>Friendly faces: big shiny eyes, smiles and rosy cheeks.</summary>
public static class Faces
{
    /// <summary>
    /// A big cartoon eye: white, outlined, a large navy pupil shifted towards where it looks
    /// and two white glints. look is in -1..1 on each axis.
    /// </summary>
    public static void Eye(SKCanvas canvas, float cx, float cy, float r, float lookX = 0.15f, float lookY = 0.1f,
        float outline = Ink.OutlineWidth)
    {
        using (var white = Shapes.Ellipse(cx, cy, r * 0.9f, r)) Ink.Shape(canvas, white, Palette.White, outline);
        var px = cx + lookX * r * 0.3f; var py = cy + lookY * r * 0.3f;
        using (var pupil = Shapes.Ellipse(px, py, r * 0.6f, r * 0.66f)) Ink.Shape(canvas, pupil, Palette.Outline, 0);
        using (var glint = Shapes.Circle(px - r * 0.22f, py - r * 0.26f, r * 0.22f)) Ink.Shape(canvas, glint, Palette.White, 0);
        using (var glint2 = Shapes.Circle(px + r * 0.2f, py + r * 0.22f, r * 0.1f)) Ink.Shape(canvas, glint2, Palette.White, 0);
    }

    /// <summary>A happy closed eye: an upward arc, for blinks and big grins.</summary>
    public static void ClosedEye(SKCanvas canvas, float cx, float cy, float r, float width = Ink.OutlineWidth * 1.3f)
    {
        using var arc = Shapes.Build(b =>
        {
            b.MoveTo(cx - r * 0.8f, cy + r * 0.1f);
            b.QuadTo(cx, cy - r * 0.7f, cx + r * 0.8f, cy + r * 0.1f);
        });
        Ink.Detail(canvas, arc, width);
    }

    /// <summary>A gentle smile line.</summary>
    public static void Smile(SKCanvas canvas, float cx, float cy, float w, float depth = 0.45f, float width = Ink.OutlineWidth)
    {
        using var p = Shapes.Build(b =>
        {
            b.MoveTo(cx - w / 2, cy);
            b.QuadTo(cx, cy + w * depth, cx + w / 2, cy);
        });
        Ink.Detail(canvas, p, width);
    }

    /// <summary>An open happy mouth: dark inside with a pink tongue.</summary>
    public static void OpenSmile(SKCanvas canvas, float cx, float cy, float w)
    {
        using var mouth = Shapes.Build(b =>
        {
            b.MoveTo(cx - w / 2, cy);
            b.CubicTo(cx - w * 0.4f, cy + w * 0.75f, cx + w * 0.4f, cy + w * 0.75f, cx + w / 2, cy);
            b.Close();
        });
        using (var f = Ink.Fill(Palette.Darker(Palette.Red, 0.55f))) canvas.DrawPath(mouth, f);
        canvas.Save();
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var tongue = Shapes.Ellipse(cx, cy + w * 0.5f, w * 0.28f, w * 0.2f)) Ink.Shape(canvas, tongue, Palette.Pink, 0);
        canvas.Restore();
        Ink.Detail(canvas, mouth);
    }

    /// <summary>Two rosy cheeks.</summary>
    public static void Cheeks(SKCanvas canvas, float cx, float cy, float spread, float r)
    {
        foreach (var x in new[] { cx - spread, cx + spread })
            using (var c = Shapes.Ellipse(x, cy, r, r * 0.62f)) Ink.Glaze(canvas, c, Palette.Cheek, 150);
    }

    /// <summary>A pair of eyes, a smile and cheeks: the standard face centred on (cx, cy).</summary>
    public static void Face(SKCanvas canvas, float cx, float cy, float size, bool open = false, float lookX = 0.15f)
    {
        var eyeR = size * 0.2f; var gap = size * 0.26f;
        Eye(canvas, cx - gap, cy - size * 0.08f, eyeR, lookX);
        Eye(canvas, cx + gap, cy - size * 0.08f, eyeR, lookX);
        Cheeks(canvas, cx, cy + size * 0.2f, gap * 1.45f, size * 0.11f);
        if (open) OpenSmile(canvas, cx, cy + size * 0.2f, size * 0.3f);
        else Smile(canvas, cx, cy + size * 0.2f, size * 0.28f);
    }
}
