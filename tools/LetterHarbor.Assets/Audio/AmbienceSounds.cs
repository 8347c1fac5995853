using LetterHarbor.Assets.Audio.Synth;

namespace LetterHarbor.Assets.Audio;

/// <summary>
/// The looping backgrounds of place: waves on the sea, the hush under water, a babbling river.
/// Each loops without a seam: events wrap round the end, and the steady noise bed is cross-faded
/// from its end into its start.
/// </summary>
public static class AmbienceSounds
{
    private const int R = Fx.Rate;

    public static IReadOnlyDictionary<string, Func<Track>> All { get; } = new SortedDictionary<string, Func<Track>>(StringComparer.Ordinal)
    {
        ["BackgroundEffects/sea_ambience"] = Sea,
        ["BackgroundEffects/underwater_ambience"] = Underwater,
        ["Acts/LowerCase/river_ambience"] = River,
    };

    private static Track Sea()
    {
        var t = new Track(24, R, loops: true);
        AddBed(t, 1, seconds => Filtered(seconds, 1, Biquad.Kind.LowPass, 420, 0.6f), 0.25f);
        // Waves roll in every few seconds: a rising wash, then the hiss of it running back.
        var n = new Noise(3);
        var at = 0.4;
        var i = 0;
        while (at < 24)
        {
            var length = n.Range(3.2f, 4.4f);
            t.Add(Fx.NoiseSweep(length, Biquad.Kind.LowPass, 350, 2200, 0.6f, length * 0.45f, length * 0.5f, 10 + i), at, 0.55f, i % 2 == 0 ? -0.35f : 0.35f);
            at += n.Range(3.6f, 4.6f);
            i++;
        }
        return t;
    }

    private static Track Underwater()
    {
        var t = new Track(24, R, loops: true);
        AddBed(t, 2, seconds => Filtered(seconds, 2, Biquad.Kind.LowPass, 220, 0.7f), 0.6f);
        AddBed(t, 3, seconds => Filtered(seconds, 3, Biquad.Kind.BandPass, 700, 0.8f), 0.05f);
        var n = new Noise(4);
        for (var cluster = 0; cluster < 9; cluster++)
        {
            var at = cluster * 24.0 / 9 + n.Range(0, 1.5f);
            var pan = n.Range(-0.7f, 0.7f);
            var count = 2 + (int)(n.Unit() * 4);
            for (var b = 0; b < count; b++)
                t.Add(Fx.Bubble(n.Range(300, 700), n.Range(0.08f, 0.16f)), at + b * n.Range(0.07f, 0.16f), 0.12f, pan);
        }
        Reverb.Apply(t, 0.35f, 0.8f, 0.5f);
        return t;
    }

    private static Track River()
    {
        var t = new Track(20, R, loops: true);
        AddBed(t, 5, seconds => Filtered(seconds, 5, Biquad.Kind.BandPass, 900, 0.5f), 0.35f);
        // Babble: many tiny bright bubbles and trickles scattered over the loop.
        var n = new Noise(6);
        for (var i = 0; i < 360; i++)
        {
            var at = n.Unit() * 20.0;
            if (n.Unit() < 0.6f)
                t.Add(Fx.Bubble(n.Range(900, 2200), n.Range(0.03f, 0.06f), n.Range(0.8f, 2f)), at, n.Range(0.03f, 0.08f), n.Range(-0.8f, 0.8f));
            else
                t.Add(Fx.NoiseSweep(n.Range(0.08f, 0.2f), Biquad.Kind.BandPass, n.Range(1500, 2600), n.Range(2000, 3600), 4, 0.02f, 0.06f, 100 + i),
                    at, n.Range(0.1f, 0.2f), n.Range(-0.8f, 0.8f));
        }
        return t;
    }

    /// <summary>Filtered noise of the given length, for steady beds.</summary>
    private static float[] Filtered(double seconds, int seed, Biquad.Kind kind, float hz, float q)
    {
        var n = (int)(seconds * R);
        var s = new float[n];
        var noise = new Noise(seed);
        var f = new Biquad(kind, hz, q, R);
        var slow = new Noise(seed + 1000);
        var level = 1f; var target = 1f;
        for (var i = 0; i < n; i++)
        {
            if (i % (R / 2) == 0) target = slow.Range(0.7f, 1.1f);
            level += (target - level) * 0.00005f;
            s[i] = f.Process(noise.Next()) * level;
        }
        return s;
    }

    /// <summary>
    /// Adds a steady bed that loops: made a little longer than the track, its extra end is
    /// cross-faded (at equal power) into its start, so the last sample leads into the first.
    /// </summary>
    private static void AddBed(Track t, int seed, Func<double, float[]> make, float gain)
    {
        const double fadeSeconds = 1.5;
        var fade = (int)(fadeSeconds * R);
        var left = make(t.Length / (double)R + fadeSeconds + 0.5);
        var right = make(t.Length / (double)R + fadeSeconds + 0.5 + 0.01 * seed);
        foreach (var (src, dst) in new[] { (left, t.Left), (right, t.Right) })
        {
            // Skip the filter's first half second, which is still settling.
            var offset = R / 2;
            for (var i = 0; i < t.Length; i++)
            {
                var v = src[offset + i];
                if (i < fade)
                {
                    var g = (float)i / fade;
                    v = v * MathF.Sqrt(g) + src[offset + t.Length + i] * MathF.Sqrt(1 - g);
                }
                dst[i] += v * gain;
            }
        }
    }
}
