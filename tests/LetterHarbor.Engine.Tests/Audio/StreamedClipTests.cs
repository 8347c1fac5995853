/*
 * Compares clips decoded while they play with the same Ogg file decoded in full beforehand. Each
 * comparison runs one script of plays, stops and renders on a new mixer per clip, then requires
 * identical output samples. The scripts cover loop points, start positions, ducking, replays and
 * overlapping voices. Further tests check that streaming allocates nothing while rendering, and
 * what happens to files that cannot be streamed or read.
 */
using LetterHarbor.Engine.Audio;

namespace LetterHarbor.Engine.Tests.Audio;

/// <summary>A streamed clip sounds exactly as the same file decoded whole, wherever and however often it plays.</summary>
public class StreamedClipTests
{
    // A second and a half of stereo at 44100 Hz: two rings' worth, so the decoder wraps the ring and the clip's end.
    private static byte[] Sweep() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "sweep-stereo-44100.ogg"));

    private static AudioClip Decoded() => AudioClip.TryLoad("sweep", Sweep())!;

    private static AudioClip Streamed()
    {
        var clip = AudioClip.TryLoadStreamed("sweep", Sweep())!;
        // TryLoadStreamed can fall back to decoding the whole file; without this check the tests
        // could compare two decoded clips and prove nothing.
        Assert.True(clip.IsStreamed);
        return clip;
    }

    /// <summary>Renders <paramref name="frames"/> frames in buffers of <paramref name="bufferFrames"/>.</summary>
    private static float[] Render(Mixer mixer, int frames, int bufferFrames)
    {
        // Renders straight into the result with a shorter last buffer, so the mixer advances by
        // exactly the frames asked for.
        var output = new float[frames * 2];
        for (var at = 0; at < frames; at += bufferFrames)
            mixer.Render(output.AsSpan(at * 2, Math.Min(bufferFrames, frames - at) * 2));
        return output;
    }

    private static void AssertSame(float[] expected, float[] actual)
    {
        // Compares without tolerance and stops at the first difference; index 7 is reported as
        // frame 3, channel 1.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            if (expected[i] != actual[i]) Assert.Fail($"frame {i / 2}, channel {i % 2}: expected {expected[i]}, got {actual[i]}");
    }

    /// <summary>
    /// Starting at 1.49 s leaves about 441 frames before the clip's end, so the first buffer of
    /// 4096 already crosses the loop point. Starting at 0, the loop point near frame 66150 falls
    /// inside the speech, which runs from frame 52920 to 72920.
    /// </summary>
    [Theory]
    [InlineData(0f, 1024)]
    [InlineData(0.9f, 735)]
    [InlineData(1.49f, 4096)]
    public void A_looping_streamed_clip_plays_the_decoded_samples_across_its_loop_point_ducked_alike(float startPosition, int bufferFrames)
    {
        var decoded = Decoded();
        var streamed = Streamed();
        Assert.Equal(decoded.SampleFrames, streamed.SampleFrames);
        // A line on the speech group over the effects group ducks the clip, so the gain ramps are compared too.
        var speech = AudioClip.FromSamples("line", Enumerable.Repeat(0.1f, 2 * 20000).ToArray());

        float[] Play(AudioClip clip)
        {
            var mixer = new Mixer { EffectsUnderSpeech = 0.3f };
            mixer.Play(clip, 0.7f, loop: true, startPosition, bus: MixerBus.Effects);
            mixer.Play(speech, 1f, delaySeconds: 1.2, bus: MixerBus.Speech);
            return Render(mixer, decoded.SampleFrames * 3 + 777, bufferFrames);
        }

        AssertSame(Play(decoded), Play(streamed));
    }

    [Fact]
    public void A_replay_after_a_stop_and_two_plays_at_once_each_start_from_their_own_position()
    {
        var decoded = Decoded();
        var streamed = Streamed();

        float[] Play(AudioClip clip)
        {
            var mixer = new Mixer();
            var first = mixer.Play(clip, 0.5f, loop: true);
            Render(mixer, 30000, 512);
            first.Stop();
            // Two voices now read one clip at different places, so neither may disturb the other's
            // decoding position or inherit that of the stopped voice. The looping one passes the
            // clip's end within the 90000 frames, and the other finishes after about half a
            // second.
            mixer.Play(clip, 0.5f, loop: true);
            mixer.Play(clip, 0.25f, loop: false, startPosition: 1.0f);
            return Render(mixer, 90000, 1024);
        }

        AssertSame(Play(decoded), Play(streamed));
    }

    [Fact]
    public void Rendering_a_streamed_clip_allocates_nothing()
    {
        var mixer = new Mixer();
        mixer.Play(Streamed(), 1f, loop: true);
        var buffer = new float[1024 * 2];
        mixer.Render(buffer);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // 200 buffers are about 4.6 s, so the measured stretch includes going back to the
            // clip's start, not just steady decoding.
            for (var i = 0; i < 200; i++) mixer.Render(buffer);
        }));
    }

    [Fact]
    public void A_file_that_cannot_stream_is_decoded_whole_and_a_broken_one_is_silent()
    {
        // Mono at 22050 Hz needs up-mixing and resampling, so this file takes the fallback and
        // must match TryLoad sample for sample.
        var mono22050 = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-440hz-mono-22050.ogg"));

        var resampled = AudioClip.TryLoadStreamed("tone", mono22050)!;

        Assert.False(resampled.IsStreamed);
        Assert.Equal(AudioClip.TryLoad("tone", mono22050)!.Samples, resampled.Samples);
        Assert.Null(AudioClip.TryLoadStreamed("broken", Sweep()[..120]));
        Assert.Null(AudioClip.TryLoadStreamed("noise", [.. "OggS"u8, .. Enumerable.Range(0, 500).Select(i => (byte)(i * 73 + 11))]));
    }
}
