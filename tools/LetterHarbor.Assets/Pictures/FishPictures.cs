/*
 * Builds a four-part fish rig and writes it as a skeleton with one looping swim clip. Write calls
 * Build, fills the clip through Loop, passes the composed whole fish along as an extra picture and
 * saves the rest pose through Figures. Each drawing method paints one part in that part's own
 * canvas, and Build ties the parts together by pivot and position, so moving a shape near its
 * joint means checking Build as well.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The generic swimming fish, facing left (the way the fish of the fishing game swim): body with
/// its face, tail, top fin and side fin as separate parts for a skeleton, and the whole fish.
/// </summary>
public static class FishPictures
{
    private static readonly SKColor Body = Palette.Orange;
    private static readonly SKColor Fin = Palette.Coral;

    public static Rig Build()
    {
        // Parts are drawn in the order they are added: tail and top fin behind the body, side fin
        // in front. Parents are given by key, so the tail can name the body before it is added.
        var rig = new Rig("fish", 470, 340, new SKPoint(235, 187));
        // The first point is the joint inside the part's picture, the second its place in the
        // figure. The tail's picture thus starts at x = 330 - 22 = 308, while the body's reaches
        // 355, and this overlap hides the joint as the tail swings.
        rig.Add(new RigPart("fish_tail", 150, 190, new SKPoint(22, 95), new SKPoint(330, 185), DrawTail, Parent: "fish_body"));
        rig.Add(new RigPart("fish_fin_top", 170, 100, new SKPoint(85, 92), new SKPoint(205, 101), DrawTopFin, Parent: "fish_body"));
        rig.Add(new RigPart("fish_body", 330, 240, new SKPoint(165, 120), new SKPoint(190, 187), DrawBody));
        rig.Add(new RigPart("fish_fin_side", 100, 80, new SKPoint(14, 22), new SKPoint(196, 211), DrawSideFin, 10, Parent: "fish_body"));
        return rig;
    }

    public const float Seconds = 0.9f;
    public const string SkeletonPath = "Skeletons/Fish/Fish";
    public const string SwimAnimation = "swim";

    /// <summary>The skeleton with its looping "swim": the tail sweeps, the fins paddle, the body sways.</summary>
    public static void Write(AssetWriter w, SharedFigureAtlas? shared = null)
    {
        var rig = Build();
        SkeletonWriter.Write(w, SkeletonPath, rig, b => b.Animation(SwimAnimation, a =>
        {
            const float t = Seconds;
            // Every list ends on the angle it starts with, so the clip repeats without a jump. The
            // side fin swings out to 22 twice, giving two paddles for each sweep of the tail.
            Loop(a, "fish_tail", t, [0, 16, 0, -16, 0]);
            Loop(a, "fish_fin_top", t, [0, -5, 0, 5, 0]);
            Loop(a, "fish_fin_side", t, [0, 22, 0, 22, 0]);
            Loop(a, "fish_body", t, [0, 2, 0, -2, 0]);
            a.Translate("fish_body", 0, 0, 0, KeyCurve.EaseInOut).Translate("fish_body", t / 2, 0, 6, KeyCurve.EaseInOut).Translate("fish_body", t, 0, 0);
        }, Seconds), [rig.Compose("fish")], shared);
        Figures.Save(w, rig, "fish");
    }

    /// <summary>Rotation keys spread evenly over one loop, eased between keys.</summary>
    public static void Loop(ClipBuilder a, string bone, float seconds, float[] angles)
    {
        // Needs at least two angles, because the time is divided by the number of gaps. Five
        // angles over 0.9 seconds fall at 0, 0.225, 0.45, 0.675 and 0.9; the last key has no
        // successor to ease towards.
        for (var i = 0; i < angles.Length; i++)
            a.Rotate(bone, seconds * i / (angles.Length - 1), angles[i], i < angles.Length - 1 ? KeyCurve.EaseInOut : default);
    }

    private static void DrawBody(SKCanvas c)
    {
        using var body = Shapes.Blob(new SKPoint(20, 122), new SKPoint(60, 42), new SKPoint(170, 12), new SKPoint(275, 50),
            new SKPoint(318, 120), new SKPoint(275, 190), new SKPoint(170, 228), new SKPoint(60, 200));
        Ink.Body(c, body, Body);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The ellipse runs below the canvas, and the clip leaves only its top as the belly's
        // curved edge.
        using (var belly = Shapes.Ellipse(150, 230, 150, 70)) Ink.Shape(c, belly, Palette.SunLight, 0);
        // Two soft stripes across the back.
        foreach (var x in new[] { 150f, 225f })
        {
            using var stripe = Shapes.Build(b => { b.MoveTo(x, 0); b.QuadTo(x + 22, 120, x, 240); });
            using var s = Ink.Stroke(Palette.White.WithAlpha(230), 22);
            c.DrawPath(stripe, s);
            using var edge = Ink.Stroke(Palette.OutlineSoft.WithAlpha(120), 4);
            using var e1 = Shapes.Moved(stripe, -13, 0);
            using var e2 = Shapes.Moved(stripe, 13, 0);
            c.DrawPath(e1, edge);
            c.DrawPath(e2, edge);
        }
        c.Restore();
        // Belly and stripes have covered the inner half of the outline, so it is stroked again
        // after the clip is lifted.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(body, s);
        Faces.Eye(c, 82, 96, 34, -0.5f, 0.1f);
        Faces.Cheeks(c, 82, 146, 0, 16);
        using (var mouth = Shapes.Build(b => { b.MoveTo(24, 136); b.QuadTo(40, 152, 58, 140); })) Ink.Detail(c, mouth, 6);
    }

    private static void DrawTail(SKCanvas c)
    {
        using var tail = Shapes.Blob(new SKPoint(14, 95), new SKPoint(70, 50), new SKPoint(128, 12), new SKPoint(140, 60),
            new SKPoint(112, 95), new SKPoint(140, 130), new SKPoint(128, 178), new SKPoint(70, 140));
        Ink.Body(c, tail, Fin);
        using var rays = Ink.Stroke(Palette.Darker(Fin, 0.25f), 4);
        // The outer rays fan out beyond their start values: 60 ends at y = 49.5 and 130 at 140.5,
        // while 95 stays level.
        foreach (var y in new[] { 60f, 95f, 130f })
            using (var ray = Shapes.Build(b => { b.MoveTo(40, 95); b.LineTo(108, y + (y - 95) * 0.3f); })) c.DrawPath(ray, rays);
    }

    private static void DrawTopFin(SKCanvas c)
    {
        // The flat base at y = 96 lands at 105 in the figure, below the body's back, so the body
        // drawn over it hides the edge.
        using var fin = Shapes.Blob(new SKPoint(12, 96), new SKPoint(40, 40), new SKPoint(110, 10), new SKPoint(150, 40), new SKPoint(160, 96));
        Ink.Body(c, fin, Fin);
    }

    private static void DrawSideFin(SKCanvas c)
    {
        // The root at (10, 20) sits beside the pivot (14, 22) set in Build, so the fin paddles
        // about its attached end.
        using var fin = Shapes.Blob(new SKPoint(10, 20), new SKPoint(60, 8), new SKPoint(94, 40), new SKPoint(70, 66), new SKPoint(28, 50));
        Ink.Body(c, fin, Fin);
    }
}
