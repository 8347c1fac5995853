using LetterHarbor.Assets.Drawing;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.BoatKit;

namespace LetterHarbor.Assets.Pictures.Workshop;

/// <summary>
/// The one table of the seven boats: each boat as the seven parts the workshop installs, in
/// installation order (the hull first, then its letters, the superstructure (a wheelhouse with the
/// round windows its eyes will look out of), and last the face,
/// when the finished boat comes alive). <see cref="Boats"/> draws the whole boat from the same
/// parts, so the boat built in the workshop is the boat chosen. Each part draws in the boat kit's
/// coordinates (the boat facing right on a <see cref="BoatKit.Width"/> × <see cref="BoatKit.Height"/>
/// canvas); the hull is drawn whole, down to its keel, as it stands on the rack out of the water.
/// </summary>
public static class BoatParts
{
    /// <summary>Where the kit's hulls end below the water: the keel, the bottom of the boat.</summary>
    public const float HullKeel = Waterline + 70;

    /// <summary>The submarine's round body reaches a little lower.</summary>
    public const float SubmarineKeel = 725;

    /// <summary>The keel of each set's boat, in kit coordinates.</summary>
    public static float Keel(int set) => set == 1 ? SubmarineKeel : HullKeel;

    /// <summary>Where each set's hull begins and ends along the water, in kit coordinates (the foam runs along it).</summary>
    public static readonly (float Left, float Right)[] Hulls =
        [(70, 830), (80, 800), (90, 820), (70, 830), (60, 840), (80, 840), (50, 850)];

    /// <summary>
    /// Each set's parts in installation order; the names match the workshop plan. Paint is where the
    /// part is painted when the whole boat is drawn at once (lower first: masts behind sails, the
    /// cabin behind the hull).
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int Paint, Action<SKCanvas> Draw)>[] Sets =
    [
        [
            ("hull", 5, c => { using var hull = Hull(70, 830, 420, 372); Ink.Body(c, hull, Palette.Red); Band(c, hull, 438, 464, Palette.White); }),
            ("letters", 6, c => Letters(c, "ABC", 430, 548, 26, Palette.Sun, Palette.White, Palette.Aqua)),
            ("cabin", 3, c =>
            {
                using (Cabin(c, new SKRect(170, 215, 430, 440), Palette.White, Palette.Sun)) { }
                EyeWindows(c, 300, 300, 44, 58, Palette.Sun);
            }),
            ("mast", 0, c =>
            {
                Pole(c, 580, 420, 70);
                using var stay = Shapes.Build(b => { b.MoveTo(580, 80); b.LineTo(800, 380); });
                Ink.Detail(c, stay, 5);
            }),
            ("lifering", 2, c => LifeRing(c, 580, 300, 36)),
            ("pennant", 1, c => Pennant(c, 580, 70, Palette.Coral)),
            ("face", 4, c => Face(c, 300, 300, 44, 58)),
        ],
        [
            ("body", 3, c =>
            {
                using var body = Shapes.RoundRect(90, 345, 710, 380, 190);
                Ink.Body(c, body, Palette.Sun);
                Band(c, body, 610, 700, Palette.Orange);
            }),
            ("letters", 5, c => Letters(c, "DEF", 390, 505, 30, Palette.Coral, Palette.Water, Palette.Green)),
            ("tower", 2, c =>
            {
                using (var tower = Shapes.RoundRect(300, 205, 220, 190, 50)) Ink.Body(c, tower, Palette.Sun);
                Porthole(c, 360, 280, 28, Palette.Orange);
                Porthole(c, 450, 280, 28, Palette.Orange);
            }),
            ("propeller", 0, c =>
            {
                foreach (var (dy, r) in new[] { (-44f, 40f), (44f, 40f) })
                    using (var blade = Shapes.Ellipse(66, 520 + dy, 24, r)) Ink.Body(c, blade, Palette.Orange, 6);
                using var hub = Shapes.Circle(78, 520, 20);
                Ink.Shape(c, hub, Palette.MetalDark);
            }),
            ("fin", 4, c =>
            {
                using var fin = Shapes.RoundedPolygon(14, new SKPoint(150, 400), new SKPoint(110, 320), new SKPoint(200, 360));
                Ink.Body(c, fin, Palette.Orange, 6);
            }),
            ("periscope", 1, c =>
            {
                using (var pipe = Shapes.Build(b => { b.MoveTo(470, 230); b.LineTo(470, 110); b.LineTo(530, 110); }))
                    Ink.Line(c, pipe, Palette.Metal, 20);
                using var lens = Shapes.RoundRect(520, 88, 44, 44, 12);
                Ink.Shape(c, lens, Palette.MetalDark);
            }),
            ("face", 6, c => Face(c, 690, 450, 34, 40)),
        ],
        [
            ("hull", 5, c => { using var hull = Hull(90, 820, 462, 430); Ink.Body(c, hull, Palette.Turquoise); Band(c, hull, 476, 496, Palette.White); }),
            ("letters", 6, c => Letters(c, "GHIJ", 430, 568, 22, Palette.Sun, Palette.White, Palette.Coral, Palette.PurpleLight)),
            ("mast", 0, c => { using var mast = Shapes.Build(b => { b.MoveTo(380, 470); b.LineTo(380, 40); }); Ink.Line(c, mast, Palette.WoodDark, 16); }),
            ("sail", 2, c =>
            {
                using (var sail = Shapes.Build(b =>
                {
                    b.MoveTo(398, 70);
                    b.QuadTo(610, 200, 760, 420);
                    b.LineTo(398, 420);
                    b.Close();
                }))
                    Ink.Body(c, sail, Palette.Cream);
                using var boom = Shapes.Build(b => { b.MoveTo(370, 428); b.LineTo(770, 428); });
                Ink.Line(c, boom, Palette.Wood, 12);
            }),
            ("jib", 3, c =>
            {
                using var jib = Shapes.Build(b =>
                {
                    b.MoveTo(362, 110);
                    b.LineTo(362, 420);
                    b.LineTo(150, 420);
                    b.QuadTo(250, 240, 362, 110);
                    b.Close();
                });
                Ink.Body(c, jib, Palette.Coral);
            }),
            ("flag", 1, c =>
            {
                using var flag = Shapes.RoundedPolygon(6, new SKPoint(384, 40), new SKPoint(470, 64), new SKPoint(384, 90));
                Ink.Body(c, flag, Palette.Sun, 6);
            }),
            ("face", 4, c => Face(c, 520, 320, 40, 48)),
        ],
        [
            ("hull", 4, c =>
            {
                using var hull = Hull(70, 830, 428, 388);
                Ink.Body(c, hull, Palette.Green);
                Band(c, hull, 446, 468, Palette.Cream);
                Tyre(c, 104, 540);
            }),
            ("letters", 6, c => Letters(c, "KLMN", 445, 552, 20, Palette.Sun, Palette.White, Palette.Orange, Palette.Aqua)),
            ("cabin", 2, c =>
            {
                using (Cabin(c, new SKRect(420, 165, 655, 440), Palette.Cream, Palette.Coral)) { }
                EyeWindows(c, 538, 265, 42, 54, Palette.Coral);
            }),
            ("funnel", 1, c => Funnel(c, 280, 430, 210, 100, Palette.Red, Palette.White, smoke: false)),
            ("smoke", 0, c => Smoke(c, 280, 210, 100)),
            ("tyre", 5, c => Tyre(c, 800, 478)),
            ("face", 3, c => Face(c, 538, 265, 42, 54)),
        ],
        [
            ("hull", 5, c => { using var hull = Hull(190, 840, 450, 418, 40); Ink.Body(c, hull, Palette.Purple); Band(c, hull, 466, 488, Palette.Sun); }),
            ("letters", 6, c => Letters(c, "OPQR", 520, 566, 18, Palette.White, Palette.Sun, Palette.Aqua, Palette.Pink)),
            ("cabin", 2, c =>
            {
                using (Cabin(c, new SKRect(170, 290, 720, 450), Palette.White, Palette.Coral)) { }
                foreach (var x in new[] { 215f, 300f, 385f, 470f })
                    using (var window = Shapes.RoundRect(x, 335, 52, 56, 18)) Ink.Shape(c, window, Palette.Aqua);
            }),
            ("wheel", 4, c =>
            {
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
                using var hub = Shapes.Circle(120, 520, 26);
                Ink.Shape(c, hub, Palette.Sun);
            }),
            ("funnels", 1, c =>
            {
                Funnel(c, 330, 310, 110, 64, Palette.Red, Palette.Sun, smoke: false);
                Funnel(c, 440, 310, 130, 64, Palette.Red, Palette.Sun, smoke: false);
            }),
            ("smoke", 0, c => Smoke(c, 330, 110, 64)),
            ("face", 3, c => Face(c, 620, 360, 36, 44)),
        ],
        [
            ("hull", 5, c => { using var hull = Hull(80, 840, 470, 404, 40); Ink.Body(c, hull, Palette.White); Band(c, hull, 612, 650, Palette.Orange); }),
            ("letters", 6, c => Letters(c, "STUV", 450, 548, 20, Palette.Orange, Palette.Water, Palette.Coral, Palette.Purple)),
            ("cabin", 2, c =>
            {
                using var cabin = Shapes.RoundedPolygon(30, new SKPoint(250, 470), new SKPoint(300, 330), new SKPoint(500, 320), new SKPoint(660, 470));
                Ink.Body(c, cabin, Palette.Turquoise);
            }),
            ("windscreen", 3, c =>
            {
                using var screen = Shapes.RoundedPolygon(18, new SKPoint(440, 345), new SKPoint(520, 345), new SKPoint(610, 450), new SKPoint(440, 450));
                Ink.Shape(c, screen, Palette.Aqua);
            }),
            ("mast", 0, c => Pole(c, 150, 470, 250)),
            ("pennant", 1, c => Pennant(c, 150, 250, Palette.Sun)),
            ("face", 4, c => Face(c, 420, 392, 34, 44)),
        ],
        [
            ("hull", 5, c =>
            {
                using (var bowsprit = Shapes.Build(b => { b.MoveTo(800, 372); b.LineTo(872, 330); })) Ink.Line(c, bowsprit, Palette.WoodDark, 12);
                using var hull = Hull(50, 850, 430, 362, 30);
                Ink.Body(c, hull, Palette.WoodDark);
                Band(c, hull, 446, 470, Palette.Sun);
            }),
            ("letters", 6, c => Letters(c, "WXYZ", 450, 556, 16, Palette.Sun, Palette.Cream, Palette.Aqua, Palette.Pink)),
            ("castle", 4, c =>
            {
                using (var castle = Shapes.RoundRect(50, 330, 230, 140, 24)) Ink.Body(c, castle, Palette.WoodLight);
                foreach (var x in new[] { 95f, 165f })
                    using (var window = Shapes.RoundRect(x, 365, 44, 48, 14)) Ink.Shape(c, window, Palette.Sun);
            }),
            ("masts", 0, c =>
            {
                Mast(c, 310, 440, 40, Palette.Coral);
                Mast(c, 600, 420, 70, Palette.Sun);
            }),
            ("mainsail", 1, c => SquareSail(c, 310, 110, 330, 220)),
            ("foresail", 2, c => SquareSail(c, 600, 140, 340, 190)),
            ("face", 3, c => Face(c, 600, 235, 34, 42)),
        ],
    ];

    /// <summary>The mast of <see cref="BoatKit.Mast"/> without its pennant: the pole and its knob.</summary>
    private static void Pole(SKCanvas c, float x, float deck, float top)
    {
        using (var mast = Shapes.Build(b => { b.MoveTo(x, deck); b.LineTo(x, top); }))
            Ink.Line(c, mast, Palette.WoodDark, 14);
        using var knob = Shapes.Circle(x, top - 6, 11);
        Ink.Shape(c, knob, Palette.Sun);
    }

    /// <summary>The pennant of <see cref="BoatKit.Mast"/>, flying from the top of the mast at x.</summary>
    private static void Pennant(SKCanvas c, float x, float top, SKColor colour)
    {
        using var pennant = Shapes.Build(b =>
        {
            b.MoveTo(x + 4, top + 2);
            b.QuadTo(x + 60, top + 4, x + 110, top + 26);
            b.QuadTo(x + 60, top + 36, x + 4, top + 52);
            b.Close();
        });
        Ink.Body(c, pennant, colour, 6);
    }

    /// <summary>The puffs of smoke <see cref="BoatKit.Funnel"/> draws above a funnel.</summary>
    private static void Smoke(SKCanvas c, float cx, float top, float w)
    {
        Scenery.Cloud(c, cx - w * 0.2f, top - w * 1.1f, w * 1.3f, w * 0.75f);
        Scenery.Cloud(c, cx + w * 0.5f, top - w * 1.8f, w * 0.9f, w * 0.55f);
    }

    /// <summary>A tyre hung on the tug's side as a fender.</summary>
    private static void Tyre(SKCanvas c, float x, float y)
    {
        using var tyre = Shapes.Circle(x, y, 34);
        Ink.Body(c, tyre, Palette.OutlineSoft, 6);
        using var hole = Shapes.Circle(x, y, 14);
        Ink.Shape(c, hole, Palette.Darker(Palette.Green, 0.3f));
    }

    /// <summary>The tall ship's square sail billowing from its yard, as <see cref="Boats"/> draws it.</summary>
    private static void SquareSail(SKCanvas c, float mastX, float top, float bottom, float width)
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
