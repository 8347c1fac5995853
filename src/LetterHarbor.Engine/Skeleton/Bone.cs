using System.Numerics;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A bone of one skeleton instance: its current local pose (set from the setup pose and the playing
/// clips each frame) and its placement in skeleton space, which is the local space of the object
/// that carries the skeleton.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space (row vectors: p * M), as of the last pose update.</summary>
    public Matrix3x2 SkeletonMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => SkeletonMatrix.Translation;

    /// <summary>The direction of the bone's x axis in skeleton space, in degrees counter-clockwise.</summary>
    public float SkeletonRotation
    {
        get
        {
            var m = SkeletonMatrix;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>The bone's tip (origin plus its length along x) in skeleton space.</summary>
    public Vector2 SkeletonTip => Vector2.Transform(new Vector2(Data.Length, 0f), SkeletonMatrix);

    /// <summary>A point given in bone space, in skeleton space.</summary>
    public Vector2 ToSkeleton(Vector2 local) => Vector2.Transform(local, SkeletonMatrix);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Recomputes the placement from the local pose; the parent must be up to date.</summary>
    internal void UpdateMatrix()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
                    * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(X, Y);
        SkeletonMatrix = Parent == null ? local : local * Parent.SkeletonMatrix;
    }

    public override string ToString() => Name;
}
