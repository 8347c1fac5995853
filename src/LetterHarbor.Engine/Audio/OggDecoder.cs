using NVorbis;

namespace LetterHarbor.Engine.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream to float samples.</summary>
internal static class OggDecoder
{
    private const long MaxPreallocatedSamples = 2L * 60 * 48000 * 2;

    public static DecodedPcm Decode(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels < 1 || reader.SampleRate < 1)
            throw new InvalidDataException("no Vorbis stream header");

        var channels = reader.Channels;
        var chunk = new float[4096 * channels];
        // The header's length only sizes the first allocation, and is capped so a lying header
        // cannot ask for gigabytes up front.
        var expected = Math.Clamp(reader.TotalSamples * channels, chunk.Length, MaxPreallocatedSamples);
        var all = new List<float>((int)expected);
        int read;
        while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            all.AddRange(chunk.AsSpan(0, read));
        return new DecodedPcm([.. all], channels, reader.SampleRate);
    }
}
