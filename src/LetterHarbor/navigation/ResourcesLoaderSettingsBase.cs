using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Resources;

namespace LetterHarbor.Navigation;

/// <summary>
/// A page's resource manifest: which picture goes into which slot of which component, and which
/// pictures go into which materials. It fills them from the resource loader when the page is about
/// to be shown and empties them and hands the pictures back when the page is left, so only the
/// shown page's pictures stay in memory.
/// </summary>
public abstract class ResourcesLoaderSettingsBase : Component
{
    public const string PathToResources = "Assets/Resources/";
    public const string MissingMaterialMessage = "Missing material! ";

    public List<AssetToLoad> DetectedImages = new();
    public List<AssetToLoad> ImagesToLoad = new();
    public List<AssetToLoad> DetectedMaterials = new();
    public List<AssetToLoad> MaterialsToLoad = new();
    public bool LoadOnEnable = true;
    public bool UnloadOnDisable = true;
    public bool UnloadOnNavigateFromCompleted;

    /// <summary>The kind table: component classes whose picture slots are reached without a slot name.</summary>
    public Dictionary<Type, List<AccessResources>> ComponentsWithoutReflection = new();

    private bool _removed;

    public event Action? LoadStarted;
    public event Action? LoadFinished;
    public event Action? UnloadStarted;
    public event Action? UnloadFinished;

    protected ResourcesLoaderSettingsBase() => InitComponentsWithoutReflection();

    protected virtual void OnLoadStarted() => LoadStarted?.Invoke();

    protected virtual void OnLoadFinished() => LoadFinished?.Invoke();

    protected virtual void OnUnloadStarted() => UnloadStarted?.Invoke();

    protected virtual void OnUnloadFinished() => UnloadFinished?.Invoke();

    /// <summary>
    /// Clears and fills the kind table. The engine has no plain sprite-drawing component of its own
    /// (every sprite is drawn by a widget), so the base adds no rows; the toolkit flavour adds the widgets.
    /// </summary>
    public virtual void InitComponentsWithoutReflection() => ComponentsWithoutReflection.Clear();

    /// <summary>Fills every material, then every image slot.</summary>
    public virtual void LoadAssets()
    {
        if (_removed) return;
        OnLoadStarted();
        foreach (var entry in MaterialsToLoad) LoadMaterial(entry);
        foreach (var entry in ImagesToLoad) LoadImage(entry);
        OnLoadFinished();
    }

    /// <summary>Empties every material, then every image slot, handing each picture back to the loader.</summary>
    public virtual void UnloadAssets()
    {
        if (_removed) return;
        OnUnloadStarted();
        foreach (var entry in MaterialsToLoad) ResetMaterial(entry);
        foreach (var entry in DetectedMaterials) entry.LoadedTexture = null;
        foreach (var entry in ImagesToLoad) ResetImage(entry);
        foreach (var entry in DetectedImages) entry.LoadedTexture = null;
        OnUnloadFinished();
    }

    /// <summary>Loads once and removes the manifest at once: the pictures stay in their slots for good.</summary>
    public void RemoveSafely()
    {
        LoadAssets();
        _removed = true;
        DestroySelf();
    }

    /// <summary>The project files the manifest depends on, each picture with its ".meta", for the build tools.</summary>
    public string GetLoadUnloadRules()
    {
        var rules = "";
        foreach (var entry in MaterialsToLoad.Concat(ImagesToLoad))
            rules += "\n" + PathToResources + entry.Path + "\n" + PathToResources + entry.Path + ".meta";
        return rules;
    }

    protected override void OnEnable()
    {
        if (LoadOnEnable) LoadAssets();
    }

    protected override void OnDisable()
    {
        if (UnloadOnDisable) UnloadAssets();
    }

    private void LoadMaterial(AssetToLoad entry)
    {
        if (string.IsNullOrEmpty(entry.Path)) return;
        entry.LoadedTexture = LoadTexture(entry);
        foreach (var target in entry.ObjectsToLoading)
        {
            if (target.Material == null) Log.Error(MissingMaterialMessage + entry.Path);
            else target.Material.MainTexture = entry.LoadedTexture;
        }
    }

    private void ResetMaterial(AssetToLoad entry)
    {
        if (string.IsNullOrEmpty(entry.Path)) return;
        foreach (var target in entry.ObjectsToLoading)
        {
            if (target.Material == null) Log.Error(MissingMaterialMessage + entry.Path);
            else target.Material.MainTexture = null;
        }
        HandBack(entry);
    }

    private void LoadImage(AssetToLoad entry)
    {
        if (string.IsNullOrEmpty(entry.Path) || entry.ObjectsToLoading.Count == 0) return;
        entry.LoadedTexture = LoadTexture(entry);
        List<Sprite>? sprites = null;
        Sprite? SpriteFor(ObjectToAttach target)
        {
            sprites ??= ExtractSprites(entry);
            return sprites.FirstOrDefault(s => s.Name == target.SpriteName);
        }

        foreach (var target in entry.ObjectsToLoading)
        {
            var component = target.Component;
            if (component == null)
            {
                Log.Error($"The manifest on {Owner.Name} has a target without a component for {entry.Path}.");
                continue;
            }
            if (ComponentsWithoutReflection.TryGetValue(component.GetType(), out var accessors))
            {
                foreach (var accessor in accessors)
                {
                    if (accessor.Type == typeof(Texture)) accessor.SetResources(component, entry.LoadedTexture);
                    else if (accessor.Type == typeof(Sprite)) accessor.SetResources(component, SpriteFor(target));
                }
                continue;
            }
            var slot = FindSlot(component, target, entry);
            if (slot == null) continue;
            object? value = slot.ElementType == typeof(Texture) ? entry.LoadedTexture : SpriteFor(target);
            if (slot.IsCollection) slot.SetPositions(component, target.PositionsInCollection, value);
            else slot.Set(component, value);
        }
    }

    private void ResetImage(AssetToLoad entry)
    {
        if (string.IsNullOrEmpty(entry.Path) || entry.ObjectsToLoading.Count == 0) return;
        foreach (var target in entry.ObjectsToLoading)
        {
            var component = target.Component;
            if (component == null) continue;
            if (ComponentsWithoutReflection.TryGetValue(component.GetType(), out var accessors))
            {
                foreach (var accessor in accessors) accessor.SetResources(component, null);
                continue;
            }
            var slot = FindSlot(component, target, entry);
            if (slot == null) continue;
            if (slot.IsCollection) slot.SetPositions(component, target.PositionsInCollection, null);
            else slot.Set(component, null);
        }
        HandBack(entry);
    }

    private PictureSlot? FindSlot(Component component, ObjectToAttach target, AssetToLoad entry)
    {
        var slot = PictureSlots.Find(component, target.FieldName);
        if (slot == null)
            Log.Warning($"{component.GetType().Name} on {component.Owner.Name} has no picture slot '{target.FieldName}' for {entry.Path}.");
        return slot;
    }

    /// <summary>The loader's picture; a failed lookup is logged and gives empty, so the other entries still load.</summary>
    private Texture? LoadTexture(AssetToLoad entry)
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader == null)
        {
            Log.Error($"No resource loader: {entry.Path} is not loaded.");
            return null;
        }
        try
        {
            return loader.Load<Texture>(entry.PathWithoutExtension);
        }
        catch (IncorrectAssetNameException e)
        {
            loader.ReportMissing(e, LogLevel.Error);
            return null;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private static List<Sprite> ExtractSprites(AssetToLoad entry)
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader == null) return new List<Sprite>();
        try
        {
            return loader.ExtractSprites(entry.Path, entry.LoadedTexture);
        }
        catch (Exception e)
        {
            Log.Error($"The sprites of {entry.Path} could not be cut: {e.Message}");
            return new List<Sprite>();
        }
    }

    private static void HandBack(AssetToLoad entry)
    {
        var texture = entry.LoadedTexture;
        entry.LoadedTexture = null;
        try
        {
            EntryPointBase.ResourcesLoader?.Unload(texture);
        }
        catch (Exception e)
        {
            Log.Error($"{entry.Path} could not be unloaded: {e.Message}");
        }
    }
}
