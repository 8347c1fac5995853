/*
 * Builds two skeletons, a dolphin and the splash around it, with their animations, and writes both
 * through SkeletonWriter. Each rig lists parts with a pivot, a place in the figure and a drawing
 * method; each animation is a method that sets timed keys on a ClipBuilder. Both rigs take their
 * frame and origin from DolphinPlan, so they line up when placed at the same point. The two sets
 * of clips are tuned to each other by hand: a water clip has the length of its dolphin clip, and
 * its bursts are timed to the dolphin's moves. A changed time or sideways distance in one
 * therefore needs the same change in the other.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Scenes;
using SkiaSharp;
using EngineColor = LetterHarbor.Engine.Core.Color;

namespace LetterHarbor.Assets.Pictures.Dolphin;

/// <summary>
/// The dolphin, standing up out of the water and facing left, and the splash round it, as two
/// skeletons on the same frame (their roots on the waterline). The dolphin comes up ("dive"),
/// waits ("idle"), catches a ball on its nose and nods before diving with it ("yes"), shakes its
/// head ("no"), leaps out in a forward somersault ("trick") and swims off waving ("sail_away"); the
/// splash follows each with its own "water_" animation. The bone "ball" sits on the nose.
/// </summary>
public static class DolphinFigure
{
    public const string DolphinPath = "Skeletons/Dolphin/Dolphin";
    public const string WaterPath = "Skeletons/Dolphin/DolphinWater";

    private static readonly SKColor Skin = new(0x74, 0xB4, 0xEC);
    private static readonly SKColor SkinDark = Palette.Darker(new SKColor(0x74, 0xB4, 0xEC), 0.14f);
    private static readonly SKColor Belly = new(0xDD, 0xEF, 0xFC);

    // The figure is drawn up to this far under the waterline, where the page's water hides it.
    private static readonly KeyCurve E = KeyCurve.EaseInOut;
    /// <summary>
    /// A curve set on a key shapes the stretch from that key to the next. This one starts fast and
    /// slows down, for rising and bursting; In starts slowly and speeds up, for falling.
    /// </summary>
    private static readonly KeyCurve Out = KeyCurve.Bezier(0.2f, 0.8f, 0.4f, 1f);
    private static readonly KeyCurve In = KeyCurve.Bezier(0.6f, 0f, 0.8f, 0.2f);

    /// <summary>How far down a dolphin under the water is (bone units, y up).</summary>
    private const float Under = -720f;

    public static void Write(AssetWriter w)
    {
        var dolphin = BuildDolphin();
        // The number after each clip is its length in seconds and matches the last key in its
        // method. All but "no" have a water clip of the same length below.
        SkeletonWriter.Write(w, DolphinPath, dolphin, b => b
            .Animation("dive", Dive, 1.2f)
            .Animation("idle", Idle, 2f)
            .Animation("yes", Yes, 2.3f)
            .Animation("no", No, 1.4f)
            .Animation("trick", Trick, 1.9f)
            .Animation("sail_away", SailAway, 2f));
        Figures.Save(w, dolphin, "dolphin");
        var water = BuildWater();
        SkeletonWriter.Write(w, WaterPath, water, b => b
            .Animation("water_dive", WaterDive, 1.2f)
            .Animation("water_idle", WaterIdle, 2f)
            .Animation("water_yes", WaterYes, 2.3f)
            .Animation("water_trick", WaterTrick, 1.9f)
            .Animation("water_sail_away", WaterSailAway, 2f));
        Figures.Save(w, water, "dolphin_water");
    }

    public static Rig BuildDolphin()
    {
        // Parts run from back to front: fin, far flipper and tail behind the body, then the head,
        // its blink and the near flipper.
        var rig = new Rig("dolphin", DolphinPlan.FigureWidth, DolphinPlan.FigureHeight, P(DolphinPlan.FigureOrigin.X, DolphinPlan.FigureOrigin.Y));
        rig.Add(new RigPart("dolphin_fin", 200, 230, P(50, 215), P(560, 470), DrawFin, 20, Parent: "dolphin_body"));
        rig.Add(new RigPart("dolphin_flipper_back", 230, 110, P(30, 40), P(500, 610), DrawFlipperBack, Parent: "dolphin_body"));
        rig.Add(new RigPart("dolphin_tail", 380, 300, P(190, 20), P(378, 838), DrawTail, Parent: "dolphin_body"));
        rig.Add(new RigPart("dolphin_body", 400, 800, P(200, 500), P(380, 560), DrawBody));
        rig.Add(new RigPart("dolphin_head", 480, 380, P(300, 320), P(390, 330), DrawHead, Parent: "dolphin_body"));
        // The head's corner falls at (90, 10) in the figure, so the open eye drawn at (250, 170)
        // is at (340, 180), where this lid is placed. Moving the eye means moving the lid.
        rig.Add(new RigPart("dolphin_eyes_closed", 100, 70, P(50, 35), P(340, 180), DrawClosedEye, Parent: "dolphin_head", Hidden: true));
        rig.Add(new RigPart("dolphin_flipper", 240, 120, P(200, 30), P(290, 580), DrawFlipper, Parent: "dolphin_body"));
        // Draws nothing and stays hidden: it exists for its bone, "ball". As a child of the head
        // it follows each nod, so whatever is placed on it moves with the nose.
        rig.Add(new RigPart("ball_carrier", 8, 8, P(4, 4), P(DolphinPlan.FigureBallBone.X, DolphinPlan.FigureBallBone.Y), _ => { },
            Parent: "dolphin_head", Id: "ball", Hidden: true));
        return rig;
    }

    private static SKPoint P(float x, float y) => new(x, y);

    // ---- the dolphin's animations (bone units: y up, angles anticlockwise) ----

    private static void Dive(ClipBuilder a)
    {
        // Shoots up from under the water, overshoots to 40, sinks to -8 and settles at 0. All the
        // keys of this clip end at rest, which is where Idle begins, so the two join without a
        // jump.
        a.Translate("dolphin_body", 0, 0, Under, Out).Translate("dolphin_body", 0.75f, 0, 40, E).Translate("dolphin_body", 1f, 0, -8, E).Translate("dolphin_body", 1.2f, 0, 0);
        a.Rotate("dolphin_body", 0, 22, Out).Rotate("dolphin_body", 0.75f, -6, E).Rotate("dolphin_body", 1.2f, 0);
        a.Rotate("dolphin_head", 0, 12, E).Rotate("dolphin_head", 0.8f, -6, E).Rotate("dolphin_head", 1.2f, 0);
        a.Rotate("dolphin_flipper", 0, -30, E).Rotate("dolphin_flipper", 0.8f, 12, E).Rotate("dolphin_flipper", 1.2f, 0);
        a.Rotate("dolphin_tail", 0, 24, E).Rotate("dolphin_tail", 0.6f, -10, E).Rotate("dolphin_tail", 1.2f, 0);
        // An attachment key with a name shows the lid and one with null hides it: the eyes are
        // shut while the dolphin breaks the surface and open at 0.5 s.
        a.Attachment("dolphin_eyes_closed", 0, "dolphin_eyes_closed").Attachment("dolphin_eyes_closed", 0.5f, null);
    }

    private static void Idle(ClipBuilder a)
    {
        // Each track of this clip ends on the value it starts with, so it can repeat without a
        // jerk. The body bobs 14 units up and back in 2 s.
        a.Translate("dolphin_body", 0, 0, 0, E).Translate("dolphin_body", 1f, 0, 14, E).Translate("dolphin_body", 2f, 0, 0);
        a.Rotate("dolphin_body", 0, 0, E).Rotate("dolphin_body", 0.5f, 2, E).Rotate("dolphin_body", 1.5f, -2, E).Rotate("dolphin_body", 2f, 0);
        a.Rotate("dolphin_head", 0, 0, E).Rotate("dolphin_head", 0.6f, 4, E).Rotate("dolphin_head", 1.4f, -3, E).Rotate("dolphin_head", 2f, 0);
        Flap(a, "dolphin_flipper", 0, 2f, 2, -14);
        // The far flipper points the other way, so its angle has the opposite sign for both to
        // move alike.
        Flap(a, "dolphin_flipper_back", 0, 2f, 2, 12);
        // A short blink of 0.14 s, late in the clip.
        a.Attachment("dolphin_eyes_closed", 0, null).Attachment("dolphin_eyes_closed", 1.4f, "dolphin_eyes_closed").Attachment("dolphin_eyes_closed", 1.54f, null);
    }

    /// <summary>Still while the ball flies to its nose, a happy nod with the ball on it, then down under the water.</summary>
    private static void Yes(ClipBuilder a)
    {
        // Two equal keys at 0 and 0.78 s hold the head still until the ball arrives; the nods
        // between 9 and -6 start only then. Changing 0.78 means changing the time the ball takes.
        a.Rotate("dolphin_head", 0, 0).Rotate("dolphin_head", 0.78f, 0, E).Rotate("dolphin_head", 0.95f, 9, E).Rotate("dolphin_head", 1.1f, -6, E)
         .Rotate("dolphin_head", 1.25f, 7, E).Rotate("dolphin_head", 1.45f, 0);
        // Dips 16 units under the ball at 0.9 s, rests from 1.05 to 1.5 s, rises 30 to gather
        // itself and then drops under the water. The drop starts at 1.7 s, when WaterYes sets off
        // its right-hand spray.
        a.Translate("dolphin_body", 0, 0, 0).Translate("dolphin_body", 0.78f, 0, 0, E).Translate("dolphin_body", 0.9f, 0, -16, E)
         .Translate("dolphin_body", 1.05f, 0, 0).Translate("dolphin_body", 1.5f, 0, 0, E).Translate("dolphin_body", 1.7f, 0, 30, In)
         .Translate("dolphin_body", 2.3f, 0, Under);
        a.Rotate("dolphin_body", 0, 0).Rotate("dolphin_body", 1.5f, 0, E).Rotate("dolphin_body", 2.3f, -12);
        Flap(a, "dolphin_flipper", 0.8f, 1.5f, 3, 28);
        Flap(a, "dolphin_flipper_back", 0.8f, 1.5f, 3, -22);
        a.Attachment("dolphin_eyes_closed", 0, null).Attachment("dolphin_eyes_closed", 0.86f, "dolphin_eyes_closed").Attachment("dolphin_eyes_closed", 1.4f, null);
    }

    /// <summary>Shakes its head and shrugs its flippers.</summary>
    private static void No(ClipBuilder a)
    {
        // Four swings of 12 degrees, one every 0.2 s, then back to the middle at 1 s.
        a.Rotate("dolphin_head", 0, 0, E).Rotate("dolphin_head", 0.2f, 12, E).Rotate("dolphin_head", 0.4f, -12, E).Rotate("dolphin_head", 0.6f, 12, E)
         .Rotate("dolphin_head", 0.8f, -12, E).Rotate("dolphin_head", 1f, 0);
        a.Rotate("dolphin_body", 0, 0, E).Rotate("dolphin_body", 0.3f, 3, E).Rotate("dolphin_body", 0.6f, -3, E).Rotate("dolphin_body", 0.9f, 0);
        // Equal keys at 0.5 and 1 s hold the shrug. The flippers come down by 1.4 s, after the
        // head has stopped.
        a.Rotate("dolphin_flipper", 0, 0, E).Rotate("dolphin_flipper", 0.5f, -34, E).Rotate("dolphin_flipper", 1f, -34, E).Rotate("dolphin_flipper", 1.4f, 0);
        a.Rotate("dolphin_flipper_back", 0, 0, E).Rotate("dolphin_flipper_back", 0.5f, 30, E).Rotate("dolphin_flipper_back", 1f, 30, E).Rotate("dolphin_flipper_back", 1.4f, 0);
    }

    /// <summary>Up from under the water, right out of it in a forward somersault, and back in further along.</summary>
    private static void Trick(ClipBuilder a)
    {
        // The clip starts hidden at the depth of Under, so playing it from a dolphin at rest would
        // make it jump down. The path peaks at 400 and drifts left to -300, where WaterTrick
        // places the second splash.
        a.Translate("dolphin_body", 0, 0, Under, Out).Translate("dolphin_body", 0.55f, -60, 300, E).Translate("dolphin_body", 0.95f, -160, 400, E)
         .Translate("dolphin_body", 1.35f, -240, 160, In).Translate("dolphin_body", 1.9f, -300, -960);
        // Positive angles turn anticlockwise, which for a dolphin facing left is forwards. The
        // middle stretches each cover 110 degrees in 0.4 s, so the spin is even there, and 360
        // leaves it upright again.
        a.Rotate("dolphin_body", 0, 0, Out).Rotate("dolphin_body", 0.55f, 80).Rotate("dolphin_body", 0.95f, 190).Rotate("dolphin_body", 1.35f, 300, Out)
         .Rotate("dolphin_body", 1.9f, 360);
        a.Rotate("dolphin_tail", 0, 0, E).Rotate("dolphin_tail", 0.4f, 28, E).Rotate("dolphin_tail", 0.9f, -20, E).Rotate("dolphin_tail", 1.4f, 18, E).Rotate("dolphin_tail", 1.9f, 0);
        a.Rotate("dolphin_flipper", 0, 0, E).Rotate("dolphin_flipper", 0.6f, 40, E).Rotate("dolphin_flipper", 1.3f, 40, E).Rotate("dolphin_flipper", 1.9f, 0);
        a.Attachment("dolphin_eyes_closed", 0, null).Attachment("dolphin_eyes_closed", 0.5f, "dolphin_eyes_closed").Attachment("dolphin_eyes_closed", 1.2f, null);
    }

    /// <summary>Waves goodbye with a flipper, turns and swims off under the water to the right.</summary>
    private static void SailAway(ClipBuilder a)
    {
        // Two waves of 40 degrees, furthest out at 0.25 and 0.75 s, finished before the dive
        // begins at 1 s.
        Flap(a, "dolphin_flipper", 0, 1f, 2, -40);
        a.Rotate("dolphin_head", 0, 0, E).Rotate("dolphin_head", 0.5f, -6, E).Rotate("dolphin_head", 1f, 0);
        // Negative angles lean it clockwise, to the right, the way the body then travels: 280
        // units across and down to -760.
        a.Rotate("dolphin_body", 0, 0, E).Rotate("dolphin_body", 0.8f, -8, E).Rotate("dolphin_body", 2f, -40);
        a.Translate("dolphin_body", 0, 0, 0).Translate("dolphin_body", 1f, 0, 10, In).Translate("dolphin_body", 2f, 280, Under - 40);
        a.Rotate("dolphin_tail", 0, 0, E).Rotate("dolphin_tail", 1.4f, 20, E).Rotate("dolphin_tail", 2f, -10);
    }

    /// <summary>Swings a part out by an angle and back, a number of times over a stretch of the clip.</summary>
    private static void Flap(ClipBuilder a, string bone, float from, float to, int times, float angle)
    {
        // Each swing takes two steps, out and back. From 0 to 2 s with 2 swings the step is 0.5,
        // giving 0 at 0, the angle at 0.5, 0 at 1 and the angle at 1.5.
        var step = (to - from) / (times * 2);
        for (var i = 0; i < times * 2; i++) a.Rotate(bone, from + i * step, i % 2 == 0 ? 0 : angle, E);
        // The loop stops on an outward key, so this last one brings the part back to rest exactly
        // at the end.
        a.Rotate(bone, to, 0);
    }

    // ---- the dolphin's parts ----

    private static void DrawBody(SKCanvas c)
    {
        using var body = Shapes.Blob(P(70, 120), P(200, 20), P(330, 110), P(370, 330), P(340, 560), P(270, 730), P(220, 798),
            P(170, 798), P(120, 720), P(60, 540), P(36, 330));
        // The outline is left out here and drawn last, as the belly patch would otherwise cover
        // its inner half. DrawHead does the same for the chin.
        Ink.Body(c, body, Skin, outline: 0);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The patch spills past the body on the left, the side the dolphin faces; the clip trims
        // it to the edge.
        using (var belly = Shapes.Blob(P(40, 200), P(140, 180), P(190, 360), P(200, 560), P(190, 760), P(110, 720), P(40, 520)))
            Ink.Shape(c, belly, Belly, 0);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(body, s);
    }

    private static void DrawHead(SKCanvas c)
    {
        using var head = Shapes.Blob(P(12, 186), P(40, 160), P(130, 140), P(190, 70), P(300, 30), P(420, 90), P(460, 220),
            P(400, 340), P(280, 370), P(170, 300), P(80, 240), P(24, 214));
        Ink.Body(c, head, Skin, outline: 0);
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        using (var chin = Shapes.Blob(P(10, 214), P(90, 226), P(190, 250), P(270, 330), P(200, 380), P(80, 300)))
            Ink.Shape(c, chin, Belly, 0);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(head, s);
        // A long happy smile along the snout, and rosy cheeks.
        using (var smile = Shapes.Build(b => { b.MoveTo(28, 206); b.QuadTo(130, 236, 210, 208); b.QuadTo(232, 200, 236, 184); }))
            Ink.Detail(c, smile, 7);
        using (var cheek = Shapes.Ellipse(236, 236, 26, 16)) Ink.Glaze(c, cheek, Palette.Cheek, 170);
        // The lid part in BuildDolphin is placed by this eye's centre, (250, 170).
        Faces.Eye(c, 250, 170, 40, -0.55f, -0.1f);
        using (var blow = Shapes.Ellipse(380, 70, 18, 8)) Ink.Shape(c, blow, SkinDark, 4);
    }

    private static void DrawClosedEye(SKCanvas c)
    {
        // A patch of skin without an outline hides the open eye, which stays drawn on the head
        // below.
        using (var lid = Shapes.Ellipse(50, 35, 40, 42)) Ink.Shape(c, lid, Skin, 0);
        Faces.ClosedEye(c, 50, 40, 36, Ink.OutlineWidth * 1.4f);
    }

    private static void DrawFin(SKCanvas c)
    {
        using var fin = Shapes.Blob(P(10, 222), P(40, 130), P(110, 40), P(190, 10), P(150, 90), P(140, 170), P(150, 226));
        Ink.Body(c, fin, SkinDark);
    }

    private static void DrawFlipper(SKCanvas c)
    {
        // The root is at the right, round the pivot (200, 30), and the tip points left.
        using var flipper = Shapes.Blob(P(220, 20), P(150, 40), P(60, 80), P(10, 112), P(90, 104), P(180, 70), P(226, 46));
        Ink.Body(c, flipper, SkinDark);
    }

    private static void DrawFlipperBack(SKCanvas c)
    {
        // Runs the other way from the near flipper, with its root at the left, and is a shade
        // darker so it reads as further off.
        using var flipper = Shapes.Blob(P(10, 30), P(90, 44), P(180, 76), P(224, 104), P(140, 100), P(50, 70), P(8, 54));
        Ink.Body(c, flipper, Palette.Darker(SkinDark, 0.1f));
    }

    private static void DrawTail(SKCanvas c)
    {
        // Narrow at the top, where it joins the body near the pivot (190, 20), and spreading into
        // two flukes at the bottom.
        using var tail = Shapes.Blob(P(140, 6), P(240, 6), P(226, 150), P(300, 220), P(376, 250), P(300, 290), P(200, 250),
            P(190, 236), P(180, 250), P(80, 290), P(4, 250), P(80, 220), P(154, 150));
        Ink.Body(c, tail, SkinDark);
    }

    // ---- the splash round the dolphin ----

    public static Rig BuildWater()
    {
        // The same frame and origin as the dolphin's rig, so the waterline falls at the same
        // height in both.
        var rig = new Rig("dolphin_water", DolphinPlan.FigureWidth, DolphinPlan.FigureHeight, P(DolphinPlan.FigureOrigin.X, DolphinPlan.FigureOrigin.Y));
        var y = DolphinPlan.FigureOrigin.Y;
        rig.Add(new RigPart("water_ripple", 760, 90, P(380, 45), P(380, y + 20), DrawRipple));
        rig.Add(new RigPart("water_ring", 520, 110, P(260, 40), P(380, y), DrawRing));
        // One spray picture serves both sides, told apart by Id. The pivot is near its foot, at
        // 292 of 300, so scaling makes the jets grow up from the water instead of from their
        // middle.
        rig.Add(new RigPart("water_spray", 260, 300, P(130, 292), P(230, y + 10), DrawSpray, Id: "water_spray_left"));
        rig.Add(new RigPart("water_spray", 260, 300, P(130, 292), P(530, y + 10), DrawSpray, Id: "water_spray_right"));
        rig.Add(new RigPart("water_drops", 320, 260, P(160, 250), P(380, y - 10), DrawDrops));
        return rig;
    }

    /// <summary>
    /// White leaves the picture's colours as they are; only the alpha differs between the two.
    /// </summary>
    private static readonly EngineColor Shown = new(1, 1, 1, 1);
    private static readonly EngineColor Gone = new(1, 1, 1, 0);

    /// <summary>Shows a splash part from one time to another: it grows out of the water and falls back, fading.</summary>
    private static void Burst(ClipBuilder a, string part, float from, float to, float size, float dx = 0)
    {
        // A stepped key keeps the part invisible up to its start, so from has to be later than 0.
        // It stays solid for 60% of the time and then fades: a burst from 0.2 to 1.1 s is solid
        // until 0.74 s.
        a.Color(part, 0, Gone, KeyCurve.Stepped).Color(part, from, Shown).Color(part, from + (to - from) * 0.6f, Shown).Color(part, to, Gone);
        // Springs up to full size at 45% of the time, then flattens to a height of 0.3 while
        // growing a little wider, like water falling back.
        a.Scale(part, 0, 0.2f, 0.2f, KeyCurve.Stepped).Scale(part, from, 0.3f, 0.2f, Out).Scale(part, from + (to - from) * 0.45f, size, size, In)
         .Scale(part, to, size * 1.1f, 0.3f);
        // A single key at 0 holds the shift for the whole clip.
        if (dx != 0) a.Translate(part, 0, dx, 0);
    }

    private static void Hidden(ClipBuilder a, params string[] parts)
    {
        // The splash parts are visible in the rig itself, so a clip that doesn't use one has to
        // hide it. One key at 0 does so for the whole clip.
        foreach (var part in parts) a.Color(part, 0, Gone).Scale(part, 0, 0.2f, 0.2f);
    }

    private static void RingShown(ClipBuilder a, float from, float to)
    {
        // The ring takes 0.2 s to appear and the ripple 0.3 s, so to must be more than 0.3 s after
        // from. In WaterDive they are solid at 0.5 and 0.6 s.
        a.Color("water_ring", 0, Gone, KeyCurve.Stepped).Color("water_ring", from, Gone).Color("water_ring", from + 0.2f, Shown)
         .Color("water_ring", to, Shown);
        a.Color("water_ripple", 0, Gone, KeyCurve.Stepped).Color("water_ripple", from, Gone).Color("water_ripple", from + 0.3f, Shown)
         .Color("water_ripple", to, Shown);
    }

    private static void RingGoes(ClipBuilder a, float from, float to)
    {
        // The counterpart of RingShown: both are solid from the start of the clip until from, and
        // gone at to.
        a.Color("water_ring", 0, Shown).Color("water_ring", from, Shown).Color("water_ring", to, Gone);
        a.Color("water_ripple", 0, Shown).Color("water_ripple", from, Shown).Color("water_ripple", to, Gone);
    }

    private static void WaterDive(ClipBuilder a)
    {
        RingShown(a, 0.3f, 1.2f);
        // The three bursts start 0.05 and 0.1 s apart, so the water doesn't rise as one block.
        Burst(a, "water_spray_left", 0.2f, 1.1f, 1.1f);
        Burst(a, "water_spray_right", 0.25f, 1.15f, 1f);
        Burst(a, "water_drops", 0.35f, 1.2f, 1.2f);
        // Swells past its full size and settles at 1, the size with which WaterIdle begins.
        a.Scale("water_ring", 0, 0.6f, 0.6f, Out).Scale("water_ring", 0.8f, 1.08f, 1.08f, E).Scale("water_ring", 1.2f, 1, 1);
    }

    private static void WaterIdle(ClipBuilder a)
    {
        Hidden(a, "water_spray_left", "water_spray_right", "water_drops");
        a.Color("water_ring", 0, Shown).Color("water_ripple", 0, Shown);
        // Ring and ripple both end on their starting scale, so the clip can loop with the
        // dolphin's Idle, which also lasts 2 s.
        a.Scale("water_ring", 0, 1, 1, E).Scale("water_ring", 1f, 1.05f, 1.08f, E).Scale("water_ring", 2f, 1, 1);
        a.Scale("water_ripple", 0, 0.92f, 1, E).Scale("water_ripple", 1f, 1.12f, 1.1f, E).Scale("water_ripple", 2f, 0.92f, 1);
    }

    private static void WaterYes(ClipBuilder a)
    {
        Hidden(a, "water_spray_left");
        // A small splash as the body dips under the ball, then a larger one at 1.7 s as it falls
        // into the water.
        Burst(a, "water_drops", 0.8f, 1.4f, 0.7f);
        Burst(a, "water_spray_right", 1.7f, 2.3f, 1.1f);
        // The ring stays until the dolphin is nearly down and fades in the last 0.2 s.
        RingGoes(a, 2.1f, 2.3f);
    }

    private static void WaterTrick(ClipBuilder a)
    {
        // The ring fades as the dolphin leaves the water; at 0.55 s its body is already 300 units
        // up.
        RingGoes(a, 0.3f, 0.6f);
        Burst(a, "water_spray_left", 0.05f, 0.8f, 1.3f);
        Burst(a, "water_spray_right", 0.05f, 0.85f, 1.2f);
        // The splash where it comes back in, further along to the left.
        Burst(a, "water_drops", 1.45f, 1.9f, 1.3f, -300);
    }

    private static void WaterSailAway(ClipBuilder a)
    {
        Hidden(a, "water_spray_left", "water_drops");
        Burst(a, "water_spray_right", 1.1f, 1.8f, 1f);
        // The ripple slides 300 units to the right, close to the 280 the dolphin swims.
        a.Translate("water_ripple", 0, 0, 0, E).Translate("water_ripple", 2f, 300, 0);
        RingGoes(a, 1.2f, 1.6f);
        a.Color("water_ripple", 1.6f, Shown).Color("water_ripple", 2f, Gone);
    }

    private static void DrawRing(SKCanvas c)
    {
        // The front half of a foam ring, drawn over the dolphin where it meets the water.
        using var ring = Shapes.Build(b => b.AddArc(new SKRect(20, 6, 500, 78), 0, 180));
        // A wider dark line under the 26 px foam leaves one outline's width showing along each
        // side.
        using (var o = Ink.Stroke(Palette.Outline, 26 + Ink.OutlineWidth * 2)) c.DrawPath(ring, o);
        using (var f = Ink.Stroke(Palette.Foam, 26)) c.DrawPath(ring, f);
        // The curls sit over the two ends of the arc, at x = 20 and 500, and hide where the line
        // is cut off.
        foreach (var x in new[] { 30f, 490f })
            using (var curl = Shapes.Circle(x, 46, 20)) Ink.Shape(c, curl, Palette.Foam);
    }

    private static void DrawRipple(SKCanvas c)
    {
        using var ripple = Shapes.Ellipse(380, 45, 360, 34);
        using (var s = Ink.Stroke(Palette.Foam.WithAlpha(190), 9)) c.DrawPath(ripple, s);
        using var inner = Shapes.Ellipse(380, 45, 300, 24);
        using (var s = Ink.Stroke(Palette.Aqua.WithAlpha(170), 6)) c.DrawPath(inner, s);
    }

    private static void DrawSpray(SKCanvas c)
    {
        // A crown of thin curved jets fanning out of the water, each ending in a drop.
        float[] angles = [-52, -30, -10, 10, 30, 52];
        for (var i = 0; i < angles.Length; i++)
        {
            // Angles are measured from straight up, so sine gives the way across and cosine the
            // height.
            var a = angles[i] * MathF.PI / 180;
            // Indexes 2 and 3 are the middle jets, at -10 and 10 degrees, and are longer to give
            // the crown its peak. They must follow any change to the list of angles.
            var length = i is 2 or 3 ? 230f : 180f;
            var tip = P(130 + MathF.Sin(a) * length, 292 - MathF.Cos(a) * length);
            using var jet = Shapes.Build(b =>
            {
                b.MoveTo(130 + MathF.Sin(a) * 30, 292);
                // The bend lies 0.4 of the way across but 0.7 of the way up, so a jet rises
                // steeply first and then leans out to its tip.
                b.QuadTo(130 + MathF.Sin(a) * length * 0.4f, 292 - MathF.Cos(a) * length * 0.7f, tip.X, tip.Y);
            });
            Ink.Line(c, jet, Palette.Foam, 14);
            using var drop = Shapes.Circle(tip.X, tip.Y - 10, 13);
            Ink.Shape(c, drop, Palette.Aqua, 5);
        }
    }

    private static void DrawDrops(SKCanvas c)
    {
        // The fixed seed scatters the drops the same way on each run. Each drop takes three
        // numbers in turn, for x, y and size, so an extra draw would move the drops after it.
        var rng = new Random(77);
        for (var i = 0; i < 11; i++)
        {
            var x = 30 + 260 * (float)rng.NextDouble();
            var y = 20 + 200 * (float)rng.NextDouble();
            var r = 9 + 10 * (float)rng.NextDouble();
            using var drop = Shapes.Build(b =>
            {
                // The point is 1.7 r above the centre and the round bottom r below it; the two
                // curves mirror each other about x.
                b.MoveTo(x, y - r * 1.7f);
                b.CubicTo(x + r * 0.9f, y - r * 0.4f, x + r, y + r, x, y + r);
                b.CubicTo(x - r, y + r, x - r * 0.9f, y - r * 0.4f, x, y - r * 1.7f);
                b.Close();
            });
            // Drops 0, 3, 6 and 9 are foam and the other seven aqua.
            Ink.Shape(c, drop, i % 3 == 0 ? Palette.Foam : Palette.Aqua, 4);
        }
    }
}
