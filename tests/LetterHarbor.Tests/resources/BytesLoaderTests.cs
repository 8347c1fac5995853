/*
 * Checks the loader that decodes picture files itself, cuts sprites from their metadata text and
 * leaves sounds and texts to the resource store. Each test writes small files into a
 * ResourceFixture folder, gets a loader from Loader() and looks at what comes back. Paths given to
 * Load have no extension, while ExtractSprites takes the name with its extension. The sprite cache
 * is asked through a static method, so it outlives a single loader; unloading the texture is what
 * clears its entry.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Resources;

[Collection("App statics")]
public sealed class BytesLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly ResourceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The store is read for its effect alone and its value dropped. The loader gets only the
    /// scene, so the store has to be in place before it is used.
    /// </summary>
    private ResourcesLoaderBytes Loader()
    {
        _ = _fx.Store;
        return new ResourcesLoaderBytes(_fx.Host.Scene);
    }

    [Theory]
    // picture files, metadata files (name → wrap line), expected size and wrap
    [InlineData("A.jpg", "", "", 6, TextureWrapMode.Clamp)]
    [InlineData("A.jpg", "A.png.meta", "    wrapMode: 0", 6, TextureWrapMode.Repeat)]
    [InlineData("A.jpg", "A.jpg.meta", "    wrapMode: 0", 6, TextureWrapMode.Clamp)]
    [InlineData("A.png A.jpg", "", "", 4, TextureWrapMode.Clamp)]
    [InlineData("A.png", "A.png.meta", "    wrapMode: 1", 4, TextureWrapMode.Clamp)]
    public void Probes_the_extensions_in_order_and_takes_the_wrap_mode_from_the_png_metadata(
        string pictures, string metaFile, string metaText, int expectedWidth, TextureWrapMode expectedWrap)
    {
        // The two kinds differ in size, so the width tells which file was read: 4 for the png, 6
        // for the jpg. With both present the png wins. The wrap mode is taken from A.png.meta even
        // when the picture is A.jpg, and A.jpg.meta has no say in it.
        foreach (var file in pictures.Split(' '))
            _fx.Write("Images/" + file, file.EndsWith(".png") ? ResourceFixture.Png(4, 3) : ResourceFixture.Jpg(6, 5));
        if (metaFile.Length > 0) _fx.Write("Images/" + metaFile, metaText);

        var texture = Loader().Load<Texture>("Images/A");

        Assert.NotNull(texture);
        Assert.Equal(expectedWidth, texture.Width);
        Assert.Equal(expectedWrap, texture.WrapMode);
        Assert.Equal("A", texture.Name);
        Assert.Equal(TextureFilterMode.Bilinear, texture.FilterMode);
    }

    [Fact]
    public void Decodes_the_picture_bytes_into_premultiplied_pixels()
    {
        // The second pixel has alpha 128, so each colour is scaled by 128/255: 200 becomes 100,
        // 100 becomes 50 and 50 becomes 25. The opaque red pixel keeps its values.
        _fx.Write("Images/Dot.png", ResourceFixture.Png(2, 1, (x, _) => x == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)200, (byte)100, (byte)50, (byte)128)));
        var texture = Loader().Load<Texture>("Images/Dot")!;
        Assert.Equal([255, 0, 0, 255, 100, 50, 25, 128], texture.Pixels!);
    }

    [Fact]
    public void A_missing_picture_fails_with_the_path_right_after_the_colon()
    {
        var error = Assert.Throws<IncorrectAssetNameException>(() => Loader().Load<Texture>("Images/Nope"));
        Assert.Equal("Incorrect asset name:Images/Nope", error.Message);
    }

    [Fact]
    public void A_corrupt_picture_gives_empty_and_a_line_naming_it()
    {
        // The first four bytes are those of a real PNG signature and the rest is junk, so the file
        // is found but cannot be decoded. That gives null and a log line, unlike a missing file,
        // which throws.
        _fx.Write("Images/Broken.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        using var log = Log.Capture();
        Assert.Null(Loader().Load<Texture>("Images/Broken"));
        Assert.Contains(log.Texts, t => t.Contains("Images/Broken.png"));
    }

    [Fact]
    public void Sprites_from_the_metadata_are_cached_until_the_texture_is_unloaded()
    {
        _fx.Write("Atlas/Letters.png", ResourceFixture.Png(128, 64));
        _fx.Write("Atlas/Letters.png.meta", ResourceFixture.Meta(("a_up", 0, 0, 64, 64), ("a_down", 64, 16, 64, 48)));
        var loader = Loader();
        var texture = loader.Load<Texture>("Atlas/Letters")!;

        var sprites = loader.ExtractSprites("Atlas/Letters.png", texture);

        Assert.Equal(["a_up", "a_down"], sprites.Select(s => s.Name));
        Assert.Equal(new Rect(64, 16, 64, 48), sprites[1].Rect);
        Assert.All(sprites, s => Assert.Same(texture, s.Texture));
        // Assert.Same proves the second call hands back the stored list instead of cutting again.
        Assert.Same(sprites, loader.ExtractSprites("Atlas/Letters.png", texture));
        Assert.True(ResourcesLoaderBytes.IsCached("Atlas/Letters.png"));

        // One Unload matches the one Load. It drops the cached sprites together with the texture,
        // so no cached sprite is left pointing at a released picture.
        loader.Unload(texture);

        Assert.False(ResourcesLoaderBytes.IsCached("Atlas/Letters.png"));
        Assert.True(texture.IsReleased);
        Assert.Equal(0, loader.ResidentTextureCount);
    }

    [Fact]
    public void Metadata_of_a_later_extension_is_used_when_the_png_one_lists_no_cut()
    {
        // The png metadata exists but lists no sprite, so the search goes on to B.jpg.meta,
        // although there is no B.jpg picture.
        _fx.Write("Atlas/B.png", ResourceFixture.Png(32, 32));
        _fx.Write("Atlas/B.png.meta", "sprites: []\n");
        _fx.Write("Atlas/B.jpg.meta", ResourceFixture.Meta(("only", 0, 0, 16, 16)));
        var loader = Loader();
        var sprites = loader.ExtractSprites("Atlas/B.png", loader.Load<Texture>("Atlas/B"));
        Assert.Equal("only", Assert.Single(sprites).Name);
    }

    /// <summary>
    /// With no metadata the scale is 100 pixels per unit. Metadata with an empty sprite list still
    /// supplies its own scale, here 32.
    /// </summary>
    [Theory]
    [InlineData("", 100f)]
    [InlineData("spritePixelsToUnits: 32\nsprites: []\n", 32f)]
    public void Without_sprite_metadata_one_sprite_covers_the_whole_picture(string meta, float expectedPixelsPerUnit)
    {
        _fx.Write("Images/Sea.png", ResourceFixture.Png(8, 6));
        if (meta.Length > 0) _fx.Write("Images/Sea.png.meta", meta);
        var loader = Loader();

        var sprite = Assert.Single(loader.ExtractSprites("Images/Sea.png", loader.Load<Texture>("Images/Sea")));

        Assert.Equal("Sea", sprite.Name);
        Assert.Equal(new Rect(0, 0, 8, 6), sprite.Rect);
        Assert.Equal(expectedPixelsPerUnit, sprite.PixelsPerUnit);
    }

    [Fact]
    public void A_metadata_number_that_does_not_parse_stops_the_cut()
    {
        // The x value 1.5 is not a whole number, so parsing throws. The exception reaches the
        // caller and nothing is cached, so a half-read cut is not served later.
        _fx.Write("Images/Bad.png", ResourceFixture.Png(8, 8));
        _fx.Write("Images/Bad.png.meta", "sprites:\n- name: a\n  x: 1.5\n  height: 2\n");
        var loader = Loader();
        var texture = loader.Load<Texture>("Images/Bad");
        Assert.Throws<FormatException>(() => loader.ExtractSprites("Images/Bad.png", texture));
        Assert.False(ResourcesLoaderBytes.IsCached("Images/Bad.png"));
    }

    [Fact]
    public void Other_kinds_come_from_the_store()
    {
        _fx.Write("Sounds/ding.wav", ResourceFixture.SilentWav(0.25));
        _fx.Write("Texts/hello.txt", "hello");
        var loader = Loader();

        var clip = loader.Load<Engine.Audio.AudioClip>("Sounds/ding");
        Assert.Equal(0.25, clip!.Length, 3);
        Assert.Equal("hello", loader.Load<Engine.Assets.TextAsset>("Texts/hello")!.Text);

        // Unload passes a sound on to the store, whose count for the clip falls back to 0.
        loader.Unload(clip);
        Assert.Equal(0, _fx.Store.ReferenceCount(clip));
    }
}
