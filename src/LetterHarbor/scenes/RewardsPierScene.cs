using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Pier;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The rewards pier page: the harbour, the captain cat on the deck, seven moorings in letter-set
/// order, the play button on to the boat selection, the child-locked reset and its pop-up.
/// </summary>
public static class RewardsPierScene
{
    public const string Background = "Images/BG/pier";
    public const string Atlas = "Images/Pier/PierAtlas";
    public const string CatPath = "Skeletons/Pier/Cat";
    public const string ResetPopupPath = "Prefabs/PopUps/ResetProgress";

    /// <summary>The boats in letter-set order; their pictures, water and voice lines are named after them.</summary>
    public static readonly string[] BoatNames = ["fishboat", "submarine", "sailboat", "tugboat", "steamer", "speedboat", "tallship"];

    /// <summary>The moorings' bollards in the background, in design x (kept with the pier picture).</summary>
    public static readonly float[] MooringX = [470, 710, 950, 1190, 1430, 1670, 1910];

    /// <summary>The boats' waterline when moored, in design y from the top: in the water just beyond the pier's fence.</summary>
    public const float MooredWaterline = 1228;

    /// <summary>The pier's front (deck, bollards, rope), drawn over the moored boats; it begins at <see cref="FrontTop"/> (design y from the top).</summary>
    public const string FrontPath = "Images/Pier/pier_front";
    public const float FrontTop = 1220;

    private const int FrontDepth = 7;
    private const int CatDepth = 8;

    /// <summary>Where every boat sails in from: past the screen's right edge (kept there by <see cref="PierArrivalEdge"/>), a little further out to sea.</summary>
    public const float ArrivalX = 1250, ArrivalRise = 90;

    public const float BoatScale = 0.85f;
    private const float BoatPictureHeight = 300, BoatPictureWaterline = 250;

    public static readonly PictureDialogContent ResetContent = new("Start again?",
        "All the boats leave the pier and every game starts from the beginning. Hold the green button down while it counts 3, 2, 1 to start again.");

    public static string BoatTemplatePath(int index) => "Prefabs/Pier/Boat_" + BoatNames[index];

    public static void Register(Scene scene)
    {
        scene.Templates.Register(ResetPopupPath, s => PictureDialogTemplate.Build<SimpleImagePopUp>(s, "ResetPopUp", ResetContent));
        for (var i = 0; i < BoatNames.Length; i++)
        {
            var name = BoatNames[i];
            scene.Templates.Register(BoatTemplatePath(i), s => Boat(s, name));
        }
    }

    public static RewardsMenuPage Build(SceneObject appRoot, PageBase boatSelection)
    {
        var scene = appRoot.Scene;
        Register(scene);
        HandHintTemplates.Register(scene);
        var o = new SceneObject(scene, "RewardsPier");
        SceneKit.Panel(o, 2);
        var page = o.AddComponent(new RewardsMenuPage { ResetPopup = scene.Templates.Get(ResetPopupPath) });
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, Background, manifest);

        var moorings = SceneKit.Node(scene, "Moorings", canvas);
        for (var i = 0; i < BoatNames.Length; i++)
        {
            var end = new Vector3(MooringX[i] - 1024, 768 - MooredWaterline, 0);
            var mooring = SceneKit.Node(scene, "Mooring" + i, moorings, end.X, end.Y);
            page.ShipsList.Add(mooring.AddComponent(new ShipAnimationAndState
            {
                StartPosition = new Vector3(ArrivalX, end.Y + ArrivalRise, 0),
                EndPosition = end,
                Prefab = scene.Templates.Get(BoatTemplatePath(i)),
                SoundPier = "Pier_" + BoatNames[i],
                SoundParked = "Parked_" + BoatNames[i],
            }));
        }

        o.AddComponent(new PierArrivalEdge { Moorings = page.ShipsList });
        Front(canvas, manifest);
        page.Cat = Cat(canvas);

        var play = PageButtons.Next(o, boatSelection, EntryPointBase.LoadPage.Scrolling);
        page.PlayButton = play.Owner;
        page.PlayButtonAnimator = play.Owner.AddComponent(new ButtonPulse());
        PageButtons.Back(o);

        var reset = PageLayout.CornerButton(o, "Reset", RewardsMenuPage.ResetEnabledSprite, Position.RightTop, 20,
            new UIButtonLockable(), atlasPath: Atlas);
        reset.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = "cut_button_reset_1", PressedSpriteName = "cut_button_reset_2" });
        page.ResetButton = reset;
        page.ResetButtonSprite = reset.GetComponent<SpriteWidget>();

        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.TapHint = hints.CreateHint<TapHandHint>();

        o.SetParent(appRoot);
        return page;
    }

    /// <summary>A boat: its picture with the waterline at the object's origin and its water over the hull's foot.</summary>
    private static SceneObject Boat(Scene scene, string name)
    {
        var root = new SceneObject(scene, "Boat_" + name);
        root.Transform.LocalScale = new Vector3(BoatScale, BoatScale, 1);
        var hull = SceneKit.Sprite(root, "Hull", Atlas, "boat_" + name, 0, BoatPictureWaterline - BoatPictureHeight / 2, 5);
        var water = SceneKit.Sprite(root, "Water", Atlas, $"cut_water_{name}_stand", 0, -18, 6);
        root.AddComponent(new BoatWaterAnimation { Widget = hull, Water = water, BoatName = name });
        return root;
    }

    /// <summary>The deck across the bottom, as wide as the widest screen, in front of the boats and behind the cat.</summary>
    private static void Front(SceneObject canvas, ResourcesLoaderSettings manifest)
    {
        var height = DesignCanvas.DefaultHeight - FrontTop;
        SceneKit.ManifestPicture(manifest, canvas, "PierFront", FrontPath, DesignCanvas.DefaultHeight * PageLayout.WidestAspect, height, FrontDepth,
            0, DesignCanvas.DefaultHeight / 2 - FrontTop - height / 2);
    }

    /// <summary>The captain cat standing on the left end of the deck.</summary>
    private static SkeletonAnimation? Cat(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var store = SceneKit.Store(scene);
        if (store == null || !store.Exists<SkeletonData>(CatPath))
        {
            Log.Warning($"Pier: no cat skeleton at {CatPath}.");
            return null;
        }
        var o = SceneKit.Node(scene, "Cat", null, -860, -420);
        o.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        var cat = o.AddComponent(new SkeletonAnimation { Data = store.Load<SkeletonData>(CatPath), Depth = CatDepth });
        o.SetParent(canvas);
        return cat;
    }
}
