using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes;

/// <summary>The splash screen: the game's title picture over the whole canvas, above every page.</summary>
public static class SplashScreenTemplate
{
    public const string Path = "Prefabs/SplashScreen";
    public const int PanelDepth = 900;

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    private static SceneObject Build(Scene scene)
    {
        var root = new SceneObject(scene, "SplashScreen");
        SceneKit.Panel(root, PanelDepth);
        var canvas = SceneKit.Node(scene, "Canvas", root);
        canvas.AddComponent<DesignCanvas>();
        var background = SceneKit.Picture(canvas, "Background", ArtPaths.Splash, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight, 0);
        root.AddComponent(new SplashScreenPage { Background = background });
        return root;
    }
}
