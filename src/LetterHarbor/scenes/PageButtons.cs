using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>The navigation buttons pages share: on to the next page, back, and home.</summary>
public static class PageButtons
{
    /// <summary>The button on to the next page, in the page's lower right corner.</summary>
    public static UIButtonNavigateTo Next(SceneObject page, PageBase target, EntryPointBase.LoadPage style) =>
        PageLayout.CornerButton(page, "Next", ArtPaths.NextButton, Position.RightBottom, 20,
            new UIButtonNavigateTo { TargetPanel = target.Owner, LoadTypyDefault = false, LoadTypy = style });

    public static UIButtonGoBack Back(SceneObject page) =>
        PageLayout.CornerButton(page, "Back", ArtPaths.BackButton, Position.LeftTop, 20, new UIButtonGoBack());

    /// <summary>Home, beside the back button in the upper left corner.</summary>
    public static UIButtonGoHome Home(SceneObject page) =>
        PageLayout.CornerButton(page, "Home", ArtPaths.HomeButton, Position.LeftTop, 20, new UIButtonGoHome(),
            marginX: 2 * PageLayout.CornerMargin + PageLayout.CornerButtonSize, extension: UICornerLayoutBase.BoxColliderExtension.Equally);
}
