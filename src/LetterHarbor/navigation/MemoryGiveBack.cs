using System.Collections;
using System.Runtime;

namespace LetterHarbor.Navigation;

/// <summary>
/// After a page has been left behind the loading screen, its decoded pictures are garbage in the
/// large-object heap: one compacting collection there, while the screen still covers the switch,
/// hands that memory back to the system instead of keeping it for the next page. It runs a frame
/// after the switch, so the switch's own frame does not also carry the collection.
/// </summary>
public static class MemoryGiveBack
{
    public static IEnumerator AfterPageLeftNextFrame()
    {
        yield return null;
        AfterPageLeft();
    }

    public static void AfterPageLeft()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
