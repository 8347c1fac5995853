using LetterHarbor.Engine.Core;

namespace LetterHarbor.App;

/// <summary>
/// The maker's other apps the game may point grown-ups to, by short name: their store identifiers.
/// </summary>
public static class FollowUpApps
{
    private static readonly Dictionary<string, string> StoreIds = new(StringComparer.Ordinal)
    {
        ["wordharbor"] = "org.letterharbor.words",
    };

    /// <summary>The store identifier of an app; an unknown short name is logged and gives none.</summary>
    public static string? StoreId(string shortName)
    {
        if (StoreIds.TryGetValue(shortName, out var id)) return id;
        Log.Warning($"No store identifier for the app '{shortName}'.");
        return null;
    }
}
