namespace LetterHarbor;

/// <summary>
/// The repository a test, benchmark or tool runs in: the nearest folder above the working folder
/// or the program's own folder that holds the solution file. Linked into each project that needs it.
/// </summary>
internal static class RepositoryRoot
{
    public const string SolutionFile = "LetterHarbor.slnx";

    /// <summary>The repository's root folder; throws when the program runs outside one.</summary>
    public static string Folder { get; } = Find()
        ?? throw new DirectoryNotFoundException($"No folder holding {SolutionFile} above {AppContext.BaseDirectory}");

    /// <summary>The committed game assets (assets/Resources).</summary>
    public static string Resources => Path.Combine(Folder, "assets", "Resources");

    /// <summary>The root above the working folder or the program's folder, or null outside a repository.</summary>
    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }
}
