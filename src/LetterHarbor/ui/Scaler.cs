using System.Numerics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// Scales a page's design canvas to its container: fitting it inside (<see cref="IsUniform"/>) or
/// filling it, or, as a smart scaler, at the tuning coefficient of the scaling rules whenever the
/// screen lies between the work area and the whole design at that coefficient. Scales before the
/// first frame and again whenever the screen is resized.
/// </summary>
public class Scaler : DesignCanvas
{
    /// <summary>The panel whose view is the space to fill; the screen when none (or it does not clip).</summary>
    public UiPanel? Container;

    public bool IsSmartScaler;

    /// <summary>Fit inside the container (true) or fill it (false).</summary>
    public bool IsUniform = true;

    /// <summary>The part of the design that must stay visible under the smart scaler.</summary>
    public Vector2 WorkareaSize;

    /// <summary>The designed size of the content.</summary>
    public Vector2 SourceSize
    {
        get => DesignSize;
        set => DesignSize = value;
    }

    /// <summary>Applies the scale now.</summary>
    public new void Scale() => Apply();

    /// <summary>The scale the canvas gets on the current screen.</summary>
    public Vector3 ScaledSize()
    {
        var c = ComputeScale(Scene.Screen.Width, Scene.Screen.Height);
        return new Vector3(c, c, c);
    }

    protected override float ComputeScale(float screenWidth, float screenHeight)
    {
        var screen = new Vector2(screenWidth, screenHeight);
        var container = Container == null ? screen : UICornerLayout.PanelViewSize(Container, screen);
        return GetSmartScaleCoefficient(IsSmartScaler, IsUniform, container, SourceSize, WorkareaSize, screen,
            GraphicCoefficient.GetCoefficient(GraphicCoefficient.DefaultJsonPath, Scene));
    }

    /// <summary>The scale for a container that is the whole screen, with the coefficient of the shipped rules.</summary>
    public static float GetSmartScaleCoefficient(bool isSmartScaler, bool isUniform, Vector2 containerSize, Vector2 sourceSize, Vector2 workareaSize) =>
        GetSmartScaleCoefficient(isSmartScaler, isUniform, containerSize, sourceSize, workareaSize, containerSize, GraphicCoefficient.GetCoefficient());

    public static float GetSmartScaleCoefficient(bool isSmartScaler, bool isUniform, Vector2 containerSize, Vector2 sourceSize,
        Vector2 workareaSize, Vector2 screenSize, float coefficient)
    {
        var k = coefficient;
        if (isSmartScaler
            && workareaSize.X * k <= screenSize.X && screenSize.X < sourceSize.X * k
            && workareaSize.Y * k <= screenSize.Y && screenSize.Y < sourceSize.Y * k)
            return k;
        return GetSimpleScaleCoefficient(isUniform, containerSize, sourceSize);
    }

    /// <summary>Fit (the smaller ratio) or fill (the larger); 1 for a design without size.</summary>
    public static float GetSimpleScaleCoefficient(bool isUniform, Vector2 containerSize, Vector2 sourceSize)
    {
        if (sourceSize.X <= 0f || sourceSize.Y <= 0f) return 1f;
        var x = containerSize.X / sourceSize.X;
        var y = containerSize.Y / sourceSize.Y;
        return isUniform ? MathF.Min(x, y) : MathF.Max(x, y);
    }
}
