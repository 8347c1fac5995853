namespace LetterHarbor.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The platform log. Lines go to every global listener (the host's console) and to every
/// capture open on the current async flow, so parallel tests each read only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly object ListenerLock = new();
    private static Action<LogLine>[] _listeners = [];

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        for (var capture = CurrentCapture.Value; capture != null; capture = capture.Outer)
            capture.Add(line);
        foreach (var listener in _listeners)
            listener(line);
    }

    /// <summary>Adds a listener for every line of every flow (for example a console writer).</summary>
    public static void AddListener(Action<LogLine> listener)
    {
        lock (ListenerLock) _listeners = [.. _listeners, listener];
    }

    public static void RemoveListener(Action<LogLine> listener)
    {
        lock (ListenerLock) _listeners = _listeners.Where(l => l != listener).ToArray();
    }

    /// <summary>Starts keeping the lines written on this async flow until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c.Outer);
        CurrentCapture.Value = capture;
        return capture;
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly Action<LogCapture> _onDispose;

    internal LogCapture(LogCapture? outer, Action<LogCapture> onDispose)
    {
        Outer = outer;
        _onDispose = onDispose;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogLine> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    internal void Add(LogLine line) { lock (_lines) _lines.Add(line); }

    public void Clear() { lock (_lines) _lines.Clear(); }

    public void Dispose() => _onDispose(this);
}
