using System.Numerics;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// Overlap of two parallelograms given by their corners in order (a box under any rotation and
/// scale of its object stays one), by the separating-axis test on both shapes' edge normals.
/// Shapes that only touch along an edge or at a corner do not overlap.
/// </summary>
public static class BoxOverlap
{
    private const float Epsilon = 1e-6f;

    public static bool Overlaps(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        return !Separates(a[1] - a[0], a, b) && !Separates(a[2] - a[1], a, b)
            && !Separates(b[1] - b[0], a, b) && !Separates(b[2] - b[1], a, b);
    }

    /// <summary>True when the shape has no area (a zero size or a scale of zero).</summary>
    public static bool IsDegenerate(ReadOnlySpan<Vector2> corners)
    {
        var e1 = corners[1] - corners[0];
        var e2 = corners[3] - corners[0];
        return MathF.Abs(e1.X * e2.Y - e1.Y * e2.X) < Epsilon * Epsilon;
    }

    private static bool Separates(Vector2 edge, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < Epsilon * Epsilon) return false;
        axis /= MathF.Sqrt(lengthSquared);
        Project(axis, a, out var minA, out var maxA);
        Project(axis, b, out var minB, out var maxB);
        return maxA <= minB + Epsilon || maxB <= minA + Epsilon;
    }

    private static void Project(Vector2 axis, ReadOnlySpan<Vector2> corners, out float min, out float max)
    {
        min = max = Vector2.Dot(axis, corners[0]);
        for (var i = 1; i < corners.Length; i++)
        {
            var d = Vector2.Dot(axis, corners[i]);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }
}
