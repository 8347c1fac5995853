using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;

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
        var canvas = SceneKit.Node(scene, "Canvas", o);
        canvas.AddComponent<DesignCanvas>();
        SceneKit.ManifestPicture(manifest, canvas, "Background", background, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight, 0);
        SceneKit.Text(canvas, "Title", title, 150, 0, 560, 10);
        o.SetParent(appRoot);
        return (page, canvas);
    }

    public static UIButtonNavigateTo Next(SceneObject canvas, PageBase target, EntryPointBase.LoadPage style, float x = 780, float y = -560) =>
        SceneKit.AtlasButton(canvas, "Next", ArtPaths.NextButton, x, y, 20,
            new UIButtonNavigateTo { TargetPanel = target.Owner, LoadTypyDefault = false, LoadTypy = style });

    public static UIButtonGoBack Back(SceneObject canvas) =>
        SceneKit.AtlasButton(canvas, "Back", ArtPaths.BackButton, -880, 640, 20, new UIButtonGoBack());

    public static UIButtonGoHome Home(SceneObject canvas) =>
        SceneKit.AtlasButton(canvas, "Home", ArtPaths.HomeButton, -700, 640, 20, new UIButtonGoHome());
}
