using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// The texture one or more glyph atlases keep their glyphs in, packed in rows as they are first
/// needed. When it is full it is replaced by one twice the size with the old glyphs copied across,
/// and <see cref="Generation"/> goes up so labels refresh their UVs. Atlases of several sizes and
/// styles on one page draw in one batch.
/// </summary>
public sealed class GlyphPage
{
    private const int Padding = 1;
    private const int MaxTextureSize = 4096;

    private readonly string _name;
    private int _penX = Padding;
    private int _penY = Padding;
    private int _rowHeight;
    private bool _pending;
    private Texture? _retired;

    /// <summary>A page whose first texture suits glyphs of about this pixel size.</summary>
    internal GlyphPage(string name, int pixelSize)
    {
        _name = name;
        Width = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 4)), 128, MaxTextureSize);
        Height = Math.Clamp(Width / 2, 64, MaxTextureSize);
        Pixels = new byte[Width * Height * 4];
        Texture = MakeTexture();
    }

    /// <summary>The texture glyphs are drawn from; replaced when the page grows.</summary>
    public Texture Texture { get; private set; }

    /// <summary>Goes up each time the page grows (and so its texture and every UV change).</summary>
    public int Generation { get; private set; }

    /// <summary>Premultiplied RGBA rows, top first; a new array after the page grows.</summary>
    internal byte[] Pixels { get; private set; }

    internal int Width { get; private set; }
    internal int Height { get; private set; }

    /// <summary>A glyph's part of the texture as UVs (v from the bottom).</summary>
    public Rect UvOf(in AtlasGlyph g)
    {
        float w = Width, h = Height;
        return Rect.FromMinMax(g.X / w, (h - g.Y - g.Height) / h, (g.X + g.Width) / w, (h - g.Y) / h);
    }

    /// <summary>Room for a bitmap of that size, growing the page if needed; false when it cannot grow further.</summary>
    internal bool Reserve(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Padding > MaxTextureSize || h + 2 * Padding > MaxTextureSize) return false;
        while (true)
        {
            if (_penX + w + Padding <= Width && _penY + h + Padding <= Height)
            {
                x = _penX;
                y = _penY;
                _penX += w + Padding;
                _rowHeight = Math.Max(_rowHeight, h);
                return true;
            }
            if (_penX + w + Padding > Width && _penX > Padding)
            {
                var nextRow = _penY + _rowHeight + Padding;
                if (nextRow + h + Padding <= Height && w + 2 * Padding <= Width)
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

    /// <summary>Notes that glyphs were written into <see cref="Pixels"/>, for the next <see cref="Commit"/>.</summary>
    internal void MarkWritten() => _pending = true;

    /// <summary>Hands newly written glyphs to the texture (the renderer uploads it again).</summary>
    public void Commit()
    {
        if (!_pending) return;
        _pending = false;
        Texture.SetPixels(Pixels);
    }

    private bool Grow()
    {
        int w = Width, h = Height;
        if (h < w && h < MaxTextureSize) h *= 2;
        else if (w < MaxTextureSize) w *= 2;
        else if (h < MaxTextureSize) h *= 2;
        else return false;

        var grown = new byte[w * h * 4];
        for (var row = 0; row < Height; row++)
            Array.Copy(Pixels, row * Width * 4, grown, row * w * 4, Width * 4);
        Pixels = grown;
        Width = w;
        Height = h;
        // The old texture may still be in this frame's draw list; it is released at the next growth.
        _retired?.Release();
        _retired = Texture;
        Texture = MakeTexture();
        _pending = false;
        Generation++;
        return true;
    }

    private Texture MakeTexture() => new(_name, Width, Height, Pixels)
    {
        FilterMode = TextureFilterMode.Bilinear,
        WrapMode = TextureWrapMode.Clamp,
    };

    internal void Release()
    {
        _retired?.Release();
        _retired = null;
        Texture.Release();
        Pixels = [];
    }
}
