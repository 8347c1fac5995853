using LetterHarbor.Engine.Core;

namespace LetterHarbor.Scenes;

/// <summary>
/// The underwater activity until the real ones are built: the living sea of
/// <see cref="SceneryShowcase"/> behind the back and home buttons.
/// </summary>
public class SeaActivityPlaceholder : PlaceholderPage
{
    public SceneryShowcase? Showcase;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        Showcase?.Prepare();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        Showcase?.Begin();
    }

    public override void OnNavigatedFrom()
    {
        Showcase?.End();
        base.OnNavigatedFrom();
    }

    /// <summary>Builds the page (the hand, progress and sea creature templates are registered here).</summary>
    public static SeaActivityPlaceholder Build(SceneObject appRoot, int depth)
    {
        var scene = appRoot.Scene;
        HandHintTemplates.Register(scene);
        ProgressTemplates.Register(scene);
        SeaCreatureTemplates.Register(scene);

        var o = new SceneObject(scene, "SeaActivity");
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new SeaActivityPlaceholder { Title = "Sea" });
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.UnderwaterBackground);
        page.Showcase = SceneryShowcase.BuildInto(canvas, o);
        PlaceholderPages.Back(o);
        PlaceholderPages.Home(o);
        o.SetParent(appRoot);
        return page;
    }
}
