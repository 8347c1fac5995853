using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;

namespace LetterHarbor.App;

/// <summary>
/// The app's bundle manager: loads the start page's bundles at start-up, then around each page
/// switch loads the next page's own bundles before it is shown and unloads the previous page's own
/// bundles once it is left, so bundles two pages share stay loaded across the switch.
/// </summary>
public class StreamingAssetsLoader : Component
{
    public List<LoadingRules> Rules = new();
    private ResourcesLoaderStreamingAssets? _loader;
    private AnimatedNavigationController? _navController;
    private bool _navActionsSet;

    public void Init()
    {
        _loader = EntryPointBase.ResourcesLoader as ResourcesLoaderStreamingAssets;
        if (_loader == null)
        {
            Log.Error("StreamingAssetsLoader: the resource loader is not the bundle loader; no bundles are loaded.");
            return;
        }
        var startPage = (EntryPointBase.Current as ApplicationBase)?.StartPage;
        var startRule = startPage == null ? null : Rules.FirstOrDefault(r => r.Page == startPage);
        if (startRule != null) _loader.LoadBundles(startRule.Bundles, false);
        InitNavigationControllerActions();
    }

    public void InitNavigationControllerActions()
    {
        if (_navActionsSet) return;
        _navController = EntryPointBase.NavigationController as AnimatedNavigationController;
        if (_navController == null) return;
        _navController.OnLoadPage = OnPageLoad;
        _navController.OnUnloadPage = OnPageUnload;
        _navActionsSet = true;
    }

    /// <summary>Before the switch: the next page's bundles that the current page does not have.</summary>
    public void OnPageLoad(PageBase? current, PageBase? next)
    {
        InitNavigationControllerActions();
        if (next == null || _loader == null) return;
        var currentBundles = BundlesOf(current);
        var missing = BundlesOf(next).Where(b => !currentBundles.Contains(b)).Distinct().ToList();
        if (missing.Count > 0) _loader.LoadBundles(missing, false);
    }

    /// <summary>After the switch: the left page's bundles that the next page does not need go, then unreferenced assets.</summary>
    public void OnPageUnload(PageBase? current, PageBase? next)
    {
        InitNavigationControllerActions();
        if (_loader == null) return;
        var nextBundles = BundlesOf(next);
        foreach (var name in BundlesOf(current).Where(b => !nextBundles.Contains(b)).Distinct().ToList())
            _loader.UnloadBundle(name, false);
        _loader.UnloadUnusedAssets();
    }

    /// <summary>The first rule's bundles for the page; none without a rule.</summary>
    private List<string> BundlesOf(PageBase? page)
    {
        if (page == null) return new List<string>();
        return Rules.FirstOrDefault(r => r.Page == page)?.Bundles ?? new List<string>();
    }
}
