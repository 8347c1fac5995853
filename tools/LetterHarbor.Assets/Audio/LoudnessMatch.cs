namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Brings a sound to a target integrated loudness. Where the gain would push a peak past the
/// ceiling, a look-ahead limiter lowers just those few milliseconds, and the gain is measured again
/// so the limited sound still lands on the target.
/// </summary>
public static class LoudnessMatch
{
    public const double LookAheadSeconds = 0.006;

    public static Sound ToTarget(Sound sound, double targetLufs, float ceiling)
    {
        var current = sound.Samples;
        for (var pass = 0; pass < 4; pass++)
        {
            var measured = Loudness.Integrated(sound with { Samples = current });
            if (double.IsNegativeInfinity(measured)) throw new InvalidDataException("The sound is silent");
            if (Math.Abs(measured - targetLufs) < 0.05) break;
            var gain = (float)Loudness.GainFor(measured, targetLufs);
            var scaled = new float[current.Length];
            for (var i = 0; i < scaled.Length; i++) scaled[i] = current[i] * gain;
            current = Limit(scaled, sound.Channels, sound.SampleRate, ceiling);
        }
        return sound with { Samples = current };
    }

    /// <summary>
    /// Keeps every sample within the ceiling. The gain each frame needs is taken as the smallest over
    /// the next few milliseconds and then averaged over as many behind, so the gain is already down
    /// when a peak arrives and rises again smoothly after it.
    /// </summary>
    public static float[] Limit(float[] samples, int channels, int rate, float ceiling)
    {
        var frames = samples.Length / channels;
        var need = new double[frames];
        var any = false;
        for (var i = 0; i < frames; i++)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = Math.Max(peak, Math.Abs(samples[i * channels + c]));
            need[i] = peak > ceiling ? ceiling / peak : 1;
            any |= peak > ceiling;
        }
        if (!any) return samples;

        var window = Math.Max(1, (int)(LookAheadSeconds * rate));
        var ahead = new double[frames];
        var queue = new LinkedList<int>(); // frames whose need is a running minimum, oldest first
        for (var i = frames - 1; i >= 0; i--)
        {
            while (queue.Count > 0 && need[queue.Last!.Value] >= need[i]) queue.RemoveLast();
            queue.AddLast(i);
            while (queue.First!.Value >= i + window) queue.RemoveFirst();
            ahead[i] = need[queue.First.Value];
        }

        var result = new float[samples.Length];
        double sum = 0;
        for (var i = 0; i < frames; i++)
        {
            sum += ahead[i];
            if (i >= window) sum -= ahead[i - window];
            // Before a full window the missing frames count as the first one, which is no higher than any need within it.
            var gain = (sum + Math.Max(0, window - i - 1) * ahead[0]) / window;
            for (var c = 0; c < channels; c++) result[i * channels + c] = (float)(samples[i * channels + c] * gain);
        }
        return result;
    }
}
