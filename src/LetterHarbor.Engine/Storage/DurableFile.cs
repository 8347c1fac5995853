using System.Globalization;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// The one helper for files that must survive a crash or power loss. A write goes to a temporary
/// file beside the target, is flushed to the disk, and then replaces the target in one rename,
/// keeping the previous file as "&lt;name&gt;.bak"; the backup is then brought up to the new
/// contents the same way, so a damaged target restores the latest write, not the one before it.
/// At every step a complete file is on disk under the target name, and the backup is at most one
/// write behind it.
/// </summary>
public static class DurableFile
{
    /// <summary>Temporary files are named "&lt;name&gt;.tmp-&lt;random&gt;" so a later open can sweep them.</summary>
    public const string TemporarySuffix = ".tmp-";

    public static string BackupPathOf(string path) => path + ".bak";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. Throws on failure; the target and
    /// backup are then unchanged. Without <paramref name="keepBackup"/> (a file made for someone to
    /// take away, that the game never reads back) the target is still replaced whole, with no backup beside it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = WriteTemporary(path, bytes);
        try
        {
            if (!keepBackup)
            {
                File.Move(temporary, path, overwrite: true);
            }
            else if (File.Exists(path))
            {
                // On Unix this drops the old backup, hard-links the current file as the backup and
                // renames the temporary file over the target; each step leaves a complete file.
                File.Replace(temporary, path, BackupPathOf(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // Makes the rename itself durable; the data was already flushed, so this is best effort.
        DirectorySync.TryFlush(folder);
        if (keepBackup) RefreshBackup(path, bytes, folder);
    }

    /// <summary>
    /// Brings the backup up to the contents just written. The target is already safe, so a failure
    /// here only leaves the backup one write behind, which is what it held before.
    /// </summary>
    private static void RefreshBackup(string path, ReadOnlySpan<byte> bytes, string folder)
    {
        string? temporary = null;
        try
        {
            temporary = WriteTemporary(path, bytes);
            File.Move(temporary, BackupPathOf(path), overwrite: true);
            temporary = null;
            DirectorySync.TryFlush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Log.Warning($"Could not bring the backup of '{path}' up to date ({e.Message}); it keeps the previous save.");
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    /// <summary>A new temporary file beside <paramref name="path"/> holding the bytes, flushed to the disk.</summary>
    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix + Guid.NewGuid().ToString("N")[..12];
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    /// <summary>Deletes temporary files that a write interrupted by a crash left beside <paramref name="path"/>.</summary>
    public static IReadOnlyList<string> SweepTemporaryFiles(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + TemporarySuffix;
        var swept = new List<string>();
        if (!Directory.Exists(folder)) return swept;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!Path.GetFileName(file).StartsWith(prefix, StringComparison.Ordinal)) continue;
                if (TryDelete(file)) swept.Add(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot list cannot be written either; the write will report it.
        }
        return swept;
    }

    /// <summary>
    /// Renames a damaged file to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" so it is out of the way but
    /// never lost. Returns the new path, or null if the rename failed.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
