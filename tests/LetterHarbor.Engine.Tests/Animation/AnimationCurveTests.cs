/*
 * Checks how an AnimationCurve turns a time into a value: the shape between keys, the clamp or
 * wrap outside them, and the order of the key list. Make builds a fresh curve from a short name,
 * and Evaluates samples it and compares to four decimals. The last test builds its own curve
 * through chained AddKey calls.
 */
using LetterHarbor.Engine.Animation;

namespace LetterHarbor.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so the theory rows carry a name and the
    /// curve is built here. An unknown name throws, so a mistyped row fails.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "empty" => new AnimationCurve(),
        "single" => new AnimationCurve(new Keyframe(0.3f, 7f)),
        "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "constant" => AnimationCurve.Constant(0f, 1f, 5f),
        // Leaves at slope 2 and arrives flat: h10 and h01 terms both count.
        "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f)),
        "steps" => AnimationCurve.Stepped((0f, 1f), (1f, 2f), (2f, 3f)),
        "three" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(3f, 0f)),
        "loop" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f))
            { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop },
        "pingpong" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f))
            { PostWrap = CurveWrap.PingPong },
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The ease row at 0.25 is 3·0.0625 − 2·0.015625 = 0.15625. The tangents row at 0.5 is h01·1 +
    /// h10·2 = 0.5 + 0.125·2 = 0.75. Ping-pong at 1.25 is 0.25 into the way back, hence 0.75.
    /// </summary>
    [Theory]
    [InlineData("empty", 0.5f, 0f)]
    [InlineData("single", -3f, 7f)]
    [InlineData("single", 9f, 7f)]
    [InlineData("linear", 0.5f, 1f)]
    [InlineData("linear", 1.5f, 3f)]
    [InlineData("linear", -1f, 0f)]     // clamped before
    [InlineData("linear", 5f, 4f)]      // clamped after
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("constant", 0.6f, 5f)]
    [InlineData("tangents", 0.5f, 0.75f)]
    [InlineData("steps", 0.99f, 1f)]
    [InlineData("steps", 1f, 2f)]
    [InlineData("steps", 1.5f, 2f)]
    [InlineData("three", 0.5f, 0.5f)]
    [InlineData("three", 1f, 1f)]        // exactly on an inner key
    [InlineData("three", 2f, 0.75f)]     // second segment, flat end: h00·1 + h10·2·1 = 0.5 + 0.25
    [InlineData("loop", 1.25f, 0.25f)]
    [InlineData("loop", 2f, 1f)]         // the end of a loop, not its start
    [InlineData("loop", -0.25f, 0.75f)]
    [InlineData("pingpong", 1.25f, 0.75f)]
    [InlineData("pingpong", 2.5f, 0.5f)]
    public void Evaluates(string curve, float time, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_key_at_an_existing_time_replaces_it()
    {
        // The second key at time 1 overwrites the value 10 with 20, and the key at NaN must leave
        // no entry, so two keys remain.
        var curve = new AnimationCurve().AddKey(1f, 10f).AddKey(0f, 0f).AddKey(1f, 20f).AddKey(float.NaN, 3f);
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve.Evaluate(1f));
    }
}
