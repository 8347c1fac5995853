using LetterHarbor.Engine.Core;
using NVorbis;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// A sound as interleaved stereo at <see cref="SampleRate"/>, so the mixer never resamples while it
/// plays. A decoded file is held as 16-bit samples, half the memory of floats (a minute and a half of
/// music is 15 MB rather than 30); samples made in memory keep the floats they were given. Decoders
/// never throw: bad input gives null and one warning. A long loop (music, ambience) can instead be
/// streamed: it keeps only its Ogg, and each play decodes a little ahead of where it is.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The 16-bit value of full scale.</summary>
    internal const float Pcm16Scale = 32767f;

    private readonly float[]? _floats;
    private float[]? _floatsMadeFromPcm16;

    private AudioClip(string name, float[] samples)
    {
        Name = name;
        _floats = samples;
        SampleFrames = samples.Length / Channels;
    }

    private AudioClip(string name, short[] pcm16)
    {
        Name = name;
        Pcm16 = pcm16;
        SampleFrames = pcm16.Length / Channels;
    }

    private readonly byte[]? _ogg;

    // The stream of the last play that ended, kept decoding from the start for the next play.
    private ClipStream? _idleStream;

    private AudioClip(string name, byte[] ogg, int sampleFrames)
    {
        Name = name;
        _ogg = ogg;
        SampleFrames = sampleFrames;
    }

    public string Name { get; }

    /// <summary>
    /// Interleaved left/right samples as floats, to read a clip's sound (the mixer reads the clip's own
    /// samples instead); for a decoded file they are made on first ask and kept. Treat as read-only.
    /// </summary>
    public float[] Samples => _floats ?? (_floatsMadeFromPcm16 ??= ToFloats(Pcm16 ?? DecodeWhole()));

    /// <summary>Decoded as it plays rather than held decoded.</summary>
    public bool IsStreamed => _ogg != null;

    /// <summary>The interleaved 16-bit samples of a decoded file; null for a clip made from floats or streamed.</summary>
    internal short[]? Pcm16 { get; }

    /// <summary>The floats a clip made from floats was given; null for a decoded file.</summary>
    internal float[]? Floats => _floats;

    public int SampleFrames { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => SampleFrames / (double)SampleRate;

    /// <summary>Wraps samples that are already interleaved stereo at 44100 Hz (synthesis, tests).</summary>
    public static AudioClip FromSamples(string name, float[] interleavedStereo)
    {
        ArgumentNullException.ThrowIfNull(interleavedStereo);
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException("Interleaved stereo needs an even number of samples.", nameof(interleavedStereo));
        return new AudioClip(name, interleavedStereo);
    }

    /// <summary>Decodes a RIFF/WAVE file (integer PCM of 8, 16, 24 or 32 bits, or float).</summary>
    public static AudioClip? FromWav(string name, Stream stream) =>
        Decode(name, "WAV", () => PcmConversion.ToStereo44100Pcm16(WavDecoder.Decode(ReadAll(stream))));

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip? FromOgg(string name, Stream stream) =>
        Decode(name, "OGG", () => OggDecoder.DecodeForMixer(stream));

    /// <summary>Decodes a file whose format is told by its first bytes ("RIFF" or "OggS").</summary>
    public static AudioClip? TryLoad(string name, byte[]? bytes)
    {
        if (bytes is { Length: >= 4 })
        {
            if (bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F')
                return Decode(name, "WAV", () => PcmConversion.ToStereo44100Pcm16(WavDecoder.Decode(bytes)));
            if (bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S')
                return FromOgg(name, new MemoryStream(bytes, writable: false));
        }
        Log.Warning($"Audio clip '{name}' is neither WAV nor OGG ({bytes?.Length ?? 0} bytes); it will be silent.");
        return null;
    }

    /// <summary>
    /// A clip that streams its Ogg Vorbis file as it plays, when the file is mono or stereo at
    /// <see cref="SampleRate"/>; any other file is decoded whole, as <see cref="TryLoad"/> does.
    /// Only the headers are read here.
    /// </summary>
    public static AudioClip? TryLoadStreamed(string name, byte[]? bytes)
    {
        if (bytes is not { Length: >= 4 } || bytes[0] != 'O' || bytes[1] != 'g' || bytes[2] != 'g' || bytes[3] != 'S')
            return TryLoad(name, bytes);
        VorbisReader reader;
        try
        {
            reader = OpenOgg(bytes);
        }
        catch (Exception e)
        {
            Log.Warning($"Audio clip '{name}' could not be decoded as OGG: {e.Message}; it will be silent.");
            return null;
        }
        if (reader.Channels is not (1 or 2) || reader.SampleRate != SampleRate || reader.TotalSamples is <= 0 or > MaxStreamedFrames)
            return TryLoad(name, bytes);
        var clip = new AudioClip(name, bytes, (int)reader.TotalSamples);
        clip._idleStream = new ClipStream(clip, reader);
        clip._idleStream.Restart(0);
        return clip;
    }

    /// <summary>An hour: a longer length in a header is a lie.</summary>
    private const long MaxStreamedFrames = 3600L * SampleRate;

    internal VorbisReader OpenOgg() => OpenOgg(_ogg!);

    private static VorbisReader OpenOgg(byte[] ogg) => new(new MemoryStream(ogg, writable: false), closeOnDispose: true);

    /// <summary>A stream for a new play from <paramref name="startFrame"/>: the idle one when there is one, so a replay makes no garbage.</summary>
    internal ClipStream RentStream(int startFrame)
    {
        var stream = Interlocked.Exchange(ref _idleStream, null) ?? new ClipStream(this, reader: null);
        stream.Restart(startFrame);
        return stream;
    }

    /// <summary>Takes back the stream of an ended play and has it decode the start again, for the next play.</summary>
    internal void ReturnStream(ClipStream stream)
    {
        if (stream.HasFailed) return;
        stream.Restart(0);
        Interlocked.CompareExchange(ref _idleStream, stream, null);
    }

    private short[] DecodeWhole()
    {
        using var stream = new MemoryStream(_ogg!, writable: false);
        var pcm = OggDecoder.DecodeForMixer(stream);
        // The header's length is what a play goes by.
        Array.Resize(ref pcm, SampleFrames * Channels);
        return pcm;
    }

    private static AudioClip? Decode(string name, string format, Func<short[]> decode)
    {
        try
        {
            var pcm16 = decode();
            if (pcm16.Length == 0)
                throw new InvalidDataException("it holds no samples");
            return new AudioClip(name, pcm16);
        }
        catch (Exception e)
        {
            Log.Warning($"Audio clip '{name}' could not be decoded as {format}: {e.Message}; it will be silent.");
            return null;
        }
    }

    private static float[] ToFloats(short[] pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / Pcm16Scale;
        return samples;
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
