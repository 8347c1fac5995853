/*
 * Checks loading typed assets, such as textures, sprites and text, out of a bundle, and what
 * unloading does to them. OpenSheetBundle writes a small picture, its meta text and a text file
 * into a temporary folder and opens the result. The tests then load by different forms of a name,
 * and compare references to see what is cached and flags to see what is released.
 */
using System.Text;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Rendering;
using StbImageWriteSharp;

namespace LetterHarbor.Engine.Tests.Assets;

public class BundleLoadingTests
{
    /// <summary>
    /// Cuts the 4×4 picture into a left and a right half, each 2 wide and 4 high. The wrapMode of 0
    /// is what the test expects to read back as Repeat.
    /// </summary>
    private const string TwoSpritesMeta = """
        textureSettings:
          wrapMode: 0
        spriteSheet:
          sprites:
          - name: left
            rect:
              x: 0
              y: 0
              width: 2
              height: 4
          - name: right
            rect:
              x: 2
              y: 0
              width: 2
              height: 4
        """;

    private static byte[] Png4x4()
    {
        using var stream = new MemoryStream();
        // 4 × 4 pixels of four bytes make the 64 bytes.
        new ImageWriter().WritePng(Enumerable.Repeat((byte)200, 64).ToArray(), 4, 4, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static AssetBundle OpenSheetBundle(TempFolder temp)
    {
        var path = temp.PathOf("StreamingAssets", "sheets");
        // The meta entry is named after the picture with .meta added, which ties the sprites to
        // it. The caller owns the opened bundle and has to dispose or unload it.
        AssetBundleWriter.Write(path,
        [
            ("assets/resources/atlases/sheet.png", Png4x4()),
            ("assets/resources/atlases/sheet.png.meta", Encoding.UTF8.GetBytes(TwoSpritesMeta)),
            ("assets/resources/text/hello.txt", Encoding.UTF8.GetBytes("hello")),
        ]);
        return AssetBundle.Open(path)!;
    }

    /// <summary>
    /// One asset is asked for by full path, by path without extension in another case, and by bare
    /// file name.
    /// </summary>
    [Theory]
    [InlineData("assets/resources/atlases/sheet.png")]
    [InlineData("Assets/Resources/Atlases/Sheet")]
    [InlineData("sheet")]
    public void A_picture_loads_with_its_sprites_by_full_path_or_short_name(string name)
    {
        using var temp = new TempFolder();
        using var bundle = OpenSheetBundle(temp);
        var texture = bundle.LoadAsset<Texture>(name)!;
        Assert.Equal(TextureWrapMode.Repeat, texture.WrapMode);
        var sprites = bundle.LoadAssetWithSubAssets<Sprite>(name);
        Assert.Equal(["left", "right"], sprites.Select(s => s.Name));
        // Sprites share the texture already loaded and do not bring a copy of their own.
        Assert.Same(texture, sprites[0].Texture);
        Assert.Same(texture, bundle.LoadAsset<Texture>(name)); // decoded once
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("hello")!.Text);
    }

    [Fact]
    public void Names_that_escape_the_bundle_are_refused_and_unloading_frees_what_it_made()
    {
        using var temp = new TempFolder();
        // A real file outside the bundle. Counting the bundle file as a folder, two steps up lead
        // to it, so a null result is not down to a missing file.
        File.WriteAllText(temp.PathOf("secret.txt"), "secret");
        var bundle = OpenSheetBundle(temp);
        using var cap = LetterHarbor.Engine.Core.Log.Capture();
        Assert.Null(bundle.LoadAsset<TextAsset>("../../secret.txt"));
        Assert.Null(bundle.LoadAsset<TextAsset>("/etc/passwd"));
        Assert.Contains(cap.Lines, l => l.Text.Contains("refused"));

        var texture = bundle.LoadAsset<Texture>("sheet")!;
        // With false, textures already handed out stay usable after the bundle is gone. The second
        // half repeats the load and unloads with true, which releases them.
        bundle.Unload(unloadAllLoadedObjects: false);
        Assert.False(texture.IsReleased);
        // Writes to the same path again, which comes after the first bundle has been unloaded.
        var again = OpenSheetBundle(temp);
        var second = again.LoadAsset<Texture>("sheet")!;
        again.Unload(unloadAllLoadedObjects: true);
        Assert.True(second.IsReleased);
        Assert.False(again.IsLoaded);
    }
}
