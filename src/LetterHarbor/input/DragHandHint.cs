/*
 * Plays a drag gesture whose timing is shared between the animator's clip events and the base
 * class's slide. Init stores the route, and Play puts hand and object at the start and triggers
 * the press clip. That clip's Taken event starts the slide to the target, whose end triggers the
 * release clip and, if asked, a second slide that takes the object back without the hand.
 * IsAnimating gates these steps: once Init or Stop clears it, late clip events and slide ends
 * start nothing.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Input;

/// <summary>
/// The hand presses on an object, drags it to its destination and lets go; the object may then
/// slide back to where it was, so the child can do it for real.
/// </summary>
public class DragHandHint : HandHintBase
{
    public const string PressTrigger = "Press";
    public const string UnpressTrigger = "Unpress";
    public const string IdleState = "Idle";
    public const string TakenEvent = "Taken";
    public const string VisualUnpressedEvent = "VisualUnpressed";
    public const string UnpressFinishedEvent = "UnpressFinished";

    public Transform? ObjectToMove;
    public float MovingTimeSeconds;
    public SceneObject? TargetObject;
    public Vector2 TargetPosition;
    public float MovingBackTimeSeconds;
    public bool NeedMoveObjectBack = true;

    /// <summary>Where the fingertip sits relative to the dragged object.</summary>
    public Vector2 AttachPointOffset;

    private Action? _unpressed;
    private Action? _onpressed;
    private Action? _stopped;
    protected SceneObject? _targetObject;
    private Transform? _movedBack;
    private readonly Action<Vector2> _drag;
    private readonly Action<Vector2> _moveBack;
    private readonly Action _dragged;

    public DragHandHint()
    {
        // Each tick gives the object's point, and the hand is shifted from it: at (100, 50) with
        // an offset of (10, -5) the object goes to (100, 50) and the hand to (110, 45).
        _drag = v =>
        {
            MoveHand(v + AttachPointOffset);
            if (ObjectToMove != null) Place(ObjectToMove, v);
        };
        _moveBack = v => { if (_movedBack != null) Place(_movedBack, v); };
        _dragged = MoveCompleted;
    }

    /// <summary>
    /// Each setter replaces the handler set before it, so one listener is kept at a time and null
    /// removes it.
    /// </summary>
    public Action? Unpressed { set => _unpressed = value; }
    public Action? Onpressed { set => _onpressed = value; }
    public Action? Stopped { set => _stopped = value; }

    /// <summary>
    /// Stores values only; nothing is placed until Play. A TargetObject or InitObject that is set
    /// wins over the points given here, because Play reads the positions of those objects again.
    /// </summary>
    public void Init(Vector2 from, Vector2 to, TimeSpan movingTime, Transform? objectToMove, bool needMoveBack, TimeSpan movingBackTime,
        Vector2 attachPointOffset, bool isLocalPosition)
    {
        IsAnimating = false;
        InitPosition = from;
        TargetPosition = to;
        MovingTimeSeconds = (float)movingTime.TotalSeconds;
        ObjectToMove = objectToMove;
        NeedMoveObjectBack = needMoveBack;
        MovingBackTimeSeconds = (float)movingBackTime.TotalSeconds;
        AttachPointOffset = attachPointOffset;
        IsLocalPosition = isLocalPosition;
    }

    public void Init(Vector2 from, Vector2 to, TimeSpan movingTime, Transform? objectToMove, bool needMoveBack, TimeSpan movingBackTime,
        bool isLocalPosition) =>
        Init(from, to, movingTime, objectToMove, needMoveBack, movingBackTime, Vector2.Zero, isLocalPosition);

    /// <summary>Drags the object and leaves it at the destination.</summary>
    public void Init(Vector2 from, Vector2 to, TimeSpan movingTime, Transform? objectToMove, bool isLocalPosition) =>
        Init(from, to, movingTime, objectToMove, false, TimeSpan.Zero, Vector2.Zero, isLocalPosition);

    protected override void HookClipEvents()
    {
        OnClipEvent(TakenEvent, Taken);
        OnClipEvent(VisualUnpressedEvent, () => { if (IsAnimating) OnUnpressed(); });
        // The flag drops when the release clip ends, though the object may still be sliding back;
        // that slide's ticks do not check the flag, so it carries on.
        OnClipEvent(UnpressFinishedEvent, () => IsAnimating = false);
    }

    public override void Play()
    {
        IsAnimating = true;
        RefreshInitPosition();
        RefreshTargetPosition();
        MoveHand(InitPosition + AttachPointOffset);
        if (ObjectToMove != null) Place(ObjectToMove, InitPosition);
        Animator?.SetTrigger(PressTrigger);
    }

    /// <summary>
    /// The base also calls this when the component is disabled. The slide ends without
    /// MoveCompleted, so the object stays where the last tick put it, and the Stopped handler runs
    /// even when nothing was playing.
    /// </summary>
    public override void Stop()
    {
        IsAnimating = false;
        StopSliding();
        Animator?.ResetTrigger(PressTrigger);
        Animator?.ResetTrigger(UnpressTrigger);
        Animator?.Play(IdleState);
        OnStopped();
    }

    protected virtual void OnPressed() => _onpressed?.Invoke();

    protected virtual void OnUnpressed() => _unpressed?.Invoke();

    protected virtual void OnStopped() => _stopped?.Invoke();

    protected override void Update()
    {
        base.Update();
        // Only a newly assigned object is read here; movement of the same object is picked up at
        // the next Play.
        if (TargetObject != null && TargetObject != _targetObject) RefreshTargetPosition();
    }

    private void RefreshTargetPosition()
    {
        if (TargetObject == null) return;
        TargetPosition = PositionOf(TargetObject);
        _targetObject = TargetObject;
    }

    private void Taken()
    {
        if (!IsAnimating) return;
        Slide(InitPosition, TargetPosition, MovingTimeSeconds, _drag, _dragged);
        OnPressed();
    }

    private void MoveCompleted()
    {
        if (!IsAnimating) return;
        Animator?.SetTrigger(UnpressTrigger);
        if (!NeedMoveObjectBack || ObjectToMove == null) return;
        // The object slides back even if the hint is given another object meanwhile.
        _movedBack = ObjectToMove;
        // The base clears its end callback before invoking this method, so a new slide can begin
        // from here without its own settings being wiped.
        Slide(TargetPosition, InitPosition, MovingBackTimeSeconds, _moveBack, null);
    }
}
