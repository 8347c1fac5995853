/*
 * Checks the values clips write into a skeleton and how bones are placed through their parents.
 * Tests build small skeletons in code, apply a clip at chosen times straight to an instance, and
 * read the bones and slots back. No host or scene is involved, so time is simply the number passed
 * in.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Engine.Tests.Skeleton;

public class TimelineTests
{
    /// <summary>
    /// A Bezier maps the fraction of time to the fraction of the value. For "overshoot" at 0.25 s,
    /// the curve's x reaches 0.25 at a parameter near 0.202, where y is about 0.682, giving
    /// 68.232°.
    /// </summary>
    public static TheoryData<string, float[]> Curves => new()
    {
        // Rotation keyed 0° at 0 s and 100° at 1 s, sampled at 0, 0.25, 0.5, 0.75 and 1 s.
        { "linear", [0f, 25f, 50f, 75f, 100f] },
        { "stepped", [0f, 0f, 0f, 0f, 100f] },
        { "ease-in-out", [0f, 12.916f, 50f, 87.084f, 100f] },
        { "ease-out", [0f, 37.814f, 68.464f, 90.654f, 100f] },
        { "overshoot", [0f, 68.232f, 50f, 31.768f, 100f] },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Keys_ease_towards_the_next_key_by_their_curve(string curveName, float[] expected)
    {
        var curve = curveName switch
        {
            "stepped" => KeyCurve.Stepped,
            "ease-in-out" => KeyCurve.EaseInOut,
            "ease-out" => KeyCurve.Bezier(0f, 0f, 0.58f, 1f),
            "overshoot" => KeyCurve.Bezier(0.5f, 2f, 0.5f, -1f),
            _ => KeyCurve.Linear,
        };
        // The curve belongs to the key it starts from and shapes the span up to the next one. That
        // is why "stepped" holds 0° until the key at 1 s.
        var data = new SkeletonBuilder("c").Bone("b")
            .Animation("a", a => a.Rotate("b", 0f, 0f, curve).Rotate("b", 1f, 100f))
            .Build();
        var skeleton = new SkeletonInstance(data);
        var clip = data.FindAnimation("a")!;

        // There is no reset between samples: each apply has to overwrite the rotation, not add to
        // the one before.
        var actual = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }.Select(t =>
        {
            clip.Apply(skeleton, t);
            return skeleton.Bones[0].Rotation;
        });

        Assert.Equal(expected, actual, (x, y) => MathF.Abs(x - y) < 0.01f);
    }

    [Fact]
    public void Bone_keys_are_relative_to_the_setup_pose_and_slot_keys_replace_it()
    {
        var red = new Color(1f, 0f, 0f);
        var data = new SkeletonBuilder("r")
            .Bone("b", x: 1f, y: 2f, rotation: 10f, scaleX: 2f, scaleY: 3f)
            .Slot("s", "b", "open", new Color(0f, 0f, 1f))
            .Region("s", "open", 1f, 1f, "quad")
            .Region("s", "shut", 1f, 1f, "quad")
            .Animation("a", a => a
                .Rotate("b", 0f, 20f)
                .Translate("b", 0f, 0.5f, -1f)
                .Scale("b", 0f, 2f, 0.5f)
                .Color("s", 0f, red).Color("s", 1f, Color.White)
                .Attachment("s", 0.5f, "shut").Attachment("s", 0.75f, null))
            .Build();
        var skeleton = new SkeletonInstance(data);
        var clip = data.FindAnimation("a")!;
        var bone = skeleton.Bones[0];
        var slot = skeleton.Slots[0];

        clip.Apply(skeleton, 0.25f);
        // Rotation and translation add to the setup pose, 10 + 20 = 30 and 2 - 1 = 1, while scale
        // multiplies it, 2 * 2 = 4 and 3 * 0.5 = 1.5.
        Assert.Equal((30f, 1.5f, 1f, 4f, 1.5f), (bone.Rotation, bone.X, bone.Y, bone.ScaleX, bone.ScaleY));
        // A quarter of the way from red to white; nothing of the blue setup colour remains.
        Assert.Equal(new Color(1f, 0.25f, 0.25f), slot.Color);
        Assert.Equal("open", slot.Attachment?.Name); // before the first attachment key: the setup one

        clip.Apply(skeleton, 0.6f);
        Assert.Equal("shut", slot.Attachment?.Name);
        clip.Apply(skeleton, 0.8f);
        // A null key hides the slot's attachment; it does not fall back to the setup one.
        Assert.Null(slot.Attachment);

        skeleton.SetToSetupPose();
        Assert.Equal((10f, 1f, "open"), (bone.Rotation, bone.X, slot.Attachment?.Name));
    }

    [Fact]
    public void Child_bones_are_placed_through_their_parents()
    {
        var data = new SkeletonBuilder("chain")
            .Bone("root", x: 1f, rotation: 90f, scaleX: 2f)
            .Bone("child", "root", x: 1f, rotation: 90f)
            .Bone("tip", "child", x: 0.5f)
            .Build();
        // A new instance already has its bones placed, so positions can be read without an update
        // call.
        var skeleton = new SkeletonInstance(data);
        var child = skeleton.FindBone("child")!;
        var tip = skeleton.FindBone("tip")!;

        // The root is turned up and stretched along its own x, so the child sits 2 units above it.
        AssertNear(new Vector2(1f, 2f), child.SkeletonPosition);
        Assert.Equal(180f, child.SkeletonRotation, 3);
        // The child's x axis runs along the root's y, which is not stretched, so the tip lies only
        // 0.5 away: 1 - 0.5 = 0.5.
        AssertNear(new Vector2(0.5f, 2f), tip.SkeletonPosition);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
