/*
 * Checks the loader that reads the resource store, the loader that reads bundle files, and the
 * StreamingAssetsLoader component that changes bundles as pages change. Bundles are written into
 * the fixture's folder and must be loaded by name before an asset in them can be found. On a page
 * switch OnPageLoad comes first and adds what the new page lacks, then OnPageUnload drops what it
 * does not need. A missing asset gives null from the store loader but an exception from the bundle
 * loader.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Resources;

[Collection("App statics")]
public sealed class StoreAndBundleLoaderTests : IDisposable
{
    private readonly ResourceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Default_loader_reads_the_store_and_gives_empty_for_a_missing_path()
    {
        _fx.Write("Atlas/Letters.png", ResourceFixture.Png(128, 64));
        _fx.Write("Atlas/Letters.png.meta", ResourceFixture.Meta(("a_up", 0, 0, 64, 64), ("a_down", 64, 0, 64, 64)));
        var store = _fx.Store;
        var loader = new ResourcesLoaderDefault(_fx.Host.Scene);

        Assert.Null(loader.Load<Texture>("Atlas/Nope"));
        var texture = loader.Load<Texture>("Atlas/Letters")!;
        // No texture is passed: the sprites are found by path and still point at the texture
        // loaded above.
        var sprites = loader.ExtractSprites("Atlas/Letters.png", null);

        Assert.Equal(["a_up", "a_down"], sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Same(texture, s.Texture));

        // The texture's own load is what keeps the picture: once handed back and swept, it is freed.
        loader.Unload(texture);
        // Unload gives the hold back and the sweep then frees the picture. The store's count of 0
        // shows that the extracted sprites do not keep it loaded.
        loader.UnloadUnusedAssets();
        Assert.True(texture.IsReleased);
        Assert.Equal(0, store.LoadedCount);
    }

    [Fact]
    public void Default_loader_destroys_scene_objects_and_components()
    {
        var loader = new ResourcesLoaderDefault(_fx.Host.Scene);
        var thing = _fx.Host.Scene.CreateObject("Thing");
        var holder = _fx.Host.Scene.CreateObject("Holder");
        var component = holder.AddComponent(new ResourcesLoaderSettings());

        loader.Unload(thing);
        loader.Unload(component);
        // The checks wait for one step of the host, which lets requested destruction take effect.
        _fx.Host.Step();

        Assert.True(thing.IsDestroyed);
        Assert.True(component.IsDestroyed);
        // Unloading a component destroys it alone and leaves the object that carried it.
        Assert.False(holder.IsDestroyed);
    }

    [Fact]
    public void Bundle_lookups_match_by_prefix_in_bundle_order()
    {
        // Entry order matters: the prefix images/boat fits all three names, and boat.png comes
        // first, so its width of 4 is expected. The longer prefix images/boat_b fits only
        // boat_big.png, which is 16 wide.
        _fx.Bundle("boats",
            ("assets/resources/images/boat.png", ResourceFixture.Png(4, 4)),
            ("assets/resources/images/boat_big.png", ResourceFixture.Png(16, 16)),
            ("assets/resources/images/boat.png.meta", "    wrapMode: 0\n"u8.ToArray()));
        var loader = new ResourcesLoaderStreamingAssets(_fx.Host.Scene, _fx.StreamingAssetsFolder);
        // Even with isLoadAsync set, the bundle can be used on the next line without running a
        // frame.
        loader.LoadBundles(["boats"], isLoadAsync: true);

        var boat = loader.Load<Texture>("Images/Boat")!;
        Assert.Equal(4, boat.Width);
        Assert.Equal(TextureWrapMode.Repeat, boat.WrapMode);
        Assert.Equal(16, loader.Load<Texture>("Images/Boat_b")!.Width);
        // A second load of the same path returns the same object instead of decoding the picture
        // again.
        Assert.Same(boat, loader.Load<Texture>("Images/Boat"));

        var error = Assert.Throws<IncorrectAssetNameException>(() => loader.Load<Texture>("Images/Ship"));
        Assert.Equal("Incorrect asset name:assets/resources/images/ship", error.Message);
        // Asking for a list treats no match as an empty result, where asking for one asset throws.
        Assert.Empty(loader.FindAssetsByFullPath<Sprite>("Assets/Resources/Images/Ship"));
    }

    [Fact]
    public void Bundle_sprites_come_from_the_bundle_metadata_and_go_when_nothing_holds_the_picture()
    {
        _fx.Bundle("atlas",
            ("assets/resources/atlas/letters.png", ResourceFixture.Png(128, 64)),
            ("assets/resources/atlas/letters.png.meta", System.Text.Encoding.UTF8.GetBytes(ResourceFixture.Meta(("a", 0, 0, 64, 64), ("b", 64, 0, 64, 64)))));
        var loader = new ResourcesLoaderStreamingAssets(_fx.Host.Scene, _fx.StreamingAssetsFolder);
        loader.LoadBundles(["atlas"], false);

        var texture = loader.Load<Texture>("Atlas/Letters")!;
        var sprites = loader.ExtractSprites("Atlas/Letters.png", texture);
        Assert.Equal(["a", "b"], sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Same(texture, s.Texture));

        // One Unload is enough to release the picture, because cutting sprites from it adds no
        // hold of its own.
        loader.Unload(texture);
        Assert.True(texture.IsReleased);
        Assert.Equal(0, loader.LoadedObjectCount);
    }

    [Fact]
    public void Bundles_are_listed_loaded_once_and_unloaded_by_name()
    {
        _fx.Bundle("x", ("assets/resources/a.txt", "a"u8.ToArray()));
        _fx.Bundle("y", ("assets/resources/b.txt", "b"u8.ToArray()));
        // Two files that are not bundles are added. Neither may appear in the list of all bundles,
        // which is expected to hold just x and y.
        File.WriteAllText(Path.Combine(_fx.StreamingAssetsFolder, "StreamingAssets.manifest"), "Assets:\n");
        File.WriteAllText(Path.Combine(_fx.StreamingAssetsFolder, "broken"), "not a zip");
        using var log = Log.Capture();
        var loader = new ResourcesLoaderStreamingAssets(_fx.Host.Scene, _fx.StreamingAssetsFolder);

        Assert.Equal(["x", "y"], loader.AllAssetBundlesFileNames);
        Assert.Contains("Can't find StreamingAssetsHelper.", log.Texts);

        // The repeated x is loaded once. The unreadable file keeps its place in the list with a
        // null bundle, so names and bundles stay in step, and y after it is still loaded.
        loader.LoadBundles(["x", "broken", "x", "y"], false);
        Assert.Equal(["x", "broken", "y"], loader.LoadedAssetBundlesFileNames);
        Assert.Null(loader.GetLoadedAssetBundles()[1]);
        // The search has to pass over the null entry to find this text in y.
        Assert.Equal("b", loader.Load<Engine.Assets.TextAsset>("b")!.Text);

        log.Clear();
        // A name that was not loaded is ignored without a log line.
        loader.UnloadBundle("nothing", false);
        Assert.Empty(log.Lines);

        loader.UnloadBundle("x", false);
        Assert.Equal(["Unloading Bundle x"], log.Texts);
        Assert.Equal(["broken", "y"], loader.LoadedAssetBundlesFileNames);
        // The text came only from x, so it cannot be found once that bundle is unloaded.
        Assert.Throws<IncorrectAssetNameException>(() => loader.Load<Engine.Assets.TextAsset>("a"));
    }

    [Fact]
    public void Page_switches_load_and_unload_only_the_bundles_that_differ()
    {
        foreach (var name in new[] { "x", "y", "z" }) _fx.Bundle(name, ($"assets/resources/{name}.txt", "-"u8.ToArray()));
        var loader = new ResourcesLoaderStreamingAssets(_fx.Host.Scene, _fx.StreamingAssetsFolder);
        // The component is not handed a loader, so the one it works on is put in the static
        // property before Init.
        EntryPointBase.ResourcesLoader = loader;
        var a = Page("A");
        var b = Page("B");
        var manager = _fx.Host.Scene.CreateObject("App").AddComponent(new StreamingAssetsLoader
        {
            Rules =
            {
                new LoadingRules { Page = a, Bundles = ["x", "y"] },
                new LoadingRules { Page = b, Bundles = ["y", "z", "z"] },
            },
        });
        manager.Init();
        // Page A's bundles are loaded by hand to stand for a game already on that page.
        loader.LoadBundles(["x", "y"], false);
        using var log = Log.Capture();

        // Only z is missing for B and is loaded once, though the rule names it twice. Bundle x
        // stays for now, since page A is still in use until OnPageUnload.
        manager.OnPageLoad(a, b);
        Assert.Equal(["x", "y", "z"], loader.LoadedAssetBundlesFileNames);

        // Bundle y is in both rules, so it is neither unloaded nor loaded again; the log shows x
        // as the only one to go.
        manager.OnPageUnload(a, b);
        Assert.Equal(["y", "z"], loader.LoadedAssetBundlesFileNames);
        Assert.Equal(["Unloading Bundle x"], log.Texts);

        // A page without a rule needs nothing: going there unloads the rest.
        manager.OnPageLoad(b, Page("C"));
        // Each Page call makes a new object, so this is not the same C as above; both simply have
        // no rule.
        manager.OnPageUnload(b, Page("C"));
        Assert.Empty(loader.LoadedAssetBundlesFileNames);
    }

    /// <summary>
    /// The page gets an object of its own, and rules refer to the returned component, so a test
    /// must keep it to match a rule.
    /// </summary>
    private PageBase Page(string name)
    {
        var o = new SceneObject(_fx.Host.Scene, name);
        return o.AddComponent(new PageBase());
    }
}
