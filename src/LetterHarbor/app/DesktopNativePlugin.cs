using System.Globalization;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.App;

/// <summary>
/// The plugin of the desktop app: the language and country of the system locale, the free space
/// of the data folder, and store pages opened in the system's browser through the engine's
/// open-URL service (https addresses built from the store build settings only).
/// </summary>
public class DesktopNativePlugin : INativePlugin
{
    private readonly AppServices _app;
    private readonly string _dataFolder;
    private readonly Func<CultureInfo> _culture;

    public DesktopNativePlugin(AppServices app, string dataFolder, Func<CultureInfo>? culture = null)
    {
        _app = app;
        _dataFolder = dataFolder;
        _culture = culture ?? (() => CultureInfo.CurrentCulture);
    }

    private static string BuildName => EntryPointBase.Current?.BuildName ?? "";

    public void Vibrate(long milliseconds) { }

    public void RateThisApp() => OpenAppPage();

    public void OpenAppPage() => ShowOtherApp(EntryPointBase.Current?.StoreAppId ?? "");

    public void ShowOtherApp(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId))
        {
            Log.Warning("DesktopNativePlugin: no store identifier for this app; no store page opens.");
            return;
        }
        _app.OpenUrl(StoreLinks.AppPage(BuildName, appId));
    }

    /// <summary>Other apps are not started from the desktop.</summary>
    public void RunOtherApp(string appId) => Log.Info($"DesktopNativePlugin: '{appId}' cannot be started from the desktop.");

    public void ShowPublisherApps() => ShowPublisherApps(EntryPointBase.Current?.PublisherTitle ?? "");

    public void ShowPublisherApps(string publisherTitle)
    {
        var url = StoreLinks.PublisherPage(BuildName, EntryPointBase.Current?.StoreAppId ?? "", publisherTitle);
        Log.Info("Showing MoreGames. URL=" + url);
        _app.OpenUrl(url);
    }

    public uint CountInstalledApps(IList<string> appIds) => 0;

    public bool IsAppInstalled(string appId) => false;

    /// <summary>Two letters, "" for the invariant (C) locale.</summary>
    public string Language()
    {
        var culture = _culture();
        return culture.Name.Length == 0 ? "" : culture.TwoLetterISOLanguageName;
    }

    /// <summary>Two letters, "" when the locale names no country.</summary>
    public string Country()
    {
        var culture = _culture();
        if (culture.IsNeutralCulture || culture.Name.Length == 0) return "";
        try { return new RegionInfo(culture.Name).TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>Free MiB on the volume of the data folder; 0 when it cannot be read.</summary>
    public int FreeSpace()
    {
        try
        {
            var bytes = new DriveInfo(Path.GetFullPath(_dataFolder)).AvailableFreeSpace;
            return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"DesktopNativePlugin: free space of '{_dataFolder}' is unknown ({e.Message}).");
            return 0;
        }
    }
}
