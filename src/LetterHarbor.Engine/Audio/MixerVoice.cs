namespace LetterHarbor.Engine.Audio;

/// <summary>
/// One playing (or scheduled) clip in a <see cref="Mixer"/>. A voice plays once: after it ends or
/// is stopped it stays silent, and playing again means asking the mixer for a voice again (which
/// may hand back this ended one to its only holder, see <see cref="Mixer.Play"/>). Every field is
/// guarded by the mixer's lock, since the render thread reads and advances it.
/// </summary>
public sealed class MixerVoice
{
    private readonly Mixer _mixer;
    private float _volume;
    private bool _loop;

    internal MixerVoice(Mixer mixer, AudioClip clip, float volume, bool loop, int startFrameInClip, long startFrame, MixerBus bus = MixerBus.Main)
    {
        _mixer = mixer;
        Reset(clip, volume, loop, startFrameInClip, startFrame, bus);
    }

    /// <summary>A voice that has not played and is already ended: a spare for a later play.</summary>
    internal MixerVoice(Mixer mixer)
    {
        _mixer = mixer;
        State = VoiceState.Ended;
    }

    internal Mixer Owner => _mixer;

    /// <summary>Sets the voice up for a new play (a fresh one, or an ended one played again); under the mixer's lock.</summary>
    internal void Reset(AudioClip clip, float volume, bool loop, int startFrameInClip, long startFrame, MixerBus bus)
    {
        ReleaseStream();
        if (clip.IsStreamed) Stream = clip.RentStream(startFrameInClip);
        Clip = clip;
        Bus = bus;
        _volume = ClampVolume(volume);
        _loop = loop;
        PositionFrame = startFrameInClip;
        StartFrame = startFrame;
        State = VoiceState.Scheduled;
        History = null;
        HistorySequence = -1;
    }

    internal enum VoiceState { Scheduled, Sounding, Ended }

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>The group it mixes in, fixed for one play.</summary>
    public MixerBus Bus { get; private set; }

    /// <summary>The mixer frame at which the first sample sounds (or sounded).</summary>
    public long StartFrame { get; private set; }

    /// <summary>True while scheduled or sounding; false once the clip ended or the voice was stopped.</summary>
    public bool IsPlaying { get { lock (_mixer.Gate) return State != VoiceState.Ended; } }

    /// <summary>True while waiting for its delayed start.</summary>
    public bool IsScheduled { get { lock (_mixer.Gate) return State == VoiceState.Scheduled; } }

    /// <summary>Gain in [0, 1]; a change is heard from the next rendered buffer.</summary>
    public float Volume
    {
        get { lock (_mixer.Gate) return _volume; }
        set { lock (_mixer.Gate) _volume = ClampVolume(value); }
    }

    /// <summary>Turning looping off lets the current pass finish; loops restart at the clip's start.</summary>
    public bool Loop
    {
        get { lock (_mixer.Gate) return _loop; }
        set { lock (_mixer.Gate) _loop = value; }
    }

    /// <summary>Where in the clip the next sample comes from, in seconds.</summary>
    public double PositionSeconds { get { lock (_mixer.Gate) return PositionFrame / (double)AudioClip.SampleRate; } }

    public void Stop() => _mixer.Stop(this);

    // Render-thread state, touched only under the mixer's lock.
    internal VoiceState State;
    internal int PositionFrame;
    internal MixerHistory? History;
    internal long HistorySequence = -1;
    internal float VolumeUnlocked => _volume;
    internal bool LoopUnlocked => _loop;

    /// <summary>Where a streamed clip's samples come from during this play; null for a clip held decoded.</summary>
    internal ClipStream? Stream;

    /// <summary>Hands a streamed play's stream back to its clip once the play is over.</summary>
    internal void ReleaseStream()
    {
        if (Stream == null) return;
        Clip.ReturnStream(Stream);
        Stream = null;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
