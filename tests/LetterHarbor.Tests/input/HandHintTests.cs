/*
 * Tests the animated hand that shows a child where to tap, swipe or drag, on a headless host with
 * no game around it. HandHintFactory makes a hint from a template; a test then calls Init to set
 * the path, Play to start, and steps the host until a callback comes or the hint is idle. The hand
 * is moved through its parent, the holder, so positions are read there. Animation events of all
 * hints made through Create go into one shared journal, whose order the tests compare.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Scenes;
using Direction = LetterHarbor.Input.SwipeHandHint.SwipeDirection;

namespace LetterHarbor.Tests.Input;

public sealed class HandHintTests
{
    private readonly HeadlessHost _host = new();
    private readonly HandHintFactory _factory;
    private readonly List<string> _journal = new();

    /// <summary>
    /// The templates are registered first because the factory's prefabs are then looked up in the
    /// same scene. The factory's node stands 100 to the side of the page, so mixing up its local
    /// space with another would show in the positions.
    /// </summary>
    public HandHintTests()
    {
        HandHintTemplates.Register(_host.Scene);
        var ui = UiRoot.Create(_host.Scene);
        var page = SceneKit.Node(_host.Scene, "Page", ui.Owner);
        _factory = SceneKit.Node(_host.Scene, "Hints", page, 100, 0)
            .AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(_host.Scene) });
    }

    private T Create<T>() where T : HandHintBase
    {
        var hint = _factory.CreateHint<T>()!;
        // Each kind raises only some of these: a tap gives Appeared and Finished, a swipe
        // Finished, and a drag Taken, VisualUnpressed and UnpressFinished.
        foreach (var name in new[] { "Appeared", "Finished", "Taken", "VisualUnpressed", "UnpressFinished" })
            hint.Animator!.AddEventHandler(name, _ => _journal.Add(name));
        return hint;
    }

    private static Vector3 HolderAt(HandHintBase hint) => hint.Owner.Parent!.Transform.LocalPosition;

    /// <summary>
    /// The wait gives up after ten simulated seconds and fails the test, so a hint that never ends
    /// cannot hang the run.
    /// </summary>
    private void RunUntilIdle(HandHintBase hint) => Assert.True(_host.RunUntil(() => !hint.IsAnimating, 10));

    [Fact]
    public void Factory_makes_the_hint_of_exactly_the_asked_type_under_itself()
    {
        var tap = _factory.CreateHint<TapHandHint>()!;
        var holder = tap.Owner.Parent!;
        Assert.Same(_factory.Owner, holder.Parent);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        Assert.NotNull(tap.Animator);

        using var log = Log.Capture();
        // The type must match exactly. A tap hint is a HandHintBase too, yet asking for the base
        // gives null and a log line, not the first hint that fits.
        Assert.Null(_factory.CreateHint<HandHintBase>());
        Assert.True(log.Contains("HandHintFactory: no template for HandHintBase."));
    }

    [Fact]
    public void Tap_hint_appears_slides_to_its_target_taps_and_ends()
    {
        var tap = Create<TapHandHint>();
        tap.Init(new Vector2(-300, -200), new Vector2(300, 100), TimeSpan.FromSeconds(1), isLocalPosition: true);
        // Init only stores the path; the hand does not move or animate before Play.
        Assert.False(tap.IsAnimating);
        tap.Play();
        Assert.True(tap.IsAnimating);
        Assert.Equal(new Vector3(-300, -200, 0), HolderAt(tap));
        Assert.True(tap.Animator!.IsInState(TapHandHint.AppearsState));

        Assert.True(_host.RunUntil(() => _journal.Count > 0, 2));
        Assert.Equal(["Appeared"], _journal);
        _host.RunSeconds(0.5);
        // The move starts with Appeared and covers 600 units in one second, so x is near 0 after
        // half of it. The margin of 60 is about a tenth of a second of travel.
        Assert.InRange(HolderAt(tap).X, -60, 60);  // about halfway along the move
        _host.RunSeconds(0.6);
        // By now 1.1 seconds have passed since Appeared, so the move is over and the tap itself is
        // playing.
        Assert.Equal(new Vector3(300, 100, 0), HolderAt(tap));
        Assert.True(tap.Animator.IsInState(TapHandHint.TapsState));
        Assert.True(tap.IsAnimating);

        RunUntilIdle(tap);
        Assert.Equal(["Appeared", "Finished"], _journal);
    }

    [Fact]
    public void A_tap_target_object_wins_over_the_target_position()
    {
        var target = SceneKit.Node(_host.Scene, "Target", _factory.Owner, 50, 400);
        var tap = Create<TapHandHint>();
        tap.Init(Vector2.Zero, new Vector2(-999, -999), TimeSpan.FromSeconds(0.3), isLocalPosition: true);
        tap.TargetObject = target;
        // The target moves after it was handed over and before Play, so the hint must use where
        // the object is then, not where it was when assigned.
        target.Transform.LocalPosition = new Vector3(80, 420, 0);
        tap.Play();
        _host.RunSeconds(1);
        Assert.True(Vector3.Distance(new Vector3(80, 420, 0), HolderAt(tap)) < 1e-3f);
    }

    [Fact]
    public void Stopping_a_tap_mid_move_leaves_the_hand_idle_where_it_was_and_a_replay_starts_over()
    {
        var tap = Create<TapHandHint>();
        tap.Init(new Vector2(-300, 0), new Vector2(300, 0), TimeSpan.FromSeconds(1), isLocalPosition: true);
        tap.Play();
        _host.RunSeconds(0.9);
        tap.Stop();
        var stoppedAt = HolderAt(tap);
        // Strictly between the ends, so the stop really fell within the move and not before or
        // after it.
        Assert.InRange(stoppedAt.X, -299, 299);
        Assert.False(tap.IsAnimating);
        Assert.True(tap.Animator!.IsInState(TapHandHint.IdleState));
        _host.RunSeconds(1.5);
        Assert.Equal(stoppedAt, HolderAt(tap));
        // Finished does not come for a stopped hint, even after more than the remaining time has
        // passed.
        Assert.Equal(["Appeared"], _journal);

        tap.Play();
        Assert.Equal(new Vector3(-300, 0, 0), HolderAt(tap));
        RunUntilIdle(tap);
        Assert.Equal(new Vector3(300, 0, 0), HolderAt(tap));
    }

    [Theory]
    [InlineData(Direction.LeftToRight, 1f, 0f)]
    [InlineData(Direction.RightToLeft, -1f, 0f)]
    [InlineData(Direction.BottomToTop, 1f, 90f)]
    [InlineData(Direction.TopToBottom, 1f, -90f)]
    public void Swipe_hint_turns_the_hand_for_its_direction_and_ends_when_the_swipe_is_done(Direction direction, float scaleX, float angle)
    {
        var swipe = Create<SwipeHandHint>();
        // Starts from a crooked angle, to show that the direction sets the rotation outright and
        // is not added to what was there.
        swipe.Transform.LocalEulerAngles = new Vector3(0, 0, 33);
        swipe.Init(new Vector2(10, 20), direction, isLocalPosition: true);
        swipe.Play();
        Assert.Equal(new Vector3(10, 20, 0), HolderAt(swipe));
        Assert.Equal(scaleX, swipe.Transform.LocalScale.X);
        // Turning the unit X vector gives the cosine and sine of the angle, so 90 degrees should
        // give (0, 1). This avoids comparing angles that can be written in several ways, such as
        // -90 and 270.
        var z = Vector3.Transform(Vector3.UnitX, swipe.Transform.LocalRotation);
        Assert.Equal(MathF.Cos(angle * MathF.PI / 180f), z.X, 4);
        Assert.Equal(MathF.Sin(angle * MathF.PI / 180f), z.Y, 4);

        RunUntilIdle(swipe);
        Assert.Equal(["Finished"], _journal);
        Assert.True(swipe.Animator!.IsInState(SwipeHandHint.SwipeState));
    }

    [Fact]
    public void Drag_hint_presses_carries_the_object_lets_go_and_sends_it_back()
    {
        var piece = SceneKit.Node(_host.Scene, "Piece", _factory.Owner);
        var drag = Create<DragHandHint>();
        var callbacks = new List<string>();
        drag.Onpressed = () => callbacks.Add("pressed");
        drag.Unpressed = () => callbacks.Add("unpressed");
        drag.Stopped = () => callbacks.Add("stopped");
        drag.Init(new Vector2(-200, 0), new Vector2(200, 0), TimeSpan.FromSeconds(1), piece.Transform, needMoveBack: true,
            movingBackTime: TimeSpan.FromSeconds(0.5), attachPointOffset: new Vector2(20, -30), isLocalPosition: true);
        drag.Play();
        // The hand holds the piece at the attach offset: -200 + 20 = -180 and 0 - 30 = -30. The
        // piece itself starts at the path's own start.
        Assert.Equal(new Vector3(-180, -30, 0), HolderAt(drag));
        Assert.Equal(new Vector3(-200, 0, 0), piece.Transform.LocalPosition);

        Assert.True(_host.RunUntil(() => callbacks.Count > 0, 2));
        Assert.Equal(["pressed"], callbacks);
        Assert.Equal(["Taken"], _journal);
        Assert.True(_host.RunUntil(() => callbacks.Count > 1, 3));
        // The same offset holds at the far end, 200 + 20 = 220. The hint still counts as
        // animating, because the letting-go has yet to play.
        Assert.Equal(new Vector3(220, -30, 0), HolderAt(drag));
        Assert.True(drag.IsAnimating);
        RunUntilIdle(drag);
        // A drag that runs to its end does not call Stopped; the deactivation test shows it called
        // when a running drag is cut short.
        Assert.Equal(["pressed", "unpressed"], callbacks);
        Assert.Equal(["Taken", "VisualUnpressed", "UnpressFinished"], _journal);
        // Being idle speaks for the hand only; the extra time lets the piece's half-second way
        // back run out before its place is checked.
        _host.RunSeconds(0.3);
        Assert.Equal(new Vector3(-200, 0, 0), piece.Transform.LocalPosition);
        Assert.True(drag.Animator!.IsInState(DragHandHint.IdleState));
    }

    [Fact]
    public void The_short_drag_form_leaves_the_object_at_its_destination()
    {
        var piece = SceneKit.Node(_host.Scene, "Piece", _factory.Owner);
        var drag = Create<DragHandHint>();
        // Set beforehand to show that the short Init clears it, so a hint used again does not keep
        // the return move of its last use.
        drag.NeedMoveObjectBack = true;
        drag.Init(new Vector2(-200, 0), new Vector2(200, 50), TimeSpan.FromSeconds(0.5), piece.Transform, isLocalPosition: true);
        Assert.False(drag.NeedMoveObjectBack);
        drag.Play();
        RunUntilIdle(drag);
        // Time enough for a mistaken return move to carry the piece away from its destination.
        _host.RunSeconds(1);
        Assert.Equal(new Vector3(200, 50, 0), piece.Transform.LocalPosition);
        Assert.Equal(new Vector3(200, 50, 0), HolderAt(drag));
    }

    [Fact]
    public void Deactivating_the_page_stops_its_hints()
    {
        var piece = SceneKit.Node(_host.Scene, "Piece", _factory.Owner);
        var drag = Create<DragHandHint>();
        var stops = 0;
        drag.Stopped = () => stops++;
        drag.Init(Vector2.Zero, new Vector2(200, 0), TimeSpan.FromSeconds(1), piece.Transform, isLocalPosition: true);
        var tap = Create<TapHandHint>();
        tap.Init(Vector2.Zero, new Vector2(200, 0), TimeSpan.FromSeconds(1), isLocalPosition: true);
        drag.Play();
        tap.Play();
        _host.RunSeconds(0.9);

        // The page is the factory's parent, so the hints are reached through the hierarchy and
        // neither is stopped directly.
        _factory.Owner.Parent!.SetActive(false);
        Assert.False(drag.IsAnimating);
        Assert.False(tap.IsAnimating);
        Assert.Equal(1, stops);
        // Triggers left set could fire when the animator runs again, so a stopped drag must leave
        // neither of them behind.
        Assert.False(drag.Animator!.IsTriggerSet(DragHandHint.PressTrigger));
        Assert.False(drag.Animator.IsTriggerSet(DragHandHint.UnpressTrigger));
    }

    [Fact]
    public void World_positions_move_the_holder_in_the_world()
    {
        var tap = Create<TapHandHint>();
        var world = _factory.Transform.TransformPoint(new Vector3(40, 60, 0));
        tap.Init(new Vector2(world.X, world.Y), Vector2.Zero, TimeSpan.Zero, isLocalPosition: false);
        tap.Play();
        // Read straight after Play without a frame in between, so the holder has to be placed at
        // its start by Play itself. World coordinates are compared because the factory's own
        // offset makes the local ones differ.
        var at = tap.Owner.Parent!.Transform.Position;
        Assert.Equal(world.X, at.X, 5);
        Assert.Equal(world.Y, at.Y, 5);
    }
}
