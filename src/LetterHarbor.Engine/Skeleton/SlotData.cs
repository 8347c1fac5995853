using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A place on a bone where one attachment at a time is drawn; <see cref="Index"/> is its place in
/// the draw order (lower draws first, behind).
/// </summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>The attachment shown in the setup pose; null shows nothing.</summary>
    public string? AttachmentName { get; init; }

    public Color Color { get; init; } = Color.White;

    public override string ToString() => Name;
}
