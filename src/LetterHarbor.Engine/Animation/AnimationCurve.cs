namespace LetterHarbor.Engine.Animation;

/// <summary>
/// A float curve of cubic (Hermite) segments between keys sorted by time. Outside the keyed span
/// the curve is clamped, looped or ping-ponged. An empty curve is 0 everywhere; a curve with one
/// key is that key's value everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;
    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public AnimationCurve AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            Core.Log.Warning($"Curve key ignored: time {key.Time}, value {key.Value}.");
            return this;
        }
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
        return this;
    }

    public AnimationCurve AddKey(float time, float value, float inTangent = 0f, float outTangent = 0f) =>
        AddKey(new Keyframe(time, value, inTangent, outTangent));

    public void ClearKeys() => _keys.Clear();

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return 0f;
        if (count == 1 || float.IsNaN(time)) return _keys[0].Value;

        var start = _keys[0].Time;
        var end = _keys[count - 1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrap);
        else if (time > end) time = Wrap(time, start, end, PostWrap);

        if (time <= start) return _keys[0].Value;
        if (time >= end) return _keys[count - 1].Value;

        // Binary search for the segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return EvaluateSegment(_keys[lo], _keys[lo + 1], time);
    }

    private static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        var span = end - start;
        if (span <= 0f || wrap == CurveWrap.Clamp) return Math.Clamp(time, start, end);
        var offset = time - start;
        if (wrap == CurveWrap.Loop)
        {
            var m = offset % span;
            if (m < 0) m += span;
            // Exactly one span after the start is the end of a loop, not its beginning.
            if (m == 0f && offset > 0f) return end;
            return start + m;
        }
        var twice = span * 2f;
        var p = offset % twice;
        if (p < 0) p += twice;
        return start + (p <= span ? p : twice - p);
    }

    private static float EvaluateSegment(in Keyframe a, in Keyframe b, float time)
    {
        if (a.IsStepOut || float.IsInfinity(b.InTangent)) return a.Value;
        var dt = b.Time - a.Time;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest (flat tangents).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Holds each value until the next key's time.</summary>
    public static AnimationCurve Stepped(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(new Keyframe(t, v, float.PositiveInfinity, float.PositiveInfinity));
        return curve;
    }
}
