namespace LetterHarbor.Desktop;

/// <summary>
/// Where the scene's screen sits in the window: the largest rectangle of the design aspect that fits
/// the back buffer, centred, with black bars on the other two sides.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The design aspect of every page (2048 × 1536).</summary>
    public const float DesignAspect = 4f / 3f;

    public static Letterbox Fit(int backBufferWidth, int backBufferHeight, float aspect = DesignAspect)
    {
        var w = Math.Max(1, backBufferWidth);
        var h = Math.Max(1, backBufferHeight);
        int width, height;
        if (w >= h * aspect)
        {
            height = h;
            width = Math.Clamp((int)MathF.Round(h * aspect), 1, w);
        }
        else
        {
            width = w;
            height = Math.Clamp((int)MathF.Round(w / aspect), 1, h);
        }
        return new Letterbox((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>
    /// A window pixel (origin top left) as a pixel of the scene's screen (origin bottom left, so
    /// the top row is Height - 1). Points in the bars fall outside 0..Width / 0..Height.
    /// </summary>
    public System.Numerics.Vector2 WindowToScreen(float windowX, float windowY) =>
        new(windowX - X, Height - 1 - (windowY - Y));
}
