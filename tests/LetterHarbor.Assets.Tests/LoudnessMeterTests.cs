/*
 * Tests loudness measuring and matching on synthetic signals whose readings can be worked out by
 * hand. The checks build on each other: filter coefficients, steady tones, gating, then the
 * matcher. The matcher's result is measured with the same meter, so its test means little while
 * the meter tests fail.
 */
using LetterHarbor.Assets.Audio;

namespace LetterHarbor.Assets.Tests;

/// <summary>The generator's loudness meter reads known signals as broadcast meters do, and the matcher lands on its target.</summary>
public class LoudnessMeterTests
{
    [Fact]
    public void The_weighting_filters_at_48_kHz_are_the_published_ones()
    {
        var shelf = KWeighting.Shelf(48000);
        var high = KWeighting.HighPass(48000);
        // Five shelf coefficients, then two of the high-pass; the loop compares by index, so both
        // arrays must keep this order.
        var expected = new[] { 1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585, -1.99004745483398, 0.99007225036621 };
        var actual = new[] { shelf.B0, shelf.B1, shelf.B2, shelf.A1, shelf.A2, high.A1, high.A2 };
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 1e-6);
    }

    /// <summary>
    /// Channel powers add up. A full-scale sine has a mean square of 0.5, and 10·log10(0.5) is
    /// -3.01; the silent channel adds nothing. At amplitude 0.1 each channel gives 0.005, together
    /// 0.01, hence -20.
    /// </summary>
    [Theory]
    [InlineData(48000, 1.0, false, -3.01)]   // full-scale tone in one channel
    [InlineData(44100, 1.0, false, -3.01)]
    [InlineData(44100, 0.1, true, -20.0)]    // -20 dB tone in both channels
    public void A_steady_1_kHz_tone_reads_its_known_loudness(int rate, double amplitude, bool both, double lufs)
    {
        var tone = Tone(rate, 5, amplitude);
        var other = both ? tone : new float[tone.Length];
        Assert.Equal(lufs, Loudness.Integrated([tone, other], rate), 0.05);
    }

    [Fact]
    public void Silence_and_much_quieter_passages_are_gated_out_and_a_short_sound_is_not_diluted()
    {
        const int rate = 44100;
        var loud = Loudness.Integrated([Tone(rate, 4, 0.1)], rate);
        // Without gating, 4 s of tone averaged over 12 s would read 4.8 dB lower.
        var withSilence = Loudness.Integrated([[.. Tone(rate, 4, 0.1), .. new float[rate * 8]]], rate);
        var withQuiet = Loudness.Integrated([[.. Tone(rate, 4, 0.1), .. Tone(rate, 4, 0.01)]], rate);
        // Half the amplitude is a quarter of the power, so the mean falls to 0.625 of the loud
        // part, about 2 dB down.
        var withHalf = Loudness.Integrated([[.. Tone(rate, 4, 0.1), .. Tone(rate, 4, 0.05)]], rate);
        var shortTone = Loudness.Integrated([Tone(rate, 0.25, 0.1)], rate);
        Assert.Equal(loud, withSilence, 0.3); // only the blocks across the tone's end count a little silence
        Assert.Equal(loud, withQuiet, 0.2);
        Assert.InRange(loud - withHalf, 1.5, 3.5); // 6 dB quieter is within the gate and counts
        Assert.Equal(loud, shortTone, 0.2);
        Assert.Equal(Loudness.Silent, Loudness.Integrated([new float[rate]], rate));
    }

    [Fact]
    public void Matching_a_peaky_sound_lands_on_the_target_without_passing_the_ceiling()
    {
        const int rate = 44100;
        var x = Tone(rate, 2, 0.02);
        // The tone alone reads about -37, so reaching -14 takes a large gain, while these clicks
        // already stand above the 0.8 ceiling.
        for (var i = 0; i < x.Length; i += rate / 5) x[i] = 0.9f; // sharp clicks the gain would push past full scale
        var matched = LoudnessMatch.ToTarget(new Sound(x, rate, 1), -14, 0.8f);
        Assert.Equal(-14, Loudness.Integrated(matched), 0.1);
        Assert.True(matched.Samples.Max(Math.Abs) <= 0.8f + 1e-6f);
        // Silence has no gain that would bring it to a target, so the matcher must throw.
        Assert.Throws<InvalidDataException>(() => LoudnessMatch.ToTarget(new Sound(new float[rate], rate, 1), -17, 0.8f));
    }

    private static float[] Tone(int rate, double seconds, double amplitude) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * 997 * i / rate))).ToArray();
}
