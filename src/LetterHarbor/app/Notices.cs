using System.Collections;

namespace LetterHarbor.App;

/// <summary>One start-up or promotion notice.</summary>
public sealed record Notice(string Name, int Priority, bool Optional);

/// <summary>
/// Holds notices and shows the pending ones once per run. This app's notices carry no pop-up of
/// their own, so showing marks them shown and opens nothing.
/// </summary>
public sealed class NotifyManager
{
    private readonly List<Notice> _notices = new();
    private bool _shown;

    public IReadOnlyList<Notice> Notices => _notices;
    public bool IsInitialized { get; private set; }
    public bool HasShown => _shown;

    public void Add(Notice notice) => _notices.Add(notice);

    public void Init()
    {
        _notices.Sort((a, b) => b.Priority.CompareTo(a.Priority));
        IsInitialized = true;
    }

    /// <summary>Shows the pending notices, at most once per run.</summary>
    public void ShowPopUps(bool onlyOnce)
    {
        if (_shown && onlyOnce) return;
        _shown = true;
    }
}

/// <summary>The news fetch: the game asks no server, so it ends after one frame.</summary>
public static class NewsFeed
{
    public static IEnumerator Fetch(string address)
    {
        yield return null;
    }
}
