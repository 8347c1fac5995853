using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>Quads for the ways a sprite fills a widget's rectangle.</summary>
public static class SpriteGeometry
{
    public static void Simple(WidgetQuads quads, Rect box, Sprite sprite) =>
        quads.Add(box.Min, box.Max, sprite.Uv, sprite.Texture);

    /// <summary>
    /// Nine quads: the sprite's borders keep their size (borderScale local units per sprite pixel) and
    /// the middle stretches. Borders wider than the box shrink in proportion; empty cells are left out.
    /// </summary>
    public static void Sliced(WidgetQuads quads, Rect box, Sprite sprite, float borderScale = 1f)
    {
        var b = sprite.Border;
        if (b == Vector4.Zero) { Simple(quads, box, sprite); return; }
        var k = borderScale > 0f ? borderScale : 1f;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        Fit(ref left, ref right, box.Width);
        Fit(ref bottom, ref top, box.Height);

        var uv = sprite.Uv;
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        Span<float> xs = [box.X, box.X + left, box.XMax - right, box.XMax];
        Span<float> ys = [box.Y, box.Y + bottom, box.YMax - top, box.YMax];
        Span<float> us = [uv.X, uv.X + b.X / tw, uv.XMax - b.Z / tw, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + b.Y / th, uv.YMax - b.W / th, uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f) continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f) continue;
                quads.Add(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    Rect.FromMinMax(us[col], vs[row], us[col + 1], vs[row + 1]), sprite.Texture);
            }
        }
    }

    private static void Fit(ref float a, ref float b, float size)
    {
        var sum = a + b;
        if (sum <= size || sum <= 0f) return;
        var k = size / sum;
        a *= k;
        b *= k;
    }

    /// <summary>
    /// The part <paramref name="amount"/> (0..1) of the sprite, growing from the left (horizontal) or the
    /// bottom (vertical), or from the right / top when inverted.
    /// </summary>
    public static void Filled(WidgetQuads quads, Rect box, Sprite sprite, FillDirection direction, float amount, bool invert)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var uv = sprite.Uv;
        Vector2 min = box.Min, max = box.Max;
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        if (direction == FillDirection.Horizontal)
        {
            var w = box.Width * amount;
            var du = uv.Width * amount;
            if (invert) { min.X = max.X - w; u0 = u1 - du; }
            else { max.X = min.X + w; u1 = u0 + du; }
        }
        else
        {
            var h = box.Height * amount;
            var dv = uv.Height * amount;
            if (invert) { min.Y = max.Y - h; v0 = v1 - dv; }
            else { max.Y = min.Y + h; v1 = v0 + dv; }
        }
        quads.Add(min, max, Rect.FromMinMax(u0, v0, u1, v1), sprite.Texture);
    }
}
