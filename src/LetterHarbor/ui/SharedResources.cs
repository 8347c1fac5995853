using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Resources;

namespace LetterHarbor.Ui;

/// <summary>
/// Where the UI kit and the scenery take their pictures, clips and text by path: the game's
/// resource loader when it serves the scene, else the scene's resource store (for scenes built
/// without the application, such as tests and benchmarks).
/// </summary>
internal static class SharedResources
{
    public static ResourceStore? Store(Scene? scene) =>
        (scene ?? ResourcesLoaderBase.Current?.Scene)?.GetService<ResourceStore>();

    /// <summary>The asset at the path, or null (logged) when it is missing or does not load.</summary>
    public static T? Load<T>(Scene? scene, string path) where T : class
    {
        var loader = LoaderFor(scene);
        if (loader == null) return Store(scene)?.Load<T>(path);
        try
        {
            return loader.Load<T>(path);
        }
        catch (IncorrectAssetNameException e)
        {
            loader.ReportMissing(e, LogLevel.Warning);
            return null;
        }
    }

    /// <summary>Hands back an asset that <see cref="Load{T}"/> returned.</summary>
    public static void Unload(Scene? scene, object? asset)
    {
        if (asset == null) return;
        var loader = LoaderFor(scene);
        if (loader != null) loader.Unload(asset);
        else Store(scene)?.Unload(asset);
    }

    /// <summary>Asks the engine to drop every asset nothing refers to any more.</summary>
    public static void UnloadUnusedAssets(Scene? scene)
    {
        var loader = LoaderFor(scene);
        if (loader != null) loader.UnloadUnusedAssets();
        else Store(scene)?.UnloadUnusedAssets();
    }

    private static ResourcesLoaderBase? LoaderFor(Scene? scene)
    {
        var loader = ResourcesLoaderBase.Current;
        return loader != null && (scene == null || loader.Scene == scene) ? loader : null;
    }
}
