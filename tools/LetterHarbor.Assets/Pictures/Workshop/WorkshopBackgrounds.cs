using System.Numerics;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Scenes;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.BackgroundPictures;

namespace LetterHarbor.Assets.Pictures.Workshop;

/// <summary>
/// The workshop's two backgrounds, 21:9 wide around the design: the boat shed (plank walls, the
/// crane rail under the roof, a wide open door onto the sea behind the boat, tools and paint on
/// the walls) and the open sea the finished boat sails across.
/// </summary>
public static class WorkshopBackgrounds
{
    /// <summary>A design-canvas point (origin at the centre, y up) in picture coordinates.</summary>
    public static SKPoint P(Vector2 canvas) => new(canvas.X + Width / 2f, Height / 2f - canvas.Y);

    public static float PictureY(float canvasY) => Height / 2f - canvasY;

    public static readonly float Floor = PictureY(WorkshopPlan.FloorY);

    /// <summary>The open door behind the boat.</summary>
    private static readonly SKRect Door = new(900, 250, 1760, Floor);

    public static void DrawWorkshop(SKCanvas c)
    {
        DrawView(c);
        DrawWalls(c);
        DrawDoorFrame(c);
        DrawBunting(c);
        DrawToolBoard(c, 70, 560);
        DrawShelf(c, 90, 1120, 560);
        Wall(c);
        DrawFloor(c);
        DrawRail(c);
    }

    /// <summary>
    /// Sky and sea seen through the door, with an island and the lighthouse low on the horizon. The
    /// boat's parts are put together in front of this view, so the sky is a plain, deeper blue with
    /// no sun, clouds or flags: a white cabin, a mast or a life ring stands out against it.
    /// </summary>
    private static void DrawView(SKCanvas c)
    {
        const float horizon = 980;
        var view = new SKRect(Door.Left - 20, Door.Top - 20, Door.Right + 20, Door.Bottom);
        c.Save();
        c.ClipRect(view);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, view.Top), new SKPoint(0, horizon),
                   [Palette.Mix(Palette.SkyHigh, Palette.MidWater, 0.55f), Palette.SkyHigh], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(new SKRect(view.Left, view.Top, view.Right, horizon + 40), paint);
        Scenery.Island(c, 1080, horizon + 6, 300);
        HarbourPieces.Lighthouse(c, 1660, horizon + 60, 260);
        Scenery.SeaSurface(c, new SKRect(view.Left, horizon, view.Right, view.Bottom + 40), 4, 300, 9, 31);
        Scenery.Sparkles(c, new SKRect(view.Left + 40, horizon + 60, view.Right - 40, view.Bottom - 60), 8, 32);
        c.Restore();
    }

    /// <summary>The plank walls around the door, across the whole wide picture.</summary>
    private static void DrawWalls(SKCanvas c)
    {
        using var wall = Shapes.Build(b =>
        {
            b.AddRect(new SKRect(-Side - 10, -10, Width + Side + 10, Floor + 10));
            b.AddPath(DoorShape(0));
        });
        wall.FillType = SKPathFillType.EvenOdd;
        c.Save();
        c.ClipPath(wall, SKClipOperation.Intersect, true);
        const float plank = 118;
        var i = 0;
        for (var x = -Side - 40; x < Width + Side; x += plank, i++)
        {
            var colour = (i % 3) switch { 0 => Palette.Wood, 1 => Palette.WoodLight, _ => Palette.Mix(Palette.Wood, Palette.WoodLight, 0.5f) };
            Scenery.Plank(c, new SKRect(x, -30, x + plank - 6, Floor + 30), colour, 100 + i);
        }
        // A soft shade under the roof, so the light seems to come in through the door.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 420),
                   [Palette.Outline.WithAlpha(90), Palette.Outline.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
            c.DrawRect(-Side - 10, -10, WideWidth + 20, 430, paint);
        c.Restore();
    }

    private static SKPath DoorShape(float grow) => Shapes.Build(b =>
    {
        var r = new SKRect(Door.Left - grow, Door.Top - grow, Door.Right + grow, Door.Bottom + grow);
        var arch = r.Width / 2;
        b.MoveTo(r.Left, r.Bottom);
        b.LineTo(r.Left, r.Top + arch * 0.55f);
        b.CubicTo(r.Left, r.Top - arch * 0.05f, r.Right, r.Top - arch * 0.05f, r.Right, r.Top + arch * 0.55f);
        b.LineTo(r.Right, r.Bottom);
        b.Close();
    });

    private static void DrawDoorFrame(SKCanvas c)
    {
        using var outer = DoorShape(46);
        using var inner = DoorShape(0);
        using var frame = Shapes.Subtract(outer, inner);
        Ink.Body(c, frame, Palette.WoodDark);
        using var edge = Ink.Stroke(Palette.Outline);
        c.DrawPath(inner, edge);
        // Hinges of the doors that stand open against the wall.
        foreach (var y in new[] { 700f, 1150f })
            foreach (var x in new[] { Door.Left - 30, Door.Right + 30 })
                using (var hinge = Shapes.RoundRect(x - 26, y - 16, 52, 32, 10)) Ink.Body(c, hinge, Palette.MetalDark);
    }

    /// <summary>A string of little flags along the wall above the tool board, clear of the door and the boat.</summary>
    private static void DrawBunting(SKCanvas c)
    {
        var from = new SKPoint(40, 330);
        var to = new SKPoint(Door.Left - 90, 330);
        using var line = Shapes.Build(b => { b.MoveTo(from); b.QuadTo((from.X + to.X) / 2, 420, to.X, to.Y); });
        Ink.Line(c, line, Palette.Rope, 6);
        SKColor[] colours = [Palette.Coral, Palette.Sun, Palette.Turquoise, Palette.Green, Palette.Purple, Palette.Orange, Palette.Pink];
        const int flags = 11;
        for (var i = 0; i < flags; i++)
        {
            var t = (i + 0.5f) / flags;
            var x = from.X + (to.X - from.X) * t;
            var y = from.Y + (420 - from.Y) * 2 * t * (1 - t) * 2 * 0.5f;
            using var flag = Shapes.RoundedPolygon(5, new SKPoint(x - 30, y), new SKPoint(x + 30, y), new SKPoint(x, y + 62));
            Ink.Body(c, flag, colours[i % colours.Length], 6);
        }
    }

    /// <summary>A pegboard with the tools: a hammer, a spanner, a saw and a paintbrush.</summary>
    private static void DrawToolBoard(SKCanvas c, float left, float top)
    {
        var board = new SKRect(left, top, left + 640, top + 400);
        // A dark board, so the pale parts hanging from the crane in front of it stand out.
        var colour = Palette.Mix(Palette.Water, Palette.Outline, 0.35f);
        using (var p = Shapes.RoundRect(board.Left, board.Top, board.Width, board.Height, 24)) Ink.Body(c, p, colour);
        using (var hole = Ink.Fill(Palette.Darker(colour, 0.35f)))
            for (var y = board.Top + 36; y < board.Bottom - 20; y += 48)
                for (var x = board.Left + 36; x < board.Right - 20; x += 48)
                    c.DrawCircle(x, y, 6, hole);
        Hammer(c, left + 110, top + 70);
        Spanner(c, left + 250, top + 60);
        Saw(c, left + 370, top + 90);
        Brush(c, left + 560, top + 60);
    }

    private static void Hammer(SKCanvas c, float x, float y)
    {
        using (var handle = Shapes.RoundRect(x - 16, y + 40, 32, 250, 14)) Ink.Body(c, handle, Palette.WoodLight);
        using var head = Shapes.RoundRect(x - 70, y, 140, 60, 16);
        Ink.Body(c, head, Palette.MetalDark);
    }

    private static void Spanner(SKCanvas c, float x, float y)
    {
        using var shaft = Shapes.RoundRect(x - 18, y + 40, 36, 230, 16);
        using var jaw = Shapes.Circle(x, y + 30, 46);
        using var gap = Shapes.RoundRect(x - 16, y - 30, 32, 62, 8);
        using var body = Shapes.Combine(shaft, jaw);
        using var spanner = Shapes.Subtract(body, gap);
        Ink.Body(c, spanner, Palette.Metal);
    }

    private static void Saw(SKCanvas c, float x, float y)
    {
        using var blade = Shapes.Build(b =>
        {
            b.MoveTo(x, y);
            b.LineTo(x + 90, y);
            for (var i = 0; i <= 10; i++) b.LineTo(x + 90 - (i % 2) * 14, y + 30 + i * 22);
            b.LineTo(x + 20, y + 260);
            b.Close();
        });
        Ink.Body(c, blade, Palette.Metal);
        using var grip = Shapes.RoundRect(x - 16, y - 70, 110, 90, 30);
        using var hole = Shapes.RoundRect(x + 12, y - 48, 54, 44, 18);
        using var handle = Shapes.Subtract(grip, hole);
        Ink.Body(c, handle, Palette.Red);
    }

    private static void Brush(SKCanvas c, float x, float y)
    {
        using (var handle = Shapes.RoundRect(x - 14, y, 28, 180, 12)) Ink.Body(c, handle, Palette.Coral);
        using (var ferrule = Shapes.RoundRect(x - 24, y + 170, 48, 46, 8)) Ink.Body(c, ferrule, Palette.Metal);
        using var bristles = Shapes.RoundedPolygon(10, new SKPoint(x - 26, y + 214), new SKPoint(x + 26, y + 214),
            new SKPoint(x + 22, y + 290), new SKPoint(x - 22, y + 290));
        Ink.Body(c, bristles, Palette.Sun);
    }

    /// <summary>A shelf with paint pots in the boats' colours.</summary>
    private static void DrawShelf(SKCanvas c, float left, float y, float width)
    {
        SKColor[] paints = [Palette.Red, Palette.Sun, Palette.Turquoise, Palette.Green, Palette.Purple];
        for (var i = 0; i < paints.Length; i++)
        {
            var x = left + 40 + i * (width - 80) / (paints.Length - 1);
            var h = 90 + (i % 2) * 24;
            using (var pot = Shapes.RoundRect(x - 46, y - h, 92, h, 14)) Ink.Body(c, pot, Palette.Metal);
            using (var label = Shapes.RoundRect(x - 46, y - h * 0.72f, 92, h * 0.44f, 6)) Ink.Shape(c, label, paints[i]);
            using (var drip = Shapes.Build(b =>
                   {
                       b.MoveTo(x - 46, y - h + 4);
                       b.LineTo(x + 46, y - h + 4);
                       b.LineTo(x + 46, y - h + 18);
                       b.QuadTo(x + 20, y - h + 34, x + 10, y - h + 18);
                       b.QuadTo(x - 10, y - h + 40, x - 46, y - h + 18);
                       b.Close();
                   }))
                Ink.Shape(c, drip, paints[i]);
        }
        Scenery.Plank(c, new SKRect(left - 30, y, left + width + 30, y + 40), Palette.WoodDark, 7);
    }

    /// <summary>The wall beyond the door and past the design's sides: a life ring, oars, a porthole, a wheel, barrels.</summary>
    private static void Wall(SKCanvas c)
    {
        BoatKit.LifeRing(c, 1940, 760, 70);
        using (var oar = Shapes.Build(b => { b.MoveTo(1880, 950); b.LineTo(2010, 1300); })) Ink.Line(c, oar, Palette.WoodLight, 18);
        using (var oar = Shapes.Build(b => { b.MoveTo(2010, 950); b.LineTo(1880, 1300); })) Ink.Line(c, oar, Palette.WoodLight, 18);
        foreach (var (x, y) in new[] { (1866f, 1300f), (2024f, 1300f) })
            using (var blade = Shapes.Ellipse(x, y, 34, 62)) Ink.Body(c, blade, Palette.Coral);

        // Past the left side: a round window, a workbench with its vice.
        Window(c, -420, 520, 120);
        Scenery.Plank(c, new SKRect(-700, 1080, -120, 1140), Palette.WoodDark, 3);
        foreach (var x in new[] { -660f, -180f })
            Scenery.Plank(c, new SKRect(x, 1140, x + 44, Floor + 10), Palette.WoodDark, (int)-x);
        using (var vice = Shapes.RoundRect(-330, 1000, 150, 80, 14)) Ink.Body(c, vice, Palette.Turquoise);
        using (var block = Shapes.RoundRect(-600, 1020, 180, 60, 10)) Ink.Body(c, block, Palette.WoodLight);

        // Past the right side: a ship's wheel on the wall, barrels and a crate.
        Wheel(c, 2500, 560, 150);
        Window(c, 2300, 900, 90);
        Barrel(c, 2260, Floor, 170, 230);
        Barrel(c, 2460, Floor, 170, 230);
        Barrel(c, 2360, Floor - 230, 170, 230);
        using (var crate = Shapes.RoundRect(2580, Floor - 200, 220, 200, 16)) Ink.Body(c, crate, Palette.WoodLight);
        using (var slat = Shapes.Build(b => { b.MoveTo(2590, Floor - 190); b.LineTo(2790, Floor - 10); })) Ink.Detail(c, slat, 8);
    }

    private static void Window(SKCanvas c, float cx, float cy, float r)
    {
        using (var rim = Shapes.Circle(cx, cy, r + 24)) Ink.Body(c, rim, Palette.Metal);
        using var glass = Shapes.Circle(cx, cy, r);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        Scenery.Sky(c, new SKRect(cx - r, cy - r, cx + r, cy + r * 0.2f));
        Scenery.SeaSurface(c, new SKRect(cx - r, cy + r * 0.15f, cx + r, cy + r), 3, 120, 6, (int)cx);
        c.Restore();
        using var s = Ink.Stroke(Palette.Outline);
        c.DrawPath(glass, s);
    }

    private static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        using (var spokes = Shapes.Build(b =>
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                b.MoveTo(cx + MathF.Cos(a) * r * 0.2f, cy + MathF.Sin(a) * r * 0.2f);
                b.LineTo(cx + MathF.Cos(a) * r * 1.25f, cy + MathF.Sin(a) * r * 1.25f);
            }
        }))
            Ink.Line(c, spokes, Palette.WoodLight, 20);
        using var ring = Shapes.Build(b =>
        {
            b.AddCircle(cx, cy, r);
            b.AddCircle(cx, cy, r * 0.8f, SKPathDirection.CounterClockwise);
        });
        Ink.Body(c, ring, Palette.Wood);
        using var hub = Shapes.Circle(cx, cy, r * 0.22f);
        Ink.Body(c, hub, Palette.Sun);
    }

    private static void Barrel(SKCanvas c, float cx, float bottom, float w, float h)
    {
        using var barrel = Shapes.Build(b =>
        {
            b.MoveTo(cx - w * 0.42f, bottom);
            b.QuadTo(cx - w * 0.56f, bottom - h / 2, cx - w * 0.42f, bottom - h);
            b.LineTo(cx + w * 0.42f, bottom - h);
            b.QuadTo(cx + w * 0.56f, bottom - h / 2, cx + w * 0.42f, bottom);
            b.Close();
        });
        Ink.Body(c, barrel, Palette.Wood);
        foreach (var t in new[] { 0.2f, 0.8f })
        {
            using var hoop = Shapes.Build(b => { b.MoveTo(cx - w * 0.5f, bottom - h * t); b.LineTo(cx + w * 0.5f, bottom - h * t); });
            Ink.Line(c, hoop, Palette.MetalDark, 12);
        }
    }

    /// <summary>The floor boards, with the boat's shadow on them.</summary>
    private static void DrawFloor(SKCanvas c)
    {
        using (var ground = Ink.Fill(Palette.WoodDark)) c.DrawRect(-Side - 10, Floor, WideWidth + 20, Height - Floor + 10, ground);
        const float board = 56;
        var i = 0;
        for (var y = Floor; y < Height; y += board, i++)
        {
            var offset = (i % 2) * 260f;
            for (var x = -Side - 300 + offset; x < Width + Side; x += 520)
                Scenery.Plank(c, new SKRect(x, y, x + 514, y + board - 4), i % 2 == 0 ? Palette.Wood : Palette.Mix(Palette.Wood, Palette.WoodDark, 0.4f), (int)(x + y));
        }
        var boat = P(WorkshopPlan.BoatOrigin);
        using var shadow = Shapes.Ellipse(boat.X, Floor + 26, 560, 34);
        Ink.Glaze(c, shadow, Palette.Outline, 70);
    }

    /// <summary>The steel rail under the roof that the crane runs along, hung from brackets.</summary>
    private static void DrawRail(SKCanvas c)
    {
        var top = PictureY(WorkshopPlan.RailTop);
        var bottom = PictureY(WorkshopPlan.RailBottom);
        foreach (var x in new[] { -560f, 180f, 1000f, 1800f, 2560f })
        {
            using var bracket = Shapes.RoundRect(x - 22, -20, 44, top + 26, 10);
            Ink.Body(c, bracket, Palette.MetalDark);
        }
        using var web = Shapes.RoundRect(-Side - 20, top + 12, WideWidth + 40, bottom - top - 24, 6);
        Ink.Body(c, web, Palette.Metal);
        foreach (var y in new[] { top, bottom - 16 })
        {
            using var flange = Shapes.RoundRect(-Side - 20, y, WideWidth + 40, 16, 6);
            Ink.Body(c, flange, Palette.MetalDark, 3);
        }
        using var rivet = Ink.Fill(Palette.Darker(Palette.Metal, 0.3f));
        for (var x = -Side + 40; x < Width + Side; x += 90) c.DrawCircle(x, (top + bottom) / 2, 5, rivet);
    }

    /// <summary>The open sea the finished boat sails across: sun, clouds, gulls, an island and the lighthouse far away.</summary>
    public static void DrawDeparture(SKCanvas c)
    {
        Scenery.Sky(c, Across(0, DepartureHorizon + 40));
        Scenery.Sun(c, 1640, 230, 115);
        Scenery.Cloud(c, 420, 120, 380, 150);
        Scenery.Cloud(c, 980, 260, 300, 120);
        Scenery.Cloud(c, -520, 220, 320, 120);
        Scenery.Cloud(c, 2300, 150, 340, 130);
        Scenery.Gull(c, 760, 330, 80);
        Scenery.Gull(c, 860, 290, 56);
        Scenery.Gull(c, 2480, 360, 64);
        Scenery.Gull(c, -300, 380, 60);
        Scenery.Island(c, 220, DepartureHorizon + 8, 520);
        Scenery.Island(c, 2620, DepartureHorizon + 8, 340);
        HarbourPieces.Lighthouse(c, 1900, DepartureHorizon + 70, 520);
        HarbourPieces.SailBoat(c, -420, DepartureHorizon + 70, 160, Palette.Turquoise, "");
        DepartureSea(c);
        Scenery.Sparkles(c, new SKRect(80, DepartureHorizon + 60, Width - 80, Height - 80), 22, 41);
        Scenery.Sparkles(c, new SKRect(-Side + 60, DepartureHorizon + 60, -60, Height - 80), 8, 42);
        Scenery.Sparkles(c, new SKRect(Width + 60, DepartureHorizon + 60, Width + Side - 60, Height - 80), 8, 43);
    }

    public const float DepartureHorizon = 700;

    /// <summary>The departure's sea, the same in the background and in the waves in front of the boat.</summary>
    public static void DepartureSea(SKCanvas c) => Scenery.SeaSurface(c, Across(DepartureHorizon, Height), 7, 520, 16, 13);
}
