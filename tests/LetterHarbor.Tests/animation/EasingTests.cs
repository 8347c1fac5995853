/*
 * Checks the easing curves through FunctionAndMode, which takes a progress value and applies the
 * curve in its current EasingMode. A theory builds each listed curve by name through Make and
 * checks its endpoints in every mode; curves that break that pattern have their own facts with
 * exact values. Curves whose mode is not set are expected to ease in, as the values for quadratic
 * and back show.
 */
using LetterHarbor.Animation;

namespace LetterHarbor.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// Power is set to 3 because an unset power makes the curve 1 everywhere, even at 0, which
    /// would fail the endpoint check.
    /// </summary>
    private static EasingFunctionBase Make(string name) => name switch
    {
        "Linear" => new Linear(),
        "Quadratic" => new QuadraticEase(),
        "Cubic" => new CubicEase(),
        "Quartic" => new QuarticEase(),
        "Quintic" => new QuinticEase(),
        "Power3" => new PowerEase { Power = 3 },
        "Sine" => new SineEase(),
        "Circle" => new CircleEase(),
        "Exponential" => new ExponentialEase(),
        "Back" => new BackEase(),
        "Bounce" => new BounceEase(),
        "Elastic" => new ElasticEase(),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string, EasingMode> EndpointCases()
    {
        var data = new TheoryData<string, EasingMode>();
        // Elastic is absent because it starts at about -0.000488, which is not 0 when rounded to
        // five places.
        foreach (var name in new[] { "Linear", "Quadratic", "Cubic", "Quartic", "Quintic", "Power3", "Sine", "Circle", "Exponential", "Back", "Bounce" })
            foreach (var mode in Enum.GetValues<EasingMode>())
                data.Add(name, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(EndpointCases))]
    public void Curves_run_from_zero_to_one_in_every_mode_and_meet_at_the_middle(string name, EasingMode mode)
    {
        var ease = Make(name);
        ease.EasingMode = mode;
        Assert.Equal(0f, ease.FunctionAndMode(0f), 5);
        Assert.Equal(1f, ease.FunctionAndMode(1f), 5);
        if (mode == EasingMode.EaseInOut) Assert.Equal(0.5f, ease.FunctionAndMode(0.5f), 5);
    }

    [Fact]
    public void Overshooting_and_special_curves_keep_their_shapes()
    {
        var elastic = new ElasticEase();
        Assert.Equal(-0.000488f, elastic.FunctionAndMode(0f), 5);
        Assert.Equal(1f, elastic.FunctionAndMode(1f));

        var back = new BackEase();
        // Samples 0 to 1 in steps of 0.01; the dip of about -0.1 lies near 0.42, which is checked
        // on its own below.
        var min = Enumerable.Range(0, 101).Select(i => back.FunctionAndMode(i / 100f)).Min();
        Assert.InRange(min, -0.11f, -0.09f);
        Assert.InRange(back.FunctionAndMode(0.42f), -0.11f, -0.09f);
        back.EasingMode = EasingMode.EaseOut;
        Assert.Contains(Enumerable.Range(0, 101), i => back.FunctionAndMode(i / 100f) > 1f);

        var unsetPower = new PowerEase();
        Assert.All(new[] { 0f, 0.3f, 1f }, t => Assert.Equal(1f, unsetPower.FunctionAndMode(t)));

        // The inputs are 4/11, where the first bounce touches 1, and 6/11, the bottom of the
        // following dip at 0.75.
        var bounce = new BounceEase { EasingMode = EasingMode.EaseOut };
        Assert.Equal(1f, bounce.FunctionAndMode(0.36363637f), 5);
        Assert.Equal(0.75f, bounce.FunctionAndMode(0.54545456f));
    }

    [Fact]
    public void A_curve_ease_follows_its_key_framed_curve()
    {
        var ease = new CurveEase { Curve = LetterHarbor.Engine.Animation.AnimationCurve.Linear(0, 0, 1, 2) };
        Assert.Equal(1f, ease.FunctionAndMode(0.5f), 4);
        ease.EasingMode = EasingMode.EaseOut;
        Assert.Equal(-1f, ease.FunctionAndMode(0f), 4); // 1 - f(1): the curve's shape is kept, not clamped
    }

    [Fact]
    public void Inputs_outside_the_unit_range_are_not_clamped()
    {
        Assert.Equal(4f, new QuadraticEase().FunctionAndMode(2f));
        Assert.Equal(-0.5f, new Linear().FunctionAndMode(-0.5f));
    }
}
