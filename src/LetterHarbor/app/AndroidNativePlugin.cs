using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.App;

/// <summary>
/// The plugin on Android: calls methods of the host activity by name through the engine's bridge.
/// Without a host activity the activity's services do nothing and give neutral answers.
/// </summary>
public class AndroidNativePlugin : INativePlugin
{
    public const string VersionClass = "android.os.Build$VERSION";
    public const string StatFsClass = "android.os.StatFs";

    /// <summary>Store build name → the host activity's method that opens a store page in that store.</summary>
    protected readonly Dictionary<string, string> buildStoreMap;

    protected readonly IAndroidObject? currentActivity;

    private readonly IAndroidBridge _bridge;
    private readonly AppServices _app;

    public AndroidNativePlugin(IAndroidBridge bridge, AppServices app)
    {
        _bridge = bridge;
        _app = app;
        buildStoreMap = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["googlePlayFull"] = "openAppInGooglePlay",
            ["googlePlayFree"] = "openAppInGooglePlay",
            ["nookFull"] = "openAppInNookStore",
            ["nookFree"] = "openAppInNookStore",
            ["amazonFull"] = "openAppInAmazonStore",
            ["amazonFree"] = "openAppInAmazonStore",
            ["amazonUnderground"] = "openAppInAmazonStore",
            ["samsungFull"] = "openAppInSamsungStore",
            ["fuhuFull"] = "openAppInFuhuStore",
            ["fuhuFree"] = "openAppInFuhuStore",
        };
        try
        {
            currentActivity = bridge.GetStaticObject(AndroidPlayer.ClassName, AndroidPlayer.CurrentActivityField);
        }
        catch (Exception e)
        {
            Log.Warning($"AndroidNativePlugin: the host activity is not reachable ({e.Message}).");
        }
        if (currentActivity == null) Log.Warning("AndroidNativePlugin: no host activity; native services do nothing.");
    }

    private static string BuildName => EntryPointBase.Current?.BuildName ?? "";
    private static string OwnAppId => EntryPointBase.Current?.StoreAppId ?? "";

    public void Vibrate(long milliseconds) => currentActivity?.Call("vibrate", milliseconds);

    public void RateThisApp() => ShowAppForCurrentStore(OwnAppId, "");

    public void OpenAppPage() => ShowAppForCurrentStore(OwnAppId, "");

    public void ShowOtherApp(string appId) => ShowAppForCurrentStore(appId, "");

    public void RunOtherApp(string appId) => currentActivity?.Call("startAnotherAppAndFinishCurrent", appId);

    /// <summary>Opens an app's page in the store of a build; an empty store name means this build.</summary>
    public void ShowAppForCurrentStore(string appId, string storeName)
    {
        if (currentActivity == null) return;
        var build = string.IsNullOrEmpty(storeName) ? BuildName : storeName;
        if (!buildStoreMap.TryGetValue(build, out var method))
        {
            Log.Error($"AndroidNativePlugin: no store is known for the build '{build}'; no store page opens.");
            return;
        }
        currentActivity.Call(method, appId);
    }

    public void ShowPublisherApps() => ShowPublisherApps(EntryPointBase.Current?.PublisherTitle ?? "");

    public void ShowPublisherApps(string publisherTitle)
    {
        var url = StoreLinks.PublisherPage(BuildName, OwnAppId, publisherTitle);
        Log.Info("Showing MoreGames. URL=" + url);
        _app.OpenUrl(url);
    }

    public uint CountInstalledApps(IList<string> appIds)
    {
        if (currentActivity == null) return 0;
        // Wrapped, so the array travels as one argument rather than as the argument list.
        var count = currentActivity.Call<int>("getNumberOfInstalledApps", new object?[] { appIds.ToArray() });
        return (uint)Math.Max(0, count);
    }

    public bool IsAppInstalled(string appId) => currentActivity != null && currentActivity.Call<bool>("isInstalled", appId);

    public string Country() => currentActivity?.Call<string>("getCountry") ?? "";

    public string Language() => currentActivity?.Call<string>("getLanguage") ?? "";

    /// <summary>Free MiB of the data folder; the 64-bit block queries exist from API level 18.</summary>
    public int FreeSpace()
    {
        try
        {
            var level = _bridge.GetStaticInt(VersionClass, "SDK_INT");
            using var stat = _bridge.NewObject(StatFsClass, _bridge.PersistentDataPath);
            float bytes = level < 18
                ? (float)stat.Call<int>("getAvailableBlocks") * stat.Call<int>("getBlockSize")
                : (float)stat.Call<long>("getAvailableBlocksLong") * stat.Call<long>("getBlockSizeLong");
            return (int)(bytes * (1f / 1048576f));
        }
        catch (Exception e)
        {
            Log.Warning($"AndroidNativePlugin.FreeSpace failed ({e.Message}); reporting 0.");
            return 0;
        }
    }
}
