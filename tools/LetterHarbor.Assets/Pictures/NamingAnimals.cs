using System.Text;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>One letter's sea animal: its parts as a rig and its looping swim.</summary>
public sealed record SeaAnimal(string Name, Rig Rig, Action<ClipBuilder> Swim, float Seconds);

/// <summary>
/// The 26 sea animals of the naming letters, all facing left. Each is written as a skeleton
/// ("Skeletons/Naming/" + its name, spaces as underscores) whose sheet of parts is the picture of
/// the animal's name, "Spine/Naming/act_1_" + name, kept apart from the skeleton: the game loads
/// that picture only while the animal's letter is shown.
/// </summary>
public static class NamingAnimals
{
    public const string SkeletonsPath = "Skeletons/Naming/";
    public const string TexturesPath = "Spine/Naming/act_1_";
    public const string SwimAnimation = "swim";

    public static IEnumerable<SeaAnimal> All() => NamingFishes.All().Concat(NamingMammals.All()).Concat(NamingCreatures.All());

    public static void WriteAll(AssetWriter w) => Parallel.ForEach(All(), animal => Write(w, animal));

    private static void Write(AssetWriter w, SeaAnimal animal)
    {
        var id = animal.Name.Replace(' ', '_');
        var builder = SkeletonWriter.Builder(animal.Rig);
        builder.Animation(SwimAnimation, animal.Swim, animal.Seconds);
        var sprites = animal.Rig.PartSprites().ToList();
        w.Atlas(TexturesPath + animal.Name, sprites);
        var json = builder.ToJson();
        AssetWriter.WriteIfChanged(Path.Combine(w.ResourcesRoot, SkeletonsPath + id + ".json"), Encoding.UTF8.GetBytes(json));
        SkeletonPreview.Write("naming_" + id, json, sprites, animal.Rig.Width, animal.Rig.Height, animal.Rig.Origin);
        Figures.Save(w, animal.Rig, "naming_" + id);
        foreach (var s in sprites) s.Dispose();
    }

    /// <summary>A fin, tail or limb: its size, its drawing, and where its joint sits on the body picture.</summary>
    public sealed record Limb(int Width, int Height, Action<SKCanvas> Draw, float X, float Y, float Rotation = 0);

    /// <summary>
    /// A fish-shaped rig: the body (its joint in its middle), a tail hanging from the body at its
    /// left middle, fins above and below at their bases, and a side fin in front of the body at its
    /// front end. The figure is sized round all of them.
    /// </summary>
    public static Rig Fishlike(string name, int bodyW, int bodyH, Action<SKCanvas> body, Limb tail,
        Limb? top = null, Limb? bottom = null, Limb? side = null, Limb? extra = null, int margin = 16)
    {
        var parts = new List<(string Key, Limb Limb, SKPoint Pivot, bool Front)>
        {
            ("tail", tail, new SKPoint(14, tail.Height / 2f), false),
        };
        if (top != null) parts.Add(("fin_top", top, new SKPoint(top.Width * 0.4f, top.Height - 10), false));
        if (bottom != null) parts.Add(("fin_bottom", bottom, new SKPoint(bottom.Width * 0.4f, 10), false));
        if (side != null) parts.Add(("fin_side", side, new SKPoint(14, side.Height * 0.35f), true));
        if (extra != null) parts.Add(("extra", extra, new SKPoint(extra.Width / 2f, extra.Height - 8), false));

        // The figure's bounds round the body and every limb placed at its joint.
        float minX = 0, minY = 0, maxX = bodyW, maxY = bodyH;
        foreach (var (_, limb, pivot, _) in parts)
        {
            minX = MathF.Min(minX, limb.X - pivot.X - 8);
            minY = MathF.Min(minY, limb.Y - pivot.Y - 8);
            maxX = MathF.Max(maxX, limb.X - pivot.X + limb.Width + 8);
            maxY = MathF.Max(maxY, limb.Y - pivot.Y + limb.Height + 8);
        }
        var dx = margin - minX;
        var dy = margin - minY;
        var bodyCentre = new SKPoint(dx + bodyW / 2f, dy + bodyH / 2f);
        var rig = new Rig(name, (int)MathF.Ceiling(maxX - minX + 2 * margin), (int)MathF.Ceiling(maxY - minY + 2 * margin), bodyCentre);
        var bodyKey = name + "_body";
        foreach (var (key, limb, pivot, front) in parts.Where(p => !p.Front))
            rig.Add(new RigPart(name + "_" + key, limb.Width, limb.Height, pivot, new SKPoint(dx + limb.X, dy + limb.Y), limb.Draw, limb.Rotation, bodyKey));
        rig.Add(new RigPart(bodyKey, bodyW, bodyH, new SKPoint(bodyW / 2f, bodyH / 2f), bodyCentre, body));
        foreach (var (key, limb, pivot, front) in parts.Where(p => p.Front))
            rig.Add(new RigPart(name + "_" + key, limb.Width, limb.Height, pivot, new SKPoint(dx + limb.X, dy + limb.Y), limb.Draw, limb.Rotation, bodyKey));
        return rig;
    }

    /// <summary>The usual fish stroke: the tail sweeps, fins paddle, the body sways and rises a little.</summary>
    public static Action<ClipBuilder> FishSwim(Rig rig, float seconds, float tail = 16, float fins = 6, float side = 22, float bob = 8) => a =>
    {
        var t = seconds;
        foreach (var part in rig.Parts)
        {
            var key = part.Key;
            if (key.EndsWith("_tail")) Loop(a, key, t, [0, tail, 0, -tail, 0]);
            else if (key.EndsWith("_fin_top")) Loop(a, key, t, [0, -fins, 0, fins, 0]);
            else if (key.EndsWith("_fin_bottom")) Loop(a, key, t, [0, fins, 0, -fins, 0]);
            else if (key.EndsWith("_fin_side")) Loop(a, key, t, [0, side, 0, side * 0.4f, 0]);
            else if (key.EndsWith("_body"))
            {
                Loop(a, key, t, [0, 2, 0, -2, 0]);
                Bob(a, key, t, bob);
            }
        }
    };

    /// <summary>Rotation keys spread evenly over one loop, eased between keys.</summary>
    public static void Loop(ClipBuilder a, string bone, float seconds, float[] angles) => FishPictures.Loop(a, bone, seconds, angles);

    /// <summary>Up by dy and back over one loop.</summary>
    public static void Bob(ClipBuilder a, string bone, float seconds, float dy) =>
        a.Translate(bone, 0, 0, 0, KeyCurve.EaseInOut).Translate(bone, seconds / 2, 0, dy, KeyCurve.EaseInOut).Translate(bone, seconds, 0, 0);

    /// <summary>A swell to (sx, sy) and back over one loop.</summary>
    public static void Pulse(ClipBuilder a, string bone, float seconds, float sx, float sy) =>
        a.Scale(bone, 0, 1, 1, KeyCurve.EaseInOut).Scale(bone, seconds / 2, sx, sy, KeyCurve.EaseInOut).Scale(bone, seconds, 1, 1);

    /// <summary>A body of points given as fractions of its picture (x, y pairs), as a smooth closed outline.</summary>
    public static SKPath Outline(float w, float h, params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i] * w, xy[2 * i + 1] * h);
        return Shapes.Blob(pts);
    }

    /// <summary>
    /// Lays down a body: fill with shade, a pattern clipped inside it, the outline, then the face
    /// (one big eye looking ahead, to the left) and its smile.
    /// </summary>
    public static void Body(SKCanvas c, SKPath body, SKColor fill, Action<SKCanvas>? pattern, SKPoint eye, float eyeR,
        SKPoint? smile = null, float smileW = 0, bool cheek = true)
    {
        Ink.Body(c, body, fill);
        if (pattern != null)
        {
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            pattern(c);
            c.Restore();
            using var s = Ink.Stroke(Palette.Outline);
            c.DrawPath(body, s);
        }
        Face(c, eye, eyeR, smile, smileW, cheek);
    }

    public static void Face(SKCanvas c, SKPoint eye, float eyeR, SKPoint? smile, float smileW, bool cheek = true)
    {
        Faces.Eye(c, eye.X, eye.Y, eyeR, -0.5f, 0.1f);
        if (cheek)
            using (var blush = Shapes.Ellipse(eye.X + eyeR * 0.2f, eye.Y + eyeR * 1.55f, eyeR * 0.55f, eyeR * 0.34f))
                Ink.Glaze(c, blush, Palette.Cheek, 150);
        if (smile is { } m)
            using (var mouth = Shapes.Build(b => { b.MoveTo(m.X, m.Y); b.QuadTo(m.X + smileW * 0.45f, m.Y + smileW * 0.45f, m.X + smileW, m.Y - smileW * 0.05f); }))
                Ink.Detail(c, mouth, 6);
    }

    /// <summary>A fin or tail of points (fractions of its picture), shaded and outlined, with a few rays.</summary>
    public static void Fin(SKCanvas c, float w, float h, SKColor fill, float[] xy, SKPoint? raysFrom = null)
    {
        using var fin = Outline(w, h, xy);
        Ink.Body(c, fin, fill);
        if (raysFrom is not { } from) return;
        c.Save();
        c.ClipPath(fin, SKClipOperation.Intersect, true);
        using var ray = Ink.Stroke(Palette.Darker(fill, 0.25f), 4);
        var b = fin.Bounds;
        for (var i = 1; i <= 3; i++)
        {
            var to = new SKPoint(b.Left + b.Width * (from.X < b.MidX ? 0.9f : 0.1f), b.Top + b.Height * i / 4f);
            c.DrawLine(from, to, ray);
        }
        c.Restore();
    }

    /// <summary>Stripes across a body: bands of colour at the given x fractions, each this wide.</summary>
    public static Action<SKCanvas> Stripes(float w, float h, SKColor colour, float width, params float[] xs) => c =>
    {
        foreach (var x in xs)
        {
            using var band = Shapes.Build(b =>
            {
                b.MoveTo(x * w - width / 2, -10);
                b.QuadTo(x * w + width * 0.6f, h / 2, x * w - width / 2, h + 10);
                b.LineTo(x * w + width / 2, h + 10);
                b.QuadTo(x * w + width * 1.6f, h / 2, x * w + width / 2, -10);
                b.Close();
            });
            Ink.Shape(c, band, colour, 4);
        }
    };

    /// <summary>A pale belly along the bottom of a body.</summary>
    public static Action<SKCanvas> Belly(float w, float h, SKColor colour, float top = 0.62f) => c =>
    {
        using var belly = Shapes.Ellipse(w * 0.5f, h * (top + 0.42f), w * 0.55f, h * 0.42f);
        Ink.Shape(c, belly, colour, 0);
    };

    public static Action<SKCanvas> Both(params Action<SKCanvas>[] patterns) => c =>
    {
        foreach (var p in patterns) p(c);
    };
}
