using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The captions: the band's backing, a soft see-through sea-blue pill the game stretches to its
/// words, and the start menu's captions switch, a card with lines of words, in its on and off
/// looks, each with its pressed look.
/// </summary>
public static class CaptionPictures
{
    private const int ButtonSize = 220;
    private const int BandHeight = 160;
    private const int BandWidth = 2 * BandHeight + 40;

    public static void Write(AssetWriter w)
    {
        using var band = Sprite.Draw("caption_band", BandWidth, BandHeight, DrawBand);
        const int cap = BandHeight / 2;
        w.Loose("Images/UI/caption_band", band, border: (cap, cap, cap, cap));
    }

    /// <summary>The start menu's captions switch, on and off, each with its pressed look, for the menu's atlas.</summary>
    public static IEnumerable<Sprite> Switch()
    {
        foreach (var (state, on) in new[] { ("on", true), ("off", false) })
            foreach (var (index, pressed) in new[] { ("1", false), ("2", true) })
            {
                var colour = on ? Palette.Turquoise : Palette.Greyed(Palette.Turquoise);
                yield return Buttons.Round($"captions_{state}_{index}", ButtonSize, colour, pressed, (c, x, y, r) => DrawCard(c, x, y, r, on));
            }
    }

    /// <summary>Deep sea-blue, four-fifths opaque, with a foam rim inside and the navy outline.</summary>
    private static void DrawBand(SKCanvas c)
    {
        const float edge = Ink.OutlineWidth / 2 + 1;
        const float h = BandHeight - 2 * edge;
        using var pill = Shapes.RoundRect(edge, edge, BandWidth - 2 * edge, h, h / 2);
        using (var fill = Ink.Fill(Palette.DeepWater.WithAlpha(0xD0))) c.DrawPath(pill, fill);
        const float inset = 11;
        using (var rim = Shapes.RoundRect(edge + inset, edge + inset, BandWidth - 2 * (edge + inset), h - 2 * inset, h / 2 - inset))
        using (var foam = Ink.Stroke(Palette.Foam.WithAlpha(0x70), 5))
            c.DrawPath(rim, foam);
        using var outline = Ink.Stroke(Palette.Outline.WithAlpha(0xE0), Ink.OutlineWidth);
        c.DrawPath(pill, outline);
    }

    /// <summary>A white card with two lines of words across its lower half; off: grey, with the red slash.</summary>
    private static void DrawCard(SKCanvas c, float x, float y, float r, bool on)
    {
        var w = r * 1.2f;
        var h = r * 0.84f;
        using (var card = Shapes.RoundRect(x - w / 2, y - h / 2, w, h, r * 0.16f))
            Ink.Shape(c, card, on ? Palette.White : Palette.Lighter(Palette.Grey, 0.4f));
        var ink = on ? Palette.Outline : Palette.Darker(Palette.Grey, 0.2f);
        foreach (var (from, to, dy) in new[] { (-0.36f, 0.36f, 0.02f), (-0.36f, 0.14f, 0.24f) })
        {
            using var line = Shapes.Build(b => { b.MoveTo(x + r * from, y + r * dy); b.LineTo(x + r * to, y + r * dy); });
            using var pen = Ink.Stroke(ink, r * 0.1f);
            c.DrawPath(line, pen);
        }
        using (var bar = Shapes.Build(b => { b.MoveTo(x + r * 0.26f, y + r * 0.24f); b.LineTo(x + r * 0.36f, y + r * 0.24f); }))
        using (var pen = Ink.Stroke(on ? Palette.Coral : ink, r * 0.1f))
            c.DrawPath(bar, pen);
        using (var top = Shapes.Build(b => { b.MoveTo(x - r * 0.36f, y - r * 0.2f); b.LineTo(x - r * 0.16f, y - r * 0.2f); }))
        using (var pen = Ink.Stroke(on ? Palette.Turquoise : ink, r * 0.1f))
            c.DrawPath(top, pen);
        if (on) return;
        using var slash = Shapes.Build(b => { b.MoveTo(x - r * 0.6f, y - r * 0.6f); b.LineTo(x + r * 0.6f, y + r * 0.6f); });
        Ink.Line(c, slash, Palette.Red, r * 0.14f);
    }
}
