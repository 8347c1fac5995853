namespace LetterHarbor.Engine.Animation;

/// <summary>Takes the events a playback passes; false stops the rest (playback was changed).</summary>
internal interface IClipEventSink
{
    bool OnClipEvent(in ClipEvent e);
}

/// <summary>
/// The play head of one clip: the time played since it started (loops not folded, kept in double
/// so long loops do not drift) and the span the last advance covered, from which the events that
/// were passed are fired, each exactly once per pass, however many loops one advance spans.
/// </summary>
internal struct ClipCursor
{
    // One advance fires the events of at most this many loops; a longer frame skips the rest.
    private const int MaxLoopsPerAdvance = 64;

    private double _from;
    private bool _fromInclusive;
    private bool _started;

    public KeyframeClip? Clip { get; private set; }

    /// <summary>Seconds played since the clip started (growing past the length).</summary>
    public double Time { get; private set; }

    public void Reset(KeyframeClip? clip, double time = 0)
    {
        Clip = clip;
        Time = Math.Max(0, time);
        _from = Time;
        _started = false;
        _fromInclusive = true;
    }

    private readonly bool Loops => Clip != null && Clip.Loop && Clip.Length > 0f;

    /// <summary>Played time over the length: 1 at the end of the first pass, 2.5 half through the third loop.</summary>
    public readonly float NormalizedTime
    {
        get
        {
            var length = Clip?.Length ?? 0f;
            return length > 0f ? (float)(Time / length) : 1f;
        }
    }

    /// <summary>True once a clip that does not loop has played to its end.</summary>
    public readonly bool IsFinished => Clip == null || (!Loops && Time >= Clip.Length);

    /// <summary>The time inside the clip at which to sample the pose.</summary>
    public readonly float LocalTime
    {
        get
        {
            if (Clip == null) return 0f;
            var length = Clip.Length;
            if (!Loops) return (float)Math.Min(Time, length);
            return (float)(Time % length);
        }
    }

    public void Advance(float seconds)
    {
        // Events at the very start fire with the first advance after a (re)start.
        _fromInclusive = !_started;
        _started = true;
        _from = Time;
        if (seconds > 0f && float.IsFinite(seconds)) Time += seconds;
    }

    /// <summary>Fires the events inside the last advance; false if the sink stopped it.</summary>
    public readonly bool FireEvents(IClipEventSink sink)
    {
        var clip = Clip;
        if (clip == null || clip.Events.Count == 0) return true;
        var events = clip.Events;
        var length = clip.Length;
        if (!Loops)
        {
            var to = Math.Min(Time, length);
            for (var i = 0; i < events.Count; i++)
            {
                double t = Math.Min(events[i].Time, length);
                if (Passed(t, to) && !sink.OnClipEvent(events[i])) return false;
            }
            return true;
        }

        var first = (long)Math.Floor(_from / length);
        var last = (long)Math.Floor(Time / length);
        if (last - first >= MaxLoopsPerAdvance) first = last - MaxLoopsPerAdvance + 1;
        for (var loop = first; loop <= last; loop++)
        {
            var start = loop * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + Math.Min(events[i].Time, length);
                if (Passed(t, Time) && !sink.OnClipEvent(events[i])) return false;
            }
        }
        return true;
    }

    private readonly bool Passed(double t, double to) =>
        (_fromInclusive ? t >= _from : t > _from) && t <= to;
}
