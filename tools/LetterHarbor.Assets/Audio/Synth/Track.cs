namespace LetterHarbor.Assets.Audio.Synth;

/// <summary>
/// A stereo buffer being built. When it loops, sound that runs past the end wraps round to the
/// start, so the last note's tail rings on into the first beat and the loop has no seam.
/// </summary>
public sealed class Track
{
    public Track(double seconds, int rate, bool loops)
    {
        Rate = rate;
        Loops = loops;
        Length = (int)Math.Round(seconds * rate);
        Left = new float[Length];
        Right = new float[Length];
    }

    public int Rate { get; }
    public bool Loops { get; }
    public int Length { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    /// <summary>Adds a mono sound at time 'at' seconds, panned (-1 left .. 1 right) with the given gain.</summary>
    public void Add(float[] sound, double at, float gain = 1, float pan = 0)
    {
        var start = (int)Math.Round(at * Rate);
        var l = gain * MathF.Sqrt((1 - pan) / 2); var r = gain * MathF.Sqrt((1 + pan) / 2);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (Loops) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            Left[j] += sound[i] * l;
            Right[j] += sound[i] * r;
        }
    }

    /// <summary>Adds a stereo pair of equal length at time 'at'.</summary>
    public void AddStereo(float[] left, float[] right, double at, float gain = 1)
    {
        var start = (int)Math.Round(at * Rate);
        for (var i = 0; i < left.Length; i++)
        {
            var j = start + i;
            if (Loops) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            Left[j] += left[i] * gain;
            Right[j] += right[i] * gain;
        }
    }

    /// <summary>Scales the whole track so its loudest sample sits at the given peak.</summary>
    public void NormalisePeak(float peak)
    {
        var max = 1e-9f;
        for (var i = 0; i < Length; i++) max = Math.Max(max, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        var g = peak / max;
        for (var i = 0; i < Length; i++) { Left[i] *= g; Right[i] *= g; }
    }

    /// <summary>Short fades at both ends of a one-shot sound, so it starts and stops without a click.</summary>
    public void FadeEnds(double fadeIn, double fadeOut)
    {
        var fi = (int)(fadeIn * Rate); var fo = (int)(fadeOut * Rate);
        for (var i = 0; i < Math.Min(fi, Length); i++) { var g = Envelope.Smooth((float)i / fi); Left[i] *= g; Right[i] *= g; }
        for (var i = 0; i < Math.Min(fo, Length); i++) { var g = Envelope.Smooth((float)i / fo); Left[Length - 1 - i] *= g; Right[Length - 1 - i] *= g; }
    }

    public Sound ToSound(bool stereo)
    {
        if (!stereo)
        {
            var mono = new float[Length];
            for (var i = 0; i < Length; i++) mono[i] = (Left[i] + Right[i]) * 0.5f;
            return new Sound(mono, Rate, 1);
        }
        var s = new float[Length * 2];
        for (var i = 0; i < Length; i++) { s[2 * i] = Left[i]; s[2 * i + 1] = Right[i]; }
        return new Sound(s, Rate, 2);
    }
}
