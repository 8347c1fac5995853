namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Finds the "assets" folder: beside the executable (an installed or published program), else in
/// the repository the executable was built in (the nearest folder above it holding the solution file).
/// </summary>
public static class AssetFolder
{
    public const string Name = "assets";
    public const string SolutionFile = "LetterHarbor.slnx";

    /// <summary>The folder, or null; <paramref name="looked"/> lists where it was looked for, for the message.</summary>
    public static string? Find(string executableFolder, out IReadOnlyList<string> looked)
    {
        var places = new List<string>();
        looked = places;
        var beside = Path.Combine(executableFolder, Name);
        places.Add(beside);
        if (HasResources(beside)) return beside;
        for (var dir = new DirectoryInfo(executableFolder); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
            var candidate = Path.Combine(dir.FullName, Name);
            places.Add(candidate);
            return HasResources(candidate) ? candidate : null;
        }
        return null;
    }

    public static string? Find(string executableFolder) => Find(executableFolder, out _);

    /// <summary>The game's pictures and sounds live in the assets folder's "Resources".</summary>
    public static string ResourcesOf(string assets) => Path.Combine(assets, "Resources");

    private static bool HasResources(string folder) => Directory.Exists(ResourcesOf(folder));
}
