using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Learning;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game showing the activities map of a boat with three activities
/// done: the lit button's glow breathing and turning, the tap hand at work, the route drawn.
/// </summary>
[MemoryDiagnoser]
public class ActivitiesMapFrameBench
{
    private HeadlessHost _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        EntryPointBase.ResetStatics();
        _folder = Directory.CreateTempSubdirectory("lh-bench-map-").FullName;
        _host = new HeadlessHost(1280, 960);
        _host.Scene.SetService(PreferenceStore.Open(Path.Combine(_folder, "preferences")));
        _host.Scene.SetService(BenchAssets.Store());
        var root = GameScene.Build(_host.Scene);
        _host.RunSeconds(4.2);
        var options = (OptionsProvider)EntryPointBase.Options!;
        options.CurrentLettersSet = 2;
        options.CurrentOpenActivity = 3;
        var map = root.Find("ActivitiesMap")!.GetComponent<ActivitiesMapPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(map, null, EntryPointBase.LoadPage.LoadingPage);
        // Past the transition and the route's drawing, into the hand's first taps.
        _host.RunSeconds(9);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        EntryPointBase.ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }
}
