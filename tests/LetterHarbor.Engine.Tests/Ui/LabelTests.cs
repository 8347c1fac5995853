/*
 * Checks text from measurement to the quads a label draws: line breaks, shrinking and resizing,
 * alignment, baked outlines, and how glyph atlases are sized, shared, grown and released. A
 * typical test builds labels with MakeLabel, steps the headless host so that they lay out and
 * draw, then reads the label's atlas or the quads that UiFixture reports for it. Expected sizes
 * mostly come from Font.Measure rather than fixed numbers, so they hold whatever the font's real
 * widths are. Atlas contents are compared in pixels, read back through texture coordinates or
 * straight from the texture's bytes.
 */
using System.Numerics;
using System.Text;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class LabelTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so no scene objects carry over from
    /// one test to the next.
    /// </summary>
    private readonly UiFixture _ui = new(); // 1280 × 960
    /// <summary>
    /// Null when there is no test font data. F asserts that it is there, so tests using F are
    /// marked FontFact or FontTheory, while those under plain Fact and Theory do without it.
    /// </summary>
    private readonly Font? _font = TestFonts.Data == null ? null : TestFonts.Load();

    private Font F => _font!;

    private Label MakeLabel(string text, int size = 40, SceneObject? parent = null, float width = 400, float height = 200)
    {
        var o = _ui.Object("label", parent);
        return o.AddComponent(new Label { Font = F, Text = text, FontSize = size, Width = width, Height = height });
    }

    /// <summary>
    /// Rebuilds the text of the laid-out lines from their glyphs: a line is only a Start and Count
    /// into the layout's one glyph list. Trailing spaces are trimmed, so the expected strings need
    /// not say whether the layout keeps the spaces at a break.
    /// </summary>
    private static string[] LineTexts(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var sb = new StringBuilder();
            for (var i = line.Start; i < line.Start + line.Count; i++) sb.Append(char.ConvertFromUtf32(layout.Glyphs[i].Codepoint));
            lines.Add(sb.ToString().TrimEnd());
        }
        return lines.ToArray();
    }

    [FontFact]
    public void Measuring_gives_line_spans_and_the_sum_of_advances()
    {
        // One line is as high as ascent minus descent; only a further line adds a full LineHeight,
        // as the next check shows.
        Assert.Equal((F.Ascent - F.Descent) * F.ScaleFor(100), F.Measure("A", 100).Y, 3);
        Assert.Equal(F.LineHeight(100), F.Measure("A\nB", 100).Y - F.Measure("A", 100).Y, 3);
        // The widest line sets the width: "B" below "Bo" adds nothing.
        Assert.Equal(F.Measure("Bo", 100).X, F.Measure("Bo\nB", 100).X, 3);
        // Widths scale in proportion to the size, with no rounding of advances to whole pixels.
        Assert.Equal(2 * F.Measure("Bo", 50).X, F.Measure("Bo", 100).X, 3);
    }

    [Fact]
    public void Measuring_includes_kerning_where_the_font_has_it()
    {
        // Andika has no kerning pairs; any other installed font that has some shows the rule.
        var font = TestFonts.KernedFont(out var pair);
        // Without a kerned font there is nothing to compare, so the test passes without checking
        // anything.
        if (font == null) return;
        // Kerning is in font units and must be scaled to the size before it can be added to
        // measured widths.
        var kern = font.Kerning(font.GetMetrics(pair[0]).Glyph, font.GetMetrics(pair[1]).Glyph) * font.ScaleFor(100);
        Assert.NotEqual(0f, kern);
        // Measured apart, the two letters have no neighbour and so no kerning; the pair measured
        // together must differ by exactly that amount.
        Assert.Equal(font.Measure(pair[..1], 100).X + font.Measure(pair[1..], 100).X + kern, font.Measure(pair, 100).X, 3);
    }

    [FontTheory]
    [InlineData("one two three", "one two", TextOverflow.Wrap, "one two|three")]
    [InlineData("sun sun sun", "sun", TextOverflow.Wrap, "sun|sun|sun")]
    [InlineData("sun sunny", "sun sun", TextOverflow.Wrap, "sun|sunny")]
    [InlineData("sun   sun", "sun", TextOverflow.Wrap, "sun|sun")]
    [InlineData("sun\nsun sun", "sun", TextOverflow.None, "sun|sun sun")]
    [InlineData("sun\n\nsun", "sun", TextOverflow.Wrap, "sun||sun")]
    [InlineData("abcdefgh", "abc", TextOverflow.Wrap, "abc|def|gh")]
    public void Lines_break_at_newlines_and_wrap_words_to_the_width(string text, string fits, TextOverflow overflow, string expected)
    {
        // Half a unit of slack keeps float rounding from wrapping the very text that is meant to
        // fit.
        var label = MakeLabel(text, width: F.Measure(fits, 40).X + 0.5f);
        label.Overflow = overflow;

        var lines = LineTexts(label.Layout);
        Assert.Equal(expected.Split('|'), lines);
        // The layout's width must match the trimmed text, so spaces at a break do not count: "sun
        // sun" gives two lines, both as wide as "sun".
        for (var i = 0; i < lines.Length; i++)
            Assert.Equal(F.Measure(lines[i], 40).X, label.Layout.Lines[i].Width, 3);
    }

    [FontFact]
    public void Shrinking_finds_the_largest_size_that_fits_the_box()
    {
        var label = MakeLabel("a rather long line of words", size: 60, width: 300, height: 100);
        label.Overflow = TextOverflow.Shrink;

        var size = label.EffectiveFontSize;
        Assert.InRange(size, 5f, 59f);
        var printed = label.PrintedSize;
        Assert.True(printed.X <= 300.01f && printed.Y <= 100.01f, $"printed {printed}");
        // Fitting alone would also pass for a tiny size. Measuring one size up against the same
        // width of 300 shows that the label stopped at the largest one.
        var bigger = F.Measure(label.Text, size + 1, 300);
        Assert.True(bigger.X > 300 || bigger.Y > 100, "a size one larger would still fit");
    }

    [FontFact]
    public void A_resizing_label_takes_the_size_of_its_text()
    {
        // The box starts at 1 by 1, so the sizes expected below can only come from the text.
        var label = MakeLabel("Hello\nworld", width: 1, height: 1);
        label.Overflow = TextOverflow.Resize;
        _ui.Host.Step();
        var expected = F.Measure("Hello\nworld", 40);
        Assert.Equal(expected.X, label.Width, 3);
        Assert.Equal(expected.Y, label.Height, 3);
    }

    [FontFact]
    public void Alignment_moves_each_line_within_the_width()
    {
        var left = MakeLabel("Ship");
        left.Alignment = TextAlignment.Left;
        var right = MakeLabel("Ship");
        right.Alignment = TextAlignment.Right;
        _ui.Host.Step();

        static float MinX(List<DrawItem> items) => items.Min(i => i.Bounds.X);
        var lineWidth = F.Measure("Ship", 40).X;
        // Both labels have the same box and text, so the blank space before the "S" cancels out
        // and the difference is the free width: 400 less the line's own.
        Assert.Equal(400 - lineWidth, MinX(_ui.DrawnBy(right)) - MinX(_ui.DrawnBy(left)), 0);
    }

    [FontFact]
    public void An_outlined_letter_is_one_quad_with_its_outline_baked_as_eight_shifted_copies_would_draw_it()
    {
        var label = MakeLabel("Hi");
        label.Color = new Color(1, 0, 0, 0.5f);
        label.SetOutline(new Color(0, 0, 1), 3f);
        _ui.Host.Step();

        var items = _ui.DrawnBy(label);
        // Two letters, two quads: an outline drawn as separate copies would give more.
        Assert.Equal(2, items.Count);
        // The colours are in the atlas; the quads carry only the label's alpha.
        Assert.All(items, i => Assert.Equal(new Color(1, 1, 1, 0.5f), i.Color));

        // Red "H" over blue copies of its coverage 3 px away in the eight compass directions.
        var outlined = label.GlyphAtlas!;
        var plain = F.GetAtlas(outlined.PixelSize);
        var glyph = F.GetMetrics('H').Glyph;
        Assert.True(plain.TryGetGlyph(glyph, out var p));
        Assert.True(outlined.TryGetGlyph(glyph, out var o));
        // No label draws the plain atlas here, so the test asks it for the glyph and commits it
        // itself before reading its pixels.
        plain.Commit();
        // The outline reaches 3 px and the baked glyph has one pixel more on each side. Its box is
        // therefore 8 px wider and higher and starts 4 px earlier, which leaves the fill where the
        // plain glyph has it.
        const int pad = 4, reach = 3;
        Assert.Equal((p.Width + 2 * pad, p.Height + 2 * pad), (o.Width, o.Height));
        Assert.Equal((p.OffsetX - pad, p.OffsetY - pad), (o.OffsetX, o.OffsetY));
        var plainPixels = plain.Texture.Pixels!;
        // Coverage is the alpha byte, from 0 to 1. Outside the glyph's box it is 0; without that
        // check the shifted lookups would read neighbouring glyphs in the atlas.
        float Coverage(int x, int y) =>
            x < 0 || y < 0 || x >= p.Width || y >= p.Height ? 0f : plainPixels[((p.Y + y) * plain.Texture.Width + p.X + x) * 4 + 3] / 255f;
        var baked = outlined.Texture.Pixels!;
        for (var y = 0; y < o.Height; y++)
        for (var x = 0; x < o.Width; x++)
        {
            var fill = Coverage(x - pad, y - pad);
            var uncovered = 1f;
            // Overlapping copies combine by multiplying what they leave uncovered: two copies at
            // 0.5 leave 0.25, so they cover 0.75.
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (dx != 0 || dy != 0) uncovered *= 1f - Coverage(x - pad - dx * reach, y - pad - dy * reach);
            // The outline shows only where the fill does not. With a fill of 0.5 over copies
            // covering 0.75, under is 0.375 and the pixel's alpha 0.875.
            var under = (1f - fill) * (1f - uncovered);
            var at = ((o.Y + y) * outlined.Texture.Width + o.X + x) * 4;
            // The pixels are premultiplied: red holds the fill's share, blue the outline's, and
            // alpha their sum. One step either way allows for rounding to bytes.
            Assert.InRange(baked[at], fill * 255 - 1, fill * 255 + 1);
            Assert.Equal(0, baked[at + 1]);
            Assert.InRange(baked[at + 2], under * 255 - 1, under * 255 + 1);
            Assert.InRange(baked[at + 3], (fill + under) * 255 - 1, (fill + under) * 255 + 1);
        }
    }

    [FontFact]
    public void A_new_fill_colour_redraws_an_outlined_label_from_an_atlas_of_that_colour()
    {
        var label = MakeLabel("Hi");
        label.SetOutline(new Color(0, 0, 1), 3f);
        _ui.Host.Step();
        var white = label.GlyphAtlas!;

        label.Color = new Color(0, 1, 0);
        _ui.Host.Step();

        // The fill is baked into an outlined atlas, so a new colour cannot be a mere tint on the
        // quads and needs another atlas.
        Assert.NotSame(white, label.GlyphAtlas);
        Assert.Equal(new Color(0, 1, 0), label.GlyphAtlas!.Style!.Value.Fill);
        Assert.All(_ui.DrawnBy(label), i => Assert.Same(label.GlyphAtlas.Texture, i.Texture));
    }

    /// <summary>Drawn height over the glyph's height in the atlas: 1 is pixel for pixel.</summary>
    private static IEnumerable<float> PixelRatios(IEnumerable<DrawItem> items) =>
        items.Select(i => i.Bounds.Height / (MathF.Abs(i.Uv.Height) * i.Texture!.Height));

    [FontFact]
    public void Glyphs_are_rasterised_at_their_size_on_the_screen()
    {
        var canvas = _ui.Canvas();
        var label = MakeLabel("Bag", size: 120, parent: canvas.Owner);
        _ui.Host.Step();

        // On a 1280 px wide screen the canvas is drawn at 0.625, so size 120 covers 75 px. The
        // atlas may be rasterised a little larger than that, hence ratios down to 0.94, but not
        // smaller.
        Assert.Equal(Font.RasterSizeFor(120 * 0.625f), label.RasterSize);
        Assert.All(PixelRatios(_ui.DrawnBy(label)), r => Assert.InRange(r, 0.94f, 1.001f));

        _ui.Scene.Screen.SetSize(2048, 1536);
        // At 2048 by 1536 the canvas scale is 1. Ten frames give the label time to settle on the
        // exact size, so the allowed range is tighter than above.
        _ui.Host.Step(10);
        Assert.Equal(120, label.RasterSize);
        Assert.All(PixelRatios(_ui.DrawnBy(label)), r => Assert.InRange(r, 0.999f, 1.001f));
    }

    [FontFact]
    public void A_growing_label_fills_few_atlases_and_settles_on_its_exact_size()
    {
        var label = MakeLabel("Boat", size: 200);
        for (var f = 1; f <= 60; f++)
        {
            var s = f / 60f;
            label.Transform.LocalScale = new Vector3(s, s, 1);
            _ui.Host.Step();
            Assert.True(label.RasterSize >= Font.RasterSizeFor(200 * s), "glyphs are never drawn enlarged");
        }
        // The label passes through sixty sizes, so an atlas for each would go far beyond ten.
        Assert.InRange(F.AtlasCount, 1, 10);
        _ui.Host.Step(10);
        Assert.Equal(200, label.RasterSize);
    }

    [FontFact]
    public void Small_text_of_every_size_and_style_shares_one_texture_without_overlaps_and_big_text_has_its_own()
    {
        var labels = new[] { MakeLabel("Ship ahoy", size: 15), MakeLabel("Ship ahoy", size: 26), MakeLabel("Harbour", size: 54) };
        labels[2].SetOutline(new Color(0, 0, 1), 3f);
        var big = MakeLabel("Ship", size: 300);
        _ui.Host.Step();

        var page = labels[0].GlyphAtlas!.Texture;
        Assert.All(labels, l => Assert.Same(page, l.GlyphAtlas!.Texture));
        // An atlas belongs to one size and style, while its texture is a page that several atlases
        // can share: three atlases, one texture.
        Assert.Equal(3, labels.Select(l => l.GlyphAtlas).Distinct().Count());
        Assert.NotSame(page, big.GlyphAtlas!.Texture);

        // Every glyph of every size has its own place on the page: none is drawn over another's.
        var places = labels.SelectMany(l => _ui.DrawnBy(l))
            .Select(i => (X: (int)MathF.Round(i.Uv.X * page.Width), Y: (int)MathF.Round(i.Uv.Y * page.Height),
                W: (int)MathF.Round(i.Uv.Width * page.Width), H: (int)MathF.Round(i.Uv.Height * page.Height)))
            .Distinct().ToList();
        for (var a = 0; a < places.Count; a++)
        for (var b = a + 1; b < places.Count; b++)
        {
            var (p, q) = (places[a], places[b]);
            // Rectangles that only touch do not overlap: one from 0 to 10 and another starting at
            // 10 pass. Repeated letters were merged by Distinct, or they would count as
            // overlapping themselves.
            Assert.False(p.X < q.X + q.W && q.X < p.X + p.W && p.Y < q.Y + q.H && q.Y < p.Y + p.H, $"glyphs at {p} and {q} overlap");
        }
    }

    [FontFact]
    public void Big_text_of_a_page_left_behind_lets_its_atlas_go_and_draws_again_when_shown()
    {
        var shown = _ui.Object("shown");
        var left = _ui.Object("left");
        var keep = _ui.Object("loading");
        var onShown = MakeLabel("Sea", size: 300, parent: shown);
        var onLeft = MakeLabel("Boat", size: 260, parent: left);
        // The three big labels differ in size, so none shares an atlas with another and the
        // release count below is unambiguous.
        var onKeep = MakeLabel("Wait", size: 220, parent: keep);
        var small = MakeLabel("Boat", size: 20, parent: left);
        _ui.Host.Step(10);
        var (leftAtlas, shownAtlas, smallAtlas) = (onLeft.GlyphAtlas!, onShown.GlyphAtlas!, small.GlyphAtlas!);
        var leftPage = leftAtlas.Texture;

        left.SetActive(false);
        keep.SetActive(false);
        // Only the big atlas under "left" goes. "loading" is hidden too but is passed as keep,
        // "shown" is still active, and the small label's atlas stays although its page is hidden.
        Assert.Equal(1, Font.ReleaseAtlasesNotShown(_ui.Scene.Roots, keep: keep));
        Assert.True(leftAtlas.IsReleased);
        Assert.True(leftPage.IsReleased);
        Assert.False(shownAtlas.IsReleased || onKeep.GlyphAtlas!.IsReleased || smallAtlas.IsReleased);

        // Shown again, the label makes its glyphs anew and draws them from a live page.
        left.SetActive(true);
        _ui.Host.Step();
        Assert.NotSame(leftAtlas, onLeft.GlyphAtlas);
        var drawn = _ui.DrawnBy(onLeft);
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, d => Assert.False(d.Texture!.IsReleased));
    }

    [FontTheory]
    [InlineData(90)] // the same size fills the atlas
    [InlineData(60)] // another size fills the page the two share
    public void Earlier_labels_stay_right_when_the_atlas_grows(int fillerSize)
    {
        var first = MakeLabel("a", size: 90);
        _ui.Host.Step();
        var atlas = first.GlyphAtlas!;
        // Growth changes a glyph's texture coordinates but must not move its pixels: at 10 px, u
        // halves when the width doubles, and u times the width is still 10. V runs upwards, hence
        // 1 minus YMax for the distance from the top.
        static (float, float) Place(DrawItem i) =>
            (i.Uv.X * i.Texture!.Width, (1 - i.Uv.YMax) * i.Texture.Height); // pixels from the top left
        var before = Place(Assert.Single(_ui.DrawnBy(first)));

        // Eighty different characters, from "!" to "p", are enough new glyphs to force growth.
        var many = new string(Enumerable.Range(0, 80).Select(i => (char)('!' + i)).ToArray());
        MakeLabel(many, size: fillerSize);
        // The second frame lets the first label draw again after the filler has grown the atlas,
        // whichever of them draws first.
        _ui.Host.Step(2);

        // Without growth the comparison below would pass and prove nothing.
        Assert.True(atlas.Generation > 0, "the atlas should have grown");
        var after = Assert.Single(_ui.DrawnBy(first));
        Assert.Same(atlas.Texture, after.Texture);
        Assert.Equal(before, Place(after));
    }

    public static TheoryData<string> BadFonts => new() { "null", "empty", "noise", "truncated" };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void Unreadable_font_data_logs_an_error_and_gives_no_font(string kind)
    {
        if (kind == "truncated" && TestFonts.Data == null) return;
        // The noise is computed, not random, so a failure repeats. The truncated case keeps the
        // first 3000 bytes of a real font, so it starts out valid and then breaks off.
        var data = kind switch
        {
            "null" => null,
            "empty" => [],
            "noise" => Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray(),
            _ => TestFonts.Data![..3000],
        };
        using var log = Log.Capture();
        Assert.Null(Font.FromBytes("broken", data));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'broken'"));
    }

    [Fact]
    public void A_label_without_a_font_draws_nothing_and_says_so_once()
    {
        using var log = Log.Capture();
        var label = _ui.Object("nofont").AddComponent(new Label { Text = "Hi" });
        // Three frames, so a message logged on each draw would show up three times.
        _ui.Host.Step(3);
        Assert.Empty(_ui.DrawnBy(label));
        Assert.Single(log.Lines, l => l.Text.Contains("'nofont' has no font"));
    }
}
