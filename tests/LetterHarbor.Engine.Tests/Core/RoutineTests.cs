/*
 * Checks how routines started on a component wait, stop, fail and end with their owner. Each
 * routine is an iterator that writes to the journal between its yields, so the journal shows how
 * far it got and when. The tests start routines on one live owner, then advance the headless host
 * by frames or seconds. They read IsFinished together with the journal, because a stopped routine
 * counts as finished just like one that ran to its end.
 */
using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Core;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly ActionComponent _owner;

    public RoutineTests() => _owner = _host.Scene.CreateObject("owner").AddComponent(new ActionComponent());

    /// <summary>
    /// Goes through the kinds of wait in turn, stamping frame or game time after most of them so
    /// the test can tell in which frame each part resumed.
    /// </summary>
    private IEnumerator Steps()
    {
        _journal.Add("start@" + _host.Scene.Time.FrameCount);
        yield return null;
        _journal.Add("next@" + _host.Scene.Time.FrameCount);
        yield return Wait.ForSeconds(0.5);
        _journal.Add($"half@{_host.Scene.Time.Time:0.000}");
        yield return Wait.EndOfFrame;
        _journal.Add("eof@" + _host.Scene.Time.FrameCount);
        yield return Inner();
        _journal.Add("after-inner");
    }

    private IEnumerator Inner()
    {
        yield return null;
        _journal.Add("inner");
    }

    [Fact]
    public void Routines_wait_for_the_next_frame_game_seconds_end_of_frame_and_nested_routines()
    {
        var routine = _owner.StartRoutine(Steps());
        // The part before the first yield runs inside StartRoutine, before any frame has passed.
        Assert.Equal(["start@0"], _journal);
        _host.Step();
        Assert.Equal("next@1", _journal[1]);
        _host.RunUntil(() => routine.IsFinished, 2);
        // The half-second wait begins in frame 1, at 1/60 s, so it is due at 0.517 s, which is
        // frame 31. The end-of-frame wait then resumes within that same frame.
        Assert.Equal(["start@0", "next@1", "half@0.517", "eof@31", "inner", "after-inner"], _journal);
    }

    private IEnumerator StopsEverything()
    {
        yield return null;
        _journal.Add("stopping");
        _owner.StopAllRoutines();
        // Stopping does not cut off code that is already running: the body goes on to its next
        // yield or its end, so this line is still journalled.
        _journal.Add("after-stop");
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_ends_itself_and_the_others_quietly()
    {
        var other = _owner.StartRoutine(WaitThen(5));
        var self = _owner.StartRoutine(StopsEverything());
        using var log = Log.Capture();
        _host.Step(3);
        Assert.Equal(["stopping", "after-stop"], _journal);
        Assert.True(self.IsFinished && other.IsFinished);
        Assert.False(log.Contains("failed"));
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale()
    {
        _host.Scene.Time.TimeScale = 2;
        var routine = _owner.StartRoutine(WaitThen(1.0));
        _host.RunSeconds(0.45); // 0.9 s of game time
        Assert.False(routine.IsFinished);
        // Brings the total to 0.51 s of real time, or 1.02 s of game time, just past the wait of 1
        // s.
        _host.RunSeconds(0.06);
        Assert.True(routine.IsFinished);
    }

    private IEnumerator WaitThen(double seconds)
    {
        yield return Wait.ForSeconds(seconds);
        _journal.Add("done");
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good()
    {
        var routine = _owner.StartRoutine(WaitThen(0.1));
        _owner.Owner.SetActive(false);
        Assert.True(routine.IsFinished);
        _owner.Owner.SetActive(true);
        // Runs well past the 0.1 s wait, so a routine that had only been paused would have written
        // "done" by now.
        _host.RunSeconds(0.5);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_failing_one_logs()
    {
        using var log = Log.Capture();
        _owner.Owner.SetActive(false);
        // A refused start still returns a routine, already finished, so callers need no null
        // check.
        Assert.True(_owner.StartRoutine(WaitThen(0)).IsFinished);
        _owner.Owner.SetActive(true);
        var failing = _owner.StartRoutine(Throws());
        _host.Step();
        Assert.True(failing.IsFinished);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("broken"));
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the exception out of StartRoutine and into a later frame, where the
        // engine has to catch and log it.
        yield return null;
        throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others()
    {
        var a = _owner.StartRoutine(WaitThen(0.1));
        var b = _owner.StartRoutine(WaitThen(0.1));
        _owner.StopRoutine(a);
        _host.RunSeconds(0.2);
        Assert.True(a.IsFinished && b.IsFinished);
        // The one "done" comes from b; IsFinished alone could not tell the stopped routine from
        // the completed one.
        Assert.Equal(["done"], _journal);
    }

    /// <summary>
    /// Covers both ways a routine can go on after stopping itself: ending at once, or yielding
    /// another wait that must not put it back among the running ones.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_all_of_its_owners_routines_ends_quietly_with_them(bool waitsAfterwards)
    {
        using var log = Log.Capture();
        var other = _owner.StartRoutine(WaitThen(1.0));
        var self = _owner.StartRoutine(StopsAll(waitsAfterwards));
        _host.Step();
        // Outlasts the other routine's 1 s wait, so a missed stop would show up as "done" in the
        // journal.
        _host.RunSeconds(1.2);
        Assert.True(self.IsFinished && other.IsFinished);
        Assert.Equal(["stopping"], _journal);
        Assert.Equal(0, _owner.RunningRoutineCount);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    private IEnumerator StopsAll(bool waitsAfterwards)
    {
        yield return null;
        _journal.Add("stopping");
        _owner.StopAllRoutines();
        if (waitsAfterwards) yield return null;
    }
}
