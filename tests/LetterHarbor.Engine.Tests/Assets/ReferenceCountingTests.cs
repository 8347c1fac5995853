/*
 * Pins down how the resource store counts references and when it releases textures. Each test
 * fills a temporary folder, opens a store on it, then walks through loads and unloads in a fixed
 * order, where every assertion depends on the counts left by the steps before it. A plain texture
 * goes at its last unload, while a texture used by sprites waits for the sweep in
 * UnloadUnusedAssets.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Assets;

public class ReferenceCountingTests
{
    [Fact]
    public void Each_load_counts_a_reference_on_one_cached_object_and_the_last_unload_frees_it()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Boat.png", 2, 2, (255, 255, 255, 255));
        var store = folder.Store();

        var first = store.Load<Texture>("Images/Boat")!;
        var second = store.Load<Texture>("images/BOAT")!;
        Assert.Same(first, second);
        Assert.Equal(2, store.ReferenceCount(first));

        Assert.True(store.Unload(first));
        // One reference is still out after the first unload, so the sweep finds nothing to free.
        Assert.Equal(0, store.UnloadUnusedAssets());
        Assert.False(first.IsReleased);
        Assert.True(store.IsLoaded("Images/Boat"));

        Assert.True(store.Unload(second));
        Assert.True(first.IsReleased);
        Assert.False(store.IsLoaded("Images/Boat"));
        // The count is already zero, so one unload too many reports false instead of going
        // negative.
        Assert.False(store.Unload(first));

        // A load after the release must decode anew, because the old object stays released.
        var again = store.Load<Texture>("Images/Boat")!;
        Assert.NotSame(first, again);
        Assert.False(again.IsReleased);
    }

    [Fact]
    public void Sprites_hold_their_texture_until_they_are_gone_and_the_sweep_frees_it()
    {
        using var folder = new ResourceFolder();
        folder.Png("Atlases/Page.png", 4, 4, (0, 0, 255, 255));
        folder.Text("Atlases/Page.png.meta", "sprites:\n- name: a\n  rect: {x: 0, y: 0, width: 2, height: 2}\n- name: b\n  rect: {x: 2, y: 2, width: 2, height: 2}\n");
        var store = folder.Store();

        var texture = store.Load<Texture>("Atlases/Page")!;
        var sprites = store.LoadAll<Sprite>("Atlases/Page");
        var atlas = store.Load<SpriteAtlas>("Atlases/Page")!;
        Assert.Same(sprites[1], atlas.GetSprite("b"));
        // The LoadAll of sprites and the Load of the atlas count on the same sheet, hence 2.
        Assert.Equal(2, store.ReferenceCount(atlas));

        Assert.True(store.Unload(texture));
        Assert.Equal(0, store.UnloadUnusedAssets());
        Assert.False(texture.IsReleased); // the sprites still draw it

        Assert.True(store.Unload(sprites));
        Assert.True(store.Unload(atlas));
        // The array and the atlas gave back both references, so a single sprite has none left to
        // return.
        Assert.False(store.Unload(sprites[0]));
        Assert.False(texture.IsReleased);
        Assert.True(store.IsLoaded("Atlases/Page"));

        // Only here is the texture freed: giving back the sheet's last reference leaves it loaded
        // until a sweep.
        Assert.Equal(1, store.UnloadUnusedAssets());
        Assert.True(texture.IsReleased);
        Assert.False(store.IsLoaded("Atlases/Page"));
        Assert.Equal(0, store.LoadedCount);
    }

    [Fact]
    public void Unloading_what_the_store_did_not_load_changes_nothing()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Sun.png", 1, 1, (255, 255, 0, 255));
        var store = folder.Store();
        var sun = store.Load<Texture>("Images/Sun")!;

        Assert.False(store.Unload(Texture.CreateWhite()));
        Assert.False(store.Unload(null));
        // An array holding things the store has never seen is refused like a single foreign
        // object.
        Assert.False(store.Unload(new object[] { "x", 1 }));
        Assert.Equal(1, store.ReferenceCount(sun));
    }
}
