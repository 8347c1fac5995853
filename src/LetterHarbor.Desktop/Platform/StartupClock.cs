using System.Diagnostics;

namespace LetterHarbor.Desktop.Platform;

/// <summary>Time since the operating system started this process, for the start-up log line.</summary>
internal static class StartupClock
{
    public static TimeSpan SinceProcessStart
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return DateTime.Now - process.StartTime;
        }
    }
}
