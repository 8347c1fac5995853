using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The boat-selection pictures: each set's boat ("Images/BoatSelectionMenu/ABC" …) and its locked
/// look ("…/ABC_lock": the boat's dark shape with a padlock). A boat still to be built is the boat
/// picture drawn as a grey silhouette by the game, so it needs no picture of its own.
/// </summary>
public static class BoatSelectionPictures
{
    public const string Folder = "Images/BoatSelectionMenu/";

    private static readonly SKColor LockedShape = Palette.Mix(Palette.Water, Palette.Outline, 0.4f);

    public static void Write(AssetWriter w)
    {
        for (var set = 0; set < Boats.Sets.Length; set++)
        {
            var name = Boats.Sets[set];
            using var boat = Sprite.Draw(name, BoatKit.Width, BoatKit.Height, c => Boats.Draw(c, set));
            w.Loose(Folder + name, boat);
            using var locked = Sprite.Draw(name + "_lock", BoatKit.Width, BoatKit.Height, c => DrawLocked(c, boat.Bitmap));
            w.Loose(Folder + name + "_lock", locked);
        }
    }

    /// <summary>The boat's shape in deep blue with the navy outline around it, and a padlock on it.</summary>
    private static void DrawLocked(SKCanvas c, SKBitmap boat)
    {
        using var image = SKImage.FromBitmap(boat);
        using (var outline = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(Palette.Outline, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateDilate(Ink.OutlineWidth, Ink.OutlineWidth),
        })
            c.DrawImage(image, 0, 0, SKSamplingOptions.Default, outline);
        using (var shape = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(LockedShape, SKBlendMode.SrcIn) })
            c.DrawImage(image, 0, 0, SKSamplingOptions.Default, shape);
        Padlock(c, BoatKit.Width / 2f, 430, 200);
    }

    /// <summary>A golden padlock with a steel shackle, its body centred on (cx, cy).</summary>
    private static void Padlock(SKCanvas c, float cx, float cy, float w)
    {
        var h = w * 0.78f;
        using var shackle = Shapes.Build(b =>
        {
            b.MoveTo(cx - w * 0.3f, cy - h * 0.4f);
            b.LineTo(cx - w * 0.3f, cy - h * 0.75f);
            b.ArcTo(new SKRect(cx - w * 0.3f, cy - h * 1.05f - w * 0.3f, cx + w * 0.3f, cy - h * 1.05f + w * 0.3f), 180, 180, false);
            b.LineTo(cx + w * 0.3f, cy - h * 0.4f);
        });
        Ink.Line(c, shackle, Palette.Metal, w * 0.13f);
        using var body = Shapes.RoundRect(cx - w / 2, cy - h / 2, w, h, w * 0.18f);
        Ink.Body(c, body, Palette.Sun);
        using var keyhole = Shapes.Build(b =>
        {
            b.AddCircle(cx, cy - h * 0.08f, w * 0.1f);
            b.AddPoly([new SKPoint(cx - w * 0.06f, cy - h * 0.04f), new SKPoint(cx + w * 0.06f, cy - h * 0.04f),
                new SKPoint(cx + w * 0.09f, cy + h * 0.28f), new SKPoint(cx - w * 0.09f, cy + h * 0.28f)], true);
        });
        using var merged = Shapes.Union(keyhole);
        Ink.Shape(c, merged, Palette.Outline, 0);
    }
}
