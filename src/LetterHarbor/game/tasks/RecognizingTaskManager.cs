using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The recognizing activity's tasks: one per set letter, three questions a round, any letter as a wrong fish.</summary>
public class RecognizingTaskManager : LettersGameTasksManager
{
    public List<RecognizingTask> Tasks = new();
    public bool IsNumbers;

    private static readonly List<string> Alphabet = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToList();

    public virtual string GetCorrectLetter(int index)
    {
        var letters = SetLetters();
        if (index < 0 || index >= letters.Count)
        {
            Log.Warning($"{GetType().Name}: no letter {index} in a set of {letters.Count}.");
            return "";
        }
        var letter = letters[index].ToString();
        return IsBabyMode ? letter.ToUpperInvariant() : letter;
    }

    /// <summary>
    /// The pool of wrong answers: a to z (the correct letter among them); in baby mode the same in
    /// upper case, as baby mode shows its letters, so no fish swims with an empty badge.
    /// </summary>
    public virtual List<string> GetIncorrectLetters(int index) =>
        IsBabyMode ? Alphabet.Select(l => l.ToUpperInvariant()).ToList() : new List<string>(Alphabet);

    public virtual int GetTasksCount() => SetLetters().Count;

    public virtual int GetRoundQuestionsCount() => 3;
}

/// <summary>The module form: the configured tasks, two questions a round.</summary>
public class PlexivaRecognizingTaskManager : RecognizingTaskManager
{
    public override string GetCorrectLetter(int index) => TaskAt(index)?.CorrectAnswer ?? "";

    public override List<string> GetIncorrectLetters(int index) => TaskAt(index)?.IncorrectAnswers ?? new List<string>();

    public override int GetTasksCount() => Tasks.Count;

    public override int GetRoundQuestionsCount() => 2;

    private RecognizingTask? TaskAt(int index)
    {
        if (index >= 0 && index < Tasks.Count) return Tasks[index];
        Log.Warning($"{GetType().Name}: no task {index} of {Tasks.Count}.");
        return null;
    }

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}

/// <summary>The module form with digits for letters.</summary>
public class PlexivaRecognizingNumbersTaskManager : PlexivaRecognizingTaskManager
{
    public PlexivaRecognizingNumbersTaskManager() => IsNumbers = true;
}
