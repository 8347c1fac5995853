using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>Everything from the built-in resource store.</summary>
public class ResourcesLoaderDefault : ResourcesLoaderBase
{
    public ResourcesLoaderDefault(Scene scene) : base(scene) { }

    /// <summary>The store's asset, or null when there is none (the store logs the missing path).</summary>
    public override T? Load<T>(string path) where T : class => LoadFromStore<T>(path);

    public override void Unload(object? asset) => DestroyOrUnloadFromStore(asset);

    /// <summary>Every sprite the store cuts from the picture; the texture argument is not needed.</summary>
    public override List<Sprite> ExtractSprites(string path, Texture? texture) => StoreSprites(this, path);

    /// <summary>
    /// The sprites are handed back to the store at once: they stay valid objects and keep drawing
    /// their texture, whose own load reference decides when the picture is freed.
    /// </summary>
    internal static List<Sprite> StoreSprites(ResourcesLoaderBase loader, string path)
    {
        var store = loader.StoreOrNull;
        if (store == null) return new List<Sprite>();
        var sprites = store.LoadAll<Sprite>(WithoutExtension(path));
        store.Unload(sprites);
        return sprites.ToList();
    }
}
