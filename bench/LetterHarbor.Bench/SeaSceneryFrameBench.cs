using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the placeholder sea activity, running: 20 bubbles on their release timer,
/// 8 fish and turtles crossing and bobbing, a progress bar of 6 stars filling, and the hand hints
/// taking turns. Time and bytes allocated per frame (bubble releases and star fills included).
/// </summary>
[MemoryDiagnoser]
public class SeaSceneryFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchAssets.BytesLoaderHost();
        var scene = _host.Scene;
        HandHintTemplates.Register(scene);
        ProgressTemplates.Register(scene);
        SeaCreatureTemplates.Register(scene);

        var page = new SceneObject(scene, "SeaActivity");
        SceneKit.Panel(page, 2);
        page.SetParent(UiRoot.Create(scene).Owner);
        var canvas = PageLayout.Canvas(page).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.UnderwaterBackground);
        var show = SceneryShowcase.BuildInto(canvas, page);
        show.Prepare();
        show.Begin();
        // Past the first releases: every bubble has been made and most are rising.
        _host.RunSeconds(15);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => EntryPointBase.ResetStatics();
}
