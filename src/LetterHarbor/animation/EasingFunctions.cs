/*
 * Turns linear progress, 0 to 1 over an animation, into eased progress. Callers use
 * FunctionAndMode, which reads the current mode and passes the subclass's curve to the matching
 * EasingModes method; that method flips, halves or joins the curve. Subclasses therefore supply
 * just the accelerating form, which should run from about 0 at t = 0 to 1 at t = 1 so that the
 * halves of the combined modes meet.
 */
namespace LetterHarbor.Animation;

public enum EasingMode
{
    EaseIn = 0,
    EaseOut = 1,
    EaseInOut = 2,
    EaseOutIn = 3,
}

/// <summary>The four ways a base curve f (its "in" form) is turned into a mode.</summary>
public static class EasingModes
{
    public static float EaseIn(float t, Func<float, float> f) => f(t);

    /// <summary>
    /// Rotates the curve half a turn about (0.5, 0.5): with f = t², t = 0.25 gives 1 - 0.75² =
    /// 0.4375.
    /// </summary>
    public static float EaseOut(float t, Func<float, float> f) => 1f - f(1f - t);

    /// <summary>
    /// Each half runs f over its full 0..1 range at half height. With f = t², t = 0.75 gives 0.5 *
    /// (1 - 0.5²) + 0.5 = 0.875.
    /// </summary>
    public static float EaseInOut(float t, Func<float, float> f) =>
        t < 0.5f ? 0.5f * f(2f * t) : 0.5f * (1f - f(1f - 2f * (t - 0.5f))) + 0.5f;

    /// <summary>
    /// Fast at both ends and slow in the middle: with f = t², 0.25 gives 0.375 and 0.75 gives
    /// 0.625.
    /// </summary>
    public static float EaseOutIn(float t, Func<float, float> f) =>
        t < 0.5f ? 0.5f * (1f - f(1f - 2f * t)) : 0.5f * f(2f * (t - 0.5f)) + 0.5f;
}

/// <summary>
/// An easing curve owned by one animation. Subclasses give the "in" form f(t); the mode turns it
/// into in, out, in-out or out-in. Nothing is clamped: overshooting curves leave 0..1.
/// </summary>
public abstract class EasingFunctionBase
{
    public static readonly IReadOnlyDictionary<EasingMode, Func<float, Func<float, float>, float>> ModesMap =
        new Dictionary<EasingMode, Func<float, Func<float, float>, float>>
        {
            [EasingMode.EaseIn] = EasingModes.EaseIn,
            [EasingMode.EaseOut] = EasingModes.EaseOut,
            [EasingMode.EaseInOut] = EasingModes.EaseInOut,
            [EasingMode.EaseOutIn] = EasingModes.EaseOutIn,
        };

    private EasingMode _easingMode = EasingMode.EaseIn;
    // The bound curve is made with the easing, so neither easing every frame nor an animation's first frame makes garbage.
    private readonly Func<float, float> _function;

    /// <summary>
    /// Binds to the subclass's override without calling it, so settings such as Power or Curve are
    /// read at each evaluation and may change later.
    /// </summary>
    protected EasingFunctionBase() => _function = Function;

    public EasingMode EasingMode
    {
        get => _easingMode;
        set => _easingMode = value;
    }

    protected abstract float Function(float timeProgress);

    public float FunctionAndMode(float timeProgress)
    {
        // A value outside the four modes reaches the map, which has no key for it and throws.
        return _easingMode switch
        {
            EasingMode.EaseIn => EasingModes.EaseIn(timeProgress, _function),
            EasingMode.EaseOut => EasingModes.EaseOut(timeProgress, _function),
            EasingMode.EaseInOut => EasingModes.EaseInOut(timeProgress, _function),
            EasingMode.EaseOutIn => EasingModes.EaseOutIn(timeProgress, _function),
            _ => ModesMap[_easingMode](timeProgress, _function),
        };
    }
}

public sealed class Linear : EasingFunctionBase
{
    protected override float Function(float t) => t;
}

public sealed class QuadraticEase : EasingFunctionBase
{
    protected override float Function(float t) => t * t;
}

public sealed class CubicEase : EasingFunctionBase
{
    protected override float Function(float t) => t * t * t;
}

public sealed class QuarticEase : EasingFunctionBase
{
    protected override float Function(float t) => t * t * t * t;
}

public sealed class QuinticEase : EasingFunctionBase
{
    protected override float Function(float t) => t * t * t * t * t;
}

public sealed class PowerEase : EasingFunctionBase
{
    public float Power { get; set; }

    protected override float Function(float t) => MathF.Pow(t, Power);
}

public sealed class SineEase : EasingFunctionBase
{
    protected override float Function(float t) => 1f - MathF.Cos(t * 1.5707964f);
}

public sealed class CircleEase : EasingFunctionBase
{
    /// <summary>
    /// Needs t within -1..1, since beyond that the root is NaN.
    /// </summary>
    protected override float Function(float t) => 1f - MathF.Sqrt(1f - t * t);
}

public sealed class ExponentialEase : EasingFunctionBase
{
    /// <summary>
    /// Without the zero case the curve would start at 2^-10, about 0.001.
    /// </summary>
    protected override float Function(float t) => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
}

public sealed class BackEase : EasingFunctionBase
{
    /// <summary>
    /// Depth of the initial pull-back: the curve is negative until t = Amplitude / (Amplitude + 1),
    /// about 0.63 here, and ends at 1 whatever the value.
    /// </summary>
    public float Amplitude = 1.70158f;

    protected override float Function(float t) => t * t * ((Amplitude + 1f) * t - Amplitude);
}

public sealed class ElasticEase : EasingFunctionBase
{
    /// <summary>
    /// A sine of period 0.3 whose envelope doubles every 0.1 of t; the first case makes the end
    /// exactly 1.
    /// </summary>
    protected override float Function(float t) =>
        t == 1f ? 1f : MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - 0.075f) * -6.2831855f / 0.3f);
}

public sealed class BounceEase : EasingFunctionBase
{
    /// <summary>
    /// Bounce is the decelerating shape, so it is flipped here, and EaseOut flips it back to
    /// Bounce(t).
    /// </summary>
    protected override float Function(float t) => 1f - Bounce(1f - t);

    /// <summary>
    /// Four parabolas of equal steepness that meet at height 1, with low points at 0, 0.75, 0.9375
    /// and 0.984375. For u = 0.5, v is about -0.045 and the result about 0.766.
    /// </summary>
    private static float Bounce(float u)
    {
        if (u < 0.36363637f) return 7.5625f * u * u;
        if (u < 0.72727275f)
        {
            var v = u - 0.54545456f;
            return 7.5625f * v * v + 0.75f;
        }
        if (u < 0.9090909090909091)
        {
            var v = u - 0.8181818f;
            return 7.5625f * v * v + 0.9375f;
        }
        var w = u - 0.95454544f;
        return 7.5625f * w * w + 0.984375f;
    }
}

/// <summary>An easing given by a key-framed curve set with the scene.</summary>
public sealed class CurveEase : EasingFunctionBase
{
    public LetterHarbor.Engine.Animation.AnimationCurve Curve = LetterHarbor.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f);

    protected override float Function(float t) => Curve.Evaluate(t);
}
