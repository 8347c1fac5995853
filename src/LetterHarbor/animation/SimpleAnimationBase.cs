using System.Numerics;

namespace LetterHarbor.Animation;

/// <summary>
/// A value animation: a clock that runs from <see cref="BeginTime"/> (negative = a delay) over
/// <see cref="Duration"/>, eased, and published to the tick handlers. A storyboard drives it.
/// </summary>
public abstract class SimpleAnimationBase
{
    public bool AutoReverse;
    public TimeSpan BeginTime;
    public TimeSpan Duration;
    public bool IsEnabled;
    public bool RepeatForever;
    protected float _durationSec;
    protected float _timeStateSec;

    private EasingFunctionBase _easingFunction = new Linear();

    public EasingFunctionBase EasingFunction
    {
        get => _easingFunction;
        set => _easingFunction = value ?? new Linear();
    }

    /// <summary>The clock, in seconds (for tests and inspectors).</summary>
    public float TimeState => _timeStateSec;

    public virtual void InitAnimation()
    {
        _durationSec = (float)Duration.TotalSeconds;
        _timeStateSec = (float)BeginTime.TotalSeconds;
        IsEnabled = !(_durationSec < _timeStateSec);
    }

    public void OnTick(float timeDelta)
    {
        _timeStateSec += timeDelta;
        if (_timeStateSec < 0f) return;
        if (HasTickHandlers) InternalTick();
    }

    protected abstract bool HasTickHandlers { get; }

    /// <summary>Computes the current value and raises Tick with it.</summary>
    protected abstract void InternalTick();

    /// <summary>The shared end-of-pass step; true when the pass is over and the value is To.</summary>
    protected bool EndPassIfDue(Action swapFromAndTo)
    {
        if (!(_durationSec <= _timeStateSec)) return false;
        if (AutoReverse)
        {
            swapFromAndTo();
            InitAnimation();
            if (!RepeatForever) AutoReverse = false;
        }
        else
        {
            IsEnabled = false;
            _timeStateSec = 0f;
        }
        return true;
    }

    protected float EasedProgress => EasingFunction.FunctionAndMode(_timeStateSec / _durationSec);
}

/// <summary>A value animation of one value type, with From, To and a Tick event carrying the value.</summary>
public abstract class SimpleAnimation<T> : SimpleAnimationBase where T : struct
{
    public T From;
    public T To;
    protected T _deltaValue;
    private readonly Action _swap;

    protected SimpleAnimation() => _swap = () => (From, To) = (To, From);

    public event Action<T>? Tick;

    protected override bool HasTickHandlers => Tick != null;

    public override void InitAnimation()
    {
        base.InitAnimation();
        _deltaValue = Difference(To, From);
    }

    protected override void InternalTick()
    {
        // The end value is read before the swap of a reverse pass.
        var end = To;
        var value = EndPassIfDue(_swap) ? end : Interpolate(EasedProgress);
        Tick?.Invoke(value);
    }

    protected abstract T Difference(T to, T from);
    protected abstract T Interpolate(float eased);
}

public sealed class DoubleAnimation : SimpleAnimation<float>
{
    protected override float Difference(float to, float from) => to - from;
    protected override float Interpolate(float e) => From + e * _deltaValue;
}

public sealed class Vector2Animation : SimpleAnimation<Vector2>
{
    protected override Vector2 Difference(Vector2 to, Vector2 from) => to - from;
    protected override Vector2 Interpolate(float e) => From + e * _deltaValue;
}

public sealed class Vector3Animation : SimpleAnimation<Vector3>
{
    protected override Vector3 Difference(Vector3 to, Vector3 from) => to - from;
    protected override Vector3 Interpolate(float e) => From + e * _deltaValue;
}

public sealed class Vector4Animation : SimpleAnimation<Vector4>
{
    protected override Vector4 Difference(Vector4 to, Vector4 from) => to - from;
    protected override Vector4 Interpolate(float e) => From + e * _deltaValue;
}

public sealed class QuaternionAnimation : SimpleAnimation<Quaternion>
{
    protected override Quaternion Difference(Quaternion to, Quaternion from) => default;
    protected override Quaternion Interpolate(float e) => SlerpUnclamped(From, To, e);

    /// <summary>Spherical interpolation that lets the factor run past 0..1 (for overshooting easings).</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Quaternion.Dot(a, b);
        if (dot < 0f) { b = Quaternion.Negate(b); dot = -dot; }
        if (dot > 0.9995f)
            return Quaternion.Normalize(new Quaternion(
                a.X + t * (b.X - a.X), a.Y + t * (b.Y - a.Y), a.Z + t * (b.Z - a.Z), a.W + t * (b.W - a.W)));
        var theta = MathF.Acos(dot);
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return new Quaternion(wa * a.X + wb * b.X, wa * a.Y + wb * b.Y, wa * a.Z + wb * b.Z, wa * a.W + wb * b.W);
    }
}
