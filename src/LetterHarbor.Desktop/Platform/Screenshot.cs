/*
 * Reads the back buffer into memory, makes it opaque and encodes it through a temporary texture to
 * a PNG, reporting the listed failures as a log line and false instead of an exception.
 */
using LetterHarbor.Engine.Core;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LetterHarbor.Desktop.Platform;

/// <summary>Saves the back buffer as a PNG (call after drawing, before the frame is presented).</summary>
public static class Screenshot
{
    public static bool Save(GraphicsDevice device, string path, string? page = null)
    {
        try
        {
            var pp = device.PresentationParameters;
            var w = pp.BackBufferWidth;
            var h = pp.BackBufferHeight;
            var pixels = new XnaColor[w * h];
            device.GetBackBufferData(pixels);
            // The back buffer is opaque; drop whatever alpha the driver left.
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            // GetFullPath comes first so that a bare name such as "shot.png" yields the current
            // directory rather than an empty folder name; the result is null only for a root path.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            // SaveAsPng belongs to Texture2D, so the corrected pixels go back into a texture of
            // the same size.
            using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, w, h);
            Log.Info($"Screenshot saved: {path} ({w}x{h}){(page is null ? "" : ", page " + page)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot '{path}' could not be saved: {e.Message}");
            return false;
        }
    }
}
