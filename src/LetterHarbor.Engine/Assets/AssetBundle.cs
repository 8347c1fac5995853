/*
 * Opens a zip from disk, indexes its entries by normalized name and hands out their bytes on
 * demand. Open builds the index with IndexEntries, compares it with the manifest through
 * CheckManifest, and only then creates the object. ReadBytes normalizes the requested name the
 * same way, finds the entry and has ReadEntry unpack and verify it. The archive field doubles as
 * the loaded flag: Unload sets it to null while the index stays filled, so lookups test the
 * archive first. Both are used under one lock once the bundle exists.
 */
using System.IO.Compression;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// A bundle of assets: a zip file whose entries are stored under their lower-case project paths
/// (for example "assets/resources/images/foo.png"), with a "&lt;bundle&gt;.manifest" text beside it.
/// The zip stays open until <see cref="Unload"/>; entries are read on demand and only through
/// their names, so nothing outside the bundle can be reached.
/// </summary>
public sealed partial class AssetBundle : IDisposable
{
    /// <summary>
    /// Guards the archive and reads through it, so an unload on another thread cannot close the zip
    /// halfway through a read.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Keys are the lower-case, '/'-separated form from AssetPath.TryNormalize, so a lookup must
    /// normalize its name first. The entries belong to the archive and cannot be opened after it is
    /// disposed.
    /// </summary>
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    /// <summary>
    /// Null once unloaded, and never set again after that.
    /// </summary>
    private ZipArchive? _archive;

    /// <summary>
    /// Takes ownership of the archive, which Unload disposes.
    /// </summary>
    private AssetBundle(string filePath, ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries)
    {
        FilePath = filePath;
        _archive = archive;
        _entries = entries;
    }

    public string FilePath { get; }

    /// <summary>The bundle's file name, which is its name.</summary>
    public string Name => Path.GetFileName(FilePath);

    public bool IsLoaded { get { lock (_gate) return _archive is not null; } }

    /// <summary>The names of the bundles in <paramref name="folder"/>: every file that has a "&lt;file&gt;.manifest" beside it.</summary>
    public static IReadOnlyList<string> ListBundles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                Log.Warning($"AssetBundle: folder '{folder}' does not exist; no bundles.");
                return [];
            }
            // ToArray runs the lazy listing inside the try, so an I/O error met while walking the
            // folder is caught here. With "sea", "sea.manifest" and "notes.txt" in the folder,
            // only "sea" is returned.
            return Directory.EnumerateFiles(folder)
                .Where(f => !f.EndsWith(AssetBundleManifest.Extension, StringComparison.OrdinalIgnoreCase)
                            && File.Exists(AssetBundleManifest.PathFor(f)))
                .Select(f => Path.GetFileName(f))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"AssetBundle: cannot list '{folder}' ({e.Message}); no bundles.");
            return [];
        }
    }

    /// <summary>Opens the bundle at <paramref name="path"/>; null (and a log line) if it is missing or not a readable zip.</summary>
    public static AssetBundle? Open(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"AssetBundle: '{AssetPath.Printable(path)}' is not a valid path ({e.Message}).");
            return null;
        }
        if (!File.Exists(full))
        {
            Log.Warning($"AssetBundle: '{full}' does not exist.");
            return null;
        }

        ZipArchive? archive = null;
        try
        {
            // With leaveOpen false the archive owns the stream, so disposing the archive also
            // closes the file.
            archive = new ZipArchive(new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read), ZipArchiveMode.Read, leaveOpen: false);
            var entries = IndexEntries(full, archive);
            // Only logs differences; a missing or mismatched manifest does not stop the bundle
            // from opening.
            CheckManifest(full, entries);
            return new AssetBundle(full, archive, entries);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Set when the zip opened but a later step failed, such as reading a corrupt directory
            // while indexing; no bundle object exists yet to close it.
            archive?.Dispose();
            Log.Warning($"AssetBundle: '{full}' is not a readable bundle ({e.Message}).");
            return null;
        }
    }

    /// <summary>Every asset's lower-case path, sorted; empty once unloaded.</summary>
    public IReadOnlyList<string> GetAllAssetNames()
    {
        lock (_gate)
            return _archive is null ? [] : _entries.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    public bool Contains(string name)
    {
        // A refused name simply counts as absent here, without the log line ReadBytes writes.
        if (!AssetPath.TryNormalize(name, out var key, out _)) return false;
        lock (_gate) return _archive is not null && _entries.ContainsKey(key);
    }

    /// <summary>The bytes of asset <paramref name="name"/> (any case); null and a log line if it is absent, refused or damaged.</summary>
    public byte[]? ReadBytes(string name)
    {
        if (!AssetPath.TryNormalize(name, out var key, out var problem))
        {
            Log.Warning($"AssetBundle '{Name}': refused asset name '{AssetPath.Printable(name)}': {problem}.");
            return null;
        }

        // Held for the whole read, not just the lookup, because all entries share the archive's
        // one stream.
        lock (_gate)
        {
            if (_archive is null)
            {
                Log.Warning($"AssetBundle '{Name}': cannot read '{key}', the bundle is unloaded.");
                return null;
            }
            if (!_entries.TryGetValue(key, out var entry))
            {
                Log.Warning($"AssetBundle '{Name}': no asset '{key}'.");
                return null;
            }
            try
            {
                return ReadEntry(entry);
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                // An entry that ends early also lands here, since EndOfStreamException is an
                // IOException.
                Log.Warning($"AssetBundle '{Name}': asset '{key}' is damaged ({e.Message}).");
                return null;
            }
        }
    }

    /// <summary>Closes the zip file; the bundle then holds no assets.</summary>
    public void Unload()
    {
        lock (_gate)
        {
            // A second call finds null and does nothing, so Unload and Dispose can be mixed and
            // repeated.
            _archive?.Dispose();
            _archive = null;
        }
    }

    public void Dispose() => Unload();

    private static Dictionary<string, ZipArchiveEntry> IndexEntries(string path, ZipArchive archive)
    {
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            // A name ending in '/' that carries data is not skipped silently: it goes on to
            // TryNormalize, which refuses its empty last part and gets it logged.
            var isFolder = entry.FullName.EndsWith('/') && entry.Length == 0;
            if (isFolder) continue;
            if (!AssetPath.TryNormalize(entry.FullName, out var key, out var problem))
            {
                Log.Warning($"AssetBundle '{path}': entry '{AssetPath.Printable(entry.FullName)}' ignored: {problem}.");
                continue;
            }
            // The first entry wins: after "Images/A.png", an entry "images/a.png" gives the same
            // key and is dropped.
            if (!entries.TryAdd(key, entry))
                Log.Warning($"AssetBundle '{path}': entry '{AssetPath.Printable(entry.FullName)}' ignored: another entry has the same name.");
        }
        return entries;
    }

    /// <summary>The zip is what is read; a manifest that disagrees with it is reported, not obeyed.</summary>
    private static void CheckManifest(string path, Dictionary<string, ZipArchiveEntry> entries)
    {
        var manifestPath = AssetBundleManifest.PathFor(path);
        IReadOnlyList<string>? listed;
        try
        {
            // Null covers both a missing manifest and one without an "Assets:" line; an empty list
            // under that line is not null and goes on to the comparison.
            listed = File.Exists(manifestPath) ? AssetBundleManifest.Parse(File.ReadAllText(manifestPath)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"AssetBundle '{path}': cannot read its manifest ({e.Message}).");
            return;
        }
        if (listed is null)
        {
            Log.Warning($"AssetBundle '{path}': no manifest with an 'Assets:' list at '{manifestPath}'.");
            return;
        }

        var listedKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in listed)
        {
            // Normalized like the entry keys so that capitals and backslashes do not show up as
            // differences; refused names are left out.
            if (AssetPath.TryNormalize(name, out var key, out _)) listedKeys.Add(key);
        }
        // If the manifest lists a and b while the zip holds b and c, a is missing and c is
        // unlisted.
        var missing = listedKeys.Where(k => !entries.ContainsKey(k)).Order(StringComparer.Ordinal).ToArray();
        var unlisted = entries.Keys.Where(k => !listedKeys.Contains(k)).Order(StringComparer.Ordinal).ToArray();
        if (missing.Length > 0)
            Log.Warning($"AssetBundle '{path}': the manifest lists assets the bundle lacks: {string.Join(", ", missing)}.");
        if (unlisted.Length > 0)
            Log.Warning($"AssetBundle '{path}': the bundle holds assets its manifest does not list: {string.Join(", ", unlisted)}.");
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        // The recorded length sizes the buffer, so one beyond the largest possible array is
        // reported as damage before allocating.
        if (entry.Length > Array.MaxLength)
            throw new InvalidDataException($"it claims {entry.Length} bytes");
        var bytes = new byte[entry.Length];
        using (var stream = entry.Open())
        {
            stream.ReadExactly(bytes);
            // ReadExactly has already thrown if the data was too short; one further byte shows it
            // is too long.
            if (stream.ReadByte() != -1) throw new InvalidDataException("it is longer than its recorded size");
        }
        // Catches data of the right length whose content changed.
        if (System.IO.Hashing.Crc32.HashToUInt32(bytes) != entry.Crc32) throw new InvalidDataException("its checksum does not match");
        return bytes;
    }
}
