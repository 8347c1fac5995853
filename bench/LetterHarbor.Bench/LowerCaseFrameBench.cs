using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the raft page, waiting for the child: the flowing
/// river, five timbers with their letter badges, the raft's slots, the idling cat's skeleton, the
/// drag hand coming and going, and the pointer reporter. Time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class LowerCaseFrameBench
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
        GameScene.Build(_host.Scene, LowerCaseScene.PageName);
        // Past the splash and the loading screen: the raft waits for its timbers.
        _host.RunSeconds(12);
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
