using LetterHarbor.Assets.Drawing;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.NamingAnimals;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The three sea mammals of the letters, each drawn with what a small child knows it by: the
/// dolphin's beak, smile, blowhole and flat flukes; the fur seal's dog-like head, whiskers, ear
/// flaps and flippers; the manatee's chubby body, whiskery muzzle and round paddle tail.
/// </summary>
public static class NamingMammals
{
    private static readonly SKColor DolphinGrey = new(0x7C, 0xA2, 0xC9);
    private static readonly SKColor SealBrown = new(0x9A, 0x66, 0x40);
    private static readonly SKColor ManateeGrey = new(0x9C, 0xA4, 0xAA);

    public static IEnumerable<SeaAnimal> All()
    {
        yield return Make("dolphin", Dolphin(), 1.1f, tail: 14, bob: 12);
        yield return Make("furseal", Furseal(), 1.2f, tail: 12, bob: 10);
        yield return Make("manatee", Manatee(), 1.8f, tail: 10, bob: 8);
    }

    private static SeaAnimal Make(string name, Rig rig, float seconds, float tail, float bob) =>
        new(name, rig, FishSwim(rig, seconds, tail, 6, 18, bob), seconds);

    private static Rig Dolphin()
    {
        const int w = 540, h = 200;
        return Fishlike("dolphin", w, h, c =>
        {
            // A short beak in front of a round forehead, a smooth back, the tail stock at the right.
            using var body = Shapes.Build(b =>
            {
                b.MoveTo(2, 116);
                b.QuadTo(14, 98, 58, 98);
                b.CubicTo(76, 98, 74, 62, 112, 44);
                b.CubicTo(170, 10, 300, 2, 400, 40);
                b.CubicTo(470, 68, 515, 84, 540, 90);
                b.LineTo(540, 114);
                b.CubicTo(500, 126, 430, 176, 330, 190);
                b.CubicTo(220, 202, 120, 182, 72, 150);
                b.QuadTo(30, 132, 2, 116);
                b.Close();
            });
            var belly = Palette.Lighter(DolphinGrey, 0.7f);
            Body(c, body, DolphinGrey, c2 =>
            {
                using var pale = Shapes.Ellipse(230, 214, 250, 76);
                Ink.Shape(c2, pale, belly, 0);
            }, new SKPoint(128, 86), 26, null, 0);
            // The long smile along the beak, turning up at its corner.
            using (var mouth = Shapes.Build(b => { b.MoveTo(6, 120); b.CubicTo(40, 134, 80, 138, 104, 120); }))
                Ink.Detail(c, mouth, 6);
            using (var corner = Shapes.Build(b => { b.MoveTo(98, 112); b.QuadTo(110, 118, 106, 128); }))
                Ink.Detail(c, corner, 5);
            // The blowhole on top of the head.
            using (var hole = Shapes.Build(b => { b.MoveTo(186, 20); b.QuadTo(198, 30, 212, 20); }))
                Ink.Detail(c, hole, 6);
        },
            new Limb(170, 130, c =>
            {
                // Flat flukes: two rounded lobes spread sideways with a notch between them.
                using var fluke = Shapes.Build(b =>
                {
                    b.MoveTo(0, 54);
                    b.CubicTo(50, 50, 90, 20, 140, 6);
                    b.CubicTo(172, 0, 176, 30, 150, 44);
                    b.QuadTo(124, 58, 118, 65);
                    b.QuadTo(124, 72, 150, 86);
                    b.CubicTo(176, 100, 172, 130, 140, 124);
                    b.CubicTo(90, 110, 50, 80, 0, 76);
                    b.Close();
                });
                Ink.Body(c, fluke, DolphinGrey);
            }, w - 16, h / 2f + 2),
            new Limb(130, 120, c =>
            {
                // The curved dorsal fin, swept back.
                using var fin = Shapes.Build(b =>
                {
                    b.MoveTo(0, 118);
                    b.CubicTo(26, 70, 66, 16, 124, 4);
                    b.CubicTo(100, 34, 92, 80, 118, 118);
                    b.Close();
                });
                Ink.Body(c, fin, DolphinGrey);
            }, w * 0.46f, 22),
            null,
            new Limb(130, 74, c =>
            {
                using var flipper = Shapes.Build(b =>
                {
                    b.MoveTo(4, 16);
                    b.CubicTo(50, 4, 110, 30, 126, 66);
                    b.CubicTo(90, 62, 30, 48, 4, 34);
                    b.Close();
                });
                Ink.Body(c, flipper, Palette.Darker(DolphinGrey, 0.1f));
            }, 196, 136));
    }

    private static Rig Furseal()
    {
        const int w = 480, h = 220;
        var muzzle = Palette.Lighter(SealBrown, 0.3f);
        return Fishlike("furseal", w, h, c =>
        {
            // A round head on a neck, then the long sleek body tapering to the hind flippers.
            using var body = Outline(w, h, 0.0f, 0.5f, 0.04f, 0.3f, 0.12f, 0.12f, 0.24f, 0.08f, 0.33f, 0.2f, 0.4f, 0.3f,
                0.58f, 0.22f, 0.82f, 0.3f, 0.99f, 0.46f, 0.99f, 0.6f, 0.8f, 0.8f, 0.52f, 0.94f, 0.3f, 0.86f, 0.17f, 0.7f, 0.06f, 0.64f);
            Body(c, body, SealBrown, c2 =>
            {
                using var chest = Shapes.Ellipse(230, 230, 190, 54);
                Ink.Shape(c2, chest, Palette.Lighter(SealBrown, 0.35f), 0);
            }, new SKPoint(74, 66), 30, null, 0);
            // The small rolled ear flap behind the eye.
            using (var ear = Shapes.Build(b => { b.MoveTo(132, 44); b.QuadTo(150, 30, 160, 46); b.QuadTo(150, 52, 138, 58); b.Close(); }))
                Ink.Body(c, ear, Palette.Darker(SealBrown, 0.2f), 2, 5, false);
            // The muzzle with its black nose, whisker spots and whiskers, and a little smile.
            using (var snout = Shapes.Ellipse(36, 106, 38, 26)) Ink.Body(c, snout, muzzle, 4);
            using (var nose = Shapes.Ellipse(10, 94, 13, 10)) Ink.Shape(c, nose, Palette.Outline, 0);
            using (var spots = Ink.Fill(Palette.Darker(SealBrown, 0.3f)))
                foreach (var (x, y) in new[] { (30f, 100f), (44f, 104f), (32f, 112f), (48f, 114f) }) c.DrawCircle(x, y, 3, spots);
            using (var whisker = Ink.Stroke(Palette.Outline, 3))
                for (var i = -1; i <= 1; i++)
                {
                    c.DrawLine(44, 106 + i * 6, 100, 96 + i * 16, whisker);
                    c.DrawLine(22, 106 + i * 6, -4 + 4 * i * i, 112 + i * 14, whisker);
                }
            Faces.Smile(c, 28, 124, 30, 0.4f, 5);
            using (var cheek = Shapes.Ellipse(84, 100, 14, 9)) Ink.Glaze(c, cheek, Palette.Cheek, 150);
        },
            new Limb(160, 150, c =>
            {
                // The two hind flippers, splayed like a fan, with their toe lines.
                DrawFlipper(c, new SKPoint(4, 66), new SKPoint(118, 22), 26, SealBrown);
                DrawFlipper(c, new SKPoint(4, 84), new SKPoint(118, 128), 26, Palette.Darker(SealBrown, 0.1f));
            }, w - 14, h / 2f + 6),
            null,
            null,
            new Limb(170, 120, c => DrawFlipper(c, new SKPoint(14, 24), new SKPoint(128, 86), 28, Palette.Darker(SealBrown, 0.12f)), 150, 156));
    }

    /// <summary>A seal's flipper from its root to its tip: a paddle widening towards the tip, with toe lines.</summary>
    private static void DrawFlipper(SKCanvas c, SKPoint from, SKPoint to, float width, SKColor fill)
    {
        var dx = to.X - from.X; var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / length; var ny = dx / length;
        SKPoint At(float along, float side) => new(from.X + dx * along + nx * side, from.Y + dy * along + ny * side);
        using var flipper = Shapes.Build(b =>
        {
            b.MoveTo(At(0, -width * 0.35f));
            b.CubicTo(At(0.4f, -width * 0.4f), At(0.7f, -width * 0.9f), At(1, -width * 1.05f));
            // The tip is scalloped between the toes.
            b.QuadTo(At(0.98f, -width * 0.5f), At(1.02f, -width * 0.3f));
            b.QuadTo(At(0.96f, 0), At(1.02f, width * 0.3f));
            b.QuadTo(At(0.98f, width * 0.5f), At(1, width * 1.05f));
            b.CubicTo(At(0.7f, width * 0.9f), At(0.4f, width * 0.4f), At(0, width * 0.35f));
            b.Close();
        });
        Ink.Body(c, flipper, fill);
        using var toe = Ink.Stroke(Palette.Darker(fill, 0.3f), 4);
        foreach (var side in new[] { -0.4f, 0f, 0.4f })
            c.DrawLine(At(0.5f, side * width * 0.5f), At(0.9f, side * width * 1.1f), toe);
    }

    private static Rig Manatee()
    {
        const int w = 520, h = 290;
        var snoutGrey = Palette.Lighter(ManateeGrey, 0.22f);
        return Fishlike("manatee", w, h, c =>
        {
            using var body = Outline(w, h, 0.04f, 0.56f, 0.07f, 0.32f, 0.18f, 0.14f, 0.4f, 0.05f, 0.7f, 0.09f, 0.9f, 0.26f, 0.99f, 0.44f,
                0.99f, 0.6f, 0.88f, 0.8f, 0.6f, 0.96f, 0.3f, 0.97f, 0.12f, 0.86f);
            Body(c, body, ManateeGrey, Belly(w, h, Palette.Lighter(ManateeGrey, 0.4f), 0.62f), new SKPoint(124, 112), 17, null, 0);
            // Soft folds at the neck.
            using (var fold = Ink.Stroke(Palette.Darker(ManateeGrey, 0.22f), 5))
                foreach (var x in new[] { 178f, 196f }) c.DrawArc(new SKRect(x - 30, 60, x + 30, 230), -70, 140, false, fold);
            // The big round whiskery muzzle with its nostrils on top.
            using (var snout = Shapes.Ellipse(52, 176, 56, 48)) Ink.Body(c, snout, snoutGrey, 5);
            using (var nostrils = Ink.Fill(Palette.GreyDark))
            {
                c.DrawOval(new SKRect(24, 134, 40, 144), nostrils);
                c.DrawOval(new SKRect(54, 130, 70, 140), nostrils);
            }
            using (var dots = Ink.Fill(Palette.Darker(ManateeGrey, 0.35f)))
                foreach (var (x, y) in new[] { (22f, 164f), (38f, 158f), (56f, 160f), (74f, 166f), (28f, 180f), (46f, 176f), (64f, 180f), (82f, 184f) })
                    c.DrawCircle(x, y, 3.5f, dots);
            using (var bristle = Ink.Stroke(Palette.Outline, 3))
                foreach (var (x, y, ex, ey) in new[] { (20f, 172f, -2f, 168f), (22f, 184f, 0f, 194f), (84f, 174f, 108f, 168f), (84f, 188f, 106f, 196f) })
                    c.DrawLine(x, y, ex, ey, bristle);
            Faces.Smile(c, 56, 206, 44, 0.35f, 5);
            using (var cheek = Shapes.Ellipse(128, 150, 16, 10)) Ink.Glaze(c, cheek, Palette.Cheek, 150);
        },
            new Limb(200, 210, c =>
            {
                // The round paddle tail on a short stock.
                using var paddle = Shapes.Build(b =>
                {
                    b.MoveTo(0, 84);
                    b.CubicTo(30, 80, 50, 60, 80, 28);
                    b.CubicTo(120, -8, 198, 20, 198, 105);
                    b.CubicTo(198, 190, 120, 218, 80, 182);
                    b.CubicTo(50, 150, 30, 130, 0, 126);
                    b.Close();
                });
                Ink.Body(c, paddle, ManateeGrey);
            }, w - 16, h / 2f),
            null,
            null,
            new Limb(110, 70, c =>
            {
                // A small flipper with three little nails at its tip.
                using var flipper = Shapes.Build(b =>
                {
                    b.MoveTo(6, 14);
                    b.CubicTo(40, 0, 104, 16, 104, 44);
                    b.CubicTo(104, 66, 60, 62, 6, 34);
                    b.Close();
                });
                Ink.Body(c, flipper, Palette.Darker(ManateeGrey, 0.12f));
                using var nail = Ink.Fill(Palette.Cream);
                foreach (var (x, y) in new[] { (86f, 30f), (94f, 42f), (88f, 54f) }) c.DrawCircle(x, y, 5, nail);
            }, 168, 214));
    }
}
