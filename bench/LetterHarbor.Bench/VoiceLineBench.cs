/*
 * Measures the media player's scheduling of a five-clip line. Setup plays the line once, so that
 * the first use of the clips falls outside the measurement, and the benchmark then repeats the
 * same call.
 */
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
        var host = BenchAssets.BytesLoaderHost();
        var root = host.Scene.CreateObject("App");
        _player = root.AddComponent(new MediaPlayer(root, "Sounds/"));
        _player.PlaySoundsLine(true, Line);
        host.Mixer.KeepHistory = false;
    }

    /// <summary>
    /// Returning the list lets BenchmarkDotNet consume it, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public List<string> ScheduleLine() => _player.PlaySoundsLine(true, Line);
}
