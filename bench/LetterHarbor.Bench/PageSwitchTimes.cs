/*
 * Prints a table of page-switch timings, measured with a stopwatch rather than BenchmarkDotNet.
 * For each page, Run builds a new game on its own temporary folder, then twice goes to the
 * activities map and on to the page. Switch starts the navigation and steps the host itself until
 * the loading is over, clocking every step. The game keeps its state in EntryPointBase's statics,
 * so they are reset before and after each page.
 */
using System.Diagnostics;
using LetterHarbor.App;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Bench;

/// <summary>
/// Times headless page switches from the activities map through the loading screen, on a fresh
/// data folder: the tap's frame, the longest frame of the switch and the main thread's whole load
/// (every frame's time from the tap until the page is shown), each switch done twice.
/// </summary>
public static class PageSwitchTimes
{
    private static readonly string[] Pages = ["Naming", "Recognizing", "ShipWreck"];

    public static int Run()
    {
        Console.WriteLine("page          visit  tap frame ms  longest frame ms  main-thread load ms  frames");
        foreach (var page in Pages)
        {
            var folder = Directory.CreateTempSubdirectory("lh-bench-switch-").FullName;
            try
            {
                EntryPointBase.ResetStatics();
                var host = new HeadlessHost(1280, 960);
                host.Scene.SetService(PreferenceStore.Open(Path.Combine(folder, "preferences")));
                host.Scene.SetService(BenchAssets.Store());
                var root = GameScene.Build(host.Scene);
                host.RunSeconds(4.2);
                var options = (OptionsProvider)EntryPointBase.Options!;
                options.CurrentLettersSet = 0;
                options.SavelettersSetProgress(0, true);
                // Both visits run in the same game, so the second row shows the cost of returning
                // to a page already visited once.
                for (var visit = 1; visit <= 2; visit++)
                {
                    // This result is dropped: the call only brings the game back to the map, where
                    // the measured switch starts.
                    Switch(host, root.Find("ActivitiesMap")!);
                    var (tap, longest, total, frames) = Switch(host, root.Find(page)!);
                    Console.WriteLine($"{page,-13} {visit,5}  {tap,12:F1}  {longest,16:F1}  {total,19:F1}  {frames,6}");
                }
            }
            finally
            {
                EntryPointBase.ResetStatics();
                Directory.Delete(folder, recursive: true);
            }
        }
        return 0;
    }

    private static (double Tap, double Longest, double Total, int Frames) Switch(HeadlessHost host, Engine.Core.SceneObject target)
    {
        var page = target.GetComponent<PageBase>()!;
        // The clock starts before the navigation call, so the tap's time holds that call and the
        // first step.
        var clock = Stopwatch.StartNew();
        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        host.Step();
        var tap = clock.Elapsed.TotalMilliseconds;
        // The tap's frame counts in all the figures: steps of 12, 30 and 8 ms give tap 12, longest
        // 30, total 50 and 3 frames.
        double longest = tap, total = tap;
        var frames = 1;
        // Waits for both the loading screen to hide and the navigation to end. The cap stops a
        // switch that does not finish, which then reports 1800 frames.
        while (frames < 60 * 30 && (EntryPointBase.Loading!.ActiveSelf || EntryPointBase.NavigationController is NavigationController { IsNavigationRan: true }))
        {
            clock.Restart();
            host.Step();
            var ms = clock.Elapsed.TotalMilliseconds;
            longest = Math.Max(longest, ms);
            total += ms;
            frames++;
        }
        // Lets the page run for a second before the next switch; this time is not in the results.
        host.RunSeconds(1);
        return (tap, longest, total, frames);
    }
}
