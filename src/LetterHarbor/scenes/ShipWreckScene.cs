using System.Numerics;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.ShipWreck;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The treasure hunt page: the hold of the wreck with its residents, the coins in their hiding
/// places, the dark over it all with the flashlight's spot cut in it, and above the dark the coin
/// board with its slots, the chest, the flashlight, the hand, the stars and the home button.
/// </summary>
public static class ShipWreckScene
{
    public const string PageName = "ShipWreck";
    /// <summary>
    /// The wreck's sheet: its residents, the coins (named by the letter or digit they show), the spot
    /// of light and the plain dark around it, the board, the chest and the flashlight, so that what
    /// lies over the hold draws in one batch.
    /// </summary>
    public const string AtlasPath = "Images/ShipWreck/ShipWreckAtlas";
    public const string BackgroundPath = "Images/BG/activity_6_back";
    public const string LightSpotSprite = "light_spot";
    public const string DarknessSprite = "darkness";

    // Drawing depths: the hold and its residents, the resting coins (14, set by the coins), the
    // dark over them, then the board, its slots and the chest; coins on the board (18) and held
    // (19) come above, then the flashlight and the home button.
    public const int AnimalDepth = 3, DarkDepth = 15, BoardDepth = 16, SlotDepth = 17, FlashDepth = 20, HomeDepth = 22;

    /// <summary>The lit spot's side; coins within <see cref="FlashController.LightReach"/> of its middle can be taken.</summary>
    public const float LightSpotSize = 960f;

    /// <summary>How far the dark reaches past the spot on every side: beyond the widest screen wherever the spot goes.</summary>
    public const float DarkReach = 6000f;

    public static readonly Vector2 BoardAt = new(0f, -590f);
    public static readonly float[] SlotsX = [-405f, -135f, 135f, 405f];
    public static readonly Vector2 ChestAt = new(800f, -470f);
    public static readonly Vector2 ChestMouth = new(0f, 40f);

    /// <summary>Nooks of the wreck where coins hide: among the portholes, the mast and the barrels, clear of the board and the corners.</summary>
    public static readonly Vector2[] HidingPlaces =
    [
        new(-800f, 430f), new(-380f, 480f), new(60f, 400f), new(500f, 470f), new(840f, 380f),
        new(-640f, 60f), new(-170f, 130f), new(320f, 40f), new(760f, 90f),
    ];

    public static ShipWreckPage Build(SceneObject appRoot, PageBase rewardsPage, int depth)
    {
        var scene = appRoot.Scene;
        SeaCreatureTemplates.Register(scene);
        HandHintTemplates.Register(scene);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var page = o.AddComponent(new ShipWreckPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new ShipWreckTasksManager(),
        });
        var canvas = PageLayout.Canvas(o).Owner;
        page.Scaler = canvas;
        PageLayout.Backdrop(canvas, BackgroundPath, manifest);
        page.ContainerBubble = SceneKit.Node(scene, "Bubbles", canvas);

        var act = SceneKit.Node(scene, "Act", canvas);
        var animals = SceneKit.Node(scene, "Animals", act);
        animals.AddComponent(Animals(animals));

        var places = SceneKit.Node(scene, "HidingPlaces", act);
        for (var i = 0; i < HidingPlaces.Length; i++)
            page.EnableCoinsPositions.Add(SceneKit.Node(scene, "Place" + i, places, HidingPlaces[i].X, HidingPlaces[i].Y));

        var coins = SceneKit.Node(scene, "Coins", act);
        for (var i = 0; i < SlotsX.Length; i++)
        {
            var view = SceneKit.Sprite(coins, "Coin" + i, AtlasPath, "A", 0f, 0f, Coin.RestingDepth);
            page.Coins.Add(view.Owner.AddComponent(new Coin { View = view }));
            view.Owner.SetActive(false);
        }

        var light = Dark(act);
        BuildBoard(page, act);
        BuildChest(page, act);
        BuildFlashlight(page, act, light);

        var hints = SceneKit.Node(scene, "Hints", act).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.HintController = hints.Owner.AddComponent(new HintController { DragHint = hints.CreateHint<DragHandHint>() });

        page.ProgressBar = ProgressTemplates.Bar(canvas, 1, ProgressBarBase.ProgressBarLayout.TopOfScreen);
        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        var touches = SceneKit.Node(scene, "Touches", o);
        SceneKit.Panel(touches, depth);
        touches.AddComponent(new ScreenClipPanel());
        var reporter = touches.AddComponent(new PointerManipulationReporter());
        page.PointerManipulationReporter = reporter;
        if (page.FlashController != null) page.FlashController.PointerManipulationReporter = reporter;

        o.SetParent(appRoot);
        return page;
    }

    // The crab on the sand, the seahorse by the ribs, two jellyfish, the turtle and five fish.
    private static AnimalsAnimation Animals(SceneObject parent)
    {
        var scene = parent.Scene;
        var animals = new AnimalsAnimation
        {
            Crab = SceneKit.Sprite(parent, "Crab", AtlasPath, "crab", 500f, -300f, AnimalDepth).Owner,
            Seahorse = SceneKit.Sprite(parent, "Seahorse", AtlasPath, "seahorse", -860f, 50f, AnimalDepth).Owner,
        };
        foreach (var (x, name) in new[] { (-330f, "Jellyfish0"), (880f, "Jellyfish1") })
        {
            var jelly = SceneKit.Sprite(parent, name, AtlasPath, "jellyfish", x, -900f, AnimalDepth).Owner;
            animals.Jellyfishes.Add(jelly);
        }
        var turtle = parent.AddChildByComponent<Fish>(scene.Templates.Get(SeaCreatureTemplates.TurtlePath));
        if (turtle != null)
        {
            turtle.Owner.Name = "Turtle";
            turtle.Owner.SetActive(false);
            animals.Turtle = turtle.Owner;
        }
        for (var i = 0; i < AnimalsAnimation.FishCount; i++)
        {
            var fish = parent.AddChildByComponent<Fish>(scene.Templates.Get(SeaCreatureTemplates.FishPath));
            if (fish == null) continue;
            fish.Owner.Name = "Fish" + i;
            fish.Owner.SetActive(false);
            animals.Fishes.Add(fish);
        }
        return animals;
    }

    /// <summary>The dark over the hold: the soft spot of light, and the plain dark around it on every side.</summary>
    private static SceneObject Dark(SceneObject act)
    {
        var scene = act.Scene;
        var light = SceneKit.Node(scene, "FlashLight", act);
        SceneKit.Sprite(light, "Spot", AtlasPath, LightSpotSprite, 0f, 0f, DarkDepth, LightSpotSize, LightSpotSize);
        const float half = LightSpotSize / 2f;
        void Side(string name, float x, float y, float w, float h) =>
            SceneKit.Sprite(light, name, AtlasPath, DarknessSprite, x, y, DarkDepth, w, h);
        Side("DarkLeft", -half - DarkReach / 2f, 0f, DarkReach, LightSpotSize + 2f * DarkReach);
        Side("DarkRight", half + DarkReach / 2f, 0f, DarkReach, LightSpotSize + 2f * DarkReach);
        Side("DarkAbove", 0f, half + DarkReach / 2f, LightSpotSize, DarkReach);
        Side("DarkBelow", 0f, -half - DarkReach / 2f, LightSpotSize, DarkReach);
        return light;
    }

    private static void BuildBoard(ShipWreckPage page, SceneObject act)
    {
        var board = SceneKit.Sprite(act, "Panel", AtlasPath, "panel", BoardAt.X, BoardAt.Y, BoardDepth);
        page.Panel = board.Owner;
        for (var i = 0; i < SlotsX.Length; i++)
            page.BottomCoinsPositions.Add(SceneKit.Sprite(board.Owner, "Slot" + i, AtlasPath, "slot", SlotsX[i], 0f, SlotDepth).Owner);
    }

    private static void BuildChest(ShipWreckPage page, SceneObject act)
    {
        var chest = SceneKit.Sprite(act, "Chest", AtlasPath, TrunkController.TrunkSpritePrefix + TrunkController.Shut, ChestAt.X, ChestAt.Y, BoardDepth);
        var mouth = SceneKit.Node(act.Scene, "Mouth", chest.Owner, ChestMouth.X, ChestMouth.Y);
        page.TrunkController = chest.Owner.AddComponent(new TrunkController
        {
            Trunk = mouth,
            TrunkSprite = chest,
            Panel = page.Panel?.GetComponent<SpriteWidget>(),
        });
    }

    private static void BuildFlashlight(ShipWreckPage page, SceneObject act, SceneObject light)
    {
        var view = SceneKit.Sprite(act, "Flashlight", AtlasPath, "flashlight", FlashController.StartPosition.X, FlashController.StartPosition.Y, FlashDepth);
        page.FlashController = view.Owner.AddComponent(new FlashController { FlashLight = light, View = view });
    }
}
