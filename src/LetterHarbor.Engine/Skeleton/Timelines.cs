using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// One animated property of one bone or slot over a clip. Bone values are relative to the setup
/// pose: a rotation adds degrees, a translation adds an offset, a scale multiplies. Slot colours and
/// attachments replace the setup ones. Before the first key a value timeline holds its first key;
/// an attachment timeline leaves the slot alone.
/// </summary>
public abstract class SkeletonTimeline
{
    private protected SkeletonTimeline(float[] times) => Times = times;

    internal float[] Times { get; }

    public float LastKeyTime => Times.Length == 0 ? 0f : Times[^1];

    internal abstract void Apply(SkeletonInstance skeleton, float time);
}

public sealed class BoneRotateTimeline : SkeletonTimeline
{
    private readonly FloatKey[] _keys;

    public BoneRotateTimeline(int boneIndex, FloatKey[] keys) : base(Array.ConvertAll(keys, k => k.Time))
    {
        BoneIndex = boneIndex;
        _keys = keys;
    }

    public int BoneIndex { get; }
    public IReadOnlyList<FloatKey> Keys => _keys;

    internal float Sample(float time)
    {
        var i = Math.Max(0, KeySearch.Last(Times, time));
        var a = _keys[i];
        return KeySearch.Between(Times, i, time, a.Curve, out var t) ? a.Value + (_keys[i + 1].Value - a.Value) * t : a.Value;
    }

    internal override void Apply(SkeletonInstance skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        bone.Rotation = bone.Data.Rotation + Sample(time);
    }
}

/// <summary>A bone's translation or scale over a clip (which one is <see cref="Kind"/>).</summary>
public sealed class BoneVectorTimeline : SkeletonTimeline
{
    private readonly Vector2Key[] _keys;

    public BoneVectorTimeline(int boneIndex, BoneVectorKind kind, Vector2Key[] keys) : base(Array.ConvertAll(keys, k => k.Time))
    {
        BoneIndex = boneIndex;
        Kind = kind;
        _keys = keys;
    }

    public int BoneIndex { get; }
    public BoneVectorKind Kind { get; }
    public IReadOnlyList<Vector2Key> Keys => _keys;

    internal Vector2 Sample(float time)
    {
        var i = Math.Max(0, KeySearch.Last(Times, time));
        var a = _keys[i];
        return KeySearch.Between(Times, i, time, a.Curve, out var t) ? Vector2.Lerp(a.Value, _keys[i + 1].Value, t) : a.Value;
    }

    internal override void Apply(SkeletonInstance skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        var v = Sample(time);
        if (Kind == BoneVectorKind.Translate)
        {
            bone.X = bone.Data.X + v.X;
            bone.Y = bone.Data.Y + v.Y;
        }
        else
        {
            bone.ScaleX = bone.Data.ScaleX * v.X;
            bone.ScaleY = bone.Data.ScaleY * v.Y;
        }
    }
}

public enum BoneVectorKind { Translate, Scale }

public sealed class SlotColorTimeline : SkeletonTimeline
{
    private readonly ColorKey[] _keys;

    public SlotColorTimeline(int slotIndex, ColorKey[] keys) : base(Array.ConvertAll(keys, k => k.Time))
    {
        SlotIndex = slotIndex;
        _keys = keys;
    }

    public int SlotIndex { get; }
    public IReadOnlyList<ColorKey> Keys => _keys;

    internal Color Sample(float time)
    {
        var i = Math.Max(0, KeySearch.Last(Times, time));
        var a = _keys[i];
        return KeySearch.Between(Times, i, time, a.Curve, out var t) ? Color.Lerp(a.Value, _keys[i + 1].Value, t) : a.Value;
    }

    internal override void Apply(SkeletonInstance skeleton, float time) => skeleton.Slots[SlotIndex].Color = Sample(time);
}

public sealed class SlotAttachmentTimeline : SkeletonTimeline
{
    private readonly AttachmentKey[] _keys;
    private readonly RegionAttachment?[] _attachments;

    /// <summary>The attachments are looked up once, here, so applying the timeline finds nothing by name.</summary>
    public SlotAttachmentTimeline(int slotIndex, AttachmentKey[] keys, RegionAttachment?[] attachments) : base(Array.ConvertAll(keys, k => k.Time))
    {
        SlotIndex = slotIndex;
        _keys = keys;
        _attachments = attachments;
    }

    public int SlotIndex { get; }
    public IReadOnlyList<AttachmentKey> Keys => _keys;

    internal override void Apply(SkeletonInstance skeleton, float time)
    {
        var i = KeySearch.Last(Times, time);
        if (i >= 0) skeleton.Slots[SlotIndex].Attachment = _attachments[i];
    }
}
