namespace LetterHarbor.Engine.Assets;

/// <summary>
/// The resource files (or paths, for missing ones) one store found missing or damaged, so each is
/// logged once: a page shown again, or a second widget of the same atlas, reads nothing again and
/// writes no new line. Names are compared in any capitals. Main thread only.
/// </summary>
public sealed class DamagedFiles
{
    private readonly HashSet<string> _files = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Records the file or path; true only the first time, when the caller writes its one log line.</summary>
    public bool Add(string file) => _files.Add(ResourcePath.Normalize(file));

    /// <summary>Whether exactly this file or path was recorded.</summary>
    public bool Contains(string file) => _files.Contains(ResourcePath.Normalize(file));

    /// <summary>Whether the path was recorded, itself or as a file of it (the path with an extension).</summary>
    public bool ContainsPath(string path)
    {
        var p = ResourcePath.Normalize(path);
        foreach (var file in _files)
            if (string.Equals(file, p, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(ResourcePath.WithoutExtension(file), p, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    public int Count => _files.Count;
}
