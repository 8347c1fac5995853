using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// The tuning coefficient of the screen scaling, read from the scaling-rules text asset: its
/// "scaleCoeff" is a string holding a decimal number with a comma as decimal separator.
/// </summary>
public static class GraphicCoefficient
{
    public const string DefaultJsonPath = "./Assets/Resources/ScalingRules.json";

    private const string ResourcesFolder = "Resources/";
    private const string Key = "scaleCoeff";

    // The rules are written with a decimal comma; a dot there groups digits.
    private static readonly NumberFormatInfo CommaDecimals = new()
    {
        NumberDecimalSeparator = ",",
        NumberGroupSeparator = ".",
    };

    public static float GetCoefficient() => GetCoefficient(DefaultJsonPath);

    /// <summary>The coefficient of the rules at a project path (one under a "Resources/" folder); 1 without rules.</summary>
    public static float GetCoefficient(string jsonPath) => GetCoefficient(jsonPath, null);

    /// <summary>The same, reading from a given scene's resource store.</summary>
    public static float GetCoefficient(string jsonPath, Scene? scene)
    {
        var resourcePath = ResourcePathOf(jsonPath);
        if (resourcePath == null)
        {
            Log.Error("GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath.");
            return 1f;
        }
        var store = SharedResources.Store(scene);
        if (store == null) return 1f;
        // Read once per store: every scaler and every bubble asks, and a window being resized asks every frame.
        var known = Known.GetOrCreateValue(store);
        lock (known)
        {
            if (known.TryGetValue(resourcePath, out var cached)) return cached;
        }
        var k = Read(store, resourcePath);
        lock (known) known[resourcePath] = k;
        return k;
    }

    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<string, float>> Known = new();

    private static float Read(ResourceStore store, string resourcePath)
    {
        if (!store.Exists<TextAsset>(resourcePath)) return 1f;
        var asset = store.Load<TextAsset>(resourcePath);
        try
        {
            return asset == null ? 1f : Parse(asset.Text, resourcePath);
        }
        finally
        {
            store.Unload(asset);
        }
    }

    /// <summary>
    /// The resource path of a project path: what follows the first "Resources/", as its directory
    /// and its file name without extension; null when the path has no "Resources/".
    /// </summary>
    public static string? ResourcePathOf(string? jsonPath)
    {
        if (jsonPath == null) return null;
        var at = jsonPath.IndexOf(ResourcesFolder, StringComparison.Ordinal);
        if (at < 0) return null;
        var part = jsonPath[(at + ResourcesFolder.Length)..];
        var directory = Path.GetDirectoryName(part) ?? "";
        var name = Path.GetFileNameWithoutExtension(part);
        return Path.Combine(directory, name).Replace("\\", "/");
    }

    /// <summary>The "scaleCoeff" of a rules text; 1 (with an error line) when it is missing or not a number.</summary>
    public static float Parse(string json, string source = "ScalingRules")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(Key, out var value)
                && value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float | NumberStyles.AllowThousands, CommaDecimals, out var k)
                && float.IsFinite(k))
                return k;
            Log.Error($"GraphicCoefficient: {source} has no usable \"{Key}\" string; the coefficient is 1.");
        }
        catch (JsonException e)
        {
            Log.Error($"GraphicCoefficient: {source} is not valid JSON ({e.Message}); the coefficient is 1.");
        }
        return 1f;
    }
}
