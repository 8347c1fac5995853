using System.Collections;
using System.Runtime;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Resources;

namespace LetterHarbor.Navigation;

/// <summary>
/// After a page has been left behind the loading screen, the pictures its manifests loaded have
/// been handed back; the ones its builders and templates loaded for themselves, and any other
/// cached picture, are let go here unless something shown still draws them (they decode again,
/// ahead of the page's first frame, when a page that shows them comes). Their
/// pixels are then garbage in the large-object heap: one compacting collection there, while the
/// screen still covers the switch, hands that memory back to the system instead of keeping it for
/// the next page. It runs a frame after the switch, so the switch's own frame does not also carry
/// the collection, and the next page is shown by then, so what it shares with the left one stays.
/// </summary>
public static class MemoryGiveBack
{
    public static IEnumerator AfterPageLeftNextFrame(SceneObject left)
    {
        yield return null;
        AfterPageLeft(left);
    }

    public static void AfterPageLeft(SceneObject left)
    {
        var cached = (EntryPointBase.ResourcesLoader as ResourcesLoaderBytes)?.StoreOrNull?.LoadedTextures ?? [];
        PicturesInUse.UnloadNotShown(PicturesInUse.Under(left, includeInactive: true).Concat(cached), left.Scene.Roots);
        Compact();
    }

    /// <summary>
    /// Once the splash screen has gone, what the start-up decoded and has uploaded since is garbage
    /// that no collection has looked at yet; it goes back a frame later, as after a page switch.
    /// </summary>
    public static IEnumerator AfterSplashScreenNextFrame()
    {
        yield return null;
        Compact();
    }

    private static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
