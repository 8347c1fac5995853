using System.Globalization;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// Reads the few keys the game needs from a picture's metadata text, line by line, by fixed key
/// strings. Not a general reader of that format: a line matches a key when it contains the key, and
/// a key line's value is its first piece once every character of the key is used as a separator.
/// </summary>
public static class YAMLParser
{
    public const string spritesParseRule = "sprites:";
    public const string spritesArrayParseRule = "[]";
    public const string spritesNameRule = "- name: ";
    public const string spritesSize = "spritePixelsToUnits: ";
    public const string xParseRule = "  x: ";
    public const string yParseRule = "  y: ";
    public const string widthParseRule = "  width: ";
    public const string heightParseRule = "  height: ";
    public const string wrapModeParseRule = "    wrapMode: ";
    public const string largestShownScaleRule = "largestShownScale: ";

    /// <summary>Pixels per unit when a text has no size line (the readers' default for a missing text).</summary>
    public const float DefaultSpriteSize = 100f;

    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>
    /// The sprite entries in text order; null when the sprites line says "[]" (the picture is not cut).
    /// A number that does not parse throws <see cref="FormatException"/>.
    /// </summary>
    public static List<SpriteInfo>? ParseSpritesRect(string yamlText)
    {
        var result = new List<SpriteInfo>();
        var current = new SpriteInfo();
        var inSprites = false;
        foreach (var line in Lines(yamlText))
        {
            if (!inSprites)
            {
                if (!line.Contains(spritesParseRule, StringComparison.Ordinal)) continue;
                if (line.Contains(spritesArrayParseRule, StringComparison.Ordinal)) return null;
                inSprites = true;
                continue;
            }

            if (line.Contains(spritesSize, StringComparison.Ordinal))
            {
                current.Size = ParseFloat(line, spritesSize);
                Log.Info(current.Size.ToString(CultureInfo.CurrentCulture));
            }
            else if (line.Contains(spritesNameRule, StringComparison.Ordinal))
            {
                current.Name = line[(line.IndexOf(spritesNameRule, StringComparison.Ordinal) + spritesNameRule.Length)..];
            }
            else if (line.Contains(xParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { X = ParseInt(line, xParseRule) };
            }
            else if (line.Contains(yParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { Y = ParseInt(line, yParseRule) };
            }
            else if (line.Contains(widthParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { Width = ParseInt(line, widthParseRule) };
            }
            else if (line.Contains(heightParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { Height = ParseInt(line, heightParseRule) };
                result.Add(current);
                current = new SpriteInfo();
            }
            else if (line.Contains(spritesParseRule, StringComparison.Ordinal))
            {
                if (line.Contains(spritesArrayParseRule, StringComparison.Ordinal)) return null;
            }
        }
        return result;
    }

    /// <summary>The first wrap mode line: 0 is repeat, any other number clamp; no line at all is repeat.</summary>
    public static TextureWrapMode ParseWrapMode(string yamlText)
    {
        foreach (var line in Lines(yamlText))
        {
            if (!line.Contains(wrapModeParseRule, StringComparison.Ordinal)) continue;
            var value = int.TryParse(Value(line, wrapModeParseRule), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
            return value == 0 ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
        }
        return TextureWrapMode.Repeat;
    }

    /// <summary>
    /// How many times the design canvas's scale the picture is drawn at most, from its largest
    /// shown scale line; null when the text has none or its value is not a positive number (the
    /// picture is then held whole).
    /// </summary>
    public static float? ParseLargestShownScale(string yamlText)
    {
        foreach (var line in Lines(yamlText))
        {
            var at = line.IndexOf(largestShownScaleRule, StringComparison.Ordinal);
            if (at < 0) continue;
            return float.TryParse(line[(at + largestShownScaleRule.Length)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
                && scale > 0f && float.IsFinite(scale) ? scale : null;
        }
        return null;
    }

    /// <summary>
    /// The first size line anywhere in the text. A text without one gives <see cref="DefaultSpriteSize"/>,
    /// as a missing text does; a size that does not parse throws <see cref="FormatException"/>.
    /// </summary>
    public static float ParseSpriteSize(string yamlText)
    {
        foreach (var line in Lines(yamlText))
            if (line.Contains(spritesSize, StringComparison.Ordinal))
                return ParseFloat(line, spritesSize);
        return DefaultSpriteSize;
    }

    private static IEnumerable<string> Lines(string? text) =>
        (text ?? "").Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The first piece of the line split at every character of the key; empty when none is left.</summary>
    private static string Value(string line, string key)
    {
        var pieces = line.Split(key.ToCharArray(), StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length == 0 ? "" : pieces[0];
    }

    private static int ParseInt(string line, string key) =>
        int.Parse(Value(line, key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    // Sizes are written in the device's own number format.
    private static float ParseFloat(string line, string key) =>
        float.Parse(Value(line, key), NumberStyles.Float, CultureInfo.CurrentCulture);
}
