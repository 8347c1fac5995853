using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// A loader handed its bundles from outside (a host product). Loads still come from the resource
/// store; the bundles are only kept, asked about and unloaded. Start-up never builds it.
/// </summary>
public class ResourcesLoaderFromAssetBundle : ResourcesLoaderBase
{
    private List<AssetBundle> _assetBundles = new();
    private string _appName = "";

    public ResourcesLoaderFromAssetBundle(Scene scene) : base(scene) { }

    public string AppName => _appName;

    public IReadOnlyList<AssetBundle> AssetBundles => _assetBundles;

    public void SetAssetBundles(List<AssetBundle> assetBundles) => _assetBundles = assetBundles ?? new List<AssetBundle>();

    public void SetAppName(string appName) => _appName = appName ?? "";

    public override T? Load<T>(string path) where T : class => LoadFromStore<T>(path);

    /// <summary>Assets handed out here are the store's or the caller's own; nothing is released.</summary>
    public override void Unload(object? asset) { }

    public override List<Sprite> ExtractSprites(string path, Texture? texture) => ResourcesLoaderDefault.StoreSprites(this, path);

    public T FindAssetByFullPath<T>(string assetName) where T : class => throw IncorrectAssetName(assetName.ToLowerInvariant());

    public List<T> FindAssetsByFullPath<T>(string assetName) where T : class => throw IncorrectAssetName(assetName.ToLowerInvariant());

    public void UnloadAllAssetBundles()
    {
        foreach (var bundle in _assetBundles) bundle.Unload();
        _assetBundles.Clear();
    }

    public bool IsAssetBundleLoaded(string assetBundleName) => _assetBundles.Any(b => b.Name == assetBundleName);
}
