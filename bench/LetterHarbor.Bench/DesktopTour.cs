using System.Diagnostics;
using LetterHarbor.Desktop.Bench;

namespace LetterHarbor.Bench;

/// <summary>
/// Runs the desktop program's page tour in a real window on a virtual screen (xvfb-run, a silent
/// sound device), each run on a fresh data folder, and reads back the figures it prints.
/// </summary>
public static class DesktopTour
{
    public sealed record Result(IReadOnlyList<PageFigures> Visits, RunFigures? Run, int ExitCode);

    /// <param name="benchArgs">The program's bench options, such as "--bench Naming" or "--bench all --bench-minutes 10".</param>
    public static Result Run(params string[] benchArgs)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "LetterHarbor.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var data = Directory.CreateTempSubdirectory("lh-bench-desktop-").FullName;
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x960x24", dotnet, app, "--data-dir", data, .. benchArgs])
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var visits = new List<PageFigures>();
        RunFigures? run = null;
        try
        {
            using var process = Process.Start(start)!;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (PageFigures.TryParse(line, out var page)) visits.Add(page);
                else if (RunFigures.TryParse(line, out var figures)) run = figures;
            }
            process.WaitForExit();
            if (process.ExitCode != 0) Console.Error.WriteLine($"The desktop bench run '{string.Join(' ', benchArgs)}' ended with exit code {process.ExitCode}; its log is in {data}.");
            else Directory.Delete(data, recursive: true);
            return new Result(visits, run, process.ExitCode);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"xvfb-run could not be started ({e.Message}); install the Debian packages xvfb and xauth.");
            return new Result(visits, run, 2);
        }
    }
}
