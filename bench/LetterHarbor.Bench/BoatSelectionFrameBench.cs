using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Learning;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// The boat selection of the real game scene, shown with three boats built: one headless frame
/// with the seven boats rocking and the fourth pulsing on the strip, and a whole visit's boats
/// (seven pictures decoded from raw bytes, laid out on the strip, then unloaded and destroyed).
/// </summary>
[MemoryDiagnoser]
public class BoatSelectionFrameBench
{
    private HeadlessHost _host = null!;
    private BoatSelectionPage _page = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        EntryPointBase.ResetStatics();
        _folder = Directory.CreateTempSubdirectory("lh-bench-boats-").FullName;
        _host = new HeadlessHost(1280, 960);
        var scene = _host.Scene;
        scene.SetService(PreferenceStore.Open(Path.Combine(_folder, "preferences")));
        scene.SetService(BenchAssets.Store());
        var root = GameScene.Build(scene, "BoatSelection");
        _page = root.Find("BoatSelection")!.GetComponent<BoatSelectionPage>()!;
        _host.Step();
        var options = ((Application)EntryPointBase.Current!).AppOptions!;
        for (var i = 0; i < 3; i++) options.SaveLettersSetValue(i, true);
        options.ShipTypeIndex = 3;
        _host.RunUntil(() => _page.Ships.Count == 7, 10);
        _host.RunSeconds(3);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [Benchmark]
    public void BoatsOfOneVisit()
    {
        _page.OnNavigatedToCompleted();
        _page.OnNavigatedFrom();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EntryPointBase.ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }
}
