/*
 * Plays the treasure hunt on the real page through a WreckDiver, which dives from the map, aims
 * the light and drags coins. A chest has two phases: coins are first found by flashlight and put
 * on the board in the order asked, and once all are found the chest opens and they are dropped
 * into it. Tests reach the second phase by filling the board and then calling WaitForTheOpenChest.
 * Touches and checks alternate with host steps, because the page reacts only as frames run. The
 * shared xUnit collection keeps these tests from running in parallel with others that use the same
 * app statics.
 */
using System.Numerics;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.ShipWreck;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.ShipWreck;

/// <summary>The flashlight, the opening hand, the chest phase, the tap-then-tap way and the blink, on the real page.</summary>
[Collection("App statics")]
public sealed class ShipWreckPlayTests
{
    [Fact]
    public void A_coin_outside_the_light_cannot_be_taken_and_the_same_coin_in_it_can()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var page = diver.Wreck;
        // "a" is the first letter asked, so the light is the only thing that can keep this coin
        // from being taken.
        var coin = diver.CoinOf("a");
        var hiding = WreckDiver.At(coin);

        // The light far from the coin: the drag moves nothing, and the coin stays in the dark.
        diver.ShineOn(hiding + new Vector2(hiding.X > 0 ? -900f : 900f, 0f));
        Assert.False(diver.Flash.CheckLightArea(coin));
        diver.DragCoin(coin, WreckDiver.Board);
        Assert.Equal(hiding, WreckDiver.At(coin));
        Assert.False(coin.IsSnapped);
        Assert.Equal(Coin.RestingDepth, coin.View!.Depth);

        diver.ShineOn(hiding);
        Assert.True(diver.Flash.CheckLightArea(coin));
        Assert.Equal(hiding, diver.LightAt, new Vector2Comparer(0.01f));
        diver.DragCoin(coin, WreckDiver.Board);
        Assert.True(coin.IsSnapped);
        // Snapping also rewrites StartPosition to the slot, and that is where the coin returns if
        // it is let go elsewhere in the chest phase.
        Assert.Equal(new Vector2(ShipWreckScene.SlotsX[0], ShipWreckScene.BoardAt.Y), coin.StartPosition);
        Assert.Equal(Coin.ChestPhaseDepth, coin.View.Depth);
    }

    /// <summary>
    /// Each case drives the flashlight to one edge. Only the signs of dx and dy are used, and a
    /// zero leaves that axis where the finger began.
    /// </summary>
    [Theory]
    [InlineData(4000f, 0f)]
    [InlineData(-4000f, 0f)]
    [InlineData(0f, 4000f)]
    [InlineData(0f, -4000f)]
    public void The_light_follows_the_finger_and_the_flashlight_stays_on_the_screen(float dx, float dy)
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var flash = diver.Flash;
        var from = diver.Screen(new Vector2(flash.Transform.LocalPosition.X, flash.Transform.LocalPosition.Y));
        game.Host.TouchDown(from);
        game.Host.Step();
        var before = diver.LightAt;
        game.Host.TouchMove(from + new Vector2(60f, 40f));
        game.Host.Step();
        Assert.Equal(before + new Vector2(96f, 64f), diver.LightAt, new Vector2Comparer(1f)); // 60 × 40 pixels at 0.625 pixels a unit
        // To the screen's edge: a finger off the screen is not reported.
        game.Host.TouchMove(new Vector2(dx > 0 ? 1279f : dx < 0 ? 1f : from.X, dy > 0 ? 959f : dy < 0 ? 1f : from.Y));
        game.Host.Step();
        game.Host.TouchUp();
        game.Host.Step();
        var at = flash.Transform.LocalPosition;
        var w = flash.View!.Width;
        var h = flash.View.Height;
        // The centre may go no further than half the stage less half the flashlight's own size.
        // Downwards it may go lower by FlashLightBottomOffset.
        Assert.InRange(at.X, -(2048f - w) / 2f, (2048f - w) / 2f);
        Assert.InRange(at.Y, -(1536f - h) / 2f - FlashController.FlashLightBottomOffset, (1536f - h) / 2f);
        // Staying in range is not enough, as the flashlight must also have reached the edge. The
        // first half of each condition passes the axis that this case does not drive.
        Assert.True(MathF.Abs(dx) < 1f || MathF.Abs(MathF.Abs(at.X) - (2048f - w) / 2f) < 1f, "not held at the side");
        Assert.True(MathF.Abs(dy) < 1f || MathF.Abs(at.Y - (dy > 0 ? (1536f - h) / 2f : -(1536f - h) / 2f - FlashController.FlashLightBottomOffset)) < 1f, "not held at the edge");
        Assert.False(flash.IsFlashOnFocus);
    }

    [Fact]
    public void The_first_touch_on_a_coin_only_stops_the_opening_hand_and_the_next_can_take_it()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var page = diver.Wreck;
        var hint = page.HintController!;
        Assert.True(game.Host.RunUntil(() => hint.DragHint!.IsAnimating, 3), "the hand never came");
        Assert.False(hint.HintStopped);
        // The hand brings the light onto the first coin.
        game.Host.RunSeconds(1.2);
        var first = page.Coins[0];
        Assert.True(diver.Flash.CheckLightArea(first));

        // The two drags are identical. The first is spent on stopping the hand and leaves the coin
        // at its start; the second takes it.
        diver.DragCoin(first, WreckDiver.Board);
        Assert.True(hint.HintStopped);
        Assert.False(first.IsSnapped);
        Assert.Equal(first.StartPosition, WreckDiver.At(first));
        diver.DragCoin(first, WreckDiver.Board);
        Assert.True(first.IsSnapped);
    }

    [Fact]
    public void In_the_chest_phase_a_coin_let_go_elsewhere_goes_back_to_its_slot_and_one_near_the_chest_drops_in_before_release()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var page = diver.Wreck;
        // Coins are placed in the order they are asked for, since one out of turn would come back
        // from the board.
        foreach (var letter in new[] { "a", "b", "c", "d" }) diver.PutOnTheBoard(diver.CoinOf(letter));
        Assert.True(page.AllCoinsFound);
        diver.WaitForTheOpenChest();
        var coin = diver.CoinOf("c");
        game.Host.Tap(diver.Screen(WreckDiver.At(page.Coins[0]))); // ends the hand
        var slot = coin.StartPosition;

        // The light is nowhere near: in the chest phase coins are taken without it.
        diver.ShineOn(new Vector2(-700f, 400f));
        // The release point is away from both the chest and the slot, so the coin has to return to
        // the slot saved above.
        diver.DragCoin(coin, new Vector2(0f, 200f));
        Assert.Equal(slot, WreckDiver.At(coin));
        Assert.True(coin.Owner.ActiveSelf);

        // The touch is driven step by step instead of through DragCoin, so the coin can be checked
        // while the finger is still down.
        game.Host.TouchDown(diver.Screen(slot));
        game.Host.Step();
        game.Host.TouchMove(diver.Screen(diver.ChestMouth + new Vector2(-140f, 100f)));
        game.Host.Step();
        Assert.True(coin.Owner.ActiveSelf);
        // The finger stays at the same spot for a second step: the first brings the coin within
        // reach of the chest, about 172 units from its mouth, and the coin drops in on the next.
        game.Host.TouchMove(diver.Screen(diver.ChestMouth + new Vector2(-140f, 100f)));
        game.Host.Step();
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal(1, page.CoinsInChest);
        Assert.Equal(1, page.ProgressBar!.ItemsAlreadyMarked);
        game.Host.TouchUp();
        game.Host.Step();
    }

    [Fact]
    public void A_tap_on_a_coin_then_a_tap_on_the_board_or_the_chest_sends_it_there()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var page = diver.Wreck;
        var turn = 0;
        // Five turns place four coins, because the opening "b" is out of order and has to be taken
        // again after "a".
        foreach (var letter in new[] { "b", "a", "b", "c", "d" })
        {
            var wrong = turn++ == 0;
            var coin = diver.CoinOf(letter);
            diver.ShineOn(WreckDiver.At(coin));
            game.Host.Tap(diver.Screen(WreckDiver.At(coin)));
            Assert.Equal(coin, page.ChosenCoin);
            // The tap lands 200 units beside the board's centre, so the player need not aim at a
            // particular slot. The 0.6 seconds that follow cover the coin's journey, there and
            // back for the wrong one.
            game.Host.Tap(diver.Screen(WreckDiver.Board + new Vector2(200f, 0f)));
            game.Host.RunSeconds(0.6);
            Assert.Null(page.ChosenCoin);
            // b is not asked first: it travels to the board and comes back.
            Assert.Equal(!wrong, coin.IsSnapped);
            if (wrong) Assert.Equal(coin.StartPosition, WreckDiver.At(coin));
        }
        Assert.True(page.AllCoinsFound);

        diver.WaitForTheOpenChest();
        game.Host.Tap(diver.Screen(WreckDiver.At(page.Coins[0]))); // ends the hand
        // The list is copied first, so the loop walks a fixed set of coins while the taps send
        // them into the chest one by one.
        foreach (var coin in diver.CoinsInPlay.ToList())
        {
            game.Host.Tap(diver.Screen(WreckDiver.At(coin)));
            game.Host.Tap(diver.Screen(diver.ChestMouth));
            game.Host.RunSeconds(0.6);
            Assert.False(coin.Owner.ActiveSelf);
        }
        game.WaitUntilShown("RewardsWorkshop", 8);
    }

    [Fact]
    public void Every_ten_seconds_of_searching_the_asked_for_coin_blinks_twice_up_through_the_dark()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.DiveFromTheMap(0);
        var asked = diver.CoinOf("a");
        var changes = new List<(double At, bool Up)>();
        var wasUp = false;
        // The predicate never returns true, so RunUntil serves as a frame-by-frame sampler for the
        // full 21.5 seconds, long enough for two hints. Only changes of IsUp are recorded, with
        // their times.
        game.Host.RunUntil(() =>
        {
            if (asked.IsUp != wasUp) changes.Add((game.Host.Scene.Time.Time, asked.IsUp));
            wasUp = asked.IsUp;
            return false;
        }, 21.5);

        // The coins come up for the arrival and settle; then two hints, each up, down, up, down a step
        // apart, the second ten seconds after the first.
        changes = changes.SkipWhile(c => c.Up).Skip(1).Take(8).ToList();
        Assert.Equal([true, false, true, false, true, false, true, false], changes.Select(c => c.Up));
        // The hints begin at entries 0 and 4, so the gaps measured are 0-1, 1-2, 2-3 and 4-5, 5-6,
        // 6-7. The gap 3-4 is the pause between hints and is left out. A step may run up to one
        // frame long.
        foreach (var hint in new[] { 0, 4 })
            for (var step = 1; step < 4; step++)
                Assert.InRange(changes[hint + step].At - changes[hint + step - 1].At, Coin.BlinkStepSeconds - 0.001, Coin.BlinkStepSeconds + 1 / 60.0);
        Assert.InRange(changes[4].At - changes[0].At, 9.98, 10.04);
        Assert.All(diver.CoinsInPlay.Where(c => c != asked), c => Assert.False(c.IsBlinking));
    }

    [Fact]
    public void A_module_with_two_chests_reports_completion_after_both_and_on_a_finished_boat_takes_its_chests_in_turn()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        var manager = new PlexivaShipWreckTasksManager
        {
            Tasks = [new ShipWreckTask { Letters = ["e", "f", "g", "h"] }, new ShipWreckTask { Letters = ["p", "q", "r"] }],
        };
        var completed = 0;
        manager.ExerciseCompleted += _ => completed++;
        diver.Wreck.SetTasksManager(manager);
        diver.DiveFromTheMap(0);
        Assert.Equal(["e", "f", "g", "h"], diver.PlayAChest());
        // The next chest is ready once AllCoinsFound is false again and every coin in play is
        // active; playing earlier would meet the old chest's state.
        Assert.True(game.Host.RunUntil(() => !diver.Wreck.AllCoinsFound && diver.CoinsInPlay.All(c => c.Owner.ActiveSelf), 3));
        Assert.Equal(["p", "q", "r", "s"], diver.PlayAChest());
        Assert.True(game.Host.RunUntil(() => completed == 1, 5));
        Assert.Equal("ShipWreck", game.ActivePageName);

        using var finished = new GameHarness();
        var replay = new WreckDiver(finished);
        // A new manager gets the same tasks, so the replay does not continue from the one that has
        // already reported completion.
        replay.Wreck.SetTasksManager(new PlexivaShipWreckTasksManager { Tasks = manager.Tasks });
        replay.DiveFromTheMap(0, allOpen: true);
        using var log = LetterHarbor.Engine.Core.Log.Capture();
        // The third pass expects the first chest again, which shows that the tasks go round
        // instead of running out.
        foreach (var expected in new[] { "efgh", "pqrs", "efgh" })
        {
            Assert.Equal(expected.Select(c => c.ToString()), replay.PlayAChest());
            Assert.True(finished.Host.RunUntil(() => !replay.Wreck.AllCoinsFound && replay.CoinsInPlay.All(c => c.Owner.ActiveSelf), 3), "no next chest");
        }
        Assert.DoesNotContain(log.Texts, t => t.Contains("no task", StringComparison.Ordinal));
    }

    [Fact]
    public void A_numbers_module_shows_digit_coins_and_answers_a_wrong_one_with_its_own_clip()
    {
        using var game = new GameHarness();
        var diver = new WreckDiver(game);
        diver.Wreck.SetTasksManager(new PlexivaShipWreckNumbersNewTasksManager { Task = new ShipWreckTask { Letters = ["3", "4", "5", "6"] } });
        // Marked before the dive, so that the instructions spoken on arrival are included.
        var start = game.Now;
        diver.DiveFromTheMap(0);
        diver.ListenToTheInstruction(start, "Acts/ShipWreck/Ship/Ship_3_numbers");
        Assert.Contains("Acts/ShipWreck/Ship/Ship_1_numbers", game.ClipsSince(start));
        // A numbers coin must be drawn with the sprite named after its digit, and that sprite must
        // be in its atlas.
        Assert.All(diver.CoinsInPlay, c => Assert.True(c.View!.SpriteName == c.Letter && c.View.Atlas!.Contains(c.Letter), $"coin {c.Letter} shows {c.View.SpriteName}"));

        // "3" is asked first, so "5" is a wrong answer here even though it belongs to the task.
        var wrong = diver.CoinOf("5");
        diver.ShineOn(WreckDiver.At(wrong));
        var mark = game.Now;
        diver.DragCoin(wrong, WreckDiver.Board);
        game.Host.RunSeconds(1);
        var clips = game.ClipsSince(mark);
        Assert.Contains("Acts/ShipWreck/Letters_treasure_Numbers_wrong", clips);
        Assert.DoesNotContain("Acts/ShipWreck/Ship/ship_7", clips);
        Assert.False(wrong.IsSnapped);

        diver.PutOnTheBoard(diver.CoinOf("3"));
        Assert.Contains("Acts/ShipWreck/Ship/Ship_5_Numbers", game.ClipsSince(mark));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Nearness within a tolerance gives no usable hash, as two vectors counted equal could
        /// hash differently. A constant keeps equal ones on the same hash, as the interface
        /// requires.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
