using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// The living sea of <see cref="SceneryShowcase"/> on a page of its own, behind the back and home
/// buttons: where the underwater scenery is looked at and measured by itself (started with its
/// page name), apart from the activities that use it.
/// </summary>
public class SeaSceneryPage : PageBase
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
        (EntryPointBase.MediaPlayer as MediaPlayer)?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        Showcase?.Begin();
    }

    public override void OnNavigatedFrom()
    {
        Showcase?.End();
        base.OnNavigatedFrom();
    }

    /// <summary>Builds the page (the hand, progress and sea creature templates are registered here).</summary>
    public static SeaSceneryPage Build(SceneObject appRoot, int depth)
    {
        var scene = appRoot.Scene;
        HandHintTemplates.Register(scene);
        ProgressTemplates.Register(scene);
        SeaCreatureTemplates.Register(scene);

        var o = new SceneObject(scene, "SeaActivity");
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new SeaSceneryPage());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.UnderwaterBackground);
        page.Showcase = SceneryShowcase.BuildInto(canvas, o);
        PageButtons.Back(o);
        PageButtons.Home(o);
        o.SetParent(appRoot);
        return page;
    }
}
