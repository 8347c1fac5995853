using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Input;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Ui;

/// <summary>
/// A horizontal strip of items that the child drags sideways. The strip follows the finger,
/// slowed past its ends; on release it glides on by the swipe and comes to rest with an item at
/// <see cref="AutoCorrectingPoint"/>, or, pulled past an end, a spring pulls it back.
/// </summary>
/// <remarks>
/// <see cref="Strip"/> is a child of the manager's object and carries the 2D body the end springs
/// pull; the springs sit beside it, their connected body the strip's. Distances of the swipe and the
/// ends are world units of the camera; drag reports are screen pixels.
/// </remarks>
public partial class StripManager : Component
{
    /// <summary>The most drag reports the swipe remembers.</summary>
    public const int QueueCapacity = 50;

    public SceneObject? Strip;
    public bool AutoCorrectPosition = true;
    public bool BorderControl = true;
    public SpringJoint2D? LeftSpring;
    public SpringJoint2D? RightSpring;
    public Transform? AutoCorrectingPoint;

    /// <summary>Screen pixels per strip unit; the owner sets it before the first drag.</summary>
    public float ScaleCoeffForDrag;

    public float DragFactorForOnePosition = 100f;
    public float MinimumOneSwipeDragFactor = 5f;
    public float MaximumOneSwipeDragFactor = 60f;
    public float SenseCoefficient = 0.02f;
    public float AnimationTimeInSeconds = 0.4f;
    public bool OneItemStep;
    public Vector2 InitScreenSize = new(1920f, 1200f);
    public bool IsManipulationsEnabled = true;
    public bool AutoLayoutRightSpring;
    public List<StripItemBase> Items = new();

    /// <summary>The camera whose world the distances are in; the scene's when none.</summary>
    public Camera? Camera;

    private float _screenCoeff;
    private float _dragCoeff;
    private StripItemBase? _startManipulationItem;
    private float _worldRightPosition;
    private Vector2? _rightSpringLocalPosition;
    private Storyboard? _animatingStoryboard;
    private Action? _onGlideCompleted;
    private Body2D? _cashedRigidbody2D;
    private readonly Queue<float> _deltaPositions = new(QueueCapacity + 1);
    private float _borderSlowCoefficient = 1f;
    private bool _warnedScale;

    /// <summary>The item nearest to the reference point when the finger went down (for tests).</summary>
    public StripItemBase? StartManipulationItem => _startManipulationItem;

    /// <summary>The current drag multiplier: 1, or less while an end is pulled into view.</summary>
    public float BorderSlowCoefficient => _borderSlowCoefficient;

    /// <summary>The drag reports the next release will average.</summary>
    public IReadOnlyCollection<float> DeltaPositions => _deltaPositions;

    /// <summary>A glide is running.</summary>
    public bool IsGliding => _animatingStoryboard is { IsGone: false, IsEnabled: true };

    private Camera ViewCamera => Camera ?? Scene.Camera;

    protected override void Awake()
    {
        _cashedRigidbody2D = Strip?.GetComponent<Body2D>();
        if (Strip == null) Log.Error($"StripManager on '{Owner.Name}' has no strip.");
        else if (_cashedRigidbody2D == null) Log.Error($"StripManager on '{Owner.Name}': the strip has no 2D body; it cannot spring back.");
        ComputeScreenFactors();
        if (_rightSpringLocalPosition == null && RightSpring != null)
        {
            var p = RightSpring.Transform.LocalPosition;
            _rightSpringLocalPosition = new Vector2(p.X, p.Y);
        }
        if (Strip != null)
            foreach (var item in Strip.GetComponentsInChildren<StripItemBase>(includeInactive: true))
                if (!Items.Contains(item)) AddNewItem(item);
    }

    protected override void OnEnable() => Scene.Screen.Resized += ComputeScreenFactors;

    protected override void OnDisable() => Scene.Screen.Resized -= ComputeScreenFactors;

    private void ComputeScreenFactors()
    {
        float w = Scene.Screen.Width, h = Scene.Screen.Height;
        _screenCoeff = w / h / (InitScreenSize.X / InitScreenSize.Y);
        _dragCoeff = w / InitScreenSize.X;
        _worldRightPosition = ViewCamera.OrthographicSize * ViewCamera.Aspect;
    }

    public void AddNewItem(StripItemBase item) => Items.Add(item);

    /// <summary>Destroys every object on the strip; the owner rebuilds <see cref="Items"/>.</summary>
    public void RemoveAllItems() => Strip.RemoveAllChild();

    public void SetRightSpringLocalPosition(Vector2 position) => _rightSpringLocalPosition = position;

    /// <summary>Lays the items out side by side from local x 0 and listens to them.</summary>
    public void Redraw()
    {
        if (Strip == null) return;
        var x = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (i > 0) x += Items[i - 1].Width / 2f + item.Width / 2f;
            if (item.Owner.Parent != Strip) item.Owner.SetParent(Strip);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            item.DragEvent -= OnItemDrag;
            item.DragEvent += OnItemDrag;
            item.PressEvent -= OnItemPress;
            item.PressEvent += OnItemPress;
        }
        if (AutoLayoutRightSpring && Items.Count > 0 && RightSpring != null) LayOutRightSpring();
    }

    private void LayOutRightSpring()
    {
        var widths = 0f;
        foreach (var item in Items) widths += item.Width;
        var leftX = LeftSpring?.Transform.LocalPosition.X ?? 0f;
        var preferred = _rightSpringLocalPosition?.X ?? RightSpring!.Transform.LocalPosition.X;
        var x = MathF.Min(preferred, widths + leftX - (Items[^1].Width + Items[0].Width) / 2f);
        RightSpring!.Transform.LocalPosition = new Vector3(x, Strip!.Transform.LocalPosition.Y, 0f);
    }

    /// <summary>Ends a glide or a spring-back where the strip is now (for a page that puts the strip back).</summary>
    public void StopMoving()
    {
        StopGlide();
        SetPhysics(false);
        SwitchOff(LeftSpring);
        SwitchOff(RightSpring);
    }

    private void OnItemDrag(object? sender, DragEventArgs e)
    {
        if (!IsManipulationsEnabled || Strip == null) return;
        var dx = e.DeltaPosition.X;
        if (!float.IsFinite(dx)) return;
        if (_deltaPositions.Count > 0 && MathF.Sign(_deltaPositions.Peek()) != MathF.Sign(dx)) _deltaPositions.Clear();
        _deltaPositions.Enqueue(dx);
        if (_deltaPositions.Count > QueueCapacity) _deltaPositions.Dequeue();
        var p = Strip.Transform.LocalPosition;
        Strip.Transform.LocalPosition = p with { X = p.X + dx * _borderSlowCoefficient / DragScale };
    }

    private float DragScale
    {
        get
        {
            if (ScaleCoeffForDrag > 0f && float.IsFinite(ScaleCoeffForDrag)) return ScaleCoeffForDrag;
            if (!_warnedScale) Log.Warning($"StripManager on '{Owner.Name}': no drag scale was set; drags move the strip one unit per pixel.");
            _warnedScale = true;
            return 1f;
        }
    }

    private void OnItemPress(object? sender, PressEventArgs e)
    {
        if (!IsManipulationsEnabled) return;
        if (e.IsDown)
        {
            SetPhysics(false);
            _deltaPositions.Clear();
            StopGlide();
            _startManipulationItem = FindNearestItem();
            return;
        }
        if (BorderControl) CheckBorders();
        if (IsOn(LeftSpring) || IsOn(RightSpring)) return;
        MoveStrip(CalculateResultDragFactor());
        _startManipulationItem = null;
    }

    protected override void FixedUpdate()
    {
        if (Items.Count == 0) return;
        _borderSlowCoefficient = 1f;
        if (BorderControl) CheckBorders();
    }

    /// <summary>
    /// Whether a finger or the mouse button is down. A touch lifting in this frame no longer
    /// counts, so the release of the last finger sees the strip free.
    /// </summary>
    private bool IsAnythingDown()
    {
        var input = Scene.Input;
        if (input.MouseHeld) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var phase = input.GetTouch(i).Phase;
            if (phase != TouchPhase.Ended && phase != TouchPhase.Canceled) return true;
        }
        return false;
    }

    private void SetPhysics(bool on)
    {
        if (_cashedRigidbody2D != null) _cashedRigidbody2D.IsKinematic = !on;
    }

    private static bool IsOn(SpringJoint2D? spring) => spring is { Enabled: true };

    private static void SwitchOff(SpringJoint2D? spring)
    {
        if (spring != null) spring.Enabled = false;
    }
}
