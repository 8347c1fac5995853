/*
 * Checks that skeleton JSON survives a round trip and that bad input is reported through the log
 * instead of thrown. The round trip writes a builder to JSON, parses it and compares the result
 * with the skeleton the same builder makes directly, first by structure and then by pose. The
 * failure tests capture the log before parsing, then check both the returned value and the lines.
 * Unreadable input yields null, whereas a broken reference costs only the part that uses it.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Engine.Tests.Skeleton;

public class SkeletonJsonTests
{
    /// <summary>Everything the format holds, with a key of each curve.</summary>
    private static SkeletonBuilder Everything() => WavingFigure.CreateBuilder()
        .Animation("mixed", a => a
            .Translate("hand_left", 0f, 0f, 0f, KeyCurve.Stepped).Translate("hand_left", 0.4f, 0.1f, -0.2f)
            .Scale("head", 0.1f, 1f, 1f, KeyCurve.Bezier(0.1f, 0.9f, 0.3f, 1.2f)).Scale("head", 0.5f, 1.5f, 0.5f)
            .Color("torso", 0f, new Color(1f, 0f, 0f, 0.5f)).Color("torso", 0.5f, Color.White)
            .Attachment("eye_left", 0.2f, null)
            .Event(0.1f, "splash", 3, 0.5f, "big"), duration: 0.8f);

    [Fact]
    public void Builder_json_reads_back_to_the_skeleton_it_builds()
    {
        var atlas = WavingFigure.CreateAtlas();
        var builder = Everything();
        var built = builder.Build(atlas);
        using var log = Log.Capture();
        var read = SkeletonJson.Parse(builder.ToJson(), atlas)!;

        Assert.Empty(log.Lines);
        // This text holds only the number of timelines and events in a clip, so differing keys or
        // curves show up in the pose comparison below.
        Assert.Equal(Describe(built), Describe(read));
        var mixed = read.FindAnimation("mixed")!;
        Assert.Equal(0.8f, mixed.Duration);
        Assert.Equal(new SkeletonEvent(0.1f, "splash", 3, 0.5f, "big"), mixed.Events.Single());
        Assert.Equal(1.2f, read.FindAnimation(WavingFigure.Wave)!.Duration);

        // Same poses at any time of any clip.
        var a = new SkeletonInstance(built);
        var b = new SkeletonInstance(read);
        foreach (var clip in built.Animations)
            for (var t = 0f; t <= clip.Duration; t += 0.05f)
            {
                Pose(a, clip, t);
                Pose(b, read.FindAnimation(clip.Name)!, t);
                Assert.Equal(Snapshot(a), Snapshot(b));
            }
    }

    /// <summary>
    /// The reset comes first because bones and slots the clip has no keys for would otherwise keep
    /// values from an earlier clip. Matrices are computed last, from the local values the clip has
    /// just written.
    /// </summary>
    private static void Pose(SkeletonInstance s, SkeletonClip clip, float t)
    {
        s.SetToSetupPose();
        clip.Apply(s, t);
        s.UpdateWorldTransforms();
    }

    /// <summary>
    /// Compared as text, so there is no tolerance: a difference in any printed digit fails the
    /// test.
    /// </summary>
    private static string Snapshot(SkeletonInstance s) =>
        string.Join(";", s.Bones.Select(b => $"{b.Name}:{b.SkeletonMatrix}"))
        + string.Join(";", s.Slots.Select(sl => $"{sl.Name}:{sl.Color}:{sl.Attachment?.Name}"));

    private static string Describe(SkeletonData d) => string.Join("\n",
        d.Bones.Select(b => $"bone {b.Name} <{b.Parent?.Name}> {b.X} {b.Y} {b.Rotation} {b.ScaleX} {b.ScaleY} {b.Length}")
            .Concat(d.Slots.Select(s => $"slot {s.Index} {s.Name} {s.Bone.Name} {s.AttachmentName} {s.Color}"))
            .Concat(d.Slots.SelectMany(s => d.AttachmentsOf(s.Index)).Select(a =>
                $"region {a.Slot.Name}/{a.Name} {a.Sprite?.Name} {a.X} {a.Y} {a.Rotation} {a.ScaleX} {a.ScaleY} {a.Width} {a.Height}"))
            .Concat(d.Animations.Select(c => $"clip {c.Name} {c.Duration} {c.Timelines.Count} {c.Events.Count}")));

    /// <summary>
    /// Covers truncated text, empty text, a null document, a wrong root type and a wrong member
    /// type. All must end in the same single error line, which carries the name passed to the
    /// parser.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" ")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"bones\": 5 }")]
    public void Unreadable_json_gives_null_and_an_error_line(string json)
    {
        using var log = Log.Capture();
        Assert.Null(SkeletonJson.Parse(json, null, "broken.json"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Skeleton 'broken.json' could not be read", line.Text);
    }

    [Fact]
    public void A_missing_file_gives_null_and_an_error_line()
    {
        using var log = Log.Capture();
        Assert.Null(SkeletonJson.Load(Path.Combine(Path.GetTempPath(), "no-such-skeleton.json")));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void Broken_references_are_left_out_with_a_warning_and_the_rest_still_draws()
    {
        // Each oddity breaks one reference: a parent, a slot's bone, a sprite, an animated bone
        // and an attachment. The bad colour is put in by replacing text afterwards, since the
        // builder takes a typed colour and writes white as FFFFFFFF.
        var json = new SkeletonBuilder("odd")
            .Bone("root")
            .Bone("arm", "nowhere")
            .Slot("body", "root", "body")
            .Slot("ghost", "no-bone", "body")
            .Slot("hat", "root", "hat")
            .Region("body", "body", 1f, 1f, "quad")
            .Region("hat", "hat", 1f, 1f, "feather")
            .Animation("a", a => a.Rotate("tail", 0f, 5f).Attachment("body", 0f, "cape").Color("body", 0f, Color.White))
            .ToJson()
            .Replace("FFFFFFFF", "purple");

        using var log = Log.Capture();
        var data = SkeletonJson.Parse(json, SkeletonFixture.WhiteAtlas())!;

        // The order is part of the check. Colour keys are reported before attachment keys although
        // the builder added them the other way round, and the missing sprite comes last.
        Assert.Equal(
        [
            "Skeleton 'odd' bone 'arm': parent 'nowhere' is not an earlier bone; made a root.",
            "Skeleton 'odd' slot 'ghost': bone 'no-bone' is missing; left out.",
            "Skeleton 'odd' animation 'a': bone 'tail' is missing; its keys are left out.",
            "Skeleton 'odd' animation 'a': colour 'purple' is not RRGGBB or RRGGBBAA hex; white used.",
            "Skeleton 'odd' animation 'a': slot 'body' has no attachment 'cape'; shows nothing.",
            "Skeleton 'odd': sprite 'feather' of attachment 'hat/hat' is not in atlas 'test'.",
        ], log.Texts);
        Assert.True(log.Lines.All(l => l.Level == LogLevel.Warning));
        Assert.Null(data.FindBone("arm")!.Parent);
        // "ghost" is dropped for want of a bone, but "hat" stays as a slot and merely has nothing
        // to draw, so only "body" reaches the draw list.
        Assert.Equal(["body", "hat"], data.Slots.Select(s => s.Name));

        var (host, anim) = SkeletonFixture.Play(data);
        host.Step();
        Assert.Equal(["odd/body"], host.Loop.DrawList.Items.ToArray().Select(i => i.Label));
    }
}
