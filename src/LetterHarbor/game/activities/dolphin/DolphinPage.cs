using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>
/// The dolphin activity: a dolphin in front of the dock asks for a ball from the rack by its
/// letter, big or small. A right ball flies to it and it nods; two right balls make a trick and a
/// new set of balls. A wrong ball flies off and it shakes its head; a second wrong ball in a set
/// and it swims away and comes back with new balls. Three tricks finish the run.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the run's state and flow (arrival, sets of balls, questions,
/// the finish, leaving); the taps on balls and the voice with the hand hint are in the partial files beside it.
/// </remarks>
public partial class DolphinPage : LettersGamePageBase
{
    public const int ActivityNumber = 7;
    public const string BackgroundPath = "Images/BG/Full/activity_8_back";
    public const string DockPath = "Images/Dolphin/activity_8_back_dock";
    public static readonly TimeSpan RewardsDelay = TimeSpan.FromSeconds(1.5);

    public DolphinController? Dolphin;
    public BallController? BallController;
    public TextureWidget? TextureBg;
    public TextureWidget? TextureDock;
    public ProgressBar? ProgressBar;
    private int _indexCorrect;
    private int _questionIndex;
    private int _indexIncorrect;
    private int _indexTask;
    private int _correctBallsCounter;
    private bool _animationLocked;
    private string _letter = "";
    private List<string> _questions = new();
    private int _roundsCount;
    private DolphinTaskManager? _dolphinTaskManager;

    // Set by a swim-away: the next set of balls repeats the task instead of drawing a new one (a
    // module manager's tasks are one per trick, and a swim-away must not use one up).
    private bool _sameTaskAgain;

    /// <summary>The label asked for now.</summary>
    public string Letter => _letter;

    /// <summary>Labels that can still be asked in this set.</summary>
    public IReadOnlyList<string> Questions => _questions;

    /// <summary>Taps are ignored: the intro is playing, or a ball is being answered.</summary>
    public bool IsAnimationLocked => _animationLocked;

    /// <summary>Tricks done in this run.</summary>
    public int TricksDone => _indexTask;

    public int RoundsCount => _roundsCount;

    private bool IsBabyMode => OptionsProvider?.IsBabyMode ?? false;
    private bool IsNumbers => _dolphinTaskManager?.IsNumbers ?? false;
    private int WinTarget => Math.Max(1, _dolphinTaskManager?.WinTarget ?? 2);

    protected override string GetGameName() => "Dolphin";


    protected override int GetActivityNumber() => ActivityNumber;

    protected override void InitPage()
    {
        base.InitPage();
        _playTask = () =>
        {
            StopRepeatTask();
            _playTaskCoroutine = StartRoutine(PlayTask());
        };
        if (Dolphin != null)
        {
            Dolphin.OnNewTask = ShowNewTask;
            Dolphin.OnIdle += () => InitTapHint(TapHintFirstInterval);
        }
        if (BallController != null)
        {
            BallController.OnNewTask += () => _animationLocked = false;
            foreach (var ball in BallController.Balls) ball.OnClickAction += () => OnBallClick(ball);
        }
    }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        ForgetAskedClips();
        _dolphinTaskManager = LettersGameTasksManager as DolphinTaskManager;
        if (_dolphinTaskManager == null) Log.Error($"Dolphin page '{Owner.Name}' needs a dolphin task manager.");
        _roundsCount = _dolphinTaskManager?.GetRoundsCount() ?? 0;
        _indexTask = StoredProgress();
        _correctBallsCounter = WinTarget * _indexTask;
        MediaPlayer?.PlayUnderwaterSound();
        _indexIncorrect = _indexCorrect = 0;
        _sameTaskAgain = false;
        if (Dolphin != null) Dolphin.OnNewTask = ShowNewTask;
        LoadBackground();
    }

    /// <summary>
    /// The stored tricks of this run. One that has reached the run's tricks (left in the moment
    /// between the last trick and the workshop) starts the run over.
    /// </summary>
    private int StoredProgress()
    {
        var stored = OptionsProvider?.DolphinProgress ?? 0;
        if (stored >= 0 && stored < Math.Max(1, _roundsCount)) return stored;
        Log.Warning($"Dolphin: resume point {stored} is outside 0..{_roundsCount - 1}; starting the run over.");
        return 0;
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        if (ProgressBar != null)
        {
            ProgressBar.ItemsCount = _roundsCount;
            ProgressBar.DrawProgressItems();
            if (IsSetFinished)
            {
                ProgressBar.ItemsCount = 0;
                ProgressBar.DestroyProgress();
            }
            else ProgressBar.FillProgress(_indexTask, false);
        }
        ShowNewTask();
        Dolphin?.Init();
        _animationLocked = true;
        _introRoutine = StartRoutine(PlayIntro());
        InitTapHint(TapHintFirstInterval);
    }

    /// <summary>A new set of balls on the rack and the first question about them.</summary>
    public void ShowNewTask()
    {
        if (_indexCorrect >= WinTarget) _indexCorrect = 0;
        _indexIncorrect = 0;
        var labels = GenerateAnswers();
        if (labels.Count == 0)
        {
            // A module manager with no task left: the run cannot go on, so it ends as if finished.
            Log.Error("Dolphin: the task manager gave no balls; the run ends here.");
            _animationLocked = true;
            FinishRun();
            return;
        }
        var balls = BallController?.Balls ?? [];
        if (labels.Count > balls.Count) Log.Warning($"Dolphin: {labels.Count} balls asked for, the rack holds {balls.Count}.");
        for (var i = 0; i < balls.Count; i++) balls[i].Init(i < labels.Count ? labels[i] : "");
        NewQuestion(false);
    }

    /// <summary>The set's labels, shuffled, and the labels that can be asked.</summary>
    public List<string> GenerateAnswers()
    {
        _questions.Clear();
        var manager = _dolphinTaskManager;
        if (manager == null) return new List<string>();
        var countPair = ((BallController?.Balls.Count ?? 0) + 1) / 2;
        var labels = new List<string>(_sameTaskAgain ? manager.GetAnswersAgain(countPair) : manager.GetAnswers(countPair));
        _sameTaskAgain = false;
        labels.Shuffle();
        _questions = new List<string>(manager.Questions);
        return labels;
    }

    /// <summary>
    /// A new question (never the last one left, so the dolphin does not always end on the same
    /// ball), or after a wrong ball the same one again; false when the set is over instead.
    /// </summary>
    public bool NewQuestion(bool incorrect)
    {
        if (!incorrect)
        {
            if (_questions.Count == 0) return false;
            _questionIndex = ListExtendedMethods.Random.Range(0, Math.Max(1, _questions.Count - 1));
            _letter = _questions[_questionIndex];
            _playTask?.Invoke();
            return true;
        }
        _indexIncorrect++;
        if (_indexIncorrect >= WinTarget || _questions.Count == 0)
        {
            _indexIncorrect = 0;
            _sameTaskAgain = true;
            return false;
        }
        _playTask?.Invoke();
        return true;
    }

    // After the last trick: the run is over, progress is saved and the workshop opens.
    private void FinishRun()
    {
        if (OptionsProvider != null && !IsSetFinished) OptionsProvider.DolphinProgress = 0;
        NavigateToRewardsPage(RewardsDelay, ActivityNumber, null, null);
        if (Dolphin != null) Dolphin.OnNewTask = ShowNewTask;
    }

    public override void OnNavigatedFromCompleted()
    {
        StopAllRoutines();
        Dolphin?.StopAllRoutines();
        _playTaskCoroutine = null;
        _introRoutine = null;
        StopTapHint();
        UnloadTexture();
        if (ProgressBar != null && ProgressBar.ProgressItems.Count > 0) ProgressBar.DestroyProgress();
        base.OnNavigatedFromCompleted();
    }

    /// <summary>The sea behind and the dock, for the time the page is shown.</summary>
    public void LoadBackground()
    {
        Show(TextureBg, BackgroundPath);
        Show(TextureDock, DockPath);
    }

    public void UnloadTexture()
    {
        foreach (var widget in new[] { TextureBg, TextureDock })
        {
            if (widget == null) continue;
            SharedResources.Unload(Scene, widget.Texture);
            widget.Texture = null;
        }
    }

    private void Show(TextureWidget? widget, string path)
    {
        if (widget == null) return;
        var previous = widget.Texture;
        widget.Texture = SharedResources.Load<Texture>(Scene, path);
        SharedResources.Unload(Scene, previous);
    }
}
