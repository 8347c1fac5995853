using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning;

namespace LetterHarbor.Scenes;

/// <summary>
/// The fish of the fishing game: a <see cref="Fish"/> with a touch area round its body, its
/// skeleton on "Figure" (facing left, swimming) and its letter on "Letter", in the blue badge on
/// its side. Four colourings, registered by the paths in <see cref="FishPaths"/>.
/// </summary>
public static class RecognizingTemplates
{
    public static readonly string[] FishPaths =
    [
        "Prefabs/Recognizing/LetterFish1", "Prefabs/Recognizing/LetterFish2",
        "Prefabs/Recognizing/LetterFish3", "Prefabs/Recognizing/LetterFish4",
    ];

    public const string SkeletonFolder = "Skeletons/Recognizing/";
    public const string SwimAnimation = "swim";
    public const int FishDepth = 5;
    public const int LetterSize = 180;

    /// <summary>The fish's width, for the spacing of the shoal.</summary>
    public const float FishWidth = 600f;

    /// <summary>The badge's middle from the fish's root, with the letter's optical centre allowed for.</summary>
    public static readonly Vector2 LetterAt = new(28f, 2f);

    public static readonly Vector2 BodyArea = new(420f, 270f);

    public static void Register(Scene scene)
    {
        for (var i = 0; i < FishPaths.Length; i++)
        {
            var skeleton = SkeletonFolder + "LetterFish" + (i + 1);
            scene.Templates.Register(FishPaths[i], s => BuildFish(s, skeleton));
        }
    }

    private static SceneObject BuildFish(Scene scene, string skeletonPath)
    {
        var data = SceneKit.Store(scene)?.Load<SkeletonData>(skeletonPath);
        var o = new SceneObject(scene, "Fish");
        o.AddComponent(new BoxTouchArea { Size = BodyArea, Center = new Vector2(10f, 0f) });
        var figure = SceneKit.Node(scene, "Figure", o);
        var skeleton = figure.AddComponent(new SkeletonAnimation { Data = data, Depth = FishDepth });
        if (data?.FindAnimation(SwimAnimation) != null) skeleton.SetAnimation(0, SwimAnimation, loop: true);
        var letter = SceneKit.Text(o, "Letter", "", LetterSize, LetterAt.X, LetterAt.Y, FishDepth + 1, outline: 8f, width: 220f);
        o.AddComponent(new Fish { Skeleton = skeleton, Label = letter });
        return o;
    }
}
