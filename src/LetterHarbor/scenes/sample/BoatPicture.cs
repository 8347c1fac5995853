/*
 * Paints the boat by deciding one colour per sample point. Paint hands Shade to PaintedTexture,
 * which calls it sixteen times per pixel and averages the answers. Shade tests the shapes from
 * front to back and returns at the first hit, using Convex for the polygons, so the order of its
 * tests is the layering.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Scenes.Sample;

/// <summary>The sample boat: coral hull with portholes, a mast, a cream sail and a yellow flag.</summary>
internal static class BoatPicture
{
    public const int Width = 320;
    public const int Height = 260;

    private static readonly Color Navy = new(0.11f, 0.16f, 0.29f);
    private static readonly Color Coral = new(0.94f, 0.36f, 0.29f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Window = new(0.62f, 0.87f, 0.98f);
    private static readonly Color Yellow = new(1f, 0.82f, 0.25f);

    public static Texture Paint() => PaintedTexture.Paint("Sample/Boat", Width, Height, Shade);

    private static Color? Shade(float x, float y)
    {
        const float line = 7f;
        ReadOnlySpan<Vector2> hull = [new(52, 10), new(268, 10), new(312, 92), new(8, 92)];
        var hd = Convex(x, y, hull);
        if (hd <= 0)
        {
            // Convex is negative inside, so values from -7 to 0 form an outline drawn inward, and
            // the shape's outer size stays as listed.
            if (hd > -line) return Navy;
            // Portholes sit at x 110, 160 and 210. Within 10 pixels of a centre is glass, from 10
            // to 15 is the navy ring.
            for (var i = 0; i < 3; i++)
            {
                var d = PaintedTexture.Distance(x, y, 110 + 50 * i, 52);
                if (d < 15) return d > 10 ? Navy : Window;
            }
            return y > 70 && y < 80 ? Cream : Coral;
        }

        // Tested after the hull, so the hull covers the mast's foot between y 90 and 92.
        if (x > 152 && x < 166 && y > 90 && y < 244) return Navy;

        ReadOnlySpan<Vector2> sail = [new(170, 110), new(290, 110), new(170, 236)];
        var sd = Convex(x, y, sail);
        if (sd <= 0) return sd > -line ? Navy : Cream;

        ReadOnlySpan<Vector2> flag = [new(150, 212), new(150, 248), new(104, 230)];
        var fd = Convex(x, y, flag);
        if (fd <= 0) return fd > -5 ? Navy : Yellow;
        return null;
    }

    /// <summary>Signed distance (negative inside, mitred corners) to a convex polygon listed in either turning order.</summary>
    private static float Convex(float x, float y, ReadOnlySpan<Vector2> points)
    {
        // Sums to twice the signed area, positive for anticlockwise points with y up. Its sign
        // turns the normals outward for either order.
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area > 0 ? 1f : -1f;
        var max = float.NegativeInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var edge = Vector2.Normalize(points[(i + 1) % points.Length] - a);
            // The outward normal of an anticlockwise edge is (dy, -dx).
            var normal = new Vector2(edge.Y, -edge.X) * sign;
            // The largest distance past any edge line wins. At (160, 50) in the hull the bottom
            // edge gives -40 and the top edge -42, so the result is -40.
            max = MathF.Max(max, Vector2.Dot(new Vector2(x, y) - a, normal));
        }
        return max;
    }
}
