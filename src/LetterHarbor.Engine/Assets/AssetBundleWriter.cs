using System.IO.Compression;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// Writes a bundle and its manifest (for the asset generator and tests). Entries go in sorted
/// order under their lower-case paths with a fixed time stamp, so the same assets give the same
/// bytes and regenerated bundles do not churn.
/// </summary>
public static class AssetBundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Throws <see cref="ArgumentException"/> for a refused or repeated asset path.</summary>
    public static void Write(string zipPath, IEnumerable<(string assetPath, byte[] bytes)> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var byName = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (assetPath, bytes) in assets)
        {
            ArgumentNullException.ThrowIfNull(bytes);
            if (!AssetPath.TryNormalize(assetPath, out var key, out var problem))
                throw new ArgumentException($"Asset path '{AssetPath.Printable(assetPath)}' is refused: {problem}.", nameof(assets));
            if (!byName.TryAdd(key, bytes))
                throw new ArgumentException($"Asset path '{assetPath}' appears twice (names ignore case).", nameof(assets));
        }

        var full = Path.GetFullPath(zipPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".writing";
        File.Delete(temporary);
        using (var archive = ZipFile.Open(temporary, ZipArchiveMode.Create))
        {
            foreach (var (key, bytes) in byName)
            {
                var entry = archive.CreateEntry(key, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        File.Move(temporary, full, overwrite: true);
        File.WriteAllText(AssetBundleManifest.PathFor(full), AssetBundleManifest.Format(byName.Keys));
    }
}
