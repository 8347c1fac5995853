/*
 * Paints the dolphin game's still pictures with SkiaSharp and hands them to an AssetWriter. Write
 * is the entry point: it saves the background and the dock as loose images, collects the balls,
 * shadow, rack, water strips and splashes as sprites for one atlas, then lets DolphinFigure write
 * its own output. The drawing methods keep no state and paint in the coordinates of the canvas
 * they are given, so a size passed in Write and the numbers in its drawing method belong together.
 * The rack, its water and the balls take their measures from DolphinPlan.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Scenes;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures.Dolphin;

/// <summary>
/// The dolphin game's pictures: the sunny sea behind, the wooden dock standing in it, and the
/// page's atlas: five beach balls with a cream face for the letter, their shadow and splash, and
/// the floating rack with the water lapping behind, in front and in its reflection. The dolphin
/// and its splash are skeletons from <see cref="DolphinFigure"/>.
/// </summary>
public static class DolphinPictures
{
    public const string BackgroundPath = "Images/BG/Full/activity_8_back";
    public const string DockPath = "Images/Dolphin/activity_8_back_dock";
    public const string AtlasPath = "Images/Dolphin/DolphinAtlas";

    /// <summary>The horizon and the dolphin's waterline in the pictures' coordinates (y down from the top).</summary>
    public const float Horizon = 520;
    public static readonly float WaterLine = BackgroundPictures.Height / 2f - DolphinPlan.WaterLineY;

    public static readonly (string Name, SKColor Colour)[] Balls =
    [
        ("ball_red", Palette.Red), ("ball_yellow", Palette.Sun), ("ball_green", Palette.Green),
        ("ball_blue", Palette.MidWater), ("ball_purple", Palette.Purple),
    ];

    /// <summary>
    /// Pictures and sprites own bitmaps, so each one is disposed here once the writer has taken it.
    /// </summary>
    public static void Write(AssetWriter w)
    {
        using (var bg = BackgroundPictures.Wide("activity_8_back", DrawBackground)) w.Loose(BackgroundPath, bg, largestShown: BackgroundPictures.AtCanvasScale);
        // Only the corner of the widest screen that the dock covers, placed there by the scene.
        var dockLeft = BackgroundPictures.WideWidth / 2f + DolphinPlan.DockAt.X - DolphinPlan.DockSize.X / 2;
        // DockAt is the dock's centre, measured from the middle with y up, and half the size leads
        // from there to the top edge. With DockAt.Y = -100 and DockSize.Y = 400 the top is Height
        // / 2 + 100 - 200, which is 100 above the middle.
        var dockTop = BackgroundPictures.Height / 2f - DolphinPlan.DockAt.Y - DolphinPlan.DockSize.Y / 2;
        using (var dock = BackgroundPictures.Overlay("activity_8_back_dock", DolphinPlan.DockSize.X, DolphinPlan.DockSize.Y, BackgroundPictures.OverlayDensity, c =>
               {
                   // DrawDock counts x from the left edge of the normal picture, while dockLeft
                   // counts from the wide picture's edge, Side further left. Adding Side joins the
                   // two systems, and subtracting the corner puts the dock's rectangle at the
                   // overlay's origin.
                   c.Translate(BackgroundPictures.Side - dockLeft, -dockTop);
                   DrawDock(c);
               }))
            w.Loose(DockPath, dock, largestShown: BackgroundPictures.AtDensity(BackgroundPictures.OverlayDensity));

        var sprites = new List<Sprite>();
        foreach (var (name, colour) in Balls)
            sprites.Add(Sprite.Draw(name, DolphinPlan.BallSize, DolphinPlan.BallSize, c => DrawBall(c, colour)));
        sprites.Add(Sprite.Draw("ball_shadow", 230, 56, DrawShadow));
        sprites.Add(Sprite.Draw("rack", DolphinPlan.RackWidth, DolphinPlan.RackHeight, DrawRack));
        for (var i = 1; i <= 3; i++)
        {
            // The phases are 0, 1/3 and 2/3 of a wave. Phase 1 would look like phase 0 again, so
            // the step from the third frame back to the first is as large as the others.
            var phase = (i - 1) / 3f;
            sprites.Add(Sprite.Draw("cut_rack_water_behind_" + i, DolphinPlan.RackWaterWidth, DolphinPlan.RackWaterHeight, c => DrawWaterBehind(c, phase)));
            sprites.Add(Sprite.Draw("cut_rack_water_front_" + i, DolphinPlan.RackWaterWidth, DolphinPlan.RackWaterHeight, c => DrawWaterFront(c, phase)));
            // The lowest streak in DrawReflection ends at 14 + 4 * 20 + 11 = 105, which fits the
            // height of 120; more streaks need a taller sprite.
            sprites.Add(Sprite.Draw("cut_rack_reflection_" + i, DolphinPlan.RackWidth, 120, c => DrawReflection(c, phase)));
        }
        for (var i = 1; i <= 5; i++)
        {
            // The lambda captures this copy because a for loop has a single i for all its rounds;
            // a lambda run after the loop would see 6.
            var frame = i;
            sprites.Add(Sprite.Draw("cut_ball_water_" + i, 330, 150, c => DrawBallSplash(c, frame)));
        }
        w.Atlas(AtlasPath, sprites);
        // Disposal waits until the atlas call has returned, since the atlas is made from these
        // sprites.
        foreach (var s in sprites) s.Dispose();

        DolphinFigure.Write(w);
    }

    /// <summary>A sunny sky over open water, a lighthouse on a far island and sparkles on the waves.</summary>
    private static void DrawBackground(SKCanvas c)
    {
        // The sky runs 40 past the horizon, so no gap can open where the sea, painted later from
        // the horizon down, meets it. Across also fills the side strips, which lie at x below 0
        // and beyond Width.
        Scenery.Sky(c, BackgroundPictures.Across(0, Horizon + 40));
        Scenery.Sun(c, 1800, 190, 110);
        Scenery.Cloud(c, 420, 110, 360, 140);
        Scenery.Cloud(c, 1120, 210, 300, 120);
        Scenery.Cloud(c, -520, 170, 300, 120);
        Scenery.Cloud(c, 2350, 260, 320, 120);
        Scenery.Gull(c, 900, 150, 80);
        Scenery.Gull(c, 1010, 110, 56);
        Scenery.Gull(c, 2240, 140, 70);
        // The island's base lies 6 below the horizon and the sea is painted after it, so the water
        // overlaps its foot.
        Scenery.Island(c, 1560, Horizon + 6, 520);
        HarbourPieces.Lighthouse(c, 1700, Horizon - 20, 230);
        Scenery.Island(c, -420, Horizon + 6, 380);
        Scenery.SeaSurface(c, BackgroundPictures.Across(Horizon, BackgroundPictures.Height), 8, 520, 14, 81);
        // Sparkles go on after the sea and in three separate areas, one for the normal picture and
        // one for each side strip. The areas leave a gap at both seams, for instance from x = -60
        // to 100 at the left one.
        Scenery.Sparkles(c, new SKRect(100, Horizon + 60, BackgroundPictures.Width - 100, BackgroundPictures.Height - 120), 24, 82);
        Scenery.Sparkles(c, new SKRect(-BackgroundPictures.Side + 60, Horizon + 60, -60, BackgroundPictures.Height - 120), 8, 83);
        Scenery.Sparkles(c, new SKRect(BackgroundPictures.Width + 60, Horizon + 60, BackgroundPictures.Width + BackgroundPictures.Side - 60, BackgroundPictures.Height - 120), 8, 84);
    }

    /// <summary>The wooden dock from the left edge out into the sea, with its hut, bollards, a lifebuoy and a flag.</summary>
    private static void DrawDock(SKCanvas c)
    {
        // The left end lies 40 beyond the wide picture's edge, so the end of the dock is never
        // seen.
        const float left = -BackgroundPictures.Side - 40, right = 760, deckTop = 620, deckHeight = 64, water = 840;
        // The posts' ripples first, so the posts stand in them.
        for (var x = left + 40; x < right; x += 150)
        {
            using var ring = Shapes.Ellipse(x + 20, water, 46, 12);
            using (var s = Ink.Stroke(Palette.Foam.WithAlpha(200), 7)) c.DrawPath(ring, s);
        }
        // The hut on the deck, behind the rail.
        const float hutLeft = -120, hutRight = 260, hutTop = 400;
        // The wall reaches 8 below the deck's top, to y = 628, and the pier painted later covers
        // that edge, so the hut shows no gap at its foot.
        using (var wall = Shapes.RoundRect(hutLeft, hutTop, hutRight - hutLeft, deckTop - hutTop + 8, 10)) Ink.Body(c, wall, Palette.Coral);
        for (var x = hutLeft + 36; x < hutRight - 20; x += 48)
            using (var board = Shapes.Build(b => { b.MoveTo(x, hutTop + 30); b.LineTo(x, deckTop); }))
                Ink.Detail(c, board, 4);
        using (var roof = Shapes.RoundedPolygon(10, new SKPoint(hutLeft - 40, hutTop + 14), new SKPoint(hutLeft + 70, hutTop - 110),
                   new SKPoint(hutRight - 70, hutTop - 110), new SKPoint(hutRight + 40, hutTop + 14)))
            Ink.Body(c, roof, Palette.MidWater);
        using (var window = Shapes.Circle(hutLeft + 110, hutTop + 90, 40)) Ink.Shape(c, window, Palette.Aqua);
        // 470 plus a height of 158 puts the door's foot at 628 too, level with the wall's.
        using (var door = Shapes.RoundRect(hutLeft + 200, hutTop + 70, 90, deckTop - hutTop - 62, 20)) Ink.Body(c, door, Palette.WoodDark);
        // A flag on the hut.
        using (var pole = Shapes.Build(b => { b.MoveTo(hutRight - 40, hutTop - 100); b.LineTo(hutRight - 40, hutTop - 250); })) Ink.Line(c, pole, Palette.Metal, 10);
        // The flag's inner points are at x = 224, just within the pole's right edge at 225, so
        // cloth and pole touch.
        using (var flag = Shapes.Blob(new SKPoint(hutRight - 36, hutTop - 250), new SKPoint(hutRight + 60, hutTop - 236), new SKPoint(hutRight + 120, hutTop - 220),
                   new SKPoint(hutRight + 60, hutTop - 196), new SKPoint(hutRight - 36, hutTop - 186)))
            Ink.Body(c, flag, Palette.Sun);
        // The pier comes after the hut, whose foot it hides, and before the rail, bollard and
        // lifebuoy, which must appear in front of it.
        HarbourPieces.Pier(c, left, right, deckTop, deckHeight, water);
        // The rail's posts with a rope between them, along the deck's front edge.
        var posts = new List<float>();
        for (var x = left + 120; x < right - 20; x += 260) posts.Add(x);
        // The end post is added apart from the regular spacing, so the rail finishes at x = 730
        // whatever Side is. It also means the list is never empty when posts[0] is read.
        posts.Add(right - 30);
        using (var rope = Shapes.Build(b =>
               {
                   b.MoveTo(posts[0], deckTop - 70);
                   // A quadratic curve passes only halfway to its control point: between ends at y
                   // = 550 and a control point at 590 the rope sags to 570.
                   for (var i = 1; i < posts.Count; i++) b.QuadTo((posts[i - 1] + posts[i]) / 2, deckTop - 30, posts[i], deckTop - 70);
               }))
            Scenery.Rope(c, rope, 12);
        foreach (var x in posts)
            using (var post = Shapes.RoundRect(x - 14, deckTop - 96, 28, 100, 10)) Ink.Body(c, post, Palette.WoodDark);
        HarbourPieces.Bollard(c, 560, deckTop + 6, 70);
        // A lifebuoy hanging on the last post.
        using (var ring = Shapes.Build(b =>
               {
                   b.AddCircle(right - 30, deckTop - 10, 56);
                   // The inner circle runs against the outer one, so under the path's default
                   // winding fill the two cancel out and the middle stays open.
                   b.AddCircle(right - 30, deckTop - 10, 30, SKPathDirection.CounterClockwise);
               }))
            Ink.Body(c, ring, Palette.White);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90 + 45, right - 30, deckTop - 10);
            // The band spans 29 to 57 from the ring's centre, a little more than the ring's own 30
            // to 56, so it covers the full thickness. The rotation about that centre places the
            // four bands at 45, 135, 225 and 315 degrees.
            using var band = Shapes.RoundRect(right - 30 - 12, deckTop - 10 - 57, 24, 28, 4);
            Ink.Shape(c, band, Palette.Red, 3);
            c.Restore();
        }
    }

    /// <summary>A shiny beach ball: coloured panels round a cream face that holds the letter.</summary>
    private static void DrawBall(SKCanvas c, SKColor colour)
    {
        // The 6 units left round the ball give its outline room inside the sprite.
        const float r = DolphinPlan.BallSize / 2f - 6;
        const float cx = DolphinPlan.BallSize / 2f, cy = DolphinPlan.BallSize / 2f;
        using var ball = Shapes.Circle(cx, cy, r);
        // No outline yet: the white panels would paint over its inner half, so it is stroked after
        // them, once the clip is gone.
        Ink.Body(c, ball, colour, outline: 0);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            c.RotateDegrees(i * 120 - 30, cx, cy);
            // Before rotation the panel points up and reaches from just above the centre to 1.22
            // r, past the rim. The clip trims the outer end and the face painted later covers the
            // inner one.
            using var panel = Shapes.Ellipse(cx, cy - r * 0.62f, r * 0.36f, r * 0.6f);
            Ink.Shape(c, panel, Palette.White, 0);
            c.Restore();
        }
        c.Restore();
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(ball, s);
        using var face = Shapes.Circle(cx, cy, DolphinPlan.BallFace / 2f);
        Ink.Shape(c, face, Palette.Cream);
        using var gloss = Shapes.Ellipse(cx - r * 0.5f, cy - r * 0.62f, r * 0.2f, r * 0.11f);
        Ink.Glaze(c, gloss, Palette.White, 200);
    }

    private static void DrawShadow(SKCanvas c)
    {
        // Fits the 230 by 56 sprite set in Write, with 10 free at each side and 6 above and below.
        using var shadow = Shapes.Ellipse(115, 28, 105, 22);
        Ink.Glaze(c, shadow, Palette.Outline, 90);
    }

    /// <summary>The floating rack: a wooden float on two barrels, a post between each pair of balls and a rope along the top.</summary>
    private static void DrawRack(SKCanvas c)
    {
        const float w = DolphinPlan.RackWidth;
        foreach (var x in new[] { w * 0.22f, w * 0.78f })
        {
            using var barrel = Shapes.RoundRect(x - 130, 120, 260, 64, 30);
            Ink.Body(c, barrel, Palette.Coral);
            using var hoop = Shapes.Build(b => { b.MoveTo(x - 60, 122); b.LineTo(x - 60, 182); b.MoveTo(x + 60, 122); b.LineTo(x + 60, 182); });
            Ink.Detail(c, hoop, 6);
        }
        var step = DolphinPlan.BallSpacing;
        // Centre of the first ball when the row is centred on the rack. With 4 balls 200 apart it
        // is w / 2 - 300, and the posts halfway between balls stand at w / 2 - 200, w / 2 and w /
        // 2 + 200, with one more at each end.
        var first = w / 2 - step * (DolphinPlan.BallCount - 1) / 2f;
        var posts = new List<float> { 24 };
        for (var i = 0; i < DolphinPlan.BallCount - 1; i++) posts.Add(first + step * (i + 0.5f));
        posts.Add(w - 24);
        using (var rope = Shapes.Build(b =>
               {
                   b.MoveTo(posts[0], 34);
                   for (var i = 1; i < posts.Count; i++) b.QuadTo((posts[i - 1] + posts[i]) / 2, 60, posts[i], 34);
               }))
            Scenery.Rope(c, rope, 12);
        foreach (var x in posts)
            using (var post = Shapes.RoundRect(x - 18, 18, 36, 100, 14)) Ink.Body(c, post, Palette.WoodDark);
        // The plank is painted last because it hides the feet of the posts, which end at y = 118,
        // and the tops of the barrels, which start at 120.
        Scenery.Plank(c, new SKRect(6, 92, w - 6, 144), Palette.Wood, 91);
    }

    private static void DrawWaterBehind(SKCanvas c, float phase)
    {
        // The band overruns the canvas at the sides and bottom, so its own edges stay out of
        // sight. The foam line below repeats its level, wave numbers and phase to follow the same
        // crest; change them together.
        using var band = Shapes.WaveBand(-20, DolphinPlan.RackWaterWidth + 20, 30, DolphinPlan.RackWaterHeight + 10, 240, 12, phase);
        Ink.Shape(c, band, Palette.Mix(Palette.Turquoise, Palette.Water, 0.35f), 0);
        using var foam = Scenery.WaveLine(-20, DolphinPlan.RackWaterWidth + 20, 30, 240, 12, phase);
        using (var s = Ink.Stroke(Palette.Foam.WithAlpha(200), 8)) c.DrawPath(foam, s);
        FadeSides(c, DolphinPlan.RackWaterWidth, DolphinPlan.RackWaterHeight);
    }

    private static void DrawWaterFront(SKCanvas c, float phase)
    {
        // The extra half wave keeps this strip out of step with the one behind the rack.
        using var band = Shapes.WaveBand(-20, DolphinPlan.RackWaterWidth + 20, 24, DolphinPlan.RackWaterHeight + 10, 300, 14, phase + 0.5f);
        Ink.Shape(c, band, Palette.Mix(Palette.Turquoise, Palette.Water, 0.55f).WithAlpha(235), 0);
        using var foam = Scenery.WaveLine(-20, DolphinPlan.RackWaterWidth + 20, 24, 300, 14, phase + 0.5f);
        // The wider dark stroke goes first, and the foam over it leaves a rim of half OutlineWidth
        // on either side.
        using (var s = Ink.Stroke(Palette.Outline, 12 + Ink.OutlineWidth)) c.DrawPath(foam, s);
        using (var s = Ink.Stroke(Palette.Foam, 12)) c.DrawPath(foam, s);
        FadeSides(c, DolphinPlan.RackWaterWidth, DolphinPlan.RackWaterHeight);
    }

    private static void DrawReflection(SKCanvas c, float phase)
    {
        const float w = DolphinPlan.RackWidth;
        for (var i = 0; i < 5; i++)
        {
            var y = 14 + i * 20;
            // Each streak swings up to 26 sideways, 0.21 of a cycle ahead of the one above. At
            // phase 0 the second streak shifts by sin(75.6°) * 26, about 25.
            var shift = MathF.Sin((phase + i * 0.21f) * 2 * MathF.PI) * 26;
            // Moving the left end in by 18 and cutting the width by 36 keeps lower streaks centred
            // apart from their shift; their opacity falls from 120 to 48.
            using var streak = Shapes.RoundRect(60 + shift + i * 18, y, w - 120 - i * 36, 11, 5);
            Ink.Glaze(c, streak, Palette.WoodDark, (byte)(120 - i * 18));
        }
    }

    /// <summary>The splash round a ball in the water: a foam ring and droplets, changing with the frame.</summary>
    private static void DrawBallSplash(SKCanvas c, int frame)
    {
        // Frames 1 to 5 become 0 to 1 in quarters: the ring widens from 110 to 150 while its
        // stroke thins from 14 to 9.
        var t = (frame - 1) / 4f;
        var spread = 110 + 40 * t;
        using (var ring = Shapes.Ellipse(165, 100, spread, 26 + 6 * t))
        using (var s = Ink.Stroke(Palette.Foam, 14 - 5 * t))
            c.DrawPath(ring, s);
        // Skia's angles run clockwise from the right, so 160 degrees from 10 outlines only the
        // lower, nearer side of the ring.
        using (var front = Shapes.Build(b => b.AddArc(new SKRect(165 - spread, 74, 165 + spread, 126 + 12 * t), 10, 160)))
        using (var s = Ink.Stroke(Palette.Outline, 6)) c.DrawPath(front, s);
        // A fixed seed for each frame makes repeated runs draw the same drops, while the frames
        // differ from one another.
        var rng = new Random(900 + frame);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x = 165 + side * (40 + 90 * (float)rng.NextDouble()) * (0.6f + t);
            // The possible height peaks in the middle frame: 42 at t = 0, 63 at t = 0.5 and 28 at
            // t = 1.
            var y = 84 - (70 * (1 - MathF.Abs(t - 0.4f))) * (float)rng.NextDouble();
            using var drop = Shapes.Circle(x, y, 10 - 4 * t);
            Ink.Shape(c, drop, Palette.Aqua, 4);
        }
    }

    // Soft ends and a soft lower edge, so the strip melts into the sea around it.
    private static void FadeSides(SKCanvas c, float width, float height)
    {
        // DstOut removes what is already painted by the gradient's alpha: black erases,
        // transparent keeps. That is why callers run this last. The fade starts at 45% of the
        // height.
        using (var below = SKShader.CreateLinearGradient(new SKPoint(0, height * 0.45f), new SKPoint(0, height),
                   [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp))
        using (var fade = new SKPaint { Shader = below, BlendMode = SKBlendMode.DstOut })
            c.DrawRect(0, 0, width, height, fade);
        // The outer tenth at each end fades out; 5% in from an end, half of the paint is left.
        using var sides = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            [SKColors.Black, SKColors.Transparent, SKColors.Transparent, SKColors.Black], [0f, 0.1f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var eraser = new SKPaint { Shader = sides, BlendMode = SKBlendMode.DstOut };
        c.DrawRect(0, 0, width, height, eraser);
    }
}
