/*
 * Checks that the picture button loads its pictures, swaps the face while pressed and lets go of
 * everything when it is switched off. Each test gets a temporary folder of tiny images, served by
 * a store that is registered on a headless scene. Build puts a button together with its three
 * widgets, and the test then calls the pointer handler directly, without a real tap.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;

namespace LetterHarbor.Tests.Learning;

/// <summary>The activities menu's picture buttons, on a store of small pictures (no application: the scene's store serves them).</summary>
[Collection("App statics")]
public sealed class ActivityMenuButtonTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-menu-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly ResourceStore _store;

    public ActivityMenuButtonTests()
    {
        // Clears what an earlier test's application may have left, so that the scene's own store
        // serves the pictures.
        EntryPointBase.ResetStatics();
        foreach (var name in new[] { "normal", "pressed", "shadow", "back" })
            File.WriteAllBytes(Path.Combine(_folder, name + ".png"), ResourceFixture.Png(4, 4));
        _store = EngineAssetLoaders.RegisterAll(new ResourceStore(_folder));
        _host.Scene.SetService(_store);
    }

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }

    private (ActivityMenuButton Button, TextureWidget Face, TextureWidget Shadow, TextureWidget Back) Build(string pressed)
    {
        var o = new SceneObject(_host.Scene, "Button");
        var face = o.AddComponent(new TextureWidget());
        var shadow = Picture(o, "Shadow");
        var back = Picture(o, "Background");
        var button = o.AddComponent(new ActivityMenuButton
        {
            PathNormal = "normal", PathPressed = pressed, TextureObj = face,
            ShadowPath = "shadow", BackgroundPath = "back", Shadow = shadow, Background = back,
        });
        // Parented last, once paths and widgets are set. No frame is run afterwards, yet the
        // pictures must be there as soon as Build returns.
        o.SetParent(null);
        return (button, face, shadow, back);
    }

    private TextureWidget Picture(SceneObject parent, string name)
    {
        var o = new SceneObject(_host.Scene, name);
        var widget = o.AddComponent(new TextureWidget());
        o.SetParent(parent);
        return widget;
    }

    /// <summary>
    /// An empty pressed path keeps the normal picture on the face during the press.
    /// </summary>
    [Theory]
    [InlineData("pressed", "pressed")]
    [InlineData("", "normal")]
    public void A_press_shows_the_pressed_picture_and_leaving_hands_every_picture_back(string pressedPath, string shownWhilePressed)
    {
        var (button, face, shadow, back) = Build(pressedPath);
        Assert.Equal("normal", face.Texture?.Name);
        Assert.Equal("shadow", shadow.Texture?.Name);
        Assert.Equal("back", back.Texture?.Name);

        IPointerHandler handler = button;
        handler.OnPress(true, default);
        Assert.Equal(shownWhilePressed, face.Texture?.Name);
        handler.OnPress(false, default);
        Assert.Equal("normal", face.Texture?.Name);

        // Switching the object off must clear all three widgets, not only the face.
        button.Owner.SetActive(false);
        Assert.Null(face.Texture);
        Assert.Null(shadow.Texture);
        Assert.Null(back.Texture);
        // The store can drop only what nobody holds, so a count of 0 proves that the button gave
        // back each picture it loaded, the pressed one included.
        _store.UnloadUnusedAssets();
        Assert.Equal(0, _store.LoadedCount);
    }
}
