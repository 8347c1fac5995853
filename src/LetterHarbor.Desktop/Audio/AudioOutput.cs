using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace LetterHarbor.Desktop.Audio;

/// <summary>
/// Streams the mixer to the sound device: 44100 Hz, stereo, 16-bit, a few short buffers kept
/// queued from the game loop. With no sound device it says so once and stays silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int FramesPerBuffer = 1024;
    public const int QueuedBuffers = 3;

    private readonly Mixer _mixer;
    private readonly DynamicSoundEffectInstance? _instance;
    private readonly float[] _mix = new float[FramesPerBuffer * 2];
    private readonly byte[][] _buffers = new byte[QueuedBuffers + 1][];
    private int _nextBuffer;

    public AudioOutput(Mixer mixer)
    {
        _mixer = mixer;
        for (var i = 0; i < _buffers.Length; i++) _buffers[i] = new byte[FramesPerBuffer * 2 * sizeof(short)];
        try
        {
            _instance = new DynamicSoundEffectInstance(Mixer.SampleRate, AudioChannels.Stereo);
            _instance.BufferNeeded += (_, _) => Pump();
            Pump();
            _instance.Play();
        }
        catch (Exception e)
        {
            // MonoGame reports a missing device with several exception types; all mean "play nothing".
            Log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            _instance?.Dispose();
            _instance = null;
        }
    }

    public bool IsSilent => _instance == null;

    /// <summary>Tops the device's queue up; called once per game loop iteration.</summary>
    public void Pump()
    {
        if (_instance == null) return;
        while (_instance.PendingBufferCount < QueuedBuffers)
        {
            var buffer = _buffers[_nextBuffer];
            _nextBuffer = (_nextBuffer + 1) % _buffers.Length;
            _mixer.Render(_mix);
            ToPcm16(_mix, buffer);
            _instance.SubmitBuffer(buffer, 0, buffer.Length);
        }
    }

    /// <summary>Float samples (clamped to -1..1) as little-endian signed 16-bit.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)v;
            pcm[2 * i + 1] = (byte)(v >> 8);
        }
    }

    public void Dispose()
    {
        if (_instance == null) return;
        _instance.Stop();
        _instance.Dispose();
    }
}
