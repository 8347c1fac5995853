/*
 * Provides two test doubles for activity page tests. The page class opens protected base
 * operations to a test and counts how often its set-up and repeat task run. The manager class
 * turns the calls a page makes on it into lines of text, kept in call order, so a test can compare
 * a whole sequence at once. A test that needs times in those lines sets Clock before the page
 * acts.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Learning;

/// <summary>An activity page for the tests: it opens the base's protected operations and counts its set-ups.</summary>
internal sealed class TestActivityPage : LettersGamePageBase
{
    public int InitPageRuns;
    public int RepeatTaskRuns;

    protected override string GetGameName() => "Test";
    protected override int GetActivityNumber() => 1;

    protected override void InitPage()
    {
        base.InitPage();
        // Counted after the base call, so a set-up that throws is not counted.
        InitPageRuns++;
    }

    /// <summary>
    /// Replaces the base's repeat task entirely: a repeat only raises the counter.
    /// </summary>
    protected override void RepeatTask() => RepeatTaskRuns++;

    public string Prefix(string letter) => CheckPrefix(letter);

    public void Complete(TimeSpan delay, int activity, Action? start = null, Action? end = null) =>
        NavigateToRewardsPage(delay, activity, start, end);

    public void SpeakInstruction(params string[] clips) => LockAndUnlockRepeatButton(clips.ToList());

    public void EndRun() => LockRepeatButton();

    public bool RepeatLocked => IsRepeatButtonPlaying;

    public string Prefixes => _prefix;
}

/// <summary>A standard manager that writes down the page's calls to it.</summary>
internal sealed class RecordingTasksManager : LettersGameTasksManager
{
    public readonly List<string> Calls = new();
    public Action? RepeatAction;
    public Func<double>? Clock;

    private string At => Clock == null ? "" : $"@{Clock():F2}";

    public override void SetNavigationButtons(List<SceneObject> navigationButtons, Scene scene, Position homeButtonPosition) =>
        Calls.Add($"navigation [{string.Join(", ", navigationButtons.Select(b => b.Name))}] {homeButtonPosition}");

    /// <summary>
    /// The base is not called, so no button is wired here; a test presses "repeat" by invoking the
    /// stored RepeatAction.
    /// </summary>
    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, Scene scene, Position buttonPosition)
    {
        RepeatAction = action;
        Calls.Add($"repeat {existingButton?.Name ?? "none"} {buttonPosition}");
    }

    /// <summary>
    /// Unlike the other overrides, this one still runs the base, and records the page only once the
    /// base has accepted it.
    /// </summary>
    public override void SetPageBase(LetterHarbor.Navigation.NavigationControl pageBase)
    {
        base.SetPageBase(pageBase);
        Calls.Add("page " + pageBase.Owner.Name);
    }

    public override bool RepeatAssignmentInteractable { set => Calls.Add($"interactable {value}{At}"); }
}
