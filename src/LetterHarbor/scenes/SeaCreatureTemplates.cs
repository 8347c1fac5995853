using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Game;

namespace LetterHarbor.Scenes;

/// <summary>
/// The swimming fish and turtle of the underwater pages: a <see cref="Fish"/> with a touch area,
/// its skeleton on "Figure" (put together from the parts of the fish or turtle atlas, facing left,
/// with a looping "swim" animation) and the letter label on "Letter".
/// </summary>
public static class SeaCreatureTemplates
{
    public const string FishPath = "Prefabs/Scenery/Fish";
    public const string TurtlePath = "Prefabs/Scenery/Turtle";
    public const string FishAtlasPath = "Images/Fish/FishAtlas";
    public const string TurtleAtlasPath = "Images/Turtle/TurtleAtlas";
    public const string SwimAnimation = "swim";
    public const int Depth = 5;

    /// <summary>A part of a figure: its picture's size, the pivot in it and where that pivot sits in the figure (pixels from the top left), and its turn.</summary>
    private readonly record struct Part(string Sprite, float Width, float Height, Vector2 Pivot, Vector2 Position, float Rotation = 0f);

    private static readonly Vector2 FishSize = new(470, 340);

    private static readonly Part[] FishParts =
    [
        new("fish_tail", 150, 190, new(22, 95), new(330, 185)),
        new("fish_fin_top", 170, 100, new(85, 92), new(205, 101)),
        new("fish_body", 330, 240, new(165, 120), new(190, 187)),
        new("fish_fin_side", 100, 80, new(14, 22), new(196, 211), 10),
    ];

    private static readonly Vector2 TurtleSize = new(540, 380);

    private static readonly Part[] TurtleParts =
    [
        new("turtle_flipper_front", 190, 120, new(22, 24), new(196, 168), -30),
        new("turtle_flipper_back", 120, 90, new(16, 20), new(372, 196), -8),
        new("turtle_tail", 80, 60, new(10, 30), new(432, 196)),
        new("turtle_head", 180, 160, new(150, 86), new(150, 186)),
        new("turtle_shell", 340, 240, new(170, 120), new(290, 180)),
        new("turtle_flipper_front", 190, 120, new(22, 24), new(190, 236), 8),
        new("turtle_flipper_back", 120, 90, new(16, 20), new(378, 244), 12),
    ];

    public static void Register(Scene scene)
    {
        SkeletonData? fish = null, turtle = null;
        scene.Templates.Register(FishPath, s => Build(s, "Fish", fish ??= Skeleton(s, "fish", FishAtlasPath, FishParts, FishSize, FishSwim),
            new Vector2(400, 260), new Vector2(-30, -10)));
        scene.Templates.Register(TurtlePath, s => Build(s, "Turtle", turtle ??= Skeleton(s, "turtle", TurtleAtlasPath, TurtleParts, TurtleSize, TurtleSwim),
            new Vector2(480, 280), new Vector2(20, 20)));
    }

    private static SceneObject Build(Scene scene, string name, SkeletonData? data, Vector2 area, Vector2 letterAt)
    {
        var o = new SceneObject(scene, name);
        o.AddComponent(new BoxTouchArea { Size = area });
        var figure = SceneKit.Node(scene, "Figure", o);
        var skeleton = figure.AddComponent(new SkeletonAnimation { Data = data, Depth = Depth });
        if (data?.FindAnimation(SwimAnimation) != null) skeleton.SetAnimation(0, SwimAnimation, loop: true);
        var letter = SceneKit.Text(o, "Letter", "", 130, letterAt.X, letterAt.Y, Depth + 1, width: 200);
        o.AddComponent(new Fish { Skeleton = skeleton, Label = letter });
        return o;
    }

    /// <summary>The figure's skeleton: a bone per part at its pivot, its picture around it, in drawing order.</summary>
    private static SkeletonData? Skeleton(Scene scene, string name, string atlasPath, Part[] parts, Vector2 size, Action<ClipBuilder> swim)
    {
        var atlas = SceneKit.Store(scene)?.Load<SpriteAtlas>(atlasPath);
        if (atlas == null) return null;
        var builder = new SkeletonBuilder(name).Bone("root");
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var bone = BoneName(p, i);
            // Figure pixels (y down, origin top left) to skeleton units (y up, origin at the figure's centre).
            builder.Bone(bone, "root", x: p.Position.X - size.X / 2f, y: size.Y / 2f - p.Position.Y, rotation: -p.Rotation)
                .Slot(bone, bone, p.Sprite)
                .Region(bone, p.Sprite, p.Width, p.Height, x: p.Width / 2f - p.Pivot.X, y: p.Pivot.Y - p.Height / 2f);
        }
        builder.Animation(SwimAnimation, swim);
        return builder.Build(atlas);
    }

    private static string BoneName(Part part, int index) => part.Sprite + "_" + index;

    /// <summary>A bone swinging about its rest pose (rotation keys add to it).</summary>
    private static void Sway(ClipBuilder a, string bone, float amplitude, float period, float phase = 0f)
    {
        for (var k = 0; k <= 4; k++)
        {
            var t = period * k / 4f;
            var angle = amplitude * MathF.Sin((k / 4f + phase) * MathF.Tau);
            a.Rotate(bone, t, MathF.Round(angle, 2), KeyCurve.EaseInOut);
        }
    }

    private static void FishSwim(ClipBuilder a)
    {
        Sway(a, BoneName(FishParts[0], 0), 14f, 0.8f);
        Sway(a, BoneName(FishParts[1], 1), 4f, 0.8f, 0.25f);
        Sway(a, BoneName(FishParts[3], 3), 18f, 0.8f, 0.5f);
    }

    private static void TurtleSwim(ClipBuilder a)
    {
        Sway(a, BoneName(TurtleParts[0], 0), 16f, 1.6f);
        Sway(a, BoneName(TurtleParts[5], 5), 16f, 1.6f, 0.5f);
        Sway(a, BoneName(TurtleParts[1], 1), 10f, 1.6f, 0.25f);
        Sway(a, BoneName(TurtleParts[6], 6), 10f, 1.6f, 0.75f);
        Sway(a, BoneName(TurtleParts[3], 3), 4f, 1.6f);
        Sway(a, BoneName(TurtleParts[2], 2), 10f, 0.8f);
    }
}
