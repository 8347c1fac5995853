using LetterHarbor.Ui;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Where the scene's screen sits in the window. Pages lay themselves out for any shape from 4:3 to
/// 21:9, so a window within that range is the screen as it is; a taller or wider one gets the
/// largest centred rectangle of the nearest allowed shape, with black bars on the other two sides.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float DesignAspect = ScreenShape.DesignAspect;
    public const float WidestAspect = ScreenShape.WidestAspect;

    /// <summary>The screen for a window: its full size when its shape lies between 4:3 and 21:9.</summary>
    public static Letterbox FitRange(int backBufferWidth, int backBufferHeight,
        float narrowest = DesignAspect, float widest = WidestAspect)
    {
        var w = Math.Max(1, backBufferWidth);
        var h = Math.Max(1, backBufferHeight);
        var aspect = w / (float)h;
        if (aspect < narrowest) return Fit(w, h, narrowest);
        if (aspect > widest) return Fit(w, h, widest);
        return new Letterbox(0, 0, w, h);
    }

    /// <summary>The largest centred rectangle of one shape.</summary>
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
