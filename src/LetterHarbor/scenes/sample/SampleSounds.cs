/*
 * Computes a decaying sine sweep sample by sample and returns it as a clip.
 */
using LetterHarbor.Engine.Audio;

namespace LetterHarbor.Scenes.Sample;

/// <summary>The sample scene's one sound, synthesised: a short falling "bloop" like a bubble popping.</summary>
internal static class SampleSounds
{
    public static AudioClip Bloop()
    {
        const float seconds = 0.28f;
        var frames = (int)(AudioClip.SampleRate * seconds);
        // Two interleaved channels, both given the same value.
        var samples = new float[frames * 2];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            // Falls from 880 to 352 Hz.
            var frequency = 880.0 * Math.Pow(0.4, t);
            // Accumulating phase keeps the wave continuous while the frequency changes.
            phase += 2 * Math.PI * frequency / AudioClip.SampleRate;
            // Full level at t = 0.025, then a squared fade to zero, avoiding clicks.
            var envelope = MathF.Min(1f, t * 40f) * (1f - t) * (1f - t);
            var v = (float)Math.Sin(phase) * envelope * 0.5f;
            samples[2 * i] = v;
            samples[2 * i + 1] = v;
        }
        return AudioClip.FromSamples("Sample/Bloop", samples);
    }
}
