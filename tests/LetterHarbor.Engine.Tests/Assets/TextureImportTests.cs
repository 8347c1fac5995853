/*
 * Checks the life of a picture from PNG file to Texture: decoding, import settings, letting pixels
 * go and refusing damaged files. Each test writes its files into its own ResourceFolder and loads
 * them through a store made from it. An intact picture is only marked as pending by Load and is
 * decoded when Pixels is first read or DecodeAhead is called. After OnUploaded or UnloadPixels the
 * pixels may be gone, so the order of these calls matters in the tests.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Assets;

public class TextureImportTests
{
    [Fact]
    public void Pixels_come_premultiplied_with_the_top_row_first()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Two.png", 1, 2,
        [
            255, 0, 0, 128, // top: half-transparent red
            10, 200, 30, 255, // bottom: opaque green
        ]);

        var texture = folder.Store().Load<Texture>("Images/Two")!;

        // Colour is scaled by alpha, so the red becomes 255 * 128 / 255 = 128, while the opaque
        // green stays as it was.
        Assert.Equal(new byte[] { 128, 0, 0, 128, 10, 200, 30, 255 }, texture.Pixels);
    }

    [Fact]
    public void A_loaded_picture_is_decoded_when_its_pixels_are_first_asked_for()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Later.png", 3, 2, (0, 0, 255, 255));
        folder.Png("Images/Ahead.png", 1, 1, (0, 255, 0, 255));
        var store = folder.Store();
        // Taken before the loads, so the later comparisons count only the decoding done by this
        // test.
        var decoded = TextureDecoder.DecodedOnThisThread;

        var later = store.Load<Texture>("Images/Later")!;
        var ahead = store.Load<Texture>("Images/Ahead")!;
        // The size is known while the decode is still pending, so asking for it must not trigger
        // one.
        Assert.Equal((3, 2), (later.Width, later.Height));
        Assert.True(later.IsDecodePending && ahead.IsDecodePending);
        Assert.Equal(decoded, TextureDecoder.DecodedOnThisThread);

        Assert.Equal(new byte[] { 0, 0, 255, 255 }, later.Pixels![..4]);
        Assert.Equal(decoded + 1, TextureDecoder.DecodedOnThisThread);
        // A loaded picture decoded ahead hands over the same pixels.
        store.DecodeAhead("Images/Ahead");
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, ahead.Pixels);
        Assert.False(ahead.IsDecodePending);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("flipped")]
    public void A_damaged_picture_is_decoded_when_it_is_loaded_so_a_broken_one_is_refused_then(string how)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Good.png", 8, 8, (10, 20, 30, 255));
        var good = File.ReadAllBytes(Path.Combine(folder.Root, "Images/Good.png"));
        Assert.True(PngChunks.AreWhole(good));
        // "flipped" changes one bit 20 bytes from the end. In a PNG that ends with its data chunk
        // and the 12-byte IEND chunk, the data chunk's 4-byte CRC comes just before IEND, so this
        // byte is the first of the zlib checksum and the picture data itself is untouched. The
        // garbage starts with byte 7, which already breaks the PNG signature.
        var bad = how switch
        {
            "truncated" => good[..(good.Length / 2)],
            "flipped" => [.. good[..^20], (byte)(good[^20] ^ 0x40), .. good[^19..]],
            _ => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 53 + 7))],
        };
        folder.Bytes("Images/Bad.png", bad);

        Assert.False(PngChunks.AreWhole(bad));
        // The capture must be open before Load, which is where the warning is written.
        using var log = Log.Capture();
        var loaded = folder.Store().Load<Texture>("Images/Bad");
        if (how == "flipped")
        {
            // A wrong checksum alone still decodes; it is decoded at once all the same.
            Assert.False(loaded!.IsDecodePending);
            return;
        }
        Assert.Null(loaded);
        LogAssert.Logged(log, LogLevel.Warning, "Images/Bad.png", "is damaged");
    }

    [Fact]
    public void Premultiplying_rounds_to_the_nearest_value_and_clears_invisible_colour()
    {
        byte[] rgba = [255, 255, 255, 0, 200, 100, 1, 51, 255, 255, 255, 255];
        TextureDecoder.Premultiply(rgba);
        // The buffer is changed in place. With alpha 51, a fifth of 255, the colours 200, 100 and
        // 1 become 40, 20 and 0.2, which rounds to 0; with alpha 0 even white becomes 0.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 40, 20, 0, 51, 255, 255, 255, 255 }, rgba);
    }

    /// <summary>
    /// Without a meta file the result is Clamp and Bilinear. In the rows only wrapMode 0 gives
    /// Repeat and only filterMode 0 gives Point; 1, 2 and -1 fall to the defaults. When wrapMode
    /// appears twice, the first one counts.
    /// </summary>
    [Theory]
    [InlineData(null, TextureWrapMode.Clamp, TextureFilterMode.Bilinear)]
    [InlineData("  textureSettings:\n    filterMode: 0\n    wrapMode: 0\n", TextureWrapMode.Repeat, TextureFilterMode.Point)]
    [InlineData("    filterMode: 2\n    wrapMode: 1\n", TextureWrapMode.Clamp, TextureFilterMode.Bilinear)]
    [InlineData("    filterMode: -1\n    wrapMode: 2\n", TextureWrapMode.Clamp, TextureFilterMode.Bilinear)]
    [InlineData("    wrapMode: 0\n    wrapMode: 1\n", TextureWrapMode.Repeat, TextureFilterMode.Bilinear)]
    public void Wrap_and_filter_mode_come_from_the_meta(string? meta, TextureWrapMode wrap, TextureFilterMode filter)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Wave.png", 2, 2, (0, 128, 255, 255));
        if (meta != null) folder.Text("Images/Wave.png.meta", meta);

        var texture = folder.Store().Load<Texture>("Images/Wave")!;

        Assert.Equal((wrap, filter), (texture.WrapMode, texture.FilterMode));
    }

    /// <summary>
    /// An isReadable line in the meta decides in both directions; the store's KeepTexturePixels
    /// only counts where there is none.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData("isReadable: 1", false, true)]
    [InlineData("isReadable: 0", true, false)]
    public void Pixels_are_let_go_after_upload_unless_the_picture_is_readable(string? meta, bool storeKeeps, bool kept)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Hull.png", 2, 2, (0, 0, 0, 255));
        if (meta != null) folder.Text("Images/Hull.png.meta", meta);
        var store = folder.Store();
        store.KeepTexturePixels = storeKeeps;

        var texture = store.Load<Texture>("Images/Hull")!;
        // Shows that the pixels were there before the upload, so a null afterwards comes from
        // OnUploaded.
        Assert.NotNull(texture.Pixels);
        texture.OnUploaded();

        Assert.Equal(kept, texture.Pixels != null);
    }

    [Fact]
    public void A_picture_let_go_frees_its_renderer_copy_and_decodes_again_from_its_file()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Buoy.png", 1, 2, [255, 0, 0, 128, 10, 200, 30, 255]);
        folder.Png("Images/Painted.png", 1, 1, (0, 0, 0, 255));
        var store = folder.Store();
        var buoy = store.Load<Texture>("Images/Buoy")!;
        var first = buoy.Pixels!;
        var copy = new RendererCopy();
        buoy.RendererHandle = copy;
        buoy.OnUploaded();

        // Unloading disposes the renderer's copy and returns true. The second call returns false
        // because nothing is left to free, and reading Pixels then decodes the file again to the
        // same bytes.
        Assert.True(buoy.UnloadPixels());
        Assert.True(copy.Disposed);
        Assert.False(buoy.IsResident);
        Assert.False(buoy.UnloadPixels());
        Assert.Equal(first, buoy.Pixels);
        Assert.Same(buoy, store.Load<Texture>("Images/Buoy"));

        // Pixels changed in memory, and pictures released, are not the file's to decode again.
        var painted = store.Load<Texture>("Images/Painted")!;
        // After SetPixels the file no longer holds what the texture shows, so UnloadPixels must
        // refuse and keep the bytes; dropping them would lose the change.
        painted.SetPixels([1, 2, 3, 255]);
        Assert.False(painted.UnloadPixels());
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, painted.Pixels);
        // Buoy was loaded twice above, so Unload is called once for each Load before the texture
        // is expected to be released.
        store.Unload(buoy);
        store.Unload(buoy);
        Assert.True(buoy.IsReleased);
        Assert.False(buoy.UnloadPixels());
    }

    private sealed class RendererCopy : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Theory]
    [InlineData(typeof(Texture))]
    [InlineData(typeof(Sprite))]
    public void A_corrupt_picture_gives_null_and_a_warning_naming_the_file(Type type)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Good.png", 4, 4, (255, 255, 255, 255));
        var good = File.ReadAllBytes(Path.Combine(folder.Root, "Images/Good.png"));
        // The PNG signature (8 bytes) and the IHDR chunk (25) fill 33 of the 40 bytes, leaving 7
        // bytes of whatever chunk follows.
        folder.Bytes("Images/Broken.png", good[..40]); // a truncated file: valid header, no pixels
        folder.Bytes("Images/Noise.png", [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        var store = folder.Store();
        // The type is only known at run time, so the generic Load is closed over it by reflection.
        // Looking it up by name alone works only while Load has a single public overload; a second
        // would make GetMethod throw.
        var load = typeof(ResourceStore).GetMethod(nameof(ResourceStore.Load))!.MakeGenericMethod(type);

        foreach (var name in new[] { "Broken", "Noise" })
        {
            // A new capture for each name keeps the first file's warning from counting for the
            // second.
            using var cap = Log.Capture();
            Assert.Null(load.Invoke(store, ["Images/" + name]));
            LogAssert.Logged(cap, LogLevel.Warning, $"Images/{name}.png");
        }
        // A refused picture leaves no entry behind, and the same store can still load an intact
        // one.
        Assert.Equal(0, store.LoadedCount);
        Assert.NotNull(store.Load<Texture>("Images/Good"));
    }
}
