using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Resources;

namespace LetterHarbor.Bench;

/// <summary>The committed assets, found above the bench's build folder.</summary>
internal static class BenchAssets
{
    public static string ResourcesFolder => RepositoryRoot.Resources;

    public static ResourceStore Store() => EngineAssetLoaders.RegisterAll(new ResourceStore(ResourcesFolder));

    /// <summary>A fresh headless host whose game loader reads the committed assets as raw bytes, as the shipped app does.</summary>
    public static HeadlessHost BytesLoaderHost()
    {
        EntryPointBase.ResetStatics();
        var host = new HeadlessHost(1280, 960);
        host.Scene.SetService(Store());
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes(host.Scene);
        return host;
    }
}
