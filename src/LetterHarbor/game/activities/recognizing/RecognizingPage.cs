using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

/// <summary>
/// The fishing activity: after the boat has sailed in, fish with letters swim across the water and
/// the child raises the hook with the catch button to catch the fish with the letter asked for.
/// Three right fish make a round, one round per letter of the set; then the rewards workshop opens.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the page's flow (arrival, intro, level, rounds, leaving) and the
/// state they share; the hook, the judging of catches and the voice and taps are in the partial
/// files beside it, each with the state only it uses.
/// </remarks>
public partial class RecognizingPage : LettersGamePageBase, IPicturesOnArrival
{
    public const int ActivityNumber = 3;
    public const float BottonUnderwaterY = -500f;
    public const float DurationBubbleGenerate = 700f;
    public const int BubbleCount = 20;
    public const int AmountCorrectSounds = 24;

    /// <summary>Right catches per letter that the progress bar counts, whatever a round's length.</summary>
    public const int ProgressStepsPerLetter = 3;

    public static readonly TimeSpan RewardsDelay = TimeSpan.FromSeconds(2);
    public const string BackgroundPath = "Images/BG/activity_3_back";

    public void ListPicturesOnArrival(PicturesOnArrival into) => into.Textures.Add(BackgroundPath);
    /// <summary>The prize fish are sprites of the page's atlas, so the row draws with the hook and the shoal.</summary>
    public const string PrizeAtlasPath = "Images/Recognizing/RecognizingAtlas";
    public const string FishGraySprite = "fish_cartoon_gray";
    public const string FishGreenSprite = "fish_cartoon_green";

    /// <summary>The font of numeral labels in the numbers variant: the game's plain built-in face.</summary>
    public const string NumbersFontPath = "Fonts/Andika-Regular";

    public RecognizingPreloader? Preloader;
    public FishesFactory? FishesFactory;
    public BoatShift? BoatShift;
    public TextureWidget? Background;
    public UIButtonSimpleBase? CatchButton;
    public SceneObject? ContainerStatistic;
    public SceneObject? ContainerBubble;
    public SceneObject? ContainerButtonCatch;
    public SceneObject? Act;
    public Label? LabelName;
    public List<TextureWidget> FishesPrize = new();
    public ProgressBar? ProgressBar;
    public UIButtonSimpleBase? GameField;

    private int _amountFishesPrize;
    private int _indexCorrectAnswer;
    private string _question = "";
    private bool _showPrizeActive;
    private bool _startGame;
    private SpriteAtlas? _prizeAtlas;
    private Sprite? _fishGray;
    private int _amountCorrectAnswerCicle;
    private RecognizingTaskManager? _recognizingTaskManager;
    private bool _actFinished;

    // Set from leaving until the next arrival: work that finishes late (a hook arriving, a fish
    // meeting the hook) must not start sounds or timers on a page that is going away.
    private bool _leaving;

    /// <summary>The letter (or numeral) asked for in the current round.</summary>
    public string Question => _question;

    /// <summary>The last round is done and the hook stays up.</summary>
    public bool IsActFinished => _actFinished;

    private MediaPlayer? Player => MediaPlayer;
    private bool IsBabyMode => OptionsProvider?.IsBabyMode ?? false;
    private bool IsNumbers => _recognizingTaskManager?.IsNumbers ?? false;

    protected override string GetGameName() => "Recognizing";


    protected override int GetActivityNumber() => ActivityNumber;

    protected override void InitPage()
    {
        base.InitPage();
        if (CatchButton is PressListenerButton catchButton) catchButton.Pressed += OnCatchButtonClick;
        else Log.Error($"Recognizing page '{Owner.Name}': the catch button does not report presses.");
        if (GameField != null) GameField.Click += GameFieldClick;
    }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _leaving = false;
        PlaceStatistic();

        _recognizingTaskManager = LettersGameTasksManager as RecognizingTaskManager;
        if (_recognizingTaskManager == null) Log.Error($"Recognizing page '{Owner.Name}' needs a recognizing task manager.");
        _amountCorrectAnswerCicle = _recognizingTaskManager?.GetTasksCount() ?? 0;
        _amountFishesPrize = _recognizingTaskManager?.GetRoundQuestionsCount() ?? 0;
        _indexCorrectAnswer = IsSetFinished ? 0 : StoredProgress();
        _progressBarCounter = ProgressStepsPerLetter * _indexCorrectAnswer;

        ClickEvent();
        Hook?.SetActive(false);
        CatchButton?.Owner.SetActive(false);
        foreach (var prize in FishesPrize) prize.Owner.SetActive(false);
        _lockCatchFishAudio = true;
        _startGame = true;
        _catchingFish = null;
        _fish = null;
        _catchingLetter = "";
        _hookOutScene = false;
        _pressedRepeatTask = false;
        _delayIntroCoroutine = null;

        FishesFactory?.Init();
        Preloader?.Init();
    }

    /// <summary>
    /// The stored resume point. One equal to the number of letters (left by an earlier version
    /// during the last fish's lift) resumes at the last letter; one beyond it starts the letters over.
    /// </summary>
    private int StoredProgress()
    {
        var stored = OptionsProvider?.RecognizingProgress ?? 0;
        if (stored >= 0 && stored < _amountCorrectAnswerCicle) return stored;
        if (stored == 0) return 0;
        var resumed = stored == _amountCorrectAnswerCicle ? stored - 1 : 0;
        Log.Warning($"Recognizing: resume point {stored} is outside 0..{_amountCorrectAnswerCicle - 1}; starting at letter {resumed + 1}.");
        return resumed;
    }

    /// <summary>The prize icons' corner: the left edge of the screen, a third of its height above the middle (page units are pixels).</summary>
    private void PlaceStatistic()
    {
        if (ContainerStatistic == null) return;
        ContainerStatistic.Transform.LocalPosition = new Vector3(-0.5f * Scene.Screen.Width, Scene.Screen.Height / 3f, 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Scene.Screen.Resized += PlaceStatistic;
    }

    protected override void OnDisable()
    {
        Scene.Screen.Resized -= PlaceStatistic;
        base.OnDisable();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        Act?.SetActive(false);
        if (BoatShift != null)
        {
            BoatShift.BoatAnimationCompleted = StartLevel;
            BoatShift.Init(Preloader?.Boat, Owner);
        }
        else StartLevel();
        StartRoutine(WaitBeforeTask());
        Preloader?.InitTexture(Background, BackgroundPath, 0, (int)DesignCanvas.DefaultWidth, (int)DesignCanvas.DefaultHeight);
    }

    /// <summary>The boat has arrived: under the water, bubbles, the fish pool listening, and the first round.</summary>
    public void StartLevel()
    {
        Preloader?.Destroy();
        Hook?.SetActive(false);
        Player?.StopBackgroundSound();
        Player?.PlayUnderwaterSound();
        BubbleFactory.Init(ContainerBubble, Owner, DurationBubbleGenerate, BubbleCount);
        if (FishesFactory != null) FishesFactory.FishCathing = FishCatching;

        Act?.SetActive(true);
        _showPrizeActive = true;
        if (Hook != null) Hook.Transform.LocalPosition = new Vector3(0f, DesignCanvas.DefaultHeight, 0f);
        _catchingFish = null;
        _fish = null;
        foreach (var prize in FishesPrize) prize.Owner.SetActive(false);

        StartGame();

        CatchButton?.Owner.SetActive(true);
        if (ProgressBar != null)
        {
            ProgressBar.ItemsCount = _amountCorrectAnswerCicle;
            ProgressBar.DrawProgressItems();
            if (IsSetFinished)
            {
                ProgressBar.ItemsCount = 0;
                ProgressBar.DestroyProgress();
            }
            else ProgressBar.FillProgress(_indexCorrectAnswer, false);
        }
        RepeatTaskHintSound();
    }

    /// <summary>A round: grey prize fish, the target letter on the label, and play a second later.</summary>
    public void StartGame()
    {
        ContainerButtonCatch?.SetActive(true);
        _indexFishesPrize = 0;
        _actFinished = false;
        _fishGray ??= PrizeSprite(FishGraySprite);
        for (var i = 0; i < _amountFishesPrize && i < FishesPrize.Count; i++)
        {
            FishesPrize[i].ShowSprite(_fishGray);
            FishesPrize[i].Owner.SetActive(true);
        }

        if (_showPrizeActive)
        {
            _showPrizeActive = false;
            _hookStartPosition = new Vector3(0f, BottonUnderwaterY, 0f);
            _hookEndtPosition = new Vector3(0f, 0.8f * DesignCanvas.DefaultHeight, 0f);
            _hookCollider = Hook?.GetComponent<BoxTouchArea>();
            if (_hookCollider != null) _hookCollider.Enabled = false;
            if (FishesFactory != null) FishesFactory.HookCollider = _hookCollider;
        }

        _question = _recognizingTaskManager?.GetCorrectLetter(_indexCorrectAnswer) ?? "";
        if (IsNumbers)
        {
            var remaining = Math.Max(1, (_recognizingTaskManager?.Tasks.Count ?? 0) - _indexCorrectAnswer);
            _questionSoundPath = [SoundName.RecognizingNumbers_Catches + remaining + "_numbers", "NumbersNames/en_" + _question];
            if (LabelName != null && SharedResources.Load<Font>(Scene, NumbersFontPath) is { } numbers) LabelName.Font = numbers;
        }
        else _questionSoundPath = [SoundName.Recognizing_Catches + CheckPrefix(_question)];
        if (LabelName != null) LabelName.Text = _question;

        StartRoutine(WaitePlaySound());
    }

    /// <summary>Fish start coming, the hook comes down, and the question is asked.</summary>
    public void StartPlay()
    {
        if (FishesFactory != null && _recognizingTaskManager != null)
        {
            if (IsNumbers) FishesFactory.NumbersFont ??= SharedResources.Load<Font>(Scene, NumbersFontPath);
            FishesFactory.Init(_recognizingTaskManager.GetIncorrectLetters(_indexCorrectAnswer), _question, IsNumbers,
                new Vector2(DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight), BottonUnderwaterY);
        }
        if (Hook != null && !Hook.ActiveSelf) HookShift(HookEntryY, _hookStartPosition.Y, LowerAtStart, null);

        if (_startGame)
        {
            _startGame = false;
            Player?.PlaySound(SoundName.Recognizing_Fishing1, false);
            var wait = (Player?.GetSoundDuration(SoundName.Recognizing_Fishing1).TotalSeconds ?? 0) + 1.0;
            _delayIntroCoroutine = StartRoutine(DelayedAction((float)wait, () =>
            {
                AskQuestion(false);
                LockAndUnlockRepeatButton(_questionSoundPath.ToList());
            }));
            TapHint?.Play();
            StartRoutine(WaitUnlockCatchFishAudio());
        }
        else if (!IsBabyMode)
        {
            AskQuestion(true);
            LockAndUnlockRepeatButton(_questionSoundPath.ToList());
        }

        if (!_tapHintComplete)
        {
            _tapHintComplete = true;
            InitTapHint();
        }
    }

    public override void OnNavigatedFrom()
    {
        _leaving = true;
        StopTaskHintSound();
        if (BoatShift != null) BoatShift.BoatAnimationCompleted = null;
        StopAllRoutines();
        _sleepTimer = null;
        _delayIntroCoroutine = null;
        if (ProgressBar != null && ProgressBar.ProgressItems.Count > 0) ProgressBar.DestroyProgress();
        // Left during the intro, the sea picture is still shown: it goes back too.
        Preloader?.Destroy();
        if (Background != null)
        {
            SharedResources.Unload(Scene, Background.Texture);
            Background.Texture = null;
        }
        foreach (var prize in FishesPrize) prize.ShowSprite(null);
        SharedResources.Unload(Scene, _prizeAtlas);
        _prizeAtlas = null;
        _fishGreen = _fishGray = null;
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        Scene.Screen.SleepTimeout = ScreenInfo.SystemSetting;
        BoatShift?.Stop();
        Preloader?.Boat?.SetActive(false);
        FishesFactory?.Reset();
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        Utilities.DestroyAnimations(_hookAnimation);
        _hookAnimation = null;
        base.OnNavigatedFromCompleted();
    }

    protected override void Update()
    {
        base.Update();
        if (PrimaryPointerPressed()) ClickEvent();
    }

    private bool PrimaryPointerPressed()
    {
        var input = Scene.Input;
        if (input.MouseDown) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == 0 && touch.Phase == Engine.Input.TouchPhase.Began) return true;
        }
        return false;
    }
}
