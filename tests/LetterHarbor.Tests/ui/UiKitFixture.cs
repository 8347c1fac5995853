using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>A headless screen of a given size with a widget root, and a resources folder of its own when asked.</summary>
internal sealed class UiKitFixture : IDisposable
{
    private string? _folder;

    public UiKitFixture(int width = 1296, int height = 776)
    {
        Host = new HeadlessHost(width, height);
        Root = UiRoot.Create(Host.Scene);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiRoot Root { get; }
    public Texture White { get; } = Texture.CreateWhite();

    /// <summary>Writes text files into a fresh resources folder and gives the scene a store over it.</summary>
    public ResourceStore WithResources(params (string Path, string Text)[] files)
    {
        _folder ??= Directory.CreateTempSubdirectory("lh-ui-").FullName;
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(_folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        var store = EngineAssetLoaders.RegisterAll(new ResourceStore(_folder));
        Scene.SetService(store);
        return store;
    }

    public SceneObject Object(string name, SceneObject? parent = null, Vector2 position = default)
    {
        var o = new SceneObject(Scene, name);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        o.SetParent(parent ?? Root.Owner);
        return o;
    }

    /// <summary>A detached object with a flat widget (and a touch area), for components that read them on creation.</summary>
    public SceneObject Button(string name, Vector2 size, bool touchArea = true)
    {
        var o = new SceneObject(Scene, name);
        o.AddComponent(new TextureWidget { Texture = White, Width = size.X, Height = size.Y });
        if (touchArea) o.AddComponent(new BoxTouchArea { Size = size });
        return o;
    }

    public void Resize(int width, int height) => Scene.Screen.SetSize(width, height);

    public void Dispose()
    {
        if (_folder != null) try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
