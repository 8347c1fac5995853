using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// Where the UI kit and the scenery take their pictures, clips and text by path: the scene's
/// resource store, or the running application's scene's when no scene is given.
/// </summary>
internal static class SharedResources
{
    public static ResourceStore? Store(Scene? scene) =>
        (scene ?? EntryPointBase.Current?.Scene)?.GetService<ResourceStore>();

    /// <summary>The asset at the path, or null (the store logs what was missing).</summary>
    public static T? Load<T>(Scene? scene, string path) where T : class => Store(scene)?.Load<T>(path);

    /// <summary>Hands back an asset that <see cref="Load{T}"/> returned.</summary>
    public static void Unload(Scene? scene, object? asset)
    {
        if (asset != null) Store(scene)?.Unload(asset);
    }
}
