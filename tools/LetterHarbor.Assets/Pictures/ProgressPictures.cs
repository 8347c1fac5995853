/*
 * Draws the lit and unlit looks of the stars and bar segments and packs them into one atlas. Both
 * looks of a piece share canvas size and geometry, so one can replace the other without a shift in
 * the row.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The progress row: stars joined by bar segments. An unlit star is a pale, quiet shape; a lit
/// star is golden and smiling; the last star of the row is bigger and wears a ring of light.
/// </summary>
public static class ProgressPictures
{
    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite>
        {
            Sprite.Draw("unmarkedStar", 140, 140, c => DrawStar(c, 70, 72, 62, false, false)),
            Sprite.Draw("markedStar", 140, 140, c => DrawStar(c, 70, 72, 62, true, false)),
            Sprite.Draw("unmarkedStar_last", 190, 190, c => DrawStar(c, 95, 97, 80, false, true)),
            Sprite.Draw("markedStar_last", 190, 190, c => DrawStar(c, 95, 97, 80, true, true)),
            Sprite.Draw("segment_unmarked", 100, 44, c => DrawSegment(c, false)),
            Sprite.Draw("segment_marked", 100, 44, c => DrawSegment(c, true)),
        };
        w.Atlas("Images/Progress/ProgressAtlas", sprites);
        // The sprites belong to this method and are released after the atlas call that takes them.
        foreach (var s in sprites) s.Dispose();
    }

    private static void DrawStar(SKCanvas c, float cx, float cy, float r, bool lit, bool last)
    {
        if (last)
        {
            // Drawn before the star so that it shows behind it. At r 80 the halo's radius is 86.4,
            // which fits the 190 canvas around (95, 97).
            using var halo = Shapes.Circle(cx, cy, r * 1.08f);
            Ink.Shape(c, halo, lit ? Palette.SunLight : Palette.Lighter(Palette.Grey, 0.3f), Ink.OutlineWidth * 0.8f);
        }
        // For the last star the radii shrink to 72 and 36, leaving the halo visible while keeping
        // the 2 to 1 proportion of the ordinary 62 and 31.
        using var star = Shapes.Star(cx, cy + r * 0.05f, r * (last ? 0.9f : 1f), r * (last ? 0.45f : 0.5f), 5, r * 0.14f);
        if (lit)
        {
            Ink.Body(c, star, Palette.Sun);
            Faces.Eye(c, cx - r * 0.2f, cy + r * 0.02f, r * 0.13f, 0, 0.2f, Ink.OutlineWidth * 0.7f);
            Faces.Eye(c, cx + r * 0.2f, cy + r * 0.02f, r * 0.13f, 0, 0.2f, Ink.OutlineWidth * 0.7f);
            Faces.Cheeks(c, cx, cy + r * 0.24f, r * 0.3f, r * 0.08f);
            Faces.Smile(c, cx, cy + r * 0.24f, r * 0.22f, 0.5f, Ink.OutlineWidth * 0.8f);
        }
        else
        {
            Ink.Body(c, star, Palette.Lighter(Palette.MidWater, 0.55f), -1, Ink.OutlineWidth, false);
        }
    }

    private static void DrawSegment(SKCanvas c, bool marked)
    {
        using var bar = Shapes.RoundRect(4, 6, 92, 32, 16);
        // Uses the same two fill colours as the stars, so a change here belongs in DrawStar too.
        Ink.Body(c, bar, marked ? Palette.Sun : Palette.Lighter(Palette.MidWater, 0.55f), 5, Ink.OutlineWidth, false);
    }
}
