/*
 * Registers builders for a progress star and a bar segment under fixed paths, and assembles a bar
 * that uses both. Register has to run on a scene before Bar, because Bar fetches the two templates
 * from that scene by path. Each builder makes its child sprites through the shared Sprite helper,
 * then hands those widgets to the component that drives them.
 */
using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;
using static LetterHarbor.Scenes.ClipKit;

namespace LetterHarbor.Scenes;

/// <summary>The progress bar's star and bar-segment templates, and a bar built from them.</summary>
public static class ProgressTemplates
{
    public const string StarPath = "Prefabs/Progress/ProgressStar";
    public const string SegmentPath = "Prefabs/Progress/ProgressSegment";
    public const string AtlasPath = "Images/Progress/ProgressAtlas";
    public const string StarSoundPath = "Sounds/other/progress_star";
    public const float StarVolume = 0.6f;

    /// <param name="atlas">The star and bar pictures; the shipped progress atlas when none is given.</param>
    public static void Register(Scene scene, SpriteAtlas? atlas = null)
    {
        // The lambda runs when the template is built, not here: a given atlas is captured and
        // reused, otherwise it is loaded from the building scene's store, and stays null if there
        // is no store.
        scene.Templates.Register(StarPath, s => BuildStar(s, atlas ?? SceneKit.Store(s)?.Load<SpriteAtlas>(AtlasPath)));
        scene.Templates.Register(SegmentPath, s => BuildSegment(s, atlas ?? SceneKit.Store(s)?.Load<SpriteAtlas>(AtlasPath)));
    }

    /// <summary>A progress bar under a parent, with the star and segment templates, not drawn yet.</summary>
    public static ProgressBar Bar(SceneObject parent, int itemsCount, ProgressBarBase.ProgressBarLayout layout, int itemDepth = 36)
    {
        var scene = parent.Scene;
        var o = new SceneObject(scene, "ProgressBar");
        var bar = o.AddComponent(new ProgressBar
        {
            ItemsCount = itemsCount,
            Layout = layout,
            ItemDepth = itemDepth,
            ProgressItemPrefab = scene.Templates.Get(StarPath),
            ProgressSegmentPrefab = scene.Templates.Get(SegmentPath),
        });
        o.SetParent(parent);
        return bar;
    }

    private static SceneObject BuildStar(Scene scene, SpriteAtlas? atlas)
    {
        var o = new SceneObject(scene, "ProgressStar");
        var background = Sprite(scene, o, "Background", atlas, ProgressStar.UnmarkedSprite);
        var foreground = Sprite(scene, o, "Foreground", atlas, ProgressStar.MarkedSprite);

        // Both tracks find their target by the child name "Foreground", so renaming that child
        // means changing them too. The scale goes from 0 up to 1.45 at 0.2, dips to 0.9 at 0.42
        // and ends at 1, while the tilt returns to 0, so the star finishes upright at normal size.
        var zoom = new KeyframeClip(ProgressStar.ZoomAnimation, 0.6f)
            .Scale("Foreground", Smooth((0f, 1f), (0.2f, 1.45f), (0.42f, 0.9f), (0.6f, 1f)))
            .Curve("Foreground", AnimatedProperty.RotationZ, Smooth((0f, 0f), (0.2f, -12f), (0.42f, 6f), (0.6f, 0f)));
        var player = o.AddComponent<KeyframeClipPlayer>();
        player.Clips.Add(zoom);
        // The star's own sound source, as a star lights apart from the voice lines of the media player.
        o.AddComponent(new AudioSource { Clip = SharedResources.Load<AudioClip>(scene, StarSoundPath), Volume = StarVolume, Bus = MixerBus.Effects });
        o.AddComponent(new ProgressStar { Background = background, Foreground = foreground });
        return o;
    }

    private static SceneObject BuildSegment(Scene scene, SpriteAtlas? atlas)
    {
        var o = new SceneObject(scene, "ProgressSegment");
        var unmarked = Sprite(scene, o, "Unmarked", atlas, "segment_unmarked");
        var marked = Sprite(scene, o, "Marked", atlas, "segment_marked");
        // With the pivot at the middle of the left edge, a change of width moves only the right
        // end.
        marked.Pivot = new Vector2(0f, 0.5f);
        o.AddComponent(new ProgressSegment { Marked = marked, Unmarked = unmarked });
        return o;
    }

    private static SpriteWidget Sprite(Scene scene, SceneObject parent, string name, SpriteAtlas? atlas, string sprite)
    {
        var o = SceneKit.Node(scene, name, parent);
        var widget = o.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = sprite });
        // Sizing comes after the atlas and sprite name are set, as it depends on the picture they
        // select.
        widget.MakePixelPerfect();
        return widget;
    }
}
