using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures.Forming;

/// <summary>
/// The letter puzzle's pictures: its sea-floor background with a sandy work table for the letter,
/// the atlas of its Previous, play and Next buttons (each with a pressed look), the cat that
/// raises its paw when a letter is built ("hand_up", then "idle_1"), and the 26 puzzles.
/// </summary>
public static class FormingPictures
{
    public const string AtlasPath = "Images/Forming/FormingAtlas";
    public const string CatPath = "Skeletons/Forming/Cat";
    public const string HandUp = "hand_up";
    public const string Idle = "idle_1";
    public const int ButtonSize = 230;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("activity_2_back", DrawBackground)) w.Loose("Images/BG/activity_2_back", bg, largestShown: BackgroundPictures.AtCanvasScale);

        var sprites = new List<Sprite>();
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Buttons.Round("button_next" + suffix, ButtonSize, Palette.Green, pressed, (c, x, y, r) => Arrow(c, x, y, r, 1)));
            sprites.Add(Buttons.Round("button_prev" + suffix, ButtonSize, Palette.MidWater, pressed, (c, x, y, r) => Arrow(c, x, y, r, -1)));
            sprites.Add(Buttons.Round("button_play" + suffix, ButtonSize, Palette.Sun, pressed, Speaker));
        }
        w.Atlas(AtlasPath, sprites);
        foreach (var s in sprites) s.Dispose();

        var cat = Cat();
        SkeletonWriter.Write(w, CatPath, cat, b => b.Animation(HandUp, HandUpAnimation, 1.6f).Animation(Idle, IdleAnimation, 3f),
            sameSheetAs: CatCaptain.SheetPath);
        Figures.Save(w, cat, "forming_cat");

        LetterPuzzles.Write(w);
    }

    /// <summary>The captain cat with its right arm drawn in front of its head, so the raised paw shows.</summary>
    private static Rig Cat()
    {
        var captain = CatCaptain.Build();
        var rig = new Rig("forming_cat", captain.Width, captain.Height, captain.Origin);
        foreach (var part in captain.Parts.Where(p => p.Key != "cat_arm_right")) rig.Add(part);
        rig.Add(captain.Part("cat_arm_right"));
        return rig;
    }

    /// <summary>A fat arrow pointing right (1) or left (−1).</summary>
    private static void Arrow(SKCanvas c, float x, float y, float r, int direction)
    {
        using var arrow = Shapes.Arrow(0, 0, r * 1.15f, r * 1.05f, r * 0.1f);
        using var placed = Shapes.Transformed(arrow, SKMatrix.CreateScale(direction, 1).PostConcat(SKMatrix.CreateTranslation(x, y)));
        Buttons.WhiteIcon(c, placed);
    }

    /// <summary>A loudspeaker with two sound waves: "say it again".</summary>
    private static void Speaker(SKCanvas c, float x, float y, float r)
    {
        var s = r * 0.5f;
        var left = x - s * 1.1f;
        using var speaker = Shapes.RoundedPolygon(s * 0.12f,
            new SKPoint(left, y - s * 0.38f), new SKPoint(left + s * 0.5f, y - s * 0.38f), new SKPoint(left + s * 1.1f, y - s * 0.9f),
            new SKPoint(left + s * 1.1f, y + s * 0.9f), new SKPoint(left + s * 0.5f, y + s * 0.38f), new SKPoint(left, y + s * 0.38f));
        Buttons.WhiteIcon(c, speaker);
        foreach (var (radius, width) in new[] { (s * 0.75f, s * 0.2f), (s * 1.25f, s * 0.2f) })
        {
            using var wave = Shapes.Build(b =>
            {
                b.AddArc(SKRect.Create(left + s * 1.2f - radius, y - radius, radius * 2, radius * 2), -45, 90);
            });
            Ink.Line(c, wave, Palette.White, width);
        }
    }

    /// <summary>The sea floor: light from above, weed and coral at the sides, and a flat sandy table under the letter.</summary>
    private static void DrawBackground(SKCanvas c)
    {
        const float width = BackgroundPictures.Width;
        const float height = BackgroundPictures.Height;
        Scenery.UnderwaterBands(c, BackgroundPictures.Across(0, height), 8);
        Scenery.LightRays(c, new SKRect(0, 0, width, height * 0.75f), 6, 61);
        Scenery.LightRays(c, new SKRect(-BackgroundPictures.Side, 0, 0, height * 0.75f), 2, 62);
        Scenery.LightRays(c, new SKRect(width, 0, width + BackgroundPictures.Side, height * 0.75f), 2, 63);
        // A soft pale patch behind the letter so its ghost reads clearly.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(1024 + 335, 768), 760,
                [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(1024 + 335 - 800, 768 - 520, 1024 + 335 + 800, 768 + 520), glow);
        }
        BackgroundPictures.DrawSeaBed(c, 1330, 61);
    }

    /// <summary>The paw goes up high and waves twice, the head tilts and the eyes smile shut; then back to rest.</summary>
    private static void HandUpAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        a.Rotate("cat_arm_right", 0f, 0, e).Rotate("cat_arm_right", 0.3f, 130, e).Rotate("cat_arm_right", 0.55f, 105, e)
         .Rotate("cat_arm_right", 0.8f, 135, e).Rotate("cat_arm_right", 1.05f, 105, e).Rotate("cat_arm_right", 1.3f, 130, e)
         .Rotate("cat_arm_right", 1.6f, 0);
        a.Rotate("cat_head", 0f, 0, e).Rotate("cat_head", 0.35f, -8, e).Rotate("cat_head", 1.3f, -8, e).Rotate("cat_head", 1.6f, 0);
        a.Scale("cat_body", 0f, 1, 1, e).Scale("cat_body", 0.3f, 1.02f, 1.05f, e).Scale("cat_body", 1.6f, 1, 1);
        a.Rotate("cat_tail", 0f, 0, e).Rotate("cat_tail", 0.4f, 18, e).Rotate("cat_tail", 0.9f, -6, e).Rotate("cat_tail", 1.6f, 0);
        a.Attachment("cat_eyes_closed", 0f, null).Attachment("cat_eyes_closed", 0.35f, "cat_eyes_closed").Attachment("cat_eyes_closed", 1.2f, null);
    }

    /// <summary>Breathing, a slow tail swish and a blink; loops seamlessly.</summary>
    private static void IdleAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        a.Scale("cat_body", 0f, 1, 1, e).Scale("cat_body", 1.5f, 1.02f, 1.025f, e).Scale("cat_body", 3f, 1, 1);
        a.Rotate("cat_tail", 0f, 0, e).Rotate("cat_tail", 1.5f, 12, e).Rotate("cat_tail", 3f, 0);
        a.Rotate("cat_head", 0f, 0, e).Rotate("cat_head", 1.5f, 3, e).Rotate("cat_head", 3f, 0);
        a.Rotate("cat_arm_right", 0f, 0, e).Rotate("cat_arm_right", 1.5f, 4, e).Rotate("cat_arm_right", 3f, 0);
        a.Attachment("cat_eyes_closed", 0f, null).Attachment("cat_eyes_closed", 1.9f, "cat_eyes_closed").Attachment("cat_eyes_closed", 2.04f, null);
    }
}
