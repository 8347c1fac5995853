/*
 * Tests what a UiPanel passes on to the draw items of the widgets below it: alpha, depth and clip
 * region. The tests build small trees of panels and boxes through the fixture, step a frame and
 * inspect the resulting items. One theory guards the cache that keeps items between frames, by
 * changing a single property after the items have settled. Positions are in design units under a
 * canvas, while clip rectangles come out in screen pixels.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class PanelTests
{
    private readonly UiFixture _ui = new(); // 1280 × 960: the design canvas is scaled by 0.625

    [Fact]
    public void Nested_panel_alpha_and_depths_reach_the_draw_items()
    {
        var outer = _ui.Panel("outer", 2);
        outer.Alpha = 0.5f;
        var inner = _ui.Panel("inner", 5, outer.Owner);
        inner.Alpha = 0.5f;
        var deep = _ui.Box("deep", inner.Owner, Vector2.Zero, new Vector2(10, 10), depth: 3, touchable: false);
        deep.Color = new Color(1, 0, 0, 0.8f);
        var shallow = _ui.Box("shallow", outer.Owner, Vector2.Zero, new Vector2(10, 10), depth: 1, touchable: false);
        _ui.Host.Step();

        var d = Assert.Single(_ui.DrawnBy(deep));
        // Alpha multiplies down the tree: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(new Color(1, 0, 0, 0.2f), d.Color);
        // The panel depth is the nearest panel's own 5, not a sum with the outer panel's 2.
        Assert.Equal((5, 3, "white"), (d.PanelDepth, d.Depth, d.Label));
        Assert.Same(deep.Owner, d.Source);
        Assert.Equal(0.5f, Assert.Single(_ui.DrawnBy(shallow)).Color.A);

        outer.Alpha = 0f;
        _ui.Host.Step();
        // At zero alpha the items are left out altogether, not drawn fully transparent.
        Assert.Empty(_ui.Draws.Items.ToArray());
        Assert.False(deep.Visible);
    }

    [Fact]
    public void A_hard_clip_region_becomes_a_screen_clip_within_every_clipping_parent()
    {
        var canvas = _ui.Canvas();
        var outer = _ui.Panel("outer", 0, canvas.Owner);
        outer.Clipping = UiClipping.Hard;
        // The arguments are centre and size, so this region spans x from -100 to 300 and y from
        // -100 to 100.
        outer.SetClipRegion(new Vector2(100, 0), new Vector2(400, 200));
        var inner = _ui.Panel("inner", 1, outer.Owner);
        inner.Clipping = UiClipping.Hard;
        inner.SetClipRegion(Vector2.Zero, new Vector2(200, 400));
        var a = _ui.Box("a", outer.Owner, Vector2.Zero, new Vector2(10, 10), touchable: false);
        var b = _ui.Box("b", inner.Owner, Vector2.Zero, new Vector2(10, 10), touchable: false);
        var free = _ui.Box("free", canvas.Owner, Vector2.Zero, new Vector2(10, 10), touchable: false);
        _ui.Host.Step();

        var outerClip = Assert.Single(_ui.DrawnBy(a));
        Assert.True(outerClip.HasClip);
        // Design units are scaled by 0.625 around the screen centre (640, 480): x runs from 640 -
        // 62.5 to 640 + 187.5, and y from 480 - 62.5 to 480 + 62.5.
        AssertRect(Rect.FromMinMax(577.5f, 417.5f, 827.5f, 542.5f), outerClip.Clip);
        // The two regions are intersected. The inner one narrows x to -100 to 100, giving 577.5 to
        // 702.5, while its taller y range is cut back to the outer one's.
        AssertRect(Rect.FromMinMax(577.5f, 417.5f, 702.5f, 542.5f), Assert.Single(_ui.DrawnBy(b)).Clip);
        Assert.False(Assert.Single(_ui.DrawnBy(free)).HasClip);
    }

    public static TheoryData<string> Changes => new() { "move", "resize", "colour", "panel alpha", "panel depth", "clip", "texture", "screen" };

    /// <summary>Items are cached between frames; every kind of change must still show in the next frame.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Cached_items_follow_every_change(string change)
    {
        var panel = _ui.Panel("panel", 0);
        var w = _ui.Box("w", panel.Owner, Vector2.Zero, new Vector2(100, 100), touchable: false);
        // Two frames, so the item compared below comes from a settled state and a difference can
        // only stem from the change.
        _ui.Host.Step(2);
        var before = Assert.Single(_ui.DrawnBy(w));

        switch (change)
        {
            case "move": w.Transform.LocalPosition = new Vector3(50, 0, 0); break;
            case "resize": w.Width = 120; break;
            case "colour": w.Color = new Color(0, 1, 0); break;
            case "panel alpha": panel.Alpha = 0.3f; break;
            case "panel depth": panel.Depth = 9; break;
            // The clip is smaller than the box but overlaps it, so the item must still be drawn,
            // now with a clip.
            case "clip": panel.Clipping = UiClipping.Hard; panel.SetClipRegion(Vector2.Zero, new Vector2(20, 20)); break;
            case "texture": w.Texture = new Texture("other", 1, 1, [1, 2, 3, 4]); break;
            case "screen": _ui.Scene.Screen.SetSize(640, 480); break;
        }
        _ui.Host.Step();

        var after = Assert.Single(_ui.DrawnBy(w));
        // A stale cached item would still equal the earlier one. This shows that something
        // changed, not that the new value is right.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void The_next_free_panel_depth_is_one_above_the_highest_live_panel()
    {
        // With no panels in the scene the numbering starts at 0.
        Assert.Equal(0, UiPanel.NextFreeDepth(_ui.Scene));
        _ui.Panel("a", 3);
        _ui.Panel("b", 7);
        // An inactive panel must not count, so the answer is 7 + 1 = 8 and not 21.
        _ui.Panel("hidden", 20).Owner.SetActive(false);
        Assert.Equal(8, UiPanel.NextFreeDepth(_ui.Scene));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Rounding in the scaling can shift an edge slightly, so each part may differ by less than
        // a thousandth of a pixel.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
