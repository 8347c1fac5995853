using LetterHarbor.Assets.Drawing;
using LetterHarbor.Scenes;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures.Workshop;

/// <summary>
/// The workshop's loose pieces: the crane with its friendly face, the sling rope, the glow behind a
/// held part, the plates that count the parts left, the stands under the boat and the waves in
/// front of the departing boat.
/// </summary>
public static class WorkshopProps
{
    /// <summary>
    /// The crane: a yellow trolley with big eyes running under the rail on its wheels, its cable
    /// and the red hook block with the hook the slings hang from.
    /// </summary>
    public static void DrawCrane(SKCanvas c)
    {
        var w = WorkshopPlan.CraneSize.X;
        var top = WorkshopPlan.CraneCentre.Y + WorkshopPlan.CraneSize.Y / 2;
        float Y(float canvasY) => top - canvasY;
        var cx = w / 2;
        var hookY = Y(WorkshopPlan.Hook.Y);
        var rail = Y(WorkshopPlan.RailBottom);

        using (var cable = Shapes.Build(b => { b.MoveTo(cx, 120); b.LineTo(cx, hookY - 80); })) Ink.Line(c, cable, Palette.Metal, 10);
        foreach (var x in new[] { cx - 62, cx + 62 })
        {
            using var wheel = Shapes.Circle(x, rail + 2, 20);
            Ink.Body(c, wheel, Palette.MetalDark, 5);
            using var hub = Shapes.Circle(x, rail + 2, 7);
            Ink.Shape(c, hub, Palette.Metal, 4);
        }
        using (var body = Shapes.RoundRect(cx - 112, rail + 14, 224, 110, 30)) Ink.Body(c, body, Palette.Sun);
        using (var stripe = Shapes.RoundRect(cx - 112, rail + 98, 224, 26, 13))
        {
            Ink.Shape(c, stripe, Palette.Orange);
        }
        Faces.Eye(c, cx - 38, rail + 56, 24, 0.4f, 0.5f);
        Faces.Eye(c, cx + 38, rail + 56, 24, 0.4f, 0.5f);
        Faces.Cheeks(c, cx, rail + 86, 66, 12);
        Faces.Smile(c, cx, rail + 84, 40, 0.45f, Ink.OutlineWidth);

        var blockTop = hookY - 96;
        using (var block = Shapes.RoundRect(cx - 40, blockTop, 80, 64, 18)) Ink.Body(c, block, Palette.Red);
        using (var pulley = Shapes.Circle(cx, blockTop + 30, 16)) Ink.Shape(c, pulley, Palette.Metal, 5);
        using var hook = Shapes.Build(b =>
        {
            b.MoveTo(cx, blockTop + 60);
            b.LineTo(cx, hookY - 8);
            b.QuadTo(cx, hookY + 18, cx + 22, hookY + 14);
            b.QuadTo(cx + 38, hookY + 8, cx + 30, hookY - 10);
        });
        Ink.Line(c, hook, Palette.Metal, 12);
    }

    /// <summary>A length of twisted rope, running from top to bottom; it repeats seamlessly along its length.</summary>
    public static void DrawRope(SKCanvas c)
    {
        var w = WorkshopPlan.RopeSize.X;
        var h = WorkshopPlan.RopeSize.Y;
        using (var core = Ink.Fill(Palette.Rope)) c.DrawRect(5, -2, w - 10, h + 4, core);
        using var twist = Ink.Fill(Palette.RopeDark);
        const float period = 16;
        for (var y = -period; y < h + period; y += period)
        {
            using var mark = Shapes.Polygon(new SKPoint(5, y), new SKPoint(5, y + 6), new SKPoint(w - 5, y + 14), new SKPoint(w - 5, y + 8));
            c.DrawPath(mark, twist);
        }
        using var edge = Ink.Fill(Palette.Outline);
        c.DrawRect(1, -2, 4, h + 4, edge);
        c.DrawRect(w - 5, -2, 4, h + 4, edge);
    }

    /// <summary>The warm glow behind a part the child holds.</summary>
    public static void DrawGlow(SKCanvas c)
    {
        var s = WorkshopPlan.GlowSize;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, s / 2), s / 2,
            [Palette.SunLight.WithAlpha(210), Palette.SunLight.WithAlpha(150), Palette.SunLight.WithAlpha(0)], [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, 0, s, s, paint);
    }

    /// <summary>
    /// The plate on the wall: the number of parts still to come, and seven bolts of which the parts
    /// already in shine golden. With none left a star shines above the number.
    /// </summary>
    public static void DrawPlate(SKCanvas c, int left)
    {
        var w = WorkshopPlan.PlateSize.X;
        var h = WorkshopPlan.PlateSize.Y;
        var cx = w / 2;
        using (var rope = Shapes.Build(b => { b.MoveTo(46, 104); b.LineTo(cx, 22); b.LineTo(w - 46, 104); })) Scenery.Rope(c, rope, 12);
        using (var nail = Shapes.Circle(cx, 22, 12)) Ink.Shape(c, nail, Palette.MetalDark);
        var board = new SKRect(14, 92, w - 14, h - 12);
        using (var p = Shapes.RoundRect(board.Left, board.Top, board.Width, board.Height, 34)) Ink.Body(c, p, Palette.WoodLight);
        using (var inner = Shapes.RoundRect(board.Left + 20, board.Top + 18, board.Width - 40, board.Height - 36, 24)) Ink.Shape(c, inner, Palette.Cream, 4);
        foreach (var (x, y) in new[] { (board.Left + 20, board.Top + 20), (board.Right - 20, board.Top + 20), (board.Left + 20, board.Bottom - 20), (board.Right - 20, board.Bottom - 20) })
            using (var screw = Shapes.Circle(x, y, 7)) Ink.Shape(c, screw, Palette.MetalDark, 3);

        var parts = WorkshopPlan.PartsPerBoat;
        var numberColour = left == 0 ? Palette.Green : Palette.Coral;
        Lettering.Outlined(c, left.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, board.Top + 86, 150, numberColour, Ink.OutlineWidth * 1.4f);
        if (left == 0)
            using (var star = Shapes.Star(cx + 80, board.Top + 40, 30, 13, 5, 3)) Ink.Body(c, star, Palette.Sun, 5);

        const float bolt = 12;
        var spacing = (board.Width - 60) / (parts - 1);
        for (var i = 0; i < parts; i++)
        {
            var x = board.Left + 30 + i * spacing;
            var y = board.Bottom - 46;
            using var dot = Shapes.Circle(x, y, bolt);
            if (i < parts - left) Ink.Body(c, dot, Palette.Sun, 5);
            else Ink.Shape(c, dot, Palette.Darker(Palette.Cream, 0.15f), 4);
        }
    }

    /// <summary>A sawhorse the hull rests on: a padded beam on two splayed legs with a brace.</summary>
    public static void DrawTrestle(SKCanvas c)
    {
        var w = WorkshopPlan.RackSize.X;
        var h = WorkshopPlan.RackSize.Y;
        var foot = h - 14;
        using (var legs = Shapes.Build(b =>
        {
            b.MoveTo(62, 40); b.LineTo(26, foot);
            b.MoveTo(w - 62, 40); b.LineTo(w - 26, foot);
        }))
            Ink.Line(c, legs, Palette.WoodDark, 24);
        using (var brace = Shapes.Build(b => { b.MoveTo(44, 150); b.LineTo(w - 44, 150); })) Ink.Line(c, brace, Palette.Wood, 16);
        Scenery.Plank(c, new SKRect(16, 22, w - 16, 60), Palette.Wood, 5);
        using var pad = Shapes.RoundRect(40, 6, w - 80, 24, 12);
        Ink.Body(c, pad, Palette.Coral, 4);
    }

    /// <summary>A steel cradle the submarine rests in: a curved padded top on a riveted stand.</summary>
    public static void DrawCradle(SKCanvas c)
    {
        var w = WorkshopPlan.RackSize.X;
        var h = WorkshopPlan.RackSize.Y;
        var foot = h - 14;
        using (var stand = Shapes.RoundedPolygon(12, new SKPoint(60, 50), new SKPoint(w - 60, 50), new SKPoint(w - 24, foot), new SKPoint(24, foot)))
            Ink.Body(c, stand, Palette.Metal);
        using (var rivet = Ink.Fill(Palette.MetalDark))
            foreach (var (x, y) in new[] { (70f, 80f), (w - 70, 80f), (50f, foot - 30), (w - 50, foot - 30) })
                c.DrawCircle(x, y, 7, rivet);
        using (var window = Shapes.RoundRect(w / 2 - 30, 110, 60, 70, 24)) Ink.Shape(c, window, Palette.MetalDark);
        using var cradle = Shapes.Build(b =>
        {
            b.MoveTo(10, 4);
            b.QuadTo(w / 2, 30, w - 10, 4);
            b.LineTo(w - 22, 60);
            b.QuadTo(w / 2, 74, 22, 60);
            b.Close();
        });
        Ink.Body(c, cradle, Palette.Coral, 5);
    }

    /// <summary>
    /// The sea in front of the departing boat: the departure background's own water below a foamy
    /// crest at the boat's waterline, so the boat sits in the sea rather than on it.
    /// </summary>
    public static void DrawDepartureWaves(SKCanvas c)
    {
        var top = WorkshopBackgrounds.PictureY(WorkshopPlan.DepartureWavesCentreY + WorkshopPlan.DepartureWavesHeight / 2);
        var crest = WorkshopBackgrounds.PictureY(WorkshopPlan.DepartureWaterline);
        c.Translate(BackgroundPictures.Side, -top);
        using var water = Shapes.WaveBand(-BackgroundPictures.Side - 20, BackgroundPictures.Width + BackgroundPictures.Side + 20,
            crest, BackgroundPictures.Height + 20, 180, 9, 0.3f);
        c.Save();
        c.ClipPath(water, SKClipOperation.Intersect, true);
        WorkshopBackgrounds.DepartureSea(c);
        c.Restore();
        using var foam = Scenery.WaveLine(-BackgroundPictures.Side - 20, BackgroundPictures.Width + BackgroundPictures.Side + 20, crest, 180, 9, 0.3f);
        Ink.Line(c, foam, Palette.Foam, 10);
    }
}

/// <summary>The foam the departing boat pushes along: a bow wave, foam hugging the hull and a trail behind, in three frames.</summary>
public static class WorkshopWake
{
    public const string Name = "wake";

    public static readonly (float Width, float Height) Size = (WorkshopPlan.WakeSize.X, WorkshopPlan.WakeSize.Y);

    /// <summary>One frame of the moving wake, for a boat heading right; the waterline runs through the middle.</summary>
    public static void Draw(SKCanvas c, int frame)
    {
        var (w, h) = Size;
        var y = h / 2;
        var shift = frame * 26f;
        var rng = new Random(50 + frame);
        // Foam hugging the hull along the waterline.
        using (var foam = Shapes.Build(b =>
        {
            b.MoveTo(150, y + 10);
            for (var x = 150f; x <= w - 170; x += 60)
            {
                var bump = 12 + 8 * MathF.Sin((x + shift) / 47f);
                b.QuadTo(x + 30, y - bump, x + 60, y + 4);
            }
            b.LineTo(w - 170, y + 22);
            b.LineTo(150, y + 22);
            b.Close();
        }))
            Ink.Shape(c, foam, Palette.Foam, 5);
        // The bow wave: a curl of foam thrown up in front.
        using (var bow = Shapes.Build(b =>
        {
            b.MoveTo(w - 200, y + 18);
            b.QuadTo(w - 150, y - 46 - frame * 6, w - 70, y - 20);
            b.QuadTo(w - 110, y - 12, w - 120, y + 18);
            b.Close();
        }))
            Ink.Shape(c, bow, Palette.Foam, 5);
        foreach (var i in Enumerable.Range(0, 4))
        {
            var dx = (float)rng.NextDouble() * 90;
            var dy = (float)rng.NextDouble() * 50;
            using var drop = Shapes.Circle(w - 90 + dx * 0.6f, y - 40 - dy, 7 + 5 * (float)rng.NextDouble());
            Ink.Shape(c, drop, Palette.Foam, 4);
        }
        // The trail behind the stern: streaks of foam drifting apart.
        for (var i = 0; i < 4; i++)
        {
            var x0 = 20 + ((i * 57 + shift * 1.5f) % 150);
            var yy = y - 14 + i * 10;
            using var streak = Shapes.Build(b => { b.MoveTo(x0, yy); b.LineTo(x0 + 70 + 20 * (i % 2), yy); });
            Ink.Line(c, streak, Palette.Foam, 8);
        }
    }
}
