using SkiaSharp;

namespace LetterHarbor.Assets.Output;

/// <summary>PNG encoding with fixed settings, so the same pixels always give the same bytes.</summary>
public static class Png
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static SKBitmap Decode(string file) =>
        SKBitmap.Decode(file) ?? throw new InvalidDataException($"Not a readable picture: {file}");
}
