using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// The animated loading screen: a background, the cat whose one-shot animation is the length of a
/// showing, two alternative decoration sets and decoration shown every time. Built inactive.
/// </summary>
public static class LoadingScreenTemplate
{
    public const string Path = "Prefabs/AnimatedLoadingScreen";
    public const int PanelDepth = 800;

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    private static SceneObject Build(Scene scene)
    {
        var root = new SceneObject(scene, "AnimatedLoadingScreen");
        SceneKit.Panel(root, PanelDepth);
        var canvas = PageLayout.Canvas(root).Owner;
        // Loaded once by start-up and kept: the loading screen is shown at every switch.
        var manifest = root.AddComponent(new ResourcesLoaderSettings { LoadOnEnable = false, UnloadOnDisable = false });
        PageLayout.Backdrop(canvas, ArtPaths.LoadingBackground, manifest);

        var screen = root.AddComponent(new AnimatedLoadingScreen());
        screen.CatSkeleton = Figure(canvas, "Cat", ArtPaths.LoadingCat, new Vector3(0, -120, 0), 10, SampleCat);
        screen.FirstLoadingVersion.Add(Figure(canvas, "Shells", ArtPaths.LoadingFirstDecoration, new Vector3(-640, -380, 0), 5, s => Bubbles(s, -1)));
        screen.SecondLoadingVersion.Add(Figure(canvas, "Starfish", ArtPaths.LoadingSecondDecoration, new Vector3(640, -380, 0), 5, s => Bubbles(s, 1)));
        screen.AlwaysShowed.Add(Figure(canvas, "Waves", ArtPaths.LoadingAlwaysDecoration, new Vector3(0, -600, 0), 4, s => Bubbles(s, 0)));
        foreach (var d in screen.FirstLoadingVersion.Concat(screen.SecondLoadingVersion)) d.Owner.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>A skeleton from the resources, or the built-in stand-in when that asset is not there.</summary>
    private static SkeletonAnimation Figure(SceneObject parent, string name, string path, Vector3 position, int depth,
        Func<Scene, SkeletonData?> standIn)
    {
        var scene = parent.Scene;
        var store = SceneKit.Store(scene);
        var fromAssets = store != null && store.Exists<SkeletonData>(path);
        var data = fromAssets ? store!.Load<SkeletonData>(path) : standIn(scene);
        var o = new SceneObject(scene, name);
        o.Transform.LocalPosition = position;
        // The stand-in figure is drawn in units of its own height; the canvas counts pixels.
        if (!fromAssets && name == "Cat") o.Transform.LocalScale = new Vector3(520f, 520f, 1f);
        var figure = o.AddComponent(new SkeletonAnimation { Data = data, Depth = depth });
        o.SetParent(parent);
        return figure;
    }

    /// <summary>The waving figure, waving twice over 2.4 s, while the loading-screen cat is not drawn yet.</summary>
    private static SkeletonData SampleCat(Scene scene)
    {
        var builder = WavingFigure.CreateBuilder().Animation(AnimatedLoadingScreen.AnimationName, a => a
            .Rotate("arm_left", 0f, 0f, KeyCurve.EaseInOut).Rotate("arm_left", 0.6f, 15f, KeyCurve.EaseInOut)
            .Rotate("arm_left", 1.2f, 0f, KeyCurve.EaseInOut).Rotate("arm_left", 1.8f, 15f, KeyCurve.EaseInOut)
            .Rotate("arm_left", 2.4f, 0f)
            .Rotate("forearm_left", 0f, -25f, KeyCurve.EaseInOut).Rotate("forearm_left", 0.6f, 25f, KeyCurve.EaseInOut)
            .Rotate("forearm_left", 1.2f, -25f, KeyCurve.EaseInOut).Rotate("forearm_left", 1.8f, 25f, KeyCurve.EaseInOut)
            .Rotate("forearm_left", 2.4f, -25f));
        return builder.Build(WavingFigure.CreateAtlas());
    }

    /// <summary>Bubbles rising from the sea bed, from the shared bubble pictures.</summary>
    private static SkeletonData? Bubbles(Scene scene, int side)
    {
        var atlas = SceneKit.Store(scene)?.Load<SpriteAtlas>(ArtPaths.Bubbles);
        if (atlas == null) return null;
        var builder = new SkeletonBuilder("bubbles").Bone("root");
        for (var i = 0; i < 3; i++)
        {
            var bone = "bubble" + i;
            var sprite = "bubbles_" + (i + 1);
            var size = atlas.GetSprite(sprite)?.Rect.Width ?? 100f;
            builder.Bone(bone, "root", x: (i - 1) * 160f + side * 40f).Slot(bone, bone, sprite).Region(bone, sprite, size, size, sprite);
        }
        builder.Animation(AnimatedLoadingScreen.AnimationName, a =>
        {
            for (var i = 0; i < 3; i++)
            {
                var start = i * 0.4f;
                a.Translate("bubble" + i, 0f, 0f, -40f * i).Translate("bubble" + i, 1.6f + start, 0f, 700f + 40f * i);
            }
        });
        return builder.Build(atlas);
    }
}
