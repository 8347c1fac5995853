/*
 * Checks how a page's manifest loads listed pictures, puts them into fields of components or into
 * materials, and empties those places again on unload. The constructor writes small pictures and
 * metadata to a temporary resource folder and installs a byte loader in the static
 * EntryPointBase.ResourcesLoader, which is why the class belongs to the "App statics" collection.
 * Build makes a page with a Gallery and a manifest, and Entry and Slot describe what goes where.
 * Tests then load and unload, either directly or through activation and page switches, and look at
 * the slots, the log and the loader's count of resident textures.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A component with picture slots of every shape, one of them private.</summary>
internal sealed class Gallery : Component, IPictureSlots
{
    public Texture? Cover;
    private Texture?[]? _frames;
    public List<Texture?>? Strip;
    public Sprite? Badge;
    public List<Sprite?>? Letters;

    public Texture?[]? Frames { get => _frames; set => _frames = value; }

    /// <summary>
    /// A manifest target finds its slot by the string given here, together with the getter and
    /// setter beside it. That is how a private field such as _frames can be filled, and why targets
    /// must use that name and not the property's.
    /// </summary>
    public void DescribePictureSlots(PictureSlots slots) => slots.For<Gallery>()
        .Texture("Cover", c => c.Cover, (c, v) => c.Cover = v)
        .TextureArray("_frames", c => c._frames, (c, v) => c._frames = v)
        .TextureList("Strip", c => c.Strip, (c, v) => c.Strip = v)
        .Sprite("Badge", c => c.Badge, (c, v) => c.Badge = v)
        .SpriteList("Letters", c => c.Letters, (c, v) => c.Letters = v);
}

[Collection("App statics")]
public sealed class ManifestTests : IDisposable
{
    private readonly ResourceFixture _fx = new();
    private readonly ResourcesLoaderBytes _loader;

    public ManifestTests()
    {
        _fx.Write("Images/A.png", ResourceFixture.Png(128, 64));
        // The 128 by 64 picture is cut into two halves of 64 by 64, so tests can ask for either
        // sprite by name.
        _fx.Write("Images/A.png.meta", ResourceFixture.Meta(("a_up", 0, 0, 64, 64), ("a_down", 64, 0, 64, 64)));
        _fx.Write("Images/B.png", ResourceFixture.Png(8, 8));
        _fx.Write("Images/C.png", ResourceFixture.Png(4, 4));
        // This metadata is there to fail: the test that loads C.png expects an error in the log
        // and no sprite from it.
        _fx.Write("Images/C.png.meta", "sprites:\n- name: a\n  x: 1.5\n  height: 2\n");
        _fx.Write("Images/C1.png", ResourceFixture.Png(2, 2));
        // Only the read matters here, not the value. It comes after the files are written and
        // before the loader is made.
        _ = _fx.Store;
        _loader = new ResourcesLoaderBytes(_fx.Host.Scene);
        EntryPointBase.ResourcesLoader = _loader;
    }

    public void Dispose() => _fx.Dispose();

    private (ResourcesLoaderSettings Manifest, Gallery Gallery) Build(bool followsActivation = false, bool active = true)
    {
        var page = new SceneObject(_fx.Host.Scene, "Page");
        var gallery = page.AddComponent(new Gallery());
        var manifest = page.AddComponent(new ResourcesLoaderSettings { LoadOnEnable = followsActivation, UnloadOnDisable = followsActivation });
        // An inactive page lets a test add entries and event handlers before the first activation
        // triggers a load.
        if (!active) page.SetActive(false);
        page.SetParent(null);
        return (manifest, gallery);
    }

    private static AssetToLoad Entry(string path, params ObjectToAttach[] targets) => new() { Path = path, ObjectsToLoading = targets.ToList() };

    /// <summary>
    /// Each flag in positions stands for the index it is at: (false, true) leaves position 0 alone
    /// and fills position 1. Single slots are given no flags.
    /// </summary>
    private static ObjectToAttach Slot(Component c, string field, string sprite = "", params bool[] positions) =>
        new() { Component = c, FieldName = field, SpriteName = sprite, PositionsInCollection = positions.ToList() };

    /// <summary>Initial array length (−1 none), marks; expected per position after load and after unload: P picture, - empty, K kept.</summary>
    [Theory]
    [InlineData(2, "FTT", "-PP", "---")]
    [InlineData(4, "FTT", "KPPK", "K--K")]
    [InlineData(-1, "T", "P", "-")]
    [InlineData(1, "", "K", "K")]
    public void Array_slots_follow_the_collection_rule(int initialLength, string marks, string afterLoad, string afterUnload)
    {
        // Taking "FTT" as the example: an array of 4 is long enough, so positions 1 and 2 get the
        // picture and 0 and 3 keep their texture. An array of 2 is too short for three marks, so a
        // new one of 3 takes its place and position 0 comes out empty. A null array is created in
        // the same way, and without marks nothing changes.
        var (manifest, gallery) = Build();
        var kept = Texture.CreateWhite();
        gallery.Frames = initialLength < 0 ? null : Enumerable.Repeat<Texture?>(kept, initialLength).ToArray();
        manifest.ImagesToLoad.Add(Entry("Images/B.png", Slot(gallery, "_frames", "", marks.Select(c => c == 'T').ToArray())));

        manifest.LoadAssets();
        Assert.Equal(afterLoad, Describe(gallery.Frames!, manifest.ImagesToLoad[0].LoadedTexture, kept));
        // Unloading clears LoadedTexture, so the picture is kept here to check afterwards that it
        // was released.
        var picture = manifest.ImagesToLoad[0].LoadedTexture;

        manifest.UnloadAssets();
        Assert.Equal(afterUnload, Describe(gallery.Frames!, picture, kept));
        Assert.Null(manifest.ImagesToLoad[0].LoadedTexture);
        Assert.True(picture!.IsReleased);
    }

    [Fact]
    public void List_and_single_slots_get_textures_and_named_sprites()
    {
        var (manifest, gallery) = Build();
        // The list starts with one texture but the target has two flags, so it is rebuilt with two
        // positions and the unmarked first one ends up null.
        gallery.Strip = [Texture.CreateWhite()];
        // Two targets share Letters, and their order matters for the result. The first names an
        // unknown sprite, which leaves a list of two empty positions. The second then puts "a_up"
        // at position 0 of that list, which is already long enough to be kept.
        manifest.ImagesToLoad.Add(Entry("Images/A.png",
            Slot(gallery, "Cover"),
            Slot(gallery, "Strip", "", false, true),
            Slot(gallery, "Badge", "a_down"),
            Slot(gallery, "Letters", "no such sprite", false, true),
            Slot(gallery, "Letters", "a_up", true)));

        manifest.LoadAssets();
        var picture = manifest.ImagesToLoad[0].LoadedTexture!;

        Assert.Same(picture, gallery.Cover);
        Assert.Equal([null, picture], gallery.Strip);
        Assert.Equal("a_down", gallery.Badge!.Name);
        Assert.Equal("a_up", gallery.Letters![0]!.Name);
        Assert.Null(gallery.Letters[1]);

        manifest.UnloadAssets();
        Assert.Null(gallery.Cover);
        Assert.Null(gallery.Badge);
        Assert.Equal([null, null], gallery.Strip);
        Assert.False(ResourcesLoaderBytes.IsCached("Images/A.png"));
    }

    [Fact]
    public void A_material_target_without_a_material_is_logged_on_load_and_on_unload()
    {
        var (manifest, _) = Build();
        var material = new Material("atlas");
        // The second target has no material. It must cost one log line and not stop the first from
        // getting its texture.
        manifest.MaterialsToLoad.Add(Entry("Images/B.png", new ObjectToAttach { Material = material }, new ObjectToAttach()));
        using var log = Log.Capture();

        manifest.LoadAssets();
        Assert.Same(manifest.MaterialsToLoad[0].LoadedTexture, material.MainTexture);
        Assert.Equal(["Missing material! Images/B.png"], log.Texts);

        var picture = material.MainTexture!;
        manifest.UnloadAssets();
        Assert.Null(material.MainTexture);
        Assert.True(picture.IsReleased);
        // Unloading visits the targets again, so the same message is logged a second time.
        Assert.Equal(["Missing material! Images/B.png", "Missing material! Images/B.png"], log.Texts);
    }

    [Fact]
    public void Bad_entries_are_skipped_and_the_rest_still_load()
    {
        var (manifest, gallery) = Build();
        // The entries fail in different ways: a missing file, no targets, an empty path and an
        // unknown slot name. A good one comes last among the images, so it is reached only if none
        // of the others breaks off the loop.
        manifest.ImagesToLoad.Add(Entry("Images/Nope.png", Slot(gallery, "Cover")));
        manifest.ImagesToLoad.Add(Entry("Images/B.png"));
        manifest.ImagesToLoad.Add(Entry("", Slot(gallery, "Cover")));
        manifest.ImagesToLoad.Add(Entry("Images/B.png", Slot(gallery, "NoSuchSlot")));
        manifest.ImagesToLoad.Add(Entry("Images/B.png", Slot(gallery, "_frames", "", true)));
        manifest.MaterialsToLoad.Add(Entry(""));
        using var log = Log.Capture();

        manifest.LoadAssets();

        Assert.Contains("Incorrect asset name:Images/Nope", log.Texts);
        Assert.Contains(log.Texts, t => t.Contains("NoSuchSlot"));
        Assert.Null(gallery.Cover);
        Assert.Null(manifest.ImagesToLoad[1].LoadedTexture); // no targets: not loaded
        Assert.NotNull(gallery.Frames![0]);
        // The two are the B.png entries that have a target. The one with the unknown slot name
        // still loaded its picture, and each entry holds a texture of its own although the path is
        // the same.
        Assert.Equal(2, _loader.ResidentTextureCount);

        manifest.UnloadAssets();
        manifest.UnloadAssets(); // an unload without a load hands empty to the loader
        Assert.Equal(0, _loader.ResidentTextureCount);
    }

    [Fact]
    public void A_picture_whose_metadata_does_not_parse_still_fills_its_texture_slots()
    {
        var (manifest, gallery) = Build();
        // One picture serves a sprite slot and a texture slot. Broken metadata may only cost the
        // sprite, as the texture does not depend on it.
        manifest.ImagesToLoad.Add(Entry("Images/C.png", Slot(gallery, "Badge", "a"), Slot(gallery, "Cover")));
        using var log = Log.Capture();

        manifest.LoadAssets();

        Assert.Null(gallery.Badge);
        Assert.NotNull(gallery.Cover);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Images/C.png"));
    }

    [Fact]
    public void The_manifest_follows_its_object_unless_removed_safely()
    {
        // The page starts inactive, so the entry and the handlers are in place before
        // SetActive(true) sets off the first load.
        var (manifest, gallery) = Build(followsActivation: true, active: false);
        manifest.ImagesToLoad.Add(Entry("Images/B.png", Slot(gallery, "Cover")));
        var steps = new List<string>();
        manifest.LoadStarted += () => steps.Add("load");
        manifest.LoadFinished += () => steps.Add("loaded");
        manifest.UnloadStarted += () => steps.Add("unload");
        manifest.UnloadFinished += () => steps.Add("unloaded");

        gallery.Owner.SetActive(true);
        Assert.NotNull(gallery.Cover);
        gallery.Owner.SetActive(false);
        Assert.Null(gallery.Cover);
        Assert.Equal(["load", "loaded", "unload", "unloaded"], steps);

        gallery.Owner.SetActive(true);
        // Removing the manifest this way must skip the usual unload: the picture stays in the
        // slot, unreleased, and the page's later deactivation no longer affects it.
        manifest.RemoveSafely();
        var picture = gallery.Cover;
        // A frame runs before the deactivation below, so the removal has taken effect by then.
        _fx.Host.Step();
        gallery.Owner.SetActive(false);

        Assert.True(manifest.IsDestroyed);
        Assert.NotNull(picture);
        Assert.Same(picture, gallery.Cover);
        Assert.False(picture.IsReleased);
    }

    [Fact]
    public void Load_unload_rules_list_every_picture_and_its_metadata()
    {
        var (manifest, gallery) = Build();
        manifest.ImagesToLoad.Add(Entry("I/i.png", Slot(gallery, "Cover")));
        manifest.MaterialsToLoad.Add(Entry("M/m.png"));
        // Material pictures come first even though the image was added first. Each line begins
        // with a line break, so an empty manifest gives an empty string.
        Assert.Equal("\nAssets/Resources/M/m.png\nAssets/Resources/M/m.png.meta\nAssets/Resources/I/i.png\nAssets/Resources/I/i.png.meta",
            manifest.GetLoadUnloadRules());
        Assert.Equal("", new ResourcesLoaderSettings().GetLoadUnloadRules());
    }

    /// <summary>
    /// Only the last extension is cut and backslashes become slashes, so "Images\Sub\c.v2.jpg"
    /// turns into "Images/Sub/c.v2" and keeps its inner dot.
    /// </summary>
    [Theory]
    [InlineData("Images/A.png", "Images/A")]
    [InlineData("Images\\Sub\\c.v2.jpg", "Images/Sub/c.v2")]
    [InlineData("top.png", "top")]
    public void Pictures_load_by_their_path_without_extension(string path, string expected) =>
        Assert.Equal(expected, new AssetToLoad { Path = path }.PathWithoutExtension);

    /// <summary>A page switch leaves only the new page's listed pictures loaded, whoever drives the manifests.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_switch_keeps_only_the_new_pages_pictures(bool manifestsFollowActivation)
    {
        var store = new ResourceStore(_fx.ResourcesFolder);
        var galleries = new Dictionary<string, Gallery>();
        using var app = new TestApp(a =>
        {
            a.LoadType = EntryPointBase.ResourcesLoadType.Bytes;
            // The app has a scene of its own, so the store over the fixture's folder is registered
            // there for the loader to read from.
            a.Owner.Scene.SetService(store);
            foreach (var (page, pictures) in new[] { ("B", new[] { "A", "B" }), ("C", new[] { "C1" }) })
            {
                var o = a.Owner.Find(page)!;
                var gallery = galleries[page] = o.AddComponent(new Gallery());
                var manifest = o.AddComponent(new ResourcesLoaderSettings { LoadOnEnable = manifestsFollowActivation, UnloadOnDisable = manifestsFollowActivation });
                // Both of B's pictures aim at position 0 of Strip, so the later one, B.png, stays
                // in the slot. The first still counts as resident because its entry holds it until
                // the unload.
                foreach (var picture in pictures) manifest.ImagesToLoad.Add(Entry($"Images/{picture}.png", Slot(gallery, "Strip", "", true)));
            }
        });
        // Taken from the static after the app is built, since the counts below concern the app's
        // loader and not the fixture's _loader.
        var loader = (ResourcesLoaderBytes)EntryPointBase.ResourcesLoader!;
        app.Host.RunSeconds(1.5);
        // The start page lists no pictures, so nothing may be resident before the first switch,
        // even though B and C already have manifests.
        Assert.Equal(0, loader.ResidentTextureCount);

        app.Controller.NavitageTo(app.B);
        app.Host.RunSeconds(1.5);
        Assert.Equal(2, loader.ResidentTextureCount);
        var pictureOfB = galleries["B"].Strip![0]!;

        app.Controller.NavitageTo(app.C);
        app.Host.RunSeconds(1.5);
        Assert.Equal(1, loader.ResidentTextureCount);
        Assert.True(pictureOfB.IsReleased);
        Assert.Equal("C1", galleries["C"].Strip![0]!.Name);

        // B's two pictures were released on leaving it, so going back must load them again and
        // drop C's one.
        app.Controller.GoBack();
        app.Host.RunSeconds(1.5);
        Assert.Equal(2, loader.ResidentTextureCount);
    }

    /// <summary>
    /// Turns the slots into a string with one letter per position. A texture that is neither the
    /// picture nor the kept one shows as '?', which matches no expected string and so fails the
    /// test.
    /// </summary>
    private static string Describe(Texture?[] slots, Texture? picture, Texture kept) =>
        new(slots.Select(t => t == null ? '-' : t == picture ? 'P' : t == kept ? 'K' : '?').ToArray());
}
