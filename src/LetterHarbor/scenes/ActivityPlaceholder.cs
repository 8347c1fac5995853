using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// An activity that is not built yet: its name and map picture, and a tick that finishes the run
/// through the activity page base, so the boat's progress moves on and the workshop opens.
/// </summary>
public class ActivityPlaceholder : LettersGamePageBase
{
    /// <summary>How long the praise plays before the workshop opens.</summary>
    public static readonly TimeSpan CompletionDelay = TimeSpan.FromSeconds(1.5);

    public int ActivityNumber;
    public string GameName = "";
    private bool _completed;

    protected override string GetGameName() => GameName;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _completed = false;
    }

    /// <summary>The child has "played": praise, then on to the workshop.</summary>
    public void Complete()
    {
        if (_completed) return;
        _completed = true;
        MediaPlayer?.PlaySound(SoundName.Corrects + "1");
        NavigateToRewardsPage(CompletionDelay, ActivityNumber, null, null);
    }
}

/// <summary>Builds the stand-in activity pages.</summary>
public static class ActivityPlaceholders
{
    /// <summary>Activity numbers 1 to 7: the page's object name, the name it reports and its map picture.</summary>
    private static readonly (string Name, string GameName, string Picture)[] Activities =
    [
        ("Naming", "Naming", "naming"),
        ("Forming", "Forming", "forming"),
        ("Recognizing", "Recognizing", "recognizing"),
        ("LowerCase", "Lower Case", "lowercase"),
        ("Identifying", "Identifying", "identifying"),
        ("ShipWreck", "Snip Wreck", "shipwreck"),
        ("Dolphin", "Dolphin", "dolphin"),
    ];

    /// <summary>The stand-in for activity <paramref name="number"/> (1 to 7), finishing into <paramref name="rewards"/>.</summary>
    public static ActivityPlaceholder Build(SceneObject appRoot, int number, PageBase rewards, int depth = 2)
    {
        var (name, gameName, picture) = Activities[number - 1];
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, name + "Placeholder");
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new ActivityPlaceholder
        {
            ActivityNumber = number,
            GameName = gameName,
            RewardsPage = rewards,
            LettersGameTasksManager = new LettersGameTasksManager(),
        });
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.UnderwaterBackground, manifest);
        SceneKit.Text(canvas, "Title", gameName, 150, 0, 560, 10);
        SceneKit.Text(canvas, "Note", "coming soon", 72, 0, 420, 10, outline: 5f, font: SceneKit.BodyFont);
        var art = SceneKit.Sprite(canvas, "Picture", ActivitiesMapScene.AtlasPath, picture + MapButton.OpenSuffix, 0, 60, 8);
        art.Width *= 1.5f;
        art.Height *= 1.5f;
        var done = SceneKit.Sprite(canvas, "Done", ActivitiesMapScene.AtlasPath, "done", 0, -420, 20);
        SceneKit.Touchable(done, margin: 16f);
        done.Owner.AddComponent(new UIButtonSimple()).Click += (_, _) => page.Complete();
        page.HomeButton = PlaceholderPages.Back(o).Owner;
        o.SetParent(appRoot);
        return page;
    }
}
