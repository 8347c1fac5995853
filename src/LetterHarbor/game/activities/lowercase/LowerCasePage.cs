using System.Collections;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>
/// The raft activity, the fourth of every boat: five timbers float round a raft whose five slots
/// each show a small letter, and the child drags each timber (its capital letter painted on it) onto
/// the slot with the same letter. With the raft complete the cat leaps on, the raft dips and sails
/// away; three rafts earn the boat's part.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the page's flow (arrival, a new raft, leaving); dragging and
/// dropping, the finished raft and the next one, and the drag hint are in the partial files beside it.
/// </remarks>
public partial class LowerCasePage : LettersGamePageBase, ISoundsOnArrival
{
    public const int ActivityNumber = 4;
    public const string GameName = "Lower Case";
    public const int AmountParts = 5;

    /// <summary>River ambience volume under the voice.</summary>
    public const float RiverVolume = 0.3f;

    public static readonly TimeSpan IntroDelay = TimeSpan.FromSeconds(1);

    public PointerManipulationReporter? PointerManipulationReporter;
    public UiPanel? Panel;
    public RaftController? RaftController;
    public RaftAnimation? RaftAnimation;
    public Template? LogPrefab;
    public SceneObject? ContainerParts;
    public LowerCaseCat? Cat;
    public Vector2[] PositionsPart = [];
    public ProgressBar? ProgressBar;
    public int IndexForShow = 3;

    private int _indexTask;
    private int _completeTimbers;
    private List<char> _lettersList = new();
    private Camera? _camera;
    private readonly int _startDepth = -12;
    private readonly List<Timber> _logsList = new();
    private LowerCaseTaskManager? _lowerCaseTaskManager;

    /// <summary>Rafts completed on this visit's count (the stored resume point outside a finished set).</summary>
    public int IndexTask => _indexTask;

    /// <summary>Timbers installed on the current raft.</summary>
    public int CompleteTimbers => _completeTimbers;

    /// <summary>The current raft's letters, slot by slot (and timber by timber, in creation order).</summary>
    public IReadOnlyList<char> LettersList => _lettersList;

    /// <summary>The current raft's timbers in creation order.</summary>
    public IReadOnlyList<Timber> Timbers => _logsList;

    private bool IsBabyMode => OptionsProvider?.IsBabyMode ?? false;

    protected override string GetGameName() => GameName;


    protected override int GetActivityNumber() => ActivityNumber;

    protected override void InitPage()
    {
        base.InitPage();
        IndexForShow = 3;
        _camera = Scene.Camera;
        if (RaftAnimation != null) RaftAnimation.WaiteNewLevel = DoPauseNewLevel;
        if (Cat != null)
        {
            Cat.MoveDownRaft = () => RaftAnimation?.MoveDown();
            Cat.Complete = OnRaftFinished;
        }
    }

    /// <summary>Only the home button, in the upper left corner; the activity has no repeat button.</summary>
    public override void SetServiceButtons() => SetHomeButton();

    /// <summary>The river plays from the page's arrival; decoded ahead, the switch does not wait for it in its frame.</summary>
    public IEnumerable<string> SoundsOnArrival => [SoundName.LowerCase_RiverAmbience];

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _lowerCaseTaskManager = LettersGameTasksManager as LowerCaseTaskManager;
        if (LettersGameTasksManager != null && _lowerCaseTaskManager == null)
            Log.Error($"Lower case page '{Owner.Name}': its task manager is not a lower-case one; the current set's letters are used.");
        PositionsPart.Shuffle();
        if (PointerManipulationReporter != null)
        {
            PointerManipulationReporter.Manipulated -= OnPointerManipulation;
            PointerManipulationReporter.Manipulated += OnPointerManipulation;
        }
        ProgressBar?.Owner.SetActive(!IsSetFinished);
        _indexTask = IsSetFinished ? 0 : StoredProgress;
        MediaPlayer?.PlaySound(SoundName.LowerCase_RiverAmbience, RiverVolume, false, true);
        RaftAnimation?.SetStartPosition();
        if (Panel != null) Panel.Clipping = UiClipping.None;
        _activeTimber = null;
        _chosenTimber = null;
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        PrepareNewTask();
        InitTimbersAndRaft();
        if (ProgressBar != null)
        {
            ProgressBar.ItemsCount = IndexForShow;
            ProgressBar.DrawProgressItems();
            if (IsSetFinished)
            {
                ProgressBar.ItemsCount = 0;
                ProgressBar.DestroyProgress();
            }
            else ProgressBar.FillProgress(Math.Min(_indexTask, IndexForShow), false);
        }
        if (!IsSetFinished && _indexTask >= IndexForShow)
        {
            SailTheFinishedRaft();
            return;
        }
        StartRoutine(PlayIntroSound());
        InitDragHint(FirstHintInterval);
    }

    private IEnumerator PlayIntroSound()
    {
        yield return Wait.ForSeconds(IntroDelay.TotalSeconds);
        if (!IsBabyMode) MediaPlayer?.PlaySound(SoundName.LowerCase_Raft1, false);
    }

    /// <summary>An empty raft at its start, the cat idling on the jetty, the raft's letters chosen and the old timbers gone.</summary>
    public void PrepareNewTask()
    {
        _completeTimbers = 0;
        RaftAnimation?.StopMove();
        RaftAnimation?.SetStartPosition();
        Cat?.Init();
        RaftController?.ClearRaft();
        _lettersList = RaftLetters(_lowerCaseTaskManager?.GetLettersList() ?? ActiveLetters.GetLettersList(OptionsProvider?.CurrentLettersSet ?? 0));
        DestroyTimbers();
    }

    /// <summary>
    /// Five letters from the set's: its letters, then from its first letter on again (a b c gives
    /// a b c a b; g h i j gives g h i j g). A longer list gives its first five.
    /// </summary>
    public static List<char> RaftLetters(IReadOnlyList<char> letters)
    {
        var list = new List<char>(AmountParts);
        if (letters.Count == 0)
        {
            Log.Error("Lower case: the task manager gave no letters; the raft uses a to e.");
            letters = ['a', 'b', 'c', 'd', 'e'];
        }
        for (var i = 0; i < AmountParts; i++) list.Add(letters[i % letters.Count]);
        return list;
    }

    /// <summary>Timber i and slot i carry the same letter; the timbers' places in the water were shuffled.</summary>
    public void InitTimbersAndRaft()
    {
        for (var i = 0; i < AmountParts && i < _lettersList.Count; i++)
        {
            CreateTimber(i, _startDepth + 2 + 2 * i);
            RaftController?.InitRaft(IsBabyMode, i, _lettersList[i].ToString());
        }
    }

    public void CreateTimber(int index, int depth)
    {
        if (ContainerParts == null || LogPrefab == null) return;
        if (index >= PositionsPart.Length)
        {
            Log.Error($"Lower case: no place in the water for timber {index} ({PositionsPart.Length} places).");
            return;
        }
        var timber = ContainerParts.AddChildByComponent<Timber>(LogPrefab);
        if (timber == null) return;
        timber.Owner.Name = "Timber" + index;
        timber.Init(ContainerParts, PositionsPart[index], _lettersList[index].ToString());
        timber.SetDepth(depth);
        _logsList.Add(timber);
    }

    public void DestroyTimbers()
    {
        foreach (var timber in _logsList) GameObjectExtendetMethods.Destroy(timber.Owner);
        _logsList.Clear();
        _activeTimber = null;
        _chosenTimber = null;
        _hintTimber = null;
    }

    public override void OnNavigatedFrom()
    {
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated -= OnPointerManipulation;
        RaftAnimation?.StopMove();
        StopTravel();
        StopAllRoutines();
        StopDragHint();
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        // The progress row is drawn again on the next visit; a left page keeps none of it meanwhile.
        ProgressBar?.DestroyProgress();
        DestroyTimbers();
        RaftAnimation?.StopMove();
        base.OnNavigatedFromCompleted();
    }
}
