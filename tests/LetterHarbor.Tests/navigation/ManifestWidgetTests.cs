/*
 * Checks what manifests do to the toolkit's own widgets by looking at the items drawn as well as
 * at the fields. The constructor prepares a plain picture and a two-sprite atlas picture, installs
 * a byte loader in the static EntryPointBase.ResourcesLoader and makes a page whose manifest loads
 * only when told to. Tests add widgets under that page with Widget, list targets, load or unload,
 * and call Drawn for the result.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Navigation;

/// <summary>Manifests filling the toolkit's widgets, seen in what is drawn.</summary>
[Collection("App statics")]
public sealed class ManifestWidgetTests : IDisposable
{
    private readonly ResourceFixture _fx = new();
    private readonly UiRoot _ui;
    private readonly ResourcesLoaderSettings _manifest;

    public ManifestWidgetTests()
    {
        _fx.Write("Images/Sea.png", ResourceFixture.Png(16, 8));
        _fx.Write("Atlas/Letters.png", ResourceFixture.Png(128, 64));
        _fx.Write("Atlas/Letters.png.meta", ResourceFixture.Meta(("a", 0, 0, 64, 64), ("b", 64, 0, 64, 64)));
        _ = _fx.Store;
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes(_fx.Host.Scene);
        _ui = UiRoot.Create(_fx.Host.Scene);
        var page = _fx.Host.Scene.CreateObject("Page", _ui.Owner);
        _manifest = page.AddComponent(new ResourcesLoaderSettings { LoadOnEnable = false, UnloadOnDisable = false });
    }

    public void Dispose() => _fx.Dispose();

    private T Widget<T>(string name, T widget) where T : Widget
    {
        var o = _fx.Host.Scene.CreateObject(name, _manifest.Owner);
        widget.Width = widget.Height = 100;
        return o.AddComponent(widget);
    }

    private List<DrawItem> Drawn(Component c)
    {
        // The draw list is read after a fresh frame so that it reflects the latest load or unload.
        _fx.Host.Step();
        return _fx.Host.Loop.DrawList.DrawnBy(c.Owner);
    }

    [Fact]
    public void A_texture_widget_shows_the_picture_while_loaded_and_hands_it_back()
    {
        var widget = Widget("Background", new TextureWidget());
        // A texture widget takes the picture whatever the field name says, which is why a
        // meaningless name is given here.
        _manifest.ImagesToLoad.Add(new AssetToLoad { Path = "Images/Sea.png", ObjectsToLoading = [new ObjectToAttach { Component = widget, FieldName = "ignored" }] });

        _manifest.LoadAssets();
        var picture = _manifest.ImagesToLoad[0].LoadedTexture!;
        Assert.Same(picture, Assert.Single(Drawn(widget)).Texture);

        _manifest.UnloadAssets();
        Assert.Null(widget.Texture);
        Assert.Empty(Drawn(widget));
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void An_atlas_material_draws_while_its_picture_is_loaded()
    {
        var loader = (ResourcesLoaderBytes)EntryPointBase.ResourcesLoader!;
        // This first load only serves to cut the sprites. The manifest loads its own texture
        // later, as the NotSame check below confirms.
        var cut = loader.Load<Texture>("Atlas/Letters")!;
        var atlas = new SpriteAtlas("Letters", loader.ExtractSprites("Atlas/Letters.png", cut)) { Material = new Material("Letters") };
        var widget = Widget("Letter", new SpriteWidget { Atlas = atlas, SpriteName = "b" });
        _manifest.MaterialsToLoad.Add(new AssetToLoad { Path = "Atlas/Letters.png", ObjectsToLoading = [new ObjectToAttach { Material = atlas.Material }] });

        // The sprite and atlas are in place, but nothing is drawn until the material has a main
        // texture.
        Assert.Empty(Drawn(widget));

        _manifest.LoadAssets();
        var picture = atlas.Material.MainTexture!;
        Assert.NotSame(cut, picture);
        var item = Assert.Single(Drawn(widget));
        Assert.Same(picture, item.Texture);
        // Sprite "b" starts at x 64 of 128 and is 64 wide, which gives 0.5 for both, and it covers
        // the full height.
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), item.Uv);

        _manifest.UnloadAssets();
        Assert.Null(atlas.Material.MainTexture);
        Assert.Empty(Drawn(widget));
    }

    [Fact]
    public void An_image_entry_leaves_a_sprite_widget_alone_and_its_reset_empties_the_atlas_material()
    {
        var atlas = new SpriteAtlas("Letters", []) { Material = new Material("Letters") };
        var widget = Widget("Letter", new SpriteWidget { Atlas = atlas });
        _manifest.ImagesToLoad.Add(new AssetToLoad { Path = "Images/Sea.png", ObjectsToLoading = [new ObjectToAttach { Component = widget, SpriteName = "a" }] });

        _manifest.LoadAssets();
        Assert.NotNull(atlas.Material);
        // Listing a sprite widget as an image target does not pass the picture on to its atlas
        // material.
        Assert.Null(atlas.Material.MainTexture);

        _manifest.UnloadAssets();
        // Unloading is not the mirror of loading here: the atlas loses its whole material, not
        // just the texture in it.
        Assert.Null(atlas.Material);
    }
}
