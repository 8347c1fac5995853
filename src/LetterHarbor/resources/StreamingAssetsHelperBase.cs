using LetterHarbor.Engine.Core;

namespace LetterHarbor.Resources;

/// <summary>A scene component that manages bundles for the bundle loader. This app has none; its bundle manager does the work.</summary>
public abstract class StreamingAssetsHelperBase : Component
{
    public abstract void Init(ResourcesLoaderStreamingAssets loader);
}
