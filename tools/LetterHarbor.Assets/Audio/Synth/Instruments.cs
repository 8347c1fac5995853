namespace LetterHarbor.Assets.Audio.Synth;

/// <summary>The synthesised instruments: soft mallets, bells, a warm pad, a round bass and a shaker.</summary>
public static class Instruments
{
    /// <summary>A wooden mallet tone: a sine with a quickly fading bright overtone.</summary>
    public static float[] Marimba(float note, float seconds, int rate, float brightness = 1)
    {
        var f = Pitch.Hz(note);
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var body = MathF.Sin(2 * MathF.PI * f * t) * Envelope.Pluck(t, 0.004f, 0.32f);
            var ring = MathF.Sin(2 * MathF.PI * f * 4 * t) * 0.22f * brightness * Envelope.Pluck(t, 0.002f, 0.05f);
            var knock = MathF.Sin(2 * MathF.PI * f * 9.8f * t) * 0.05f * brightness * Envelope.Pluck(t, 0.001f, 0.012f);
            s[i] = (body + ring + knock) * Fade(i, n, rate);
        }
        return s;
    }

    /// <summary>A glassy bell: a sine and two softer inharmonic partials with long decays.</summary>
    public static float[] Bell(float note, float seconds, int rate, float decay = 0.9f)
    {
        var f = Pitch.Hz(note);
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var v = MathF.Sin(2 * MathF.PI * f * t) * Envelope.Pluck(t, 0.003f, decay)
                    + 0.3f * MathF.Sin(2 * MathF.PI * f * 2.76f * t) * Envelope.Pluck(t, 0.002f, decay * 0.35f)
                    + 0.12f * MathF.Sin(2 * MathF.PI * f * 5.4f * t) * Envelope.Pluck(t, 0.001f, decay * 0.15f);
            s[i] = v * Fade(i, n, rate);
        }
        return s;
    }

    /// <summary>A plucked kalimba tine: a bright attack settling onto a pure tone.</summary>
    public static float[] Kalimba(float note, float seconds, int rate)
    {
        var f = Pitch.Hz(note);
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var v = MathF.Sin(2 * MathF.PI * f * t) * Envelope.Pluck(t, 0.002f, 0.55f)
                    + 0.18f * MathF.Sin(2 * MathF.PI * f * 5.95f * t) * Envelope.Pluck(t, 0.001f, 0.03f)
                    + 0.08f * MathF.Sin(2 * MathF.PI * f * 2f * t) * Envelope.Pluck(t, 0.002f, 0.2f);
            s[i] = v * Fade(i, n, rate);
        }
        return s;
    }

    /// <summary>A warm held chord: detuned soft triangles through a low-pass, fading in and out slowly.</summary>
    public static float[] Pad(float[] notes, float seconds, int rate, float attack = 0.8f, float release = 1.2f, float cutoff = 1400)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        var lp = new Biquad(Biquad.Kind.LowPass, cutoff, 0.7f, rate);
        var phases = new double[notes.Length * 2];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var v = 0f;
            for (var k = 0; k < notes.Length; k++)
                for (var d = 0; d < 2; d++)
                {
                    var detune = d == 0 ? -0.06f : 0.06f;
                    var f = Pitch.Hz(notes[k] + detune) * (1 + 0.002f * MathF.Sin(2 * MathF.PI * 4.5f * t + k));
                    phases[k * 2 + d] = (phases[k * 2 + d] + f / rate) % 1.0;
                    v += Triangle((float)phases[k * 2 + d]);
                }
            s[i] = lp.Process(v / (notes.Length * 2)) * Envelope.Swell(t, seconds, attack, release);
        }
        return s;
    }

    /// <summary>A round bass note: sine with a little second harmonic.</summary>
    public static float[] Bass(float note, float seconds, int rate)
    {
        var f = Pitch.Hz(note);
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var v = MathF.Sin(2 * MathF.PI * f * t) + 0.25f * MathF.Sin(2 * MathF.PI * f * 2 * t);
            s[i] = v * Envelope.Swell(t, seconds, 0.02f, Math.Min(0.3f, seconds * 0.4f)) * (0.75f + 0.25f * MathF.Exp(-t / 0.3f));
        }
        return s;
    }

    /// <summary>A soft shaker tick: a short burst of high noise.</summary>
    public static float[] Shaker(int rate, int seed, float seconds = 0.07f)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        var noise = new Noise(seed);
        var hp = new Biquad(Biquad.Kind.HighPass, 6000, 0.7f, rate);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            s[i] = hp.Process(noise.Next()) * Envelope.Pluck(t, 0.004f, 0.018f);
        }
        return s;
    }

    private static float Triangle(float phase) => 4 * MathF.Abs(phase - 0.5f) - 1;

    // A few milliseconds of fade at the very end so a note cut at its length never clicks.
    private static float Fade(int i, int n, int rate)
    {
        var tail = rate / 200;
        return i > n - tail ? (float)(n - i) / tail : 1;
    }
}
