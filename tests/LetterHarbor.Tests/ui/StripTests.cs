using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>
/// Five items 900 px wide on a strip under the widget root (strip units are screen pixels, so a
/// drag moves it one unit per pixel), springs at the centre for both ends, the centre as the snap point.
/// </summary>
internal sealed class StripFixture
{
    public const int Count = 5;
    public const float ItemWidth = 900f;

    public StripFixture(int width = 1920, int height = 1200, bool oneItemStep = false)
    {
        Host = new HeadlessHost(width, height);
        var root = UiRoot.Create(Host.Scene);
        var scene = Host.Scene;
        var o = new SceneObject(scene, "Manager");
        var strip = new SceneObject(scene, "Strip");
        strip.AddComponent(new Body2D { GravityScale = 0f, FreezeRotation = true, FreezePositionY = true, IsKinematic = true, LinearDrag = 1f });
        strip.SetParent(o);
        for (var i = 0; i < Count; i++)
        {
            var item = new SceneObject(scene, "Item" + i);
            var area = item.AddComponent(new BoxTouchArea { Size = new Vector2(ItemWidth, 400f) });
            item.AddComponent(new StripItem { BoxCollider = area });
            item.SetParent(strip);
        }
        Manager = o.AddComponent(new StripManager
        {
            Strip = strip,
            LeftSpring = Spring(o, "LeftSpring"),
            RightSpring = Spring(o, "RightSpring"),
            AutoCorrectingPoint = o.Transform,
            ScaleCoeffForDrag = 1f,
            AutoLayoutRightSpring = true,
            OneItemStep = oneItemStep,
        });
        o.SetParent(root.Owner);
        Manager.Redraw();
        Host.Step();
    }

    private static SpringJoint2D Spring(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.Scene, name);
        var spring = o.AddComponent(new SpringJoint2D { Frequency = 2f, DampingRatio = 1f });
        spring.Enabled = false;
        o.SetParent(parent);
        return spring;
    }

    public HeadlessHost Host { get; }
    public StripManager Manager { get; }
    public SceneObject Strip => Manager.Strip!;
    public Body2D Body => Strip.GetComponent<Body2D>()!;
    public StripItemBase Item(int i) => Manager.Items[i];
    public float StripX => Strip.Transform.LocalPosition.X;
    public Vector2 Centre => new(Host.Scene.Screen.Width / 2f, Host.Scene.Screen.Height / 2f);

    /// <summary>The index of the item whose centre lies on the snap point (within a pixel), or -1.</summary>
    public int ItemAtCentre()
    {
        for (var i = 0; i < Count; i++)
            if (MathF.Abs(Strip.Transform.LocalPosition.X + Item(i).Transform.LocalPosition.X) < 1f) return i;
        return -1;
    }

    /// <summary>A finger swiping across the screen in equal steps, one per frame; returns the strip's x just before the finger lifts.</summary>
    public float Swipe(float perFrame, int frames = 10)
    {
        var at = Centre;
        Host.TouchDown(at);
        Host.Step();
        for (var i = 0; i < frames; i++)
        {
            at.X += perFrame;
            Host.TouchMove(at);
            Host.Step();
        }
        var before = StripX;
        Host.TouchUp();
        Host.Step();
        return before;
    }
}

public sealed class StripTests
{
    public static TheoryData<int, int, float[], float> Swipes() => new()
    {
        // 16:10 at the reference width: a slow swipe is nothing, a short one is one position, a long one its own length.
        { 1920, 1200, [3, 3, 3, 3], 0f },
        { 1920, 1200, [20, 20, 20], 100f },
        { 1920, 1200, [-20, -20, -20], -100f },
        { 1920, 1200, [80, 80, 80], 80f },
        // Turning back starts the swipe over in the new direction.
        { 1920, 1200, [90, 90, 90, -30, -30], -100f },
        // Only the last 50 reports count: ten fast ones drop out of sixty.
        { 1920, 1200, [.. Enumerable.Repeat(200f, 10), .. Enumerable.Repeat(80f, 50)], 80f },
        // 4:3 at 1280 wide: the one-position band ends at 60 × 1280/1920 = 40, and the result scales by (4/3) / (16/10).
        { 1280, 960, [30, 30], 100f * (4f / 3f) / 1.6f },
        { 1280, 960, [50, 50], 50f * (4f / 3f) / 1.6f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void The_swipe_factor_comes_from_the_recent_drag_reports(int width, int height, float[] deltas, float expected)
    {
        var strip = new StripFixture(width, height);
        var item = strip.Item(2);
        item.OnPress(true);
        foreach (var d in deltas) item.OnDrag(new Vector2(d, 5f));
        Assert.Equal(expected, strip.Manager.CalculateResultDragFactor(), 3);
    }

    public static TheoryData<bool, float, int> Releases() => new()
    {
        // A slow swipe glides back to the item it left; a short one moves on by one; a long one further.
        { false, -3f, 0 },
        { false, -20f, 1 },
        { false, -120f, 2 },
        // One item at a time: even the long swipe brings the right-hand neighbour.
        { true, -120f, 1 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_glides_the_strip_until_an_item_rests_at_the_centre(bool oneItemStep, float perFrame, int expected)
    {
        var strip = new StripFixture(oneItemStep: oneItemStep);
        var before = strip.Swipe(perFrame);
        // The strip followed the finger (the first report waits for the drag threshold, then catches up).
        Assert.Equal(perFrame * 10, before, 0.5f);
        Assert.True(strip.Manager.IsGliding);

        strip.Host.RunSeconds(0.5);
        Assert.False(strip.Manager.IsGliding);
        Assert.Equal(expected, strip.ItemAtCentre());
        Assert.True(strip.Body.IsKinematic);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(4, -30f)]
    public void Pulled_past_an_end_the_strip_is_slowed_and_springs_back_without_a_glide(int end, float perFrame)
    {
        var strip = new StripFixture();
        Assert.Equal(0f, strip.Manager.RightSpring!.Transform.LocalPosition.X);
        strip.Strip.Transform.LocalPosition = new Vector3(-end * StripFixture.ItemWidth, 0, 0);

        var before = strip.Swipe(perFrame);
        var pulled = MathF.Abs(before + end * StripFixture.ItemWidth);
        Assert.InRange(pulled, 60f, 0.9f * 300f);
        var spring = end == 0 ? strip.Manager.LeftSpring! : strip.Manager.RightSpring!;
        Assert.True(spring.Enabled);
        Assert.False(strip.Manager.IsGliding);
        Assert.False(strip.Body.IsKinematic);

        strip.Host.RunSeconds(3);
        Assert.Equal(end, strip.ItemAtCentre());
    }
}
