using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The activities map: a sea chart seen from above, and its sheet with the seven activity buttons
/// (open, done with a tick, closed and greyed with a padlock), the shadow and the glow behind a
/// button, the dotted route segment, the sign that names the boat's letters, and the done button
/// of the stand-in activities.
/// </summary>
public static class MapPictures
{
    public const string AtlasPath = "Images/Map/MapAtlas";
    public const string BackgroundPath = "Images/BG/map";
    public const int ButtonSize = 300;
    public const int BacklightSize = 440;

    /// <summary>The activities in map order: base sprite name, face colour, picture.</summary>
    public static readonly (string Name, SKColor Colour, Action<SKCanvas, float, float, float> Icon)[] Activities =
    [
        ("naming", Palette.Purple, MapIcons.Submarine),
        ("forming", Palette.Orange, MapIcons.Puzzle),
        ("recognizing", Palette.Turquoise, MapIcons.HookedFish),
        ("lowercase", Palette.Green, MapIcons.Raft),
        ("identifying", Palette.Pink, MapIcons.Magnifier),
        ("shipwreck", Palette.Water, MapIcons.Chest),
        ("dolphin", Palette.Sun, MapIcons.Dolphin),
    ];

    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite>();
        foreach (var (name, colour, icon) in Activities)
        {
            var open = Buttons.Round(name + "_open", ButtonSize, colour, false, icon);
            sprites.Add(open);
            sprites.Add(Done(name + "_opened", open));
            sprites.Add(Closed(name + "_close", open));
        }
        sprites.Add(Shadow());
        sprites.Add(Light());
        sprites.Add(Route());
        sprites.Add(Sign());
        sprites.Add(Buttons.Round("done", 260, Palette.Green, false, (c, x, y, r) => Buttons.Tick(c, x, y, r * 0.95f, Palette.White)));
        sprites.Add(Buttons.Round("done_pressed", 260, Palette.Green, true, (c, x, y, r) => Buttons.Tick(c, x, y, r * 0.95f, Palette.White)));
        w.Atlas(AtlasPath, sprites);
        foreach (var s in sprites) s.Dispose();

        using var chart = BackgroundPictures.Wide("map", DrawChart);
        w.Loose(BackgroundPath, chart, largestShown: BackgroundPictures.AtCanvasScale);
    }

    /// <summary>The open look with a green tick badge: the activity is done.</summary>
    private static Sprite Done(string name, Sprite open) => Sprite.Draw(name, open.Width, open.Height, c =>
    {
        using (var image = SKImage.FromBitmap(open.Bitmap)) c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        var (bx, by, br) = BadgePlace(open);
        using (var badge = Shapes.Circle(bx, by, br)) Ink.Body(c, badge, Palette.Green);
        Buttons.Tick(c, bx, by, br, Palette.White);
    });

    /// <summary>The open look drained of colour, with a padlock: the activity is locked.</summary>
    private static Sprite Closed(string name, Sprite open)
    {
        var grey = new SKBitmap(new SKImageInfo(open.Width, open.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < open.Height; y++)
            for (var x = 0; x < open.Width; x++)
            {
                var p = open.Bitmap.GetPixel(x, y);
                grey.SetPixel(x, y, p.Alpha == 0 ? p : Palette.Greyed(p));
            }
        var sprite = Sprite.Draw(name, open.Width, open.Height, c =>
        {
            using (var image = SKImage.FromBitmap(grey)) c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            var (bx, by, br) = BadgePlace(open);
            Padlock(c, bx, by + br * 0.1f, br * 1.05f);
        });
        grey.Dispose();
        return sprite;
    }

    private static (float X, float Y, float R) BadgePlace(Sprite button)
    {
        var r = button.Width * 0.15f;
        return (button.Width - r - Ink.OutlineWidth, button.Height - r - Ink.OutlineWidth * 2, r);
    }

    private static void Padlock(SKCanvas c, float cx, float cy, float size)
    {
        var w = size * 1.3f; var h = size * 1.0f;
        using (var shackle = Shapes.Build(b => b.AddArc(new SKRect(cx - w * 0.3f, cy - h * 1.05f, cx + w * 0.3f, cy - h * 0.05f), 180, 180)))
            Ink.Line(c, shackle, Palette.Metal, size * 0.16f);
        using (var body = Shapes.RoundRect(cx - w / 2, cy - h * 0.5f, w, h, size * 0.2f)) Ink.Body(c, body, Palette.Sun);
        using (var hole = Shapes.Circle(cx, cy - h * 0.08f, size * 0.12f)) Ink.Shape(c, hole, Palette.Outline, 0);
        using (var slot = Shapes.RoundRect(cx - size * 0.05f, cy - h * 0.08f, size * 0.1f, h * 0.32f, size * 0.04f)) Ink.Shape(c, slot, Palette.Outline, 0);
    }

    /// <summary>A soft shadow on the water below a button.</summary>
    private static Sprite Shadow() => Sprite.Draw("shadow", BacklightSize, BacklightSize, c =>
    {
        var m = BacklightSize / 2f;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(80), MaskFilter = blur };
        c.DrawOval(new SKRect(m - 150, m - 132, m + 150, m + 176), paint);
    });

    /// <summary>A sunny glow with rays: the activity to play next.</summary>
    private static Sprite Light() => Sprite.Draw("light", BacklightSize, BacklightSize, c =>
    {
        var m = BacklightSize / 2f;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var half = 0.1f;
            using var ray = Shapes.RoundedPolygon(10,
                new SKPoint(m + MathF.Cos(a - half) * 140, m + MathF.Sin(a - half) * 140),
                new SKPoint(m + MathF.Cos(a) * (i % 2 == 0 ? 214 : 188), m + MathF.Sin(a) * (i % 2 == 0 ? 214 : 188)),
                new SKPoint(m + MathF.Cos(a + half) * 140, m + MathF.Sin(a + half) * 140));
            Ink.Glaze(c, ray, Palette.SunLight, 200);
        }
        using var shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m * 0.92f,
            [Palette.SunLight.WithAlpha(255), Palette.SunLight.WithAlpha(230), Palette.Sun.WithAlpha(0)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp);
        using var glow = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(m, m, m * 0.92f, glow);
    });

    /// <summary>
    /// One segment of the dotted route: white dots along a shallow arc from the left edge to the
    /// right, so a left-to-right fill draws it dot by dot. The scene stretches it between buttons.
    /// </summary>
    private static Sprite Route() => Sprite.Draw("route", 320, 84, c =>
    {
        const int dots = 7;
        const float dotR = 15f, ends = 22f, baseY = 60f, rise = 26f;
        for (var i = 0; i < dots; i++)
        {
            var t = (float)i / (dots - 1);
            var x = ends + (320 - 2 * ends) * t;
            var y = baseY - rise * 4 * t * (1 - t);
            using var dot = Shapes.Circle(x, y, dotR);
            Ink.Shape(c, dot, Palette.White, 5);
        }
    });

    /// <summary>A wooden sign hanging from two ropes, where the scene writes the boat's letters.</summary>
    private static Sprite Sign() => Sprite.Draw("sign", 780, 300, c =>
    {
        foreach (var x in new[] { 150f, 630f })
            using (var rope = Shapes.Build(b => { b.MoveTo(x, -10); b.LineTo(x, 90); }))
                Scenery.Rope(c, rope, 16);
        Scenery.Plank(c, new SKRect(12, 66, 768, 288), Palette.WoodLight, 71);
        using (var inner = Shapes.RoundRect(44, 92, 692, 170, 30))
        using (var s = Ink.Stroke(Palette.Wood, 6))
            c.DrawPath(inner, s);
    });

    /// <summary>
    /// The sea chart: shallow turquoise water with wave marks, a little palm island in the middle,
    /// a whale on the left, the lighthouse rock at the top right, a compass rose at the bottom right;
    /// the route and the buttons lie over it, so these keep to the places the route leaves free.
    /// </summary>
    public static void DrawChart(SKCanvas c)
    {
        var all = BackgroundPictures.Across(0, BackgroundPictures.Height);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackgroundPictures.Height),
                   [Palette.Mix(Palette.Turquoise, Palette.Aqua, 0.2f), Palette.Mix(Palette.MidWater, Palette.Water, 0.35f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(all, paint);

        // Darker deep-water patches give the chart its depth.
        var rng = new Random(83);
        for (var i = 0; i < 14; i++)
        {
            var x = all.Left + (float)rng.NextDouble() * all.Width;
            var y = (float)rng.NextDouble() * BackgroundPictures.Height;
            var rx = 220 + 260 * (float)rng.NextDouble();
            using var patch = Shapes.Blob(Shapes.Ring(x, y, rx, rx * 0.6f, 1f, 0.85f, 1.1f, 0.9f, 1.05f, 0.8f));
            Ink.Glaze(c, patch, Palette.Water, 34);
        }
        WaveMarks(c, all, 120, 84);

        Island(c, 1010, 985, 120, palm: true);
        Island(c, -420, 720, 170, palm: true);
        Island(c, 2470, 1160, 150, palm: true);
        Island(c, 1880, 470, 130, palm: false);
        HarbourPieces.Lighthouse(c, 1880, 470, 300);
        Whale(c, 200, 860, 240);
        Whale(c, 2560, 420, 210);
        Compass(c, 1880, 1330, 140);
        Compass(c, -520, 1250, 110);
    }

    internal static void WaveMarks(SKCanvas c, SKRect r, int count, int seed)
    {
        var rng = new Random(seed);
        using var s = Ink.Stroke(Palette.Foam.WithAlpha(120), 6);
        for (var i = 0; i < count; i++)
        {
            var x = r.Left + (float)rng.NextDouble() * r.Width;
            var y = r.Top + (float)rng.NextDouble() * r.Height;
            var w = 36 + 30 * (float)rng.NextDouble();
            using var mark = Shapes.Build(b =>
            {
                b.MoveTo(x - w, y);
                b.QuadTo(x - w / 2, y - w * 0.35f, x, y);
                b.QuadTo(x + w / 2, y - w * 0.35f, x + w, y);
            });
            c.DrawPath(mark, s);
        }
    }

    /// <summary>A sandy island from above, in a ring of light shallow water.</summary>
    internal static void Island(SKCanvas c, float cx, float cy, float r, bool palm)
    {
        using (var shallow = Shapes.Blob(Shapes.Ring(cx, cy, r * 1.45f, r * 1.2f, 1f, 1.03f, 1.04f, 1.01f, 0.97f, 0.95f, 0.97f, 1f, 1.03f, 1.04f, 1.01f, 0.98f)))
            Ink.Glaze(c, shallow, Palette.Aqua, 150);
        using (var sand = Shapes.Blob(Shapes.Ring(cx, cy, r, r * 0.78f, 1f, 1.02f, 1.04f, 1.02f, 0.98f, 0.95f, 0.96f, 0.99f, 1.02f, 1.03f, 1.01f, 0.98f)))
            Ink.Body(c, sand, Palette.Sand);
        if (!palm) return;
        Scenery.Shell(c, cx - r * 0.5f, cy + r * 0.3f, r * 0.3f, Palette.Pink, -20);
        Scenery.Starfish(c, cx + r * 0.55f, cy + r * 0.32f, r * 0.18f, Palette.Coral, 12, face: false);
        // The palm from above: long leaves round the crown, each with its midrib.
        var px = cx + r * 0.05f; var py = cy - r * 0.08f;
        for (var i = 0; i < 7; i++)
        {
            var a = i * 360f / 7 + 10;
            c.Save();
            c.RotateDegrees(a, px, py);
            using (var shade = Shapes.Ellipse(px + r * 0.38f + 6, py + 8, r * 0.36f, r * 0.13f)) Ink.Glaze(c, shade, Palette.Outline, 36);
            using (var leaf = Shapes.Ellipse(px + r * 0.38f, py, r * 0.36f, r * 0.13f)) Ink.Body(c, leaf, i % 2 == 0 ? Palette.Seaweed : Palette.Leaf);
            using (var rib = Shapes.Build(b => { b.MoveTo(px + r * 0.08f, py); b.LineTo(px + r * 0.66f, py); }))
            using (var st = Ink.Stroke(Palette.SeaweedDark, 4))
                c.DrawPath(rib, st);
            c.Restore();
        }
        using (var crown = Shapes.Circle(px, py, r * 0.12f)) Ink.Body(c, crown, Palette.WoodDark);
    }

    /// <summary>A friendly blue whale from above, blowing its spout.</summary>
    internal static void Whale(SKCanvas c, float cx, float cy, float w)
    {
        var skin = new SKColor(0x4A, 0x7F, 0xC9);
        using (var tail = Shapes.Blob(new SKPoint(cx - w * 0.42f, cy), new SKPoint(cx - w * 0.62f, cy - w * 0.2f),
                   new SKPoint(cx - w * 0.56f, cy), new SKPoint(cx - w * 0.62f, cy + w * 0.2f)))
            Ink.Body(c, tail, skin);
        using (var body = Shapes.Ellipse(cx, cy, w * 0.46f, w * 0.24f)) Ink.Body(c, body, skin);
        foreach (var side in new[] { -1f, 1f })
            using (var fin = Shapes.Ellipse(cx + w * 0.06f, cy + side * w * 0.26f, w * 0.12f, w * 0.05f))
                Ink.Body(c, fin, Palette.Darker(skin, 0.1f));
        using (var body = Shapes.Ellipse(cx, cy, w * 0.46f, w * 0.24f)) Ink.Detail(c, body);
        Faces.Eye(c, cx + w * 0.26f, cy - w * 0.1f, w * 0.05f, 0.3f, 0, 4);
        Faces.Eye(c, cx + w * 0.26f, cy + w * 0.1f, w * 0.05f, 0.3f, 0, 4);
        Faces.Smile(c, cx + w * 0.4f, cy - w * 0.05f, w * 0.1f, 0.4f, 4);
        // The spout: a fan of water drops above the blowhole.
        foreach (var (dx, dy, dr) in new[] { (0.12f, -0.06f, 0.05f), (0.2f, -0.16f, 0.045f), (0.04f, -0.17f, 0.045f), (0.14f, -0.27f, 0.04f) })
            using (var drop = Shapes.Circle(cx + w * dx, cy - w * 0.26f + w * dy, w * dr)) Ink.Shape(c, drop, Palette.Foam, 4);
    }

    /// <summary>A compass rose with its north point in red.</summary>
    internal static void Compass(SKCanvas c, float cx, float cy, float r)
    {
        using (var disc = Shapes.Circle(cx, cy, r)) Ink.Glaze(c, disc, Palette.Foam, 90);
        using (var ring = Shapes.Circle(cx, cy, r * 0.82f))
        using (var s = Ink.Stroke(Palette.Foam.WithAlpha(200), 5))
            c.DrawPath(ring, s);
        for (var i = 0; i < 4; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 2;
            using var point = Shapes.RoundedPolygon(4,
                new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r),
                new SKPoint(cx + MathF.Cos(a + MathF.PI / 2) * r * 0.2f, cy + MathF.Sin(a + MathF.PI / 2) * r * 0.2f),
                new SKPoint(cx, cy),
                new SKPoint(cx + MathF.Cos(a - MathF.PI / 2) * r * 0.2f, cy + MathF.Sin(a - MathF.PI / 2) * r * 0.2f));
            Ink.Shape(c, point, i == 0 ? Palette.Red : Palette.Cream, 5);
        }
        using (var hub = Shapes.Circle(cx, cy, r * 0.1f)) Ink.Shape(c, hub, Palette.Sun, 4);
    }
}
