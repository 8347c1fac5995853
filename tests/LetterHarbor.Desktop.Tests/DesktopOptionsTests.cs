/*
 * Feeds command lines to DesktopOptions and checks the values that come out. Most tests go through
 * Parse, which returns options even when a value is malformed, so they also pin down the defaults
 * that remain. The help test instead builds the command itself and invokes it with its output
 * redirected.
 */
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Reads_screenshot_frames_size_and_leaves_other_options_alone()
    {
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/d", "--screenshot", "out.png", "--frames", "12", "--size", "800x600"]);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Unthrottled);
        Assert.False(DesktopOptions.Parse([]).Unthrottled);
    }

    /// <summary>
    /// Rows are split at '|' into separate arguments. The last row puts a stray word and an unknown
    /// option first, to show that they do not stop the later options from being read.
    /// </summary>
    [Theory]
    [InlineData("--screenshot=out.png|--frames=12|--size=800x600|--page=Naming")]
    [InlineData("--screenshot|out.png|--frames|12|--size|800x600|--page|Naming")]
    [InlineData("--fullscreen|maybe|--unknown|x|--screenshot|out.png|--frames|12|--size|800x600|--page|Naming")]
    public void Options_take_their_value_after_a_space_or_an_equals_sign(string line)
    {
        var o = DesktopOptions.Parse(line.Split('|'));
        Assert.Equal(("out.png", 12, 800, 600, "Naming"), (o.ScreenshotPath, o.Frames, o.Width, o.Height, o.StartPage));
    }

    [Fact]
    public void Help_lists_every_option_the_readme_documents()
    {
        var output = new StringWriter();
        var result = DesktopOptions.Command().Parse(["--help"]);
        result.InvocationConfiguration.Output = output;
        Assert.Equal(0, result.Invoke());
        // The trailing space makes the whole option name match, so a longer option that merely
        // begins the same way does not count.
        foreach (var option in new[] { "--data-dir", "--screenshot", "--frames", "--hold-mouse", "--bench-frames", "--size", "--fullscreen", "--sample", "--page" })
            Assert.Contains(option + " ", output.ToString());
    }

    [Theory]
    [InlineData("--frames", "zero", "--frames wants a positive whole number")]
    [InlineData("--frames", "-3", "--frames wants a positive whole number")]
    [InlineData("--size", "big", "--size wants WIDTHxHEIGHT")]
    public void Bad_values_keep_the_default_and_say_so(string option, string value, string warning)
    {
        // The capture must be open before Parse runs, because the warning is logged during
        // parsing.
        using var log = Log.Capture();
        var o = DesktopOptions.Parse([option, value]);
        // Both defaults are checked in each row, so a bad value for one option must not disturb
        // the other either.
        Assert.Equal(30, o.Frames);
        Assert.Equal((1280, 960), (o.Width, o.Height));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(warning));
    }

    [Theory]
    [InlineData("1177,105@240", 1177f, 105f, 240, null)]
    [InlineData("10.5,20", 10.5f, 20f, 1, null)]
    [InlineData("100,50@200-203", 100f, 50f, 200, 203)]
    [InlineData("10,20@0", null, null, 1, null)]
    [InlineData("10,20@30-30", null, null, 1, null)]
    [InlineData("10,20@30-x", null, null, 1, null)]
    [InlineData("10;20", null, null, 1, null)]
    public void A_scripted_mouse_hold_for_screenshots(string value, float? x, float? y, int frame, int? until)
    {
        var o = DesktopOptions.Parse(["--hold-mouse", value]);
        Assert.Equal(x.HasValue ? new System.Numerics.Vector2(x.Value, y!.Value) : null, o.HoldMouseAt);
        Assert.Equal(frame, o.HoldMouseFromFrame);
        Assert.Equal(until, o.HoldMouseUntilFrame);
    }

    [Fact]
    public void Scripted_drags_move_in_a_line_and_let_go_at_their_last_frame()
    {
        // The third drag lacks a y in its end point and is dropped, leaving two, while the seed
        // after it is still read.
        var o = DesktopOptions.Parse(["--drag-mouse", "100,50:200,150@10-21", "--drag-mouse", "5,5:5,5@30-32", "--drag-mouse", "1,2:3@4-5", "--seed", "7"]);
        Assert.Equal(7, o.Seed);
        Assert.Equal(2, o.MouseDrags.Count);
        var drag = o.MouseDrags[0];
        Assert.Null(drag.At(9));
        Assert.Equal((new System.Numerics.Vector2(100f, 50f), true), drag.At(10));
        // The button is down from frame 10 to 20 and released at 21, so the move is spread over
        // ten frames. Frame 15 is 5/10 of the way from (100, 50) to (200, 150), which gives (150,
        // 100).
        Assert.Equal((new System.Numerics.Vector2(150f, 100f), true), drag.At(15));
        Assert.Equal((new System.Numerics.Vector2(200f, 150f), true), drag.At(20));
        Assert.Equal((new System.Numerics.Vector2(200f, 150f), false), drag.At(21));
        Assert.Null(drag.At(22));
    }
}
