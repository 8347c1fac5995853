using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>
/// The flashlight the child moves over the wreck. Its light spot (<see cref="FlashLight"/>, in the
/// coins' space, carrying the dark that lies around it) follows the lens; a coin can be taken only
/// where the spot falls on it.
/// </summary>
public class FlashController : Component
{
    /// <summary>How far the flashlight may go below the screen's bottom edge, so the light reaches low.</summary>
    public const float FlashLightBottomOffset = 100.0f;

    /// <summary>Half the side of the square around the spot's centre in which a coin counts as lit.</summary>
    public const float LightReach = 330f;

    /// <summary>Where the flashlight waits, off to the bottom left, when the page opens.</summary>
    public static readonly Vector3 StartPosition = new(-1400f, -600f, 0f);

    public PointerManipulationReporterBase? PointerManipulationReporter;
    public SceneObject? FlashLight;
    public Widget? View;
    public bool IsFlashOnFocus;
    public bool ManipulateEnable;

    /// <summary>The light spot's place relative to the flashlight: ahead of the lens.</summary>
    public Vector2 LightOffset = new(0f, 384f);

    private int _indexOfActiveTouch;
    private float _scaleCoeff = 1f;
    private Vector2 _drugAndDropDelta;
    private Storyboard? _flashAnimation;
    private Action? _hintAction;

    protected override void OnEnable()
    {
        ManipulateEnable = true;
        IsFlashOnFocus = false;
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated += OnManipulated;
        Transform.LocalPosition = StartPosition;
        PlaceLight();
    }

    protected override void OnDisable()
    {
        if (PointerManipulationReporter != null) PointerManipulationReporter.Manipulated -= OnManipulated;
        IsFlashOnFocus = false;
        Utilities.DestroyAnimations(_flashAnimation);
        _flashAnimation = null;
    }

    public void Init(float scale, Action? hintAction)
    {
        _scaleCoeff = scale > 0f ? scale : 1f;
        _hintAction = hintAction;
    }

    /// <summary>The opening glide: from where it waits to the middle of the screen in 2 s, then the callback.</summary>
    public void StartMoveFlash(Action? completed)
    {
        Utilities.DestroyAnimations(_flashAnimation);
        var glide = new Vector3Animation
        {
            From = Transform.Position, To = Vector3.Zero, Duration = TimeSpan.FromMilliseconds(2000),
            EasingFunction = new Linear(),
        };
        glide.Tick += v => Transform.Position = v;
        var board = _flashAnimation = Owner.AddComponent<Storyboard>();
        board.Children.Add(glide);
        board.Completed += (_, _) =>
        {
            if (_flashAnimation == board) _flashAnimation = null;
            completed?.Invoke();
        };
        board.Begin();
    }

    /// <summary>The coin lies in the light spot.</summary>
    public bool CheckLightArea(Coin coin)
    {
        if (FlashLight == null) return false;
        var light = FlashLight.Transform.LocalPosition;
        var at = coin.Transform.LocalPosition;
        return MathF.Abs(at.X - light.X) < LightReach && MathF.Abs(at.Y - light.Y) < LightReach;
    }

    /// <summary>The point (page units) lies on the flashlight's picture.</summary>
    public bool IsNearly(float x, float y)
    {
        if (View == null) return false;
        var p = Transform.LocalPosition;
        return MathF.Abs(x - p.X) <= View.Width / 2f && MathF.Abs(y - p.Y) <= View.Height / 2f;
    }

    public void MoveTo(float x, float y, float scale)
    {
        Transform.LocalPosition = new Vector3(x, y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        PlaceLight();
    }

    // The spot follows whatever moves the flashlight: the child, the glide or the hand.
    protected override void LateUpdate() => PlaceLight();

    private void PlaceLight()
    {
        if (FlashLight == null) return;
        var p = Transform.LocalPosition;
        FlashLight.Transform.LocalPosition = new Vector3(p.X + LightOffset.X, p.Y + LightOffset.Y, 0f);
    }

    private void OnManipulated(object sender, List<Pointer> pointers)
    {
        if (!IsFlashOnFocus)
        {
            foreach (var p in pointers)
            {
                if (p.Action == PointerActionEnum.Up) continue;
                var at = ScaledCentred(p);
                _indexOfActiveTouch = p.Id;
                if (!ManipulateEnable || !IsNearly(at.X, at.Y)) continue;
                _hintAction?.Invoke();
                Utilities.DestroyAnimations(_flashAnimation);
                _flashAnimation = null;
                IsFlashOnFocus = true;
                var local = Transform.LocalPosition;
                _drugAndDropDelta = new Vector2(local.X, local.Y) - at;
                return;
            }
            return;
        }

        Pointer? held = null;
        foreach (var p in pointers)
            if (p.Id == _indexOfActiveTouch) held = p;
        if (held == null)
        {
            // Every finger gone without a release (a cancelled touch): the flashlight is let go.
            if (pointers.Count == 0) IsFlashOnFocus = false;
            return;
        }
        if (held.Action == PointerActionEnum.Up)
        {
            IsFlashOnFocus = false;
            return;
        }
        var to = ScaledCentred(held) + _drugAndDropDelta;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / _scaleCoeff;
        var w = View?.Width ?? 0f;
        var h = View?.Height ?? 0f;
        var halfX = MathF.Max(0f, (screen.X - w) / 2f);
        var halfY = MathF.Max(0f, (screen.Y - h) / 2f);
        MoveTo(Math.Clamp(to.X, -halfX, halfX), Math.Clamp(to.Y, -halfY - FlashLightBottomOffset, halfY), 1f);
    }

    private Vector2 ScaledCentred(Pointer p)
    {
        var centre = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / 2f;
        return (new Vector2(p.Position.X, p.Position.Y) - centre) / _scaleCoeff;
    }
}
