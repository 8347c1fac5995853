using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the diver's page, waiting for a tap: the zoomed view of
/// the sea bed, the shell, the floating diver's skeleton, the word's tiles, 20 bubbles, the stars,
/// the hand hint and the question reminder. Time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class IdentifyingFrameBench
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
        GameScene.Build(_host.Scene, IdentifyingScene.PageName);
        // Past the splash, the swim in and the zoom: the word waits for the child.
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
