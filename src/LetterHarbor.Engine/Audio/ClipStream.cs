using LetterHarbor.Engine.Core;
using NVorbis;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// One play of a streamed clip: its Ogg is decoded a little ahead of the play position into a ring
/// of 16-bit stereo frames, on the <see cref="StreamFeeder"/>'s thread, and the mixer takes frames
/// from the ring. The ring runs on across the clip's end into its start, so a loop has no seam. The
/// samples are those the clip would hold decoded whole, rounded the same way.
/// </summary>
internal sealed class ClipStream
{
    /// <summary>Frames decoded ahead at most (three quarters of a second).</summary>
    public const int RingFrames = 32768;

    private const int ChunkFrames = 2048;

    /// <summary>How long the mixer waits for frames the feeder has not decoded yet before it gives up on the stream.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private readonly AudioClip _clip;
    private readonly short[] _ring = new short[RingFrames * AudioClip.Channels];
    private readonly object _gate = new();

    // Shared with the feeder, under _gate.
    private int _readAt;
    private int _available;
    private int _readFrame;
    private int _seekTo = -1;
    private int _generation;
    private bool _failed;

    // The feeder's own.
    private VorbisReader? _reader;
    private int _decodeFrame;
    private float[] _decoded = [];
    private readonly short[] _chunk = new short[ChunkFrames * AudioClip.Channels];

    /// <summary>Queued with the feeder; guarded by the feeder's lock.</summary>
    internal bool Queued;

    /// <summary>A stream from the clip's start; the reader, when given, has read only the headers.</summary>
    public ClipStream(AudioClip clip, VorbisReader? reader)
    {
        _clip = clip;
        _reader = reader;
        if (reader == null) _seekTo = 0;
    }

    public AudioClip Clip => _clip;

    /// <summary>Frames decoded and not yet taken.</summary>
    public int Buffered { get { lock (_gate) return _available; } }

    /// <summary>Makes the next frame taken the clip's frame <paramref name="startFrame"/>; frames already decoded from there are kept.</summary>
    public void Restart(int startFrame)
    {
        if (startFrame >= _clip.SampleFrames) startFrame = 0;
        lock (_gate)
        {
            if (_readFrame != startFrame)
            {
                _readAt = 0;
                _available = 0;
                _readFrame = startFrame;
                _seekTo = startFrame;
                _generation++;
            }
        }
        StreamFeeder.Request(this);
    }

    public bool HasFailed { get { lock (_gate) return _failed; } }

    /// <summary>
    /// Up to <paramref name="frames"/> frames from the read position (fewer where the ring wraps),
    /// waiting for the feeder when none are decoded yet; empty once the stream has failed.
    /// </summary>
    public ReadOnlySpan<short> Peek(int frames)
    {
        lock (_gate)
        {
            if (_available == 0 && !_failed) WaitForFrames();
            if (_failed) return [];
            // The feeder only writes past the available frames, so these stay as they are while mixed.
            var count = Math.Min(frames, Math.Min(_available, RingFrames - _readAt));
            return _ring.AsSpan(_readAt * AudioClip.Channels, count * AudioClip.Channels);
        }
    }

    /// <summary>Moves the read position on past frames taken with <see cref="Peek"/>, asking for more when the ring runs low.</summary>
    public void Consume(int frames)
    {
        lock (_gate)
        {
            if (_failed) return;
            _readAt = (_readAt + frames) % RingFrames;
            _available -= frames;
            _readFrame = (_readFrame + frames) % _clip.SampleFrames;
            if (_available < RingFrames / 2) StreamFeeder.Request(this);
        }
    }

    private void WaitForFrames()
    {
        var deadline = Environment.TickCount64 + (long)LongestWait.TotalMilliseconds;
        while (_available == 0 && !_failed)
        {
            StreamFeeder.Request(this);
            var left = deadline - Environment.TickCount64;
            if (left <= 0)
            {
                Fail("its decoding fell behind");
                return;
            }
            Monitor.Wait(_gate, (int)Math.Min(left, 100));
        }
    }

    /// <summary>Decodes until the ring is nearly full; on the feeder's thread only.</summary>
    internal void Fill()
    {
        try
        {
            while (FillChunk()) { }
        }
        catch (Exception e)
        {
            lock (_gate) Fail(e.Message);
        }
    }

    private bool FillChunk()
    {
        int frames, seekTo, generation;
        lock (_gate)
        {
            if (_failed) return false;
            seekTo = _seekTo;
            _seekTo = -1;
            generation = _generation;
            frames = Math.Min(RingFrames - _available, ChunkFrames);
            if (seekTo < 0 && frames < ChunkFrames / 2) return false;
        }
        if (seekTo >= 0) SeekTo(seekTo);
        frames = Math.Min(frames, _clip.SampleFrames - _decodeFrame);
        Decode(frames);
        lock (_gate)
        {
            // A restart while this chunk decoded left a seek for the next one.
            if (generation != _generation) return true;
            var writeAt = (_readAt + _available) % RingFrames;
            var first = Math.Min(frames, RingFrames - writeAt);
            _chunk.AsSpan(0, first * AudioClip.Channels).CopyTo(_ring.AsSpan(writeAt * AudioClip.Channels));
            _chunk.AsSpan(first * AudioClip.Channels, (frames - first) * AudioClip.Channels).CopyTo(_ring);
            _available += frames;
            Monitor.PulseAll(_gate);
        }
        _decodeFrame += frames;
        if (_decodeFrame >= _clip.SampleFrames) SeekTo(0);
        return true;
    }

    /// <summary>
    /// Puts the reader at the frame by reading the file again from its start (and decoding up to
    /// the frame): the decoder's own seeking lands a little off the frame asked for.
    /// </summary>
    private void SeekTo(int frame)
    {
        if (_reader == null || _decodeFrame != 0 || frame != 0)
        {
            _reader?.Dispose();
            _reader = _clip.OpenOgg();
            _decodeFrame = 0;
        }
        while (_decodeFrame < frame)
        {
            var frames = Math.Min(ChunkFrames, frame - _decodeFrame);
            Decode(frames);
            _decodeFrame += frames;
        }
    }

    /// <summary>Decodes the next frames into the chunk as 16-bit stereo; past the file's last sample it holds silence.</summary>
    private void Decode(int frames)
    {
        var reader = _reader!;
        var channels = reader.Channels;
        var wanted = frames * channels;
        if (_decoded.Length < wanted) _decoded = new float[ChunkFrames * channels];
        var read = 0;
        int got;
        while (read < wanted && (got = reader.ReadSamples(_decoded, read, wanted - read)) > 0) read += got;
        _decoded.AsSpan(read, wanted - read).Clear();
        if (channels == 2)
        {
            for (var i = 0; i < wanted; i++) _chunk[i] = PcmConversion.ToPcm16(_decoded[i]);
            return;
        }
        for (var i = 0; i < frames; i++) _chunk[2 * i] = _chunk[2 * i + 1] = PcmConversion.ToPcm16(_decoded[i]);
    }

    /// <summary>Silences the stream for good; under _gate.</summary>
    private void Fail(string reason)
    {
        if (_failed) return;
        _failed = true;
        Monitor.PulseAll(_gate);
        Log.Warning($"Audio clip '{_clip.Name}' stopped streaming ({reason}); it is silent from here.");
    }
}
