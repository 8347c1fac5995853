/*
 * Builds the letter animals that share one plan: a body, a tail and a set of fins. All calls one
 * rig method per animal and passes the rig to Make, which adds the shared swimming movement. A rig
 * method hands Fishlike the body's size, a lambda that draws the body, and limbs in the order
 * tail, upper fin, lower fin, side fin and an extra; null leaves one out. Simple fins come from
 * Piece with an outline in fractions, patterned ones from their own Limb. Inside the body lambda,
 * Body comes first and gets the pattern as a callback, and details that lie over it follow.
 */
using LetterHarbor.Assets.Drawing;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.NamingAnimals;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The letter animals shaped like fish (and the whale and the ray, built the same way): a
/// body with its face, a tail, fins above, below and at the side.
/// </summary>
public static class NamingFishes
{
    /// <summary>
    /// Navy and Goose are base colours; Goose is also darkened for the gooserfish's spots, side fin
    /// and rod, so those follow it.
    /// </summary>
    private static readonly SKColor Navy = new(0x3A, 0x3F, 0x8F);
    private static readonly SKColor Goose = new(0xD9, 0x9A, 0x5B);

    // Outlines as fractions of the body's picture, nose to the left.
    private static readonly float[] Streamlined = [0.01f, 0.55f, 0.14f, 0.2f, 0.45f, 0.04f, 0.8f, 0.2f, 0.99f, 0.42f, 0.99f, 0.6f, 0.8f, 0.8f, 0.45f, 0.96f, 0.14f, 0.85f];
    /// <summary>
    /// The lobes end at 0.97 of the width and the notch between them at 0.78: on the herring's 160
    /// wide tail that is x = 155 and 125. The shape is the same above and below its middle.
    /// </summary>
    private static readonly float[] Forked = [0.04f, 0.45f, 0.5f, 0.22f, 0.97f, 0.02f, 0.78f, 0.5f, 0.97f, 0.98f, 0.5f, 0.78f, 0.04f, 0.55f];
    /// <summary>
    /// Like Forked but with a shallow notch, 0.86 against 0.97, and lobes that stay nearer the
    /// middle, which gives a broad, rounded tail.
    /// </summary>
    private static readonly float[] Fan = [0.04f, 0.45f, 0.6f, 0.06f, 0.97f, 0.18f, 0.86f, 0.5f, 0.97f, 0.82f, 0.6f, 0.94f, 0.04f, 0.55f];
    private static readonly float[] Fluke = [0.04f, 0.42f, 0.55f, 0.3f, 0.95f, 0.02f, 0.82f, 0.5f, 0.95f, 0.98f, 0.55f, 0.7f, 0.04f, 0.58f];
    /// <summary>
    /// Stands on its base at 0.96 of the height and rises to 0.04 towards the back, for a fin above
    /// the body.
    /// </summary>
    private static readonly float[] Sail = [0.02f, 0.96f, 0.3f, 0.3f, 0.75f, 0.04f, 0.95f, 0.5f, 0.85f, 0.96f];
    /// <summary>
    /// Sail turned upside down: each height is 1 minus the one in Sail, so 0.96 becomes 0.04 and
    /// 0.3 becomes 0.7. Change the two together to keep the fins a pair.
    /// </summary>
    private static readonly float[] Keel = [0.02f, 0.04f, 0.3f, 0.7f, 0.75f, 0.96f, 0.95f, 0.5f, 0.85f, 0.04f];
    private static readonly float[] Paddle = [0.05f, 0.3f, 0.6f, 0.1f, 0.95f, 0.45f, 0.7f, 0.92f, 0.2f, 0.8f];

    /// <summary>
    /// Animals are built one at a time as the caller asks for them. The name given to Make is
    /// repeated inside each rig method, so a rename touches both places.
    /// </summary>
    public static IEnumerable<SeaAnimal> All()
    {
        yield return Make("angelfish", Angelfish());
        yield return Make("herring", Herring());
        yield return Make("icefish", Icefish());
        yield return Make("needlefish", Needlefish());
        yield return Make("queenfish", Queenfish());
        yield return Make("rainbowfish", Rainbowfish());
        yield return Make("viperfish", Viperfish());
        yield return Make("xray", Xray());
        yield return Make("yellowtang", Yellowtang());
        yield return Make("gooserfish", Gooserfish());
        // The tail is as long as the body, so it swings by 7 rather than the usual 16.
        yield return Make("zebrashark", Zebrashark(), 1.4f, tail: 7);
        yield return Make("whale", Whale(), 1.6f, tail: 10, bob: 10);
        // A gentler tail than the default, but fins that swing 12 instead of 6, since the ray's
        // fins are its two wings.
        yield return Make("electric_ray", ElectricRay(), 1.4f, tail: 14, fins: 12);
    }

    /// <summary>
    /// Seconds goes both to the swim and to the animal, so the two cannot differ. The defaults suit
    /// a small fish; larger animals pass a longer time and a smaller tail swing.
    /// </summary>
    private static SeaAnimal Make(string name, Rig rig, float seconds = 1.1f, float tail = 16, float fins = 6, float bob = 8) =>
        new(name, rig, FishSwim(rig, seconds, tail, fins, 22, bob), seconds);

    /// <summary>
    /// The size is given once and used for both the limb's picture and the outline drawn in it, so
    /// the fractions in shape always fill the picture. The x and y are the limb's place on the
    /// body.
    /// </summary>
    private static Limb Piece(int w, int h, SKColor fill, float[] shape, float x, float y, float rotation = 0) =>
        new(w, h, c => Fin(c, w, h, fill, shape), x, y, rotation);

    private static Rig Angelfish()
    {
        const int w = 250, h = 230;
        return Fishlike("angelfish", w, h, c =>
        {
            // Pairs of x and y fractions, going round from the nose at (0.02, 0.5) over the back
            // to the tail and home along the belly.
            using var body = Outline(w, h, 0.02f, 0.5f, 0.3f, 0.1f, 0.55f, 0.03f, 0.86f, 0.3f, 0.99f, 0.5f, 0.86f, 0.7f, 0.55f, 0.97f, 0.3f, 0.9f);
            // After the pattern come the eye's place and size, then the mouth's place and width.
            // These are in pixels, so they do not follow a change of w or h as the outline does.
            Body(c, body, Palette.Sun, Stripes(w, h, Palette.Water, 26, 0.34f, 0.6f, 0.84f), new SKPoint(58, 98), 28, new SKPoint(12, 138), 34);
        },
            Piece(130, 150, Palette.Sun, Fan, w - 14, h / 2f),
            Piece(150, 140, Palette.MidWater, [0.05f, 0.96f, 0.35f, 0.4f, 0.9f, 0.04f, 0.7f, 0.6f, 0.8f, 0.96f], w * 0.52f, 26),
            Piece(150, 140, Palette.MidWater, [0.05f, 0.04f, 0.35f, 0.6f, 0.9f, 0.96f, 0.7f, 0.4f, 0.8f, 0.04f], w * 0.52f, h - 26),
            Piece(84, 60, Palette.Orange, Paddle, 116, 142));
    }

    private static Rig Herring()
    {
        const int w = 420, h = 170;
        return Fishlike("herring", w, h, c =>
        {
            using var body = Outline(w, h, Streamlined);
            // Both joins two patterns into the single callback that Body takes.
            Body(c, body, Palette.MidWater, Both(Belly(w, h, Palette.Foam, 0.55f), Scales(w, h)), new SKPoint(70, 70), 26, new SKPoint(10, 104), 30);
        },
            Piece(160, 170, Palette.Metal, Forked, w - 16, h / 2f),
            Piece(120, 80, Palette.Water, Sail, w * 0.5f, 20),
            Piece(80, 56, Palette.Metal, Keel, w * 0.66f, h - 18),
            Piece(84, 50, Palette.Aqua, Paddle, 128, 110));
    }

    /// <summary>
    /// Returns a drawing action instead of drawing at once, since Body runs the pattern itself. The
    /// stroke is made and disposed of within each run, so the caller has nothing to clean up.
    /// </summary>
    private static Action<SKCanvas> Scales(float w, float h) => c =>
    {
        using var scale = Ink.Stroke(Palette.Foam.WithAlpha(120), 4);
        // Seven columns from 0.3 to 0.84 of the width, with rows from 0.3 of the height in steps
        // of 0.15. An arc from 100 degrees over 160 is the left side of its circle, so the scales
        // bulge towards the nose.
        for (var x = 0.3f; x < 0.9f; x += 0.09f)
            for (var y = 0.3f; y < 0.6f; y += 0.15f)
                c.DrawArc(new SKRect(x * w - 14, y * h - 14, x * w + 14, y * h + 14), 100, 160, false, scale);
    };

    private static Rig Icefish()
    {
        const int w = 470, h = 140;
        // The last byte, 0xE0, makes the skin about 88 percent opaque; body and fins share it and
        // look see-through alike.
        var ice = new SKColor(0xEC, 0xF8, 0xFC, 0xE0);
        var frost = new SKColor(0xB8, 0xE2, 0xF0);
        return Fishlike("icefish", w, h, c =>
        {
            // A long flat duck-bill snout, a high head with big eyes, a pale see-through body.
            using var body = Shapes.Build(b =>
            {
                // This body is drawn in pixels for 470 by 140 and not in fractions, because the
                // bill needs exact curves. A new w or h moves the fins but leaves this path as it
                // is.
                b.MoveTo(12, 58);
                b.QuadTo(0, 74, 12, 90);
                b.CubicTo(60, 94, 110, 98, 160, 106);
                b.CubicTo(230, 130, 340, 120, 470, 80);
                b.LineTo(470, 58);
                b.CubicTo(370, 22, 260, 8, 200, 18);
                b.CubicTo(166, 24, 152, 46, 124, 52);
                b.CubicTo(84, 56, 44, 54, 12, 58);
                b.Close();
            });
            // The frost ellipses reach past the body, the upper one up to y = -34, and count on
            // Body to keep the pattern inside the outline. The null and 0 at the end leave out the
            // standard mouth, which is drawn by hand below.
            Body(c, body, ice, c2 =>
            {
                using (var back = Shapes.Ellipse(300, 10, 230, 44)) Ink.Glaze(c2, back, frost, 200);
                using (var bill = Shapes.Ellipse(70, 60, 80, 10)) Ink.Glaze(c2, bill, frost, 160);
                using var shine = Ink.Stroke(Palette.White, 8);
                c2.DrawLine(230, 74, 420, 70, shine);
                Scenery.Sparkles(c2, new SKRect(220, 30, 440, 110), 5, 9, 22);
            }, new SKPoint(196, 48), 30, null, 0);
            // The mouth runs the length of the bill.
            using (var mouth = Shapes.Build(b => { b.MoveTo(10, 76); b.CubicTo(60, 80, 110, 82, 150, 90); }))
                Ink.Detail(c, mouth, 5);
            using (var cheek = Shapes.Ellipse(196, 90, 15, 9)) Ink.Glaze(c, cheek, Palette.Cheek, 150);
        },
            Piece(120, 130, ice, Fan, w - 16, h / 2f),
            new Limb(200, 110, c => Fin(c, 200, 110, ice, [0.02f, 0.96f, 0.2f, 0.3f, 0.4f, 0.04f, 0.7f, 0.4f, 0.98f, 0.7f, 0.9f, 0.96f], new SKPoint(60, 106)), w * 0.5f, 26),
            Piece(170, 60, ice, Keel, w * 0.62f, h - 16),
            new Limb(100, 70, c => Fin(c, 100, 70, ice, [0.04f, 0.3f, 0.5f, 0.04f, 0.96f, 0.3f, 0.9f, 0.8f, 0.5f, 0.96f, 0.1f, 0.6f], new SKPoint(10, 26)), 236, 100));
    }

    private static Rig Needlefish()
    {
        const int w = 580, h = 104;
        return Fishlike("needlefish", w, h, c =>
        {
            // The beak is the stretch from 0 to 0.12 of the width: at x = 70 it is only from y =
            // 50 to 67, about 17 thick, and the body widens behind it.
            using var body = Outline(w, h, 0.0f, 0.56f, 0.12f, 0.48f, 0.25f, 0.22f, 0.6f, 0.1f, 0.99f, 0.4f, 0.99f, 0.62f, 0.6f, 0.92f, 0.25f, 0.86f, 0.12f, 0.64f);
            // The mouth starts at x = 60, on the beak, far ahead of the eye at 164.
            Body(c, body, Palette.Seaweed, Belly(w, h, Palette.Lighter(Palette.Metal, 0.3f), 0.55f), new SKPoint(164, 44), 22, new SKPoint(60, 64), 40);
        },
            Piece(120, 130, Palette.SeaweedDark, Forked, w - 16, h / 2f),
            Piece(100, 70, Palette.SeaweedDark, Sail, w * 0.8f, 14),
            Piece(100, 70, Palette.SeaweedDark, Keel, w * 0.8f, h - 14),
            Piece(70, 44, Palette.Leaf, Paddle, 236, 70));
    }

    private static Rig Queenfish()
    {
        const int w = 400, h = 210;
        return Fishlike("queenfish", w, h, c =>
        {
            using var body = Outline(w, h, Streamlined);
            Body(c, body, Palette.Lighter(Palette.Metal, 0.2f), c2 =>
            {
                // The ellipse is centred above the picture at y = -10.5 and is 80 high from its
                // middle, so only its lower part shows: a yellow back down to about y = 69.
                using (var back = Shapes.Ellipse(w * 0.5f, -h * 0.05f, w * 0.6f, h * 0.38f)) Ink.Shape(c2, back, Palette.Sun, 0);
                using var spot = Ink.Fill(Palette.OutlineSoft);
                foreach (var x in new[] { 0.42f, 0.55f, 0.68f, 0.8f }) c2.DrawCircle(x * w, h * 0.45f, 12, spot);
            }, new SKPoint(76, 86), 28, new SKPoint(10, 126), 34);
            // Drawn after Body rather than in the pattern, so that the crown can stand out above
            // the back.
            Crown(c, 118, 22);
        },
            Piece(170, 190, Palette.Sun, Forked, w - 16, h / 2f),
            Piece(200, 80, Palette.Sun, Sail, w * 0.55f, 16),
            Piece(170, 70, Palette.Metal, Keel, w * 0.62f, h - 16),
            Piece(84, 54, Palette.Sun, Paddle, 132, 130));
    }

    // A little gold crown for the queen.
    private static void Crown(SKCanvas c, float cx, float baseY)
    {
        // The outline goes round from the lower left. Heights are subtracted because y grows
        // downwards: the side tips rise 22 above baseY and the middle one 34, with the dips
        // between them at 2.
        using var crown = Shapes.RoundedPolygon(4, new SKPoint(cx - 38, baseY + 18), new SKPoint(cx - 44, baseY - 22), new SKPoint(cx - 20, baseY - 2),
            new SKPoint(cx, baseY - 34), new SKPoint(cx + 20, baseY - 2), new SKPoint(cx + 44, baseY - 22), new SKPoint(cx + 38, baseY + 18));
        Ink.Body(c, crown, Palette.Sun);
        using (var gem = Shapes.Circle(cx, baseY + 4, 7)) Ink.Shape(c, gem, Palette.Red, 3);
    }

    private static Rig Rainbowfish()
    {
        const int w = 360, h = 220;
        SKColor[] bands = [Palette.Red, Palette.Orange, Palette.Sun, Palette.Green, Palette.MidWater, Palette.Purple];
        return Fishlike("rainbowfish", w, h, c =>
        {
            using var body = Outline(w, h, 0.01f, 0.52f, 0.15f, 0.16f, 0.45f, 0.03f, 0.8f, 0.2f, 0.99f, 0.42f, 0.99f, 0.6f, 0.8f, 0.82f, 0.45f, 0.97f, 0.15f, 0.86f);
            Body(c, body, Palette.Red, c2 =>
            {
                // The start, h * i / 6, is whole-number division: 0, 36, 73, 110, 146 and 183.
                // Each band is 220 / 6 + 1, about 37.7 high, so it overlaps the next start and no
                // gap shows the red below; the last one ends at 220.7, past the lower edge. The
                // rectangles are as wide as the picture and need Body to cut them to the fish.
                for (var i = 0; i < bands.Length; i++)
                    using (var f = Ink.Fill(bands[i])) c2.DrawRect(0, h * i / bands.Length, w, h / (float)bands.Length + 1, f);
            }, new SKPoint(64, 90), 30, new SKPoint(10, 130), 34);
        },
            new Limb(150, 180, c =>
            {
                // The tail gets the same six bands as the body and so needs its own Limb in place
                // of Piece. It repeats by hand what a pattern on the body needs: fill, clip,
                // paint, lift the clip, outline.
                using var tail = Outline(150, 180, Fan);
                Ink.Body(c, tail, Palette.Purple);
                c.Save();
                c.ClipPath(tail, SKClipOperation.Intersect, true);
                // Here 180f makes the division exact: the bands start every 30 and are 31 high, so
                // they overlap by 1. At an alpha of 200 the purple beneath tints them.
                for (var i = 0; i < bands.Length; i++)
                    using (var f = Ink.Fill(bands[i].WithAlpha(200))) c.DrawRect(0, 180f * i / bands.Length, 150, 31, f);
                c.Restore();
                // The bands are painted over the tail up to its edge, so the outline is stroked
                // last and outside the clip.
                using var s = Ink.Stroke(Palette.Outline);
                c.DrawPath(tail, s);
            }, w - 16, h / 2f),
            Piece(170, 100, Palette.Purple, Sail, w * 0.55f, 18),
            Piece(150, 90, Palette.MidWater, Keel, w * 0.58f, h - 18),
            Piece(80, 54, Palette.Sun, Paddle, 120, 134));
    }

    private static Rig Viperfish()
    {
        const int w = 460, h = 150;
        var skin = new SKColor(0x3B, 0x3F, 0x78);
        var glow = new SKColor(0x9F, 0xF5, 0xFF);
        return Fishlike("viperfish", w, h, c =>
        {
            // A slim dark body with a big head; the lower jaw juts out ahead of the upper one.
            using var body = Outline(w, h, 0.07f, 0.34f, 0.16f, 0.12f, 0.42f, 0.1f, 0.75f, 0.28f, 0.99f, 0.44f, 0.99f, 0.58f,
                0.75f, 0.72f, 0.42f, 0.88f, 0.14f, 0.98f, 0.01f, 0.84f, 0.03f, 0.68f);
            // No standard mouth and no cheek: the open jaws drawn below take their place.
            Body(c, body, skin, c2 =>
            {
                using var spot = Ink.Fill(glow);
                // Ten lights along the belly, from x = 0.22 to 0.895 of the width. The height
                // falls from 0.797 to 0.703 of h, so the row climbs from about y = 120 to 105 and
                // follows the belly up to the tail.
                for (var x = 0.22f; x < 0.9f; x += 0.075f) c2.DrawCircle(x * w, h * (0.8f - (x - 0.2f) * 0.14f), 6, spot);
                using var dim = Ink.Fill(glow.WithAlpha(150));
                foreach (var (x, y) in new[] { (0.36f, 0.5f), (0.5f, 0.36f), (0.6f, 0.56f), (0.72f, 0.42f), (0.84f, 0.52f) }) c2.DrawCircle(x * w, y * h, 4, dim);
            }, new SKPoint(92, 50), 26, null, 0, cheek: false);
            // The open mouth between the jaws.
            using (var gape = Shapes.Build(b => { b.MoveTo(14, 66); b.QuadTo(70, 78, 112, 84); b.QuadTo(60, 100, 8, 106); b.Close(); }))
                Ink.Shape(c, gape, Palette.Darker(Palette.Red, 0.55f), 5);
            // Long fangs: the upper ones hang down, the lower ones stand up outside the snout.
            foreach (var (x, y, len) in new[] { (30f, 70f, 30f), (62f, 76f, 24f) })
                using (var fang = Shapes.RoundedPolygon(2, new SKPoint(x - 6, y), new SKPoint(x + 6, y), new SKPoint(x + 2, y + len)))
                    Ink.Shape(c, fang, Palette.White, 3);
            // The length is subtracted, so these fangs point up: the first goes from y = 104 to
            // 42, above the mouth's top at 66. They come after the gape, which would otherwise
            // cover them.
            foreach (var (x, y, len) in new[] { (12f, 104f, 62f), (38f, 102f, 46f), (70f, 98f, 28f) })
                using (var fang = Shapes.RoundedPolygon(2, new SKPoint(x - 6, y), new SKPoint(x + 7, y), new SKPoint(x - 4, y - len)))
                    Ink.Shape(c, fang, Palette.White, 3);
        },
            Piece(110, 120, skin, Forked, w - 16, h / 2f),
            new Limb(300, 150, c =>
            {
                // The long first ray of the back fin, trailing backwards over the body, a tiny light at its end.
                using var ray = Shapes.Curve(new SKPoint(30, 146), new SKPoint(50, 60), new SKPoint(140, 14), new SKPoint(240, 30), new SKPoint(284, 70));
                Ink.Line(c, ray, skin, 7);
                // The halo is painted before the light so that it glows around it. With a radius
                // of 14 about x = 284 it ends at 298, just inside the 300 wide picture.
                using (var halo = Shapes.Circle(284, 74, 14)) Ink.Glaze(c, halo, glow, 120);
                using (var tip = Shapes.Circle(284, 74, 7)) Ink.Shape(c, tip, glow, 3);
            }, w * 0.3f, 22),
            Piece(120, 60, Palette.Darker(skin, 0.1f), Keel, w * 0.72f, h - 14),
            Piece(70, 44, Palette.Purple, Paddle, 150, 100));
    }

    private static Rig Xray()
    {
        const int w = 340, h = 190;
        // The glassy colour has an alpha of 225 and is shared by the body and the side fin.
        var glass = Palette.Lighter(Palette.Aqua, 0.35f).WithAlpha(225);
        return Fishlike("xray", w, h, c =>
        {
            using var body = Outline(w, h, Streamlined);
            Body(c, body, glass, c2 =>
            {
                // The bones showing through: a spine and its ribs.
                using var bone = Ink.Stroke(Palette.OutlineSoft.WithAlpha(170), 7);
                c2.DrawLine(w * 0.25f, h * 0.48f, w * 0.98f, h * 0.5f, bone);
                // Eight pairs of ribs, from 0.32 to 0.88 of the width. Each leans 16 back towards
                // the tail, one line up to 0.2 and one down to 0.78 of the height.
                for (var x = 0.32f; x < 0.92f; x += 0.08f)
                {
                    c2.DrawLine(x * w, h * 0.48f, x * w + 16, h * 0.2f, bone);
                    c2.DrawLine(x * w, h * 0.5f, x * w + 16, h * 0.78f, bone);
                }
                // Drawn after the bones, so the heart lies over the spine's front ribs.
                using (var heart = Shapes.Heart(w * 0.3f, h * 0.66f, 28)) Ink.Shape(c2, heart, Palette.Red, 3);
            }, new SKPoint(58, 80), 28, new SKPoint(8, 116), 32);
        },
            new Limb(130, 150, c =>
            {
                using var tail = Outline(130, 150, Forked);
                Ink.Body(c, tail, Palette.Sun);
                c.Save();
                c.ClipPath(tail, SKClipOperation.Intersect, true);
                // The band covers x = 60 to 86 over the full height; the clip gives it the tail's
                // shape.
                using (var band = Ink.Fill(Palette.OutlineSoft)) c.DrawRect(60, 0, 26, 150, band);
                c.Restore();
                using var s = Ink.Stroke(Palette.Outline);
                c.DrawPath(tail, s);
            }, w - 16, h / 2f),
            new Limb(150, 100, c =>
            {
                using var fin = Outline(150, 100, Sail);
                Ink.Body(c, fin, Palette.Sun);
                c.Save();
                c.ClipPath(fin, SKClipOperation.Intersect, true);
                // The dark band covers y = 30 to 54 and the white tip 0 to 26, which leaves a
                // strip of yellow 4 high between them.
                using (var band = Ink.Fill(Palette.OutlineSoft)) c.DrawRect(0, 30, 150, 24, band);
                using (var tip = Ink.Fill(Palette.White)) c.DrawRect(0, 0, 150, 26, tip);
                c.Restore();
                using var s = Ink.Stroke(Palette.Outline);
                c.DrawPath(fin, s);
            }, w * 0.52f, 18),
            Piece(130, 90, Palette.Sun, Keel, w * 0.55f, h - 18),
            Piece(76, 50, glass, Paddle, 112, 120));
    }

    private static Rig Yellowtang()
    {
        const int w = 300, h = 270;
        return Fishlike("yellowtang", w, h, c =>
        {
            // Ten points instead of the usual nine or fewer: the extra one at (0.08, 0.56), just
            // under the nose, pinches the front into a small pointed snout. The nose is at y =
            // 124, where the mouth is placed.
            using var body = Outline(w, h, 0.0f, 0.46f, 0.18f, 0.2f, 0.5f, 0.03f, 0.85f, 0.2f, 0.99f, 0.45f, 0.99f, 0.58f, 0.85f, 0.8f, 0.5f, 0.97f, 0.2f, 0.8f, 0.08f, 0.56f);
            Body(c, body, Palette.Sun, c2 =>
            {
                // The small white spine before the tail, 36 long and 16 high, centred at (270,
                // 140).
                using var spine = Shapes.Ellipse(w * 0.9f, h * 0.52f, 18, 8);
                Ink.Shape(c2, spine, Palette.White, 4);
                using var fold = Ink.Stroke(Palette.Darker(Palette.Sun, 0.12f), 5);
                // Arcs from -60 degrees over 120 are the right side of their ovals, so the folds
                // bulge towards the tail.
                foreach (var x in new[] { 0.5f, 0.66f })
                    c2.DrawArc(new SKRect(x * w - 60, h * 0.2f, x * w + 60, h * 0.8f), -60, 120, false, fold);
            }, new SKPoint(84, 100), 30, new SKPoint(6, 124), 30);
        },
            Piece(110, 150, Palette.Sun, Fan, w - 14, h / 2f),
            Piece(240, 110, Palette.Sun, Sail, w * 0.55f, 24),
            Piece(220, 100, Palette.Sun, Keel, w * 0.55f, h - 24),
            Piece(80, 60, Palette.SunLight, Paddle, 120, 150));
    }

    private static Rig Gooserfish()
    {
        const int w = 380, h = 240;
        return Fishlike("gooserfish", w, h, c =>
        {
            using var body = Outline(w, h, 0.0f, 0.55f, 0.1f, 0.18f, 0.4f, 0.04f, 0.75f, 0.25f, 0.99f, 0.45f, 0.99f, 0.58f, 0.75f, 0.85f, 0.4f, 0.97f, 0.08f, 0.9f);
            Body(c, body, Goose, c2 =>
            {
                // The fixed seed, and making the generator inside the callback, give the same
                // spots each time the fish is drawn. One generator kept outside would move on
                // between drawings and scatter them anew.
                var rng = new Random(7);
                using var spot = Ink.Fill(Palette.Darker(Goose, 0.2f));
                // Each spot takes three numbers in the order x, y, radius: x from 95 to 361, y
                // from 36 to 156, radius from 8 to 16. Another draw placed in between would shift
                // all later spots, while a higher count leaves the first 14 where they are.
                for (var i = 0; i < 14; i++) c2.DrawCircle(w * (0.25f + 0.7f * (float)rng.NextDouble()), h * (0.15f + 0.5f * (float)rng.NextDouble()), 8 + 8 * (float)rng.NextDouble(), spot);
                using (var belly = Shapes.Ellipse(w * 0.45f, h * 1.02f, w * 0.55f, h * 0.28f)) Ink.Shape(c2, belly, Palette.SunLight, 0);
            }, new SKPoint(110, 72), 30, null, 0);
            // The big happy mouth with a row of little teeth.
            using var mouth = Shapes.Build(b => { b.MoveTo(4, 130); b.QuadTo(70, 200, 160, 140); b.QuadTo(70, 164, 4, 130); b.Close(); });
            Ink.Shape(c, mouth, Palette.Darker(Palette.Red, 0.5f));
            // Each tooth is 18 wide and 16 long. The square term lowers the teeth away from x =
            // 80: at x = 62 the top is at 136.8, at x = 30 it is 2500 / 400 = 6.25 further than
            // the base of 136, so at 142.3.
            foreach (var x in new[] { 30f, 62f, 96f, 128f })
                using (var tooth = Shapes.RoundedPolygon(3, new SKPoint(x - 9, 146 + (x - 80) * (x - 80) / 400f - 10), new SKPoint(x + 9, 146 + (x - 80) * (x - 80) / 400f - 10), new SKPoint(x, 146 + (x - 80) * (x - 80) / 400f + 6)))
                    Ink.Shape(c, tooth, Palette.White, 3);
        },
            Piece(130, 150, Goose, Fan, w - 14, h / 2f),
            null,
            null,
            Piece(120, 90, Palette.Darker(Goose, 0.1f), Paddle, 150, 160),
            new Limb(130, 170, c =>
            {
                // The fishing rod on its head with its little light.
                using var rod = Shapes.Curve(new SKPoint(100, 166), new SKPoint(96, 90), new SKPoint(60, 40), new SKPoint(28, 36));
                Ink.Line(c, rod, Palette.Darker(Goose, 0.15f), 10);
                // The halo goes first so that the bulb lies on top of it, both centred close to
                // the rod's end at (28, 36).
                using (var halo = Shapes.Circle(26, 34, 24)) Ink.Glaze(c, halo, Palette.Sun, 110);
                using (var bulb = Shapes.Circle(26, 34, 15)) Ink.Body(c, bulb, Palette.SunLight);
            }, 130, 20));
    }

    private static Rig Zebrashark()
    {
        const int w = 480, h = 170;
        var skin = new SKColor(0xF6, 0xE3, 0xA8);
        var stripe = new SKColor(0x3A, 0x2C, 0x28);
        return Fishlike("zebrashark", w, h, c =>
        {
            // A shark's body with a rounded snout and bold zebra stripes from head to tail.
            using var body = Outline(w, h, 0.0f, 0.5f, 0.05f, 0.24f, 0.25f, 0.06f, 0.6f, 0.12f, 0.99f, 0.36f, 0.99f, 0.64f,
                0.6f, 0.88f, 0.25f, 0.96f, 0.06f, 0.8f);
            // Stripes sit every 0.14 of the width from 0.3 to 1.0, the last on the edge where the
            // tail joins.
            Body(c, body, skin, Stripes(w, h, stripe, 22, 0.3f, 0.44f, 0.58f, 0.72f, 0.86f, 1.0f), new SKPoint(70, 66), 22, new SKPoint(20, 112), 46);
            // Five gill slits behind the head.
            using var gills = Ink.Stroke(Palette.Darker(skin, 0.4f), 5);
            // The gills are drawn after Body and so lie over the first stripe, which is at x =
            // 144. They stand 12 apart and lean 6 forwards at the bottom.
            foreach (var x in new[] { 112f, 124f, 136f, 148f, 160f }) c.DrawLine(x, 72, x - 6, 118, gills);
        },
            new Limb(470, 150, c =>
            {
                // The long tail, as long as the body, with its stripes carried on to a fin at the end.
                using var tail = Shapes.Build(b =>
                {
                    // The root runs from y = 44 to 106, evenly about the picture's middle at 75,
                    // to meet the body. Along the top the tail stays level, and the fin hangs from
                    // the far end down to y = 132.
                    b.MoveTo(0, 44);
                    b.CubicTo(160, 52, 320, 54, 440, 40);
                    b.QuadTo(470, 38, 466, 62);
                    b.CubicTo(462, 90, 420, 120, 380, 132);
                    b.QuadTo(360, 110, 330, 96);
                    b.CubicTo(220, 102, 110, 108, 0, 106);
                    b.Close();
                });
                Ink.Body(c, tail, skin);
                c.Save();
                c.ClipPath(tail, SKClipOperation.Intersect, true);
                // Stripes only returns the drawing action; the second pair of brackets runs it at
                // once on this canvas, inside the clip. The spacing of 0.14 is the same as on the
                // body.
                Stripes(470, 150, stripe, 18, 0.1f, 0.24f, 0.38f, 0.52f, 0.66f, 0.8f, 0.94f)(c);
                c.Restore();
                using var s = Ink.Stroke(Palette.Outline);
                c.DrawPath(tail, s);
            }, w - 16, h / 2f),
            Piece(150, 120, skin, [0.02f, 0.96f, 0.3f, 0.4f, 0.5f, 0.04f, 0.7f, 0.5f, 0.95f, 0.96f], w * 0.42f, 16),
            Piece(90, 60, skin, Keel, w * 0.8f, h - 14),
            Piece(150, 90, Palette.Darker(skin, 0.08f), [0.05f, 0.2f, 0.5f, 0.1f, 0.95f, 0.7f, 0.75f, 0.95f, 0.25f, 0.6f], 170, 128));
    }

    private static Rig Whale()
    {
        const int w = 620, h = 290;
        return Fishlike("whale", w, h, c =>
        {
            using var body = Outline(w, h, 0.01f, 0.5f, 0.08f, 0.16f, 0.35f, 0.03f, 0.7f, 0.14f, 0.99f, 0.42f, 0.99f, 0.6f, 0.7f, 0.86f, 0.35f, 0.98f, 0.08f, 0.86f);
            Body(c, body, Palette.Water, c2 =>
            {
                // Centred on the lower edge of the picture, so only the upper half shows, as a
                // pale belly rising to about y = 191.
                using (var belly = Shapes.Ellipse(w * 0.38f, h * 1.0f, w * 0.42f, h * 0.34f)) Ink.Shape(c2, belly, Palette.Lighter(Palette.Aqua, 0.3f), 0);
                using var groove = Ink.Stroke(Palette.Darker(Palette.Aqua, 0.1f), 5);
                // Four throat grooves from x = 37 to 341. They start at y = 220, 235, 249 and 264
                // and each drops by 0.04 of the height, about 12, on its way back.
                for (var i = 0; i < 4; i++) c2.DrawLine(w * 0.06f, h * (0.76f + i * 0.05f), w * 0.55f, h * (0.8f + i * 0.05f), groove);
            }, new SKPoint(140, 140), 26, new SKPoint(20, 176), 110);
        },
            Piece(200, 220, Palette.Water, Fluke, w - 18, h / 2f - 16),
            Piece(100, 70, Palette.Water, [0.05f, 0.96f, 0.5f, 0.3f, 0.85f, 0.1f, 0.95f, 0.96f], w * 0.7f, 30),
            null,
            Piece(170, 90, Palette.Darker(Palette.Water, 0.08f), [0.05f, 0.2f, 0.5f, 0.1f, 0.95f, 0.8f, 0.75f, 0.95f, 0.2f, 0.6f], 230, 206));
    }

    private static Rig ElectricRay()
    {
        const int w = 340, h = 260;
        var skin = Palette.PurpleLight;
        return Fishlike("electric_ray", w, h, c =>
        {
            // The outline is the same above and below its middle, since the ray is shown from
            // above. The second eye further down and the two mirrored wings follow from that.
            using var body = Outline(w, h, 0.02f, 0.5f, 0.2f, 0.12f, 0.6f, 0.04f, 0.95f, 0.3f, 0.99f, 0.5f, 0.95f, 0.7f, 0.6f, 0.96f, 0.2f, 0.88f);
            Body(c, body, skin, c2 =>
            {
                foreach (var (x, y, a) in new[] { (0.55f, 0.3f, 10f), (0.72f, 0.62f, -12f), (0.45f, 0.7f, 6f) })
                {
                    c2.Save();
                    // Turns each bolt about its own centre, for the first (187, 78). Save and
                    // Restore around it keep the turns from adding up from bolt to bolt.
                    c2.RotateDegrees(a, x * w, y * h);
                    using var bolt = Shapes.Polygon(new SKPoint(x * w + 6, y * h - 34), new SKPoint(x * w - 16, y * h + 4), new SKPoint(x * w, y * h + 2),
                        new SKPoint(x * w - 8, y * h + 34), new SKPoint(x * w + 18, y * h - 6), new SKPoint(x * w + 2, y * h - 4));
                    Ink.Shape(c2, bolt, Palette.Sun, 4);
                    c2.Restore();
                }
            }, new SKPoint(74, 92), 26, new SKPoint(20, 150), 44);
            // Body draws one eye, at y = 92; this adds the other at 164, across the middle line at
            // 130.
            Faces.Eye(c, 74, 164, 22, -0.5f, 0.1f);
        },
            new Limb(220, 90, c =>
            {
                // The tail is a rod 200 long and 20 thick, and the fin drawn after it covers its
                // end from x = 136 on.
                using var tail = Shapes.RoundRect(8, 36, 200, 20, 10);
                Ink.Body(c, tail, skin);
                using var fin = Outline(220, 90, 0.62f, 0.42f, 0.8f, 0.08f, 0.98f, 0.42f, 0.98f, 0.6f, 0.8f, 0.92f, 0.62f, 0.58f);
                Ink.Body(c, fin, Palette.Purple);
            }, w - 20, h / 2f),
            Piece(260, 110, skin, [0.02f, 0.96f, 0.3f, 0.3f, 0.7f, 0.04f, 0.98f, 0.4f, 0.9f, 0.96f], w * 0.52f, 30),
            Piece(260, 110, skin, [0.02f, 0.04f, 0.3f, 0.7f, 0.7f, 0.96f, 0.98f, 0.6f, 0.9f, 0.04f], w * 0.52f, h - 30));
    }
}
