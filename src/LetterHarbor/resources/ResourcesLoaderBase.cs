using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// The game's resource loader: pictures, sprites, clips, text and templates by a path relative to
/// the resources root, without extension. Object templates are C# builders registered with the
/// scene by path, so every loader takes them from the scene's template registry.
/// </summary>
public abstract class ResourcesLoaderBase
{
    /// <summary>Picture extensions, in the order a loader probes them.</summary>
    public static readonly IReadOnlyList<string> PictureExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tif", ".tga", ".psd"];

    private bool _warnedNoStore;

    protected ResourcesLoaderBase(Scene scene) => Scene = scene;

    static ResourcesLoaderBase() => ProcessState.OnReset(() => Current = null);

    /// <summary>The running app's loader, for every part of the game that loads assets.</summary>
    public static ResourcesLoaderBase? Current { get; set; }

    public Scene Scene { get; }

    /// <summary>The engine's resource store; null (and one error line) when the host registered none.</summary>
    protected ResourceStore? Store
    {
        get
        {
            var store = Scene.GetService<ResourceStore>();
            if (store == null && !_warnedNoStore)
            {
                _warnedNoStore = true;
                Log.Error("No resource store is registered with the scene: resources cannot be loaded.");
            }
            return store;
        }
    }

    internal ResourceStore? StoreOrNull => Store;

    /// <summary>The asset of kind T at the path, or null.</summary>
    public abstract T? Load<T>(string path) where T : class;

    /// <summary>Releases an asset that <see cref="Load{T}"/> returned; null does nothing.</summary>
    public abstract void Unload(object? asset);

    /// <summary>The sprites cut from a picture; the path carries the picture's extension.</summary>
    public abstract List<Sprite> ExtractSprites(string path, Texture? texture);

    /// <summary>
    /// Frees every asset nothing holds any more: the engine store's, and those this loader keeps
    /// outside it. Returns how many were freed.
    /// </summary>
    public virtual int UnloadUnusedAssets() => Scene.GetService<ResourceStore>()?.UnloadUnusedAssets() ?? 0;

    /// <summary>The error of a failed lookup, whose message is "Incorrect asset name:" and the path.</summary>
    public static IncorrectAssetNameException IncorrectAssetName(string path) => new(path);

    /// <summary>
    /// Logs a failed lookup once per path (the store's ledger of missing and damaged files keeps
    /// it): a page shown again does not repeat it.
    /// </summary>
    public void ReportMissing(IncorrectAssetNameException e, LogLevel level)
    {
        if (StoreOrNull?.Damaged.Add(e.AssetPath) != false) Log.Write(level, e.Message);
    }

    /// <summary>A template handle, for any loader: templates live in the scene's registry.</summary>
    protected T? LoadTemplate<T>(string path) where T : class
    {
        if (!Scene.Templates.Contains(path))
        {
            Log.Warning("No template at path: " + path);
            return null;
        }
        return Scene.Templates.Get(path) as T;
    }

    protected static bool IsTemplateKind<T>() => typeof(T) == typeof(Template);

    /// <summary>The resource store's asset, or null; templates from the scene.</summary>
    protected T? LoadFromStore<T>(string path) where T : class
    {
        if (IsTemplateKind<T>()) return LoadTemplate<T>(path);
        return Store?.Load<T>(path);
    }

    /// <summary>
    /// Destroys a scene object or component (at the end of the frame); any other asset goes back to
    /// the store, which frees it when nothing else holds it.
    /// </summary>
    protected void DestroyOrUnloadFromStore(object? asset)
    {
        switch (asset)
        {
            case null:
                return;
            case SceneObject sceneObject:
                Scene.Destroy(sceneObject);
                return;
            case Component component:
                Scene.DestroyComponent(component);
                return;
            default:
                Store?.Unload(asset);
                return;
        }
    }

    /// <summary>The directory of a path and its file name without extension, joined by "/".</summary>
    public static string WithoutExtension(string path)
    {
        var p = path.Replace('\\', '/');
        var slash = p.LastIndexOf('/');
        var dot = p.LastIndexOf('.');
        return dot > slash ? p[..dot] : p;
    }

    /// <summary>The file name of a path without directory or extension.</summary>
    public static string FileNameWithoutExtension(string path)
    {
        var stem = WithoutExtension(path);
        return stem[(stem.LastIndexOf('/') + 1)..];
    }
}
