using System.Collections;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Input;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.Dolphin;

// What the dolphin says and when: the intro, the question and its reminder every few seconds,
// the repeat button, and the hand that shows the ball asked for.
public partial class DolphinPage
{
    public const int IntroClipsCount = 4;
    public const int BabyIntroClip = 2;
    public const float IntroDelaySeconds = 2f;
    public const float FirstQuestionDelaySeconds = 1.5f;
    public const float LockCheckSeconds = 0.5f;
    public const float QuestionIntervalSeconds = 9f;
    public static readonly TimeSpan TapHintFirstInterval = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan TapHintInterval = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan TapHintLength = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan TapHintMove = TimeSpan.FromSeconds(0.5);
    public const int TapHintRepeats = 100;

    /// <summary>Where the hand comes from: this far below the ball, in world units.</summary>
    public const float TapHintBelow = 0.2f;

    public TapHandHint? TapHint;
    private Action? _playTask;
    private int _currentIntroSound;
    private Routine? _playTaskCoroutine;
    private Routine? _introRoutine;
    private RepeatHint? _repeatHint;

    /// <summary>The intro clip of the last visit (1 to 4).</summary>
    public int CurrentIntroSound => _currentIntroSound;

    /// <summary>The intro, once the dolphin is up: a different clip each visit (always the simplest in baby mode); taps wait for its end.</summary>
    private IEnumerator PlayIntro()
    {
        _currentIntroSound = _currentIntroSound % IntroClipsCount + 1;
        yield return Wait.ForSeconds(IntroDelaySeconds);
        var clip = SoundName.Dolphin_Intro + (IsBabyMode ? BabyIntroClip : _currentIntroSound) + (IsNumbers ? SoundName.NumbersTypePrefix : "");
        MediaPlayer?.PlaySound(clip, true);
        yield return Wait.ForSeconds(MediaPlayer?.GetSoundDuration(clip).TotalSeconds ?? 0);
        _animationLocked = false;
        _introRoutine = null;
    }

    // The question routine's waits and the question's clips are kept: the question comes back
    // every few seconds for as long as the child plays, and must make no garbage.
    private static readonly Wait FirstQuestionWait = Wait.ForSeconds(FirstQuestionDelaySeconds);
    private static readonly Wait LockCheckWait = Wait.ForSeconds(LockCheckSeconds);
    private static readonly Wait QuestionIntervalWait = Wait.ForSeconds(QuestionIntervalSeconds);
    private List<string>? _askedClips;
    private string? _askedFor;

    /// <summary>Asks the question when the page is free, and again every nine seconds.</summary>
    private IEnumerator PlayTask()
    {
        yield return FirstQuestionWait;
        while (true)
        {
            while (_animationLocked) yield return LockCheckWait;
            if (!IsRepeatButtonPlaying) RepeatTask();
            yield return QuestionIntervalWait;
        }
    }

    /// <summary>The question: big or small letter, then its name (the number's name in the numbers variant); nothing in baby mode.</summary>
    protected override void RepeatTask()
    {
        var clips = AskedClips();
        if (clips.Count == 0 || MediaPlayer == null) return;
        MediaPlayer.PlaySoundsLine(clips);
        LockAndUnlockRepeatButton(clips);
    }

    /// <summary>
    /// The question's clips, made again when the label changes. The mode is read only then (reading
    /// the options makes garbage), and cannot change within a visit: each visit starts afresh.
    /// </summary>
    private List<string> AskedClips()
    {
        if (_askedClips == null || !ReferenceEquals(_askedFor, _letter))
        {
            _askedClips = QuestionClips();
            _askedFor = _letter;
        }
        return _askedClips;
    }

    private void ForgetAskedClips() => _askedClips = null;

    /// <summary>The clips that ask for the current label.</summary>
    public List<string> QuestionClips()
    {
        if (_letter.Length == 0) return [];
        if (IsNumbers) return [SoundName.NumbersSoundsPrefix + _letter];
        if (IsBabyMode) return [];
        var upper = _letter != _letter.ToLowerInvariant();
        return [SoundName.Alphabet + (upper ? "upper" : "lower"), SoundName.LetterNamesPath + CheckPrefix(_letter.ToLowerInvariant())];
    }

    /// <summary>Stops the question routine.</summary>
    public void StopRepeatTask()
    {
        if (_playTaskCoroutine != null) StopRoutine(_playTaskCoroutine);
        _playTaskCoroutine = null;
    }

    /// <summary>Starts the hand hint at the ball asked for, unless it is already counting.</summary>
    public void InitTapHint(TimeSpan firstInterval)
    {
        if (_repeatHint != null || TapHint == null) return;
        var target = BallController?.GetCorrectBallTransform(_letter);
        if (target == null) return;
        var hint = TapHint;
        _repeatHint = new RepeatHint(Owner, firstInterval, TapHintInterval, TapHintRepeats, () =>
        {
            var to = target.Transform.Position;
            hint.Init(new Vector2(to.X, to.Y - TapHintBelow), new Vector2(to.X, to.Y), TapHintMove, isLocalPosition: false);
            hint.TargetObject = target.Owner;
            hint.Play();
            return TapHintLength;
        });
        _repeatHint.Start();
    }

    public void StopTapHint()
    {
        if (_repeatHint != null)
        {
            _repeatHint.Stop();
            if (!_repeatHint.Timer.IsDestroyed) Ui.GameObjectExtendetMethods.Destroy(_repeatHint.Timer);
        }
        _repeatHint = null;
        TapHint?.Stop();
    }
}
