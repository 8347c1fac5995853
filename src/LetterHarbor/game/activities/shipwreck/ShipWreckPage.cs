using System.Collections;
using System.Numerics;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>
/// The treasure hunt in the sunken ship: in the dark hold the child moves a flashlight to find the
/// letter coins, puts the asked-for coins on the board by the chest in alphabetical order, then
/// drags them into the opened chest. A full chest opens the rewards workshop; on a boat whose
/// activities are all open a new chest follows, without end.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the page's flow (arrival, opening hint, chests, leaving); the
/// coins under the finger are in the _Coins file, the voice and the blink hint in the _Voice file.
/// </remarks>
public partial class ShipWreckPage : LettersGamePageBase
{
    public const int ActivityNumber = 6;
    public const float DurationBubbleGenerate = 700f;
    public const int BubbleCount = 20;
    public static readonly TimeSpan RewardsDelay = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan NextChestDelay = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan ChestOpenDelay = TimeSpan.FromSeconds(1);

    public PointerManipulationReporterBase? PointerManipulationReporter;
    public FlashController? FlashController;
    public TrunkController? TrunkController;
    public HintController? HintController;
    public SceneObject? ContainerBubble;
    public SceneObject? Scaler;
    public List<Coin> Coins = new();
    public List<SceneObject> BottomCoinsPositions = new();
    public List<SceneObject> EnableCoinsPositions = new();
    public SceneObject? Panel;
    public ProgressBar? ProgressBar;

    private int _indexTask;
    private List<string> _answersList = new();
    private ShipWreckTasksManager? _shipWreckTasksManager;

    /// <summary>The letters of the current chest (the set's letters, with one more for a set of three).</summary>
    public IReadOnlyList<string> AnswersList => _answersList;

    /// <summary>Chests filled in this visit.</summary>
    public int ChestsFilled => _indexTask;

    /// <summary>The coins of this chest: one per coin of the page, and never more than the chest has letters.</summary>
    public int CoinsInPlay => Math.Min(Coins.Count, _answersList.Count);

    private bool IsBabyMode => OptionsProvider?.IsBabyMode ?? false;
    private bool IsNumbers => _shipWreckTasksManager?.IsNumbers ?? false;
    private MediaPlayer? Player => MediaPlayer;

    protected override string GetGameName() => "Snip Wreck";


    protected override int GetActivityNumber() => ActivityNumber;

    /// <summary>Only the home button, top left: the page has no repeat button.</summary>
    public override void SetServiceButtons() => SetHomeButton();

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _shipWreckTasksManager = LettersGameTasksManager as ShipWreckTasksManager;
        if (_shipWreckTasksManager == null) Log.Error($"Ship wreck page '{Owner.Name}' needs a ship wreck task manager.");
        UseClipsOfTheVariant();

        ProgressBar?.Owner.SetActive(!IsSetFinished);
        _allCoinsFound = false;
        _indexTask = 0;
        _answersList = new List<string>();
        ForgetHeldCoin();
        foreach (var coin in Coins) coin.Owner.SetActive(false);
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated += OnPointerManipulation;
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        _helpSoundIndex = 1;
        _scaleCoeff = ScaleFactor;
        FlashController?.Init(_scaleCoeff, () => HintController?.StopHint());

        GetNewTask();
        StartOpeningHint();
        InitBlinkCoinsHint();

        if (ProgressBar != null)
        {
            ProgressBar.ItemsCount = CoinsInPlay;
            ProgressBar.DrawProgressItems();
            if (IsSetFinished)
            {
                ProgressBar.ItemsCount = 0;
                ProgressBar.DestroyProgress();
            }
        }
        BubbleFactory.InitWithLight(ContainerBubble, Owner, DurationBubbleGenerate, BubbleCount);
        StartRoutine(DelayedIntroVO());
    }

    /// <summary>The scaler's scale: screen pixels per design unit.</summary>
    private float ScaleFactor
    {
        get
        {
            var s = Scaler?.Transform.LocalScale.X ?? 1f;
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>
    /// The flashlight glides in to the middle; the hand takes it to just below the first coin, so the
    /// light falls on it; then the hand shows the coin going to its slot.
    /// </summary>
    private void StartOpeningHint()
    {
        var flash = FlashController;
        var hint = HintController;
        if (flash == null || hint == null || CoinsInPlay == 0) return;
        var first = Coins[0];
        hint.OnFlashHintComplete = () =>
            hint.StartMoveCoinToSlotHint(first.StartPosition, first.TargetPosition, first, first.Up, first.Down);
        flash.StartMoveFlash(() =>
        {
            var from = Flat(flash.Transform.Position);
            var lightAhead = flash.FlashLight != null ? Flat(flash.FlashLight.Transform.Position) - from : Vector2.Zero;
            hint.MoveFlashToCoin(from, Flat(first.Transform.Position) - lightAhead, flash.Owner);
        });
    }

    /// <summary>A new chest: its letters, the chest shut, the coins hidden in new places.</summary>
    public void GetNewTask()
    {
        _allCoinsFound = false;
        _activeLetterIndex = 0;
        _indexCoins = 0;
        _answersList = ChestLetters();
        TrunkController?.SetTrunkSprite(TrunkController.Shut);
        InitCoins();
    }

    /// <summary>
    /// The letters of the next chest. The chests of a run take the manager's tasks in turn; on a boat
    /// whose chests never end the turn comes round to the first task again rather than past the last.
    /// A list of three or fewer gets the letter that follows its last one.
    /// </summary>
    private List<string> ChestLetters()
    {
        var manager = _shipWreckTasksManager;
        if (manager == null) return new List<string>();
        var count = manager.GetTasksCount();
        var task = count > 0 ? _indexTask % count : 0;
        var letters = new List<string>(manager.GetAnswersList(task) ?? new List<string>());
        if (letters.Count is > 0 and <= 3 && letters[^1].Length == 1)
        {
            var next = (char)(letters[^1][0] + 1);
            if (char.IsLetterOrDigit(next)) letters.Add(next.ToString());
        }
        if (letters.Count < Coins.Count)
            Log.Warning($"Ship wreck: a chest of {letters.Count} letters for {Coins.Count} coins; only {Math.Min(letters.Count, Coins.Count)} coins are hidden.");
        return letters;
    }

    /// <summary>Each coin in play gets its letter and a hiding place of its own, chosen at random; its slot waits on the board.</summary>
    public void InitCoins()
    {
        var places = EnableCoinsPositions.ToList();
        if (places.Count < CoinsInPlay) Log.Error($"Ship wreck: {places.Count} hiding places for {CoinsInPlay} coins.");
        var panel = Panel?.Transform.LocalPosition ?? Vector3.Zero;
        for (var i = 0; i < Coins.Count; i++)
        {
            var coin = Coins[i];
            coin.Owner.SetActive(false);
            if (i >= CoinsInPlay || places.Count == 0) continue;
            var place = places[Scene.Random.Range(0, places.Count)];
            places.Remove(place);
            var letter = _answersList[i];
            if (coin.View != null) coin.View.SpriteName = letter.ToUpperInvariant();
            coin.Letter = letter;
            coin.Owner.SetActive(true);
            var at = place.Transform.LocalPosition;
            coin.MoveTo(at.X, at.Y, 1f);
            coin.StartPosition = new Vector2(at.X, at.Y);
            var slot = i < BottomCoinsPositions.Count ? BottomCoinsPositions[i].Transform.LocalPosition : Vector3.Zero;
            coin.SetTargetPosition(slot.X + panel.X, slot.Y + panel.Y);
        }
    }

    /// <summary>Every coin is on the board: a moment later the chest opens and the hand shows a coin going in.</summary>
    public void OpenTrunk()
    {
        _allCoinsFound = true;
        After(ChestOpenDelay, () =>
        {
            TrunkController?.SetTrunkSprite(TrunkController.Open);
            Player?.PlaySound(SoundName.ShipWreck_ChestOpen, false);
            Player?.PlaySound(SoundName.ShipWreck_Praise_final, false);
            for (var i = 0; i < CoinsInPlay; i++)
            {
                Coins[i].DefaultDepth = Coin.ChestPhaseDepth;
                Coins[i].IsSnapped = false;
                Coins[i].Down();
            }
            if (HintController != null && TrunkController != null && CoinsInPlay > 0)
            {
                var first = Coins[0];
                HintController.MoveCoinToTrunk(first.StartPosition, TrunkController.GetTrunkPosition(), first, first.Up, first.Down);
            }
            ForgetHeldCoin();
        });
    }

    /// <summary>The chest is full: to the workshop, or on a boat with endless chests, a new chest.</summary>
    public void OnTaskComplete()
    {
        _indexTask++;
        TrunkController?.SetTrunkSprite(TrunkController.Full);
        Player?.PlaySound(SoundName.ShipWreck_ChestComplete, false);
        var tasks = _shipWreckTasksManager?.GetTasksCount() ?? 1;
        if (_indexTask >= tasks && !IsSetFinished)
        {
            _finished = true;
            NavigateToRewardsPage(RewardsDelay, ActivityNumber, null, null);
            return;
        }
        After(NextChestDelay, () =>
        {
            GetNewTask();
            AskNextChest();
        });
    }

    /// <summary>The run is over: the workshop is on its way.</summary>
    public bool IsFinished => _finished;
    private bool _finished;

    public override void OnNavigatedFrom()
    {
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated -= OnPointerManipulation;
        StopAllRoutines();
        ForgetHeldCoin();
        _finished = false;
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        // The progress row is drawn again on the next visit; a left page keeps none of it meanwhile.
        ProgressBar?.DestroyProgress();
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        base.OnNavigatedFromCompleted();
    }

    private IEnumerator DelayedIntroVO()
    {
        yield return Wait.ForSeconds(2);
        Player?.PlayBackgroundMusic(SoundName.BackgroundMusic_SnipWrecSound, true);
        Player?.PlayUnderwaterSound();
        PlayTaskSound();
    }

    /// <summary>A one-shot timer on the page: it goes with the page when the page is left.</summary>
    private void After(TimeSpan delay, Action action)
    {
        var timer = Owner.AddComponent(new Animation.DispatcherTimer { Interval = delay, DestroyOnDisable = true });
        timer.Tick += (_, _) =>
        {
            timer.Stop();
            GameObjectExtendetMethods.Destroy(timer);
            action();
        };
        timer.Begin();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
