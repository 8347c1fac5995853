using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// Pictures for the sample scene painted in code: a shading function is sampled 4 × 4 times per
/// pixel for smooth edges, and the result is stored premultiplied as the renderer expects.
/// </summary>
internal static class PaintedTexture
{
    private const int Sub = 4;

    /// <summary>
    /// <paramref name="shade"/> gets x right and y up, both in pixels of the picture, and returns the
    /// colour there or null for nothing.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color?> shade)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < Sub; sy++)
            for (var sx = 0; sx < Sub; sx++)
            {
                var x = col + (sx + 0.5f) / Sub;
                var y = height - row - (sy + 0.5f) / Sub;
                if (shade(x, y) is not { } c) continue;
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            var i = (row * width + col) * 4;
            const float n = Sub * Sub;
            pixels[i] = ToByte(r / n);
            pixels[i + 1] = ToByte(g / n);
            pixels[i + 2] = ToByte(b / n);
            pixels[i + 3] = ToByte(a / n);
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>
    /// A white disc for tinted circles of any size. It stops two pixels short of the picture's edge,
    /// so filtering never smears the edge pixels into flat sides when it is drawn large.
    /// </summary>
    public static Texture Disc(int size = 128)
    {
        var centre = size / 2f;
        var radius = centre - 2f;
        return Paint("Sample/Disc", size, size, (x, y) =>
            Distance(x, y, centre, centre) <= radius ? Color.White : null);
    }

    /// <summary>A vertical gradient one pixel wide, from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture Gradient(string name, Color bottom, Color top, int height = 64) =>
        Paint(name, 1, height, (_, y) => Color.Lerp(bottom, top, y / height));

    /// <summary>A white rounded rectangle with a dark outline, for buttons tinted by their colour.</summary>
    public static Texture RoundedBox(int width, int height, float corner, float outline, Color outlineColor)
    {
        return Paint("Sample/RoundedBox", width, height, (x, y) =>
        {
            var d = RoundedBoxDistance(x, y, width, height, corner);
            if (d > 0) return null;
            return d > -outline ? outlineColor : Color.White;
        });
    }

    /// <summary>Signed distance to a rounded rectangle filling (0,0)..(w,h): negative inside.</summary>
    public static float RoundedBoxDistance(float x, float y, float w, float h, float corner)
    {
        var qx = MathF.Abs(x - w / 2f) - (w / 2f - corner);
        var qy = MathF.Abs(y - h / 2f) - (h / 2f - corner);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - corner;
    }

    public static float Distance(float x, float y, float cx, float cy) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
