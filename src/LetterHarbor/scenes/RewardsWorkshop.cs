/*
 * Builds the rewards page as a tree of objects in code and returns the page component that drives
 * it. Build registers the templates it later fetches by path, then makes two sibling branches on
 * one canvas, the workshop and the departure, with only the workshop switched on. Nearly all the
 * pictures start as sized widgets without a texture, and the page receives references to the parts
 * it works with. ServeActivities needs that finished page and looks for activities under the root
 * it is given, so it must run once both are in place.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Workshop;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The rewards workshop page: the workshop with its rack, plate and crane rail, the sea scene of
/// the departure, the hands, the home button, and the touch area the part is dragged in.
/// </summary>
public static class RewardsWorkshop
{
    public const string PageName = "RewardsWorkshop";
    public const string WavesPicture = "Images/Rewards/trick_waves";
    /// <summary>
    /// Higher depths draw in front: the backdrops at -10 lie behind the racks at -5, then come the
    /// plate at 5 and the waves at 12. Keep that order when changing one of them.
    /// </summary>
    public const int RackDepth = -5;
    public const int PlateDepth = 5;
    public const int WavesDepth = 12;

    public static RewardsPage Build(SceneObject appRoot, int depth)
    {
        var scene = appRoot.Scene;
        // Both registrations must come first, because the hand prefabs and the boat templates are
        // looked up in this scene further down.
        HandHintTemplates.Register(scene);
        RewardsTemplates.Register(scene);

        var o = new SceneObject(scene, PageName);
        var panel = SceneKit.Panel(o, depth);
        var canvas = PageLayout.Canvas(o).Owner;

        var workshop = SceneKit.Node(scene, "Workshop", canvas);
        var background = EmptyBackdrop(workshop, "Background");
        Rack(workshop);
        var plate = SceneKit.Node(scene, "Plate", null, WorkshopPlan.PlateCentre.X, WorkshopPlan.PlateCentre.Y)
            .AddComponent(new TextureWidget { Width = WorkshopPlan.PlateSize.X, Height = WorkshopPlan.PlateSize.Y, Depth = PlateDepth });
        // Parented only after the widget is on, so the plate joins the workshop complete.
        plate.Owner.SetParent(workshop);
        var container = SceneKit.Node(scene, "Container", workshop);
        var drop = SceneKit.Node(scene, "BoatDrop", workshop, WorkshopPlan.DropCentre.X, WorkshopPlan.DropCentre.Y)
            .AddComponent(new BoxTouchArea { Size = WorkshopPlan.DropSize });

        var departure = SceneKit.Node(scene, "Departure", canvas);
        var bgTrick = EmptyBackdrop(departure, "Background");
        var ships = SceneKit.Node(scene, "ShipContainer", departure);
        var waves = SceneKit.Node(scene, "Waves", null, 0f, WorkshopPlan.DepartureWavesCentreY);
        // Height times aspect gives the width that fills the widest screen: a canvas 1536 units
        // high at 21:9, for example, needs 3584.
        waves.AddComponent(new TextureWidget
        {
            Width = DesignCanvas.DefaultHeight * PageLayout.WidestAspect,
            Height = WorkshopPlan.DepartureWavesHeight,
            Depth = WavesDepth,
        });
        waves.AddComponent(new RewardPartLoader { PathTexture = WavesPicture });
        waves.SetParent(departure);
        // Switched off once it is filled, so the page opens on the workshop; the page reaches this
        // branch through ShipTrick.
        departure.SetActive(false);

        // The hands share the boat's space (the canvas), so the drag hand can carry a part in its own coordinates.
        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });

        var home = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, 40, new UIButtonSimple());
        home.Owner.SetActive(false);

        var touches = SceneKit.Node(scene, "Touches", o);
        // The panel has to be added before ScreenClipPanel, which looks it up once in Awake and
        // clips nothing if it finds none. The clip region is set in screen width and height, so
        // this node hangs from the page object and not from the canvas.
        SceneKit.Panel(touches, depth);
        touches.AddComponent(new ScreenClipPanel());
        var reporter = touches.AddComponent(new PointerManipulationReporter());

        var page = new RewardsPage
        {
            ManipulationReporter = reporter,
            Scaler = canvas,
            HomeButton = home,
            Background = background,
            BgTrick = bgTrick,
            LeftLabelTextute = plate,
            Container = container,
            ShipContainer = ships,
            ShipActivity = workshop,
            ShipTrick = departure,
            ShipCollider = drop,
            PagePanel = panel,
            DragHint = hints.CreateHint<DragHandHint>(),
            TapHint = hints.CreateHint<TapHandHint>(),
        };
        foreach (var boat in WorkshopPlan.Boats)
        {
            // Both lists grow in the order of WorkshopPlan.Boats, so one index means the same boat
            // in each.
            page.ShipPrefabs.Add(scene.Templates.Get(RewardsTemplates.BoatPath(boat)));
            page.FullShipPrefabs.Add(scene.Templates.Get(RewardsTemplates.FullBoatPath(boat)));
        }
        o.AddComponent(page);
        o.SetParent(appRoot);
        return page;
    }

    /// <summary>
    /// The finished activities' way to the workshop: every activity page of the scene that has no
    /// rewards page yet gets this one.
    /// </summary>
    public static void ServeActivities(SceneObject appRoot, RewardsPage workshop)
    {
        // Inactive pages are included, as an activity may be switched off when this runs. A page
        // already set is kept, so a second call changes nothing for it.
        foreach (var activity in appRoot.GetComponentsInChildren<LettersGamePageBase>(includeInactive: true))
            activity.RewardsPage ??= workshop;
    }

    /// <summary>The two racks, one shown at a time: trestles for the boats, cradles for the submarine.</summary>
    private static void Rack(SceneObject parent)
    {
        var scene = parent.Scene;
        var o = SceneKit.Node(scene, "Rack", null);
        var rack = new ShipRack();
        // Panel 0 is for the boats and panel 1 for the submarine. RackPanel also fills the widget
        // list passed to it, so ShipRack holds both the panels and their pictures.
        rack.RackPanels.Add(RackPanel(o, "BoatRack", rack.ShipRackTextures));
        rack.RackPanels.Add(RackPanel(o, "SubmarineRack", rack.SubmarineRackTextures));
        o.AddComponent(rack);
        o.SetParent(parent);
    }

    private static SceneObject RackPanel(SceneObject rack, string name, List<TextureWidget> widgets)
    {
        var scene = rack.Scene;
        var panel = SceneKit.Node(scene, name, rack);
        // Half the height is added because the position is the stand's centre, which puts its foot
        // 15 units below the floor line. With a floor at -400 and a height of 200, y is -315 and
        // the foot is at -415.
        var y = WorkshopPlan.FloorY - 15f + WorkshopPlan.RackSize.Y / 2f;
        for (var i = 0; i < WorkshopPlan.RackOffsets.Length; i++)
        {
            var stand = SceneKit.Node(scene, "Stand" + (i + 1), null, WorkshopPlan.BoatOrigin.X + WorkshopPlan.RackOffsets[i], y);
            widgets.Add(stand.AddComponent(new TextureWidget { Width = WorkshopPlan.RackSize.X, Height = WorkshopPlan.RackSize.Y, Depth = RackDepth }));
            stand.SetParent(panel);
        }
        // Each panel starts hidden, so neither rack shows until one is chosen.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A full-canvas picture filled by the page itself, with the mirrored flanks that wide screens see.</summary>
    private static TextureWidget EmptyBackdrop(SceneObject parent, string name)
    {
        var scene = parent.Scene;
        var height = DesignCanvas.DefaultHeight;
        var o = SceneKit.Node(scene, name, null);
        var picture = o.AddComponent(new TextureWidget { Width = DesignCanvas.DefaultWidth, Height = height, Depth = -10 });
        o.SetParent(parent);
        var left = Flank(parent, name + "Left");
        var right = Flank(parent, name + "Right");
        // Added last because it needs both flanks, which are built with a height but no width.
        o.AddComponent(new BackdropFit { Left = left, Right = right });
        return picture;
    }

    private static TextureWidget Flank(SceneObject parent, string name)
    {
        var o = SceneKit.Node(parent.Scene, name, null);
        var flank = o.AddComponent(new TextureWidget { Height = DesignCanvas.DefaultHeight, Depth = -10 });
        o.SetParent(parent);
        return flank;
    }
}
