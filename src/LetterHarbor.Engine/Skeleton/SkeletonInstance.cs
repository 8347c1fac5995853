namespace LetterHarbor.Engine.Skeleton;

/// <summary>One posable instance of a <see cref="SkeletonData"/>: its bones and its slots in draw order.</summary>
public sealed class SkeletonInstance
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public SkeletonInstance(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new Slot(sd, _bones[sd.Bone.Index], this);
        }
        UpdateWorldTransforms();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>The slots in draw order (first drawn first, at the back).</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    internal Bone[] BoneArray => _bones;
    internal Slot[] SlotArray => _slots;

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Data.Name == name) return s;
        return null;
    }

    public void SetToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Places every bone in skeleton space from the local poses (parents come first).</summary>
    public void UpdateWorldTransforms()
    {
        foreach (var b in _bones) b.UpdateMatrix();
    }
}
