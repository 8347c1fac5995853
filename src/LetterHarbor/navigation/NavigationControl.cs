using System.Collections;
using System.Diagnostics;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Navigation;

/// <summary>
/// The base of every page: its pop-ups, its load wait, its manifest, and the back key.
/// Overrides of the lifecycle operations call the base versions.
/// </summary>
public abstract class NavigationControl : Component, IPageBaseLink
{
    public List<PopUpBase> PopUps = new();
    public bool IsActiv;
    public float WaitTimeLoadScreen = 1f;
    protected ResourcesLoaderSettingsBase? _resourcesLoaderSettings;

    public event EventHandler? OnPageLoaded;

    public ResourcesLoaderSettingsBase? ResourcesLoaderSettings => _resourcesLoaderSettings;

    protected virtual void OnOnPageLoaded()
    {
        IsActiv = true;
        OnPageLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The page is being shown: loads its manifest and starts the wait that ends in OnPageLoaded.</summary>
    public virtual void OnNavigatedTo(object? arg)
    {
        if (WaitTimeLoadScreen < 0) WaitTimeLoadScreen = 1f;
        var clock = Stopwatch.StartNew();
        LoadTexturesAndMaterials();
        var elapsed = (float)clock.Elapsed.TotalSeconds;
        StartRoutine(LoadWait(Math.Max(WaitTimeLoadScreen - elapsed, 0f)));
    }

    private IEnumerator LoadWait(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        yield return Wait.EndOfFrame;
        OnOnPageLoaded();
    }

    public virtual void OnNavigatedToCompleted() { }

    public virtual void OnNavigatedFrom()
    {
        IsActiv = false;
        if (_resourcesLoaderSettings is { UnloadOnNavigateFromCompleted: false }) UnLoadTextures();
    }

    public virtual void OnNavigatedFromCompleted()
    {
        if (_resourcesLoaderSettings is { UnloadOnNavigateFromCompleted: true }) UnLoadTextures();
        UnloadUnusedAssets();
    }

    public virtual void LoadTexturesAndMaterials()
    {
        if (_resourcesLoaderSettings is { LoadOnEnable: false } manifest) manifest.LoadAssets();
    }

    public virtual void UnLoadTextures()
    {
        if (_resourcesLoaderSettings is { UnloadOnDisable: false } manifest) manifest.UnloadAssets();
    }

    /// <summary>Asks the engine to drop every asset nothing refers to any more (and the loader, for what it keeps outside the store).</summary>
    protected virtual void UnloadUnusedAssets()
    {
        if (EntryPointBase.ResourcesLoader is { } loader) loader.UnloadUnusedAssets();
        else Scene.GetService<ResourceStore>()?.UnloadUnusedAssets();
    }

    protected override void Awake() => _resourcesLoaderSettings = GetComponent<ResourcesLoaderSettingsBase>();

    protected override void Update()
    {
        if (Scene.Input.BackPressed) OnBackKey();
    }

    /// <summary>The back key: closes the newest pop-up, goes back, or on the start page quits.</summary>
    protected virtual void OnBackKey()
    {
        var app = EntryPointBase.Current;
        var controller = EntryPointBase.NavigationController;
        if (app == null || controller == null) return;
        if (!controller.CanGoBack() && (app.ShowPromotion || app.ShowPlexivaPromo))
        {
            // The exit promotion takes over; none is offered in this app, so going back quits.
            app.BackNavigationByEscape = false;
            controller.GoBack();
            return;
        }
        if (app.BackNavigationByEscape) GoBackByKey(controller, app);
    }

    protected virtual void GoBackByKey(NavigationControllerBase controller, EntryPointBase app) => controller.GoBack();

    /// <summary>A text pop-up from the application's PopUpPrefab, shown on this page.</summary>
    public virtual TextPopUpBase? CreatePopUp() => CreatePopUpFrom<TextPopUpBase>(EntryPointBase.Current?.PopUpPrefab);

    /// <summary>A picture pop-up from the application's ImagePopUpPrefab, shown on this page.</summary>
    public virtual ImagePopUpBase? CreateImagePopUp() => CreatePopUpFrom<ImagePopUpBase>(EntryPointBase.Current?.ImagePopUpPrefab);

    /// <summary>An input pop-up from the application's InputPopUpPrefab, shown on this page.</summary>
    public virtual InputPopUpBase? CreateInputPopUp() => CreatePopUpFrom<InputPopUpBase>(EntryPointBase.Current?.InputPopUpPrefab);

    /// <summary>A laid-out picture pop-up from the given template, shown on this page.</summary>
    public virtual SimpleImagePopUpBase? CreateSimpleImagePopUp(Template? template) => CreatePopUpFrom<SimpleImagePopUpBase>(template);

    /// <summary>
    /// Adds a pop-up from a template under this page (scale one, at the page's origin) and lists it
    /// as the newest. A missing template, or one without the pop-up component, is logged and nothing stays.
    /// </summary>
    protected T? CreatePopUpFrom<T>(Template? template) where T : PopUpBase
    {
        if (template == null)
        {
            Log.Error($"Page '{Owner.Name}' has no template for a {typeof(T).Name}.");
            return null;
        }
        var instance = Owner.AddChild(template);
        var popUp = instance?.GetComponent<T>() ?? instance?.GetComponentInChildren<T>(includeInactive: true);
        if (popUp == null)
        {
            Log.Error($"Pop-up template {template.Path} has no {typeof(T).Name}.");
            if (instance != null)
            {
                instance.SetActive(false);
                GameObjectExtendetMethods.Destroy(instance);
            }
            return null;
        }
        PopUps.Add(popUp);
        popUp.Destroyed += gone => PopUps.Remove(gone);
        return popUp;
    }
}
