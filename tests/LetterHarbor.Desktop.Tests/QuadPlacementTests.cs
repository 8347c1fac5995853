/*
 * Checks that QuadPlacement turns a draw-list quad, given by three corners with y up, into
 * SpriteBatch arguments that draw the same picture with y down. The main test replays
 * SpriteBatch's corner arithmetic on the result and compares each corner with the position worked
 * out directly from the quad and its UV rectangle. Further tests cover quads without area and the
 * conversion of tints to premultiplied colours.
 */
using System.Numerics;
using LetterHarbor.Desktop.Rendering;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace LetterHarbor.Desktop.Tests;

public class QuadPlacementTests
{
    private const int ScreenHeight = 960;
    /// <summary>
    /// The sides differ so that a mix-up of width and height shows up as a misplaced corner.
    /// </summary>
    private const int TexWidth = 256, TexHeight = 128;

    /// <summary>
    /// The angle runs counter-clockwise in the draw list's y-up space, so adding 90 degrees to the
    /// bottom edge's angle gives an unmirrored left edge.
    /// </summary>
    private static Vector2 Rotated(float degrees, float length)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    public static TheoryData<string, Vector2, Vector2, Vector2, Rect> Quads()
    {
        var whole = new Rect(0, 0, 1, 1);
        // V counts up from the bottom of the texture. On 256 by 128 texels this part spans columns
        // 64 to 192 and, counted from the top, rows 32 to 64.
        var atlasPart = new Rect(0.25f, 0.5f, 0.5f, 0.25f);
        var bl = new Vector2(300, 200);
        // Mirroring shows in the edges' order: 30 and 120 degrees make a plain turn, while 40 and
        // -50 put the left edge on the other side. The "uv flipped" row mirrors through a negative
        // UV width instead, starting at u = 1 and running back to 0.
        return new TheoryData<string, Vector2, Vector2, Vector2, Rect>
        {
            { "axis aligned", bl, bl + new Vector2(200, 0), bl + new Vector2(0, 100), whole },
            { "atlas part", bl, bl + new Vector2(64, 0), bl + new Vector2(0, 32), atlasPart },
            { "rotated 30", bl, bl + Rotated(30, 200), bl + Rotated(120, 100), whole },
            { "rotated 200", bl, bl + Rotated(200, 120), bl + Rotated(290, 60), atlasPart },
            { "mirrored left-right", bl, bl + new Vector2(-200, 0), bl + new Vector2(0, 100), whole },
            { "mirrored upside down", bl, bl + new Vector2(200, 0), bl + new Vector2(0, -100), atlasPart },
            { "rotated and mirrored", bl, bl + Rotated(40, 150), bl + Rotated(-50, 80), whole },
            { "uv flipped", bl, bl + new Vector2(200, 0), bl + new Vector2(0, 100), new Rect(1, 0, -1, 1) },
        };
    }

    /// <summary>
    /// Every corner SpriteBatch draws must land where the draw list puts that part of the picture:
    /// the y flip, rotation, mirroring and UV rows all have to agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Quads))]
    public void Each_texture_corner_lands_where_the_draw_list_puts_it(string name, Vector2 bl, Vector2 br, Vector2 tl, Rect uv)
    {
        var item = new DrawItem { BottomLeft = bl, BottomRight = br, TopLeft = tl, Uv = uv };
        Assert.True(QuadPlacement.TryCreate(item, ScreenHeight, TexWidth, TexHeight, out var q), name);

        var w = q.Source.Width * q.Scale.X;
        var h = q.Source.Height * q.Scale.Y;
        foreach (var (lx, ly) in new[] { (0f, 0f), (w, 0f), (0f, h), (w, h) })
        {
            // SpriteBatch: local corner rotated about the position, y down.
            var drawn = q.Position + new Vector2(
                lx * MathF.Cos(q.Rotation) - ly * MathF.Sin(q.Rotation),
                lx * MathF.Sin(q.Rotation) + ly * MathF.Cos(q.Rotation));
            // The far corner is recognised by a positive offset, so mirroring has to arrive as
            // flip flags and not as a negative scale. A flip leaves the corner's position alone
            // and only swaps which edge of the source is drawn there.
            var right = lx > 0;
            var bottom = ly > 0;
            if (q.Effects.HasFlag(SpriteEffects.FlipHorizontally)) right = !right;
            if (q.Effects.HasFlag(SpriteEffects.FlipVertically)) bottom = !bottom;
            var u = (right ? q.Source.Right : q.Source.Left) / (float)TexWidth;
            // Source rows count down from the top while UV counts up, hence the 1 minus: row 32 of
            // 128 is v = 0.75.
            var vUp = 1f - (bottom ? q.Source.Bottom : q.Source.Top) / (float)TexHeight;

            // Where the draw list maps that texture coordinate, y up.
            var expected = bl + (u - uv.X) / uv.Width * (br - bl) + (vUp - uv.Y) / uv.Height * (tl - bl);
            // Back to y up before comparing: a corner drawn at y 760 on the 960-high screen is at
            // 200 in the draw list.
            var drawnUp = new Vector2(drawn.X, ScreenHeight - drawn.Y);
            Assert.True(Vector2.Distance(expected, drawnUp) < 0.01f, $"{name}: corner ({lx}, {ly}) drawn at {drawnUp}, expected {expected}");
        }
    }

    [Fact]
    public void A_quad_with_no_area_draws_nothing()
    {
        // Here both edges have length but lie on one line, while the next quad has a bottom edge
        // of zero length. They are two different ways to have no area, and both must be refused.
        var flat = new DrawItem { BottomLeft = new(10, 10), BottomRight = new(50, 10), TopLeft = new(30, 10), Uv = new Rect(0, 0, 1, 1) };
        var dot = new DrawItem { BottomLeft = new(10, 10), BottomRight = new(10, 10), TopLeft = new(10, 40), Uv = new Rect(0, 0, 1, 1) };
        Assert.False(QuadPlacement.TryCreate(flat, ScreenHeight, 1, 1, out _));
        Assert.False(QuadPlacement.TryCreate(dot, ScreenHeight, 1, 1, out _));
    }

    [Fact]
    public void Tint_is_premultiplied_by_its_alpha()
    {
        // Each colour channel is multiplied by alpha before scaling to 255: green is 0.5 * 0.5 *
        // 255 = 63.75, rounded to 64, and blue is 25.5, rounded to 26. Alpha itself is only
        // scaled.
        var c = DrawListRenderer.ToXna(new Color(1f, 0.5f, 0.2f, 0.5f));
        Assert.Equal((128, 64, 26, 128), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }
}
