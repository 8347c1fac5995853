/*
 * Checks the task managers, which decide the letters, answers and rounds an activity asks for,
 * without running a game. The standard managers take their letters from the chosen set and baby
 * mode in the options, which the tests change through Use; the Plexiva managers take theirs from
 * their own properties. Since options are reached through the static EntryPointBase.Options, each
 * test installs its own store in a temporary folder and clears the statics afterwards. Random
 * draws are seeded, so the repeated runs give the same result every time.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Learning;

[Collection("App statics")]
public sealed class TaskManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-tasks-").FullName;
    private readonly OptionsProvider _options;

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and store. The statics
    /// are reset before Options is assigned; the other way round the reset could wipe the new
    /// options.
    /// </summary>
    public TaskManagerTests()
    {
        EntryPointBase.ResetStatics();
        _options = new OptionsProvider(PreferenceStore.Open(Path.Combine(_folder, "preferences")));
        EntryPointBase.Options = _options;
    }

    public void Dispose()
    {
        // The statics are let go before the folder under their preference store is deleted.
        EntryPointBase.ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Managers look at these options when asked, not when built: the dolphin test below switches
    /// baby mode on under an existing manager and gets upper case from it.
    /// </summary>
    private void Use(int set, bool baby = false)
    {
        _options.CurrentLettersSet = set;
        _options.IsBabyMode = baby;
    }

    [Fact]
    public void The_letter_managers_hand_out_a_fresh_copy_of_the_current_set()
    {
        Use(2);
        var naming = new NamingTasksManager();
        var first = naming.GetLettersList();
        Assert.Equal("ghij", new string(first.ToArray()));
        // Emptying the returned list must not reach the set behind it, or the next activity would
        // start without letters.
        first.Clear();
        Assert.Equal("ghij", new string(naming.GetLettersList().ToArray()));
        Assert.Equal("ghij", new string(new LowerCaseTaskManager().GetLettersList().ToArray()));
        Assert.Equal("ghij", new string(new IdentifyingTaskManager().GetLettersList().ToArray()));
        // The wreck gives the letters as strings, and the whole set comes back for index 5
        // although the set has only four letters.
        Assert.Equal(["g", "h", "i", "j"], new ShipWreckTasksManager().GetAnswersList(5));
    }

    [Fact]
    public void A_letter_set_index_out_of_range_falls_back_to_the_first_set()
    {
        Use(9);
        // Capturing starts before the manager is asked, so the warning of the fallback lands in
        // this log.
        using var log = Log.Capture();
        Assert.Equal("abc", new string(new NamingTasksManager().GetLettersList().ToArray()));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Every_letter_has_a_clip_in_the_folders_the_managers_name()
    {
        var sounds = Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources", "Sounds");
        // These are path prefixes, not bare folders: a letter and ".ogg" are appended directly.
        // The forming manager names several, hence the spread.
        string[] folders =
        [
            new NamingTasksManager().LettersPath, new NamingTasksManager().FishNamePath,
            new PlexivaNamingTasksManager().LettersPath, new PlexivaNamingTasksManager().FishNamePath,
            .. new FormingTasksManager { SoundType = SoundType.letterSounds }.LettersPath,
            new ShipWreckTasksManager { SoundType = SoundType.letterSounds }.LettersPath,
        ];
        // All 26 letters are tried under each prefix and the gaps are collected first, so one
        // failure lists all the missing clips at once.
        var missing = folders
            .SelectMany(folder => Enumerable.Range('a', 26).Select(c => folder + (char)c))
            .Where(clip => !File.Exists(Path.Combine(sounds, clip + ".ogg")))
            .ToList();
        Assert.True(missing.Count == 0, "no clip for " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(false, "b", "a")]
    [InlineData(true, "B", "A")]
    public void Recognizing_gives_the_set_letter_and_a_pool_of_26_wrong_answers(bool baby, string correct, string firstWrong)
    {
        Use(0, baby);
        var manager = new RecognizingTaskManager();
        // Index 1 of the first set, "abc", is b; baby mode turns both the answer and the pool to
        // upper case.
        Assert.Equal(correct, manager.GetCorrectLetter(1));
        // The pool is the whole alphabet from a to z, so it also contains the set's own letters,
        // the correct one included. A caller must leave that one out itself.
        var pool = manager.GetIncorrectLetters(0);
        Assert.Equal(26, pool.Count);
        Assert.Equal(firstWrong, pool[0]);
        Assert.Equal(baby ? "Z" : "z", pool[25]);
        Assert.Equal((3, 3), (manager.GetTasksCount(), manager.GetRoundQuestionsCount()));
    }

    /// <summary>
    /// For n letters the dolphin gives 2n - 1 answers: a lower and upper case pair for each letter
    /// but the last drawn, which comes alone. With two letters that is, for example, "a", "A", "C",
    /// and Questions holds just the pair. The set's last letter, here c, is in every draw, either
    /// paired or alone.
    /// </summary>
    [Fact]
    public void Dolphin_answers_over_many_runs_keep_the_last_letter_and_pair_the_others()
    {
        Use(0);
        // The fixed seed makes the 300 draws repeatable, so the checks on what turned up cannot
        // fail by chance.
        var manager = new DolphinTaskManager { Random = new EngineRandom(7) };
        var kept = new HashSet<char>();
        var oddCases = new HashSet<bool>();
        for (var run = 0; run < 300; run++)
        {
            var answers = manager.GetAnswers(2);
            Assert.Equal(3, answers.Count);
            Assert.Equal(answers[0].ToUpperInvariant(), answers[1]);
            Assert.Equal(answers[0].ToLowerInvariant(), answers[0]);
            Assert.Equal(answers.Take(2), manager.Questions);
            var letters = new[] { char.ToLowerInvariant(answers[0][0]), char.ToLowerInvariant(answers[2][0]) };
            Assert.Contains('c', letters);
            Assert.NotEqual(letters[0], letters[1]);
            // Notes whichever letter is not c, as c may stand in either place.
            kept.Add(letters[0] == 'c' ? letters[1] : letters[0]);
            oddCases.Add(char.IsUpper(answers[2][0]));
        }
        // Both other letters are kept sometimes, c is sometimes first, the odd one comes in both cases.
        Assert.Equal(new HashSet<char> { 'a', 'b' }, kept);
        Assert.Equal(2, oddCases.Count);
    }

    [Fact]
    public void Dolphin_draws_every_letter_order_of_a_full_set_and_uses_upper_case_in_baby_mode()
    {
        Use(2);
        var manager = new DolphinTaskManager { Random = new EngineRandom(3) };
        var orders = new HashSet<string>();
        for (var run = 0; run < 2000; run++)
        {
            var answers = manager.GetAnswers(4);
            Assert.Equal(7, answers.Count);
            // Seven answers are three pairs and a single, so positions 0, 2, 4 and 6 name each
            // letter once: "g", "G", "j", "J", "h", "H", "i" gives "gjhi".
            orders.Add(string.Concat(answers.Where((_, i) => i % 2 == 0 || i == 6).Select(a => char.ToLowerInvariant(a[0]))));
        }
        Assert.Equal(24, orders.Count); // 4! orders, so the shuffle reaches every position

        Use(2, baby: true);
        var baby = manager.GetAnswers(3);
        // In baby mode a pair is the same capital twice, so the answers hold duplicates; their
        // number is still 2 × 3 - 1 = 5.
        Assert.All(baby, a => Assert.Equal(a.ToUpperInvariant(), a));
        Assert.Equal(5, baby.Count);
        Assert.Equal(3, manager.GetRoundsCount());
    }

    [Fact]
    public void Five_dolphin_balls_on_every_boat_hold_the_boats_last_letter_and_only_its_letters()
    {
        // Goes through all the sets, so a set added later is held to the same rules. It needs at
        // least three letters, as each draw must show three different ones.
        for (var set = 0; set < ActiveLetters.CharSet.Count; set++)
        {
            Use(set);
            var letters = ActiveLetters.GetLettersList(set);
            var manager = new DolphinTaskManager { Random = new EngineRandom(set) };
            for (var run = 0; run < 200; run++)
            {
                var answers = manager.GetAnswers(3);
                Assert.Equal(5, answers.Count);
                Assert.Equal(4, manager.Questions.Count);
                Assert.All(manager.Questions, q => Assert.Contains(q, answers));
                Assert.All(answers, a => Assert.Contains(char.ToLowerInvariant(a[0]), letters));
                Assert.Contains(letters[^1], answers.Select(a => char.ToLowerInvariant(a[0])));
                Assert.Equal(3, answers.Select(a => char.ToLowerInvariant(a[0])).Distinct().Count());
                // The fresh draw of a set after a swim-away follows the same rules.
                Assert.Equal(5, manager.GetAnswersAgain(3).Count);
            }
        }
    }

    [Fact]
    public void Module_managers_give_their_configured_letters_and_tasks()
    {
        // The numeric value of a LettersPair is the character code of its small letter, as 122 for
        // Zz shows, and the configured order is kept: Qq, Aa gives "qa".
        Assert.Equal("qa", new string(new PlexivaNamingTasksManager { Letters = [LettersPair.Qq, LettersPair.Aa] }.GetLettersList().ToArray()));
        Assert.Equal(['a'], new PlexivaFormingTasksManager().GetLettersList());
        Assert.Equal(['m'], new PlexivaIdentifyingTaskManager { Letter = 'm' }.GetLettersList());
        var lowerCase = new PlexivaLowerCaseTaskManager { Letters = ['x', 'y'] };
        // The very same list comes back here, not a copy as from the standard managers, so a
        // caller that changes it changes the configuration.
        Assert.Same(lowerCase.Letters, lowerCase.GetLettersList());
        Assert.Equal(122, (int)LettersPair.Zz);

        var recognizing = new PlexivaRecognizingNumbersTaskManager { Tasks = [new RecognizingTask { CorrectAnswer = "7", IncorrectAnswers = ["1", "2"] }] };
        Assert.True(recognizing.IsNumbers);
        Assert.Equal(("7", 1, 2), (recognizing.GetCorrectLetter(0), recognizing.GetTasksCount(), recognizing.GetRoundQuestionsCount()));
        Assert.Equal(["1", "2"], recognizing.GetIncorrectLetters(0));

        var dolphin = new PlexivaDolphinTaskManager { RoundsCount = 4, CorrectAnswers = ["k", "K"], IncorrectAnswers = ["t"] };
        // The wrong answers follow the correct ones, and only the correct ones become questions.
        Assert.Equal(["k", "K", "t"], dolphin.GetAnswers(2));
        Assert.Equal(["k", "K"], dolphin.Questions);
        Assert.Equal(4, dolphin.GetRoundsCount());

        var wreck = new PlexivaShipWreckTasksManager { Tasks = [new ShipWreckTask { Letters = ["a"] }, new ShipWreckTask { Letters = ["b", "c"] }] };
        Assert.Equal(2, wreck.GetTasksCount());
        Assert.Equal(["b", "c"], wreck.GetAnswersList(1));
        var single = new PlexivaShipWreckNumbersNewTasksManager { Task = new ShipWreckTask { Letters = ["4", "5"] } };
        Assert.Equal((1, "NumbersNames/en_"), (single.GetTasksCount(), single.LettersPath));
        // There is just one task, so the index is not used to choose: 3 gives the same letters as
        // 0 would.
        Assert.Equal(["4", "5"], single.GetAnswersList(3));
    }

    /// <summary>
    /// Rounds left equals tasks left. GetAnswers takes the last task and lowers the count, 3 to 2,
    /// while GetAnswersAgain repeats the task already taken. Once the tasks are used up, the
    /// answers are empty and the count stays at 0.
    /// </summary>
    [Fact]
    public void The_module_dolphin_takes_one_task_a_round_from_the_end()
    {
        var manager = new PlexivaDolphinLetters2TaskManager
        {
            Tasks =
            [
                new DolphinTasks { CorrectAnswers = ["a", "A"] },
                new DolphinTasks { CorrectAnswers = ["b", "B"] },
                new DolphinTasks { CorrectAnswers = ["c", "C"], IncorrectAnswers = ["d"] },
            ],
        };
        Assert.Equal(3, manager.GetRoundsCount());
        Assert.Equal(["c", "C"], manager.GetAnswers(2));
        Assert.Equal(["c", "C"], manager.Questions);
        Assert.Equal(2, manager.GetRoundsCount());
        // A set laid again after the dolphin swam away is the same task: it does not use one up.
        Assert.Equal(["c", "C"], manager.GetAnswersAgain(2));
        Assert.Equal(2, manager.GetRoundsCount());
        manager.GetAnswers(2);
        manager.GetAnswers(2);
        Assert.Empty(manager.GetAnswers(2));
        Assert.Equal(0, manager.GetRoundsCount());
    }

    [Fact]
    public void Module_managers_hide_the_page_buttons_and_report_completion_instead_of_navigating()
    {
        var scene = new Scene();
        var home = new SceneObject(scene, "Home");
        home.SetParent(null);
        var manager = new PlexivaNamingTasksManager();
        var completed = 0;
        manager.ExerciseCompleted += _ => completed++;
        using var log = Log.Capture();

        manager.SetNavigationButtons([home], scene, Position.LeftTop);
        manager.SetRepeatAssignmentButton(null, () => { }, scene, Position.LeftBottom);
        manager.OnGameFinish();

        Assert.False(home.ActiveSelf);
        Assert.Equal(1, completed);
        // A module manager only raises ExerciseCompleted, leaving it to its host to decide what
        // comes next.
        Assert.Empty(log.Lines); // no navigation attempted

        var standard = new NamingTasksManager();
        standard.SetNavigationButtons([home], scene, Position.LeftTop);
        // The module manager above has hidden this button, so it is shown by hand first; the call
        // after it must then leave it visible.
        home.SetActive(true);
        standard.SetNavigationButtons([home], scene, Position.LeftTop);
        Assert.True(home.ActiveSelf);
    }
}
