using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// The sample scene's harbour: a sky with a sun and drifting clouds, rows of rolling waves whose
/// crests are rows of discs, and a sandy shore. Depths leave room between the wave rows for things
/// that float in them (multiples of ten are taken here).
/// </summary>
internal sealed class SeaBackdrop : Component, IDrawSource
{
    public const float Horizon = 900f;
    public const float Shore = 250f;
    public static readonly float[] WaveTops = [Horizon, 760f, 600f, 440f];

    private static readonly Color SkyTop = new(0.33f, 0.68f, 0.95f);
    private static readonly Color SkyLow = new(0.78f, 0.93f, 1f);
    private static readonly Color[] WaveColors =
    [
        new(0.20f, 0.75f, 0.85f),
        new(0.12f, 0.60f, 0.80f),
        new(0.08f, 0.47f, 0.74f),
        new(0.05f, 0.36f, 0.66f),
    ];
    private static readonly Color Sand = new(0.98f, 0.85f, 0.58f);
    private static readonly Color SandDark = new(0.93f, 0.76f, 0.47f);
    private static readonly Color SunColor = new(1f, 0.84f, 0.25f);
    private static readonly Color SunHalo = new(1f, 0.94f, 0.62f);
    private static readonly Color Foam = new(1f, 1f, 1f, 0.85f);

    public Texture Disc { get; set; } = null!;

    public Texture SkyGradient { get; set; } = null!;

    /// <summary>The sky's colours from the horizon (bottom) to the top, one pixel wide.</summary>
    public static Texture PaintSky() =>
        PaintedTexture.Paint("Sample/Sky", 1, 64, (_, y) => Color.Lerp(SkyLow, SkyTop, MathF.Pow(y / 64f, 0.8f)));

    public void CollectDraw(DrawList list)
    {
        var canvas = new DesignCanvas(Scene.Screen);
        var t = (float)Time.Time;
        var whole = new Rect(0, 0, 1, 1);

        // The sky: a picture one pixel wide, stretched, so the filtering makes the gradient.
        list.AddRect(SkyGradient, canvas.ToScreen(new Rect(0, Horizon - 60, DesignCanvas.Width, DesignCanvas.Height - Horizon + 60)), new Rect(0, 0.5f / 64f, 1, 63f / 64f), Color.White, 0, 0, Owner);

        DrawDisc(list, canvas, new Vector2(1700, 1310), 165, SunHalo, 1);
        DrawDisc(list, canvas, new Vector2(1700, 1310), 120, SunColor, 1);
        DrawCloud(list, canvas, new Vector2(Wrap(300 + t * 18f, -300, 2350), 1250), 1f);
        DrawCloud(list, canvas, new Vector2(Wrap(1150 + t * 11f, -300, 2350), 1120), 0.75f);

        // Waves: each row is a band with a crest of discs along its top, sliding back and forth.
        for (var row = 0; row < WaveTops.Length; row++)
        {
            var top = WaveTops[row];
            var bottom = row + 1 < WaveTops.Length ? WaveTops[row + 1] : Shore;
            var depth = 10 * (row + 2);
            var color = WaveColors[row];
            list.AddRect(null, canvas.ToScreen(new Rect(0, bottom - 40, DesignCanvas.Width, top - bottom + 40)), whole, color, 0, depth, Owner);
            const float radius = 70f, spacing = 120f;
            var shift = MathF.Sin(t * (0.9f + 0.2f * row) + row * 1.7f) * 40f + (row % 2 == 0 ? t * 25f : -t * 25f);
            var start = Wrap(shift, -spacing, 0);
            for (var x = start - spacing; x < DesignCanvas.Width + spacing; x += spacing)
            {
                var centre = new Vector2(x, top - radius * 0.45f);
                if (row == 0) DrawDisc(list, canvas, centre + new Vector2(0, 6), radius, Foam, depth);
                DrawDisc(list, canvas, centre, radius, color, depth);
            }
        }

        // The shore: sand with a darker wet edge.
        list.AddRect(null, canvas.ToScreen(new Rect(0, 0, DesignCanvas.Width, Shore)), whole, Sand, 0, 70, Owner);
        list.AddRect(null, canvas.ToScreen(new Rect(0, Shore - 24, DesignCanvas.Width, 24)), whole, SandDark, 0, 70, Owner);
    }

    private void DrawCloud(DrawList list, DesignCanvas canvas, Vector2 at, float size)
    {
        var white = Color.White;
        DrawDisc(list, canvas, at + new Vector2(-90, 0) * size, 70 * size, white, 2);
        DrawDisc(list, canvas, at + new Vector2(0, 35) * size, 95 * size, white, 2);
        DrawDisc(list, canvas, at + new Vector2(95, 5) * size, 75 * size, white, 2);
        list.AddRect(null, canvas.ToScreen(new Rect(at.X - 90 * size, at.Y - 70 * size, 185 * size, 70 * size)), new Rect(0, 0, 1, 1), white, 0, 2, Owner);
    }

    private void DrawDisc(DrawList list, DesignCanvas canvas, Vector2 centre, float radius, Color color, int depth) =>
        list.AddRect(Disc, canvas.ToScreen(new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2)), new Rect(0, 0, 1, 1), color, 0, depth, Owner);

    private static float Wrap(float v, float min, float max)
    {
        var span = max - min;
        var r = (v - min) % span;
        return (r < 0 ? r + span : r) + min;
    }
}
