using System.Globalization;
using System.Text;

namespace LetterHarbor.Assets.Output;

/// <summary>A sprite's place in its sheet, in pixels, with y measured from the bottom of the picture.</summary>
public readonly record struct SpriteRect(string Name, int X, int Y, int Width, int Height);

/// <summary>
/// Writes the line-based metadata text that ships next to every picture. The game reads it by
/// fixed key strings, so the exact indentation of each key matters: two blanks before the rect
/// keys, four before the wrap mode, and each sprite's height line last because it closes the entry.
/// </summary>
public static class SpriteMeta
{
    public const int PixelsPerUnit = 100;

    /// <summary>
    /// The text for a picture not cut into sprites ("sprites: []"); a border (left, bottom, right,
    /// top, in pixels) marks the edges kept unstretched when the game draws the picture sliced.
    /// </summary>
    /// <param name="largestShown">
    /// For a background or scenery layer: the most times the design canvas's scale it is ever drawn
    /// at, so the game may hold it at the size the screen shows it. Null for a picture that is zoomed,
    /// pulsed or drawn at a size of its own.
    /// </param>
    public static string ForPicture(WrapMode wrap, int pixelsPerUnit = PixelsPerUnit, (int Left, int Bottom, int Right, int Top)? border = null,
        float? largestShown = null) =>
        Header(wrap, pixelsPerUnit)
        + (largestShown is { } largest ? "    largestShownScale: " + largest.ToString("0.####", CultureInfo.InvariantCulture) + "\n" : "")
        + (border is { } b ? $"  spriteBorder: {{x: {Num(b.Left)}, y: {Num(b.Bottom)}, z: {Num(b.Right)}, w: {Num(b.Top)}}}\n" : "")
        + "  sprites: []\n";

    /// <summary>The text for a sprite sheet, entries in the order given.</summary>
    public static string ForSheet(IEnumerable<SpriteRect> sprites, WrapMode wrap, int pixelsPerUnit = PixelsPerUnit)
    {
        var sb = new StringBuilder(Header(wrap, pixelsPerUnit));
        sb.Append("  sprites:\n");
        foreach (var s in sprites)
        {
            if (s.Name.Length == 0 || s.Name.IndexOfAny(['\r', '\n']) >= 0)
                throw new ArgumentException($"Sprite name '{s.Name}' cannot be written on one line");
            sb.Append("  - name: ").Append(s.Name).Append('\n');
            sb.Append("    spritePixelsToUnits: ").Append(Num(pixelsPerUnit)).Append('\n');
            sb.Append("    x: ").Append(Num(s.X)).Append('\n');
            sb.Append("    y: ").Append(Num(s.Y)).Append('\n');
            sb.Append("    width: ").Append(Num(s.Width)).Append('\n');
            sb.Append("    height: ").Append(Num(s.Height)).Append('\n');
        }
        return sb.ToString();
    }

    private static string Header(WrapMode wrap, int pixelsPerUnit) =>
        "picture:\n" +
        "  spritePixelsToUnits: " + Num(pixelsPerUnit) + "\n" +
        "  textureSettings:\n" +
        "    wrapMode: " + Num((int)wrap) + "\n";

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
