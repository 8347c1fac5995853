using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning;

namespace LetterHarbor.Scenes;

/// <summary>
/// The swimming fish and turtle of the underwater pages: a <see cref="Fish"/> with a touch area,
/// its skeleton on "Figure" (facing left, playing its looping "swim" animation) and the letter
/// label on "Letter".
/// </summary>
public static class SeaCreatureTemplates
{
    public const string FishPath = "Prefabs/Scenery/Fish";
    public const string TurtlePath = "Prefabs/Scenery/Turtle";
    public const string FishSkeletonPath = "Skeletons/Fish/Fish";
    public const string TurtleSkeletonPath = "Skeletons/Turtle/Turtle";
    public const string SwimAnimation = "swim";
    public const int Depth = 5;

    public static void Register(Scene scene)
    {
        scene.Templates.Register(FishPath, s => Build(s, "Fish", FishSkeletonPath, new Vector2(400, 260), new Vector2(-30, -10)));
        scene.Templates.Register(TurtlePath, s => Build(s, "Turtle", TurtleSkeletonPath, new Vector2(480, 280), new Vector2(20, 20)));
    }

    private static SceneObject Build(Scene scene, string name, string skeletonPath, Vector2 area, Vector2 letterAt)
    {
        var data = SceneKit.Store(scene)?.Load<SkeletonData>(skeletonPath);
        var o = new SceneObject(scene, name);
        o.AddComponent(new BoxTouchArea { Size = area });
        var figure = SceneKit.Node(scene, "Figure", o);
        var skeleton = figure.AddComponent(new SkeletonAnimation { Data = data, Depth = Depth });
        if (data?.FindAnimation(SwimAnimation) != null) skeleton.SetAnimation(0, SwimAnimation, loop: true);
        var letter = SceneKit.Text(o, "Letter", "", 130, letterAt.X, letterAt.Y, Depth + 1, width: 200);
        o.AddComponent(new Fish { Skeleton = skeleton, Label = letter });
        return o;
    }
}
