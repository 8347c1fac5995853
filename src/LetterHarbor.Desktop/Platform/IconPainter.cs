namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Paints the window icon when no picture for it ships: a little sailing boat on a wave inside a
/// round sky-blue badge. Shapes are tested per sub-pixel (4 × 4) for smooth edges.
/// Output is straight-alpha RGBA, top row first.
/// </summary>
public static class IconPainter
{
    private const int Sub = 4;

    private readonly record struct Rgb(byte R, byte G, byte B);

    private static readonly Rgb Navy = new(0x1b, 0x2a, 0x4a);
    private static readonly Rgb Sky = new(0x8e, 0xd8, 0xf8);
    private static readonly Rgb Sea = new(0x1e, 0x88, 0xc8);
    private static readonly Rgb Foam = new(0xf4, 0xfb, 0xff);
    private static readonly Rgb Hull = new(0xf0, 0x5a, 0x4a);
    private static readonly Rgb Sail = new(0xff, 0xf6, 0xe0);
    private static readonly Rgb Sun = new(0xff, 0xd2, 0x3f);

    public static byte[] Paint(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        Span<float> acc = stackalloc float[4];
        for (var py = 0; py < size; py++)
        for (var px = 0; px < size; px++)
        {
            acc.Clear();
            for (var sy = 0; sy < Sub; sy++)
            for (var sx = 0; sx < Sub; sx++)
            {
                // Unit coordinates: x right, y down, 0..1 across the icon.
                var x = (px + (sx + 0.5f) / Sub) / size;
                var y = (py + (sy + 0.5f) / Sub) / size;
                if (Shade(x, y) is { } c)
                {
                    acc[0] += c.R; acc[1] += c.G; acc[2] += c.B; acc[3] += 1;
                }
            }
            var i = (py * size + px) * 4;
            if (acc[3] == 0) continue;
            pixels[i] = (byte)(acc[0] / acc[3]);
            pixels[i + 1] = (byte)(acc[1] / acc[3]);
            pixels[i + 2] = (byte)(acc[2] / acc[3]);
            pixels[i + 3] = (byte)(255 * acc[3] / (Sub * Sub));
        }
        return pixels;
    }

    /// <summary>The colour at a point, or null outside the badge.</summary>
    private static Rgb? Shade(float x, float y)
    {
        var r = Distance(x, y, 0.5f, 0.5f);
        if (r > 0.5f) return null;
        if (r > 0.455f) return Navy;

        var wave = 0.70f + 0.035f * MathF.Sin(x * MathF.PI * 4f);
        if (y > wave)
            return y < wave + 0.05f ? Foam : Sea;

        // The hull: a trapezoid with a navy outline, riding on the wave.
        if (Inside(x, y, 0.22f, 0.78f, 0.56f, 0.70f, 0.10f, 0.025f)) return Navy;
        if (Inside(x, y, 0.22f, 0.78f, 0.56f, 0.70f, 0.10f, 0f)) return Hull;

        // Mast and sail.
        if (x > 0.485f && x < 0.515f && y > 0.20f && y < 0.58f) return Navy;
        if (InSail(x, y, 0.03f)) return Navy;
        if (InSail(x, y, 0f)) return Sail;

        if (Distance(x, y, 0.28f, 0.30f) < 0.085f) return Sun;
        return Sky;
    }

    /// <summary>A trapezoid from (left, top) to (right, bottom) whose bottom is narrower by <paramref name="taper"/> on each side, grown by <paramref name="grow"/>.</summary>
    private static bool Inside(float x, float y, float left, float right, float top, float bottom, float taper, float grow)
    {
        if (y < top - grow || y > bottom + grow) return false;
        var t = Math.Clamp((y - top) / (bottom - top), 0f, 1f);
        return x > left + taper * t - grow && x < right - taper * t + grow;
    }

    /// <summary>A triangle sail to the right of the mast.</summary>
    private static bool InSail(float x, float y, float grow)
    {
        const float top = 0.24f, bottom = 0.52f, mast = 0.53f, reach = 0.78f;
        if (y < top - grow || y > bottom + grow || x < mast - grow) return false;
        var t = (y - top) / (bottom - top);
        return x < mast + (reach - mast) * t + grow;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
}
