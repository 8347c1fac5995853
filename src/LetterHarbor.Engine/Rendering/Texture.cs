namespace LetterHarbor.Engine.Rendering;

public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

public enum TextureFilterMode { Point = 0, Bilinear = 1 }

/// <summary>
/// A picture in memory: premultiplied RGBA rows from the top of the picture down. The renderer
/// makes its own GPU copy on first draw and may then let the pixels go, unless they are kept readable.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        if (premultipliedRgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = premultipliedRgba;
    }

    /// <summary>A 1 × 1 opaque white texture, for flat-coloured quads.</summary>
    public static Texture CreateWhite() => new("white", 1, 1, [255, 255, 255, 255]);

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;

    /// <summary>Keep the pixels after upload (for textures the game reads back).</summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>Premultiplied RGBA, top row first; null once the renderer has taken them.</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Bumped when the pixels change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own object for this texture (set and read only by the renderer).</summary>
    public object? RendererHandle { get; set; }

    public bool IsReleased { get; private set; }

    public void SetPixels(byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != Width * Height * 4) throw new ArgumentException("Pixel data does not match the size.");
        _pixels = premultipliedRgba;
        Version++;
    }

    /// <summary>Called by the renderer once its copy exists.</summary>
    public void OnUploaded()
    {
        if (!KeepPixels) _pixels = null;
    }

    /// <summary>Frees the renderer's copy and the pixels; the texture is no longer drawn.</summary>
    public void Release()
    {
        IsReleased = true;
        _pixels = null;
        (RendererHandle as IDisposable)?.Dispose();
        RendererHandle = null;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
