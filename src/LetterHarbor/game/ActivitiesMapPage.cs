using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

/// <summary>
/// The chosen boat's seven activities along a dotted route, opened one by one. The done ones show
/// as done, the next one is open and lit once the route to it has been drawn, the later ones are
/// closed; a hand keeps pointing at the next one. On an all-open boat every activity is open.
/// The page only reads progress.
/// </summary>
public class ActivitiesMapPage : PageBase
{
    public static readonly TimeSpan HintInterval = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan HintLength = TimeSpan.FromSeconds(5);
    public const int HintRepeats = 100;

    public DottedLineController? LinesController;
    public List<MapButton> ActivityMenuButtons = new();
    public TapHandHint? TapHint;
    private OptionsProvider? _optionsProvider;
    private MediaPlayer? _mediaPlayer;
    private RepeatHint? _repeatHint;
    private bool _isFirstRun = true;

    /// <summary>Where the hand starts, relative to the button it slides to, in the hint's local units.</summary>
    public Vector2 HintApproach = new(260f, -300f);

    public override void OnNavigatedTo(object? arg)
    {
        if (_isFirstRun)
        {
            _isFirstRun = false;
            InitPage();
        }
        base.OnNavigatedTo(arg);
        ShowStanding();
        _mediaPlayer?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        _mediaPlayer?.PlaySeaSound();
    }

    /// <summary>
    /// The map as it stands before the page switch uncovers it: the buttons in their states and the
    /// route up to the previous activity, so only the last segment and its light come after.
    /// </summary>
    private void ShowStanding()
    {
        CheckOpenActivitis();
        if (!IsAllOpen && OpenActivity >= 2) LinesController?.ShowLines(OpenActivity - 1);
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        CheckOpenActivitis();
        InitTapHint();
        SetLines();
    }

    public override void OnNavigatedFromCompleted()
    {
        LinesController?.HideLines();
        base.OnNavigatedFromCompleted();
    }

    public void InitPage()
    {
        var app = EntryPointBase.Current as Application;
        _optionsProvider = app?.AppOptions ?? EntryPointBase.Options as OptionsProvider;
        _mediaPlayer = app?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
        for (var i = 0; i < ActivityMenuButtons.Count; i++)
        {
            var index = i;
            var button = ActivityMenuButtons[i].Button;
            if (button != null) button.Click += (_, _) => OnButtonClick(index);
            else Log.Error($"Map button {i} on '{Owner.Name}' has no button to tap.");
        }
    }

    private bool IsAllOpen => _optionsProvider?.GetlettersSetProgress(_optionsProvider.CurrentLettersSet) ?? false;

    /// <summary>
    /// The next activity's list index. Seven (every activity done while the last boat part waits to
    /// be installed) points past the last button: every button then shows as done and none is lit.
    /// </summary>
    private int OpenActivity => Math.Clamp(StoredOpenActivity, 0, ActivityMenuButtons.Count);

    private int StoredOpenActivity => _optionsProvider?.CurrentOpenActivity ?? 0;

    public void CheckOpenActivitis()
    {
        if (OpenActivity != StoredOpenActivity)
            Log.Warning($"Stored open activity {StoredOpenActivity} is outside the map's 0..{ActivityMenuButtons.Count}; {OpenActivity} is used.");
        if (IsAllOpen)
        {
            foreach (var button in ActivityMenuButtons) button.Open();
            LinesController?.ShowLines(ActivityMenuButtons.Count - 1);
            return;
        }
        var open = OpenActivity;
        for (var i = 0; i < ActivityMenuButtons.Count; i++)
        {
            var button = ActivityMenuButtons[i];
            if (i == 0 && open == 0)
            {
                button.Open();
                button.SetBacklight();
            }
            else if (i < open) button.Opened();
            else button.Closed();
        }
        if (open < ActivityMenuButtons.Count) ActivityMenuButtons[open].Open();
    }

    public void InitTapHint()
    {
        if (IsAllOpen) return;
        _repeatHint = new RepeatHint(Owner, HintInterval, HintInterval, HintRepeats, () =>
        {
            var open = OpenActivity;
            if (TapHint == null || open >= ActivityMenuButtons.Count) return HintLength;
            var target = ActivityMenuButtons[open].Owner;
            TapHint.Init(HandStart(target), Vector2.Zero, TimeSpan.FromSeconds(0.8), isLocalPosition: true);
            TapHint.TargetObject = target;
            TapHint.Play();
            return HintLength;
        });
        _repeatHint.StartWithFirstInterval(HintInterval);
    }

    public void SetLines()
    {
        var open = OpenActivity;
        if (open <= 0 || IsAllOpen || LinesController == null) return;
        var segments = LinesController.Lines.Count;
        if (open >= 2) LinesController.ShowLines(open - 1);
        // Every activity done: the route is whole and nothing waits at its end.
        if (open - 1 >= segments || open >= ActivityMenuButtons.Count) return;
        LinesController.DrawLine(0f, open - 1, () => ActivityMenuButtons[open].SetBacklight());
    }

    public void OnButtonClick(int index)
    {
        if (index > OpenActivity && !IsAllOpen) return;
        var target = ActivityMenuButtons[index].TargetPage;
        if (target == null)
        {
            Log.Error($"Map button {index} on '{Owner.Name}' has no activity page.");
            return;
        }
        EntryPointBase.NavigationController?.NavitageTo(target, null, EntryPointBase.LoadPage.LoadingPage);
    }

    // The hand comes in from below and beside the button, from the side facing the middle of the map;
    // its positions are local to the hand holder's parent.
    private Vector2 HandStart(SceneObject target)
    {
        var space = TapHint?.Owner.Parent?.Parent;
        var world = target.Transform.Position;
        var p = space != null ? space.Transform.InverseTransformPoint(world) : world;
        var side = p.X > 0 ? -1f : 1f;
        return new Vector2(p.X + side * HintApproach.X, p.Y + HintApproach.Y);
    }
}
