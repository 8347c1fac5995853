using LetterHarbor.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>
/// How SpriteBatch draws one <see cref="DrawItem"/>: the draw list's parallelograms live in screen
/// pixels with y up, SpriteBatch wants a rotated, scaled rectangle with y down. A mirrored quad is a
/// rotation plus a vertical flip; a sheared quad keeps its edge lengths and loses the shear.
/// </summary>
public readonly record struct QuadPlacement(
    Vector2 Position, float Rotation, Vector2 Scale, Rectangle Source, SpriteEffects Effects)
{
    /// <summary>
    /// Places an item on a screen <paramref name="screenHeight"/> pixels tall, for a texture of the
    /// given size. False for a quad with no area, which draws nothing.
    /// </summary>
    public static bool TryCreate(in DrawItem item, int screenHeight, int textureWidth, int textureHeight, out QuadPlacement placement)
    {
        placement = default;

        // The three corners with y pointing down.
        var tl = Flip(item.TopLeft.X, item.TopLeft.Y, screenHeight);
        var bl = Flip(item.BottomLeft.X, item.BottomLeft.Y, screenHeight);
        var br = Flip(item.BottomRight.X, item.BottomRight.Y, screenHeight);

        var across = br - bl;   // the picture's left-to-right edge
        var down = bl - tl;     // the picture's top-to-bottom edge
        var width = across.Length();
        if (width < 1e-4f) return false;
        var rotation = MathF.Atan2(across.Y, across.X);
        var normal = new Vector2(-MathF.Sin(rotation), MathF.Cos(rotation));
        var height = Vector2.Dot(down, normal);
        if (MathF.Abs(height) < 1e-4f) return false;

        var effects = SpriteEffects.None;
        var position = tl;
        if (height < 0)
        {
            // The picture's top lies on the far side of the rectangle: draw from the bottom edge, flipped.
            effects = SpriteEffects.FlipVertically;
            position = bl;
            height = -height;
        }

        // Texture rows run from the top; the item's UV has v from the bottom.
        var uv = item.Uv;
        var u0 = uv.X;
        var u1 = uv.X + uv.Width;
        var vTop = 1f - (uv.Y + uv.Height);
        var vBottom = 1f - uv.Y;
        if (u1 < u0) { (u0, u1) = (u1, u0); effects ^= SpriteEffects.FlipHorizontally; }
        if (vBottom < vTop) { (vTop, vBottom) = (vBottom, vTop); effects ^= SpriteEffects.FlipVertically; }

        var x0 = (int)MathF.Round(u0 * textureWidth);
        var x1 = (int)MathF.Round(u1 * textureWidth);
        var y0 = (int)MathF.Round(vTop * textureHeight);
        var y1 = (int)MathF.Round(vBottom * textureHeight);
        var source = new Rectangle(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));

        placement = new QuadPlacement(position, rotation, new Vector2(width / source.Width, height / source.Height), source, effects);
        return true;
    }

    private static Vector2 Flip(float x, float y, int screenHeight) => new(x, screenHeight - y);
}
