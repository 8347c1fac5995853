/*
 * Checks which begin and end reports touch areas send when they overlap, separate, are switched
 * off or sit on layers kept apart. Make places unit squares in a headless scene, and a ContactLog
 * on the same object writes down what that object is told. Tests move or switch areas, run some
 * frames and compare the lines. The last two tests go past the reports: one measures allocations
 * in the fixed step, the other compares the contacts with a brute-force search.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Engine.Tests.Physics;

/// <summary>Writes the contacts its object's areas get.</summary>
internal sealed class ContactLog : Component, ITouchAreaContactHandler
{
    public List<string> Lines { get; } = new();
    public Action<BoxTouchArea, BoxTouchArea>? OnBegin { get; set; }

    public void OnContactBegin(BoxTouchArea mine, BoxTouchArea other)
    {
        Lines.Add($"begin {mine.Owner.Name}-{other.Owner.Name}");
        // Runs after the line is written, so a callback that switches the areas off cannot
        // suppress the report that triggered it.
        OnBegin?.Invoke(mine, other);
    }

    public void OnContactEnd(BoxTouchArea mine, BoxTouchArea other) => Lines.Add($"end {mine.Owner.Name}-{other.Owner.Name}");
}

public class TouchAreaContactTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Without a handler the returned log is null, so such callers must ignore it. Objects sit at
    /// the top of the scene, where local and world positions agree.
    /// </summary>
    private (BoxTouchArea area, ContactLog log) Make(string name, float x, float y = 0f, bool handler = true)
    {
        var o = _host.Scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var area = o.AddComponent(new BoxTouchArea { Size = new Vector2(1f, 1f) });
        var log = handler ? o.AddComponent(new ContactLog()) : null!;
        return (area, log);
    }

    /// <summary>
    /// Also sets y to 0, so it suits only areas meant to stay on the x axis.
    /// </summary>
    private static void MoveTo(BoxTouchArea area, float x) => area.Transform.LocalPosition = new Vector3(x, 0, 0);

    [Fact]
    public void A_new_overlap_is_told_to_both_sides_once_then_its_end()
    {
        var (hook, hookLog) = Make("hook", 0f);
        var (fish, fishLog) = Make("fish", 3f);
        _host.Step(3);
        Assert.Empty(hookLog.Lines);

        MoveTo(fish, 0.5f);
        // Ten frames hold several fixed steps, so a contact reported again on each step would show
        // up as extra lines.
        _host.Step(10);
        Assert.Equal(["begin hook-fish"], hookLog.Lines);
        Assert.Equal(["begin fish-hook"], fishLog.Lines);

        MoveTo(fish, 1f); // edges touching only
        // Two frames are 0.033 s, enough for at least one 0.02 s fixed step; a single frame might
        // hold none.
        _host.Step(2);
        Assert.Equal(["begin hook-fish", "end hook-fish"], hookLog.Lines);
        Assert.Equal(["begin fish-hook", "end fish-hook"], fishLog.Lines);
    }

    [Fact]
    public void No_contact_while_an_area_is_disabled_and_a_reenabled_overlap_begins_again()
    {
        var (hook, hookLog) = Make("hook", 0f);
        var (fish, fishLog) = Make("fish", 3f);
        fish.Enabled = false;
        MoveTo(fish, 0.2f);
        _host.Step(5);
        Assert.Empty(hookLog.Lines);

        fish.Enabled = true;
        _host.Step(2);
        Assert.Equal(["begin hook-fish"], hookLog.Lines);

        // Disabled and back within one frame, still overlapping: a fresh contact, no end report.
        fish.Enabled = false;
        fish.Enabled = true;
        _host.Step(2);
        Assert.Equal(["begin hook-fish", "begin hook-fish"], hookLog.Lines);

        hook.Owner.SetActive(false);
        _host.Step(2);
        // Deactivating the hook sends the fish no end report, so its log still holds just the two
        // begins. The third begin comes after the hook is back.
        Assert.Equal(["begin fish-hook", "begin fish-hook"], fishLog.Lines);
        hook.Owner.SetActive(true);
        _host.Step(2);
        Assert.Equal(3, fishLog.Lines.Count);
    }

    [Fact]
    public void A_handler_that_disables_both_areas_on_begin_gets_no_more_reports()
    {
        var (hook, hookLog) = Make("hook", 0f);
        var (fish, fishLog) = Make("fish", 0.5f);
        // The hook is told first. By switching off both areas it cancels the fish's pending report
        // and leaves no contact to be counted.
        hookLog.OnBegin = (mine, other) => { mine.Enabled = false; other.Enabled = false; };
        _host.Step(5);
        Assert.Equal(["begin hook-fish"], hookLog.Lines);
        Assert.Empty(fishLog.Lines); // the fish's area was off before its turn came
        Assert.Equal(0, TouchAreaPhysics.Of(_host.Scene).ContactCount);
    }

    [Fact]
    public void Rotated_boxes_whose_bounds_overlap_but_shapes_do_not_make_no_contact()
    {
        var (a, aLog) = Make("a", 0f);
        var (b, _) = Make("b", 1.15f, 1.15f);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);
        _host.Step(2);
        Assert.Empty(aLog.Lines);
        // The turned box starts at 1.15 - 0.707 = 0.443 on each axis, inside the other's edge at
        // 0.5. Bounds alone would therefore report a contact here.
        Assert.True(a.WorldBounds.Overlaps(b.WorldBounds));

        b.Transform.LocalPosition = new Vector3(0.75f, 0.75f, 0);
        _host.Step(2);
        Assert.Equal(["begin a-b"], aLog.Lines);
    }

    [Fact]
    public void Layers_can_be_kept_apart_and_areas_on_one_object_never_touch()
    {
        var (a, aLog) = Make("a", 0f);
        var (b, _) = Make("b", 0.5f);
        // This second area covers the first one completely, yet the two never report each other
        // because they share an owner.
        a.Owner.AddComponent(new BoxTouchArea { Size = Vector2.One });
        a.Owner.Layer = 3;
        b.Owner.Layer = 5;
        TouchAreaPhysics.Of(_host.Scene).SetLayersCollide(3, 5, false);
        _host.Step(2);
        Assert.Empty(aLog.Lines);

        // Names the layers in the opposite order to show that the setting applies to the pair, not
        // to a direction.
        TouchAreaPhysics.Of(_host.Scene).SetLayersCollide(5, 3, true);
        _host.Step(2);
        Assert.Equal(["begin a-b", "begin a-b"], aLog.Lines); // each of a's two areas meets b
    }

    [Fact]
    public void A_fixed_step_with_ongoing_contacts_and_springs_allocates_nothing()
    {
        // Spaced 0.5 apart, each square overlaps its direct neighbours, while those two places
        // away only touch edges. That gives a steady chain of contacts.
        for (var i = 0; i < 12; i++) Make("area" + i, i * 0.5f);
        var scene = _host.Scene;
        var body = scene.CreateObject("strip").AddComponent(new Body2D { GravityScale = 0f });
        body.Owner.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // Low damping keeps the strip swinging, so the spring still has work to do while
        // allocations are measured.
        scene.CreateObject("spring").AddComponent(new SpringJoint2D { ConnectedBody = body, DampingRatio = 0.1f });
        _host.Step(3);
        var physics = TouchAreaPhysics.Of(scene);
        var bodies = BodySimulation.Of(scene);
        Assert.True(physics.ContactCount > 0);
        // Systems run in list order, so bodies must come before contacts; otherwise contacts would
        // be found at the positions of the previous step.
        Assert.True(scene.Systems.IndexOf(bodies) < scene.Systems.IndexOf(physics), "contacts must see the moved bodies");
        // Runs both steps once by hand before measuring, so that allocations made on first use are
        // not counted.
        physics.FixedStep(scene);
        bodies.FixedStep(scene);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                bodies.FixedStep(scene);
                physics.FixedStep(scene);
            }
        }));
    }

    /// <summary>
    /// Fixed seeds make each crowd repeatable, so a failure can be reproduced.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(99)]
    public void A_crowd_of_turned_areas_gets_exactly_the_contacts_of_a_pair_by_pair_search(int seed)
    {
        var random = new Random(seed);
        var areas = new List<BoxTouchArea>();
        for (var i = 0; i < 120; i++)
        {
            // Every third area has no handler, which produces pairs where both, one or neither
            // side listens.
            var (area, _) = Make("a" + i, random.NextSingle() * 30f, random.NextSingle() * 10f, handler: i % 3 != 0);
            area.Size = new Vector2(0.3f + random.NextSingle() * 2f, 0.3f + random.NextSingle());
            area.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.NextSingle() * MathF.PI);
            areas.Add(area);
        }
        _host.Step(2);

        var physics = TouchAreaPhysics.Of(_host.Scene);
        var expected = 0;
        // Allocated once outside the loops, because stack memory is not released until the method
        // returns.
        Span<Vector3> a3 = stackalloc Vector3[4];
        Span<Vector3> b3 = stackalloc Vector3[4];
        for (var i = 0; i < areas.Count; i++)
        for (var j = i + 1; j < areas.Count; j++)
        {
            // A contact is kept only if at least one side has a handler, so these pairs must not
            // enter the expected count.
            if (i % 3 == 0 && j % 3 == 0) continue; // neither listens
            areas[i].GetWorldCorners(a3);
            areas[j].GetWorldCorners(b3);
            Vector2[] a = [.. a3.ToArray().Select(v => new Vector2(v.X, v.Y))];
            Vector2[] b = [.. b3.ToArray().Select(v => new Vector2(v.X, v.Y))];
            var overlaps = BoxOverlap.Overlaps(a, b);
            if (overlaps) expected++;
            Assert.Equal(overlaps, physics.AreTouching(areas[i], areas[j]));
        }
        // Guards against a layout with hardly any overlaps, where the comparison would prove
        // little.
        Assert.True(expected > 20, "the crowd should overlap somewhere");
        // The pair checks skip pairs without a listener; the total also catches contacts wrongly
        // kept for those.
        Assert.Equal(expected, physics.ContactCount);
    }
}
