/*
 * Plays a tap gesture as a chain of clips and one slide. Play puts the hand at the start and runs
 * the appearing clip, whose Appeared event begins the slide; arrival runs the tapping clip, and
 * its Finished event clears IsAnimating. Init and Stop clear the same flag, which keeps a late
 * event from carrying the chain on.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Input;

/// <summary>The hand shows up at the start, slides to the target and taps it.</summary>
public class TapHandHint : HandHintBase
{
    public const string AppearsState = "hand_Appears";
    public const string TapsState = "hand_Taps";
    public const string IdleState = "hand_Idle";
    public const string AppearedEvent = "Appeared";
    public const string FinishedEvent = "Finished";

    public float MovingTimeSeconds;
    public SceneObject? TargetObject;
    public Vector2 TargetPosition;
    protected SceneObject? _targetObject;
    private readonly Action<Vector2> _moveHand;
    private readonly Action _tapOnArrival;

    public TapHandHint()
    {
        _moveHand = MoveHand;
        // Init does not end a slide under way, so the flag is checked on arrival to keep an
        // outdated slide from tapping.
        _tapOnArrival = () => { if (IsAnimating) Animator?.Play(TapsState); };
    }

    public void Init(Vector2 from, Vector2 to, TimeSpan movingTime, bool isLocalPosition)
    {
        IsAnimating = false;
        InitPosition = from;
        TargetPosition = to;
        MovingTimeSeconds = (float)movingTime.TotalSeconds;
        IsLocalPosition = isLocalPosition;
    }

    protected override void HookClipEvents()
    {
        OnClipEvent(AppearedEvent, Appeared);
        OnClipEvent(FinishedEvent, Finished);
    }

    public override void Play()
    {
        IsAnimating = true;
        RefreshInitPosition();
        RefreshTargetPosition();
        // The hand is placed before the clip starts, so it appears at the start and not where the
        // last run left it.
        MoveHand(InitPosition);
        Animator?.Play(AppearsState);
    }

    public override void Stop()
    {
        IsAnimating = false;
        StopSliding();
        Animator?.Play(IdleState);
    }

    protected override void Update()
    {
        base.Update();
        // Compares object references, so a target that merely moves is read again only by Play.
        if (TargetObject != null && TargetObject != _targetObject) RefreshTargetPosition();
    }

    private void RefreshTargetPosition()
    {
        if (TargetObject == null) return;
        TargetPosition = PositionOf(TargetObject);
        _targetObject = TargetObject;
    }

    private void Appeared()
    {
        if (!IsAnimating) return;
        Slide(InitPosition, TargetPosition, MovingTimeSeconds, _moveHand, _tapOnArrival);
    }

    private void Finished() => IsAnimating = false;
}
