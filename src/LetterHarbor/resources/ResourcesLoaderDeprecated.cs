using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Resources;

/// <summary>
/// The older one-widget loader: while active it holds one picture in a texture widget, or one
/// sprite atlas in a sprite widget. Atlases here are the store's atlases (a picture cut by its
/// metadata), found by the resource path.
/// </summary>
public class ResourcesLoaderDeprecated : Component
{
    public enum PathStatus { EmptyPath = 0, CorrectPath = 1, FileDoesNotExist = 2, OutsideOfResources = 3 }

    private const string ResourcesFolder = "Resources";

    public TextureWidget? TargetTexture;
    public SpriteWidget? TargetSprite;
    public string PathForLoading = "";

    /// <summary>The project path of the chosen file, for the editing tools.</summary>
    public string FullPath = "";
    public PathStatus CurrentPathStatus;
    private Texture? _loadedTexture;
    private SpriteAtlas? _loadedPrefab;
    public Type? TypeOfResource;

    private string Prefix => "ResourcesLoaderDeprecated on " + Owner.Name;

    /// <summary>Texture for a texture widget, atlas for a sprite widget (the sprite wins when both are set).</summary>
    public void InitTypeOfResource()
    {
        if (TargetTexture != null) TypeOfResource = typeof(Texture);
        if (TargetSprite != null) TypeOfResource = typeof(SpriteAtlas);
    }

    public bool TextureOrSpriteAssigned() => TargetTexture != null || TargetSprite != null;

    public void Load()
    {
        InitTypeOfResource();
        if (!TextureOrSpriteAssigned())
        {
            Log.Error(Prefix + ": set TargetTexture or TargetSprite.");
            return;
        }
        if (string.IsNullOrEmpty(PathForLoading))
        {
            Log.Error(Prefix + ": get correct PathForLoading.");
            return;
        }
        if (TypeOfResource == typeof(Texture))
        {
            _loadedTexture = ResourcesWrapper.Load(PathForLoading, TextureFormat.RGBA32, TextureFilterMode.Bilinear);
            if (_loadedTexture != null) TargetTexture!.Texture = _loadedTexture;
            else Log.Error(Prefix + ": Can not load Texture. Get correct PathForLoading.");
            return;
        }
        var store = Scene.GetService<ResourceStore>();
        _loadedPrefab = store != null && store.Exists<Texture>(PathForLoading) ? store.Load<SpriteAtlas>(PathForLoading) : null;
        if (_loadedPrefab != null) TargetSprite!.Atlas = _loadedPrefab;
        else Log.Error(Prefix + ": Can not load Prefab. Get correct PathForLoading.");
    }

    /// <summary>Empties the widget, hands the picture back and lets the engine free what nothing holds.</summary>
    public void Unload()
    {
        if (TargetTexture != null) TargetTexture.Texture = null;
        else if (TargetSprite != null) TargetSprite.Atlas = null;
        if (_loadedTexture != null) ResourcesWrapper.UnloadAsset(_loadedTexture);
        _loadedTexture = null;
        var store = Scene.GetService<ResourceStore>();
        if (_loadedPrefab != null) store?.Unload(_loadedPrefab);
        _loadedPrefab = null;
        store?.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>For the editing tools: the resource path of <see cref="FullPath"/>, which must lie inside a "Resources" folder.</summary>
    public void UpdatePathForLoad()
    {
        var path = FullPath.Replace('\\', '/');
        var slash = path.LastIndexOf('/');
        var fileName = path[(slash + 1)..];
        var segments = slash < 0 ? [] : path[..slash].Split('/');
        var at = Array.IndexOf(segments, ResourcesFolder);
        if (at < 0)
        {
            Log.Error(Prefix + " Please place the file " + fileName + " inside the 'Resources' folder");
            PathForLoading = "";
            CurrentPathStatus = PathStatus.OutsideOfResources;
            return;
        }
        PathForLoading = string.Concat(segments.Skip(at + 1).Select(s => s + "/")) + ResourcesLoaderBase.FileNameWithoutExtension(fileName);
        CurrentPathStatus = PathStatus.CorrectPath;
    }

    public void RemoveResourceFromInspector()
    {
        if (TargetTexture != null) TargetTexture.Texture = null;
        if (TargetSprite != null) TargetSprite.Atlas = null;
    }

    public void SetResource(object? resource)
    {
        if (TargetTexture != null) TargetTexture.Texture = resource as Texture;
        if (TargetSprite != null) TargetSprite.Atlas = resource as SpriteAtlas;
    }

    protected override void OnEnable() => Load();

    protected override void OnDisable() => Unload();
}
