/*
 * Tests AudioSource as a component on a scene object, driven by a HeadlessHost that steps frames
 * and renders its mixer without a sound device. A test plays a source, advances the host by steps
 * or seconds, then reads the source's state and the mixer's history. Start and stop times are
 * counted in sample frames, so they can be checked closely.
 */
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The cast comes before the doubling, so the array has an even length, two samples per frame;
    /// 0.1 s gives 4410 frames.
    /// </summary>
    private static AudioClip Tone(string name, double seconds) =>
        AudioClip.FromSamples(name, Enumerable.Repeat(0.25f, (int)(seconds * AudioClip.SampleRate) * 2).ToArray());

    [Fact]
    public void A_delayed_play_in_a_headless_frame_sounds_at_its_sample_and_stops_with_its_object()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("speaker");
        var source = obj.AddComponent(new AudioSource { Clip = Tone("ding", 1) });
        // Moves the mixer's clock on first, so the delay is shown to count from the current frame
        // and not from frame 0.
        host.Step(3);
        var scheduledAt = host.Mixer.FramesRendered;
        source.PlayDelayed(0.5);
        Assert.True(source.IsScheduled);
        // Covers the 0.5 s delay and 0.1 s of the one-second clip, so the source is still sounding
        // afterwards.
        host.RunSeconds(0.6);

        var start = Assert.Single(host.Mixer.History);
        Assert.Equal("ding", start.ClipName);
        Assert.InRange(start.StartFrame - scheduledAt, 22049, 22051);
        Assert.True(source.IsPlaying);

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.NotEqual(-1, host.Mixer.History[0].StopFrame);
    }

    [Fact]
    public void Playing_again_replaces_the_current_sound_and_length_comes_from_the_clip()
    {
        var host = new HeadlessHost();
        var source = host.Scene.CreateObject("speaker").AddComponent(new AudioSource { Clip = Tone("a", 0.5), Loop = true });
        Assert.Equal(0.5, source.Length, 3);
        source.Play();
        host.RunSeconds(1.2);
        Assert.True(source.IsPlaying); // looping past its length
        source.Clip = Tone("b", 0.1);
        source.Play();
        host.Step();
        Assert.Equal(["a", "b"], host.Mixer.History.Select(e => e.ClipName));
        // The first sound was looping and could not end by itself, so a recorded stop shows that
        // the second Play ended it.
        Assert.NotEqual(-1, host.Mixer.History[0].StopFrame);
    }

    [Fact]
    public void A_sound_played_again_after_it_ended_sounds_in_full_on_the_same_voice_without_garbage()
    {
        var host = new HeadlessHost();
        var source = host.Scene.CreateObject("bubble").AddComponent(new AudioSource { Clip = Tone("pop", 0.1) });
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            source.Play();
            // The difference is computed before Assert runs, so the assertion's own allocations
            // are not counted. The first round must be free of garbage too.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(source.IsPlaying);
            host.RunSeconds(0.3);
            Assert.False(source.IsPlaying);
        }
        var plays = host.Mixer.History;
        Assert.Equal(3, plays.Count);
        // Each play ran the whole clip, from its own start, once.
        Assert.All(plays, e => Assert.InRange(e.StopFrame - e.StartFrame, 4400, 4500));
        Assert.Equal(plays.Select(e => e.StartFrame).Distinct().Count(), plays.Count);
    }
}
