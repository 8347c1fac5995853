/*
 * Plays the fishing activity from the map to its end on a GameHarness, with a FishingChild doing
 * the navigation, the waiting and the catching. Each test steps the host once, puts its options or
 * task manager in place and then calls GoFishing, so the page opens with that setup. After
 * WaitForTheHook the tests alternate catches with checks on the page's question, counter and
 * stars, and on the stored progress. Sounds are judged from the mixer's history, counted from a
 * frame noted earlier. The shared xUnit collection keeps these tests from running in parallel with
 * others that use the same app statics.
 */
using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>Whole runs of the fishing page, from the map to the rewards workshop and back to the map.</summary>
[Collection("App statics")]
public sealed class RecognizingRunTests
{
    private static List<string> History() => GameHarness.History();

    /// <summary>
    /// The same run is played in both modes: baby mode asks upper-case letters and names each
    /// catch, while the ordinary mode asks lower-case letters and answers with praise and "more"
    /// clips.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_run_fishes_three_of_each_letter_and_opens_the_workshop(bool babyMode)
    {
        using var game = new GameHarness();
        var child = new FishingChild(game);
        game.Host.Step();
        child.Options.IsBabyMode = babyMode;
        child.GoFishing();
        // The mark is taken before the wait for the hook, so the clips of the page's opening fall
        // inside the range counted at the end.
        var start = child.Now;
        child.WaitForTheHook();
        var page = child.Fishing;

        // The hand shows the catch button as the first round begins.
        Assert.True(page.TapHint!.IsAnimating);
        Assert.Same(page.CatchButton!.Owner, page.TapHint.TargetObject);

        // A question is added only when it differs from the last one, so three catches of "a"
        // leave a single "a" and the list shows the order of the rounds.
        var asked = new List<string>();
        var stars = 0;
        // Nine right catches finish the run. The limit of 20 ends the loop if the page never
        // finishes, and the check after the loop then fails instead of the test hanging.
        var guard = 0;
        while (!page.IsActFinished && guard++ < 20)
        {
            var question = page.Question;
            if (asked.LastOrDefault() != question) asked.Add(question);
            // This is read before the catch because it doubles as the index of the prize fish
            // about to turn green (0, 1 or 2), and the third catch sets the counter back to 0.
            var before = page.RightCatchesInRound;
            var caught = child.HookWhen(f => f.LetterLabel == question);
            Assert.Equal(question, caught?.LetterLabel);
            // Its prize fish turns green as it is caught, not at the top.
            Assert.Equal(RecognizingPage.FishGreenSprite, child.PrizeLook(before));
            child.WaitForTheHookBack();
            // With before = 0 the counter must read 1 under the same question. With before = 2 the
            // round is over, so the counter must be 0 and either the act has finished or another
            // letter is asked.
            if (before + 1 < 3) Assert.Equal((before + 1, question), (page.RightCatchesInRound, page.Question));
            else Assert.True(page.RightCatchesInRound == 0 && (page.IsActFinished || page.Question != question));
            // The highest count seen is kept, so the later check for 3 does not depend on what the
            // bar shows once the act is over.
            stars = Math.Max(stars, page.ProgressBar!.ItemsAlreadyMarked);
            // In baby mode every fish shows its letter too, in upper case.
            if (babyMode) Assert.All(child.Swimming, f => Assert.Matches("^[A-Z]$", f.LetterLabel));
        }
        Assert.True(page.IsActFinished);
        Assert.Equal(babyMode ? ["A", "B", "C"] : ["a", "b", "c"], asked);
        Assert.Equal(3, stars);
        // Finishing clears the resume point, so the next visit starts from the first letter, and
        // moves ship 0 on by one part.
        Assert.Equal(0, child.Options.RecognizingProgress);
        Assert.Equal(1, child.Options.GetShipProgress(0));

        var clips = child.ClipsSince(start);
        Assert.Contains("Acts/Recognizing/cat_1", clips);
        Assert.Equal(1, clips.Count(c => c == "Acts/Recognizing/fishing_1"));
        // Praise stops every other sound, so the catch splash is cut before it sounds; a letter's name plays over it.
        Assert.Equal(babyMode ? 9 : 0, clips.Count(c => c == "Acts/Recognizing/fish_catch"));
        Assert.Contains("Acts/Recognizing/fishing_rope", clips);
        if (babyMode)
        {
            // Three letters caught three times each give nine spoken names.
            Assert.Equal(9, clips.Count(c => c.StartsWith("LettersNames/", StringComparison.Ordinal)));
            Assert.DoesNotContain(clips, c => c.StartsWith("Corrects/", StringComparison.Ordinal) || c.StartsWith("More/", StringComparison.Ordinal));
        }
        else
        {
            foreach (var letter in "abc") Assert.Contains("Acts/Recognizing/Catches/catch_" + letter, clips);
            var praise = clips.Where(c => c.StartsWith("Corrects/correct", StringComparison.Ordinal)).ToList();
            Assert.Equal(9, praise.Count);
            // Praise is drawn from all its lines, not one said over and over.
            Assert.All(praise, c => Assert.InRange(int.Parse(c["Corrects/correct".Length..]), 1, 23));
            // Nine draws must give at least four different lines; the message lists the draws when
            // they do not.
            Assert.True(praise.Distinct().Count() >= 4, string.Join(", ", praise));
            // Two catches in each round still leave fish to catch, so three rounds make six "more"
            // clips, three of each kind.
            Assert.Equal(3, clips.Count(c => c == "More/more_2"));
            Assert.Equal(3, clips.Count(c => c == "More/more_1"));
        }

        // Two seconds later the workshop slides in; once the earned part is on the boat its home button goes back to the map past the activity.
        var finished = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 4));
        Assert.InRange(game.Host.Scene.Time.Time - finished, 1.9, 2.2);
        Assert.True(game.Host.RunUntil(() => !page.Owner.ActiveSelf, 2));
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", child.MapPage, "Recognizing", "RewardsWorkshop"], History());
        Assert.Empty(BubbleFactory.Bubbles);
        Assert.All(page.FishesFactory!.Fishes, f => Assert.False(f.Owner.ActiveSelf));
        LetterHarbor.Tests.Learning.WorkshopHands.InstallPart(game);
        game.Tap("RewardsWorkshop/Home");
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == child.MapPage && !EntryPointBase.Loading!.ActiveSelf, 8));
        // The history may hold entries beyond the current page after going back, so only those up
        // to CurrentPageIndex are compared.
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", child.MapPage], History().Take(NavigationControllerBase.CurrentPageIndex + 1));

        // The next visit's first round shows the hand at the button again.
        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        Assert.True(game.Host.RunUntil(() => game.IsShown(FishingChild.Page), 8));
        child.WaitForTheHook();
        Assert.True(page.TapHint.IsAnimating);
    }

    /// <summary>
    /// A stored 1 means one letter is done: the run opens at "b" with one star lit, and three
    /// catches bring the stored value and the stars to 2 and the question to "c".
    /// </summary>
    [Theory]
    [InlineData(1, "b", 1)]
    public void A_stored_resume_point_starts_at_its_letter_with_its_stars_lit(int stored, string first, int lit)
    {
        using var game = new GameHarness();
        var child = new FishingChild(game);
        game.Host.Step();
        child.Options.RecognizingProgress = stored;
        child.GoFishing();
        child.WaitForTheHook();
        var page = child.Fishing;
        Assert.Equal(first, page.Question);
        Assert.Equal(4, page.ProgressBar!.ProgressItems.Count);
        Assert.Equal(lit, page.ProgressBar.ItemsAlreadyMarked);

        for (var i = 0; i < 3; i++) Assert.NotNull(child.CatchTheQuestion());
        Assert.Equal(lit + 1, child.Options.RecognizingProgress);
        Assert.Equal(lit + 1, page.ProgressBar.ItemsAlreadyMarked);
        Assert.Equal(((char)(first[0] + 1)).ToString(), page.Question);
    }

    [Fact]
    public void In_a_finished_set_the_letters_start_over_with_no_stars_and_no_rewards()
    {
        using var game = new GameHarness();
        var child = new FishingChild(game);
        game.Host.Step();
        child.Options.SavelettersSetProgress(0, true);
        // A resume point of 2 would open an unfinished set at its third letter. Here the page must
        // ask "a" all the same and leave the 2 untouched to the end.
        child.Options.RecognizingProgress = 2;
        child.GoFishing();
        child.WaitForTheHook();
        var page = child.Fishing;
        Assert.Equal("a", page.Question);
        Assert.Empty(page.ProgressBar!.ProgressItems);

        // Nine catches go through a, b and c at three each, after which the questions wrap round
        // to "a" instead of finishing the act.
        for (var i = 0; i < 9; i++) Assert.NotNull(child.CatchTheQuestion());
        Assert.Equal("a", page.Question);
        Assert.False(page.IsActFinished);
        // Three seconds outlast the two-second delay after which an ordinary run opens the
        // workshop, so still being on the page shows that no move was started.
        game.Host.RunSeconds(3);
        Assert.Equal("Recognizing", game.ActivePageName);
        Assert.Equal(2, child.Options.RecognizingProgress);
        Assert.Equal(0, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void A_numbers_module_run_asks_its_numerals_two_a_round_keeps_quiet_on_wrong_fish_and_reports_completion()
    {
        using var game = new GameHarness();
        var child = new FishingChild(game);
        game.Host.Step();
        var manager = new PlexivaRecognizingNumbersTaskManager
        {
            Tasks =
            [
                new RecognizingTask { CorrectAnswer = "3", IncorrectAnswers = ["1", "2", "4", "5", "6"] },
                new RecognizingTask { CorrectAnswer = "7", IncorrectAnswers = ["5", "6", "8", "9", "0"] },
            ],
        };
        // Counting the calls, rather than setting a flag, lets the wait below ask for exactly one
        // report.
        var completed = 0;
        manager.ExerciseCompleted += _ => completed++;
        // The manager has to be set before GoFishing, so that the first round is built from its
        // tasks.
        child.Fishing.SetTasksManager(manager);
        var start = child.Now;
        child.GoFishing();
        child.WaitForTheHook();
        var page = child.Fishing;
        Assert.False(game.Root.Find(FishingChild.Page + "/Home")!.ActiveSelf);
        Assert.Equal("3", page.Question);
        Assert.Equal("3", page.LabelName!.Text);
        Assert.All(child.Swimming, f => Assert.Contains(f.LetterLabel, new[] { "1", "2", "3", "4", "5", "6" }));

        // The question is voiced: how many numbers are left, then the number.
        Assert.True(game.Host.RunUntil(() => child.ClipsSince(start).Contains("NumbersNames/en_3"), 12));
        var player = game.App.AppMediaPlayer!;
        var question = game.Host.Mixer.History.Where(e => e.StartFrame >= start && e.ClipName.Contains("Rounds/round_2_numbers")).ToList();
        Assert.Single(question);
        var three = game.Host.Mixer.History.Single(e => e.StartFrame >= start && e.ClipName.EndsWith("NumbersNames/en_3"));
        // The number must start half a second after the phrase before it ends, within 0.1 seconds:
        // a phrase of 2 seconds would put "3" at 2.5 seconds after the phrase began.
        Assert.Equal(player.GetSoundDuration("Acts/Recognizing/Rounds/round_2_numbers").TotalSeconds + 0.5, three.StartSeconds - question[0].StartSeconds, 0.1);
        Assert.True(player.GetSoundDuration("NumbersNames/en_3") > TimeSpan.FromSeconds(0.3));

        Fish? wrong = null;
        // The bound on X passes over fish that are still far out on the right. The predicate also
        // stores the fish it found, so the test can go on with that very one.
        Assert.True(game.Host.RunUntil(() => (wrong = child.Swimming.FirstOrDefault(f => f.LetterLabel != "3" && f.Transform.LocalPosition.X < 1500f)) != null, 20));
        child.HoldUnderTheHook(wrong!);
        var pressed = child.Now;
        // Any fish would satisfy CatchWhen here, so Assert.Same is what proves that the held wrong
        // fish was the one caught.
        Assert.Same(wrong, child.CatchWhen(_ => true));
        Assert.Equal(0, page.RightCatchesInRound);
        Assert.DoesNotContain(child.ClipsSince(pressed), c => c.StartsWith("Wrongs/") || c.StartsWith("TryAgains/"));

        Assert.NotNull(child.CatchTheQuestion());
        Assert.Contains("More/more_1_numbers", child.ClipsSince(start));
        Assert.NotNull(child.CatchTheQuestion());
        Assert.Equal("7", page.Question);
        // Two catches finished the first numeral, so the resume point is 1; after the second
        // numeral it is back to 0.
        Assert.Equal(1, child.Options.RecognizingProgress);
        Assert.NotNull(child.CatchTheQuestion());
        Assert.NotNull(child.CatchTheQuestion());
        Assert.True(page.IsActFinished);
        Assert.True(game.Host.RunUntil(() => completed == 1, 3));
        // Completion is reported through the event and the page stays open, unlike the letters
        // run, which goes on to the workshop.
        Assert.Equal("Recognizing", game.ActivePageName);
        Assert.Equal(0, child.Options.RecognizingProgress);
    }
}
