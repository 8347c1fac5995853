/*
 * Checks the 2D bodies and the springs that pull them, by running the simulation for a set time
 * and comparing where bodies end up and how fast they move. MakeBody and MakeSpring place the two
 * ends, and the host's frames drive the fixed steps that move them. Most expected values have some
 * tolerance, because stepping in 0.02 s slices only approximates the exact motion. A last test
 * creates a body from inside a scene system, while a frame is already running.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Engine.Tests.Physics;

public class BodyAndSpringTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Gravity and rotation are off, so only springs, drag and a velocity set by the test move the
    /// body. The position is local to the parent, if there is one.
    /// </summary>
    private Body2D MakeBody(string name, Vector2 at, SceneObject? parent = null)
    {
        var o = _host.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent(new Body2D { GravityScale = 0f, FreezeRotation = true });
    }

    /// <summary>
    /// The spring's own object is its fixed end, placed in the world; bodyAnchor is a point in the
    /// body's local space. The rest length is left at its default, under which the two ends are
    /// drawn together.
    /// </summary>
    private SpringJoint2D MakeSpring(Vector2 at, Body2D body, Vector2 bodyAnchor, float frequency, float damping)
    {
        var o = _host.Scene.CreateObject("Spring");
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent(new SpringJoint2D
        {
            ConnectedBody = body, ConnectedAnchor = bodyAnchor, Frequency = frequency, DampingRatio = damping,
        });
    }

    /// <summary>
    /// At frequency 10 a full swing takes 0.1 s, just five fixed steps, which would make a naive
    /// integration blow up. Frequency 0 means a rigid link rather than no pull.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f, 3f)]
    [InlineData(1f, 1f, 5f)]
    [InlineData(10f, 0.2f, 3f)] // stiff for the fixed step, still settles
    [InlineData(0f, 0f, 1f)]    // rigid
    public void A_spring_pulls_a_displaced_body_back_to_its_anchor(float frequency, float damping, float seconds)
    {
        var body = MakeBody("ball", new Vector2(3f, -1f));
        MakeSpring(Vector2.Zero, body, Vector2.Zero, frequency, damping);
        _host.RunSeconds(seconds);
        Assert.True(body.Position.Length() < 0.01f, $"ended at {body.Position}");
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void An_undamped_spring_overshoots_and_a_rest_length_is_kept()
    {
        var body = MakeBody("ball", new Vector2(1f, 0f));
        var spring = MakeSpring(Vector2.Zero, body, Vector2.Zero, 1f, 0f);
        var lowest = 1f;
        // Forty frames are 0.67 s, past the half swing at 0.5 s where an ideal spring would reach
        // -1. The limit of -0.5 leaves room for energy lost in stepping.
        for (var i = 0; i < 40; i++) { _host.Step(); lowest = MathF.Min(lowest, body.Position.X); }
        Assert.True(lowest < -0.5f, $"swung only to {lowest}");

        body.Velocity = Vector2.Zero;
        spring.Distance = 2f;
        spring.DampingRatio = 1f;
        _host.RunSeconds(4);
        // Measures length rather than x, since the body may settle on either side of the spring.
        Assert.Equal(2f, body.Position.Length(), 2);
    }

    [Fact]
    public void A_dragged_strip_springs_its_end_item_back_and_kinematic_bodies_stay_where_placed()
    {
        // A strip under a moved parent, its first item at local x 1; the left spring holds that item at
        // world x 0. The spring sits higher than the strip, which may only move sideways.
        var page = _host.Scene.CreateObject("Page");
        page.Transform.LocalPosition = new Vector3(-4f, 0.3f, 0f);
        var strip = MakeBody("Strip", Vector2.Zero, page);
        strip.FreezePositionY = true;
        strip.IsKinematic = true;
        var item = _host.Scene.CreateObject("Boat", strip.Owner);
        item.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var spring = MakeSpring(new Vector2(0f, 0.8f), strip, new Vector2(1f, 0f), 2f, 1f);
        spring.Enabled = false;
        strip.Transform.LocalPosition = new Vector3(3f, 0f, 0f); // item at world x 0, on the spring
        _host.Step(10);

        // Pulled past the end, then let go.
        strip.Transform.LocalPosition = new Vector3(3.8f, 0f, 0f);
        // At this speed ten frames would carry a free body 0.5 units, so an unchanged position
        // shows that the velocity is ignored.
        strip.Velocity = new Vector2(3f, 0f);
        _host.Step(10);
        Assert.Equal(3.8f, strip.Transform.LocalPosition.X, 4); // kinematic: not moved, velocity ignored

        spring.Enabled = true;
        // From here the spring pulls the item from world x 0.8 back to 0. The 0.5 height
        // difference to the spring remains, because the strip's y is frozen.
        strip.IsKinematic = false;
        _host.RunSeconds(3);
        Assert.Equal(0f, item.Transform.Position.X, 2);
        Assert.Equal(0.3f, item.Transform.Position.Y, 4);
        Assert.Equal(3f, strip.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_released_body_glides_on_and_drag_slows_it()
    {
        var body = MakeBody("strip", Vector2.Zero);
        body.Velocity = new Vector2(2f, 0f);
        body.LinearDrag = 2f;
        _host.RunSeconds(1);
        // Drag makes speed decay exponentially: after 1 s it is about 2 * e^-2 = 0.27, and the
        // distance covered is about 0.86.
        Assert.InRange(body.Position.X, 0.5f, 1.5f);
        Assert.InRange(body.Velocity.X, 0.05f, 0.5f);

        var falling = MakeBody("stone", Vector2.Zero);
        falling.GravityScale = 1f;
        _host.RunSeconds(1);
        Assert.Equal(-9.81f, falling.Velocity.Y, 1);
        // Exact free fall for 1 s gives -4.9; the range allows for the error of fixed steps.
        Assert.InRange(falling.Position.Y, -5.2f, -4.7f);
    }
}

/// <summary>A system that brings a body to life during its own update, the way a touch handler might.</summary>
file sealed class BodyOnFirstUpdate : ISceneSystem
{
    /// <summary>
    /// Stays null until the first Update, which also uses it as the sign that its work is done.
    /// </summary>
    public Body2D? Body;

    public void FixedStep(Scene scene) { }

    public void Update(Scene scene)
    {
        if (Body != null) return;
        var o = scene.CreateObject("late");
        Body = o.AddComponent(new Body2D { GravityScale = 0f, Velocity = new Vector2(1f, 0f) });
    }
}

public class LateBodyTests
{
    [Fact]
    public void A_body_that_comes_to_life_inside_a_system_installs_the_physics_which_moves_it_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var system = new BodyOnFirstUpdate();
        host.Scene.Systems.Add(system);
        using var log = Log.Capture();
        // The body appears during the systems' update, so the list of systems grows while the
        // scene is working through it; this must not log a failure.
        host.Step();
        Assert.False(log.Contains("failed"));
        host.RunSeconds(1);
        // One second at speed 1 gives about 1 unit; the margin covers a few fixed steps of 0.02
        // units each.
        Assert.InRange(system.Body!.Position.X, 0.9f, 1.1f);
    }
}
