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
    /// Index range of the events with from ≤ time &lt; to, or ≤ to when the end is included
    /// (a pass that reaches the clip's end).
    /// </summary>
    internal void EventRange(float from, float to, bool includeEnd, out int first, out int end)
    {
        first = 0;
        while (first < _events.Length && _events[first].Time < from) first++;
        end = first;
        while (end < _events.Length && (_events[end].Time < to || (includeEnd && _events[end].Time <= to))) end++;
    }

    internal SkeletonEvent EventAt(int index) => _events[index];

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
