/*
 * Answers native-service calls without touching the host system: actions and install queries go
 * through Note to the log, while locale and free space are constants returned silently.
 */
using LetterHarbor.Engine.Core;

namespace LetterHarbor.App;

/// <summary>The plugin of authoring runs: every action only writes a log line naming itself.</summary>
public class EditorNativePlugin : INativePlugin
{
    private static void Note(string operation) => Log.Info("EditorNativePlugin." + operation);

    public void Vibrate(long milliseconds) => Note(nameof(Vibrate));
    public void RateThisApp() => Note(nameof(RateThisApp));
    public void OpenAppPage() => Note(nameof(OpenAppPage));
    public void RunOtherApp(string appId) => Note(nameof(RunOtherApp));
    public void ShowOtherApp(string appId) => Note(nameof(ShowOtherApp));
    public void ShowPublisherApps() => Note(nameof(ShowPublisherApps));
    /// <summary>
    /// Logs the same text as the overload without a title, since nameof carries no signature.
    /// </summary>
    public void ShowPublisherApps(string publisherTitle) => Note(nameof(ShowPublisherApps));

    public uint CountInstalledApps(IList<string> appIds)
    {
        Note(nameof(CountInstalledApps));
        return 0;
    }

    public bool IsAppInstalled(string appId)
    {
        Note(nameof(IsAppInstalled));
        return false;
    }

    /// <summary>
    /// Together with "en" below, this makes Application.Awake choose the "_USA" language suffix.
    /// </summary>
    public string Country() => "US";
    public string Language() => "en";
    public int FreeSpace() => 1000;
}
