using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// Baby mode's activities menu: the sea chart, the sign with the boat's letters, and the seven
/// activities as big round buttons (the map's pictures, each in a life ring of its colour over a
/// soft shadow) in map order, four above and three below, with the back and home buttons.
/// </summary>
public static class ActivitiesMenuScene
{
    public const string PageName = "ActivitiesMenu";
    public const string BackgroundPath = "Images/BG/activities_menu";
    public const string PicturesFolder = "Images/ActivitiesMenu/";

    /// <summary>The buttons' places on the design canvas, in map order; the chart's corners stay free of them.</summary>
    public static readonly Vector2[] ButtonPlaces =
    [
        new(-720, 190), new(-240, 190), new(240, 190), new(720, 190), new(-480, -370), new(0, -370), new(480, -370),
    ];

    public const float FaceSize = 380f;
    public const float RingSize = 480f;
    public const float ShadowSize = 560f;

    /// <summary>How far the shadow lies below its button.</summary>
    private const float ShadowDrop = 34f;

    private const int ShadowDepth = 4;
    private const int RingDepth = 6;
    private const int FaceDepth = 8;
    private const int SignDepth = 10;

    /// <summary>Every button's faces, ring and the shadow are sprites of one atlas, so the seven draw in one batch.</summary>
    public const string AtlasPath = PicturesFolder + "ActivitiesMenuAtlas";
    public const string ShadowSprite = "shadow";

    /// <summary>The normal sprite of an activity's button; its pushed-in look ends in "_2", its ring in "_back".</summary>
    public static string NormalSprite(string name) => name + "_1";

    public static string PressedSprite(string name) => name + "_2";

    public static string RingSprite(string name) => name + "_back";


    /// <summary>
    /// Builds the page. <paramref name="activities"/> are the seven activity pages in map order; a
    /// missing one leaves its button out (logged), so the menu never offers a dead button.
    /// </summary>
    public static ActivitiesMenuPage Build(SceneObject appRoot, IReadOnlyList<PageBase?> activities, int depth)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new ActivitiesMenuPage());
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, BackgroundPath, manifest);

        var buttons = SceneKit.Node(scene, "Buttons", canvas);
        var names = ActivitiesMapScene.ButtonNames;
        for (var i = 0; i < names.Length; i++)
        {
            var target = i < activities.Count ? activities[i] : null;
            if (target == null) Log.Warning($"Activities menu: no page for activity {i + 1}; its button is left out.");
            else Button(buttons, names[i], ButtonPlaces[i], target);
        }
        Sign(canvas);

        PageButtons.Back(o);
        PageButtons.Home(o);
        o.SetParent(appRoot);
        return page;
    }

    /// <summary>One activity: its face (the touch target) with the ring and the shadow beneath; the pictures load while the page is shown.</summary>
    private static ActivityMenuButton Button(SceneObject parent, string name, Vector2 place, PageBase target)
    {
        var scene = parent.Scene;
        var o = SceneKit.Node(scene, char.ToUpperInvariant(name[0]) + name[1..], null, place.X, place.Y);
        var face = o.AddComponent(new TextureWidget { Width = FaceSize, Height = FaceSize, Depth = FaceDepth });
        var ring = Picture(o, "Background", RingSize, RingDepth, 0f);
        var shadow = Picture(o, "Shadow", ShadowSize, ShadowDepth, -ShadowDrop);
        // The whole ring takes the tap: small fingers land anywhere on it.
        o.AddComponent(new BoxTouchArea { Size = new Vector2(RingSize, RingSize) });
        var button = o.AddComponent(new ActivityMenuButton
        {
            AtlasPath = AtlasPath,
            PathNormal = NormalSprite(name),
            PathPressed = PressedSprite(name),
            TextureObj = face,
            BackgroundPath = RingSprite(name),
            ShadowPath = ShadowSprite,
            Background = ring,
            Shadow = shadow,
        });
        o.AddComponent(new UIButtonNavigateTo { TargetPanel = target.Owner, LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage });
        o.SetParent(parent);
        return button;
    }

    private static TextureWidget Picture(SceneObject parent, string name, float size, int depth, float y)
    {
        var o = SceneKit.Node(parent.Scene, name, null, 0f, y);
        var widget = o.AddComponent(new TextureWidget { Width = size, Height = size, Depth = depth });
        o.SetParent(parent);
        return widget;
    }

    /// <summary>The map's sign with the chosen boat's letters (in capitals, as baby mode shows them).</summary>
    private static void Sign(SceneObject canvas)
    {
        var board = SceneKit.Sprite(canvas, "Sign", ActivitiesMapScene.AtlasPath, "sign", 0, 620, SignDepth);
        var letters = SceneKit.Text(board.Owner, "Letters", "", 150, 0, -30, SignDepth + 1, outline: 8f, width: 700f);
        board.Owner.AddComponent(new MapLettersSign { Letters = letters });
    }
}
