using LetterHarbor.Learning;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>Whole runs of the letter puzzle, from the boat's map to the rewards workshop.</summary>
[Collection("App statics")]
public sealed class FormingRunTests
{
    [Theory]
    [InlineData(0, "abc")]
    [InlineData(1, "def")]
    [InlineData(2, "ghij")]
    [InlineData(3, "klmn")]
    [InlineData(4, "opqr")]
    [InlineData(5, "stuv")]
    [InlineData(6, "wxyz")]
    public void Every_letter_of_a_boat_is_built_by_dragging_and_the_workshop_opens(int set, string letters)
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(set);
        var start = game.Now;
        var page = child.Puzzle;
        var built = "";
        var pieces = 0;
        foreach (var _ in letters)
        {
            built += page.Letter;
            pieces += page.Pieces.Count;
            Assert.Equal(LetterHarbor.Learning.Activities.Forming.LettersPosition.GetLetterPossition(page.Letter).Count, page.Pieces.Count);
            if (built.Length < letters.Length) child.Build();
            else
            {
                // The run's end (resume point and boat progress) reaches the disk in one write.
                while (child.Loose.Count() > 1) child.Place(child.Topmost);
                var writes = game.Preferences.WriteCount;
                child.Place(child.Topmost);
                Assert.Equal(writes + 1, game.Preferences.WriteCount);
            }
            Assert.Equal(built.Length, page.ProgressBar!.ItemsAlreadyMarked);
            if (built.Length < letters.Length)
            {
                Assert.Equal(built.Length, child.Options.FormingProgress);
                Assert.True(child.Shown(PuzzleChild.Next));
                // The pieces fade over the full letter, which is then said.
                Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
                game.Tap(PuzzleChild.Next);
            }
        }
        Assert.Equal(letters, built);
        Assert.Equal(0, child.Options.FormingProgress);
        Assert.Equal(2, child.Options.GetShipProgress(set));

        // The last letter is said as it turns full colour; the workshop opens five seconds after the last snap.
        game.Host.RunSeconds(4.5);
        Assert.Equal(PuzzleChild.Page, game.ActivePageName);
        game.WaitUntilShown("RewardsWorkshop");
        var clips = game.ClipsSince(start);
        Assert.Equal(pieces, clips.Count(c => c == "Acts/Forming/snap"));
        Assert.Equal(letters.Select(l => "LettersNames/" + l + (l == 'z' ? game.App.PrefixLanguage : "")), clips.Where(c => c.StartsWith("LettersNames/")));
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap", PuzzleChild.Page, "RewardsWorkshop"], GameHarness.History());
    }
}
