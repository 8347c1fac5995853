/*
 * Checks how the stored FormingProgress chooses the letter a run begins with, how it grows and is
 * cleared, and what a finished boat or baby mode changes. PuzzleChild writes the options before
 * the puzzle opens, because the starting letter and the marked stars are settled on opening. An
 * ordinary run ends once the completed puzzles, counting those stored, equal the letters in the
 * set; progress then returns to 0 and the workshop opens. The last theory needs no page and asks a
 * lone LetterPiece about the snap range.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Activities.Forming;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>Where a run starts and what it keeps: the resume point, a finished boat, baby mode, leaving mid-run.</summary>
[Collection("App statics")]
public sealed class FormingProgressTests
{
    [Fact]
    public void A_stored_two_of_four_starts_on_the_third_letter_and_any_two_more_puzzles_finish()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        // Progress serves as a zero-based index into the set: 2 in g, h, i, j gives i, with two
        // stars already marked.
        child.OpenPuzzle(2, progress: 2);
        var page = child.Puzzle;
        Assert.Equal('i', page.Letter);
        Assert.Equal(4, page.ProgressBar!.ItemsCount);
        Assert.Equal(2, page.ProgressBar.ItemsAlreadyMarked);

        // The same letter twice still counts as two puzzles.
        child.Build();
        Assert.Equal(3, child.Options.FormingProgress);
        Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
        // Going away and coming back lays out i afresh, so it can be built a second time.
        game.Tap(PuzzleChild.Previous);
        game.Tap(PuzzleChild.Next);
        Assert.Equal('i', page.Letter);
        child.Build();
        // The count goes from 3 to 4, the size of the set, so the run is over and the stored point
        // is cleared instead of being saved as 4.
        Assert.Equal(0, child.Options.FormingProgress);
        game.WaitUntilShown("RewardsWorkshop", 7);
    }

    /// <summary>
    /// With four letters the valid points are 0 to 3. 3 is the last one accepted; 4 equals the
    /// count and falls back to g with no stars, as do -1 and 99.
    /// </summary>
    [Theory]
    [InlineData(-1, 'g')]
    [InlineData(3, 'j')]
    [InlineData(4, 'g')]
    [InlineData(99, 'g')]
    public void A_stored_point_outside_the_set_starts_over(int stored, char first)
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        using var log = Log.Capture();
        child.OpenPuzzle(2, progress: stored);
        Assert.Equal(first, child.Puzzle.Letter);
        Assert.Equal(first == 'g' ? 0 : stored, child.Puzzle.ProgressBar!.ItemsAlreadyMarked);
        Assert.Equal(first == 'g' ? 0 : stored, child.Puzzle.CompletedPuzzles);
    }

    [Fact]
    public void Leaving_mid_run_keeps_the_built_letters_and_the_next_visit_goes_on()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(0);
        child.Build();
        Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
        game.Tap(PuzzleChild.Next);
        // One piece of b is placed and the letter left unfinished, so the stored progress has to
        // stay at 1 and b must come back with all its pieces loose.
        child.Place(child.Topmost);
        game.Tap(PuzzleChild.Home);
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(1, child.Options.FormingProgress);
        Assert.Empty(child.Puzzle.Pieces);

        // The button is tapped directly because OpenPuzzle would set up the boat's map and save
        // its progress again.
        game.Tap("ActivitiesMap/Canvas/Buttons/Forming");
        game.WaitUntilShown(PuzzleChild.Page);
        var page = child.Puzzle;
        Assert.Equal('b', page.Letter);
        Assert.DoesNotContain(page.Pieces, p => p.IsSnapped);
        Assert.Equal(1, page.ProgressBar!.ItemsAlreadyMarked);
        // The flag belongs to the class and not to a page, so a block left over from the first
        // visit would silence the play button here.
        Assert.False(LetterBuilder.IsPlayBlocked);
        child.Build();
        Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
        game.Tap(PuzzleChild.Next);
        child.Build();
        game.WaitUntilShown("RewardsWorkshop", 7);
        Assert.Equal(2, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void A_finished_boat_shows_no_stars_keeps_nothing_and_goes_round_for_ever()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        // The stored 2 would start an ordinary run on c. On a finished boat it is neither used, so
        // the run starts on a, nor overwritten, so it is still 2 at the end.
        child.OpenPuzzle(0, allOpen: true, progress: 2);
        var page = child.Puzzle;
        Assert.Equal('a', page.Letter);
        Assert.False(page.ProgressBar!.Owner.ActiveSelf);
        var letters = "";
        for (var i = 0; i < 5; i++)
        {
            letters += page.Letter;
            child.Build();
            Assert.True(child.Shown(PuzzleChild.Next), "Next stays after every letter");
            Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
            game.Tap(PuzzleChild.Next);
        }
        Assert.Equal("abcab", letters);
        Assert.Equal(2, child.Options.FormingProgress);
        // Six seconds outlast the five after which an ordinary run opens the workshop, so staying
        // on the page shows that no end was scheduled.
        game.Host.RunSeconds(6);
        Assert.Equal(PuzzleChild.Page, game.ActivePageName);
    }

    [Fact]
    public void Baby_mode_snaps_from_twice_as_far_and_its_run_earns_the_part()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenFromTheBabyMenu();
        var page = child.Puzzle;
        var piece = child.Topmost;
        // Ninety off on both axes is inside baby mode's range of 100 but outside the usual 50.
        child.Drag(piece, piece.TargetPosition + new Vector2(90f, -90f));
        Assert.True(piece.IsSnapped);
        piece = child.Topmost;
        // Brought straight towards its place but stopped 110 short on the nearer axis, so no point of the way came closer.
        var away = Vector2.Normalize(piece.Position - piece.TargetPosition);
        child.Drag(piece, piece.TargetPosition + away * (110f / MathF.Max(MathF.Abs(away.X), MathF.Abs(away.Y))));
        Assert.False(piece.IsSnapped);
        for (var i = 0; i < 3; i++)
        {
            child.Build();
            // After the third letter the workshop opens by itself, so Next is tapped only after
            // the first two.
            if (i < 2)
            {
                Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 2));
                game.Tap(PuzzleChild.Next);
            }
        }
        game.WaitUntilShown("RewardsWorkshop", 7);
        // Baby mode counts every completion: the boat had no part yet and now has one.
        Assert.Equal(1, child.Options.GetShipProgress(0));
        Assert.Equal("abc", new string(page.LettersList.ToArray()));
    }

    /// <summary>
    /// The range is a square, not a circle: (99, -99) snaps in baby mode although it is about 140
    /// away in a straight line, while (50, 0) fails in normal mode because 50 itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(false, 49f, 49f, true)]
    [InlineData(false, 50f, 0f, false)]
    [InlineData(false, 0f, -50f, false)]
    [InlineData(false, -49.9f, 10f, true)]
    [InlineData(true, 99f, -99f, true)]
    [InlineData(true, 100f, 0f, false)]
    [InlineData(true, 0f, 100f, false)]
    public void Snapping_is_strictly_nearer_than_the_distance_on_both_axes(bool baby, float dx, float dy, bool snaps)
    {
        using var game = new GameHarness();
        game.Host.Step();
        ((LetterHarbor.Storage.OptionsProvider)EntryPointBase.Options!).IsBabyMode = baby;
        var piece = new SceneObject(game.Host.Scene, "Piece").AddComponent(new LetterPiece());
        var target = new Vector2(120f, -40f);
        Assert.Equal(snaps, piece.IsNearlyToTargetPosition(target + new Vector2(dx, dy), target));
    }
}
