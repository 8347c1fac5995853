using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The sea animal of every letter, "Prefabs/Naming/LettersFish/" + letter: a <see cref="LetterFish"/>
/// that swims in from the right to its resting place and off to the left, with its skeleton on
/// "Figure" playing its looping <see cref="SwimAnimation"/>. The skeleton's material has no picture:
/// the animal's picture comes by its name when its letter is shown.
/// </summary>
public static class LetterFishTemplates
{
    public const string SkeletonsPath = "Skeletons/Naming/";
    public const string SwimAnimation = "swim";

    /// <summary>Past the sides of the widest screen (21:9 shows ±1792 design units).</summary>
    public const float OffStage = 2200f;

    /// <summary>Where the animals rest: below the letter window, left of the lever.</summary>
    public static readonly Vector2 RestingPlace = new(-250f, -390f);

    /// <summary>Animals that rest elsewhere: on the sea bed, or higher up in the water.</summary>
    private static readonly Dictionary<char, Vector2> Resting = new()
    {
        ['c'] = new(-250f, -470f),
        ['l'] = new(-250f, -450f),
        ['s'] = new(-250f, -460f),
        ['t'] = new(-250f, -400f),
        ['w'] = new(-230f, -380f),
    };

    /// <summary>The skeleton of an animal, by its name in the letter-animal table.</summary>
    public static string SkeletonPath(string animal) => SkeletonsPath + animal.Replace(' ', '_');

    public static void Register(Scene scene)
    {
        foreach (var (letter, animal) in LetterFishController.Files)
            scene.Templates.Register(LetterFishController.PrefabsPath + letter, s => Build(s, letter, animal));
    }

    private static SceneObject Build(Scene scene, char letter, string animal)
    {
        var data = SharedResources.Load<SkeletonData>(scene, SkeletonPath(animal));
        var o = new SceneObject(scene, "LetterFish_" + letter);
        var figure = SceneKit.Node(scene, "Figure", o);
        var skeleton = figure.AddComponent(new SkeletonAnimation { Data = data });
        if (data?.FindAnimation(SwimAnimation) != null) skeleton.SetAnimation(0, SwimAnimation, loop: true);
        var rest = Resting.GetValueOrDefault(letter, RestingPlace);
        o.AddComponent(new LetterFish
        {
            StartPosition = new Vector2(OffStage, rest.Y),
            TargetPosition = rest,
            EndPosition = new Vector2(-OffStage, rest.Y),
        });
        return o;
    }
}
