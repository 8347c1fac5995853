using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The rewards workshop until it is built: the page a finished activity opens. Its button goes
/// back to the map past the activity, as the workshop does when the boat still lacks parts.
/// </summary>
public static class WorkshopPlaceholder
{
    public const string PageName = "RewardsWorkshop";

    public static PlaceholderPage Build(SceneObject appRoot, int depth)
    {
        var (page, _) = PlaceholderPages.Build(appRoot, PageName, "Workshop", ArtPaths.SeaBackground, depth);
        PageLayout.CornerButton(page.Owner, "Next", ArtPaths.NextButton, Position.RightBottom, 20, new UIButtonBackToMap());
        return page;
    }
}

/// <summary>Goes back to the activities map, taking the activity out of the history on the way.</summary>
public class UIButtonBackToMap : UIButtonNavigationBase
{
    /// <summary>The map's place in a full history: start menu, pier, boat selection, map.</summary>
    public const int MapIndex = 3;

    protected override void Navigate()
    {
        var controller = EntryPointBase.NavigationController;
        if (controller == null || controller is NavigationController { IsNavigationRan: true }) return;
        var pages = NavigationControllerBase.Pages;
        var current = NavigationControllerBase.CurrentPageIndex;
        if (current > MapIndex + 1 && current < pages.Count)
        {
            pages.RemoveRange(MapIndex + 1, current - MapIndex - 1);
            NavigationControllerBase.CurrentPageIndex = MapIndex + 1;
        }
        controller.GoBack(null, EntryPointBase.LoadPage.LoadingPage);
    }
}
