/*
 * Checks what a playing skeleton puts in the draw list and how other objects follow its bones.
 * Tests build a scene on a headless host, step it so that components update and the draw list
 * fills, then compare quads or positions with values worked out by hand. The expected numbers
 * depend on the host's screen size, the object transforms and the bone chain together. The last
 * test instead measures allocations over repeated steps and counts loop completions.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Skeleton;

public class SkeletonDrawTests
{
    // Colours are stored as bytes, so the fixture uses one that is exact in bytes.
    private static readonly Color Green = Color.FromBytes(0, 255, 0, 128);

    /// <summary>
    /// The region's x of 0.1 is half its 0.2 length, so the stick's box starts at its bone and runs
    /// along it. Slot order makes "back" item 0 and "stick" item 1, which the tests index by.
    /// </summary>
    private static SkeletonData Pointer(SpriteAtlas atlas) => new SkeletonBuilder("pointer")
        .Bone("root")
        .Bone("stick", "root", x: 0.5f, rotation: 90f)
        .Slot("back", "root", "quad")
        .Slot("stick", "stick", "quad", Green)
        .Region("back", "quad", 0.1f, 0.1f)
        .Region("stick", "quad", 0.2f, 0.4f, x: 0.1f)
        .Build(atlas);

    [Fact]
    public void Slots_draw_in_order_as_quads_placed_by_bone_object_and_camera()
    {
        var atlas = SkeletonFixture.WhiteAtlas();
        var host = new HeadlessHost(1280, 960); // 480 px per world unit, origin at the centre
        var obj = host.Scene.CreateObject("pointer");
        obj.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f);
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.Data = Pointer(atlas);
        anim.Depth = 7;
        anim.PanelDepth = 2;
        host.Step();

        var items = host.Loop.DrawList.DrawnBy(obj);
        Assert.Equal(["pointer/back", "pointer/stick"], items.Select(i => i.Label));
        var stick = items[1];
        // The stick's box (0.2 along the bone, 0.4 across) stands on the bone turned upright at x 0.5.
        Near(new Vector2(832f, 480f), stick.BottomLeft);
        Near(new Vector2(832f, 672f), stick.BottomRight);
        Near(new Vector2(448f, 480f), stick.TopLeft);
        Assert.Equal((2, 7), (stick.PanelDepth, stick.Depth));
        Assert.Same(atlas.Texture, stick.Texture);
        Assert.Equal(Green, stick.Color);

        var swapped = Texture.CreateWhite();
        // A texture set on the material takes the place of the atlas texture, and the tint
        // multiplies the slot colour channel by channel: green 1 * 0.5, alpha 128/255 * 0.5.
        anim.Material.Texture = swapped;
        anim.Material.Tint = new Color(1f, 0.5f, 1f, 0.5f);
        host.Step();
        stick = host.Loop.DrawList.DrawnBy(obj)[1];
        Assert.Same(swapped, stick.Texture);
        Assert.Same(swapped, anim.MainTexture);
        Assert.Equal(new Color(0f, 0.5f, 0f, Green.A * 0.5f), stick.Color);
    }

    [Fact]
    public void Under_a_panel_a_skeleton_takes_the_panel_depth_alpha_and_clip()
    {
        var host = new HeadlessHost(1280, 960);
        var panelObject = host.Scene.CreateObject("panel");
        var panel = panelObject.AddComponent<UiPanel>();
        panel.Depth = 5;
        panel.Alpha = 0.5f;
        panel.Clipping = UiClipping.Hard;
        panel.ClipRegion = new Rect(-1f, -1f, 2f, 2f);
        var anim = host.Scene.CreateObject("pointer", panelObject).AddComponent<SkeletonAnimation>();
        anim.Data = Pointer(SkeletonFixture.WhiteAtlas());
        anim.PanelDepth = 9; // ignored under a panel
        host.Step();

        var stick = host.Loop.DrawList.DrawnBy(anim.Owner)[1];
        Assert.Equal(5, stick.PanelDepth);
        Assert.True(stick.HasClip);
        // The clip is in pixels: world -1 maps to 640 - 480 = 160 across and 480 - 480 = 0 up, and
        // 2 units span 960.
        Assert.Equal(new Rect(160f, 0f, 960f, 960f), stick.Clip);
        Assert.Equal(Green.A * 0.5f, stick.Color.A, 5);
    }

    [Fact]
    public void Bone_followers_stay_on_their_bone_as_it_moves()
    {
        var host = new HeadlessHost();
        var holder = host.Scene.CreateObject("holder");
        holder.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        holder.Transform.LocalScale = new Vector3(0.5f);
        var anim = host.Scene.CreateObject("arm", holder).AddComponent<SkeletonAnimation>();
        anim.Data = SkeletonFixture.Arm().Build();
        // The ball sits under a different, shifted parent, so the follower has to convert the
        // bone's world position into that parent's space. Its own z of 3 must survive.
        var elsewhere = host.Scene.CreateObject("elsewhere");
        elsewhere.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        var ball = host.Scene.CreateObject("ball", elsewhere);
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var follower = ball.AddComponent<BoneFollower>();
        follower.Target = anim;
        follower.BoneName = "arm";
        follower.Offset = new Vector2(0f, 0.2f);
        anim.SetAnimation(0, "once", false);

        host.Step(15); // the arm has slid halfway: x 0.5 in the skeleton, 0.25 in the world
        Near(new Vector3(1.25f, 1.1f, 3f), ball.Transform.Position);
        // The offset is measured in the skeleton's space, so the holder's scale of 0.5 shrinks 0.2
        // to 0.1.
        Near(anim.GetBoneWorldPosition(anim.FindBone("arm")!) + new Vector3(0f, 0.1f, 3f), ball.Transform.Position);

        // Replacing "once" drops its slide, so the bone returns to x 0. Without looping, "loop"
        // stays at its 90° end when the 60 frames are up.
        anim.SetAnimation(0, "loop", false);
        follower.FollowRotation = true;
        host.Step(60);
        Near(new Vector3(0.9f, 1f, 3f), ball.Transform.Position); // turned 90°: the offset points left
        Assert.Equal(90f, ball.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_playing_skeleton_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost();
        var figures = Enumerable.Range(0, 3).Select(_ => WavingFigure.Create(host.Scene)).ToList();
        var completes = 0;
        foreach (var f in figures) f.Complete += _ => completes++;
        host.Step(120); // past the first loops, so every path has run once

        // The measured action may run several times, so it counts its own frames and the next step
        // tops the total up to 360. That leaves room for at most five runs of 48 frames after the
        // first 120.
        var stepped = 120;
        Assert.Equal(0, Allocations.Fewest(() => { host.Step(48); stepped += 48; }));
        host.Step(360 - stepped);
        // Each of the three figures completes five loops: 6 / 1.2 = 5.
        Assert.Equal(3 * 5, completes); // 6 s of 1.2 s loops
    }

    /// <summary>
    /// Pixel positions get a looser tolerance than the world positions below, as their values are
    /// hundreds of times larger.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
