/*
 * Checks the conversions between screen pixels, root units, canvas units and world units, and the
 * corners of a widget. The first two tests resize the screen and step a frame so that the root and
 * canvas adapt, then compare known points in both directions. Near does the comparing with a small
 * tolerance, since the values pass through float scaling.
 */
using System.Numerics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class UiSpaceTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1200)]
    public void Root_units_are_screen_pixels_from_the_centre_after_any_resize(int width, int height)
    {
        var ui = new UiFixture();
        ui.Scene.Screen.SetSize(width, height);
        ui.Host.Step();

        // The screen height spans two world units, so a root unit is 2/height of one, in width as
        // well.
        Assert.Equal(2f / height, ui.Root.Transform.LocalScale.X, 6);
        Near(new Vector2(-width / 2f, -height / 2f), ui.Root.ScreenToLocal(Vector2.Zero));
        Near(new Vector2(width / 2f, height / 2f), ui.Root.ScreenToLocal(new Vector2(width, height)));
        Near(new Vector2(width / 2f + 10, height / 2f - 20), ui.Root.LocalToScreen(new Vector2(10, -20)));
        // Half the screen height is one world unit of the camera.
        var world = ui.Root.LocalToWorld(new Vector2(height / 2f, -height / 4f));
        Near(new Vector2(1f, -0.5f), new Vector2(world.X, world.Y), 1e-5f);
        // A round trip from root to screen to world and back must return the starting point.
        Near(new Vector2(37, -12), ui.Root.WorldToLocal(ui.Root.ScreenToWorld(ui.Root.LocalToScreen(new Vector2(37, -12)))));
    }

    /// <summary>
    /// The scale is the smaller of width/2048 and height/1536. At 1920 by 1080 that is the height
    /// (0.70 against 0.94), and at 800 by 1200 the width (0.39 against 0.78).
    /// </summary>
    [Theory]
    [InlineData(1280, 960, 0.625f)]
    [InlineData(1920, 1080, 1080f / 1536f)]
    [InlineData(800, 1200, 800f / 2048f)]
    public void The_design_canvas_fits_the_screen_and_stays_centred(int width, int height, float scale)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        ui.Scene.Screen.SetSize(width, height);
        ui.Host.Step();

        Assert.Equal(scale, canvas.Scale, 5);
        var centre = new Vector2(width / 2f, height / 2f);
        Near(centre, canvas.CanvasToScreen(Vector2.Zero));
        Near(centre + new Vector2(1024, 768) * scale, canvas.CanvasToScreen(new Vector2(1024, 768)));
        Near(new Vector2(-1024, -768), canvas.ScreenToCanvas(centre - new Vector2(1024, 768) * scale));
    }

    [Fact]
    public void Widget_corners_follow_size_pivot_and_placement()
    {
        var ui = new UiFixture();
        var w = ui.Box("box", ui.Root.Owner, new Vector2(100, 50), new Vector2(200, 80), touchable: false);
        // This pivot is the top left corner, so the box extends 200 to the right of its position
        // and 80 below it.
        w.Pivot = new Vector2(0f, 1f);

        var local = w.LocalCorners;
        Assert.Equal(new Vector3(0, -80, 0), local.BottomLeft);
        Assert.Equal(new Vector3(200, 0, 0), local.TopRight);
        var world = w.WorldCorners;
        // World units per root unit at the fixture's default height of 960.
        var s = 2f / 960f;
        Assert.Equal(100 * s, world.Left, 5);
        Assert.Equal(50 * s, world.Top, 5);
        Assert.Equal(200 * s, world.Width, 5);
        Assert.Equal(80 * s, world.Height, 5);
    }
}
