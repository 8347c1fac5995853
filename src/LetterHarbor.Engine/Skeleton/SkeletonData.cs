using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A skeleton as authored, shared by every instance: bones (parents before children), slots in draw
/// order, the region attachments of each slot, and the clips. Read from JSON by
/// <see cref="SkeletonJson"/> or made by <see cref="SkeletonBuilder"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly Dictionary<string, RegionAttachment>[] _attachments;
    private readonly Dictionary<string, SkeletonClip> _clips;
    private readonly SkeletonClip[] _clipList;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, RegionAttachment>[] attachments, SkeletonClip[] clips)
    {
        Name = name;
        _bones = bones;
        _slots = slots;
        _attachments = attachments;
        _clipList = clips;
        _clips = new Dictionary<string, SkeletonClip>(StringComparer.Ordinal);
        foreach (var c in clips) _clips[c.Name] = c;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<SkeletonClip> Animations => _clipList;

    /// <summary>The atlas the attachments' sprites were cut from (null when none was given).</summary>
    public SpriteAtlas? Atlas { get; private set; }

    public BoneData? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Name == name) return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Name == name) return s;
        return null;
    }

    public SkeletonClip? FindAnimation(string name) => _clips.GetValueOrDefault(name);

    public RegionAttachment? FindAttachment(int slotIndex, string? name) =>
        name != null && (uint)slotIndex < (uint)_attachments.Length ? _attachments[slotIndex].GetValueOrDefault(name) : null;

    /// <summary>Every attachment of a slot.</summary>
    public IEnumerable<RegionAttachment> AttachmentsOf(int slotIndex) => _attachments[slotIndex].Values;

    /// <summary>
    /// Cuts every attachment's sprite from the atlas. A sprite the atlas lacks logs a warning and
    /// leaves its attachment undrawn.
    /// </summary>
    public void BindAtlas(SpriteAtlas? atlas)
    {
        Atlas = atlas;
        foreach (var perSlot in _attachments)
            foreach (var a in perSlot.Values)
            {
                a.Sprite = atlas?.GetSprite(a.SpriteName);
                if (atlas != null && a.Sprite == null)
                    Log.Warning($"Skeleton '{Name}': sprite '{a.SpriteName}' of attachment '{a.Slot.Name}/{a.Name}' is not in atlas '{atlas.Name}'.");
            }
    }

    public override string ToString() => $"{Name} ({_bones.Length} bones, {_slots.Length} slots, {_clipList.Length} animations)";
}
