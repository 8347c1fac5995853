using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The fishing page: the sea of the intro with the cat's boat, and under the water the hook on its
/// rope, the shoal of letter fish, the lifebuoy with the letter asked for, the catch button, the
/// prize fish below the home button, the progress stars and the hand that shows the button.
/// </summary>
public static class RecognizingScene
{
    public const string PageName = "Recognizing";
    public const string AtlasPath = "Images/Recognizing/RecognizingAtlas";
    public const string RopePath = "Images/Recognizing/rope";
    public const string BoatSkeletonPath = "Skeletons/Recognizing/FishingBoat";
    public const string BoatAnimation = "sail";
    public const int PoolSize = 8;

    // Drawing depths on the page: water, bubbles, prize fish, rope, hook, fish, lifebuoy; the intro's
    // sea and boat over them; then the corner buttons, catch button, stars and the hand. The prize
    // fish lie under the swimming ones, so a fish thrown back past them still shows its letter.
    public const int PrizeDepth = 2, RopeDepth = 3, HookDepth = 4, LifebuoyDepth = 8, LetterDepth = 9;
    public const int BoatDepth = 16, HomeDepth = 20, CatchDepth = 25;

    /// <summary>The water's width: the widest screen (21:9) at the design height.</summary>
    public const float FieldWidth = DesignCanvas.DefaultHeight * PageLayout.WidestAspect;

    /// <summary>
    /// Low on the left, where the fish leave: fish swim in on the right, and a button there would
    /// cover each one as the child first sees it; on the left it covers only fish past the hook.
    /// </summary>
    public static readonly Vector2 CatchButtonAt = new(-790f, -560f);
    public static readonly Vector2 LifebuoyAt = new(790f, 430f);

    /// <summary>The middle of the star row, right of the hook's column, and its size (a seven-step row fits beside the lifted fish).</summary>
    public const float StarsAt = 600f, StarsScale = 0.72f;
    public static readonly Vector2 BoatAt = new(0f, -300f);
    public const float BoatScale = 0.85f;

    /// <summary>The hook's bend sits this far above the hook's point, so a fish hangs from it by the mouth.</summary>
    public const float HookBendY = 230f;

    /// <summary>The hook picture's eye lies this far right of its bend, and the rope must meet the eye.</summary>
    public const float HookEyeX = 38f;

    /// <summary>
    /// The fish-size widget's height scale: fish enter this many fish widths past the design's edge,
    /// which is beyond the side of the widest screen.
    /// </summary>
    public const float FishEntryScale = 1.75f;

    public static RecognizingPage Build(SceneObject appRoot, PageBase rewardsPage, int depth)
    {
        var scene = appRoot.Scene;
        RecognizingTemplates.Register(scene);
        var store = SceneKit.Store(scene);
        var atlas = store?.Load<SpriteAtlas>(AtlasPath);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new RecognizingPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new RecognizingTaskManager(),
        });
        var canvas = PageLayout.Canvas(o).Owner;

        page.Background = EmptyBackdrop(canvas, "Background", 0);
        page.ContainerBubble = SceneKit.Node(scene, "Bubbles", canvas);
        BuildAct(page, canvas, atlas);
        BuildPreloader(page, canvas);

        page.ContainerButtonCatch = SceneKit.Node(scene, "CatchButtonContainer", canvas);
        var catchButton = SceneKit.Sprite(page.ContainerButtonCatch, "CatchButton", AtlasPath, "catch_button", CatchButtonAt.X, CatchButtonAt.Y, CatchDepth);
        SceneKit.Touchable(catchButton, margin: 20f);
        catchButton.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = "catch_button", PressedSpriteName = "catch_button_pressed" });
        page.CatchButton = catchButton.Owner.AddComponent(new PressListenerButton());
        catchButton.Owner.SetActive(false);

        // The stars keep to the top of the screen but to the right of the hook's column, so the rope,
        // the raised hook and the fish it lifts never cross them.
        var stars = SceneKit.Node(scene, "Stars", canvas, StarsAt, 0f);
        stars.Transform.LocalScale = new Vector3(StarsScale, StarsScale, 1f);
        page.ProgressBar = ProgressTemplates.Bar(stars, 1, ProgressBarBase.ProgressBarLayout.TopOfScreen);
        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.TapHint = hints.CreateHint<TapHandHint>();

        BuildStatistic(page, o);
        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        o.SetParent(appRoot);
        return page;
    }

    // The water: the play area as one big button, the hook, the shoal and the lifebuoy.
    private static void BuildAct(RecognizingPage page, SceneObject canvas, SpriteAtlas? atlas)
    {
        var scene = canvas.Scene;
        var act = SceneKit.Node(scene, "Act", canvas);
        act.AddComponent(new BoxTouchArea { Size = new Vector2(FieldWidth, DesignCanvas.DefaultHeight) });
        page.GameField = act.AddComponent(new UIButtonSimple());
        page.Act = act;

        var hook = SceneKit.Node(scene, "Hook", act, 0f, DesignCanvas.DefaultHeight);
        var rope = SceneKit.Node(scene, "Rope", hook, 0f, HookBendY + 280f);
        var ropeTexture = SceneKit.Store(scene)?.Load<Texture>(RopePath);
        const float ropeLength = 2400f;
        var tile = ropeTexture?.Height ?? 128;
        rope.AddComponent(new TextureWidget
        {
            Texture = ropeTexture, Width = 22f, Height = ropeLength, Pivot = new Vector2(0.5f, 0f), Depth = RopeDepth,
            UvRect = new Rect(0f, 0f, 1f, ropeLength / tile),
        });
        var hookPicture = SceneKit.Node(scene, "HookPicture", null, -HookEyeX, HookBendY);
        var hookSprite = hookPicture.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = "hook", Depth = HookDepth });
        hookSprite.MakePixelPerfect();
        hookSprite.Pivot = new Vector2(62f / 150f, 30f / 340f);
        hookPicture.SetParent(hook);
        hook.AddComponent(new BoxTouchArea { Size = new Vector2(170f, 190f), Center = new Vector2(0f, HookBendY + 60f) }).Enabled = false;
        hook.SetActive(false);
        page.Hook = hook;

        var shoal = SceneKit.Node(scene, "Fishes", act);
        var factory = shoal.AddComponent(new FishesFactory());
        for (var i = 0; i < PoolSize; i++)
        {
            var template = scene.Templates.Get(RecognizingTemplates.FishPaths[i % RecognizingTemplates.FishPaths.Length]);
            var fish = shoal.AddChildByComponent<Fish>(template);
            if (fish == null) continue;
            fish.Owner.Name = "Fish" + i;
            fish.Transform.LocalPosition = new Vector3(2048f, 0f, 0f);
            fish.Owner.SetActive(false);
            factory.Fishes.Add(fish);
        }
        var size = SceneKit.Node(scene, "FishSize", null);
        factory.FishBg = size.AddComponent(new TextureWidget { Width = RecognizingTemplates.FishWidth, Height = 400f });
        size.Transform.LocalScale = new Vector3(1f, FishEntryScale, 1f);
        size.SetActive(false);
        size.SetParent(shoal);
        factory.HookCollider = hook.GetComponent<BoxTouchArea>();
        page.FishesFactory = factory;

        var buoy = SceneKit.Sprite(act, "Lifebuoy", AtlasPath, "lifebuoy", LifebuoyAt.X, LifebuoyAt.Y, LifebuoyDepth);
        page.LabelName = SceneKit.Text(buoy.Owner, "LabelName", "", 190, 0f, 4f, LetterDepth, color: SceneKit.Ink, outline: 0f, width: 230f);
        act.SetActive(false);
    }

    // The intro: the open sea over the water, and the cat's boat waiting off to the right.
    private static void BuildPreloader(RecognizingPage page, SceneObject canvas)
    {
        var scene = canvas.Scene;
        var o = SceneKit.Node(scene, "Preloader", canvas);
        var preloader = o.AddComponent(new RecognizingPreloader());
        preloader.Background = EmptyBackdrop(o, "PreloaderBackground", RecognizingPreloader.BackgroundDepth);

        var boat = SceneKit.Node(scene, "Boat", null, RecognizingPreloader.BoatWaitingX, BoatAt.Y);
        boat.Transform.LocalScale = new Vector3(BoatScale, BoatScale, 1f);
        var data = SceneKit.Store(scene)?.Load<SkeletonData>(BoatSkeletonPath);
        var skeleton = boat.AddComponent(new SkeletonAnimation { Data = data, Depth = BoatDepth });
        if (data?.FindAnimation(BoatAnimation) != null) skeleton.SetAnimation(0, BoatAnimation, loop: true);
        boat.SetActive(false);
        boat.SetParent(o);
        preloader.Boat = boat;
        page.Preloader = preloader;
        page.BoatShift = o.AddComponent(new BoatShift());
    }

    // The prize fish: a row under the home button, sized with the design canvas.
    private static void BuildStatistic(RecognizingPage page, SceneObject pageObject)
    {
        var scene = pageObject.Scene;
        var statistic = SceneKit.Node(scene, "Statistic", pageObject);
        var icons = SceneKit.Node(scene, "Icons", null);
        icons.AddComponent(new Scaler { IsUniform = true });
        icons.SetParent(statistic);
        var row = SceneKit.Node(scene, "Row", icons, 0f, -120f);
        for (var i = 0; i < 3; i++)
        {
            var prize = SceneKit.Node(scene, "Prize" + i, null, 130f + i * 175f, 0f);
            page.FishesPrize.Add(prize.AddComponent(new TextureWidget { Width = 170f, Height = 119f, Depth = PrizeDepth }));
            prize.SetActive(false);
            prize.SetParent(row);
        }
        page.ContainerStatistic = statistic;
    }

    /// <summary>A full-canvas picture with its mirrored flanks for wide screens, empty until the page gives it a texture.</summary>
    private static TextureWidget EmptyBackdrop(SceneObject parent, string name, int depth)
    {
        TextureWidget Widget(string n)
        {
            var node = SceneKit.Node(parent.Scene, n, null);
            var widget = node.AddComponent(new TextureWidget
            {
                Width = DesignCanvas.DefaultWidth, Height = DesignCanvas.DefaultHeight, Depth = depth,
            });
            node.SetParent(parent);
            return widget;
        }
        var picture = Widget(name);
        picture.Owner.AddComponent(new BackdropFit { Left = Widget(name + "Left"), Right = Widget(name + "Right") });
        return picture;
    }
}
