using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The child-lock balloon that counts down while a grown-up holds a button: the speech balloon,
/// the digits 3, 2 and 1, and the words for one second and for several seconds.
/// </summary>
public static class ChildLockPictures
{
    public static void Write(AssetWriter w)
    {
        var sprites = new List<Sprite> { Sprite.Draw("balloon", 460, 300, DrawBalloon) };
        foreach (var digit in new[] { "1", "2", "3" })
            sprites.Add(Sprite.Draw(digit, 110, 150, c => Lettering.Outlined(c, digit, 55, 75, 150, Palette.Coral)));
        sprites.Add(Word("singular_suffix", "second"));
        sprites.Add(Word("plural_suffix", "seconds"));
        w.Atlas("Images/ChildLock/ChildLockAtlas", sprites);
        foreach (var s in sprites) s.Dispose();
    }

    private static Sprite Word(string name, string text)
    {
        using var font = new SKFont(Lettering.Face(true), 80);
        var width = (int)Math.Ceiling(font.MeasureText(text)) + 24;
        return Sprite.Draw(name, width, 110, c => Lettering.Outlined(c, text, width / 2f, 58, 80, Palette.MidWater, Ink.OutlineWidth * 0.7f));
    }

    /// <summary>A rounded white speech balloon with its tail at the lower left.</summary>
    private static void DrawBalloon(SKCanvas c)
    {
        using var body = Shapes.RoundRect(10, 10, 440, 230, 90);
        using var tail = Shapes.RoundedPolygon(10, new SKPoint(70, 200), new SKPoint(150, 200), new SKPoint(40, 290));
        using var balloon = Shapes.Combine(body, tail);
        Ink.Body(c, balloon, Palette.White, 14);
    }
}
