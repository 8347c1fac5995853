namespace LetterHarbor.Engine.Tests;

/// <summary>A fresh folder per test, removed afterwards (permissions restored first).</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // A folder of its own straight under the temp folder: a shared parent left by another user
        // (and owned by them) would stop every test that needs one.
        Root = Directory.CreateTempSubdirectory("letterharbor-test-").FullName;
    }

    public string Root { get; }

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public string[] FileNames(string? folder = null) =>
        Directory.GetFileSystemEntries(folder ?? Root).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
                foreach (var dir in Directory.EnumerateDirectories(Root, "*", SearchOption.AllDirectories).Prepend(Root))
                    File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a temp folder behind must not fail a test.
        }
    }
}
