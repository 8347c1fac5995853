/*
 * Checks how a SpriteWidget turns its settings into drawn quads: slicing, partial fill, flipping,
 * pixel sizing and an unknown sprite name. The constructor builds a two-sprite atlas on a blank 64
 * by 64 texture, and Sprite places a widget that uses it at the screen centre. Once a test has set
 * its properties, Quads runs a frame and converts the draw items to centre-relative rects and
 * texture pixels. Same then compares two such sets without regard to order.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class SpriteWidgetTests
{
    private readonly UiFixture _ui = new();
    private readonly SpriteAtlas _atlas;

    public SpriteWidgetTests()
    {
        var texture = new Texture("atlas", 64, 64, new byte[64 * 64 * 4]);
        // The frame's 10 pixel borders leave a 10 pixel middle. The bar starts at x 32, so a UV
        // that ignored the sprite's offset in the texture would fail.
        _atlas = new SpriteAtlas("sheet", [
            new Sprite("frame", texture, new Rect(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10)),
            new Sprite("bar", texture, new Rect(32, 0, 32, 16)),
        ]);
    }

    private SpriteWidget Sprite(string name, float width, float height, SpriteDrawType type = SpriteDrawType.Simple)
    {
        var o = _ui.Object("sprite");
        return o.AddComponent(new SpriteWidget { Atlas = _atlas, SpriteName = name, Type = type, Width = width, Height = height });
    }

    /// <summary>Each drawn quad as its rect relative to the screen centre and its UV in texture pixels.</summary>
    private List<(Rect At, Rect UvPixels)> Quads(Component w)
    {
        // Drawing happens in a frame, so a test must set the widget's properties before it calls
        // this method.
        _ui.Host.Step();
        return _ui.DrawnBy(w).Select(i =>
        {
            var b = i.Bounds;
            // 640 and 480 are half the fixture's default 1280 by 960 screen and 64 is the
            // texture's side, so these numbers must follow if either size changes.
            return (new Rect(b.X - 640, b.Y - 480, b.Width, b.Height), new Rect(i.Uv.X * 64, i.Uv.Y * 64, i.Uv.Width * 64, i.Uv.Height * 64));
        }).ToList();
    }

    private static void Same(IEnumerable<(Rect, Rect)> expected, IEnumerable<(Rect, Rect)> actual)
    {
        // Rounding to two decimals hides float noise, and sorting the texts makes draw order
        // irrelevant while duplicates still count.
        static string Show(IEnumerable<(Rect A, Rect U)> q) => string.Join(" ", q.Select(x =>
            $"[{x.A.X:0.##},{x.A.Y:0.##},{x.A.Width:0.##},{x.A.Height:0.##}|{x.U.X:0.##},{x.U.Y:0.##},{x.U.Width:0.##},{x.U.Height:0.##}]").Order());
        Assert.Equal(Show(expected), Show(actual));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        var w = Sprite("frame", 100, 50, SpriteDrawType.Sliced);
        // A width of 100 runs from -50 to 50, and 10 unit borders put the inner cuts at -40 and
        // 40; the height of 50 works likewise.
        float[] xs = [-50, -40, 40, 50], ys = [-25, -15, 15, 25], us = [0, 10, 20, 30];
        var expected = new List<(Rect, Rect)>();
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                expected.Add((Rect.FromMinMax(xs[c], ys[r], xs[c + 1], ys[r + 1]), Rect.FromMinMax(us[c], us[r], us[c + 1], us[r + 1])));
        Same(expected, Quads(w));
    }

    [Fact]
    public void A_border_scale_sizes_the_borders_in_local_units_per_sprite_pixel()
    {
        var w = Sprite("frame", 100, 50, SpriteDrawType.Sliced);
        // A 10 pixel border now takes 20 units, so the columns start at -50, -30 and 30, while the
        // texture is still cut at 10 and 20.
        w.BorderScale = 2f;
        var quads = Quads(w);
        Assert.Equal(9, quads.Count);
        Assert.Equal([-50f, -30f, 30f], quads.Select(q => q.At.X).Distinct().Order());
        Assert.Equal([-25f, -5f, 5f], quads.Select(q => q.At.Y).Distinct().Order());
        Assert.Equal([0f, 10f, 20f], quads.Select(q => q.UvPixels.X).Distinct().Order());
    }

    [Fact]
    public void A_sliced_sprite_narrower_than_its_borders_shrinks_them_and_drops_the_middle_column()
    {
        var w = Sprite("frame", 15, 50, SpriteDrawType.Sliced);
        var quads = Quads(w);
        // Borders of 10 + 10 do not fit in 15, so both shrink by 15/20 to 7.5. The middle column
        // has no width left, which leaves 2 columns of 3 rows.
        Assert.Equal(6, quads.Count);
        Assert.All(quads, q => Assert.Equal(7.5f, q.At.Width, 4));
    }

    /// <summary>
    /// A quarter of the bar is 25 of its 100 units and 8 of its 32 texture pixels, so position and
    /// UV are cut together. Inverting keeps the opposite end, and an amount of 1.5 draws the same
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 0.25f, false, -50, -8, -25, 8, 32, 0, 40, 16)]
    [InlineData(FillDirection.Horizontal, 0.25f, true, 25, -8, 50, 8, 56, 0, 64, 16)]
    [InlineData(FillDirection.Vertical, 0.5f, false, -50, -8, 50, 0, 32, 0, 64, 8)]
    [InlineData(FillDirection.Vertical, 0.5f, true, -50, 0, 50, 8, 32, 8, 64, 16)]
    [InlineData(FillDirection.Horizontal, 1.5f, false, -50, -8, 50, 8, 32, 0, 64, 16)]
    public void A_filled_sprite_shows_its_fill_amount(FillDirection direction, float amount, bool invert,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var w = Sprite("bar", 100, 16, SpriteDrawType.Filled);
        w.FillDirection = direction;
        w.FillAmount = amount;
        w.InvertFill = invert;
        Same([(Rect.FromMinMax(x0, y0, x1, y1), Rect.FromMinMax(u0, v0, u1, v1))], Quads(w));
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var w = Sprite("bar", 100, 16, SpriteDrawType.Filled);
        w.FillAmount = 0f;
        Assert.Empty(Quads(w));
    }

    [Fact]
    public void Flipping_mirrors_the_quads_and_their_texture()
    {
        var w = Sprite("frame", 100, 50, SpriteDrawType.Sliced);
        w.Flip = SpriteFlip.Horizontal;
        var quads = Quads(w);
        // The left border of the picture is now drawn on the right, read backwards.
        var rightColumn = quads.Where(q => q.At.X >= 39.9f).ToList();
        Assert.Equal(3, rightColumn.Count);
        // The negative width means u runs from 10 down to 0.
        Assert.All(rightColumn, q => Assert.Equal((10f, -10f), (q.UvPixels.X, q.UvPixels.Width)));
    }

    [Fact]
    public void Sprites_swap_by_name_and_size_to_their_pixels()
    {
        var w = Sprite("frame", 5, 5);
        w.SpriteName = "bar";
        // The size comes from the sprite named now, bar at 32 by 16, with no frame needed after
        // the swap.
        w.MakePixelPerfect();
        Assert.Equal((32f, 16f), (w.Width, w.Height));
        var q = Assert.Single(Quads(w));
        Assert.Equal("bar", _ui.DrawnBy(w)[0].Label);
        Assert.Equal(new Rect(32, 0, 32, 16), q.UvPixels);
    }

    [Fact]
    public void A_name_missing_from_the_atlas_logs_a_warning_once_and_draws_nothing()
    {
        // Capture starts before the widget exists, so a warning raised during its creation is
        // caught too.
        using var log = Log.Capture();
        var w = Sprite("nope", 10, 10);
        // Several frames are run because a warning repeated per frame would not show in one.
        _ui.Host.Step(3);
        Assert.Empty(_ui.DrawnBy(w));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'nope'"));
    }
}
