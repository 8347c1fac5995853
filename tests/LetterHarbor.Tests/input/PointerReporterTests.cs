/*
 * Feeds scripted touches and mouse states into a headless 1280 × 960 scene and compares what a
 * PointerManipulationReporter raises, as text. Each test builds a Rig, sets input on its host,
 * steps frames and then reads Reports. Input takes effect at the next step, so the order of
 * setting and stepping decides which frame a report belongs to. Expected lists therefore read as a
 * frame-by-frame trace, with silent frames leaving no entry.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;

namespace LetterHarbor.Tests.Input;

public sealed class PointerReporterTests
{
    // A 400 × 300 clipping panel in the middle of a 1280 × 960 screen: inside is 440 < x < 840, 330 < y < 630.
    private static readonly Vector2 Inside = new(600, 500);
    private static readonly Vector2 Outside = new(100, 100);

    private sealed class Rig
    {
        public readonly HeadlessHost Host = new(1280, 960);
        public readonly List<string> Reports = new();
        public readonly PointerManipulationReporter Reporter;

        public Rig(bool withPanel = true, bool clipping = true, Vector2? panelPosition = null)
        {
            var panelObject = new SceneObject(Host.Scene, "DragPanel");
            if (withPanel)
            {
                var panel = panelObject.AddComponent(new UiPanel { Clipping = clipping ? UiClipping.Hard : UiClipping.None });
                // The region is centred on the panel, so at the default position it reaches 200
                // and 150 pixels from the screen centre (640, 480).
                panel.SetClipRegion(Vector2.Zero, new Vector2(400, 300));
            }
            panelObject.Transform.LocalPosition = new Vector3(panelPosition ?? Vector2.Zero, 0);
            var o = new SceneObject(Host.Scene, "Reporter");
            Reporter = o.AddComponent(new PointerManipulationReporter());
            o.SetParent(panelObject);
            panelObject.SetParent(null);
            // One event becomes one string, with its pointers joined by spaces. An event carrying
            // no pointers becomes "", which is how the tests see the closing empty report.
            Reporter.Manipulated += (_, args) => Reports.Add(string.Join(" ", args.Select(Describe)));
        }

        /// <summary>
        /// The tests use whole-number positions, so no decimal separator that depends on the
        /// culture gets into the text.
        /// </summary>
        private static string Describe(Pointer p) => $"{p.Id}:{p.Action}({p.Position.X},{p.Position.Y};{p.Delta.X},{p.Delta.Y})";

        public void Step(int frames = 1) => Host.Step(frames);
    }

    [Fact]
    public void A_finger_inside_goes_down_moves_lifts_and_then_one_empty_report_follows()
    {
        var rig = new Rig();
        rig.Host.TouchDown(Inside);
        rig.Step();
        // No new input here: a finger held still is reported again as a Move with zero delta.
        rig.Step();
        rig.Host.TouchMove(Inside + new Vector2(10, -5));
        rig.Step();
        rig.Host.TouchUp();
        rig.Step();
        // Three idle frames must add a single empty report, not three.
        rig.Step(3);
        Assert.Equal(new[]
        {
            "0:Down(600,500;0,0)",
            "0:Move(600,500;0,0)",
            "0:Move(610,495;10,-5)",
            "0:Up(610,495;0,0)",
            "",
        }, rig.Reports);
    }

    [Fact]
    public void Only_fingers_inside_are_reported_and_a_finger_outside_alone_reports_nothing()
    {
        var rig = new Rig();
        rig.Host.TouchDown(Outside, fingerId: 0);
        rig.Step(2);
        Assert.Empty(rig.Reports);

        // Finger 0 is still down outside, so this frame has two touches and must report one.
        rig.Host.TouchDown(Inside, fingerId: 1);
        rig.Step();
        Assert.Equal("1:Down(600,500;0,0)", Assert.Single(rig.Reports));
    }

    [Fact]
    public void The_area_test_is_strict_on_every_edge_and_follows_the_panel_position()
    {
        var rig = new Rig(panelPosition: new Vector2(100, -50));
        // Moved by (100, -50): 540 < x < 940, 280 < y < 580.
        foreach (var (point, inside) in new (Vector2, bool)[]
                 {
                     (new(540, 400), false), (new(541, 400), true), (new(940, 400), false), (new(939, 400), true),
                     (new(700, 280), false), (new(700, 281), true), (new(700, 580), false), (new(700, 579), true),
                 })
        {
            rig.Reports.Clear();
            rig.Host.TouchDown(point, fingerId: 7);
            rig.Step();
            rig.Host.TouchUp(fingerId: 7);
            rig.Step();
            // This extra frame lets the empty report that follows an Up arrive before the next
            // Clear. Otherwise it would be counted for the next point and make an outside point
            // look inside.
            rig.Step();
            Assert.True(inside == (rig.Reports.Count > 0), $"{point} should be {(inside ? "inside" : "outside")}");
        }
    }

    [Fact]
    public void The_mouse_presses_drags_and_leaves_the_area()
    {
        var rig = new Rig();
        rig.Host.SetMouse(Inside, held: true);
        rig.Step();
        rig.Host.SetMouse(Inside + new Vector2(20, 10), held: true);
        rig.Step();
        // Leaving with the button held counts as a release: Up carries the outside position and
        // zero delta. Moving on outside then adds nothing after the one empty report.
        rig.Host.SetMouse(new Vector2(900, 510), held: true); // out through the right edge
        rig.Step();
        rig.Host.SetMouse(new Vector2(950, 510), held: true);
        rig.Step(2);
        Assert.Equal(new[]
        {
            "-1:Down(600,500;0,0)",
            "-1:Move(620,510;20,10)",
            "-1:Up(900,510;0,0)",
            "",
        }, rig.Reports);
    }

    [Fact]
    public void The_mouse_held_from_outside_goes_down_where_it_enters_and_up_where_it_is_released()
    {
        var rig = new Rig();
        rig.Host.SetMouse(Outside, held: true);
        rig.Step(2);
        Assert.Empty(rig.Reports);
        rig.Host.SetMouse(new Vector2(450, 400), held: true);
        rig.Step();
        // Move and release fall in the same frame, so the Up takes the new position but its delta
        // stays zero.
        rig.Host.SetMouse(new Vector2(460, 400), held: false);
        rig.Step();
        rig.Step();
        Assert.Equal(new[] { "-1:Down(450,400;0,0)", "-1:Up(460,400;0,0)", "" }, rig.Reports);
    }

    [Fact]
    public void While_a_finger_is_inside_the_mouse_is_ignored()
    {
        var rig = new Rig();
        rig.Host.SetMouse(Inside, held: true);
        rig.Host.TouchDown(Inside + new Vector2(50, 0));
        rig.Step();
        rig.Step();
        Assert.All(rig.Reports, r => Assert.StartsWith("0:", r));
        Assert.Equal(2, rig.Reports.Count);
    }

    /// <summary>
    /// Each row breaks one requirement: no panel at all, or a panel whose clipping is None.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Can not find drag and drop panel.")]
    [InlineData(true, false, "must have clipping")]
    public void Without_a_clipping_panel_it_logs_once_and_never_reports(bool withPanel, bool clipping, string error)
    {
        // Capture starts before the rig is built, so a message logged during setup is counted too.
        using var log = Log.Capture();
        var rig = new Rig(withPanel, clipping);
        rig.Host.TouchDown(Inside);
        rig.Step(3);
        Assert.Empty(rig.Reports);
        Assert.Single(log.Texts, t => t.Contains(error));
    }
}
