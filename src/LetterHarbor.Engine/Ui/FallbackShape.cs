using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// A plain rounded tile with a dark rim, drawn in place of a picture that could not be loaded, so a
/// control stays visible (and plainly a control) when its artwork is damaged.
/// </summary>
public static class FallbackShape
{
    private const int Size = 64;
    private const float Radius = 18f;
    private const float Rim = 5f;

    private static readonly Lazy<Texture> Shared = new(Draw);

    public static Texture Texture => Shared.Value;

    private static Texture Draw()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var d = DistanceInside(x + 0.5f, y + 0.5f);
            var coverage = Math.Clamp(d + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            // Light face, navy rim; premultiplied by coverage.
            var rim = Math.Clamp(Rim - d + 0.5f, 0f, 1f);
            float r = Lerp(0.93f, 0.10f, rim), g = Lerp(0.95f, 0.16f, rim), b = Lerp(0.98f, 0.32f, rim);
            var i = (y * Size + x) * 4;
            pixels[i] = (byte)(r * coverage * 255f);
            pixels[i + 1] = (byte)(g * coverage * 255f);
            pixels[i + 2] = (byte)(b * coverage * 255f);
            pixels[i + 3] = (byte)(coverage * 255f);
        }
        return new Texture("fallback-shape", Size, Size, pixels);
    }

    /// <summary>How far a point lies inside the rounded square's edge, in pixels (negative outside).</summary>
    private static float DistanceInside(float x, float y)
    {
        var half = Size / 2f;
        var qx = MathF.Abs(x - half) - (half - Radius);
        var qy = MathF.Abs(y - half) - (half - Radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        var inside = MathF.Min(MathF.Max(qx, qy), 0f);
        return Radius - (outside + inside);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
