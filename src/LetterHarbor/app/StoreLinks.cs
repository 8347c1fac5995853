namespace LetterHarbor.App;

/// <summary>
/// The web addresses of store pages, built from the store build settings only (build name, app
/// identifiers, publisher title), each value escaped, so nothing but an https page can come out.
/// </summary>
public static class StoreLinks
{
    /// <summary>The builds that are sold through a store, which therefore has a page for the app.</summary>
    public static readonly IReadOnlySet<string> StoreBuilds = new HashSet<string>(StringComparer.Ordinal)
    {
        "googlePlayFull", "googlePlayFree", "nookFull", "nookFree", "amazonFull", "amazonFree", "amazonUnderground",
        "samsungFull", "fuhuFull", "fuhuFree",
    };

    /// <summary>The build names a store and the app has an identifier there: rating it or visiting another app can lead somewhere.</summary>
    public static bool HasStorePage(string buildName, string appId) => StoreBuilds.Contains(buildName) && !string.IsNullOrWhiteSpace(appId);

    public static bool IsAmazonBuild(string buildName) => buildName is "amazonFull" or "amazonFree";

    /// <summary>The publisher's list of apps: the Amazon one for the two Amazon builds, the Google Play search otherwise.</summary>
    public static string PublisherPage(string buildName, string ownAppId, string publisherTitle) =>
        IsAmazonBuild(buildName)
            ? $"https://www.amazon.com/gp/mas/dl/android?p={Uri.EscapeDataString(ownAppId)}&showAll=1"
            : $"https://play.google.com/store/search?q=pub:{Uri.EscapeDataString(publisherTitle)}&c=apps";

    /// <summary>An app's own store page, in the store of the build (Google Play for builds of no store).</summary>
    public static string AppPage(string buildName, string appId) =>
        buildName.StartsWith("amazon", StringComparison.Ordinal)
            ? $"https://www.amazon.com/gp/mas/dl/android?p={Uri.EscapeDataString(appId)}"
            : $"https://play.google.com/store/apps/details?id={Uri.EscapeDataString(appId)}";
}
