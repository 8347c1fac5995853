using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>The shared full-screen backgrounds, 2048 × 1536: the open sea, under the water and the harbour menus.</summary>
public static class BackgroundPictures
{
    public const int Width = 2048;
    public const int Height = 1536;

    public static void Write(AssetWriter w)
    {
        using (var sea = Sprite.Draw("sea", Width, Height, true, DrawSea)) w.Loose("Images/BG/sea", sea);
        using (var under = Sprite.Draw("underwater", Width, Height, true, DrawUnderwater)) w.Loose("Images/BG/underwater", under);
        using (var menu = Sprite.Draw("menu", Width, Height, true, DrawMenu)) w.Loose("Images/BG/menu", menu);
    }

    /// <summary>The open sea under a sunny sky: an island on the horizon, gulls, sparkling waves.</summary>
    public static void DrawSea(SKCanvas c)
    {
        const float horizon = 600;
        Scenery.Sky(c, new SKRect(0, 0, Width, horizon + 40));
        Scenery.Sun(c, 1720, 220, 120);
        Scenery.Cloud(c, 560, 90, 380, 150);
        Scenery.Cloud(c, 1050, 250, 330, 130);
        Scenery.Cloud(c, 80, 160, 260, 100);
        Scenery.Gull(c, 1000, 140, 90);
        Scenery.Gull(c, 1120, 100, 60);
        Scenery.Gull(c, 1420, 330, 70);
        Scenery.Island(c, 330, horizon + 8, 620);
        Scenery.SeaSurface(c, new SKRect(0, horizon, Width, Height), 7, 520, 16, 3);
        Scenery.Sparkles(c, new SKRect(100, horizon + 60, Width - 100, Height - 100), 26, 5);
    }

    /// <summary>Under the sea: light from above, sand below, rocks, seaweed, coral and a starfish.</summary>
    public static void DrawUnderwater(SKCanvas c)
    {
        Scenery.UnderwaterBands(c, new SKRect(0, 0, Width, Height), 8);
        Scenery.LightRays(c, new SKRect(0, 0, Width, Height * 0.8f), 6, 21);
        DrawSeaBed(c, 1290, 1);
    }

    /// <summary>The sea floor scenery shared by underwater pictures; the sand starts at sandTop.</summary>
    public static void DrawSeaBed(SKCanvas c, float sandTop, int seed)
    {
        Scenery.Rock(c, 150, sandTop + 40, 420, 260, seed + 1);
        Scenery.Rock(c, 1880, sandTop + 40, 520, 300, seed + 2);
        Scenery.Seaweed(c, 320, sandTop + 40, 420, 70, 50, Palette.Seaweed);
        Scenery.Seaweed(c, 400, sandTop + 50, 300, 60, -40, Palette.SeaweedDark);
        Scenery.Seaweed(c, 1700, sandTop + 40, 480, 75, -60, Palette.Seaweed);
        Scenery.Seaweed(c, 1620, sandTop + 50, 320, 60, 40, Palette.Leaf);
        Scenery.Coral(c, 1450, sandTop + 60, 360, Palette.Coral, seed + 3);
        Scenery.Coral(c, 620, sandTop + 60, 280, Palette.Pink, seed + 4);
        Scenery.SandFloor(c, 0, Width, sandTop, Height, seed + 5);
        Scenery.Starfish(c, 980, sandTop + 130, 70, Palette.Orange, -12);
        Scenery.Shell(c, 1230, sandTop + 150, 90, Palette.CoralLight, 10);
        Scenery.Shell(c, 760, sandTop + 175, 70, Palette.PurpleLight, -15);
    }

    /// <summary>The harbour of the menus: sky, sea, the lighthouse and the pier across the bottom.</summary>
    public static void DrawMenu(SKCanvas c)
    {
        const float horizon = 760;
        Scenery.Sky(c, new SKRect(0, 0, Width, horizon + 40));
        Scenery.Sun(c, 300, 230, 125);
        Scenery.Cloud(c, 700, 130, 380, 150);
        Scenery.Cloud(c, 1250, 250, 300, 120);
        Scenery.Gull(c, 1050, 140, 80);
        Scenery.Gull(c, 1160, 190, 56);
        Scenery.SeaSurface(c, new SKRect(0, horizon, Width, Height), 6, 560, 14, 7);
        Scenery.Sparkles(c, new SKRect(100, horizon + 50, Width - 500, 1200), 16, 9);
        HarbourPieces.Lighthouse(c, 1760, 1010, 760);
        HarbourPieces.SailBoat(c, 380, 1060, 300, Palette.Coral, "");
        HarbourPieces.Pier(c, -20, Width + 20, 1300, 92, Height + 20);
        HarbourPieces.Bollard(c, 260, 1320, 120);
        HarbourPieces.Bollard(c, 1480, 1320, 120);
        using var rope = Shapes.Curve(new SKPoint(260, 1240), new SKPoint(870, 1290), new SKPoint(1480, 1240));
        Scenery.Rope(c, rope, 18);
    }
}
