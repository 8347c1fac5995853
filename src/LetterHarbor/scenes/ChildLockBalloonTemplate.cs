using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// The child-lock balloon: the balloon picture with its tail at the object's origin (where it
/// touches the button), and the countdown, a number and a word, centred on the balloon's body.
/// </summary>
public static class ChildLockBalloonTemplate
{
    public const string Path = "Prefabs/ChildLock/Balloon";
    public const string BalloonSprite = "balloon";

    // The picture is drawn with its tail at the lower left; shown flipped, the tail points up at a
    // button above it. Where the tail's tip and the body's middle are, as parts of the flipped picture.
    private static readonly Vector2 TailTip = new(40f / 460f, 290f / 300f);
    private static readonly Vector2 BodyCentre = new(0.5f, 125f / 300f);

    private const float TextScale = 0.8f;

    /// <summary>Registers the template; the atlas is loaded once, on the first balloon built.</summary>
    public static void Register(Scene scene)
    {
        SpriteAtlas? atlas = null;
        scene.Templates.Register(Path, s => Build(s, atlas ??= SceneKit.Store(s)?.Load<SpriteAtlas>(ArtPaths.ChildLockAtlas)));
    }

    public static SceneObject Build(Scene scene, SpriteAtlas? atlas)
    {
        var root = new SceneObject(scene, "ChildLockBalloon");
        root.AddComponent(new UiPanel());

        var picture = atlas?.GetSprite(BalloonSprite);
        if (atlas?.Lacks(BalloonSprite) == true) Log.Warning($"Child-lock balloon: no sprite '{BalloonSprite}' in {atlas.Name}.");
        var size = picture != null ? new Vector2(picture.Rect.Width, picture.Rect.Height) : new Vector2(460, 300);
        var background = SceneKit.Node(scene, "Background", root, size.X * (0.5f - TailTip.X), size.Y * (0.5f - TailTip.Y));
        var balloon = background.AddComponent(new SpriteWidget { Atlas = atlas, Depth = 0, Flip = SpriteFlip.Vertical, Size = size });
        if (picture != null) balloon.SpriteName = BalloonSprite;

        var body = background.Transform.LocalPosition + new Vector3(size.X * (BodyCentre.X - 0.5f), size.Y * (BodyCentre.Y - 0.5f), 0);
        var text = SceneKit.Node(scene, "Text", root, body.X, body.Y);
        text.Transform.LocalScale = new Vector3(TextScale, TextScale, 1f);
        var seconds = Countdown(text, "Seconds", atlas, "3", new Vector2(1f, 0.5f), -115f);
        var suffix = Countdown(text, "Suffix", atlas, UIChildLockBannerBalloon.PluralSuffix, new Vector2(0f, 0.5f), -95f);

        root.AddComponent(new UIChildLockBannerBalloon
        {
            Background = background.Transform,
            Text = text.Transform,
            Seconds = seconds,
            Suffix = suffix,
        });
        return root;
    }

    private static SpriteWidget Countdown(SceneObject parent, string name, SpriteAtlas? atlas, string sprite, Vector2 pivot, float x)
    {
        var o = SceneKit.Node(parent.Scene, name, parent, x, 0);
        var widget = o.AddComponent(new SpriteWidget { Atlas = atlas, Pivot = pivot, Depth = 1 });
        if (atlas?.GetSprite(sprite) != null)
        {
            widget.SpriteName = sprite;
            widget.MakePixelPerfect();
        }
        return widget;
    }
}
