/*
 * Checks the camera's mapping between world units and pixels at several screen sizes. Each test
 * sizes a fresh scene's screen and reads the camera, whose default view is 2 units high and
 * centred on the world origin, with pixel (0, 0) at the bottom left.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 960)]
    [InlineData(1920, 1200)]
    public void Screen_and_world_convert_both_ways_for_the_screen_size(int width, int height)
    {
        var scene = new Scene();
        scene.Screen.SetSize(width, height);
        var camera = scene.Camera;
        var aspect = width / (float)height;

        Assert.Equal(aspect, camera.HalfWidth, 5);
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(Vector3.Zero));
        Assert.Equal(new Vector2(width, height), camera.WorldToScreen(new Vector3(aspect, 1f, 0f)));
        Assert.Equal(new Vector3(-aspect, -1f, 0f), camera.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Rect(-aspect, -1f, 2f * aspect, 2f), camera.ViewRect);

        // Moving and zooming the camera rules out a mapping that works only for the default view;
        // (5, 5) lies outside this view and must still convert.
        camera.Position = new Vector2(0.4f, -0.2f);
        camera.OrthographicSize = 2.5f;
        foreach (var world in new[] { new Vector3(0.3f, -0.7f, 0f), new Vector3(-2f, 1.9f, 0f), new Vector3(5f, 5f, 0f) })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world));
            Assert.True(Vector3.Distance(world, back) < 1e-4f, $"{world} came back as {back}");
        }
        var pixel = new Vector2(17f, height - 3f);
        Assert.True(Vector2.Distance(pixel, camera.WorldToScreen(camera.ScreenToWorld(pixel))) < 1e-2f);
    }

    /// <summary>
    /// Height sets the scale: 960 px gives 480 px per unit, so x = 640 + 480 = 1120, while 400 px
    /// gives 200, so x = 400 + 200 = 600.
    /// </summary>
    [Fact]
    public void The_conversion_follows_a_screen_resize()
    {
        var scene = new Scene();
        scene.Screen.SetSize(1280, 960);
        var corner = new Vector3(1f, 1f, 0f);
        Assert.Equal(new Vector2(1120f, 960f), scene.Camera.WorldToScreen(corner));
        scene.Screen.SetSize(800, 400);
        Assert.Equal(new Vector2(600f, 400f), scene.Camera.WorldToScreen(corner));
        Assert.Equal(200f, scene.Camera.PixelsPerUnit);
    }
}
