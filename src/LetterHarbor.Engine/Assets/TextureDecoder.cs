using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using StbImageSharp;

namespace LetterHarbor.Engine.Assets;

/// <summary>Decodes encoded picture bytes (PNG, JPEG and the other formats the decoder knows) into a texture.</summary>
public static class TextureDecoder
{
    /// <summary>Picture extensions in the order a path without extension prefers them.</summary>
    public static readonly string[] Extensions = ["png", "jpg", "jpeg", "bmp", "tga", "psd", "gif"];

    [ThreadStatic] private static int _decodedOnThisThread;

    /// <summary>Pictures decoded so far on the calling thread (tests and benches that ask which frame decodes).</summary>
    public static int DecodedOnThisThread => _decodedOnThisThread;

    private static int _decodedInAll;

    /// <summary>Pictures decoded so far on any thread, worker threads included.</summary>
    public static int DecodedInAll => Volatile.Read(ref _decodedInAll);

    /// <summary>
    /// The result of a decode started on a worker thread, waiting for it if need be. The wait does
    /// not run a decode that has not started yet on the calling thread (as a plain wait on the task
    /// may), so the main thread never decodes what was meant for a worker.
    /// </summary>
    public static Texture? Finished(Task<Texture?> decode)
    {
        if (!decode.IsCompleted) ((IAsyncResult)decode).AsyncWaitHandle.WaitOne();
        return decode.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The texture, or null with a warning naming <paramref name="source"/> when the bytes are not a
    /// picture. Below a <paramref name="scale"/> of one its pixels are shrunk to that part of its size
    /// here, on the thread that decodes (see <see cref="Texture.HoldAtShownSize"/>).
    /// </summary>
    public static Texture? Decode(string name, byte[] bytes, string source, float scale = 1f)
    {
        var image = DecodeImage(bytes, source);
        if (image == null) return null;
        int width = PixelShrink.SideAt(image.Width, scale), height = PixelShrink.SideAt(image.Height, scale);
        if (width == image.Width && height == image.Height) return new Texture(name, image.Width, image.Height, image.Data);
        var pixels = PixelShrink.Shrink(image.Data, image.Width, image.Height, width, height);
        return new Texture(name, image.Width, image.Height, pixels, width, height, scale);
    }

    /// <summary>
    /// The texture at the size its header gives, decoded only when its pixels are first asked for.
    /// Only a PNG whose chunks are whole is left for later; any other file is decoded now, so a
    /// damaged picture is refused (null, with a warning) when it is loaded, as <see cref="Decode"/> does.
    /// </summary>
    public static Texture? DecodeWhenUsed(string name, byte[] bytes, string source)
    {
        if (!PngChunks.AreWhole(bytes)) return Decode(name, bytes, source);
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
        }
        catch (Exception)
        {
            info = null;
        }
        if (info is not { Width: > 0, Height: > 0 } size) return Decode(name, bytes, source);
        return Texture.Deferred(name, size.Width, size.Height, () => DecodeImage(bytes, source)?.Data);
    }

    /// <summary>Premultiplied RGBA pixels of the encoded picture, or null with a warning naming <paramref name="source"/>.</summary>
    public static byte[]? DecodePixels(byte[] bytes, string source) => DecodeImage(bytes, source)?.Data;

    /// <summary>Premultiplied RGBA pixels of the picture, or null with a warning.</summary>
    private static ImageResult? DecodeImage(byte[] bytes, string source)
    {
        _decodedOnThisThread++;
        Interlocked.Increment(ref _decodedInAll);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            var detail = Printable(e.Message);
            Log.Warning($"Picture {source} is damaged and cannot be shown{(detail.Length > 0 ? $" ({detail})" : "")}.");
            return null;
        }
        if (image?.Data == null || image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
        {
            Log.Warning($"Picture {source} is damaged and cannot be shown (no pixels).");
            return null;
        }
        Premultiply(image.Data);
        return image;
    }

    /// <summary>A decoder's message without the control characters a damaged file can put in it.</summary>
    private static string Printable(string message)
    {
        var kept = new string([.. message.Where(c => !char.IsControl(c))]).Trim();
        return kept.Length > 200 ? kept[..200] + "..." : kept;
    }

    /// <summary>Straight RGBA to premultiplied, in place, rounding to the nearest value.</summary>
    public static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
