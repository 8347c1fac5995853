namespace LetterHarbor.Engine.Animation;

/// <summary>
/// A key-framed clip: curves and stepped tracks on the object that plays it or on its
/// descendants (by relative path), and events at times. Built in code with the chained
/// <c>Curve</c>, <c>Sprite</c>, <c>Depth</c> and <c>Event</c> calls. A looping clip repeats after
/// <see cref="Length"/> seconds; a clip that does not loop holds its last pose.
/// </summary>
public sealed class KeyframeClip
{
    private readonly List<CurveTrack> _curves = new();
    private readonly List<SteppedTrack<string>> _sprites = new();
    private readonly List<SteppedTrack<int>> _depths = new();
    private readonly List<ClipEvent> _events = new();
    private float _length;

    /// <param name="length">Seconds; a negative length is taken from the last key or event.</param>
    public KeyframeClip(string name, float length = -1f, bool loop = false)
    {
        Name = name;
        Loop = loop;
        _length = length;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    public float Length
    {
        get => _length >= 0f ? _length : KeyedLength;
        set => _length = float.IsFinite(value) ? value : -1f;
    }

    /// <summary>The time of the last key or event of any track.</summary>
    public float KeyedLength
    {
        get
        {
            var end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.Curve.EndTime);
            foreach (var s in _sprites) end = MathF.Max(end, s.EndTime);
            foreach (var d in _depths) end = MathF.Max(end, d.EndTime);
            if (_events.Count > 0) end = MathF.Max(end, _events[^1].Time);
            return end;
        }
    }

    public IReadOnlyList<CurveTrack> Curves => _curves;
    public IReadOnlyList<SteppedTrack<string>> Sprites => _sprites;
    public IReadOnlyList<SteppedTrack<int>> Depths => _depths;

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Grows whenever a track or event is added, so players know to bind again.</summary>
    internal int Version { get; private set; }

    public KeyframeClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new CurveTrack(path, property, curve));
        Version++;
        return this;
    }

    public KeyframeClip Sprite(string path, params (float Time, string Sprite)[] keys)
    {
        var track = new SteppedTrack<string>(path);
        foreach (var (t, s) in keys) track.AddKey(t, s);
        _sprites.Add(track);
        Version++;
        return this;
    }

    public KeyframeClip Depth(string path, params (float Time, int Depth)[] keys)
    {
        var track = new SteppedTrack<int>(path);
        foreach (var (t, d) in keys) track.AddKey(t, d);
        _depths.Add(track);
        Version++;
        return this;
    }

    /// <summary>An event at a time; times outside 0..Length are brought to the nearest end.</summary>
    public KeyframeClip Event(float time, string name, string? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        var i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, new ClipEvent(time, name, argument));
        Version++;
        return this;
    }
}
