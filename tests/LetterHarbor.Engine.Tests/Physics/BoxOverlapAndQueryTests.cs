/*
 * Checks the box overlap test on bare corner arrays, then the query for touch areas under a point
 * in a live scene. The overlap cases pair two boxes with an expected answer and run in both
 * orders. The point query test builds one scene and changes it step by step, so its assertions
 * depend on the state left by the earlier ones.
 */
using System.Numerics;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Engine.Tests.Physics;

public class BoxOverlapAndQueryTests
{
    /// <summary>
    /// Corners run counter-clockwise from the lower left. The rotation is applied before the
    /// offset, so the box turns about its own centre.
    /// </summary>
    private static Vector2[] Box(float cx, float cy, float w, float h, float degrees = 0f)
    {
        var r = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        Vector2[] local = [new(-w / 2, -h / 2), new(w / 2, -h / 2), new(w / 2, h / 2), new(-w / 2, h / 2)];
        return local.Select(p => Vector2.Transform(p, r) + new Vector2(cx, cy)).ToArray();
    }

    /// <summary>
    /// Touching edges do not count as overlap. For the diamonds, the corner of the unit box reaches
    /// 0.707 along the diagonal and the diamond's flat side 0.5, together 1.207. Centres at (1.15,
    /// 1.15) are 1.63 apart, a miss although the axis-aligned bounds overlap; at (0.75, 0.75) they
    /// are 1.06 apart, a hit.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], bool> Cases => new()
    {
        { "overlapping", Box(0, 0, 1, 1), Box(0.9f, 0, 1, 1), true },
        { "edges touching", Box(0, 0, 1, 1), Box(1, 0, 1, 1), false },
        { "apart", Box(0, 0, 1, 1), Box(0, 2, 1, 1), false },
        { "inside", Box(0, 0, 4, 4), Box(0.5f, 0.5f, 0.2f, 0.2f), true },
        { "diamond off the corner", Box(0, 0, 1, 1), Box(1.15f, 1.15f, 1, 1, 45), false },
        { "diamond on the corner", Box(0, 0, 1, 1), Box(0.75f, 0.75f, 1, 1, 45), true },
        { "thin crossing", Box(0, 0, 4, 0.1f), Box(0, 0, 0.1f, 4), true },
        { "thin rotated past", Box(0, 0, 4, 0.1f, 30), Box(0, 1.5f, 0.1f, 0.1f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Separating_axis_overlap(string name, Vector2[] a, Vector2[] b, bool expected)
    {
        Assert.True(expected == BoxOverlap.Overlaps(a, b), name);
        // The answer must not depend on which box comes first, even when only one of them is
        // rotated.
        Assert.True(expected == BoxOverlap.Overlaps(b, a), name + " (swapped)");
    }

    [Fact]
    public void The_point_query_returns_the_topmost_live_area_under_the_point()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // With no areas in the scene the query returns null rather than failing.
        Assert.Null(TouchAreaPhysics.OverlapPoint(scene, Vector2.Zero));

        BoxTouchArea Add(string name, float x, float width, float degrees = 0)
        {
            var o = scene.CreateObject(name);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return o.AddComponent(new BoxTouchArea { Size = new Vector2(width, 0.5f) });
        }

        var timber = Add("timber", 0f, 4f);
        // Covers x 0 to 1 on top of the timber, which covers -2 to 2. All three share the same
        // depth, so the later one counts as higher.
        var part = Add("part", 0.5f, 1f);
        var tilted = Add("tilted", 3f, 2f, 90f); // stands upright: 0.5 wide, 2 tall

        Assert.Same(part, TouchAreaPhysics.OverlapPoint(scene, new Vector2(0.6f, 0.1f)));
        Assert.Equal([part, timber], TouchAreaPhysics.OverlapPointAll(scene, new Vector2(0.6f, 0.1f)));
        Assert.Same(timber, TouchAreaPhysics.OverlapPoint(scene, new Vector2(-1.5f, 0f)));
        // This point lies inside only because the rotation is respected: unturned, the area would
        // reach just 0.25 high. The next point is the reverse, inside the unturned box but outside
        // the upright one.
        Assert.Same(tilted, TouchAreaPhysics.OverlapPoint(scene, new Vector2(3.1f, 0.9f)));
        Assert.Null(TouchAreaPhysics.OverlapPoint(scene, new Vector2(3.5f, 0f)));

        part.Enabled = false;
        Assert.Same(timber, TouchAreaPhysics.OverlapPoint(scene, new Vector2(0.6f, 0.1f)));
        timber.Owner.SetActive(false);
        Assert.Null(TouchAreaPhysics.OverlapPoint(scene, new Vector2(0.6f, 0.1f)));

        // Coming back to life makes an area the topmost.
        part.Enabled = true;
        // The order of these two lines decides the result: the timber returns last and so ends
        // above the part, although it was created first.
        timber.Owner.SetActive(true);
        Assert.Same(timber, TouchAreaPhysics.OverlapPoint(scene, new Vector2(0.6f, 0.1f)));
    }
}
