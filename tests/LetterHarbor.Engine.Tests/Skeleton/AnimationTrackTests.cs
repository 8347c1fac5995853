/*
 * Checks when animation entries complete, end and hand over on their tracks. Tests play the
 * fixture's arm skeleton on a headless host and count frames, with 60 steps to a second of scene
 * time. Handlers must be attached before the steps that raise their events. Poses are read from
 * the bones afterwards, so both timing and the blended result of the tracks are covered.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Engine.Tests.Skeleton;

public class AnimationTrackTests
{
    [Fact]
    public void A_looping_and_a_one_shot_entry_on_two_tracks_complete_at_their_durations()
    {
        var (host, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build(SkeletonFixture.WhiteAtlas()));
        var looping = anim.SetAnimation(0, "loop", loop: true)!;
        var once = anim.SetAnimation(1, "once", loop: false)!;
        var loopFrames = new List<long>();
        var onceFrames = new List<long>();
        var ticks = new List<long>();
        var stateWide = 0;
        looping.Complete += _ => loopFrames.Add(host.Scene.Time.FrameCount);
        once.Complete += _ => onceFrames.Add(host.Scene.Time.FrameCount);
        looping.EventRaised += (_, e) => ticks.Add(host.Scene.Time.FrameCount);
        anim.Complete += _ => stateWide++;

        // The one-shot lasts 0.5 s and completes at frame 30, while the 1 s loop completes at 60
        // and 120. The tick at 0.25 s falls on frame 15 and again 60 frames later in each loop.
        host.Step(150); // 2.5 s

        Assert.Equal([30L], onceFrames);
        Assert.Equal([60L, 120L], loopFrames);
        Assert.Equal([15L, 75L, 135L], ticks);
        // The state-wide event fires for entries of both tracks: two loops plus the one-shot.
        Assert.Equal(3, stateWide);
        Assert.True(once.IsComplete && once.IsCurrent);
        // Both tracks pose the arm: the one-shot holds its end offset while the loop turns it.
        var arm = anim.FindBone("arm")!;
        Assert.Equal(1f, arm.X, 4);
        // After 2.5 s the loop is halfway through its third turn, so half of 90°.
        Assert.Equal(45f, arm.Rotation, 3);
    }

    [Fact]
    public void Clearing_the_tracks_stops_both_and_returns_the_setup_pose()
    {
        var (host, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build());
        var looping = anim.SetAnimation(0, "loop", true)!;
        var once = anim.SetAnimation(1, "once", false)!;
        var ended = new List<string>();
        var completes = 0;
        looping.Ended += e => ended.Add(e.Name);
        once.Ended += e => ended.Add(e.Name);
        anim.Complete += _ => completes++;
        // 12 frames are 0.2 s, short of either duration, so a completion seen later could only
        // come from an entry that outlived the clearing.
        host.Step(12);

        anim.ClearTracks();
        host.Step(120);

        Assert.Equal(0, completes);
        // Clearing raises Ended without Complete, lower track first.
        Assert.Equal(["loop", "once"], ended);
        Assert.Null(anim.GetCurrent(0));
        Assert.Null(anim.GetCurrent(1));
        var arm = anim.FindBone("arm")!;
        Assert.Equal((0f, 0f), (arm.X, arm.Rotation));
    }

    /// <summary>
    /// Frames to the end are 60 divided by the scale, so a scale of 3 gives 20. The test checks the
    /// frame before as well, which pins the end to exactly one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]
    [InlineData(0.5f, 120)]
    public void Time_scale_changes_when_a_one_second_animation_ends(float timeScale, int framesToEnd)
    {
        var (host, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build());
        anim.TimeScale = timeScale;
        var entry = anim.SetAnimation(0, "loop", loop: false)!;
        Assert.Equal(1f, anim.Skeleton!.Data.FindAnimation("loop")!.Duration);

        host.Step(framesToEnd - 1);
        Assert.False(entry.IsComplete);
        host.Step();
        Assert.True(entry.IsComplete);
    }

    /// <summary>
    /// The delay is added to the end of the earlier entry, not counted from its start: 0.5 s + 0.25
    /// s is 45 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 30)]  // after the one-shot's 0.5 s
    [InlineData(false, 0.25f, 45)]
    [InlineData(true, 0f, 30)]   // a looping first entry hands over at the end of its loop
    public void A_queued_entry_follows_the_one_before_it(bool firstLoops, float delay, int startFrame)
    {
        var (host, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build());
        anim.SetAnimation(0, "once", firstLoops);
        var queued = anim.AddAnimation(0, "loop", loop: true, delay)!;

        host.Step(startFrame - 1);
        Assert.NotSame(queued, anim.GetCurrent(0));
        host.Step();
        Assert.Same(queued, anim.GetCurrent(0));
        // On its first frame the queued entry may carry over at most one frame of time.
        Assert.True(queued.TrackTime < 1f / 60f + 1e-4f);
    }

    [Fact]
    public void A_complete_handler_can_start_the_next_animation_on_the_same_track()
    {
        var (host, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build());
        var first = anim.SetAnimation(0, "once", false)!;
        TrackEntry? next = null;
        // The handler replaces the entry while the track is being updated, at frame 30; frame 31
        // shows that the replacement advances.
        first.Complete += _ => next = anim.SetAnimation(0, "second", true);

        using var log = Log.Capture();
        host.Step(31);

        Assert.Empty(log.Lines);
        Assert.True(first.HasEnded);
        Assert.Same(next, anim.GetCurrent(0));
        Assert.True(next!.TrackTime > 0f);
    }

    [Fact]
    public void Unknown_animations_and_missing_data_log_and_play_nothing()
    {
        var (_, anim) = SkeletonFixture.Play(SkeletonFixture.Arm().Build());
        using var log = Log.Capture();
        Assert.Null(anim.SetAnimation(0, "dance", true));
        anim.Data = null;
        Assert.Null(anim.SetAnimation(0, "loop", true));
        // One warning for the unknown name and one for the missing data.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
