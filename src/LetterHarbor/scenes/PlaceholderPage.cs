using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// A page that stands in for a screen not built yet: its picture, its name, and the buttons that
/// lead on, so the start-up and page switching can be played through.
/// </summary>
public class PlaceholderPage : PageBase
{
    public string Title = "";

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        Log.Info($"Page shown: {Title}");
        (EntryPointBase.MediaPlayer as MediaPlayer)?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
    }
}

/// <summary>Builds the placeholder pages.</summary>
public static class PlaceholderPages
{
    /// <summary>A page object with its panel, canvas, background and title; buttons are added by the caller.</summary>
    public static (PlaceholderPage page, SceneObject canvas) Build(SceneObject appRoot, string name, string title, string background, int depth)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, name);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new PlaceholderPage { Title = title });
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, background, manifest);
        SceneKit.Text(canvas, "Title", title, 150, 0, 560, 10);
        o.SetParent(appRoot);
        return (page, canvas);
    }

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
