using LetterHarbor.Learning;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;
using LetterHarbor.Tests.Learning;

namespace LetterHarbor.Tests.Playthrough;

/// <summary>
/// The whole game as a family plays it over weeks: all seven boats built activity by activity from a
/// new data folder, each part installed, each boat sailing to the pier, then a finished boat replayed;
/// the stored progress checked after every step.
/// </summary>
[Collection("App statics")]
public sealed class WholeGameBotTests
{
    [Fact]
    public void Seven_boats_are_built_in_order_and_a_replay_of_a_finished_boat_changes_no_progress()
    {
        using var game = new GameHarness();
        game.Host.RunSeconds(4.2);
        var child = new BoatsChild(game, 1, 2, 3, 4, 5, 6, 7);
        var options = child.Options;

        for (var set = 0; set < 7; set++)
        {
            child.ChooseBoat(set);
            for (var activity = 1; activity <= 7; activity++)
            {
                Assert.Equal(activity - 1, options.GetShipProgress(set));
                PlayFromTheMap(game, child, activity);
                Assert.Equal(activity, options.GetShipProgress(set));
                Assert.False(options.IsSameActivity, $"boat {set}, activity {activity} counted as a repeat");
                child.InstallPart();
            }
            Assert.True(options.GetlettersSetProgress(set), $"boat {set} is not marked all open");
            Assert.Equal(set + 1, options.ShipTypeIndex);
            Assert.Equal("RewardsPier", game.ActivePageName);
        }

        // A finished boat played again: its activities go round without end and leave every boat as it was.
        var before = Enumerable.Range(0, 7).Select(options.GetShipProgress).ToList();
        child.ChooseBoat(2);
        Assert.True(child.Open(3));
        var fishing = new LetterHarbor.Tests.Activities.Recognizing.FishingChild(game);
        fishing.WaitForTheHook();
        for (var fish = 0; fish < 4; fish++) Assert.NotNull(fishing.CatchTheQuestion());
        Assert.False(fishing.Fishing.IsActFinished);
        game.Host.PressBack();
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(before, Enumerable.Range(0, 7).Select(options.GetShipProgress).ToList());
        Assert.Equal(7, options.ShipTypeIndex);
        for (var set = 0; set < 7; set++) Assert.True(options.GetlettersSetProgress(set));
    }

    private static void PlayFromTheMap(GameHarness game, BoatsChild child, int activity)
    {
        Assert.True(child.Open(activity), $"activity {activity} is closed on the map");
        ActivityPlayers.Play(game, game.ActivePageName);
        child.WaitForTheWorkshop();
    }
}
