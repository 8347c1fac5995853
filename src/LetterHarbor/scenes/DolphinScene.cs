using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Dolphin;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The dolphin page: the sea and the dock behind, the dolphin in the water (cut off at the
/// surface) with its splash, the floating rack of lettered balls in front, the progress stars, the
/// home button and the hand that shows the ball asked for. It also sets the balls' two flights.
/// </summary>
public static class DolphinScene
{
    public const string PageName = "Dolphin";
    public const string AtlasPath = "Images/Dolphin/DolphinAtlas";
    public const string DolphinSkeletonPath = "Skeletons/Dolphin/Dolphin";
    public const string WaterSkeletonPath = "Skeletons/Dolphin/DolphinWater";
    public const string BallThrowSound = "Acts/Dolphin/Effects/ball_throw";
    public const string BallSplashSound = "Acts/Dolphin/Effects/ball_splash";
    public const string BallCatchSound = "Acts/Dolphin/Effects/ball_catch";

    /// <summary>The balls' colours, left to right, by sprite name.</summary>
    public static readonly string[] BallSprites = ["ball_red", "ball_yellow", "ball_green", "ball_blue", "ball_purple"];

    // Drawing depths: sea and dock, the dolphin, its splash, the rack's water and reflection, the
    // rack, shadows, balls and letters, the water in front of the rack; then buttons and the hand.
    public const int DockDepth = 1, DolphinDepth = 3, SplashDepth = 4, ReflectionDepth = 5, BehindDepth = 6, RackDepth = 7;
    public const int ShadowDepth = 8, BallDepth = 9, LetterDepth = 10, BallWaterDepth = 11, FrontDepth = 12, HomeDepth = 20;

    public const int LetterSize = 170;

    public static DolphinPage Build(SceneObject appRoot, PageBase rewardsPage, int depth)
    {
        var scene = appRoot.Scene;
        var store = SceneKit.Store(scene);
        var atlas = store?.Load<SpriteAtlas>(AtlasPath);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new DolphinPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new DolphinTaskManager(),
        });
        var canvas = PageLayout.Canvas(o).Owner;

        page.TextureBg = EmptyBackdrop(canvas, "Background", 0);
        page.TextureDock = EmptyDock(canvas);
        page.Dolphin = BuildDolphin(canvas, depth);
        BuildRack(canvas, atlas);
        page.BallController = BuildBalls(canvas, atlas);

        page.ProgressBar = ProgressTemplates.Bar(canvas, 1, ProgressBarBase.ProgressBarLayout.TopOfScreen);
        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.TapHint = hints.CreateHint<TapHandHint>();
        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        o.SetParent(appRoot);
        return page;
    }

    /// <summary>The right ball's flight: thrown up high, down onto the dolphin's nose, then riding it while it nods and dives.</summary>
    public static List<BallElements> RightFlight()
    {
        var nose = DolphinPlan.NoseBall;
        var apex = new Vector3((nose.X - 60f) * 0.6f, nose.Y + 60f, 0f);
        return
        [
            new(apex, 0f, -300f, 430f, Up: true, WaterAnimation: false, BallThrowSound),
            new(new Vector3(nose.X, nose.Y + BallController.DropBelow, 0f), -300f, -420f, 320f, Up: false, WaterAnimation: false, BallCatchSound),
            new(new Vector3(nose.X, nose.Y, 0f), 0f, 0f, 1500f, Up: false, WaterAnimation: false, ""),
        ];
    }

    /// <summary>The wrong ball's flight: thrown up to the left of the dolphin, down into the water with a splash, and drifting there.</summary>
    public static List<BallElements> WrongFlight()
    {
        var splash = DolphinPlan.WrongSplashAt;
        var drift = DolphinPlan.WrongDriftTo;
        var apex = new Vector3(splash.X + 220f, DolphinPlan.NoseBall.Y + 20f, 0f);
        // The ball turns a whole number of times, so it floats with its letter upright.
        return
        [
            new(apex, 0f, 200f, 450f, Up: true, WaterAnimation: false, BallThrowSound),
            new(new Vector3(splash.X, splash.Y - 30f, 0f), 200f, 330f, 380f, Up: false, WaterAnimation: false, BallSplashSound),
            new(new Vector3(splash.X - 30f, splash.Y + 40f, 0f), 330f, 350f, 450f, Up: true, WaterAnimation: true, ""),
            new(new Vector3(drift.X, drift.Y + BallController.DropBelow, 0f), 350f, 360f, 700f, Up: false, WaterAnimation: false, ""),
        ];
    }

    // The dolphin and its splash in a panel cut at the water's surface, so it comes up out of the
    // sea and goes back under; the caught ball's carrier follows the bone on its nose.
    private static DolphinController BuildDolphin(SceneObject canvas, int depth)
    {
        var scene = canvas.Scene;
        var store = SceneKit.Store(scene);
        var water = SceneKit.Node(scene, "DolphinWater", canvas);
        var panel = SceneKit.Panel(water, depth);
        panel.Clipping = UiClipping.Hard;
        const float top = 2000f;
        var width = DesignCanvas.DefaultHeight * PageLayout.WidestAspect * 2f;
        panel.ClipRegion = new Rect(-width / 2f, DolphinPlan.WaterLineY, width, top - DolphinPlan.WaterLineY);

        var figure = SceneKit.Node(scene, "Figure", water, DolphinPlan.DolphinAt.X, DolphinPlan.DolphinAt.Y);
        figure.Transform.LocalScale = new Vector3(DolphinPlan.DolphinScale, DolphinPlan.DolphinScale, 1f);
        var dolphin = figure.AddComponent(new SkeletonAnimation { Data = store?.Load<SkeletonData>(DolphinSkeletonPath), Depth = DolphinDepth });
        var carrier = SceneKit.Node(scene, "BallCarrier", water);
        carrier.AddComponent(new BoneFollower { Target = dolphin, BoneName = DolphinController.BallBone });

        var splash = SceneKit.Node(scene, "Splash", canvas, DolphinPlan.DolphinAt.X, DolphinPlan.DolphinAt.Y);
        splash.Transform.LocalScale = figure.Transform.LocalScale;
        var splashSkeleton = splash.AddComponent(new SkeletonAnimation { Data = store?.Load<SkeletonData>(WaterSkeletonPath), Depth = SplashDepth });

        var controller = water.AddComponent(new DolphinController { Dolphin = dolphin, Water = splashSkeleton, BallBoneTransform = carrier });
        if (dolphin.Data?.FindAnimation(DolphinController.IdleAnimation) != null) dolphin.SetAnimation(0, DolphinController.IdleAnimation, true);
        return controller;
    }

    // The rack floating in front of the dock, with the water lapping behind, in front and in its reflection.
    private static void BuildRack(SceneObject canvas, SpriteAtlas? atlas)
    {
        var scene = canvas.Scene;
        var rack = SceneKit.Node(scene, "Rack", canvas, DolphinPlan.RackAt.X, DolphinPlan.RackAt.Y);
        var reflection = SceneKit.Sprite(rack, "Reflection", AtlasPath, RackAnimation.ReflectionSprite + 1, 0f, -DolphinPlan.RackHeight * 0.62f, ReflectionDepth);
        var behind = SceneKit.Sprite(rack, "WaterBehind", AtlasPath, RackAnimation.BehindSprite + 1, 0f, DolphinPlan.RackHeight * 0.1f, BehindDepth);
        SceneKit.Sprite(rack, "Shelf", AtlasPath, "rack", 0f, 0f, RackDepth);
        var front = SceneKit.Sprite(rack, "WaterFront", AtlasPath, RackAnimation.FrontSprite + 1, 0f, -DolphinPlan.RackHeight * 0.42f, FrontDepth);
        rack.AddComponent(new RackAnimation { Reflection = reflection, Behind = behind, Front = front });
    }

    // The balls in their row: each a place with a touch area, the part that flies, the part that
    // spins with the ball picture and the letter, the splash, and the shadow left on the rack.
    private static BallController BuildBalls(SceneObject canvas, SpriteAtlas? atlas)
    {
        var scene = canvas.Scene;
        var flights = SceneKit.Node(scene, "Balls", canvas);
        var controller = flights.AddComponent(new BallController
        {
            BallPositions = RightFlight(),
            BallPositionsIncorrect = WrongFlight(),
        });
        for (var i = 0; i < DolphinPlan.BallCount; i++)
        {
            var x = (i - (DolphinPlan.BallCount - 1) / 2f) * DolphinPlan.BallSpacing;
            var place = SceneKit.Node(scene, "Ball" + i, flights, x, DolphinPlan.BallRowY);
            place.AddComponent(new BoxTouchArea { Size = new Vector2(DolphinPlan.BallSpacing - 10f, DolphinPlan.BallSize + 60f) });
            var shadow = SceneKit.Sprite(place, "Shadow", AtlasPath, "ball_shadow", 0f, -DolphinPlan.BallSize * 0.42f, ShadowDepth);
            var shift = SceneKit.Node(scene, "Shift", place);
            var rotate = SceneKit.Node(scene, "Rotate", shift);
            SceneKit.Sprite(rotate, "Picture", AtlasPath, BallSprites[i % BallSprites.Length], 0f, 0f, BallDepth);
            var label = SceneKit.Text(rotate, "Letter", "", LetterSize, 0f, 6f, LetterDepth, color: SceneKit.Ink, outline: 0f, width: DolphinPlan.BallFace);
            var water = SceneKit.Sprite(shift, "Water", AtlasPath, BallController.WaterBallSprite + 1, 0f, -DolphinPlan.BallSize * 0.3f, BallWaterDepth);
            water.Owner.SetActive(false);
            var ball = place.AddComponent(new Ball { Label = label, ObjShift = shift, ObjRotate = rotate, Shadow = shadow.Owner, Water = water });
            controller.Balls.Add(ball);
        }
        return controller;
    }

    /// <summary>The dock's picture at its place on the left, empty until the page gives it a texture.</summary>
    private static TextureWidget EmptyDock(SceneObject parent)
    {
        var node = SceneKit.Node(parent.Scene, "Dock", null, DolphinPlan.DockAt.X, DolphinPlan.DockAt.Y);
        var widget = node.AddComponent(new TextureWidget { Width = DolphinPlan.DockSize.X, Height = DolphinPlan.DockSize.Y, Depth = DockDepth });
        node.SetParent(parent);
        return widget;
    }

    /// <summary>A full-canvas picture with its mirrored flanks for wide screens, empty until the page gives it a texture.</summary>
    private static TextureWidget EmptyBackdrop(SceneObject parent, string name, int depth)
    {
        TextureWidget Widget(string n)
        {
            var node = SceneKit.Node(parent.Scene, n, null);
            var widget = node.AddComponent(new TextureWidget { Width = DesignCanvas.DefaultWidth, Height = DesignCanvas.DefaultHeight, Depth = depth });
            node.SetParent(parent);
            return widget;
        }
        var picture = Widget(name);
        picture.Owner.AddComponent(new BackdropFit { Left = Widget(name + "Left"), Right = Widget(name + "Right") });
        return picture;
    }
}
