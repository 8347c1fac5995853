/*
 * Supplies the naming activity with its letters and the path prefixes for the letter and animal
 * clips. The module manager replaces the current set with configured letters and switches both
 * prefixes together, so that letters and animals are voiced the same way.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>The naming activity's letters: the current set, voiced by name, with the animals' names.</summary>
public class NamingTasksManager : LettersGameTasksManager
{
    public virtual List<char> GetLettersList() => SetLetters();

    public virtual string LettersPath => "LettersNames/";

    public virtual string FishNamePath => "Acts/Naming/Names/";
}

/// <summary>The module form: its own letters, voiced by their sounds.</summary>
public class PlexivaNamingTasksManager : NamingTasksManager
{
    public List<LettersPair> Letters = new();

    /// <summary>
    /// Each enum value is a lower-case character code, so Aa and Bb become 'a' and 'b'. Order and
    /// duplicates are kept, and the list is new on each call.
    /// </summary>
    public override List<char> GetLettersList() => Letters.Select(l => (char)l).ToList();

    public override string LettersPath => "LettersSounds/";

    public override string FishNamePath => "Acts/Naming/Sounds/";

    public override void OnGameFinish() => CompleteExercise();

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition)
    {
        PlexivaModule.HideButtons(navigationButtons);
        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) =>
        InitRepeatAssignmentButton(action, scene, buttonPosition);
}
