using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The frame every activity page shares: service buttons through its task manager on arrival, the
/// current set's state, the saving of boat progress at the end of a run and the hand-over to the
/// rewards page after a delay, the regional letter check, and the repeat button's lock.
/// </summary>
/// <remarks>
/// An activity keeps its resume point in its own option of <see cref="Storage.OptionsProvider"/>
/// (NamingProgress, FormingProgress, ...), read on arrival and written as it goes; the options keep
/// each point to the boat it was made on, so another boat starts its run afresh.
/// </remarks>
public abstract partial class LettersGamePageBase : PageBase, IModule, IRewardedPage
{
    public PageBase? RewardsPage;

    PageBase? IRewardedPage.RewardsPage => RewardsPage;

    public TasksManagerBase? LettersGameTasksManager;
    public SceneObject? HomeButton;
    public OptionsProvider? OptionsProvider;
    public bool IsSetFinished;
    protected string _prefix = "";
    private bool _isFirstRun = true;
    private DispatcherTimer? _voiceEndDispatcherTimer;
    private EventHandler? _voiceEnded;

    /// <summary>An instruction the page started is still being spoken; the repeat button is locked meanwhile.</summary>
    protected bool IsRepeatButtonPlaying { get; private set; }

    public virtual void SetTasksManager(TasksManagerBase tasksManager) => LettersGameTasksManager = tasksManager;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        if (LettersGameTasksManager == null) Log.Error($"Activity page '{Owner.Name}' has no task manager.");
        SetServiceButtons();
        LettersGameTasksManager?.SetPageBase(this);
        if (_isFirstRun)
        {
            _isFirstRun = false;
            InitPage();
        }
        IsSetFinished = OptionsProvider?.GetlettersSetProgress(OptionsProvider.CurrentLettersSet) ?? false;
        OnArrivalSound();
    }

    public override void OnNavigatedFrom()
    {
        OnLeavingSound();
        base.OnNavigatedFrom();
    }

    /// <summary>The home button as the navigation button, and the repeat button bound to <see cref="RepeatTask"/>.</summary>
    public virtual void SetServiceButtons()
    {
        if (LettersGameTasksManager == null) return;
        SetHomeButton();
        LettersGameTasksManager.SetRepeatAssignmentButton(null, RepeatTask, Scene, Position.LeftBottom);
    }

    /// <summary>The home button in the upper left corner (pages without a repeat button use only this).</summary>
    protected void SetHomeButton()
    {
        if (LettersGameTasksManager == null) return;
        var buttons = HomeButton != null ? new List<SceneObject> { HomeButton } : new List<SceneObject>();
        LettersGameTasksManager.SetNavigationButtons(buttons, Scene, Position.LeftTop);
    }

    protected virtual void RepeatTask() { }

    protected virtual void InitPage()
    {
        var app = EntryPointBase.Current as Application;
        OptionsProvider = app?.AppOptions ?? EntryPointBase.Options as OptionsProvider;
        _prefix = app?.PrefixLanguage ?? "";
        InitMedia(app);
    }

    protected abstract string GetGameName();

    /// <summary>A letter's clip name part: z carries the regional suffix.</summary>
    protected string CheckPrefix(string letter) =>
        letter.ToLowerInvariant() == "z" ? letter + _prefix : letter;

    /// <summary>
    /// The end of a run: saves the boat progress now, then after the delay runs the end action and
    /// lets the task manager move on. Leaving the page before then cancels only the moving on.
    /// </summary>
    protected void NavigateToRewardsPage(TimeSpan delay, int activityIndex, Action? startAction, Action? endAction)
    {
        startAction?.Invoke();
        var options = OptionsProvider;
        if (options != null)
        {
            // The completion's options reach the disk together, so a crash never leaves half of them.
            using var batch = options.Batch();
            var set = options.CurrentLettersSet;
            bool forced;
            if (options.GetlettersSetProgress(set) || options.IsBabyMode)
            {
                options.IsSameActivity = false;
                forced = true;
            }
            else
            {
                options.IsSameActivity = activityIndex < options.CurrentOpenActivity + 1;
                forced = false;
            }
            SaveProgress(options, activityIndex, forced);
        }
        else Log.Error($"Activity page '{Owner.Name}' has no options; the run's progress is not saved.");

        var timer = Owner.AddComponent(new DispatcherTimer { Interval = delay, DestroyOnDisable = true });
        timer.Tick += (_, _) =>
        {
            endAction?.Invoke();
            LettersGameTasksManager?.OnGameFinish();
        };
        timer.Begin();
    }

    /// <summary>
    /// One part of boat progress per first completion in map order; any completion when forced
    /// (finished set, baby mode). A finished boat's map is all open, so its new round of parts
    /// moves only its parts count: the open activity stays as the finished boat left it.
    /// </summary>
    private static void SaveProgress(OptionsProvider options, int currentActivity, bool forceUpdateProgress)
    {
        var set = options.CurrentLettersSet;
        var progress = options.GetShipProgress(set);
        var finished = options.GetlettersSetProgress(set);
        if (!forceUpdateProgress && (progress >= currentActivity || progress > 6 || finished)) return;
        if (forceUpdateProgress && progress > 6) return;
        if (!finished) options.CurrentOpenActivity = progress + 1;
        options.SaveShipProgress(set, progress + 1);
    }

    /// <summary>Locks the repeat button until the line of clips (with the app's half-second gaps) has been spoken.</summary>
    protected void LockAndUnlockRepeatButton(List<string> soundName)
    {
        if (LettersGameTasksManager != null) LettersGameTasksManager.RepeatAssignmentInteractable = false;
        IsRepeatButtonPlaying = true;
        RemoveVoiceEndTimer();

        var waitMs = -500.0;
        foreach (var clip in soundName) waitMs += SoundDurationMilliseconds(clip) + 500.0;

        // One timer, begun again for every line: a question asked over and over makes no garbage.
        // Leaving the page stops it (timers stop when disabled).
        if (_voiceEndDispatcherTimer is not { IsDestroyed: false })
        {
            _voiceEndDispatcherTimer = Owner.AddComponent(new DispatcherTimer());
            _voiceEndDispatcherTimer.Tick += _voiceEnded ??= (_, _) =>
            {
                if (LettersGameTasksManager != null) LettersGameTasksManager.RepeatAssignmentInteractable = true;
                IsRepeatButtonPlaying = false;
            };
        }
        _voiceEndDispatcherTimer.Interval = TimeSpan.FromMilliseconds(waitMs);
        _voiceEndDispatcherTimer.Begin();
    }

    /// <summary>Locks the repeat button for good (a run has ended).</summary>
    protected void LockRepeatButton()
    {
        if (LettersGameTasksManager != null) LettersGameTasksManager.RepeatAssignmentInteractable = false;
        IsRepeatButtonPlaying = false;
        RemoveVoiceEndTimer();
    }

    private void RemoveVoiceEndTimer() => _voiceEndDispatcherTimer?.Stop();
}
