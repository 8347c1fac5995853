namespace LetterHarbor.Engine.Skeleton;

/// <summary>A named animation of a skeleton: its timelines, its events and its length in seconds.</summary>
public sealed class SkeletonClip
{
    private readonly SkeletonTimeline[] _timelines;
    private readonly SkeletonEvent[] _events;

    internal SkeletonClip(string name, float duration, SkeletonTimeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        _timelines = timelines;
        _events = events;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SkeletonTimeline> Timelines => _timelines;

    /// <summary>The clip's events, sorted by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>Poses the skeleton at a time within the clip (0..Duration).</summary>
    public void Apply(SkeletonInstance skeleton, float time)
    {
        foreach (var timeline in _timelines) timeline.Apply(skeleton, time);
    }

    /// <summary>
    /// Index range of the events due in from ≤ time &lt; to, or ≤ to when the end is included (a pass
    /// that reaches the clip's end). An event is due a tolerance early, as passes end, so float
    /// round-off in summed frame times never holds it back a frame.
    /// </summary>
    internal void EventRange(float from, float to, bool includeEnd, float tolerance, out int first, out int end)
    {
        first = 0;
        while (first < _events.Length && Due(first, tolerance) < from) first++;
        end = first;
        while (end < _events.Length && (Due(end, tolerance) < to || (includeEnd && _events[end].Time <= to + tolerance))) end++;
    }

    private float Due(int index, float tolerance) => MathF.Max(0f, _events[index].Time - tolerance);

    internal SkeletonEvent EventAt(int index) => _events[index];

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
