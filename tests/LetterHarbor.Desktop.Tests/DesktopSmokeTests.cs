namespace LetterHarbor.Desktop.Tests;

/// <summary>Starts the real desktop executable on a virtual screen and looks at what it drew.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_window_draws_a_scene_and_saves_a_screenshot()
    {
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
}
