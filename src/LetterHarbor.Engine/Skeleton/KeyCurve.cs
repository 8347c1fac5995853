namespace LetterHarbor.Engine.Skeleton;

public enum KeyCurveKind { Linear = 0, Stepped = 1, Bezier = 2 }

/// <summary>
/// How a key eases towards the next key: straight, held until the next key, or along a cubic
/// bezier from (0, 0) to (1, 1) whose two handles are (X1, Y1) and (X2, Y2), with X in 0..1.
/// The default value is linear.
/// </summary>
public readonly record struct KeyCurve(KeyCurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 0f, float Y2 = 0f)
{
    public static readonly KeyCurve Linear = default;
    public static readonly KeyCurve Stepped = new(KeyCurveKind.Stepped);

    /// <summary>A gentle start and stop, the usual choice for limbs.</summary>
    public static readonly KeyCurve EaseInOut = Bezier(0.42f, 0f, 0.58f, 1f);

    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(KeyCurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    /// <summary>The eased fraction (0 at this key, 1 at the next) for a time fraction 0..1.</summary>
    public float Evaluate(float t)
    {
        if (t <= 0f) return 0f;
        switch (Kind)
        {
            case KeyCurveKind.Stepped: return t >= 1f ? 1f : 0f;
            case KeyCurveKind.Bezier: return t >= 1f ? 1f : SolveBezier(t);
            default: return t >= 1f ? 1f : t;
        }
    }

    // Finds the curve parameter whose x is t (Newton, with bisection when the slope is flat), then
    // returns its y. x(s) is monotonic because the handles' x lie in 0..1.
    private float SolveBezier(float t)
    {
        float lo = 0f, hi = 1f, s = t;
        for (var i = 0; i < 8; i++)
        {
            var x = Cubic(s, X1, X2) - t;
            if (MathF.Abs(x) < 1e-6f) return Cubic(s, Y1, Y2);
            if (x > 0f) hi = s; else lo = s;
            var slope = CubicSlope(s, X1, X2);
            var next = s - x / slope;
            s = slope > 1e-6f && next > lo && next < hi ? next : (lo + hi) * 0.5f;
        }
        for (var i = 0; i < 12; i++)
        {
            var x = Cubic(s, X1, X2) - t;
            if (MathF.Abs(x) < 1e-6f) break;
            if (x > 0f) hi = s; else lo = s;
            s = (lo + hi) * 0.5f;
        }
        return Cubic(s, Y1, Y2);
    }

    // One axis of the bezier with end points 0 and 1 and handles p1, p2.
    private static float Cubic(float s, float p1, float p2)
    {
        var u = 1f - s;
        return 3f * u * u * s * p1 + 3f * u * s * s * p2 + s * s * s;
    }

    private static float CubicSlope(float s, float p1, float p2)
    {
        var u = 1f - s;
        return 3f * u * u * p1 + 6f * u * s * (p2 - p1) + 3f * s * s * (1f - p2);
    }
}
