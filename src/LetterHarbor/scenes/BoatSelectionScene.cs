using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The boat-selection page: the sea, the strip of boats across the middle of the design with its
/// end springs at the centre (so the first and the last boat can each come to the middle, no
/// further), the back button and the tap hand.
/// </summary>
public static class BoatSelectionScene
{
    /// <summary>The height of the boats' centres on the design canvas (the sea's horizon lies above them).</summary>
    public const float StripY = -130f;

    public static BoatSelectionPage Build(SceneObject appRoot, PageBase map, PageBase babyModePage, int depth)
    {
        var scene = appRoot.Scene;
        ShipTemplates.Register(scene);
        if (!scene.Templates.Contains(HandHintTemplates.TapPath)) HandHintTemplates.Register(scene);

        var o = new SceneObject(scene, "BoatSelection");
        SceneKit.Panel(o, depth);
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        var background = PageLayout.Backdrop(canvas, ArtPaths.SeaBackground, manifest);
        var strip = Strip(canvas);
        var hand = canvas.AddChildByComponent<TapHandHint>(scene.Templates.Get(HandHintTemplates.TapPath));
        var page = o.AddComponent(new BoatSelectionPage
        {
            NavigatePage = map,
            BabyModeNavigatePage = babyModePage,
            Background = background,
            StripManager = strip,
            Prefabs = ShipTemplates.Prefabs(scene),
            TapHint = hand,
        });
        PageButtons.Back(o);
        o.SetParent(appRoot);
        return page;
    }

    private static StripManager Strip(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var o = SceneKit.Node(scene, "Boats", null, 0, StripY);
        var strip = SceneKit.Node(scene, "Strip", o);
        strip.AddComponent(new Body2D
        {
            IsKinematic = true,
            GravityScale = 0f,
            FreezeRotation = true,
            FreezePositionY = true,
            LinearDrag = 3f,
        });
        var manager = o.AddComponent(new StripManager
        {
            Strip = strip,
            LeftSpring = Spring(o, "LeftSpring"),
            RightSpring = Spring(o, "RightSpring"),
            AutoCorrectingPoint = o.Transform,
            AutoLayoutRightSpring = true,
        });
        o.SetParent(canvas);
        return manager;
    }

    private static SpringJoint2D Spring(SceneObject parent, string name)
    {
        var o = SceneKit.Node(parent.Scene, name, parent);
        var spring = o.AddComponent(new SpringJoint2D { Frequency = 2.2f, DampingRatio = 0.9f });
        spring.Enabled = false;
        return spring;
    }
}
