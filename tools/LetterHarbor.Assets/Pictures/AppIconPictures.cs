using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The program's icon: a little sailing boat with an "A" on its sail, on a rounded square of sky and
/// sea. Drawn once large and scaled down to the sizes desktops ask for, so the outlines keep their
/// weight; the window uses the 256 one, the desktop entry all of them.
/// </summary>
public static class AppIconPictures
{
    public const string Folder = "Icons";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private const int DrawSize = 512;

    public static string PathOf(int size) => $"{Folder}/letterharbor_{size}";

    public static void Write(AssetWriter w)
    {
        using var big = Sprite.Draw("letterharbor", DrawSize, DrawSize, Draw);
        foreach (var size in Sizes)
        {
            if (size == DrawSize)
            {
                w.Loose(PathOf(size), big);
                continue;
            }
            var bitmap = big.Bitmap.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul),
                new SKSamplingOptions(SKCubicResampler.Mitchell));
            using var small = new Sprite("letterharbor", bitmap);
            w.Loose(PathOf(size), small);
        }
    }

    private static void Draw(SKCanvas c)
    {
        const float s = DrawSize, m = 16;
        using var badge = Shapes.RoundRect(m, m, s - 2 * m, s - 2 * m, 110);
        c.Save();
        c.ClipPath(badge, antialias: true);
        Scenery.Sky(c, new SKRect(0, 0, s, s * 0.66f));
        Scenery.Sun(c, s * 0.2f, s * 0.2f, s * 0.1f, face: false);
        Scenery.SeaSurface(c, new SKRect(0, s * 0.66f, s, s), 3, 200, 10, 5);
        HarbourPieces.SailBoat(c, s * 0.5f, s * 0.72f, s * 0.62f, Palette.Purple, "A");
        c.Restore();
        using var outline = Ink.Stroke(Palette.Outline, Ink.OutlineWidth * 2.2f);
        c.DrawPath(badge, outline);
    }
}
