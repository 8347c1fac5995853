using System.Globalization;

namespace LetterHarbor.Assets.Tests;

/// <summary>One sprite entry of a picture's metadata text.</summary>
public sealed record MetaSprite(string Name, int X, int Y, int Width, int Height, float Size);

/// <summary>
/// Reads a picture's metadata text by the format's rules: lines cut at CR and LF, empty lines
/// dropped, a key matches anywhere in a line, and a value is the first piece left when the line
/// is split at every character of its key.
/// </summary>
public static class MetaText
{
    private const string Sprites = "sprites:";
    private const string NoSprites = "[]";
    private const string Name = "- name: ";
    private const string Size = "spritePixelsToUnits: ";
    private const string X = "  x: ";
    private const string Y = "  y: ";
    private const string Width = "  width: ";
    private const string Height = "  height: ";
    private const string WrapMode = "    wrapMode: ";

    private static string[] Lines(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static string Value(string line, string key) =>
        line.Split(key.ToCharArray(), StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";

    /// <summary>The sprite list, or null when the picture is not cut into sprites.</summary>
    public static List<MetaSprite>? SpritesOf(string text)
    {
        var result = new List<MetaSprite>();
        var lines = Lines(text);
        var i = 0;
        for (; i < lines.Length; i++)
        {
            if (!lines[i].Contains(Sprites, StringComparison.Ordinal)) continue;
            if (lines[i].Contains(NoSprites, StringComparison.Ordinal)) return null;
            i++;
            break;
        }
        string name = ""; int x = 0, y = 0, w = 0; float size = 0;
        for (; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Contains(Size, StringComparison.Ordinal)) size = float.Parse(Value(line, Size), CultureInfo.InvariantCulture);
            else if (line.Contains(Name, StringComparison.Ordinal)) name = line[(line.IndexOf(Name, StringComparison.Ordinal) + Name.Length)..];
            else if (line.Contains(X, StringComparison.Ordinal)) x = int.Parse(Value(line, X), CultureInfo.InvariantCulture);
            else if (line.Contains(Y, StringComparison.Ordinal)) y = int.Parse(Value(line, Y), CultureInfo.InvariantCulture);
            else if (line.Contains(Width, StringComparison.Ordinal)) w = int.Parse(Value(line, Width), CultureInfo.InvariantCulture);
            else if (line.Contains(Height, StringComparison.Ordinal))
            {
                result.Add(new MetaSprite(name, x, y, w, int.Parse(Value(line, Height), CultureInfo.InvariantCulture), size));
                name = ""; x = y = w = 0; size = 0;
            }
            else if (line.Contains(Sprites, StringComparison.Ordinal) && line.Contains(NoSprites, StringComparison.Ordinal)) return null;
        }
        return result;
    }

    /// <summary>The wrap-mode number, or null when the text has no wrap-mode line.</summary>
    public static int? WrapModeOf(string text)
    {
        var line = Lines(text).FirstOrDefault(l => l.Contains(WrapMode, StringComparison.Ordinal));
        return line == null ? null : int.TryParse(Value(line, WrapMode), CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>The pixels per unit of the first size line anywhere in the text.</summary>
    public static float? SizeOf(string text)
    {
        var line = Lines(text).FirstOrDefault(l => l.Contains(Size, StringComparison.Ordinal));
        return line == null ? null : float.Parse(Value(line, Size), CultureInfo.InvariantCulture);
    }
}
