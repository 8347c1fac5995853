using System.Text;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// The text companion "&lt;bundle&gt;.manifest" beside a bundle: an "Assets:" line followed by
/// one "- &lt;asset path&gt;" line per asset. Other "Key: value" lines are allowed before it.
/// </summary>
public static class AssetBundleManifest
{
    public const string Extension = ".manifest";
    private const string AssetsLine = "Assets:";
    private const string ItemPrefix = "- ";

    public static string PathFor(string bundlePath) => bundlePath + Extension;

    public static string Format(IEnumerable<string> assetNames)
    {
        var text = new StringBuilder(AssetsLine).Append('\n');
        foreach (var name in assetNames)
            text.Append(ItemPrefix).Append(name).Append('\n');
        return text.ToString();
    }

    /// <summary>The listed asset paths, or null when the text has no "Assets:" section.</summary>
    public static IReadOnlyList<string>? Parse(string text)
    {
        var names = new List<string>();
        var inAssets = false;
        var sawAssets = false;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            if (line == AssetsLine)
            {
                inAssets = sawAssets = true;
            }
            else if (inAssets && line.StartsWith(ItemPrefix, StringComparison.Ordinal))
            {
                names.Add(line[ItemPrefix.Length..]);
            }
            else
            {
                inAssets = false;
            }
        }
        return sawAssets ? names : null;
    }
}
