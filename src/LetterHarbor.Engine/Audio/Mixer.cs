using System.Numerics;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// Software mixer: sums every voice into interleaved float stereo at 44100 Hz. The host's audio
/// thread calls <see cref="Render"/> while the game plays and stops voices from the main thread, so
/// one lock guards all state. Render allocates nothing, so it can run on a real-time thread.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int HistoryCapacity = 4096;

    private readonly List<MixerVoice> _voices = new(64);
    private long _framesRendered;
    private MixerHistory? _history;
    private bool _keepHistory;
    private float _effectsUnderSpeech = 1f;
    private float _effectsGain = 1f;

    /// <summary>How fast the effects go down when speech starts, and come back up after it.</summary>
    public const double DuckSeconds = 0.05;
    public const double RecoverSeconds = 0.3;

    internal Lock Gate { get; } = new();

    /// <summary>Frames handed out by <see cref="Render"/> so far; delays count from here.</summary>
    public long FramesRendered { get { lock (Gate) return _framesRendered; } }

    public double TimeSeconds => FramesRendered / (double)SampleRate;

    /// <summary>Voices scheduled or sounding.</summary>
    public int VoiceCount { get { lock (Gate) return _voices.Count; } }

    /// <summary>
    /// Records what sounded when (the last <see cref="HistoryCapacity"/> voices). Turning it on
    /// starts a fresh record; turning it off stops recording but keeps what was recorded.
    /// </summary>
    public bool KeepHistory
    {
        get { lock (Gate) return _keepHistory; }
        set
        {
            lock (Gate)
            {
                if (value && !_keepHistory) _history = new MixerHistory();
                _keepHistory = value;
            }
        }
    }

    /// <summary>
    /// Gain in [0, 1] of the effects group while any speech voice sounds (1, the default, leaves
    /// effects alone). The change is a short ramp, down over <see cref="DuckSeconds"/> and back up
    /// over <see cref="RecoverSeconds"/>, so no effect clicks.
    /// </summary>
    public float EffectsUnderSpeech
    {
        get { lock (Gate) return _effectsUnderSpeech; }
        set { lock (Gate) _effectsUnderSpeech = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The effects group's gain at the render cursor.</summary>
    public float EffectsGain { get { lock (Gate) return _effectsGain; } }

    /// <summary>A snapshot of the recorded events in order of their start frame.</summary>
    public IReadOnlyList<MixerEvent> History { get { lock (Gate) return _history?.Snapshot() ?? []; } }

    public void ClearHistory() { lock (Gate) _history?.Clear(); }

    /// <summary>
    /// Plays a clip. <paramref name="startPosition"/> (seconds into the clip) applies to the first
    /// pass only; <paramref name="delaySeconds"/> counts from the render cursor at this call, to the
    /// sample, whatever the host's buffer size.
    /// </summary>
    public MixerVoice Play(AudioClip clip, float volume = 1, bool loop = false, float startPosition = 0, double delaySeconds = 0,
        MixerBus bus = MixerBus.Main) =>
        Play(clip, volume, loop, startPosition, delaySeconds, bus, ended: null);

    /// <summary>An ended voice that plays nothing, for a caller to hand to <see cref="Play(AudioClip, float, bool, float, double, MixerBus, MixerVoice?)"/> later.</summary>
    public MixerVoice SpareVoice() => new(this);

    /// <summary>
    /// Plays the clip on <paramref name="ended"/> when it is an ended voice of this mixer, instead of
    /// a new one: for a caller that holds the only reference to its voice (an audio source playing
    /// its sound again and again), so a sound played over and over makes no garbage.
    /// </summary>
    public MixerVoice Play(AudioClip clip, float volume, bool loop, float startPosition, double delaySeconds, MixerBus bus, MixerVoice? ended)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var delayFrames = double.IsFinite(delaySeconds) && delaySeconds > 0 ? (long)Math.Round(delaySeconds * SampleRate, MidpointRounding.AwayFromZero) : 0;
        var startInClip = float.IsFinite(startPosition) && startPosition > 0
            ? (int)Math.Min(Math.Round(startPosition * (double)SampleRate, MidpointRounding.AwayFromZero), clip.SampleFrames)
            : 0;
        lock (Gate)
        {
            MixerVoice voice;
            if (ended != null && ended.Owner == this && ended.State == MixerVoice.VoiceState.Ended)
            {
                voice = ended;
                voice.Reset(clip, volume, loop, startInClip, _framesRendered + delayFrames, bus);
            }
            else voice = new MixerVoice(this, clip, volume, loop, startInClip, _framesRendered + delayFrames, bus);
            _voices.Add(voice);
            return voice;
        }
    }

    public void StopAll()
    {
        lock (Gate)
        {
            foreach (var voice in _voices) End(voice, _framesRendered);
            _voices.Clear();
        }
    }

    internal void Stop(MixerVoice voice)
    {
        lock (Gate)
        {
            if (voice.State == MixerVoice.VoiceState.Ended) return;
            End(voice, _framesRendered);
            _voices.Remove(voice);
        }
    }

    /// <summary>
    /// Mixes the next buffer (interleaved left/right; an odd trailing sample is left silent) and
    /// advances the cursor by its frames. Output is clamped to [-1, 1].
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        var output = interleavedStereo[..(frames * 2)];
        lock (Gate)
        {
            var bufferStart = _framesRendered;
            var effectsFrom = _effectsGain;
            var effectsTo = _effectsGain = NextEffectsGain(bufferStart, frames);
            var kept = 0;
            for (var i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                if (voice.StartFrame < bufferStart + frames)
                {
                    if (voice.Bus == MixerBus.Effects) MixVoice(voice, output, bufferStart, effectsFrom, effectsTo);
                    else MixVoice(voice, output, bufferStart, 1f, 1f);
                }
                if (voice.State != MixerVoice.VoiceState.Ended) _voices[kept++] = voice;
            }
            if (kept < _voices.Count) _voices.RemoveRange(kept, _voices.Count - kept);
            _framesRendered = bufferStart + frames;
        }
        Clamp(output);
    }

    /// <summary>Where the effects' gain ramps to by the end of this buffer: down while speech sounds in it, else back up.</summary>
    private float NextEffectsGain(long bufferStart, int frames)
    {
        var speaking = false;
        foreach (var voice in _voices)
            if (voice.Bus == MixerBus.Speech && voice.State != MixerVoice.VoiceState.Ended && voice.StartFrame < bufferStart + frames)
            {
                speaking = true;
                break;
            }
        var target = speaking ? _effectsUnderSpeech : 1f;
        var seconds = target < _effectsGain ? DuckSeconds : RecoverSeconds;
        var step = frames / (float)(seconds * SampleRate);
        return target < _effectsGain ? Math.Max(target, _effectsGain - step) : Math.Min(target, _effectsGain + step);
    }

    /// <summary>Mixes one voice into the buffer, its group's gain going from gainFrom to gainTo across the buffer.</summary>
    private void MixVoice(MixerVoice voice, Span<float> output, long bufferStart, float gainFrom, float gainTo)
    {
        var frames = output.Length / 2;
        var at = (int)Math.Max(0, voice.StartFrame - bufferStart);
        if (voice.State == MixerVoice.VoiceState.Scheduled)
        {
            voice.State = MixerVoice.VoiceState.Sounding;
            if (_keepHistory && _history != null)
            {
                voice.History = _history;
                voice.HistorySequence = _history.Begin(voice.Clip.Name, bufferStart + at, voice.VolumeUnlocked);
            }
        }

        var clip = voice.Clip;
        var clipFrames = clip.SampleFrames;
        var volume = voice.VolumeUnlocked;
        while (true)
        {
            if (voice.PositionFrame >= clipFrames)
            {
                // Loops restart at the clip's beginning; the start position was for the first pass.
                if (!voice.LoopUnlocked || clipFrames == 0)
                {
                    End(voice, bufferStart + at);
                    return;
                }
                voice.PositionFrame = 0;
            }
            if (at >= frames) return;
            var count = Math.Min(frames - at, clipFrames - voice.PositionFrame);
            if (voice.Stream is { } stream) MixStreamed(stream, output, at, count, volume, gainFrom, gainTo);
            else if (clip.Pcm16 is { } pcm) MixPcm16(pcm.AsSpan(voice.PositionFrame * 2, count * 2), output, at, volume, gainFrom, gainTo);
            else
            {
                var destination = output.Slice(at * 2, count * 2);
                var source = clip.Floats.AsSpan(voice.PositionFrame * 2, count * 2);
                if (gainFrom == gainTo) AddScaled(destination, source, volume * gainTo);
                else AddRamped(destination, source, volume * GainAt(at, frames, gainFrom, gainTo), volume * (gainTo - gainFrom) / frames);
            }
            at += count;
            voice.PositionFrame += count;
        }
    }

    /// <summary>
    /// Mixes the stream's next <paramref name="count"/> frames, waiting for any not decoded yet (after
    /// a failure the rest stay silent); the gain runs on across the ring's wrap as it would across a
    /// clip held decoded.
    /// </summary>
    private static void MixStreamed(ClipStream stream, Span<float> output, int at, int count, float volume, float gainFrom, float gainTo)
    {
        var frames = output.Length / 2;
        var gain = volume * GainAt(at, frames, gainFrom, gainTo) / AudioClip.Pcm16Scale;
        var perFrame = volume * (gainTo - gainFrom) / frames / AudioClip.Pcm16Scale;
        var mixed = 0;
        while (mixed < count)
        {
            var source = stream.Peek(count - mixed);
            if (source.IsEmpty) break;
            var destination = output.Slice((at + mixed) * 2, source.Length);
            if (gainFrom == gainTo) AddScaled(destination, source, volume * gainTo / AudioClip.Pcm16Scale);
            else gain = AddRamped(destination, source, gain, perFrame);
            stream.Consume(source.Length / 2);
            mixed += source.Length / 2;
        }
    }

    /// <summary>Adds 16-bit frames into the buffer from frame <paramref name="at"/>, the group's gain going from gainFrom to gainTo across the buffer.</summary>
    private static void MixPcm16(ReadOnlySpan<short> source, Span<float> output, int at, float volume, float gainFrom, float gainTo)
    {
        var frames = output.Length / 2;
        var destination = output.Slice(at * 2, source.Length);
        if (gainFrom == gainTo) AddScaled(destination, source, volume * gainTo / AudioClip.Pcm16Scale);
        else AddRamped(destination, source, volume * GainAt(at, frames, gainFrom, gainTo) / AudioClip.Pcm16Scale,
            volume * (gainTo - gainFrom) / frames / AudioClip.Pcm16Scale);
    }

    private static float GainAt(int at, int frames, float gainFrom, float gainTo) => gainFrom + (gainTo - gainFrom) * at / frames;

    private static void End(MixerVoice voice, long frame)
    {
        if (voice.State == MixerVoice.VoiceState.Sounding) voice.History?.End(voice.HistorySequence, frame);
        voice.State = MixerVoice.VoiceState.Ended;
        voice.ReleaseStream();
    }

    private static void AddScaled(Span<float> destination, ReadOnlySpan<float> source, float volume)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && destination.Length >= Vector<float>.Count)
        {
            var gain = new Vector<float>(volume);
            for (; i <= destination.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(destination[i..]) + new Vector<float>(source[i..]) * gain;
                sum.CopyTo(destination[i..]);
            }
        }
        for (; i < destination.Length; i++) destination[i] += source[i] * volume;
    }

    /// <summary>Adds stereo frames scaled by a gain that starts at <paramref name="gain"/> and changes by <paramref name="perFrame"/> each frame.</summary>
    private static void AddRamped(Span<float> destination, ReadOnlySpan<float> source, float gain, float perFrame)
    {
        for (var i = 0; i + 1 < destination.Length; i += 2)
        {
            destination[i] += source[i] * gain;
            destination[i + 1] += source[i + 1] * gain;
            gain += perFrame;
        }
    }

    private static void AddScaled(Span<float> destination, ReadOnlySpan<short> source, float volume)
    {
        for (var i = 0; i < destination.Length; i++) destination[i] += source[i] * volume;
    }

    /// <summary>As the float one; answers the gain for the frame after.</summary>
    private static float AddRamped(Span<float> destination, ReadOnlySpan<short> source, float gain, float perFrame)
    {
        for (var i = 0; i + 1 < destination.Length; i += 2)
        {
            destination[i] += source[i] * gain;
            destination[i + 1] += source[i + 1] * gain;
            gain += perFrame;
        }
        return gain;
    }

    private static void Clamp(Span<float> output)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && output.Length >= Vector<float>.Count)
        {
            var low = new Vector<float>(-1f);
            var high = new Vector<float>(1f);
            for (; i <= output.Length - Vector<float>.Count; i += Vector<float>.Count)
                Vector.Min(Vector.Max(new Vector<float>(output[i..]), low), high).CopyTo(output[i..]);
        }
        for (; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
