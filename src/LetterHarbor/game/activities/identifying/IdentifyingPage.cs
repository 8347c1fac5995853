using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Identifying;

/// <summary>
/// Letters in words: a diver cat swims in with a cut shell and a word written on it, the view
/// zooms onto the word, and a voice asks for one of the boat's letters. The child taps every tile
/// that holds it. A cycle is as many right taps as the set has letters; three cycles open the
/// rewards workshop.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the state shared by all and the page's arrival and leaving;
/// the word (choosing, laying out, swimming), the taps and the reminders are in the partial files beside it.
/// </remarks>
public partial class IdentifyingPage : LettersGamePageBase
{
    public const int ActivityNumber = 5;
    public const int NeedToReward = 3;
    public const string BackgroundPath = "Images/BG/activity_4_back";
    public const float DurationBubbleGenerate = 600f;
    public const int BubbleCount = 20;

    public IdentifyingAnimations? Animations;
    public TextureWidget? Background;
    public SceneObject? ContainerBubble;
    public ProgressBar? ProgressBar;
    public Label? Letter;
    public Template? LetterPrefab;
    public TapHandHint? TapHint;

    /// <summary>Cleared on every arrival: letters are compared without regard to case.</summary>
    public bool CheckLetterRegister;

    private string _question = "";
    private int _amountCorrectAnswer;
    private List<char> _lettersList = new();
    private IdentifyingTaskManager? _identifyingTaskManager;

    // Set from leaving until the next arrival: storyboards and timers that end late must not start
    // sounds, words or navigation on a page that is going away.
    private bool _leaving;

    // The three cycles are done and the workshop is on its way.
    private bool _finished;

    // The first word has been brought since arrival. The app's start can report a page shown a
    // second time (its splash ending after a quick child got here); one diver at a time.
    private bool _started;

    /// <summary>The letter to find, lower case.</summary>
    public string Question => _question;

    /// <summary>Cycles completed in this visit's count (the stored resume point).</summary>
    public int CyclesDone => _amountCorrectAnswer;

    /// <summary>The run is over and the rewards workshop opens.</summary>
    public bool IsFinished => _finished;

    private MediaPlayer? Player => MediaPlayer;
    private bool IsBabyMode => OptionsProvider?.IsBabyMode ?? false;
    private int LettersCount => _identifyingTaskManager?.GetLettersList().Count ?? 0;

    protected override string GetGameName() => "Identifying";


    protected override int GetActivityNumber() => ActivityNumber;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _leaving = false;
        _finished = false;
        _started = false;
        WordsShown = 0;
        _identifyingTaskManager = LettersGameTasksManager as IdentifyingTaskManager;
        if (_identifyingTaskManager == null) Log.Error($"Identifying page '{Owner.Name}' needs an identifying task manager.");

        Animations?.Init();
        BubbleFactory.Init(ContainerBubble, Owner, DurationBubbleGenerate, BubbleCount);
        RefillWords();
        _wordDirection = -1;
        if (Background != null)
        {
            SharedResources.Unload(Scene, Background.Texture);
            Background.Texture = SharedResources.Load<Texture>(Scene, BackgroundPath);
            Background.Depth = 0;
            Background.Width = DesignCanvas.DefaultWidth;
            Background.Height = DesignCanvas.DefaultHeight;
        }

        _lettersList = _identifyingTaskManager?.GetLettersList() ?? new List<char>();
        _letterSetCounter = 0;
        CheckLetterRegister = false;
        _answer.Clear();
        if (IsSetFinished)
        {
            _progressBarCounter = 0;
            _amountCorrectAnswer = 0;
        }
        else
        {
            _amountCorrectAnswer = StoredProgress();
            _progressBarCounter = _amountCorrectAnswer * LettersCount;
        }
        Player?.PlayUnderwaterSound();
    }

    /// <summary>
    /// The stored cycles done. Three means the child left after the last cycle's final tap and
    /// before the workshop opened: the next word solved then opens it. Anything else out of range
    /// comes from a damaged store and starts the activity over.
    /// </summary>
    private int StoredProgress()
    {
        var stored = OptionsProvider?.IdentifyingProgress ?? 0;
        if (stored >= 0 && stored <= NeedToReward) return stored;
        Log.Warning($"Identifying: resume point {stored} is outside 0..{NeedToReward}; starting from the first cycle.");
        return 0;
    }

    private void StoreProgress(int cycles)
    {
        if (OptionsProvider != null) OptionsProvider.IdentifyingProgress = cycles;
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        if (_started) return;
        _started = true;
        CreateWord();
        if (ProgressBar == null) return;
        ProgressBar.ItemsCount = NeedToReward;
        ProgressBar.DrawProgressItems();
        if (!IsSetFinished) ProgressBar.FillProgress(Math.Min(_amountCorrectAnswer, NeedToReward), false);
        else
        {
            ProgressBar.ItemsCount = 0;
            ProgressBar.DestroyProgress();
        }
    }

    public override void OnNavigatedFrom()
    {
        _leaving = true;
        StopTapHint();
        StopRepeatQuestion();
        ClearTiles();
        StopAllRoutines();
        if (ProgressBar != null && ProgressBar.ProgressItems.Count > 0) ProgressBar.DestroyProgress();
        if (Background != null)
        {
            SharedResources.Unload(Scene, Background.Texture);
            Background.Texture = null;
        }
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        BubbleFactory.TimerBubbles?.Stop();
        Animations?.UnloadResources();
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        base.OnNavigatedFromCompleted();
    }
}
