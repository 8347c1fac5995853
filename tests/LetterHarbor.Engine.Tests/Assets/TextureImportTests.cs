/*
 * Follows a PNG and its .meta through the store into a texture: premultiplied pixels, wrap and
 * filter mode, and whether the pixels outlive the upload. The tests write the files with
 * ResourceFolder, load them and read the texture's state; one calls TextureDecoder.Premultiply
 * directly to pin its rounding. Corrupt files must yield null with a warning and leave the store
 * usable.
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

        // Red at alpha 128 becomes 255 * 128 / 255 = 128, while the opaque pixel keeps its values.
        Assert.Equal(new byte[] { 128, 0, 0, 128, 10, 200, 30, 255 }, texture.Pixels);
    }

    [Fact]
    public void Premultiplying_rounds_to_the_nearest_value_and_clears_invisible_colour()
    {
        // At alpha 51 the factor is 0.2: 200 becomes 40, 100 becomes 20, and 1 becomes 0.2, which
        // rounds to 0. Alpha 0 wipes the colour and 255 leaves it alone.
        byte[] rgba = [255, 255, 255, 0, 200, 100, 1, 51, 255, 255, 255, 255];
        // Works in place, so the array passed in is the one to compare afterwards.
        TextureDecoder.Premultiply(rgba);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 40, 20, 0, 51, 255, 255, 255, 255 }, rgba);
    }

    /// <summary>
    /// Only 0 selects Point or Repeat in these cases; 2 and -1 fall back to Bilinear or Clamp. The
    /// keys are found with or without their section line, and when one appears twice the first
    /// wins.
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
    /// The meta's isReadable decides in both directions; the store's own setting counts only when
    /// the key is absent.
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
        // Set before the load, so that it is in force when the texture is made.
        store.KeepTexturePixels = storeKeeps;

        var texture = store.Load<Texture>("Images/Hull")!;
        Assert.NotNull(texture.Pixels);
        // Stands in for the renderer's upload, the moment when pixels are dropped. Before it they
        // must be present in all cases, or there would be nothing to upload.
        texture.OnUploaded();

        Assert.Equal(kept, texture.Pixels != null);
    }

    [Theory]
    [InlineData(typeof(Texture))]
    [InlineData(typeof(Sprite))]
    public void A_corrupt_picture_gives_null_and_a_warning_naming_the_file(Type type)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Good.png", 4, 4, (255, 255, 255, 255));
        var good = File.ReadAllBytes(Path.Combine(folder.Root, "Images/Good.png"));
        // The PNG signature and header chunk take 33 bytes, so a cut at 40 ends inside the next
        // chunk.
        folder.Bytes("Images/Broken.png", good[..40]); // a truncated file: valid header, no pixels
        folder.Bytes("Images/Noise.png", [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        var store = folder.Store();
        var load = typeof(ResourceStore).GetMethod(nameof(ResourceStore.Load))!.MakeGenericMethod(type);

        foreach (var name in new[] { "Broken", "Noise" })
        {
            // A fresh capture for each file, so a warning about the first cannot satisfy the check
            // for the second.
            using var cap = Log.Capture();
            Assert.Null(load.Invoke(store, ["Images/" + name]));
            LogAssert.Logged(cap, LogLevel.Warning, $"Images/{name}.png");
        }
        // Failed loads must leave nothing counted as loaded, and the good picture must still load
        // from the same store.
        Assert.Equal(0, store.LoadedCount);
        Assert.NotNull(store.Load<Texture>("Images/Good"));
    }
}
