using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the dolphin page while it waits for a ball: the sea
/// and dock, the dolphin and its splash skeletons in their cut-off panel, the rack's lapping water,
/// five lettered balls, the stars, the question routine and the hand hint's timer. Time and bytes
/// allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class DolphinFrameBench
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
        GameScene.Build(_host.Scene, DolphinScene.PageName);
        // Past the splash and the intro: the dolphin is up and idle, asking for a ball.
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
