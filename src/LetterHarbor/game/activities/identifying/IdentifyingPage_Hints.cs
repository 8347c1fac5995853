using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Identifying;

// Help for a child who waits: the question again every ten seconds, the hand pointing at a tile
// that holds the letter, and the repeat button.
public partial class IdentifyingPage
{
    public static readonly TimeSpan ReminderInterval = TimeSpan.FromSeconds(10);
    public const double HintDelaySeconds = 5;
    public const int HintRepeats = 100;
    public static readonly TimeSpan HandMove = TimeSpan.FromSeconds(0.5);

    /// <summary>Where the hand starts, from the tile, in world units.</summary>
    public static readonly Vector2 HandFrom = new(-0.2f, -0.2f);

    private RepeatHint? _repeatHint;
    private DispatcherTimer? _timer;

    /// <summary>The tile the hand points at, while a hint runs.</summary>
    public SceneObject? HintTarget { get; private set; }

    /// <summary>Points the hand at the tile after <paramref name="delay"/> seconds, and then every twice that while the child waits.</summary>
    public void InitTapHint(SceneObject target, double delay)
    {
        StopTapHint();
        if (_leaving) return;
        var interval = TimeSpan.FromSeconds(delay);
        HintTarget = target;
        _repeatHint = new RepeatHint(Owner, interval, interval, HintRepeats, () =>
        {
            if (TapHint != null && !target.IsDestroyed && target.ActiveInHierarchy)
            {
                var at = target.Transform.Position;
                var to = new Vector2(at.X, at.Y);
                TapHint.Init(to + HandFrom, to, HandMove, isLocalPosition: false);
                TapHint.Play();
            }
            return interval;
        });
        _repeatHint.StartWithFirstInterval(interval);
    }

    public void StopTapHint()
    {
        HintTarget = null;
        if (_repeatHint == null) return;
        GameObjectExtendetMethods.Destroy(_repeatHint.Timer);
        _repeatHint.Stop();
        _repeatHint = null;
        TapHint?.Stop();
    }

    /// <summary>Asks the question again every ten seconds until stopped or the page is left.</summary>
    public void RepeatQuestion()
    {
        StopRepeatQuestion();
        if (_leaving) return;
        var timer = _timer = Owner.AddComponent(new DispatcherTimer
        {
            Interval = ReminderInterval,
            IsLooped = true,
            StopOnDisable = true,
            DestroyOnDisable = true,
        });
        timer.Tick += (_, _) => Player?.PlaySound(SoundName.Identifying_Find + _question, false);
        timer.Begin();
    }

    public void StopRepeatQuestion()
    {
        if (_timer == null) return;
        _timer.Stop();
        GameObjectExtendetMethods.Destroy(_timer);
        _timer = null;
    }

    /// <summary>The repeat button: the question now, with the button locked while it is spoken.</summary>
    protected override void RepeatTask()
    {
        if (_question.Length == 0) return;
        var clip = SoundName.Identifying_Find + _question;
        Player?.PlaySound(clip, true);
        LockAndUnlockRepeatButton([clip]);
    }
}
