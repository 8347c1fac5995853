using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Identifying;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The letters-in-words page: a zoomable view of the sea bed and the swimming group (the cut
/// shell, the diver cat and the word's tiles on the shell), the bubbles over it, the tile
/// template, the progress stars, the hand that points at a tile, and the home button.
/// </summary>
public static class IdentifyingScene
{
    public const string PageName = "Identifying";
    public const string LetterPath = "Prefabs/Identifying/Letter";
    public const string CutShellPath = "Prefabs/Identifying/CutShell";
    public const string DiverSkeletonPath = "Skeletons/Identifying/Diver";

    // Drawing depths on the page: the background and bubbles, the shell, the diver holding it,
    // the letters on the shell, then the corner buttons.
    public const int ShellDepth = 4, DiverDepth = 6, LetterDepth = 8, HomeDepth = 20;

    /// <summary>The tiles' letter size: the longest word, zoomed in, spans most of a 4:3 screen.</summary>
    public const int LetterSize = 150;

    public static IdentifyingPage Build(SceneObject appRoot, PageBase rewardsPage, int depth)
    {
        var scene = appRoot.Scene;
        RegisterTemplates(scene);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new IdentifyingPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new IdentifyingTaskManager(),
            LetterPrefab = scene.Templates.Get(LetterPath),
        });
        var canvas = PageLayout.Canvas(o).Owner;

        page.Animations = BuildView(canvas);
        // The sea bed is in the zoomed view, so zooming onto the word dives in rather than blowing up the shell alone.
        page.Background = PageLayout.EmptyBackdrop(page.Animations.Owner, "Background", 0);
        page.ContainerBubble = SceneKit.Node(scene, "Bubbles", canvas);

        // The tile template stays hidden: the page measures letters with it and copies its scale.
        var template = scene.Templates.Instantiate(LetterPath, canvas, asRoot: false);
        if (template != null)
        {
            template.Name = "LetterTemplate";
            page.Letter = template.GetComponent<Label>();
            template.SetActive(false);
        }

        page.ProgressBar = ProgressTemplates.Bar(canvas, IdentifyingPage.NeedToReward, ProgressBarBase.ProgressBarLayout.TopOfScreen);
        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.TapHint = hints.CreateHint<TapHandHint>();

        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        o.SetParent(appRoot);
        return page;
    }

    // The zoomable view and the group that swims in it: the shell holder, the diver and the word.
    private static IdentifyingAnimations BuildView(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var zoom = SceneKit.Node(scene, "Zoom", canvas);
        var element = SceneKit.Node(scene, "Element", zoom, 2f * DesignCanvas.DefaultWidth, 0f);
        var shell = SceneKit.Node(scene, "Shell", element);

        var diver = SceneKit.Node(scene, "Diver", null, IdentifyingAnimations.DiverAway.X, IdentifyingAnimations.DiverAway.Y);
        var data = SceneKit.Store(scene)?.Load<SkeletonData>(DiverSkeletonPath);
        var cat = diver.AddComponent(new SkeletonAnimation { Data = data, Depth = DiverDepth });
        if (data?.FindAnimation(IdentifyingAnimations.FloatAnimation) != null) cat.SetAnimation(0, IdentifyingAnimations.FloatAnimation, loop: true);
        diver.SetParent(element);

        var letters = SceneKit.Node(scene, "Letters", element);
        return zoom.AddComponent(new IdentifyingAnimations
        {
            ContainerZoom = zoom,
            ContainerElement = element,
            ContainerCat = shell,
            ContainerLetters = letters,
            Cat = cat,
            CutShellPrefab = scene.Templates.Get(CutShellPath),
        });
    }

    private static void RegisterTemplates(Scene scene)
    {
        scene.Templates.Register(LetterPath, BuildLetter);
        scene.Templates.Register(CutShellPath, s =>
        {
            var o = new SceneObject(s, "CutShell");
            o.AddComponent(new TextureWidget { Depth = ShellDepth });
            return o;
        });
    }

    // A tile: the letter in the game's letter face, dark ink on the shell, its touch area sized by the page.
    private static SceneObject BuildLetter(Scene scene)
    {
        var o = new SceneObject(scene, "Letter");
        o.AddComponent(new Label
        {
            Font = SceneKit.LoadFont(scene, SceneKit.TitleFont),
            FontSize = LetterSize,
            Color = SceneKit.Ink,
            Width = LetterSize * 1.6f,
            Height = LetterSize * 1.3f,
            Depth = LetterDepth,
            Alignment = TextAlignment.Center,
        });
        o.AddComponent(new BoxTouchArea { Size = new Vector2(LetterSize, LetterSize * 1.3f) });
        o.AddComponent(new UIButtonSimple());
        o.AddComponent(new Letter());
        return o;
    }
}
