using LetterHarbor.App;
using LetterHarbor.Desktop.Bench;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Resources;
using LetterHarbor.Scenes;

namespace LetterHarbor.Desktop.Tests;

/// <summary>The bench's tour of the pages, driven headless through the whole game with a few frames per page.</summary>
public sealed class PageTourTests
{
    [Fact]
    public void The_tour_measures_the_start_page_then_visits_each_page_and_comes_home_and_goes_round_again_until_its_play_time_is_up()
    {
        // The start takes about 4 s of game time and each visit about 5 s (two switches of 2.5 s).
        var tour = Tour(new PageTour.Plan(["Naming", "ShipWreck"], WarmUpFrames: 3, MeasuredFrames: 5, PlaySeconds: 17), out var home);

        Assert.Null(tour.Problem);
        // The second round stops at home after the visit that reaches the play time.
        Assert.Equal([home, "Naming", "ShipWreck", "Naming"], tour.Visits.Select(v => v.Page));
        Assert.True(tour.GameSeconds >= 17);
        Assert.All(tour.Visits, v => Assert.True(v.ResidentOnPageMb > 0 && v.MaxMs >= v.P95Ms && v.P95Ms >= v.MedianMs && v.MedianMs > 0, v.ToLine()));
        // Every switch went behind the loading screen and was timed to the page shown, the start page's by coming home.
        Assert.All(tour.Visits, v => Assert.True(v.SwitchFrames > 1 && v.SwitchLongestMs > 0 && v.SwitchTotalMs >= v.SwitchLongestMs, v.ToLine()));
        Assert.True(double.IsNaN(tour.Visits[0].ResidentAfterLeavingMb));
        Assert.All(tour.Visits.Skip(1), v => Assert.True(v.ResidentAfterLeavingMb > 0, v.ToLine()));
        Assert.Equal(3, tour.Run().Visits);
    }

    [Fact]
    public void Every_page_is_visited_once_and_a_page_that_is_not_there_stops_the_tour_saying_which_pages_are()
    {
        var every = Tour(new PageTour.Plan([PageTour.EveryPage], 0, 1), out var home);
        var pages = every.Visits.Select(v => v.Page).ToList();
        Assert.Null(every.Problem);
        Assert.Equal(home, pages[0]);
        Assert.Equal(pages.Count, pages.Distinct().Count());
        Assert.Contains("Naming", pages);
        Assert.Contains("RewardsWorkshop", pages);

        foreach (var (name, says) in new[] { ("Nowhere", "No page 'Nowhere' to visit"), (home, $"'{home}' is the start page") })
        {
            var stopped = Tour(new PageTour.Plan(["Naming", name], 0, 1), out _);
            Assert.StartsWith(says, stopped.Problem);
            Assert.Contains("Naming, ", stopped.Problem);
            Assert.Empty(stopped.Visits);
        }
    }

    private static PageTour Tour(PageTour.Plan plan, out string home)
    {
        var folder = Directory.CreateTempSubdirectory("lh-tour-test-").FullName;
        try
        {
            EntryPointBase.ResetStatics();
            var host = new HeadlessHost(1280, 960);
            host.Mixer.KeepHistory = false;
            host.Scene.SetService(PreferenceStore.Open(Path.Combine(folder, "preferences")));
            host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(RepositoryRoot.Resources)));
            GameScene.Build(host.Scene);
            var tour = new PageTour(plan);
            for (var frame = 0; !tour.IsDone && frame < 60 * 120; frame++)
            {
                host.Step();
                tour.AfterFrame(1 + frame % 3, batches: 4);
            }
            Assert.True(tour.IsDone, "the tour did not end within two minutes of game time");
            home = EntryPointBase.NavigationController!.ActivPage().Owner.Name;
            return tour;
        }
        finally
        {
            EntryPointBase.ResetStatics();
            Directory.Delete(folder, recursive: true);
        }
    }
}
