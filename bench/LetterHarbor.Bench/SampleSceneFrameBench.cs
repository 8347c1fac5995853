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
        if (RepositoryRoot.Find() is { } root) _host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(root, "assets", "Resources"), _host.Scene.Templates)));
        SampleScene.Build(_host.Scene);
        _host.Step(120);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();
}
