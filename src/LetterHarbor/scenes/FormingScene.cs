using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Forming;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The letter puzzle page: the sea floor, bubbles, the cat in the lower left, the puzzle container
/// (the letter picture and its pieces), the Previous, play and Next buttons under the letter, the
/// progress stars, the hands, the home button, and the screen-wide area that reports the child's
/// pointers. Also the piece templates, one per piece of every letter.
/// </summary>
public static class FormingScene
{
    public const string PageName = "Forming";
    public const string BackgroundPath = "Images/BG/activity_2_back";
    public const string AtlasPath = "Images/Forming/FormingAtlas";
    public const string CatSkeletonPath = "Skeletons/Forming/Cat";
    public const string NextSprite = "button_next", PrevSprite = "button_prev", PlaySprite = "button_play";
    public const string PressedSuffix = "_pressed";

    public static readonly Vector2 CatAt = new(-800f, -430f);
    public const float CatScale = 0.6f;

    /// <summary>The control row under the letter: Previous, play, Next.</summary>
    public static readonly Vector2 PrevAt = new(85f, -590f), PlayAt = new(335f, -590f), NextAt = new(585f, -590f);

    // Drawing depths on the page: sea floor, bubbles and the letter picture, the cat, the pieces
    // (3 and up, loose ones from 20), then the buttons, the stars and the hands.
    public const int BackgroundDepth = 0, CatDepth = 2, ButtonDepth = 70, ProgressDepth = 80, HomeDepth = 90;

    public static FormingPage Build(SceneObject appRoot, PageBase rewardsPage, int depth = 2)
    {
        var scene = appRoot.Scene;
        ProgressTemplates.Register(scene);
        HandHintTemplates.Register(scene);
        RegisterPieces(scene);

        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var page = o.AddComponent(new FormingPage
        {
            RewardsPage = rewardsPage,
            LettersGameTasksManager = new FormingTasksManager(),
        });
        var scaler = PageLayout.Canvas(o);
        var canvas = scaler.Owner;
        page.Scaler = scaler;

        PageLayout.Backdrop(canvas, BackgroundPath, manifest, BackgroundDepth);
        page.ContainerBubbles = SceneKit.Node(scene, "Bubbles", canvas);
        page.Cat = Cat(canvas);
        page.ContainerParts = SceneKit.Node(scene, "ContainerParts", canvas);

        page.PrevButton = Button(canvas, "Previous", PrevSprite, PrevAt);
        page.PlayLetterButton = Button(canvas, "PlayLetter", PlaySprite, PlayAt);
        page.NextButton = Button(canvas, "Next", NextSprite, NextAt);
        page.PlayLetterButton.Owner.SetActive(false);

        page.ProgressBar = ProgressTemplates.Bar(canvas, 1, ProgressBarBase.ProgressBarLayout.TopOfScreen, ProgressDepth);
        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        page.DragHint = hints.CreateHint<DragHandHint>();
        page.TapHint = hints.CreateHint<TapHandHint>();

        page.HomeButton = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, HomeDepth,
            new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.LoadingPage }).Owner;

        var touches = SceneKit.Node(scene, "Touches", o);
        SceneKit.Panel(touches, depth);
        touches.AddComponent(new ScreenClipPanel());
        page.PointerManipulationReporter = touches.AddComponent(new PointerManipulationReporter());

        o.SetParent(appRoot);
        return page;
    }

    /// <summary>The template of piece n (from 1) of a letter: an object with an empty picture widget the page fills.</summary>
    public static string PiecePath(char letter, int n) => FormingPage.PieceTemplatesPath + letter + "_part" + n;

    private static void RegisterPieces(Scene scene)
    {
        foreach (var (letter, targets) in LettersPosition.Parts)
            for (var n = 1; n <= targets.Count; n++)
            {
                var name = letter + "_part" + n;
                scene.Templates.Register(PiecePath(letter, n), s =>
                {
                    var piece = new SceneObject(s, name);
                    piece.AddComponent(new TextureWidget { Depth = FormingPage.FirstPieceLayer });
                    return piece;
                });
            }
    }

    private static SkeletonAnimation Cat(SceneObject canvas)
    {
        var o = SceneKit.Node(canvas.Scene, "Cat", null, CatAt.X, CatAt.Y);
        o.Transform.LocalScale = new Vector3(CatScale, CatScale, 1f);
        var data = SceneKit.Store(canvas.Scene)?.Load<SkeletonData>(CatSkeletonPath);
        if (data == null) Log.Warning($"Scene set-up: no skeleton {CatSkeletonPath}.");
        var cat = o.AddComponent(new SkeletonAnimation { Data = data, Depth = CatDepth });
        if (data?.FindAnimation(FormingPage.IdleAnimation) != null) cat.SetAnimation(0, FormingPage.IdleAnimation, loop: true);
        o.SetParent(canvas);
        return cat;
    }

    private static UIButtonSimple Button(SceneObject canvas, string name, string sprite, Vector2 at)
    {
        var widget = SceneKit.Sprite(canvas, name, AtlasPath, sprite, at.X, at.Y, ButtonDepth);
        SceneKit.Touchable(widget, margin: 20f);
        widget.Owner.AddComponent(new UIImageButtonSimple { NormalSpriteName = sprite, PressedSpriteName = sprite + PressedSuffix });
        return widget.Owner.AddComponent(new UIButtonSimple());
    }
}
