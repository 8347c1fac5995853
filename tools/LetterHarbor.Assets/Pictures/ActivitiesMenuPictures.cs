using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// Baby mode's activities menu: for each activity a big round button with the map's picture of it
/// (normal and pushed-in), a life ring in its colour to sit in, one soft shadow shared by all (all
/// of them one atlas), and
/// the sea chart the buttons float on, its islands and creatures kept to the corners the buttons
/// leave free.
/// </summary>
public static class ActivitiesMenuPictures
{
    public const string Folder = "Images/ActivitiesMenu/";
    public const string BackgroundPath = "Images/BG/activities_menu";
    public const int ButtonSize = 380;
    public const int RingSize = 480;
    public const int ShadowSize = 560;

    public static void Write(AssetWriter w)
    {
        // The seven buttons are drawn together: their faces, rings and the shadow are one atlas.
        var sprites = new List<Sprite> { Shadow() };
        foreach (var (name, colour, icon) in MapPictures.Activities)
        {
            sprites.Add(Buttons.Round(name + "_1", ButtonSize, colour, false, icon));
            sprites.Add(Buttons.Round(name + "_2", ButtonSize, colour, true, icon));
            sprites.Add(LifeRing(name + "_back", colour));
        }
        w.Atlas(Folder + "ActivitiesMenuAtlas", sprites);
        foreach (var sprite in sprites) sprite.Dispose();
        using (var chart = BackgroundPictures.Wide("activities_menu", DrawChart)) w.Loose(BackgroundPath, chart, largestShown: BackgroundPictures.AtCanvasScale);
    }

    /// <summary>A life ring of white and the activity's colour in turns, with its rope, round the button.</summary>
    private static Sprite LifeRing(string name, SKColor colour) => Sprite.Draw(name, RingSize, RingSize, c =>
    {
        var m = RingSize / 2f;
        var outer = m - Ink.OutlineWidth;
        var inner = ButtonSize / 2f - 22;
        using var outerDisc = Shapes.Circle(m, m, outer);
        using var hole = Shapes.Circle(m, m, inner);
        using var ring = Shapes.Subtract(outerDisc, hole);
        Ink.Body(c, ring, Palette.White, outline: 0);
        // Four bands of colour, each a quarter-turn apart.
        c.Save();
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            var start = i * 90f - 20f;
            using var band = Shapes.Build(b =>
            {
                b.MoveTo(m, m);
                b.ArcTo(new SKRect(m - outer - 4, m - outer - 4, m + outer + 4, m + outer + 4), start, 40f, false);
                b.Close();
            });
            Ink.Body(c, band, colour, outline: 0);
        }
        c.Restore();
        // The rope loops between the bands.
        var ropeR = (outer + inner) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var start = i * 90f + 30f;
            using var rope = Shapes.Build(b => b.AddArc(new SKRect(m - ropeR, m - ropeR, m + ropeR, m + ropeR), start, 30f));
            Scenery.Rope(c, rope, 12);
        }
        using (var s = Ink.Stroke(Palette.Outline))
        {
            c.DrawCircle(m, m, outer, s);
            c.DrawCircle(m, m, inner, s);
        }
    });

    /// <summary>A soft shadow on the water, a little below the ring.</summary>
    private static Sprite Shadow() => Sprite.Draw("shadow", ShadowSize, ShadowSize, c =>
    {
        var m = ShadowSize / 2f;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(90), MaskFilter = blur };
        c.DrawOval(new SKRect(m - 230, m - 200, m + 230, m + 236), paint);
    });

    /// <summary>
    /// The map's shallow sea, with its wave marks; a lighthouse rock, a whale and a compass rose in
    /// the corners, and islands past the design's sides (the upper left stays clear for back and home). The buttons stand in two rows in the middle
    /// (four above at y 578, three below at y 1138, on a 2048 × 1536 design), so the decorations keep clear.
    /// </summary>
    public static void DrawChart(SKCanvas c)
    {
        var all = BackgroundPictures.Across(0, BackgroundPictures.Height);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackgroundPictures.Height),
                   [Palette.Mix(Palette.Turquoise, Palette.Aqua, 0.2f), Palette.Mix(Palette.MidWater, Palette.Water, 0.35f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(all, paint);
        var rng = new Random(61);
        for (var i = 0; i < 14; i++)
        {
            var x = all.Left + (float)rng.NextDouble() * all.Width;
            var y = (float)rng.NextDouble() * BackgroundPictures.Height;
            var rx = 220 + 260 * (float)rng.NextDouble();
            using var patch = Shapes.Blob(Shapes.Ring(x, y, rx, rx * 0.6f, 1f, 0.85f, 1.1f, 0.9f, 1.05f, 0.8f));
            Ink.Glaze(c, patch, Palette.Water, 34);
        }
        MapPictures.WaveMarks(c, all, 120, 62);

        MapPictures.Island(c, 1930, 245, 82, palm: false);
        HarbourPieces.Lighthouse(c, 1930, 245, 200);
        MapPictures.Compass(c, 150, 1390, 105);
        MapPictures.Whale(c, 1890, 1330, 210);
        MapPictures.Island(c, -420, 760, 170, palm: true);
        MapPictures.Island(c, 2480, 760, 150, palm: true);
        MapPictures.Whale(c, -560, 1300, 200);
        MapPictures.Compass(c, 2560, 1280, 110);
    }
}
