/*
 * Drives a KeyframeAnimator frame by frame on a headless host and checks its states, transitions,
 * clip events and the properties it writes. The constructor builds a hand object with an animator
 * and an EventLog. Each test then adds states and transitions, calls Attach, and steps the host or
 * calls Play directly. Results are read from the log, from the animator's current state, or from
 * the animated objects. Where no Play call is made, the first state added is the one that starts.
 */
using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Animation;

public class KeyframeAnimatorTests
{
    /// <summary>
    /// The tolerance for event times: an event fires on the first step that reaches its time, so
    /// its stamp may be up to one frame late.
    /// </summary>
    private const float Frame = HeadlessHost.FrameSeconds;
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _hand;
    private readonly KeyframeAnimator _animator;
    private readonly EventLog _log;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host, animator and log are
    /// not shared between tests.
    /// </summary>
    public KeyframeAnimatorTests()
    {
        _hand = new SceneObject(_host.Scene, "Hand");
        _animator = _hand.AddComponent<KeyframeAnimator>();
        _log = _hand.AddComponent(new EventLog());
        // Events are stamped with the animator's own state time, not the host's, so they compare
        // directly with the times written in the clip.
        _log.Clock = () => _animator.StateTime;
    }

    /// <summary>
    /// Called once the states, and any children or handlers, are in place, because the animator
    /// begins running its first state from here.
    /// </summary>
    private void Attach() => _hand.SetParent(null);

    [Fact]
    public void A_clip_event_arrives_at_its_time_and_a_one_shot_end_event_fires_once()
    {
        _animator.AddState("Appear", new KeyframeClip("appear", 1f).Event(0.5f, "Appeared").Event(1f, "Finished", "tap"));
        Attach();

        // Stops short of the event at 0.5 s to show that nothing arrives early. The next two
        // seconds run well past the clip's end, where a repeated end event would show up as an
        // extra name.
        _host.RunSeconds(0.45);
        Assert.Empty(_log.Names);
        _host.RunSeconds(2);

        Assert.Equal(["Appeared", "Finished:tap"], _log.Names);
        Assert.InRange(_log.Times[0], 0.5f, 0.5f + Frame);
        Assert.InRange(_log.Times[1], 1f, 1f + Frame);
    }

    [Fact]
    public void Looping_events_fire_once_per_pass_even_when_one_frame_spans_several_loops()
    {
        _animator.AddState("Swim", new KeyframeClip("swim", 0.25f, loop: true).Event(0f, "start").Event(0.1f, "hit"));
        Attach();
        // One more frame would reach 1 s and could add a fifth start, so the count stops at 59.
        _host.Step(59); // 0.983 s: passes at 0, .25, .5, .75; hits at .1, .35, .6, .85
        Assert.Equal(4, _log.Names.Count(n => n == "start"));
        Assert.Equal(4, _log.Names.Count(n => n == "hit"));

        // Cleared before Play, because the restarted clip has an event at time 0 that belongs to
        // the new list.
        _log.Names.Clear();
        _animator.Play("Swim");
        _animator.Speed = 27f; // 0.45 s of clip per frame
        _host.Step(2);
        // Two frames cover 0.9 s of clip: starts at 0, 0.25, 0.5 and 0.75, hits at 0.1, 0.35, 0.6
        // and 0.85. Comparing the whole list also checks that events skipped over within one frame
        // still come in clip order.
        Assert.Equal(["start", "hit", "start", "hit", "start", "hit", "start", "hit"], _log.Names);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_is_used_up_and_an_exit_time_leads_back()
    {
        _animator.AddState("Idle", new KeyframeClip("idle", 1f, loop: true));
        _animator.AddState("Press", new KeyframeClip("press", 0.5f).Event(0.2f, "Taken"));
        _animator.AddTransition("Idle", "Press").WhenTrigger("Press");
        _animator.AddTransition("Press", "Idle").AfterExitTime();
        Attach();
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);

        // A trigger that is set and reset before a frame runs must leave no trace, so Idle is
        // still current three frames later.
        _animator.SetTrigger("Press");
        _animator.ResetTrigger("Press");
        _host.Step(3);
        Assert.Equal("Idle", _animator.CurrentStateName);

        _animator.SetTrigger("Press");
        _host.Step();
        Assert.Equal("Press", _animator.CurrentStateName);
        // Taking the transition clears the trigger. If it stayed set, the return to Idle would
        // lead straight into Press again.
        Assert.False(_animator.IsTriggerSet("Press"));

        // Press lasts 0.5 s and its way back has no condition but the exit time, so one second is
        // ample. The event at 0.2 s shows that the clip really played on the way.
        Assert.True(_host.RunUntil(() => _animator.IsInState("Idle"), 1));
        Assert.Equal(["Taken"], _log.Names);
    }

    [Fact]
    public void Bool_conditions_switch_states_and_an_any_state_transition_does_not_restart_its_target()
    {
        _animator.AddState("Idle", new KeyframeClip("idle", 1f, loop: true));
        _animator.AddState("Pulse", new KeyframeClip("pulse", 0.5f, loop: true));
        // The bool stays true while Pulse is current, so this transition's condition holds on each
        // frame. The animator must not re-enter the state it is already in, or StateTime would
        // stay near zero.
        _animator.AddAnyStateTransition("Pulse").WhenBool("Pulse", true);
        _animator.AddTransition("Pulse", "Idle").WhenBool("Pulse", false);
        Attach();

        _animator.SetBool("Pulse", true);
        _host.Step();
        Assert.Equal("Pulse", _animator.CurrentStateName);
        _host.RunSeconds(0.5);
        Assert.True(_animator.StateTime > 0.4f, "the any-state transition kept restarting Pulse");
        // 0.4 s of a 0.5 s clip is 0.8 in normalized time.
        Assert.True(_animator.NormalizedTime > 0.8f);

        _animator.SetBool("Pulse", false);
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.False(_animator.GetBool("Pulse"));
        // A bool that was never set reads as false.
        Assert.False(_animator.GetBool("NeverSet"));
        // The conditions are checked every frame without allocating.
        Assert.Equal(0, Allocations.Fewest(() => _host.Step(30)));
    }

    [Fact]
    public void A_clip_drives_the_transform_and_toolkit_properties_of_the_object_and_its_children()
    {
        var finger = new SceneObject(_host.Scene, "Finger");
        var widget = finger.AddComponent(new FakeWidget());
        // The finger goes under the hand before Attach, so the clip path "Finger" has an object to
        // bind to. An empty path means the animator's own object.
        finger.SetParent(_hand);
        var clip = new KeyframeClip("pose", 1f)
            .Curve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .Curve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .Curve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .Curve("Finger", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .Curve("Finger", AnimatedProperty.ColorG, AnimationCurve.Constant(0f, 1f, 0.25f))
            .Sprite("Finger", (0f, "open"), (0.5f, "closed"))
            .Depth("Finger", (0f, 3), (0.75f, 7))
            .Curve("Missing/Thumb", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 1f, 1f));
        _animator.AddState("Pose", clip);
        // Capture starts before Attach, so the message about the unresolved path is caught whether
        // it is logged while attaching or while playing.
        using var cap = Log.Capture();
        Attach();

        // Playing from 0.5 applies the pose at once, with no host step. Halfway along the linear
        // curves gives X 1, scale 2, 45 degrees and alpha 0.5, while red and blue have no curve
        // and keep the widget's white. The sprite key at exactly 0.5 already counts, but the depth
        // key at 0.75 does not yet.
        _animator.Play("Pose", 0.5f);
        Assert.Equal(1f, _hand.Transform.LocalPosition.X, 4);
        Assert.Equal(2f, _hand.Transform.LocalScale.Y, 4);
        Assert.Equal(45f, _hand.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Color(1f, 0.25f, 1f, 0.5f), widget.Color);
        Assert.Equal("closed", widget.SpriteName);
        Assert.Equal(3, widget.Depth);
        // A path that matches no object is logged, and the clip's other curves still apply.
        Assert.Contains(cap.Texts, t => t.Contains("Missing/Thumb"));

        _animator.Play("Pose", 0.8f);
        Assert.Equal(7, widget.Depth);
        var writes = widget.Writes;
        _animator.Play("Pose", 0.8f);
        Assert.Equal(writes, widget.Writes); // unchanged values are not written again
    }

    [Fact]
    public void A_registered_handler_can_change_state_and_the_old_state_fires_nothing_more()
    {
        // As a hint does: the listener sits on a parent object, the animator on the hand below it.
        _animator.AddState("hand_Appears", new KeyframeClip("appears", 0.3f).Event(0.2f, "Appeared").Event(0.25f, "Late"));
        _animator.AddState("hand_Taps", new KeyframeClip("taps", 0.3f).Event(0.1f, "Finished"));
        var heard = new List<string>();
        // This handler changes state from inside event dispatch. The animator must then drop the
        // rest of the old clip's events, even though their times fall in the same frame.
        _animator.AddEventHandler("Appeared", _ => { heard.Add("Appeared"); _animator.Play("hand_Taps"); });
        _animator.AddEventHandler("Finished", _ => heard.Add("Finished"));
        Attach();
        // 20 / 60 s is about 0.333 s, longer than the 0.3 s clip, so Appeared and Late are both
        // due in the first step.
        _animator.Speed = 20f; // one frame covers the whole first clip

        _host.Step();
        Assert.Equal(["Appeared"], heard);
        // Late has no handler, so its absence is checked in the log component, which receives
        // events whether or not a handler is registered.
        Assert.DoesNotContain("Late", _log.Names);
        Assert.Equal("hand_Taps", _animator.CurrentStateName);
        // The new state's events wait for the next frame, whose 0.333 s passes Finished at 0.1.
        _host.Step();
        Assert.Equal(["Appeared", "Finished"], heard);
    }

    [Fact]
    public void Unknown_states_and_unheard_events_are_logged_not_thrown()
    {
        _animator.AddState("Idle", new KeyframeClip("idle", 0.1f).Event(0f, "Nobody"));
        // With the log disabled and no handler added, nothing is left to hear the event.
        _hand.GetComponent<EventLog>()!.Enabled = false;
        using var cap = Log.Capture();
        Attach();
        // A failed Play returns false and leaves the current state alone, as the last assert
        // confirms.
        Assert.False(_animator.Play("hand_Idle"));
        _host.Step(3);
        Assert.Contains(cap.Texts, t => t.Contains("hand_Idle"));
        Assert.Contains(cap.Texts, t => t.Contains("Nobody"));
        Assert.Equal("Idle", _animator.CurrentStateName);
    }
}
