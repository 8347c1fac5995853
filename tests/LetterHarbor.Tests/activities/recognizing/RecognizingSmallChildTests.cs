/*
 * Checks how the fishing page behaves under early presses, long silence, wrong catches and baby
 * mode. The tests share helpers that open the page, wait for a suitable fish and measure what an
 * object draws. Layout is judged from the draw list after each step, by comparing bounding boxes
 * and, where things overlap, their order. Speech is judged from the clip history after a noted
 * frame. Several tests also demand that the situation they watch for really came up, so they
 * cannot pass on an empty scene.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>
/// Fishing as a very young child plays it: presses the button the moment it appears, wanders off
/// for a minute, watches the fish it does not catch, and in baby mode catches whatever comes.
/// </summary>
[Collection("App statics")]
public sealed class RecognizingSmallChildTests
{
    /// <summary>
    /// Baby mode is set after the first step and before the page opens. The hook is not waited for,
    /// because some tests need the moments before it comes down.
    /// </summary>
    private static FishingChild Fishing(GameHarness game, bool babyMode = false)
    {
        var child = new FishingChild(game);
        game.Host.Step();
        child.Options.IsBabyMode = babyMode;
        child.GoFishing();
        return child;
    }

    /// <summary>The screen box around everything an object draws this frame (empty when it draws nothing).</summary>
    private static Rect? Drawn(GameHarness game, SceneObject o)
    {
        var items = game.Host.Loop.DrawList.DrawnBy(o);
        if (items.Count == 0) return null;
        var boxes = items.Select(i => i.Bounds).ToList();
        // The result is the union of the boxes: parts spanning 0 to 10 and 5 to 30 in X give 0 to
        // 30. It may therefore cover gaps where nothing is drawn.
        return Rect.FromMinMax(boxes.Min(b => b.X), boxes.Min(b => b.Y), boxes.Max(b => b.XMax), boxes.Max(b => b.YMax));
    }

    /// <summary>
    /// A missing box overlaps nothing, so an undrawn object passes a "does not overlap" check. That
    /// is why the tests assert first that the button or the stars are drawn.
    /// </summary>
    private static bool Overlap(Rect? a, Rect? b) => a is { } x && b is { } y && x.Overlaps(y);

    /// <summary>
    /// Waits up to 20 seconds for a swimming fish whose label passes and which has come within X
    /// 1500; if none does, the assertion fails, so the result is not null on return.
    /// </summary>
    private static Fish SwimmingWith(FishingChild child, Func<string, bool> label)
    {
        Fish? fish = null;
        Assert.True(child.Game.Host.RunUntil(() => (fish = child.Swimming.FirstOrDefault(f => label(f.LetterLabel) && f.Transform.LocalPosition.X < 1500f)) != null, 20));
        return fish!;
    }

    /// <summary>
    /// Case is ignored so that a clip is counted whether its letter is recorded in upper or lower
    /// case.
    /// </summary>
    private static int Count(List<string> clips, string clip) => clips.Count(c => string.Equals(c, clip, StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void Fish_swimming_in_on_the_right_are_never_under_the_catch_button()
    {
        using var game = new GameHarness();
        var child = Fishing(game);
        child.WaitForTheHook();
        // The button's box is measured once, while each fish is measured again on every frame.
        var button = Drawn(game, child.Fishing.CatchButton!.Owner);
        Assert.NotNull(button);
        var seen = new HashSet<Fish>();
        // This makes 900 steps, 15 seconds at sixty steps a second.
        for (var frame = 0; frame < 15 * 60; frame++)
        {
            game.Host.Step();
            // Only fish right of the middle are checked, which is the side they swim in from.
            foreach (var fish in child.Swimming.Where(f => f.Transform.LocalPosition.X > 0f))
            {
                seen.Add(fish);
                Assert.False(Overlap(Drawn(game, fish.Owner), button), $"fish {fish.LetterLabel} is under the button");
            }
        }
        // Without at least three different fish seen on the right, the overlap check would have
        // proved little.
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void A_press_before_the_hook_is_lowered_leaves_it_above_and_it_comes_down_from_above_as_usual()
    {
        using var game = new GameHarness();
        var child = Fishing(game);
        var page = child.Fishing;
        // Waits for the button only, not for the hook, so the tap lands while the hook is still
        // hidden.
        Assert.True(game.Host.RunUntil(() => page.CatchButton!.Owner.ActiveInHierarchy, 8));
        game.Tap(FishingChild.CatchButton);
        game.Host.Step(3);
        Assert.False(page.Hook!.ActiveSelf);
        Assert.False(page.IsHookMoving);

        Assert.True(game.Host.RunUntil(() => page.Hook.ActiveSelf, 2));
        // The first frame the hook is shown must have it high above the water. Had the early press
        // moved it, it would appear lower down or come to rest at another height.
        Assert.True(page.Hook.Transform.LocalPosition.Y > 1000f);
        Assert.True(game.Host.RunUntil(child.IsHookResting, 4));
        Assert.Equal(RecognizingPage.BottonUnderwaterY, page.Hook.Transform.LocalPosition.Y, 1f);
    }

    [Theory]
    [InlineData(false, "catch_a")]
    [InlineData(true, "catch_A")]
    public void The_question_reminder_falls_silent_after_three_and_comes_back_after_a_touch(bool babyMode, string question)
    {
        using var game = new GameHarness();
        var child = Fishing(game, babyMode);
        var clip = "Acts/Recognizing/Catches/" + question;
        var since = child.Now;
        Assert.True(game.Host.RunUntil(() => Count(child.ClipsSince(since), clip) == 1, 12), "the first question was not asked");

        // Nobody touches anything for a minute: three reminders ten seconds apart, then quiet.
        var asked = child.Now;
        game.Host.RunSeconds(60);
        var reminders = game.Host.Mixer.History
            .Where(e => e.StartFrame >= asked && e.ClipName.EndsWith(clip, StringComparison.OrdinalIgnoreCase))
            .Select(e => e.StartSeconds).ToList();
        // A minute has room for about six reminders at ten-second intervals, so exactly three
        // shows that they stopped. The gaps are compared to one decimal place.
        Assert.Equal(3, reminders.Count);
        Assert.Equal(10, reminders[1] - reminders[0], 1);
        Assert.Equal(10, reminders[2] - reminders[1], 1);

        // A tap on the water, and the next reminder speaks again.
        var touched = child.Now;
        game.Host.Tap(new System.Numerics.Vector2(250f, 480f));
        // Half a second more than one interval leaves time for one reminder but not for a second.
        game.Host.RunSeconds(10.5);
        Assert.Equal(1, Count(child.ClipsSince(touched), clip));
    }

    [Fact]
    public void A_lifted_fish_and_the_rope_stay_clear_of_the_stars_and_a_fish_thrown_back_shows_its_letter_over_the_prize_fish()
    {
        using var game = new GameHarness();
        var child = Fishing(game);
        child.WaitForTheHook();
        var page = child.Fishing;
        var stars = page.ProgressBar!.Owner;
        var rope = page.Hook!;
        Assert.NotNull(Drawn(game, stars));

        // A wrong fish goes up with the hook, then is thrown back past the prize fish.
        var wrong = SwimmingWith(child, l => l.Length > 0 && l != "a");
        child.HoldUnderTheHook(wrong);
        game.Tap(FishingChild.CatchButton);
        Assert.True(game.Host.RunUntil(() => page.FishOnHook == wrong.Owner, 1));
        var overIcons = 0;
        // Follows the fish for up to six seconds, up with the hook and down again, and stops as
        // soon as it is switched off.
        for (var frame = 0; frame < 6 * 60 && wrong.Owner.ActiveSelf; frame++)
        {
            game.Host.Step();
            Assert.False(Overlap(Drawn(game, rope), Drawn(game, stars)), "the rope or hook crosses the stars");
            Assert.False(Overlap(Drawn(game, wrong.Owner), Drawn(game, stars)), "the fish crosses the stars");
            var items = game.Host.Loop.DrawList.Items.ToArray();
            // The position in the draw list is the painting order, so the letter needs a higher
            // index than the prize fish to be seen over it. An index of -1 means the object was
            // not drawn this frame.
            var letter = Array.FindIndex(items, i => i.Source == wrong.Label!.Owner);
            foreach (var prize in page.FishesPrize.Where(p => p.Owner.ActiveInHierarchy))
            {
                var icon = Array.FindIndex(items, i => i.Source == prize.Owner);
                // Order matters only where the two boxes meet; frames without an overlap are
                // neither checked nor counted.
                if (letter < 0 || icon < 0 || !items[letter].Bounds.Overlaps(items[icon].Bounds)) continue;
                overIcons++;
                Assert.True(letter > icon, "a prize fish hides the thrown-back fish's letter");
            }
        }
        Assert.True(overIcons > 0, "the thrown-back fish never passed the prize fish");
    }

    [Fact]
    public void In_baby_mode_any_fish_caught_lights_a_prize_fish_and_is_named_and_later_rounds_start_quietly()
    {
        using var game = new GameHarness();
        var child = Fishing(game, babyMode: true);
        child.WaitForTheHook();
        var page = child.Fishing;
        Assert.Equal("A", page.Question);

        // A fish other than the asked "A" is chosen on purpose, since in baby mode it must count
        // as right, be named by its own letter and not be thrown back.
        var other = SwimmingWith(child, l => l.Length == 1 && l != "A");
        var letter = other.LetterLabel;
        child.HoldUnderTheHook(other);
        var pressed = child.Now;
        Assert.Same(other, child.CatchWhen(_ => true));
        Assert.Equal(1, page.RightCatchesInRound);
        Assert.Equal(RecognizingPage.FishGreenSprite, child.PrizeLook(0));
        Assert.False(other.Owner.ActiveSelf);
        var clips = child.ClipsSince(pressed);
        // Labels are upper case in baby mode but the voice clips are named in lower case: a fish
        // "B" plays LettersNames/b.
        Assert.Contains("LettersNames/" + letter.ToLowerInvariant(), clips);
        Assert.DoesNotContain(clips, c => c.StartsWith("Wrongs/") || c.StartsWith("TryAgains/") || c.StartsWith("Corrects/") || c.StartsWith("More/"));
        Assert.DoesNotContain("Acts/Recognizing/fish_drop_in_water", clips);

        // Two more of anything end the round; the next one starts with no question said.
        child.CatchWhen(_ => true);
        // Marked before the third catch, so the check covers the end of this round as well as the
        // start of the next.
        var roundEnd = child.Now;
        Assert.NotNull(child.HookWhen(_ => true));
        Assert.True(game.Host.RunUntil(() => page.Question == "B", 4));
        // Two more seconds give a question time to start if one were going to, which makes its
        // absence mean something.
        game.Host.RunSeconds(2);
        Assert.DoesNotContain(child.ClipsSince(roundEnd), c => c.StartsWith("Acts/Recognizing/Catches/", StringComparison.Ordinal));
        Assert.Equal(1, child.Options.RecognizingProgress);
    }
}
