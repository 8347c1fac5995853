using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Something the toolkit draws: a rectangle of <see cref="Width"/> × <see cref="Height"/> local units
/// around its <see cref="Pivot"/>, tinted with <see cref="Color"/>, at <see cref="Depth"/> within its
/// panel. Quads are built in local units only when the widget is marked as changed, and placed on
/// the screen again only when it moved or its tint, depth or panel changed, so a still widget costs
/// a copy per frame and allocates nothing.
/// </summary>
public abstract class Widget : Component, IDrawSource, Animation.IAnimatableColor, Animation.IAnimatableAlpha, Animation.IAnimatableDepth
{
    private float _width = 100f;
    private float _height = 100f;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Color _color = Color.White;

    private readonly WidgetQuads _quads = new();
    private bool _geometryDirty = true;
    private DrawItem[] _items = new DrawItem[1];
    private int _itemCount;
    private bool _itemsValid;
    private Matrix4x4 _builtMatrix;
    private Color _builtColor;
    private Color _builtSecondary;
    private int _builtDepth;
    private DrawShading _builtShading;
    private PanelDrawState _builtPanelState;
    private UiPanel? _builtPanel;
    private int _builtPanelStamp;

    // Where the widget landed in the last draw list, so touches can tell which of two equal-depth widgets is on top.
    internal long DrawnFrame = -1;
    internal int DrawSequence = -1;

    public float Width
    {
        get => _width;
        set { if (_width != value) { _width = MathF.Max(0f, value); MarkAsChanged(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = MathF.Max(0f, value); MarkAsChanged(); } }
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>The point of the rectangle at the object's origin, 0..1 from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; MarkAsChanged(); } }
    }

    /// <summary>Sets the size without marking the widget changed (for a widget that sizes itself while rebuilding).</summary>
    private protected void SetSizeQuietly(float width, float height)
    {
        _width = MathF.Max(0f, width);
        _height = MathF.Max(0f, height);
    }

    /// <summary>Drawing order among the widgets of the same panel (higher draws on top).</summary>
    public int Depth { get; set; }

    /// <summary>Tint (straight alpha); its alpha is multiplied by the panel's.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rectangle in local units.</summary>
    public Rect LocalRect => new(-_pivot.X * _width, -_pivot.Y * _height, _width, _height);

    public WidgetCorners LocalCorners
    {
        get
        {
            var r = LocalRect;
            return new WidgetCorners(new(r.X, r.Y, 0), new(r.X, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.Y, 0));
        }
    }

    public WidgetCorners WorldCorners
    {
        get
        {
            var m = Transform.WorldMatrix;
            var l = LocalCorners;
            return new WidgetCorners(Vector3.Transform(l.BottomLeft, m), Vector3.Transform(l.TopLeft, m),
                Vector3.Transform(l.TopRight, m), Vector3.Transform(l.BottomRight, m));
        }
    }

    /// <summary>The nearest panel at or above this widget's object.</summary>
    public UiPanel? Panel => UiPanel.For(Owner);

    /// <summary>The alpha the widget is drawn with: its own times its panels'.</summary>
    public float FinalAlpha => _color.A * (Panel?.EffectiveAlpha ?? 1f);

    /// <summary>Drawn this frame: live and not fully transparent.</summary>
    public bool Visible => IsLive && FinalAlpha > 0f;

    /// <summary>Rebuilds what the widget draws on the next frame.</summary>
    public void MarkAsChanged() => _geometryDirty = true;

    /// <summary>Adds the widget's quads in local units.</summary>
    protected abstract void Fill(WidgetQuads quads, in Matrix4x4 localToScreen);

    /// <summary>True when the quads must be rebuilt for this placement (a label whose on-screen size changed).</summary>
    protected virtual bool NeedsRefill(in Matrix4x4 localToScreen) => false;

    /// <summary>A name for the draw items, for tests and debugging.</summary>
    protected virtual string? DrawLabel => Owner.Name;

    /// <summary>The tint of quads marked secondary.</summary>
    protected virtual Color SecondaryColor => _color;

    /// <summary>How the widget's pictures colour its quads.</summary>
    protected virtual DrawShading Shading => DrawShading.Normal;

    void IDrawSource.CollectDraw(DrawList list)
    {
        var panel = UiPanel.For(Owner);
        var state = panel?.GetDrawState() ?? PanelDrawState.None;
        if (_color.A * state.Alpha <= 0f) return;

        var m = UiSpace.LocalToScreen(Transform);
        var stamp = panel?.ChangeStamp ?? 0;
        if (panel != _builtPanel || stamp != _builtPanelStamp)
        {
            _builtPanel = panel;
            _builtPanelStamp = stamp;
            _geometryDirty = true;
        }
        if (_geometryDirty || NeedsRefill(m))
        {
            _geometryDirty = false;
            _quads.Clear();
            Fill(_quads, m);
            _itemsValid = false;
        }

        var secondary = SecondaryColor;
        var shading = Shading;
        if (!_itemsValid || m != _builtMatrix || _color != _builtColor || secondary != _builtSecondary
            || Depth != _builtDepth || shading != _builtShading || state != _builtPanelState)
            PlaceItems(m, state, secondary, shading);

        DrawnFrame = Scene.Time.FrameCount;
        DrawSequence = list.Count;
        for (var i = 0; i < _itemCount; i++) list.Add(in _items[i]);
    }

    private void PlaceItems(in Matrix4x4 m, PanelDrawState state, Color secondary, DrawShading shading)
    {
        _builtMatrix = m;
        _builtColor = _color;
        _builtSecondary = secondary;
        _builtDepth = Depth;
        _builtShading = shading;
        _builtPanelState = state;
        _itemsValid = true;

        var quads = _quads.AsSpan();
        if (_items.Length < quads.Length) _items = new DrawItem[Math.Max(quads.Length, _items.Length * 2)];
        _itemCount = quads.Length;
        var main = _color.WithAlpha(_color.A * state.Alpha);
        var second = secondary.WithAlpha(secondary.A * _color.A * state.Alpha);
        var label = DrawLabel;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            _items[i] = new DrawItem
            {
                Texture = q.Texture,
                BottomLeft = Vector2.Transform(q.Min, m),
                BottomRight = Vector2.Transform(new Vector2(q.Max.X, q.Min.Y), m),
                TopLeft = Vector2.Transform(new Vector2(q.Min.X, q.Max.Y), m),
                Uv = q.Uv,
                Color = q.Secondary ? second : main,
                Shading = shading,
                HasClip = state.HasClip,
                Clip = state.Clip,
                PanelDepth = state.Depth,
                Depth = Depth,
                Source = Owner,
                Label = label,
            };
        }
    }
}
