namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Integrated loudness in LUFS, as broadcast meters read it: each channel K-weighted (a high shelf
/// for the head, a high-pass for the ear's weak bass), mean square over 400 ms blocks every 100 ms,
/// blocks under -70 LUFS dropped, then blocks more than 10 LU under the rest dropped. Left and right
/// count fully. A sound shorter than one block is measured as one block of its own length, so a
/// short letter sound still gets a fair reading instead of one diluted by padding.
/// </summary>
public static class Loudness
{
    public const double BlockSeconds = 0.4;
    public const double StepSeconds = 0.1;
    public const double AbsoluteGate = -70;
    public const double RelativeGate = -10;
    public const double Silent = double.NegativeInfinity;

    /// <summary>The sound's loudness as the game plays it (a mono clip goes to both speakers).</summary>
    public static double Integrated(Sound sound) =>
        sound.Channels == 1
            ? Integrated([sound.Samples, sound.Samples], sound.SampleRate)
            : Integrated(Deinterleave(sound.Samples, sound.Channels), sound.SampleRate);

    /// <summary>Integrated loudness of separate channels sharing one rate.</summary>
    public static double Integrated(IReadOnlyList<float[]> channels, int rate)
    {
        var length = channels.Min(c => c.Length);
        if (length == 0) return Silent;
        var weighted = channels.Select(c => Squares(KWeighting.Apply(c, length, rate))).ToArray();

        var block = (int)Math.Round(BlockSeconds * rate);
        var step = (int)Math.Round(StepSeconds * rate);
        var powers = new List<double>();
        if (length < block) powers.Add(BlockPower(weighted, 0, length));
        else
            for (var start = 0; start + block <= length; start += step)
                powers.Add(BlockPower(weighted, start, block));

        var loud = powers.Where(p => ToLufs(p) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return Silent;
        var gate = ToLufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => ToLufs(p) > gate).ToArray();
        return ToLufs(kept.Average());
    }

    /// <summary>
    /// The loudest 400 ms block (momentary loudness at its peak), the fair measure of a short effect
    /// against a line: an effect of a single bang is as loud as its bang, not as its average.
    /// </summary>
    public static double Loudest(Sound sound)
    {
        var channels = sound.Channels == 1 ? [sound.Samples, sound.Samples] : Deinterleave(sound.Samples, sound.Channels);
        var length = channels.Min(c => c.Length);
        if (length == 0) return Silent;
        var weighted = channels.Select(c => Squares(KWeighting.Apply(c, length, sound.SampleRate))).ToArray();
        var block = Math.Min(length, (int)Math.Round(BlockSeconds * sound.SampleRate));
        var step = (int)Math.Round(StepSeconds * sound.SampleRate);
        var loudest = 0.0;
        for (var start = 0; start + block <= length; start += step) loudest = Math.Max(loudest, BlockPower(weighted, start, block));
        return ToLufs(loudest);
    }

    /// <summary>Loudness of a block's summed channel power.</summary>
    public static double ToLufs(double power) => power <= 0 ? Silent : -0.691 + 10 * Math.Log10(power);

    /// <summary>The gain factor that moves a sound from one loudness to another.</summary>
    public static double GainFor(double from, double to) => Math.Pow(10, (to - from) / 20);

    // Running sums of squares, so each block's power costs two look-ups.
    private static double[] Squares(double[] x)
    {
        var sums = new double[x.Length + 1];
        for (var i = 0; i < x.Length; i++) sums[i + 1] = sums[i] + x[i] * x[i];
        return sums;
    }

    private static double BlockPower(double[][] squares, int start, int count)
    {
        double total = 0;
        foreach (var s in squares) total += (s[start + count] - s[start]) / count;
        return total;
    }

    private static float[][] Deinterleave(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var result = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            for (var i = 0; i < frames; i++) result[c][i] = samples[i * channels + c];
        }
        return result;
    }
}

/// <summary>
/// The two filters of the K-weighting, designed for any sample rate from the analogue prototypes
/// (at 48 kHz they give the published coefficients).
/// </summary>
public static class KWeighting
{
    public readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    public static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static Biquad HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / rate);
        var a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static double[] Apply(float[] x, int length, int rate)
    {
        var y = new double[length];
        for (var i = 0; i < length; i++) y[i] = x[i];
        Run(Shelf(rate), y);
        Run(HighPass(rate), y);
        return y;
    }

    private static void Run(Biquad f, double[] y)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < y.Length; i++)
        {
            var x0 = y[i];
            var out0 = f.B0 * x0 + f.B1 * x1 + f.B2 * x2 - f.A1 * y1 - f.A2 * y2;
            x2 = x1; x1 = x0; y2 = y1; y1 = out0;
            y[i] = out0;
        }
    }
}
