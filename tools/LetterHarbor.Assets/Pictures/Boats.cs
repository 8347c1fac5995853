using LetterHarbor.Assets.Drawing;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.BoatKit;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The seven boats, one per letter set, each with its letters on its side and a face: the fishing
/// boat (a b c), the submarine (d e f), the sailing boat (g h i j), the tug (k l m n), the paddle
/// steamer (o p q r), the speedboat (s t u v) and the tall ship (w x y z).
/// </summary>
public static class Boats
{
    /// <summary>The sets' names, in set order; they also name the pictures.</summary>
    public static readonly string[] Sets = ["ABC", "DEF", "GHIJ", "KLMN", "OPQR", "STUV", "WXYZ"];

    private static readonly Action<SKCanvas>[] Drawings = [FishingBoat, Submarine, SailingBoat, Tug, PaddleSteamer, Speedboat, TallShip];

    /// <summary>The boat of a set (0–6) on a fresh canvas of the kit's size.</summary>
    public static void Draw(SKCanvas c, int set) => Drawings[set](c);

    private static void FishingBoat(SKCanvas c) => AboveWater(c, 70, 830, c =>
    {
        Mast(c, 580, 420, 70, Palette.Coral);
        using (var stay = Shapes.Build(b => { b.MoveTo(580, 80); b.LineTo(800, 380); })) Ink.Detail(c, stay, 5);
        LifeRing(c, 580, 300, 36);
        using (Cabin(c, new SKRect(170, 215, 430, 440), Palette.White, Palette.Sun)) { }
        EyeWindows(c, 300, 300, 44, 58, Palette.Sun);
        Face(c, 300, 300, 44, 58);
        using var hull = Hull(70, 830, 420, 372);
        Ink.Body(c, hull, Palette.Red);
        Band(c, hull, 438, 464, Palette.White);
        Letters(c, "ABC", 430, 548, 26, Palette.Sun, Palette.White, Palette.Aqua);
    });

    private static void Submarine(SKCanvas c) => AboveWater(c, 80, 800, c =>
    {
        // The propeller behind the tail, the tower with its periscope on top.
        foreach (var (dy, r) in new[] { (-44f, 40f), (44f, 40f) })
            using (var blade = Shapes.Ellipse(66, 520 + dy, 24, r)) Ink.Body(c, blade, Palette.Orange, 6);
        using (var hub = Shapes.Circle(78, 520, 20)) Ink.Shape(c, hub, Palette.MetalDark);
        using (var pipe = Shapes.Build(b => { b.MoveTo(470, 230); b.LineTo(470, 110); b.LineTo(530, 110); }))
            Ink.Line(c, pipe, Palette.Metal, 20);
        using (var lens = Shapes.RoundRect(520, 88, 44, 44, 12)) Ink.Shape(c, lens, Palette.MetalDark);
        using (var tower = Shapes.RoundRect(300, 205, 220, 190, 50)) Ink.Body(c, tower, Palette.Sun);
        Porthole(c, 360, 280, 28, Palette.Orange);
        Porthole(c, 450, 280, 28, Palette.Orange);
        using var body = Shapes.RoundRect(90, 345, 710, 380, 190);
        Ink.Body(c, body, Palette.Sun);
        Band(c, body, 610, 700, Palette.Orange);
        using (var fin = Shapes.RoundedPolygon(14, new SKPoint(150, 400), new SKPoint(110, 320), new SKPoint(200, 360)))
            Ink.Body(c, fin, Palette.Orange, 6);
        Letters(c, "DEF", 390, 505, 30, Palette.Coral, Palette.Water, Palette.Green);
        Face(c, 690, 450, 34, 40);
    });

    private static void SailingBoat(SKCanvas c) => AboveWater(c, 90, 820, c =>
    {
        using (var mast = Shapes.Build(b => { b.MoveTo(380, 470); b.LineTo(380, 40); })) Ink.Line(c, mast, Palette.WoodDark, 16);
        using (var flag = Shapes.RoundedPolygon(6, new SKPoint(384, 40), new SKPoint(470, 64), new SKPoint(384, 90)))
            Ink.Body(c, flag, Palette.Sun, 6);
        using var sail = Shapes.Build(b =>
        {
            b.MoveTo(398, 70);
            b.QuadTo(610, 200, 760, 420);
            b.LineTo(398, 420);
            b.Close();
        });
        Ink.Body(c, sail, Palette.Cream);
        using var jib = Shapes.Build(b =>
        {
            b.MoveTo(362, 110);
            b.LineTo(362, 420);
            b.LineTo(150, 420);
            b.QuadTo(250, 240, 362, 110);
            b.Close();
        });
        Ink.Body(c, jib, Palette.Coral);
        using (var boom = Shapes.Build(b => { b.MoveTo(370, 428); b.LineTo(770, 428); })) Ink.Line(c, boom, Palette.Wood, 12);
        Face(c, 520, 320, 40, 48);
        using var hull = Hull(90, 820, 462, 430);
        Ink.Body(c, hull, Palette.Turquoise);
        Band(c, hull, 476, 496, Palette.White);
        Letters(c, "GHIJ", 430, 568, 22, Palette.Sun, Palette.White, Palette.Coral, Palette.PurpleLight);
    });

    private static void Tug(SKCanvas c) => AboveWater(c, 70, 830, c =>
    {
        Funnel(c, 280, 430, 210, 100, Palette.Red, Palette.White);
        using (Cabin(c, new SKRect(420, 165, 655, 440), Palette.Cream, Palette.Coral)) { }
        EyeWindows(c, 538, 265, 42, 54, Palette.Coral);
        Face(c, 538, 265, 42, 54);
        using var hull = Hull(70, 830, 428, 388);
        Ink.Body(c, hull, Palette.Green);
        Band(c, hull, 446, 468, Palette.Cream);
        foreach (var (x, y) in new[] { (104f, 540f), (800f, 478f) })
        {
            using var tyre = Shapes.Circle(x, y, 34);
            Ink.Body(c, tyre, Palette.OutlineSoft, 6);
            using var hole = Shapes.Circle(x, y, 14);
            Ink.Shape(c, hole, Palette.Darker(Palette.Green, 0.3f));
        }
        Letters(c, "KLMN", 445, 552, 20, Palette.Sun, Palette.White, Palette.Orange, Palette.Aqua);
    });

    private static void PaddleSteamer(SKCanvas c) => AboveWater(c, 60, 840, c =>
    {
        Funnel(c, 330, 310, 110, 64, Palette.Red, Palette.Sun);
        Funnel(c, 440, 310, 130, 64, Palette.Red, Palette.Sun, smoke: false);
        using (Cabin(c, new SKRect(170, 290, 720, 450), Palette.White, Palette.Coral)) { }
        foreach (var x in new[] { 215f, 300f, 385f, 470f })
            using (var window = Shapes.RoundRect(x, 335, 52, 56, 18)) Ink.Shape(c, window, Palette.Aqua);
        Face(c, 620, 360, 36, 44);
        // The paddle wheel at the stern, its spokes behind a half-covered rim.
        using (var wheel = Shapes.Circle(120, 520, 112)) Ink.Body(c, wheel, Palette.Coral);
        using (var spokes = Shapes.Build(b =>
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                b.MoveTo(120, 520);
                b.LineTo(120 + 100 * MathF.Cos(a), 520 + 100 * MathF.Sin(a));
            }
        }))
            Ink.Line(c, spokes, Palette.CoralLight, 10);
        using (var hub = Shapes.Circle(120, 520, 26)) Ink.Shape(c, hub, Palette.Sun);
        using var hull = Hull(190, 840, 450, 418, 40);
        Ink.Body(c, hull, Palette.Purple);
        Band(c, hull, 466, 488, Palette.Sun);
        Letters(c, "OPQR", 520, 566, 18, Palette.White, Palette.Sun, Palette.Aqua, Palette.Pink);
    });

    private static void Speedboat(SKCanvas c) => AboveWater(c, 80, 840, c =>
    {
        Mast(c, 150, 470, 250, Palette.Sun);
        using var cabin = Shapes.RoundedPolygon(30, new SKPoint(250, 470), new SKPoint(300, 330), new SKPoint(500, 320),
            new SKPoint(660, 470));
        Ink.Body(c, cabin, Palette.Turquoise);
        using (var screen = Shapes.RoundedPolygon(18, new SKPoint(440, 345), new SKPoint(520, 345), new SKPoint(610, 450), new SKPoint(440, 450)))
            Ink.Shape(c, screen, Palette.Aqua);
        Face(c, 420, 392, 34, 44);
        using var hull = Hull(80, 840, 470, 404, 40);
        Ink.Body(c, hull, Palette.White);
        Band(c, hull, 612, 650, Palette.Orange);
        Letters(c, "STUV", 450, 548, 20, Palette.Orange, Palette.Water, Palette.Coral, Palette.Purple);
    });

    private static void TallShip(SKCanvas c) => AboveWater(c, 50, 850, c =>
    {
        Mast(c, 310, 440, 40, Palette.Coral);
        Mast(c, 600, 420, 70, Palette.Sun);
        Sail(c, 310, 110, 330, 220);
        Sail(c, 600, 140, 340, 190);
        Face(c, 600, 235, 34, 42);
        using (var bowsprit = Shapes.Build(b => { b.MoveTo(800, 372); b.LineTo(872, 330); })) Ink.Line(c, bowsprit, Palette.WoodDark, 12);
        using (var castle = Shapes.RoundRect(50, 330, 230, 140, 24)) Ink.Body(c, castle, Palette.WoodLight);
        foreach (var x in new[] { 95f, 165f })
            using (var window = Shapes.RoundRect(x, 365, 44, 48, 14)) Ink.Shape(c, window, Palette.Sun);
        using var hull = Hull(50, 850, 430, 362, 30);
        Ink.Body(c, hull, Palette.WoodDark);
        Band(c, hull, 446, 470, Palette.Sun);
        Letters(c, "WXYZ", 450, 556, 16, Palette.Sun, Palette.Cream, Palette.Aqua, Palette.Pink);
    });

    /// <summary>A square sail billowing from its yard on the mast.</summary>
    private static void Sail(SKCanvas c, float mastX, float top, float bottom, float width)
    {
        var l = mastX - width / 2;
        var r = mastX + width / 2;
        using var sail = Shapes.Build(b =>
        {
            b.MoveTo(l, top);
            b.LineTo(r, top);
            b.QuadTo(r + 26, (top + bottom) / 2, r - 6, bottom);
            b.QuadTo(mastX, bottom + 30, l + 6, bottom);
            b.QuadTo(l - 26, (top + bottom) / 2, l, top);
            b.Close();
        });
        Ink.Body(c, sail, Palette.Cream);
        using var yard = Shapes.Build(b => { b.MoveTo(l - 20, top); b.LineTo(r + 20, top); });
        Ink.Line(c, yard, Palette.Wood, 12);
    }
}
