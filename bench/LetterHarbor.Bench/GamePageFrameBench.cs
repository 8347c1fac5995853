using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game started on one page, once it has settled: time and bytes
/// allocated per frame. Each page's bench names the page and how long it takes to settle.
/// </summary>
[MemoryDiagnoser]
public abstract class GamePageFrameBench
{
    private HeadlessHost _host = null!;
    private string _folder = "";

    /// <summary>The page object's name, as the desktop program's --page takes it.</summary>
    protected abstract string PageName { get; }

    /// <summary>Game time from start-up until the page is in its steady state.</summary>
    protected abstract double SettleSeconds { get; }

    [GlobalSetup]
    public void Setup()
    {
        EntryPointBase.ResetStatics();
        _folder = Directory.CreateTempSubdirectory("lh-bench-").FullName;
        _host = new HeadlessHost(1280, 960);
        _host.Scene.SetService(PreferenceStore.Open(Path.Combine(_folder, "preferences")));
        _host.Scene.SetService(BenchAssets.Store());
        GameScene.Build(_host.Scene, PageName);
        _host.RunSeconds(SettleSeconds);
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
