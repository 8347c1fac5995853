using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The start menu's grown-up corner: the rating button (a gold star), the next-step button (stairs
/// going up) and the sign that progress is not being saved (a warning mark) in their normal and
/// pressed looks, packed with the menu's other corner buttons into one atlas; and the next-step
/// pop-up's picture, a bigger ship sailing on with whole words.
/// </summary>
public static class StartMenuPictures
{
    private const int ButtonSize = 220;
    public const string AtlasPath = "Images/MainMenu/StartMenuAtlas";

    public static void Write(AssetWriter w)
    {
        // Every corner button of the menu in all its looks is one atlas, so they draw in one batch.
        var sprites = new List<Sprite>();
        foreach (var (index, pressed) in new[] { ("1", false), ("2", true) })
        {
            sprites.Add(Buttons.Round("rate_us_" + index, ButtonSize, Palette.Coral, pressed, DrawStar));
            sprites.Add(Buttons.Round("next_step_" + index, ButtonSize, Palette.Seaweed, pressed, DrawStairs));
            sprites.Add(Buttons.Round("not_saving_" + index, ButtonSize, Palette.Orange, pressed, DrawWarningMark));
        }
        sprites.AddRange(ButtonPictures.StartMenuSwitches());
        sprites.AddRange(CaptionPictures.Switch());
        sprites.AddRange(ReportPictures.Button());
        w.Atlas(AtlasPath, sprites);
        foreach (var sprite in sprites) sprite.Dispose();
        using var picture = Sprite.Draw("next_step", 1000, 600, DrawNextStep);
        w.Loose("Images/NextStep/next_step", picture);
    }

    private static void DrawStar(SKCanvas c, float x, float y, float r)
    {
        using var star = Shapes.Star(x, y + r * 0.04f, r * 0.62f, r * 0.28f, 5, r * 0.06f);
        Ink.Shape(c, star, Palette.Sun);
    }

    /// <summary>A tall white exclamation mark: something a grown-up should look at.</summary>
    private static void DrawWarningMark(SKCanvas c, float x, float y, float r)
    {
        using var bar = Shapes.RoundedPolygon(r * 0.08f,
            new SKPoint(x - r * 0.15f, y - r * 0.58f), new SKPoint(x + r * 0.15f, y - r * 0.58f),
            new SKPoint(x + r * 0.08f, y + r * 0.16f), new SKPoint(x - r * 0.08f, y + r * 0.16f));
        Buttons.WhiteIcon(c, bar);
        using var dot = Shapes.Circle(x, y + r * 0.44f, r * 0.13f);
        Buttons.WhiteIcon(c, dot);
    }

    /// <summary>Three steps going up to the right with an arrow over them: the next step.</summary>
    private static void DrawStairs(SKCanvas c, float x, float y, float r)
    {
        var step = r * 0.3f;
        var left = x - r * 0.5f;
        var bottom = y + r * 0.5f;
        using var stairs = Shapes.RoundedPolygon(r * 0.04f,
            new SKPoint(left, bottom), new SKPoint(left, bottom - step), new SKPoint(left + step, bottom - step),
            new SKPoint(left + step, bottom - 2 * step), new SKPoint(left + 2 * step, bottom - 2 * step),
            new SKPoint(left + 2 * step, bottom - 3 * step), new SKPoint(left + 3 * step, bottom - 3 * step),
            new SKPoint(left + 3 * step, bottom));
        Buttons.WhiteIcon(c, stairs);
        using var arrow = Shapes.Build(b =>
        {
            b.MoveTo(left - r * 0.02f, bottom - step * 1.6f);
            b.LineTo(left + step * 1.2f, bottom - step * 2.9f);
        });
        Ink.Line(c, arrow, Palette.Sun, r * 0.11f);
        using var head = Shapes.RoundedPolygon(r * 0.03f,
            new SKPoint(left + step * 1.55f, bottom - step * 3.25f),
            new SKPoint(left + step * 0.7f, bottom - step * 3.05f),
            new SKPoint(left + step * 1.35f, bottom - step * 2.4f));
        Ink.Shape(c, head, Palette.Sun);
    }

    /// <summary>A framed sea view: the sun, a gull, and a ship whose sails carry a whole word.</summary>
    private static void DrawNextStep(SKCanvas c)
    {
        const float w = 1000, h = 600, m = 12;
        using var frame = Shapes.RoundRect(m, m, w - 2 * m, h - 2 * m, 60);
        c.Save();
        c.ClipPath(frame, antialias: true);
        Scenery.Sky(c, new SKRect(0, 0, w, h * 0.62f));
        Scenery.Sun(c, 150, 130, 70);
        Scenery.Cloud(c, 560, 70, 220, 80);
        Scenery.Gull(c, 360, 120, 70);
        Scenery.SeaSurface(c, new SKRect(0, h * 0.6f, w, h), 4, 260, 14, 7);
        HarbourPieces.SailBoat(c, 600, h * 0.8f, 440, Palette.Purple, "Ab");
        Scenery.Sparkles(c, new SKRect(40, h * 0.86f, w - 40, h - 30), 9, 3, 26);
        c.Restore();
        using var outline = Ink.Stroke(Palette.Outline, Ink.OutlineWidth * 1.6f);
        c.DrawPath(frame, outline);
    }
}
