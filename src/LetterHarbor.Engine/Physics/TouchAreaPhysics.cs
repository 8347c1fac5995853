using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Physics;

/// <summary>
/// The scene's touch areas: overlap contacts on every fixed step, and point queries.
/// </summary>
/// <remarks>
/// <para>Installed in the scene's systems (and as a service) when the first touch area comes to
/// life; <see cref="Of"/> finds or installs it.</para>
/// <para>Contacts: on each fixed step, every pair of live areas on different objects whose layers
/// collide and of which at least one object has a live <see cref="ITouchAreaContactHandler"/> is
/// tested. A pair that starts to overlap is reported once to the handlers of both objects
/// (<c>OnContactBegin</c>), and once more when it stops (<c>OnContactEnd</c>). An area that is
/// disabled, deactivated or destroyed leaves its contacts without an end report; if it comes back
/// while still overlapping, the contact begins again. Edges that only touch do not overlap.</para>
/// <para>Point queries: the topmost area is the one that came to life (was enabled) last.</para>
/// </remarks>
public sealed class TouchAreaPhysics : ISceneSystem
{
    private readonly List<BoxTouchArea> _areas = new();
    // Sized up front like the shape buffers below, so that the first areas to meet in the middle
    // of play make no garbage.
    private readonly List<Contact> _contacts = new(16);
    private readonly List<PendingReport> _reports = new(16);
    private readonly uint[] _layerMasks = new uint[32];
    private Vector2[] _corners = new Vector2[64];
    private Vector4[] _bounds = new Vector4[16];
    private byte[] _flags = new byte[16];
    private int[] _order = new int[16];
    private float[] _orderKeys = new float[16];
    private readonly List<(int I, int J)> _pairs = new(16);
    private readonly Dictionary<AreaPair, int> _contactIndex = new(16);

    private const byte Listens = 1, Degenerate = 2;

    public TouchAreaPhysics()
    {
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    /// <summary>The scene's touch-area physics, installed on first use.</summary>
    public static TouchAreaPhysics Of(Scene scene)
    {
        var physics = scene.GetService<TouchAreaPhysics>();
        if (physics != null) return physics;
        physics = new TouchAreaPhysics();
        scene.SetService(physics);
        scene.Systems.Add(physics);
        return physics;
    }

    /// <summary>The live touch areas, in the order they came to life (the last is topmost).</summary>
    public IReadOnlyList<BoxTouchArea> Areas => _areas;

    /// <summary>Number of pairs overlapping at the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    public bool AreTouching(BoxTouchArea a, BoxTouchArea b) => IndexOf(a, b) >= 0;

    // ---- layers (object layers 0..31; others always collide) ----

    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        if ((uint)layerA >= 32 || (uint)layerB >= 32) { Log.Warning($"Touch area layers run 0..31, not {layerA}/{layerB}."); return; }
        if (collide)
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA >= 32 || (uint)layerB >= 32 || (_layerMasks[layerA] & (1u << layerB)) != 0;

    // ---- point queries ----

    /// <summary>The topmost live touch area under a world point, or null.</summary>
    public static BoxTouchArea? OverlapPoint(Scene scene, Vector2 world) =>
        scene.GetService<TouchAreaPhysics>()?.OverlapPoint(world);

    /// <summary>Every live touch area under a world point, topmost first.</summary>
    public static List<BoxTouchArea> OverlapPointAll(Scene scene, Vector2 world)
    {
        var list = new List<BoxTouchArea>();
        scene.GetService<TouchAreaPhysics>()?.OverlapPointAll(world, list);
        return list;
    }

    public BoxTouchArea? OverlapPoint(Vector2 world)
    {
        for (var i = _areas.Count - 1; i >= 0; i--)
            if (_areas[i].IsTouchable && _areas[i].ContainsWorldPoint(world)) return _areas[i];
        return null;
    }

    /// <summary>Fills the list (cleared first) with the areas under the point, topmost first.</summary>
    public void OverlapPointAll(Vector2 world, List<BoxTouchArea> results)
    {
        results.Clear();
        for (var i = _areas.Count - 1; i >= 0; i--)
            if (_areas[i].IsTouchable && _areas[i].ContainsWorldPoint(world)) results.Add(_areas[i]);
    }

    // ---- registration, by the areas themselves ----

    internal void Register(BoxTouchArea area)
    {
        if (!_areas.Contains(area)) _areas.Add(area);
    }

    internal void Unregister(BoxTouchArea area)
    {
        _areas.Remove(area);
        for (var i = _contacts.Count - 1; i >= 0; i--)
            if (_contacts[i].A == area || _contacts[i].B == area) _contacts.RemoveAt(i);
    }

    // ---- the fixed step ----

    public void FixedStep(Scene scene)
    {
        var count = _areas.Count;
        PrepareShapes(count);
        IndexContacts();

        for (var c = 0; c < _contacts.Count; c++) _contacts[c] = _contacts[c] with { Seen = false };

        FindCandidatePairs(count);
        for (var p = 0; p < _pairs.Count; p++)
        {
            var (i, j) = _pairs[p];
            var a = _areas[i];
            var b = _areas[j];
            if (a.Owner == b.Owner || !LayersCollide(a.Owner.Layer, b.Owner.Layer)) continue;
            if (!BoxOverlap.Overlaps(new ReadOnlySpan<Vector2>(_corners, i * 4, 4), new ReadOnlySpan<Vector2>(_corners, j * 4, 4))) continue;
            if (_contactIndex.TryGetValue(new AreaPair(a, b), out var index)) _contacts[index] = _contacts[index] with { Seen = true };
            else
            {
                _contactIndex[new AreaPair(a, b)] = _contacts.Count;
                _contacts.Add(new Contact(a, b, true));
                _reports.Add(new PendingReport(a, b, true));
            }
        }

        for (var c = _contacts.Count - 1; c >= 0; c--)
        {
            if (_contacts[c].Seen) continue;
            _reports.Add(new PendingReport(_contacts[c].A, _contacts[c].B, false));
            _contacts.RemoveAt(c);
        }
        IndexContacts();

        // Handlers run after the search, so they may enable, disable or destroy areas freely.
        for (var r = 0; r < _reports.Count; r++)
        {
            var report = _reports[r];
            // Checked before each side: the first side's handler may switch either area off.
            if (StillReportable(report)) Notify(report.A, report.B, report.Begin);
            if (StillReportable(report)) Notify(report.B, report.A, report.Begin);
        }
        _reports.Clear();
    }

    /// <summary>
    /// Sweep and prune on the areas' bounding boxes: only pairs whose boxes overlap on both axes
    /// reach the exact test, so the cost grows with the areas and their overlaps, not with every
    /// pair. The pairs are put back in registration order, so reports keep a stable order.
    /// </summary>
    private void FindCandidatePairs(int count)
    {
        _pairs.Clear();
        if (_order.Length < count) { _order = new int[count * 2]; _orderKeys = new float[count * 2]; }
        var live = 0;
        for (var i = 0; i < count; i++)
        {
            if ((_flags[i] & Degenerate) != 0) continue;
            _order[live] = i;
            _orderKeys[live] = _bounds[i].X;
            live++;
        }
        Array.Sort(_orderKeys, _order, 0, live);
        for (var s = 0; s < live; s++)
        {
            var i = _order[s];
            var box = _bounds[i];
            for (var t = s + 1; t < live; t++)
            {
                var j = _order[t];
                var other = _bounds[j];
                if (other.X >= box.Z) break;
                if (other.Y >= box.W || box.Y >= other.W) continue;
                if (((_flags[i] | _flags[j]) & Listens) == 0) continue;
                _pairs.Add(i < j ? (i, j) : (j, i));
            }
        }
        _pairs.Sort(static (p, q) => p.I != q.I ? p.I.CompareTo(q.I) : p.J.CompareTo(q.J));
    }

    private void IndexContacts()
    {
        _contactIndex.Clear();
        for (var c = 0; c < _contacts.Count; c++) _contactIndex[new AreaPair(_contacts[c].A, _contacts[c].B)] = c;
    }

    public void Update(Scene scene) { }

    private void PrepareShapes(int count)
    {
        if (_corners.Length < count * 4) _corners = new Vector2[count * 8];
        if (_flags.Length < count) { _flags = new byte[count * 2]; _bounds = new Vector4[count * 2]; }
        Span<Vector3> world = stackalloc Vector3[4];
        for (var i = 0; i < count; i++)
        {
            var area = _areas[i];
            area.GetWorldCorners(world);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var k = 0; k < 4; k++)
            {
                var corner = _corners[i * 4 + k] = new Vector2(world[k].X, world[k].Y);
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner);
            }
            _bounds[i] = new Vector4(min.X, min.Y, max.X, max.Y);
            byte flags = 0;
            if (BoxOverlap.IsDegenerate(new ReadOnlySpan<Vector2>(_corners, i * 4, 4))) flags |= Degenerate;
            if (HasHandler(area.Owner)) flags |= Listens;
            _flags[i] = flags;
        }
    }

    private bool StillReportable(in PendingReport report) =>
        report.A.IsTouchable && report.B.IsTouchable && (!report.Begin || AreTouching(report.A, report.B));

    private static bool HasHandler(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITouchAreaContactHandler && components[i].IsLive) return true;
        return false;
    }

    private static void Notify(BoxTouchArea mine, BoxTouchArea other, bool begin)
    {
        var components = mine.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITouchAreaContactHandler handler || !components[i].IsLive) continue;
            try
            {
                if (begin) handler.OnContactBegin(mine, other); else handler.OnContactEnd(mine, other);
            }
            catch (Exception e)
            {
                Log.Error($"Contact {(begin ? "begin" : "end")} on '{mine.Owner.Name}' failed: {e}");
            }
        }
    }

    private int IndexOf(BoxTouchArea a, BoxTouchArea b)
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if ((c.A == a && c.B == b) || (c.A == b && c.B == a)) return i;
        }
        return -1;
    }

    private readonly record struct Contact(BoxTouchArea A, BoxTouchArea B, bool Seen);

    /// <summary>Two areas in either order.</summary>
    private readonly struct AreaPair(BoxTouchArea a, BoxTouchArea b) : IEquatable<AreaPair>
    {
        private readonly BoxTouchArea _a = a, _b = b;

        public bool Equals(AreaPair other) => (_a == other._a && _b == other._b) || (_a == other._b && _b == other._a);
        public override bool Equals(object? obj) => obj is AreaPair other && Equals(other);
        public override int GetHashCode() =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_a) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_b);
    }

    private readonly record struct PendingReport(BoxTouchArea A, BoxTouchArea B, bool Begin);
}
