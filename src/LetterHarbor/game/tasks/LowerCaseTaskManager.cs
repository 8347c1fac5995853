/*
 * Supplies the lower-case activity with its letters, from the current set in the standalone
 * manager or from a configured list in the module manager, which also ends a run through
 * CompleteExercise.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The lower-case activity's letters: the current set.</summary>
public class LowerCaseTaskManager : LettersGameTasksManager
{
    public virtual List<char> GetLettersList() => SetLetters();
}

/// <summary>The module form: its own list, handed out as it is.</summary>
public class PlexivaLowerCaseTaskManager : LowerCaseTaskManager
{
    public List<char> Letters = new();

    /// <summary>
    /// The caller gets the field's own list, so removing items from it shortens later calls too;
    /// SetLetters builds a fresh list instead.
    /// </summary>
    public override List<char> GetLettersList() => Letters;

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}
