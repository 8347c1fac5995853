using NVorbis;

namespace LetterHarbor.Engine.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream, to float samples or straight to the mixer's format.</summary>
internal static class OggDecoder
{
    private const long MaxPreallocatedSamples = 2L * 60 * 48000 * 2;
    private const int ChunkFrames = 4096;

    public static DecodedPcm Decode(Stream stream)
    {
        using var reader = Open(stream);
        return ReadFloats(reader);
    }

    /// <summary>
    /// Interleaved 16-bit stereo at the mixer's rate. A mono or stereo file already at that rate is
    /// converted a chunk at a time as it decodes, so a clip decoded in play costs the samples it keeps
    /// and no float copy of itself; any other file goes through floats and is resampled.
    /// </summary>
    public static short[] DecodeForMixer(Stream stream)
    {
        using var reader = Open(stream);
        var channels = reader.Channels;
        if (reader.SampleRate != AudioClip.SampleRate || channels > AudioClip.Channels)
            return PcmConversion.ToStereo44100Pcm16(ReadFloats(reader));

        var chunk = new float[ChunkFrames * channels];
        var pcm = new short[ExpectedSamples(reader, AudioClip.Channels)];
        var count = 0;
        int read;
        while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
        {
            var frames = read / channels;
            if (pcm.Length - count < frames * AudioClip.Channels)
                Array.Resize(ref pcm, (int)Math.Min(Math.Max((long)pcm.Length * 2, count + frames * AudioClip.Channels), Array.MaxLength));
            for (var i = 0; i < frames; i++)
            {
                pcm[count++] = PcmConversion.ToPcm16(chunk[i * channels]);
                pcm[count++] = PcmConversion.ToPcm16(chunk[i * channels + channels - 1]);
            }
        }
        if (count != pcm.Length) Array.Resize(ref pcm, count);
        return pcm;
    }

    private static VorbisReader Open(Stream stream)
    {
        var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels >= 1 && reader.SampleRate >= 1) return reader;
        reader.Dispose();
        throw new InvalidDataException("no Vorbis stream header");
    }

    /// <summary>
    /// Room for the samples the header announces. It is capped, so a lying header cannot ask for
    /// gigabytes up front; a short one grows the array, a long one is trimmed.
    /// </summary>
    private static int ExpectedSamples(VorbisReader reader, int channels) =>
        (int)Math.Clamp(reader.TotalSamples * channels, ChunkFrames * channels, MaxPreallocatedSamples);

    /// <summary>Every sample as a float, decoded straight into one array rather than a list's growth and a copy.</summary>
    private static DecodedPcm ReadFloats(VorbisReader reader)
    {
        var channels = reader.Channels;
        var samples = new float[ExpectedSamples(reader, channels)];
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
