using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The naming activity's scenery: the intro's sky and sea, the eight pictures of the water churning
/// as the cat's submarine dives, the submarine with the cat at its porthole and its blink, the
/// underwater scene that scrolls round sideways, the light from above, the letter window and the
/// lever. The letter animals are <see cref="NamingAnimals"/>.
/// </summary>
public static class NamingPictures
{
    private const int W = BackgroundPictures.Width;
    private const int H = BackgroundPictures.Height;
    private const int WideW = BackgroundPictures.WideWidth;
    private const float Side = BackgroundPictures.Side;

    /// <summary>The intro's waterline (design pixels from the top): the submarine floats in it.</summary>
    public const float Waterline = 1050;

    /// <summary>The churning water's band: the bottom of the picture, this tall.</summary>
    public const int WaterHeight = 760;

    public const int WaterFrames = 8;

    public static void Write(AssetWriter w)
    {
        using (var sky = BackgroundPictures.Wide("activity_1_bg_1", DrawIntroSea)) w.Loose("Images/BG/activity_1_bg_1", sky, largestShown: BackgroundPictures.AtCanvasScale);
        for (var i = 1; i <= WaterFrames; i++)
            using (var water = BackgroundPictures.Overlay("activity_1_water_" + i, WideW, WaterHeight, BackgroundPictures.OverlayDensity, c => DrawWater(c, i)))
                w.Loose("Images/BG/NamingPreloadWater/activity_1_water_" + i, water,
                    largestShown: BackgroundPictures.AtDensity(BackgroundPictures.OverlayDensity));

        using (var boat = NamingSubmarine.Submarine()) w.Loose("Images/Naming/Boat/cut_activity_1_cat", boat);
        using (var half = NamingSubmarine.Eyes("cut_activity_1_cat_eyes_1", 0.55f))
        using (var shut = NamingSubmarine.Eyes("cut_activity_1_cat_eyes_2", 1f))
            w.Atlas("Images/Naming/Boat/NamingBoatAtlas", [half, shut]);

        using (var under = Sprite.Draw("activity_1_dont_scale", WideW, H, true, DrawUnderwaterRound))
            w.Loose("Images/BG/activity_1_dont_scale", under, WrapMode.Repeat, largestShown: BackgroundPictures.AtCanvasScale);
        using (var light = BackgroundPictures.Overlay("fish_layer", WideW, H, BackgroundPictures.SoftOverlayDensity, DrawLight))
            w.Loose("Images/Naming/fish_layer", light);
        // The frame and the lever are drawn next to each other, so they share one atlas.
        Sprite[] lever = [NamingLever.Frame(), NamingLever.Handle("handle", ghost: false),
            NamingLever.Handle("handle_ghost", ghost: true), NamingLever.Base()];
        w.Atlas("Images/Naming/LeverAtlas", lever);
        foreach (var sprite in lever) sprite.Dispose();

        NamingAnimals.WriteAll(w);
    }

    /// <summary>A sunny sky over the open sea, calm as far as the horizon; the near water is the water pictures.</summary>
    private static void DrawIntroSea(SKCanvas c)
    {
        const float horizon = 640;
        Scenery.Sky(c, BackgroundPictures.Across(0, horizon + 40));
        Scenery.Sun(c, 1640, 210, 118);
        Scenery.Cloud(c, 300, 110, 380, 150);
        Scenery.Cloud(c, 900, 260, 300, 120);
        Scenery.Cloud(c, -640, 180, 320, 120);
        Scenery.Cloud(c, 2180, 300, 330, 130);
        Scenery.Gull(c, 720, 150, 90);
        Scenery.Gull(c, 840, 210, 60);
        Scenery.Gull(c, 2500, 140, 70);
        Scenery.Island(c, 120, horizon + 8, 420);
        Scenery.Island(c, 2560, horizon + 8, 520);
        Scenery.SeaSurface(c, BackgroundPictures.Across(horizon, H), 6, 560, 12, 11);
        Scenery.Sparkles(c, new SKRect(-Side + 80, horizon + 40, W + Side - 80, Waterline - 60), 30, 12);
        // Deep water where the submarine goes down: darker towards the bottom.
        using var deep = SKShader.CreateLinearGradient(new SKPoint(0, Waterline), new SKPoint(0, H),
            [Palette.Water.WithAlpha(0), Palette.DeepWater.WithAlpha(200)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = deep };
        c.DrawRect(BackgroundPictures.Across(Waterline, H), paint);
    }

    /// <summary>
    /// The near water in front of the submarine, see-through below its waves. Frame by frame the
    /// waves roll on, and the dive churns up foam, spray and bubbles that spread as rings and settle.
    /// </summary>
    private static void DrawWater(SKCanvas c, int frame)
    {
        c.Translate(Side, 0);
        var top = Waterline - (H - WaterHeight);
        var phase = (frame - 1) / (float)WaterFrames;
        var left = -Side - 20;
        var right = W + Side + 20;
        // Where the submarine goes down (the middle of its dive line), in the band's pixels.
        var diveX = W / 2f + 180;
        var churn = frame switch { 1 => 0f, 2 => 0.25f, 3 => 0.6f, 4 => 1f, 5 => 0.95f, 6 => 0.7f, 7 => 0.45f, _ => 0.2f };

        using (var far = Shapes.WaveBand(left, right, top - 22, WaterHeight + 10, 430, 12, phase * 0.6f + 0.3f))
            Ink.Glaze(c, far, Palette.Turquoise, 150);
        using var band = Shapes.WaveBand(left, right, top, WaterHeight + 10, 520, 18, phase);
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, WaterHeight),
                   [Palette.Mix(Palette.Turquoise, Palette.MidWater, 0.4f).WithAlpha(170), Palette.DeepWater.WithAlpha(225)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shade })
            c.DrawPath(band, paint);
        using (var crest = Scenery.WaveLine(left, right, top, 520, 18, phase))
        {
            using var foam = Ink.Stroke(Palette.Foam, 14);
            c.DrawPath(crest, foam);
            using var edge = Ink.Stroke(Palette.Outline, Ink.OutlineWidth);
            using var under = Shapes.Moved(crest, 0, 9);
            c.DrawPath(under, edge);
        }
        using (var lines = Ink.Stroke(Palette.Foam.WithAlpha(90), 8))
            for (var i = 1; i <= 3; i++)
                using (var line = Scenery.WaveLine(left, right, top + 90 * i, 600 - 60 * i, 10, phase + i * 0.21f))
                    c.DrawPath(line, lines);

        if (churn <= 0) return;
        var rng = new Random(100 + frame);
        // Rings of foam spreading from the dive.
        var spread = 120 + 60 * frame;
        for (var ring = 0; ring < 2; ring++)
        {
            var rx = spread * (1 - ring * 0.4f);
            using var oval = Shapes.Ellipse(diveX, top + 14 + ring * 10, rx, rx * 0.14f);
            using var s = Ink.Stroke(Palette.Foam.WithAlpha((byte)(230 * churn)), 12 - ring * 4);
            c.DrawPath(oval, s);
        }
        // Foam churning on the crest where the water closes over the submarine.
        for (var i = 0; i < 9; i++)
        {
            var x = diveX + (i - 4) * 46 * (0.5f + churn) + (float)(rng.NextDouble() - 0.5) * 20;
            var r = (26 + 22 * (float)rng.NextDouble()) * (0.5f + 0.6f * churn);
            using var puff = Shapes.Ellipse(x, top - r * 0.3f, r * 1.3f, r);
            Ink.Glaze(c, puff, Palette.Foam, 245);
            using var rim = Ink.Stroke(Palette.Aqua, 5);
            c.DrawPath(puff, rim);
        }
        // Spray above, bubbles below.
        for (var i = 0; i < (int)(14 * churn) + 2; i++)
        {
            var x = diveX + (float)(rng.NextDouble() - 0.5) * 520 * churn;
            var y = top - 40 - (float)rng.NextDouble() * 150 * churn;
            using var drop = Shapes.Ellipse(x, y, 12 + 10 * (float)rng.NextDouble(), 16 + 10 * (float)rng.NextDouble());
            Ink.Shape(c, drop, Palette.Foam, 4);
        }
        for (var i = 0; i < (int)(18 * churn) + 3; i++)
        {
            var x = diveX + (float)(rng.NextDouble() - 0.5) * 460;
            var y = top + 60 + (float)rng.NextDouble() * (WaterHeight - top - 120);
            var r = 8 + 20 * (float)rng.NextDouble();
            BubblePictures.DrawBubble(c, x, y, r);
        }
    }

    /// <summary>
    /// The sea floor under the naming letters, drawn so that its right edge runs on into its left
    /// edge: every piece near an edge is drawn again one picture-width over.
    /// </summary>
    private static void DrawUnderwaterRound(SKCanvas c)
    {
        const float sandTop = 1300;
        Scenery.UnderwaterBands(c, new SKRect(0, 0, WideW, H), 8);
        foreach (var shift in new[] { -WideW, 0f, WideW })
        {
            c.Save();
            c.Translate(shift, 0);
            DistantReef(c, sandTop);
            c.Restore();
        }
        foreach (var shift in new[] { -WideW, 0f, WideW })
        {
            c.Save();
            c.Translate(shift, 0);
            SeaBedPieces(c, sandTop);
            c.Restore();
        }
        // One wave length that fits the picture's width a whole number of times keeps the sand seamless.
        using var sand = Shapes.WaveBand(-20, WideW + 20, sandTop, H + 20, WideW / 5f, 26, 0f);
        Ink.Shape(c, sand, Palette.Sand);
        using var rim = Shapes.WaveBand(-20, WideW + 20, sandTop + 44, H + 20, WideW / 7f, 16, 0.4f);
        c.Save();
        c.ClipPath(sand);
        using (var f = Ink.Fill(Palette.SandShade)) c.DrawPath(rim, f);
        var rng = new Random(31);
        using var dot = Ink.Fill(Palette.Darker(Palette.SandShade, 0.12f));
        for (var i = 0; i < 300; i++)
        {
            var x = (float)rng.NextDouble() * WideW;
            var y = sandTop + 30 + (float)rng.NextDouble() * (H - sandTop);
            foreach (var shift in new[] { -WideW, 0f, WideW }) c.DrawCircle(x + shift, y, 3 + (float)rng.NextDouble() * 4, dot);
        }
        c.Restore();
        foreach (var shift in new[] { -WideW, 0f, WideW })
        {
            c.Save();
            c.Translate(shift, 0);
            SandPieces(c, sandTop);
            c.Restore();
        }
    }

    // Pale hills of reef far away, for depth.
    private static void DistantReef(SKCanvas c, float sandTop)
    {
        using var reef = Shapes.WaveBand(-200, WideW + 200, sandTop - 210, sandTop + 40, WideW / 4f, 60, 0.15f);
        Ink.Glaze(c, reef, Palette.Mix(Palette.MidWater, Palette.DeepWater, 0.35f), 255);
        foreach (var x in new[] { 260f, 1180f, 2050f, 2900f })
        {
            using var weed = Shapes.Ellipse(x, sandTop - 200, 26, 120);
            Ink.Glaze(c, weed, Palette.Mix(Palette.Water, Palette.DeepWater, 0.3f), 255);
        }
    }

    // Rocks, weed and coral standing on the sand (their roots are covered by it).
    private static void SeaBedPieces(SKCanvas c, float sandTop)
    {
        Scenery.Rock(c, 330, sandTop + 40, 460, 250, 41);
        Scenery.Seaweed(c, 560, sandTop + 40, 460, 70, 50, Palette.Seaweed);
        Scenery.Seaweed(c, 640, sandTop + 50, 310, 56, -40, Palette.SeaweedDark);
        Scenery.Coral(c, 980, sandTop + 60, 320, Palette.Pink, 42);
        Scenery.Rock(c, 1450, sandTop + 40, 360, 200, 43);
        Scenery.Seaweed(c, 1640, sandTop + 40, 520, 74, -55, Palette.Leaf);
        Scenery.Coral(c, 1900, sandTop + 60, 380, Palette.Coral, 44);
        Scenery.Seaweed(c, 2250, sandTop + 40, 400, 64, 45, Palette.SeaweedDark);
        Scenery.Rock(c, 2650, sandTop + 40, 520, 300, 45);
        Scenery.Coral(c, 3100, sandTop + 60, 300, Palette.Purple, 46);
        Scenery.Seaweed(c, 3380, sandTop + 40, 480, 70, -50, Palette.Seaweed);
    }

    private static void SandPieces(SKCanvas c, float sandTop)
    {
        Scenery.Starfish(c, 780, sandTop + 140, 64, Palette.Orange, -12);
        Scenery.Shell(c, 1280, sandTop + 150, 84, Palette.CoralLight, 10);
        Scenery.Shell(c, 2080, sandTop + 170, 70, Palette.PurpleLight, -15);
        Scenery.Starfish(c, 2860, sandTop + 150, 58, Palette.Coral, 20);
        Scenery.Shell(c, 3300, sandTop + 160, 76, Palette.SunLight, -6);
    }

    /// <summary>Soft beams of light slanting down from the surface, with a few specks drifting in them.</summary>
    private static void DrawLight(SKCanvas c)
    {
        var rng = new Random(77);
        for (var i = 0; i < 9; i++)
        {
            var x = -200 + i * WideW / 9f + (float)rng.NextDouble() * 180;
            var width = 90 + 110 * (float)rng.NextDouble();
            var slant = H * 0.3f;
            using var ray = Shapes.Polygon(new SKPoint(x, 0), new SKPoint(x + width, 0),
                new SKPoint(x + width * 2.4f + slant, H * 0.85f), new SKPoint(x + slant, H * 0.85f));
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H * 0.85f),
                [Palette.Foam.WithAlpha(58), Palette.Foam.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(ray, paint);
        }
        using var speck = Ink.Fill(Palette.Foam.WithAlpha(110));
        for (var i = 0; i < 60; i++)
            c.DrawCircle((float)rng.NextDouble() * WideW, (float)rng.NextDouble() * H * 0.8f, 3 + 4 * (float)rng.NextDouble(), speck);
    }
}
