using System.Numerics;
using LetterHarbor.App;

namespace LetterHarbor.Ui;

/// <summary>Scale ratios between a parent and a child size, and of a layout against the screen.</summary>
public static class Stretch
{
    private static Vector2? _screenSize;

    /// <summary>The screen size in pixels when first asked for (the running app's screen); settable.</summary>
    public static Vector2 ScreenSize
    {
        get => _screenSize ??= CurrentScreen();
        set => _screenSize = value;
    }

    /// <summary>Forgets the recorded screen size, so the next use records it again.</summary>
    public static void ResetScreenSize() => _screenSize = null;

    /// <summary>The smaller ratio (the child fits inside); the x ratio on a tie.</summary>
    public static float FindScaleCoefficientUniform(Vector2 parent, Vector2 child) => Smaller(parent.Y / child.Y, parent.X / child.X);

    /// <summary>The larger ratio (the child covers the parent); the x ratio on a tie.</summary>
    public static float FindScaleCoefficientUniformToFill(Vector2 parent, Vector2 child) => Larger(parent.Y / child.Y, parent.X / child.X);

    /// <summary>The ratio at which a layout fits the screen.</summary>
    public static float FindLayoutScaleCoefficient(Vector2 layout) => Smaller(ScreenSize.Y / layout.Y, ScreenSize.X / layout.X);

    private static float Smaller(float y, float x) => y < x ? y : x;

    private static float Larger(float y, float x) => y > x ? y : x;

    private static Vector2 CurrentScreen()
    {
        var screen = EntryPointBase.Current?.Scene.Screen;
        return screen == null ? new Vector2(1280f, 960f) : new Vector2(screen.Width, screen.Height);
    }
}
