using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The animated loading screen: a beach background, the cat captain's parts, and three sets of
/// decoration (two that take turns, one always shown), all in one sheet besides the background.
/// </summary>
public static class LoadingPictures
{
    public static void Write(AssetWriter w)
    {
        using (var bg = Sprite.Draw("loading_bg", BackgroundPictures.Width, BackgroundPictures.Height, true, DrawBackground))
            w.Loose("Images/Loading/loading_bg", bg);

        var cat = CatCaptain.Build();
        var sprites = cat.PartSprites().ToList();
        sprites.Add(CatCaptain.BlinkPatch("cat_eyes_closed"));
        // First decoration set: beach friends.
        sprites.Add(Sprite.Draw("deco1_starfish", 200, 200, c => Scenery.Starfish(c, 100, 104, 88, Palette.Orange, 8)));
        sprites.Add(Sprite.Draw("deco1_shell", 170, 170, c => Scenery.Shell(c, 85, 85, 140, Palette.CoralLight, -8)));
        sprites.Add(Sprite.Draw("deco1_crab", 300, 240, c => SeaFriends.Crab(c, 150, 140, 270)));
        // Second decoration set: the sky.
        sprites.Add(Sprite.Draw("deco2_seagull", 200, 110, c => Scenery.Gull(c, 100, 70, 170)));
        sprites.Add(Sprite.Draw("deco2_cloud", 360, 170, c => Scenery.Cloud(c, 10, 10, 340, 150)));
        sprites.Add(Sprite.Draw("deco2_boat", 320, 320, c => HarbourPieces.SailBoat(c, 150, 250, 230, Palette.Seaweed, "")));
        // Always shown: a rolling wave and a bubble.
        sprites.Add(Sprite.Draw("always_wave", 1024, 170, DrawWave));
        sprites.Add(Sprite.Draw("always_bubble", 90, 90, c => BubblePictures.DrawBubble(c, 45, 45, 40)));
        w.Atlas("Images/Loading/LoadingAtlas", sprites);
        foreach (var s in sprites) s.Dispose();

        Figures.Save(w, cat, "loading_cat");
    }

    private static void DrawBackground(SKCanvas c)
    {
        const float horizon = 720;
        Scenery.Sky(c, new SKRect(0, 0, BackgroundPictures.Width, horizon + 40));
        Scenery.Sun(c, 1740, 230, 115);
        Scenery.SeaSurface(c, new SKRect(0, horizon, BackgroundPictures.Width, 1200), 4, 520, 14, 31);
        using var beach = Shapes.WaveBand(-20, BackgroundPictures.Width + 20, 1120, BackgroundPictures.Height + 20, 900, 30, 0.3f);
        Ink.Shape(c, beach, Palette.Sand);
        Scenery.SandFloor(c, 0, BackgroundPictures.Width, 1170, BackgroundPictures.Height, 33);
    }

    private static void DrawWave(SKCanvas c)
    {
        using var wave = Shapes.WaveBand(0, 1024, 60, 180, 256, 26, 0.25f);
        Ink.Body(c, wave, Palette.Turquoise);
        using var foam = Scenery.WaveLine(0, 1024, 60, 256, 26, 0.25f);
        using var s = Ink.Stroke(Palette.Foam, 14);
        c.DrawPath(foam, s);
        Scenery.Sparkles(c, new SKRect(40, 100, 980, 150), 6, 3, 34);
    }
}
