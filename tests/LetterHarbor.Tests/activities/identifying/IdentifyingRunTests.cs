/*
 * Plays the diver's page from the map to the rewards workshop using right taps alone, once for
 * each of the seven letter sets, then reads the record the child kept of its words against the
 * clips played. The recorded words give the expected order of directions, shells and sounds, so a
 * dropped or doubled word shows up in several checks. A second test enters before the splash has
 * ended and makes sure that only one word is started.
 */
using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Identifying;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Activities.Identifying;

/// <summary>Whole runs of the diver's page, from the map to the rewards workshop, as a child plays them.</summary>
[Collection("App statics")]
public sealed class IdentifyingRunTests
{
    /// <summary>
    /// The cast ties these tests to the page's own kind of task manager: another kind would throw
    /// here instead of giving a wrong list.
    /// </summary>
    private static List<char> LettersOf(IdentifyingPage page) => ((IdentifyingTaskManager)page.LettersGameTasksManager!).GetLettersList();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Right_taps_on_every_boat_finish_three_cycles_and_open_the_workshop(int set)
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        var start = game.Now;
        child.GoDiving(set);
        var page = child.Diving;
        var letters = LettersOf(page);

        var words = child.PlayToTheEnd();

        // The run ends with the word in which the last cycle's last right tap fell.
        var cycles = IdentifyingPage.NeedToReward * letters.Count;
        var last = child.Seen[^1];
        // With three letters the run needs 3 * 3 = 9 right taps, or up to 10 if the last word
        // holds its letter twice and the first of the two closed the cycle.
        Assert.InRange(page.RightTaps, cycles, cycles + Words.Occurrences(last.Word, last.Letter[0]) - 1);
        Assert.Equal(words, child.Seen.Count);
        Assert.All(child.Seen, w => Assert.Contains(w.Letter[0], letters));
        Assert.All(child.Seen, w => Assert.True(Words.Occurrences(w.Word, w.Letter[0]) > 0, $"{w.Word} has no {w.Letter}"));
        // Words come in from the right, then the left, and so on; each shell picture serves two words.
        Assert.Equal(child.Seen.Select((_, i) => i % 2 == 0 ? 1 : -1), child.Seen.Select(w => w.Direction));
        // Integer division pairs the words: indexes 0 to 5 give shells 1, 1, 2, 2, 1, 1.
        Assert.Equal(child.Seen.Select((_, i) => i / 2 % 2 + 1), child.Seen.Select(w => w.Shell));

        Assert.Equal(0, child.Options.IdentifyingProgress);
        Assert.Equal(1, child.Options.GetShipProgress(set));
        var clips = game.ClipsSince(start);
        // A letter comes back in later cycles, so its question clip is looked for once per
        // distinct letter and not counted.
        foreach (var letter in child.Seen.Select(w => w.Letter).Distinct()) Assert.Contains("Acts/Identifying/Finds/find_" + letter, clips);
        // Praise goes with the solved word, not the tap: a word with two matching tiles still gets
        // one.
        Assert.Equal(words, clips.Count(c => c.StartsWith("Corrects/correct", StringComparison.Ordinal)));
        // Each solved word is read out after its praise.
        Assert.Equal(child.Seen.Select(w => IdentifyingPage.WordsPath + w.Word.ToLowerInvariant()), clips.Where(c => c.StartsWith(IdentifyingPage.WordsPath, StringComparison.Ordinal)));
        Assert.Equal(words, clips.Count(c => c == "Acts/Identifying/diver_swim_in"));
        Assert.Equal(words, clips.Count(c => c == "Acts/Identifying/diver_swim_out"));
        // The call for more is heard after the first of two matching tiles, hence once for each
        // word that holds its letter twice.
        Assert.Equal(child.Seen.Count(w => Words.Occurrences(w.Word, w.Letter[0]) == 2), clips.Count(c => c == "More/more_1"));
        Assert.DoesNotContain(clips, c => c.StartsWith("Wrongs/", StringComparison.Ordinal) || c.StartsWith("LettersNames/", StringComparison.Ordinal));

        game.WaitUntilShown("RewardsWorkshop");
        // The full page history is compared, so an extra page or a second visit on the way would
        // fail too.
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap", "Identifying", "RewardsWorkshop"], GameHarness.History());
        Assert.Empty(BubbleFactory.Bubbles);
        Assert.Empty(page.Tiles);
        LetterHarbor.Tests.Learning.WorkshopHands.InstallPart(game);
        game.Tap("RewardsWorkshop/Home");
        game.WaitUntilShown("ActivitiesMap");
    }

    [Fact]
    public void A_child_quicker_than_the_splash_still_gets_one_word_at_a_time()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        child.GoDivingAsBaby(waitOutTheSplash: false);
        // Eight seconds leave time for a second word to appear if the early entry had started the
        // page twice; the count must still be 1, with the word coming from the right.
        game.Host.RunSeconds(8);
        var page = child.Diving;
        Assert.Equal((1, 1), (page.WordsShown, page.WordDirection));
        child.SolveWord();
        child.WaitForWord();
        // The second word comes from the left, which shows that the alternation did not skip a
        // turn.
        Assert.Equal((2, -1), (page.WordsShown, page.WordDirection));
    }
}
