using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// The naming activity, the first of every boat: after the submarine's dive the letters of the set
/// come one at a time as an upper- and lower-case pair, each with a sea animal whose name starts
/// with it. A lever swipe goes to the next or the previous letter (round at both ends), a tapped
/// letter is named, and when every letter has been seen the boat earns its part.
/// </summary>
public partial class NamingPage : LettersGamePageBase
{
    public const int ActivityNumber = 1;
    public const string GameName = "Naming";

    /// <summary>A slide of the letter pair, in ms.</summary>
    public const int DurationAnimation = 1000;

    /// <summary>How far the underwater scene moves per letter, in widths of its picture.</summary>
    public const float CoefficientShiftBg = 0.2f;

    public const string UnderwaterTexturePath = "Images/BG/activity_1_dont_scale";

    /// <summary>From the last letter's move to the rewards page.</summary>
    public static readonly TimeSpan FinishDelay = TimeSpan.FromSeconds(1);

    /// <summary>The first lever hint after the animal has arrived: on entry, and after a swipe.</summary>
    public static readonly TimeSpan FirstHintOnEntry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan FirstHintAfterSwipe = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan HintInterval = TimeSpan.FromSeconds(7);
    public static readonly TimeSpan HintLength = TimeSpan.FromSeconds(7);
    public const int HintRepeats = 100;

    public const float BubblePeriodMilliseconds = 400f;
    public const int BubbleCount = 10;

    public NamingPreloader? NamingPreloader;
    public LettersController? LettersController;
    public HandleController? HandleController;
    public TextureWidget? Underwater;
    public SceneObject? ActivityPanel;
    public SceneObject? BubbleContainer;
    public SceneObject? BackgroundContainer;
    public LetterFishController? LetterFishController;
    public FishController? FishController;
    public ProgressBar? ProgressBar;
    public SceneObject? PreloaderHomeButton;

    private bool _blockClick;
    private char _letter;
    private int _letterIndex;
    private List<char> _lettersList = new();
    private readonly List<char> _showedLetters = new();
    private RepeatHint? _nextButtonHint;
    private Storyboard? _backgroundAnimation;
    private NamingTasksManager? _namingTasksManager;
    private bool _clickEvent;
    private Texture? _underwaterTexture;

    /// <summary>The current letter (lower case); setting it also sets the pair's current letter.</summary>
    public char Letter
    {
        get => _letter;
        set
        {
            _letter = value;
            if (LettersController != null) LettersController.CurrentLetter = value;
        }
    }

    /// <summary>The set's letters as this visit has them.</summary>
    public IReadOnlyList<char> LettersList => _lettersList;

    /// <summary>The distinct letters seen on this visit, those of earlier visits included.</summary>
    public IReadOnlyList<char> ShowedLetters => _showedLetters;

    /// <summary>The run is over: lever moves are ignored.</summary>
    public bool IsBlocked => _blockClick;

    /// <summary>The lever hint's timer of the current letter, while there is one.</summary>
    public DispatcherTimer? HintTimer => _nextButtonHint?.Timer is { IsDestroyed: false } t ? t : null;

    protected override string GetGameName() => GameName;


    protected override int GetActivityNumber() => ActivityNumber;

    private string LettersPath => _namingTasksManager?.LettersPath ?? "LettersNames/";

    private string FishNamePath => _namingTasksManager?.FishNamePath ?? SoundName.Naming_Letters_Names_Path;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _namingTasksManager = LettersGameTasksManager as NamingTasksManager;
        if (LettersGameTasksManager != null && _namingTasksManager == null)
            Log.Error($"Naming page '{Owner.Name}': its task manager is not a naming one; the first set is shown.");
        ProgressBar?.Owner.SetActive(!IsSetFinished);
        HomeButton?.SetActive(false);
        NamingPreloader?.InitPreloader();
    }

    /// <summary>Both home buttons, the intro's and the activity's, in the upper left corner; no repeat button.</summary>
    public override void SetServiceButtons()
    {
        if (LettersGameTasksManager == null) return;
        var buttons = new List<SceneObject>();
        if (HomeButton != null) buttons.Add(HomeButton);
        if (PreloaderHomeButton != null) buttons.Add(PreloaderHomeButton);
        LettersGameTasksManager.SetNavigationButtons(buttons, Scene, Position.LeftTop);
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        if (NamingPreloader != null) NamingPreloader.OnComplete = Init;
        if (HandleController != null) HandleController.StartAction = OnHandleMoved;
        if (LettersController != null)
        {
            LettersController.BigLetterAction = () => OnLetterClick(true);
            LettersController.SmallLetterAction = () => OnLetterClick(false);
            LettersController.OnLetterMoveComplete = OnLetterArrived;
        }
        NamingPreloader?.ShowPreloader();
        LoadUnderwaterPicture();
    }

    public override void OnNavigatedFrom()
    {
        StopAllRoutines();
        StopTapHint();
        _showedLetters.Clear();
        NamingPreloader?.UnloadResources();
        LetterFishController?.Unload();
        ActivityPanel?.SetActive(false);
        UnloadResources();
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        // The progress row is drawn again on the next visit; a left page keeps none of it meanwhile.
        ProgressBar?.DestroyProgress();
        base.OnNavigatedFromCompleted();
    }

    /// <summary>The start of the activity proper, when the intro has ended.</summary>
    public void Init()
    {
        MediaPlayer?.StopBackgroundSound();
        MediaPlayer?.PlayUnderwaterSound();
        ActivityPanel?.SetActive(true);
        HomeButton?.SetActive(true);
        LettersController?.Owner.SetActive(false);
        CreateUnderwaterBackground();
        PrepareLevel();
        FishController?.Init();
        InitProgress();
        StartLevel();
    }

    private void OnHandleMoved(HandleDirection direction)
    {
        if (direction == HandleDirection.ToLeft) OnArrowClick(-1, true);
        else if (direction == HandleDirection.ToRight) OnArrowClick(1, true);
    }
}
