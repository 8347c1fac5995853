namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Makes a spoken clip ready to ship: cuts the silence before and after the words (keeping a short
/// natural lead-in and tail with soft fades), brings the peak to one common level and pads clips
/// that would be too short to hear comfortably.
/// </summary>
public static class ClipShaper
{
    public const float PeakLevel = 0.84f;         // about -1.5 dB below full scale
    public const double WindowSeconds = 0.01;
    public const double SilenceBelowPeakDb = 38;  // quieter than this under the loudest window counts as silence
    public const double LeadSeconds = 0.03;
    public const double TailSeconds = 0.07;
    public const double MinSeconds = 0.36;

    public static Sound Shape(Sound mono, bool pad = true, bool tight = false)
    {
        var s = mono.Samples;
        var rate = mono.SampleRate;
        var (first, last) = SpeechBounds(s, rate);
        if (first < 0) throw new InvalidDataException("The clip is silent");

        var start = Math.Max(0, first - (tight ? 0 : (int)(LeadSeconds * rate)));
        var end = Math.Min(s.Length, last + (tight ? 0 : (int)(TailSeconds * rate)));
        var cut = s[start..end];

        if (!tight) Fade(cut, (int)(0.008 * rate), (int)(0.04 * rate));
        var peak = cut.Max(Math.Abs);
        var gain = PeakLevel / peak;
        for (var i = 0; i < cut.Length; i++) cut[i] *= gain;

        var min = (int)(MinSeconds * rate);
        if (pad && cut.Length < min)
        {
            var before = (min - cut.Length) / 2;
            var padded = new float[min];
            Array.Copy(cut, 0, padded, before, cut.Length);
            cut = padded;
        }
        return new Sound(cut, rate, 1);
    }

    /// <summary>
    /// Cuts again what now counts as silence after the loudness was set (the limiter may have lowered
    /// the loudest moment, and with it the silence threshold), without changing the level.
    /// </summary>
    public static Sound Retrim(Sound mono)
    {
        var (first, last) = SpeechBounds(mono.Samples, mono.SampleRate);
        if (first < 0) return mono;
        var start = Math.Max(0, first - (int)(LeadSeconds * mono.SampleRate));
        var end = Math.Min(mono.Samples.Length, last + (int)(TailSeconds * mono.SampleRate));
        if (end - start < MinSeconds * mono.SampleRate) return mono;
        var cut = mono.Samples[start..end];
        Fade(cut, (int)(0.008 * mono.SampleRate), (int)(0.04 * mono.SampleRate));
        return mono with { Samples = cut };
    }

    /// <summary>First and last sample of the windows louder than the silence threshold (-1 when none).</summary>
    public static (int First, int Last) SpeechBounds(float[] s, int rate)
    {
        var window = Math.Max(1, (int)(WindowSeconds * rate));
        var count = s.Length / window;
        if (count == 0) return (-1, -1);
        var rms = new double[count];
        for (var w = 0; w < count; w++)
        {
            double sum = 0;
            for (var i = w * window; i < (w + 1) * window; i++) sum += s[i] * s[i];
            rms[w] = Math.Sqrt(sum / window);
        }
        var threshold = Math.Max(rms.Max() * Math.Pow(10, -SilenceBelowPeakDb / 20), 1e-4);
        var firstW = Array.FindIndex(rms, r => r > threshold);
        var lastW = Array.FindLastIndex(rms, r => r > threshold);
        return firstW < 0 ? (-1, -1) : (firstW * window, (lastW + 1) * window);
    }

    private static void Fade(float[] s, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, s.Length / 2);
        fadeOut = Math.Min(fadeOut, s.Length / 2);
        for (var i = 0; i < fadeIn; i++) s[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)i / fadeOut;
    }
}
