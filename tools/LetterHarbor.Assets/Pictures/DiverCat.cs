using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The cat captain gone diving: the same head (a mask over its eyes, a snorkel behind it) on a
/// wetsuit body lying flat as it swims to the left, an air tank on its back, yellow flippers
/// behind and both arms reaching forward and down to hold the shell it carries.
/// </summary>
public static class DiverCat
{
    public static readonly SKColor Suit = new(0x1F, 0x6F, 0x9E);
    public static readonly SKColor SuitStripe = new(0xFF, 0xB3, 0x2E);
    public static readonly SKColor Flipper = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Glass = new(0xC8, 0xF1, 0xFF, 0x90);

    /// <summary>The root stands in the middle of the body; the paws reach about 220 px ahead of it and 80 px below.</summary>
    public static Rig Build()
    {
        var rig = new Rig("diver", 820, 520, new SKPoint(460, 290));
        rig.Add(new RigPart("diver_tail", 230, 280, new SKPoint(40, 250), new SKPoint(600, 270), CatCaptain.DrawTail, 35, Parent: "diver_body"));
        rig.Add(new RigPart("diver_leg", 110, 250, new SKPoint(55, 24), new SKPoint(575, 320), DrawLeg, -100, Parent: "diver_body", Id: "diver_leg_back"));
        rig.Add(new RigPart("diver_arm", 90, 200, new SKPoint(45, 24), new SKPoint(380, 300), DrawArm, 62, Parent: "diver_body", Id: "diver_arm_back"));
        rig.Add(new RigPart("diver_tank", 250, 110, new SKPoint(125, 55), new SKPoint(490, 205), DrawTank, -4, Parent: "diver_body"));
        rig.Add(new RigPart("diver_body", 330, 200, new SKPoint(165, 100), new SKPoint(470, 290), DrawBody));
        rig.Add(new RigPart("diver_leg", 110, 250, new SKPoint(55, 24), new SKPoint(560, 340), DrawLeg, -80, Parent: "diver_body", Id: "diver_leg_front"));
        rig.Add(new RigPart("diver_head", 360, 400, new SKPoint(250, 350), new SKPoint(350, 300), DrawHead, Parent: "diver_body"));
        rig.Add(new RigPart("diver_eyes_closed", 250, 100, new SKPoint(125, 50), new SKPoint(280, 195), DrawBlink, Parent: "diver_head", Hidden: true));
        rig.Add(new RigPart("diver_arm", 90, 200, new SKPoint(45, 24), new SKPoint(400, 320), DrawArm, 70, Parent: "diver_body", Id: "diver_arm_front"));
        return rig;
    }

    // The blink sits behind the mask's glass (at (21, 5), 208 × 80 on this part): fur over the open
    // eyes, the closed ones, and the glass's tint again, all inside the glass.
    private static void DrawBlink(SKCanvas c)
    {
        using var glass = Shapes.RoundRect(21, 5, 208, 80, 32);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var fur = Ink.Fill(Palette.CatFur)) c.DrawPath(glass, fur);
        foreach (var x in new[] { 67f, 183f }) Faces.ClosedEye(c, x, 50, 34);
        using (var tint = Ink.Fill(Glass)) c.DrawPath(glass, tint);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline, 4)) c.DrawPath(glass, s);
    }

    private static void DrawHead(SKCanvas c)
    {
        const float cx = 180, cy = 250;
        // The snorkel first, so the head hides its lower end: a tube up behind the right ear.
        using (var tube = Shapes.Build(b =>
               {
                   b.MoveTo(cx + 96, cy + 70);
                   b.QuadTo(cx + 150, cy + 40, cx + 150, cy - 40);
                   b.LineTo(cx + 146, cy - 190);
               }))
            Ink.Line(c, tube, SuitStripe, 26);
        using (var mouthpiece = Shapes.RoundRect(cx + 128, cy - 214, 40, 34, 12)) Ink.Shape(c, mouthpiece, Palette.Red);

        CatCaptain.DrawHead(c, cap: false);

        // The strap round the head, then the mask: a navy frame with light glass over both eyes.
        using (var strap = Shapes.Build(b =>
               {
                   b.MoveTo(cx - 150, cy - 10);
                   b.QuadTo(cx, cy - 40, cx + 150, cy - 10);
               }))
            Ink.Line(c, strap, Palette.OutlineSoft, 18);
        using var frame = Shapes.RoundRect(cx - 118, cy - 62, 236, 104, 42);
        Ink.Shape(c, frame, Palette.OutlineSoft, Ink.OutlineWidth);
        using var glass = Shapes.RoundRect(cx - 104, cy - 50, 208, 80, 32);
        using (var g = Ink.Fill(Glass)) c.DrawPath(glass, g);
        using (var s = Ink.Stroke(Palette.Outline, 4)) c.DrawPath(glass, s);
        using (var shine = Ink.Stroke(SKColors.White.WithAlpha(200), 8))
        {
            shine.StrokeCap = SKStrokeCap.Round;
            using var line = Shapes.Build(b => { b.MoveTo(cx - 84, cy - 20); b.LineTo(cx - 66, cy - 38); });
            c.DrawPath(line, shine);
        }
        using (var bridge = Shapes.RoundRect(cx - 14, cy - 4, 28, 30, 8)) Ink.Shape(c, bridge, Palette.OutlineSoft, 3);
    }

    private static void DrawBody(SKCanvas c)
    {
        using var torso = Shapes.Blob(new SKPoint(20, 100), new SKPoint(70, 30), new SKPoint(170, 16), new SKPoint(270, 34),
            new SKPoint(318, 100), new SKPoint(270, 168), new SKPoint(170, 184), new SKPoint(70, 170));
        Ink.Body(c, torso, Suit);
        c.Save();
        c.ClipPath(torso, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Fill(SuitStripe)) c.DrawRect(0, 112, 330, 22, stripe);
        using (var belly = Ink.Fill(Palette.Lighter(Suit, 0.25f))) c.DrawOval(150, 178, 110, 34, belly);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(torso, s);
    }

    private static void DrawTank(SKCanvas c)
    {
        using var tank = Shapes.RoundRect(14, 16, 222, 78, 38);
        Ink.Body(c, tank, Palette.Sun);
        using (var band = Shapes.RoundRect(150, 12, 26, 86, 8)) Ink.Shape(c, band, Palette.MetalDark, 4);
        using (var valve = Shapes.RoundRect(228, 40, 20, 30, 6)) Ink.Shape(c, valve, Palette.Metal, 4);
    }

    /// <summary>A wetsuit leg hanging from the hip at (55, 24), the big flipper at its end.</summary>
    private static void DrawLeg(SKCanvas c)
    {
        using var fin = Shapes.Blob(new SKPoint(40, 150), new SKPoint(72, 150), new SKPoint(100, 210), new SKPoint(96, 246),
            new SKPoint(55, 236), new SKPoint(14, 246), new SKPoint(10, 210));
        Ink.Body(c, fin, Flipper);
        using (var ribs = Ink.Stroke(Palette.Darker(Flipper, 0.2f), 5))
            foreach (var dx in new[] { -20f, 0f, 20f })
                using (var r = Shapes.Build(b => { b.MoveTo(55 + dx * 0.4f, 170); b.LineTo(55 + dx, 230); })) c.DrawPath(r, ribs);
        using var leg = Shapes.RoundRect(26, 4, 58, 160, 29);
        Ink.Body(c, leg, Suit);
    }

    /// <summary>A wetsuit arm hanging from the shoulder at (45, 24), a white paw at its end.</summary>
    private static void DrawArm(SKCanvas c)
    {
        using var arm = Shapes.RoundRect(18, 4, 54, 150, 27);
        Ink.Body(c, arm, Suit);
        using (var cuff = Shapes.RoundRect(16, 128, 58, 22, 10)) Ink.Shape(c, cuff, SuitStripe, 4);
        using var paw = Shapes.Circle(45, 166, 30);
        Ink.Body(c, paw, Palette.White);
        using var toes = Ink.Stroke(Palette.Outline, 4);
        foreach (var dx in new[] { -10f, 10f })
            using (var t = Shapes.Build(b => { b.MoveTo(45 + dx, 180); b.LineTo(45 + dx, 192); })) c.DrawPath(t, toes);
    }
}
