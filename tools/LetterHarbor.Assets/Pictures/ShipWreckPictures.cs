using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The treasure hunt in the sunken ship: the wreck's hold (wide, with the nooks where coins hide),
/// gold coins for every letter and for the digits, the wooden coin board with its slots, the chest
/// shut, open and full, the flashlight, the dark that lies over the hold with the soft-edged spot
/// the flashlight cuts into it, and the crab, seahorse and jellyfish that live in the wreck.
/// </summary>
public static class ShipWreckPictures
{
    public const string AtlasPath = "Images/ShipWreck/ShipWreckAtlas";
    public const string BackgroundPath = "Images/BG/activity_6_back";

    public const int CoinSize = 240;

    /// <summary>The dark of the hold: deep navy, not quite opaque, so the wreck's shapes still show faintly.</summary>
    public static readonly SKColor Dark = new(0x05, 0x0B, 0x24, 0xF2);

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("activity_6_back", DrawHold)) w.Loose(BackgroundPath, bg, largestShown: BackgroundPictures.AtCanvasScale);

        // Everything drawn over the hold shares one sheet, so the coins under the dark, the dark, the
        // board and the coins laid on it draw in one batch. The spot and the dark are stretched far:
        // their edges are extruded, with room to spare so the sprites beside them keep clear edges.
        var sprites = new List<Sprite>
        {
            Sprite.Draw("cut_panel_trunk_1", 420, 380, c => DrawChest(c, ChestState.Shut)),
            Sprite.Draw("cut_panel_trunk_2", 420, 380, c => DrawChest(c, ChestState.Open)),
            Sprite.Draw("cut_panel_trunk_3", 420, 380, c => DrawChest(c, ChestState.Full)),
            Sprite.Draw("panel", 1180, 300, DrawBoard),
            Sprite.Draw("slot", 250, 250, DrawSlot),
            Sprite.Draw("flashlight", 200, 320, DrawFlashlight),
            Sprite.Draw("crab", 300, 240, c => SeaFriends.Crab(c, 150, 140, 280)),
            Sprite.Draw("seahorse", 200, 320, DrawSeahorse),
            Sprite.Draw("jellyfish", 220, 300, c => SeaFriends.Jellyfish(c, 110, 90, 200)),
            Sprite.Draw("light_spot", 256, 256, DrawLightSpot),
            Sprite.Draw("darkness", 8, 8, c => c.Clear(Dark)),
        };
        // Coins for every letter and digit, named by what they show.
        sprites.AddRange(Enumerable.Range('A', 26).Select(ch => Coin(((char)ch).ToString())));
        sprites.AddRange(Enumerable.Range(0, 10).Select(n => Coin(n.ToString())));
        w.Atlas(AtlasPath, sprites, padding: 8, extruded: new HashSet<string> { "light_spot", "darkness" });
        foreach (var s in sprites) s.Dispose();
    }

    /// <summary>A gold coin with a raised rim and the letter (or digit) stamped in navy.</summary>
    public static Sprite Coin(string text) => Sprite.Draw(text, CoinSize, CoinSize, c =>
    {
        const float cx = CoinSize / 2f, r = CoinSize / 2f - 8;
        using var disc = Shapes.Circle(cx, cx, r);
        Ink.Body(c, disc, Palette.Sun);
        using var rim = Shapes.Circle(cx, cx, r - 22);
        using (var s = Ink.Stroke(Palette.OrangeDark, 7)) c.DrawPath(rim, s);
        using var glint = Shapes.Star(cx - r * 0.55f, cx - r * 0.55f, 20, 7, 4, 2);
        Ink.Shape(c, glint, Palette.White, 3);
        using var letter = Lettering.TextPath(text, cx, cx + 2, 172);
        using (var f = Ink.Fill(Palette.Outline)) c.DrawPath(letter, f);
    });

    private enum ChestState { Shut, Open, Full }

    /// <summary>A wooden chest with gold bands; open, its lid stands up behind a glowing mouth; full, coins heap out.</summary>
    private static void DrawChest(SKCanvas c, ChestState state)
    {
        const float left = 30, right = 390, top = 170, bottom = 360;
        if (state == ChestState.Shut)
        {
            using var lid = Shapes.Build(b =>
            {
                b.MoveTo(left, top + 10);
                b.CubicTo(left, 60, right, 60, right, top + 10);
                b.Close();
            });
            Ink.Body(c, lid, Palette.Wood);
            c.Save();
            c.ClipPath(lid, SKClipOperation.Intersect, true);
            using (var band = Ink.Stroke(Palette.Sun, 28)) { c.DrawLine(120, 40, 120, top + 10, band); c.DrawLine(300, 40, 300, top + 10, band); }
            c.Restore();
            using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(lid, s);
        }
        else
        {
            using var lid = Shapes.Build(b =>
            {
                b.MoveTo(left + 10, top - 20);
                b.LineTo(left + 40, 20);
                b.LineTo(right - 40, 20);
                b.LineTo(right - 10, top - 20);
                b.Close();
            });
            Ink.Body(c, lid, Palette.WoodDark);
            using var mouth = Shapes.RoundRect(left + 6, top - 40, right - left - 12, 70, 20);
            using (var glow = SKShader.CreateRadialGradient(new SKPoint(210, top - 5), 200,
                       [Palette.SunLight, Palette.Orange.WithAlpha(200), Palette.WoodDark], SKShaderTileMode.Clamp))
            using (var p = new SKPaint { IsAntialias = true, Shader = glow })
                c.DrawPath(mouth, p);
            using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(mouth, s);
            if (state == ChestState.Full)
                foreach (var (x, y) in new[] { (110f, 132f), (170f, 118f), (235f, 124f), (300f, 134f), (145f, 146f), (265f, 146f), (205f, 140f) })
                {
                    using var coin = Shapes.Ellipse(x, y, 42, 26);
                    Ink.Body(c, coin, Palette.Sun);
                    using var mark = Shapes.Ellipse(x, y, 24, 13);
                    using (var s = Ink.Stroke(Palette.OrangeDark, 5)) c.DrawPath(mark, s);
                }
        }
        using var box = Shapes.RoundRect(left, top, right - left, bottom - top, 24);
        Ink.Body(c, box, Palette.Wood);
        using (var grain = Ink.Stroke(Palette.WoodDark, 5))
        {
            c.DrawLine(left + 30, top + 70, right - 140, top + 70, grain);
            c.DrawLine(left + 150, top + 130, right - 30, top + 130, grain);
        }
        foreach (var x in new[] { 120f, 300f })
        {
            using var band = Shapes.RoundRect(x - 16, top, 32, bottom - top, 6);
            Ink.Shape(c, band, Palette.Sun, 4);
        }
        using var lockPlate = Shapes.RoundRect(180, top - 10, 60, 76, 14);
        Ink.Body(c, lockPlate, Palette.Sun);
        using var keyhole = Shapes.Circle(210, top + 22, 9);
        using (var f = Ink.Fill(Palette.Outline)) c.DrawPath(keyhole, f);
    }

    /// <summary>The coin board: an old plank of the ship with a brass rim.</summary>
    private static void DrawBoard(SKCanvas c)
    {
        using var board = Shapes.RoundRect(10, 10, 1160, 280, 60);
        Ink.Body(c, board, Palette.WoodLight);
        using var inner = Shapes.RoundRect(34, 34, 1112, 232, 44);
        using (var s = Ink.Stroke(Palette.Sun, 10)) c.DrawPath(inner, s);
        using var grain = Ink.Stroke(Palette.Wood, 5);
        c.DrawLine(90, 70, 480, 70, grain);
        c.DrawLine(640, 232, 1080, 232, grain);
    }

    /// <summary>A round hollow in the board where one coin fits.</summary>
    private static void DrawSlot(SKCanvas c)
    {
        using var hole = Shapes.Circle(125, 125, 116);
        Ink.Shape(c, hole, Palette.WoodDark, Ink.OutlineWidth);
        using var rim = Shapes.Circle(125, 125, 102);
        using (var s = Ink.Stroke(Palette.Darker(Palette.WoodDark, 0.3f), 8)) c.DrawPath(rim, s);
        using var shine = Shapes.Ellipse(125, 160, 70, 36);
        Ink.Glaze(c, shine, Palette.White, 30);
    }

    /// <summary>A yellow diving flashlight, its bright lens at the top where the light comes out.</summary>
    private static void DrawFlashlight(SKCanvas c)
    {
        using var handle = Shapes.RoundRect(62, 120, 76, 190, 30);
        Ink.Body(c, handle, Palette.Sun);
        using (var grip = Ink.Stroke(Palette.OrangeDark, 8))
            for (var y = 170f; y <= 270; y += 32) c.DrawLine(74, y, 126, y, grip);
        using var head = Shapes.Polygon(new SKPoint(30, 40), new SKPoint(170, 40), new SKPoint(140, 130), new SKPoint(60, 130));
        using var round = Shapes.Rounded(head, 14);
        Ink.Body(c, round, Palette.Coral);
        using var lens = Shapes.Ellipse(100, 40, 72, 26);
        Ink.Shape(c, lens, Palette.SunLight);
        using var glint = Shapes.Ellipse(76, 34, 18, 8);
        Ink.Glaze(c, glint, Palette.White, 220);
        using var button = Shapes.Circle(100, 150, 12);
        Ink.Shape(c, button, Palette.Red, 4);
    }

    /// <summary>An orange seahorse: a curled tail, a ridged belly, a fin on its back, a long snout and a crest.</summary>
    private static void DrawSeahorse(SKCanvas c)
    {
        using var tail = Shapes.Curve(new SKPoint(104, 200), new SKPoint(100, 250), new SKPoint(118, 288), new SKPoint(150, 286),
            new SKPoint(160, 262), new SKPoint(142, 248), new SKPoint(128, 258));
        Ink.Line(c, tail, Palette.Orange, 24);
        using var fin = Shapes.Blob(new SKPoint(136, 118), new SKPoint(176, 108), new SKPoint(184, 150), new SKPoint(140, 164));
        Ink.Body(c, fin, Palette.SunLight);
        using var body = Shapes.Blob(new SKPoint(104, 92), new SKPoint(138, 112), new SKPoint(146, 158), new SKPoint(128, 204),
            new SKPoint(100, 214), new SKPoint(84, 186), new SKPoint(90, 140), new SKPoint(84, 108));
        Ink.Body(c, body, Palette.Orange);
        using (var ridge = Ink.Stroke(Palette.OrangeDark, 5))
            for (var y = 128f; y <= 196; y += 17) c.DrawLine(92, y, 110, y + 5, ridge);
        using var snout = Shapes.RoundRect(26, 66, 62, 24, 12);
        Ink.Body(c, snout, Palette.Orange, sheen: false);
        using var crest = Shapes.Polygon(new SKPoint(96, 48), new SKPoint(104, 16), new SKPoint(114, 40), new SKPoint(126, 22), new SKPoint(126, 58));
        using var roundCrest = Shapes.Rounded(crest, 6);
        Ink.Body(c, roundCrest, Palette.OrangeDark);
        using var head = Shapes.Circle(106, 74, 34);
        Ink.Body(c, head, Palette.Orange);
        Faces.Eye(c, 104, 70, 15, -0.35f, 0.05f);
        Faces.Cheeks(c, 98, 94, 0, 7);
    }

    /// <summary>
    /// The spot the flashlight cuts in the dark: clear in the middle, darkening to the dark's own
    /// colour at the edge, so the spot meets the dark around it without a seam.
    /// </summary>
    private static void DrawLightSpot(SKCanvas c)
    {
        c.Clear(Dark);
        using var clear = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Src,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                [new SKColor(0xFF, 0xF2, 0xB0, 0x18), new SKColor(0xFF, 0xF2, 0xB0, 0x10), Dark.WithAlpha(0x70), Dark],
                [0f, 0.62f, 0.86f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 256, 256, clear);
    }

    /// <summary>
    /// Inside the wreck: tilted hull planks and curved ribs, portholes with blue sea behind, barrels,
    /// a broken crate, a mast lying across, and sand drifted in with weed; the coins hide among them.
    /// </summary>
    private static void DrawHold(SKCanvas c)
    {
        var all = BackgroundPictures.Across(0, BackgroundPictures.Height);
        Scenery.UnderwaterBands(c, all, 7);
        c.Save();
        c.RotateDegrees(-4, 1024, 768);
        // The far wall of planks.
        var plank = 0;
        for (var y = -120f; y < 1500; y += 118, plank++)
            Scenery.Plank(c, new SKRect(all.Left - 200, y, all.Right + 200, y + 110), plank % 2 == 0 ? Palette.WoodDark : Palette.Wood, 60 + plank);
        // Portholes with the sea outside.
        foreach (var x in new[] { -900f, 120f, 1000f, 1880f, 2900f })
        {
            using var ring = Shapes.Circle(x, 300, 120);
            Ink.Body(c, ring, Palette.MetalDark);
            using var glass = Shapes.Circle(x, 300, 88);
            Ink.Shape(c, glass, Palette.Turquoise);
            using var shine = Shapes.Ellipse(x - 28, 270, 30, 16);
            Ink.Glaze(c, shine, Palette.White, 150);
        }
        // The ribs of the hull.
        foreach (var x in new[] { -1200f, -420f, 420f, 1620f, 2460f, 3200f })
        {
            using var rib = Shapes.Curve(new SKPoint(x - 60, -40), new SKPoint(x + 40, 600), new SKPoint(x - 20, 1300));
            Ink.Line(c, rib, Palette.Darker(Palette.WoodDark, 0.25f), 70);
        }
        c.Restore();
        // A broken mast lying across the hold.
        c.Save();
        c.RotateDegrees(14, 1024, 860);
        using (var mast = Shapes.RoundRect(-600, 820, 3200, 80, 40)) Ink.Body(c, mast, Palette.Wood);
        c.Restore();
        // Barrels and a crate.
        foreach (var (x, y, s) in new[] { (260f, 1090f, 1f), (1780f, 1060f, 1.1f), (-640f, 1100f, 1f), (2700f, 1110f, 0.9f) })
            Barrel(c, x, y, s);
        Crate(c, 1180, 1150, 230);
        Crate(c, -250, 1170, 200);
        // Sand drifted into the hold, with weed and shells.
        Scenery.SandFloor(c, all.Left, all.Right, 1300, BackgroundPictures.Height, 71);
        foreach (var (x, h, sway) in new[] { (-820f, 300f, 30f), (520f, 260f, -24f), (1500f, 320f, 28f), (2240f, 280f, -30f), (3000f, 300f, 26f) })
            Scenery.Seaweed(c, x, 1360, h, 46, sway, Palette.Seaweed);
        Scenery.Shell(c, 860, 1420, 50, Palette.Pink, 10);
        Scenery.Starfish(c, 1960, 1430, 46, Palette.Coral, 12);
    }

    private static void Barrel(SKCanvas c, float cx, float bottom, float s)
    {
        var w = 200 * s;
        var h = 260 * s;
        using var body = Shapes.RoundRect(cx - w / 2, bottom - h, w, h, 60 * s);
        Ink.Body(c, body, Palette.Wood);
        using var hoop = Ink.Stroke(Palette.MetalDark, 16 * s);
        c.DrawLine(cx - w / 2 + 6, bottom - h * 0.22f, cx + w / 2 - 6, bottom - h * 0.22f, hoop);
        c.DrawLine(cx - w / 2 + 6, bottom - h * 0.78f, cx + w / 2 - 6, bottom - h * 0.78f, hoop);
    }

    private static void Crate(SKCanvas c, float cx, float bottom, float size)
    {
        using var box = Shapes.RoundRect(cx - size / 2, bottom - size, size, size, 14);
        Ink.Body(c, box, Palette.WoodLight);
        using var cross = Ink.Stroke(Palette.WoodDark, 20);
        c.DrawLine(cx - size / 2 + 16, bottom - size + 16, cx + size / 2 - 16, bottom - 16, cross);
        c.DrawLine(cx + size / 2 - 16, bottom - size + 16, cx - size / 2 + 16, bottom - 16, cross);
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(box, s);
    }
}
