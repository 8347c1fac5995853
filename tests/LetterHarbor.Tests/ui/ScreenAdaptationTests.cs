/*
 * Checks how wide-screen move rules, the notch fix, list layout and the orientation watcher
 * respond to a headless screen. The tests build their objects under the widget root of the _ui
 * fixture, change the screen or a component, and compare the outcome with numbers worked out by
 * hand. Move rules are checked straight after a resize, while notch shifts, list positions and
 * orientation reports are checked after Host.Step has run frames. WidgetAt and ListWith set up the
 * scenes that several tests share.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

public sealed class ScreenAdaptationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a resize or safe area set
    /// by one case does not reach the next.
    /// </summary>
    private readonly UiKitFixture _ui = new(1280, 960);

    /// <summary>
    /// t is the expected share of the way to the maximum: a ratio of 2.05 still gives 0, 2.1075
    /// gives half and 2.3 stays at 1 instead of overshooting.
    /// </summary>
    [Theory]
    [InlineData(2050, 1000, 0f)]
    [InlineData(1600, 1200, 0f)]
    [InlineData(4215, 2000, 0.5f)]  // 2.1075: halfway
    [InlineData(2300, 1000, 1f)]    // 2.3: past the maximum ratio
    public void Wide_screen_rules_move_between_default_and_maximum_by_aspect_ratio(int width, int height, float t)
    {
        _ui.Resize(width, height);
        var item = _ui.Object("Item", position: new Vector2(10, 20));
        // The mover stays detached until its rule is complete. Joining the root is enough to apply
        // the rule, as no frame is stepped before the checks.
        var mover = new SceneObject(_ui.Scene, "Mover");
        var rule = new MoveRule { ObjectToMove = item.Transform, MaxLocalPosition = new Vector3(110, 70, 0) };
        mover.AddComponent(new ScreenRatioManager { MoveRules = [rule] });
        mover.SetParent(_ui.Root.Owner);

        // The test never sets DefaultLocalPosition: it must have been taken from the item's own
        // position before the item was moved.
        Assert.Equal(new Vector3(10, 20, 0), rule.DefaultLocalPosition);
        // 100 and 50 are the distances from the default (10, 20) to the maximum (110, 70), so t =
        // 0.5 expects (60, 45).
        var expected = new Vector3(10 + 100 * t, 20 + 50 * t, 0);
        Assert.True(Vector3.Distance(expected, item.Transform.LocalPosition) < 1e-3f, $"{item.Transform.LocalPosition} vs {expected}");

        // Back at a ratio of 1.33 the item must return exactly to its default, so moves may not
        // add up over resizes.
        _ui.Resize(1280, 960);
        Assert.Equal(new Vector3(10, 20, 0), item.Transform.LocalPosition);
    }

    /// <summary>
    /// rootX is given in root units and divided by the canvas scale to get the local position: -480
    /// at scale 0.5 becomes -960. The width is passed on unscaled, so 400 at that scale covers 200
    /// root units.
    /// </summary>
    private TextureWidget WidgetAt(float rootX, float canvasScale, float width)
    {
        var canvas = _ui.Object("Canvas");
        canvas.Transform.LocalScale = new Vector3(canvasScale, canvasScale, 1);
        var widget = _ui.Object("Widget", canvas, new Vector2(rootX / canvasScale, 0))
            .AddComponent(new TextureWidget { Width = width, Height = 100 });
        return widget;
    }

    [Theory]
    // The widget's left edge sits 40 px left of the safe area: it moves right by 40 px + Offset, in its own units.
    [InlineData(1f, 200f, -480f, 50f)]
    [InlineData(0.5f, 400f, -480f, 100f)]
    // Its right edge 30 px beyond the safe area's right end: it moves left.
    [InlineData(1f, 200f, 470f, -40f)]
    public void Notch_fix_moves_a_widget_back_inside_the_safe_area(float canvasScale, float width, float rootX, float localShift)
    {
        // The safe area spans 100 to 1180 of 1280 pixels, which is -540 to 540 around the centre.
        // A widget covering 200 at -480 starts at -580, so it must move 40 + 10 = 50 root units,
        // or 100 local units at scale 0.5.
        _ui.Scene.Screen.SetSize(1280, 960, new Rect(100, 0, 1080, 960));
        var widget = WidgetAt(rootX, canvasScale, width);
        var before = widget.Transform.LocalPosition.X;
        var notch = widget.Owner.AddComponent(new NotchLayout { Widget = widget, Offset = 10 });
        _ui.Host.Step();
        Assert.Equal(before + localShift, widget.Transform.LocalPosition.X, 3);
        // MainCamera was not assigned here, so the component has to find the scene's camera
        // itself.
        Assert.Same(_ui.Scene.Camera, notch.MainCamera);
    }

    [Fact]
    public void Notch_fix_leaves_a_widget_inside_the_safe_area_alone()
    {
        _ui.Scene.Screen.SetSize(1280, 960, new Rect(100, 0, 1080, 960));
        var widget = WidgetAt(0, 1f, 200f);
        widget.Owner.AddComponent(new NotchLayout { Widget = widget, Offset = 10 });
        // This widget overhangs by 40 like the one in the moving case, but its NotchLayout gets no
        // Widget. It must stay put without an error, even though a widget sits on the same object.
        var without = WidgetAt(-480, 1f, 200f);
        without.Owner.AddComponent(new NotchLayout { Offset = 10 });
        _ui.Host.Step();
        Assert.Equal(0f, widget.Transform.LocalPosition.X);
        Assert.Equal(-480f, without.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Fills the list while it is still detached, then adds the list component, attaches it to the
    /// root and runs one frame, so the layout sees all children at once. A null Area makes a child
    /// without a touch area.
    /// </summary>
    private SceneObject ListWith(UIList list, params (string Name, Vector2? Area, bool Active)[] children)
    {
        var o = new SceneObject(_ui.Scene, "List");
        foreach (var (name, area, active) in children)
        {
            var child = _ui.Object(name, o);
            // An unlikely start position shows which children the layout left alone, and the z of
            // 5 shows that it changes only x and y.
            child.Transform.LocalPosition = new Vector3(999, 999, 5);
            if (area.HasValue) child.AddComponent(new BoxTouchArea { Size = area.Value });
            child.SetActive(active);
        }
        o.AddComponent(list);
        o.SetParent(_ui.Root.Owner);
        _ui.Host.Step();
        return o;
    }

    private static Vector3 At(SceneObject list, string child) => list.Find(child)!.Transform.LocalPosition;

    [Fact]
    public void A_vertical_list_stacks_children_downwards_by_their_touch_areas()
    {
        var list = ListWith(new UIList(), ("A", new Vector2(100, 40), true), ("NoArea", null, true),
            ("B", new Vector2(100, 60), true), ("Hidden", new Vector2(100, 60), false), ("C", new Vector2(80, 20), true));
        // Left edges line up at x = 0, so x is half the width. Each step down is the sum of two
        // half heights: 20 + 30 = 50 to B, then 30 + 10 = 40 more to C. NoArea and Hidden take up
        // no room.
        Assert.Equal(new Vector3(50, 0, 5), At(list, "A"));
        Assert.Equal(new Vector3(50, -50, 5), At(list, "B"));
        Assert.Equal(new Vector3(40, -90, 5), At(list, "C"));
        Assert.Equal(new Vector3(999, 999, 5), At(list, "NoArea"));
        Assert.Equal(new Vector3(999, 999, 5), At(list, "Hidden"));
    }

    [Fact]
    public void A_sorted_horizontal_list_lines_children_up_by_name()
    {
        // "b" is added first, so only sorting can put "a" in front. Its centre is at 0 and b's at
        // 50 + 40 = 90; both hang half their height, 20, below the top line.
        var list = ListWith(new UIList { arrangement = UIList.Arrangement.Horizontal, sorted = true },
            ("b", new Vector2(80, 40), true), ("a", new Vector2(100, 40), true));
        Assert.Equal(new Vector3(0, -20, 5), At(list, "a"));
        Assert.Equal(new Vector3(90, -20, 5), At(list, "b"));
    }

    [Fact]
    public void A_list_asked_to_reposition_before_it_started_waits_for_its_first_frame()
    {
        var o = new SceneObject(_ui.Scene, "List");
        var child = _ui.Object("A", o);
        child.AddComponent(new BoxTouchArea { Size = new Vector2(100, 40) });
        var list = o.AddComponent(new UIList());
        // The list is not attached yet, so the request is only kept in the Reposition flag; the
        // first frame carries it out and clears it.
        list.OnReposition();
        Assert.True(list.Reposition);
        o.SetParent(_ui.Root.Owner);
        _ui.Host.Step();
        Assert.False(list.Reposition);
        Assert.Equal(new Vector3(50, 0, 0), child.Transform.LocalPosition);

        // Once the list has started, setting the flag by hand is enough to get a new layout in the
        // next frame.
        child.Transform.LocalPosition = Vector3.Zero;
        list.Reposition = true;
        _ui.Host.Step();
        Assert.Equal(new Vector3(50, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Orientation_watcher_reports_a_turn_once()
    {
        var seen = new List<OrientationManager.ScreenOrientation>();
        void Note(OrientationManager.ScreenOrientation o) => seen.Add(o);
        // The event is static and would keep the handler beyond this test, hence the removal in
        // the finally block.
        OrientationManager.orientationChangedEvent += Note;
        try
        {
            _ui.Object("Watcher").AddComponent<OrientationManager>();
            // Frames before the turn must report nothing, and the three after it only one change:
            // the list would show any extra entry.
            _ui.Host.Step(2);
            _ui.Resize(960, 1280);
            _ui.Host.Step(3);
            Assert.Equal([OrientationManager.ScreenOrientation.Portrait], seen);
        }
        finally { OrientationManager.orientationChangedEvent -= Note; }
    }

    public void Dispose() => _ui.Dispose();
}
