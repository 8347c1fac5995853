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
/// One texture shared by every label drawing a font at one pixel size (and, for outlined text, one style). Glyphs are packed in rows as
/// they are first needed; when the texture is full it is replaced by one twice the size with the old
/// glyphs copied across, and <see cref="Generation"/> goes up so labels refresh their UVs.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxTextureSize = 4096;

    private static readonly (int X, int Y)[] OutlineDirections =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    private readonly Font _font;
    private readonly float _scale;
    private readonly GlyphStyle? _style;
    private float[] _coverage = new float[256];
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private byte[] _pixels;
    private byte[] _scratch = new byte[256];
    private int _width;
    private int _height;
    private int _penX = Padding;
    private int _penY = Padding;
    private int _rowHeight;
    private bool _pending;
    private bool _fullReported;
    private Texture? _retired;

    internal GlyphAtlas(Font font, int pixelSize, GlyphStyle? style = null)
    {
        _font = font;
        _style = style;
        PixelSize = pixelSize;
        _scale = font.ScaleFor(pixelSize);
        _width = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 4)), 128, MaxTextureSize);
        _height = Math.Clamp(_width / 2, 64, MaxTextureSize);
        _pixels = new byte[_width * _height * 4];
        Texture = MakeTexture();
    }

    public int PixelSize { get; }

    /// <summary>The baked colours and outline; null for plain white glyphs that the label tints.</summary>
    public GlyphStyle? Style => _style;

    /// <summary>The texture glyphs are drawn from; replaced when the atlas grows.</summary>
    public Texture Texture { get; private set; }

    /// <summary>Goes up each time the atlas grows (and so its texture and every UV change).</summary>
    public int Generation { get; private set; }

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
    public Rect UvOf(in AtlasGlyph g)
    {
        float w = _width, h = _height;
        return Rect.FromMinMax(g.X / w, (h - g.Y - g.Height) / h, (g.X + g.Width) / w, (h - g.Y) / h);
    }

    /// <summary>Hands newly rasterised glyphs to the texture (the renderer uploads it again).</summary>
    public void Commit()
    {
        if (!_pending) return;
        _pending = false;
        Texture.SetPixels(_pixels);
    }

    private AtlasGlyph Rasterise(int glyph)
    {
        _font.RasteriseGlyph(glyph, _scale, out var x0, out var y0, out var x1, out var y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return new AtlasGlyph(0, 0, 0, 0, x0, y0);
        // An outline grows the bitmap on every side by its reach and the bilinear step beyond it.
        var pad = _style is { } style ? (int)MathF.Ceiling(style.OutlinePixels) + 1 : 0;
        int bw = w + 2 * pad, bh = h + 2 * pad;
        if (!Reserve(bw, bh, out var x, out var y))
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
        _pending = true;
        return new AtlasGlyph(x, y, bw, bh, x0 - pad, y0 - pad);
    }

    private void WriteWhite(int w, int h, int x, int y)
    {
        for (var row = 0; row < h; row++)
        {
            var to = ((y + row) * _width + x) * 4;
            var from = row * w;
            for (var col = 0; col < w; col++, to += 4)
            {
                var a = _scratch[from + col];
                // White, premultiplied: every channel carries the coverage.
                _pixels[to] = a; _pixels[to + 1] = a; _pixels[to + 2] = a; _pixels[to + 3] = a;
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
        var outlineAlpha = Math.Clamp(style.Outline.A, 0f, 1f);
        for (var row = 0; row < h + 2 * pad; row++)
        {
            var to = ((y + row) * _width + x) * 4;
            for (var col = 0; col < w + 2 * pad; col++, to += 4)
            {
                float gx = col - pad, gy = row - pad;
                var fill = CoverageAt(gx, gy, w, h);
                var uncovered = 1f;
                foreach (var (dx, dy) in OutlineDirections)
                    uncovered *= 1f - outlineAlpha * CoverageAt(gx - dx * reach, gy - dy * reach, w, h);
                var outline = 1f - uncovered;
                var under = (1f - fill) * outline;
                _pixels[to] = ToByte(style.Fill.R * fill + style.Outline.R * under);
                _pixels[to + 1] = ToByte(style.Fill.G * fill + style.Outline.G * under);
                _pixels[to + 2] = ToByte(style.Fill.B * fill + style.Outline.B * under);
                _pixels[to + 3] = ToByte(fill + under);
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

    private bool Reserve(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Padding > MaxTextureSize || h + 2 * Padding > MaxTextureSize) return false;
        while (true)
        {
            if (_penX + w + Padding <= _width && _penY + h + Padding <= _height)
            {
                x = _penX;
                y = _penY;
                _penX += w + Padding;
                _rowHeight = Math.Max(_rowHeight, h);
                return true;
            }
            if (_penX + w + Padding > _width && _penX > Padding)
            {
                var nextRow = _penY + _rowHeight + Padding;
                if (nextRow + h + Padding <= _height && w + 2 * Padding <= _width)
                {
                    _penX = Padding;
                    _penY = nextRow;
                    _rowHeight = 0;
                    continue;
                }
            }
            if (!Grow()) return false;
        }
    }

    private bool Grow()
    {
        int w = _width, h = _height;
        if (h < w && h < MaxTextureSize) h *= 2;
        else if (w < MaxTextureSize) w *= 2;
        else if (h < MaxTextureSize) h *= 2;
        else return false;

        var grown = new byte[w * h * 4];
        for (var row = 0; row < _height; row++)
            Array.Copy(_pixels, row * _width * 4, grown, row * w * 4, _width * 4);
        _pixels = grown;
        _width = w;
        _height = h;
        // The old texture may still be in this frame's draw list; it is released at the next growth.
        _retired?.Release();
        _retired = Texture;
        Texture = MakeTexture();
        _pending = false;
        Generation++;
        return true;
    }

    private Texture MakeTexture() => new($"{_font.Name} {PixelSize}px {(_style == null ? "glyphs" : "outlined glyphs")}", _width, _height, _pixels)
    {
        FilterMode = TextureFilterMode.Bilinear,
        WrapMode = TextureWrapMode.Clamp,
    };

    internal void Release()
    {
        _retired?.Release();
        _retired = null;
        Texture.Release();
    }
}
