namespace LetterHarbor.Engine.Animation;

/// <summary>
/// A track of values that switch at key times (sprite names, depths): at any time it holds the
/// value of the last key at or before it, and the first key's value before that.
/// </summary>
public sealed class SteppedTrack<T>
{
    private readonly List<(float Time, T Value)> _keys = new();

    public SteppedTrack(string path) => Path = path;

    /// <summary>The animated object relative to the clip's root ("" for the root itself, "A/B" below it).</summary>
    public string Path { get; }

    public IReadOnlyList<(float Time, T Value)> Keys => _keys;

    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public SteppedTrack<T> AddKey(float time, T value)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time <= time) i++;
        _keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>The value at the time; false when the track has no keys.</summary>
    public bool TryEvaluate(float time, out T value)
    {
        if (_keys.Count == 0) { value = default!; return false; }
        var index = 0;
        for (var i = 1; i < _keys.Count && _keys[i].Time <= time; i++) index = i;
        value = _keys[index].Value;
        return true;
    }
}

/// <summary>A float curve of a clip, driving one property of the object at <see cref="Path"/>.</summary>
public sealed record CurveTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
