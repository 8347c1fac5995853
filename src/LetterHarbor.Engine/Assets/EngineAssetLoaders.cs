using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Assets;

/// <summary>Registers the engine's own asset kinds on a resource store: sound clips, fonts and skeletons.</summary>
public static class EngineAssetLoaders
{
    public static ResourceStore RegisterAll(ResourceStore store)
    {
        store.RegisterLoader<AudioClip>(["ogg", "wav"], AudioClip.TryLoad, logsOwnFailures: true);
        store.RegisterLoader<Font>(["ttf", "otf"], Font.FromBytes, logsOwnFailures: true);
        // A skeleton "X.json" draws its attachments from the atlas picture "X.png" beside it, or from
        // the atlas it names, which figures drawn together share so that they draw in one batch.
        store.RegisterLoader<SkeletonData>(["json"], (path, bytes) =>
            SkeletonJson.ParseWithNamedAtlas(new TextAsset(path, bytes).Text, named => AtlasAt(store, named ?? path), path));
        return store;
    }

    private static SpriteAtlas? AtlasAt(ResourceStore store, string path) =>
        store.Exists<Texture>(path) ? store.Load<SpriteAtlas>(path) : null;
}
