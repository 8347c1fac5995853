using LetterHarbor.Engine.Audio;

namespace LetterHarbor.Assets.Tests;

/// <summary>A decoded OGG clip, mixed to mono, with the measures the checks need.</summary>
public sealed class ClipAudio
{
    private ClipAudio(float[] mono, float[] stereo, int rate)
    {
        Samples = mono;
        Stereo = stereo;
        Rate = rate;
    }

    public float[] Samples { get; }

    /// <summary>Left and right interleaved, as the mixer plays them.</summary>
    public float[] Stereo { get; }

    /// <summary>Integrated loudness in LUFS as the game plays the clip, at the given volume.</summary>
    public double Loudness(double volume = 1) =>
        LetterHarbor.Assets.Audio.Loudness.Integrated(new LetterHarbor.Assets.Audio.Sound(Stereo, Rate, 2)) + 20 * Math.Log10(volume);
    public int Rate { get; }
    public double Seconds => (double)Samples.Length / Rate;
    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    /// <summary>The clip as the game decodes it (the engine's reader), mixed to mono.</summary>
    public static ClipAudio Read(string file)
    {
        using var stream = File.OpenRead(file);
        var clip = AudioClip.FromOgg(Path.GetFileName(file), stream) ?? throw new InvalidDataException($"{file} does not decode");
        var mono = new float[clip.SampleFrames];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < AudioClip.Channels; c++) sum += clip.Samples[i * AudioClip.Channels + c];
            mono[i] = sum / AudioClip.Channels;
        }
        return new ClipAudio(mono, clip.Samples, AudioClip.SampleRate);
    }

    /// <summary>
    /// Seconds of quiet before the first and after the last 10 ms window that is no more than
    /// 40 dB under the loudest window.
    /// </summary>
    public (double Leading, double Trailing) Silence()
    {
        var window = Rate / 100;
        var count = Samples.Length / window;
        if (count == 0) return (Seconds, Seconds);
        var rms = new double[count];
        for (var w = 0; w < count; w++)
        {
            double sum = 0;
            for (var i = w * window; i < (w + 1) * window; i++) sum += Samples[i] * Samples[i];
            rms[w] = Math.Sqrt(sum / window);
        }
        var threshold = rms.Max() * Math.Pow(10, -40 / 20.0);
        var first = Array.FindIndex(rms, r => r > threshold);
        var last = Array.FindLastIndex(rms, r => r > threshold);
        return ((double)first * window / Rate, Seconds - (double)(last + 1) * window / Rate);
    }
}
