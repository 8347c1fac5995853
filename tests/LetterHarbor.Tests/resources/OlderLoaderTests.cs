/*
 * Covers three other ways to load resources: the static ResourcesWrapper, a component that fills
 * one widget, and a loader that is handed open bundles. The constructor writes the same few files
 * for every test. Tests of the wrapper and of widget loading call RunningApp first, because the
 * load type is reached through the static EntryPointBase.Current. The widget loader does its work
 * as its object enters or leaves the active scene, so those tests drive it with SetParent and
 * SetActive.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Resources;

/// <summary>The static raw-bytes wrapper, the one-widget loader and the handed-bundles loader.</summary>
[Collection("App statics")]
public sealed class OlderLoaderTests : IDisposable
{
    private readonly ResourceFixture _fx = new();

    /// <summary>
    /// The files are written before the store is first read. Images/Raw has no extension on
    /// purpose, to try a path that names a file exactly. The pictures differ in width, so a test
    /// can tell them apart.
    /// </summary>
    public OlderLoaderTests()
    {
        _fx.Write("Images/Sea.png", ResourceFixture.Png(16, 8));
        _fx.Write("Images/Raw", ResourceFixture.Png(4, 4));
        _fx.Write("Atlas/Letters.png", ResourceFixture.Png(128, 64));
        _fx.Write("Atlas/Letters.png.meta", ResourceFixture.Meta(("a", 0, 0, 64, 64)));
        _ = _fx.Store;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Makes an application of the given load type the current one. This replaces a static value,
    /// which the shared test collection keeps from being changed by two of its classes at once.
    /// </summary>
    private void RunningApp(EntryPointBase.ResourcesLoadType type)
    {
        var o = new SceneObject(_fx.Host.Scene, "App");
        EntryPointBase.Current = o.AddComponent(new Application { LoadType = type });
    }

    [Theory]
    [InlineData(EntryPointBase.ResourcesLoadType.Bytes, "Images/Sea", 16)]
    [InlineData(EntryPointBase.ResourcesLoadType.Bytes, "Images/Raw", 4)]
    [InlineData(EntryPointBase.ResourcesLoadType.Default, "Images/Sea", 16)]
    public void The_wrapper_reads_raw_bytes_in_the_bytes_load_type_and_the_store_otherwise(EntryPointBase.ResourcesLoadType type, string path, int width)
    {
        RunningApp(type);
        var texture = ResourcesWrapper.Load(path, TextureFormat.RGBA32, TextureFilterMode.Point)!;
        Assert.Equal(width, texture.Width);

        // A texture read from raw bytes is counted by the wrapper itself, so the count is 1 in the
        // bytes type and 0 when the store supplied it. The requested Point filter is checked only
        // for raw bytes.
        var fromBytes = type == EntryPointBase.ResourcesLoadType.Bytes;
        Assert.Equal(fromBytes ? 1 : 0, ResourcesWrapper.TexturesFromBytesCount);
        if (fromBytes) Assert.Equal(TextureFilterMode.Point, texture.FilterMode);

        ResourcesWrapper.UnloadAsset(texture);
        // Passing null is allowed and leaves the counts as they are.
        ResourcesWrapper.UnloadAsset(null);
        Assert.Equal(0, ResourcesWrapper.TexturesFromBytesCount);
        // The store's count is 0 in both types: either the store never supplied the texture, or
        // the unload handed it back.
        Assert.Equal(0, _fx.Store.ReferenceCount(texture));
        Assert.Null(ResourcesWrapper.LoadBytes("Images/Nope", TextureFormat.ARGB32, TextureFilterMode.Bilinear));
    }

    [Fact]
    public void The_one_widget_loader_holds_its_picture_while_active()
    {
        RunningApp(EntryPointBase.ResourcesLoadType.Bytes);
        var o = new SceneObject(_fx.Host.Scene, "Picture");
        var widget = o.AddComponent(new TextureWidget());
        var loader = o.AddComponent(new ResourcesLoaderDeprecated { TargetTexture = widget, PathForLoading = "Images/Sea" });

        // The widget and the path are set before this call, since the picture is expected on the
        // widget right after it.
        o.SetParent(null);
        var picture = widget.Texture!;
        Assert.Equal(16, picture.Width);
        Assert.Equal(typeof(Texture), loader.TypeOfResource);

        o.SetActive(false);
        // Switching the object off both clears the widget and releases the picture, so the widget
        // is not left showing a released texture.
        Assert.Null(widget.Texture);
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void The_one_widget_loader_gives_a_sprite_widget_its_atlas()
    {
        RunningApp(EntryPointBase.ResourcesLoadType.Bytes);
        var o = new SceneObject(_fx.Host.Scene, "Letter");
        var widget = o.AddComponent(new SpriteWidget { SpriteName = "a" });
        var loader = o.AddComponent(new ResourcesLoaderDeprecated { TargetSprite = widget, PathForLoading = "Atlas/Letters" });

        o.SetParent(null);
        Assert.Equal("a", widget.Sprite!.Name);
        // The second target is added after the atlas has loaded, only to see which type is chosen
        // when both are set.
        loader.TargetTexture = o.AddComponent(new TextureWidget());
        loader.InitTypeOfResource();
        Assert.Equal(typeof(SpriteAtlas), loader.TypeOfResource); // the sprite wins when both are set
        // Cleared again so that switching off meets the same single target the atlas was loaded
        // for.
        loader.TargetTexture = null;

        o.SetActive(false);
        Assert.Null(widget.Atlas);
        Assert.False(_fx.Store.IsLoaded("Atlas/Letters"));
    }

    /// <summary>
    /// The rows follow the checks: no target at all is reported even with a good path, then an
    /// empty path, then a path with no file. A missing atlas for a sprite widget is reported with
    /// the word Prefab.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Images/Sea", ": set TargetTexture or TargetSprite.")]
    [InlineData(true, false, "", ": get correct PathForLoading.")]
    [InlineData(true, false, "Images/Nope", ": Can not load Texture. Get correct PathForLoading.")]
    [InlineData(false, true, "Images/Nope", ": Can not load Prefab. Get correct PathForLoading.")]
    public void The_one_widget_loader_names_itself_in_its_errors(bool texture, bool sprite, string path, string message)
    {
        RunningApp(EntryPointBase.ResourcesLoadType.Bytes);
        var o = new SceneObject(_fx.Host.Scene, "Holder");
        o.AddComponent(new ResourcesLoaderDeprecated
        {
            TargetTexture = texture ? o.AddComponent(new TextureWidget()) : null,
            TargetSprite = sprite ? o.AddComponent(new SpriteWidget()) : null,
            PathForLoading = path,
        });
        // The capture starts before SetParent, because that call sets off the load and its error.
        using var log = Log.Capture();
        o.SetParent(null);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "ResourcesLoaderDeprecated on Holder" + message);
    }

    /// <summary>
    /// The path is cut after the first Resources folder and loses its extension, so
    /// Assets/Art/Resources/Resources/x.png gives Resources/x. A path without such a folder gives
    /// an empty result.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Images/BG/sea.png", "Images/BG/sea", ResourcesLoaderDeprecated.PathStatus.CorrectPath)]
    [InlineData("Assets/Resources/top.png", "top", ResourcesLoaderDeprecated.PathStatus.CorrectPath)]
    [InlineData("Assets/Art/Resources/Resources/x.png", "Resources/x", ResourcesLoaderDeprecated.PathStatus.CorrectPath)]
    [InlineData("Assets/Art/sea.png", "", ResourcesLoaderDeprecated.PathStatus.OutsideOfResources)]
    public void The_path_for_loading_comes_from_the_part_after_the_resources_folder(string fullPath, string expected, ResourcesLoaderDeprecated.PathStatus status)
    {
        // The starting value "old" shows that the path is overwritten in every row, even when the
        // file lies outside the folder.
        var loader = new SceneObject(_fx.Host.Scene, "Holder").AddComponent(new ResourcesLoaderDeprecated { FullPath = fullPath, PathForLoading = "old" });
        using var log = Log.Capture();
        loader.UpdatePathForLoad();
        Assert.Equal(expected, loader.PathForLoading);
        Assert.Equal(status, loader.CurrentPathStatus);
        if (status == ResourcesLoaderDeprecated.PathStatus.OutsideOfResources)
            Assert.Contains("ResourcesLoaderDeprecated on Holder Please place the file sea.png inside the 'Resources' folder", log.Texts);
    }

    [Fact]
    public void The_handed_bundles_loader_keeps_bundles_but_loads_from_the_store()
    {
        // The bundle's sea picture is 2 pixels wide and the store's is 16, so the width shows
        // which one Load used.
        _fx.Bundle("extra", ("assets/resources/images/sea.png", ResourceFixture.Png(2, 2)));
        var bundle = AssetBundle.Open(Path.Combine(_fx.StreamingAssetsFolder, "extra"))!;
        var loader = new ResourcesLoaderFromAssetBundle(_fx.Host.Scene);
        loader.SetAssetBundles([bundle]);
        loader.SetAppName("letters");

        Assert.True(loader.IsAssetBundleLoaded("extra"));
        Assert.Equal(16, loader.Load<Texture>("Images/Sea")!.Width);
        // The lookup throws although the handed bundle has an entry for this picture. The path in
        // the message is in lower case.
        var error = Assert.Throws<IncorrectAssetNameException>(() => loader.FindAssetByFullPath<Texture>("Assets/Resources/Images/Sea"));
        Assert.Equal("Incorrect asset name:assets/resources/images/sea", error.Message);

        // Unloading closes the caller's own bundle object as well as forgetting its name.
        loader.UnloadAllAssetBundles();
        Assert.False(bundle.IsLoaded);
        Assert.False(loader.IsAssetBundleLoaded("extra"));
    }
}
