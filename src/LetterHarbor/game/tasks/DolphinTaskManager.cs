using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The dolphin activity's balls: pairs of one letter in both cases and one odd letter, three rounds.</summary>
public class DolphinTaskManager : LettersGameTasksManager
{
    public List<string> Questions = new();
    public bool IsNumbers;
    public int WinTarget = 2;

    /// <summary>The draws of <see cref="GetAnswers"/>; tests may seed it.</summary>
    public EngineRandom Random = new();

    /// <summary>
    /// Keeps countPair letters of the set (never dropping the set's last letter), shuffles them, and
    /// returns a lower/upper pair for each but the last, then the last in either case.
    /// </summary>
    public virtual List<string> GetAnswers(int countPair)
    {
        var baby = IsBabyMode;
        if (countPair < 1)
        {
            Log.Warning($"{GetType().Name}: {countPair} pairs asked for; one letter is given.");
            countPair = 1;
        }
        var letters = SetLetters();
        while (letters.Count > countPair) letters.RemoveAt(Random.Range(0, letters.Count - 1));
        for (var n = letters.Count; n > 1; n--)
        {
            var k = Random.Range(0, n);
            (letters[n - 1], letters[k]) = (letters[k], letters[n - 1]);
        }

        var answers = new List<string>();
        for (var i = 0; i < letters.Count - 1; i++)
        {
            var letter = letters[i].ToString();
            answers.Add(baby ? letter.ToUpperInvariant() : letter);
            answers.Add(letter.ToUpperInvariant());
        }
        Questions = new List<string>(answers);
        var last = letters[^1].ToString();
        answers.Add(Random.Range(0, 2) == 1 || baby ? last.ToUpperInvariant() : last);
        return answers;
    }

    /// <summary>
    /// The balls for a set that comes after the dolphin swam away: a fresh draw here, since every
    /// set of the letter game is new. Managers whose tasks are counted as rounds give the same task again.
    /// </summary>
    public virtual List<string> GetAnswersAgain(int countPair) => GetAnswers(countPair);

    public virtual int GetRoundsCount() => 3;
}

/// <summary>The module form: fixed correct and wrong answers for a configured number of rounds.</summary>
public class PlexivaDolphinTaskManager : DolphinTaskManager
{
    public int RoundsCount;
    public List<string> CorrectAnswers = new();
    public List<string> IncorrectAnswers = new();

    public override List<string> GetAnswers(int countPair)
    {
        Questions = new List<string>(CorrectAnswers);
        return CorrectAnswers.Concat(IncorrectAnswers).ToList();
    }

    public override int GetRoundsCount() => RoundsCount;

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}

/// <summary>
/// The module form with one task a round, taken from the end of the list. The page reads the
/// number of rounds once, so a set after a swim-away takes the same task again rather than the
/// next one: otherwise the list would run out before the last trick.
/// </summary>
public class PlexivaDolphinLetters2TaskManager : DolphinTaskManager
{
    public List<DolphinTasks> Tasks = new();
    private DolphinTasks? _current;

    public override List<string> GetAnswers(int countPair)
    {
        if (Tasks.Count == 0)
        {
            Log.Warning($"{GetType().Name}: no tasks left.");
            Questions = new List<string>();
            return new List<string>();
        }
        _current = Tasks[^1];
        Tasks.RemoveAt(Tasks.Count - 1);
        return Give(_current);
    }

    public override List<string> GetAnswersAgain(int countPair) => _current != null ? Give(_current) : GetAnswers(countPair);

    private List<string> Give(DolphinTasks task)
    {
        Questions = new List<string>(task.CorrectAnswers);
        return new List<string>(task.CorrectAnswers);
    }

    public override int GetRoundsCount() => Tasks.Count;

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}

/// <summary>The same with digits for letters.</summary>
public class PlexivaDolphinNumbersTaskManager : PlexivaDolphinLetters2TaskManager
{
    public PlexivaDolphinNumbersTaskManager() => IsNumbers = true;
}
