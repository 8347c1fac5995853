/*
 * Builds the letter animals whose shapes differ from a fish's. All hands them out in turn from
 * private builders, which pair a Rig with a lambda that animates it; the turtle's rig comes ready
 * from TurtlePictures. Parts and movements meet only through names: a part names its parent, and
 * Loop, Pulse and Bob must use the name the rig knows the part by. The drawing methods work in the
 * pixels of one part's own picture, and the part's joint is given in those same pixels, so a
 * drawing and its joint have to change together. The only shared state is three fixed colours.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.NamingAnimals;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The letter animals that are not fish-shaped: jellies that pulse, a crab that waves its claws,
/// krill and a lobster that paddle, an octopus, a penguin that flaps, a starfish, the turtle and
/// the umbrella squid.
/// </summary>
public static class NamingCreatures
{
    /// <summary>
    /// The fourth byte is the alpha: 0xE6 is 230 of 255, so the box jelly's bell is about 90
    /// percent opaque and lets a little of what lies behind it show.
    /// </summary>
    private static readonly SKColor Jelly = new(0x9F, 0xE6, 0xF0, 0xE6);
    private static readonly SKColor Krill = new(0xFF, 0xA8, 0x96);
    /// <summary>
    /// The base tone of the whole umbrella squid. Fins, web, ribs, suckers and dots take it through
    /// Darker or Lighter, so a change here recolours all of them together.
    /// </summary>
    private static readonly SKColor Squid = new(0xB3, 0x2A, 0x3E);

    /// <summary>
    /// An iterator: an animal is built only when the caller reaches it, and walking the sequence a
    /// second time builds new rigs.
    /// </summary>
    public static IEnumerable<SeaAnimal> All()
    {
        yield return Jellyfish();
        yield return BoxJelly();
        yield return Crab();
        yield return KrillShrimp();
        yield return Lobster();
        yield return Octopus();
        yield return Penguin();
        yield return Starfish();
        yield return Turtle();
        yield return UmbrellaSquid();
    }

    private static SeaAnimal Jellyfish()
    {
        const string n = "jellyfish";
        var rig = new Rig(n, 420, 540, new SKPoint(210, 200));
        for (var i = 0; i < 4; i++)
        {
            // The four tentacles hang at x = 118, 180, 242 and 304, evenly about the bell's joint
            // at 210.
            var x = 118 + i * 62;
            var phase = i % 2 == 0 ? 1 : -1;
            // The first name stands for the picture and is the same for the four equal tentacles;
            // the last one, with i added, tells them apart for the animation. The first point is
            // the joint in the tentacle's own picture, the second its place in the rig. The parent
            // is given by name, so the bell may be added after its tentacles.
            rig.Add(new RigPart(n + "_tentacle", 70, 300, new SKPoint(35, 12), new SKPoint(x, 236), c => Tentacle(c, 70, 300, Palette.PurpleLight), 0, n + "_bell", n + "_tentacle" + i));
        }
        rig.Add(new RigPart(n + "_arm", 110, 250, new SKPoint(55, 12), new SKPoint(210, 236), DrawOralArms, Parent: n + "_bell"));
        rig.Add(new RigPart(n + "_bell", 380, 250, new SKPoint(190, 200), new SKPoint(210, 236), c => Bell(c, 380, 250, Palette.Pink, rounded: true)));
        // The constant t lives inside the lambda, so the length is written out again as the last
        // argument. Both have to stay equal, here 1.6, or the movements and the animal's stated
        // length part ways. The other builders follow the same pattern.
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.6f;
            // One factor lies above 1 and the other below it, so the bell squashes as it pulses
            // rather than just growing.
            Pulse(a, n + "_bell", t, 1.06f, 0.9f);
            Bob(a, n + "_bell", t, 18);
            // Even tentacles swing 8 one way while odd ones swing 8 the other, so neighbours move
            // against each other. The values begin and end at 0, so the loop closes without a
            // jump.
            for (var i = 0; i < 4; i++) Loop(a, n + "_tentacle" + i, t, i % 2 == 0 ? [0, 8, 0, -8, 0] : [0, -8, 0, 8, 0]);
            Loop(a, n + "_arm", t, [0, 5, 0, -5, 0]);
        }, 1.6f);
    }

    private static SeaAnimal BoxJelly()
    {
        const string n = "box_jelly";
        var rig = new Rig(n, 400, 540, new SKPoint(200, 200));
        // The bundles hang at x = 88, 163, 238 and 313, spread about the bell's joint at 200.
        for (var i = 0; i < 4; i++)
            rig.Add(new RigPart(n + "_tentacles", 80, 290, new SKPoint(40, 12), new SKPoint(88 + i * 75, 236), c => Tentacles(c, 80, 290), 0, n + "_bell", n + "_tentacles" + i));
        rig.Add(new RigPart(n + "_bell", 340, 250, new SKPoint(170, 200), new SKPoint(200, 236), c => Bell(c, 340, 250, Jelly, rounded: false)));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.4f;
            Pulse(a, n + "_bell", t, 1.05f, 0.92f);
            Bob(a, n + "_bell", t, 16);
            for (var i = 0; i < 4; i++) Loop(a, n + "_tentacles" + i, t, i % 2 == 0 ? [0, 7, 0, -7, 0] : [0, -7, 0, 7, 0]);
        }, 1.4f);
    }

    // A jelly's bell: a dome (or a rounded box) with a face, its joint at its rim's middle.
    private static void Bell(SKCanvas c, float w, float h, SKColor fill, bool rounded)
    {
        // Either branch gives a path that this method owns and disposes of at its end. The dome is
        // built by hand because its rim is scalloped; the box jelly only needs a rounded
        // rectangle.
        using var bell = rounded
            ? Shapes.Build(b =>
            {
                b.MoveTo(10, h - 60);
                // The control points lie above the picture at y = -30, but the curve reaches only
                // part of the way. With h = 250 the ends are at y = 190 and the top comes to (190
                // - 90 - 90 + 190) / 8 = 25, inside the picture.
                b.CubicTo(10, -30, w - 10, -30, w - 10, h - 60);
                for (var i = 0; i < 6; i++)
                {
                    // The rim runs back from right to left in six scallops. With w = 380 each is
                    // 60 wide: the first starts at x = 370 and the last ends at 10, where the dome
                    // began, so Close adds no visible edge. Their control points at h - 20 pull
                    // the rim down to h - 40 halfway.
                    var x0 = w - 10 - i * (w - 20) / 6f;
                    b.QuadTo(x0 - (w - 20) / 12f, h - 20, x0 - (w - 20) / 6f, h - 60);
                }
                b.Close();
            })
            : Shapes.RoundRect(14, 20, w - 28, h - 50, 70);
        Ink.Body(c, bell, fill);
        c.Save();
        // The clip keeps the shine and dots on the bell. Save and Restore bracket it, because the
        // face drawn afterwards must not be cut by it.
        c.ClipPath(bell, SKClipOperation.Intersect, true);
        using (var shine = Shapes.Ellipse(w * 0.3f, h * 0.22f, w * 0.14f, h * 0.08f)) Ink.Glaze(c, shine, Palette.White, 150);
        using (var dots = Ink.Fill(Palette.White.WithAlpha(120)))
            foreach (var (x, y) in new[] { (0.7f, 0.2f), (0.78f, 0.34f), (0.62f, 0.3f) }) c.DrawCircle(w * x, h * y, 9, dots);
        c.Restore();
        Faces.Face(c, w / 2, h * 0.5f, w * 0.42f, open: true, lookX: -0.4f);
    }

    private static void Tentacle(SKCanvas c, float w, float h, SKColor colour)
    {
        // Starts at the middle of the top edge, (35, 10) in the 70 wide picture, close to the
        // joint at (35, 12), so the tentacle turns about its upper end. The middle points swing
        // left and then right to give the wave.
        using var t = Shapes.Curve(new SKPoint(w / 2, 10), new SKPoint(w * 0.2f, h * 0.3f), new SKPoint(w * 0.8f, h * 0.6f), new SKPoint(w * 0.35f, h - 14));
        Ink.Line(c, t, colour, 14);
    }

    private static void Tentacles(SKCanvas c, float w, float h)
    {
        // Three thin strands start at x = 22, 40 and 58 in the 80 wide picture, about the joint at
        // x = 40. They share one part and so swing as a bundle.
        foreach (var dx in new[] { -18f, 0f, 18f })
        {
            using var t = Shapes.Curve(new SKPoint(w / 2 + dx, 10), new SKPoint(w / 2 + dx - 10, h * 0.35f), new SKPoint(w / 2 + dx + 12, h * 0.7f), new SKPoint(w / 2 + dx, h - 12));
            Ink.Line(c, t, Palette.Aqua, 7);
        }
    }

    private static void DrawOralArms(SKCanvas c)
    {
        // The outline is in fixed pixels for a 110 by 250 picture, so resizing the part does not
        // scale it.
        using var arm = Shapes.Blob(new SKPoint(30, 10), new SKPoint(80, 10), new SKPoint(96, 90), new SKPoint(70, 170), new SKPoint(84, 236),
            new SKPoint(50, 240), new SKPoint(30, 160), new SKPoint(16, 80));
        Ink.Body(c, arm, Palette.CoralLight);
    }

    private static SeaAnimal Crab()
    {
        const string n = "crab";
        var rig = new Rig(n, 560, 380, new SKPoint(280, 230));
        // Left and right legs mirror each other: the joints at x = 134 and 16 lie equally far from
        // the edges of a 150 wide picture, and the places 190 and 370 lie 90 to either side of the
        // body's 280. Since the drawings differ, each side has its own picture name.
        rig.Add(new RigPart(n + "_legs", 150, 130, new SKPoint(134, 20), new SKPoint(190, 250), c => Legs(c, 150, 130, -1), 0, n + "_body", n + "_legs_left"));
        rig.Add(new RigPart(n + "_legs_r", 150, 130, new SKPoint(16, 20), new SKPoint(370, 250), c => Legs(c, 150, 130, 1), 0, n + "_body", n + "_legs_right"));
        // The joint (120, 150) is just where Claw starts the arm for side -1, (w - 30, h - 20); on
        // the right it is (30, 150). A new size or a new root in Claw needs new joints here.
        rig.Add(new RigPart(n + "_claw", 150, 170, new SKPoint(120, 150), new SKPoint(170, 200), c => Claw(c, 150, 170, -1), 0, n + "_body", n + "_claw_left"));
        rig.Add(new RigPart(n + "_claw_r", 150, 170, new SKPoint(30, 150), new SKPoint(390, 200), c => Claw(c, 150, 170, 1), 0, n + "_body", n + "_claw_right"));
        rig.Add(new RigPart(n + "_body", 300, 240, new SKPoint(150, 150), new SKPoint(280, 230), DrawCrabBody));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.2f;
            // The claws use opposite signs, so they wave as mirror images at the same moment.
            Loop(a, n + "_claw_left", t, [0, -14, 0, -4, 0]);
            Loop(a, n + "_claw_right", t, [0, 14, 0, 4, 0]);
            // The legs make the same two swings in opposite order: the left side starts with 8,
            // the right with -6.
            Loop(a, n + "_legs_left", t, [0, 8, 0, -6, 0]);
            Loop(a, n + "_legs_right", t, [0, -6, 0, 8, 0]);
            Loop(a, n + "_body", t, [0, 3, 0, -3, 0]);
            Bob(a, n + "_body", t, 10);
        }, 1.2f);
    }

    private static void DrawCrabBody(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The stalks run from inside the shell up to the eyes: for side -1 from (110, 110) to
            // (102, 56), just below the eye at (102, 48). They come before the shell, whose top is
            // at y = 84, so it hides their lower ends.
            using var stalk = Shapes.Build(b => { b.MoveTo(150 + side * 40, 110); b.LineTo(150 + side * 48, 56); });
            Ink.Line(c, stalk, Palette.Coral, 14);
        }
        using var shell = Shapes.Ellipse(150, 160, 140, 76);
        Ink.Body(c, shell, Palette.Red);
        Faces.Eye(c, 102, 48, 30, -0.3f, 0.1f);
        Faces.Eye(c, 198, 48, 30, -0.3f, 0.1f);
        Faces.Cheeks(c, 150, 170, 74, 16);
        Faces.OpenSmile(c, 150, 168, 64);
    }

    private static void Claw(SKCanvas c, float w, float h, int side)
    {
        // Side is -1 for the left claw and 1 for the right. With w = 150 the arm runs from x = 120
        // to 54 on the left and from 30 to 96 on the right.
        var baseX = side < 0 ? w - 30 : 30;
        var tipX = side < 0 ? 54 : w - 54;
        using var arm = Shapes.Curve(new SKPoint(baseX, h - 20), new SKPoint((baseX + tipX) / 2, h * 0.6f), new SKPoint(tipX, h * 0.45f));
        Ink.Line(c, arm, Palette.Coral, 22);
        using var claw = Shapes.Circle(tipX, 56, 48);
        // The wedge cut out of the round claw to open the pincer. Its point is near the circle's
        // middle and its mouth at y = -4 lies above the circle's top at y = 8, so the cut breaks
        // right through the edge. The side term leans it inwards: on the left it opens from x = 42
        // to 90, above a tip at 54.
        using var notch = Shapes.Polygon(new SKPoint(tipX, 58), new SKPoint(tipX - side * 10 - 22, -4), new SKPoint(tipX - side * 10 + 26, -4));
        using var pincer = Shapes.Subtract(claw, notch);
        Ink.Body(c, pincer, Palette.Red);
    }

    private static void Legs(SKCanvas c, float w, float h, int side)
    {
        var root = side < 0 ? w - 16 : 16;
        for (var i = 0; i < 3; i++)
        {
            using var leg = Shapes.Build(b =>
            {
                // The three legs leave the body at y = 20, 42 and 64. In a 150 by 130 picture the
                // feet reach 123, 115 and 107 sideways from the root at y = 90, 102 and 114, so
                // the lower legs stand closer in.
                b.MoveTo(root, 20 + i * 22);
                b.QuadTo(root + side * (w * 0.7f), 14 + i * 26, root + side * (w * 0.82f - i * 8), h - 40 + i * 12);
            });
            Ink.Line(c, leg, Palette.Coral, 14);
        }
    }

    private static SeaAnimal KrillShrimp()
    {
        const string n = "krill";
        var rig = new Rig(n, 680, 320, new SKPoint(350, 150));
        rig.Add(new RigPart(n + "_legs", 280, 100, new SKPoint(140, 10), new SKPoint(360, 200), DrawKrillLegs, Parent: n + "_body"));
        // The numbers are x and y pairs, as fractions of the 120 by 140 picture. The first and
        // last pair, at 0.42 and 0.58 of the height, put the root evenly about the joint's y of
        // 70.
        rig.Add(new RigPart(n + "_tail", 120, 140, new SKPoint(14, 70), new SKPoint(530, 170), c => Fin(c, 120, 140, Krill, [0.05f, 0.42f, 0.7f, 0.06f, 0.95f, 0.3f, 0.86f, 0.5f, 0.95f, 0.7f, 0.7f, 0.94f, 0.05f, 0.58f]), Parent: n + "_body"));
        rig.Add(new RigPart(n + "_antennae", 220, 150, new SKPoint(206, 130), new SKPoint(210, 130), DrawAntennae, Parent: n + "_body"));
        rig.Add(new RigPart(n + "_body", 360, 180, new SKPoint(140, 70), new SKPoint(350, 150), DrawKrillBody));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 0.9f;
            Loop(a, n + "_legs", t, [0, 10, 0, -10, 0]);
            Loop(a, n + "_tail", t, [0, 12, 0, -12, 0]);
            Loop(a, n + "_antennae", t, [0, 6, 0, -6, 0]);
            Loop(a, n + "_body", t, [0, 2, 0, -2, 0]);
            Bob(a, n + "_body", t, 10);
        }, 0.9f);
    }

    private static void DrawKrillBody(SKCanvas c)
    {
        using var body = Shapes.Blob(new SKPoint(14, 90), new SKPoint(60, 30), new SKPoint(160, 14), new SKPoint(270, 34), new SKPoint(350, 86),
            new SKPoint(330, 120), new SKPoint(250, 110), new SKPoint(150, 130), new SKPoint(60, 130));
        Ink.Body(c, body, Krill);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var seg = Ink.Stroke(Palette.Darker(Krill, 0.25f), 5);
        // Five shell segments at x = 170, 206, 242, 278 and 314. An arc from -70 degrees over 140
        // is the right side of its oval, so each bulges towards the tail. The ovals are taller
        // than the body there, and the clip trims them.
        for (var x = 170f; x < 340; x += 36) c.DrawArc(new SKRect(x - 20, 10, x + 20, 140), -70, 140, false, seg);
        using (var dots = Ink.Fill(Palette.Red.WithAlpha(160)))
            foreach (var x in new[] { 120f, 190f, 250f }) c.DrawCircle(x, 110, 7, dots);
        c.Restore();
        Faces.Eye(c, 64, 66, 30, -0.5f, 0.1f);
        Faces.Smile(c, 34, 108, 28, 0.4f, 5);
    }

    private static void DrawKrillLegs(SKCanvas c)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six legs with roots at x = 30 to 240 in steps of 42, each foot 6 to the left of its
            // root.
            var x = 30 + i * 42f;
            using var leg = Shapes.Build(b => { b.MoveTo(x, 8); b.QuadTo(x - 14, 50, x - 6, 90); });
            Ink.Line(c, leg, Krill, 8);
        }
    }

    private static void DrawAntennae(SKCanvas c)
    {
        // The second number shifts the control point from the tip's height: -30 lifts the upper
        // feeler's bend to y = -10 and 20 lowers the other's to 80, so they bow apart. Both start
        // at (206, 130), the part's joint.
        foreach (var (ty, curl) in new[] { (20f, -30f), (60f, 20f) })
        {
            using var a = Shapes.Build(b => { b.MoveTo(206, 130); b.QuadTo(120, ty + curl, 12, ty); });
            Ink.Line(c, a, Palette.Darker(Krill, 0.15f), 6);
        }
    }

    private static SeaAnimal Lobster()
    {
        const string n = "lobster";
        var red = Palette.Red;
        var rig = new Rig(n, 770, 360, new SKPoint(420, 190));
        // The far claw is added before the body and the near one after it. It is also darker and
        // turned -10 instead of 8, so the two read as lying at different depths; the darker colour
        // is why it needs its own picture name.
        rig.Add(new RigPart(n + "_claw_back", 210, 150, new SKPoint(196, 90), new SKPoint(300, 172), c => LobsterClaw(c, Palette.Darker(red, 0.12f)), -10, n + "_body", n + "_claw_far"));
        rig.Add(new RigPart(n + "_antennae", 280, 170, new SKPoint(270, 150), new SKPoint(270, 160), DrawLobsterAntennae, Parent: n + "_body"));
        rig.Add(new RigPart(n + "_legs", 240, 90, new SKPoint(120, 10), new SKPoint(410, 236), DrawLobsterLegs, Parent: n + "_body"));
        rig.Add(new RigPart(n + "_tail", 130, 150, new SKPoint(14, 75), new SKPoint(620, 198), c => Fin(c, 130, 150, red, [0.05f, 0.42f, 0.65f, 0.06f, 0.95f, 0.25f, 0.85f, 0.5f, 0.95f, 0.75f, 0.65f, 0.94f, 0.05f, 0.58f]), Parent: n + "_body"));
        rig.Add(new RigPart(n + "_body", 360, 170, new SKPoint(150, 85), new SKPoint(420, 190), DrawLobsterBody));
        rig.Add(new RigPart(n + "_claw", 210, 150, new SKPoint(196, 90), new SKPoint(310, 214), c => LobsterClaw(c, red), 8, n + "_body", n + "_claw_near"));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.2f;
            // The claws swing against each other, the near one starting with -10 and the far one
            // with 8.
            Loop(a, n + "_claw_near", t, [0, -10, 0, 6, 0]);
            Loop(a, n + "_claw_far", t, [0, 8, 0, -6, 0]);
            Loop(a, n + "_antennae", t, [0, 5, 0, -5, 0]);
            Loop(a, n + "_legs", t, [0, 8, 0, -8, 0]);
            Loop(a, n + "_tail", t, [0, 10, 0, -10, 0]);
            Bob(a, n + "_body", t, 8);
        }, 1.2f);
    }

    private static void DrawLobsterBody(SKCanvas c)
    {
        using var head = Shapes.Blob(new SKPoint(10, 90), new SKPoint(50, 30), new SKPoint(150, 20), new SKPoint(200, 60), new SKPoint(200, 130),
            new SKPoint(120, 150), new SKPoint(40, 140));
        using var tail = Shapes.RoundRect(170, 50, 186, 90, 40);
        Ink.Body(c, tail, Palette.Red);
        c.Save();
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        using var seg = Ink.Stroke(Palette.Darker(Palette.Red, 0.3f), 5);
        // Four lines between the tail's segments, at x = 214, 250, 286 and 322, each leaning 8 to
        // the left. They run from y = 40 to 150, past the tail's 50 to 140, and the clip cuts them
        // at its edge.
        for (var x = 214f; x < 356; x += 36) c.DrawLine(x, 40, x - 8, 150, seg);
        c.Restore();
        // Stroked after the clip is lifted, so the tail's outline lies over the ends of the
        // segment lines. The head follows and covers the tail's front end.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(tail, s);
        Ink.Body(c, head, Palette.Red);
        Faces.Eye(c, 70, 64, 30, -0.5f, 0.1f);
        Faces.Cheeks(c, 90, 112, 0, 14);
        Faces.Smile(c, 40, 118, 40, 0.4f, 5);
    }

    private static void LobsterClaw(SKCanvas c, SKColor colour)
    {
        using var arm = Shapes.Build(b => { b.MoveTo(196, 90); b.QuadTo(150, 120, 110, 96); });
        Ink.Line(c, arm, colour, 22);
        using var claw = Shapes.Blob(new SKPoint(10, 60), new SKPoint(50, 20), new SKPoint(110, 30), new SKPoint(140, 80), new SKPoint(110, 120), new SKPoint(50, 116));
        // The wedge starts at x = 0, left of the claw's own edge at 10, so the cut opens the
        // pincer at the front. Its point at (70, 74) sets how deep the gap goes.
        using var notch = Shapes.Polygon(new SKPoint(0, 66), new SKPoint(70, 74), new SKPoint(0, 86));
        using var pincer = Shapes.Subtract(claw, notch);
        Ink.Body(c, pincer, colour);
    }

    private static void DrawLobsterAntennae(SKCanvas c)
    {
        foreach (var (ty, cy) in new[] { (14f, 40f), (70f, 150f) })
        {
            using var a = Shapes.Build(b => { b.MoveTo(270, 150); b.QuadTo(140, cy, 10, ty); });
            Ink.Line(c, a, Palette.Coral, 6);
        }
    }

    private static void DrawLobsterLegs(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Four legs with roots at x = 40, 92, 144 and 196.
            var x = 40 + i * 52f;
            using var leg = Shapes.Build(b => { b.MoveTo(x, 8); b.QuadTo(x - 20, 40, x - 10, 80); });
            Ink.Line(c, leg, Palette.Coral, 10);
        }
    }

    private static SeaAnimal Octopus()
    {
        const string n = "octopus";
        var rig = new Rig(n, 480, 520, new SKPoint(240, 200));
        float[] xs = [110, 190, 290, 370];
        for (var i = 0; i < xs.Length; i++)
        {
            // Declared inside the loop, so each drawing lambda keeps its own value. The loop's i
            // is shared by all its turns and would have moved on by the time a picture is drawn,
            // so it is only used outside the lambda.
            var curl = i < 2 ? -1 : 1;
            // The two left arms share the picture "octopus_arm" and the two right ones
            // "octopus_arm_r". The rotations come out as 8, 4, -4 and -8, and the last name
            // carries i for the animation.
            rig.Add(new RigPart(n + "_arm" + (curl < 0 ? "" : "_r"), 110, 260, new SKPoint(55, 16), new SKPoint(xs[i], 300),
                c => OctopusArm(c, curl), i < 2 ? 8 - i * 4 : -4 + (i - 2) * -4, n + "_head", n + "_arm" + i));
        }
        rig.Add(new RigPart(n + "_head", 320, 300, new SKPoint(160, 180), new SKPoint(240, 250), DrawOctopusHead));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.5f;
            // The 4 has to match the length of xs above, which the lambda does not read here.
            for (var i = 0; i < 4; i++) Loop(a, n + "_arm" + i, t, i % 2 == 0 ? [0, 12, 0, -8, 0] : [0, -10, 0, 10, 0]);
            Pulse(a, n + "_head", t, 1.04f, 0.96f);
            Bob(a, n + "_head", t, 18);
        }, 1.5f);
    }

    private static void DrawOctopusHead(SKCanvas c)
    {
        using var head = Shapes.Blob(new SKPoint(30, 200), new SKPoint(20, 90), new SKPoint(160, 10), new SKPoint(300, 90), new SKPoint(290, 200),
            new SKPoint(230, 280), new SKPoint(160, 290), new SKPoint(90, 280));
        Ink.Body(c, head, Palette.Purple);
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        using (var spots = Ink.Fill(Palette.PurpleLight))
            foreach (var (x, y, r) in new[] { (200f, 60f, 18f), (240f, 100f, 12f), (110f, 70f, 12f) }) c.DrawCircle(x, y, r, spots);
        c.Restore();
        Faces.Eye(c, 110, 170, 40, -0.4f, 0.1f);
        Faces.Eye(c, 210, 170, 40, -0.4f, 0.1f);
        Faces.Cheeks(c, 160, 232, 92, 18);
        Faces.Smile(c, 160, 236, 60);
    }

    private static void OctopusArm(SKCanvas c, int curl)
    {
        // The arm is straight for its first two points and then curls up at the tip towards the
        // side given by curl: it ends at x = 21 for -1 and at 89 for 1. Since the second point
        // stays at 48, the two pictures are not exact mirrors.
        using var arm = Shapes.Curve(new SKPoint(55, 14), new SKPoint(48, 90), new SKPoint(55 + curl * 8, 160), new SKPoint(55 + curl * 26, 212),
            new SKPoint(55 + curl * 42, 200), new SKPoint(55 + curl * 34, 182));
        Ink.Line(c, arm, Palette.Purple, 30);
        using var sucker = Ink.Fill(Palette.PurpleLight);
        // The suckers are moved 10 away from the curl, to about x = 58 for a left arm and 38 for a
        // right one, so they sit on the outside of the bend.
        foreach (var (x, y) in new[] { (48f, 70f), (50f, 112f), (55 + curl * 6f, 152f) }) c.DrawCircle(x - curl * 10, y, 7, sucker);
    }

    private static SeaAnimal Penguin()
    {
        const string n = "penguin";
        var rig = new Rig(n, 560, 320, new SKPoint(270, 160));
        rig.Add(new RigPart(n + "_feet", 100, 70, new SKPoint(12, 35), new SKPoint(460, 170), DrawFeet, Parent: n + "_body"));
        rig.Add(new RigPart(n + "_body", 430, 200, new SKPoint(215, 100), new SKPoint(270, 160), DrawPenguinBody));
        rig.Add(new RigPart(n + "_flipper", 190, 80, new SKPoint(20, 30), new SKPoint(250, 150), c => Fin(c, 190, 80, Palette.OutlineSoft, [0.04f, 0.3f, 0.4f, 0.1f, 0.97f, 0.6f, 0.85f, 0.9f, 0.3f, 0.75f]), 12, n + "_body"));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 0.9f;
            Loop(a, n + "_flipper", t, [0, -28, 0, 18, 0]);
            Loop(a, n + "_feet", t, [0, 10, 0, -10, 0]);
            Loop(a, n + "_body", t, [0, 2, 0, -2, 0]);
            Bob(a, n + "_body", t, 10);
        }, 0.9f);
    }

    private static void DrawPenguinBody(SKCanvas c)
    {
        using var body = Shapes.Blob(new SKPoint(20, 96), new SKPoint(60, 34), new SKPoint(200, 12), new SKPoint(350, 40), new SKPoint(420, 100),
            new SKPoint(350, 160), new SKPoint(200, 190), new SKPoint(60, 160));
        Ink.Body(c, body, Palette.OutlineSoft);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Belly and face are ellipses larger than the space they fill: the belly reaches down to y
        // = 246 in a 200 high picture. The clip gives them the body's edge.
        using (var belly = Shapes.Ellipse(220, 176, 200, 70)) Ink.Shape(c, belly, Palette.White, 0);
        using (var face = Shapes.Ellipse(86, 90, 56, 48)) Ink.Shape(c, face, Palette.White, 0);
        c.Restore();
        // The white patches run up to the body's edge, so the outline is stroked after them and
        // outside the clip.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(body, s);
        using (var beak = Shapes.RoundedPolygon(6, new SKPoint(40, 90), new SKPoint(-2, 106), new SKPoint(44, 116))) Ink.Shape(c, beak, Palette.Orange);
        Faces.Eye(c, 84, 80, 22, -0.5f, 0.1f);
        using (var cheek = Shapes.Ellipse(96, 114, 14, 9)) Ink.Glaze(c, cheek, Palette.Cheek, 160);
    }

    private static void DrawFeet(SKCanvas c)
    {
        // The feet are centred at y = 21 and 49 and are 28 high each, so they meet at the joint's
        // height, 35, and turn as a pair.
        foreach (var dy in new[] { -14f, 14f })
            using (var foot = Shapes.Ellipse(56, 35 + dy, 42, 14)) Ink.Body(c, foot, Palette.Orange);
    }

    private static SeaAnimal Starfish()
    {
        const string n = "starfish";
        var rig = new Rig(n, 400, 400, new SKPoint(200, 200));
        // A single part carries the whole animal, so turning, pulsing and bobbing all act on the
        // body.
        rig.Add(new RigPart(n + "_body", 370, 370, new SKPoint(185, 185), new SKPoint(200, 200), c => Scenery.Starfish(c, 185, 192, 172, Palette.Orange, 0)));
        return new SeaAnimal(n, rig, a =>
        {
            const float t = 1.6f;
            Loop(a, n + "_body", t, [0, 8, 0, -8, 0]);
            Pulse(a, n + "_body", t, 1.04f, 1.04f);
            Bob(a, n + "_body", t, 12);
        }, 1.6f);
    }

    // The turtle of the sea scenery, in the naming animals' own picture.
    private static SeaAnimal Turtle()
    {
        var rig = TurtlePictures.Build();
        return new SeaAnimal("turtle", rig, a =>
        {
            // TurtlePictures.Seconds must be a compile-time constant for this line to compile.
            const float t = TurtlePictures.Seconds;
            // The part names are written out because TurtlePictures builds the rig; a renamed part
            // there needs the same change here. Near and far flippers get opposite signs, so each
            // pair moves against itself.
            Loop(a, "turtle_flipper_front", t, [0, 30, 0, -12, 0]);
            Loop(a, "turtle_flipper_front_far", t, [0, -20, 0, 14, 0]);
            Loop(a, "turtle_flipper_back", t, [0, 14, 0, -10, 0]);
            Loop(a, "turtle_flipper_back_far", t, [0, -12, 0, 10, 0]);
            Loop(a, "turtle_head", t, [0, 5, 0, -4, 0]);
            Loop(a, "turtle_tail", t, [0, -10, 0, 10, 0]);
            Bob(a, "turtle_shell", t, 10);
        }, TurtlePictures.Seconds);
    }

    private static SeaAnimal UmbrellaSquid()
    {
        const string n = "umbrella_squid";
        var rig = new Rig(n, 760, 480, new SKPoint(440, 240));
        rig.Add(new RigPart(n + "_fin", 160, 210, new SKPoint(80, 105), new SKPoint(566, 240), DrawSquidFins, Parent: n + "_body"));
        // The joint (270, 225) is the hub in DrawSkirt, so the pulse opens and closes the umbrella
        // about the point where its ribs meet.
        rig.Add(new RigPart(n + "_skirt", 300, 450, new SKPoint(270, 225), new SKPoint(346, 240), DrawSkirt, Parent: n + "_body"));
        rig.Add(new RigPart(n + "_body", 320, 200, new SKPoint(120, 100), new SKPoint(440, 240), DrawSquidBody));
        // The animal's name is written with a space, while the rig and its parts use n with an
        // underscore.
        return new SeaAnimal("umbrella squid", rig, a =>
        {
            const float t = 1.4f;
            Pulse(a, n + "_skirt", t, 0.8f, 1.08f);
            Loop(a, n + "_fin", t, [0, 10, 0, -10, 0]);
            Bob(a, n + "_body", t, 12);
        }, 1.4f);
    }

    // The pointed mantle behind the head and its big eye.
    private static void DrawSquidBody(SKCanvas c)
    {
        using var mantle = Shapes.Blob(new SKPoint(16, 100), new SKPoint(60, 30), new SKPoint(180, 40), new SKPoint(316, 96), new SKPoint(316, 104),
            new SKPoint(180, 160), new SKPoint(60, 170));
        Ink.Body(c, mantle, Squid);
        c.Save();
        c.ClipPath(mantle, SKClipOperation.Intersect, true);
        using (var dots = Ink.Fill(Palette.Lighter(Squid, 0.3f)))
            foreach (var (x, y) in new[] { (170f, 70f), (220f, 112f), (150f, 128f), (250f, 84f), (196f, 92f) }) c.DrawCircle(x, y, 8, dots);
        c.Restore();
        Faces.Eye(c, 84, 92, 42, -0.5f, 0.1f);
        using (var cheek = Shapes.Ellipse(100, 146, 18, 10)) Ink.Glaze(c, cheek, Palette.Cheek, 160);
    }

    // The two fins round the end of the mantle, like the head of an arrow, showing above and below it.
    private static void DrawSquidFins(SKCanvas c)
    {
        using var fins = Shapes.Blob(new SKPoint(8, 105), new SKPoint(70, 12), new SKPoint(104, 20), new SKPoint(154, 105),
            new SKPoint(104, 190), new SKPoint(70, 198));
        Ink.Body(c, fins, Palette.Darker(Squid, 0.12f));
    }

    // The arms joined by their web and spread wide like an open umbrella, its ribs the arms, their tips curling out of its edge.
    private static void DrawSkirt(SKCanvas c)
    {
        var hub = new SKPoint(270, 225);
        float[] angles = [-78, -50, -24, 0, 24, 50, 78];
        // A point on the umbrella's rim. Zero degrees points left and positive angles go down, as
        // y does; a reach of 1 is the edge of an ellipse with half-axes 232 and 175. Rim(0, 1) is
        // (38, 225) and Rim(78, 1) about (222, 396).
        SKPoint Rim(float degrees, float reach)
        {
            var r = degrees * MathF.PI / 180;
            return new SKPoint(hub.X - MathF.Cos(r) * reach * 232, hub.Y + MathF.Sin(r) * reach * 175);
        }
        foreach (var a in angles)
        {
            var tip = Rim(a, 1.08f);
            // Arms above the middle curl up and the rest down; the middle one, at 0, counts as
            // down.
            var curl = a < 0 ? -1f : 1f;
            // The arm starts at 0.9, inside the web, which is drawn later and covers that end, so
            // just the tip shows outside the edge.
            using var arm = Shapes.Curve(Rim(a, 0.9f), tip, new SKPoint(tip.X - 10, tip.Y + curl * 16), new SKPoint(tip.X + 4, tip.Y + curl * 28));
            Ink.Line(c, arm, Squid, 12);
        }
        using var web = Shapes.Build(b =>
        {
            // The web starts 60 above and ends 60 below the hub's height, and 20 to its right, so
            // its back has some width instead of closing to a point.
            b.MoveTo(hub.X + 20, hub.Y - 60);
            b.LineTo(Rim(angles[0], 1));
            for (var i = 1; i < angles.Length; i++)
            {
                // Between two arms the web sags in a little, which scallops the umbrella's edge.
                var mid = Rim((angles[i - 1] + angles[i]) / 2, 0.86f);
                b.QuadTo(mid, Rim(angles[i], 1));
            }
            b.LineTo(hub.X + 20, hub.Y + 60);
            b.Close();
        });
        Ink.Body(c, web, Palette.Lighter(Squid, 0.12f));
        c.Save();
        c.ClipPath(web, SKClipOperation.Intersect, true);
        using (var inner = Shapes.Ellipse(hub.X, hub.Y, 110, 90)) Ink.Glaze(c, inner, Palette.Darker(Squid, 0.3f), 140);
        c.Restore();
        using var rib = Ink.Stroke(Palette.Darker(Squid, 0.3f), 8);
        // The ribs stop at 0.98, just short of the edge, and are drawn before the suckers so that
        // those lie on top.
        foreach (var a in angles) c.DrawLine(hub, Rim(a, 0.98f), rib);
        using var sucker = Ink.Fill(Palette.Lighter(Squid, 0.45f));
        foreach (var a in angles)
            for (var k = 0.45f; k < 0.9f; k += 0.15f) c.DrawCircle(Rim(a, k), 5, sucker);
    }
}
