using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>One named picture drawn on its own transparent canvas.</summary>
public sealed class Sprite : IDisposable
{
    public Sprite(string name, SKBitmap bitmap)
    {
        Name = name;
        Bitmap = bitmap;
    }

    public string Name { get; }
    public SKBitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    /// <summary>Draws a new sprite of w × h pixels with the drawing action.</summary>
    public static Sprite Draw(string name, int w, int h, Action<SKCanvas> draw) => Draw(name, w, h, false, draw);

    /// <summary>Draws a sprite; an opaque one (a full-screen background) is stored without alpha.</summary>
    public static Sprite Draw(string name, int w, int h, bool opaque, Action<SKCanvas> draw)
    {
        var alpha = opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, alpha));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return new Sprite(name, bitmap);
    }

    public void Dispose() => Bitmap.Dispose();
}
