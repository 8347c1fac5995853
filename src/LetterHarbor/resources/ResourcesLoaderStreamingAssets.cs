using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// Assets from the bundles of the raw assets folder, looked up by their full project path
/// ("Assets/Resources/" + path) with a prefix match. Which bundles are loaded follows the pages
/// (the app's bundle manager loads and unloads them around each page switch).
/// </summary>
public class ResourcesLoaderStreamingAssets : ResourcesLoaderBase
{
    public const string ProjectResourcesPrefix = "Assets/Resources/";
    public const string FolderManifestName = "StreamingAssets";

    private readonly List<AssetBundle?> _loadedAssetBundles = new();
    private readonly List<string> _loadedAssetBundlesFileNames = new();
    private readonly List<string> _allAssetBundlesFileNames = new();
    private readonly StreamingAssetsHelperBase? _helper;
    private readonly BundleAssetCache _objects = new();

    /// <summary>
    /// Lists the bundles of the raw assets folder (by default "StreamingAssets" beside the resource
    /// store's root) and hands itself to the scene's bundle helper, if there is one.
    /// </summary>
    public ResourcesLoaderStreamingAssets(Scene scene, string? rawAssetsFolder = null) : base(scene)
    {
        RawAssetsFolder = rawAssetsFolder ?? DefaultRawAssetsFolder();
        ListBundleNames();

        _helper = scene.FindAll<StreamingAssetsHelperBase>(includeInactive: true).FirstOrDefault();
        if (_helper != null) _helper.Init(this);
        else Log.Warning("Can't find StreamingAssetsHelper.");
    }

    public string RawAssetsFolder { get; }

    /// <summary>Every bundle found in the folder at construction.</summary>
    public IReadOnlyList<string> AllAssetBundlesFileNames => _allAssetBundlesFileNames;

    public IReadOnlyList<string> LoadedAssetBundlesFileNames => _loadedAssetBundlesFileNames;

    /// <summary>Objects made from bundles and not yet freed.</summary>
    public int LoadedObjectCount => _objects.Count;

    /// <summary>The live list of loaded bundles, in load order; a bundle that could not be opened is null.</summary>
    public List<AssetBundle?> GetLoadedAssetBundles() => _loadedAssetBundles;

    /// <summary>Opens each named bundle that is not loaded yet. Loads are synchronous either way.</summary>
    public void LoadBundles(IEnumerable<string> loadPaths, bool isLoadAsync)
    {
        foreach (var name in loadPaths)
        {
            if (_loadedAssetBundlesFileNames.Contains(name)) continue;
            // An unopenable bundle is still recorded by name, so it is not retried on every page.
            var bundle = AssetBundle.Open(RawAssetsFolder + "/" + name);
            _loadedAssetBundlesFileNames.Add(name);
            _loadedAssetBundles.Add(bundle);
        }
    }

    public void UnloadBundle(string name, bool isUnloadAllLoadedObjects)
    {
        var index = _loadedAssetBundles.FindIndex(b => b != null && b.Name == name);
        if (index < 0) return;
        var bundle = _loadedAssetBundles[index]!;
        Log.Info("Unloading Bundle " + bundle.Name);
        UnloadBundleAt(index, isUnloadAllLoadedObjects);
    }

    /// <summary>The first asset, in bundle load order, whose full path starts with the name and loads as a T.</summary>
    public T FindAssetByFullPath<T>(string assetName) where T : class
    {
        var name = assetName.ToLowerInvariant();
        foreach (var (bundle, entry) in Candidates<T>(name))
        {
            var asset = _objects.Load<T>(bundle, entry);
            if (asset != null) return asset;
        }
        throw IncorrectAssetName(name);
    }

    /// <summary>The first matching asset with all its sub-assets of kind T; empty when none matches.</summary>
    public List<T> FindAssetsByFullPath<T>(string assetName) where T : class
    {
        var name = assetName.ToLowerInvariant();
        foreach (var (bundle, entry) in Candidates<T>(name))
        {
            var assets = _objects.LoadAll<T>(bundle, entry);
            if (assets.Count > 0) return assets;
        }
        return new List<T>();
    }

    /// <summary>The first loaded asset whose name starts with the path, whatever its extension. Throws when none.</summary>
    public override T? Load<T>(string path) where T : class
    {
        if (IsTemplateKind<T>()) return LoadTemplate<T>(path);
        return FindAssetByFullPath<T>(ProjectResourcesPrefix + path);
    }

    /// <summary>
    /// A loaded bundle is unloaded (its objects stay); any other object gives back its load. Then
    /// everything unreferenced is freed, which is when a texture given back here actually goes.
    /// </summary>
    public override void Unload(object? asset)
    {
        var index = asset is AssetBundle ? _loadedAssetBundles.IndexOf((AssetBundle)asset) : -1;
        if (index >= 0) UnloadBundleAt(index, false);
        else if (asset != null && !_objects.Release(asset)) Scene.GetService<ResourceStore>()?.Unload(asset);
        UnloadUnusedAssets();
    }

    public override List<Sprite> ExtractSprites(string path, Texture? texture)
    {
        var sprites = FindAssetsByFullPath<Sprite>(ProjectResourcesPrefix + WithoutExtension(path));
        // The sprites keep drawing their texture; the texture's own load decides when it goes.
        if (sprites.Count > 0) _objects.Release(sprites[0]);
        return sprites;
    }

    public override int UnloadUnusedAssets() => _objects.SweepUnused() + base.UnloadUnusedAssets();

    private IEnumerable<(AssetBundle Bundle, string Entry)> Candidates<T>(string lowerName)
    {
        // Indexed: a load can fail and log, but never changes the list.
        for (var i = 0; i < _loadedAssetBundles.Count; i++)
        {
            var bundle = _loadedAssetBundles[i];
            if (bundle == null) continue;
            foreach (var entry in bundle.GetAllAssetNames())
                if (entry.StartsWith(lowerName, StringComparison.Ordinal) && BundleAssetCache.CanHold<T>(entry))
                    yield return (bundle, entry);
        }
    }

    private void UnloadBundleAt(int index, bool withObjects)
    {
        var bundle = _loadedAssetBundles[index];
        _loadedAssetBundles.RemoveAt(index);
        _loadedAssetBundlesFileNames.RemoveAt(index);
        if (bundle == null) return;
        if (withObjects) _objects.FreeAllFrom(bundle);
        bundle.Unload();
    }

    private void ListBundleNames()
    {
        try
        {
            if (!Directory.Exists(RawAssetsFolder))
            {
                Log.Warning($"The raw assets folder {RawAssetsFolder} does not exist: no bundles.");
                return;
            }
            foreach (var file in Directory.EnumerateFiles(RawAssetsFolder).Order(StringComparer.Ordinal))
            {
                if (!file.EndsWith(".manifest", StringComparison.Ordinal)) continue;
                var name = Path.GetFileNameWithoutExtension(file);
                if (name != FolderManifestName) _allAssetBundlesFileNames.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The raw assets folder {RawAssetsFolder} cannot be listed: {e.Message}");
        }
    }

    private string DefaultRawAssetsFolder()
    {
        var root = Scene.GetService<ResourceStore>()?.Root;
        return root == null ? FolderManifestName : Path.Combine(Path.GetDirectoryName(root) ?? "", FolderManifestName);
    }
}
