using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Keeps the log's warnings and errors in a file in the data folder ("log.txt"), so a grown-up can
/// see later what went wrong (a save that failed, a damaged file that was recovered). The previous
/// file is kept as "log.old.txt" once it grows past a limit. A log that cannot be written is
/// skipped: it must never stop the game.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    private const long RollOverBytes = 512 * 1024;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLog(StreamWriter? writer) => _writer = writer;

    public string? Path { get; private init; }

    /// <summary>Opens the log in <paramref name="dataFolder"/> and writes a first line saying which program started.</summary>
    public static FileLog Open(string dataFolder, string startLine)
    {
        var path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > RollOverBytes)
                File.Move(path, System.IO.Path.Combine(dataFolder, OldFileName), overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            var log = new FileLog(writer) { Path = path };
            log.WriteLine("start", startLine);
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the log file '{path}' cannot be written ({e.Message}); logging to the console only.");
            return new FileLog(null);
        }
    }

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info) return;
        WriteLine(line.Level == LogLevel.Warning ? "warning" : "error", line.Text);
    }

    private void WriteLine(string level, string text)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level}: {text}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk ends the file log, not the game; the console still has every line.
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }
}
