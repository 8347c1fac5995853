/*
 * Checks which object receives a touch and which events it gets: press, click, drag and drag out.
 * Touchable makes a 100 by 100 box with a TouchJournal, and those journals write into one shared
 * list, so the order of events across widgets can be compared as text. Tests build panels and
 * boxes, step a frame, play a touch or mouse gesture through the host, and then read the list or
 * the journal's drag total.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class TouchDispatchTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _lines = new();

    private Vector2 Centre => _ui.Screen(Vector2.Zero);

    private TextureWidget Touchable(string name, SceneObject parent, Vector2 position, int depth = 0, bool area = true)
    {
        var w = _ui.Box(name, parent, position, new Vector2(100, 100), depth, area);
        w.Owner.AddComponent(new TouchJournal { Lines = _lines });
        return w;
    }

    /// <summary>
    /// Overlapping boxes, each written "name p(panel depth) d(widget depth) [off|inactive|noarea]", in the
    /// order they are made; all of them cover the screen centre, which is tapped.
    /// </summary>
    [Theory]
    [InlineData("low p1 d10 | high p2 d0", "high")]
    [InlineData("high p2 d0 | low p1 d10", "high")]
    [InlineData("a p1 d3 | b p1 d5", "b")]
    [InlineData("a p1 d5 | b p1 d3", "a")]
    [InlineData("first p1 d2 | last p1 d2", "last")]
    [InlineData("under p1 d0 | top p1 d9 off", "under")]
    [InlineData("under p1 d0 | top p2 d9 inactive", "under")]
    [InlineData("under p1 d0 | top p2 d9 noarea", "under")]
    [InlineData("only p1 d0 off", "")]
    public void A_tap_goes_to_the_topmost_touchable_widget(string layout, string winner)
    {
        // Entries with the same p number share a panel. The cases show the ranking: panel depth
        // first, so p2 d0 beats p1 d10, then widget depth, then the later made.
        var panels = new Dictionary<int, UiPanel>();
        var offset = 0f;
        foreach (var entry in layout.Split('|', StringSplitOptions.TrimEntries))
        {
            var fields = entry.Split(' ');
            var panelDepth = int.Parse(fields[1][1..]);
            if (!panels.TryGetValue(panelDepth, out var panel)) panels[panelDepth] = panel = _ui.Panel("panel" + panelDepth, panelDepth);
            // Null when the entry has just three fields, which leaves the box touchable.
            var flag = fields.ElementAtOrDefault(3);
            var w = Touchable(fields[0], panel.Owner, new Vector2(offset, offset), int.Parse(fields[2][1..]), area: flag != "noarea");
            // Boxes reach 50 units from their centres, so a tap at 15, 15 hits the first (-50 to
            // 50) and the second (-40 to 60) alike.
            offset += 10f;
            if (flag == "off") w.GetComponent<BoxTouchArea>()!.Enabled = false;
            if (flag == "inactive") w.Owner.SetActive(false);
        }
        _ui.Host.Step();

        _ui.Host.Tap(Centre + new Vector2(15, 15));

        string[] expected = winner == "" ? [] : [$"{winner}:down", $"{winner}:up", $"{winner}:click"];
        Assert.Equal(expected, _lines);
    }

    [Fact]
    public void Events_go_to_the_nearest_object_up_the_parents_that_has_a_handler()
    {
        var panel = _ui.Panel("panel", 0);
        var button = _ui.Object("button", panel.Owner);
        button.AddComponent(new TouchJournal { Lines = _lines });
        // The icon has the touch area but no handler, and the button has the handler but no area,
        // so the events must climb from child to parent.
        _ui.Box("icon", button, Vector2.Zero, new Vector2(80, 80));
        _ui.Host.Step();

        _ui.Host.Tap(Centre);
        Assert.Equal(["button:down", "button:up", "button:click"], _lines);
    }

    /// <summary>
    /// The cases bracket the default drag threshold, which lies between 11 and 13 pixels. Even 40
    /// stays inside the box, so leaving it plays no part.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(11f, true)]
    [InlineData(13f, false)]
    [InlineData(40f, false)]
    public void A_finger_that_moves_past_the_threshold_drags_instead_of_tapping(float distance, bool clicks)
    {
        var w = Touchable("box", _ui.Panel("panel", 0).Owner, Vector2.Zero);
        _ui.Host.Step();

        _ui.Host.Drag(Centre, Centre + new Vector2(distance, 0), frames: 4);

        var journal = w.GetComponent<TouchJournal>()!;
        Assert.Equal(clicks, _lines.Contains("box:click"));
        // A drag reports the whole distance, including the part moved before the threshold was
        // passed; a tap reports none.
        Assert.Equal(clicks ? Vector2.Zero : new Vector2(distance, 0), journal.Dragged);
        Assert.Equal("box:down", _lines[0]);
        // A click follows the up event, which makes up the second to last line for a tap and the
        // last for a drag.
        Assert.Equal("box:up", _lines[clicks ? ^2 : ^1]);
    }

    [Fact]
    public void Drag_deltas_are_in_root_units_even_under_a_scaled_canvas()
    {
        var canvas = _ui.Canvas();
        var w = Touchable("box", _ui.Panel("panel", 0, canvas.Owner).Owner, Vector2.Zero);
        _ui.Host.Step();

        _ui.Host.Drag(Centre, Centre + new Vector2(0, -50), frames: 5);
        // The canvas scale is 0.625 here, so deltas in canvas units would have summed to -80
        // instead of -50.
        Assert.Equal(new Vector2(0, -50), w.GetComponent<TouchJournal>()!.Dragged);
    }

    [Fact]
    public void Leaving_the_pressed_widget_sends_drag_out_once_and_no_click()
    {
        Touchable("box", _ui.Panel("panel", 0).Owner, Vector2.Zero);
        _ui.Host.Step();

        _ui.Host.TouchDown(Centre);
        _ui.Host.Step();
        // The box ends 50 from the centre: 30 is a drag inside it, 80 leaves it, and 200 must not
        // report leaving again.
        _ui.Host.TouchMove(Centre + new Vector2(30, 0));
        _ui.Host.Step();
        _ui.Host.TouchMove(Centre + new Vector2(80, 0));
        _ui.Host.Step();
        _ui.Host.TouchMove(Centre + new Vector2(200, 0));
        _ui.Host.Step();
        _ui.Host.TouchUp();
        _ui.Host.Step();

        Assert.Equal(["box:down", "box:drag", "box:out", "box:up"], _lines);
    }

    [Fact]
    public void Lifting_over_another_widget_is_not_a_click_on_either()
    {
        var panel = _ui.Panel("panel", 0).Owner;
        // The boxes span -102 to -2 and 2 to 102, so the move from -5 to 5 starts on one and ends
        // on the other.
        Touchable("left", panel, new Vector2(-52, 0));
        Touchable("right", panel, new Vector2(52, 0));
        _ui.Host.Step();

        // With a threshold this high the move cannot become a drag, so the missing click is due to
        // the change of widget alone.
        _ui.DragThreshold(1000f);
        _ui.Host.Drag(Centre + new Vector2(-5, 0), Centre + new Vector2(5, 0), frames: 2);
        Assert.Equal(["left:down", "left:out", "left:up"], _lines);
    }

    [Fact]
    public void The_mouse_button_acts_as_a_finger_while_no_touch_is_down()
    {
        var w = Touchable("box", _ui.Panel("panel", 0).Owner, Vector2.Zero);
        _ui.Host.Step();

        _ui.Host.SetMouse(Centre, held: true);
        _ui.Host.Step();
        _ui.Host.SetMouse(Centre, held: false);
        _ui.Host.Step();

        Assert.Equal(["box:down", "box:up", "box:click"], _lines);
        Assert.Equal(UiTouchDispatcher.MouseFingerId, w.GetComponent<TouchJournal>()!.LastFinger);
    }
}
