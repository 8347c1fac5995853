namespace LetterHarbor.Engine.Core;

/// <summary>Application-wide services the host provides: frame rate, quality, quitting, URLs and focus.</summary>
public sealed class AppServices
{
    private static readonly string[] QualityNames = ["Low", "Medium", "High"];

    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; private set; } = QualityNames.Length - 1;

    public IReadOnlyList<string> QualityLevels => QualityNames;

    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; internal set; } = true;

    /// <summary>True in the shipped game; false in tools that run the scene for authoring.</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>What the scene runs on: "Desktop" (the window host), "Android", or "Headless" (tests, tools).</summary>
    public string Platform { get; set; } = "Desktop";

    /// <summary>Opens a URL with the system's opener; set by the host. Tests and headless runs record instead.</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public event Action? QuitRequestedEvent;

    public void Quit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    public void DecreaseQualityLevel() => QualityLevel = Math.Max(0, QualityLevel - 1);

    public void SetQualityLevel(int level) => QualityLevel = Math.Clamp(level, 0, QualityNames.Length - 1);

    /// <summary>Opens only absolute http and https URLs; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open a URL that is not http or https: " + url);
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        return UrlOpener?.Invoke(uri) ?? true;
    }
}
