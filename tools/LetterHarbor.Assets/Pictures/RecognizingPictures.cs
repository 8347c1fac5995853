using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The fishing game's pictures: its underwater background with the bright surface above, the
/// tiling rope, and the atlas of the grey and green prize fish, the hook, the catch button, the
/// lifebuoy that shows the letter asked for and the letter fish's parts. Its fish and boat
/// skeletons come from their own modules.
/// </summary>
public static class RecognizingPictures
{
    public const string AtlasPath = "Images/Recognizing/RecognizingAtlas";
    public const string RopePath = "Images/Recognizing/rope";

    /// <summary>The rope tile's height; its twist repeats within it so the tile runs on without a seam.</summary>
    public const int RopeTile = 128;

    /// <summary>The hook's bend, from the picture's bottom left (the hook's pivot).</summary>
    public static readonly SKPoint HookBend = new(62, 30);

    public const int HookWidth = 150, HookHeight = 340;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("activity_3_back", DrawBackground)) w.Loose("Images/BG/activity_3_back", bg, largestShown: BackgroundPictures.AtCanvasScale);
        using (var rope = Sprite.Draw("rope", 40, RopeTile, DrawRopeTile)) w.Loose(RopePath, rope, WrapMode.Repeat);

        // Everything of the game that does not tile, the letter fish included, is one atlas: the
        // page draws the prize fish, the hook, the shoal and the lifebuoy in few batches.
        var atlas = new SharedFigureAtlas(AtlasPath);
        atlas.Add([
            Sprite.Draw("fish_cartoon_gray", 200, 140, c => DrawPrizeFish(c, false)),
            Sprite.Draw("fish_cartoon_green", 200, 140, c => DrawPrizeFish(c, true)),
            Sprite.Draw("hook", HookWidth, HookHeight, DrawHook),
            Buttons.Round("catch_button", 320, Palette.Coral, false, DrawCatchIcon),
            Buttons.Round("catch_button_pressed", 320, Palette.Coral, true, DrawCatchIcon),
            Sprite.Draw("lifebuoy", 400, 400, DrawLifebuoy),
        ]);
        LetterFishPictures.Write(w, atlas);
        atlas.Write(w);
        FishingBoatPictures.Write(w);
    }

    /// <summary>Under the boat: the sunlit surface seen from below, light beams, and the sea bed far down.</summary>
    private static void DrawBackground(SKCanvas c)
    {
        var all = BackgroundPictures.Across(0, BackgroundPictures.Height);
        Scenery.UnderwaterBands(c, all, 9);
        // The surface from below: a bright band whose lower edge ripples.
        using (var surface = Shapes.Build(p =>
               {
                   p.MoveTo(all.Left - 20, -10);
                   p.LineTo(all.Right + 20, -10);
                   var steps = (int)Math.Ceiling((all.Width + 40) / 8f);
                   for (var i = steps; i >= 0; i--)
                   {
                       var x = all.Left - 20 + (all.Width + 40) * i / steps;
                       p.LineTo(x, 86 + 14 * MathF.Sin(x / 260f * 2 * MathF.PI));
                   }
                   p.Close();
               }))
        {
            Ink.Shape(c, surface, Palette.Mix(Palette.Aqua, Palette.Turquoise, 0.3f), 0);
            using var edge = Scenery.WaveLine(all.Left - 20, all.Right + 20, 86, 260, 14, 0);
            using (var s = Ink.Stroke(Palette.Foam.WithAlpha(220), 10)) c.DrawPath(edge, s);
        }
        Scenery.Sparkles(c, new SKRect(all.Left + 40, 20, all.Right - 40, 70), 30, 41, 50);
        Scenery.LightRays(c, new SKRect(0, 90, BackgroundPictures.Width, BackgroundPictures.Height * 0.85f), 7, 42);
        Scenery.LightRays(c, new SKRect(-BackgroundPictures.Side, 90, 0, BackgroundPictures.Height * 0.85f), 2, 43);
        Scenery.LightRays(c, new SKRect(BackgroundPictures.Width, 90, BackgroundPictures.Width + BackgroundPictures.Side, BackgroundPictures.Height * 0.85f), 2, 44);
        // Distant weed in the deep water, pale so it stays behind everything that moves.
        foreach (var (x, h, sway) in new[] { (-420f, 520f, 40f), (260f, 440f, -30f), (1160f, 480f, 35f), (1820f, 560f, -45f), (2420f, 500f, 30f) })
        {
            c.Save();
            using var veil = new SKPaint { Color = SKColors.White.WithAlpha(90) };
            c.SaveLayer(veil);
            Scenery.Seaweed(c, x, 1400, h, 60, sway, Palette.Mix(Palette.SeaweedDark, Palette.DeepWater, 0.55f));
            c.Restore();
            c.Restore();
        }
        // The anchor goes in before the sea bed, so the sand buries its arms.
        DrawAnchor(c, 1180, 1372, 160);
        BackgroundPictures.DrawSeaBed(c, 1350, 40);
    }

    /// <summary>An old anchor, leaning, its lower end to be covered by the sand.</summary>
    private static void DrawAnchor(SKCanvas c, float cx, float baseY, float size)
    {
        c.Save();
        c.RotateDegrees(-18, cx, baseY);
        using var shank = Shapes.RoundRect(cx - size * 0.08f, baseY - size * 1.1f, size * 0.16f, size * 1.1f, size * 0.06f);
        Ink.Body(c, shank, Palette.MetalDark);
        using var ring = Shapes.Circle(cx, baseY - size * 1.2f, size * 0.16f);
        using (var s = Ink.Stroke(Palette.Outline, size * 0.1f + Ink.OutlineWidth * 2)) c.DrawPath(ring, s);
        using (var s = Ink.Stroke(Palette.MetalDark, size * 0.1f)) c.DrawPath(ring, s);
        using var stock = Shapes.RoundRect(cx - size * 0.4f, baseY - size * 0.95f, size * 0.8f, size * 0.14f, size * 0.06f);
        Ink.Body(c, stock, Palette.MetalDark);
        using var arms = Shapes.Build(b =>
        {
            b.MoveTo(cx - size * 0.55f, baseY - size * 0.35f);
            b.QuadTo(cx - size * 0.45f, baseY + size * 0.05f, cx, baseY);
            b.QuadTo(cx + size * 0.45f, baseY + size * 0.05f, cx + size * 0.55f, baseY - size * 0.35f);
        });
        Ink.Line(c, arms, Palette.MetalDark, size * 0.14f);
        c.Restore();
    }

    /// <summary>The prize fish: grey while still to be caught, green and smiling once caught.</summary>
    private static void DrawPrizeFish(SKCanvas c, bool caught)
    {
        var body = caught ? Palette.Green : Palette.Grey;
        var fin = caught ? Palette.GreenDark : Palette.GreyDark;
        using var tail = Shapes.Blob(new SKPoint(140, 70), new SKPoint(178, 30), new SKPoint(192, 40), new SKPoint(176, 70),
            new SKPoint(192, 100), new SKPoint(178, 110));
        Ink.Body(c, tail, fin);
        using var shape = Shapes.Blob(new SKPoint(10, 72), new SKPoint(40, 26), new SKPoint(100, 12), new SKPoint(150, 40),
            new SKPoint(160, 72), new SKPoint(150, 102), new SKPoint(100, 128), new SKPoint(40, 118));
        Ink.Body(c, shape, body);
        Faces.Eye(c, 50, 58, 18, -0.4f, 0.1f);
        if (caught)
        {
            Faces.Cheeks(c, 50, 92, 0, 10);
            Faces.Smile(c, 26, 92, 22, 0.5f, 5);
            using var glint = Shapes.Star(120, 40, 16, 6, 4, 2);
            Ink.Shape(c, glint, Palette.SunLight, 3);
        }
        else
        {
            using var mouth = Shapes.Build(b => { b.MoveTo(16, 90); b.LineTo(34, 90); });
            Ink.Detail(c, mouth, 5);
        }
    }

    /// <summary>A vertical piece of rope that tiles top to bottom: a tan core with slanted twists.</summary>
    private static void DrawRopeTile(SKCanvas c)
    {
        const float cx = 20, core = 18;
        using (var o = Ink.Fill(Palette.Outline)) c.DrawRect(cx - core / 2 - Ink.OutlineWidth, 0, core + Ink.OutlineWidth * 2, RopeTile, o);
        using (var f = Ink.Fill(Palette.Rope)) c.DrawRect(cx - core / 2, 0, core, RopeTile, f);
        using var twist = Ink.Fill(Palette.RopeDark);
        const int twists = 8;
        for (var i = -1; i <= twists; i++)
        {
            var y = i * (float)RopeTile / twists;
            using var mark = Shapes.Polygon(new SKPoint(cx - core / 2, y + 10), new SKPoint(cx - core / 2, y + 4),
                new SKPoint(cx + core / 2, y - 4), new SKPoint(cx + core / 2, y + 2));
            c.DrawPath(mark, twist);
        }
    }

    /// <summary>A shiny fish hook: the eye on top for the rope, the shank, and the bend with its barb.</summary>
    private static void DrawHook(SKCanvas c)
    {
        var bendY = HookHeight - HookBend.Y;
        using var hook = Shapes.Build(b =>
        {
            b.MoveTo(100, 52);
            b.LineTo(100, bendY - 60);
            b.CubicTo(100, bendY + 4, 24, bendY + 4, 22, bendY - 58);
        });
        Ink.Line(c, hook, Palette.Metal, 16);
        using (var sheen = Ink.Stroke(Palette.Lighter(Palette.Metal, 0.6f), 5))
        using (var line = Shapes.Build(b => { b.MoveTo(97, 70); b.LineTo(97, bendY - 70); }))
            c.DrawPath(line, sheen);
        using var barb = Shapes.RoundedPolygon(3, new SKPoint(14, bendY - 52), new SKPoint(22, bendY - 96), new SKPoint(44, bendY - 64));
        Ink.Shape(c, barb, Palette.Metal);
        using var eye = Shapes.Circle(100, 32, 18);
        using (var s = Ink.Stroke(Palette.Outline, 10 + Ink.OutlineWidth * 2)) c.DrawPath(eye, s);
        using (var s = Ink.Stroke(Palette.Metal, 10)) c.DrawPath(eye, s);
    }

    /// <summary>The catch button's icon: a white hook pulling upward.</summary>
    private static void DrawCatchIcon(SKCanvas c, float x, float y, float r)
    {
        using var hook = Shapes.Build(b =>
        {
            b.MoveTo(x + r * 0.12f, y - r * 0.45f);
            b.LineTo(x + r * 0.12f, y + r * 0.18f);
            b.CubicTo(x + r * 0.12f, y + r * 0.62f, x - r * 0.46f, y + r * 0.62f, x - r * 0.46f, y + r * 0.16f);
        });
        Ink.Line(c, hook, Palette.White, r * 0.16f);
        using var barb = Shapes.RoundedPolygon(r * 0.03f, new SKPoint(x - r * 0.6f, y + r * 0.2f), new SKPoint(x - r * 0.46f, y - r * 0.12f),
            new SKPoint(x - r * 0.3f, y + r * 0.2f));
        Ink.Shape(c, barb, Palette.White);
        using var arrow = Shapes.RoundedPolygon(r * 0.05f, new SKPoint(x + r * 0.12f, y - r * 0.82f), new SKPoint(x + r * 0.42f, y - r * 0.42f),
            new SKPoint(x - r * 0.18f, y - r * 0.42f));
        Ink.Shape(c, arrow, Palette.White);
    }

    /// <summary>A red and white lifebuoy with a rope around it and a cream middle for the letter.</summary>
    private static void DrawLifebuoy(SKCanvas c)
    {
        const float cx = 200, cy = 200, outer = 190, inner = 118;
        using var ring = Shapes.Build(b =>
        {
            b.AddCircle(cx, cy, outer);
            b.AddCircle(cx, cy, inner, SKPathDirection.CounterClockwise);
        });
        Ink.Body(c, ring, Palette.White);
        c.Save();
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            using var quarter = Shapes.Build(b =>
            {
                b.MoveTo(cx, cy);
                b.ArcTo(new SKRect(cx - outer - 4, cy - outer - 4, cx + outer + 4, cy + outer + 4), i * 90 + 20, 50, false);
                b.Close();
            });
            Ink.Shape(c, quarter, Palette.Red, 0);
        }
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(ring, s);
        // The rope loops around the ring.
        for (var i = 0; i < 4; i++)
        {
            var a = i * 90 * MathF.PI / 180;
            var px = cx + MathF.Cos(a) * (outer + inner) / 2;
            var py = cy + MathF.Sin(a) * (outer + inner) / 2;
            c.Save();
            c.RotateDegrees(i * 90 - 90, px, py);
            using var band = Shapes.RoundRect(px - 12, py - 46, 24, 92, 10);
            Ink.Shape(c, band, Palette.Rope, Ink.OutlineWidth * 0.8f);
            c.Restore();
        }
        using var middle = Shapes.Circle(cx, cy, inner - 4);
        Ink.Shape(c, middle, Palette.Cream, 0);
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(middle, s);
    }
}
