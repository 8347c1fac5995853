namespace LetterHarbor.Navigation;

/// <summary>The widget-toolkit flavour of the manifest: texture and sprite widgets are in its kind table.</summary>
public class ResourcesLoaderSettings : ResourcesLoaderSettingsBase
{
    public override void InitComponentsWithoutReflection()
    {
        base.InitComponentsWithoutReflection();
    }
}
