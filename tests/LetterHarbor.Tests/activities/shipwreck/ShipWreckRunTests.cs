/*
 * Plays complete treasure hunts with the pointer and checks the order of letters, the spoken
 * lines, the stored boat progress and the page that follows. A typical run dives from the map,
 * puts the asked-for coins on the board, fills the chest and waits for the rewards workshop;
 * PlayAChest does the middle part and returns the letters in the order asked. Frame markers taken
 * before an action bound the stretch of clip history that is examined. Variants cover wrong coins,
 * baby mode, a finished boat and leaving halfway.
 */
using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.ShipWreck;
using LetterHarbor.Navigation;
using LetterHarbor.Tests.Learning;

namespace LetterHarbor.Tests.Activities.ShipWreck;

/// <summary>Whole treasure hunts, from the boat's map to the rewards workshop, played through the pointer.</summary>
[Collection("App statics")]
public sealed class ShipWreckRunTests
{
    /// <summary>
    /// The seven sets together cover the alphabet; d and g each occur in two neighbouring sets.
    /// </summary>
    [Theory]
    [InlineData(0, "abcd")]
    [InlineData(1, "defg")]
    [InlineData(2, "ghij")]
    [InlineData(3, "klmn")]
    [InlineData(4, "opqr")]
    [InlineData(5, "stuv")]
    [InlineData(6, "wxyz")]
    public void A_whole_hunt_asks_the_coins_in_order_and_a_full_chest_opens_the_workshop(int set, string coins)
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        // Taken before the dive, so the instruction spoken on arrival falls inside the clips
        // examined later.
        var start = game.Now;
        diver.DiveFromTheMap(set);
        var page = diver.Wreck;
        Assert.Equal(coins.Select(c => c.ToString()), page.AnswersList);
        Assert.Equal(4, page.ProgressBar!.ItemsCount);
        diver.ListenToTheInstruction(start);

        var asked = diver.PlayAChest();
        Assert.Equal(coins.Select(c => c.ToString()), asked);
        Assert.Equal(4, page.ProgressBar.ItemsAlreadyMarked);
        Assert.Equal(TrunkController.Full, page.TrunkController!.State);
        // A hunt left halfway keeps progress at 5, as another test here shows, so the sixth step
        // is earned by the full chest.
        Assert.Equal(6, diver.Options.GetShipProgress(set));

        // Bubble sounds can fall between spoken lines. They are removed because the checks below
        // count positions from the first instruction.
        var clips = game.ClipsSince(start).Where(c => !c.StartsWith("Bubbles/", StringComparison.Ordinal)).ToList();
        var first = coins[0].ToString();
        var intro = clips.IndexOf("Acts/ShipWreck/Ship/Ship_1");
        Assert.True(intro >= 0, "no instruction");
        Assert.Equal(["Acts/ShipWreck/Ship/Ship_2", "Acts/ShipWreck/Ship/Ship_3"], clips.Skip(intro + 1).Take(2));
        // The three instruction lines take up intro to intro + 2, so the first letter's name must
        // come directly after them.
        Assert.StartsWith("LettersNames/" + first, clips[intro + 3]);
        Assert.Single(clips, "Acts/ShipWreck/Ship/Ship_5");
        // Compares only the beginning of the name, since z is stored with a suffix.
        foreach (var later in coins.Skip(1)) Assert.Contains(clips, c => c.StartsWith("LettersNames/" + later, StringComparison.Ordinal));
        Assert.Equal(4, clips.Count(c => c == "Acts/ShipWreck/coin_install"));
        Assert.Equal(4, clips.Count(c => c == "Acts/ShipWreck/coin_drop_into_chest"));
        Assert.Contains("Acts/ShipWreck/Ship/Ship_6", clips);
        Assert.Contains("Acts/ShipWreck/chest_complete", clips);
        Assert.Contains("BackgroundMusic/SnipWrecSound", clips);
        Assert.DoesNotContain("Acts/ShipWreck/Ship/ship_7", clips);

        var finished = game.Host.Scene.Time.Time;
        game.WaitUntilShown("RewardsWorkshop", 8);
        // Measured in game time from the moment the chest is full: the page must linger about four
        // seconds before the workshop opens.
        Assert.InRange(game.Host.Scene.Time.Time - finished, 3.9, 5.5);
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap", "ShipWreck", "RewardsWorkshop"], GameHarness.History());
        // One set is enough to follow the way through the workshop and back to the map; the others
        // end here.
        if (set != 0) return;
        WorkshopHands.InstallPart(game);
        game.Tap("RewardsWorkshop/Home");
        game.WaitUntilShown("ActivitiesMap");
    }

    [Fact]
    public void Every_wrong_coin_dropped_first_is_named_and_sent_back_and_the_asked_letter_asked_again()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        var start = game.Now;
        diver.DiveFromTheMap(0);
        diver.ListenToTheInstruction(start);
        var page = diver.Wreck;
        // Before each right coin, the wrong ones still hidden are tried: three, then two, then
        // one, then none, six wrong drops in all.
        while (!page.AllCoinsFound)
        {
            var asked = page.AskedLetter;
            foreach (var wrong in diver.CoinsInPlay.Where(c => !c.IsSnapped && c.Letter != asked).ToList())
            {
                // Kept before the drag, because the coin must return to exactly this place.
                var hiding = wrong.StartPosition;
                diver.ShineOn(WreckDiver.At(wrong));
                var mark = game.Now;
                diver.DragCoin(wrong, WreckDiver.Board);
                game.Host.RunSeconds(5); // the whole line
                // The filter leaves only speech, so the list checks both content and order: the
                // wrong coin is named first, then the asked letter is repeated.
                Assert.Equal(["Acts/ShipWreck/Ship/ship_7", "LettersNames/" + wrong.Letter, "Acts/ShipWreck/find_the_letter", "LettersNames/" + asked],
                    game.ClipsSince(mark).Where(c => c.StartsWith("Acts/ShipWreck/Ship/", StringComparison.Ordinal) || c.StartsWith("LettersNames/", StringComparison.Ordinal) || c == "Acts/ShipWreck/find_the_letter"));
                Assert.False(wrong.IsSnapped);
                Assert.Equal(hiding, WreckDiver.At(wrong));
                Assert.Equal(Coin.RestingDepth, wrong.View!.Depth);
                Assert.Equal(asked, page.AskedLetter);
            }
            diver.PutOnTheBoard(diver.CoinOf(asked));
        }
        diver.FillTheChest();
        game.WaitUntilShown("RewardsWorkshop", 8);
    }

    [Fact]
    public void Baby_mode_takes_any_coin_into_its_own_slot_names_nothing_wrong_and_says_one_instruction()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        var start = game.Now;
        diver.DiveFromTheBabyMenu();
        var page = diver.Wreck;
        game.Host.RunSeconds(12); // long enough for a blink, which baby mode never shows
        Assert.All(page.Coins, c => Assert.False(c.IsBlinking));
        // Going backwards takes the coins out of their asking order, which the normal game would
        // refuse.
        foreach (var coin in diver.CoinsInPlay.Reverse().ToList())
        {
            diver.PutOnTheBoard(coin);
            // After the last coin the page may already have moved on to the chest phase, so the
            // finished board is accepted in place of the snapped state.
            Assert.True(coin.IsSnapped || page.AllCoinsFound);
            Assert.Equal(coin.StartPosition, WreckDiver.At(coin)); // its own slot, now its place to return to
        }
        diver.FillTheChest();
        var clips = game.ClipsSince(start);
        Assert.Contains("Acts/ShipWreck/Ship/Ship_4", clips);
        Assert.DoesNotContain(clips, c => c is "Acts/ShipWreck/Ship/Ship_1" or "Acts/ShipWreck/Ship/ship_7" or "Acts/ShipWreck/Ship/Ship_5");
        // One name for each of the four coins: nothing is asked for beforehand and no name is
        // repeated.
        Assert.Equal(4, clips.Count(c => c.StartsWith("LettersNames/", StringComparison.Ordinal)));
        game.WaitUntilShown("RewardsWorkshop", 8);
        Assert.Equal(1, diver.Options.GetShipProgress(0)); // baby mode: every completion earns a part
    }

    [Fact]
    public void On_a_finished_boat_a_full_chest_is_followed_by_a_new_one_without_stars_or_progress()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(2, allOpen: true);
        var page = diver.Wreck;
        // A finished boat has nothing left to earn, so the star bar holds no items.
        Assert.Empty(page.ProgressBar!.ProgressItems);
        for (var chest = 1; chest <= 2; chest++)
        {
            var mark = game.Now;
            Assert.Equal(["g", "h", "i", "j"], diver.PlayAChest());
            Assert.Equal(chest, page.ChestsFilled);
            // Waits until the refilled wreck is ready, since the checks below read the state of
            // the new chest and its coins.
            Assert.True(game.Host.RunUntil(() => !page.AllCoinsFound && diver.CoinsInPlay.All(c => c.Owner.ActiveSelf), 3), "no new chest");
            Assert.Equal(TrunkController.Shut, page.TrunkController!.State);
            Assert.All(diver.CoinsInPlay, c => Assert.Contains(c.StartPosition, ShipWreckScenePlaces));
            game.Host.RunSeconds(2);
            // The marker lies before the chest was played, so the window holds that whole round;
            // the last two clips are the new question.
            if (chest == 2) Assert.Equal(["Acts/ShipWreck/find_the_letter", "LettersNames/g"], game.ClipsSince(mark).Where(c => !c.StartsWith("Bubbles/", StringComparison.Ordinal)).TakeLast(2));
        }
        game.Host.RunSeconds(5);
        Assert.Equal("ShipWreck", game.ActivePageName);
        // Two full chests have left the stored progress at 5, where a normal hunt would have
        // raised it.
        Assert.Equal(5, diver.Options.GetShipProgress(2));
    }

    /// <summary>
    /// The places where coins may hide. A coin whose StartPosition is among them has been hidden
    /// again and no longer belongs to a slot.
    /// </summary>
    private static readonly System.Numerics.Vector2[] ShipWreckScenePlaces = LetterHarbor.Scenes.ShipWreckScene.HidingPlaces;

    [Fact]
    public void Left_mid_hunt_the_wreck_starts_over_with_every_coin_hidden_again()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        diver.PutOnTheBoard(diver.CoinOf("a"));
        diver.PutOnTheBoard(diver.CoinOf("b"));
        Assert.Equal("c", diver.Wreck.AskedLetter);

        game.Tap("ShipWreck/Home");
        game.WaitUntilShown("ActivitiesMap");
        // Two coins on the board earn nothing: progress changes with a full chest, not with single
        // coins.
        Assert.Equal(5, diver.Options.GetShipProgress(0));
        game.Tap("ActivitiesMap/Canvas/Buttons/Shipwreck");
        diver.ArriveAndLook();
        // Read again after the return, so the checks look at the page as it is now.
        var page = diver.Wreck;
        Assert.Equal("a", page.AskedLetter);
        Assert.Equal(0, page.ProgressBar!.ItemsAlreadyMarked);
        Assert.All(diver.CoinsInPlay, c =>
        {
            Assert.False(c.IsSnapped);
            Assert.Contains(c.StartPosition, ShipWreckScenePlaces);
            Assert.Equal(c.StartPosition, WreckDiver.At(c));
        });
        // The four places must differ, so no coin is hidden on top of another.
        Assert.Equal(4, diver.CoinsInPlay.Select(c => c.StartPosition).Distinct().Count());
        // Playing the hunt through shows that the restart left no trace that would block the board
        // or the chest.
        Assert.Equal(["a", "b", "c", "d"], diver.PlayAChest());
        game.WaitUntilShown("RewardsWorkshop", 8);
    }
}
