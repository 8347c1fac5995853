namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A bone's setup pose relative to its parent (or to the skeleton's origin for a root bone):
/// offset, rotation in degrees counter-clockwise, scale, and length along its local x axis.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public float Length { get; init; }

    public override string ToString() => Name;
}
