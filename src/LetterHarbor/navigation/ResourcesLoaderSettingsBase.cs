using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A page's resource manifest: which picture goes into which slot, loaded on arrival and released on leaving.</summary>
public abstract class ResourcesLoaderSettingsBase : Component
{
    public bool LoadOnEnable = true;
    public bool UnloadOnDisable = true;
    public bool UnloadOnNavigateFromCompleted;

    public abstract void LoadAssets();

    public abstract void UnloadAssets();

    public virtual void InitComponentsWithoutReflection() { }
}
