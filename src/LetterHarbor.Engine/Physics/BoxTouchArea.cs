using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// A box on an object that touches and overlaps are tested against: <see cref="Size"/> and
/// <see cref="Center"/> are in the object's local units, so the box follows the object's placement.
/// A disabled component takes no touches and makes no contacts (see <see cref="TouchAreaPhysics"/>).
/// </summary>
public sealed class BoxTouchArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Center { get; set; }

    /// <summary>The area's four corners in world space (bottom left, bottom right, top right, top left).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = Transform.WorldMatrix;
        var h = Size / 2f;
        corners[0] = Vector3.Transform(new Vector3(Center.X - h.X, Center.Y - h.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(Center.X + h.X, Center.Y - h.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(Center.X + h.X, Center.Y + h.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(Center.X - h.X, Center.Y + h.Y, 0), m);
    }

    /// <summary>The axis-aligned world rectangle around the area.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                minX = MathF.Min(minX, c[i].X); maxX = MathF.Max(maxX, c[i].X);
                minY = MathF.Min(minY, c[i].Y); maxY = MathF.Max(maxY, c[i].Y);
            }
            return Rect.FromMinMax(minX, minY, maxX, maxY);
        }
    }

    /// <summary>True when the world point lies inside the (possibly rotated) box, edges included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(world, 0), inverse);
        var h = Size / 2f;
        return MathF.Abs(local.X - Center.X) <= h.X + 1e-4f && MathF.Abs(local.Y - Center.Y) <= h.Y + 1e-4f;
    }

    /// <summary>Takes part in touches and contacts: enabled, on an active object.</summary>
    public bool IsTouchable => IsLive;

    // While live, the area is known to the scene's touch-area physics (contacts, point queries).
    protected override void OnEnable() => TouchAreaPhysics.Of(Scene).Register(this);

    protected override void OnDisable() => Scene.GetService<TouchAreaPhysics>()?.Unregister(this);
}
