/*
 * Plays seven activities through their pages and checks that the answer log holds just what each
 * play saw asked and chosen. A table pairs each activity's number with a function that drives the
 * game and returns the expected answers in order. The theory looks up one entry by name, runs it,
 * waits for the log's writer and reads the file through a second AnswerLog. A separate fact plays
 * the dolphin in baby mode and reads the game's own log. Each test builds its own GameHarness, and
 * the shared collection stops xUnit running these tests alongside others that use the same
 * statics.
 */
using LetterHarbor.Storage;
using LetterHarbor.Tests.Activities.Dolphin;
using LetterHarbor.Tests.Activities.Forming;
using LetterHarbor.Tests.Activities.Identifying;
using LetterHarbor.Tests.Activities.LowerCase;
using LetterHarbor.Tests.Activities.Naming;
using LetterHarbor.Tests.Activities.Recognizing;
using LetterHarbor.Tests.Activities.ShipWreck;
using static LetterHarbor.Storage.AnswerOutcome;

namespace LetterHarbor.Tests.Game;

/// <summary>A child's answers in each activity, played through the real pages, as they read back from the log on the disk.</summary>
[Collection("App statics")]
public sealed class AnswersReachTheLogTests
{
    /// <summary>
    /// Record equality lets whole sequences be compared field by field. Time, boat and baby mode
    /// are left out because the theory checks them separately.
    /// </summary>
    private sealed record Expected(string Asked, string Chosen, AnswerOutcome Outcome);

    // Each activity played as a child would: a wrong answer where the activity has one, then a right one.
    private static readonly Dictionary<string, (int Number, Func<GameHarness, List<Expected>> Play)> Activities = new()
    {
        ["Naming"] = (1, game =>
        {
            // Naming has no right or wrong answer: one swipe from a to b gives two Seen entries
            // with an empty choice.
            var run = new NamingRun(game);
            run.Enter();
            run.WaitForActivity();
            run.WaitForLever();
            run.SwipeAndWait(1);
            return [new("a", "", Seen), new("b", "", Seen)];
        }),
        ["Forming"] = (2, game =>
        {
            var child = new PuzzleChild(game);
            child.OpenPuzzle(0);
            // The letter comes from the puzzle itself, and building it whole counts as a single
            // answer, with asked and chosen equal.
            var letter = child.Puzzle.Letter.ToString();
            child.Build();
            return [new(letter, letter, Right)];
        }),
        ["Recognizing"] = (3, game =>
        {
            var child = new FishingChild(game);
            child.GoFishing();
            child.WaitForTheHook();
            // Read before anything is caught, because both catches are expected to be logged
            // against this question.
            var asked = child.Fishing.Question;
            var wrong = child.CatchWhen(f => f.LetterLabel != asked)!.LetterLabel;
            child.CatchTheQuestion();
            return [new(asked, wrong, Wrong), new(asked, asked, Right)];
        }),
        ["LowerCase"] = (4, game =>
        {
            var child = new RaftChild(game);
            child.GoToTheRaft();
            child.WaitForTimbers();
            var raft = child.Raft.RaftController!;
            var timber = child.Raft.Timbers[0];
            // Takes the first of the five slots whose letter differs from the timber's, so the
            // first drop must be wrong. If slot 0 wants the timber's own letter, the search moves
            // on to slot 1.
            var other = Enumerable.Range(0, 5).First(i => raft.GetLetter(i) != timber.Letter);
            var otherLetter = raft.GetLetter(other);
            child.Drop(timber, child.Slot(other));
            child.Drop(timber, child.Slot(child.SlotFor(timber)));
            Assert.True(timber.IsSnapped);
            // The slot asks and the timber is the choice, so the wrong drop is logged under the
            // slot's letter, not the timber's.
            return [new(otherLetter, timber.Letter, Wrong), new(timber.Letter, timber.Letter, Right)];
        }),
        ["Identifying"] = (5, game =>
        {
            var child = new DiverChild(game);
            child.GoDiving();
            child.WaitForWord();
            var asked = child.Diving.Question;
            // Skips wrong tiles whose text does not begin with a letter.
            var wrong = child.WrongTiles.First(t => char.IsLetter(t.Text[0]));
            var right = child.RightTiles.First();
            child.Tap(wrong);
            game.Host.RunSeconds(0.3);
            child.Tap(right);
            game.Host.RunSeconds(0.3);
            // The same tile again is not a new answer.
            child.Tap(right);
            game.Host.RunSeconds(0.3);
            // The third tap has no entry here, so logging it would make the lengths differ and
            // fail the comparison.
            return [new(asked, wrong.Text, Wrong), new(asked, right.Text, Right)];
        }),
        ["ShipWreck"] = (6, game =>
        {
            var diver = new WreckDiver(game);
            diver.DiveFromTheMap(0);
            var asked = diver.Wreck.AskedLetter;
            var wrong = diver.CoinsInPlay.First(c => c.Letter != asked);
            diver.PutOnTheBoard(wrong);
            game.Host.RunSeconds(1.2);
            diver.PutOnTheBoard(diver.CoinOf(asked));
            return [new(asked, wrong.Letter, Wrong), new(asked, asked, Right)];
        }),
        ["Dolphin"] = (7, game =>
        {
            var child = new DolphinChild(game);
            child.GoToTheDolphin();
            child.WaitUntilAsking();
            var asked = child.Dolphin.Letter;
            var wrong = child.Wrong().Text;
            child.Tap(child.Wrong());
            child.WaitUntilAsking();
            // Read again after the second wait, so the right answer is matched to the letter asked
            // then, whether or not it has changed.
            var second = child.Dolphin.Letter;
            child.Tap(child.Right());
            game.Host.RunSeconds(0.5);
            return [new(asked, wrong, Wrong), new(second, second, Right)];
        }),
    };

    /// <summary>
    /// Hands over names only: strings are serialisable, so xUnit can list each activity as its own
    /// case, and the delegate is looked up inside the test.
    /// </summary>
    public static TheoryData<string> Names => new(Activities.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void An_activitys_answers_are_written_as_they_are_given_with_the_activity_and_the_boat(string activity)
    {
        using var game = new GameHarness();
        var (number, play) = Activities[activity];
        // A second of slack at each end keeps a time stored more coarsely than the clock within
        // range.
        var before = DateTime.UtcNow.AddSeconds(-1);

        var expected = play(game);

        // Read as a new run of the game would, from the file, once the writer is through.
        game.App.Answers!.WaitUntilWritten();
        var logged = new AnswerLog(game.App.Answers.FilePath).ReadAll();
        Assert.Equal(expected, logged.Select(a => new Expected(a.Asked, a.Chosen, a.Outcome)));
        // Assert.All passes on an empty list; the comparison above, which expects at least one
        // answer, rules that out.
        Assert.All(logged, a =>
        {
            Assert.Equal(number, a.Activity);
            Assert.Equal(0, a.Boat);
            Assert.False(a.BabyMode);
            Assert.InRange(a.AtUtc, before, DateTime.UtcNow.AddSeconds(1));
        });
    }

    [Fact]
    public void In_baby_mode_a_ball_that_is_accepted_is_still_logged_as_the_wrong_letter_and_marked_as_baby_mode()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        game.WaitUntilShown("StartMenu", 15);
        // Set once the start menu is up and before the dolphin is opened, so the whole activity is
        // played in baby mode.
        child.Options.IsBabyMode = true;
        child.GoToTheDolphin();
        child.WaitUntilAsking();
        var asked = child.Dolphin.Letter;
        var wrong = child.Wrong();
        child.Tap(wrong);
        game.Host.RunSeconds(0.5);

        // Single also fails if the accepted ball leaves a second, right answer beside the wrong
        // one.
        var answer = Assert.Single(game.App.Answers!.ReadAll());
        Assert.Equal((asked, wrong.Text, Wrong, true), (answer.Asked, answer.Chosen, answer.Outcome, answer.BabyMode));
    }
}
