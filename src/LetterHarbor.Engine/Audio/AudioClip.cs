using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// A decoded sound, always held as interleaved float stereo at <see cref="SampleRate"/> so the
/// mixer never converts while it plays. Decoders never throw: bad input gives null and one warning.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
        SampleFrames = samples.Length / Channels;
    }

    public string Name { get; }

    /// <summary>Interleaved left/right samples; shared with the mixer, so treat as read-only.</summary>
    public float[] Samples { get; }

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
        Decode(name, "WAV", () => WavDecoder.Decode(ReadAll(stream)));

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip? FromOgg(string name, Stream stream) =>
        Decode(name, "OGG", () => OggDecoder.Decode(stream));

    /// <summary>Decodes a file whose format is told by its first bytes ("RIFF" or "OggS").</summary>
    public static AudioClip? TryLoad(string name, byte[]? bytes)
    {
        if (bytes is { Length: >= 4 })
        {
            if (bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F')
                return Decode(name, "WAV", () => WavDecoder.Decode(bytes));
            if (bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S')
                return FromOgg(name, new MemoryStream(bytes, writable: false));
        }
        Log.Warning($"Audio clip '{name}' is neither WAV nor OGG ({bytes?.Length ?? 0} bytes); it will be silent.");
        return null;
    }

    private static AudioClip? Decode(string name, string format, Func<DecodedPcm> decode)
    {
        try
        {
            var pcm = decode();
            if (pcm.Frames == 0)
                throw new InvalidDataException("it holds no samples");
            return new AudioClip(name, PcmConversion.ToStereo44100(pcm));
        }
        catch (Exception e)
        {
            Log.Warning($"Audio clip '{name}' could not be decoded as {format}: {e.Message}; it will be silent.");
            return null;
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
