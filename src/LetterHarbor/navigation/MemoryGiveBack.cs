using System.Collections;
using System.Runtime;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Resources;

namespace LetterHarbor.Navigation;

/// <summary>
/// After a page has been left behind the loading screen, the pictures its manifests loaded have
/// been handed back; the ones its builders and templates loaded for themselves, those of pages
/// left before it, and any other cached picture, are let go here unless something shown still
/// draws them (they decode again, ahead of the page's first frame, when a page that shows them
/// comes). Their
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
        UnloadNotShown(left);
        Compact();
    }

    /// <summary>
    /// A slide home from the menu pages lets go of their pictures as a switch does, so home holds
    /// what it held at the start; it leaves the collection to the runtime, as no screen covers it.
    /// </summary>
    public static void AfterSlideHome(SceneObject left) => UnloadNotShown(left);

    private static void UnloadNotShown(SceneObject left)
    {
        var cached = (EntryPointBase.ResourcesLoader as ResourcesLoaderBytes)?.StoreOrNull?.LoadedTextures ?? [];
        // Every page's pictures are candidates, not only the left one's: a page left earlier by a
        // slide (the pier, the boats, the map) gave nothing back then, and what its own code loaded
        // is not in the store's cache.
        var held = left.Scene.Roots.SelectMany(root => PicturesInUse.Under(root, includeInactive: true));
        // The loading screen's own pictures stay ready for its next showing, which a tap starts.
        var loadingScreen = EntryPointBase.Loading is { } loading ? PicturesInUse.Under(loading, includeInactive: true) : [];
        PicturesInUse.UnloadNotShown(held.Concat(cached).Where(t => !loadingScreen.Contains(t)), left.Scene.Roots, ShownPages(left));
        // Large text (a page's big letters, and the sizes a growing letter passed through) has an
        // atlas per size: those only the pages left behind drew go too.
        Font.ReleaseAtlasesNotShown(left.Scene.Roots, keep: EntryPointBase.Loading);
    }

    /// <summary>The pages shown now: what they decoded ahead for their hidden parts (a pop-up) stays ready.</summary>
    private static IEnumerable<SceneObject> ShownPages(SceneObject left)
    {
        var pages = EntryPointBase.Current?.AllPages.Select(page => page.Owner) ?? [];
        foreach (var page in pages)
            if (page != left && page.ActiveInHierarchy) yield return page;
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
