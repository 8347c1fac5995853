using System.Diagnostics;

namespace LetterHarbor.Bench;

/// <summary>
/// Times frames of the real desktop window: runs the desktop app with "--bench-frames N" on a
/// virtual screen (xvfb-run, silent sound device) and passes on what it prints.
/// </summary>
public static class DesktopFrameTimes
{
    public static int Run(int frames)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "LetterHarbor.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x960x24", dotnet, app, "--bench-frames", frames.ToString(),
                     "--data-dir", Path.Combine(Path.GetTempPath(), "letterharbor-bench")])
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"xvfb-run could not be started ({e.Message}); install the Debian packages xvfb and xauth.");
            return 2;
        }
    }
}
