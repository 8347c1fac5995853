using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// Pop-up dialogs: the framed panel (a loose picture, since it is large), and a sheet with the
/// veil and the yes / later / cancel / close buttons in normal and pressed looks.
/// </summary>
public static class PopUpPictures
{
    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite>
        {
            // The card every pop-up sits on, drawn sliced over the veil: in the sheet, so the two draw together.
            Sprite.Draw("popup_frame", 1400, 1000, DrawFrame),
            // A plain dark square, stretched over the page and faded by the pop-up.
            Sprite.Draw("veil", 32, 32, c => c.Clear(Palette.Outline)),
        };
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Buttons.Pill("button_yes" + suffix, 340, 150, Palette.Green, pressed, (c, x, y, r) => Buttons.Tick(c, x, y, r * 1.05f, Palette.White)));
            sprites.Add(Buttons.Pill("button_later" + suffix, 340, 150, Palette.Orange, pressed, (c, x, y, r) => DrawClock(c, x, y, r * 0.78f)));
            sprites.Add(Buttons.Pill("button_cancel" + suffix, 340, 150, Palette.Red, pressed, (c, x, y, r) => Buttons.Cross(c, x, y, r * 1.05f, Palette.White)));
            sprites.Add(Buttons.Round("button_close" + suffix, 130, Palette.Red, pressed, (c, x, y, r) => Buttons.Cross(c, x, y, r, Palette.White)));
            // Faces without an icon, for text pop-ups whose buttons carry a word.
            sprites.Add(Buttons.Pill("button_yes_blank" + suffix, 340, 150, Palette.Green, pressed, NoIcon));
            sprites.Add(Buttons.Pill("button_later_blank" + suffix, 340, 150, Palette.Orange, pressed, NoIcon));
            sprites.Add(Buttons.Pill("button_cancel_blank" + suffix, 340, 150, Palette.Red, pressed, NoIcon));
            // The small button that opens a page's pop-up for grown-ups.
            sprites.Add(Buttons.Round("button_info" + suffix, 160, Palette.MidWater, pressed, DrawInfo));
        }
        // The line a grown-up types into: white, rounded, outlined; drawn sliced, so it stretches sideways.
        sprites.Add(Sprite.Draw("input_field", 200, 110, c =>
        {
            using var field = Shapes.RoundRect(Ink.OutlineWidth, Ink.OutlineWidth, 200 - 2 * Ink.OutlineWidth, 110 - 2 * Ink.OutlineWidth, 30);
            Ink.Shape(c, field, Palette.White);
        }));
        // The baby-mode switch shows the action it takes, as a switch and in words, for the grown-up
        // who reads it: "info_button_on" (green, "Switch on"), "info_button_off" (blue, "Switch off");
        // neither looks like the red crosses that close the pop-up. Each has its pressed look.
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Buttons.Pill("info_button_on" + suffix, SwitchWidth, SwitchHeight, Palette.Green, pressed, (c, x, y, r) => DrawSwitch(c, x, y, r, true)));
            sprites.Add(Buttons.Pill("info_button_off" + suffix, SwitchWidth, SwitchHeight, Palette.Water, pressed, (c, x, y, r) => DrawSwitch(c, x, y, r, false)));
        }
        w.Atlas("Images/PopUp/PopUpAtlas", sprites);
        foreach (var s in sprites) s.Dispose();
    }

    /// <summary>A cream card inside a thick sea-blue border with a rope trim and shells in the corners.</summary>
    private static void DrawFrame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(14, 14, 1372, 972, 90);
        Ink.Body(c, outer, Palette.MidWater, 14);
        using var rope = Shapes.RoundRect(52, 52, 1296, 896, 62);
        Scenery.Rope(c, rope, 24);
        using var card = Shapes.RoundRect(82, 82, 1236, 836, 46);
        Ink.Shape(c, card, Palette.Cream);
        // A soft wave pattern along the bottom of the card.
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var band = Shapes.WaveBand(60, 1340, 860, 940, 220, 10)) Ink.Glaze(c, band, Palette.Aqua, 110);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(card, s);
        Scenery.Shell(c, 78, 78, 104, Palette.CoralLight, -35);
        Scenery.Shell(c, 1322, 78, 104, Palette.CoralLight, 35);
        Scenery.Starfish(c, 80, 920, 60, Palette.Sun, -10, false);
        Scenery.Starfish(c, 1320, 920, 60, Palette.Sun, 14, false);
    }

    private static void NoIcon(SKCanvas c, float x, float y, float r) { }

    /// <summary>The baby-mode switch buttons' size: wide enough for the switch and its words, never stretched.</summary>
    public const int SwitchWidth = 520, SwitchHeight = 170;

    /// <summary>
    /// A little switch at the button's left, its knob on the side it will move to, and the words
    /// "Switch on" or "Switch off" beside it.
    /// </summary>
    private static void DrawSwitch(SKCanvas c, float x, float y, float r, bool on)
    {
        var trackW = r * 1.5f; var trackH = r * 0.8f;
        var left = x - SwitchWidth / 2f + r * 0.55f;
        using (var track = Shapes.RoundRect(left, y - trackH / 2, trackW, trackH, trackH / 2))
            Ink.Shape(c, track, on ? Palette.Sun : Palette.Grey);
        var knobX = on ? left + trackW - trackH / 2 : left + trackH / 2;
        using (var knob = Shapes.Circle(knobX, y, trackH * 0.42f)) Ink.Shape(c, knob, Palette.White);
        var textLeft = left + trackW + r * 0.25f;
        var textRight = x + SwitchWidth / 2f - r * 0.45f;
        Lettering.Outlined(c, on ? "Switch on" : "Switch off", (textLeft + textRight) / 2, y, r * 0.72f, Palette.White);
    }

    /// <summary>A white letter i: a dot over a rounded stem.</summary>
    private static void DrawInfo(SKCanvas c, float x, float y, float r)
    {
        using (var dot = Shapes.Circle(x, y - r * 0.42f, r * 0.15f)) Buttons.WhiteIcon(c, dot);
        using (var stem = Shapes.RoundRect(x - r * 0.13f, y - r * 0.16f, r * 0.26f, r * 0.72f, r * 0.1f)) Buttons.WhiteIcon(c, stem);
    }

    private static void DrawClock(SKCanvas c, float x, float y, float r)
    {
        using (var face = Shapes.Circle(x, y, r)) Ink.Shape(c, face, Palette.White);
        using var hands = Shapes.Build(b =>
        {
            b.MoveTo(x, y - r * 0.62f); b.LineTo(x, y); b.LineTo(x + r * 0.45f, y + r * 0.2f);
        });
        Ink.Detail(c, hands, r * 0.16f);
    }
}
