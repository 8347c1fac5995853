using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Tasks;

/// <summary>
/// The configuration an activity page asks for its letters and for what to do when a run is done.
/// Set with the scene and shared by every visit of its page.
/// </summary>
public abstract class TasksManagerBase
{
    public NavigationControl? PageBase;

    /// <summary>Raised by <see cref="CompleteExercise"/>: where a hosting product hears that the exercise is done.</summary>
    public event Action<TasksManagerBase>? ExerciseCompleted;

    public virtual void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition) { }

    public virtual bool RepeatAssignmentInteractable { set { } }

    public virtual void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition) { }

    public virtual void OnGameFinish() { }

    public virtual void SetPageBase(NavigationControl pageBase) => PageBase = pageBase;

    /// <summary>Where a hosting product puts its own repeat button; nothing in the standalone game.</summary>
    public void InitRepeatAssignmentButton(Action action, Scene scene, Position buttonPosition) { }

    /// <summary>Where a hosting product puts its own home button; nothing in the standalone game.</summary>
    public void InitHomeButton(Scene scene, Position buttonPosition) { }

    public void CompleteExercise() => ExerciseCompleted?.Invoke(this);

    protected static OptionsProvider? Options => EntryPointBase.Options as OptionsProvider;

    protected static bool IsBabyMode => Options?.IsBabyMode ?? false;

    /// <summary>A fresh list of the current set's lower-case letters; an unknown set index falls back to the first set.</summary>
    protected static List<char> SetLetters()
    {
        var set = Options?.CurrentLettersSet ?? 0;
        if (set < 0 || set >= ActiveLetters.CharSet.Count)
        {
            Log.Warning($"Letter set {set} does not exist; the first set is used.");
            set = 0;
        }
        return ActiveLetters.GetLettersList(set);
    }
}

/// <summary>The standalone game's manager: a finished run opens the page's rewards page.</summary>
public class LettersGameTasksManager : TasksManagerBase
{
    public override void OnGameFinish()
    {
        if (PageBase is not IRewardedPage page || page.RewardsPage == null)
        {
            Log.Error($"{GetType().Name}: the page {PageBase?.Owner.Name ?? "(none)"} has no rewards page to open.");
            return;
        }
        EntryPointBase.NavigationController?.NavitageTo(page.RewardsPage);
    }
}

/// <summary>What every module manager does alike: it hides the page's own buttons and reports completion to the host.</summary>
internal static class PlexivaModule
{
    public static void HideButtons(List<SceneObject> buttons)
    {
        foreach (var button in buttons) button?.SetActive(false);
    }
}
