/*
 * Describes the turtle as a jointed figure and writes it out both animated and whole. Build places
 * seven parts in one rig, taking each part's picture from a drawing method that works in that
 * part's own coordinates. Write passes this rig to the skeleton writer with the swim loop and a
 * composed picture, then saves the figure from the same rig, so a change to a part or joint
 * reaches all of these.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// A friendly sea turtle swimming left: shell, head, front and back flippers and tail as parts for
/// a skeleton (the far-side flippers reuse the near ones), and the whole turtle.
/// </summary>
public static class TurtlePictures
{
    private static readonly SKColor Skin = new(0x9B, 0xD8, 0x6A);
    private static readonly SKColor Shell = Palette.SeaweedDark;

    public static Rig Build()
    {
        var rig = new Rig("turtle", 540, 380, new SKPoint(290, 180));
        // Add order is stacking order: the far flippers, tail and head go in before the shell and
        // so lie behind it, while the near flippers follow and lie in front. The two front
        // flippers share one picture name, so the last argument gives this one its own name to
        // animate by.
        rig.Add(new RigPart("turtle_flipper_front", 190, 120, new SKPoint(22, 24), new SKPoint(196, 168), DrawFrontFlipper, -30, "turtle_shell", "turtle_flipper_front_far"));
        rig.Add(new RigPart("turtle_flipper_back", 120, 90, new SKPoint(16, 20), new SKPoint(372, 196), DrawBackFlipper, -8, "turtle_shell", "turtle_flipper_back_far"));
        rig.Add(new RigPart("turtle_tail", 80, 60, new SKPoint(10, 30), new SKPoint(432, 196), DrawTail, Parent: "turtle_shell"));
        rig.Add(new RigPart("turtle_head", 180, 160, new SKPoint(150, 86), new SKPoint(150, 186), DrawHead, Parent: "turtle_shell"));
        // The picture's middle (170, 120) sits on the rig's own point (290, 180); move both
        // together. The other parts name this one as parent.
        rig.Add(new RigPart("turtle_shell", 340, 240, new SKPoint(170, 120), new SKPoint(290, 180), DrawShell));
        rig.Add(new RigPart("turtle_flipper_front", 190, 120, new SKPoint(22, 24), new SKPoint(190, 236), DrawFrontFlipper, 8, "turtle_shell"));
        rig.Add(new RigPart("turtle_flipper_back", 120, 90, new SKPoint(16, 20), new SKPoint(378, 244), DrawBackFlipper, 12, "turtle_shell"));
        return rig;
    }

    public const float Seconds = 1.8f;
    public const string SkeletonPath = "Skeletons/Turtle/Turtle";

    /// <summary>The skeleton with its looping "swim": slow strokes of the flippers, the head nodding.</summary>
    public static void Write(AssetWriter w, SharedFigureAtlas? shared = null)
    {
        var rig = Build();
        SkeletonWriter.Write(w, SkeletonPath, rig, b => b.Animation(FishPictures.SwimAnimation, a =>
        {
            const float t = Seconds;
            // Each list starts and ends at 0 so the loop closes without a jump. Near and far
            // flippers turn opposite ways, 30 against -20 here.
            FishPictures.Loop(a, "turtle_flipper_front", t, [0, 30, 0, -12, 0]);
            FishPictures.Loop(a, "turtle_flipper_front_far", t, [0, -20, 0, 14, 0]);
            FishPictures.Loop(a, "turtle_flipper_back", t, [0, 14, 0, -10, 0]);
            FishPictures.Loop(a, "turtle_flipper_back_far", t, [0, -12, 0, 10, 0]);
            FishPictures.Loop(a, "turtle_head", t, [0, 5, 0, -4, 0]);
            FishPictures.Loop(a, "turtle_tail", t, [0, -10, 0, 10, 0]);
            // Moving the shell carries its child parts along, so the whole turtle drifts 10 units
            // by 0.9 s and is back at 1.8 s.
            a.Translate("turtle_shell", 0, 0, 0, KeyCurve.EaseInOut).Translate("turtle_shell", t / 2, 0, 10, KeyCurve.EaseInOut).Translate("turtle_shell", t, 0, 0);
        }, Seconds), [rig.Compose("turtle")], shared);
        Figures.Save(w, rig, "turtle");
    }

    private static void DrawShell(SKCanvas c)
    {
        // The pale rim of the belly shell shows under the dome.
        using (var rim = Shapes.Ellipse(170, 150, 160, 70)) Ink.Body(c, rim, Palette.SunLight);
        using var dome = Shapes.Build(b =>
        {
            b.MoveTo(14, 150);
            b.CubicTo(20, 20, 320, 20, 326, 150);
            // The lower edge sags only to y 164 at its middle, leaving the rim visible down to
            // 220.
            b.QuadTo(170, 178, 14, 150);
            b.Close();
        });
        Ink.Body(c, dome, Shell);
        c.Save();
        // The clip is needed because the dome peaks near y 52, while the upper plates are centred
        // at y 50.
        c.ClipPath(dome, SKClipOperation.Intersect, true);
        using var plate = Ink.Fill(Palette.Seaweed);
        using var line = Ink.Stroke(Palette.Outline, 5);
        foreach (var (x, y, r) in new[] { (170f, 80f, 42f), (90f, 110f, 34f), (250f, 110f, 34f), (130f, 50f, 26f), (212f, 50f, 26f) })
        {
            // Corners lie 60 degrees apart, starting at the right.
            using var hex = Shapes.RoundedPolygon(8, Enumerable.Range(0, 6).Select(i =>
                new SKPoint(x + r * MathF.Cos(i * MathF.PI / 3), y + r * MathF.Sin(i * MathF.PI / 3))).ToArray());
            c.DrawPath(hex, plate);
            c.DrawPath(hex, line);
        }
        c.Restore();
        // The plates can cover the inner half of the outline, so it is drawn again once the clip
        // is lifted.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(dome, s);
    }

    private static void DrawHead(SKCanvas c)
    {
        // The flat neck end reaches x 170 on the figure, past the shell's edge at 134, which hides
        // the joint as the head nods.
        using var head = Shapes.Blob(new SKPoint(170, 70), new SKPoint(120, 40), new SKPoint(55, 28), new SKPoint(14, 70),
            new SKPoint(30, 120), new SKPoint(90, 136), new SKPoint(170, 108));
        Ink.Body(c, head, Skin);
        Faces.Eye(c, 62, 66, 26, -0.5f, 0);
        Faces.Cheeks(c, 72, 104, 0, 14);
        using (var mouth = Shapes.Build(b => { b.MoveTo(22, 98); b.QuadTo(44, 118, 70, 104); })) Ink.Detail(c, mouth, 6);
    }

    private static void DrawFrontFlipper(SKCanvas c)
    {
        using var flipper = Shapes.Blob(new SKPoint(14, 20), new SKPoint(90, 18), new SKPoint(180, 70), new SKPoint(150, 104), new SKPoint(50, 64));
        Ink.Body(c, flipper, Skin);
        using (var spot = Shapes.Circle(90, 56, 10)) Ink.Glaze(c, spot, Palette.SeaweedDark, 120);
    }

    private static void DrawBackFlipper(SKCanvas c)
    {
        using var flipper = Shapes.Blob(new SKPoint(12, 18), new SKPoint(70, 14), new SKPoint(112, 56), new SKPoint(72, 80), new SKPoint(30, 54));
        Ink.Body(c, flipper, Skin);
    }

    private static void DrawTail(SKCanvas c)
    {
        // The wide end starts under the shell, so swinging opens no gap.
        using var tail = Shapes.RoundedPolygon(10, new SKPoint(6, 14), new SKPoint(74, 32), new SKPoint(6, 48));
        Ink.Body(c, tail, Skin);
    }
}
