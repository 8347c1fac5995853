using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The fish of the fishing game, facing left as they swim: a round body with a big face and, on
/// its side, a blue badge ringed in white where the fish's letter sits; tail and fins behind the
/// body for the skeleton to move. Four colourings, so the shoal is a cheerful mix.
/// </summary>
public static class LetterFishPictures
{
    public const string SwimAnimation = "swim";
    public const float Seconds = 0.8f;

    /// <summary>The rig's size; the body's middle is the root.</summary>
    public const int Width = 680, Height = 400;

    /// <summary>Where the badge's middle lies from the root, in design units (y up).</summary>
    public static readonly SKPoint BadgeOffset = new(28, -6);

    public static readonly (string Name, SKColor Body, SKColor Fin)[] Colourings =
    [
        ("LetterFish1", Palette.Orange, Palette.Coral),
        ("LetterFish2", Palette.Pink, Palette.Purple),
        ("LetterFish3", Palette.Leaf, Palette.SeaweedDark),
        ("LetterFish4", Palette.Sun, Palette.Turquoise),
    ];

    /// <summary>The four colourings swim among each other, so their parts go in the page's one atlas.</summary>
    public static void Write(AssetWriter w, SharedFigureAtlas shared)
    {
        foreach (var (name, body, fin) in Colourings)
        {
            var rig = Build(name.ToLowerInvariant(), body, fin);
            SkeletonWriter.Write(w, "Skeletons/Recognizing/" + name, rig, b => b.Animation(SwimAnimation, Swim, Seconds), shared: shared);
            Figures.Save(w, rig, "recognizing_" + name.ToLowerInvariant());
        }
    }

    public static Rig Build(string name, SKColor body, SKColor fin)
    {
        var rig = new Rig(name, Width, Height, new SKPoint(300, 210));
        rig.Add(new RigPart(name + "_tail", 180, 240, new SKPoint(24, 120), new SKPoint(495, 205), c => DrawTail(c, fin), Parent: "body", Id: "tail"));
        rig.Add(new RigPart(name + "_fin_top", 200, 110, new SKPoint(100, 100), new SKPoint(300, 80), c => DrawTopFin(c, fin), Parent: "body", Id: "fin_top"));
        rig.Add(new RigPart(name + "_fin_bottom", 130, 90, new SKPoint(60, 12), new SKPoint(280, 345), c => DrawBottomFin(c, fin), Parent: "body", Id: "fin_bottom"));
        rig.Add(new RigPart(name + "_body", 440, 310, new SKPoint(220, 155), new SKPoint(300, 210), c => DrawBody(c, body), Id: "body"));
        return rig;
    }

    /// <summary>The tail sweeps, the fins paddle and the body sways a little.</summary>
    private static void Swim(ClipBuilder a)
    {
        FishPictures.Loop(a, "tail", Seconds, [0, 18, 0, -18, 0]);
        FishPictures.Loop(a, "fin_top", Seconds, [0, -6, 0, 6, 0]);
        FishPictures.Loop(a, "fin_bottom", Seconds, [0, 14, 0, -8, 0]);
        FishPictures.Loop(a, "body", Seconds, [0, 2, 0, -2, 0]);
    }

    private static void DrawBody(SKCanvas c, SKColor colour)
    {
        using var body = Shapes.Blob(new SKPoint(18, 160), new SKPoint(58, 52), new SKPoint(200, 12), new SKPoint(350, 40),
            new SKPoint(428, 150), new SKPoint(360, 262), new SKPoint(210, 300), new SKPoint(62, 262));
        Ink.Body(c, body, colour);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var belly = Shapes.Ellipse(200, 300, 190, 70)) Ink.Shape(c, belly, Palette.Lighter(colour, 0.45f), 0);
        // Scales: soft arcs on the back half, behind the badge.
        using (var scale = Ink.Stroke(Palette.Darker(colour, 0.14f), 5))
            foreach (var (x, y) in new[] { (372f, 110f), (372f, 170f), (395f, 140f), (350f, 225f), (345f, 70f) })
                using (var arc = Shapes.Build(b => { b.MoveTo(x, y - 20); b.QuadTo(x - 22, y, x, y + 20); }))
                    c.DrawPath(arc, scale);
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(body, s);

        // The letter's badge: deep water blue inside a white ring.
        var bx = 220 + BadgeOffset.X;
        var by = 155 - BadgeOffset.Y;
        using (var ring = Shapes.Circle(bx, by, 100)) Ink.Shape(c, ring, Palette.White);
        using (var badge = Shapes.Circle(bx, by, 86)) Ink.Body(c, badge, Palette.Water, 8, Ink.OutlineWidth * 0.8f);

        Faces.Eye(c, 76, 118, 38, -0.5f, 0.1f);
        Faces.Cheeks(c, 70, 178, 0, 17);
        using (var mouth = Shapes.Build(b => { b.MoveTo(22, 168); b.QuadTo(40, 188, 62, 176); })) Ink.Detail(c, mouth, 6);
    }

    private static void DrawTail(SKCanvas c, SKColor fin)
    {
        using var tail = Shapes.Blob(new SKPoint(16, 120), new SKPoint(80, 62), new SKPoint(160, 14), new SKPoint(172, 80),
            new SKPoint(136, 120), new SKPoint(172, 160), new SKPoint(160, 226), new SKPoint(80, 178));
        Ink.Body(c, tail, fin);
        using var rays = Ink.Stroke(Palette.Darker(fin, 0.25f), 5);
        foreach (var y in new[] { 74f, 120f, 166f })
            using (var ray = Shapes.Build(b => { b.MoveTo(46, 120); b.LineTo(130, y + (y - 120) * 0.3f); })) c.DrawPath(ray, rays);
    }

    private static void DrawTopFin(SKCanvas c, SKColor fin)
    {
        using var shape = Shapes.Blob(new SKPoint(14, 104), new SKPoint(46, 44), new SKPoint(126, 10), new SKPoint(184, 48), new SKPoint(190, 104));
        Ink.Body(c, shape, fin);
    }

    private static void DrawBottomFin(SKCanvas c, SKColor fin)
    {
        using var shape = Shapes.Blob(new SKPoint(10, 6), new SKPoint(110, 8), new SKPoint(120, 50), new SKPoint(76, 84), new SKPoint(30, 54));
        Ink.Body(c, shape, fin);
    }
}
