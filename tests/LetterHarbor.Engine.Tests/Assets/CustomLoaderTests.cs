/*
 * Checks the parts of ResourceStore that callers extend: decoders registered for a type of their
 * own, and templates taken from a scene. The decoder tests put files in a temporary
 * ResourceFolder, register a loader for the private Clip type and load by name without extension.
 * The template test leaves the folder empty, so what it finds comes from the scene's templates.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Assets;

public class CustomLoaderTests
{
    /// <summary>
    /// Keeps the bytes it was decoded from, so a test can tell which file was picked, and records
    /// when the store disposes it.
    /// </summary>
    private sealed class Clip(string name, byte[] bytes) : IDisposable
    {
        public string Name { get; } = name;
        public byte[] Bytes { get; } = bytes;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_registered_decoder_loads_its_extensions_in_the_order_given_and_is_cached()
    {
        using var folder = new ResourceFolder();
        // Three files share one resource name and differ in extension. The first byte, 1 or 2,
        // tells the two sounds apart.
        folder.Bytes("Sounds/Hello.wav", [1]);
        folder.Bytes("Sounds/Hello.ogg", [2]);
        folder.Text("Sounds/Hello.txt", "the words");
        var store = folder.Store();
        var decoded = 0;
        // Extensions may be given in upper case and with or without a dot. Their order is the
        // order of preference, so the ogg file wins and the first byte is 2.
        store.RegisterLoader<Clip>([".OGG", "wav"], (path, bytes) => { decoded++; return new Clip(path, bytes); });

        var clip = store.Load<Clip>("sounds/hello")!;

        // The decoder gets the name in the folder's own case, without extension, although the
        // request was in lower case.
        Assert.Equal(("Sounds/Hello", (byte)2), (clip.Name, clip.Bytes[0]));
        Assert.Equal("the words", store.Load<TextAsset>("sounds/hello")!.Text);
        Assert.Same(clip, store.Load<Clip>("Sounds/Hello"));
        Assert.Equal(1, decoded);
        Assert.True(store.Exists<Clip>("SOUNDS/HELLO"));

        // The clip was loaded twice, so the first Unload gives back one use and the second one
        // disposes it.
        store.Unload(clip);
        Assert.False(clip.Disposed);
        store.Unload(clip);
        Assert.True(clip.Disposed);
    }

    [Fact]
    public void A_decoder_that_fails_or_throws_gives_null_and_a_warning_naming_the_file()
    {
        using var folder = new ResourceFolder();
        folder.Bytes("Fonts/Empty.ttf", []);
        folder.Bytes("Fonts/Odd.ttf", [9]);
        var store = folder.Store();
        // Both ways to fail are covered: the empty file makes the decoder return null, the other
        // makes it throw. Load must turn each into null.
        store.RegisterLoader<Clip>(["ttf"], (_, bytes) => bytes.Length == 0 ? null : throw new InvalidDataException("bad tables"));
        using var cap = Log.Capture();

        Assert.Null(store.Load<Clip>("Fonts/Empty"));
        Assert.Null(store.Load<Clip>("Fonts/Odd"));

        LogAssert.Logged(cap, LogLevel.Warning, "Fonts/Empty.ttf", "Clip");
        LogAssert.Logged(cap, LogLevel.Warning, "Fonts/Odd.ttf", "bad tables");
        // A failed load must not be counted as a loaded asset.
        Assert.Equal(0, store.LoadedCount);
    }

    [Fact]
    public void Templates_are_found_and_instantiated_through_the_scene()
    {
        using var folder = new ResourceFolder();
        var scene = new Scene();
        scene.Templates.Register("Prefabs/Boat", s => new SceneObject(s, "Boat"));
        var store = new ResourceStore(folder.Root, scene.Templates);
        var harbour = scene.CreateObject("Harbour");
        using var cap = Log.Capture();

        Assert.True(store.Exists("prefabs/BOAT"));
        Assert.True(store.Exists<SceneObject>("Prefabs/Boat"));
        var boat = store.InstantiateTemplate("PREFABS/boat", harbour)!;
        Assert.Same(harbour, boat.Parent);
        Assert.True(boat.ActiveInHierarchy);
        // Each call builds a new object, unlike Load, which hands out the cached one.
        Assert.NotSame(boat, store.InstantiateTemplate("Prefabs/Boat"));

        Assert.Null(store.InstantiateTemplate("Prefabs/Whale", harbour));
        LogAssert.Logged(cap, LogLevel.Error, "Prefabs/Whale");
        // A store made without templates logs an error and returns null, just as for an unknown
        // name.
        Assert.Null(new ResourceStore(folder.Root).InstantiateTemplate("Prefabs/Boat"));
        LogAssert.Logged(cap, LogLevel.Error, "Prefabs/Boat");
    }
}
