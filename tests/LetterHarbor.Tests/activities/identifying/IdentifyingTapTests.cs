/*
 * Drives the diver's page through DiverChild and a fresh GameHarness in each test, then reads the
 * outcome from tile colours, the page's counters and the clips played. A test that needs a certain
 * word fills WordList with copies of it before GoDiving, then calls WaitForWord before taps that
 * should count. Clips are judged by time: game.Now is marked just before a tap, and ClipsSince
 * returns what followed. The tests share the "App statics" collection, so xUnit doesn't run them
 * in parallel with one another.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Activities.Identifying;

namespace LetterHarbor.Tests.Activities.Identifying;

/// <summary>Taps on the tiles: wrong ones, ones found before, the hyphen, taps while the word moves, and the letter found twice in a word.</summary>
[Collection("App statics")]
public sealed class IdentifyingTapTests
{
    private static bool IsRed(Engine.Ui.Label tile) => tile.Color == Letter.Wrong;

    private static bool IsGreen(Engine.Ui.Label tile) => tile.Color == Letter.Right;

    /// <summary>A letter as its clips are named: z carries the regional suffix.</summary>
    private static string Voiced(GameHarness game, string letter) =>
        letter.ToLowerInvariant() == "z" ? letter + game.App.PrefixLanguage : letter;

    [Fact]
    public void Every_wrong_tile_first_is_named_and_the_question_asked_again_and_the_run_still_ends_after_three_cycles()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        child.GoDiving(0);
        var page = child.Diving;
        var words = 0;
        // The cap of 30 words only stops a run that never ends; the IsFinished check after the
        // loop then fails the test.
        while (child.OnPage && !page.IsFinished && words++ < 30)
        {
            child.WaitForWord();
            if (!child.OnPage) break;
            var before = page.RightTaps;
            // WrongTiles is a lazy query over the page's current question, so the list is fixed
            // before the first tap.
            foreach (var tile in child.WrongTiles.ToList())
            {
                var mark = game.Now;
                child.Tap(tile);
                game.Host.RunSeconds(0.3);
                // The name's clip is matched without regard to case, since a tile may show a
                // capital. The question's clip must match exactly, and has up to five seconds to
                // follow.
                Assert.True(IsRed(tile), $"'{tile.Text}' of {page.Word} did not turn red");
                // A tile that is no letter (the hyphen of "X-ray") has no name to say.
                if (char.IsLetter(tile.Text.FirstOrDefault()))
                    Assert.Contains(game.ClipsSince(mark), c => string.Equals(c, "Wrongs/wrong_" + Voiced(game, tile.Text), StringComparison.OrdinalIgnoreCase));
                // The question follows the wrong letter's name at once.
                Assert.True(game.Host.RunUntil(() => game.ClipsSince(mark).Contains("TryAgains/try_again_" + Voiced(game, page.Question)), 5));
            }
            Assert.Equal(before, page.RightTaps);
            Assert.False(page.IsWordSolved);
            foreach (var tile in child.RightTiles.ToList())
            {
                child.Tap(tile);
                game.Host.RunSeconds(0.3);
                Assert.True(IsGreen(tile));
            }
            // The run may finish on a right tap, so a finished page is accepted in place of a
            // solved word, here and in the wait below.
            Assert.True(page.IsWordSolved || page.IsFinished);
            Assert.True(game.Host.RunUntil(() => page.IsFinished || !page.IsWordSolved, 10));
        }
        Assert.True(page.IsFinished);
        // A finished run leaves no progress behind, so the activity would start from the beginning
        // next time.
        Assert.Equal(0, child.Options.IdentifyingProgress);
        game.WaitUntilShown("RewardsWorkshop");
    }

    [Fact]
    public void A_letter_twice_in_the_word_needs_both_tiles_and_a_tile_tapped_twice_counts_once()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        // Set before the page opens, so that the very first word is already "Baby".
        child.Diving.WordList = Enumerable.Repeat("Baby", 12).ToList();
        child.GoDiving(0);
        var page = child.Diving;
        child.WaitForWord();
        Assert.Equal("b", page.Question);
        // Tiles follow the spelling B, a, b, y, so the two that answer "b" are 0 and 2, whatever
        // their case.
        var capital = page.Tiles[0];
        var small = page.Tiles[2];
        Assert.Equal(("B", "b"), (capital.Text, small.Text));

        var mark = game.Now;
        child.Tap(capital);
        Assert.True(IsGreen(capital));
        Assert.Contains("More/more_1", game.ClipsSince(mark));
        Assert.Equal(1, page.RightTaps);
        // With the capital found, the hint has to point at the tile still missing.
        Assert.Same(small.Owner, page.HintTarget);

        mark = game.Now;
        child.Tap(capital);
        game.Host.RunSeconds(0.3);
        // The repeated tap must bring exactly one request for more, bubble sounds aside, and leave
        // both counters as they were.
        Assert.Equal(["More/more_1"], game.ClipsSince(mark).Where(c => !c.StartsWith("Bubbles/", StringComparison.Ordinal)));
        Assert.Equal((1, 1), (page.RightTaps, page.StillToFind));
        Assert.False(page.IsWordSolved);
        Assert.Same(small.Owner, page.HintTarget);

        mark = game.Now;
        child.Tap(small);
        // The second b brings StillToFind to nothing, which solves the word and starts the cat's
        // cheer.
        Assert.True(page.IsWordSolved);
        Assert.Equal(IdentifyingAnimations.CheerAnimation, page.Animations!.Cat!.GetCurrent(0)?.Name);
        Assert.Contains(game.ClipsSince(mark), c => c.StartsWith("Corrects/correct", StringComparison.Ordinal));
        Assert.Equal(2, page.RightTaps);

        // The next "Baby" is asked for its a: the b is done in this cycle.
        child.WaitForWord();
        Assert.Equal("a", page.Question);
    }

    [Fact]
    public void The_hyphen_of_x_ray_is_a_wrong_tile_that_only_asks_again()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        child.Diving.WordList = Enumerable.Repeat("X-ray", 8).ToList();
        child.GoDiving(6);
        var page = child.Diving;
        child.WaitForWord();
        // The hyphen gets a tile of its own, so "X-ray" has five and the hyphen is tile 1.
        Assert.Equal(("x", 5), (page.Question, page.Tiles.Count));
        var hyphen = page.Tiles[1];
        Assert.Equal("-", hyphen.Text);

        var mark = game.Now;
        child.Tap(hyphen);
        // Three seconds leave time for a wrong letter's name to be heard, so its absence below
        // means something.
        game.Host.RunSeconds(3);
        Assert.True(IsRed(hyphen));
        var clips = game.ClipsSince(mark);
        Assert.Contains("TryAgains/try_again_x", clips);
        Assert.DoesNotContain(clips, c => c.StartsWith("Wrongs/", StringComparison.Ordinal));
        Assert.Equal(0, page.RightTaps);
    }

    [Fact]
    public void Taps_while_the_word_swims_in_or_the_view_zooms_are_ignored()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        child.Diving.WordList = Enumerable.Repeat("Cab", 8).ToList();
        child.GoDiving(0);
        var page = child.Diving;
        var animations = page.Animations!;
        Assert.True(animations.IsSwimming);
        // Taps are tried half a second into the zoom, before the letters are ready.
        Assert.True(game.Host.RunUntil(() => animations.IsZooming, 4));
        game.Host.RunSeconds(0.5);
        // The same tile is kept for the tap after the wait, so only the moment of the tap differs
        // between being ignored and being counted.
        var tile = child.RightTiles.First();
        child.Tap(tile);
        Assert.Equal(0, page.RightTaps);
        Assert.False(IsGreen(tile));

        child.WaitForWord();
        child.Tap(tile);
        // "Cab" holds each letter once, so a single right tap solves it and sends the view zooming
        // out.
        Assert.Equal(1, page.RightTaps);
        // The solved word zooms out and swims away: taps on it then do nothing.
        Assert.True(animations.IsZooming);
        child.Tap(child.WrongTiles.First());
        Assert.DoesNotContain(page.Tiles, IsRed);
    }

    [Fact]
    public void A_cycle_ending_inside_a_word_refills_the_letters_and_leaves_that_word_as_it_was()
    {
        using var game = new GameHarness();
        var child = new DiverChild(game);
        // Each word holds a and b twice: the a word takes two right taps, and the b word's first b is the cycle's third.
        child.Diving.WordList = Enumerable.Repeat("Abab", 8).ToList();
        child.GoDiving(0);
        var page = child.Diving;
        child.SolveWord();
        child.WaitForWord();
        // The two taps on the first word's a tiles are behind us, and the second word asks for b
        // with none of its tiles found.
        Assert.Equal(("b", 2), (page.Question, page.RightTaps));

        var mark = game.Now;
        child.Tap(child.RightTiles.First());
        // The third right tap closes the cycle and saves it as progress at once, though the word
        // still lacks a b.
        Assert.Equal((1, 1), (page.CyclesDone, child.Options.IdentifyingProgress));
        // The refill must not swap the word or its question: of the two b tiles, one is found and
        // one is left.
        Assert.Equal(("Abab", "b", 1), (page.Word, page.Question, page.StillToFind));
        Assert.False(page.IsWordSolved);
        Assert.Contains("More/more_1", game.ClipsSince(mark));

        // Last() is the fourth tile, the b not yet tapped; the first b was tile 1.
        child.Tap(child.RightTiles.Last());
        Assert.True(page.IsWordSolved);
        // The refilled cycle starts again from a.
        child.WaitForWord();
        Assert.Equal("a", page.Question);
    }
}
