using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The game's friend: an orange cat in a captain's cap and a striped sailor shirt, drawn as parts
/// (tail, legs, body, arms, head, a blink patch) for the loading-screen skeleton.
/// </summary>
public static class CatCaptain
{
    /// <summary>The captain's parts sheet, written with the loading screen's cat; every other figure of the same parts is cut from it.</summary>
    public const string SheetPath = "Skeletons/Loading/Cat";

    /// <summary>Where a standing cat's paws meet the ground, for figures whose root is at its feet.</summary>
    public static readonly SKPoint Feet = new(280, 738);

    /// <summary>The figure's root stands between the hips unless another origin is given; at rest the cat is about 700 px tall.</summary>
    public static Rig Build(SKPoint? origin = null)
    {
        var rig = new Rig("cat", 560, 760, origin ?? new SKPoint(280, 450));
        rig.Add(new RigPart("cat_tail", 230, 280, new SKPoint(40, 250), new SKPoint(360, 560), DrawTail, Parent: "cat_body"));
        rig.Add(new RigPart("cat_leg_left", 110, 150, new SKPoint(55, 22), new SKPoint(228, 590), c => DrawLeg(c, -1)));
        rig.Add(new RigPart("cat_leg_right", 110, 150, new SKPoint(55, 22), new SKPoint(332, 590), c => DrawLeg(c, 1)));
        rig.Add(new RigPart("cat_body", 270, 270, new SKPoint(135, 245), new SKPoint(280, 610), DrawBody));
        rig.Add(new RigPart("cat_arm_left", 96, 180, new SKPoint(48, 26), new SKPoint(188, 420), c => DrawArm(c), 24, Parent: "cat_body"));
        rig.Add(new RigPart("cat_arm_right", 96, 180, new SKPoint(48, 26), new SKPoint(372, 420), c => DrawArm(c), -24, Parent: "cat_body"));
        rig.Add(new RigPart("cat_head", 360, 400, new SKPoint(180, 372), new SKPoint(280, 418), DrawHead, Parent: "cat_body"));
        // The blink: closed eyes laid over the open ones, shown only when an animation asks.
        rig.Add(new RigPart("cat_eyes_closed", 250, 100, new SKPoint(125, 50), new SKPoint(280, 291), DrawBlink, Parent: "cat_head", Hidden: true));
        return rig;
    }

    /// <summary>Closed eyes on fur patches, for a blink over the head's open eyes (eye line at y = 50 of a 250 × 100 part).</summary>
    public static void DrawBlink(SKCanvas c)
    {
        foreach (var x in new[] { 67f, 183f })
        {
            // The fur patch has to cover the open eye completely, as the blink is laid over a head
            // whose eyes stay drawn. It has no outline, so it blends into the face.
            using var fur = Shapes.Ellipse(x, 50, 46, 47);
            Ink.Shape(c, fur, Palette.CatFur, 0);
            Faces.ClosedEye(c, x, 58, 34);
        }
    }

    /// <summary>The striped tail with its white tip, rooted at (40, 250) of a 230 × 280 part.</summary>
    public static void DrawTail(SKCanvas c)
    {
        // The curve starts at the part's pivot, so the tail swings from its root, and ends at
        // (170, 30), where the white tip is centred.
        using var tail = Shapes.Curve(new SKPoint(40, 250), new SKPoint(120, 215), new SKPoint(150, 130), new SKPoint(120, 60), new SKPoint(170, 30));
        Ink.Line(c, tail, Palette.CatFur, 46);
        // The radius of 21 is just under half the tail's width of 46, which keeps the tip within
        // the tail's own width.
        using (var tip = Shapes.Circle(170, 30, 21)) Ink.Shape(c, tip, Palette.White, 0);
        using var stripes = Ink.Stroke(Palette.CatFurDark, 10);
        stripes.StrokeCap = SKStrokeCap.Round;
        foreach (var (x, y) in new[] { (95f, 225f), (138f, 170f), (142f, 118f) })
            using (var st = Shapes.Build(b => { b.MoveTo(x - 14, y - 12); b.LineTo(x + 14, y + 12); })) c.DrawPath(st, stripes);
    }

    private static void DrawLeg(SKCanvas c, int side)
    {
        using var leg = Shapes.RoundRect(22, 4, 66, 110, 33);
        Ink.Body(c, leg, Palette.CatFur);
        // side is -1 for the left leg and 1 for the right; it pushes the paw and its toes 4 px
        // outwards, to x = 51 or 59.
        using var paw = Shapes.Ellipse(55 + side * 4, 118, 44, 26);
        Ink.Body(c, paw, Palette.White);
        using var toes = Ink.Stroke(Palette.Outline, 4);
        foreach (var dx in new[] { -12f, 12f })
            using (var t = Shapes.Build(b => { b.MoveTo(55 + side * 4 + dx, 128); b.LineTo(55 + side * 4 + dx, 138); })) c.DrawPath(t, toes);
    }

    private static void DrawBody(SKCanvas c)
    {
        using var torso = Shapes.Blob(new SKPoint(135, 20), new SKPoint(205, 45), new SKPoint(240, 150), new SKPoint(225, 238),
            new SKPoint(135, 258), new SKPoint(45, 238), new SKPoint(30, 150), new SKPoint(65, 45));
        Ink.Body(c, torso, Palette.White);
        c.Save();
        // Clipping to the torso lets the stripes be plain full-width bars. Save and Restore keep
        // the clip from cutting off the scarf drawn later.
        c.ClipPath(torso, SKClipOperation.Intersect, true);
        // The loop gives four stripes, at y = 70, 118, 166 and 214; the next would be 262, past
        // the limit.
        using (var stripe = Ink.Fill(Palette.Water))
            for (var y = 70f; y < 260; y += 48) c.DrawRect(0, y, 270, 20, stripe);
        c.Restore();
        // The stripes run over the inner half of the outline, so it is drawn once more on top.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(torso, s);
        // The red neckerchief knotted at the front.
        using var scarf = Shapes.RoundedPolygon(10, new SKPoint(72, 22), new SKPoint(198, 22), new SKPoint(135, 110));
        Ink.Body(c, scarf, Palette.Red);
        using (var knot = Shapes.Circle(135, 36, 18)) Ink.Body(c, knot, Palette.Red);
    }

    private static void DrawArm(SKCanvas c)
    {
        using var arm = Shapes.RoundRect(18, 6, 60, 140, 30);
        Ink.Body(c, arm, Palette.CatFur);
        using var sleeve = Shapes.RoundRect(12, 0, 72, 56, 26);
        Ink.Body(c, sleeve, Palette.White);
        c.Save();
        c.ClipPath(sleeve, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Fill(Palette.Water)) c.DrawRect(0, 22, 96, 16, stripe);
        c.Restore();
        // As on the torso, the outline is redrawn because the clipped stripe covers part of it.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(sleeve, s);
        using var paw = Shapes.Circle(48, 146, 30);
        Ink.Body(c, paw, Palette.White);
    }

    /// <summary>
    /// The one-argument form that Build hands to the head part.
    /// </summary>
    private static void DrawHead(SKCanvas c) => DrawHead(c, cap: true);

    /// <summary>The head on a 360 × 400 part, its middle at (180, 250); without the cap for figures that wear something else.</summary>
    public static void DrawHead(SKCanvas c, bool cap)
    {
        const float cx = 180, cy = 250;
        // Ears behind the head.
        foreach (var side in new[] { -1f, 1f })
        {
            // side mirrors each ear about the middle, so 150 gives x = 30 and 330. The ears come
            // before the head, which hides their lower corners.
            using var ear = Shapes.RoundedPolygon(14, new SKPoint(cx + side * 148, cy - 10), new SKPoint(cx + side * 150, cy - 160),
                new SKPoint(cx + side * 58, cy - 105));
            Ink.Body(c, ear, Palette.CatFur);
            using var inner = Shapes.RoundedPolygon(10, new SKPoint(cx + side * 130, cy - 40), new SKPoint(cx + side * 136, cy - 130),
                new SKPoint(cx + side * 82, cy - 98));
            Ink.Shape(c, inner, Palette.Pink, 0);
        }
        using var head = Shapes.Blob(Shapes.Ring(cx, cy, 150, 122, 1f, 1.02f, 1.05f, 1.02f, 1f, 1.02f, 1.05f, 1.02f));
        Ink.Body(c, head, Palette.CatFur);
        // Forehead stripes.
        using (var stripe = Ink.Stroke(Palette.CatFurDark, 10))
            foreach (var dx in new[] { -30f, 0f, 30f })
                using (var st = Shapes.Build(b => { b.MoveTo(cx + dx, cy - 118); b.LineTo(cx + dx * 0.8f, cy - 88); })) c.DrawPath(st, stripe);
        using (var muzzle = Shapes.Ellipse(cx, cy + 58, 66, 42)) Ink.Shape(c, muzzle, Palette.CatBelly, 0);
        // The eye line is y = 245 of this part. In Build the head's corner falls at (100, 46),
        // which puts the eyes at y = 291, the very place given to the blink. Move the eyes and the
        // blinks of both cats, and the diver's mask, must move with them.
        Faces.Eye(c, cx - 58, cy - 5, 40, 0.2f, 0.15f);
        Faces.Eye(c, cx + 58, cy - 5, 40, 0.2f, 0.15f);
        Faces.Cheeks(c, cx, cy + 50, 98, 20);
        using (var nose = Shapes.RoundedPolygon(8, new SKPoint(cx - 17, cy + 30), new SKPoint(cx + 17, cy + 30), new SKPoint(cx, cy + 48)))
            Ink.Shape(c, nose, Palette.Pink, 4);
        using (var mouth = Shapes.Build(b =>
               {
                   b.MoveTo(cx - 30, cy + 62);
                   b.QuadTo(cx - 14, cy + 78, cx, cy + 58);
                   b.QuadTo(cx + 14, cy + 78, cx + 30, cy + 62);
               }))
            Ink.Detail(c, mouth, 5);
        // Three whiskers a side fan out: they start 12 px apart at the cheek and end 24 px apart.
        using (var whisker = Ink.Stroke(Palette.Outline, 4))
            foreach (var side in new[] { -1f, 1f })
                for (var i = -1; i <= 1; i++)
                    using (var w = Shapes.Build(b => { b.MoveTo(cx + side * 78, cy + 52 + i * 12); b.LineTo(cx + side * 150, cy + 42 + i * 24); }))
                        c.DrawPath(w, whisker);
        if (!cap) return;
        c.Save();
        // Tilts the cap 5 degrees anticlockwise about a point near the top of the head, so it sits
        // askew without sliding off.
        c.RotateDegrees(-5, cx, cy - 112);
        DrawCap(c, cx + 4, cy - 104, 84);
        c.Restore();
    }

    /// <summary>A captain's cap of half-width hw: white crown, navy band, visor and a gold anchor badge.</summary>
    public static void DrawCap(SKCanvas c, float cx, float baseY, float hw = 112)
    {
        // The shape is laid out for a half-width of 112 and scaled by k; the head's cap of 84
        // gives k = 0.75.
        var k = hw / 112;
        using var crown = Shapes.Blob(new SKPoint(cx - 112 * k, baseY - 10 * k), new SKPoint(cx - 120 * k, baseY - 70 * k), new SKPoint(cx - 40 * k, baseY - 108 * k),
            new SKPoint(cx + 60 * k, baseY - 110 * k), new SKPoint(cx + 126 * k, baseY - 72 * k), new SKPoint(cx + 112 * k, baseY - 10 * k));
        Ink.Body(c, crown, Palette.White);
        using (var band = Shapes.RoundRect(cx - 112 * k, baseY - 34 * k, 224 * k, 36 * k, 12 * k)) Ink.Body(c, band, Palette.OutlineSoft);
        using (var visor = Shapes.Build(b =>
               {
                   // Two curves between the same corners make a crescent. At the middle the lower
                   // one hangs 17 k under the base line and the upper one 5 k, so the visor is 12
                   // k deep there.
                   b.MoveTo(cx - 108 * k, baseY);
                   b.QuadTo(cx, baseY + 34 * k, cx + 108 * k, baseY);
                   b.QuadTo(cx, baseY + 10 * k, cx - 108 * k, baseY);
                   b.Close();
               }))
            Ink.Shape(c, visor, Palette.Outline);
        using (var badge = Shapes.Circle(cx, baseY - 62 * k, 22 * k)) Ink.Body(c, badge, Palette.Sun);
        DrawAnchor(c, cx, baseY - 62 * k, 28 * k);
    }

    public static void DrawAnchor(SKCanvas c, float cx, float cy, float size)
    {
        var s = size / 2;
        using var anchor = Shapes.Build(b =>
        {
            // Shank, stock and flukes are separate strokes of one path, so a single pen draws them
            // all at the same width.
            b.MoveTo(cx, cy - s * 0.75f); b.LineTo(cx, cy + s * 0.8f);
            b.MoveTo(cx - s * 0.45f, cy - s * 0.35f); b.LineTo(cx + s * 0.45f, cy - s * 0.35f);
            b.MoveTo(cx - s * 0.8f, cy + s * 0.2f);
            b.QuadTo(cx - s * 0.6f, cy + s * 0.85f, cx, cy + s * 0.8f);
            b.QuadTo(cx + s * 0.6f, cy + s * 0.85f, cx + s * 0.8f, cy + s * 0.2f);
        });
        // The floor matters on the head's cap: size 21 gives s = 10.5 and a line of 2.3 px, which
        // is raised to 3.
        Ink.Detail(c, anchor, Math.Max(3f, s * 0.22f));
    }
}
