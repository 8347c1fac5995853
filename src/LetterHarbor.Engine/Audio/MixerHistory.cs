namespace LetterHarbor.Engine.Audio;

/// <summary>
/// A fixed ring of the latest <see cref="Mixer.HistoryCapacity"/> events, so a long run keeps a
/// bounded record. Written by the render thread without allocating; callers hold the mixer's lock.
/// </summary>
internal sealed class MixerHistory
{
    private readonly MixerEvent[] _events = new MixerEvent[Mixer.HistoryCapacity];
    private long _appended;
    private long _clearedBefore;

    /// <summary>Sequence number of the oldest event still kept.</summary>
    private long First => Math.Max(_clearedBefore, _appended - _events.Length);

    /// <summary>Records a start and returns its sequence number, for <see cref="End"/>.</summary>
    public long Begin(string clipName, long frame, float volume)
    {
        var sequence = _appended++;
        _events[sequence % _events.Length] = new MixerEvent(clipName, frame, -1, volume);
        return sequence;
    }

    public void End(long sequence, long frame)
    {
        // An event already overwritten by newer ones, or cleared, is simply gone.
        if (sequence < First || sequence >= _appended) return;
        ref var slot = ref _events[sequence % _events.Length];
        slot = slot with { StopFrame = frame };
    }

    /// <summary>The kept events in order of their start frame (ties in order of playing).</summary>
    public MixerEvent[] Snapshot()
    {
        var first = First;
        var result = new MixerEvent[_appended - first];
        for (var i = 0; i < result.Length; i++) result[i] = _events[(first + i) % _events.Length];

        // Events are recorded buffer by buffer, so only those starting within one buffer can be
        // out of order: a stable insertion sort fixes that in near-linear time.
        for (var i = 1; i < result.Length; i++)
        {
            var item = result[i];
            var j = i - 1;
            for (; j >= 0 && result[j].StartFrame > item.StartFrame; j--) result[j + 1] = result[j];
            result[j + 1] = item;
        }
        return result;
    }

    /// <summary>Forgets every event; sequence numbers keep counting so late ends cannot revive one.</summary>
    public void Clear() => _clearedBefore = _appended;
}
