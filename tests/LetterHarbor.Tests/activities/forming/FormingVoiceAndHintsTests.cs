/*
 * Checks what the puzzle does on a timer by advancing the harness and reading the clips played,
 * the fade of the pieces and the state of the hint hands. Clips are picked out by a moment taken
 * from game.Now, so a mark has to be set just before the stretch it measures. The hint intervals
 * are measured on the scene's own time instead. Upper limits sit slightly above the expected
 * delay, so a late event fails as well as a missing one.
 */
using System.Numerics;
using LetterHarbor.Learning.Activities.Forming;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>What the puzzle says and shows by itself: the intro, the built letter and its play button, and the hands.</summary>
[Collection("App statics")]
public sealed class FormingVoiceAndHintsTests
{
    [Fact]
    public void The_intro_then_a_built_letter_fades_in_is_said_and_the_play_button_says_it_once_per_two_seconds()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        var mark = game.Now;
        child.OpenPuzzle(0);
        game.Host.RunSeconds(1.2);
        Assert.Contains("Acts/Forming/build_letters", game.ClipsSince(mark));

        var page = child.Puzzle;
        var cat = page.Cat!;
        child.Build();
        Assert.Equal(FormingPage.HandUpAnimation, cat.GetCurrent(0)!.Name);
        Assert.Equal(1f, LetterBuilder.LetterTexture!.Owner.Transform.LocalScale.X);
        Assert.False(child.Shown(PuzzleChild.Play));
        // The mark is renewed after the build, so the intro and the snaps are left out of the
        // clips counted below.
        mark = game.Now;
        game.Host.RunSeconds(0.75);
        // About half transparent after 0.75 seconds fits a fade of 1.5, which the further 0.8
        // allowed below just covers.
        Assert.InRange(page.Pieces[0].View!.Color.A, 0.4f, 0.6f);
        Assert.False(child.Shown(PuzzleChild.Play), "the play button waits for the fade");
        Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 0.8));
        Assert.Equal(0f, page.Pieces[0].View!.Color.A);
        // One more frame runs before the clips are read, because the name need not start in the
        // same frame that shows the button.
        game.Host.Step();
        Assert.Equal(["LettersNames/a"], game.ClipsSince(mark).Where(c => c.StartsWith("Letters")));

        // Blocked while the name is said; then one press says it once, however often it is pressed.
        game.Tap(PuzzleChild.Play);
        // The wait outlasts the two-second block, so the next press is accepted. The second press
        // comes 0.5 seconds after it and the count is taken at 0.7, both inside the new block,
        // which leaves one clip.
        game.Host.RunSeconds(2.1);
        mark = game.Now;
        game.Tap(PuzzleChild.Play);
        game.Host.RunSeconds(0.5);
        game.Tap(PuzzleChild.Play);
        game.Host.RunSeconds(0.2);
        Assert.Equal(["LettersNames/a"], game.ClipsSince(mark).Where(c => c.StartsWith("Letters")));
        Assert.True(game.Host.RunUntil(() => cat.GetCurrent(0)?.Name == FormingPage.IdleAnimation, 2), "the cat goes back to idling");
    }

    [Fact]
    public void The_drag_hand_shows_the_topmost_loose_piece_after_two_seconds_then_seven_after_a_drop_then_every_twelve()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(1);
        var page = child.Puzzle;
        var hand = page.DragHint!;
        Assert.True(game.Host.RunUntil(() => hand.IsAnimating, 2.2), "the first hint comes after two seconds");
        Assert.Same(child.Topmost, hand.ObjectToMove?.Owner.GetComponent<LetterPiece>());
        Assert.Equal(child.Topmost.TargetPosition, hand.TargetPosition);

        // Taking a piece stops the hand; a piece it was carrying goes back where it lay.
        var carried = child.Topmost;
        // Pieces and places share an index, so this is where the carried piece lay before the hand
        // took it.
        var start = page.PossiblePositions[page.Pieces.IndexOf(carried)];
        game.Host.RunSeconds(0.6);
        // It must be a different piece, since dragging the carried one would itself change the
        // position checked below.
        var other = page.Pieces.First(p => p != carried);
        child.Drag(other, new Vector2(-600f, 0f));
        Assert.False(hand.IsAnimating);
        Assert.Equal(start, carried.Position);

        // Taken right after the finger lifts, because the seven seconds count from the drop and
        // not from the last hint.
        var dropped = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(() => hand.IsAnimating, 8));
        Assert.InRange(game.Host.Scene.Time.Time - dropped, 6.9, 7.1);
        Assert.Same(child.Topmost, hand.ObjectToMove?.Owner.GetComponent<LetterPiece>());
        var shown = game.Host.Scene.Time.Time;
        // The twelve seconds run from the start of one showing to the start of the next. The hand
        // must be seen to stop first, or the following wait would end at once on the showing
        // already under way.
        Assert.True(game.Host.RunUntil(() => !hand.IsAnimating, 6));
        Assert.True(game.Host.RunUntil(() => hand.IsAnimating, 13));
        Assert.InRange(game.Host.Scene.Time.Time - shown, 11.9, 12.1);
    }

    [Fact]
    public void After_a_built_letter_the_tap_hand_points_at_Next()
    {
        using var game = new GameHarness();
        var child = new PuzzleChild(game);
        child.OpenPuzzle(0);
        child.Build();
        var tap = child.Puzzle.TapHint!;
        Assert.False(tap.IsAnimating);
        // The tap hand is still at rest right after the build and has to start within about a
        // second.
        Assert.True(game.Host.RunUntil(() => tap.IsAnimating, 1.1));
        Assert.Same(child.Puzzle.NextButton!.Owner, tap.TargetObject);
        game.Tap(PuzzleChild.Next);
        Assert.False(tap.IsAnimating);
    }
}
