/*
 * Tests the Mixer by rendering it into float buffers and examining the samples, with no host or
 * device involved. Clips are mostly constant levels, so an output value tells directly which
 * voices sounded and at what gain. The mixer's clock moves only when it renders, which makes
 * delays, loop points and history entries exact frame numbers. Later tests cover bounded history,
 * rendering without allocation, and the lowering of effects while speech sounds.
 */
using LetterHarbor.Engine.Audio;

namespace LetterHarbor.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>A clip whose left channel is <paramref name="value"/> and right channel its negative.</summary>
    private static AudioClip Constant(string name, float value, int frames)
    {
        // Opposite signs expose swapped or merged channels, since a merged pair would cancel to 0.
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++) { samples[2 * i] = value; samples[2 * i + 1] = -value; }
        return AudioClip.FromSamples(name, samples);
    }

    /// <summary>Renders <paramref name="frames"/> frames in buffers of the host's size and returns them joined.</summary>
    private static float[] Render(Mixer mixer, int frames, int bufferFrames = 735)
    {
        var output = new float[frames * 2];
        var buffer = new float[bufferFrames * 2];
        // Whole buffers are rendered even when fewer frames are wanted, so the mixer's clock can
        // run past the returned output. Asking for 30000 frames in buffers of 512 takes 59
        // renders: 304 frames are kept from the last one and the clock stands at 30208. Tests that
        // depend on an exact clock pass a buffer size that divides the frame count. Zero frames
        // renders nothing.
        for (var done = 0; done < frames; done += bufferFrames)
        {
            // The buffer is reused without clearing, so the mixer has to write silence as zeros
            // for the tests to see it.
            mixer.Render(buffer);
            var take = Math.Min(bufferFrames, frames - done);
            buffer.AsSpan(0, take * 2).CopyTo(output.AsSpan(done * 2));
        }
        return output;
    }

    private static float Left(float[] output, int frame) => output[2 * frame];

    [Theory]
    [InlineData(735, 0)]
    [InlineData(512, 0)]
    [InlineData(1024, 0)]
    [InlineData(735, 300)]
    [InlineData(512, 1000)]
    public void Delayed_start_lands_on_its_frame_whatever_the_buffer_size(int bufferFrames, int framesAlreadyRendered)
    {
        var mixer = new Mixer();
        // Asking for 300 frames in buffers of 735 leaves the clock at 735. The output examined
        // below begins there, so the delay must count from the moment of Play.
        Render(mixer, framesAlreadyRendered, bufferFrames);

        var voice = mixer.Play(Constant("ding", 0.5f, 1000), delaySeconds: 0.5);
        Assert.True(voice.IsScheduled);
        Assert.True(voice.IsPlaying);
        var output = Render(mixer, 30000, bufferFrames);

        // Halving turns a sample index into a frame for either channel. If nothing sounds, the -1
        // becomes 0 and fails the range check.
        var first = Array.FindIndex(output, s => s != 0) / 2;
        var last = Array.FindLastIndex(output, s => s != 0) / 2;
        Assert.InRange(first, 22049, 22051);
        Assert.Equal(first + 999, last);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Loop_starts_at_the_start_position_once_then_wraps_to_the_clip_start()
    {
        var mixer = new Mixer();
        var clip = AudioClip.FromSamples("waves", [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f, 0.5f, -0.5f]);

        // Starts on frame 2, whose value is 0.3. Buffers of 7 frames make the first one end inside
        // the clip's second pass, so the position must carry over between renders.
        var voice = mixer.Play(clip, loop: true, startPosition: 2f / Rate);
        var output = Render(mixer, 14, bufferFrames: 7);

        float[] expected = [0.3f, 0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], output[2 * i]);
            Assert.Equal(-expected[i], output[2 * i + 1]);
        }
        Assert.True(voice.IsPlaying);
        // 2 + 14 frames is 16, and 16 modulo the clip's 5 frames leaves the next read at frame 1.
        Assert.Equal(1.0 / Rate, voice.PositionSeconds, tolerance: 1e-9);
    }

    [Fact]
    public void A_clip_that_ends_falls_silent_and_leaves_the_mixer()
    {
        var mixer = new Mixer();
        // Starting at frame 40 of 100 leaves 60 frames, so output frame 59 is the last with sound
        // and frame 60 is silent within the same buffer.
        var voice = mixer.Play(Constant("pop", 0.5f, 100), startPosition: 40f / Rate);

        var output = Render(mixer, 735);

        Assert.Equal(0.5f, Left(output, 59));
        Assert.Equal(0f, Left(output, 60));
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Stop_silences_a_voice_from_the_next_buffer()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Constant("music", 0.5f, Rate));
        Render(mixer, 300, bufferFrames: 300);

        voice.Stop();

        Assert.False(voice.IsPlaying);
        Assert.All(Render(mixer, 300), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void StopAll_stops_sounding_and_scheduled_voices()
    {
        var mixer = new Mixer();
        var sounding = mixer.Play(Constant("music", 0.5f, Rate), loop: true);
        // A delay of 0.01 s is 441 frames. After the 100 rendered below, this voice is still
        // waiting while the other one sounds.
        var scheduled = mixer.Play(Constant("later", 0.5f, Rate), delaySeconds: 0.01);
        Render(mixer, 100, bufferFrames: 100);

        mixer.StopAll();

        Assert.False(sounding.IsPlaying);
        Assert.False(scheduled.IsPlaying);
        Assert.False(scheduled.IsScheduled);
        Assert.Equal(0, mixer.VoiceCount);
        // Renders 882 frames, well past the point where the scheduled voice would have started.
        Assert.All(Render(mixer, Rate / 50), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Volume_scales_a_voice_and_a_change_is_heard_in_the_next_buffer()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Constant("hum", 0.8f, Rate), volume: 0.5f);
        Assert.Equal(0.4f, Left(Render(mixer, 735), 0), tolerance: 1e-6f);

        voice.Volume = 0.25f;

        // 0.8 * 0.25 = 0.2 is expected at frame 0 already, so a volume change takes effect at once
        // and not as a ramp.
        var output = Render(mixer, 735);
        Assert.Equal(0.2f, Left(output, 0), tolerance: 1e-6f);
        Assert.Equal(-0.2f, output[1], tolerance: 1e-6f);
    }

    [Fact]
    public void A_decoded_clip_mixes_as_the_floats_it_was_made_from_steady_and_while_ducked()
    {
        var samples = new float[Rate / 2 * 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.9f;
        var decoded = AudioClip.TryLoad("tune", WavWriter.Write(samples, channels: 2, Rate, WavSample.Float32))!;
        // A new mixer for each run gives both clips the same clock and gain state, so differences
        // come from the clips alone.
        float[] Mix(AudioClip clip)
        {
            var mixer = new Mixer();
            mixer.Play(clip, volume: 0.7f, bus: MixerBus.Effects);
            mixer.Play(Constant("word", 0f, Rate / 10), delaySeconds: 0.1, bus: MixerBus.Speech);
            return Render(mixer, Rate / 2);
        }

        var expected = Mix(AudioClip.FromSamples("tune", samples));
        var mixed = Mix(decoded);

        // Rounding to 16 bits moves a sample by about 1.5e-5 at most, scaled by the 0.7 volume,
        // which fits well inside this tolerance.
        Assert.All(Enumerable.Range(0, expected.Length), i => Assert.Equal(expected[i], mixed[i], tolerance: 1e-4f));
    }

    /// <summary>
    /// The limit applies to the sum: 0.8 + 0.7 = 1.5 is held at 1, while 0.8 - 0.3 passes through
    /// as 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.125f, 0.375f)]
    [InlineData(0.8f, 0.7f, 1f)]
    [InlineData(-0.8f, -0.7f, -1f)]
    [InlineData(0.8f, -0.3f, 0.5f)]
    public void Voices_add_up_and_the_sum_is_clamped(float a, float b, float expected)
    {
        var mixer = new Mixer();
        mixer.Play(Constant("a", a, Rate));
        mixer.Play(Constant("b", b, Rate));

        var output = Render(mixer, 64);

        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(expected, Left(output, i), tolerance: 1e-6f));
        Assert.Equal(-expected, output[1], tolerance: 1e-6f);
    }

    /// <summary>
    /// Entries follow the order of starting, not of the Play calls, and the stop frame is the first
    /// one without sound. From a clock of 1000, "short" waits 100 frames and lasts 200, giving 1100
    /// to 1300. A voice stopped before it started leaves no entry.
    /// </summary>
    [Fact]
    public void History_records_when_each_voice_sounded_and_stopped()
    {
        var mixer = new Mixer { KeepHistory = true };
        Render(mixer, 1000, bufferFrames: 1000);
        mixer.Play(Constant("short", 0.1f, 200), volume: 0.5f, delaySeconds: 100.0 / Rate);
        var music = mixer.Play(Constant("music", 0.1f, Rate), loop: true);
        mixer.Play(Constant("never", 0.1f, 10), delaySeconds: 5).Stop();
        Render(mixer, 735 * 2);

        music.Stop();

        Assert.Equal(
            [
                new MixerEvent("music", 1000, 1000 + 735 * 2, 1f),
                new MixerEvent("short", 1100, 1300, 0.5f),
            ],
            mixer.History);
    }

    [Fact]
    public void History_keeps_only_the_latest_voices()
    {
        var mixer = new Mixer { KeepHistory = true };
        var blip = Constant("blip", 0.1f, 1);
        // Voice i starts on frame i and lasts one frame. With 900 voices more than the history
        // holds, entries 0 to 899 are dropped and the oldest one left starts at 900.
        for (var i = 0; i < Mixer.HistoryCapacity + 900; i++)
            mixer.Play(blip, delaySeconds: i / (double)Rate);

        Render(mixer, Mixer.HistoryCapacity + 1000);

        var history = mixer.History;
        Assert.Equal(Mixer.HistoryCapacity, history.Count);
        Assert.Equal(new MixerEvent("blip", 900, 901, 1f), history[0]);
        Assert.Equal(Mixer.HistoryCapacity + 899, history[^1].StartFrame);
    }

    [Fact]
    public void Render_allocates_nothing_in_steady_state()
    {
        var mixer = new Mixer { KeepHistory = true };
        var buffer = new float[735 * 2];
        mixer.Play(Constant("music", 0.2f, 5000), loop: true, startPosition: 0.01f);
        // Voices that start and end inside the measured stretch.
        for (var i = 0; i < 40; i++)
            mixer.Play(Constant($"fx{i}", 0.1f, 3000), volume: 0.7f, delaySeconds: 0.1 + i * 0.05);
        // Renders once before measuring, so that one-time setup is not counted as steady state.
        mixer.Render(buffer);

        // Counts renders across runs of the callback, so the loop below can top them up to 200.
        // That passes frame 93405, where the last effect ends, leaving the looping music as the
        // one live voice and 41 entries in the history.
        var rendered = 0;
        var allocated = Allocations.Fewest(() => { for (var i = 0; i < 40; i++, rendered++) mixer.Render(buffer); });
        for (; rendered < 200; rendered++) mixer.Render(buffer);

        Assert.Equal(0, allocated);
        Assert.Equal(1, mixer.VoiceCount);
        Assert.Equal(41, mixer.History.Count);
    }

    [Fact]
    public void Speech_turns_effects_down_smoothly_while_it_sounds_and_leaves_other_voices_alone()
    {
        var mixer = new Mixer { EffectsUnderSpeech = 0.1f };
        var effect = mixer.Play(Constant("splash", 0.5f, Rate * 3), bus: MixerBus.Effects);
        var output = Render(mixer, Rate / 2);
        Assert.Equal(0.5f, Left(output, Rate / 4), 5);

        // One second of speech from here: the splash goes down to a tenth under it, then comes back.
        mixer.Play(Constant("praise", 0f, Rate), bus: MixerBus.Speech);
        // Music on the main bus must keep its 0.25 throughout: 0.05 + 0.25 during speech and 0.5 +
        // 0.25 after recovery. The speech clip is silent, so it adds nothing to these sums.
        var music = mixer.Play(Constant("tune", 0.25f, Rate * 3), bus: MixerBus.Main);
        output = Render(mixer, Rate * 2);
        Assert.Equal(0.05f + 0.25f, Left(output, Rate / 2), 3);
        Assert.Equal(0.5f + 0.25f, Left(output, Rate + (int)(Mixer.RecoverSeconds * Rate) + 2000), 3);
        // Starts at frame 1, so the music's own jump from silence at frame 0 is not measured. The
        // effect's drop of 0.45 must therefore be spread over more than 450 frames.
        var steps = Enumerable.Range(1, Rate * 2 - 1).Max(i => Math.Abs(Left(output, i) - Left(output, i - 1)));
        Assert.True(steps < 0.001f, $"the gain jumps by {steps} between two frames");
        Assert.True(effect.IsPlaying && music.IsPlaying);
    }

    [Fact]
    public void Without_a_turn_down_set_speech_leaves_effects_at_full_volume()
    {
        // EffectsUnderSpeech is left at its default, so the levels simply add: 0.5 + 0.1 = 0.6.
        var mixer = new Mixer();
        mixer.Play(Constant("splash", 0.5f, Rate), bus: MixerBus.Effects);
        mixer.Play(Constant("praise", 0.1f, Rate), bus: MixerBus.Speech);
        var output = Render(mixer, Rate / 2);
        Assert.Equal(0.6f, Left(output, Rate / 4), 5);
    }
}
