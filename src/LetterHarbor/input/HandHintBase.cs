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
        // Made with the hint rather than on its first move, so no move makes garbage.
        PrepareSlide();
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

    // One slide, begun again for every move of the hand, so a hint shown over and over makes no garbage.
    private Storyboard? _slide;
    private Vector2Animation? _slideValue;
    private Action<Vector2>? _onSlide;
    private Action? _onSlid;

    private void PrepareSlide()
    {
        if (_slide is { IsGone: false } && _slideValue != null) return;
        _slideValue = new Vector2Animation();
        _slideValue.Tick += v => _onSlide?.Invoke(v);
        _slide = Owner.AddComponent(new Storyboard { IsReusable = true });
        _slide.Children.Add(_slideValue);
        _slide.Completed += (_, _) =>
        {
            var slid = _onSlid;
            _onSlid = null;
            slid?.Invoke();
        };
    }

    /// <summary>
    /// Slides a 2D value linearly from one point to another, in place of any slide under way, then
    /// calls <paramref name="slid"/>. Pass kept delegates: a new one on every move would be garbage.
    /// </summary>
    protected void Slide(Vector2 from, Vector2 to, float seconds, Action<Vector2> tick, Action? slid)
    {
        PrepareSlide();
        _slideValue!.From = from;
        _slideValue.To = to;
        _slideValue.Duration = TimeSpan.FromSeconds(seconds);
        _onSlide = tick;
        _onSlid = slid;
        _slide!.Begin();
    }

    /// <summary>Stops the slide under way, if any, without calling its end.</summary>
    protected void StopSliding()
    {
        _onSlide = null;
        _onSlid = null;
        if (_slide is { IsGone: false }) _slide.Stop();
    }
}
