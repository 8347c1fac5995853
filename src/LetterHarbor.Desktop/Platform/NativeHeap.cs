using System.Runtime.InteropServices;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// The C allocator under the GL driver, SDL and the sound device. On glibc a freed large block goes
/// back to the system only while the allocator still maps large blocks on their own; by default it
/// raises that threshold each time such a block is freed, after which a page's pictures, once
/// uploaded and released, stay resident in its heap. A fixed threshold keeps every large buffer in
/// its own mapping, and a trim after a page has been left hands back what small blocks freed.
/// Elsewhere than glibc this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int LargeBlockBytes = 256 * 1024;
    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Fixes the thresholds; call once, before the window and the sound device open.</summary>
    public static void KeepLargeBlocksReturnable()
    {
        Call(() =>
        {
            mallopt(MmapThreshold, LargeBlockBytes);
            mallopt(TrimThreshold, LargeBlockBytes);
        });
    }

    /// <summary>
    /// Trims once after each full collection the frame saw (the game runs one when a page has been
    /// left), since the pictures it let go were freed on this side by then; otherwise does nothing.
    /// </summary>
    public static void TrimAfterFullCollection(ref int collectionsSeen)
    {
        var collections = GC.CollectionCount(GC.MaxGeneration);
        if (collections == collectionsSeen) return;
        collectionsSeen = collections;
        Call(() => malloc_trim(0));
    }

    private static void Call(Action call)
    {
        if (!_available) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator gives memory back by itself.
            _available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
