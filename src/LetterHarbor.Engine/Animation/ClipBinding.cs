/*
 * Turns a clip time into values written to scene objects. The animator and the clip player each
 * keep one binding per clip and call Sample after moving their play head. Sample first runs
 * Resolve if the stored version is stale or a target was destroyed, then walks curves, sprites and
 * depths in turn, writing each track's value to the target stored at the same index. Tracks whose
 * target was not found hold null and are skipped, so a clip can play on an object that lacks some
 * of its parts.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one root object: the object at each track's path and the
/// component each property is written to, found once and kept until the clip gains tracks or a
/// target is destroyed. Sampling writes the pose at a time and allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private readonly KeyframeClip _clip;
    private readonly SceneObject _root;
    /// <summary>
    /// Clip versions start at 0 and only grow, so -1 matches none and forces a resolve on the next
    /// Sample.
    /// </summary>
    private int _version = -1;
    /// <summary>
    /// These arrays run parallel to the clip's track lists: entry i belongs to track i, and Resolve
    /// must rebuild them together when the lists grow.
    /// </summary>
    private SceneObject?[] _curveObjects = [];
    private object?[] _curveTargets = [];
    private IAnimatableSprite?[] _spriteTargets = [];
    private IAnimatableDepth?[] _depthTargets = [];
    private bool _needsCheck;

    public ClipBinding(KeyframeClip clip, SceneObject root)
    {
        _clip = clip;
        _root = root;
    }

    /// <summary>
    /// Only marks the binding stale; the search waits for the next Sample, so several calls in
    /// between cost one resolve.
    /// </summary>
    public void Invalidate() => _version = -1;

    public void Sample(float time)
    {
        // Adding an event raises the clip's version too, so it also causes a resolve. The version
        // is compared first, which skips the scan for destroyed targets when a resolve is due
        // anyway.
        if (_version != _clip.Version || (_needsCheck && HasDestroyedTarget())) Resolve();

        var curves = _clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = _curveObjects[i];
            if (target == null) continue;
            Write(target, _curveTargets[i], curves[i].Property, curves[i].Curve.Evaluate(time));
        }

        var sprites = _clip.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var target = _spriteTargets[i];
            // The setter is called only when the name differs, so a sprite held over many frames
            // is assigned once.
            if (target != null && sprites[i].TryEvaluate(time, out var name) && target.SpriteName != name)
                target.SpriteName = name;
        }

        var depths = _clip.Depths;
        for (var i = 0; i < depths.Count; i++)
        {
            var target = _depthTargets[i];
            if (target != null && depths[i].TryEvaluate(time, out var depth) && target.Depth != depth)
                target.Depth = depth;
        }
    }

    /// <summary>
    /// Each curve replaces one axis and keeps the others, so separate X and Y curves combine and an
    /// axis without a curve keeps its value. A null component makes colour and alpha writes do
    /// nothing.
    /// </summary>
    private static void Write(SceneObject o, object? component, AnimatedProperty property, float v)
    {
        var t = o.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.RotationZ: SetRotationZ(t, v); break;
            case AnimatedProperty.Alpha when component is IAnimatableAlpha a:
                if (a.Alpha != v) a.Alpha = v;
                break;
            default:
                // Alpha also lands here when its target has only a colour; WriteColor then puts it
                // in the A channel.
                if (component is IAnimatableColor c) WriteColor(c, property, v);
                break;
        }
    }

    private static void SetRotationZ(Transform t, float degrees)
    {
        var q = t.LocalRotation;
        if (q.X == 0f && q.Y == 0f)
        {
            // The usual flat case: a turn about z alone, kept exact.
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
            return;
        }
        // With a tilt about x or y, only the z angle is replaced, so the tilt is carried over.
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = e with { Z = degrees };
    }

    private static void WriteColor(IAnimatableColor target, AnimatedProperty property, float v)
    {
        var c = target.Color;
        var next = property switch
        {
            AnimatedProperty.ColorR => c with { R = v },
            AnimatedProperty.ColorG => c with { G = v },
            AnimatedProperty.ColorB => c with { B = v },
            _ => c with { A = v },
        };
        if (next != c) target.Color = next;
    }

    private bool HasDestroyedTarget()
    {
        foreach (var o in _curveObjects)
            if (o != null && o.IsDestroyed) return true;
        // Targets are held as interfaces, so the pattern reaches the destroyed flag through
        // Component.
        foreach (var s in _spriteTargets)
            if (s is Component { IsDestroyed: true }) return true;
        foreach (var d in _depthTargets)
            if (d is Component { IsDestroyed: true }) return true;
        return false;
    }

    private void Resolve()
    {
        // Stored even if lookups below fail, so a missing target is warned about once per resolve,
        // not every frame. An object created later is found only after Invalidate, a version
        // change or a destroyed target.
        _version = _clip.Version;
        var curves = _clip.Curves;
        _curveObjects = new SceneObject?[curves.Count];
        _curveTargets = new object?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var o = FindTarget(curves[i].Path);
            _curveObjects[i] = o;
            if (o == null) continue;
            // Position, scale and rotation need no component, since Write reaches them through the
            // object's transform.
            switch (curves[i].Property)
            {
                case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                    _curveTargets[i] = Require<IAnimatableColor>(o, curves[i].Property.ToString());
                    break;
                case AnimatedProperty.Alpha:
                    // A dedicated alpha component wins over a colour; the warning comes only when
                    // both are missing.
                    _curveTargets[i] = (object?)o.GetComponent<IAnimatableAlpha>() ?? Require<IAnimatableColor>(o, "Alpha");
                    break;
            }
        }

        var sprites = _clip.Sprites;
        _spriteTargets = new IAnimatableSprite?[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            var o = FindTarget(sprites[i].Path);
            if (o != null) _spriteTargets[i] = Require<IAnimatableSprite>(o, "sprite");
        }

        var depths = _clip.Depths;
        _depthTargets = new IAnimatableDepth?[depths.Count];
        for (var i = 0; i < depths.Count; i++)
        {
            var o = FindTarget(depths[i].Path);
            if (o != null) _depthTargets[i] = Require<IAnimatableDepth>(o, "depth");
        }

        _needsCheck = curves.Count + sprites.Count + depths.Count > 0;
    }

    private SceneObject? FindTarget(string path)
    {
        var o = string.IsNullOrEmpty(path) ? _root : _root.Find(path);
        if (o == null) Log.Warning($"Clip '{_clip.Name}': no object '{path}' under '{_root.Name}'.");
        return o;
    }

    private T? Require<T>(SceneObject o, string what) where T : class
    {
        var c = o.GetComponent<T>();
        if (c == null) Log.Warning($"Clip '{_clip.Name}': '{o.Name}' has nothing that takes {what} ({typeof(T).Name}).");
        return c;
    }
}
