using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Activities.LowerCase;

namespace LetterHarbor.Scenes;

/// <summary>
/// The raft game's timber: its picture (floating to start with), a touch area round the floating
/// log, and the two letter badges near its ends.
/// </summary>
public static class LowerCaseTemplates
{
    public const string TimberPath = "Prefabs/LowerCase/Timber";

    /// <summary>The floating log's touch area, in picture units (the timber is shown 1.2 times bigger).</summary>
    public static readonly Vector2 TimberArea = new(560f, 230f);

    /// <summary>A letter badge's size, in picture units.</summary>
    public const float LabelSize = 112f;

    public static void Register(Scene scene) => scene.Templates.Register(TimberPath, BuildTimber);

    private static SceneObject BuildTimber(Scene scene)
    {
        var atlas = SceneKit.Store(scene)?.Load<SpriteAtlas>(LowerCaseScene.AtlasPath);
        var o = new SceneObject(scene, "Timber");
        var pose = Timber.Floating;
        var view = o.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = pose.Sprite, Width = pose.Width, Height = pose.Height });
        var area = o.AddComponent(new BoxTouchArea { Size = TimberArea });
        var labels = new List<SpriteWidget>();
        foreach (var (name, at) in new[] { ("FirstLabel", pose.FirstLabel), ("SecondLabel", pose.SecondLabel) })
        {
            var label = SceneKit.Node(scene, name, o, at.X, at.Y);
            label.Transform.LocalEulerAngles = pose.LabelRotation;
            labels.Add(label.AddComponent(new SpriteWidget { Atlas = atlas, Width = LabelSize, Height = LabelSize }));
        }
        o.AddComponent(new Timber { View = view, Collider = area, Labels = labels });
        return o;
    }
}
