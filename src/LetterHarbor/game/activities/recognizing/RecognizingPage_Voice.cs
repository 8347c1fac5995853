using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

// What the page says and when: the intro, the question and its reminder, the repeat button, taps
// on the water, the hand at the catch button, and keeping the screen awake while the child plays.
public partial class RecognizingPage
{
    public TapHandHint? TapHint;

    private Routine? _sleepTimer;
    private bool _lockCatchFishAudio;
    private DispatcherTimer? _timer;
    private bool _tapHintComplete;
    private string[] _questionSoundPath = [];
    private Routine? _delayIntroCoroutine;
    private bool _pressedRepeatTask;
    private double _questionEndsAt = double.NegativeInfinity;

    public static readonly TimeSpan ReminderInterval = TimeSpan.FromSeconds(10);
    public const float IntroVoiceDelaySeconds = 1f;
    public const float PlayStartDelaySeconds = 1f;
    public const float FieldTapLockSeconds = 5f;
    public const float AwakeSeconds = 60f;
    public static readonly TimeSpan TapHintMove = TimeSpan.FromSeconds(1);

    /// <summary>Where the hand comes from, relative to the catch button, in design units.</summary>
    public static readonly Vector3 TapHintFrom = new(380f, 300f, 0f);

    private IEnumerator WaitBeforeTask()
    {
        yield return Wait.ForSeconds(IntroVoiceDelaySeconds);
        var intro = SoundName.Recognizing_Cat1 + (IsNumbers ? "_numbers" : "");
        Player?.PlaySound(intro, true);
    }

    private IEnumerator WaitePlaySound()
    {
        yield return Wait.ForSeconds(PlayStartDelaySeconds);
        StartPlay();
    }

    private static IEnumerator DelayedAction(float delay, Action action)
    {
        yield return Wait.ForSeconds(delay);
        action();
    }

    private IEnumerator WaitUnlockCatchFishAudio()
    {
        _lockCatchFishAudio = true;
        yield return Wait.ForSeconds(FieldTapLockSeconds);
        _lockCatchFishAudio = false;
    }

    /// <summary>Reminders in a row without a touch; then the page falls silent until the child touches it.</summary>
    public const int RemindersWithoutTouch = 3;

    private int _remindersSinceTouch;

    /// <summary>
    /// Asks the question again every ten seconds until stopped, but only a few times in a row while
    /// nobody touches the screen: a child who has wandered off is not called after without end.
    /// </summary>
    public void RepeatTaskHintSound()
    {
        if (_leaving) return;
        StopTaskHintSound();
        var timer = _timer = Owner.AddComponent(new DispatcherTimer
        {
            Interval = ReminderInterval,
            IsLooped = true,
            StopOnDisable = true,
            DestroyOnDisable = true,
        });
        timer.Tick += (_, _) =>
        {
            if (_remindersSinceTouch >= RemindersWithoutTouch) return;
            // A reminder never cuts into the question while it is still being asked.
            if (Owner.Scene != null && Time.Time < _questionEndsAt) return;
            _remindersSinceTouch++;
            AskQuestion(true);
        };
        timer.Begin();
    }

    public void StopTaskHintSound()
    {
        if (_timer == null) return;
        _timer.Stop();
        GameObjectExtendetMethods.Destroy(_timer);
        _timer = null;
    }

    /// <summary>The repeat button: the question again, and the tap on the water that came with it is let pass.</summary>
    protected override void RepeatTask()
    {
        _pressedRepeatTask = true;
        Player?.StopAllSounds();
        AskQuestion(true);
        LockAndUnlockRepeatButton(_questionSoundPath.ToList());
    }

    /// <summary>Voices the question and notes when its last clip will have finished.</summary>
    private void AskQuestion(bool isStopAllSounds)
    {
        if (Player == null) return;
        Player.PlaySoundsLine(isStopAllSounds, _questionSoundPath);
        var seconds = _questionSoundPath.Sum(c => Player.GetSoundDuration(c).TotalSeconds + MediaPlayer.LineGap.TotalSeconds);
        if (Owner.Scene != null) _questionEndsAt = Time.Time + seconds;
    }

    /// <summary>A tap on the water: the fishing instruction and the hand at the button, at most every five seconds.</summary>
    public void GameFieldClick(object? sender, EventArgs e)
    {
        if (_showPrizeActive)
        {
            StartGame();
            return;
        }
        if (_lockCatchFishAudio) return;
        if (!_pressedRepeatTask)
        {
            StartRoutine(WaitUnlockCatchFishAudio());
            Player?.PlaySound(SoundName.Recognizing_Fishing1, true);
            TapHint?.Play();
        }
        else _pressedRepeatTask = false;
    }

    /// <summary>Points the hand at the catch button and plays it.</summary>
    public void InitTapHint()
    {
        var button = CatchButton?.Owner;
        if (TapHint == null || button == null) return;
        var to = button.Transform.Position;
        var from = button.Parent == null ? to : button.Parent.Transform.TransformPoint(button.Transform.LocalPosition + TapHintFrom);
        TapHint.Init(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), TapHintMove, isLocalPosition: false);
        TapHint.TargetObject = button;
        TapHint.Play();
    }

    /// <summary>A touch keeps the screen awake for another minute, and lets the question's reminder speak again.</summary>
    public void ClickEvent()
    {
        _remindersSinceTouch = 0;
        if (_sleepTimer != null) StopRoutine(_sleepTimer);
        _sleepTimer = Owner.ActiveInHierarchy ? StartRoutine(SleepTimer()) : null;
    }

    private IEnumerator SleepTimer()
    {
        Scene.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        yield return Wait.ForSeconds(AwakeSeconds);
        Scene.Screen.SleepTimeout = ScreenInfo.SystemSetting;
    }
}
