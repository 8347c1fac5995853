namespace LetterHarbor.Assets.Audio.Synth;

/// <summary>A small seeded noise source (xorshift), so every synthesised sound is the same each time.</summary>
public sealed class Noise
{
    private uint _state;

    public Noise(int seed) => _state = (uint)seed * 2654435761u + 1u;

    /// <summary>White noise in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue) * 2f - 1f;
    }

    /// <summary>A uniform number in 0..1.</summary>
    public float Unit() => (Next() + 1f) / 2f;

    public float Range(float a, float b) => a + (b - a) * Unit();
}

/// <summary>A one-pole low-pass filter (its complement gives a high-pass).</summary>
public sealed class OnePole
{
    private float _y;
    private float _a;

    public OnePole(float cutoffHz, int rate) => SetCutoff(cutoffHz, rate);

    public void SetCutoff(float cutoffHz, int rate) => _a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);

    public float Low(float x) => _y += _a * (x - _y);

    public float High(float x) => x - Low(x);
}

/// <summary>A two-pole resonant filter (RBJ cookbook) in low-pass, band-pass or high-pass form.</summary>
public sealed class Biquad
{
    public enum Kind { LowPass, BandPass, HighPass }

    private readonly Kind _kind;
    private readonly int _rate;
    private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public Biquad(Kind kind, float frequency, float q, int rate)
    {
        _kind = kind;
        _rate = rate;
        Set(frequency, q);
    }

    public void Set(float frequency, float q)
    {
        frequency = Math.Clamp(frequency, 10f, _rate * 0.45f);
        var w = 2 * MathF.PI * frequency / _rate;
        var alpha = MathF.Sin(w) / (2 * q);
        var cos = MathF.Cos(w);
        float b0, b1, b2;
        switch (_kind)
        {
            case Kind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            case Kind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}

/// <summary>Envelope shapes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>A quick rise then an exponential fall with the given time constant.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rises over attack, holds, and falls over release to end at length.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length) return 0;
        var up = attack > 0 ? Math.Min(1, t / attack) : 1;
        var down = release > 0 ? Math.Min(1, (length - t) / release) : 1;
        // Smooth corners (raised cosine) so notes start and stop without clicks.
        return Smooth(up) * Smooth(down);
    }

    public static float Smooth(float x) => 0.5f - 0.5f * MathF.Cos(Math.Clamp(x, 0, 1) * MathF.PI);
}

/// <summary>Note numbers to frequencies (MIDI numbering: 60 is middle C).</summary>
public static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
