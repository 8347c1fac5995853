using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The naming page: the intro (sky, sea, the cat's submarine, the churning water and its own home
/// button) over the activity (the scrolling underwater scene, a small fish crossing, bubbles, the
/// letter animals under the light from above, the letter window with its pair, the lever and the
/// progress row). The page object is named <see cref="PageName"/>.
/// </summary>
public static class NamingScene
{
    public const string PageName = "Naming";

    public const string LightPath = "Images/Naming/fish_layer";

    /// <summary>The letters' frame and the lever's pictures, drawn next to each other, in one atlas.</summary>
    public const string LeverAtlasPath = "Images/Naming/LeverAtlas";
    public const string FrameSprite = "letters_frame";
    public const string HandleSprite = "handle";
    public const string HandleBaseSprite = "handle_base";
    public const string GhostHandleSprite = "handle_ghost";

    /// <summary>The letter window's glass: the pair slides out of sight past its sides.</summary>
    public static readonly Vector2 WindowCenter = new(0f, 232f);
    public static readonly Vector2 WindowSize = new(1240f, 560f);
    /// <summary>
    /// Distance from the window's centre to each letter's centre, so the pair stands 540 apart.
    /// Letter also derives the label width from it, so a change here moves the letters and resizes
    /// their boxes together.
    /// </summary>
    public const float LetterGap = 270f;
    public const int LetterFontSize = 470;

    /// <summary>The lever's joint, its stick's size and the part of the stick below the joint.</summary>
    public static readonly Vector2 HandleJoint = new(650f, -560f);
    public static readonly Vector2 HandleSize = new(170f, 470f);
    /// <summary>
    /// A fraction of the stick's height: 0.08 × 470 puts 37.6 units below the joint and 432.4 above
    /// it.
    /// </summary>
    public const float HandlePivotY = 0.08f;

    /// <summary>The crossing line of the small background fish (its mirror is the other end).</summary>
    public static readonly Vector2 FishCrossing = new(-1950f, -130f);
    public const int AmbientFishCount = 2;

    /// <summary>
    /// The page takes two panel depths, this one and the next above it for the letter window, so by
    /// default 2 and 3 are both in use.
    /// </summary>
    public const int PanelDepth = 2;

    // Widget depths within the page, back to front.
    private const int UnderwaterDepth = 0;
    private const int LightDepth = 10;
    private const int FrameDepth = 12;
    /// <summary>
    /// Counts inside the letter window's own panel, which lies one depth above the page's. That is
    /// why the letters can have a lower number than the frame and still show in front of it.
    /// </summary>
    private const int LetterDepth = 5;
    /// <summary>
    /// Between the stick and the base: the ghost is drawn over the stick, and the base covers the
    /// lower ends of both.
    /// </summary>
    private const int GhostDepth = 19;
    private const int HandleDepth = 18;
    private const int HandleBaseDepth = 20;
    private const int ProgressDepth = 36;
    private const int ButtonDepth = 40;

    /// <summary>Builds the page under the application root; <paramref name="rewardsPage"/> follows a finished run.</summary>
    public static NamingPage Build(SceneObject appRoot, PageBase? rewardsPage, int depth = PanelDepth)
    {
        var scene = appRoot.Scene;
        // Registration comes before any building, because BuildAmbientFish fetches its fish from
        // the scene's templates while the page is being put together.
        ProgressTemplates.Register(scene);
        SeaCreatureTemplates.Register(scene);
        LetterFishTemplates.Register(scene);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var page = o.AddComponent(new NamingPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new NamingTasksManager(),
        });

        var canvas = PageLayout.Canvas(o).Owner;
        BuildActivity(page, canvas, manifest, depth);
        // The button hangs on the page object and not on the canvas: corner layout works in screen
        // pixels from the screen's centre, while the canvas is scaled to fit the design.
        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, ButtonDepth, HomeButton()).Owner;
        BuildIntro(page, o);
        o.SetParent(appRoot);
        // The intro and the activity share the page's panel and overlap in depth: the lever's
        // stick at 18, for instance, would show over the intro's water at 16. Keeping the activity
        // inactive during the intro prevents that. Its home button is a child of the page, not of
        // the activity, so it has to be switched off separately.
        page.HomeButton.SetActive(false);
        page.ActivityPanel!.SetActive(false);
        return page;
    }

    // The activity's home button leaves for the map behind the loading screen.
    private static UIButtonGoBack HomeButton() => new() { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage };

    private static void BuildActivity(NamingPage page, SceneObject canvas, ResourcesLoaderSettings manifest, int depth)
    {
        var scene = canvas.Scene;
        var activity = SceneKit.Node(scene, "Activity", canvas);
        page.ActivityPanel = activity;
        page.BackgroundContainer = SceneKit.Node(scene, "BackgroundContainer", activity);

        var height = DesignCanvas.DefaultHeight;
        // The picture is loaded when the activity starts, not with the scene.
        page.Underwater = Empty(activity, "Underwater", height * PageLayout.WidestAspect, height, UnderwaterDepth, 0f, 0f);

        page.FishController = BuildAmbientFish(activity);
        page.BubbleContainer = SceneKit.Node(scene, "Bubbles", activity);

        var light = SceneKit.ManifestPicture(manifest, activity, "FishLayer", LightPath, height * PageLayout.WidestAspect, height, LightDepth);
        var animals = SceneKit.Node(scene, "Animals", activity);
        page.LetterFishController = animals.AddComponent(new LetterFishController { FishLayer = light });

        SceneKit.ManifestSprite(manifest, activity, "Frame", LeverAtlasPath, FrameSprite, WindowSize.X + 92f, WindowSize.Y + 92f, FrameDepth,
            WindowCenter.X, WindowCenter.Y);
        page.LettersController = BuildLetters(activity, depth + 1);
        page.HandleController = BuildHandle(activity, manifest);

        page.ProgressBar = ProgressTemplates.Bar(activity, 3, ProgressBarBase.ProgressBarLayout.TopOfScreen, ProgressDepth);
    }

    /// <summary>
    /// Makes the school of background fish and its controller. The FishPosition node marks one end
    /// of the crossing at x = -1950, beyond the 1792 that a 21:9 canvas 1536 high reaches to either
    /// side, so a fish there is out of view.
    /// </summary>
    private static FishController BuildAmbientFish(SceneObject activity)
    {
        var scene = activity.Scene;
        var school = SceneKit.Node(scene, "Fishes", activity);
        var controller = school.AddComponent(new FishController
        {
            FishPosition = SceneKit.Node(scene, "FishPosition", school, FishCrossing.X, FishCrossing.Y),
        });
        var template = scene.Templates.Get(SeaCreatureTemplates.FishPath);
        for (var i = 0; i < AmbientFishCount; i++)
        {
            var fish = school.AddChildByComponent<Fish>(template);
            // A template that yields no Fish is skipped, so the controller's list can be shorter
            // than AmbientFishCount, even empty.
            if (fish == null) continue;
            fish.Owner.Name = "Fish" + i;
            // Scenery only: it takes no touches and carries no letter.
            if (fish.GetComponent<BoxTouchArea>() is { } area) area.Enabled = false;
            if (fish.Label != null) fish.Label.Text = "";
            fish.Owner.SetActive(false);
            controller.Fishes.Add(fish.Owner);
        }
        return controller;
    }

    private static LettersController BuildLetters(SceneObject activity, int windowDepth)
    {
        var scene = activity.Scene;
        var window = SceneKit.Node(scene, "LettersWindow", activity, WindowCenter.X, WindowCenter.Y);
        var panel = SceneKit.Panel(window, windowDepth);
        panel.Clipping = UiClipping.Hard;
        // The region is centred on zero because the window node itself already stands at
        // WindowCenter.
        panel.SetClipRegion(Vector2.Zero, WindowSize);

        var pair = new SceneObject(scene, "Letters");
        var big = Letter(pair, "BigLetter", -LetterGap);
        var small = Letter(pair, "SmallLetter", LetterGap);
        // Both buttons are looked up on the label objects, so this relies on Letter having added a
        // UIButtonSimple to each.
        var controller = pair.AddComponent(new LettersController
        {
            BigLetter = big,
            SmallLetter = small,
            BigLetterButton = big.GetComponent<UIButtonSimple>(),
            SmallLetterButton = small.GetComponent<UIButtonSimple>(),
            LettersStartPos = Vector3.Zero,
        });
        pair.SetParent(window);
        return controller;
    }

    private static Label Letter(SceneObject pair, string name, float x)
    {
        // The text starts empty. The width is 2 × 270 - 40 = 500, so each box runs from 20 to 520
        // out from the window's centre: the two stay 40 apart and inside the glass, which ends at
        // 620.
        var label = SceneKit.Text(pair, name, "", LetterFontSize, x, -30f, LetterDepth, outline: 16f, width: 2 * LetterGap - 40f);
        var area = SceneKit.Touchable(label);
        area.Size = new Vector2(label.Width, WindowSize.Y - 40f);
        // Cancels the label's own offset of -30, so the touch area is centred on the window's
        // height and its 520 stays within the glass's 560.
        area.Center = new Vector2(0f, 30f);
        label.Owner.AddComponent(new UIButtonSimple());
        return label;
    }

    private static HandleController BuildHandle(SceneObject activity, ResourcesLoaderSettings manifest)
    {
        var scene = activity.Scene;
        var lever = SceneKit.Node(scene, "Lever", activity, HandleJoint.X, HandleJoint.Y);
        var pivot = new Vector2(0.5f, HandlePivotY);

        var ghost = SceneKit.ManifestSprite(manifest, lever, "Ghost", LeverAtlasPath, GhostHandleSprite, HandleSize.X, HandleSize.Y, GhostDepth);
        ghost.Pivot = pivot;
        ghost.Owner.SetActive(false);

        var stick = SceneKit.ManifestSprite(manifest, lever, "Handle", LeverAtlasPath, HandleSprite, HandleSize.X, HandleSize.Y, HandleDepth);
        stick.Pivot = pivot;
        // A wide area around the stick: a swipe anywhere across the lever moves it.
        var area = stick.Owner.AddComponent(new BoxTouchArea
        {
            Size = new Vector2(520f, HandleSize.Y + 120f),
            Center = new Vector2(0f, (0.5f - HandlePivotY) * HandleSize.Y),
        });
        area.Enabled = false;
        var handle = stick.Owner.AddComponent(new HandleController { BoxCollider = area, GhostObject = ghost.Owner, GhostTexture = ghost });

        SceneKit.ManifestSprite(manifest, lever, "Base", LeverAtlasPath, HandleBaseSprite, 340f, 230f, HandleBaseDepth, 0f, -70f);
        return handle;
    }

    private static void BuildIntro(NamingPage page, SceneObject pageObject)
    {
        var scene = pageObject.Scene;
        var intro = SceneKit.Node(scene, "Preloader", pageObject);
        var panel = SceneKit.Node(scene, "PreloaderPanel", intro);
        var canvas = PageLayout.Canvas(panel, "PreloaderCanvas").Owner;
        var height = DesignCanvas.DefaultHeight;
        var width = height * PageLayout.WidestAspect;

        var background = Empty(canvas, "Background", width, height, NamingPreloader.BackgroundDepth, 0f, 0f);
        var boat = Empty(canvas, "Boat", SubmarineSize.X, SubmarineSize.Y, 14, NamingPreloader.WaitingPosition.X, NamingPreloader.WaitingPosition.Y);
        var eyesObject = SceneKit.Node(scene, "CatEyes", null, CatEyesAt.X, CatEyesAt.Y);
        var eyes = eyesObject.AddComponent(new SpriteWidget { Width = CatEyesSize.X, Height = CatEyesSize.Y, Depth = 15 });
        // As a child of the boat the eyes move with it, and CatEyesAt is read from the boat's
        // centre. Depth 15 puts them over the boat at 14 and under the water at 16.
        eyesObject.SetParent(boat.Owner);
        eyesObject.SetActive(false);
        // Centred half its own height above the canvas's bottom edge, so the band rests on that
        // edge: with a height of 1536, y is -768 + 380 = -388.
        var water = Empty(canvas, "Water", width, WaterHeight, 16, 0f, -height / 2f + WaterHeight / 2f);

        page.NamingPreloader = intro.AddComponent(new NamingPreloader
        {
            Background = background,
            Boat = boat,
            Water = water,
            CatEyes = eyes,
            PreloaderPanel = panel,
            SubmarineCurve = new CurveEase { Curve = Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) },
        });
        page.PreloaderHomeButton = PageLayout.CornerButton(panel, "PreloaderHome", ArtPaths.HomeButton, Position.LeftTop, ButtonDepth, HomeButton()).Owner;
    }

    /// <summary>The submarine picture's size, and where the cat's eyes sit on it (from its centre).</summary>
    public static readonly Vector2 SubmarineSize = new(900f, 600f);
    public static readonly Vector2 CatEyesAt = new(-199f, -72f);
    public static readonly Vector2 CatEyesSize = new(190f, 80f);

    /// <summary>The churning water's band across the bottom of the intro.</summary>
    public const float WaterHeight = 760f;

    /// <summary>
    /// Makes a sized and placed widget without a texture, for pictures that are supplied at run
    /// time. The object gets its widget first and joins its parent last, so it enters the tree
    /// complete.
    /// </summary>
    private static TextureWidget Empty(SceneObject parent, string name, float width, float height, int depth, float x, float y)
    {
        var o = SceneKit.Node(parent.Scene, name, null, x, y);
        var widget = o.AddComponent(new TextureWidget { Width = width, Height = height, Depth = depth });
        o.SetParent(parent);
        return widget;
    }
}
