/*
 * Keeps a local position, rotation and scale and works out world values from them on demand. World
 * getters walk up through Parent, so a read costs more the deeper the object sits, and a change to
 * a parent shows at once because nothing is cached. World setters go the other way: they undo the
 * parent's placement and store the local result. AdoptWorld does the same for a new parent, from
 * world values handed to it. Angles in degrees exist at the Euler conversions; the stored rotation
 * is a quaternion.
 */
using System.Numerics;

namespace LetterHarbor.Engine.Core;

/// <summary>
/// Placement of a scene object relative to its parent. Vectors multiply on the left
/// (v * M), so a world matrix is local * parent's world.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    /// <summary>
    /// Set explicitly because a default quaternion is all zeros, which is not a rotation.
    /// </summary>
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }

    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }

    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Local rotation as Euler angles in degrees (X, Y, then Z applied last).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => _localRotation = FromEuler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then turn, then move. With scale 2
    /// and position (10, 0, 0), the local point (1, 0, 0) lands at (12, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // Each ancestor is multiplied on the right, nearest first; the order matters because
            // matrix products do not commute.
            for (var p = Parent; p != null; p = p.Parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            var parent = Parent;
            if (parent == null) { _localPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            _localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var r = _localRotation;
            for (var p = Parent; p != null; p = p.Parent)
                r = Quaternion.Concatenate(r, p._localRotation);
            return r;
        }
        set
        {
            var parent = Parent;
            // Concatenate applies its first argument first, so the local rotation followed by the
            // parent's gives back the requested value. Going through LocalRotation also normalises
            // it.
            LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    /// <summary>World scale, ignoring any skew that rotated parents add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            // A plain product per axis: a scale of (2, 1, 1) under a parent of (3, 3, 3) gives (6,
            // 3, 3).
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void SetLocalPositionAndScale(Vector3 position, Vector3 scale)
    {
        _localPosition = position;
        _localScale = scale;
    }

    public void ResetLocal()
    {
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
    }

    /// <summary>
    /// Takes the old world values as arguments and the new parent explicitly, so the result does
    /// not depend on what Parent returns during the call.
    /// </summary>
    internal void AdoptWorld(Matrix4x4 oldWorld, Vector3 oldLossyScale, Quaternion oldRotation, Transform? newParent)
    {
        if (newParent == null)
        {
            _localPosition = oldWorld.Translation;
            _localRotation = oldRotation;
            _localScale = oldLossyScale;
            return;
        }
        Matrix4x4.Invert(newParent.WorldMatrix, out var inverse);
        _localPosition = Vector3.Transform(oldWorld.Translation, inverse);
        _localRotation = Quaternion.Normalize(Quaternion.Concatenate(oldRotation, Quaternion.Inverse(newParent.Rotation)));
        var ps = newParent.LossyScale;
        _localScale = new Vector3(Div(oldLossyScale.X, ps.X), Div(oldLossyScale.Y, ps.Y), Div(oldLossyScale.Z, ps.Z));
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world scale is kept as the local
    /// one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        return Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Concatenate(qx, qy), qz));
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        // Rotation order X, then Y, then Z (matching FromEuler); angles normalised to [0, 360).
        var sinY = 2f * (q.W * q.Y - q.Z * q.X);
        float x, y, z;
        // Within about 0.26° of ±90° on Y, the X and Z turns share one axis and only their
        // combination can be recovered. X is set to 0 and Z carries it all: (30, 90, 50) comes
        // back as (0, 90, 20). This branch also keeps a sine rounded past 1 away from Asin.
        if (MathF.Abs(sinY) >= 0.99999f)
        {
            y = MathF.CopySign(MathF.PI / 2f, sinY);
            x = 0f;
            z = 2f * MathF.Atan2(q.Z, q.W);
        }
        else
        {
            y = MathF.Asin(sinY);
            x = MathF.Atan2(2f * (q.W * q.X + q.Y * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle such as -0.0001 has just become 359.9999; it is snapped to 0 so
        // that rounding cannot yield 360.
        if (d > 359.9995f) d = 0f;
        return MathF.Round(d, 4);
    }
}
