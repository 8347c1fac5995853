using BenchmarkDotNet.Attributes;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Scenes.Sample;

namespace LetterHarbor.Bench;

/// <summary>One headless frame of the sample scene in its steady state: time and bytes allocated.</summary>
[MemoryDiagnoser]
public class SampleSceneFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // With the repository's assets the labels have their font, as in the window.
        if (FindResources() is { } folder) _host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(folder, _host.Scene.Templates)));
        SampleScene.Build(_host.Scene);
        _host.Step(120);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    private static string? FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LetterHarbor.slnx")))
                return Path.Combine(dir.FullName, "assets", "Resources");
        return null;
    }
}
