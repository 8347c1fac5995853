/*
 * Opens boat 3's map with GameHarness and checks that the recorded page history runs in order from
 * start menu to map and that set 3 is selected.
 */
using LetterHarbor.App;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests;

[Collection("App statics")]
public sealed class HarnessTests
{
    [Fact]
    public void A_boat_map_is_reached_through_the_pier_with_the_progress_given()
    {
        using var game = new GameHarness();
        var map = game.OpenBoatMap(3, openActivity: 2);
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap"], GameHarness.History());
        Assert.Equal(3, ((OptionsProvider)EntryPointBase.Options!).CurrentLettersSet);
        Assert.NotNull(map);
    }
}
