/*
 * Registers Build as the factory for one template: it makes a root panel, a canvas and a backdrop
 * on it, then hands the backdrop to SplashScreenPage as its Background.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes;

/// <summary>The splash screen: the game's title picture over the whole canvas, above every page.</summary>
public static class SplashScreenTemplate
{
    public const string Path = "Prefabs/SplashScreen";
    /// <summary>
    /// The start menu's panel sits at depth 1; a page has to stay below 900 to be covered.
    /// </summary>
    public const int PanelDepth = 900;

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    private static SceneObject Build(Scene scene)
    {
        var root = new SceneObject(scene, "SplashScreen");
        SceneKit.Panel(root, PanelDepth);
        var canvas = PageLayout.Canvas(root).Owner;
        var background = PageLayout.Backdrop(canvas, ArtPaths.Splash);
        root.AddComponent(new SplashScreenPage { Background = background });
        return root;
    }
}
