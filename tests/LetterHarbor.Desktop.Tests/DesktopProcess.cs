using System.Diagnostics;
using System.Text;

namespace LetterHarbor.Desktop.Tests;

/// <summary>Runs the desktop program as a child process and collects what it printed.</summary>
internal static class DesktopProcess
{
    /// <summary>The program as built beside the tests (found in the checkout), started through the dotnet host.</summary>
    public static string[] BuiltProgram =>
        [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "LetterHarbor.Desktop.dll")];

    /// <summary>
    /// Runs <paramref name="program"/> (the command and its first words) with <paramref name="args"/>,
    /// on a virtual screen when <paramref name="onVirtualScreen"/>. <paramref name="environment"/>
    /// sets variables, or removes them where the value is null.
    /// </summary>
    public static (int ExitCode, string Output) Run(string[] program, string[] args, bool onVirtualScreen,
        IReadOnlyDictionary<string, string?>? environment = null, string? workingFolder = null)
    {
        string[] line = onVirtualScreen ? [XvfbRun.Path!, "-a", "-s", "-screen 0 1280x960x24", .. program, .. args] : [.. program, .. args];
        var start = new ProcessStartInfo(line[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? Path.GetTempPath(),
        };
        foreach (var a in line[1..]) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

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
            return (-1, "the desktop program did not finish within 3 minutes\n" + output);
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
