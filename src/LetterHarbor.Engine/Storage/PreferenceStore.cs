using System.Text;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// Typed key/value preferences kept in one file. Values change in memory and reach the disk on
/// <see cref="Flush"/>, through <see cref="DurableFile"/>. A damaged file is kept aside and the
/// backup is read instead; a failed write is logged and the values stay in memory to try again.
/// Neither ever throws into the game. One store per file; calls may come from any thread.
/// </summary>
public sealed class PreferenceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private bool _dirty;
    private int _batchDepth;

    private PreferenceStore(string filePath, Dictionary<string, PreferenceValue> values)
    {
        FilePath = filePath;
        _values = values;
    }

    public string FilePath { get; }

    /// <summary>
    /// Raised with the whole file's bytes just before each write to the disk (crash tests journal
    /// them, to check that whatever a crash leaves on the disk is a file that was written whole).
    /// </summary>
    public event Action<byte[]>? Writing;

    /// <summary>Writes that reached the disk since the store was opened.</summary>
    public int WriteCount { get { lock (_gate) return _writeCount; } }

    private int _writeCount;

    /// <summary>Why the last write to the disk failed, or null when it succeeded (or none was needed yet).</summary>
    public string? SaveFailure { get { lock (_gate) return _saveFailure; } }

    /// <summary>Raised when writes start failing or work again (see <see cref="SaveFailure"/>), outside the store's lock.</summary>
    public event Action? SaveFailureChanged;

    private string? _saveFailure;

    /// <summary>True while some change has not yet been written to the disk.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    /// <summary>Loads the store from <paramref name="filePath"/> (or its backup); a store with no good file starts empty.</summary>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var path = Path.GetFullPath(filePath);
        foreach (var swept in DurableFile.SweepTemporaryFiles(path))
            Log.Info($"Preferences: removed '{swept}' left by an interrupted save.");
        return new PreferenceStore(path, Load(path));
    }

    /// <summary>Whether the bytes are a whole preferences file (for tools that check files left by a crash).</summary>
    public static bool IsWholeFile(byte[] bytes, out string problem) => PreferenceFile.TryParse(bytes, out _, out problem);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(ToWellFormed(key));
    }

    /// <summary>The int stored under <paramref name="key"/>; the default if absent or stored with another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Stores a text. Unpaired surrogates (not Unicode text) become U+FFFD here, as they would in
    /// the file, so a value reads the same before and after a reload.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(ToWellFormed(value)));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(ToWellFormed(key))) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Groups changes that belong together: flushes inside the batch are held back and the whole
    /// group reaches the disk in one write when the outermost batch is disposed, so a crash leaves
    /// the state from before the group or after it, never part of it. Batches may nest.
    /// </summary>
    public IDisposable Batch()
    {
        lock (_gate) _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (--_batchDepth > 0) return;
        }
        Flush();
    }

    private sealed class BatchScope(PreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndBatch();
        }
    }

    /// <summary>
    /// Writes the values to the disk if anything changed. Returns false (and logs) when the write
    /// failed; the values then stay in memory and <see cref="IsDirty"/> stays true. Inside a
    /// <see cref="Batch"/> the write waits for the batch to end.
    /// </summary>
    public bool Flush()
    {
        bool saved;
        bool changed;
        lock (_gate)
        {
            if (!_dirty || _batchDepth > 0) return true;
            string? failure = null;
            try
            {
                var bytes = PreferenceFile.Serialize(_values);
                Writing?.Invoke(bytes);
                DurableFile.Write(FilePath, bytes);
                _writeCount++;
                _dirty = false;
            }
            catch (Exception e)
            {
                // Deliberately broad: a full disk or a read-only folder must not end the game.
                failure = e.Message;
                // Said as an error once per new reason; the same failure again only to the console.
                var text = $"Preferences: could not save '{FilePath}' ({e.GetType().Name}: {failure}); the values are kept in memory.";
                if (failure == _saveFailure) Log.Info(text);
                else Log.Error(text);
            }
            saved = failure is null;
            changed = failure is null != _saveFailure is null;
            _saveFailure = failure;
        }
        if (changed) SaveFailureChanged?.Invoke();
        return saved;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(ToWellFormed(key), out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = ToWellFormed(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    private static string ToWellFormed(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF')) return text;
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        var backup = DurableFile.BackupPathOf(path);
        var mainProblem = TryRead(path, out var values);
        if (mainProblem is null) return values!;

        var mainExists = mainProblem != Missing;
        if (mainExists)
        {
            var aside = DurableFile.MoveAside(path);
            Log.Warning(aside is null
                ? $"Preferences: '{path}' is unreadable ({mainProblem}) and could not be moved aside; trying the backup."
                : $"Preferences: '{path}' is unreadable ({mainProblem}); kept it as '{aside}' and trying the backup.");
        }

        var backupProblem = TryRead(backup, out values);
        if (backupProblem is null)
        {
            Log.Warning($"Preferences: restored the values from the backup '{backup}'.");
            return values!;
        }

        if (backupProblem != Missing)
        {
            var aside = DurableFile.MoveAside(backup);
            Log.Warning($"Preferences: the backup '{backup}' is unreadable too ({backupProblem}){(aside is null ? "" : $"; kept it as '{aside}'")}.");
        }

        if (mainExists || backupProblem != Missing)
            Log.Warning($"Preferences: no good file for '{path}'; starting with no values.");
        else
            Log.Info($"Preferences: no file at '{path}' yet; starting with no values.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private const string Missing = "missing";

    /// <summary>Null when the file was read; otherwise <see cref="Missing"/> or the reason it is unreadable.</summary>
    private static string? TryRead(string file, out Dictionary<string, PreferenceValue>? values)
    {
        values = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return Missing;
            bytes = File.ReadAllBytes(file);
        }
        catch (FileNotFoundException) { return Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be read: {e.Message}";
        }
        if (!PreferenceFile.TryParse(bytes, out var parsed, out var problem)) return problem;
        values = parsed;
        return null;
    }
}
