using NVorbis;

namespace LetterHarbor.Engine.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream to float samples.</summary>
internal static class OggDecoder
{
    private const long MaxPreallocatedSamples = 2L * 60 * 48000 * 2;
    private const int ChunkFrames = 4096;

    public static DecodedPcm Decode(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels < 1 || reader.SampleRate < 1)
            throw new InvalidDataException("no Vorbis stream header");

        var channels = reader.Channels;
        // Decoded straight into one array sized by the header, so a clip spoken in play costs its
        // samples once rather than a list's growth and a copy. The header is capped, so a lying one
        // cannot ask for gigabytes up front; a short one grows the array, a long one is trimmed.
        var samples = new float[Math.Clamp(reader.TotalSamples * channels, ChunkFrames * channels, MaxPreallocatedSamples)];
        var count = 0;
        float[]? spill = null;
        while (true)
        {
            if (count == samples.Length)
            {
                // Full as the header said: one more read tells whether it undercounted.
                spill ??= new float[ChunkFrames * channels];
                var extra = reader.ReadSamples(spill, 0, spill.Length);
                if (extra <= 0) break;
                Array.Resize(ref samples, (int)Math.Min(Math.Max((long)samples.Length * 2, count + extra), Array.MaxLength));
                spill.AsSpan(0, extra).CopyTo(samples.AsSpan(count));
                count += extra;
                continue;
            }
            var read = reader.ReadSamples(samples, count, Math.Min(ChunkFrames * channels, samples.Length - count));
            if (read <= 0) break;
            count += read;
        }
        if (count != samples.Length) Array.Resize(ref samples, count);
        return new DecodedPcm(samples, channels, reader.SampleRate);
    }
}
