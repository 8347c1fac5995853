using System.Runtime;

namespace LetterHarbor.Navigation;

/// <summary>
/// After a page has been left behind the loading screen, its decoded pictures are garbage in the
/// large-object heap: one compacting collection there, while the screen still covers the switch,
/// hands that memory back to the system instead of keeping it for the next page.
/// </summary>
public static class MemoryGiveBack
{
    public static void AfterPageLeft()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
