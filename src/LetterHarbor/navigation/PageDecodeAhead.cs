using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Resources;

namespace LetterHarbor.Navigation;

/// <summary>A component that loads pictures from its own code when its page arrives, and names them so they decode ahead.</summary>
public interface IPicturesOnArrival
{
    /// <summary>Adds the paths (without extension) of the pictures its page's arrival will load.</summary>
    void ListPicturesOnArrival(PicturesOnArrival into);
}

/// <summary>A component that plays sounds from its own code when its page arrives, and names them so they decode ahead.</summary>
public interface ISoundsOnArrival
{
    /// <summary>The sound names (under the sound root) its page's arrival plays.</summary>
    IEnumerable<string> SoundsOnArrival { get; }
}

/// <summary>The pictures a page's arrival loads: whole textures through the game's loader, and sprite atlases.</summary>
public sealed class PicturesOnArrival
{
    public List<string> Textures { get; } = new();
    public List<string> Atlases { get; } = new();
}

/// <summary>
/// Starts decoding, on worker threads, the pictures that a page's manifests will load when the page
/// is shown, so the switch behind the loading screen finds them ready instead of decoding them in
/// one long frame.
/// </summary>
public static class PageDecodeAhead
{
    /// <summary>Starts the decodes; the answer says when they are done (at once for a loader that cannot decode ahead).</summary>
    public static Func<bool> Start(SceneObject page)
    {
        if (EntryPointBase.ResourcesLoader is not ResourcesLoaderBytes loader || loader.StoreOrNull is not { } store) return static () => true;
        var pictures = PicturesOf(page);
        loader.DecodeAhead(pictures.Textures);
        foreach (var atlas in pictures.Atlases) store.DecodeAhead(atlas);
        var held = DecodeHeld(page);
        held();
        var sounds = DecodeSounds(page);
        return () => loader.DecodedAheadReady && store.DecodedAheadReady && held() && sounds();
    }

    /// <summary>
    /// Asked each frame: starts decoding, on worker threads, the pictures the page's widgets and
    /// skeletons now hold and have not decoded (those its arrival loaded from code among them), and
    /// says whether they all are, so the page is neither shown nor first drawn before.
    /// </summary>
    public static Func<bool> DecodeHeld(SceneObject page) => () =>
    {
        var ready = true;
        foreach (var texture in HeldBy(page))
        {
            if (texture.ArePixelsReady) continue;
            texture.DecodeAhead();
            ready = false;
        }
        return ready;
    };

    /// <summary>Starts decoding the sounds the page's components play on arrival; the answer says when they are ready.</summary>
    private static Func<bool> DecodeSounds(SceneObject page)
    {
        if (EntryPointBase.MediaPlayer is not MediaPlayer media) return static () => true;
        var names = page.GetComponentsInChildren<ISoundsOnArrival>(includeInactive: true).SelectMany(c => c.SoundsOnArrival).ToList();
        foreach (var name in names) media.DecodeSoundAhead(name);
        return () => names.All(media.IsSoundReady);
    }

    /// <summary>Forgets what the shown page did not take.</summary>
    public static void Finish()
    {
        if (EntryPointBase.ResourcesLoader is not ResourcesLoaderBytes loader) return;
        loader.DropDecodedAhead();
        loader.StoreOrNull?.DropDecodedAhead();
    }

    /// <summary>The pictures the page loads when it is shown: those of manifests that will be active with it and load on enable, and those its components name.</summary>
    public static PicturesOnArrival PicturesOf(SceneObject page)
    {
        var pictures = new PicturesOnArrival();
        var paths = pictures.Textures;
        foreach (var manifest in page.GetComponentsInChildren<ResourcesLoaderSettingsBase>(includeInactive: true))
        {
            if (!manifest.LoadOnEnable || !manifest.Enabled || !ActiveUpTo(manifest.Owner, page)) continue;
            foreach (var entry in manifest.MaterialsToLoad)
                if (!string.IsNullOrEmpty(entry.Path)) paths.Add(entry.PathWithoutExtension);
            foreach (var entry in manifest.ImagesToLoad)
                if (!string.IsNullOrEmpty(entry.Path) && entry.ObjectsToLoading.Count > 0) paths.Add(entry.PathWithoutExtension);
        }
        foreach (var component in page.GetComponentsInChildren<IPicturesOnArrival>(includeInactive: true))
            component.ListPicturesOnArrival(pictures);
        return pictures;
    }

    /// <summary>
    /// The pictures the page's widgets and skeletons already hold: the scene set-up loads them by
    /// their size, and they are decoded ahead of the page's first frame rather than in it.
    /// </summary>
    public static IEnumerable<Texture> HeldBy(SceneObject page) => PicturesInUse.Under(page, includeInactive: true);

    private static bool ActiveUpTo(SceneObject owner, SceneObject page)
    {
        for (var o = owner; o != null && o != page; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }
}
