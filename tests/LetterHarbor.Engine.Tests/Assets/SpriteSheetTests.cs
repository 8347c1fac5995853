/*
 * Checks how a picture and its .meta file become sprites, from the text reader up to the store.
 * Most tests paint a small picture with RedOverBlue, write a .meta beside it and load the sprites
 * through the store; the last one calls SpriteSheetMetaReader directly on text. Sprite rects count
 * y from the bottom of the picture while pixel rows are stored from the top, so the two colours
 * show whether the flip is right. Bad values must cost a log line and at most one sprite, not the
 * whole sheet.
 */
using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Assets;

public class SpriteSheetTests
{
    /// <summary>A 4 × 4 picture: the top two rows red, the bottom two rows blue.</summary>
    private static void RedOverBlue(ResourceFolder folder, string file)
    {
        // Four bytes for each of 16 pixels. Row 0 is the top, so rows 0 and 1 come out red.
        var rgba = new byte[4 * 4 * 4];
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 4; col++)
        {
            var i = (row * 4 + col) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = row < 2 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255);
        }
        folder.Png(file, 4, 4, rgba);
    }

    /// <summary>The colour at a sprite's bottom-left pixel, read from the texture's top-first rows.</summary>
    private static (byte R, byte G, byte B) BottomLeftColour(Sprite sprite)
    {
        var t = sprite.Texture;
        // Flips y from bottom-first to top-first. In a picture 4 high, a rect at y 2 reads row 4 -
        // 1 - 2 = 1, which is red, and a rect at y 0 reads row 3, which is blue.
        var row = t.Height - 1 - (int)sprite.Rect.Y;
        // For the blue sprite at x 1 in row 3 this gives (3 * 4 + 1) * 4 = 52. The pixels must
        // still be held by the texture, so this works only before they are let go.
        var i = (row * t.Width + (int)sprite.Rect.X) * 4;
        return (t.Pixels![i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    /// <summary>
    /// The two entries differ on purpose. The first uses alignment 9, where the written pivot
    /// counts; the second uses alignment 7, where the pivot of 0.9 must be ignored for bottom
    /// centre. Only the second sets its own pixels per unit and has nested points, whose x and y
    /// must not leak into its rect.
    /// </summary>
    private const string TwoSprites = """
        textureSettings:
          filterMode: 1
          wrapMode: 1
        spritePixelsToUnits: 50
        spriteSheet:
          sprites:
          - name: red_top
            rect:
              x: 0
              y: 2
              width: 4
              height: 2
            alignment: 9
            pivot: {x: 0.25, y: 0}
            border: {x: 1, y: 0, z: 2, w: 0}
          - name: blue bottom
            rect:
              x: 1
              y: 0
              width: 3
              height: 2
            alignment: 7
            pivot: {x: 0.9, y: 0.9}
            spritePixelsToUnits: 32
            points:
            - - {x: 1, y: 2}
              - {x: 3, y: 4}
          packingTag: sea
        """;

    [Fact]
    public void The_meta_cuts_named_sprites_with_rects_from_the_bottom_of_the_picture()
    {
        using var folder = new ResourceFolder();
        RedOverBlue(folder, "Atlases/Sheet.png");
        folder.Text("Atlases/Sheet.png.meta", TwoSprites);
        var store = folder.Store();

        var sprites = store.LoadAll<Sprite>("atlases/sheet");

        Assert.Equal(["red_top", "blue bottom"], sprites.Select(s => s.Name));
        var (red, blue) = (sprites[0], sprites[1]);
        Assert.Equal(new Rect(0, 2, 4, 2), red.Rect);
        Assert.Equal(new Rect(1, 0, 3, 2), blue.Rect);
        // Colours are compared as well as rects, because a rect can hold the right numbers and
        // still be cut from the wrong half.
        Assert.Equal(((byte)255, (byte)0, (byte)0), BottomLeftColour(red));
        Assert.Equal(((byte)0, (byte)0, (byte)255), BottomLeftColour(blue));
        // The rect divided by the picture size: y is 2 / 4 = 0.5 and the height is 2 / 4 = 0.5.
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), red.Uv);
        // The first sprite has no pixels per unit of its own and takes the sheet's 50.
        Assert.Equal((new Vector2(0.25f, 0), new Vector4(1, 0, 2, 0), 50f), (red.Pivot, red.Border, red.PixelsPerUnit));
        // Alignment 7 gives (0.5, 0), the missing border becomes zero, and the sprite's own 32
        // beats the sheet's 50.
        Assert.Equal((new Vector2(0.5f, 0), Vector4.Zero, 32f), (blue.Pivot, blue.Border, blue.PixelsPerUnit));
        Assert.Same(red.Texture, blue.Texture);
        Assert.Same(red.Texture, store.Load<Texture>("Atlases/Sheet"));

        var atlas = store.Load<SpriteAtlas>("Atlases/SHEET")!;
        Assert.Same(blue, atlas.GetSprite("blue bottom"));
        // Loading a single sprite from a sheet gives the first one listed.
        Assert.Same(red, store.Load<Sprite>("Atlases/Sheet"));
    }

    /// <summary>
    /// With no meta, or a scale of 0, pixels per unit falls back to 100; an empty sprite list
    /// counts as no list, but the scale of 64 beside it still holds.
    /// </summary>
    [Theory]
    [InlineData(null, 100f)]
    [InlineData("spritePixelsToUnits: 64\n  sprites: []\n", 64f)]
    [InlineData("spritePixelsToUnits: 0\n", 100f)]
    public void A_picture_without_listed_sprites_is_one_sprite_of_the_whole_picture(string? meta, float ppu)
    {
        using var folder = new ResourceFolder();
        RedOverBlue(folder, "Images/Buoy.png");
        if (meta != null) folder.Text("Images/Buoy.png.meta", meta);

        var sprites = folder.Store().LoadAll<Sprite>("Images/Buoy");

        var sprite = Assert.Single(sprites);
        Assert.Equal(("Buoy", new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), ppu), (sprite.Name, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
    }

    [Fact]
    public void Numbers_that_do_not_parse_cost_only_their_sprite_or_setting_with_a_log_line()
    {
        using var folder = new ResourceFolder();
        RedOverBlue(folder, "Images/Flags.png");
        // Each entry breaks in its own way, and the lines end in CR LF so that the reader also
        // meets that line ending.
        folder.Text("Images/Flags.png.meta", string.Join("\r\n",
            "spritePixelsToUnits: lots",
            "    wrapMode: often",
            "sprites:",
            "- name: good",
            "  rect:",
            "    x: 0",
            "    y: 0",
            "    width: 2",
            "    height: 2",
            "- name: broken",
            "  rect:",
            "    x: zero",
            "    y: 0",
            "    width: 2",
            "    height: 2",
            "- name: bad pivot",
            "  rect: {x: 0, y: 0, width: 1, height: 1}",
            "  pivot: {x: half, y: 0}",
            "- name: sizeless",
            "  rect:",
            "    x: 1",
            "- name: outside",
            "  rect:",
            "    x: 3",
            "    y: 3",
            "    width: 4",
            "    height: 4",
            "- name: far away",
            "  rect:",
            "    x: 40",
            "    y: 40",
            "    width: 4",
            "    height: 4"));
        var store = folder.Store();
        using var cap = Log.Capture();

        var sprites = store.LoadAll<Sprite>("Images/Flags");

        // A bad number in a rect or pivot, a missing size, or a rect wholly off the picture drops
        // that sprite; its neighbours survive.
        Assert.Equal(["good", "outside"], sprites.Select(s => s.Name));
        // The unreadable scale falls back to 100, as if it had not been written.
        Assert.Equal(100f, sprites[0].PixelsPerUnit);
        // The rect starts at (3, 3) and asks for 4 × 4, but the picture ends at 4, so 1 × 1 is
        // left. It is still logged as a warning.
        Assert.Equal(new Rect(3, 3, 1, 1), sprites[1].Rect);
        Assert.Equal(TextureWrapMode.Clamp, sprites[0].Texture.WrapMode);
        foreach (var part in new[] { "lots", "often", "'broken'", "zero", "half", "'sizeless'", "'outside'", "'far away'" })
            LogAssert.Logged(cap, LogLevel.Warning, "Images/Flags.png.meta", part);
    }

    [Fact]
    public void The_reader_keeps_sprite_keys_to_their_section_and_entries_to_their_items()
    {
        // The traps here are doubled dashes under points, which must not start new sprites, and
        // unindented keys after the list, which must not change the last sprite.
        var meta = SpriteSheetMetaReader.Read("""
            spritePivot: {x: 0.1, y: 0.2}
            sprites:
            - name: 'letter a'
              rect:
                x: 1
                y: 2
                width: 3
                height: 4
              points:
              - - {x: 9, y: 9}
              - - {x: 8, y: 8}
            - name: b
              rect:
                height: 5
                width: 6
            spriteBorder: {x: 1, y: 2, z: 3, w: 4}
            width: 99
            """, "test.meta");

        Assert.Equal(new Vector2(0.1f, 0.2f), meta.Pivot);
        // This border follows the list, so it belongs to the sheet, and b keeps a zero border
        // below.
        Assert.Equal(new Vector4(1, 2, 3, 4), meta.Border);
        // Sprite b leaves out x and y, which become 0, and gives height before width; the later
        // width of 99 must not replace its 6.
        Assert.Collection(meta.Sprites,
            a => Assert.Equal(("letter a", new Rect(1, 2, 3, 4)), (a.Name, a.Rect)),
            b => Assert.Equal(("b", new Rect(0, 0, 6, 5), Vector4.Zero), (b.Name, b.Rect, b.Border)));
    }
}
