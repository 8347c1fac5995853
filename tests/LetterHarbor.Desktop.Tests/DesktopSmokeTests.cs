/*
 * Runs the built program in a child process under xvfb-run and judges it by its exit code, its
 * printed output and the PNG it saves. xUnit creates a new instance for each test, so each gets
 * its own temporary folder for the picture and the program's data, and Dispose removes it
 * afterwards.
 */
namespace LetterHarbor.Desktop.Tests;

/// <summary>Starts the real desktop executable on a virtual screen and looks at what it drew.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_window_draws_a_scene_and_saves_a_screenshot()
    {
        // The attribute skips the test when xvfb-run is missing outside CI, so a null path here
        // means CI, where the test has to fail.
        Assert.True(XvfbRun.Path != null, "CI=true but xvfb-run is not installed (Debian packages xvfb and xauth).");
        var png = Path.Combine(_folder, "shot.png");
        var (exitCode, output) = DesktopProcess.Run(DesktopProcess.BuiltProgram,
            ["--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_folder, "data")], onVirtualScreen: true);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(png), "no screenshot written\n" + output);
        // The engine log's errors reach standard error as "error: ..." lines.
        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));

        Drawn.AssertNotBlank(png);
    }

    [VirtualScreenFact]
    public void The_very_first_frame_fills_the_whole_window()
    {
        Assert.True(XvfbRun.Path != null, "CI=true but xvfb-run is not installed (Debian packages xvfb and xauth).");
        var png = Path.Combine(_folder, "first.png");
        // Only one frame is asked for, so a later, correctly sized frame cannot hide a bad first
        // one.
        var (exitCode, output) = DesktopProcess.Run(DesktopProcess.BuiltProgram,
            ["--screenshot", png, "--frames", "1", "--data-dir", Path.Combine(_folder, "data")], onVirtualScreen: true);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        // A frame drawn into a buffer smaller than the window leaves the other corners black.
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(png), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        foreach (var (x, y) in new[] { (4, 4), (image.Width - 5, 4), (4, image.Height - 5), (image.Width - 5, image.Height - 5) })
        {
            // Pixels are four bytes each, row after row: in a picture 1280 wide, (4,4) starts at
            // (4 * 1280 + 4) * 4 = 20496. Alpha is left out of the sum because an opaque black
            // pixel would otherwise pass.
            var at = (y * image.Width + x) * 4;
            Assert.True(image.Data[at] + image.Data[at + 1] + image.Data[at + 2] > 0, $"the corner at {x},{y} is black");
        }
    }
}
