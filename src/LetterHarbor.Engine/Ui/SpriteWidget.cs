using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

public enum SpriteDrawType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>A part of the sprite given by <see cref="SpriteWidget.FillAmount"/>.</summary>
    Filled,
}

public enum FillDirection { Horizontal, Vertical }

[Flags]
public enum SpriteFlip { None = 0, Horizontal = 1, Vertical = 2, Both = Horizontal | Vertical }

/// <summary>Draws a sprite, picked by name from an atlas or given directly.</summary>
public sealed class SpriteWidget : Widget, Animation.IAnimatableSprite
{
    private SpriteAtlas? _atlas;
    private string? _spriteName;
    private Sprite? _sprite;
    private bool _lookupPending;
    private SpriteDrawType _type;
    private FillDirection _fillDirection;
    private float _fillAmount = 1f;
    private bool _invertFill;
    private SpriteFlip _flip;
    private float _borderScale = 1f;
    private Material? _filledMaterial;
    private Texture? _filledMaterialTexture;

    /// <summary>
    /// Draw a plain <see cref="Ui.FallbackShape"/> of the widget's size when the sprite cannot be
    /// found or its picture is missing (set on controls, which must stay visible and touchable).
    /// </summary>
    public bool FallbackShape { get; set; }

    public SpriteAtlas? Atlas
    {
        get => _atlas;
        set
        {
            if (_atlas == value) return;
            _atlas = value;
            _lookupPending = _spriteName != null;
            MarkAsChanged();
        }
    }

    /// <summary>
    /// The sprite's name in <see cref="Atlas"/>; a name a whole atlas lacks logs a warning and draws
    /// nothing. Without an atlas (its load failed, and logged) or with a damaged one it draws nothing quietly.
    /// </summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName == value && !_lookupPending) return;
            _spriteName = value;
            _lookupPending = true;
            MarkAsChanged();
        }
    }

    /// <summary>The sprite drawn (looked up from the atlas by name, or set directly).</summary>
    public Sprite? Sprite
    {
        get
        {
            Resolve();
            return _sprite;
        }
        set
        {
            _sprite = value;
            _spriteName = value?.Name;
            _lookupPending = false;
            MarkAsChanged();
        }
    }

    public SpriteDrawType Type
    {
        get => _type;
        set { if (_type != value) { _type = value; MarkAsChanged(); } }
    }

    public FillDirection FillDirection
    {
        get => _fillDirection;
        set { if (_fillDirection != value) { _fillDirection = value; MarkAsChanged(); } }
    }

    /// <summary>0..1 (clamped): how much of a filled sprite shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (_fillAmount != v) { _fillAmount = v; MarkAsChanged(); }
        }
    }

    /// <summary>Fill from the right (horizontal) or the top (vertical).</summary>
    public bool InvertFill
    {
        get => _invertFill;
        set { if (_invertFill != value) { _invertFill = value; MarkAsChanged(); } }
    }

    /// <summary>Local units per sprite pixel of a sliced sprite's borders (1 keeps them at pixel size).</summary>
    public float BorderScale
    {
        get => _borderScale;
        set { if (_borderScale != value) { _borderScale = value; MarkAsChanged(); } }
    }

    public SpriteFlip Flip
    {
        get => _flip;
        set { if (_flip != value) { _flip = value; MarkAsChanged(); } }
    }

    /// <summary>Sizes the widget to the sprite's pixel size.</summary>
    public void MakePixelPerfect()
    {
        var s = Sprite;
        if (s == null) return;
        Width = s.Rect.Width;
        Height = s.Rect.Height;
    }

    protected override string? DrawLabel => _spriteName;

    private void Resolve()
    {
        if (!_lookupPending) return;
        _lookupPending = false;
        _sprite = null;
        if (_spriteName == null || _atlas == null) return;
        _sprite = _atlas.GetSprite(_spriteName);
        if (_sprite == null && !_atlas.IsDamaged) Log.Warning($"Sprite '{_spriteName}' is not in atlas '{_atlas.Name}' (widget '{Owner.Name}').");
    }

    /// <summary>The atlas's material, or its picture, changed since the quads were built.</summary>
    protected override bool NeedsRefill(in Matrix4x4 localToScreen) =>
        _atlas?.Material != _filledMaterial || _filledMaterial?.MainTexture != _filledMaterialTexture;

    protected override void Fill(WidgetQuads quads, in Matrix4x4 localToScreen)
    {
        _filledMaterial = _atlas?.Material;
        _filledMaterialTexture = _filledMaterial?.MainTexture;
        var sprite = Sprite;
        if (sprite == null || (_filledMaterial != null && _filledMaterialTexture == null))
        {
            if (FallbackShape) quads.Add(LocalRect.Min, LocalRect.Max, new Rect(0f, 0f, 1f, 1f), Ui.FallbackShape.Texture);
            return;
        }
        var box = LocalRect;
        switch (_type)
        {
            case SpriteDrawType.Sliced: SpriteGeometry.Sliced(quads, box, sprite, _borderScale); break;
            case SpriteDrawType.Filled: SpriteGeometry.Filled(quads, box, sprite, _fillDirection, _fillAmount, _invertFill); break;
            default: SpriteGeometry.Simple(quads, box, sprite); break;
        }
        if (_flip != SpriteFlip.None)
            quads.Mirror(0, box, (_flip & SpriteFlip.Horizontal) != 0, (_flip & SpriteFlip.Vertical) != 0);
        if (_filledMaterialTexture != null)
            for (var i = 0; i < quads.Count; i++) quads[i].Texture = _filledMaterialTexture;
    }
}
