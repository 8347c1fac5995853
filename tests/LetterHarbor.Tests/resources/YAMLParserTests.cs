/*
 * Pins down how YAMLParser reads picture metadata, using short texts in place of real files. The
 * sprite list comes from a line-by-line read in which a height line completes an entry, while wrap
 * mode, sprite size and largest shown scale are separate lookups over the same text. The lookups
 * fall back to a default or to null, whereas a bad number in the sprite list throws.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Resources;

public class YAMLParserTests
{
    /// <summary>
    /// Mixes the line ends \n, \r\n and a lone \r, with a blank line inside the second entry, and
    /// still has to give two entries. The size of 100 stands before the sprites line, so both
    /// entries report size 0, yet ParseSpriteSize finds it in the same text.
    /// </summary>
    private const string Example =
        "  spritePixelsToUnits: 100\n" +
        "  sprites:\n" +
        "  - name: a_up\n" +
        "    rect:\n" +
        "      x: 0\n" +
        "      y: 64\n" +
        "      width: 64\n" +
        "      height: 64\n" +
        "    pivot: {x: 0.5, y: 0.5}\n" +
        "  - name: a_down\n" +
        "    rect:\n" +
        "      x: 64\r\n" +
        "      y: 64\r\n" +
        "\r\n" +
        "      width: 64\r" +
        "      height: 64\n";

    /// <summary>Text, then the expected entries as "name x,y,w,h size" (null for none).</summary>
    public static TheoryData<string, string, string[]?> SpriteCases => new()
    {
        { "the worked example: size line before the section ignored, pivot x not a key, CR/LF mixed", Example,
            ["a_up 0,64,64,64 0", "a_down 64,64,64,64 0"] },
        { "sprites line with [] before the section", "  sprites: []\n  - name: a\n  height: 1\n", null },
        { "sprites line with [] inside the section", "sprites:\n  - name: a\n  x: 1\n  height: 2\n  sprites: []\n", null },
        { "three entries in text order", "sprites:\n- name: a\n  height: 1\n- name: b\n  height: 2\n- name: c\n  height: 3\n",
            ["a 0,0,0,1 0", "b 0,0,0,2 0", "c 0,0,0,3 0"] },
        { "height before width: the width goes to the next entry", "sprites:\n- name: a\n  x: 5\n  height: 9\n  width: 7\n- name: b\n  height: 4\n",
            ["a 5,0,0,9 0", "b 0,0,7,4 0"] },
        { "name keeps its blanks", "sprites:\n  - name: letter a\n  height: 1\n", ["letter a 0,0,0,1 0"] },
        { "a size line applies to the entry being read", "sprites:\n- name: a\n  spritePixelsToUnits: 50\n  height: 1\n- name: b\n  height: 1\n",
            ["a 0,0,0,1 50", "b 0,0,0,1 0"] },
        { "an entry not closed by a height line is dropped", "sprites:\n- name: a\n  height: 1\n- name: b\n  x: 3\n", ["a 0,0,0,1 0"] },
        { "lines but no sprites line: an empty list, not none", "fileFormatVersion: 2\n  x: 4\n  height: 5\n", [] },
        { "no lines at all: an empty list", "\r\n\n", [] },
    };

    /// <summary>
    /// Values gather until a height line closes the entry, and fields not read by then are 0. In
    /// the case with height before width, "a" closes as 5,0,0,9; the later width 7 is kept and
    /// comes out in "b" as 0,0,7,4. Null means the text has a "sprites: []" line; an empty list
    /// means no entry was completed.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpriteCases))]
    public void Sprite_entries(string because, string text, string[]? expected)
    {
        var parsed = YAMLParser.ParseSpritesRect(text);
        // The ?. keeps a null result null, so that it is not mistaken for an empty list.
        var described = parsed?.Select(e => $"{e.Name} {e.Rect.X},{e.Rect.Y},{e.Rect.Width},{e.Rect.Height} {e.Size}").ToArray();
        // SequenceEqual cannot take null, so null is compared first: expecting null passes only on
        // null, and an expected empty array passes only on an empty list.
        Assert.True(expected == null ? described == null : described != null && expected.SequenceEqual(described),
            $"{because}: got {(described == null ? "null" : string.Join(" | ", described))}");
    }

    /// <summary>
    /// Both 1 and 2 give Clamp; 0, an unreadable value or no line gives Repeat. The indent is part
    /// of the match: with two spaces in place of four the line is not recognised. Of two matching
    /// lines the first decides, even inside the sprites section.
    /// </summary>
    [Theory]
    [InlineData("    wrapMode: 2", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: 1", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: 0", TextureWrapMode.Repeat)]
    [InlineData("    wrapMode: x", TextureWrapMode.Repeat)]
    [InlineData("  wrapMode: 1", TextureWrapMode.Repeat)]
    [InlineData("sprites:\n    wrapMode: 1\n    wrapMode: 0", TextureWrapMode.Clamp)]
    [InlineData("no wrap mode here", TextureWrapMode.Repeat)]
    public void Wrap_mode(string text, TextureWrapMode expected) => Assert.Equal(expected, YAMLParser.ParseWrapMode(text));

    /// <summary>
    /// The first size line wins wherever it stands, so 32 is returned and the later 64 is not.
    /// Without such a line the result is DefaultSpriteSize.
    /// </summary>
    [Theory]
    [InlineData(Example, 100f)]
    [InlineData("sprites:\n- name: a\n  spritePixelsToUnits: 32\n  height: 1\n  spritePixelsToUnits: 64", 32f)]
    [InlineData("    wrapMode: 1", YAMLParser.DefaultSpriteSize)]
    public void Sprite_size(string text, float expected) => Assert.Equal(expected, YAMLParser.ParseSpriteSize(text));

    /// <summary>
    /// Only a number above zero is accepted. Zero, a negative number, a word and a missing line
    /// give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("    wrapMode: 1\n    largestShownScale: 1.3333\n  sprites: []", 1.3333f)]
    [InlineData("    largestShownScale: 1", 1f)]
    [InlineData("    largestShownScale: 0", null)]
    [InlineData("    largestShownScale: -1", null)]
    [InlineData("    largestShownScale: wide", null)]
    [InlineData("    wrapMode: 1", null)]
    public void Largest_shown_scale(string text, float? expected) => Assert.Equal(expected, YAMLParser.ParseLargestShownScale(text));

    /// <summary>
    /// Sprite numbers must be whole: 1.5 is refused just like a word or an empty value. The
    /// exception ends the parse, so the caller gets no partial list.
    /// </summary>
    [Theory]
    [InlineData("sprites:\n- name: a\n  x: 1.5\n  height: 1\n")]
    [InlineData("sprites:\n- name: a\n  height: tall\n")]
    [InlineData("sprites:\n- name: a\n  width: \n")]
    public void A_number_that_does_not_parse_fails_the_parse(string text) =>
        Assert.Throws<FormatException>(() => YAMLParser.ParseSpritesRect(text));

    [Fact]
    public void A_size_line_in_the_section_is_logged()
    {
        // The capture has to be open before the parse, because the message is written while the
        // line is being read.
        using var log = Log.Capture();
        YAMLParser.ParseSpritesRect("sprites:\n- name: a\n  spritePixelsToUnits: 50\n  height: 1\n");
        Assert.Contains("50", log.Texts);
    }
}
