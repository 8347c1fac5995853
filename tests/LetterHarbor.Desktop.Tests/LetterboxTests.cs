using LetterHarbor.Desktop.Platform;
using System.Numerics;
using LetterHarbor.Desktop.Rendering;
using LetterHarbor.Engine.Core;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace LetterHarbor.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 960, 0, 0, 1280, 960)]      // exactly the design aspect
    [InlineData(1920, 1080, 240, 0, 1440, 1080)]  // wide: bars left and right
    [InlineData(800, 1000, 0, 200, 800, 600)]     // tall: bars above and below
    [InlineData(1001, 750, 0, 0, 1000, 750)]      // one pixel over rounds into a bar
    [InlineData(0, 0, 0, 0, 1, 1)]                // a minimised window still has a screen
    public void Fits_the_largest_centred_four_by_three_rectangle(int w, int h, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(1280, 960, 0, 0, 1280, 960)]      // 4:3: the whole window
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]    // 16:9: the whole window
    [InlineData(2520, 1080, 0, 0, 2520, 1080)]    // 21:9: the whole window
    [InlineData(3000, 1000, 333, 0, 2333, 1000)]  // wider than 21:9: bars left and right
    [InlineData(800, 1000, 0, 200, 800, 600)]     // taller than 4:3: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Windows_from_four_by_three_to_twenty_one_by_nine_are_the_screen_as_they_are(int w, int h, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.FitRange(w, h));
    }

    [Fact]
    public void Window_pixels_become_screen_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1920, 1080); // screen at x 240..1680, full height
        Assert.Equal(new Vector2(0, 1079), box.WindowToScreen(240, 0));
        Assert.Equal(new Vector2(1439, 0), box.WindowToScreen(1679, 1079));
        Assert.True(box.WindowToScreen(100, 500).X < 0, "a point in the left bar lies off the screen");
    }

    [Fact]
    public void Clip_rectangles_become_scissors_inside_the_screen()
    {
        var box = new Letterbox(240, 0, 1440, 1080);
        // A clip at the bottom-left of the screen sits at the bottom of the back buffer, shifted by the bar.
        Assert.Equal(new Rectangle(240, 980, 200, 100), ScissorMath.ToScissor(new Rect(0, 0, 200, 100), box));
        // Fractions grow to whole pixels; parts off the screen are cut away.
        Assert.Equal(new Rectangle(249, 0, 52, 11), ScissorMath.ToScissor(new Rect(9.5f, 1069.2f, 51f, 50f), box));
        Assert.True(ScissorMath.ToScissor(new Rect(2000, 10, 50, 50), box).IsEmpty);
    }
}
