using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>Scale ratios between a parent and a child size, and of a layout against the screen.</summary>
public static class Stretch
{
    /// <summary>The screen size assumed before the running app's screen is known.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280f, 960f);

    private static Vector2? _screenSize;
    private static ScreenInfo? _screen;

    static Stretch() => ProcessState.OnReset(ResetScreenSize);

    /// <summary>
    /// The running app's screen size in pixels, read at each use so it follows the window when it is
    /// resized; a size set here holds instead until <see cref="ResetScreenSize"/>.
    /// </summary>
    public static Vector2 ScreenSize
    {
        get => _screenSize ?? (_screen == null ? DefaultScreenSize : new Vector2(_screen.Width, _screen.Height));
        set => _screenSize = value;
    }

    /// <summary>Makes <see cref="ScreenSize"/> follow this screen (the running app's).</summary>
    public static void Follow(ScreenInfo screen) => _screen = screen;

    /// <summary>Forgets a set size and the followed screen.</summary>
    public static void ResetScreenSize()
    {
        _screenSize = null;
        _screen = null;
    }

    /// <summary>The smaller ratio (the child fits inside); the x ratio on a tie.</summary>
    public static float FindScaleCoefficientUniform(Vector2 parent, Vector2 child) => Smaller(parent.Y / child.Y, parent.X / child.X);

    /// <summary>The larger ratio (the child covers the parent); the x ratio on a tie.</summary>
    public static float FindScaleCoefficientUniformToFill(Vector2 parent, Vector2 child) => Larger(parent.Y / child.Y, parent.X / child.X);

    /// <summary>The ratio at which a layout fits the screen.</summary>
    public static float FindLayoutScaleCoefficient(Vector2 layout) => Smaller(ScreenSize.Y / layout.Y, ScreenSize.X / layout.X);

    private static float Smaller(float y, float x) => y < x ? y : x;

    private static float Larger(float y, float x) => y > x ? y : x;
}
