using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the fishing page, playing: 20 bubbles, the shoal of
/// eight letter fish with their skeletons and labels, the hook, the stars and the reminder timer.
/// Time and bytes allocated per frame (fish releases included).
/// </summary>
[MemoryDiagnoser]
public class RecognizingFrameBench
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
        GameScene.Build(_host.Scene, RecognizingScene.PageName);
        // Past the splash and the boat's arrival: the shoal is out and the hook rests.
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
