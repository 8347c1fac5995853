using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace LetterHarbor.Desktop.Platform;

/// <summary>The SDL library MonoGame already loaded, for the few calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names =
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];

    private static IntPtr _handle;

    public static bool TryGetExport(string name, out IntPtr address)
    {
        address = IntPtr.Zero;
        if (_handle == IntPtr.Zero)
        {
            // Resolved like MonoGame's own imports, so this finds the copy beside the executable.
            foreach (var library in Names)
                if (NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out _handle)) break;
            if (_handle == IntPtr.Zero) return false;
        }
        return NativeLibrary.TryGetExport(_handle, name, out address);
    }
}
