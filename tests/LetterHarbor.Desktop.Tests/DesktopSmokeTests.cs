using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace LetterHarbor.Desktop.Tests;

/// <summary>Starts the real desktop executable on a virtual screen and looks at what it drew.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lh-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_window_draws_a_scene_and_saves_a_screenshot()
    {
        Assert.True(XvfbRun.Path != null, "CI=true but xvfb-run is not installed (Debian packages xvfb and xauth).");
        var png = Path.Combine(_folder, "shot.png");
        var (exitCode, output) = RunDesktop("--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(png), "no screenshot written\n" + output);
        // The engine log's errors reach standard error as "error: ..." lines.
        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 960), (image.Width, image.Height));

        // Not blank: many colours, and no single colour covering most of the window.
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            var rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        var pixels = image.Width * image.Height;
        Assert.True(counts.Count >= 50, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < pixels * 0.6, $"one colour covers {counts.Values.Max() * 100 / pixels}% of the window");
    }

    private static (int ExitCode, string Output) RunDesktop(params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "LetterHarbor.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(XvfbRun.Path!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x960x24", dotnet, app, .. args]) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the desktop app did not finish within 3 minutes\n" + output);
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
