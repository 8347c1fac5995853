/*
 * Plays the dolphin page in simulated time and checks what the child would see and hear, as well
 * as what is stored afterwards. Each test makes its own GameHarness and a DolphinChild that
 * travels to the page, waits for the question and taps balls. Stored options are set before the
 * page is opened, since the resume point shows on arrival. Sound checks take a mark from game.Now
 * and later ask for the clips played since it. The counts rest on two right balls making one trick
 * and three tricks ending a normal run.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Activities.Dolphin;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Dolphin;

/// <summary>Whole runs of the dolphin page, from the map to the rewards workshop, played through the pointer.</summary>
[Collection("App statics")]
public sealed class DolphinRunTests
{
    /// <summary>
    /// Folder prefix of the effect clips, joined with a bare clip name in the checks.
    /// </summary>
    private const string Effects = "Acts/Dolphin/Effects/";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(0, 1)] // one wrong ball first in every set
    [InlineData(3, 2)] // two wrong balls first: the dolphin swims away and a new set comes
    public void A_run_on_every_boat_ends_after_three_tricks_in_the_workshop(int set, int wrongPerSet)
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin(set);
        var start = game.Now;
        var page = child.Dolphin;
        var letters = ActiveLetters.GetLettersList(set).Select(c => c.ToString()).ToList();
        // The rack holds letters in both cases while the set lists small ones, so labels are
        // lowered before comparing.
        Assert.All(child.Balls, b => Assert.Contains(b.Text.ToLowerInvariant(), letters));
        Assert.Equal(4, page.ProgressBar!.ProgressItems.Count); // three stars and the finish

        var asked = child.PlayRun(wrongPerSet);
        // Three tricks of two right balls ask 6 times. With wrong balls each trick adds one entry,
        // giving 3 * (1 + 2) = 9. This holds for two wrong balls as well, because PlayRun records
        // the label once before tapping both and then answers the new set right.
        Assert.Equal(wrongPerSet == 0 ? 6 : 9, asked.Count);
        Assert.Equal("RewardsWorkshop", game.ActivePageName);
        // Finishing clears the resume point, so the next visit starts a new run.
        Assert.Equal(0, child.Options.DolphinProgress);
        // GoToTheDolphin stored ship progress 6 for this set, and the finished run moves it on by
        // one.
        Assert.Equal(7, child.Options.GetShipProgress(set));

        var clips = game.ClipsSince(start);
        // One leap for each trick; sets lost to a swim-away add none.
        Assert.Equal(3, clips.Count(c => c == SoundName.Dolphin_OutFromWater));
        Assert.Contains(SoundName.Dolphin_Intro + "1", clips);
        Assert.Equal(6, clips.Count(c => c == Effects + "ball_catch"));
        // Wrong balls are given once per trick, so the three cases expect 0, 3 and 6 replies and
        // as many splashes. The replies are matched by prefix because a variant number follows the
        // name.
        var wrong = 3 * wrongPerSet;
        Assert.Equal(wrong, clips.Count(c => c.StartsWith(SoundName.Dolphin_Incorrects, StringComparison.Ordinal)));
        Assert.Equal(wrong, clips.Count(c => c == Effects + "ball_splash"));
        Assert.Contains(clips, c => c is "alphabet/upper" or "alphabet/lower");
        foreach (var label in asked.Distinct()) Assert.Contains(clips, c => IsNameOf(c, label));
    }

    /// <summary>The clip names the letter (z may carry the regional suffix).</summary>
    private static bool IsNameOf(string clip, string label)
    {
        var name = SoundName.LetterNamesPath + label.ToLowerInvariant();
        // For the label "Z" this accepts the path ending in "z" or in "z_USA", in whatever case
        // the clip is recorded.
        return string.Equals(clip, name, StringComparison.OrdinalIgnoreCase) || string.Equals(clip, name + "_USA", StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_last_trick_opens_the_workshop_three_and_a_half_seconds_after_it_starts_and_home_goes_back_to_the_map()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        // Two tricks are already stored, so the two right answers below make the third and last.
        child.Options.DolphinProgress = 2;
        child.GoToTheDolphin();
        Assert.Equal(2, child.Dolphin.ProgressBar!.ItemsAlreadyMarked);
        child.AnswerRight();
        child.AnswerRight();
        Assert.True(game.Host.RunUntil(() => child.Dolphin.Dolphin!.CurrentAnimation == DolphinController.TrickAnimation, 5));
        // Read from the scene's clock, so the measured delay does not depend on how fast the test
        // machine runs.
        var trick = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 6));
        Assert.Equal(0, child.Options.DolphinProgress);
        // The window around 3.5 seconds leaves room for the polling, which notices both the start
        // and the page change only at frame steps.
        Assert.InRange(game.Host.Scene.Time.Time - trick, 3.4, 3.7);
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap", DolphinChild.Page, "RewardsWorkshop"], GameHarness.History());
    }

    [Fact]
    public void Asked_for_a_big_letter_its_small_one_is_wrong_and_the_same_question_comes_again()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin();
        var page = child.Dolphin;
        child.WaitUntilAsking();
        var asked = page.Letter;
        // The label that differs from the question in case alone, such as "a" when "A" is asked;
        // this fails if the rack lacks the pair.
        var other = child.OnRack.First(b => b.Text != asked && string.Equals(b.Text, asked, StringComparison.OrdinalIgnoreCase));
        var before = page.Questions.Count;
        var mark = game.Now;
        child.Tap(other);
        // Two frames are enough for the tap to be judged, and short enough to look at the page
        // before the reply has run its course.
        game.Host.Step(2);
        Assert.Equal(DolphinController.NoAnimation, page.Dolphin!.CurrentAnimation);
        Assert.False(page.BallController!.IsCorrectFlight);
        // A wrong ball is used up: its label leaves the remaining questions, and the count drops
        // by that one entry while the asked letter stays.
        Assert.DoesNotContain(other.Text, page.Questions);
        Assert.Equal(before - 1, page.Questions.Count);
        child.WaitUntilAsking();
        Assert.Equal(asked, page.Letter);
        Assert.True(game.Host.RunUntil(() => game.ClipsSince(mark).Contains(SoundName.LetterNamesPath + asked.ToLowerInvariant()), 12));
        // True when lowering changes the label, so "A" expects the upper clip and "a" the lower
        // one.
        var upper = asked != asked.ToLowerInvariant();
        Assert.Contains(upper ? "alphabet/upper" : "alphabet/lower", game.ClipsSince(mark));
        Assert.Contains(SoundName.Dolphin_Incorrects + "0", game.ClipsSince(mark));
    }

    [Fact]
    public void A_second_wrong_ball_sends_the_dolphin_away_and_a_right_ball_given_before_still_counts()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin();
        var page = child.Dolphin;
        // One right ball, then two wrong ones from the same set: the second wrong one triggers the
        // swim-away.
        child.AnswerRight();
        child.AnswerWrong();
        child.AnswerWrong();
        Assert.True(game.Host.RunUntil(() => page.Dolphin!.CurrentAnimation == DolphinController.SailAwayAnimation, 4));
        var away = game.Host.Scene.Time.Time;
        // A full rack is the sign that the new set has been laid out.
        Assert.True(game.Host.RunUntil(() => child.OnRack.Count() == child.Balls.Count, 5));
        Assert.InRange(game.Host.Scene.Time.Time - away, 2.95, 3.1);
        // No trick yet, but the right ball given before the swim-away is kept, so the next right
        // one completes the pair.
        Assert.Equal(0, page.TricksDone);

        // One more right ball makes the trick.
        child.AnswerRight();
        Assert.True(game.Host.RunUntil(() => page.Dolphin!.CurrentAnimation == DolphinController.TrickAnimation, 5));
        Assert.Equal(1, page.TricksDone);
        Assert.Equal(1, child.Options.DolphinProgress);
    }

    [Fact]
    public void The_hand_shows_the_asked_ball_ten_seconds_after_arrival_and_after_each_answer()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin();
        var page = child.Dolphin;
        // Stops just short of ten seconds to prove the hand is still hidden, then allows one more
        // second for it to appear.
        game.Host.RunSeconds(9.5);
        Assert.False(page.TapHint!.IsAnimating);
        Assert.True(game.Host.RunUntil(() => page.TapHint.IsAnimating, 1));
        // Compared by reference, so a different ball with an equal label would not pass.
        Assert.Same(child.OnRack.First(b => b.Text == page.Letter).Owner, page.TapHint.TargetObject);

        child.AnswerRight();
        Assert.False(page.TapHint.IsAnimating);
        child.WaitUntilAsking();
        // The wait restarts with the answer. WaitUntilAsking has already used part of it, so ten
        // more seconds are ample.
        Assert.True(game.Host.RunUntil(() => page.TapHint.IsAnimating, 10));
        Assert.Same(child.OnRack.First(b => b.Text == page.Letter).Owner, page.TapHint.TargetObject);
    }

    [Fact]
    public void Taps_during_the_intro_or_while_the_dolphin_answers_do_nothing()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin();
        var page = child.Dolphin;
        // The page is locked on arrival while the intro plays, which is what makes the next tap a
        // fair check.
        Assert.True(page.IsAnimationLocked);
        child.Tap(child.Balls[0]);
        game.Host.Step(3);
        Assert.All(child.Balls, b => Assert.True(b.IsOnRack));
        Assert.False(page.BallController!.IsFlying);

        child.AnswerRight();
        game.Host.RunSeconds(0.3);
        // OnRack is evaluated anew at each use, so the list is fixed here before tapping; the
        // final count then shows whether a tap took a ball away.
        var left = child.OnRack.ToList();
        foreach (var ball in left) child.Tap(ball);
        game.Host.RunSeconds(0.3);
        Assert.Equal(left.Count, child.OnRack.Count());
    }

    [Fact]
    public void Leaving_after_a_trick_keeps_it_and_the_run_goes_on_from_there_with_a_new_intro()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        child.GoToTheDolphin();
        var mark = game.Now;
        child.AnswerRight();
        child.AnswerRight();
        Assert.True(game.Host.RunUntil(() => child.Dolphin.Dolphin!.CurrentAnimation == DolphinController.TrickAnimation, 5));
        // The trick is stored as soon as its animation starts, not when the page is left.
        Assert.Equal(1, child.Options.DolphinProgress);
        child.WaitUntilAsking();
        game.Tap(DolphinChild.Page + "/Home");
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(1, child.Options.DolphinProgress);

        game.Tap("ActivitiesMap/Canvas/Buttons/Dolphin");
        game.WaitUntilShown(DolphinChild.Page);
        var page = child.Dolphin;
        // The second visit uses intro 2, where the first used intro 1.
        Assert.Equal(2, page.CurrentIntroSound);
        Assert.Equal(1, page.ProgressBar!.ItemsAlreadyMarked);
        Assert.Equal(1, page.TricksDone);
        // With one of three tricks kept, two remain, and 2 * 2 = 4 balls are asked.
        Assert.Equal(4, child.PlayRun().Count);
        Assert.Equal("RewardsWorkshop", game.ActivePageName);
        var clips = game.ClipsSince(mark);
        Assert.Contains(SoundName.Dolphin_Intro + "1", clips);
        Assert.Contains(SoundName.Dolphin_Intro + "2", clips);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]  // left between the last trick and the workshop: the run starts over
    [InlineData(-4, 0)] // a damaged value
    public void A_stored_resume_point_lights_its_stars_and_counts_its_tricks(int stored, int tricks)
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        // Written before the page opens; 1 and 2 are taken over as they are, while 3 and -4 both
        // leave tricks and stars at zero.
        child.Options.DolphinProgress = stored;
        child.GoToTheDolphin();
        Assert.Equal(tricks, child.Dolphin.TricksDone);
        Assert.Equal(tricks, child.Dolphin.ProgressBar!.ItemsAlreadyMarked);
    }

    [Fact]
    public void Baby_mode_takes_every_ball_names_it_asks_nothing_and_throws_silently()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        game.Host.Step();
        // Must be set before travelling, because GoToTheDolphin picks the baby menu over the boat
        // map by this flag.
        child.Options.IsBabyMode = true;
        child.GoToTheDolphin();
        var start = game.Now;
        var page = child.Dolphin;
        Assert.All(child.Balls, b => Assert.Equal(b.Text.ToUpperInvariant(), b.Text));

        var tapped = new List<string>();
        // The limit of ten taps ends the loop even if the page never closes, and the count below
        // then fails.
        while (game.ActivePageName == DolphinChild.Page && tapped.Count < 10)
        {
            if (!game.Host.RunUntil(() => child.IsAsking() || game.ActivePageName != DolphinChild.Page, 15)) Assert.Fail("never free");
            if (game.ActivePageName != DolphinChild.Page) break;
            // Any ball will do: the last one of the row that is still there.
            var ball = child.OnRack.Last();
            tapped.Add(ball.Text);
            child.Tap(ball);
        }
        // The same three tricks of two balls as in a normal run, though no ball is ever wrong.
        Assert.Equal(6, tapped.Count);
        Assert.Equal("RewardsWorkshop", game.ActivePageName);
        var clips = game.ClipsSince(start);
        Assert.Contains(SoundName.Dolphin_Intro + "2", clips);
        Assert.DoesNotContain(clips, c => c.StartsWith("alphabet/", StringComparison.Ordinal));
        Assert.DoesNotContain(clips, c => c.StartsWith(SoundName.Dolphin_Incorrects, StringComparison.Ordinal));
        Assert.DoesNotContain(Effects + "ball_throw", clips);
        foreach (var label in tapped.Distinct()) Assert.Contains(clips, c => IsNameOf(c, label));
        // The baby-mode route stores no ship progress beforehand, so the finished run leaves 1
        // here and not 7.
        Assert.Equal(1, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void On_a_finished_boat_the_tricks_go_on_with_no_stars_and_nothing_stored()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        game.Host.Step();
        // A resume point the page starts from but must not change on a finished boat.
        child.Options.DolphinProgress = 1;
        child.GoToTheDolphin(allOpen: true);
        var page = child.Dolphin;
        Assert.Empty(page.ProgressBar!.ProgressItems);
        for (var i = 0; i < 8; i++) child.AnswerRight();
        // Eight right balls make four tricks, added to the stored one: 1 + 4 = 5, well past the
        // three that would end a normal run.
        Assert.True(game.Host.RunUntil(() => page.TricksDone == 5, 5));
        // Longer than the 3.5 seconds the workshop takes to open, so a late page change would be
        // caught.
        game.Host.RunSeconds(5);
        Assert.Equal(DolphinChild.Page, game.ActivePageName);
        Assert.Equal(1, child.Options.DolphinProgress);
        Assert.Equal(0, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void A_numbers_module_asks_its_numbers_and_a_swim_away_does_not_use_up_a_task()
    {
        using var game = new GameHarness();
        var child = new DolphinChild(game);
        game.Host.Step();
        var manager = new PlexivaDolphinNumbersTaskManager
        {
            Tasks =
            [
                new DolphinTasks { CorrectAnswers = ["1", "2", "3", "4", "5"] },
                new DolphinTasks { CorrectAnswers = ["6", "7", "8", "9", "0"] },
            ],
        };
        var completed = 0;
        // Counts the reports to the module's host, so the test can tell one completion from none.
        manager.ExerciseCompleted += _ => completed++;
        // Given to the page before it is shown, so that its rounds and first rack come from these
        // tasks.
        child.Dolphin.SetTasksManager(manager);
        using var log = Log.Capture();
        var start = game.Now;
        child.GoToTheDolphin();
        var page = child.Dolphin;
        Assert.Equal(2, page.RoundsCount);
        Assert.False(game.Root.Find(DolphinChild.Page + "/Home")!.ActiveSelf);
        // The last task in the list is laid out first. Labels are sorted because their places on
        // the rack are not under test.
        Assert.Equal(["0", "6", "7", "8", "9"], child.Balls.Select(b => b.Text).Order());

        // Two wrong balls: the dolphin swims away and the same task is laid out again.
        child.AnswerWrong();
        child.AnswerWrong();
        Assert.True(game.Host.RunUntil(() => page.Dolphin!.CurrentAnimation == DolphinController.SailAwayAnimation, 4));
        Assert.True(game.Host.RunUntil(() => child.OnRack.Count() == 5, 5));
        Assert.Equal(["0", "6", "7", "8", "9"], child.Balls.Select(b => b.Text).Order());

        // The module reports to its host and stays on the page, so the child stops after the four right balls.
        var asked = child.PlayRun(maxBalls: 4);
        Assert.Equal(4, asked.Count);
        // Two tasks of two right balls each finish the exercise; had the swim-away used up a task,
        // the manager would have run short.
        Assert.True(game.Host.RunUntil(() => completed == 1, 10));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("no tasks left") || l.Text.Contains("gave no balls"));
        var clips = game.ClipsSince(start);
        Assert.Contains(SoundName.Dolphin_Intro + "1_numbers", clips);
        // The numbers' own voices come with the module's content; the page asks for them by name.
        Assert.Equal([SoundName.NumbersSoundsPrefix + page.Letter], page.QuestionClips());
        Assert.DoesNotContain(clips, c => c.StartsWith("alphabet/", StringComparison.Ordinal));
    }
}
