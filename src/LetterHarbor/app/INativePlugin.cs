/*
 * Separates callers from the platform: NativePluginFactory supplies the implementation, and
 * Application.Awake reads its locale.
 */
namespace LetterHarbor.App;

/// <summary>The few services only the host system offers.</summary>
public interface INativePlugin
{
    void Vibrate(long milliseconds);
    void RateThisApp();
    void OpenAppPage();
    void RunOtherApp(string appId);
    void ShowOtherApp(string appId);
    void ShowPublisherApps();
    void ShowPublisherApps(string publisherTitle);
    uint CountInstalledApps(IList<string> appIds);
    bool IsAppInstalled(string appId);
    string Country();
    string Language();
    /// <summary>
    /// Free MiB in the Android and desktop plugins; DefaultNativePlugin throws
    /// NotImplementedException.
    /// </summary>
    int FreeSpace();
}
