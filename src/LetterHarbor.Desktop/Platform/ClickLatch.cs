using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Remembers left-button presses between two frames. The mouse is polled once per frame, so a click
/// whose press and release both fall between two polls (a touchpad tap) would be lost; an SDL event
/// watch sees every press, and the poll then reports the button held for one frame.
/// </summary>
internal static unsafe class ClickLatch
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    private const int ButtonOffset = 16; // SDL_MouseButtonEvent: type, timestamp, windowID, which, then button

    private static int _presses;
    private static bool _installed;

    /// <summary>Starts watching; without SDL the poll alone is used.</summary>
    public static void Install()
    {
        if (_installed) return;
        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out var address))
        {
            Log.Warning("SDL event watch not found: very quick clicks may be missed.");
            return;
        }
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void>)address;
        addWatch(&OnEvent, IntPtr.Zero);
        _installed = true;
    }

    /// <summary>True once for every frame in which at least one press arrived since the last call.</summary>
    public static bool TakePress() => Interlocked.Exchange(ref _presses, 0) > 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDown && sdlEvent[ButtonOffset] == LeftButton)
            Interlocked.Increment(ref _presses);
        return 1;
    }
}
