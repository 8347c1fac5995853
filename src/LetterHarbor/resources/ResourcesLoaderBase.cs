using LetterHarbor.Navigation;

namespace LetterHarbor.Resources;

/// <summary>The game's resource loader: pictures, sprites, clips, text and templates by path.</summary>
public abstract class ResourcesLoaderBase
{
    /// <summary>Gives the loader the navigation controller, for loaders that follow page switches.</summary>
    public virtual void SetNavigationController(NavigationControllerBase navigationController) { }
}
