using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// A spring between a point of this object and a point of a connected body, or a fixed world
/// point when there is none. It pulls the two points to <see cref="Distance"/> apart (0: onto each
/// other) and acts on every simulated body at its ends: this object's <see cref="Body2D"/>, if it has
/// one, and <see cref="ConnectedBody"/>. An end without a simulated body does not move. A disabled
/// joint has no effect.
/// </summary>
public sealed class SpringJoint2D : Component
{
    /// <summary>The spring's point on this object, in its local units.</summary>
    public Vector2 Anchor { get; set; }

    public Body2D? ConnectedBody { get; set; }

    /// <summary>The other point: in the connected body's local units, or in world units without one.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>The rest length in world units.</summary>
    public float Distance { get; set; }

    /// <summary>Oscillations per second of the spring; 0 or less makes it rigid.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>0: bounces on; 1: comes to rest without overshooting.</summary>
    public float DampingRatio { get; set; }

    public Vector2 WorldAnchor
    {
        get { var p = Transform.TransformPoint(new Vector3(Anchor, 0)); return new Vector2(p.X, p.Y); }
    }

    public Vector2 ConnectedWorldAnchor
    {
        get
        {
            if (ConnectedBody == null || ConnectedBody.IsDestroyed) return ConnectedAnchor;
            var p = ConnectedBody.Transform.TransformPoint(new Vector3(ConnectedAnchor, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnEnable() => BodySimulation.Of(Scene).Register(this);

    protected override void OnDisable() => Scene.GetService<BodySimulation>()?.Unregister(this);
}
