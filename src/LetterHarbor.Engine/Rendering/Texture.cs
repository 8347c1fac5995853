namespace LetterHarbor.Engine.Rendering;

public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

public enum TextureFilterMode { Point = 0, Bilinear = 1 }

/// <summary>
/// A picture in memory: premultiplied RGBA rows from the top of the picture down. The renderer
/// makes its own GPU copy on first draw and may then let the pixels go, unless they are kept readable.
/// A picture can also be known by its size first and decoded when its pixels are first asked for,
/// so a scene can be set up without decoding pictures it does not show yet.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]?>? _decode;
    private Task<byte[]?>? _decodingAhead;

    public Texture(string name, int width, int height, byte[] premultipliedRgba) : this(name, width, height)
    {
        if (premultipliedRgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        _pixels = premultipliedRgba;
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// A texture of that size whose pixels come from <paramref name="decode"/> when they are first
    /// asked for (or from <see cref="DecodeAhead"/>); a decode that gives null or pixels of another
    /// size leaves the texture without pixels.
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Func<byte[]?> decode) =>
        new(name, width, height) { _decode = decode };

    /// <summary>
    /// How the pixels are decoded again after <see cref="UnloadPixels"/>: set for pictures read from a
    /// file, null for pictures made in memory and once <see cref="SetPixels"/> has changed them.
    /// </summary>
    public Func<byte[]?>? Source { get; set; }

    /// <summary>Whether the pixels are still to be decoded.</summary>
    public bool IsDecodePending => _decode != null;

    /// <summary>Whether the pixels can be had now without decoding or waiting: none pending, or their decode ahead has finished.</summary>
    public bool ArePixelsReady => _decode == null || _decodingAhead is { IsCompleted: true };

    /// <summary>Whether a decode ahead is still running: asking for the pixels now would wait for it.</summary>
    public bool IsDecodingAhead => _decode != null && _decodingAhead is { IsCompleted: false };

    /// <summary>Starts decoding pending pixels on a worker thread, so the first use does not decode in its frame.</summary>
    public void DecodeAhead()
    {
        if (_decode is { } decode && _decodingAhead == null) _decodingAhead = Task.Run(decode);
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

    /// <summary>Premultiplied RGBA, top row first (decoded now if still pending); null once the renderer has taken them.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (_decode != null) TakeDecodedPixels();
            return _pixels;
        }
    }

    private void TakeDecodedPixels()
    {
        var pixels = _decodingAhead?.GetAwaiter().GetResult() ?? (_decodingAhead == null ? _decode!() : null);
        _decode = null;
        _decodingAhead = null;
        if (pixels != null && pixels.Length == Width * Height * 4) _pixels = pixels;
    }

    /// <summary>Bumped when the pixels change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own object for this texture (set and read only by the renderer).</summary>
    public object? RendererHandle { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Whether the pixels or the renderer's copy of them take memory now.</summary>
    public bool IsResident => _pixels != null || RendererHandle != null || _decodingAhead != null;

    /// <summary>
    /// Frees the renderer's copy and the pixels but keeps the picture: it is known by its size again
    /// and decodes from its <see cref="Source"/> when next drawn. False, doing nothing, for a picture
    /// that has no source, is released, or holds neither (a decode under way is left to finish).
    /// </summary>
    public bool UnloadPixels()
    {
        if (Source is not { } source || IsReleased || (_pixels == null && RendererHandle == null)) return false;
        _pixels = null;
        _decodingAhead = null;
        _decode = source;
        (RendererHandle as IDisposable)?.Dispose();
        RendererHandle = null;
        return true;
    }

    public void SetPixels(byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != Width * Height * 4) throw new ArgumentException("Pixel data does not match the size.");
        _decode = null;
        _decodingAhead = null;
        Source = null;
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
        _decode = null;
        _decodingAhead = null;
        Source = null;
        (RendererHandle as IDisposable)?.Dispose();
        RendererHandle = null;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
