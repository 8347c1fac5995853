using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>Where the lever swings to.</summary>
public enum HandleDirection
{
    ToLeft = 0,
    ToRight = 1,
    ToCenter = 2,
}

/// <summary>
/// The lever of the naming activity. A swipe across it swings it out to one side and back to the
/// centre, and reports the side as soon as the swing starts; a press let go without a sideways
/// swipe swings it to the right (the next letter); a see-through ghost lever shows the
/// swipe as a hint. The tilt is one value v: the rotation is the quaternion (0, 0, v, 1)
/// normalised, a turn of 2·atan(v) about the screen normal.
/// </summary>
public class HandleController : Component, IPointerHandler
{
    /// <summary>How far (screen pixels) a drag must run sideways before it swings the lever.</summary>
    public const float SwipeDistance = 30f;

    public static readonly TimeSpan MoveDuration = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan GhostDuration = TimeSpan.FromSeconds(1.4);

    public BoxTouchArea? BoxCollider;
    public Widget? GhostTexture;
    public SceneObject? GhostObject;

    /// <summary>The lever was pressed.</summary>
    public Action? OnHandleDown;

    /// <summary>A swipe swung the lever (after <see cref="StartAction"/>).</summary>
    public Action? OnHandlePress;

    /// <summary>A real swing began towards this side.</summary>
    public Action<HandleDirection>? StartAction;

    private Vector2? _startSwipePosition;

    // The finger went down on the lever and has not swung it yet: letting go then swings it to the next letter.
    private bool _pressedWithoutSwing;
    private Storyboard? _animation;

    private readonly Dictionary<HandleDirection, float> _targetPositions = new()
    {
        [HandleDirection.ToLeft] = 0.75f,
        [HandleDirection.ToRight] = -0.75f,
        [HandleDirection.ToCenter] = 0f,
    };

    /// <summary>The rotation of a tilt value.</summary>
    public static Quaternion TiltRotation(float value) => Quaternion.Normalize(new Quaternion(0f, 0f, value, 1f));

    /// <summary>The tilt target of a side.</summary>
    public float TargetOf(HandleDirection type) => _targetPositions[type];

    /// <summary>A swing (or the ghost's) is under way.</summary>
    public bool IsMoving => _animation is { IsGone: false };

    /// <summary>Swings the lever, or the ghost lever as a hint (there and back, fading with the tilt).</summary>
    public void Move(HandleDirection type, bool ghost)
    {
        if (_animation != null) StopHint();
        var target = ghost ? GhostObject?.Transform : Transform;
        if (target == null) return;

        var tilt = new DoubleAnimation
        {
            From = Quaternion.Normalize(target.LocalRotation).Z,
            To = _targetPositions[type],
            Duration = ghost ? GhostDuration : MoveDuration,
            AutoReverse = ghost,
        };
        if (ghost) GhostObject?.SetActive(true);
        if (GhostTexture != null)
        {
            GhostTexture.Enabled = ghost;
            if (ghost) GhostTexture.Alpha = 0f;
        }
        tilt.Tick += value =>
        {
            target.LocalRotation = TiltRotation(value);
            if (ghost && GhostTexture != null) GhostTexture.Alpha = MathF.Abs(value);
        };

        var board = _animation = Owner.AddComponent(new Storyboard());
        board.Children.Add(tilt);
        board.Completed += (_, _) =>
        {
            if (_animation != board) return;
            _animation = null;
            if (type == HandleDirection.ToCenter || ghost) StopHint();
            else Move(HandleDirection.ToCenter, false);
        };
        board.Begin();
        if (!ghost) StartAction?.Invoke(type);
    }

    /// <summary>Stops the swing under way, and puts the ghost lever back upright and out of sight.</summary>
    public void StopHint()
    {
        Utilities.DestroyAnimations(_animation);
        _animation = null;
        HideGhost();
    }

    /// <summary>Puts the ghost lever upright and out of sight, leaving a real swing alone.</summary>
    public void HideGhost()
    {
        if (GhostObject == null) return;
        GhostObject.Transform.LocalRotation = Quaternion.Identity;
        GhostObject.SetActive(false);
    }

    public void HandlePress() => OnHandleDown?.Invoke();

    /// <summary>Whether the lever takes swipes.</summary>
    public bool TouchEnabled
    {
        get => BoxCollider is { Enabled: true };
        set
        {
            if (BoxCollider != null) BoxCollider.Enabled = value;
            if (value) return;
            _startSwipePosition = null;
            _pressedWithoutSwing = false;
        }
    }

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        if (!TouchEnabled) return;
        if (down)
        {
            _pressedWithoutSwing = true;
            HandlePress();
            return;
        }
        _startSwipePosition = null;
        if (!_pressedWithoutSwing) return;
        // A tap, a short or an up-and-down drag: a small child's way of working a lever, taken as "next".
        _pressedWithoutSwing = false;
        Move(HandleDirection.ToRight, false);
        OnHandlePress?.Invoke();
    }

    void IPointerHandler.OnDrag(Vector2 delta, in PointerInfo pointer)
    {
        if (!TouchEnabled) return;
        var at = pointer.ScreenPosition;
        if (_startSwipePosition is not { } start)
        {
            _startSwipePosition = at;
            return;
        }
        if (MathF.Abs(at.X - start.X) <= SwipeDistance) return;
        _startSwipePosition = null;
        _pressedWithoutSwing = false;
        Move(at.X > start.X ? HandleDirection.ToRight : HandleDirection.ToLeft, false);
        OnHandlePress?.Invoke();
    }

    protected override void OnDisable()
    {
        TouchEnabled = false;
        Transform.LocalRotation = Quaternion.Identity;
        StopHint();
    }
}
