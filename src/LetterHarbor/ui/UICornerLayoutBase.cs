using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// Keeps a widget at a fixed distance from a corner of the screen (or of a parent area) and scales
/// it with the screen. Lays out before the first frame, again whenever the screen is resized, and
/// every frame when <see cref="RunOnlyOnce"/> is off.
/// </summary>
public abstract class UICornerLayoutBase : Component
{
    /// <summary>The corner; the middles sit at the vertical middle of the left or right edge.</summary>
    public enum Position { LeftTop = 0, RightTop = 1, LeftBottom = 2, RightBottom = 3, LeftMiddle = 4, RightMiddle = 5 }

    /// <summary>How the widget's touch area is enlarged beyond the widget.</summary>
    public enum BoxColliderExtension { None = 0, Equally = 1, FillCorner = 2, EquallyAndFillCorner = 3 }

    public Position PositionLayout = Position.LeftBottom;

    /// <summary>From the corner to the widget's edges, in reference units.</summary>
    public Vector2 DefaultMarginSize = new(10f, 10f);

    public BoxColliderExtension ColliderExtensionMode = BoxColliderExtension.None;

    /// <summary>For <see cref="BoxColliderExtension.Equally"/>: the growth on each side, as a part of the widget size.</summary>
    public float BoxColliderExtensionPart = 0.1f;

    public bool RunOnlyOnce = true;

    protected override void Start() => Redraw();

    /// <summary>Lays the widget out now.</summary>
    public abstract void Redraw();

    protected override void Update()
    {
        if (!RunOnlyOnce) Redraw();
    }

    protected override void OnEnable()
    {
        Scene.Screen.Resized += OnScreenResized;
        // Laid out at once: the screen may have changed while the page was away, and a widget first
        // shown in the middle of a frame is drawn before its first start.
        Redraw();
    }

    protected override void OnDisable() => Scene.Screen.Resized -= OnScreenResized;

    private void OnScreenResized() => Redraw();
}

/// <summary>What a corner layout's scale follows.</summary>
public enum ScaleMode { ScreenWidth = 0, ScreenHeight = 1, MinOfWidthAndHeight = 2, MaxOfWidthAndHeight = 3, BasedOnOtherWidgetKeepingRatio = 4 }
