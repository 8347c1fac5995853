namespace LetterHarbor.Engine.Assets;

/// <summary>The one spelling rule for resource paths: '/' separators, no leading or trailing slash.</summary>
internal static class ResourcePath
{
    public static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim().Trim('/');
        while (p.Contains("//", StringComparison.Ordinal)) p = p.Replace("//", "/", StringComparison.Ordinal);
        return p;
    }

    /// <summary>The path without the last extension ("Images/A.png" → "Images/A").</summary>
    public static string WithoutExtension(string file)
    {
        var slash = file.LastIndexOf('/');
        var dot = file.LastIndexOf('.');
        return dot > slash + 1 ? file[..dot] : file;
    }

    /// <summary>The last extension, lower case, without its dot; empty when there is none.</summary>
    public static string Extension(string file)
    {
        var slash = file.LastIndexOf('/');
        var dot = file.LastIndexOf('.');
        return dot > slash + 1 ? file[(dot + 1)..].ToLowerInvariant() : "";
    }

    public static string FileNameWithoutExtension(string file)
    {
        var stem = WithoutExtension(file);
        return stem[(stem.LastIndexOf('/') + 1)..];
    }

    public static string NormalizeExtension(string extension) => extension.Trim().TrimStart('.').ToLowerInvariant();
}
