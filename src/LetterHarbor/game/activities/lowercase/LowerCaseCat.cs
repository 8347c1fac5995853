using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>
/// The cat on the jetty: it waits while the raft is built, then stands, crouches and leaps onto
/// the raft's middle, and rides it away. Its skeleton is on the same object, so moving this object
/// moves the cat.
/// </summary>
public class LowerCaseCat : Component
{
    public const string IdleAnimation = "idle";
    public const string JumpStandAnimation = "jump_stand";
    public const string JumpPreparationAnimation = "jump_preparation";
    public const string JumpJumpAnimation = "jump_jump";
    public const string SwimAnimation = "swim";

    /// <summary>Where the cat waits, relative to the raft's middle.</summary>
    public static readonly Vector3 WaitingPosition = new(-350f, 320f, 0f);

    public static readonly TimeSpan FlightDuration = TimeSpan.FromMilliseconds(840);

    /// <summary>From the leap to the raft feeling the cat's weight.</summary>
    public const float DipDelaySeconds = 0.5f;

    public SkeletonAnimation? Cat;

    /// <summary>Raised when the jump has ended (the cat is riding the raft).</summary>
    public Action? Complete;

    /// <summary>Raised half a second into the leap.</summary>
    public Action? MoveDownRaft;

    private Storyboard? _storyboard;
    private Action<TrackEntry>? _completeEvent;

    private static MediaPlayer? Player => (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    /// <summary>The animation on the cat's first track, if any.</summary>
    public string? CurrentAnimation => Cat?.GetCurrent(0)?.Name;

    /// <summary>The cat is in the air.</summary>
    public bool IsFlying => _storyboard is { IsGone: false };

    /// <summary>Back on the jetty, idling.</summary>
    public void Init()
    {
        SetAnimation(IdleAnimation, true, null);
        Transform.LocalPosition = WaitingPosition;
    }

    /// <summary>A fresh pose and animation state from the skeleton's data.</summary>
    public void InitSkeletonData()
    {
        if (Cat == null) return;
        Unsubscribe();
        Cat.Initialize(Cat.Data);
    }

    /// <summary>Starts the jump: stand up, crouch, leap.</summary>
    public void StartAnimation() => SetAnimation(JumpStandAnimation, false, Prepare);

    /// <summary>Plays one animation alone on track 0 and listens for its end with the handler (none for no listening).</summary>
    public void SetAnimation(string animationName, bool loop, Action<TrackEntry?>? handler)
    {
        if (Cat == null) return;
        Unsubscribe();
        Cat.ClearTracks();
        if (Cat.Data?.FindAnimation(animationName) == null)
        {
            Log.Warning($"The raft cat has no animation '{animationName}'.");
            // Without the animation the chain must still go on, or the raft would never sail.
            handler?.Invoke(null);
            return;
        }
        Cat.SetAnimation(0, animationName, loop);
        if (handler == null) return;
        _completeEvent = entry =>
        {
            if (entry.Name == animationName) handler(entry);
        };
        Cat.Complete += _completeEvent;
    }

    public void Prepare(TrackEntry? entry) => SetAnimation(JumpPreparationAnimation, false, Jump);

    public void Jump(TrackEntry? entry)
    {
        SetAnimation(JumpJumpAnimation, false, Swim);
        Jump();
    }

    /// <summary>The leap itself: across in a straight pace, up and down in a curve, landing on the raft's middle.</summary>
    public void Jump()
    {
        Utilities.DestroyAnimations(_storyboard);
        Player?.PlaySound(SoundName.LowerCase_Raft3, true);
        var start = Transform.LocalPosition;
        var across = new DoubleAnimation { From = start.X, To = 0f, Duration = FlightDuration };
        across.Tick += x => Transform.LocalPosition = Transform.LocalPosition with { X = x };
        var down = new DoubleAnimation
        {
            From = start.Y, To = 0f, Duration = FlightDuration,
            EasingFunction = new BackEase { EasingMode = EasingMode.EaseIn },
        };
        down.Tick += y => Transform.LocalPosition = Transform.LocalPosition with { Y = y };
        var board = _storyboard = Owner.AddComponent<Storyboard>();
        board.Children.Add(across);
        board.Children.Add(down);
        board.Begin();
        StartRoutine(MoveDown());
    }

    public void Swim(TrackEntry? entry)
    {
        SetAnimation(SwimAnimation, false, null);
        Complete?.Invoke();
    }

    private IEnumerator MoveDown()
    {
        yield return Wait.ForSeconds(DipDelaySeconds);
        MoveDownRaft?.Invoke();
    }

    private void Unsubscribe()
    {
        if (Cat != null && _completeEvent != null) Cat.Complete -= _completeEvent;
        _completeEvent = null;
    }

    protected override void OnDisable()
    {
        Cat?.ClearTracks();
        Unsubscribe();
        Utilities.DestroyAnimations(_storyboard);
        _storyboard = null;
    }
}
