namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// One clip placed on a track of an <see cref="AnimationTracks"/>: playing now, or queued to follow
/// the entry before it. <see cref="Complete"/> is raised when a one-shot entry reaches its duration
/// (once) and at the end of every pass of a looping one; <see cref="Ended"/> when the entry leaves
/// its track (replaced, cleared or followed by the next one).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public SkeletonClip Clip { get; }
    public string Name => Clip.Name;
    public bool Loop { get; set; }

    /// <summary>Seconds waited before this entry starts (after the previous entry's pass ends, when queued).</summary>
    public float Delay { get; }

    /// <summary>Speeds this entry up or slows it down, on top of the state's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (negative while it waits out its delay).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Passes finished: 0 or 1 for a one-shot entry, the number of loops for a looping one.</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>A one-shot entry that has reached its duration (it holds its last pose).</summary>
    public bool IsComplete => !Loop && CompletedPasses > 0;

    /// <summary>True while it is the entry playing on its track (not queued, not ended).</summary>
    public bool IsCurrent { get; internal set; }

    public bool HasEnded { get; internal set; }

    /// <summary>The time within the clip the skeleton is posed at.</summary>
    public float ClipTime
    {
        get
        {
            var duration = Clip.Duration;
            if (TrackTime <= 0f || duration <= 0f) return 0f;
            if (!Loop) return MathF.Min(TrackTime, duration);
            return Math.Clamp(TrackTime - CompletedPasses * duration, 0f, duration);
        }
    }

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? Ended;
    public event Action<TrackEntry, SkeletonEvent>? EventRaised;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>This entry's track time at which <see cref="Next"/> takes over.</summary>
    internal float NextStartsAt { get; set; }

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnded() => Ended?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => EventRaised?.Invoke(this, e);

    public override string ToString() => $"track {TrackIndex}: {Clip.Name}{(Loop ? " (loop)" : "")} at {TrackTime:0.###} s";
}
