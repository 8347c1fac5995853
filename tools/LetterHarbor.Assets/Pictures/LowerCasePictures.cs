using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The raft game's pictures: the riverside background, the river that repeats seamlessly as it
/// flows, and the atlas of the timber in its three poses, the raft's frame and lashings, the cat's
/// jetty, each letter's badge (its capital, painted on a timber)
/// and each letter's small form (shown on a raft slot). The cat's skeleton is in
/// <see cref="LowerCaseCatPictures"/>.
/// </summary>
public static class LowerCasePictures
{
    public const string AtlasPath = "Images/LowerCase/LowerCaseAtlas";
    public const string RiverPath = "Images/LowerCase/river";

    /// <summary>The river picture: half the size of its band on the widest screen (3584 × 1068), so it repeats across it once.</summary>
    public const int RiverWidth = 1792, RiverHeight = 534;

    /// <summary>Where the river's far bank meets the water on the background, from its top.</summary>
    public const float Waterline = 468;

    /// <summary>The badge and small-letter sprites' side.</summary>
    public const int LetterSprite = 136;

    /// <summary>The slots' middles on the raft frame (design units, y up, from the raft's middle).</summary>
    public static readonly float[] SlotX = [-300, -150, 0, 145, 290];

    /// <summary>The two cross bars under the logs, at these heights on the raft (y up).</summary>
    public static readonly float[] BarY = [-30, 80];

    /// <summary>A laid timber's log: its length and thickness along the raft's slant, in design units.</summary>
    public const float LaidLength = 576, LaidThickness = 96;

    public const int FrameWidth = 1240, FrameHeight = 620;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("riverside", DrawBackground)) w.Loose("Images/LowerCase/riverside", bg, largestShown: BackgroundPictures.AtCanvasScale);
        using (var river = Sprite.Draw("river", RiverWidth, RiverHeight, true, DrawRiver)) w.Loose(RiverPath, river, WrapMode.Repeat);

        var sprites = new List<Sprite>
        {
            // The three poses, sized as the timber's frames show them: floating, half lifted, slanted as on the raft.
            Sprite.Draw("Timber_1_2", 528, 137, c => DrawLog(c, 528, 137, 8, 505, 66, floating: true)),
            Sprite.Draw("Timber_2", 512, 280, c => DrawLog(c, 512, 280, -21, 500, 84, floating: false)),
            Sprite.Draw("Timber_3", 399, 391, c => DrawLog(c, 399, 391, -45, LaidLength / 1.2f, LaidThickness / 1.2f, floating: false)),
            Sprite.Draw("raft", FrameWidth, FrameHeight, DrawFrame),
            Sprite.Draw("raft_beam", 300, 300, DrawLashings),
            Sprite.Draw("jetty", 1600, 300, DrawJetty),
        };
        for (var letter = 'a'; letter <= 'z'; letter++)
        {
            var l = letter;
            sprites.Add(Sprite.Draw(l.ToString(), LetterSprite, LetterSprite, c => DrawBadge(c, char.ToUpperInvariant(l).ToString())));
            sprites.Add(Sprite.Draw(l + "_small", LetterSprite, LetterSprite, c => DrawSmallLetter(c, l.ToString())));
        }
        w.Atlas(AtlasPath, sprites);
        foreach (var s in sprites) s.Dispose();

        LowerCaseCatPictures.Write(w);
    }

    /// <summary>A sunny riverside: sky, far hills, the far bank with trees and reeds; the river itself is its own picture.</summary>
    private static void DrawBackground(SKCanvas c)
    {
        Scenery.Sky(c, BackgroundPictures.Across(0, Waterline));
        Scenery.Sun(c, 1650, 150, 100);
        Scenery.Cloud(c, 300, 90, 340, 130);
        Scenery.Cloud(c, 1120, 170, 300, 110);
        Scenery.Cloud(c, -560, 120, 300, 120);
        Scenery.Cloud(c, 2300, 90, 320, 120);
        Scenery.Gull(c, 820, 200, 70);
        Scenery.Gull(c, 900, 170, 48);
        // Rolling hills far off, then the near meadow of the far bank.
        foreach (var (x, w, h, colour) in new[]
                 {
                     (-900f, 1500f, 230f, Palette.Mix(Palette.Leaf, Palette.Sky, 0.45f)), (500f, 1400f, 260f, Palette.Mix(Palette.Leaf, Palette.Sky, 0.4f)),
                     (1700f, 1600f, 240f, Palette.Mix(Palette.Leaf, Palette.Sky, 0.45f)), (2700f, 1200f, 220f, Palette.Mix(Palette.Leaf, Palette.Sky, 0.4f)),
                 })
        {
            using var hill = Shapes.Build(b => b.AddOval(new SKRect(x - w / 2, Waterline - 150 - h, x + w / 2, Waterline - 150 + h)));
            Ink.Shape(c, hill, colour, 5);
        }
        var all = BackgroundPictures.Across(0, BackgroundPictures.Height);
        using (var meadow = Shapes.Build(b =>
               {
                   b.MoveTo(all.Left - 10, Waterline + 30);
                   b.LineTo(all.Left - 10, Waterline - 150);
                   for (var x = all.Left; x <= all.Right + 60; x += 60) b.LineTo(x, Waterline - 150 + 18 * MathF.Sin(x / 310f));
                   b.LineTo(all.Right + 10, Waterline + 30);
                   b.Close();
               }))
            Ink.Body(c, meadow, Palette.Leaf, outline: 5);
        var rng = new Random(4);
        for (var x = all.Left + 80; x < all.Right; x += 260 + rng.Next(160))
        {
            var size = 110 + rng.Next(70);
            Tree(c, x, Waterline - 120 - rng.Next(30), size, rng.Next(3));
        }
        // Reeds and flowers along the water's edge.
        for (var x = all.Left + 30; x < all.Right; x += 90 + rng.Next(90))
        {
            Reeds(c, x, Waterline + 6, 70 + rng.Next(50));
            if (rng.Next(3) == 0) Flower(c, x + 40, Waterline - 20 - rng.Next(40), rng.Next(2) == 0 ? Palette.Coral : Palette.Sun);
        }
        // The water under the river picture's top edge, in case the band ever falls short.
        using var water = Ink.Fill(Palette.Turquoise);
        c.DrawRect(all.Left, Waterline + 10, all.Width, BackgroundPictures.Height - Waterline, water);
    }

    private static void Tree(SKCanvas c, float x, float baseY, float size, int kind)
    {
        using (var trunk = Shapes.RoundRect(x - size * 0.1f, baseY - size * 0.9f, size * 0.2f, size * 0.95f, size * 0.06f)) Ink.Body(c, trunk, Palette.WoodDark, outline: 5);
        var crown = kind switch { 0 => Palette.Green, 1 => Palette.Seaweed, _ => Palette.GreenDark };
        using var leaves = Shapes.Blob(Shapes.Ring(x, baseY - size * 1.15f, size * 0.62f, size * 0.52f, 1f, 1.08f, 0.95f, 1.1f, 1f, 1.06f, 0.96f, 1.1f));
        Ink.Body(c, leaves, crown, outline: 5);
        if (kind == 0)
            foreach (var (dx, dy) in new[] { (-0.25f, -1.25f), (0.2f, -1.05f), (0.3f, -1.35f) })
                using (var fruit = Shapes.Circle(x + dx * size, baseY + dy * size, size * 0.07f)) Ink.Shape(c, fruit, Palette.Red, 4);
    }

    private static void Reeds(SKCanvas c, float x, float baseY, float h)
    {
        for (var i = -1; i <= 1; i++)
        {
            using var blade = Shapes.Curve(new SKPoint(x + i * 10, baseY), new SKPoint(x + i * 16, baseY - h * 0.6f), new SKPoint(x + i * 28, baseY - h));
            Ink.Line(c, blade, Palette.SeaweedDark, 8);
        }
        using var head = Shapes.RoundRect(x - 8, baseY - h - 34, 16, 40, 8);
        Ink.Shape(c, head, Palette.WoodDark, 4);
    }

    private static void Flower(SKCanvas c, float x, float y, SKColor petals)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.PI * 2 / 5;
            using var petal = Shapes.Circle(x + 12 * MathF.Cos(a), y + 12 * MathF.Sin(a), 10);
            Ink.Shape(c, petal, petals, 3);
        }
        using var heart = Shapes.Circle(x, y, 8);
        Ink.Shape(c, heart, Palette.SunLight, 3);
    }

    /// <summary>
    /// The flowing river: lighter far off, deeper near; foam along the far bank and streaks of
    /// current. Every feature repeats across the picture's width, so its two sides meet without a seam.
    /// </summary>
    private static void DrawRiver(SKCanvas c)
    {
        const float w = RiverWidth, h = RiverHeight;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [Palette.Turquoise, Palette.MidWater, Palette.Water], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(0, 0, w, h, paint);
        // Bands of slightly different blue, wavy, whose wavelengths divide the width.
        for (var i = 1; i <= 4; i++)
        {
            var top = 40f + i * 105f;
            using var band = Shapes.WaveBand(-10, w + 10, top, top + 40, w / (4 + i), 6, i * 37);
            Ink.Glaze(c, band, Palette.DeepWater, (byte)(18 + i * 6));
        }
        // Streaks of the current, each drawn again one width away so it wraps.
        var rng = new Random(14);
        for (var k = 0; k < 46; k++)
        {
            var y = 30 + (float)rng.NextDouble() * (h - 50);
            var x = (float)rng.NextDouble() * w;
            var len = 50 + (float)rng.NextDouble() * 90 * (0.6f + y / h);
            var alpha = (byte)(110 + rng.Next(90));
            foreach (var shift in new[] { -w, 0f, w })
            {
                using var streak = Shapes.Curve(new SKPoint(x + shift, y), new SKPoint(x + shift + len / 2, y - 5), new SKPoint(x + shift + len, y));
                using var s = Ink.Stroke(Palette.Foam.WithAlpha(alpha), 4 + 3 * y / h);
                c.DrawPath(streak, s);
            }
        }
        Scenery.Sparkles(c, new SKRect(60, 60, w - 60, h - 60), 8, 21, 22);
        // Foam where the water meets the far bank.
        using (var foam = Shapes.WaveBand(-10, w + 10, 0, 16, w / 16, 5))
            Ink.Shape(c, foam, Palette.Foam, 0);
        using var edge = Scenery.WaveLine(-10, w + 10, 16, w / 16, 5, 0);
        using (var s = Ink.Stroke(Palette.Aqua, 6)) c.DrawPath(edge, s);
    }

    /// <summary>
    /// A log turned by <paramref name="degrees"/> (anticlockwise on screen for negative values, so the
    /// right end rises), centred in its picture: bark with grain, a sawn end showing its rings, and when
    /// floating a ring of ripples at its waterline.
    /// </summary>
    private static void DrawLog(SKCanvas c, int width, int height, float degrees, float length, float thickness, bool floating)
    {
        c.Save();
        c.Translate(width / 2f, height / 2f);
        c.RotateDegrees(degrees);
        var l = length / 2 - 4;
        var t = thickness / 2;
        if (floating)
        {
            using var ripple = Shapes.Build(b => b.AddOval(new SKRect(-l - 10, t * 0.1f, l + 10, t + 12)));
            Ink.Glaze(c, ripple, Palette.Foam, 150);
        }
        using var log = Shapes.RoundRect(-l, -t, 2 * l, 2 * t, t * 0.9f);
        Ink.Body(c, log, Palette.Wood);
        c.Save();
        c.ClipPath(log, SKClipOperation.Intersect, true);
        using (var grain = Ink.Stroke(Palette.WoodDark, 5))
        {
            var rng = new Random((int)(length + thickness));
            for (var k = 0; k < 7; k++)
            {
                var y = -t * 0.65f + k * t * 0.22f;
                var x0 = -l + 40 + rng.Next((int)l);
                using var line = Shapes.Build(b => { b.MoveTo(x0, y); b.QuadTo(x0 + 50, y + 3, x0 + 80 + rng.Next(60), y); });
                c.DrawPath(line, grain);
            }
        }
        using (var shade = Ink.Fill(Palette.WoodDark.WithAlpha(90))) c.DrawRect(-l, t * 0.35f, 2 * l, t, shade);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(log, s);
        // The sawn end on the right, with its rings.
        using var end = Shapes.Ellipse(l - t * 0.45f, 0, t * 0.5f, t * 0.92f);
        Ink.Shape(c, end, Palette.WoodLight);
        using (var ring = Ink.Stroke(Palette.Wood, 4))
            foreach (var r in new[] { 0.62f, 0.32f })
                c.DrawOval(new SKRect(l - t * 0.45f - t * 0.5f * r, -t * 0.92f * r, l - t * 0.45f + t * 0.5f * r, t * 0.92f * r), ring);
        if (floating)
        {
            using var wet = Shapes.WaveBand(-l - 14, l + 14, t * 0.45f, t + 4, 70, 5);
            Ink.Glaze(c, wet, Palette.MidWater, 110);
        }
        c.Restore();
    }

    /// <summary>
    /// The empty raft: two cross bars held by rope, and five pale places where the logs go, slanted as
    /// a laid timber is. Drawn at design size, centred on the raft's middle.
    /// </summary>
    private static void DrawFrame(SKCanvas c)
    {
        c.Translate(FrameWidth / 2f, FrameHeight / 2f);
        foreach (var y in BarY)
        {
            // A bar runs under the five logs where they cross its height.
            var left = SlotX[0] + y - 110;
            var right = SlotX[^1] + y + 110;
            Scenery.Plank(c, new SKRect(left, -y - 22, right, -y + 22), Palette.WoodDark, (int)y + 50);
        }
        foreach (var x in SlotX)
        {
            c.Save();
            c.Translate(x, 0);
            c.RotateDegrees(-45);
            var l = LaidLength / 2 - 14;
            var t = LaidThickness / 2 - 8;
            using var place = Shapes.RoundRect(-l, -t, 2 * l, 2 * t, t * 0.9f);
            Ink.Glaze(c, place, Palette.DeepWater, 70);
            using var dashes = Ink.Stroke(Palette.Foam.WithAlpha(220), 7);
            dashes.PathEffect = SKPathEffect.CreateDash([26, 18], 0);
            c.DrawPath(place, dashes);
            c.Restore();
        }
    }

    /// <summary>One slot's two rope lashings where its log crosses the bars, drawn over the laid log.</summary>
    private static void DrawLashings(SKCanvas c)
    {
        c.Translate(150, 150);
        foreach (var y in BarY)
        {
            c.Save();
            c.Translate(y, -y);
            // Across the log, which runs up to the right.
            c.RotateDegrees(-45);
            for (var k = -1; k <= 1; k += 2)
            {
                using var wrap = Shapes.Build(b => { b.MoveTo(k * 9, -LaidThickness / 2 - 10); b.QuadTo(k * 14, 0, k * 9, LaidThickness / 2 + 10); });
                Scenery.Rope(c, wrap, 12);
            }
            c.Restore();
        }
    }

    /// <summary>The cat's jetty: a plank deck reaching in from the left on posts in the water, a bollard and a coil of rope.</summary>
    private static void DrawJetty(SKCanvas c)
    {
        const float deckTop = 80, deck = 52;
        for (var x = 60f; x < 1600; x += 230)
        {
            Scenery.Plank(c, new SKRect(x, deckTop + 20, x + 34, 280), Palette.WoodDark, (int)x);
            using var ring = Shapes.Build(b => b.AddOval(new SKRect(x - 26, 250, x + 60, 276)));
            Ink.Glaze(c, ring, Palette.Foam, 170);
        }
        var i = 0;
        for (var x = -20f; x < 1580; x += 126, i++)
            Scenery.Plank(c, new SKRect(x, deckTop, x + 122, deckTop + deck), i % 2 == 0 ? Palette.Wood : Palette.WoodLight, i + 31);
        using (var end = Shapes.RoundRect(1560, deckTop - 4, 34, deck + 10, 10)) Ink.Body(c, end, Palette.WoodDark);
        HarbourPieces.Bollard(c, 1140, deckTop + 6, 64);
        using var coil = Shapes.Build(b =>
        {
            b.AddOval(new SKRect(820, deckTop - 26, 920, deckTop + 4));
            b.AddOval(new SKRect(834, deckTop - 40, 906, deckTop - 16));
        });
        Scenery.Rope(c, coil, 9);
    }

    /// <summary>A timber's letter: the capital on a round cream badge nailed to the log.</summary>
    private static void DrawBadge(SKCanvas c, string capital)
    {
        const float m = LetterSprite / 2f;
        using var disc = Shapes.Circle(m, m, m - 6);
        Ink.Body(c, disc, Palette.Cream, sheen: false);
        Lettering.Outlined(c, capital, m, m, 98, Palette.Coral, 5);
    }

    /// <summary>A slot's letter: the small letter in white with the navy outline, on a soft pale spot.</summary>
    private static void DrawSmallLetter(SKCanvas c, string small)
    {
        const float m = LetterSprite / 2f;
        using var spot = Shapes.Circle(m, m, m - 8);
        Ink.Glaze(c, spot, Palette.Foam, 120);
        using var fullHeight = Lettering.TextPath(small, m, m, 112);
        using (var o = Ink.Stroke(Palette.Outline, 14)) c.DrawPath(fullHeight, o);
        using (var f = Ink.Fill(Palette.White)) c.DrawPath(fullHeight, f);
    }
}
