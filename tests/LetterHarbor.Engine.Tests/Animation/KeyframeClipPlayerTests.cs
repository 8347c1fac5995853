/*
 * Checks that KeyframeClipPlayer plays clips from its own list by name, ends a one-shot by itself,
 * and runs a loop until Stop is called.
 */
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Animation;

public class KeyframeClipPlayerTests
{
    [Fact]
    public void Plays_a_clip_by_name_to_its_end_and_stop_halts_a_loop()
    {
        var host = new HeadlessHost();
        var star = host.Scene.CreateObject("Star");
        var player = star.AddComponent<KeyframeClipPlayer>();
        var log = star.AddComponent(new EventLog());
        player.Clips.Add(new KeyframeClip("ZoomInOutAnimation", 0.5f)
            .Curve("", AnimatedProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.5f, 1.5f))
            .Event(0.5f, "Done"));
        player.Clips.Add(new KeyframeClip("Spin", 1f, loop: true)
            .Curve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, 360f)));

        Assert.True(player.Play("ZoomInOutAnimation"));
        Assert.True(player.IsPlayingClip("ZoomInOutAnimation"));
        // Runs 0.1 s past the clip's end. The object must keep the last value of the curve, 1.5,
        // and not fall back to its starting scale.
        host.RunSeconds(0.6);
        Assert.False(player.IsPlaying);
        Assert.Equal(1.5f, star.Transform.LocalScale.X, 4);
        Assert.Equal(["Done"], log.Names);

        player.Play("Spin");
        host.RunSeconds(2.5);
        Assert.True(player.IsPlaying);
        player.Stop();
        // Read after Stop and compared without tolerance. Five more frames of a running spin would
        // add 30 degrees, so a loop that had not stopped would show clearly.
        var angle = star.Transform.LocalEulerAngles.Z;
        host.Step(5);
        Assert.Equal(angle, star.Transform.LocalEulerAngles.Z);

        using var cap = Log.Capture();
        // An unknown name is reported by the return value and the log, with no exception.
        Assert.False(player.Play("Nope"));
        Assert.Contains(cap.Texts, t => t.Contains("Nope"));
    }
}
