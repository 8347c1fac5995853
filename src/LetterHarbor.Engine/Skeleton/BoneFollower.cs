using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// Places its object at a bone of a skeleton every frame (after the skeleton has posed), at
/// <see cref="Offset"/> in the bone's space, keeping the object's own depth (z). With
/// <see cref="FollowRotation"/> it also turns with the bone.
/// </summary>
public sealed class BoneFollower : Component
{
    private Bone? _bone;
    private SkeletonInstance? _boneOf;
    private string? _boneName;
    private bool _warned;

    public SkeletonAnimation? Target { get; set; }

    public string? BoneName
    {
        get => _boneName;
        set { _boneName = value; _bone = null; _warned = false; }
    }

    public Vector2 Offset { get; set; }
    public bool FollowRotation { get; set; }

    protected override void OnEnable() => Follow();

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves the object to the bone now.</summary>
    public void Follow()
    {
        var target = Target;
        var bone = ResolveBone();
        if (target == null || bone == null) return;
        var world = target.Transform.WorldMatrix;
        var at = Vector3.Transform(new Vector3(bone.ToSkeleton(Offset), 0f), world);
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        if (FollowRotation)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bone.SkeletonRotation * (MathF.PI / 180f));
            Transform.Rotation = Quaternion.Concatenate(turn, target.Transform.Rotation);
        }
    }

    private Bone? ResolveBone()
    {
        var skeleton = Target?.Skeleton;
        if (skeleton == null || _boneName == null) return null;
        if (_bone != null && ReferenceEquals(_boneOf, skeleton)) return _bone;
        _bone = skeleton.FindBone(_boneName);
        _boneOf = skeleton;
        if (_bone == null && !_warned)
        {
            _warned = true;
            Log.Warning($"Bone follower '{Owner.Name}': skeleton '{skeleton.Data.Name}' has no bone '{_boneName}'.");
        }
        return _bone;
    }
}
