using System.Diagnostics;

namespace LetterHarbor.Engine.Tests;

/// <summary>
/// Makes a folder refuse new files for the length of a test. Permission bits stop an ordinary user;
/// root (as in CI containers) ignores them, so there the folder is also marked immutable.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _folder;
    private readonly bool _immutable;

    private ReadOnlyFolder(string folder, bool immutable, bool enforced)
    {
        _folder = folder;
        _immutable = immutable;
        Enforced = enforced;
    }

    /// <summary>True when a file written into the folder really is refused.</summary>
    public bool Enforced { get; }

    /// <summary>Whether this machine can make a folder read-only for the test's own user.</summary>
    public static bool CanBeEnforced { get; } = Probe();

    public static ReadOnlyFolder Lock(string folder)
    {
        if (OperatingSystem.IsWindows()) return new ReadOnlyFolder(folder, false, false);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Refuses(folder)) return new ReadOnlyFolder(folder, false, true);
        var immutable = Chattr("+i", folder);
        return new ReadOnlyFolder(folder, immutable, immutable && Refuses(folder));
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (_immutable) Chattr("-i", _folder);
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Probe()
    {
        var folder = Directory.CreateTempSubdirectory("lh-readonly-probe-").FullName;
        try
        {
            using var locked = Lock(folder);
            return locked.Enforced;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Refuses(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    private static bool Chattr(string flag, string folder)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true, UseShellExecute = false });
            if (process == null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr on this machine
        }
    }
}

/// <summary>
/// A test that needs a folder its own user cannot write to. Skipped where that cannot be arranged,
/// except on CI (CI=true), where it must run.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        var onCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ReadOnlyFolder.CanBeEnforced && !onCi)
            Skip = "this machine lets the test's user write to a read-only folder";
    }
}
