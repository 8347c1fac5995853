using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// The files of the resources folder, listed once: by path without extension and by full name,
/// both case-insensitive, as the game spells some names with other capitals than the files.
/// A ".meta" file is a picture's companion, not an asset of its own, so it has no short name.
/// </summary>
internal sealed class ResourceIndex
{
    private readonly Dictionary<string, List<string>> _byStem = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _byFile = new(StringComparer.OrdinalIgnoreCase);

    public ResourceIndex(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
        {
            Log.Warning($"Resource folder not found: {Root}; every load will fail.");
            return;
        }
        var files = new List<string>();
        try
        {
            files.AddRange(Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource folder {Root} could not be listed in full: {e.Message}");
        }
        files.Sort(StringComparer.Ordinal);
        foreach (var full in files)
        {
            var file = ResourcePath.Normalize(Path.GetRelativePath(Root, full));
            if (Path.GetFileName(file).StartsWith('.')) continue;
            _byFile[file] = file;
            if (ResourcePath.Extension(file) == "meta") continue;
            var stem = ResourcePath.WithoutExtension(file);
            if (!_byStem.TryGetValue(stem, out var list)) _byStem[stem] = list = new List<string>(1);
            list.Add(file);
        }
    }

    public string Root { get; }

    public IEnumerable<string> Files => _byFile.Values;

    /// <summary>
    /// The file for a path without extension whose extension is the earliest in the list; failing that,
    /// a file named exactly by the path when its extension is in the list (or whatever its extension
    /// with <paramref name="anyExactFile"/>, so raw bytes can be asked for as "Images/A.png").
    /// </summary>
    public string? Find(string path, IReadOnlyList<string> extensions, bool anyExactFile = false)
    {
        if (_byStem.TryGetValue(path, out var candidates))
        {
            string? best = null;
            var bestRank = int.MaxValue;
            foreach (var file in candidates)
            {
                var rank = Rank(ResourcePath.Extension(file), extensions);
                if (rank < bestRank) { best = file; bestRank = rank; }
            }
            if (best != null) return best;
        }
        if (_byFile.TryGetValue(path, out var exact) &&
            (anyExactFile || Rank(ResourcePath.Extension(exact), extensions) < int.MaxValue))
            return exact;
        return null;
    }

    /// <summary>Whether any file answers to the path, by short name or by full name.</summary>
    public bool Contains(string path) => _byStem.ContainsKey(path) || _byFile.ContainsKey(path);

    /// <summary>The exact file of that name, if there is one (used for a picture's ".meta").</summary>
    public string? FindExact(string file) => _byFile.TryGetValue(file, out var f) ? f : null;

    /// <summary>Every file below a folder, at any depth, in path order.</summary>
    public IEnumerable<string> FilesUnder(string folder)
    {
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return _byFile.Values
            .Where(f => f.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The file's bytes, or null with a log line when it cannot be read.</summary>
    public byte[]? Read(string file)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Root, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource file {file} could not be read: {e.Message}");
            return null;
        }
    }

    private static int Rank(string extension, IReadOnlyList<string> extensions)
    {
        for (var i = 0; i < extensions.Count; i++)
            if (extensions[i] == extension) return i;
        return int.MaxValue;
    }
}
