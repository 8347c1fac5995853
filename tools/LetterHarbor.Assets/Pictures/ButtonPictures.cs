/*
 * Draws round buttons as sprites in two groups: the navigation buttons, which Write packs into an
 * atlas of their own, and the start menu's switches, which are handed to a caller one by one.
 * Buttons.Round passes each icon drawer a point (x, y) and a length r, and the icons are laid out
 * as fractions of r around that point, so one drawer works at different button sizes. Write
 * disposes the sprites it makes, while those from StartMenuSwitches are left to whoever enumerates
 * them.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The navigation buttons every page shares (home, back, repeat, previous, next, play), each in
/// a normal and a pressed look, plus the start menu's music switch and baby-mode switch (drawn into
/// the start menu's atlas).
/// </summary>
public static class ButtonPictures
{
    /// <summary>
    /// Shared by the navigation buttons except play, which passes its own larger size.
    /// </summary>
    private const int Size = 200;

    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite>();
        // Two passes over six buttons give twelve sprites: the first adds plain names such as
        // "home", the second "home_pressed".
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Buttons.Round("home" + suffix, Size, Palette.Orange, pressed, (c, x, y, r) =>
            {
                using var house = Shapes.House(x, y - r * 0.04f, r * 1.1f, r * 0.08f);
                Buttons.WhiteIcon(c, house);
            }));
            sprites.Add(Buttons.Round("back" + suffix, Size, Palette.MidWater, pressed, (c, x, y, r) =>
            {
                using var arrow = Shapes.Arrow(x, y, r * 1.1f, r * 0.95f, r * 0.1f);
                // Scaling x by -1 about (x, y) mirrors the arrow in place: a point at x + 10 lands
                // at x - 10 and heights stay the same. Without the pivot the shape would be
                // flipped about the canvas edge and leave the button.
                using var left = Shapes.Transformed(arrow, SKMatrix.CreateScale(-1, 1, x, y));
                Buttons.WhiteIcon(c, left);
            }));
            sprites.Add(Buttons.Round("repeat" + suffix, Size, Palette.Purple, pressed, DrawSpeaker));
            sprites.Add(Buttons.Round("previous" + suffix, Size, Palette.Green, pressed, (c, x, y, r) =>
            {
                using var tri = Shapes.PlayTriangle(x, y, r * 1.0f, r * 0.14f);
                using var left = Shapes.Transformed(tri, SKMatrix.CreateScale(-1, 1, x, y));
                Buttons.WhiteIcon(c, left);
            }));
            sprites.Add(Buttons.Round("next" + suffix, Size, Palette.Green, pressed, (c, x, y, r) =>
            {
                using var tri = Shapes.PlayTriangle(x, y, r * 1.0f, r * 0.14f);
                Buttons.WhiteIcon(c, tri);
            }));
            sprites.Add(Buttons.Round("play" + suffix, 320, Palette.Sun, pressed, (c, x, y, r) =>
            {
                using var tri = Shapes.PlayTriangle(x + r * 0.04f, y, r * 1.05f, r * 0.14f);
                Ink.Shape(c, tri, Palette.Seaweed);
            }));
        }
        w.Atlas("Images/UI/ButtonsAtlas", sprites);
        // The sprites must outlive the Atlas call, which takes the whole list, so they are
        // released only here.
        foreach (var s in sprites) s.Dispose();

    }

    /// <summary>The start menu's music switch (on, off) and baby-mode switch (on, off, each pressed too), for its atlas.</summary>
    public static IEnumerable<Sprite> StartMenuSwitches()
    {
        // Nothing is drawn until the sequence is enumerated, and each enumeration draws new
        // sprites. The digit here means on (1) or off (2), with no pressed look; in the baby-mode
        // names below it means normal (1) or pressed (2).
        yield return Buttons.Round("cut_music_1", 220, Palette.Purple, false, (c, x, y, r) => DrawMusic(c, x, y, r, true));
        yield return Buttons.Round("cut_music_2", 220, Palette.Greyed(Palette.Purple), false, (c, x, y, r) => DrawMusic(c, x, y, r, false));
        foreach (var (state, colour) in new[] { ("on", Palette.Pink), ("off", Palette.Greyed(Palette.Pink)) })
            foreach (var (index, pressed) in new[] { ("1", false), ("2", true) })
            {
                var isOn = state == "on";
                yield return Buttons.Round($"button_{state}_{index}", 240, colour, pressed, (c, x, y, r) => DrawBaby(c, x, y, r, isOn));
            }
    }

    /// <summary>A loudspeaker with sound waves: "say it again".</summary>
    public static void DrawSpeaker(SKCanvas c, float x, float y, float r)
    {
        using var speaker = Shapes.RoundedPolygon(r * 0.06f,
            new SKPoint(x - r * 0.55f, y - r * 0.2f), new SKPoint(x - r * 0.3f, y - r * 0.2f), new SKPoint(x + r * 0.02f, y - r * 0.5f),
            new SKPoint(x + r * 0.02f, y + r * 0.5f), new SKPoint(x - r * 0.3f, y + r * 0.2f), new SKPoint(x - r * 0.55f, y + r * 0.2f));
        Buttons.WhiteIcon(c, speaker);
        foreach (var (radius, sweep) in new[] { (r * 0.28f, 90f), (r * 0.52f, 100f) })
        {
            // Angle 0 points right, so starting at minus half the sweep centres the wave on the
            // cone's mouth: a sweep of 90 runs from -45 to 45 degrees. The outer wave reaches x +
            // 0.54r, which balances the speaker's back at x - 0.55r.
            using var wave = Shapes.Build(b => b.AddArc(new SKRect(x + r * 0.02f - radius, y - radius, x + r * 0.02f + radius, y + radius), -sweep / 2, sweep));
            Ink.Line(c, wave, Palette.White, r * 0.1f);
        }
    }

    private static void DrawMusic(SKCanvas c, float x, float y, float r, bool on)
    {
        using var notes = Shapes.MusicNotes(x - r * 0.02f, y, r * 1.05f);
        Ink.Shape(c, notes, on ? Palette.White : Palette.Lighter(Palette.Grey, 0.4f));
        if (on) return;
        using var slash = Shapes.Build(b => { b.MoveTo(x - r * 0.6f, y - r * 0.6f); b.LineTo(x + r * 0.6f, y + r * 0.6f); });
        Ink.Line(c, slash, Palette.Red, r * 0.14f);
    }

    /// <summary>A baby's face with a curl and a dummy; on: bright with a green tick badge, off: sleepy and plain.</summary>
    private static void DrawBaby(SKCanvas c, float x, float y, float r, bool on)
    {
        var skin = on ? new SKColor(0xFF, 0xDB, 0xB8) : Palette.Greyed(new SKColor(0xFF, 0xDB, 0xB8));
        // The face is measured in s, so r = 100 gives a head of radius 62; the badge further down
        // goes by r instead.
        var s = r * 0.62f;
        using (var head = Shapes.Circle(x, y + s * 0.05f, s)) Ink.Body(c, head, skin);
        foreach (var side in new[] { -1f, 1f })
            using (var ear = Shapes.Circle(x + side * s * 0.98f, y + s * 0.08f, s * 0.2f)) Ink.Shape(c, ear, skin);
        // Painted over the ears, which span 0.78s to 1.18s from the middle, so only their outer
        // parts show beyond the head's edge at s.
        using (var head = Shapes.Circle(x, y + s * 0.05f, s)) Ink.Body(c, head, skin);
        using (var curl = Shapes.Build(b =>
               {
                   // Both ends of the curl lie below the head's top at y - 0.95s, so it looks
                   // rooted in the head.
                   b.MoveTo(x - s * 0.05f, y - s * 0.92f);
                   b.CubicTo(x + s * 0.3f, y - s * 1.3f, x + s * 0.42f, y - s * 0.75f, x + s * 0.12f, y - s * 0.78f);
               }))
            Ink.Line(c, curl, on ? Palette.Orange : Palette.GreyDark, s * 0.09f);
        if (on)
        {
            Faces.Eye(c, x - s * 0.35f, y - s * 0.05f, s * 0.25f, 0, 0.2f);
            Faces.Eye(c, x + s * 0.35f, y - s * 0.05f, s * 0.25f, 0, 0.2f);
        }
        else
        {
            Faces.ClosedEye(c, x - s * 0.35f, y, s * 0.18f);
            Faces.ClosedEye(c, x + s * 0.35f, y, s * 0.18f);
        }
        Faces.Cheeks(c, x, y + s * 0.3f, s * 0.55f, s * 0.13f);
        // The dummy: a round shield with a ring handle.
        var dummyColour = on ? Palette.MidWater : Palette.GreyDark;
        using (var shield = Shapes.Ellipse(x, y + s * 0.5f, s * 0.32f, s * 0.2f)) Ink.Body(c, shield, dummyColour);
        using (var ring = Shapes.Circle(x, y + s * 0.55f, s * 0.1f)) Ink.Shape(c, ring, Palette.Lighter(dummyColour, 0.5f), 4);
        if (!on) return;
        var bx = x + r * 0.6f; var by = y - r * 0.55f;
        // Drawn last because it overlaps the head: its near edge comes within about 0.54r of the
        // head's centre, inside the 0.62r radius.
        using (var badge = Shapes.Circle(bx, by, r * 0.3f)) Ink.Body(c, badge, Palette.Green);
        Buttons.Tick(c, bx, by, r * 0.3f, Palette.White);
    }
}
