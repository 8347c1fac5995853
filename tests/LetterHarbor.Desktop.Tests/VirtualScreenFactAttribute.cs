namespace LetterHarbor.Desktop.Tests;

/// <summary>
/// A test that needs a virtual X screen (xvfb-run). Skipped with a note where xvfb-run is missing,
/// except on CI (CI=true), where a missing xvfb-run is a failure of the test itself.
/// </summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (XvfbRun.Path == null && !XvfbRun.OnCi)
            Skip = "xvfb-run not found: install the Debian packages xvfb and xauth to run the window smoke test (with CI=true it is required).";
    }
}

internal static class XvfbRun
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? Path { get; } = Find();

    private static string? Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
