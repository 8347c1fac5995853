using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

public enum TextAlignment { Left, Center, Right }

public enum VerticalTextAlignment { Top, Middle, Bottom }

public enum TextOverflow
{
    /// <summary>Lines break only at '\n' and may run past the label's width.</summary>
    None,

    /// <summary>Words wrap to the label's width.</summary>
    Wrap,

    /// <summary>Words wrap to the width, and the text shrinks until it also fits the height.</summary>
    Shrink,

    /// <summary>The label takes the size of its text (lines break only at '\n').</summary>
    Resize,
}

/// <summary>
/// Text in a font at <see cref="FontSize"/> local units, aligned in the label's rectangle, with an
/// optional outline. Glyphs are rasterised at the size the text has on the screen, so it stays
/// crisp however the canvas above it is scaled.
/// </summary>
public sealed class Label : Widget
{
    /// <summary>Frames an on-screen size must hold before glyphs are rasterised at exactly that size.</summary>
    private const int SettleFrames = 4;

    private string _text = "";
    private Font? _font;
    private int _fontSize = 32;
    private TextAlignment _alignment = TextAlignment.Center;
    private VerticalTextAlignment _verticalAlignment = VerticalTextAlignment.Middle;
    private TextOverflow _overflow;
    private Color _outlineColor = Color.Black;
    private float _outlineWidth;

    private readonly TextLayout _layout = new();
    private bool _layoutDirty = true;
    private float _laidWidth = -1f, _laidHeight = -1f;
    private bool _missingFontReported;

    private GlyphAtlas? _atlas;
    private int _builtGeneration;
    private int _rasterSize;
    private int _targetRaster = -1;
    private int _stableFrames;
    private long _rasterFrame = -1;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; LayoutChanged(); } }
    }

    public Font? Font
    {
        get => _font;
        set { if (_font != value) { _font = value; _missingFontReported = false; LayoutChanged(); } }
    }

    /// <summary>Text size in local units: the height of the font's em square.</summary>
    public int FontSize
    {
        get => _fontSize;
        set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; LayoutChanged(); } }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; MarkAsChanged(); } }
    }

    public VerticalTextAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set { if (_verticalAlignment != value) { _verticalAlignment = value; MarkAsChanged(); } }
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set { if (_overflow != value) { _overflow = value; LayoutChanged(); } }
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set { if (_outlineColor != value) { _outlineColor = value; MarkAsChanged(); } }
    }

    /// <summary>How far (local units) the outline reaches beyond the letters; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set { value = MathF.Max(0f, value); if (_outlineWidth != value) { _outlineWidth = value; MarkAsChanged(); } }
    }

    public void SetOutline(Color color, float width)
    {
        OutlineColor = color;
        OutlineWidth = width;
    }

    /// <summary>The size of the text as laid out (after wrapping and shrinking), in local units.</summary>
    public Vector2 PrintedSize
    {
        get { EnsureLayout(); return _layout.Size; }
    }

    /// <summary>The size the text is laid out at: <see cref="FontSize"/>, or less when shrunk to fit.</summary>
    public float EffectiveFontSize
    {
        get { EnsureLayout(); return _layout.FontSize; }
    }

    public int LineCount
    {
        get { EnsureLayout(); return _layout.LineCount; }
    }

    /// <summary>The laid-out lines (glyph ranges and widths), for measuring.</summary>
    public TextLayout Layout
    {
        get { EnsureLayout(); return _layout; }
    }

    /// <summary>The pixel size glyphs were last rasterised at (0 before the first draw).</summary>
    public int RasterSize => _rasterSize;

    /// <summary>The atlas the label last drew from.</summary>
    public GlyphAtlas? GlyphAtlas => _atlas;

    /// <summary>The size some text would have in this label's font and size, on one line per '\n'.</summary>
    public Vector2 Measure(string text) => _font?.Measure(text, _fontSize) ?? Vector2.Zero;

    protected override string? DrawLabel => _text;

    // Outlined glyphs carry their colours in the atlas: their quads take only the label's alpha.
    protected override Color SecondaryColor => Color.White;

    private bool IsOutlined => _outlineWidth > 0f && _outlineColor.A > 0f;

    /// <summary>Outline reaches are baked to a quarter pixel, so near sizes share an atlas.</summary>
    private GlyphStyle? StyleFor(int rasterSize)
    {
        if (!IsOutlined || _layout.FontSize <= 0f) return null;
        var reach = MathF.Round(_outlineWidth * rasterSize / _layout.FontSize * 4f) / 4f;
        return new GlyphStyle(Color.WithAlpha(1f), _outlineColor, reach);
    }

    private void LayoutChanged()
    {
        _layoutDirty = true;
        MarkAsChanged();
    }

    private void EnsureLayout()
    {
        var wraps = _overflow is TextOverflow.Wrap or TextOverflow.Shrink;
        if (!_layoutDirty && (!wraps || (Width == _laidWidth && Height == _laidHeight))) return;
        _layoutDirty = false;
        _laidWidth = Width;
        _laidHeight = Height;
        if (_font == null)
        {
            _layout.Clear();
            return;
        }

        var wrapWidth = wraps ? Width : float.PositiveInfinity;
        _layout.Run(_font, _text, _fontSize, wrapWidth);
        if (_overflow == TextOverflow.Shrink && !Fits(_layout.Size))
        {
            // Largest size that fits, to a tenth of a unit.
            float lo = 0f, hi = _fontSize;
            while (hi - lo > 0.1f)
            {
                var mid = (lo + hi) / 2f;
                _layout.Run(_font, _text, mid, wrapWidth);
                if (Fits(_layout.Size)) lo = mid; else hi = mid;
            }
            _layout.Run(_font, _text, lo, wrapWidth);
        }
        else if (_overflow == TextOverflow.Resize)
        {
            SetSizeQuietly(_layout.Size.X, _layout.Size.Y);
            _laidWidth = Width;
            _laidHeight = Height;
        }
    }

    private bool Fits(Vector2 size) => size.X <= Width + 0.01f && size.Y <= Height + 0.01f;

    /// <summary>
    /// The pixel size to rasterise at for this placement. While the on-screen size keeps changing
    /// (a scale animation) the glyphs come from the power-of-two size above it, so an animation
    /// fills a few atlases rather than one per frame; once it holds still they are redone exactly.
    /// </summary>
    private int WantedRaster(in Matrix4x4 localToScreen)
    {
        var target = Font.RasterSizeFor(_layout.FontSize * UiSpace.ScreenScaleY(localToScreen));
        var frame = Scene.Time.FrameCount;
        if (target != _targetRaster)
        {
            _stableFrames = _targetRaster < 0 ? SettleFrames : 0;
            _targetRaster = target;
        }
        else if (frame != _rasterFrame) _stableFrames++;
        _rasterFrame = frame;
        if (_stableFrames >= SettleFrames || target == 0) return target;
        return Math.Min(Font.MaxRasterSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)target));
    }

    protected override bool NeedsRefill(in Matrix4x4 localToScreen)
    {
        EnsureLayout();
        if (WantedRaster(localToScreen) != _rasterSize) return true;
        if (_atlas is { IsReleased: true }) return true;
        if (_atlas != null && _atlas.Style != StyleFor(_rasterSize)) return true;
        return _atlas != null && _atlas.Generation != _builtGeneration;
    }

    protected override void Fill(WidgetQuads quads, in Matrix4x4 localToScreen)
    {
        EnsureLayout();
        _rasterSize = WantedRaster(localToScreen);
        if (_font == null)
        {
            if (!_missingFontReported && _text.Length > 0) Log.Warning($"Label '{Owner.Name}' has no font; its text is not drawn.");
            _missingFontReported = true;
            _atlas = null;
            return;
        }
        if (_rasterSize <= 0 || _layout.GlyphCount == 0) return;

        var atlas = _atlas = _font.GetAtlas(_rasterSize, StyleFor(_rasterSize));
        // Rasterise every glyph first, so the UVs below use the atlas's final size.
        foreach (ref readonly var g in _layout.Glyphs) atlas.TryGetGlyph(g.Glyph, out _);
        atlas.Commit();
        _builtGeneration = atlas.Generation;

        AddGlyphs(quads, atlas, secondary: atlas.Style != null);
    }

    private void AddGlyphs(WidgetQuads quads, GlyphAtlas atlas, bool secondary)
    {
        var box = LocalRect;
        var block = _layout.Size.Y;
        var top = _verticalAlignment switch
        {
            VerticalTextAlignment.Top => box.YMax,
            VerticalTextAlignment.Bottom => box.Y + block,
            _ => box.Center.Y + block / 2f,
        };
        var r = _rasterSize / _layout.FontSize; // raster pixels per local unit
        var glyphs = _layout.Glyphs;
        var lines = _layout.Lines;
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var left = _alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.XMax - line.Width,
                _ => box.Center.X - line.Width / 2f,
            };
            // Baseline and pen snap to the raster grid so glyph edges stay sharp.
            var baseline = MathF.Round((top - _layout.Ascent - li * _layout.LineHeight) * r) / r;
            for (var gi = line.Start; gi < line.Start + line.Count; gi++)
            {
                if (!atlas.TryGetGlyph(glyphs[gi].Glyph, out var g)) continue;
                var pen = MathF.Round((left + glyphs[gi].X) * r) / r;
                var minX = pen + g.OffsetX / r;
                var maxY = baseline - g.OffsetY / r;
                quads.Add(new Vector2(minX, maxY - g.Height / r), new Vector2(minX + g.Width / r, maxY), atlas.UvOf(g), atlas.Texture, secondary);
            }
        }
    }
}
