using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;

namespace LetterHarbor.Tests.Reliability;

/// <summary>
/// A child may press back at any moment: during the loading screen, an intro's slide or the first
/// question. Leaving must never throw, and the page left must come back whole.
/// </summary>
[Collection("App statics")]
public sealed class LeavingMidwayTests
{
    // Frames after the tap on the map: inside the loading screen, around its end, and into the intro.
    private static readonly int[] Delays = [1, 20, 45, 70, 95, 130, 170, 220, 300, 420];

    public static TheoryData<int> MapPositions => [0, 1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(MapPositions))]
    public void Backing_out_of_an_activity_at_any_frame_logs_no_error(int position)
    {
        using var game = new GameHarness();
        var map = game.OpenBoatMap(set: 2, openActivity: 0, allOpen: true);
        var activity = map.ActivityMenuButtons[position].TargetPage!;

        using var log = Log.Capture();
        foreach (var delay in Delays)
        {
            EntryPointBase.NavigationController!.NavitageTo(activity, null, EntryPointBase.LoadPage.LoadingPage);
            game.Host.Step(delay);
            game.Host.PressBack();
            game.Host.Step();
            // A back press that came while the switch was still running is dropped; press until home.
            Assert.True(game.Host.RunUntil(() =>
            {
                if (game.IsShown("ActivitiesMap")) return true;
                if (game.ActivePageName == activity.Owner.Name && game.IsShown(activity.Owner.Name)) game.Host.PressBack();
                return false;
            }, 20), $"not back on the map after leaving {activity.Owner.Name} at frame {delay} (on {game.ActivePageName})");
            game.Host.Step(5);
        }

        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(3)));
    }
}

[Collection("App statics")]
public sealed class StartedOnAPageTests
{
    [Theory]
    [InlineData("ActivitiesMap")]
    [InlineData("SeaActivity")]
    public void Home_on_the_page_a_run_started_on_keeps_that_page_on_screen(string page)
    {
        using var game = new GameHarness(startPage: page);
        game.WaitUntilShown(page, 15);
        game.Tap(page + "/Home");
        game.Host.RunSeconds(2);
        Assert.True(game.IsShown(page));
        Assert.True(game.Root.Find(page)!.ActiveSelf);
        Assert.Equal(0f, game.Root.Find(page)!.Transform.LocalPosition.X);
    }
}
