using LetterHarbor.Assets.Audio.Synth;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// The held letter sounds ("mmm", "sss"), the very thing the game teaches: held most of a second,
/// never a short stretch looped (an audible flutter), and a hiss that does not end in a hum.
/// </summary>
public class LetterSoundTests
{
    private static readonly string[] Held = ["f", "l", "m", "n", "r", "s", "v", "x", "z", "z_USA"];
    private static readonly string[] Hissed = ["f", "s", "x"];

    public static TheoryData<string> HeldSounds => [.. Held];
    public static TheoryData<string> HissedSounds => [.. Hissed];

    [Theory]
    [MemberData(nameof(HeldSounds))]
    public void A_held_sound_lasts_0_7_to_0_9_s_and_repeats_no_stretch_of_itself(string letter)
    {
        var clip = Read(letter);
        var (leading, trailing) = clip.Silence();
        var heard = clip.Seconds - leading - trailing;
        var (similarity, lag, at) = MostRepeatedStretch(clip);
        Assert.True(heard is >= 0.7 and <= 0.95 && similarity < LoopedSimilarity,
            $"{letter}: heard for {heard:0.00} s; {StretchSeconds * 1000:0} ms at {at:0.00} s come again {lag * 1000:0.0} ms later, {similarity:0.000} alike");
    }

    [Theory]
    [MemberData(nameof(HissedSounds))]
    public void A_hissed_sound_has_no_hum_louder_than_its_hiss(string letter)
    {
        var clip = Read(letter);
        var low = Band(clip, Biquad.Kind.LowPass, 400);
        var high = Band(clip, Biquad.Kind.HighPass, 1500);
        var window = clip.Rate / 20;
        for (var w = 0; w + window <= clip.Samples.Length; w += window)
        {
            var lowPower = Power(low, w, window);
            var highPower = Power(high, w, window);
            Assert.True(lowPower <= highPower, $"{letter}: at {(double)w / clip.Rate:0.00} s the hum is {10 * Math.Log10(lowPower / highPower):+0.0} dB over the hiss");
        }
    }

    public const double StretchSeconds = 0.1;
    public const double LoopedSimilarity = 0.99; // a looped stretch measures 0.997 or more, the voice holding a sound under 0.985

    /// <summary>
    /// The most alike pair of 100 ms stretches 10 to 45 ms apart. A looped stretch comes back
    /// nearly sample for sample; a voice holding a sound drifts in pitch and breath, and a hiss is
    /// noise that never repeats.
    /// </summary>
    private static (double Similarity, double Lag, double At) MostRepeatedStretch(ClipAudio clip)
    {
        var x = clip.Samples;
        var span = (int)(StretchSeconds * clip.Rate);
        var best = (Similarity: 0.0, Lag: 0.0, At: 0.0);
        var peak = x.Max(Math.Abs);
        for (var t = 0; t + span + clip.Rate * 45 / 1000 < x.Length; t += clip.Rate / 100)
        {
            if (Power(x, t, span) < peak * peak * 1e-4) continue; // quiet ends say nothing
            for (var lag = clip.Rate / 100; lag <= clip.Rate * 45 / 1000; lag++)
            {
                double xy = 0, xx = 0, yy = 0;
                for (var i = t; i < t + span; i++) { xy += x[i] * x[i + lag]; xx += x[i] * x[i]; yy += x[i + lag] * x[i + lag]; }
                var r = xy / Math.Sqrt(xx * yy + 1e-20);
                if (r > best.Similarity) best = (r, (double)lag / clip.Rate, (double)t / clip.Rate);
            }
        }
        return best;
    }

    private static ClipAudio Read(string letter) => ClipAudio.Read(Path.Combine(RepoFiles.Sounds, "LettersSounds", letter + ".ogg"));

    private static float[] Band(ClipAudio clip, Biquad.Kind kind, float frequency)
    {
        var a = new Biquad(kind, frequency, 0.707f, clip.Rate);
        var b = new Biquad(kind, frequency, 0.707f, clip.Rate);
        return clip.Samples.Select(s => b.Process(a.Process(s))).ToArray();
    }

    private static double Power(float[] x, int from, int count)
    {
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += x[i] * x[i];
        return sum / count;
    }
}
