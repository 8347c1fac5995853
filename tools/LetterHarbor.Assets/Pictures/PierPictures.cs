using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The rewards pier: its harbour background with a bollard at each of the seven moorings, the
/// seven finished boats (one per letter set, each with a friendly face on its bow), their moving
/// and standing water, the reset button (enabled, pressed, disabled) and the pier cat, the captain
/// with a mouth that opens, in its two looping animations "idle" and "speak".
/// </summary>
public static class PierPictures
{
    public const string Idle = "idle";
    public const string Speak = "speak";

    /// <summary>The boats' names in letter-set order; the pictures are "boat_" + name.</summary>
    public static readonly string[] BoatNames = ["fishboat", "submarine", "sailboat", "tugboat", "steamer", "speedboat", "tallship"];

    /// <summary>Where each mooring's bollard stands, in design x (the boats moor in front of them).</summary>
    public static readonly float[] MooringX = [470, 710, 950, 1190, 1430, 1670, 1910];

    public const int BoatWidth = 300;
    public const int BoatHeight = 300;

    /// <summary>The waterline in a boat picture, from its top.</summary>
    public const float BoatWaterline = 250;

    public const int WaterWidth = 320;
    public const int WaterHeight = 80;

    /// <summary>
    /// Where the picture of the pier's front (deck, bollards and rope) begins, in design y: the game
    /// draws it over the moored boats, so they float in the water beyond the fence.
    /// </summary>
    public const int FrontTop = 1220;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("pier", DrawBackground)) w.Loose("Images/BG/pier", bg, largestShown: BackgroundPictures.AtCanvasScale);
        using (var front = Sprite.Draw("pier_front", BackgroundPictures.WideWidth, BackgroundPictures.Height - FrontTop, c =>
               {
                   c.Translate(BackgroundPictures.Side, -FrontTop);
                   DrawFront(c);
               }))
            w.Loose("Images/Pier/pier_front", front, largestShown: BackgroundPictures.AtCanvasScale);

        var sprites = new List<Sprite>();
        for (var i = 0; i < BoatNames.Length; i++)
        {
            var name = BoatNames[i];
            var index = i;
            sprites.Add(Sprite.Draw("boat_" + name, BoatWidth, BoatHeight, c => DrawBoat(c, index)));
            for (var k = 1; k <= 3; k++)
            {
                var phase = k;
                sprites.Add(Sprite.Draw($"cut_water_{name}_{k}", WaterWidth, WaterHeight, c => DrawWake(c, phase)));
            }
            sprites.Add(Sprite.Draw($"cut_water_{name}_stand", WaterWidth, WaterHeight, DrawStill));
        }
        sprites.Add(ResetButton("cut_button_reset_1", Palette.Coral, false));
        sprites.Add(ResetButton("cut_button_reset_2", Palette.Coral, true));
        sprites.Add(ResetButton("cut_button_reset_3", Palette.Greyed(Palette.Coral), false));
        w.Atlas("Images/Pier/PierAtlas", sprites);

        var cat = Cat();
        SkeletonWriter.Write(w, "Skeletons/Pier/Cat", cat, b => b.Animation(Idle, IdleAnimation, 3f).Animation(Speak, SpeakAnimation, 1.2f));
        Figures.Save(w, cat, "pier_cat");
    }

    private static Sprite ResetButton(string name, SKColor colour, bool pressed) =>
        Buttons.Round(name, 200, colour, pressed, (c, x, y, r) =>
        {
            using var arrow = Shapes.CircularArrow(x, y, r * 0.5f, r * 0.2f);
            Buttons.WhiteIcon(c, arrow);
        });

    private static void DrawBackground(SKCanvas c)
    {
        const float horizon = 640;
        const float width = BackgroundPictures.Width;
        const float height = BackgroundPictures.Height;
        Scenery.Sky(c, BackgroundPictures.Across(0, horizon + 40));
        Scenery.Sun(c, 1020, 180, 105);
        Scenery.Cloud(c, 420, 110, 360, 140);
        Scenery.Cloud(c, 1350, 230, 320, 120);
        Scenery.Cloud(c, -540, 160, 300, 120);
        Scenery.Cloud(c, 2250, 120, 340, 130);
        Scenery.Gull(c, 690, 300, 80);
        Scenery.Gull(c, 790, 260, 54);
        Scenery.Gull(c, 1500, 320, 64);
        Scenery.Island(c, 1680, horizon + 8, 520);
        Scenery.Island(c, -420, horizon + 8, 380);
        HarbourPieces.Lighthouse(c, 330, horizon + 10, 300);
        Scenery.SeaSurface(c, BackgroundPictures.Across(horizon, height), 7, 540, 15, 11);
        Scenery.Sparkles(c, new SKRect(100, horizon + 60, width - 100, 1150), 20, 12);
        Scenery.Sparkles(c, new SKRect(-BackgroundPictures.Side + 60, horizon + 60, -60, 1150), 7, 13);
    }

    /// <summary>The deck along the bottom, where the cat stands on the left end, with its bollards and the rope between them.</summary>
    private static void DrawFront(SKCanvas c)
    {
        const float width = BackgroundPictures.Width;
        const float height = BackgroundPictures.Height;
        HarbourPieces.Pier(c, -BackgroundPictures.Side - 20, width + BackgroundPictures.Side + 20, 1330, 92, height + 20);
        foreach (var x in MooringX) HarbourPieces.Bollard(c, x, 1352, 100);
        for (var i = 0; i + 1 < MooringX.Length; i++)
        {
            using var rope = Shapes.Curve(new SKPoint(MooringX[i], 1285), new SKPoint((MooringX[i] + MooringX[i + 1]) / 2, 1318),
                new SKPoint(MooringX[i + 1], 1285));
            Scenery.Rope(c, rope, 14);
        }
        Scenery.Shell(c, 180, 1420, 70, Palette.CoralLight, -10);
        Scenery.Starfish(c, 1960, 1440, 46, Palette.Sun, 12);
    }

    /// <summary>
    /// One of the seven finished boats (letter-set order) on a <see cref="BoatWidth"/> × <see cref="BoatHeight"/>
    /// canvas, its waterline at <see cref="BoatWaterline"/>: the very boat the child built in boat selection.
    /// </summary>
    public static void DrawBoat(SKCanvas c, int index)
    {
        const float scale = (float)BoatWidth / BoatKit.Width;
        c.Save();
        c.Translate(0, BoatWaterline - BoatKit.Waterline * scale);
        c.Scale(scale);
        Boats.Draw(c, index);
        c.Restore();
    }

    /// <summary>Moving water: foam along the waterline and a wake behind, its crests shifted by the phase.</summary>
    private static void DrawWake(SKCanvas c, int phase)
    {
        var shift = (phase - 1) * 26f;
        using (var band = Shapes.WaveBand(0, WaterWidth, 24, WaterHeight - 8, 78, 9, shift)) Ink.Shape(c, band, Palette.Foam, 5);
        for (var i = 0; i < 3; i++)
        {
            var x = 30 + ((i * 90 + shift * 1.6f) % 270);
            using var puff = Shapes.Circle(x, 24 - (i + phase) % 3 * 5, 12 - i * 2);
            Ink.Shape(c, puff, Palette.White, 4);
        }
    }

    /// <summary>
    /// Still water: the sea's own blue lapping over the foot of the hull, with a few light ripples
    /// and no outline, so the boat sits in the water rather than on a tray.
    /// </summary>
    private static void DrawStill(SKCanvas c)
    {
        using (var band = Shapes.WaveBand(14, WaterWidth - 14, 30, WaterHeight - 10, 96, 5)) Ink.Glaze(c, band, Palette.Mix(Palette.MidWater, Palette.Water, 0.6f), 235);
        using var foam = Ink.Stroke(Palette.Foam.WithAlpha(200), 5);
        using (var crest = Shapes.Build(b => { b.MoveTo(26, 33); b.QuadTo(WaterWidth / 2f, 26, WaterWidth - 26, 33); })) c.DrawPath(crest, foam);
        foreach (var (x0, x1, y) in new[] { (60f, 120f, 52f), (190f, 262f, 56f), (118f, 200f, 66f) })
            using (var ripple = Shapes.Build(b => { b.MoveTo(x0, y); b.QuadTo((x0 + x1) / 2, y - 5, x1, y); }))
                c.DrawPath(ripple, foam);
    }

    /// <summary>The captain cat with an open mouth laid over the head, shown while it speaks.</summary>
    private static Rig Cat()
    {
        var rig = CatCaptain.Build();
        rig.Add(new RigPart("cat_mouth_open", 110, 80, new SKPoint(55, 30), new SKPoint(280, 358), DrawOpenMouth, Parent: "cat_head", Hidden: true));
        return rig;
    }

    private static void DrawOpenMouth(SKCanvas c)
    {
        using (var muzzle = Shapes.Ellipse(55, 30, 50, 28)) Ink.Shape(c, muzzle, Palette.CatBelly, 0);
        using var mouth = Shapes.Build(b =>
        {
            b.MoveTo(28, 18);
            b.QuadTo(55, 26, 82, 18);
            b.QuadTo(80, 66, 55, 66);
            b.QuadTo(30, 66, 28, 18);
            b.Close();
        });
        Ink.Shape(c, mouth, Palette.Darker(Palette.Red, 0.45f), 5);
        using var tongue = Shapes.Ellipse(55, 54, 16, 9);
        Ink.Shape(c, tongue, Palette.Pink, 0);
    }

    /// <summary>Breathing, a slow tail swish and one blink; loops seamlessly.</summary>
    private static void IdleAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        a.Scale("cat_body", 0f, 1, 1, e).Scale("cat_body", 1.5f, 1.02f, 1.025f, e).Scale("cat_body", 3f, 1, 1);
        a.Rotate("cat_tail", 0f, 0, e).Rotate("cat_tail", 1.5f, 12, e).Rotate("cat_tail", 3f, 0);
        a.Rotate("cat_head", 0f, 0, e).Rotate("cat_head", 1.5f, 3, e).Rotate("cat_head", 3f, 0);
        a.Attachment("cat_eyes_closed", 0f, null).Attachment("cat_eyes_closed", 2.2f, "cat_eyes_closed").Attachment("cat_eyes_closed", 2.34f, null);
        a.Attachment("cat_mouth_open", 0f, null);
    }

    /// <summary>Talking: the mouth opens and closes, the head nods and one paw gestures; loops seamlessly.</summary>
    private static void SpeakAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        a.Attachment("cat_mouth_open", 0f, "cat_mouth_open").Attachment("cat_mouth_open", 0.18f, null)
         .Attachment("cat_mouth_open", 0.32f, "cat_mouth_open").Attachment("cat_mouth_open", 0.5f, null)
         .Attachment("cat_mouth_open", 0.66f, "cat_mouth_open").Attachment("cat_mouth_open", 0.88f, null)
         .Attachment("cat_mouth_open", 1.0f, "cat_mouth_open").Attachment("cat_mouth_open", 1.12f, null);
        a.Rotate("cat_head", 0f, 0, e).Rotate("cat_head", 0.3f, -4, e).Rotate("cat_head", 0.6f, 3, e).Rotate("cat_head", 0.9f, -3, e)
         .Rotate("cat_head", 1.2f, 0);
        a.Rotate("cat_arm_right", 0f, 20, e).Rotate("cat_arm_right", 0.6f, 55, e).Rotate("cat_arm_right", 1.2f, 20);
        a.Attachment("cat_eyes_closed", 0f, null);
    }
}
