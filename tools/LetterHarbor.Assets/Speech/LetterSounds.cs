using LetterHarbor.Assets.Audio;
using LetterHarbor.Assets.Audio.Synth;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// A letter's sound said on its own, the thing the game teaches, so each must be clear and unlike
/// its neighbours. Every held sound lasts about 0.8 s and comes from the voice itself, never from a
/// looped stretch. A hum ("mmm", "lll") is the phone said several times over in one breath, which
/// the voice joins into one long sound. A hiss ("sss", "fff") is the phone spoken slowly, keeping
/// only the hiss (the voice drifts into a low hum as it lets go). A buzzing hiss ("vvv", "zzz") is
/// a hum under its voiceless partner's hiss, so both sound at once. A sound with a vowel ("b" as in
/// "bat") keeps the vowel brief.
/// </summary>
public sealed class LetterSounds(Func<string, double, LexiconEntry?, Sound> render)
{
    public const double HeldSeconds = 0.85; // with the soft ends, heard for 0.7 to 0.9 s
    public const double ShortSeconds = 0.2;
    public const double ClickSeconds = 0.07;     // a slowly spoken lone phone starts and ends with a click
    public const float HissFrom = 1100;          // Hz: a hiss has next to nothing below this
    public const float HumUnder = 700;           // Hz: and the hum under a buzzing hiss nothing above this

    // A buzzing hiss: the voiceless hiss it shares its place with and a hum made at the same place.
    private static readonly Dictionary<string, (string Hiss, string Hum)> Buzzing = new(StringComparer.Ordinal)
    {
        ["v"] = ("f", "m"), ["z"] = ("s", "n"), ["zh"] = ("sh", "n"), ["dh"] = ("th", "n"),
    };

    private static readonly HashSet<string> Voiceless = new(StringComparer.Ordinal) { "f", "s", "sh", "th", "k", "p", "t", "hh", "ch" };

    public Sound Make(LexiconEntry entry, double rate) => entry.Kind switch
    {
        SoundKind.Hold => ClipShaper.Shape(Held(entry, rate)),
        SoundKind.Short => ClipShaper.Shape(Short(entry, rate)),
        _ => throw new ArgumentException($"{entry.Key} is neither held nor short"),
    };

    private Sound Held(LexiconEntry entry, double rate)
    {
        var phones = entry.AllPhones.ToArray();
        if (phones.All(Voiceless.Contains)) return Fade(Filter(Hiss(entry, rate), HighPassed), 0.03, 0.12);
        if (phones.Length == 1 && Buzzing.TryGetValue(phones[0], out var parts))
        {
            var hum = Filter(Hum(entry, [parts.Hum], rate), LowPassed);
            var hiss = Filter(Hiss(entry, rate, parts.Hiss), HighPassed);
            return Fade(Mix(hum, hiss, 0.7f), 0.03, 0.12);
        }
        return Fade(Hum(entry, phones, rate), 0.02, 0.1);
    }

    /// <summary>The phones said over and over in one word, as many times as it takes to last the held length.</summary>
    private Sound Hum(LexiconEntry entry, string[] phones, double rate)
    {
        var times = 4;
        Sound Say(int n) => Trimmed(render(entry.Word, rate, Repeated(entry, phones, n)));
        var sound = Say(times);
        var better = Math.Clamp((int)Math.Round(times * HeldSeconds / sound.Seconds), 2, 12);
        return better == times ? sound : Say(better);
    }

    private static LexiconEntry Repeated(LexiconEntry entry, string[] phones, int times) =>
        entry with { Syllables = [(Enumerable.Repeat(phones, times).SelectMany(p => p).ToArray(), 1)] };

    /// <summary>A lone voiceless phone, spoken at the rate that makes it last the held length.</summary>
    private Sound Hiss(LexiconEntry entry, double rate, string? phone = null)
    {
        var word = phone == null ? null : entry with { Syllables = [([phone], 1)] };
        Sound Say(double r)
        {
            var s = Trimmed(render(entry.Word, r, word));
            var skip = Math.Min((int)(ClickSeconds * s.SampleRate), s.Samples.Length / 4);
            return s with { Samples = s.Samples[skip..^skip] };
        }
        var sound = Say(rate);
        for (var pass = 0; pass < 3 && Math.Abs(sound.Seconds - HeldSeconds) > 0.05; pass++)
        {
            rate = Math.Clamp(rate * (sound.Seconds + 2 * ClickSeconds) / (HeldSeconds + 2 * ClickSeconds), 0.05, 2);
            sound = Say(rate);
        }
        return sound;
    }

    private Sound Short(LexiconEntry entry, double rate)
    {
        var sound = Trimmed(render(entry.Word, Math.Max(rate, 1.0), null));
        var keep = Math.Min(sound.Samples.Length, (int)(ShortSeconds * sound.SampleRate));
        return Fade(sound with { Samples = sound.Samples[..keep] }, 0.004, 0.06);
    }

    private static Sound Trimmed(Sound s) => ClipShaper.Shape(s, pad: false, tight: true);

    private static float HighPassed(Biquad[] f, float x) => f[1].Process(f[0].Process(x));

    private static float LowPassed(Biquad[] f, float x) => f[3].Process(f[2].Process(x));


    private static Sound Filter(Sound s, Func<Biquad[], float, float> step)
    {
        Biquad[] filters =
        [
            new(Biquad.Kind.HighPass, HissFrom, 0.707f, s.SampleRate), new(Biquad.Kind.HighPass, HissFrom, 0.707f, s.SampleRate),
            new(Biquad.Kind.LowPass, HumUnder, 0.707f, s.SampleRate), new(Biquad.Kind.LowPass, HumUnder, 0.707f, s.SampleRate),
        ];
        var y = new float[s.Samples.Length];
        for (var i = 0; i < y.Length; i++) y[i] = step(filters, s.Samples[i]);
        return s with { Samples = y };
    }

    /// <summary>Hum and hiss, each brought to the same strength, the hiss at the given share of it.</summary>
    private static Sound Mix(Sound buzz, Sound hiss, float hissShare)
    {
        var n = Math.Min(buzz.Samples.Length, hiss.Samples.Length);
        var gb = 1 / Rms(buzz.Samples, n);
        var gh = hissShare / Rms(hiss.Samples, n);
        var y = new float[n];
        for (var i = 0; i < n; i++) y[i] = buzz.Samples[i] * gb + hiss.Samples[i] * gh;
        return buzz with { Samples = y };
    }

    private static float Rms(float[] x, int n)
    {
        double sum = 0;
        for (var i = 0; i < n; i++) sum += x[i] * x[i];
        return (float)Math.Max(Math.Sqrt(sum / n), 1e-6);
    }

    private static Sound Fade(Sound s, double inSeconds, double outSeconds)
    {
        var y = (float[])s.Samples.Clone();
        var fi = Math.Min((int)(inSeconds * s.SampleRate), y.Length / 2);
        var fo = Math.Min((int)(outSeconds * s.SampleRate), y.Length / 2);
        for (var i = 0; i < fi; i++) y[i] *= Envelope.Smooth((float)i / fi);
        for (var i = 0; i < fo; i++) y[y.Length - 1 - i] *= Envelope.Smooth((float)i / fo);
        return s with { Samples = y };
    }
}
