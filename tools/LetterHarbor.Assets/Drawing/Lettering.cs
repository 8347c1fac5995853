using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>Letters and words in Andika, the literacy typeface with child-friendly a and g.</summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load("Andika-Regular.ttf"));
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("Andika-Bold.ttf"));

    /// <summary>Where the fonts are read from; set once by the generator before any drawing.</summary>
    public static string FontFolder { get; set; } = "/usr/share/fonts/truetype/andika";

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(FontFolder, file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The Andika font is missing", path);
    }

    public static SKTypeface Face(bool bold) => bold ? BoldFace.Value : RegularFace.Value;

    /// <summary>The outline of the text set at the given size, its ink box centred on (cx, cy).</summary>
    public static SKPath TextPath(string text, float cx, float cy, float size, bool bold = true)
    {
        using var font = new SKFont(Face(bold), size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        return Shapes.Moved(path, cx - b.MidX, cy - b.MidY);
    }

    /// <summary>
    /// The outline of the text with its baseline at y and centred on x by advance width, so that
    /// letters of a row share one baseline.
    /// </summary>
    public static SKPath TextPathOnBaseline(string text, float cx, float baseline, float size, bool bold = true)
    {
        using var font = new SKFont(Face(bold), size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }

    /// <summary>Text with a thick navy outline around a coloured fill, centred on (cx, cy).</summary>
    public static void Outlined(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill,
        float outline = Ink.OutlineWidth, bool bold = true)
    {
        using var path = TextPath(text, cx, cy, size, bold);
        using (var o = Ink.Stroke(Palette.Outline, outline * 2)) canvas.DrawPath(path, o);
        using (var f = Ink.Fill(fill)) canvas.DrawPath(path, f);
    }
}
