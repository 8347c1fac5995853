using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Ui;

/// <summary>
/// Keeps a backdrop as wide as its picture's shape at its height, and, for a picture narrower than
/// the widest screen, shows it mirrored in the two flanks beside it. Follows the picture a manifest
/// gives or takes away before each frame is drawn.
/// </summary>
public sealed class BackdropFit : Component
{
    public TextureWidget? Left;
    public TextureWidget? Right;

    private TextureWidget? _picture;
    private Texture? _fitted;
    private bool _fittedOnce;

    protected override void Awake() => _picture = GetComponent<TextureWidget>();

    protected override void LateUpdate()
    {
        if (_picture != null && (!_fittedOnce || _picture.Texture != _fitted)) Fit();
    }

    /// <summary>Sizes the picture and its flanks for its current texture.</summary>
    public void Fit()
    {
        _picture ??= GetComponent<TextureWidget>();
        if (_picture == null) return;
        var texture = _picture.Texture;
        _fitted = texture;
        _fittedOnce = true;
        var height = _picture.Height;
        if (texture is { Height: > 0 }) _picture.Width = height * texture.Width / texture.Height;

        var visible = height * ScreenShape.WidestAspect;
        var flank = texture == null ? 0f : (visible - _picture.Width) / 2f;
        var part = _picture.Width > 0 ? flank / _picture.Width : 0f;
        var x = _picture.Transform.LocalPosition.X;
        Place(Left, texture, flank, x - (_picture.Width + flank) / 2f, new Rect(part, 0f, -part, 1f));
        Place(Right, texture, flank, x + (_picture.Width + flank) / 2f, new Rect(1f, 0f, -part, 1f));
    }

    private static void Place(TextureWidget? side, Texture? texture, float width, float x, Rect uv)
    {
        if (side == null) return;
        var shown = texture != null && width > 0f;
        side.Texture = shown ? texture : null;
        if (!shown) return;
        side.Width = width;
        side.UvRect = uv;
        var p = side.Transform.LocalPosition;
        side.Transform.LocalPosition = p with { X = x };
    }
}
