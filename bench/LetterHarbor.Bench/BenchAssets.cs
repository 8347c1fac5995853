using LetterHarbor.Engine.Assets;

namespace LetterHarbor.Bench;

/// <summary>The committed assets, found above the bench's build folder.</summary>
internal static class BenchAssets
{
    public static string ResourcesFolder { get; } = Find();

    public static ResourceStore Store() => EngineAssetLoaders.RegisterAll(new ResourceStore(ResourcesFolder));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LetterHarbor.slnx"))) return Path.Combine(dir.FullName, "assets", "Resources");
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
