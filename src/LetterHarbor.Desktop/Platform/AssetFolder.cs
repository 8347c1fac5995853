namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Finds the committed "assets" folder: beside the executable when it was copied there, else in the
/// repository the executable was built in (the nearest folder above it holding the solution file).
/// </summary>
public static class AssetFolder
{
    public const string Name = "assets";
    public const string SolutionFile = "LetterHarbor.slnx";

    public static string? Find(string executableFolder)
    {
        var beside = Path.Combine(executableFolder, Name);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(executableFolder); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
            var candidate = Path.Combine(dir.FullName, Name);
            return Directory.Exists(candidate) ? candidate : null;
        }
        return null;
    }
}
