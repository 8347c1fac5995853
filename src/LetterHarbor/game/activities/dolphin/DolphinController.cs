using System.Collections;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>
/// The dolphin and the splash round it: coming up out of the water, waiting, catching a ball and
/// nodding yes, shaking its head no, a leaping trick, and swimming off to come back with new balls.
/// </summary>
public class DolphinController : Component
{
    public const string DiveAnimation = "dive";
    public const string IdleAnimation = "idle";
    public const string YesAnimation = "yes";
    public const string NoAnimation = "no";
    public const string TrickAnimation = "trick";
    public const string SailAwayAnimation = "sail_away";
    public const string WaterDive = "water_dive";
    public const string WaterIdle = "water_idle";
    public const string WaterYes = "water_yes";
    public const string WaterTrick = "water_trick";
    public const string WaterSailAway = "water_sail_away";

    /// <summary>The bone on the dolphin's nose that a caught ball rides on.</summary>
    public const string BallBone = "ball";

    /// <summary>Seconds from the start of a trick to the next set of balls, and the wait before it comes up again.</summary>
    public const float TrickNewTaskDelay = 2f;

    /// <summary>Seconds from swimming away to the next set of balls.</summary>
    public const float SailAwayNewTaskDelay = 3f;

    public SkeletonAnimation? Dolphin;
    public SkeletonAnimation? Water;
    public bool IsIdle;
    public Action? OnNewTask;
    public Action? OnIdle;
    private TrackEntry? _completeEntry;
    private Action<TrackEntry>? _completeEvent;
    private MediaPlayer? _mediaPlayer;
    public float DiveDelay;
    public SceneObject? BallBoneTransform;

    /// <summary>The dolphin's animation playing now, for tests and the page's checks.</summary>
    public string CurrentAnimation => Dolphin?.GetCurrent(0)?.Name ?? "";

    public string CurrentWaterAnimation => Water?.GetCurrent(0)?.Name ?? "";

    private MediaPlayer? Player => _mediaPlayer ??= EntryPointBase.MediaPlayer as MediaPlayer;

    /// <summary>The dolphin comes up out of the water at once.</summary>
    public void Init()
    {
        StopAllRoutines();
        DiveDelay = 0f;
        Player?.PlaySound(SoundName.Dolphin_EmergeFromWater, false);
        SetAnimation(DiveAnimation, false, Idle);
        SetWaterAnimation(WaterDive, false);
    }

    /// <summary>A right ball: it catches it and nods, then does its trick or comes up for the next ball.</summary>
    public void Yes(bool showTrick)
    {
        SetAnimation(YesAnimation, false, showTrick ? Trick : Dive);
        SetWaterAnimation(WaterYes, false);
    }

    /// <summary>A wrong ball: it shakes its head, then waits for the question again or swims away.</summary>
    public void No(bool isNewQuetion)
    {
        if (isNewQuetion)
        {
            SetAnimation(NoAnimation, false, Idle);
            SetWaterAnimation(WaterIdle, false);
        }
        else SetAnimation(NoAnimation, false, SailAway);
    }

    public void Idle(TrackEntry? entry)
    {
        IsIdle = true;
        SetAnimation(IdleAnimation, true, null);
        SetWaterAnimation(WaterIdle, true);
        OnIdle?.Invoke();
    }

    public void Dive(TrackEntry? entry)
    {
        IsIdle = false;
        StartRoutine(StartWithDalay(DiveDelay, () =>
        {
            DiveDelay = 0f;
            Player?.PlaySound(SoundName.Dolphin_EmergeFromWater, false);
            SetAnimation(DiveAnimation, false, Idle);
            SetWaterAnimation(WaterDive, false);
        }));
    }

    public void Trick(TrackEntry? entry)
    {
        Player?.PlaySound(SoundName.Dolphin_OutFromWater, true);
        SetAnimation(TrickAnimation, false, Dive);
        DiveDelay = TrickNewTaskDelay;
        SetWaterAnimation(WaterTrick, false);
        StartRoutine(StartWithDalay(TrickNewTaskDelay, () => OnNewTask?.Invoke()));
    }

    public void SailAway(TrackEntry? entry)
    {
        SetAnimation(SailAwayAnimation, false, Dive);
        SetWaterAnimation(WaterSailAway, false);
        StartRoutine(StartWithDalay(SailAwayNewTaskDelay, () => OnNewTask?.Invoke()));
    }

    /// <summary>Plays an animation on its own; a one-shot one hands over to <paramref name="complete"/> when it ends.</summary>
    public void SetAnimation(string name, bool loop, Action<TrackEntry>? complete)
    {
        IsIdle = name == IdleAnimation;
        if (_completeEntry != null && _completeEvent != null) _completeEntry.Complete -= _completeEvent;
        _completeEntry = null;
        _completeEvent = null;
        if (Dolphin == null) return;
        Dolphin.ClearTracks();
        var entry = Dolphin.SetAnimation(0, name, loop);
        if (entry == null)
        {
            Log.Warning($"Dolphin: no animation '{name}'; going on without it.");
            if (!loop && complete != null) StartRoutine(StartWithDalay(0f, () => complete(null!)));
            return;
        }
        if (loop || complete == null) return;
        _completeEntry = entry;
        _completeEvent = e =>
        {
            if (!ReferenceEquals(_completeEntry, e)) return;
            _completeEntry.Complete -= _completeEvent;
            _completeEntry = null;
            _completeEvent = null;
            complete(e);
        };
        entry.Complete += _completeEvent;
    }

    public void SetWaterAnimation(string name, bool loop)
    {
        if (Water == null) return;
        Water.ClearTracks();
        Water.SetAnimation(0, name, loop);
    }

    public static IEnumerator StartWithDalay(float delay, Action action)
    {
        if (delay > 0f) yield return Wait.ForSeconds(delay);
        else yield return null;
        action();
    }
}
