/*
 * Supplies the identifying activity with its letters, from the current set in the standalone
 * manager or from one configured character in the module manager, which also ends a run through
 * CompleteExercise.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The identifying activity's letters: the current set.</summary>
public class IdentifyingTaskManager : LettersGameTasksManager
{
    public virtual List<char> GetLettersList() => SetLetters();
}

/// <summary>The module form: one letter.</summary>
public class PlexivaIdentifyingTaskManager : IdentifyingTaskManager
{
    public char Letter;

    /// <summary>
    /// Builds a new one-item list on each call, so a caller that changes the list leaves Letter as
    /// it was.
    /// </summary>
    public override List<char> GetLettersList() => [Letter];

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}
