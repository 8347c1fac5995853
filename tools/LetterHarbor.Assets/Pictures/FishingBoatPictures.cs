using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The fishing game's intro: the cat captain in a little red fishing boat, a rod over the bow with
/// its line and float in the water. Its looping "sail" rocks the boat on the waves while the cat
/// waves hello, blinks and the rod bobs.
/// </summary>
public static class FishingBoatPictures
{
    public const string SkeletonPath = "Skeletons/Recognizing/FishingBoat";
    public const string SailAnimation = "sail";
    public const float Seconds = 2.4f;

    /// <summary>The cat's parts are placed this far from where the loading-screen cat has them.</summary>
    private static readonly SKPoint CatShift = new(380, 20);

    public static void Write(AssetWriter w)
    {
        var rig = Build();
        SkeletonWriter.Write(w, SkeletonPath, rig, b => b.Animation(SailAnimation, Sail, Seconds));
        Figures.Save(w, rig, "recognizing_boat");
    }

    public static Rig Build()
    {
        var cat = CatCaptain.Build();
        var rig = new Rig("fishing_boat", 1000, 860, new SKPoint(520, 730));
        rig.Add(new RigPart("boat_line", 60, 700, new SKPoint(30, 8), new SKPoint(150, 128), DrawLine, Parent: "boat_rod"));
        rig.Add(new RigPart("boat_rod", 420, 40, new SKPoint(400, 20), new SKPoint(446, 372), DrawRod, 40, Parent: "cat_arm_left"));
        Cat(rig, cat, "cat_body", parent: "boat_body");
        Cat(rig, cat, "cat_arm_left", 120, parent: "cat_body");
        Cat(rig, cat, "cat_head", parent: "cat_body");
        Cat(rig, cat, "cat_eyes_closed", parent: "cat_head");
        Cat(rig, cat, "cat_arm_right", parent: "cat_body");
        rig.Add(new RigPart("boat_hull", 800, 290, new SKPoint(400, 150), new SKPoint(560, 660), DrawHull, Id: "boat_body"));
        rig.Add(new RigPart("boat_foam", 900, 120, new SKPoint(450, 50), new SKPoint(540, 780), DrawFoam));
        return rig;
    }

    // One part of the loading-screen cat, moved into the boat (its joints keep their distances).
    private static void Cat(Rig rig, Rig cat, string key, float? rotation = null, string? parent = null)
    {
        var p = cat.Part(key);
        rig.Add(p with
        {
            Position = new SKPoint(p.Position.X + CatShift.X, p.Position.Y + CatShift.Y),
            Rotation = rotation ?? p.Rotation,
            Parent = parent ?? p.Parent,
        });
    }

    private static void Sail(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        const float t = Seconds;
        // The boat rides the waves: up and down twice, rocking bow and stern.
        a.Translate("boat_body", 0, 0, 0, e).Translate("boat_body", t / 4, 0, 10, e).Translate("boat_body", t / 2, 0, 0, e)
         .Translate("boat_body", 3 * t / 4, 0, 10, e).Translate("boat_body", t, 0, 0);
        a.Rotate("boat_body", 0, 0, e).Rotate("boat_body", t / 4, 2.5f, e).Rotate("boat_body", t / 2, 0, e)
         .Rotate("boat_body", 3 * t / 4, -2.5f, e).Rotate("boat_body", t, 0);
        a.Translate("boat_foam", 0, 0, 0, e).Translate("boat_foam", t / 2, -16, 4, e).Translate("boat_foam", t, 0, 0);
        // The cat waves hello with its free paw and tilts its head.
        a.Rotate("cat_arm_right", 0, 0, e).Rotate("cat_arm_right", 0.3f, 130, e).Rotate("cat_arm_right", 0.6f, 105, e)
         .Rotate("cat_arm_right", 0.9f, 135, e).Rotate("cat_arm_right", 1.2f, 105, e).Rotate("cat_arm_right", 1.5f, 130, e)
         .Rotate("cat_arm_right", 1.9f, 0, e).Rotate("cat_arm_right", t, 0);
        a.Rotate("cat_head", 0, 0, e).Rotate("cat_head", 0.8f, 6, e).Rotate("cat_head", 1.6f, -4, e).Rotate("cat_head", t, 0);
        a.Attachment("cat_eyes_closed", 0f, null).Attachment("cat_eyes_closed", 1.7f, "cat_eyes_closed").Attachment("cat_eyes_closed", 1.84f, null);
        // The rod bobs as if something nibbles.
        a.Rotate("boat_rod", 0, 0, e).Rotate("boat_rod", 0.6f, -4, e).Rotate("boat_rod", 1.2f, 2, e).Rotate("boat_rod", 1.8f, -3, e)
         .Rotate("boat_rod", t, 0);
    }

    /// <summary>The rod: a stick lying to the left of its handle end, tip at the left.</summary>
    private static void DrawRod(SKCanvas c)
    {
        using var rod = Shapes.Build(b => { b.MoveTo(400, 20); b.LineTo(14, 20); });
        Ink.Line(c, rod, Palette.WoodDark, 12);
        using var grip = Shapes.RoundRect(330, 8, 80, 24, 10);
        Ink.Shape(c, grip, Palette.Red);
        using var reel = Shapes.Circle(300, 26, 12);
        Ink.Shape(c, reel, Palette.Metal);
    }

    /// <summary>The line hanging from the rod's tip with a red and white float at the water.</summary>
    private static void DrawLine(SKCanvas c)
    {
        using var line = Shapes.Build(b => { b.MoveTo(30, 8); b.LineTo(30, 650); });
        using (var s = Ink.Stroke(Palette.Outline, 4)) c.DrawPath(line, s);
        using var top = Shapes.Build(b => { b.AddArc(new SKRect(8, 624, 52, 668), 180, 180); b.Close(); });
        using var bottom = Shapes.Build(b => { b.AddArc(new SKRect(8, 624, 52, 668), 0, 180); b.Close(); });
        Ink.Shape(c, bottom, Palette.White);
        Ink.Shape(c, top, Palette.Red);
    }

    /// <summary>A round little fishing boat: red hull, white band with portholes, a wooden rail.</summary>
    private static void DrawHull(SKCanvas c)
    {
        using var hull = Shapes.Blob(new SKPoint(12, 40), new SKPoint(200, 64), new SKPoint(600, 66), new SKPoint(786, 44),
            new SKPoint(740, 180), new SKPoint(600, 270), new SKPoint(200, 270), new SKPoint(70, 190));
        Ink.Body(c, hull, Palette.Coral);
        c.Save();
        c.ClipPath(hull, SKClipOperation.Intersect, true);
        using (var band = Shapes.Build(b =>
               {
                   b.MoveTo(0, 96); b.QuadTo(400, 128, 800, 92);
                   b.LineTo(800, 150); b.QuadTo(400, 188, 0, 154); b.Close();
               }))
            Ink.Shape(c, band, Palette.White, Ink.OutlineWidth * 0.7f);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(hull, s);
        using var rail = Shapes.Build(b => { b.MoveTo(16, 42); b.QuadTo(400, 82, 782, 46); });
        Ink.Line(c, rail, Palette.Wood, 18);
        foreach (var x in new[] { 250f, 400f, 550f })
        {
            using var porthole = Shapes.Circle(x, 140, 22);
            Ink.Shape(c, porthole, Palette.Aqua);
            using var glint = Shapes.Circle(x - 7, 133, 6);
            Ink.Shape(c, glint, Palette.White, 0);
        }
        CatCaptain.DrawAnchor(c, 130, 150, 56);
    }

    /// <summary>The water lapping at the hull, so the boat sits in the sea rather than on it.</summary>
    private static void DrawFoam(SKCanvas c)
    {
        using var water = Shapes.WaveBand(40, 860, 44, 120, 150, 10, 0.2f);
        Ink.Shape(c, water, Palette.Mix(Palette.Turquoise, Palette.Water, 0.25f), 0);
        using var foam = Scenery.WaveLine(40, 860, 44, 150, 10, 0.2f);
        using (var s = Ink.Stroke(Palette.Outline, 12 + Ink.OutlineWidth * 2)) c.DrawPath(foam, s);
        using (var s = Ink.Stroke(Palette.Foam, 12)) c.DrawPath(foam, s);
        // Soft edges, so the strip fades into the sea on either side and below.
        using var sides = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(900, 0),
            [SKColors.Black, SKColors.Transparent, SKColors.Transparent, SKColors.Black], [0f, 0.12f, 0.88f, 1f], SKShaderTileMode.Clamp);
        using (var eraser = new SKPaint { Shader = sides, BlendMode = SKBlendMode.DstOut }) c.DrawRect(0, 0, 900, 120, eraser);
        using var below = SKShader.CreateLinearGradient(new SKPoint(0, 62), new SKPoint(0, 120),
            [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp);
        using (var eraser = new SKPaint { Shader = below, BlendMode = SKBlendMode.DstOut }) c.DrawRect(0, 0, 900, 120, eraser);
    }
}
