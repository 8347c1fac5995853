using System.Text;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// A text file that only ever grows, one record a line. Each line is written with its newline and
/// flushed to the disk before <see cref="Append"/> returns, so a crash can cost at most the line
/// being written: a last line without its newline is a torn write, left out when reading and cut
/// off before the next line is added. Earlier lines are never rewritten. Failures are logged and
/// reported, never thrown into the game. <see cref="AppendSoon"/> does the same on a writer thread
/// of its own, so a game frame never waits for the disk.
/// </summary>
public sealed class AppendOnlyLog
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private bool _tailChecked;
    private string? _failure;

    // Lines given to AppendSoon and not yet written, in their order, and whether a writer is at them.
    private readonly object _queueGate = new();
    private readonly Queue<string> _queue = new();
    private bool _writing;

    public AppendOnlyLog(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    /// <summary>Why the last append failed, or null when it succeeded (or none was tried yet).</summary>
    public string? Failure { get { lock (_gate) return _failure; } }

    /// <summary>Raised, on the thread that wrote, when appends start failing or work again.</summary>
    public event Action? FailureChanged;

    /// <summary>
    /// Adds the line as <see cref="Append"/> does, but on a writer thread, and returns at once;
    /// lines keep the order they were given in. The writer is a foreground thread that ends when
    /// the queue is empty, so the process does not exit before the lines it was given are written.
    /// </summary>
    public void AppendSoon(string line)
    {
        CheckLine(line);
        lock (_queueGate)
        {
            _queue.Enqueue(line);
            if (_writing) return;
            _writing = true;
        }
        new Thread(WriteQueued) { IsBackground = false, Name = "Log writer" }.Start();
    }

    /// <summary>Waits until every line given to <see cref="AppendSoon"/> so far has been written or refused.</summary>
    public void WaitForPending()
    {
        lock (_queueGate)
            while (_writing) Monitor.Wait(_queueGate);
    }

    private void WriteQueued()
    {
        while (true)
        {
            string line;
            lock (_queueGate)
            {
                if (_queue.Count == 0)
                {
                    _writing = false;
                    Monitor.PulseAll(_queueGate);
                    return;
                }
                line = _queue.Dequeue();
            }
            try
            {
                Append(line);
            }
            catch (Exception e)
            {
                // Only a listener can throw here; the writer must go on to the lines after this one.
                Log.Error($"Writing to '{FilePath}' went wrong after the line was tried ({e.GetType().Name}: {e.Message}).");
            }
        }
    }

    private static void CheckLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.AsSpan().IndexOfAny('\n', '\r') >= 0) throw new ArgumentException("A log line cannot hold a line break.", nameof(line));
    }

    /// <summary>
    /// Adds one line (without a newline of its own) and flushes it to the disk. Returns false when
    /// the disk refused it; the reason is logged once as an error, later repeats only as information.
    /// </summary>
    public bool Append(string line)
    {
        CheckLine(line);
        var bytes = Utf8.GetBytes(line + "\n");
        bool saved, changed;
        lock (_gate)
        {
            string? failure = null;
            try
            {
                var folder = Path.GetDirectoryName(FilePath)!;
                var created = !File.Exists(FilePath);
                Directory.CreateDirectory(folder);
                using (var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
                {
                    if (!_tailChecked) CutTornTail(stream);
                    stream.Seek(0, SeekOrigin.End);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                _tailChecked = true;
                // A new file's name must survive a power loss too.
                if (created) DirectorySync.TryFlush(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                failure = e.Message;
                var text = $"Could not add to '{FilePath}' ({e.GetType().Name}: {failure}); the line is lost, play goes on.";
                if (failure == _failure) Log.Info(text);
                else Log.Error(text);
            }
            changed = failure is null != _failure is null;
            _failure = failure;
            saved = failure is null;
        }
        if (changed) FailureChanged?.Invoke();
        return saved;
    }

    /// <summary>
    /// Every whole line of the file, oldest first; a torn last line is left out. A missing file has
    /// no lines; an unreadable one is logged and read as none (it stays on the disk untouched).
    /// Lines still queued by <see cref="AppendSoon"/> are written first.
    /// </summary>
    public IReadOnlyList<string> ReadLines()
    {
        WaitForPending();
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return [];
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read '{FilePath}' ({e.Message}); reading it as empty.");
            return [];
        }
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            lines.Add(Utf8.GetString(bytes, start, i - start));
            start = i + 1;
        }
        if (start < bytes.Length)
            Log.Info($"'{FilePath}' ends in a line cut short ({bytes.Length - start} bytes); it is left out.");
        return lines;
    }

    /// <summary>Cuts a torn last line off, so the next line starts on a line of its own.</summary>
    private void CutTornTail(FileStream stream)
    {
        var length = stream.Length;
        if (length == 0) return;
        var buffer = new byte[4096];
        var end = length;
        while (end > 0)
        {
            var count = (int)Math.Min(buffer.Length, end);
            stream.Seek(end - count, SeekOrigin.Begin);
            stream.ReadExactly(buffer, 0, count);
            var newline = Array.LastIndexOf(buffer, (byte)'\n', count - 1, count);
            if (newline >= 0)
            {
                end = end - count + newline + 1;
                break;
            }
            end -= count;
        }
        if (end == length) return;
        stream.SetLength(end);
        Log.Info($"'{FilePath}' ended in a line cut short ({length - end} bytes); it is cut off before adding more.");
    }
}
