using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Input;

/// <summary>
/// An animated hand that shows the child a gesture. The hand's own motion (appearing, tapping,
/// pressing) comes from the key-frame animator among its children, whose clip events call back
/// into the hint; the hint moves the hand's holder, its parent object, between positions.
/// </summary>
/// <remarks>
/// Positions are world positions, or, with <see cref="IsLocalPosition"/>, local positions in the
/// holder's parent. An object given as the start or target stands for its current world position,
/// taken into the holder's parent when positions are local.
/// </remarks>
public abstract class HandHintBase : Component
{
    public KeyframeAnimator? Animator;
    public SceneObject? InitObject;
    public Vector2 InitPosition;
    public bool IsLocalPosition;
    protected SceneObject? _initObject;

    private readonly List<(string Name, Action<string?> Handler)> _events = new();

    public bool IsAnimating { get; protected set; }

    public abstract void Play();

    public abstract void Stop();

    protected override void Awake()
    {
        Animator = GetComponent<KeyframeAnimator>() ?? Owner.GetComponentInChildren<KeyframeAnimator>(includeInactive: true);
        if (Animator == null) Log.Error($"Hand hint '{Owner.Name}' has no key-frame animator among its children.");
        HookClipEvents();
        foreach (var (name, handler) in _events) Animator?.AddEventHandler(name, handler);
    }

    /// <summary>Subscribes the hint's clip events with <see cref="OnClipEvent"/>.</summary>
    protected abstract void HookClipEvents();

    protected void OnClipEvent(string name, Action handler) => _events.Add((name, _ => handler()));

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _events) Animator?.RemoveEventHandler(name, handler);
    }

    // A hidden hand must not keep running: deactivating the page stops its hints.
    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (InitObject != null && InitObject != _initObject) RefreshInitPosition();
    }

    protected void RefreshInitPosition()
    {
        if (InitObject == null) return;
        InitPosition = PositionOf(InitObject);
        _initObject = InitObject;
    }

    /// <summary>An object's position in the hint's terms: world, or local to the holder's parent.</summary>
    protected Vector2 PositionOf(SceneObject target)
    {
        var world = target.Transform.Position;
        var space = Holder.Parent;
        if (IsLocalPosition && space != null) world = space.Transform.InverseTransformPoint(world);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The object the hint moves: the hand's holder (the hint's own object when it has no parent).</summary>
    protected SceneObject Holder => Owner.Parent ?? Owner;

    protected void MoveHand(Vector2 position) => Place(Holder.Transform, position);

    /// <summary>Puts a placement at (x, y, 0), locally or in the world as the hint's positions are.</summary>
    protected void Place(Transform transform, Vector2 position)
    {
        var p = new Vector3(position, 0f);
        if (IsLocalPosition) transform.LocalPosition = p;
        else transform.Position = p;
    }

    /// <summary>A storyboard on the hint's object animating a 2D value linearly.</summary>
    protected Storyboard Move(Vector2 from, Vector2 to, float seconds, Action<Vector2> tick, EventHandler completed)
    {
        var animation = new Vector2Animation { From = from, To = to, Duration = TimeSpan.FromSeconds(seconds) };
        animation.Tick += tick;
        var storyboard = Owner.AddComponent<Storyboard>();
        storyboard.Children.Add(animation);
        storyboard.Completed += completed;
        storyboard.Begin();
        return storyboard;
    }

    protected static void Discard(ref Storyboard? storyboard)
    {
        Utilities.DestroyAnimations(storyboard);
        storyboard = null;
    }
}
