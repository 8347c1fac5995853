using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>Where a glyph sits in its atlas (pixels from the top left) and how its bitmap sits on the baseline.</summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// Glyphs drawn with their outline baked in: the letter in <see cref="Fill"/> over an outline in
/// <see cref="Outline"/> reaching <see cref="OutlinePixels"/> raster pixels out (the glyph's coverage
/// stamped at the eight compass offsets of that length), so an outlined letter is one quad.
/// </summary>
public readonly record struct GlyphStyle(Color Fill, Color Outline, float OutlinePixels);

/// <summary>
/// The glyphs of a font rasterised at one pixel size (and, for outlined text, one style), as they are
/// first needed, on a <see cref="GlyphPage"/> that other sizes and styles of the font may share.
/// </summary>
public sealed class GlyphAtlas
{
    private static readonly (int X, int Y)[] OutlineDirections =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    private readonly Font _font;
    private readonly float _scale;
    private readonly GlyphStyle? _style;
    private readonly GlyphPage _page;
    private readonly bool _ownsPage;
    private float[] _coverage = new float[256];
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private byte[] _scratch = new byte[256];
    private bool _fullReported;

    /// <summary>An atlas on a shared page, or on a page of its own when none is given.</summary>
    internal GlyphAtlas(Font font, int pixelSize, GlyphStyle? style = null, GlyphPage? sharedPage = null)
    {
        _font = font;
        _style = style;
        PixelSize = pixelSize;
        _scale = font.ScaleFor(pixelSize);
        _ownsPage = sharedPage == null;
        _page = sharedPage ?? new GlyphPage($"{font.Name} {pixelSize}px {(style == null ? "glyphs" : "outlined glyphs")}", pixelSize);
    }

    public int PixelSize { get; }

    /// <summary>The baked colours and outline; null for plain white glyphs that the label tints.</summary>
    public GlyphStyle? Style => _style;

    /// <summary>The texture glyphs are drawn from; replaced when the page grows.</summary>
    public Texture Texture => _page.Texture;

    /// <summary>Goes up each time the page grows (and so its texture and every UV change).</summary>
    public int Generation => _page.Generation;

    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph's place, rasterising it first if needed; false if it has nothing to draw.</summary>
    public bool TryGetGlyph(int glyph, out AtlasGlyph placed)
    {
        if (!_glyphs.TryGetValue(glyph, out placed))
        {
            placed = Rasterise(glyph);
            _glyphs[glyph] = placed;
        }
        return !placed.IsEmpty;
    }

    /// <summary>The glyph's part of the texture as UVs (v from the bottom).</summary>
    public Rect UvOf(in AtlasGlyph g) => _page.UvOf(g);

    /// <summary>Hands newly rasterised glyphs to the texture (the renderer uploads it again).</summary>
    public void Commit() => _page.Commit();

    private AtlasGlyph Rasterise(int glyph)
    {
        _font.RasteriseGlyph(glyph, _scale, out var x0, out var y0, out var x1, out var y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return new AtlasGlyph(0, 0, 0, 0, x0, y0);
        // An outline grows the bitmap on every side by its reach and the bilinear step beyond it.
        var pad = _style is { } style ? (int)MathF.Ceiling(style.OutlinePixels) + 1 : 0;
        int bw = w + 2 * pad, bh = h + 2 * pad;
        if (!_page.Reserve(bw, bh, out var x, out var y))
        {
            if (!_fullReported) Log.Warning($"Glyph atlas of '{_font.Name}' at {PixelSize} px is full; some glyphs are not drawn.");
            _fullReported = true;
            return new AtlasGlyph(0, 0, 0, 0, x0, y0);
        }
        if (_scratch.Length < w * h) _scratch = new byte[Math.Max(w * h, _scratch.Length * 2)];
        Array.Clear(_scratch, 0, w * h);
        _font.RenderGlyph(glyph, _scale, _scratch, w, h);
        if (_style is { } outlined) BakeOutlined(outlined, w, h, pad, x, y);
        else WriteWhite(w, h, x, y);
        _page.MarkWritten();
        return new AtlasGlyph(x, y, bw, bh, x0 - pad, y0 - pad);
    }

    private void WriteWhite(int w, int h, int x, int y)
    {
        var pixels = _page.Pixels;
        for (var row = 0; row < h; row++)
        {
            var to = ((y + row) * _page.Width + x) * 4;
            var from = row * w;
            for (var col = 0; col < w; col++, to += 4)
            {
                var a = _scratch[from + col];
                // White, premultiplied: every channel carries the coverage.
                pixels[to] = a; pixels[to + 1] = a; pixels[to + 2] = a; pixels[to + 3] = a;
            }
        }
    }

    /// <summary>
    /// Writes the glyph over its outline, premultiplied, as the letter drawn over eight outline
    /// copies shifted by the reach would blend: the copies sampled between pixels as the screen
    /// samples a shifted quad, each laid over the others, then the letter over them.
    /// </summary>
    private void BakeOutlined(GlyphStyle style, int w, int h, int pad, int x, int y)
    {
        if (_coverage.Length < w * h) _coverage = new float[Math.Max(w * h, _coverage.Length * 2)];
        for (var i = 0; i < w * h; i++) _coverage[i] = _scratch[i] / 255f;
        var reach = style.OutlinePixels;
        var pixels = _page.Pixels;
        var outlineAlpha = Math.Clamp(style.Outline.A, 0f, 1f);
        for (var row = 0; row < h + 2 * pad; row++)
        {
            var to = ((y + row) * _page.Width + x) * 4;
            for (var col = 0; col < w + 2 * pad; col++, to += 4)
            {
                float gx = col - pad, gy = row - pad;
                var fill = CoverageAt(gx, gy, w, h);
                var uncovered = 1f;
                foreach (var (dx, dy) in OutlineDirections)
                    uncovered *= 1f - outlineAlpha * CoverageAt(gx - dx * reach, gy - dy * reach, w, h);
                var outline = 1f - uncovered;
                var under = (1f - fill) * outline;
                pixels[to] = ToByte(style.Fill.R * fill + style.Outline.R * under);
                pixels[to + 1] = ToByte(style.Fill.G * fill + style.Outline.G * under);
                pixels[to + 2] = ToByte(style.Fill.B * fill + style.Outline.B * under);
                pixels[to + 3] = ToByte(fill + under);
            }
        }
    }

    /// <summary>The glyph's coverage at a bitmap position, interpolated between pixels; 0 outside it.</summary>
    private float CoverageAt(float gx, float gy, int w, int h)
    {
        var ix = (int)MathF.Floor(gx);
        var iy = (int)MathF.Floor(gy);
        float tx = gx - ix, ty = gy - iy;
        var top = Lerp(Texel(ix, iy, w, h), Texel(ix + 1, iy, w, h), tx);
        var bottom = Lerp(Texel(ix, iy + 1, w, h), Texel(ix + 1, iy + 1, w, h), tx);
        return Lerp(top, bottom, ty);
    }

    private float Texel(int gx, int gy, int w, int h) =>
        gx < 0 || gy < 0 || gx >= w || gy >= h ? 0f : _coverage[gy * w + gx];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Whether the atlas has a page of its own (text bigger than the font's shared page takes).</summary>
    internal bool OwnsPage => _ownsPage;

    /// <summary>Whether the font has let the atlas go; a label holding it asks the font for a new one.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the page if it is the atlas's own; a shared page is freed by its font.</summary>
    internal void Release()
    {
        IsReleased = true;
        if (_ownsPage) _page.Release();
    }
}
