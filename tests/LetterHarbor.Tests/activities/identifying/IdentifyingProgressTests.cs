/*
 * Drives the letter-finding page in a simulated game and checks what its stored resume point does
 * across a run. A test builds its own harness and child, sets the stored progress or the word list
 * before entering the page, then solves words and compares the cycles done, the stars marked and
 * the stored number. A finished run puts the stored number back to 0 and opens the workshop, while
 * leaving early keeps it. The later tests cover a finished set, baby mode and a word list that
 * runs dry.
 */
using LetterHarbor.App;
using LetterHarbor.Learning.Activities.Identifying;

namespace LetterHarbor.Tests.Activities.Identifying;

/// <summary>Resume points, a finished set, and baby mode: what is stored, what the stars show, and when the run ends.</summary>
[Collection("App statics")]
public sealed class IdentifyingProgressTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(-4, 0)] // a damaged store starts over
    [InlineData(9, 0)]
    public void A_stored_resume_point_lights_its_stars_and_leaves_the_remaining_cycles_to_play(int stored, int resumed)
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        game.Host.Step();
        child.Options.IdentifyingProgress = stored;
        child.GoDiving(0);
        var page = child.Diving;
        Assert.Equal(resumed, page.CyclesDone);
        Assert.Equal(IdentifyingPage.NeedToReward, page.ProgressBar!.ItemsCount);
        Assert.Equal(resumed, page.ProgressBar.ItemsAlreadyMarked);

        child.PlayToTheEnd();
        // Set 0 asks three letters, so a cycle takes three right taps: a resume point of 2 leaves
        // (3 - 2) * 3 = 3 taps, and a damaged one leaves all 9.
        var remaining = (IdentifyingPage.NeedToReward - resumed) * 3;
        var last = child.Seen[^1];
        // The closing tap may fall on the first of several matching tiles, and the others in that
        // word can still be tapped. A last word with its letter twice therefore allows one tap
        // more than the exact count.
        Assert.InRange(page.RightTaps, remaining, remaining + Words.Occurrences(last.Word, last.Letter[0]) - 1);
        Assert.Equal(0, child.Options.IdentifyingProgress);
        game.WaitUntilShown("RewardsWorkshop");
    }

    [Fact]
    public void Leaving_mid_run_keeps_the_cycles_done_and_coming_back_goes_on_from_there()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        child.GoDiving(0);
        var page = child.Diving;
        while (page.RightTaps < 3) child.SolveWord();
        Assert.Equal(1, child.Options.IdentifyingProgress);
        // Whole words are solved, so a doubled letter can carry the count past three. The surplus
        // belongs to the second cycle and is only reported if the check further down fails.
        var partial = page.RightTaps - 3;

        // Leaving waits until another word is up, so the empty tile list and the stopped swim
        // below show that leaving cleared a word in play.
        child.WaitForWord();
        game.Tap(DiverChild.Page + "/Home");
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(1, child.Options.IdentifyingProgress);
        Assert.Empty(page.Tiles);
        Assert.False(page.Animations!.IsSwimming);

        child.Seen.Clear();
        game.Tap("ActivitiesMap/Canvas/Buttons/Identifying");
        game.WaitUntilShown(DiverChild.Page);
        Assert.Equal((1, 1), (page.CyclesDone, page.ProgressBar!.ItemsAlreadyMarked));
        // The same page object is entered again and its tap count restarts, so the six taps
        // expected below are the two remaining cycles of three, with nothing carried over.
        Assert.Equal(0, page.RightTaps);
        child.PlayToTheEnd();
        // A cycle cut short by leaving is played again from its start.
        Assert.True(page.RightTaps >= 6, $"finished after {page.RightTaps} right taps ({partial} were left in the cut cycle)");
        Assert.Equal(0, child.Options.IdentifyingProgress);
        game.WaitUntilShown("RewardsWorkshop");
    }

    [Fact]
    public void In_a_finished_set_words_go_on_without_stars_rewards_or_stored_progress()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        game.Host.Step();
        child.Options.IdentifyingProgress = 2;
        child.GoDiving(0, allOpen: true);
        var page = child.Diving;
        Assert.Empty(page.ProgressBar!.ProgressItems);

        // A solved word takes at least one right tap, so twelve words pass the nine taps that
        // would end an ordinary run of three cycles with three letters.
        for (var i = 0; i < 12; i++) child.SolveWord();
        Assert.True(page.RightTaps > 9);
        Assert.False(page.IsFinished);
        Assert.True(child.OnPage);
        // The 2 stored beforehand must come through untouched: neither raised by the cycles played
        // nor put back to 0 as a finished run would do.
        Assert.Equal(2, child.Options.IdentifyingProgress);
        Assert.Equal(0, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void Baby_mode_shows_the_letter_green_keeps_quiet_ignores_wrong_taps_and_praises_with_the_letters_name()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        var start = game.Now;
        child.GoDivingAsBaby();
        var page = child.Diving;
        var words = 0;
        // The cap of 20 words keeps a run that never finishes from looping forever; the check
        // after the loop then fails and lists the words seen.
        while (child.OnPage && !page.IsFinished && words++ < 20)
        {
            child.WaitForWord();
            // The page may be left during the wait, and then there are no tiles to look at.
            if (!child.OnPage) break;
            // Baby mode asks only for a letter that stands once in the word, so a single right tap
            // solves it.
            Assert.Equal(1, Words.Occurrences(page.Word, page.Question[0]));
            Assert.All(child.RightTiles, t => Assert.Equal(Letter.Right, t.Color));
            var wrong = child.WrongTiles.First();
            var colour = wrong.Color;
            var mark = game.Now;
            child.Tap(wrong);
            // A second of play gives a late sound or colour change time to show before the checks.
            game.Host.RunSeconds(1);
            Assert.Equal(colour, wrong.Color);
            Assert.DoesNotContain(game.ClipsSince(mark), c => c.StartsWith("Wrongs/") || c.StartsWith("TryAgains/"));
            child.SolveWord();
        }
        Assert.True(page.IsFinished, $"{words} words, {page.RightTaps} right taps, on {game.ActivePageName}: " + string.Join(" ", child.Seen));
        var clips = game.ClipsSince(start);
        Assert.DoesNotContain(clips, c => c.StartsWith("Acts/Identifying/Finds/", StringComparison.Ordinal) || c.StartsWith("Corrects/", StringComparison.Ordinal));
        // Compares whole sequences: one letter name per word, in the order the words were asked.
        // The word clips below are only counted.
        Assert.Equal(child.Seen.Select(w => "LettersNames/" + w.Letter), clips.Where(c => c.StartsWith("LettersNames/", StringComparison.Ordinal)));
        Assert.Equal(child.Seen.Count, clips.Count(c => c.StartsWith(IdentifyingPage.WordsPath, StringComparison.Ordinal)));
        game.WaitUntilShown("RewardsWorkshop");
        Assert.Equal(1, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void When_no_word_is_left_for_the_letters_still_to_ask_the_page_goes_back()
    {
        // The capture opens before the game is built, so that the page's error is among the
        // recorded texts.
        using var log = Engine.Core.Log.Capture();
        using var game = new GameHarness();
        var child = new DiverChild(game);
        // In baby mode "Baby" can only ask its a (the b is there twice), and then nothing is left for b and c.
        child.Diving.WordList = Enumerable.Repeat("Baby", 4).ToList();
        child.GoDivingAsBaby();
        child.SolveWord();
        Assert.Equal("a", child.Seen[0].Letter);
        game.WaitUntilShown("ActivitiesMenu", 12);
        Assert.Contains("ERROR : Identifying page - letters not found (b, c)", log.Texts);
    }
}
