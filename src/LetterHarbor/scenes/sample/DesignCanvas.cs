/*
 * Converts between design units and screen pixels with one uniform scale and a centring offset,
 * both fixed at construction.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Scenes.Sample;

/// <summary>The 2048 × 1536 design canvas (origin bottom left, y up) fitted into the screen.</summary>
internal readonly struct DesignCanvas
{
    public const float Width = 2048f;
    public const float Height = 1536f;

    private readonly float _scale;
    private readonly Vector2 _offset;

    public DesignCanvas(ScreenInfo screen)
    {
        // The smaller ratio keeps the whole canvas visible. A 1920 × 1080 screen gives 0.703125,
        // so the canvas is 1440 wide with 240 left over on each side.
        _scale = MathF.Min(screen.Width / Width, screen.Height / Height);
        _offset = new Vector2((screen.Width - Width * _scale) / 2f, (screen.Height - Height * _scale) / 2f);
    }

    public float Scale => _scale;

    public Vector2 ToScreen(Vector2 design) => _offset + design * _scale;

    public Rect ToScreen(Rect design) =>
        new(_offset.X + design.X * _scale, _offset.Y + design.Y * _scale, design.Width * _scale, design.Height * _scale);

    /// <summary>
    /// Exact inverse of ToScreen, so it needs a non-zero scale.
    /// </summary>
    public Vector2 ToDesign(Vector2 screen) => (screen - _offset) / _scale;
}
