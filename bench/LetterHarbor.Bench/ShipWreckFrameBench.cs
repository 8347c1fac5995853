using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the treasure hunt, playing: 20 bubbles, the crab,
/// seahorse, jellyfish, turtle and five fish moving, the coins, the dark with its light spot, the
/// board, the chest, the stars and the blink timer. Time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ShipWreckFrameBench
{
    private HeadlessHost _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        EntryPointBase.ResetStatics();
        _folder = Directory.CreateTempSubdirectory("lh-bench-").FullName;
        _host = new HeadlessHost(1280, 960);
        _host.Scene.SetService(PreferenceStore.Open(Path.Combine(_folder, "preferences")));
        _host.Scene.SetService(BenchAssets.Store());
        GameScene.Build(_host.Scene, ShipWreckScene.PageName);
        // Past the splash and the opening hint: the animals are about, the bubbles rise and the blink waits.
        _host.RunSeconds(20);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        EntryPointBase.ResetStatics();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
