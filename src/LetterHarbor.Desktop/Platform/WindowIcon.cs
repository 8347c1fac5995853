using LetterHarbor.Engine.Core;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Gives the window its icon: the drawn one from the assets folder when it is there, else one painted
/// in code. MonoGame has no call for this, so the icon goes to the window's SDL handle directly.
/// </summary>
public static unsafe class WindowIcon
{
    /// <summary>The icon picture, relative to the assets folder.</summary>
    public static readonly string PicturePath = Path.Combine("Resources", "Icons", "letterharbor_256.png");

    public static void Apply(GameWindow window, string? assetsFolder)
    {
        var (pixels, size) = Load(assetsFolder);
        if (!SdlLibrary.TryGetExport("SDL_CreateRGBSurfaceFrom", out var createAddress)
            || !SdlLibrary.TryGetExport("SDL_SetWindowIcon", out var setIconAddress)
            || !SdlLibrary.TryGetExport("SDL_FreeSurface", out var freeAddress))
        {
            Log.Warning("Window icon: SDL not found; the window keeps the default icon.");
            return;
        }
        try
        {
            var create = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, uint, uint, uint, IntPtr>)createAddress;
            var setIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setIconAddress;
            var free = (delegate* unmanaged[Cdecl]<IntPtr, void>)freeAddress;
            fixed (byte* p = pixels)
            {
                // Bytes R, G, B, A in memory: the masks of a little-endian 32-bit pixel.
                var surface = create(p, size, size, 32, size * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero) { Log.Warning("Window icon: SDL could not make a surface."); return; }
                setIcon(window.Handle, surface);
                free(surface);
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Window icon not set: {e.Message}");
        }
    }

    /// <summary>The icon's straight-alpha RGBA pixels and its (square) size.</summary>
    public static (byte[] Pixels, int Size) Load(string? assetsFolder)
    {
        var path = assetsFolder == null ? null : Path.Combine(assetsFolder, PicturePath);
        if (path != null && File.Exists(path))
        {
            try
            {
                var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
                if (image.Width == image.Height) return (image.Data, image.Width);
                Log.Warning($"Window icon '{path}' is not square; using the painted one.");
            }
            catch (Exception e)
            {
                // The decoder reports bad data with plain exceptions; any failure falls back.
                Log.Warning($"Window icon '{path}' could not be read ({e.Message}); using the painted one.");
            }
        }
        const int size = 64;
        return (IconPainter.Paint(size), size);
    }
}
