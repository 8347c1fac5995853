/*
 * Covers how the resource store turns a path and a requested type into an asset, and what it
 * answers when it can't. Each test writes a few files, or none, loads through the store and checks
 * the result. Failed loads are expected to return null or an empty list and to leave a log line,
 * so those tests open a log capture before the load and inspect it with LogAssert. Missing assets
 * are logged as warnings, a type without a loader as an error.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Assets;

public class ResourceLookupTests
{
    /// <summary>
    /// The spellings cover capitals, leading, doubled and trailing slashes, backslashes and a
    /// written extension; all must reach the one file.
    /// </summary>
    [Theory]
    [InlineData("Images/BG/Sea")]
    [InlineData("images/bg/SEA")]
    [InlineData("/Images//BG/sea/")]
    [InlineData("Images\\BG\\Sea")]
    [InlineData("IMAGES/BG/SEA.PNG")]
    public void A_path_is_found_in_any_capitals_and_spelling(string path)
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/BG/Sea.png", 3, 2, (0, 0, 255, 255));
        var store = folder.Store();

        var texture = store.Load<Texture>(path);

        Assert.NotNull(texture);
        Assert.Equal((3, 2, "Sea"), (texture.Width, texture.Height, texture.Name));
        Assert.True(store.Exists(path));
        Assert.True(store.IsLoaded(path));
    }

    /// <summary>
    /// Three files share the stem Data/Level. Without an extension the requested type picks the
    /// file: Texture gets the .png and TextAsset the .json.
    /// </summary>
    [Fact]
    public void Files_sharing_a_path_are_told_apart_by_the_type_asked_for()
    {
        using var folder = new ResourceFolder();
        folder.Png("Data/Level.png", 1, 1, (1, 2, 3, 255));
        folder.Text("Data/Level.json", "{\"stars\": 3}");
        folder.Text("Data/Level.png.meta", "wrapMode: 0");
        var store = folder.Store();

        Assert.Equal(1, store.Load<Texture>("data/level")!.Width);
        Assert.Equal("{\"stars\": 3}", store.Load<TextAsset>("data/level")!.Text);
        // By their full names, the picture's encoded bytes and its .meta are text assets too.
        Assert.Equal(0x89, store.Load<TextAsset>("Data/Level.png")!.Bytes[0]);
        Assert.Equal("wrapMode: 0", store.Load<TextAsset>("data/level.PNG.meta")!.Text);
    }

    [Fact]
    public void A_text_asset_gives_its_text_without_a_byte_order_mark_and_its_bytes_unchanged()
    {
        using var folder = new ResourceFolder();
        // Three bytes of UTF-8 mark, one for h and two for é: six bytes in all, but only two
        // characters of text.
        folder.Bytes("Texts/Hello.txt", [0xEF, 0xBB, 0xBF, (byte)'h', 0xC3, 0xA9]);
        var asset = folder.Store().Load<TextAsset>("texts/hello")!;

        Assert.Equal("h\u00e9", asset.Text);
        Assert.Equal(6, asset.Bytes.Length);
        Assert.Equal("Hello", asset.Name);
    }

    [Theory]
    [InlineData(typeof(Texture))]
    [InlineData(typeof(Sprite))]
    [InlineData(typeof(SpriteAtlas))]
    [InlineData(typeof(TextAsset))]
    public void A_missing_path_gives_null_and_a_warning_naming_it(Type type)
    {
        using var folder = new ResourceFolder();
        // The folder holds a file, so null comes from the path not matching and not from an empty
        // store.
        folder.Text("Images/Boat.txt", "not a picture");
        var store = folder.Store();
        using var cap = Log.Capture();

        // The type is known only at run time, so the generic Load is bound by reflection.
        // GetMethod by name alone needs Load to be the only public method of that name; an
        // overload would make it throw.
        var load = typeof(ResourceStore).GetMethod(nameof(ResourceStore.Load))!.MakeGenericMethod(type);
        Assert.Null(load.Invoke(store, ["Images/Nowhere"]));
        LogAssert.Logged(cap, LogLevel.Warning, "Images/Nowhere", type.Name);
        Assert.False(store.IsLoaded("Images/Nowhere"));
    }

    [Fact]
    public void A_picture_path_holding_only_text_is_not_a_texture()
    {
        using var folder = new ResourceFolder();
        folder.Text("Images/Boat.txt", "not a picture");
        var store = folder.Store();
        using var cap = Log.Capture();

        Assert.Null(store.Load<Texture>("Images/Boat"));
        // The typed Exists must agree with Load: the path is there, but not as a texture.
        Assert.False(store.Exists<Texture>("Images/Boat"));
        Assert.True(store.Exists<TextAsset>("Images/Boat"));
        LogAssert.Logged(cap, LogLevel.Warning, "Images/Boat");
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_store_and_a_warning()
    {
        // The capture opens before the store is built, so the warning is caught whether the
        // constructor or the load writes it.
        using var cap = Log.Capture();
        var store = new ResourceStore(Path.Combine(Path.GetTempPath(), "lh-no-such-folder-" + Guid.NewGuid().ToString("N")));

        Assert.Null(store.Load<Texture>("Images/A"));
        LogAssert.Logged(cap, LogLevel.Warning, "lh-no-such-folder-");
    }

    [Fact]
    public void A_type_without_a_loader_gives_null_and_an_error()
    {
        using var folder = new ResourceFolder();
        // Three arbitrary bytes are enough, since the load must stop at the missing loader and
        // never decode them.
        folder.Bytes("Sounds/Hello.ogg", [1, 2, 3]);
        var store = folder.Store();
        using var cap = Log.Capture();

        Assert.Null(store.Load<Routine>("Sounds/Hello"));
        Assert.Empty(store.LoadAll<Routine>("Sounds"));
        Assert.False(store.HasLoader<Routine>());
        LogAssert.Logged(cap, LogLevel.Error, "Routine", "Sounds/Hello");
    }

    [Fact]
    public void A_folder_loads_every_asset_of_the_type_below_it_in_path_order()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Letters/B.png", 1, 1, (0, 0, 0, 255));
        // The mixed capitals matter: an ordinal sort would put B (66) before a (97), while the
        // expected order ignores case.
        folder.Png("Images/Letters/a.png", 2, 1, (0, 0, 0, 255));
        folder.Png("Images/Letters/Small/c.png", 3, 1, (0, 0, 0, 255));
        // The text file lies in the same folder and must be left out of a texture load.
        folder.Text("Images/Letters/notes.txt", "-");
        var store = folder.Store();

        var textures = store.LoadAll<Texture>("images/letters");

        Assert.Equal(["a", "B", "c"], textures.Select(t => t.Name));
        // A folder load takes one reference on each texture it returns, just as a single Load
        // would.
        Assert.All(textures, t => Assert.Equal(1, store.ReferenceCount(t)));
    }
}
