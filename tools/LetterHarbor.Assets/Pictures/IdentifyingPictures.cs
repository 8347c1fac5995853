using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The letters-in-words game's pictures: its sea-bed background, kept calm in the middle where the
/// word is read, the two cut shells the diver carries (the word is written on their pearly
/// inside), and the diver cat's skeleton with its animations "swim" (kicking, while the group
/// crosses the screen), "float" (treading water while the child looks for the letter) and
/// "cheer" (a happy wiggle once the word is solved).
/// </summary>
public static class IdentifyingPictures
{
    public const string SkeletonPath = "Skeletons/Identifying/Diver";
    public const string SwimAnimation = "swim";
    public const string FloatAnimation = "float";
    public const float SwimSeconds = 0.8f;
    public const float FloatSeconds = 2.4f;
    public const string CheerAnimation = "cheer";
    public const float CheerSeconds = 1.2f;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("activity_4_back", DrawBackground)) w.Loose("Images/BG/activity_4_back", bg);
        using (var wide = Sprite.Draw("cut_shell_1", 1378, 690, DrawWideShell)) w.Loose("Images/Identifying/cut_shell_1", wide);
        using (var round = Sprite.Draw("cut_shell_2", 892, 750, DrawRoundShell)) w.Loose("Images/Identifying/cut_shell_2", round);

        var diver = DiverCat.Build();
        SkeletonWriter.Write(w, SkeletonPath, diver, b => b
            .Animation(SwimAnimation, SwimKeys, SwimSeconds)
            .Animation(FloatAnimation, FloatKeys, FloatSeconds)
            .Animation(CheerAnimation, CheerKeys, CheerSeconds));
        Figures.Save(w, diver, "identifying_diver");
    }

    /// <summary>Quick scissor kicks, arms steady on the shell, the tail streaming and the body bobbing.</summary>
    private static void SwimKeys(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        const float t = SwimSeconds;
        a.Rotate("diver_leg_front", 0f, 16, e).Rotate("diver_leg_front", t / 2, -16, e).Rotate("diver_leg_front", t, 16);
        a.Rotate("diver_leg_back", 0f, -16, e).Rotate("diver_leg_back", t / 2, 16, e).Rotate("diver_leg_back", t, -16);
        a.Rotate("diver_tail", 0f, -8, e).Rotate("diver_tail", t / 2, 8, e).Rotate("diver_tail", t, -8);
        a.Rotate("diver_head", 0f, 0, e).Rotate("diver_head", t / 2, 3, e).Rotate("diver_head", t, 0);
        a.Translate(SkeletonWriter.RootBone, 0f, 0, 0, e).Translate(SkeletonWriter.RootBone, t / 2, 0, 8, e).Translate(SkeletonWriter.RootBone, t, 0, 0);
    }

    /// <summary>Slow kicks, a gentle bob, the head looking about and one blink behind the mask.</summary>
    private static void FloatKeys(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        const float t = FloatSeconds;
        a.Rotate("diver_leg_front", 0f, 8, e).Rotate("diver_leg_front", t / 2, -8, e).Rotate("diver_leg_front", t, 8);
        a.Rotate("diver_leg_back", 0f, -8, e).Rotate("diver_leg_back", t / 2, 8, e).Rotate("diver_leg_back", t, -8);
        a.Rotate("diver_tail", 0f, -12, e).Rotate("diver_tail", t / 2, 10, e).Rotate("diver_tail", t, -12);
        a.Rotate("diver_head", 0f, 0, e).Rotate("diver_head", t * 0.3f, 6, e).Rotate("diver_head", t * 0.7f, -4, e).Rotate("diver_head", t, 0);
        a.Translate(SkeletonWriter.RootBone, 0f, 0, 0, e).Translate(SkeletonWriter.RootBone, t / 2, 0, 14, e).Translate(SkeletonWriter.RootBone, t, 0, 0);
        a.Attachment("diver_eyes_closed", 0f, null).Attachment("diver_eyes_closed", 1.3f, "diver_eyes_closed").Attachment("diver_eyes_closed", 1.44f, null);
    }

    /// <summary>A happy wiggle, paws still on the shell: two hops, the head rocking, the tail swishing, a squeezed-eyes smile.</summary>
    private static void CheerKeys(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        const float t = CheerSeconds;
        a.Translate(SkeletonWriter.RootBone, 0f, 0, 0, e).Translate(SkeletonWriter.RootBone, t * 0.25f, 0, 34, e)
         .Translate(SkeletonWriter.RootBone, t * 0.5f, 0, 0, e).Translate(SkeletonWriter.RootBone, t * 0.75f, 0, 26, e)
         .Translate(SkeletonWriter.RootBone, t, 0, 0);
        a.Rotate("diver_head", 0f, 0, e).Rotate("diver_head", t * 0.2f, 10, e).Rotate("diver_head", t * 0.45f, -10, e)
         .Rotate("diver_head", t * 0.7f, 8, e).Rotate("diver_head", t, 0);
        a.Rotate("diver_tail", 0f, 0, e).Rotate("diver_tail", t * 0.25f, 28, e).Rotate("diver_tail", t * 0.5f, -20, e)
         .Rotate("diver_tail", t * 0.75f, 24, e).Rotate("diver_tail", t, 0);
        a.Rotate("diver_leg_front", 0f, 0, e).Rotate("diver_leg_front", t * 0.25f, 24, e).Rotate("diver_leg_front", t * 0.5f, -10, e)
         .Rotate("diver_leg_front", t * 0.75f, 20, e).Rotate("diver_leg_front", t, 0);
        a.Rotate("diver_leg_back", 0f, 0, e).Rotate("diver_leg_back", t * 0.25f, -20, e).Rotate("diver_leg_back", t * 0.5f, 12, e)
         .Rotate("diver_leg_back", t * 0.75f, -18, e).Rotate("diver_leg_back", t, 0);
        a.Attachment("diver_eyes_closed", 0f, "diver_eyes_closed").Attachment("diver_eyes_closed", t * 0.85f, null);
    }

    /// <summary>
    /// The wide shell: a scallop half seen from inside, its hinge at the bottom, the pearly inside
    /// wide open across the upper middle where the word lies (around (680, 176)).
    /// </summary>
    private static void DrawWideShell(SKCanvas c)
    {
        var hinge = new SKPoint(689, 676);
        using var outer = Shapes.Build(b =>
        {
            b.MoveTo(hinge.X - 120, hinge.Y);
            const int bumps = 13;
            for (var i = 0; i <= bumps * 4; i++)
            {
                var t = MathF.PI * (1f - i / (float)(bumps * 4));
                var r = 660f - (i % 4 == 2 ? 16f : 0f);
                var x = hinge.X + MathF.Cos(t) * (r + 20);
                var y = hinge.Y - MathF.Sin(t) * r;
                if (i == 0) b.LineTo(x, Math.Min(y, hinge.Y - 30)); else b.LineTo(x, y);
            }
            b.LineTo(hinge.X + 120, hinge.Y);
            b.Close();
        });
        using var smooth = Shapes.Rounded(outer, 18);
        using var inner = Shapes.Ellipse(hinge.X - 6, hinge.Y - 40, 570, 590);
        using var inside = Shapes.Intersect(inner, smooth);
        DrawShellHalf(c, smooth, inside, hinge, Palette.Coral);
        DrawHingeKnob(c, hinge.X, hinge.Y - 24, 150, 44);
    }

    /// <summary>
    /// The round shell: a cockle half tipped towards the viewer, its hinge knob at the right where
    /// the diver holds it (around (880, 190)), the word on the inside left of the middle (around (357, 263)).
    /// </summary>
    private static void DrawRoundShell(SKCanvas c)
    {
        var hinge = new SKPoint(842, 196);
        using var outer = Shapes.Blob(new SKPoint(60, 150), new SKPoint(240, 30), new SKPoint(520, 22), new SKPoint(760, 80),
            new SKPoint(860, 200), new SKPoint(830, 420), new SKPoint(700, 640), new SKPoint(430, 735), new SKPoint(170, 670),
            new SKPoint(22, 470), new SKPoint(12, 290));
        using var inside = Shapes.Blob(new SKPoint(90, 190), new SKPoint(250, 80), new SKPoint(510, 76), new SKPoint(720, 140),
            new SKPoint(790, 250), new SKPoint(760, 430), new SKPoint(640, 600), new SKPoint(420, 670), new SKPoint(200, 615),
            new SKPoint(72, 450), new SKPoint(60, 300));
        DrawShellHalf(c, outer, inside, hinge, Palette.PurpleLight);
        DrawHingeKnob(c, hinge.X - 10, hinge.Y, 70, 110);
    }

    /// <summary>The shell's ribbed rim in its colour, ribs running out from the hinge, and the pearly inside.</summary>
    private static void DrawShellHalf(SKCanvas c, SKPath outer, SKPath inside, SKPoint hinge, SKColor colour)
    {
        Ink.Body(c, outer, colour, outline: 0);
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        using (var rib = Ink.Stroke(Palette.Darker(colour, 0.22f), 10))
            for (var a = 0; a < 360; a += 9)
            {
                var t = a * MathF.PI / 180f;
                using var line = Shapes.Build(b => { b.MoveTo(hinge.X, hinge.Y); b.LineTo(hinge.X + MathF.Cos(t) * 1600, hinge.Y + MathF.Sin(t) * 1600); });
                c.DrawPath(line, rib);
            }
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(outer, s);

        // The pearly inside: a soft glow from the hinge side to the rim, then growth lines and a shine.
        var b = inside.Bounds;
        using (var pearl = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX, b.MidY - b.Height * 0.15f), Math.Max(b.Width, b.Height) * 0.65f,
                       [new SKColor(0xFF, 0xFB, 0xF4), new SKColor(0xFB, 0xE9, 0xEE), new SKColor(0xE6, 0xD8, 0xF2)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
               })
            c.DrawPath(inside, pearl);
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        using (var growth = Ink.Stroke(new SKColor(0xE2, 0xCF, 0xE8, 0xB0), 5))
            for (var r = 120f; r < 1400; r += 110)
                c.DrawCircle(hinge.X, hinge.Y, r, growth);
        using (var shine = Ink.Stroke(SKColors.White.WithAlpha(170), 16))
        {
            shine.StrokeCap = SKStrokeCap.Round;
            using var arc = Shapes.Build(p => { p.MoveTo(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.32f); p.QuadTo(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.12f, b.Left + b.Width * 0.36f, b.Top + b.Height * 0.08f); });
            c.DrawPath(arc, shine);
        }
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline, Ink.OutlineWidth * 0.8f)) c.DrawPath(inside, s);
    }

    private static void DrawHingeKnob(SKCanvas c, float cx, float cy, float w, float h)
    {
        using var knob = Shapes.RoundRect(cx - w / 2, cy - h / 2, w, h, Math.Min(w, h) * 0.45f);
        Ink.Body(c, knob, Palette.CoralLight);
    }

    /// <summary>
    /// The sea bed of the diver's game: light from above, far weed, and the busy corals and rocks
    /// kept to the sides and the bottom, so the middle stays calm behind the word.
    /// </summary>
    private static void DrawBackground(SKCanvas c)
    {
        const float w = BackgroundPictures.Width, h = BackgroundPictures.Height, side = BackgroundPictures.Side;
        Scenery.UnderwaterBands(c, BackgroundPictures.Across(0, h), 8);
        Scenery.LightRays(c, new SKRect(0, 0, w, h * 0.8f), 6, 51);
        Scenery.LightRays(c, new SKRect(-side, 0, 0, h * 0.8f), 2, 52);
        Scenery.LightRays(c, new SKRect(w, 0, w + side, h * 0.8f), 2, 53);
        foreach (var (x, height, sway) in new[] { (-600f, 560f, 40f), (120f, 480f, -30f), (900f, 380f, 25f), (1480f, 420f, -35f), (2050f, 520f, 30f), (2600f, 540f, -40f) })
        {
            using var veil = new SKPaint { Color = SKColors.White.WithAlpha(80) };
            c.SaveLayer(veil);
            Scenery.Seaweed(c, x, 1380, height, 60, sway, Palette.Mix(Palette.SeaweedDark, Palette.DeepWater, 0.55f));
            c.Restore();
        }
        // A sunken treasure chest far to the right, half buried, for the child who looks around.
        DrawChest(c, 1790, 1330, 200);
        BackgroundPictures.DrawSeaBed(c, 1330, 61);
        Scenery.Starfish(c, 240, 1470, 60, Palette.Sun, 14);
        Scenery.Shell(c, 1580, 1480, 80, Palette.Pink, -10);
    }

    private static void DrawChest(SKCanvas c, float cx, float baseY, float size)
    {
        using var box = Shapes.RoundRect(cx - size / 2, baseY - size * 0.55f, size, size * 0.55f, 14);
        Ink.Body(c, box, Palette.Wood);
        using var lid = Shapes.Build(b =>
        {
            b.MoveTo(cx - size / 2, baseY - size * 0.55f);
            b.QuadTo(cx, baseY - size * 0.95f, cx + size / 2, baseY - size * 0.55f);
            b.Close();
        });
        Ink.Body(c, lid, Palette.WoodDark);
        foreach (var dx in new[] { -0.3f, 0.3f })
            using (var band = Shapes.RoundRect(cx + dx * size - 10, baseY - size * 0.8f, 20, size * 0.8f, 6)) Ink.Shape(c, band, Palette.Sun, 4);
        using (var lockPlate = Shapes.RoundRect(cx - 18, baseY - size * 0.6f, 36, 44, 8)) Ink.Shape(c, lockPlate, Palette.Sun, 4);
        Scenery.Sparkles(c, new SKRect(cx - size * 0.6f, baseY - size, cx + size * 0.6f, baseY - size * 0.6f), 3, 62, 34);
    }
}
