using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The shared full-screen backgrounds: the open sea, under the water and the harbour menus. Each is
/// drawn 21:9 wide (3584 × 1536) around the 2048 × 1536 design, so wide screens see the scene go on;
/// the drawing functions work in design coordinates, with the sides at −<see cref="Side"/> and
/// <see cref="Width"/> + <see cref="Side"/>.
/// </summary>
public static class BackgroundPictures
{
    public const int Width = 2048;
    public const int Height = 1536;

    /// <summary>The width of the pictures: the widest screen shape (21:9) at the design height.</summary>
    public const int WideWidth = 3584;

    /// <summary>How far a wide picture reaches past each side of the design.</summary>
    public const float Side = (WideWidth - Width) / 2f;

    /// <summary>
    /// Pixels per design unit of the big see-through overlays (the intro's churning water, the
    /// dolphin's dock). A window shows the design height of 1536 in its own height: 0.625 on the
    /// default 1280 × 960, 0.7 on 1920 × 1080, so 0.75 keeps their outlines sharp on both while
    /// each costs about half the memory of a picture at design size.
    /// </summary>
    public const float OverlayDensity = 0.75f;

    /// <summary>Soft light has no outline to keep sharp: half the design size is enough.</summary>
    public const float SoftOverlayDensity = 0.5f;

    /// <summary>
    /// A see-through picture of a design-sized area drawn at a lower density: the drawing works in
    /// design units as usual, and the game shows the picture at the area's design size.
    /// </summary>
    public static Sprite Overlay(string name, float width, float height, float density, Action<SKCanvas> draw) =>
        Sprite.Draw(name, (int)MathF.Ceiling(width * density), (int)MathF.Ceiling(height * density), c =>
        {
            c.Scale(density);
            draw(c);
        });

    /// <summary>
    /// What a background's metadata says of it: the game draws it at the design canvas's scale and
    /// never larger (no zoom, pulse or close-up), so it may hold the picture at its shown size.
    /// </summary>
    public const float AtCanvasScale = 1f;

    /// <summary>What an overlay's metadata says: drawn at its design size, so this many times the canvas's scale per pixel.</summary>
    public static float AtDensity(float density) => 1f / density;

    public static void Write(AssetWriter w)
    {
        using (var sea = Wide("sea", DrawSea)) w.Loose("Images/BG/sea", sea, largestShown: AtCanvasScale);
        using (var under = Wide("underwater", DrawUnderwater)) w.Loose("Images/BG/underwater", under, largestShown: AtCanvasScale);
        using (var menu = Wide("menu", DrawMenu)) w.Loose("Images/BG/menu", menu, largestShown: AtCanvasScale);
    }

    /// <summary>A 21:9 picture drawn in design coordinates (the design's left edge at x = 0).</summary>
    public static Sprite Wide(string name, Action<SKCanvas> draw) => Sprite.Draw(name, WideWidth, Height, true, c =>
    {
        c.Translate(Side, 0);
        draw(c);
    });

    /// <summary>The full width of a wide picture, in design coordinates, between two heights.</summary>
    public static SKRect Across(float top, float bottom) => new(-Side, top, Width + Side, bottom);

    /// <summary>The open sea under a sunny sky: an island on the horizon, gulls, sparkling waves.</summary>
    public static void DrawSea(SKCanvas c)
    {
        const float horizon = 600;
        Scenery.Sky(c, Across(0, horizon + 40));
        Scenery.Sun(c, 1720, 220, 120);
        Scenery.Cloud(c, 560, 90, 380, 150);
        Scenery.Cloud(c, 1050, 250, 330, 130);
        Scenery.Cloud(c, 80, 160, 260, 100);
        Scenery.Cloud(c, -560, 230, 300, 120);
        Scenery.Cloud(c, 2260, 120, 340, 130);
        Scenery.Gull(c, 1000, 140, 90);
        Scenery.Gull(c, 1120, 100, 60);
        Scenery.Gull(c, 1420, 330, 70);
        Scenery.Gull(c, -360, 120, 70);
        Scenery.Island(c, 330, horizon + 8, 620);
        Scenery.Island(c, 2520, horizon + 8, 360);
        Scenery.SeaSurface(c, Across(horizon, Height), 7, 520, 16, 3);
        Scenery.Sparkles(c, new SKRect(100, horizon + 60, Width - 100, Height - 100), 26, 5);
        Scenery.Sparkles(c, new SKRect(-Side + 60, horizon + 60, -60, Height - 100), 9, 6);
        Scenery.Sparkles(c, new SKRect(Width + 60, horizon + 60, Width + Side - 60, Height - 100), 9, 7);
    }

    /// <summary>Under the sea: light from above, sand below, rocks, seaweed, coral and a starfish.</summary>
    public static void DrawUnderwater(SKCanvas c)
    {
        Scenery.UnderwaterBands(c, Across(0, Height), 8);
        Scenery.LightRays(c, new SKRect(0, 0, Width, Height * 0.8f), 6, 21);
        Scenery.LightRays(c, new SKRect(-Side, 0, 0, Height * 0.8f), 2, 22);
        Scenery.LightRays(c, new SKRect(Width, 0, Width + Side, Height * 0.8f), 2, 23);
        DrawSeaBed(c, 1290, 1);
    }

    /// <summary>The sea floor scenery shared by underwater pictures, across the whole wide picture; the sand starts at sandTop.</summary>
    public static void DrawSeaBed(SKCanvas c, float sandTop, int seed)
    {
        // Past the design's sides: more rocks, weed and coral, so a wide screen sees the sea bed go on.
        Scenery.Rock(c, -560, sandTop + 40, 460, 240, seed + 6);
        Scenery.Seaweed(c, -250, sandTop + 40, 380, 65, 45, Palette.Seaweed);
        Scenery.Coral(c, -420, sandTop + 60, 300, Palette.Purple, seed + 7);
        Scenery.Rock(c, 2620, sandTop + 40, 400, 220, seed + 8);
        Scenery.Seaweed(c, 2300, sandTop + 40, 420, 70, -45, Palette.SeaweedDark);
        Scenery.Coral(c, 2480, sandTop + 60, 260, Palette.Pink, seed + 9);
        Scenery.Rock(c, 150, sandTop + 40, 420, 260, seed + 1);
        Scenery.Rock(c, 1880, sandTop + 40, 520, 300, seed + 2);
        Scenery.Seaweed(c, 320, sandTop + 40, 420, 70, 50, Palette.Seaweed);
        Scenery.Seaweed(c, 400, sandTop + 50, 300, 60, -40, Palette.SeaweedDark);
        Scenery.Seaweed(c, 1700, sandTop + 40, 480, 75, -60, Palette.Seaweed);
        Scenery.Seaweed(c, 1620, sandTop + 50, 320, 60, 40, Palette.Leaf);
        Scenery.Coral(c, 1450, sandTop + 60, 360, Palette.Coral, seed + 3);
        Scenery.Coral(c, 620, sandTop + 60, 280, Palette.Pink, seed + 4);
        Scenery.SandFloor(c, -Side, Width + Side, sandTop, Height, seed + 5);
        Scenery.Starfish(c, 980, sandTop + 130, 70, Palette.Orange, -12);
        Scenery.Shell(c, 1230, sandTop + 150, 90, Palette.CoralLight, 10);
        Scenery.Shell(c, 760, sandTop + 175, 70, Palette.PurpleLight, -15);
        Scenery.Starfish(c, -180, sandTop + 150, 60, Palette.Coral, 20);
        Scenery.Shell(c, 2260, sandTop + 160, 80, Palette.CoralLight, -6);
    }

    /// <summary>The harbour of the menus: sky, sea, the lighthouse and the pier across the bottom.</summary>
    public static void DrawMenu(SKCanvas c)
    {
        const float horizon = 760;
        Scenery.Sky(c, Across(0, horizon + 40));
        Scenery.Sun(c, 300, 230, 125);
        Scenery.Cloud(c, 700, 130, 380, 150);
        Scenery.Cloud(c, 1250, 250, 300, 120);
        Scenery.Cloud(c, -520, 200, 320, 120);
        Scenery.Cloud(c, 2200, 160, 360, 140);
        Scenery.Gull(c, 1050, 140, 80);
        Scenery.Gull(c, 1160, 190, 56);
        Scenery.Gull(c, 2450, 330, 64);
        Scenery.SeaSurface(c, Across(horizon, Height), 6, 560, 14, 7);
        Scenery.Sparkles(c, new SKRect(100, horizon + 50, Width - 500, 1200), 16, 9);
        Scenery.Sparkles(c, new SKRect(-Side + 60, horizon + 50, -60, 1200), 6, 10);
        Scenery.Island(c, 2560, horizon + 8, 420);
        HarbourPieces.Lighthouse(c, 1760, 1010, 760);
        HarbourPieces.SailBoat(c, 380, 1060, 300, Palette.Coral, "");
        HarbourPieces.SailBoat(c, -380, 1000, 220, Palette.Turquoise, "");
        HarbourPieces.Pier(c, -Side - 20, Width + Side + 20, 1300, 92, Height + 20);
        HarbourPieces.Bollard(c, -500, 1320, 120);
        HarbourPieces.Bollard(c, 260, 1320, 120);
        HarbourPieces.Bollard(c, 1480, 1320, 120);
        HarbourPieces.Bollard(c, 2240, 1320, 120);
        using var rope = Shapes.Curve(new SKPoint(260, 1240), new SKPoint(870, 1290), new SKPoint(1480, 1240));
        Scenery.Rope(c, rope, 18);
        using var left = Shapes.Curve(new SKPoint(-500, 1240), new SKPoint(-120, 1280), new SKPoint(260, 1240));
        Scenery.Rope(c, left, 18);
        using var right = Shapes.Curve(new SKPoint(1480, 1240), new SKPoint(1860, 1280), new SKPoint(2240, 1240));
        Scenery.Rope(c, right, 18);
    }
}
