/*
 * Drives the letter puzzle with simulated touches and button taps, then checks where the pieces
 * lie, how they are stacked and which letter is shown. A test makes its own GameHarness and wraps
 * it in a PuzzleChild, which opens a boat's set and turns points of the puzzle's container into
 * screen pixels. FormingPage and its pieces are then read directly, so expected positions are in
 * container units measured from the middle of the screen. Gestures within a test build on one
 * another: each starts from the positions and depths the last one left.
 */
using System.Numerics;
using LetterHarbor.Learning.Activities.Forming;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>The child's hands on the puzzle: what a drop, a second finger, the screen's edge and the buttons do.</summary>
[Collection("App statics")]
public sealed class FormingPlayTests
{
    [Fact]
    public void Every_kind_of_mistake_first_then_the_letter_is_built()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(0);
        var page = child.Puzzle;
        var start = game.Now;
        Assert.Equal('a', page.Letter);
        Assert.True(child.Shown(PuzzleChild.Next) && child.Shown(PuzzleChild.Previous));

        // Dropped short: it stays just where it was let go, and nothing snaps.
        var piece = child.Topmost;
        // A piece snaps once it is under 50 units from its place on both axes, so 260 off on X
        // alone keeps this end point clear of a snap.
        var shortOf = piece.TargetPosition - new Vector2(260f, 0f);
        child.Drag(piece, shortOf);
        Assert.False(piece.IsSnapped);
        // The point goes from container units to pixels and back, so it is compared within one
        // unit and not exactly.
        Assert.True(Vector2.Distance(shortOf, piece.Position) < 1f, $"dropped at {shortOf}, lies at {piece.Position}");
        Assert.False(child.Shown(PuzzleChild.Next), "Next stays away while the letter is being built");

        // Dragged past the screen's edge: it stops with its edge on the screen's edge.
        piece = child.Topmost;
        // Half the screen in container units: pixels are divided by the container's scale and then
        // halved. A screen 1200 pixels wide at scale 1.5 reaches 400 units to each side of the
        // middle.
        var half = new Vector2(game.Host.Scene.Screen.Width, game.Host.Scene.Screen.Height) / (2f * page.Scaler!.Transform.LocalScale.X);
        child.Drag(piece, new Vector2(-half.X + 2f, half.Y - 2f) + (piece.Position - piece.Position));
        // Position is the piece's middle, so the limit is half its own size in from the edge: with
        // half.X at 640, a piece 200 wide stops at -540.
        var size = new Vector2(piece.View!.Width, piece.View.Height) / 2f;
        Assert.Equal(-half.X + size.X, piece.Position.X, 0.5f);
        Assert.Equal(half.Y - size.Y, piece.Position.Y, 0.5f);

        // A second finger neither moves the held piece nor drops it when lifted.
        piece = child.Topmost;
        var at = piece.Position;
        game.Host.TouchDown(child.Screen(at), 0);
        // Each touch event gets a Step of its own, so the page handles it in a separate frame
        // before the next one arrives.
        game.Host.Step();
        game.Host.TouchDown(child.Screen(new Vector2(900f, -650f)), 1);
        game.Host.Step();
        game.Host.TouchMove(child.Screen(new Vector2(700f, -500f)), 1);
        game.Host.Step();
        Assert.Equal(at, piece.Position);
        game.Host.TouchUp(1);
        game.Host.Step();
        // Lifting finger 1 must leave the piece held, because finger 0 took it and is still down.
        Assert.Same(piece, page.ActivePiece);
        // Halfway tests plain carrying only while it lies outside the snap range. A start 300 away
        // on one axis leaves 150, still over 50; any nearer than 50 and the piece would jump to
        // its place.
        var towards = Vector2.Lerp(at, piece.TargetPosition, 0.5f);
        game.Host.TouchMove(child.Screen(towards), 0);
        game.Host.Step();
        Assert.True(Vector2.Distance(towards, piece.Position) < 1f, "the first finger still carries it");
        game.Host.TouchMove(child.Screen(piece.TargetPosition), 0);
        game.Host.Step();
        Assert.True(piece.IsSnapped, "it snaps in while still held");
        // Exact equality holds here, unlike after a drop, because snapping puts the piece on the
        // target itself and not under the finger.
        Assert.Equal(piece.TargetPosition, piece.Position);
        game.Host.TouchUp(0);
        game.Host.Step();

        // Exactly one clip is expected, so the short drop and the drop at the edge must both have
        // been silent.
        Assert.Equal(["Acts/Forming/snap"], game.ClipsSince(start).Where(c => c.StartsWith("Acts/Forming/")));
        // Progress counts whole letters, so one snapped piece leaves it at 0. Build then places
        // the pieces still loose, including the two dropped elsewhere, and that completes the
        // letter.
        Assert.Equal(0, child.Options.FormingProgress);
        child.Build();
        Assert.Equal(1, child.Options.FormingProgress);
    }

    [Fact]
    public void Previous_on_the_first_letter_shows_the_last_and_Next_on_the_last_the_first()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(2);
        var page = child.Puzzle;
        var seen = new List<char> { page.Letter };
        // Set 2 holds g, h, i and j. From g, Previous wraps to j, Next wraps back to g, Next gives
        // h, and two more Previous give g and j, which spells gjghgj.
        foreach (var button in new[] { PuzzleChild.Previous, PuzzleChild.Next, PuzzleChild.Next, PuzzleChild.Previous, PuzzleChild.Previous })
        {
            game.Tap(button);
            seen.Add(page.Letter);
        }
        Assert.Equal("gjghgj", new string(seen.ToArray()));
        // Moving between letters builds nothing and the pieces are those of the letter shown.
        Assert.Equal(0, page.CompletedPuzzles);
        Assert.Equal(LettersPosition.GetLetterPossition('j'), page.Pieces.Select(p => p.TargetPosition));
    }

    [Fact]
    public void A_six_piece_letter_lays_its_pieces_on_the_six_drawn_places_the_last_on_top()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(0);
        var page = child.Puzzle;
        Assert.Equal('a', page.Letter);
        Assert.Equal(page.PossiblePositions, page.Pieces.Select(p => p.Position));
        for (var i = 0; i < FormingPage.ScatterRanges.Length; i++)
        {
            // The upper bounds are exclusive and the places are whole numbers, so the largest
            // allowed value is one less: from 10, below 20, means 10 to 19.
            var (xFrom, xBelow, yFrom, yBelow) = FormingPage.ScatterRanges[i];
            var p = page.PossiblePositions[i];
            Assert.InRange(p.X, xFrom, xBelow - 1);
            Assert.InRange(p.Y, yFrom, yBelow - 1);
            Assert.Equal(MathF.Round(p.X), p.X);
        }
        // Depth rises with the index, which is why Topmost picks the last piece of an untouched
        // letter.
        Assert.Equal([3, 4, 5, 6, 7, 10], page.Pieces.Select(p => p.Depth));

        // Lifting restacks the loose pieces from 20 up; a placed one lies at 5, under every loose one.
        var second = page.Pieces[1];
        child.Place(second);
        Assert.Equal(LetterPiece.SnappedDepth, second.Depth);
        // The placed piece is passed over without leaving a gap: the five loose ones take 20, 25,
        // 30, 35 and 40 in list order.
        Assert.Equal([20, 5, 25, 30, 35, 40], page.Pieces.Select(p => p.Depth));
        Assert.All(child.Loose, p => Assert.True(p.Depth > LetterBuilder.LetterDepth && p.Depth > second.Depth));

        // The same places serve the next letter.
        child.Build();
        // The letter has to be finished first, because Next is hidden from the first drag until
        // the last piece is in.
        game.Tap(PuzzleChild.Next);
        Assert.Equal('b', page.Letter);
        Assert.Equal(page.PossiblePositions, page.Pieces.Select(p => p.Position));
    }

    [Fact]
    public void A_tap_on_a_piece_then_a_tap_on_its_place_sends_it_there()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(1);
        var piece = child.Topmost;
        var from = piece.Position;
        // A touch that does not travel selects the piece and leaves it lying where it is.
        game.Host.Tap(child.Screen(from));
        Assert.Same(piece, child.Puzzle.SelectedPiece);
        Assert.Equal(from, piece.Position);

        // A tap on empty water sends it there, where it stays.
        var elsewhere = new Vector2(700f, 480f);
        game.Host.Tap(child.Screen(elsewhere));
        Assert.True(game.Host.RunUntil(() => !child.Puzzle.IsGliding, 1));
        Assert.True(Vector2.Distance(elsewhere, piece.Position) < 1f, $"sent to {elsewhere}, lies at {piece.Position}");
        Assert.False(piece.IsSnapped);

        game.Host.Tap(child.Screen(piece.Position));
        // Twenty off on both axes is inside the snap range of 50, so the piece must end exactly on
        // its target and not on the tapped point.
        game.Host.Tap(child.Screen(piece.TargetPosition + new Vector2(20f, -20f)));
        Assert.True(game.Host.RunUntil(() => piece.IsSnapped, 1), "it glides into its place");
        Assert.Equal(piece.TargetPosition, piece.Position);
        Assert.Null(child.Puzzle.SelectedPiece);
    }
}
