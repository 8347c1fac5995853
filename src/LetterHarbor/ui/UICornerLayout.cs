using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The toolkit's corner layout: sizes the widget of its object from its reference size and places
/// it in its parent (whose centre is the origin, in screen pixels), enlarging its touch area as set.
/// </summary>
/// <remarks>
/// <see cref="UICornerLayoutBase.Position.LeftMiddle"/> and <see cref="UICornerLayoutBase.Position.RightMiddle"/>
/// keep the horizontal margin of the left or right corners and centre the widget vertically;
/// their corner fill only reaches sideways, towards the edge.
/// </remarks>
public class UICornerLayout : UICornerLayoutBase
{
    public UiPanel? ParentPanel;
    public Widget? ParentWidget;

    /// <summary>In <see cref="Ui.ScaleMode.BasedOnOtherWidgetKeepingRatio"/>, its width drives the scale.</summary>
    public Widget? BaseWidget;

    public Vector2 StandardScreenSizes = new(648f, 388f);
    public Vector2 DefaultSize = new(46f, 46f);
    public ScaleMode ScaleMode = ScaleMode.MinOfWidthAndHeight;

    private float _scaleCoeff = 1f;
    private Widget? _widget;

    /// <summary>The scale coefficient of the last layout.</summary>
    public float ScaleCoeff => _scaleCoeff;

    protected override void Awake()
    {
        _widget = GetComponent<Widget>();
        if (_widget == null) Log.Error("UICornerLayout: I can not find widget");
    }

    public override void Redraw()
    {
        if (_widget == null) return;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        var s = _scaleCoeff = CoefficientFor(screen);
        var parent = ParentSize(screen);
        var m = DefaultMarginSize;
        var d = DefaultSize;

        var o = new Vector2(s * m.X + 0.5f * s * d.X, 0.5f * s * d.Y + s * m.Y);
        var corner = CornerPoint(PositionLayout, parent, o);
        Transform.LocalPosition = new Vector3(corner - parent / 2f, 0f);

        _widget.Width = (int)(s * d.X);
        _widget.Height = (int)(s * d.Y);
        ExtendTouchArea(new Vector2(_widget.Width, _widget.Height), s * m);
    }

    private float CoefficientFor(Vector2 screen)
    {
        var byWidth = screen.X / StandardScreenSizes.X;
        var byHeight = screen.Y / StandardScreenSizes.Y;
        return ScaleMode switch
        {
            ScaleMode.ScreenWidth => byWidth,
            ScaleMode.ScreenHeight => byHeight,
            ScaleMode.MinOfWidthAndHeight => MathF.Min(byWidth, byHeight),
            ScaleMode.MaxOfWidthAndHeight => MathF.Max(byWidth, byHeight),
            ScaleMode.BasedOnOtherWidgetKeepingRatio when BaseWidget != null => BaseWidget.Width / StandardScreenSizes.X,
            _ => _scaleCoeff,
        };
    }

    private Vector2 ParentSize(Vector2 screen)
    {
        if (ParentWidget != null) return ParentWidget.Size;
        if (ParentPanel != null) return PanelViewSize(ParentPanel, screen);
        return screen;
    }

    /// <summary>A panel's view: its clip region when it clips, else the screen.</summary>
    internal static Vector2 PanelViewSize(UiPanel panel, Vector2 screen) =>
        panel.Clipping != UiClipping.None && panel.ClipRegion.Width > 0 && panel.ClipRegion.Height > 0 ? panel.ClipSize : screen;

    internal static Vector2 CornerPoint(Position position, Vector2 parent, Vector2 o) => position switch
    {
        Position.LeftTop => new(o.X, parent.Y - o.Y),
        Position.RightTop => new(parent.X - o.X, parent.Y - o.Y),
        Position.RightBottom => new(parent.X - o.X, o.Y),
        Position.LeftMiddle => new(o.X, parent.Y / 2f),
        Position.RightMiddle => new(parent.X - o.X, parent.Y / 2f),
        _ => new(o.X, o.Y),
    };

    private void ExtendTouchArea(Vector2 size, Vector2 margin)
    {
        var area = GetComponent<BoxTouchArea>();
        if (area == null) return;
        switch (ColliderExtensionMode)
        {
            case BoxColliderExtension.Equally:
                area.Size = size * (1f + 2f * BoxColliderExtensionPart);
                area.Center = Vector2.Zero;
                break;
            case BoxColliderExtension.FillCorner:
                var towards = TowardsCorner(PositionLayout);
                area.Size = size + margin * Vector2.Abs(towards);
                area.Center = margin / 2f * towards;
                break;
            case BoxColliderExtension.EquallyAndFillCorner:
                area.Size = size + 2f * margin;
                area.Center = Vector2.Zero;
                break;
            default:
                area.Size = size;
                break;
        }
    }

    /// <summary>The direction of the corner from the widget, per axis (0 where the widget is centred).</summary>
    private static Vector2 TowardsCorner(Position position) => position switch
    {
        Position.LeftTop => new(-1f, 1f),
        Position.RightTop => new(1f, 1f),
        Position.RightBottom => new(1f, -1f),
        Position.LeftMiddle => new(-1f, 0f),
        Position.RightMiddle => new(1f, 0f),
        _ => new(-1f, -1f),
    };
}
