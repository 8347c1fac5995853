/*
 * Advances bodies by solving velocities first and positions last. FixedStep has GatherBodies copy
 * each movable body into _states, PrepareJoints turn each joint into constraint terms in
 * _jointStates, Solve adjust the copied velocities over several passes, and MoveBodies write the
 * results back. The order is binding: joints find their bodies through the SolverIndex that
 * GatherBodies assigns, and transforms stay untouched until the solving is done. Both arrays are
 * reused between steps and grow when needed. Angular velocity is in radians inside the solver and
 * in degrees on the bodies.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// Moves the scene's simulated <see cref="Body2D"/>s on every fixed step: gravity, forces and drag
/// change their velocities, the live <see cref="SpringJoint2D"/>s act on them as soft constraints
/// (stable at any stiffness the fixed step can show), and the bodies' objects move by the result.
/// Installed in the scene's systems (before touch-area contacts, so contacts see the new places)
/// when the first body or joint comes to life; <see cref="Of"/> finds or installs it.
/// </summary>
public sealed class BodySimulation : ISceneSystem
{
    private const int Iterations = 4;
    /// <summary>
    /// Share of a rigid joint's position error removed per step; taking a part at a time avoids a
    /// violent snap.
    /// </summary>
    private const float RigidCorrection = 0.2f;
    /// <summary>
    /// Joints this short or shorter are solved as points, since nearly coincident anchors give no
    /// dependable direction to push along.
    /// </summary>
    private const float PointJointLength = 1e-3f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    private readonly List<Body2D> _bodies = new();
    private readonly List<SpringJoint2D> _joints = new();
    private BodyState[] _states = new BodyState[16];
    private JointState[] _jointStates = new JointState[8];

    /// <summary>World units per second² that every body feels, times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public static BodySimulation Of(Scene scene)
    {
        var simulation = scene.GetService<BodySimulation>();
        if (simulation != null) return simulation;
        simulation = new BodySimulation();
        scene.SetService(simulation);
        // Inserting at the contacts' index pushes them one place later. EngineLoop runs a copy of
        // the list, so a simulation installed during a pass first steps in the next one.
        var contacts = scene.Systems.FindIndex(s => s is TouchAreaPhysics);
        if (contacts >= 0) scene.Systems.Insert(contacts, simulation); else scene.Systems.Add(simulation);
        return simulation;
    }

    public IReadOnlyList<Body2D> Bodies => _bodies;

    /// <summary>
    /// Registering twice has no effect, so a body gets at most one solver state per step.
    /// </summary>
    internal void Register(Body2D body) { if (!_bodies.Contains(body)) _bodies.Add(body); }
    internal void Unregister(Body2D body) => _bodies.Remove(body);
    internal void Register(SpringJoint2D joint) { if (!_joints.Contains(joint)) _joints.Add(joint); }
    internal void Unregister(SpringJoint2D joint) => _joints.Remove(joint);

    public void Update(Scene scene) { }

    public void FixedStep(Scene scene)
    {
        var dt = scene.Time.DeltaTime;
        // Written as a negation so that NaN is refused along with zero and negative steps;
        // PrepareJoints divides by dt.
        if (!(dt > 0f)) return;

        var bodyCount = GatherBodies(dt);
        var jointCount = PrepareJoints(dt);
        // Each Solve sees the velocities left by the joints before it, so repeated passes let
        // chained joints settle towards agreement.
        for (var iteration = 0; iteration < Iterations; iteration++)
            for (var j = 0; j < jointCount; j++) Solve(ref _jointStates[j]);
        MoveBodies(bodyCount, dt);

        for (var j = 0; j < jointCount; j++) _jointStates[j] = default;
        // Drops the references so the reused array does not keep bodies alive.
        for (var b = 0; b < bodyCount; b++) _states[b].Body = null!;
    }

    private int GatherBodies(float dt)
    {
        if (_states.Length < _bodies.Count) _states = new BodyState[_bodies.Count * 2];
        var count = 0;
        foreach (var body in _bodies)
        {
            // Reset before the skip below, so that joints treat a kinematic or inactive body as a
            // fixed end.
            body.SolverIndex = -1;
            if (body.IsKinematic || !body.IsLive) continue;
            var invMass = body.InverseMass;
            var invInertia = body.InverseInertia;
            // Forces last one step and are cleared below. At 0.02 s, default gravity adds -0.1962
            // to the Y velocity, and a force of 10 on mass 2 adds 0.1.
            var v = body.Velocity + dt * (Gravity * body.GravityScale + body.PendingForce * invMass);
            var w = body.AngularVelocity / DegreesPerRadian + dt * body.PendingTorque * invInertia;
            body.PendingForce = Vector2.Zero;
            body.PendingTorque = 0f;
            // Dividing, rather than subtracting a share, means that even huge drag cannot reverse
            // the motion. Drag 0.5 at 0.02 s divides by 1.01; negative drag counts as zero.
            v *= 1f / (1f + dt * MathF.Max(0f, body.LinearDrag));
            w *= 1f / (1f + dt * MathF.Max(0f, body.AngularDrag));
            // A mask of 0 or 1 per axis; Solve applies it again after each impulse so a joint
            // cannot move a frozen axis.
            var freeze = new Vector2(body.FreezePositionX ? 0f : 1f, body.FreezePositionY ? 0f : 1f);
            if (body.FreezeRotation) w = 0f;
            body.SolverIndex = count;
            _states[count++] = new BodyState
            {
                Body = body, Center = body.Position, V = v * freeze, W = w,
                InvMass = invMass, InvInertia = invInertia, Free = freeze,
            };
        }
        return count;
    }

    private int PrepareJoints(float dt)
    {
        if (_jointStates.Length < _joints.Count) _jointStates = new JointState[_joints.Count * 2];
        var count = 0;
        foreach (var joint in _joints)
        {
            if (!joint.IsLive) continue;
            var own = joint.GetComponent<Body2D>();
            var other = joint.ConnectedBody;
            // An index of -1 marks a fixed end. IsLive is tested as well because an unregistered
            // body is no longer visited by GatherBodies and keeps its last index.
            var a = own is { SolverIndex: >= 0 } && own.IsLive ? own.SolverIndex : -1;
            var b = other is { SolverIndex: >= 0 } && other.IsLive ? other.SolverIndex : -1;
            if (a == b) continue; // both ends fixed, or a body joined to itself
            var s = new JointState { A = a, B = b };
            var pa = joint.WorldAnchor;
            var pb = joint.ConnectedWorldAnchor;
            // Lever arm from body centre to anchor. A fixed end keeps zero inverse mass and
            // inertia, which makes it immovable in the sums below.
            if (a >= 0) { s.RA = pa - _states[a].Center; s.MA = _states[a].InvMass; s.IA = _states[a].InvInertia; }
            if (b >= 0) { s.RB = pb - _states[b].Center; s.MB = _states[b].InvMass; s.IB = _states[b].InvInertia; }
            var linear = s.MA + s.MB;
            if (linear <= 0f) continue;

            var omega = 2f * MathF.PI * joint.Frequency;
            var delta = pb - pa;
            s.IsPoint = joint.Distance <= PointJointLength;
            float effectiveMass;
            if (s.IsPoint)
            {
                s.Error = delta;
                effectiveMass = 1f / linear;
            }
            else
            {
                var length = delta.Length();
                s.Axis = length > 1e-6f ? delta / length : Vector2.UnitX;
                // Positive when stretched: anchors 2.5 apart on a joint of distance 2 give 0.5.
                // Only X is used for this kind of joint.
                s.Error = new Vector2(length - joint.Distance, 0f);
                var ca = Cross(s.RA, s.Axis);
                var cb = Cross(s.RB, s.Axis);
                effectiveMass = 1f / (linear + s.IA * ca * ca + s.IB * cb * cb);
            }

            if (joint.Frequency > 0f && float.IsFinite(joint.Frequency))
            {
                // Stiffness and damping are derived from frequency and damping ratio, scaled by
                // the effective mass, so a joint oscillates alike on light and heavy bodies. For
                // mass 1, frequency 1, ratio 1 and dt 0.02, k is about 39.5 and c about 12.6,
                // giving Gamma of about 3.74 and BiasFactor of about 2.96.
                var k = effectiveMass * omega * omega;
                var c = 2f * effectiveMass * MathF.Max(0f, joint.DampingRatio) * omega;
                var g = dt * (c + dt * k);
                s.Gamma = g > 0f ? 1f / g : 0f;
                s.BiasFactor = dt * k * s.Gamma;
            }
            else
            {
                s.Gamma = 0f;
                // With no usable frequency the joint is rigid; at 0.02 s the factor is 10 per
                // second, which closes a fifth of the error in the step.
                s.BiasFactor = RigidCorrection / dt;
            }
            _jointStates[count++] = s;
        }
        return count;
    }

    private void Solve(ref JointState s)
    {
        var va = s.A >= 0 ? _states[s.A].V : Vector2.Zero;
        var wa = s.A >= 0 ? _states[s.A].W : 0f;
        var vb = s.B >= 0 ? _states[s.B].V : Vector2.Zero;
        var wb = s.B >= 0 ? _states[s.B].W : 0f;
        // Velocity of B's anchor as seen from A's, including what each body's turning adds.
        var relative = vb + Perp(s.RB) * wb - va - Perp(s.RA) * wa;

        Vector2 impulse;
        if (s.IsPoint)
        {
            // 2×2 effective mass of the two anchor points, softened on its diagonal.
            var k11 = s.MA + s.MB + s.IA * s.RA.Y * s.RA.Y + s.IB * s.RB.Y * s.RB.Y + s.Gamma;
            var k12 = -s.IA * s.RA.X * s.RA.Y - s.IB * s.RB.X * s.RB.Y;
            var k22 = s.MA + s.MB + s.IA * s.RA.X * s.RA.X + s.IB * s.RB.X * s.RB.X + s.Gamma;
            var det = k11 * k22 - k12 * k12;
            if (MathF.Abs(det) < 1e-12f) return;
            // Accumulated times Gamma makes the joint yield as its total impulse grows; without
            // it, further passes would stiffen the spring.
            var rhs = -(relative + s.Error * s.BiasFactor + s.Accumulated * s.Gamma);
            // Solves the symmetric 2×2 system by its inverse; the near-zero determinant was turned
            // away above.
            impulse = new Vector2(k22 * rhs.X - k12 * rhs.Y, k11 * rhs.Y - k12 * rhs.X) / det;
            s.Accumulated += impulse;
        }
        else
        {
            var ca = Cross(s.RA, s.Axis);
            var cb = Cross(s.RB, s.Axis);
            var invMass = s.MA + s.MB + s.IA * ca * ca + s.IB * cb * cb + s.Gamma;
            // Acts along the axis alone, so the bodies stay free to swing around each other.
            var lambda = -(Vector2.Dot(s.Axis, relative) + s.Error.X * s.BiasFactor + s.Accumulated.X * s.Gamma) / invMass;
            s.Accumulated.X += lambda;
            impulse = s.Axis * lambda;
        }

        // The ends receive opposite impulses. The ref locals write into _states itself, where the
        // next joint reads them.
        if (s.A >= 0)
        {
            ref var a = ref _states[s.A];
            a.V = (a.V - impulse * s.MA) * a.Free;
            a.W -= s.IA * Cross(s.RA, impulse);
        }
        if (s.B >= 0)
        {
            ref var b = ref _states[s.B];
            b.V = (b.V + impulse * s.MB) * b.Free;
            b.W += s.IB * Cross(s.RB, impulse);
        }
    }

    private void MoveBodies(int count, float dt)
    {
        for (var i = 0; i < count; i++)
        {
            ref var s = ref _states[i];
            var body = s.Body;
            body.Velocity = s.V;
            body.AngularVelocity = s.W * DegreesPerRadian;
            // Uses the solved velocity, not the one the step began with. A body at rest leaves its
            // transform unwritten.
            if (s.V != Vector2.Zero) body.Position = s.Center + s.V * dt;
            if (s.W != 0f)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.W * dt);
                // The turn comes second, so it is about the world z axis; 90 degrees per second
                // over 0.02 s turns 1.8°.
                body.Transform.Rotation = Quaternion.Concatenate(body.Transform.Rotation, turn);
            }
        }
    }

    /// <summary>
    /// Positive when b points counter-clockwise from a; with a lever arm and an impulse it gives
    /// the turning effect.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // The velocity of a point at r on a body turning at 1 rad/s.
    private static Vector2 Perp(Vector2 r) => new(-r.Y, r.X);

    private struct BodyState
    {
        public Body2D Body;
        public Vector2 Center, V, Free;
        public float W, InvMass, InvInertia;
    }

    /// <summary>
    /// Built afresh each step, so Accumulated starts at zero and carries over between passes, not
    /// between steps.
    /// </summary>
    private struct JointState
    {
        public int A, B;
        public Vector2 RA, RB, Axis, Error, Accumulated;
        public float MA, MB, IA, IB, Gamma, BiasFactor;
        public bool IsPoint;
    }
}
