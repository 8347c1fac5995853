using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// A 2D body that moves its object on the fixed step. A simulated body moves by its velocity,
/// which gravity, forces, impulses, drag and spring joints change; a kinematic body follows its
/// transform alone (the game places it) and is an immovable end for joints. Velocities are in
/// world units (and degrees) per second; the body's centre is its object's world position.
/// </summary>
public sealed class Body2D : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private float _inertia = -1f;

    /// <summary>Kinematic: not moved by physics. Becoming kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value && !_isKinematic) { Velocity = Vector2.Zero; AngularVelocity = 0f; }
            _isKinematic = value;
        }
    }

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about z (counter-clockwise).</summary>
    public float AngularVelocity { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Body on '{Owner?.Name}': mass {value} is not positive; 1 is used.");
                value = 1f;
            }
            _mass = value;
        }
    }

    /// <summary>Resistance to turning; by default that of a unit square of the body's mass.</summary>
    public float Inertia
    {
        get => _inertia > 0f ? _inertia : _mass / 6f;
        set => _inertia = value;
    }

    /// <summary>Slows the velocity: each second by a factor of about 1 / (1 + drag).</summary>
    public float LinearDrag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public float GravityScale { get; set; } = 1f;
    public bool FreezeRotation { get; set; }
    public bool FreezePositionX { get; set; }
    public bool FreezePositionY { get; set; }

    internal Vector2 PendingForce;
    internal int SolverIndex = -1;
    internal float PendingTorque;

    /// <summary>The body's world position (its object's, in x and y).</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>A force (mass × world units / s²) over the next fixed step.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    public void AddTorque(float torque) => PendingTorque += torque;

    /// <summary>Changes the velocity at once by impulse ÷ mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (!_isKinematic) Velocity += impulse / _mass;
    }

    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;
    internal float InverseInertia => _isKinematic || FreezeRotation ? 0f : 1f / Inertia;

    protected override void OnEnable() => BodySimulation.Of(Scene).Register(this);

    protected override void OnDisable() => Scene.GetService<BodySimulation>()?.Unregister(this);
}
