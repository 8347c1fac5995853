using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Draws a part of a whole texture (its UV rectangle) over the widget's rectangle, with the
/// shading of its <see cref="Material"/> when it has one.
/// </summary>
public sealed class TextureWidget : Widget
{
    private Texture? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);
    private Material? _material;

    /// <summary>The texture drawn; none draws nothing.</summary>
    public Texture? Texture
    {
        get => _texture;
        set { if (_texture != value) { _texture = value; MarkAsChanged(); } }
    }

    /// <summary>
    /// How the texture is drawn; none draws it as it is. The widget's own <see cref="Texture"/> is
    /// the picture either way, so one material can serve many widgets.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set { if (_material != value) { _material = value; MarkAsChanged(); } }
    }

    protected override DrawShading Shading => _material?.Shading ?? DrawShading.Normal;

    /// <summary>The part of the texture shown, 0..1 with v from the bottom; beyond 0..1 repeats on repeating textures.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set { if (_uvRect != value) { _uvRect = value; MarkAsChanged(); } }
    }

    /// <summary>
    /// Shows a sprite cut from a sheet: the sheet's texture through the sprite's rectangle, so widgets
    /// showing sprites of one sheet share its texture. Null shows nothing.
    /// </summary>
    public void ShowSprite(Sprite? sprite)
    {
        Texture = sprite?.Texture;
        UvRect = sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>Sizes the widget to the texture's pixel size.</summary>
    public void MakePixelPerfect()
    {
        if (_texture == null) return;
        Width = _texture.Width;
        Height = _texture.Height;
    }

    protected override string? DrawLabel => _texture?.Name;

    protected override void Fill(WidgetQuads quads, in Matrix4x4 localToScreen)
    {
        if (_texture == null || _texture.IsReleased) return;
        var box = LocalRect;
        quads.Add(box.Min, box.Max, _uvRect, _texture);
    }
}
