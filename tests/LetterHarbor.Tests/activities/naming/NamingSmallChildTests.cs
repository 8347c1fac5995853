/*
 * Tests the naming page against impatient, clumsy and idle play, using NamingRun for the game and
 * the mixer's history for what was heard. Most tests begin with AtTheFirstLetter, which returns
 * once the lever is free, so their timings count from there; the early-tap test enters by hand
 * because it has to act during the first slide. IsVoice and OverlappingVoices together check that
 * one voice speaks at a time. Times come from mixer frames for sounds and from scene time for
 * movement.
 */
using System.Numerics;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.Naming;

/// <summary>
/// Naming as a very young child plays it: taps as soon as something moves, pokes the lever rather
/// than swiping it, and sometimes does nothing at all for a minute.
/// </summary>
[Collection("App statics")]
public sealed class NamingSmallChildTests
{
    private const string LeverHint = "Sounds/Acts/Naming/lever_hint";

    /// <summary>
    /// Expects full mixer names. The touch sound and the underwater ambience are not voices, so
    /// they may sound under speech.
    /// </summary>
    private static bool IsVoice(string clip) =>
        clip.StartsWith("Sounds/alphabet/") || clip.StartsWith("Sounds/LettersNames/")
        || clip.StartsWith("Sounds/Acts/Naming/Names/") || clip == LeverHint;

    /// <summary>Every pair of voice clips that sounded at the same time since the mark.</summary>
    private static List<string> OverlappingVoices(NamingRun run, long since)
    {
        // A clip still sounding has no final stop yet, so it is taken to last until now.
        var end = run.Game.Host.Mixer.FramesRendered;
        var voices = run.Sounds.Where(e => e.StartFrame >= since && IsVoice(e.ClipName)).ToList();
        long Stop(MixerEvent e) => e.IsSounding ? end : e.StopFrame;
        // A clip that begins on the very frame another stops does not overlap it: with one voice
        // from 0 to 100, a start at 99 is reported and a start at 100 is not.
        return (from a in voices
                from b in voices
                where a.StartFrame < b.StartFrame && b.StartFrame < Stop(a)
                select $"{a.ClipName} with {b.ClipName}").ToList();
    }

    /// <summary>
    /// The caller owns the returned run and has to dispose it.
    /// </summary>
    private static NamingRun AtTheFirstLetter()
    {
        var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        return run;
    }

    [Fact]
    public void A_letter_tapped_as_soon_as_the_pair_stops_cuts_the_animal_short_and_one_voice_speaks_at_a_time()
    {
        using var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        var mark = run.Game.Now;
        var pair = run.Page.LettersController!;

        // During the slide a tap does nothing; the first frame after it, the animal's name begins and the tap is taken.
        Assert.True(run.Game.Host.RunUntil(() => pair.LettersAnimate, 4));
        run.TapLetter(big: true);
        Assert.DoesNotContain(run.Game.ClipsSince(mark), c => c.StartsWith("alphabet/"));
        Assert.True(run.Game.Host.RunUntil(() => !pair.LettersAnimate, 4));
        // One more frame lets the animal's name begin, so that the tap has something to cut short.
        run.Game.Host.Step();
        run.TapLetter(big: true);
        run.Game.Host.RunSeconds(3);

        // ClipsSince gives names without the Sounds folder, so it is put back for IsVoice.
        var voices = run.Game.ClipsSince(mark).Where(c => IsVoice("Sounds/" + c)).ToList();
        Assert.Equal(["Acts/Naming/Names/a", "alphabet/upper", "LettersNames/a"], voices);
        Assert.Empty(OverlappingVoices(run, mark));
        var name = run.Sounds.Single(e => e.StartFrame >= mark && e.ClipName == "Sounds/Acts/Naming/Names/a");
        var upper = run.Sounds.Single(e => e.StartFrame >= mark && e.ClipName == "Sounds/alphabet/upper");
        // The lower bound of 0 rules out overlap, and the upper one proves the name was cut at the
        // tap rather than played to its end.
        Assert.InRange((upper.StartFrame - name.StopFrame) / (double)Mixer.SampleRate, 0, 0.05);
    }

    /// <summary>
    /// Screen y grows upwards here: from 40 to -40 is a drag down. The six gestures move forward to
    /// B, except the 120 pixel swipe to the left, which wraps from A to C.
    /// </summary>
    [Theory]
    // what the finger does on the lever (screen pixels from its middle, from and to), the letter it brings
    [InlineData("tap", 0, 0, 0, 0, "B")]
    [InlineData("short drag", -10, 0, 10, 0, "B")]
    [InlineData("drag down", 0, 40, 0, -40, "B")]
    [InlineData("drag up", 0, -40, 0, 40, "B")]
    [InlineData("swipe right", -60, 0, 60, 0, "B")]
    [InlineData("swipe left", 60, 0, -60, 0, "C")]
    public void Any_touch_on_the_lever_works_it_and_only_a_swipe_to_the_left_goes_back(string gesture, float x0, float y0, float x1, float y1, string letter)
    {
        using var run = AtTheFirstLetter();
        var at = run.Lever;
        if (gesture == "tap") run.Game.Host.Tap(at);
        else run.Game.Host.Drag(at + new Vector2(x0, y0), at + new Vector2(x1, y1), frames: 8);
        Assert.False(run.Page.HandleController!.TouchEnabled, gesture + " did not work the lever");
        run.WaitForLever();
        Assert.Equal(letter, run.BigText);
        // Going forward or back, two letters have now been shown, so the stored value is 1 either
        // way.
        Assert.Equal(1, run.Options.NamingProgress);
    }

    [Fact]
    public void An_idle_minute_shows_the_ghost_lever_five_times_and_says_what_to_do_three_times_until_a_touch()
    {
        using var run = AtTheFirstLetter();
        var ghost = run.Page.HandleController!.GhostObject!;
        var mark = run.Game.Now;
        var shown = new List<double>();
        var wasShown = false;
        // 60 times 60 frames make the minute at 60 frames a second.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            run.Game.Host.Step();
            // Only the change from hidden to shown is noted, so a ghost that stays up for many
            // frames counts once.
            if (ghost.ActiveSelf && !wasShown) shown.Add((run.Game.Now - mark) / (double)Mixer.SampleRate);
            wasShown = ghost.ActiveSelf;
        }
        // The first comes after 2 seconds and the rest every 14; a sixth would be due at 72, after
        // the minute is over.
        Assert.Equal([2.0, 16.0, 30.0, 44.0, 58.0], shown.Select(t => Math.Round(t)));
        var said = run.Sounds.Where(e => e.StartFrame >= mark && e.ClipName == LeverHint)
            .Select(e => Math.Round((e.StartFrame - mark) / (double)Mixer.SampleRate)).ToList();
        // The voice goes with the first three ghosts only; the ones at 44 and 58 are silent.
        Assert.Equal([2.0, 16.0, 30.0], said);

        // A tapped letter counts as a touch: the wait starts over, and the hint speaks again.
        run.TapLetter(big: false);
        var tapped = run.Game.Now;
        // Eleven seconds cover the ten-second wait after a touch but not a second hint 14 seconds
        // later.
        run.Game.Host.RunSeconds(11);
        var again = run.Sounds.Where(e => e.StartFrame >= tapped && e.ClipName == LeverHint).ToList();
        Assert.Single(again);
        Assert.Equal(10, (again[0].StartFrame - tapped) / (double)Mixer.SampleRate, 0);
        Assert.Empty(OverlappingVoices(run, mark));
    }

    [Fact]
    public void A_step_slides_the_pair_out_and_in_over_two_seconds_and_scrolls_the_sea_a_fifth_of_its_width()
    {
        using var run = AtTheFirstLetter();
        var pair = run.Page.LettersController!;
        var rest = pair.LettersStartPos.X;
        // The reach is multiplied by the pair's own scale to compare it with its local position.
        var reach = LettersController.SlideReach * pair.Transform.LocalScale.X;
        var sea = run.Page.Underwater!.UvRect.X;

        run.Game.Host.Tap(run.Lever);
        var start = run.Game.Host.Scene.Time.Time;
        double Since() => run.Game.Host.Scene.Time.Time - start;
        // Out to the left: halfway after half a second, gone after one; in from the right: halfway at 1.5 s.
        run.Game.Host.RunSeconds(0.5);
        // The pair goes from rest to minus reach, so this is the midpoint: with rest 0 and reach
        // 1000 it is -500. At 1.5 seconds it comes in from plus reach, and the midpoint is 500.
        Assert.Equal(rest - (reach + rest) / 2, pair.Transform.LocalPosition.X, reach * 0.05f);
        // A quarter of the two seconds has passed, so a quarter of the 0.2 scroll is expected,
        // which means an even speed.
        Assert.Equal(sea + 0.05f, run.Page.Underwater.UvRect.X, 0.01f);
        run.Game.Host.RunSeconds(1.0);
        Assert.Equal((reach + rest) / 2, pair.Transform.LocalPosition.X, reach * 0.05f);
        Assert.True(run.Game.Host.RunUntil(() => !pair.LettersAnimate, 1));
        Assert.InRange(Since(), 1.95, 2.1);
        Assert.Equal(rest, pair.Transform.LocalPosition.X, 1f);
        run.Game.Host.RunSeconds(0.1);
        Assert.Equal(sea + 0.2f, run.Page.Underwater.UvRect.X, 0.001f);
    }

    [Fact]
    public void The_finishing_move_keeps_the_last_letter_and_its_animal_and_opens_the_workshop_one_second_later()
    {
        using var run = AtTheFirstLetter();
        // Two swipes after A show B and C, so all three letters are seen and the next touch is the
        // finishing one.
        run.SwipeAndWait(1);
        run.SwipeAndWait(1);
        var animal = run.Page.LetterFishController!.Current!;
        var resting = animal.Transform.LocalPosition;

        run.Game.Host.Tap(run.Lever);
        var start = run.Game.Host.Scene.Time.Time;
        run.Game.Host.RunSeconds(0.9);
        // Same object and same place: the last animal is neither replaced nor sent away while the
        // page waits.
        Assert.Same(animal, run.Page.LetterFishController.Current);
        Assert.Equal(resting, animal.Transform.LocalPosition);
        Assert.Equal(("C", "c"), (run.BigText, run.SmallText));
        // Either the loading screen or a change of page counts as the start of the switch,
        // whichever is seen first.
        Assert.True(run.Game.Host.RunUntil(() => run.LoadingShown || run.Game.ActivePageName != NamingScene.PageName, 3));
        Assert.InRange(run.Game.Host.Scene.Time.Time - start, 0.95, 1.1);
    }
}
