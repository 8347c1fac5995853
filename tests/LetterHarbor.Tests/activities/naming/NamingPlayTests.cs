/*
 * Drives the naming page through NamingRun: Enter opens it, WaitForActivity waits out the dive,
 * and WaitForLever waits until the first letter and its animal have arrived. Only then can a swipe
 * count, so the tests keep that order. Results are read from the letters on show, the stars, the
 * stored options and the mixer's history. Options such as the resume point are set before Enter,
 * since the page has to start from them.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.Naming;

/// <summary>The naming activity played on the real game, as a child plays it: swipes on the lever, taps on the letters.</summary>
[Collection("App statics")]
public sealed class NamingPlayTests
{
    /// <summary>
    /// Clips from NamingRun carry their full mixer name, including the leading Sounds folder.
    /// </summary>
    private const string Names = "Sounds/Acts/Naming/Names/";

    /// <summary>
    /// Boat progress 0 means naming is still to be earned, so a run lifts it to 1. At 2 it has been
    /// passed already, so the run counts as a repeat and 2 stays. Baby mode adds one in any case, 2
    /// to 3, and is not a repeat.
    /// </summary>
    [Theory]
    // baby mode, boat progress before, boat progress after, counted as a repeat
    [InlineData(false, 0, 1, false)]
    [InlineData(false, 2, 2, true)]
    [InlineData(true, 2, 3, false)]
    public void A_run_dives_shows_every_letter_with_its_animal_and_hands_over_to_the_workshop(bool baby, int progressBefore, int progressAfter, bool repeat)
    {
        using var log = Log.Capture();
        using var run = new NamingRun(set: 0, babyMode: baby);
        run.Options.SaveShipProgress(0, progressBefore);
        run.Options.CurrentOpenActivity = progressBefore;
        // Started before Enter so that the dive's sound is in the list.
        var clips = run.ClipsFromNow();
        run.Enter();

        // The intro: the submarine floats, dives with its sound for five seconds, and the letters begin.
        Assert.True(run.Page.NamingPreloader!.PreloaderPanel!.ActiveSelf);
        Assert.False(run.Page.HomeButton!.ActiveSelf);
        run.WaitForActivity();
        Assert.False(run.Page.NamingPreloader.PreloaderPanel.ActiveSelf);
        Assert.True(run.Page.HomeButton.ActiveSelf);
        var dive = clips().Single(c => c.Clip == "Sounds/Acts/Naming/sub_diving").At;
        Assert.Contains(clips(), c => c.Clip.EndsWith("underwater_ambience") && Math.Abs(c.At - dive - 5) < 0.1);

        foreach (var (letter, stored) in new[] { ('a', 0), ('b', 1), ('c', 2) })
        {
            // The first letter slides in by itself after the dive; the others each need a swipe.
            if (letter == 'a') run.WaitForLever();
            else run.SwipeAndWait(1);
            Assert.Equal((char.ToUpperInvariant(letter).ToString(), letter.ToString()), (run.BigText, run.SmallText));
            Assert.Contains(clips(), c => c.Clip == Names + letter);
            Assert.Equal(LetterHarbor.Learning.Activities.Naming.LetterFishController.AnimalName(letter), AnimalOnShow(run));
            Assert.Equal(stored, run.Options.NamingProgress);
        }
        // The last star is read a little after the animal has arrived, not in the same frame.
        run.Game.Host.RunSeconds(0.6);
        Assert.Equal(3, run.StarsDone);

        // Every letter seen: the next swipe finishes at once, nothing more slides in.
        run.Swipe(1);
        Assert.True(run.Page.IsBlocked);
        Assert.Equal("C", run.BigText);
        // The resume point is cleared and the boat's progress stored in the same moment as the
        // finishing swipe, before the workshop opens, so leaving during the wait loses nothing.
        Assert.Equal(0, run.Options.NamingProgress);
        Assert.Equal(progressAfter, run.Options.GetShipProgress(0));
        Assert.Equal(repeat, run.Options.IsSameActivity);
        run.Game.Host.RunSeconds(0.8);
        // After 0.8 seconds the naming page is still the active one; the switch comes later.
        Assert.Equal(NamingScene.PageName, run.Game.ActivePageName);
        Assert.True(run.Game.Host.RunUntil(() => run.Showing("RewardsWorkshop"), 8));

        // The next visit starts over at the first letter (a part earned goes on the boat first).
        if (!repeat) LetterHarbor.Tests.Learning.WorkshopHands.InstallPart(run.Game);
        run.Game.Host.Step(2);
        run.Game.Tap("RewardsWorkshop/Home");
        Assert.True(run.Game.Host.RunUntil(() => run.Showing("StartMenu"), 8));
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        Assert.Equal("A", run.BigText);
        Assert.False(run.Page.IsBlocked);
        Assert.Equal(1, run.StarsDone);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_visit_left_after_the_second_letter_resumes_there_and_hands_its_pictures_back()
    {
        using var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        run.SwipeAndWait(1);
        // Both textures are held here because the page lets go of them on leaving:
        // Underwater.Texture is null afterwards, and the release could not be checked through it.
        var animalPicture = run.Page.LetterFishController!.Current!.Owner.GetComponentInChildren<Engine.Skeleton.SkeletonAnimation>()!.Material.Texture!;
        var underwater = run.Page.Underwater!.Texture!;

        run.Game.Tap(NamingScene.PageName + "/Home");
        Assert.True(run.Game.Host.RunUntil(() => run.Showing("StartMenu"), 8));
        Assert.Equal(1, run.Options.NamingProgress);
        Assert.True(animalPicture.IsReleased && underwater.IsReleased);
        Assert.Null(run.Page.Underwater.Texture);

        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        Assert.Equal("B", run.BigText);
        run.Game.Host.RunSeconds(0.6);
        // The star of the skipped letter a is restored on entry, and b adds the second.
        Assert.Equal(2, run.StarsDone);
        Assert.Equal(1, run.Options.NamingProgress);
    }

    /// <summary>
    /// Set 0 has three letters, at 0 to 2, so a stored 3 or 9 lies past the end and the visit
    /// starts at A with 0 stored. In set 3 the value 2 is within range, so it picks M and is kept.
    /// </summary>
    [Theory]
    // letter set, stored resume point, first letter shown, resume point after
    [InlineData(0, 3, "A", 0)]
    [InlineData(0, 9, "A", 0)]
    [InlineData(3, 2, "M", 2)]
    public void The_first_letter_comes_from_the_resume_point_and_one_past_the_set_starts_over(int set, int stored, string first, int after)
    {
        using var run = new NamingRun(set: set, namingProgress: stored);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        Assert.Equal(first, run.BigText);
        Assert.Equal(after, run.Options.NamingProgress);
    }

    [Fact]
    public void A_swipe_to_the_left_on_the_first_letter_wraps_to_the_last()
    {
        using var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        run.SwipeAndWait(-1);
        Assert.Equal("C", run.BigText);
        // C is at index 2, yet 1 is stored: the value follows the letters shown so far (a and c,
        // less one), not the position of the letter on show.
        Assert.Equal(1, run.Options.NamingProgress);
        Assert.Equal(["a", "c"], run.Page.ShowedLetters.Select(l => l.ToString()));
    }

    [Fact]
    public void A_tapped_letter_says_its_case_then_its_name_but_not_while_the_pair_slides()
    {
        using var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        // The pair is still sliding in: a tap does nothing.
        Assert.True(run.Game.Host.RunUntil(() => run.BigText == "A", 4));
        // Listening starts after the letter appears but before the pair has stopped, so this
        // covers just the tap made during the slide.
        var early = run.ClipsFromNow();
        run.TapLetter(big: true);
        run.Game.Host.RunSeconds(1.5);
        Assert.DoesNotContain(early(), c => c.Clip.StartsWith("Sounds/alphabet/"));

        run.WaitForLever();
        var player = run.Game.App.AppMediaPlayer!;
        foreach (var (big, word) in new[] { (true, "upper"), (false, "lower") })
        {
            var clips = run.ClipsFromNow();
            run.TapLetter(big);
            run.Game.Host.RunSeconds(3);
            var said = clips();
            // Single also proves that one tap does not say the word twice.
            var caseWord = said.Single(c => c.Clip == "Sounds/alphabet/" + word).At;
            var name = said.Single(c => c.Clip == "Sounds/LettersNames/a").At;
            // The gap between the two starts must equal the length of the case word, compared to
            // one decimal, so the name follows directly. The media player takes the clip's name
            // without the Sounds folder.
            Assert.Equal(player.GetSoundDuration("alphabet/" + word).TotalSeconds, name - caseWord, 1);
            Assert.Contains(said, c => c.Clip == "Sounds/Acts/Naming/letter_touch" && c.At < name);
        }
    }

    [Fact]
    public void The_ghost_lever_first_shows_two_seconds_after_the_animal_on_entry_and_ten_after_a_swipe()
    {
        using var run = new NamingRun(set: 0);
        var ghost = run.Page.HandleController!.GhostObject!;
        run.Enter();
        run.WaitForActivity();
        // Times count from when the lever is freed. On entry the ghost is hidden at 1.8 s, shown
        // at 2.2, gone at 5.2, still hidden at 15.8 and shown at 16.2, which is 2 + 14. After a
        // swipe the same checks fall at 9.8, 10.2, 13.2, 23.8 and 24.2.
        foreach (var first in new[] { 2.0, 10.0 })
        {
            if (first > 2) run.SwipeAndWait(1);
            else run.WaitForLever();
            run.Game.Host.RunSeconds(first - 0.2);
            Assert.False(ghost.ActiveSelf);
            run.Game.Host.RunSeconds(0.4);
            Assert.True(ghost.ActiveSelf);
            // There and back in 1.4 s each way, then the next one 14 s after this one.
            run.Game.Host.RunSeconds(3);
            Assert.False(ghost.ActiveSelf);
            run.Game.Host.RunSeconds(10.6);
            Assert.False(ghost.ActiveSelf);
            run.Game.Host.RunSeconds(0.4);
            Assert.True(ghost.ActiveSelf);
        }
    }

    [Fact]
    public void A_boat_with_every_activity_open_shows_no_progress_and_never_finishes()
    {
        // The stored 1 is a marker: the page starts at A instead of B, and the value is unchanged
        // after four swipes.
        using var run = new NamingRun(set: 0, namingProgress: 1, allOpen: true);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        Assert.False(run.Page.ProgressBar!.Owner.ActiveSelf);
        Assert.Equal("A", run.BigText);
        var seen = new List<string> { run.BigText };
        // Four swipes go past the end of the three letters; the third one, which would finish an
        // ordinary run, wraps to A here.
        for (var i = 0; i < 4; i++)
        {
            run.SwipeAndWait(1);
            seen.Add(run.BigText);
        }
        Assert.Equal(["A", "B", "C", "A", "B"], seen);
        Assert.False(run.Page.IsBlocked);
        Assert.Equal(1, run.Options.NamingProgress);
        Assert.Equal(0, run.Options.GetShipProgress(0));
    }

    [Fact]
    public void The_letter_z_is_voiced_with_the_regional_suffix()
    {
        // Resume point 3 in set 6 opens directly on Z, so no swipes are needed.
        using var run = new NamingRun(set: 6, namingProgress: 3, prefix: "_USA");
        var clips = run.ClipsFromNow();
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        Assert.Equal("Z", run.BigText);
        run.TapLetter(big: false);
        run.Game.Host.RunSeconds(3);
        Assert.Contains(clips(), c => c.Clip == Names + "z_USA");
        Assert.Contains(clips(), c => c.Clip == "Sounds/LettersNames/z_USA");
    }

    [Fact]
    public void The_map_opens_the_page_behind_the_loading_screen()
    {
        using var run = new NamingRun(set: 0);
        var map = run.Game.Root.Find("ActivitiesMap")!.GetComponent<LetterHarbor.Learning.ActivitiesMapPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(map, null, EntryPointBase.LoadPage.LoadingPage);
        Assert.True(run.Game.Host.RunUntil(() => run.Showing("ActivitiesMap"), 8));
        run.Game.Tap("ActivitiesMap/Canvas/Buttons/Naming");
        // Checked with no further waiting, so the loading screen has to be up as soon as the tap
        // is done.
        Assert.True(run.LoadingShown);
        Assert.True(run.Game.Host.RunUntil(() => run.Showing(NamingScene.PageName), 8));
        // The map's button must lead to the very page object the other tests drive, not to a
        // second one.
        Assert.Same(run.Page, map.ActivityMenuButtons[0].TargetPage);
    }

    /// <summary>
    /// Reads the animal from its texture's name by cutting off the act_1_ prefix, so it reports the
    /// picture really worn, not what the controller was asked for. Gives null when no animal or
    /// texture is present.
    /// </summary>
    private static string? AnimalOnShow(NamingRun run)
    {
        var fish = run.Page.LetterFishController!.Current;
        var picture = fish?.Owner.GetComponentInChildren<Engine.Skeleton.SkeletonAnimation>()?.Material.Texture?.Name;
        return picture?["act_1_".Length..];
    }
}
