namespace LetterHarbor.Desktop.Bench;

/// <summary>The process's resident memory, as the system counts it, in megabytes.</summary>
public static class ResidentMemory
{
    private const string Status = "/proc/self/status";

    /// <summary>Resident now (VmRSS; elsewhere than Linux, the working set).</summary>
    public static double NowMb() => StatusKb("VmRSS:") is { } kb ? kb / 1024.0 : Environment.WorkingSet / (1024.0 * 1024.0);

    /// <summary>The most that was ever resident (VmHWM), or NaN where the system does not say.</summary>
    public static double PeakMb() => StatusKb("VmHWM:") is { } kb ? kb / 1024.0 : double.NaN;

    private static long? StatusKb(string field)
    {
        try
        {
            foreach (var line in File.ReadLines(Status))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var number = line[field.Length..].Trim().Split(' ')[0];
                return long.TryParse(number, out var kb) ? kb : null;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
