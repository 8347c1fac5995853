using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Media;
using LetterHarbor.Resources;

namespace LetterHarbor.Bench;

/// <summary>A voice line of five clips, already loaded, scheduled on the mixer with the app's gaps.</summary>
[MemoryDiagnoser]
public class VoiceLineBench
{
    private static readonly string[] Line = ["LettersNames/a", "LettersSounds/a", "Corrects/correct1", "More/more_1", "LettersNames/b"];
    private MediaPlayer _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        EntryPointBase.ResetStatics();
        var host = new HeadlessHost(1280, 960);
        host.Scene.SetService(BenchAssets.Store());
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes(host.Scene);
        var root = host.Scene.CreateObject("App");
        _player = root.AddComponent(new MediaPlayer(root, "Sounds/"));
        _player.PlaySoundsLine(true, Line);
        host.Mixer.KeepHistory = false;
    }

    [Benchmark]
    public List<string> ScheduleLine() => _player.PlaySoundsLine(true, Line);
}
