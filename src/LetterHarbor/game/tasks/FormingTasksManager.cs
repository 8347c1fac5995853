/*
 * Supplies the forming activity with its letters and the path prefixes of their voice clips. The
 * standalone manager takes the letters from the current set through SetLetters. The module manager
 * overrides that with one configured letter and ends a run by raising ExerciseCompleted instead of
 * opening a rewards page.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The forming activity's letters, voiced by name, or by name and then sound.</summary>
public class FormingTasksManager : LettersGameTasksManager
{
    public SoundType SoundType;

    public virtual List<char> GetLettersList() => SetLetters();

    public List<string> LettersPath =>
        SoundType == SoundType.letterNames ? ["LettersNames/"] : ["LettersNames/", "LettersSounds/"];
}

/// <summary>The module form: one letter.</summary>
public class PlexivaFormingTasksManager : FormingTasksManager
{
    public LettersPair Letter = LettersPair.Aa;

    /// <summary>
    /// The enum value is the character code itself, so Aa (97) casts to 'a'.
    /// </summary>
    public override List<char> GetLettersList() => [(char)Letter];

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}
