using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Forming;

/// <summary>
/// The letter puzzle, the second activity of every boat: the outline of a letter picture (its
/// capital and its small letter side by side) waits right of the middle, its pieces lie scattered
/// on the left, and the child drags each piece onto its place, where it snaps in. A built letter
/// turns full colour and is said, the cat raises its paw, and Next and Previous go on round the
/// set's letters. One built puzzle per letter of the set opens the rewards workshop.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the page's flow (arrival, showing, leaving); the puzzles, the
/// dragging and the hands are in the partial files beside it.
/// </remarks>
public partial class FormingPage : LettersGamePageBase
{
    public const int ActivityNumber = 2;
    public const string GameName = "Forming";
    public const float BubblePeriodMilliseconds = 600f;
    public const int BubbleCount = 20;
    public const string HandUpAnimation = "hand_up";
    public const string IdleAnimation = "idle_1";
    public static readonly TimeSpan IntroDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan RewardsDelay = TimeSpan.FromSeconds(5);

    public SkeletonAnimation? Cat;
    public PointerManipulationReporter? PointerManipulationReporter;
    public Scaler? Scaler;
    public UIButtonSimpleBase? NextButton;
    public UIButtonSimpleBase? PrevButton;
    public UIButtonSimpleBase? PlayLetterButton;
    public SceneObject? ContainerBubbles;
    public SceneObject? ContainerParts;
    public ProgressBar? ProgressBar;

    private List<char> _lettersList = new();
    private int _indexLetter;
    private bool _letterProcessing;
    private char _letter;
    private int _indexTask;
    private int _indexForShow;
    private FormingTasksManager? _formingTasksManager;

    /// <summary>The letter of the puzzle shown.</summary>
    public char Letter => _letter;

    /// <summary>The set's letters, as this visit has them.</summary>
    public IReadOnlyList<char> LettersList => _lettersList;

    /// <summary>Puzzles built on this run (the stored resume point included).</summary>
    public int CompletedPuzzles => _indexTask;

    protected override string GetGameName() => GameName;


    protected override int GetActivityNumber() => ActivityNumber;

    private List<string> LettersPath => _formingTasksManager?.LettersPath ?? ["LettersNames/"];

    protected override void InitPage()
    {
        base.InitPage();
        if (NextButton != null) NextButton.Click += (_, _) => OnTaskClick(true);
        if (PrevButton != null) PrevButton.Click += (_, _) => OnTaskClick(false);
        DrawScatterPositions();
        if (Cat != null) Cat.Complete += OnCatAnimationComplete;
    }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _formingTasksManager = LettersGameTasksManager as FormingTasksManager;
        if (_formingTasksManager == null) Log.Error($"Forming page '{Owner.Name}' needs a forming task manager.");
        _lettersList = _formingTasksManager?.GetLettersList() ?? new List<char>();
        _indexForShow = _lettersList.Count;

        if (PointerManipulationReporter != null)
        {
            PointerManipulationReporter.Manipulated -= OnPointerManipulation;
            PointerManipulationReporter.Manipulated += OnPointerManipulation;
        }
        ProgressBar?.Owner.SetActive(!IsSetFinished);
        _indexLetter = _indexTask = IsSetFinished ? 0 : StoredProgress();
        _activePiece = null;
        _selectedPiece = null;

        BubbleFactory.Init(ContainerBubbles, Owner, BubblePeriodMilliseconds, BubbleCount);
        if (!_letterProcessing && ContainerParts != null)
        {
            _letterProcessing = true;
            LetterBuilder.Init(ContainerParts, PlayLetterButton, Owner, LettersPath);
        }
        else LetterBuilder.SetLettersPath(LettersPath);

        if (Cat != null && Cat.Data?.FindAnimation(IdleAnimation) != null) Cat.SetAnimation(0, IdleAnimation, loop: true);
        if (_lettersList.Count == 0)
        {
            Log.Error($"Forming page '{Owner.Name}': the task manager gives no letters.");
            SetButtonsVisible(false);
            return;
        }
        _letter = _lettersList[_indexLetter];
        SetButtonsVisible(false);
        MediaPlayer?.PlayUnderwaterSound();
        PrepareNewLevel();
        GenerateParts();
        ContainerParts?.SetActive(true);
    }

    /// <summary>
    /// The stored resume point, as a count of built puzzles. One outside the set's letters (an old
    /// or damaged preference file, or a point left by a longer set) starts the set over.
    /// </summary>
    private int StoredProgress()
    {
        var stored = OptionsProvider?.FormingProgress ?? 0;
        if (stored >= 0 && stored < _lettersList.Count) return stored;
        if (stored != 0) Log.Warning($"Forming: resume point {stored} is outside 0..{_lettersList.Count - 1}; starting from the first letter.");
        return 0;
    }

    /// <summary>The home, Next and Previous buttons through the task manager, in the upper left corner; no repeat button.</summary>
    public override void SetServiceButtons()
    {
        if (LettersGameTasksManager == null) return;
        var buttons = new List<SceneObject>();
        if (HomeButton != null) buttons.Add(HomeButton);
        if (NextButton != null) buttons.Add(NextButton.Owner);
        if (PrevButton != null) buttons.Add(PrevButton.Owner);
        LettersGameTasksManager.SetNavigationButtons(buttons, Scene, Position.LeftTop);
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        _scaleCoeff = ScaleCoefficient;
        if (ProgressBar != null)
        {
            ProgressBar.ItemsCount = _indexForShow;
            ProgressBar.DrawProgressItems();
            if (IsSetFinished)
            {
                ProgressBar.ItemsCount = 0;
                ProgressBar.DestroyProgress();
            }
            else ProgressBar.FillProgress(_indexTask, false);
        }
        StartRoutine(PlayIntroSound());
        InitDragHint(FirstDragHintOnEntry);
    }

    private IEnumerator PlayIntroSound()
    {
        yield return Wait.ForSeconds(IntroDelay.TotalSeconds);
        MediaPlayer?.PlaySound(SoundName.Forming_BuildLetters, false);
    }

    public override void OnNavigatedFrom()
    {
        PrepareNewLevel();
        StopTimedWork();
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated -= OnPointerManipulation;
        ContainerParts?.SetActive(false);
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        LetterBuilder.Clear();
        StopTimedWork();
        if (ProgressBar != null && ProgressBar.ProgressItems.Count > 0) ProgressBar.DestroyProgress();
        base.OnNavigatedFromCompleted();
    }

    // Every timed routine of the page, the hints and a tap-placed piece still on its way.
    private void StopTimedWork()
    {
        StopAllRoutines();
        StopDragHint();
        StopTapHint();
        StopGlide();
        _activePiece = null;
        _selectedPiece = null;
    }

    /// <summary>A built letter: the cat raises its paw once, then stands at ease.</summary>
    private void RaiseHand()
    {
        if (Cat?.Data?.FindAnimation(HandUpAnimation) == null) return;
        Cat.SetAnimation(0, HandUpAnimation, loop: false);
    }

    private void OnCatAnimationComplete(TrackEntry entry)
    {
        if (Cat == null || entry.Name == IdleAnimation) return;
        if (Cat.Data?.FindAnimation(IdleAnimation) != null) Cat.SetAnimation(0, IdleAnimation, loop: true);
    }

    /// <summary>The canvas's scale on this screen: pointer pixels over container units.</summary>
    private float ScaleCoefficient
    {
        get
        {
            var scale = Scaler?.Transform.LocalScale.X ?? 1f;
            return scale > 0f ? scale : 1f;
        }
    }
}
