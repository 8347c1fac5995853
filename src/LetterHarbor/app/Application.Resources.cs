using LetterHarbor.Resources;

namespace LetterHarbor.App;

public partial class Application
{
    /// <summary>The bundle manager on the root object; only in the bundle load type.</summary>
    protected StreamingAssetsLoader? _loader;

    /// <summary>Start-up's first service in the bundle load type: the bundle loader, then the start page's bundles.</summary>
    private void InitStreamingAssetsLoader()
    {
        ResourcesLoader = new ResourcesLoaderStreamingAssets(Scene);
        _loader = GetComponent<StreamingAssetsLoader>();
        if (_loader == null)
        {
            Engine.Core.Log.Error("The bundle load type needs a StreamingAssetsLoader on the application's object.");
            return;
        }
        _loader.Init();
    }
}
