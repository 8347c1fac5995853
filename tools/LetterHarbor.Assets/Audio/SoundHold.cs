namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Lengthens a held sound ("mmm", "sss") by repeating its steadiest stretch: a whole number of
/// voice periods for a voiced sound, so the copies join without a seam, with short cross-fades
/// between copies.
/// </summary>
public static class SoundHold
{
    public static Sound Lengthen(Sound mono, double targetSeconds)
    {
        var x = mono.Samples;
        var rate = mono.SampleRate;
        var target = (int)(targetSeconds * rate);
        if (x.Length >= target || x.Length < rate / 50) return mono;

        var window = rate / 50; // 20 ms
        var centre = LoudestWindow(x, window) + window / 2;
        var unit = LoopLength(x, centre, rate);
        var start = Math.Clamp(centre - unit / 2, 0, Math.Max(0, x.Length - unit - 1));
        var fade = Math.Min(unit / 4, rate / 300);

        var result = new List<float>(target + unit);
        result.AddRange(x[..(start + unit)]);
        while (result.Count + (x.Length - start - unit) < target)
        {
            // The next copy starts 'fade' samples early and blends into the end of the previous one.
            var join = result.Count - fade;
            for (var i = 0; i < fade; i++)
            {
                var t = (float)(i + 1) / (fade + 1);
                result[join + i] = result[join + i] * (1 - t) + x[start + i] * t;
            }
            for (var i = fade; i < unit; i++) result.Add(x[start + i]);
        }
        result.AddRange(x[(start + unit)..]);
        return new Sound(result.ToArray(), rate, 1);
    }

    private static int LoudestWindow(float[] x, int window)
    {
        int best = 0; double bestEnergy = -1;
        for (var s = 0; s + window <= x.Length; s += window / 4)
        {
            double e = 0;
            for (var i = s; i < s + window; i++) e += x[i] * x[i];
            if (e > bestEnergy) { bestEnergy = e; best = s; }
        }
        return best;
    }

    // A loop of about 25 ms: whole voice periods when the sound is voiced, else just 25 ms.
    private static int LoopLength(float[] x, int centre, int rate)
    {
        var wanted = rate / 40;
        int minLag = rate / 400, maxLag = rate / 70, span = rate / 40;
        var from = Math.Max(0, centre - span);
        if (from + span + maxLag >= x.Length) return Math.Min(wanted, x.Length / 2);
        double zero = 0;
        for (var i = from; i < from + span; i++) zero += x[i] * x[i];
        int bestLag = 0; double best = 0;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double c = 0;
            for (var i = from; i < from + span; i++) c += x[i] * x[i + lag];
            if (c > best) { best = c; bestLag = lag; }
        }
        if (zero <= 0 || best / zero < 0.6 || bestLag == 0) return Math.Min(wanted, x.Length / 2);
        var periods = Math.Max(1, (int)Math.Round((double)wanted / bestLag));
        return Math.Min(periods * bestLag, x.Length / 2);
    }
}
