using System.Diagnostics;
using LetterHarbor.App;
using LetterHarbor.Desktop.Bench;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// The window's page tour without a window: the whole game on a headless host and a fresh data
/// folder, each frame's time being its update alone. Each page is measured over its first minute
/// from being shown, and each switch's load is the main thread's time from the tap to the page shown.
/// </summary>
public static class HeadlessTour
{
    public const int FirstMinuteFrames = 60 * 60;

    public static (IReadOnlyList<PageFigures> Visits, string? Problem) Run(IReadOnlyList<string> pages, int measuredFrames = FirstMinuteFrames)
    {
        var folder = Directory.CreateTempSubdirectory("lh-bench-tour-").FullName;
        try
        {
            EntryPointBase.ResetStatics();
            var host = new HeadlessHost(1280, 960);
            host.Mixer.KeepHistory = false;
            host.Scene.SetService(PreferenceStore.Open(Path.Combine(folder, "preferences")));
            host.Scene.SetService(BenchAssets.Store());
            GameScene.Build(host.Scene);
            var tour = new PageTour(new PageTour.Plan(pages, WarmUpFrames: 0, measuredFrames));
            while (!tour.IsDone)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                tour.AfterFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds, batches: 0);
            }
            return (tour.Visits, tour.Problem);
        }
        finally
        {
            EntryPointBase.ResetStatics();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
