/*
 * Checks how command-line words become a DesktopOptions, from plain values to scripted mouse
 * moves. Parse throws on a line that does not fit, while Read returns options in either case and
 * hands back a problem text that is null when the line fits. The theories pack a whole argument
 * list into one string split at '|', so an argument can itself hold spaces, commas or semicolons.
 * The help test goes through the command object instead, because it needs the printed text and
 * exit code.
 */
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

    [Theory]
    [InlineData("--screenshot=out.png|--frames=12|--size=800x600|--page=Naming")]
    [InlineData("--screenshot|out.png|--frames|12|--size|800x600|--page|Naming")]
    [InlineData("--fullscreen|--screenshot|out.png|--frames=12|--size|800x600|--page=Naming")]
    public void Options_take_their_value_after_a_space_or_an_equals_sign(string line)
    {
        // All three rows must give the same tuple. The last one mixes both forms and starts with
        // --fullscreen, which takes no value and so must not swallow the --screenshot word after
        // it.
        var o = DesktopOptions.Parse(line.Split('|'));
        Assert.Equal(("out.png", 12, 800, 600, "Naming"), (o.ScreenshotPath, o.Frames, o.Width, o.Height, o.StartPage));
    }

    [Fact]
    public void Help_lists_every_option_the_readme_documents()
    {
        var output = new StringWriter();
        var result = DesktopOptions.Command().Parse(["--help"]);
        // The output has to be redirected before Invoke, since that call is what writes the help
        // text.
        result.InvocationConfiguration.Output = output;
        Assert.Equal(0, result.Invoke());
        // The space added to each name makes it match as a whole word: without it, a listed
        // "--bench-frames" would satisfy the check for "--bench".
        foreach (var option in new[] { "--data-dir", "--screenshot", "--frames", "--hold-mouse", "--bench-frames", "--bench", "--bench-minutes", "--size", "--fullscreen", "--sample", "--page", "--drag-mouse", "--seed", "--version" })
            Assert.Contains(option + " ", output.ToString());
    }

    // args '|'-separated; the refusal's first words.
    [Theory]
    [InlineData("--frames|zero", "--frames wants a positive whole number, not 'zero'")]
    [InlineData("--frames=-3", "--frames wants a positive whole number, not '-3'")]
    [InlineData("--bench-frames=0", "--bench-frames wants a positive whole number")]
    [InlineData("--bench=", "--bench needs a value")]
    [InlineData("--bench|,", "--bench needs a value")]
    [InlineData("--bench=all|--bench-minutes=0", "--bench-minutes wants a positive whole number, not '0'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--size=abc", "--size wants WIDTHxHEIGHT, not 'abc'")]
    [InlineData("--size|800x", "--size wants WIDTHxHEIGHT")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--screenshot|--frames|3", "--screenshot needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--page=", "--page needs a value")]
    [InlineData("--hold-mouse=10;20", "--hold-mouse wants X,Y")]
    [InlineData("--drag-mouse=1,2:3@4-5", "--drag-mouse wants X1,Y1:X2,Y2@FRAME-RELEASE, not '1,2:3@4-5'")]
    [InlineData("--seed=x", "--seed wants a whole number, not 'x'")]
    [InlineData("--unknown", "Unrecognized command or argument '--unknown'")]
    [InlineData("--fullscreen|maybe", "Unrecognized command or argument 'maybe'")]
    [InlineData("--frames|3|stray", "Unrecognized command or argument 'stray'")]
    public void A_command_line_that_does_not_fit_is_refused_with_one_line(string line, string refusal)
    {
        // Each row goes through both entry points: Read must report the problem and Parse must
        // throw for the same words. An option name is not accepted as a value, so
        // "--screenshot|--frames|3" leaves --screenshot without one, and "--bench|," counts as
        // empty because no page name is left between the commas.
        DesktopOptions.Read(line.Split('|'), out _, out var problem);
        Assert.NotNull(problem);
        Assert.StartsWith(refusal, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split('|')));
    }

    // args '|'-separated; the pages visited ('|'-separated), frames measured on each, minutes of play.
    [Theory]
    [InlineData("--bench-frames=300", "", 300, 0)]
    [InlineData("--bench=Naming,ShipWreck", "Naming|ShipWreck", 600, 0)]
    [InlineData("--bench| Naming , |--bench-frames|90", "Naming", 90, 0)]
    [InlineData("--bench|all|--bench-minutes|10", "all", 600, 10)]
    [InlineData("--bench-minutes=2", "", 600, 2)]
    public void A_bench_run_names_its_pages_frames_and_play_time_and_runs_unthrottled(string line, string pages, int frames, int minutes)
    {
        var o = DesktopOptions.Parse(line.Split('|'));
        // Page names are trimmed and empty ones dropped, so " Naming , " gives just "Naming". On
        // the expected side, RemoveEmptyEntries turns "" into an empty list instead of a list with
        // one empty name.
        Assert.Equal(pages.Split('|', StringSplitOptions.RemoveEmptyEntries), o.BenchPages);
        // Rows without --bench-frames expect 600 frames, and those without --bench-minutes expect
        // 0 minutes.
        Assert.Equal((frames, minutes), (o.BenchFrames, o.BenchMinutes));
        // Each of the three bench options is enough on its own to make a bench run; --page is not.
        Assert.True(o.Bench && o.Unthrottled);
        Assert.False(DesktopOptions.Parse(["--page", "Naming"]).Bench);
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
        // Read is used because the refused rows must still yield options to look at: no position,
        // frame 1 and no release. Frame 0 is refused, and so is a release that is not after the
        // press, as in "30-30".
        var o = DesktopOptions.Read(["--hold-mouse", value], out _, out var problem);
        Assert.Equal(x.HasValue ? new System.Numerics.Vector2(x.Value, y!.Value) : null, o.HoldMouseAt);
        Assert.Equal(x.HasValue, problem is null);
        Assert.Equal(frame, o.HoldMouseFromFrame);
        Assert.Equal(until, o.HoldMouseUntilFrame);
    }

    [Fact]
    public void Scripted_drags_move_in_a_line_and_let_go_at_their_last_frame()
    {
        var o = DesktopOptions.Parse(["--drag-mouse", "100,50:200,150@10-21", "--drag-mouse", "5,5:5,5@30-32", "--seed", "7"]);
        Assert.Equal(7, o.Seed);
        // Repeating --drag-mouse adds a drag instead of replacing the earlier one, and the order
        // given is kept.
        Assert.Equal(2, o.MouseDrags.Count);
        var drag = o.MouseDrags[0];
        // The drag 10-21 is held from frame 10 to 20 and let go at 21, so the path is covered in
        // 10 steps. Frame 15 is 5/10 of the way: 100 + 0.5 * 100 = 150 and 50 + 0.5 * 100 = 100.
        // Frame 21 repeats the end point with the button up, and outside 10 to 21 the drag gives
        // null.
        Assert.Null(drag.At(9));
        Assert.Equal((new System.Numerics.Vector2(100f, 50f), true), drag.At(10));
        Assert.Equal((new System.Numerics.Vector2(150f, 100f), true), drag.At(15));
        Assert.Equal((new System.Numerics.Vector2(200f, 150f), true), drag.At(20));
        Assert.Equal((new System.Numerics.Vector2(200f, 150f), false), drag.At(21));
        Assert.Null(drag.At(22));
    }
}
