namespace LetterHarbor.Engine.Rendering;

public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

public enum TextureFilterMode { Point = 0, Bilinear = 1 }

/// <summary>
/// A picture in memory: premultiplied RGBA rows from the top of the picture down. The renderer
/// makes its own GPU copy on first draw and may then let the pixels go, unless they are kept readable.
/// A picture can also be known by its size first and decoded when its pixels are first asked for,
/// so a scene can be set up without decoding pictures it does not show yet.
/// A picture that is never drawn larger than the design canvas can be held smaller than it is
/// (<see cref="HoldAtShownSize"/>): it keeps its size, which layout, sprites and hit areas use, while
/// its pixels are <see cref="PixelWidth"/> × <see cref="PixelHeight"/>, shrunk where they are decoded.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]?>? _decode;
    private Task<HeldPixels?>? _decodingAhead;
    private PictureDetail? _detail;
    private float _largestShown = 1f;
    private Func<byte[]?>? _wholePixels;
    private Task<HeldPixels?>? _sharpening;

    public Texture(string name, int width, int height, byte[] premultipliedRgba) : this(name, width, height)
    {
        if (premultipliedRgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        _pixels = premultipliedRgba;
    }

    /// <summary>A texture of the picture's size whose pixels were shrunk to <paramref name="scale"/> of it when decoded.</summary>
    internal Texture(string name, int width, int height, byte[] premultipliedRgba, int pixelWidth, int pixelHeight, float scale) : this(name, width, height)
    {
        if (premultipliedRgba.Length != pixelWidth * pixelHeight * 4) throw new ArgumentException("Pixel data does not match the size.");
        Hold(new HeldPixels(premultipliedRgba, pixelWidth, pixelHeight, scale));
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        PixelWidth = width;
        PixelHeight = height;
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
        if (_decode is not { } decode || _decodingAhead != null) return;
        _decodingAhead = ShrinkOnWorker(decode, ScaleToHold);
    }

    /// <summary>A 1 × 1 opaque white texture, for flat-coloured quads.</summary>
    public static Texture CreateWhite() => new("white", 1, 1, [255, 255, 255, 255]);

    public string Name { get; set; }

    /// <summary>The picture's size, whatever size its pixels are held at.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The size of the pixels held now (or last held): the picture's size unless it is held smaller.</summary>
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>The part of the picture's size the pixels are held at: one, or less for a picture held at its shown size.</summary>
    public float HeldScale { get; private set; } = 1f;

    /// <summary>Whether the picture is held at the size the screen shows it (see <see cref="HoldAtShownSize"/>).</summary>
    public bool IsHeldAtShownSize => _detail != null;

    /// <summary>
    /// Holds the pixels of a picture that is never drawn more than <paramref name="largestShown"/> times
    /// the design canvas's scale at the scale <paramref name="detail"/> gives for that: pixels decoded
    /// from now on are shrunk to it on the thread that decodes them. When the screen grows,
    /// <see cref="KeepSharp"/> decodes the picture again from <paramref name="wholePixels"/>.
    /// Pixels held already are kept as they are.
    /// </summary>
    public void HoldAtShownSize(PictureDetail detail, float largestShown, Func<byte[]?> wholePixels)
    {
        _detail = detail;
        _largestShown = largestShown;
        _wholePixels = wholePixels;
    }

    /// <summary>The scale pixels decoded now are held at.</summary>
    private float ScaleToHold => _detail?.ScaleFor(_largestShown) ?? 1f;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;

    /// <summary>Keep the pixels after upload (for textures the game reads back).</summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>Premultiplied RGBA, top row first, <see cref="PixelWidth"/> × <see cref="PixelHeight"/> (decoded now if still pending); null once the renderer has taken them.</summary>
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
        var held = _decodingAhead != null ? _decodingAhead.GetAwaiter().GetResult() : Shrunk(_decode!(), ScaleToHold);
        _decode = null;
        _decodingAhead = null;
        if (held is { } pixels) Hold(pixels);
    }

    private void Hold(HeldPixels held)
    {
        _pixels = held.Rgba;
        PixelWidth = held.Width;
        PixelHeight = held.Height;
        HeldScale = held.Scale;
    }

    /// <summary>The whole picture's decoded pixels at the scale, shrunk when it is below one; null for pixels of another size.</summary>
    private HeldPixels? Shrunk(byte[]? whole, float scale)
    {
        if (whole == null || whole.Length != Width * Height * 4) return null;
        int width = PixelShrink.SideAt(Width, scale), height = PixelShrink.SideAt(Height, scale);
        if (width == Width && height == Height) return new HeldPixels(whole, Width, Height, 1f);
        return new HeldPixels(PixelShrink.Shrink(whole, Width, Height, width, height), width, height, scale);
    }

    /// <summary>
    /// For a picture held at its shown size, called as it is drawn: when the screen now shows it
    /// larger than it is held, decodes it again at the new scale on a worker thread, and once that
    /// has finished takes the sharper pixels (bumping <see cref="Version"/>, so the renderer uploads
    /// them). Until then the copy held keeps being drawn. A smaller screen keeps the larger copy.
    /// </summary>
    public void KeepSharp()
    {
        if (_detail == null || IsReleased) return;
        if (_sharpening is { } sharpening)
        {
            if (!sharpening.IsCompleted) return;
            _sharpening = null;
            if (sharpening.GetAwaiter().GetResult() is { } sharper && sharper.Scale > HeldScale)
            {
                Hold(sharper);
                Version++;
            }
            return;
        }
        // Pixels still to be decoded take the scale of the moment they are decoded.
        if (_decode != null || _wholePixels is not { } whole) return;
        var scale = ScaleToHold;
        if (scale > HeldScale) _sharpening = ShrinkOnWorker(whole, scale);
    }

    // Kept apart from its callers, which run for every quad drawn and every frame a page waits to be
    // shown: a lambda in them would allocate its captured variables on every call, not only when a
    // decode starts.
    private Task<HeldPixels?> ShrinkOnWorker(Func<byte[]?> decode, float scale) => Task.Run(() => Shrunk(decode(), scale));

    /// <summary>Whether a sharper copy is being decoded for a larger screen.</summary>
    public bool IsSharpening => _sharpening != null;

    /// <summary>Bumped when the pixels change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own object for this texture (set and read only by the renderer).</summary>
    public object? RendererHandle { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Whether the pixels or the renderer's copy of them take memory now.</summary>
    public bool IsResident => _pixels != null || RendererHandle != null || _decodingAhead != null || _sharpening != null;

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
        _sharpening = null;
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
        _sharpening = null;
        Source = null;
        // Pixels made in memory are the whole picture and stay so.
        _detail = null;
        _wholePixels = null;
        Hold(new HeldPixels(premultipliedRgba, Width, Height, 1f));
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
        _sharpening = null;
        _wholePixels = null;
        Source = null;
        (RendererHandle as IDisposable)?.Dispose();
        RendererHandle = null;
    }

    /// <summary>Decoded pixels and the scale of the picture they were held at.</summary>
    private sealed record HeldPixels(byte[] Rgba, int Width, int Height, float Scale);

    public override string ToString() => HeldScale < 1f ? $"{Name} {Width}x{Height} held at {PixelWidth}x{PixelHeight}" : $"{Name} {Width}x{Height}";
}
