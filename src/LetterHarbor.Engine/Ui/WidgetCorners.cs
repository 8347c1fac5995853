/*
 * Keeps four corner points, clockwise from the bottom left when Y points up, and derives an
 * upright bounding box from them.
 */
using System.Numerics;

namespace LetterHarbor.Engine.Ui;

/// <summary>The four corners of a widget's rectangle: bottom left, top left, top right, bottom right.</summary>
public readonly record struct WidgetCorners(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight)
{
    public Vector3 this[int index] => index switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>
    /// All four corners are compared because rotation or mirroring can put any of them leftmost; a
    /// turned rectangle's box is wider than its own side.
    /// </summary>
    public float Left => MathF.Min(MathF.Min(BottomLeft.X, TopLeft.X), MathF.Min(TopRight.X, BottomRight.X));
    public float Right => MathF.Max(MathF.Max(BottomLeft.X, TopLeft.X), MathF.Max(TopRight.X, BottomRight.X));
    public float Bottom => MathF.Min(MathF.Min(BottomLeft.Y, TopLeft.Y), MathF.Min(TopRight.Y, BottomRight.Y));
    public float Top => MathF.Max(MathF.Max(BottomLeft.Y, TopLeft.Y), MathF.Max(TopRight.Y, BottomRight.Y));
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    /// <summary>
    /// The midpoint of one diagonal, which is the centre for any parallelogram.
    /// </summary>
    public Vector3 Center => (BottomLeft + TopRight) / 2f;
}
