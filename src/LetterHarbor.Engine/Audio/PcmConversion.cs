/*
 * Converts decoded samples in two steps: channels first, then rate, so the resampler only ever
 * sees interleaved left/right pairs. Each step is skipped when the input already matches, and
 * channel counts other than one or two throw.
 */
namespace LetterHarbor.Engine.Audio;

/// <summary>Brings decoded PCM to the mixer's format: interleaved stereo at 44100 Hz.</summary>
internal static class PcmConversion
{
    public static float[] ToStereo44100(DecodedPcm pcm)
    {
        var stereo = ToStereo(pcm.Samples, pcm.Channels);
        return pcm.SampleRate == AudioClip.SampleRate ? stereo : Resample(stereo, pcm.SampleRate);
    }

    private static float[] ToStereo(float[] samples, int channels)
    {
        // Stereo input comes back as the same array, so at 44100 Hz the result shares the
        // decoder's buffer.
        if (channels == 2) return samples;
        if (channels != 1) throw new InvalidDataException($"{channels} channels are not supported (mono or stereo only)");
        var stereo = new float[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            stereo[2 * i] = stereo[2 * i + 1] = samples[i];
        return stereo;
    }

    /// <summary>Linear interpolation between neighbouring source frames; the last frame holds.</summary>
    private static float[] Resample(float[] stereo, int sourceRate)
    {
        var sourceFrames = stereo.Length / 2;
        // The product is taken as long because it would overflow an int beyond 48,695 source
        // frames.
        var frames = (int)Math.Round((long)sourceFrames * AudioClip.SampleRate / (double)sourceRate);
        var output = new float[frames * 2];
        var step = sourceRate / (double)AudioClip.SampleRate;
        for (var i = 0; i < frames; i++)
        {
            var at = i * step;
            var index = (int)at;
            // The last frame has no right neighbour to blend with. Three frames at 22050 Hz give
            // positions 0 to 2.5 in steps of 0.5, and the last two hold frame 2.
            if (index >= sourceFrames - 1)
            {
                output[2 * i] = stereo[2 * (sourceFrames - 1)];
                output[2 * i + 1] = stereo[2 * (sourceFrames - 1) + 1];
                continue;
            }
            var t = (float)(at - index);
            output[2 * i] = stereo[2 * index] + (stereo[2 * index + 2] - stereo[2 * index]) * t;
            output[2 * i + 1] = stereo[2 * index + 1] + (stereo[2 * index + 3] - stereo[2 * index + 1]) * t;
        }
        return output;
    }
}
