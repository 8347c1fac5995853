namespace LetterHarbor.Assets.Audio.Synth;

/// <summary>Building blocks of the sound effects: bubbles, knocks, clinks, splashes, sweeps and hums.</summary>
public static class Fx
{
    public const int Rate = 44100;

    /// <summary>A water bubble: a sine whose pitch rises as it fades ("bloop").</summary>
    public static float[] Bubble(float hz, float seconds = 0.12f, float rise = 2.2f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = hz * (1 + rise * t / seconds);
            phase += f / Rate;
            s[i] = MathF.Sin((float)(2 * Math.PI * phase)) * Envelope.Pluck(t, 0.003f, seconds * 0.3f);
        }
        return s;
    }

    /// <summary>A pitch sweep with a plucked envelope, for zips, chirps and whistles.</summary>
    public static float[] Chirp(float fromHz, float toHz, float seconds, float decay, float attack = 0.005f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = fromHz * MathF.Pow(toHz / fromHz, t / seconds);
            phase += f / Rate;
            s[i] = MathF.Sin((float)(2 * Math.PI * phase)) * Envelope.Pluck(t, attack, decay) * Tail(i, n);
        }
        return s;
    }

    /// <summary>Filtered noise whose filter glides from one frequency to another under a swell envelope.</summary>
    public static float[] NoiseSweep(float seconds, Biquad.Kind kind, float fromHz, float toHz, float q, float attack, float release, int seed)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var noise = new Noise(seed);
        var filter = new Biquad(kind, fromHz, q, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            if (i % 64 == 0) filter.Set(fromHz * MathF.Pow(toHz / fromHz, t / seconds), q);
            s[i] = filter.Process(noise.Next()) * Envelope.Swell(t, seconds, attack, release);
        }
        return s;
    }

    /// <summary>A knock on wood: a short low tone and a band of noise.</summary>
    public static float[] Knock(float hz, float decay, int seed)
    {
        var n = (int)((decay * 6 + 0.02f) * Rate);
        var s = new float[n];
        var noise = new Noise(seed);
        var bp = new Biquad(Biquad.Kind.BandPass, hz * 2.3f, 3, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            s[i] = (MathF.Sin(2 * MathF.PI * hz * t * (1 + 0.3f * MathF.Exp(-t / 0.01f))) * Envelope.Pluck(t, 0.001f, decay)
                    + 1.5f * bp.Process(noise.Next()) * Envelope.Pluck(t, 0.0005f, decay * 0.3f)) * Tail(i, n);
        }
        return s;
    }

    /// <summary>A metallic clink (a coin): inharmonic bright partials that ring briefly.</summary>
    public static float[] Clink(float hz, float decay = 0.18f)
    {
        var n = (int)((decay * 5) * Rate);
        var s = new float[n];
        float[] ratios = [1f, 1.62f, 2.41f, 3.37f];
        float[] amps = [1f, 0.6f, 0.4f, 0.25f];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var v = 0f;
            for (var k = 0; k < ratios.Length; k++)
                v += amps[k] * MathF.Sin(2 * MathF.PI * hz * ratios[k] * t) * Envelope.Pluck(t, 0.0008f, decay / (1 + k * 0.6f));
            s[i] = v * 0.45f * Tail(i, n);
        }
        return s;
    }

    /// <summary>A splash: a burst of noise whose brightness falls as the water settles.</summary>
    public static float[] Splash(float seconds, float brightness, int seed)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var noise = new Noise(seed);
        var lp = new Biquad(Biquad.Kind.LowPass, 6000, 0.8f, Rate);
        var hp = new OnePole(180, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            if (i % 64 == 0) lp.Set(500 + brightness * 5500 * MathF.Exp(-t / (seconds * 0.3f)), 0.8f);
            var env = Envelope.Pluck(t, 0.012f, seconds * 0.28f) * (1 + 0.4f * MathF.Sin(2 * MathF.PI * 23 * t) * MathF.Exp(-t / 0.1f));
            s[i] = hp.High(lp.Process(noise.Next())) * env * Tail(i, n);
        }
        return s;
    }

    /// <summary>A soft motor hum: a low buzzing tone through a low-pass, wobbling gently.</summary>
    public static float[] Hum(float hz, float seconds, float wobbleHz, int seed)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var lp = new Biquad(Biquad.Kind.LowPass, hz * 5, 0.9f, Rate);
        var noise = new Noise(seed);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = hz * (1 + 0.03f * MathF.Sin(2 * MathF.PI * wobbleHz * t));
            phase = (phase + f / Rate) % 1.0;
            var saw = (float)(phase * 2 - 1);
            s[i] = lp.Process(saw + 0.15f * noise.Next()) * Envelope.Swell(t, seconds, 0.25f, 0.4f);
        }
        return s;
    }

    public static float[] Scale(float[] s, float gain)
    {
        var r = new float[s.Length];
        for (var i = 0; i < s.Length; i++) r[i] = s[i] * gain;
        return r;
    }

    // A 5 ms fade at the end of a generated block.
    private static float Tail(int i, int n)
    {
        const int tail = Rate / 200;
        return i > n - tail ? (float)(n - i) / tail : 1;
    }
}
