using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// Asset names inside bundles: '/'-separated relative paths compared without case. A name that
/// could reach outside its bundle when handed to a file system (a ".." segment, a leading slash,
/// a drive letter, a control character such as NUL) is refused.
/// </summary>
public static class AssetPath
{
    /// <summary>
    /// The lower-case, '/'-separated form of <paramref name="name"/>. Backslashes count as
    /// separators, so "..\\x" is refused like "../x".
    /// </summary>
    public static bool TryNormalize(string? name, [NotNullWhen(true)] out string? normalized, out string problem)
    {
        normalized = null;
        if (string.IsNullOrEmpty(name)) { problem = "the name is empty"; return false; }
        foreach (var c in name)
        {
            if (char.IsControl(c)) { problem = "the name holds a control character"; return false; }
        }

        var path = name.Replace('\\', '/');
        if (path.StartsWith('/')) { problem = "the name is an absolute path"; return false; }
        if (path.Contains(':')) { problem = "the name holds a drive letter or ':'"; return false; }
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) { problem = "the name has an empty part"; return false; }
            // ".", ".." and variants that some file systems trim to them ("...", ".. ").
            if (segment.AsSpan().TrimEnd(". ").IsEmpty) { problem = "the name has a '.' or '..' part"; return false; }
        }

        normalized = path.ToLowerInvariant();
        problem = "";
        return true;
    }

    /// <summary>A name as it can be shown in a log line, with control characters escaped.</summary>
    internal static string Printable(string? name)
    {
        if (name is null) return "(null)";
        var text = new StringBuilder(name.Length);
        foreach (var c in name)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString());
        return text.ToString();
    }
}
