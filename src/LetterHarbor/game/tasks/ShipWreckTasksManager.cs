/*
 * Supplies the ship-wreck activity with its coins, task by task, and with the prefix of their
 * voice clips. A caller gets the number of tasks from GetTasksCount and passes an index below it
 * to GetAnswersList. The standalone manager answers from the current set, the module managers from
 * configured tasks, and the number variants differ only in setting IsNumbers.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The ship-wreck activity's coins: the set letters in one task, voiced by name or sound.</summary>
public class ShipWreckTasksManager : LettersGameTasksManager
{
    public SoundType SoundType;
    public bool IsNumbers;
    public Dictionary<SoundType, string> LettersPaths;

    public ShipWreckTasksManager()
    {
        LettersPaths = new Dictionary<SoundType, string>
        {
            [SoundType.letterNames] = "LettersNames/",
            [SoundType.letterSounds] = "LettersSounds/",
        };
    }

    /// <summary>
    /// The index is ignored because there is one task; each call reads the current set again.
    /// </summary>
    public virtual List<string> GetAnswersList(int taskIndex) => SetLetters().Select(c => c.ToString()).ToList();

    public virtual int GetTasksCount() => 1;

    /// <summary>
    /// IsNumbers is tested first, so SoundType has no effect on digits. Otherwise LettersPaths must
    /// hold an entry for SoundType, or the lookup throws.
    /// </summary>
    public string LettersPath => IsNumbers ? "NumbersNames/en_" : LettersPaths[SoundType];
}

/// <summary>The module form: a list of tasks, one per round.</summary>
public class PlexivaShipWreckTasksManager : ShipWreckTasksManager
{
    public List<ShipWreckTask> Tasks = new();

    public override List<string> GetAnswersList(int taskIndex)
    {
        // Valid indexes run from 0 to Count - 1: with two tasks, index 2 logs a warning and gives
        // an empty list. A valid index hands out the task's own list, so changes to it stay in the
        // task.
        if (taskIndex >= 0 && taskIndex < Tasks.Count) return Tasks[taskIndex].Letters;
        Log.Warning($"{GetType().Name}: no task {taskIndex} of {Tasks.Count}.");
        return new List<string>();
    }

    public override int GetTasksCount() => Tasks.Count;

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}

public class PlexivaShipWreckNumbersTasksManager : PlexivaShipWreckTasksManager
{
    public PlexivaShipWreckNumbersTasksManager() => IsNumbers = true;
}

/// <summary>The module form with a single task.</summary>
public class PlexivaShipWreckLettersNewTasksManager : ShipWreckTasksManager
{
    public ShipWreckTask Task = new();

    /// <summary>
    /// Every index gives the same task, in keeping with the count of 1 below.
    /// </summary>
    public override List<string> GetAnswersList(int taskIndex) => Task.Letters;

    public override int GetTasksCount() => 1;

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}

public class PlexivaShipWreckNumbersNewTasksManager : PlexivaShipWreckLettersNewTasksManager
{
    public PlexivaShipWreckNumbersNewTasksManager() => IsNumbers = true;
}
