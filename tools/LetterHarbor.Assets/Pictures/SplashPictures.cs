/*
 * Builds one wide picture by passing Draw as the painting callback, then hands the result to the
 * asset writer as a loose image. Draw places everything in canvas coordinates and paints from back
 * to front, so the order of its calls decides what covers what. The title, cat boat and buoy
 * helpers take their position from Draw and add their own layers in the same manner. Each helper
 * restores the canvas after a clip or transform, so the next piece starts from unchanged
 * coordinates.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The splash screen: the game's name in bright letters over the harbour, with the cat captain
/// waving from a boat and letter buoys bobbing in the water.
/// </summary>
public static class SplashPictures
{
    public const string Title = "Letter Harbor";

    /// <summary>
    /// Used in order and reused from the start when they run out: the title has twelve letters and
    /// seven colours, so H takes the last one, pink, and the following a is coral again.
    /// </summary>
    private static readonly SKColor[] TitleColours =
        [Palette.Coral, Palette.Sun, Palette.Seaweed, Palette.Turquoise, Palette.Purple, Palette.Orange, Palette.Pink];

    public static void Write(AssetWriter w)
    {
        using var splash = BackgroundPictures.Wide("splash", Draw);
        w.Loose("Images/Splash/splash", splash, largestShown: BackgroundPictures.AtCanvasScale);
    }

    private static void Draw(SKCanvas c)
    {
        const float horizon = 820;
        // The sky runs 40 below the horizon and the sea is painted over it later, so no bare strip
        // can show where they meet.
        Scenery.Sky(c, BackgroundPictures.Across(0, horizon + 40));
        Scenery.Sun(c, 1480, 540, 95);
        Scenery.Cloud(c, 90, 400, 300, 120);
        Scenery.Cloud(c, 640, 440, 280, 110);
        // Negative x values, here and below, fall in the extra strip to the left of the main
        // picture.
        Scenery.Cloud(c, -560, 300, 320, 120);
        Scenery.Cloud(c, 2280, 380, 300, 110);
        Scenery.Gull(c, 1120, 420, 80);
        Scenery.Gull(c, 1220, 380, 56);
        Scenery.Gull(c, -300, 520, 64);
        Scenery.Island(c, 260, horizon + 8, 440);
        Scenery.Island(c, 2500, horizon + 8, 380);
        Scenery.SeaSurface(c, BackgroundPictures.Across(horizon, BackgroundPictures.Height), 6, 560, 15, 41);
        HarbourPieces.Lighthouse(c, 1800, 1080, 700);
        HarbourPieces.SailBoat(c, -400, 1180, 260, Palette.Turquoise, "");
        HarbourPieces.SailBoat(c, 2420, 1240, 240, Palette.Coral, "");
        Scenery.Sparkles(c, new SKRect(80, horizon + 60, 1500, 1450), 18, 43);

        DrawTitle(c, 1024, 270, 230);
        DrawCatBoat(c, 1000, 1210);
        DrawBuoy(c, 330, 1260, "A", Palette.Coral);
        DrawBuoy(c, 1500, 1300, "B", Palette.Sun);
        DrawBuoy(c, 560, 1420, "C", Palette.Seaweed);
    }

    /// <summary>The title with each letter in its own colour, riding a gentle wave.</summary>
    private static void DrawTitle(SKCanvas c, float cx, float baseline, float size)
    {
        using var font = new SKFont(Lettering.Face(true), size);
        var total = font.MeasureText(Title);
        var x = cx - total / 2;
        var colour = 0;
        for (var i = 0; i < Title.Length; i++)
        {
            var ch = Title[i].ToString();
            var advance = font.MeasureText(ch);
            if (ch != " ")
            {
                // The space also counts in i, so the wave runs on across the gap between the
                // words. At size 230 a letter moves at most 13.8 up or down.
                var lift = MathF.Sin(i * 0.9f) * size * 0.06f;
                using var path = font.GetTextPath(ch, new SKPoint(x, baseline + lift));
                using (var shadow = Shapes.Moved(path, 0, 12)) Ink.Glaze(c, shadow, Palette.Outline, 90);
                // The stroke is centred on the letter's edge and the fill then covers its inner
                // half, leaving 1.3 outline widths visible outside.
                using (var o = Ink.Stroke(Palette.Outline, Ink.OutlineWidth * 2.6f)) c.DrawPath(path, o);
                using (var f = Ink.Fill(TitleColours[colour++ % TitleColours.Length])) c.DrawPath(path, f);
                using (var glint = Ink.Stroke(Palette.White.WithAlpha(150), 5))
                {
                    using var inner = Shapes.Moved(path, -3, -4);
                    c.Save();
                    // Clipping to the letter and then cutting out a copy moved right and down
                    // leaves only slivers along its upper left edges, where the glint shows.
                    c.ClipPath(path, SKClipOperation.Intersect, true);
                    c.ClipPath(Shapes.Moved(path, 4, 7), SKClipOperation.Difference, true);
                    c.DrawPath(inner, glint);
                    c.Restore();
                }
            }
            // The space advances x too, which keeps the words apart.
            x += advance;
        }
    }

    /// <summary>The cat captain waving from a little red boat.</summary>
    private static void DrawCatBoat(SKCanvas c, float cx, float waterY)
    {
        var cat = CatCaptain.Build();
        c.Save();
        const float scale = 0.92f;
        // Centres the scaled cat on cx. With waterY 1210 its top is at 538 and the hull's rim at
        // about 1071, so whatever the cat has below about 580 in its own units is hidden by the
        // hull painted next.
        c.Translate(cx - cat.Width * scale / 2, waterY - 600 * scale - 120);
        c.Scale(scale);
        cat.DrawInto(c, new Dictionary<string, float> { ["cat_arm_right"] = -118, ["cat_arm_left"] = 14 });
        c.Restore();

        var s = 330f;
        using var hull = Shapes.Build(b =>
        {
            b.MoveTo(cx - s, waterY - s * 0.42f);
            b.LineTo(cx + s * 1.05f, waterY - s * 0.42f);
            b.QuadTo(cx + s * 0.85f, waterY + s * 0.2f, cx + s * 0.55f, waterY + s * 0.22f);
            b.LineTo(cx - s * 0.62f, waterY + s * 0.22f);
            b.QuadTo(cx - s * 0.88f, waterY + s * 0.18f, cx - s, waterY - s * 0.42f);
            b.Close();
        });
        Ink.Body(c, hull, Palette.Red);
        using (var stripe = Shapes.Build(b => { b.MoveTo(cx - s * 0.92f, waterY - s * 0.25f); b.LineTo(cx + s * 0.96f, waterY - s * 0.25f); }))
            Ink.Line(c, stripe, Palette.White, 16);
        foreach (var px in new[] { -0.5f, 0f, 0.5f })
            using (var hole = Shapes.Circle(cx + px * s, waterY - s * 0.05f, 24)) Ink.Shape(c, hole, Palette.Aqua);
        using var foam = Scenery.WaveLine(cx - s * 1.2f, cx + s * 1.25f, waterY + s * 0.12f, 160, 10, 0.1f);
        using (var f = Ink.Stroke(Palette.Foam, 10)) c.DrawPath(foam, f);
    }

    /// <summary>A round buoy with a letter, floating half in the water.</summary>
    private static void DrawBuoy(SKCanvas c, float cx, float waterY, string letter, SKColor colour)
    {
        const float r = 95;
        using var ball = Shapes.Circle(cx, waterY - r * 0.35f, r);
        Ink.Body(c, ball, Palette.White);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        // The band's top works out at waterY itself, as the two offsets cancel. The clip trims its
        // square ends to the ball.
        using (var band = Ink.Fill(colour)) c.DrawRect(cx - r, waterY - r * 0.35f + r * 0.35f, r * 2, r * 0.4f, band);
        c.Restore();
        // Drawn again because the band has covered the inner half of the ball's outline.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(ball, s);
        Lettering.Outlined(c, letter, cx, waterY - r * 0.55f, 120, colour);
        using var foam = Scenery.WaveLine(cx - r * 1.2f, cx + r * 1.2f, waterY + r * 0.2f, 120, 8, 0.3f);
        using (var f = Ink.Stroke(Palette.Foam, 9)) c.DrawPath(foam, f);
    }
}
