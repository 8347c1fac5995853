using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// Plays clips of one skeleton on numbered tracks. Each frame the skeleton returns to its setup pose
/// and the tracks are applied in order, so a higher track overrides what a lower one animates too.
/// Handlers of <see cref="Complete"/> and friends may set, queue or clear entries freely.
/// </summary>
public sealed class AnimationTracks
{
    // Float time sums drift: a pass that ends within this of its duration counts as ended.
    private const float EndTolerance = 1e-4f;

    private TrackEntry?[] _tracks = new TrackEntry?[2];

    public AnimationTracks(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    /// <summary>Speeds every track up or slows it down (0 pauses).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised for every entry of every track when it completes (after the entry's own event).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every clip event on every track.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventRaised;

    public event Action<TrackEntry>? Ended;

    /// <summary>How many track slots exist (some may be empty).</summary>
    public int TrackCount => _tracks.Length;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)_tracks.Length ? _tracks[track] : null;

    /// <summary>Plays a clip on a track now, replacing whatever it played or had queued.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = FindClip(name);
        return clip == null ? null : SetAnimation(track, clip, loop);
    }

    public TrackEntry? SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        if (!CheckTrack(track)) return null;
        ClearTrack(track);
        var entry = new TrackEntry(track, clip, loop, 0f);
        MakeCurrent(track, entry, 0f);
        return entry;
    }

    /// <summary>
    /// Queues a clip to follow the last entry of a track: it starts <paramref name="delay"/> seconds
    /// after that entry ends its pass (a one-shot at its duration, a looping one at the end of the
    /// loop under way). On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = FindClip(name);
        return clip == null ? null : AddAnimation(track, clip, loop, delay);
    }

    public TrackEntry? AddAnimation(int track, SkeletonClip clip, bool loop, float delay = 0f)
    {
        if (!CheckTrack(track)) return null;
        delay = MathF.Max(0f, delay);
        var entry = new TrackEntry(track, clip, loop, delay);
        var last = GetCurrent(track);
        if (last == null)
        {
            MakeCurrent(track, entry, -delay);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        last.Next = entry;
        last.NextStartsAt = PassEnd(last) + delay;
        return entry;
    }

    /// <summary>Stops a track and drops what it had queued; the bones it moved return to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        var entry = GetCurrent(track);
        if (entry == null) return;
        _tracks[track] = null;
        for (var e = entry; e != null;)
        {
            var next = e.Next;
            e.Next = null;
            End(e);
            e = next;
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by the frame's seconds, raising events, completions and hand-overs.</summary>
    public void Update(float deltaSeconds)
    {
        var delta = deltaSeconds * TimeScale;
        if (delta < 0f) delta = 0f;
        for (var i = 0; i < _tracks.Length; i++)
            if (_tracks[i] != null) AdvanceTrack(i, delta);
    }

    /// <summary>Poses the skeleton: the setup pose, then every playing track in order.</summary>
    public void Apply(SkeletonInstance skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var entry in _tracks)
            if (entry != null && entry.TrackTime >= 0f) entry.Clip.Apply(skeleton, entry.ClipTime);
        skeleton.UpdateWorldTransforms();
    }

    private void AdvanceTrack(int track, float delta)
    {
        // Each turn plays the current entry up to the frame's end or to its hand-over, whichever
        // comes first; a hand-over carries the rest of the frame to the next entry.
        while (true)
        {
            var entry = _tracks[track]!;
            var from = entry.TrackTime;
            var to = from + delta * entry.TimeScale;
            var end = entry.Next != null && to >= entry.NextStartsAt - EndTolerance ? MathF.Min(to, entry.NextStartsAt) : to;
            entry.TrackTime = end;
            if (!RunPasses(entry, from, end)) return;

            // A completion handler may just have queued the next entry; it takes over at once if due.
            var next = entry.Next;
            if (next == null || end < entry.NextStartsAt - EndTolerance) return;
            var leftover = entry.TimeScale > 0f ? MathF.Max(0f, to - entry.NextStartsAt) / entry.TimeScale : 0f;
            entry.Next = null;
            _tracks[track] = null;
            End(entry);
            if (_tracks[track] != null) return; // an Ended handler set the track itself
            MakeCurrent(track, next, 0f);
            delta = leftover;
        }
    }

    /// <summary>
    /// Raises the events between two track times and the completion of every pass that ends there.
    /// False when a handler took the entry off its track.
    /// </summary>
    private bool RunPasses(TrackEntry entry, float from, float to)
    {
        if (to < 0f) return true;
        if (from < 0f) from = 0f;
        var duration = entry.Clip.Duration;
        var passes = entry.Loop && duration > 0f ? int.MaxValue : 1;
        while (entry.CompletedPasses < passes)
        {
            var passStart = entry.CompletedPasses * duration;
            if (to < passStart + duration - EndTolerance) break;
            if (!RaiseEvents(entry, from - passStart, duration, includeEnd: true)) return false;
            entry.CompletedPasses++;
            Guard(entry, static (s, e) => { e.RaiseComplete(); s.Complete?.Invoke(e); });
            if (!entry.IsCurrent) return false;
            from = passStart + duration;
        }
        if (entry.CompletedPasses >= passes) return true;
        var start = entry.CompletedPasses * duration;
        return RaiseEvents(entry, from - start, to - start, includeEnd: false);
    }

    private bool RaiseEvents(TrackEntry entry, float from, float to, bool includeEnd)
    {
        entry.Clip.EventRange(from, to, includeEnd, EndTolerance, out var first, out var end);
        for (var i = first; i < end; i++)
        {
            var e = entry.Clip.EventAt(i);
            try
            {
                entry.RaiseEvent(e);
                EventRaised?.Invoke(entry, e);
            }
            catch (Exception ex) { Log.Error($"Skeleton '{Data.Name}' event '{e.Name}' handler failed: {ex}"); }
            if (!entry.IsCurrent) return false;
        }
        return true;
    }

    /// <summary>The track time at which the entry's pass under way ends.</summary>
    private static float PassEnd(TrackEntry entry)
    {
        var duration = entry.Clip.Duration;
        if (!entry.Loop || duration <= 0f)
            return entry.CompletedPasses > 0 ? MathF.Max(entry.TrackTime, duration) : duration;
        return (entry.CompletedPasses + 1) * duration;
    }

    private void MakeCurrent(int track, TrackEntry entry, float trackTime)
    {
        entry.TrackTime = trackTime;
        entry.IsCurrent = true;
        _tracks[track] = entry;
    }

    private void End(TrackEntry entry)
    {
        entry.IsCurrent = false;
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        Guard(entry, static (s, e) => { e.RaiseEnded(); s.Ended?.Invoke(e); });
    }

    private void Guard(TrackEntry entry, Action<AnimationTracks, TrackEntry> raise)
    {
        try { raise(this, entry); }
        catch (Exception ex) { Log.Error($"Skeleton '{Data.Name}' handler for '{entry.Name}' failed: {ex}"); }
    }

    private SkeletonClip? FindClip(string name)
    {
        var clip = Data.FindAnimation(name);
        if (clip == null) Log.Warning($"Skeleton '{Data.Name}' has no animation '{name}'.");
        return clip;
    }

    private bool CheckTrack(int track)
    {
        if (track < 0)
        {
            Log.Warning($"Skeleton '{Data.Name}': track {track} is not a track.");
            return false;
        }
        if (track >= _tracks.Length) Array.Resize(ref _tracks, Math.Max(track + 1, _tracks.Length * 2));
        return true;
    }
}
