/*
 * Checks where UICornerLayout puts a button, how large it makes it and how far its touch area
 * reaches. The numbers follow from a 648 × 388 reference screen, on which a button is 46 wide with
 * a margin of 10, and positions count from the screen's centre. Layout builds a configured button
 * in the shared fixture and steps one frame, after which the tests read the results; some resize
 * the screen before or after that step.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;
using Extension = LetterHarbor.Ui.UICornerLayoutBase.BoxColliderExtension;

namespace LetterHarbor.Tests.Ui;

public sealed class CornerLayoutTests : IDisposable
{
    /// <summary>
    /// Twice the reference screen in both directions, which gives a scale of exactly 2 unless a
    /// test resizes it.
    /// </summary>
    private readonly UiKitFixture _ui = new(1296, 776);

    private UICornerLayout Layout(Position position, Extension extension = Extension.None, Action<UICornerLayout>? setUp = null)
    {
        var o = _ui.Button("Button", new Vector2(10, 10));
        var layout = o.AddComponent(new UICornerLayout { PositionLayout = position, ColliderExtensionMode = extension });
        // Settings are changed before the button joins the root and the frame runs, so the first
        // layout already uses them.
        setUp?.Invoke(layout);
        o.SetParent(_ui.Root.Owner);
        _ui.Host.Step();
        return layout;
    }

    // With the defaults at twice the reference screen, the button is 92 wide and its centre 66 px from both edges.
    [Theory]
    [InlineData(Position.LeftBottom, -582, -322)]
    [InlineData(Position.RightTop, 582, 322)]
    [InlineData(Position.LeftTop, -582, 322)]
    [InlineData(Position.RightBottom, 582, -322)]
    [InlineData(Position.LeftMiddle, -582, 0)]
    [InlineData(Position.RightMiddle, 582, 0)]
    public void Default_layout_at_1296x776_keeps_the_button_66_pixels_from_its_corner(Position position, float x, float y)
    {
        var layout = Layout(position);
        Assert.Equal(2f, layout.ScaleCoeff);
        // The offset is 2 × 10 + 0.5 × 2 × 46 = 66. From half the screen, 648 and 388, that leaves
        // 582 and 322, with the sign chosen by the corner; a middle position keeps y at 0.
        Assert.Equal(new Vector3(x, y, 0), layout.Transform.LocalPosition);
        var widget = layout.GetComponent<Widget>()!;
        Assert.Equal(new Vector2(92, 92), widget.Size);
    }

    /// <summary>
    /// The button is 92 wide with a scaled margin of 20. Equally multiplies the size by 1.2, giving
    /// 110.4. FillCorner adds the margin on the corner's side, 92 + 20 = 112, and moves the centre
    /// by half of it, 10, towards the corner; at a middle position this happens in x alone. The
    /// combined mode adds the margin on both sides, 92 + 40 = 132, so the centre stays put.
    /// </summary>
    [Theory]
    [InlineData(Extension.None, Position.LeftBottom, 92, 92, 0, 0)]
    [InlineData(Extension.Equally, Position.LeftBottom, 110.4f, 110.4f, 0, 0)]
    [InlineData(Extension.FillCorner, Position.LeftBottom, 112, 112, -10, -10)]
    [InlineData(Extension.FillCorner, Position.LeftTop, 112, 112, -10, 10)]
    [InlineData(Extension.FillCorner, Position.RightBottom, 112, 112, 10, -10)]
    [InlineData(Extension.FillCorner, Position.RightTop, 112, 112, 10, 10)]
    [InlineData(Extension.FillCorner, Position.RightMiddle, 112, 92, 10, 0)]
    [InlineData(Extension.EquallyAndFillCorner, Position.RightTop, 132, 132, 0, 0)]
    public void Touch_area_grows_as_its_extension_mode_says(Extension extension, Position position, float w, float h, float cx, float cy)
    {
        var area = Layout(position, extension).GetComponent<BoxTouchArea>()!;
        Assert.Equal(w, area.Size.X, 3);
        Assert.Equal(h, area.Size.Y, 3);
        Assert.Equal(new Vector2(cx, cy), area.Center);
    }

    [Fact]
    public void The_margin_between_a_FillCorner_button_and_its_corner_takes_the_touch()
    {
        var layout = Layout(Position.LeftBottom, Extension.FillCorner);
        // The point (3, 3) lies in the 20-pixel margin outside the visible button, so only the
        // extended area can catch it. The overlap query works in world units, hence the
        // conversion.
        var world = _ui.Root.ScreenToWorld(new Vector2(3, 3));
        Assert.Same(layout.GetComponent<BoxTouchArea>(), TouchAreaPhysics.OverlapPoint(_ui.Scene, new Vector2(world.X, world.Y)));
    }

    /// <summary>
    /// 1944 / 648 = 3 and 388 / 388 = 1, so width and height disagree and each mode must show which
    /// ratio it takes.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.ScreenWidth, 1944, 388, 3f)]
    [InlineData(ScaleMode.ScreenHeight, 1944, 388, 1f)]
    [InlineData(ScaleMode.MinOfWidthAndHeight, 1944, 388, 1f)]
    [InlineData(ScaleMode.MaxOfWidthAndHeight, 1944, 388, 3f)]
    public void Scale_follows_the_scale_mode(ScaleMode mode, int width, int height, float expected)
    {
        // Resized before the button exists, so this covers the first layout and not a later
        // adjustment.
        _ui.Resize(width, height);
        var layout = Layout(Position.LeftBottom, setUp: l => l.ScaleMode = mode);
        Assert.Equal(expected, layout.ScaleCoeff);
        Assert.Equal(46 * expected, layout.GetComponent<Widget>()!.Width);
    }

    [Fact]
    public void Scale_can_follow_another_widget_and_the_area_of_a_parent_widget()
    {
        var frame = _ui.Object("Frame").AddComponent(new TextureWidget { Width = 400, Height = 300 });
        var layout = Layout(Position.RightTop, setUp: l =>
        {
            l.ScaleMode = ScaleMode.BasedOnOtherWidgetKeepingRatio;
            l.BaseWidget = frame;
            l.ParentWidget = frame;
        });
        // The frame's ratios are 400 / 648 = 0.617 and 300 / 388 = 0.773, and the smaller one is
        // expected.
        var s = 400f / 648f;
        Assert.Equal(s, layout.ScaleCoeff, 5);
        // The offset comes to 33 × 0.617 = 20.37, measured from the frame's half size of 200 by
        // 150, not the screen's. It uses the exact width of 28.4, although the widget's own width
        // is cut to 28.
        var o = new Vector2(s * 10 + 0.5f * s * 46, 0.5f * s * 46 + s * 10);
        Assert.Equal(200 - o.X, layout.Transform.LocalPosition.X, 3);
        Assert.Equal(150 - o.Y, layout.Transform.LocalPosition.Y, 3);
        Assert.Equal((int)(s * 46), layout.GetComponent<Widget>()!.Width);
    }

    [Fact]
    public void Resizing_the_screen_lays_the_button_out_again_at_its_corner()
    {
        var layout = Layout(Position.RightTop);
        _ui.Resize(2520, 1080); // 21:9
        // The height decides here: min(3.889, 2.784) = 2.784. The offset is then about 91.9, which
        // puts the button near (1168.1, 448.1), counted from the new centre. No call asks for a
        // new layout, so the resize has to bring it about.
        var s = MathF.Min(2520f / 648f, 1080f / 388f);
        Assert.Equal(s, layout.ScaleCoeff, 5);
        var offset = s * 10 + 0.5f * s * 46;
        Assert.Equal(1260 - offset, layout.Transform.LocalPosition.X, 3);
        Assert.Equal(540 - offset, layout.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_layout_without_a_widget_logs_and_does_nothing()
    {
        using var log = Log.Capture();
        var o = new SceneObject(_ui.Scene, "Bare");
        // The object has no widget to size or place, so the layout must log this and leave the
        // position at zero.
        o.AddComponent<UICornerLayout>();
        o.SetParent(_ui.Root.Owner);
        _ui.Host.Step();
        Assert.True(log.Contains("UICornerLayout: I can not find widget"));
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }

    public void Dispose() => _ui.Dispose();
}
