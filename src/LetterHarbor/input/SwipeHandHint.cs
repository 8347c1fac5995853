/*
 * Shows a swipe with a single animator clip, turned or mirrored to suit the direction. Play places
 * the holder at the start, orients the hint's own transform and starts the clip; no storyboard is
 * involved. IsAnimating stays true until the clip's Finished event or a call to Stop.
 */
using System.Numerics;

namespace LetterHarbor.Input;

/// <summary>The hand swipes from its start in one of four directions.</summary>
public class SwipeHandHint : HandHintBase
{
    public enum SwipeDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public const string SwipeState = "hand_swipe";
    public const string IdleState = "Idle";
    public const string FinishedEvent = "Finished";

    public SwipeDirection Direction;

    public void Init(Vector2 from, SwipeDirection direction, bool isLocalPosition)
    {
        IsAnimating = false;
        InitPosition = from;
        Direction = direction;
        IsLocalPosition = isLocalPosition;
    }

    protected override void HookClipEvents() => OnClipEvent(FinishedEvent, () => IsAnimating = false);

    public override void Play()
    {
        IsAnimating = true;
        RefreshInitPosition();
        MoveHand(InitPosition);
        // The clip swipes left to right; turning or mirroring the hand turns the swipe.
        Transform.LocalEulerAngles = Vector3.Zero;
        // Rotation and scale are both reset because each direction changes at most one of them;
        // otherwise a right-to-left swipe after an upward one would keep the 90 degree turn.
        // LeftToRight needs nothing more.
        Transform.LocalScale = Vector3.One;
        switch (Direction)
        {
            case SwipeDirection.RightToLeft: Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
            // A turn of 90 degrees about z takes the clip's direction (1, 0) to (0, 1), which is
            // upwards.
            case SwipeDirection.BottomToTop: Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); break;
            case SwipeDirection.TopToBottom: Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f); break;
        }
        Animator?.Play(SwipeState);
    }

    public override void Stop()
    {
        IsAnimating = false;
        Animator?.Play(IdleState);
    }
}
