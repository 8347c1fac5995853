/*
 * Plays single lifts of the hook in the real game and checks their sounds, timing and effect on
 * the score. Each test makes its own GameHarness, and Arrive brings it to the fishing page with
 * the hook at rest. The tests then move fish into or out of the hook's column, press the catch
 * button and run frames until the hook reaches a given height. Sounds are judged from the clip
 * history since a noted frame, so that frame must be taken before the action it covers. The shared
 * collection keeps these tests from running in parallel with others that use the app's static
 * state.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>What happens at one catch: wrong fish, empty lifts, early presses, taps on the water, leaving mid-lift.</summary>
[Collection("App statics")]
public sealed class RecognizingCatchTests
{
    /// <summary>
    /// The before action runs ahead of the walk to the page, so a test can note a frame that
    /// precedes the page's sounds. On return the hook rests, but the first question may not have
    /// been spoken yet.
    /// </summary>
    private static FishingChild Arrive(GameHarness game, Action<FishingChild>? before = null)
    {
        var child = new FishingChild(game);
        game.Host.Step();
        before?.Invoke(child);
        child.GoFishing();
        child.WaitForTheHook();
        return child;
    }

    /// <summary>
    /// The since frame must lie before the question; with a later one, a question already spoken
    /// would be missed and the wait would time out.
    /// </summary>
    private static void WaitForTheFirstQuestion(FishingChild child, long since) =>
        Assert.True(child.Game.Host.RunUntil(() => child.ClipsSince(since).Contains("Acts/Recognizing/Catches/catch_a"), 8));

    private static Fish SwimmingWith(FishingChild child, Func<string, bool> label)
    {
        Fish? fish = null;
        // The predicate also stores the fish it finds. The limit on X passes over fish still far
        // out to the right, where they enter.
        Assert.True(child.Game.Host.RunUntil(() => (fish = child.Swimming.FirstOrDefault(f => label(f.LetterLabel) && f.Transform.LocalPosition.X < 1500f)) != null, 20));
        return fish!;
    }

    [Fact]
    public void A_wrong_fish_is_named_and_thrown_back_and_an_empty_lift_says_nothing()
    {
        using var game = new GameHarness();
        var arrived = 0L;
        var child = Arrive(game, c => arrived = c.Now);
        var page = child.Fishing;
        // With the first question already spoken, it cannot turn up among the clips counted after
        // the press.
        WaitForTheFirstQuestion(child, arrived);
        Assert.Equal(RecognizingPage.FishGraySprite, child.PrizeLook(0));

        var wrong = SwimmingWith(child, l => l.Length > 0 && l != "a");
        child.HoldUnderTheHook(wrong);
        var pressed = child.Now;
        game.Tap(FishingChild.CatchButton);
        Assert.True(game.Host.RunUntil(() => page.FishOnHook == wrong.Owner, 1));
        game.Host.Step(2);
        // The wrong-letter line cuts the catch splash before it sounds.
        Assert.Equal(["Wrongs/wrong_" + wrong.LetterLabel], child.ClipsSince(pressed).Where(c => !c.StartsWith("Acts/Recognizing/fishing_rope") && !c.StartsWith("Bubbles/")));
        // A wrong catch must leave the whole prize row grey.
        Assert.All(Enumerable.Range(0, page.FishesPrize.Count), i => Assert.Equal(RecognizingPage.FishGraySprite, child.PrizeLook(i)));

        // At the top the fish waits 0.8 s while the hook goes down again, then drops with a splash.
        Assert.True(game.Host.RunUntil(() => page.Hook!.Transform.LocalPosition.Y > 1220f, 3));
        // The clock is read once the hook has dropped below 1030, slightly after the top, so the
        // range below allows some play around 0.8 s.
        Assert.True(game.Host.RunUntil(() => page.Hook!.Transform.LocalPosition.Y < 1030f, 1));
        var topReached = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(() => page.FishOnHook == null, 2));
        Assert.InRange(game.Host.Scene.Time.Time - topReached, 0.75, 0.9);
        game.Host.Step(2);
        Assert.Contains("Acts/Recognizing/fish_drop_in_water", child.ClipsSince(pressed));
        // The retry line names the letter asked for, a, while the wrong-letter line named the fish
        // caught.
        Assert.Contains("TryAgains/try_again_a", child.ClipsSince(pressed));
        // The fish drops while the hook is still on its way down, and stays active in the water
        // instead of being removed.
        Assert.True(page.IsHookMoving);
        Assert.True(wrong.Owner.ActiveSelf);
        Assert.Equal(0, page.RightCatchesInRound);
        Assert.Equal(0, page.ProgressBar!.ItemsAlreadyMarked);

        // An empty lift: everything sent away from the hook's column first.
        Assert.True(game.Host.RunUntil(child.IsHookResting, 5));
        foreach (var fish in child.Swimming) fish.Transform.LocalPosition = fish.Transform.LocalPosition with { X = -1700f };
        var empty = child.Now;
        game.Tap(FishingChild.CatchButton);
        Assert.True(game.Host.RunUntil(() => page.Hook!.Transform.LocalPosition.Y > 1200f, 3));
        var top = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(child.IsHookResting, 5));
        // An empty hook takes about three seconds from the top back to rest.
        Assert.InRange(game.Host.Scene.Time.Time - top, 2.95, 3.1);
        Assert.All(child.ClipsSince(empty), c => Assert.True(c.StartsWith("Acts/Recognizing/fishing_rope") || c.StartsWith("Bubbles/"), c));
        // The reminder starts again from the top of the lift.
        game.Host.RunSeconds(10.2 - (game.Host.Scene.Time.Time - top));
        // If the hook took 3 s to come down, the wait above adds 7.2 s, so the reminder must have
        // sounded within 10.2 s of the top.
        Assert.Contains("Acts/Recognizing/Catches/catch_a", child.ClipsSince(empty));
    }

    [Fact]
    public void A_press_before_the_first_question_cancels_it_and_taps_on_the_water_repeat_the_instruction_at_most_every_five_seconds()
    {
        using var game = new GameHarness();
        var arrived = 0L;
        var child = Arrive(game, c => arrived = c.Now);
        var page = child.Fishing;
        var water = new Vector2(250f, 480f);

        // The hook rests before the instruction has ended: a press now raises it and cancels the question.
        Assert.DoesNotContain("Acts/Recognizing/Catches/catch_a", child.ClipsSince(arrived));
        // Clears the hook's column so that this lift stays empty and no catch line mixes with the
        // clips counted below.
        foreach (var fish in child.Swimming) fish.Transform.LocalPosition = fish.Transform.LocalPosition with { X = -1700f };
        game.Tap(FishingChild.CatchButton);
        Assert.True(page.IsHookMoving);

        // A press while the hook comes down again raises nothing.
        Assert.True(game.Host.RunUntil(() => page.Hook!.Transform.LocalPosition.Y > 1200f, 3));
        game.Host.RunSeconds(0.5);
        // Half a second past the top the hook is descending; if the press had raised it, it would
        // not be below this height five frames later.
        var y = page.Hook!.Transform.LocalPosition.Y;
        game.Tap(FishingChild.CatchButton);
        game.Host.Step(5);
        Assert.True(page.Hook.Transform.LocalPosition.Y < y);
        Assert.True(game.Host.RunUntil(child.IsHookResting, 4));
        Assert.DoesNotContain("Acts/Recognizing/Catches/catch_a", child.ClipsSince(arrived));

        // Taps on the water: locked for five seconds from the start of play, then one instruction per five seconds.
        var fishingLines = () => child.ClipsSince(arrived).Count(c => c == "Acts/Recognizing/fishing_1");
        Assert.Equal(1, fishingLines());
        game.Host.Tap(water);
        game.Host.RunSeconds(0.3);
        Assert.Equal(2, fishingLines());
        game.Host.Tap(water);
        game.Host.RunSeconds(2);
        game.Host.Tap(water);
        game.Host.RunSeconds(0.3);
        Assert.Equal(2, fishingLines());
        // The third accepted tap comes about 5.6 s after the first (0.3 + 2 + 0.3 + 3) but only
        // 3.3 s after the last refused one, so it also shows that refused taps do not restart the
        // lock.
        game.Host.RunSeconds(3);
        game.Host.Tap(water);
        game.Host.RunSeconds(0.3);
        Assert.Equal(3, fishingLines());
    }

    [Fact]
    public void Leaving_as_a_fish_reaches_the_top_takes_no_rope_or_reminder_along()
    {
        using var game = new GameHarness();
        var child = Arrive(game);
        var page = child.Fishing;
        // Any lettered fish will do, since right and wrong catches must both leave cleanly.
        child.HoldUnderTheHook(SwimmingWith(child, l => l.Length > 0));
        game.Tap(FishingChild.CatchButton);
        Assert.True(game.Host.RunUntil(() => page.FishOnHook != null, 1));
        // The back key slides the page away; the lift ends while it is still sliding.
        Assert.True(game.Host.RunUntil(() => page.Hook!.Transform.LocalPosition.Y > 1150f, 3));
        game.Host.PressBack();
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "ActivitiesMap" && !page.Owner.ActiveSelf, 3));
        // Noted only after the page is inactive, so sounds that began during the slide are judged
        // by whether they still sound.
        var left = child.Now;
        game.Host.RunSeconds(4);
        // Catches both a clip begun earlier that still sounds, such as the rope, and one started
        // after leaving, such as a reminder.
        Assert.DoesNotContain(game.Host.Mixer.History, e => e.ClipName.Contains("Recognizing") && (e.IsSounding || e.StartFrame >= left));
        Assert.Equal(ScreenInfo.SystemSetting, game.Host.Scene.Screen.SleepTimeout);
        // Every fish, the hooked one included, must be switched off with its animation at normal
        // speed.
        Assert.All(page.FishesFactory!.Fishes, f => Assert.False(f.Owner.ActiveSelf));
        Assert.All(page.FishesFactory.Fishes, f => Assert.Equal(1f, f.Skeleton!.TimeScale));
    }
}
