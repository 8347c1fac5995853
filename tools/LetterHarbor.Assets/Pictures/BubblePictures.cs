/*
 * Draws three glassy bubbles of 72, 120 and 184 px and packs them into one atlas. Write makes each
 * sprite through Bubble, which passes DrawBubble a centre and a radius 4 px short of the half
 * size, and disposes the sprites once the atlas is written.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>The rising bubbles of the underwater pages: three sizes in one sheet.</summary>
public static class BubblePictures
{
    public static void Write(AssetWriter w)
    {
        var sprites = new[]
        {
            Bubble("bubbles_1", 72),
            Bubble("bubbles_2", 120),
            Bubble("bubbles_3", 184),
        };
        w.Atlas("Images/Bubbles/BubblesAtlas", sprites);
        foreach (var s in sprites) s.Dispose();
    }

    /// <summary>A glassy bubble: clear body, a soft rim, a bright window glint and a small spark.</summary>
    public static Sprite Bubble(string name, int size) => Sprite.Draw(name, size, size, c => DrawBubble(c, size / 2f, size / 2f, size / 2f - 4));

    public static void DrawBubble(SKCanvas c, float cx, float cy, float r)
    {
        using var body = Shapes.Circle(cx, cy, r);
        // The gradient's centre lies about 0.39 r up and left of the bubble's, so the far edge is
        // 1.39 r away, beyond the 1.2 r gradient. Clamp fills that lower right strip with the last
        // turquoise.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.25f, cy - r * 0.3f), r * 1.2f,
                   [Palette.Foam.WithAlpha(40), Palette.Aqua.WithAlpha(90), Palette.Turquoise.WithAlpha(150)], [0f, 0.7f, 1f],
                   SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(body, fill);
        // The floor keeps small bubbles readable: r = 32 would give 2.2 px and gets 3, while r =
        // 88 gets 6.2.
        var rim = Math.Max(3f, r * 0.07f);
        using (var s = Ink.Stroke(Palette.Foam.WithAlpha(230), rim)) c.DrawPath(body, s);
        using (var s = Ink.Stroke(Palette.OutlineSoft.WithAlpha(120), Math.Max(2f, rim * 0.5f)))
            c.DrawCircle(cx, cy, r + rim * 0.5f, s);
        using var glint = Shapes.Build(b => b.AddArc(new SKRect(cx - r * 0.68f, cy - r * 0.68f, cx + r * 0.68f, cy + r * 0.68f), 195, 60));
        using (var s = Ink.Stroke(Palette.White.WithAlpha(240), Math.Max(3f, r * 0.14f))) c.DrawPath(glint, s);
        using (var dot = Shapes.Circle(cx + r * 0.42f, cy + r * 0.4f, Math.Max(2f, r * 0.08f)))
            Ink.Glaze(c, dot, Palette.White, 200);
    }
}
