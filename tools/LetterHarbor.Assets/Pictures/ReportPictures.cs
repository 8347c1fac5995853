using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The grown-ups' letter report: its button on the start menu (a little bar chart on a sea-blue
/// button, normal and pressed), and the sheet of the report page, a white rounded square that the
/// page tints by how well a letter is going.
/// </summary>
public static class ReportPictures
{
    private const int ButtonSize = 220;
    public const int SquareWidth = 100;
    public const int SquareHeight = 54;

    public static void Write(AssetWriter w)
    {
        using var square = Sprite.Draw("square", SquareWidth, SquareHeight, c =>
        {
            const float inset = 2.5f;
            using var tile = Shapes.RoundRect(inset, inset, SquareWidth - 2 * inset, SquareHeight - 2 * inset, 14);
            Ink.Shape(c, tile, Palette.White, outline: 3f);
        });
        w.Atlas("Images/Report/ReportAtlas", [square]);
    }

    /// <summary>The report's button on the start menu, normal and pressed, for the menu's atlas.</summary>
    public static IEnumerable<Sprite> Button()
    {
        foreach (var (index, pressed) in new[] { ("1", false), ("2", true) })
            yield return Buttons.Round("report_" + index, ButtonSize, Palette.Water, pressed, DrawChart);
    }

    /// <summary>Three bars rising left to right on a base line, the middle one gold: how things are going.</summary>
    private static void DrawChart(SKCanvas c, float x, float y, float r)
    {
        var bar = r * 0.26f;
        var gap = r * 0.08f;
        var bottom = y + r * 0.5f;
        var left = x - (3 * bar + 2 * gap) / 2;
        float[] heights = [r * 0.45f, r * 0.75f, r * 1.0f];
        SKColor[] colours = [Palette.White, Palette.Sun, Palette.White];
        for (var i = 0; i < 3; i++)
        {
            var at = left + i * (bar + gap);
            using var shape = Shapes.RoundRect(at, bottom - heights[i], bar, heights[i], r * 0.05f);
            Ink.Shape(c, shape, colours[i]);
        }
    }
}
