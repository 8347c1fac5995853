using System.Collections;
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Pier;

/// <summary>
/// The pier where the finished boats are moored. It greets the child, sails a boat that the
/// workshop has just finished in to its mooring, and offers a child-locked reset of all progress.
/// </summary>
public class RewardsMenuPage : PageBase
{
    public const string IdleAnimation = "idle";
    public const string SpeakAnimation = "speak";
    public const string ResetEnabledSprite = "cut_button_reset_1";
    public const string ResetDisabledSprite = "cut_button_reset_3";
    public const double SpeakDelaySeconds = 1;
    public const double PlayHintDelaySeconds = 7;
    public const double ResetHintDelaySeconds = 6;
    /// <summary>Where the tap hand starts, from its target, in world units.</summary>
    public static readonly Vector2 HintApproach = new(-0.3f, -0.5f);

    public SkeletonAnimation? Cat;
    public List<ShipAnimationAndState> ShipsList = new();
    public SceneObject? PlayButton;
    public UIButtonLockable? ResetButton;
    public SpriteWidget? ResetButtonSprite;
    public TapHandHint? TapHint;
    public Template? ResetPopup;
    public Component? PlayButtonAnimator;
    /// <summary>The boat the workshop has just finished sails in on this arrival.</summary>
    public bool StartShipAnimation;

    private bool _firstIntroDone;
    private int _shipIndex = -1;
    private int _lastOpenShip;
    private bool _hintCompleted;
    // The page object lives for the whole run of the app, so this is once per run.
    private OptionsProvider? _optionsProvider;
    private MediaPlayer? _mediaPlayer;
    private Routine? _speakRoutine;
    private Routine? _catRoutine;
    private Routine? _hintsRoutine;

    public List<Material> AnimationMaterials = new();

    /// <summary>The number of finished boats minus one while the page is shown (−1: none).</summary>
    public int ShipIndex => _shipIndex;

    public bool HintCompleted => _hintCompleted;

    protected override void Start()
    {
        base.Start();
        if (ResetButton != null) ResetButton.Click += (_, _) => ShowPopup(ResetPopup, ResetAllProgress);
    }

    private OptionsProvider? Options => _optionsProvider ??= EntryPointBase.Options as OptionsProvider;
    private MediaPlayer? Player => _mediaPlayer ??= EntryPointBase.MediaPlayer as MediaPlayer;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        if (arg is bool sailIn) StartShipAnimation = sailIn;
        Player?.MakeBackgroundMusicQuiet();
        Player?.PlaySeaSound();
        var options = Options;
        SetResetButton(options is { ShipTypeIndex: > 0 });
        _shipIndex = -1;
        for (var i = 0; i < ShipsList.Count; i++)
        {
            ShipsList[i].OnShipMove = CatSpeak;
            if (options != null && options.GetlettersSetProgress(i)) _shipIndex++;
        }
        _lastOpenShip = options?.CurrentLettersSet ?? 0;
        ShowShip();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        Log.Info($"Pier shown: {_shipIndex + 1} boats finished{(StartShipAnimation ? ", one sailing in" : "")}.");
        CatPlay(IdleAnimation);
        if (!StartShipAnimation)
        {
            if (_shipIndex == -1 && !_firstIntroDone)
            {
                _firstIntroDone = true;
                _speakRoutine = StartRoutine(WaiteSpeak(SoundName.RewardsMenu_PierIntro));
            }
            else if ((Options?.ShipTypeIndex ?? 0) < ShipsList.Count)
                _speakRoutine = StartRoutine(WaiteSpeak(SoundName.RewardsMenu_PierVisit + 1));
            else
                _hintsRoutine = StartRoutine(ShowHints());
        }
        ShipAnimation();
    }

    public override void OnNavigatedFrom()
    {
        StopAllRoutines();
        TapHint?.Stop();
        Player?.StopAllSounds();
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        if (PlayButtonAnimator != null) PlayButtonAnimator.Enabled = false;
        if (PlayButton != null) PlayButton.Transform.LocalScale = Vector3.One;
        DestroyShip();
        _shipIndex = -1;
        base.OnNavigatedFromCompleted();
    }

    /// <summary>The reset button's touch area, press look and picture follow whether it may be used.</summary>
    public void SetResetButton(bool enabled)
    {
        if (ResetButton == null) return;
        ResetButton.Enabled = enabled;
        if (ResetButton.GetComponent<BoxTouchArea>() is { } area) area.Enabled = enabled;
        if (ResetButton.GetComponent<UIImageButtonSimple>() is { } look) look.Enabled = enabled;
        if (ResetButtonSprite != null) ResetButtonSprite.SpriteName = enabled ? ResetEnabledSprite : ResetDisabledSprite;
    }

    /// <summary>Moors every finished boat; the one about to sail in waits out at sea.</summary>
    public void ShowShip()
    {
        for (var i = 0; i <= _shipIndex && i < ShipsList.Count; i++)
        {
            if (StartShipAnimation && i == _lastOpenShip) continue;
            ShipsList[i].ShipShow();
        }
    }

    public void ShipAnimation()
    {
        if (_shipIndex < 0 || _shipIndex >= ShipsList.Count || !StartShipAnimation) return;
        StartShipAnimation = false;
        if (_lastOpenShip >= 0 && _lastOpenShip < ShipsList.Count) ShipsList[_lastOpenShip].ShipSwims();
        else Log.Warning($"Pier: no mooring {_lastOpenShip} for the boat just finished.");
        ShipsList[_shipIndex].Water?.Init(1f);
    }

    public void DestroyShip()
    {
        foreach (var ship in ShipsList) ship.ShipDestroy();
    }

    public void CatSpeak(double seconds)
    {
        StopRoutine(_catRoutine);
        _catRoutine = StartRoutine(StartSpeak(seconds));
    }

    public void ShowTapHint(SceneObject? target)
    {
        if (_hintCompleted || TapHint == null || target == null) return;
        var to = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        TapHint.Init(to + HintApproach, to, TimeSpan.FromSeconds(1), false);
        TapHint.Play();
    }

    public void StopHints()
    {
        TapHint?.Stop();
        _hintCompleted = true;
    }

    /// <summary>Opens a confirmation pop-up whose child-locked yes runs the action; cancel closes it.</summary>
    public SimpleImagePopUpBase? ShowPopup(Template? template, Action yes)
    {
        StopHints();
        PopUpBase.AnimateOpenClose = true;
        var popUp = CreateImagePopUpCustom(template);
        if (popUp == null) return null;
        if (popUp.YesButton != null)
        {
            popUp.YesButton.UseChildLock = true;
            popUp.YesButton.Click += (_, _) => yes();
        }
        foreach (var close in new[] { popUp.CancelButton, popUp.CancelCrossButton })
            if (close != null) close.Click += (_, _) => EntryPointBase.NavigationController?.GoBack();
        return popUp;
    }

    public SimpleImagePopUpBase? CreateImagePopUpCustom(Template? template) => CreateSimpleImagePopUp(template);

    /// <summary>Every boat leaves the pier and all progress starts again; music and baby mode stay.</summary>
    public void ResetAllProgress()
    {
        CatPlay(IdleAnimation);
        TapHint?.Stop();
        _firstIntroDone = false;
        Player?.StopAllSounds();
        SetResetButton(false);
        Options?.ResetProgress(ShipsList.Count);
        DestroyShip();
        EntryPointBase.NavigationController?.GoBack();
    }

    private IEnumerator StartSpeak(double seconds)
    {
        CatPlay(SpeakAnimation);
        yield return Wait.ForSeconds(seconds);
        CatPlay(IdleAnimation);
    }

    /// <summary>The full pier: the cat says so, then the hand shows the play button and the reset button.</summary>
    private IEnumerator ShowHints()
    {
        Player?.StopAllSounds();
        yield return Wait.ForSeconds(SpeakDelaySeconds);
        Speak(SoundName.RewardsMenu_ReturnToFullPier);
        yield return Wait.ForSeconds(PlayHintDelaySeconds);
        ShowTapHint(PlayButton);
        yield return Wait.ForSeconds(ResetHintDelaySeconds);
        ShowTapHint(ResetButton?.Owner);
    }

    private IEnumerator WaiteSpeak(string clip)
    {
        yield return Wait.ForSeconds(SpeakDelaySeconds);
        Speak(clip);
    }

    private void Speak(string clip)
    {
        var player = Player;
        if (player == null) return;
        // Rounded up, so the cat's mouth moves until the clip ends.
        CatSpeak(Math.Ceiling(player.GetSoundDuration(clip).TotalSeconds));
        player.PlaySoundsLine(TimeSpan.Zero, TimeSpan.Zero, clip);
    }

    private void CatPlay(string animation)
    {
        if (Cat == null) return;
        Cat.ClearTracks();
        Cat.SetAnimation(1, animation, true);
    }
}
