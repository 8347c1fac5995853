/*
 * Draws the loading screen's beach and four jointed figures, and writes them out as assets. Write
 * is the way in: it saves the background, then for each figure takes a rig, hands it to
 * SkeletonWriter with an animation callback, and passes the same rig to Figures.Save. A rig and
 * its animation are tied only by strings: a part's Id, or its name where no Id is given, is the
 * bone the keys move, so a rename must be made in both. Parts are added back to front. Drawing
 * works in pixels with y down, while animation offsets have y up.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;
using EngineColor = LetterHarbor.Engine.Core.Color;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The animated loading screen: a beach background and four skeletons, each with its one
/// animation "animation": the cat captain (waves, blinks and hops, once, 2.5 s), the two
/// decorations that take turns (shells with a crab; starfish with a twinkle) and the decoration
/// always shown (waves with rising bubbles, looping).
/// </summary>
public static class LoadingPictures
{
    public const string Animation = "animation";
    /// <summary>
    /// Also the time of the closing keys in CatAnimation. The hop lands at 2.38 s, so a shorter
    /// length than that would put those keys out of order.
    /// </summary>
    public const float CatSeconds = 2.5f;

    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("loading_bg", DrawBackground))
            w.Loose("Images/Loading/loading_bg", bg, largestShown: BackgroundPictures.AtCanvasScale);

        // The raft game's cat names this same SheetPath as its sheet, so a change of path or of
        // the cat's parts reaches both skeletons.
        var cat = CatCaptain.Build();
        SkeletonWriter.Write(w, CatCaptain.SheetPath, cat, b => b.Animation(Animation, CatAnimation, CatSeconds));
        Figures.Save(w, cat, "loading_cat");

        var shells = Shells();
        // The length repeats the time of the last keys in ShellsAnimation; change the two
        // together.
        SkeletonWriter.Write(w, "Skeletons/Loading/Shells", shells, b => b.Animation(Animation, ShellsAnimation, 2.4f));
        Figures.Save(w, shells, "loading_shells");

        var starfish = Starfish();
        SkeletonWriter.Write(w, "Skeletons/Loading/Starfish", starfish, b => b.Animation(Animation, StarfishAnimation, 2.4f));
        Figures.Save(w, starfish, "loading_starfish");

        var waves = Waves();
        SkeletonWriter.Write(w, "Skeletons/Loading/Waves", waves, b => b.Animation(Animation, WavesAnimation, 3f));
        Figures.Save(w, waves, "loading_waves");
    }

    /// <summary>The cat waves hello twice, blinks, tilts its head, swishes its tail and hops at the end.</summary>
    private static void CatAnimation(ClipBuilder a)
    {
        // Each track ends on the value it began with, so the cat finishes in its rest pose.
        var e = KeyCurve.EaseInOut;
        // Right arm: up (130° anticlockwise from hanging), wave twice, down again.
        a.Rotate("cat_arm_right", 0f, 0, e).Rotate("cat_arm_right", 0.35f, 130, e).Rotate("cat_arm_right", 0.6f, 105, e)
         .Rotate("cat_arm_right", 0.85f, 135, e).Rotate("cat_arm_right", 1.1f, 105, e).Rotate("cat_arm_right", 1.35f, 135, e)
         .Rotate("cat_arm_right", 1.7f, 0, e).Rotate("cat_arm_right", CatSeconds, 0);
        a.Rotate("cat_arm_left", 0f, 0, e).Rotate("cat_arm_left", 0.6f, -8, e).Rotate("cat_arm_left", 1.2f, 0, e)
         .Rotate("cat_arm_left", 1.9f, -30, e).Rotate("cat_arm_left", 2.2f, 0, e).Rotate("cat_arm_left", CatSeconds, 0);
        a.Rotate("cat_head", 0f, 0, e).Rotate("cat_head", 0.5f, -7, e).Rotate("cat_head", 1.2f, 6, e).Rotate("cat_head", 1.8f, 0, e)
         .Rotate("cat_head", CatSeconds, 0);
        a.Rotate("cat_tail", 0f, 0, e).Rotate("cat_tail", 0.6f, 14, e).Rotate("cat_tail", 1.2f, -8, e).Rotate("cat_tail", 1.8f, 12, e)
         .Rotate("cat_tail", CatSeconds, 0);
        // A name shows the closed eyes and null hides them. The key at 0 keeps them hidden until
        // the first blink; each blink lasts 0.14 s, and the second spans the top of the hop at
        // 2.15 s.
        a.Attachment("cat_eyes_closed", 0f, null).Attachment("cat_eyes_closed", 1.0f, "cat_eyes_closed").Attachment("cat_eyes_closed", 1.14f, null)
         .Attachment("cat_eyes_closed", 2.1f, "cat_eyes_closed").Attachment("cat_eyes_closed", 2.24f, null);
        // A little crouch and hop to finish.
        a.Translate(SkeletonWriter.RootBone, 0f, 0, 0).Translate(SkeletonWriter.RootBone, 1.8f, 0, 0, e)
         .Translate(SkeletonWriter.RootBone, 1.92f, 0, -14, e).Translate(SkeletonWriter.RootBone, 2.15f, 0, 46, e)
         .Translate(SkeletonWriter.RootBone, 2.38f, 0, 0, e).Translate(SkeletonWriter.RootBone, CatSeconds, 0, 0);
        // Squash and stretch timed to the root's hop: wide and low in the crouch at 1.92 s, narrow
        // and tall just before the top, and back to full size on landing at 2.38 s.
        a.Scale("cat_body", 0f, 1, 1).Scale("cat_body", 1.8f, 1, 1, e).Scale("cat_body", 1.92f, 1.04f, 0.95f, e)
         .Scale("cat_body", 2.1f, 0.98f, 1.03f, e).Scale("cat_body", 2.38f, 1, 1);
    }

    private static Rig Shells()
    {
        var rig = new Rig("shells", 560, 300, new SKPoint(280, 270));
        // The pivot lies near the picture's foot (140 of 150), so a turn rocks the shell on its
        // base. The shells and the crab share the ground line at y 272.
        rig.Add(new RigPart("shell_pink", 150, 150, new SKPoint(75, 140), new SKPoint(90, 272), c => Scenery.Shell(c, 75, 78, 124, Palette.CoralLight, -8)));
        // Placed at 290 with its pivot at 150, the crab's picture covers x 140 to 440. It overlaps
        // the pink shell's picture (up to 165) in front, and the purple one's (from 415) behind.
        rig.Add(new RigPart("crab", 300, 250, new SKPoint(150, 236), new SKPoint(290, 272), c => SeaFriends.Crab(c, 150, 140, 270)));
        rig.Add(new RigPart("shell_purple", 130, 130, new SKPoint(65, 120), new SKPoint(480, 272), c => Scenery.Shell(c, 65, 68, 104, Palette.PurpleLight, 10)));
        return rig;
    }

    private static void ShellsAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        // One step right and one left, each with a lift of 8 and back through the middle at 1.2 s.
        // The rotation below uses the same key times, so the crab leans the way it steps.
        a.Translate("crab", 0f, 0, 0, e).Translate("crab", 0.6f, 26, 8, e).Translate("crab", 1.2f, 0, 0, e)
         .Translate("crab", 1.8f, -26, 8, e).Translate("crab", 2.4f, 0, 0);
        a.Rotate("crab", 0f, 0, e).Rotate("crab", 0.6f, -5, e).Rotate("crab", 1.2f, 0, e).Rotate("crab", 1.8f, 5, e).Rotate("crab", 2.4f, 0);
        a.Rotate("shell_pink", 0f, 0, e).Rotate("shell_pink", 1.2f, 8, e).Rotate("shell_pink", 2.4f, 0);
        a.Rotate("shell_purple", 0f, 0, e).Rotate("shell_purple", 1.2f, -8, e).Rotate("shell_purple", 2.4f, 0);
    }

    private static Rig Starfish()
    {
        var rig = new Rig("starfish", 480, 320, new SKPoint(240, 290));
        // Here the pivots are the pictures' middles, so the starfish turn and swell in place.
        rig.Add(new RigPart("starfish_orange", 210, 210, new SKPoint(105, 105), new SKPoint(150, 190), c => Scenery.Starfish(c, 105, 108, 92, Palette.Orange, 8)));
        rig.Add(new RigPart("starfish_yellow", 160, 160, new SKPoint(80, 80), new SKPoint(350, 220), c => Scenery.Starfish(c, 80, 82, 68, Palette.Sun, -10)));
        rig.Add(new RigPart("twinkle", 90, 90, new SKPoint(45, 45), new SKPoint(300, 80), DrawTwinkle));
        return rig;
    }

    private static void StarfishAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        a.Rotate("starfish_orange", 0f, 0, e).Rotate("starfish_orange", 1.2f, 12, e).Rotate("starfish_orange", 2.4f, 0);
        // Two swells fit into the single turn there and back above.
        a.Scale("starfish_orange", 0f, 1, 1, e).Scale("starfish_orange", 0.6f, 1.08f, 1.08f, e).Scale("starfish_orange", 1.2f, 1, 1, e)
         .Scale("starfish_orange", 1.8f, 1.08f, 1.08f, e).Scale("starfish_orange", 2.4f, 1, 1);
        a.Rotate("starfish_yellow", 0f, 0, e).Rotate("starfish_yellow", 1.2f, -14, e).Rotate("starfish_yellow", 2.4f, 0);
        a.Translate("starfish_yellow", 0f, 0, 0, e).Translate("starfish_yellow", 1.2f, 0, 14, e).Translate("starfish_yellow", 2.4f, 0, 0);
        // Two flashes, at 0.4 s and 2 s, with a rest at a fifth of full size between 0.8 s and 1.6
        // s.
        a.Scale("twinkle", 0f, 0.2f, 0.2f, e).Scale("twinkle", 0.4f, 1.1f, 1.1f, e).Scale("twinkle", 0.8f, 0.2f, 0.2f, e)
         .Scale("twinkle", 1.6f, 0.2f, 0.2f, e).Scale("twinkle", 2f, 1.1f, 1.1f, e).Scale("twinkle", 2.4f, 0.2f, 0.2f);
        a.Rotate("twinkle", 0f, 0).Rotate("twinkle", 2.4f, -90);
    }

    private static Rig Waves()
    {
        // Two four-period wave pieces laid end to end, so their crests run on without a seam.
        var rig = new Rig("waves", 2180, 560, new SKPoint(1090, 300));
        // Two parts share the name and drawing "bubble_small", so the Ids are what give each
        // bubble its own bone. Added before the waves, the bubbles rise from behind them.
        rig.Add(new RigPart("bubble_small", 70, 70, new SKPoint(35, 35), new SKPoint(420, 300), c => BubblePictures.DrawBubble(c, 35, 35, 30), Id: "bubble_1"));
        rig.Add(new RigPart("bubble_big", 100, 100, new SKPoint(50, 50), new SKPoint(1180, 300), c => BubblePictures.DrawBubble(c, 50, 50, 44), Id: "bubble_2"));
        rig.Add(new RigPart("bubble_small", 70, 70, new SKPoint(35, 35), new SKPoint(1760, 300), c => BubblePictures.DrawBubble(c, 35, 35, 30), Id: "bubble_3"));
        // Pivot 545 is half of 1090, so the pieces cover x 0 to 1090 and 1090 to 2180 and meet
        // exactly.
        rig.Add(new RigPart("wave", 1090, 320, new SKPoint(545, 95), new SKPoint(545, 320), DrawWave, Id: "wave_left"));
        rig.Add(new RigPart("wave", 1090, 320, new SKPoint(545, 95), new SKPoint(1635, 320), DrawWave, Id: "wave_right"));
        return rig;
    }

    private static void WavesAnimation(ClipBuilder a)
    {
        var e = KeyCurve.EaseInOut;
        // Both pieces sway together, so the seam between them never opens.
        foreach (var piece in new[] { "wave_left", "wave_right" })
            a.Translate(piece, 0f, 0, 0, e).Translate(piece, 1.5f, -30, 12, e).Translate(piece, 3f, 0, 0);
        // The bubbles set off 0.8 s apart; the even one drifts right and the odd ones left.
        for (var i = 1; i <= 3; i++)
        {
            var bone = "bubble_" + i;
            var start = (i - 1) * 0.8f;
            a.Translate(bone, 0f, 0, 0).Translate(bone, start, 0, 0).Translate(bone, start + 2.1f, i % 2 == 0 ? 30 : -30, 340);
            // Only the alpha changes. For bubble_2, which starts at 0.8 s, it is clear until then,
            // solid from 1.1 s to 2.6 s and clear again at 2.9 s, when its rise of 340 ends.
            a.Color(bone, 0f, new EngineColor(1, 1, 1, 0)).Color(bone, start, new EngineColor(1, 1, 1, 0))
             .Color(bone, start + 0.3f, new EngineColor(1, 1, 1, 1)).Color(bone, start + 1.8f, new EngineColor(1, 1, 1, 1))
             .Color(bone, start + 2.1f, new EngineColor(1, 1, 1, 0)).Color(bone, 3f, new EngineColor(1, 1, 1, 0));
        }
    }

    private static void DrawTwinkle(SKCanvas c)
    {
        // Centred on the part's pivot (45, 45), so scaling and turning keep the spark in place.
        using var spark = Shapes.Star(45, 45, 40, 11, 4, 4);
        Ink.Shape(c, spark, Palette.SunLight, 4);
    }

    private static void DrawBackground(SKCanvas c)
    {
        const float horizon = 720;
        const float side = BackgroundPictures.Side;
        // The sky runs 40 below the horizon, so the sea painted over it leaves no gap.
        Scenery.Sky(c, BackgroundPictures.Across(0, horizon + 40));
        Scenery.Sun(c, 1740, 230, 115);
        Scenery.Cloud(c, 160, 160, 340, 130);
        Scenery.Cloud(c, 900, 90, 280, 110);
        // A negative x lies in the extra strip left of the main picture, which is Side wide.
        Scenery.Cloud(c, -480, 220, 320, 120);
        Scenery.Cloud(c, 2260, 300, 300, 110);
        Scenery.SeaSurface(c, BackgroundPictures.Across(horizon, 1200), 4, 520, 14, 31);
        // Reaches 20 past the left, right and bottom edges, so only the wavy top edge shows an
        // outline.
        using var beach = Shapes.WaveBand(-side - 20, BackgroundPictures.Width + side + 20, 1120, BackgroundPictures.Height + 20, 900, 30, 0.3f);
        Ink.Shape(c, beach, Palette.Sand);
        // Starts below the beach's lowest dip, 1120 + 30 = 1150, so the floor stays on the sand.
        Scenery.SandFloor(c, -side, BackgroundPictures.Width + side, 1170, BackgroundPictures.Height, 33);
    }

    /// <summary>
    /// The wavelength 272.5 goes four times into the width 1090, so the wave has the same height at
    /// both ends and the next piece carries it on. Changing either number alone would break the
    /// join.
    /// </summary>
    private static void DrawWave(SKCanvas c)
    {
        // Drawn past both ends, so the piece's side edges are solid and two pieces meet without a line.
        using var wave = Shapes.WaveBand(-20, 1110, 60, 340, 272.5f, 26, 0.25f);
        // The final 0 leaves out the outline, since the foam line brings its own.
        Ink.Body(c, wave, Palette.Turquoise, -1, 0);
        // Repeats the band's ends, height, wavelength, amplitude and phase so that the foam
        // follows its crest; change both calls together.
        using var foam = Scenery.WaveLine(-20, 1110, 60, 272.5f, 26, 0.25f);
        // The wider dark stroke goes first; the 14-wide foam over it leaves one outline width
        // showing on each side.
        using (var s = Ink.Stroke(Palette.Outline, 14 + Ink.OutlineWidth * 2)) c.DrawPath(foam, s);
        using (var s = Ink.Stroke(Palette.Foam, 14)) c.DrawPath(foam, s);
        // The area stops short of both ends, away from the seam.
        Scenery.Sparkles(c, new SKRect(40, 110, 1040, 160), 6, 3, 34);
    }
}
