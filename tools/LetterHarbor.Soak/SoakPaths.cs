namespace LetterHarbor.Soak;

public static class SoakPaths
{
    /// <summary>The committed assets, found above the program's folder.</summary>
    public static string CommittedResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LetterHarbor.slnx"))) return Path.Combine(dir.FullName, "assets", "Resources");
        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }
}
