using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.LowerCase;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The raft page: the riverside with its flowing river, the jetty where the cat waits, the raft
/// (its frame, the five slots with their small letters and the rope lashings over them), the
/// timbers' space with the drag hand, the progress stars, the home button and the touch area the
/// timbers are dragged in. The page object is named <see cref="PageName"/>.
/// </summary>
public static class LowerCaseScene
{
    public const string PageName = "LowerCase";
    public const string AtlasPath = "Images/LowerCase/LowerCaseAtlas";
    public const string BackgroundPath = "Images/LowerCase/riverside";
    public const string RiverPath = "Images/LowerCase/river";
    public const string CatSkeletonPath = "Skeletons/LowerCase/Cat";
    public const string RaftSprite = "raft";
    public const string BeamSprite = "raft_beam";
    public const string JettySprite = "jetty";

    /// <summary>The raft's way: its start (-352, -235) and end lie in this node's space.</summary>
    public static readonly Vector2 RaftWayAt = new(250f, -20f);

    /// <summary>The timbers' space inside the raft, placed so that the middle slot is the raft's middle (where the cat lands).</summary>
    public static readonly Vector2 PartsInRaft = new(515f, 250f);

    /// <summary>The river's band, from the bottom of the screen to the far bank.</summary>
    public const float RiverTop = 300f;

    /// <summary>Picture widths the river moves a second.</summary>
    public const float RiverSpeed = 0.018f;

    public const float CatScale = 0.55f;

    /// <summary>Where the small letters of a slot lie from its middle: under the badges of a timber laid there.</summary>
    public static readonly Vector2 TopLetterAt = Timber.Slanted.SecondLabel * Timber.Scale;
    public static readonly Vector2 BottomLetterAt = Timber.Slanted.FirstLabel * Timber.Scale;
    public const float SlotLetterSize = 118f;

    /// <summary>The timbers' places in the water, in the timbers' space (shuffled before each raft).</summary>
    public static readonly Vector2[] TimberPlaces =
    [
        new(-393f, 175f), new(237f, 195f), new(287f, -185f), new(277f, -595f), new(-443f, -645f), new(-1113f, -645f),
    ];

    // Drawing depths on the page, back to front; the timbers and the raft's slots keep the depths the page gives them (−24 to 13).
    public const int BackgroundDepth = -40, RiverDepth = -36, JettyDepth = -28, RaftDepth = -30;
    public const int CatDepth = 3, ProgressDepth = 36, HomeDepth = 40;

    public static LowerCasePage Build(SceneObject appRoot, PageBase rewardsPage, int depth = 2)
    {
        var scene = appRoot.Scene;
        LowerCaseTemplates.Register(scene);
        HandHintTemplates.Register(scene);
        ProgressTemplates.Register(scene);

        var o = new SceneObject(scene, PageName);
        var panel = SceneKit.Panel(o, depth);
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var page = o.AddComponent(new LowerCasePage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new LowerCaseTaskManager(),
            Panel = panel,
            LogPrefab = scene.Templates.Get(LowerCaseTemplates.TimberPath),
            PositionsPart = (Vector2[])TimberPlaces.Clone(),
        });
        var canvas = PageLayout.Canvas(o).Owner;

        PageLayout.Backdrop(canvas, BackgroundPath, manifest, BackgroundDepth);
        River(canvas, manifest);
        BuildRaft(page, canvas);

        page.ProgressBar = ProgressTemplates.Bar(canvas, page.IndexForShow, ProgressBarBase.ProgressBarLayout.TopOfScreen, ProgressDepth);
        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        var touches = SceneKit.Node(scene, "Touches", o);
        SceneKit.Panel(touches, depth);
        touches.AddComponent(new ScreenClipPanel());
        page.PointerManipulationReporter = touches.AddComponent(new PointerManipulationReporter());

        o.SetParent(appRoot);
        return page;
    }

    // The river across the widest screen, its repeating picture flowing to the right.
    private static void River(SceneObject canvas, ResourcesLoaderSettings manifest)
    {
        var height = DesignCanvas.DefaultHeight;
        var band = RiverTop + height / 2f;
        var river = SceneKit.ManifestPicture(manifest, canvas, "River", RiverPath, height * PageLayout.WidestAspect, band, RiverDepth,
            0f, RiverTop - band / 2f);
        river.Owner.AddComponent(new WaterController { Texture = river, ScrollSpeed = RiverSpeed });
    }

    private static void BuildRaft(LowerCasePage page, SceneObject canvas)
    {
        var scene = canvas.Scene;
        var atlas = SceneKit.Store(scene)?.Load<SpriteAtlas>(AtlasPath);
        var way = SceneKit.Node(scene, "RaftWay", canvas, RaftWayAt.X, RaftWayAt.Y);
        // The cat's jetty reaches out from the left bank to where the cat waits.
        var catAt = new Vector2(-352f, -235f) + new Vector2(LowerCaseCat.WaitingPosition.X, LowerCaseCat.WaitingPosition.Y);
        var jetty = SceneKit.Sprite(way, "Jetty", AtlasPath, JettySprite, catAt.X - 560f, catAt.Y - 70f, JettyDepth);
        jetty.Pivot = new Vector2(0.5f, 0.5f);

        var raft = SceneKit.Node(scene, "Raft", way, -352f, -235f);
        SceneKit.Sprite(raft, "Frame", AtlasPath, RaftSprite, 0f, 0f, RaftDepth);
        var parts = SceneKit.Node(scene, "Parts", raft, PartsInRaft.X, PartsInRaft.Y);
        var controller = parts.AddComponent(new RaftController());
        for (var i = 0; i < RaftController.SlotCount; i++)
        {
            var slot = controller.CorrectPositions[i];
            var beam = SceneKit.Sprite(parts, "Beam" + (i + 1), AtlasPath, BeamSprite, slot.X, slot.Y, controller.BeamDepths[i]);
            beam.Owner.Name = "Beam" + (i + 1);
            controller.TopLettersSprites[i] = SlotLetter(parts, atlas, "TopLetter" + (i + 1), slot + TopLetterAt);
            controller.BottomLettersSprites[i] = SlotLetter(parts, atlas, "BottomLetter" + (i + 1), slot + BottomLetterAt);
        }
        page.RaftController = controller;
        page.ContainerParts = parts;
        page.RaftAnimation = way.AddComponent(new RaftAnimation { Container = raft });

        var hints = SceneKit.Node(scene, "Hints", parts).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.DragHint = hints.CreateHint<DragHandHint>();

        var cat = SceneKit.Node(scene, "Cat", null, LowerCaseCat.WaitingPosition.X, LowerCaseCat.WaitingPosition.Y);
        cat.Transform.LocalScale = new Vector3(CatScale, CatScale, 1f);
        var data = SceneKit.Store(scene)?.Load<SkeletonData>(CatSkeletonPath);
        var skeleton = cat.AddComponent(new SkeletonAnimation { Data = data, Depth = CatDepth });
        page.Cat = cat.AddComponent(new LowerCaseCat { Cat = skeleton });
        cat.SetParent(raft);
    }

    private static SpriteWidget SlotLetter(SceneObject parts, SpriteAtlas? atlas, string name, Vector2 at)
    {
        var o = SceneKit.Node(parts.Scene, name, parts, at.X, at.Y);
        o.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        return o.AddComponent(new SpriteWidget { Atlas = atlas, Width = SlotLetterSize, Height = SlotLetterSize, Depth = RaftController.LetterDepth });
    }
}
