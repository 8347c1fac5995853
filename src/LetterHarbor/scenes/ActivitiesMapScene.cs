using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The activities map page: the sea chart, the sign with the boat's letters, the seven activity
/// buttons along a winding route from the lower left, the route's six segments between them, the
/// tap hand, and the back and home buttons.
/// </summary>
public static class ActivitiesMapScene
{
    public const string AtlasPath = "Images/Map/MapAtlas";
    public const string BackgroundPath = "Images/BG/map";

    /// <summary>The buttons' base sprite names, in map order (activity numbers 1 to 7).</summary>
    public static readonly string[] ButtonNames = ["naming", "forming", "recognizing", "lowercase", "identifying", "shipwreck", "dolphin"];

    /// <summary>The buttons' places on the design canvas, in map order; the chart's pictures keep clear of them.</summary>
    public static readonly Vector2[] ButtonPlaces =
    [
        new(-760, -430), new(-260, -520), new(250, -450), new(720, -140), new(250, 60), new(-270, 20), new(-620, 330),
    ];

    /// <summary>How far a segment stops short of the centres of the buttons it joins.</summary>
    public const float SegmentGap = 150f;

    private const int RouteDepth = 4;
    private const int BacklightDepth = 6;
    private const int ButtonDepth = 8;
    private const int SignDepth = 10;

    /// <summary>
    /// Builds the page. <paramref name="activities"/> are the seven activity pages in map order; a
    /// missing one leaves its button without a page (logged when tapped).
    /// </summary>
    public static ActivitiesMapPage Build(SceneObject appRoot, IReadOnlyList<PageBase?> activities, int depth)
    {
        var scene = appRoot.Scene;
        HandHintTemplates.Register(scene);
        var o = new SceneObject(scene, "ActivitiesMap");
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new ActivitiesMapPage());
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, BackgroundPath, manifest);

        page.LinesController = Route(canvas);
        var buttons = SceneKit.Node(scene, "Buttons", canvas);
        for (var i = 0; i < ButtonNames.Length; i++)
            page.ActivityMenuButtons.Add(Button(buttons, i, i < activities.Count ? activities[i] : null));
        Sign(canvas);

        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.TapHint = hints.CreateHint<TapHandHint>();

        PageButtons.Back(o);
        PageButtons.Home(o);
        o.SetParent(appRoot);
        return page;
    }

    private static string Title(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    private static MapButton Button(SceneObject parent, int index, PageBase? target)
    {
        var place = ButtonPlaces[index];
        var name = ButtonNames[index];
        var picture = SceneKit.Sprite(parent, Title(name), AtlasPath, name + MapButton.CloseSuffix, place.X, place.Y, ButtonDepth);
        var o = picture.Owner;
        var backlight = SceneKit.Sprite(o, "Backlight", AtlasPath, MapButton.ShadowSprite, 0, 0, BacklightDepth);
        backlight.Owner.AddComponent(new MapBacklightGlow { Glow = backlight });
        SceneKit.Touchable(picture);
        var button = o.AddComponent(new UIButtonSimple());
        return o.AddComponent(new MapButton { TargetPage = target, Button = button, Sprite = picture, Backlight = backlight });
    }

    /// <summary>Segment i from button i to button i + 1: the dotted sprite stretched between them, filled from button i's end.</summary>
    private static DottedLineController Route(SceneObject canvas)
    {
        var route = SceneKit.Node(canvas.Scene, "Route", canvas);
        var controller = route.AddComponent(new DottedLineController());
        for (var i = 0; i + 1 < ButtonPlaces.Length; i++)
        {
            var from = ButtonPlaces[i];
            var to = ButtonPlaces[i + 1];
            var along = to - from;
            var mid = (from + to) / 2;
            var segment = SceneKit.Sprite(route, "Segment" + i, AtlasPath, "route", mid.X, mid.Y, RouteDepth);
            segment.Width = MathF.Max(along.Length() - 2 * SegmentGap, 40f);
            segment.Type = SpriteDrawType.Filled;
            segment.FillDirection = FillDirection.Horizontal;
            segment.FillAmount = 0f;
            // Every other segment bows the other way, so the route winds.
            if (i % 2 == 1) segment.Flip = SpriteFlip.Vertical;
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
            controller.Lines.Add(segment);
        }
        return controller;
    }

    /// <summary>The sign hanging from the top edge, with the letters of the chosen boat.</summary>
    private static void Sign(SceneObject canvas)
    {
        var board = SceneKit.Sprite(canvas, "Sign", AtlasPath, "sign", 0, 620, SignDepth);
        var letters = SceneKit.Text(board.Owner, "Letters", "", 150, 0, -30, SignDepth + 1, outline: 8f, width: 700f);
        board.Owner.AddComponent(new MapLettersSign { Letters = letters });
    }
}
