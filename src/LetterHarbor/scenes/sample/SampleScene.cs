using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// A small harbour scene that proves the stack end to end until the start page exists: a sea
/// backdrop, a painted boat sprite, and a button that plays a sound and counts taps.
/// </summary>
public static class SampleScene
{
    public const string RootName = "SampleScene";

    public static SceneObject Build(Scene scene)
    {
        var disc = PaintedTexture.Disc();
        var root = new SceneObject(scene, RootName);

        var sea = new SceneObject(scene, "Sea");
        sea.AddComponent(new SeaBackdrop { Disc = disc, SkyGradient = SeaBackdrop.PaintSky() });
        sea.SetParent(root);

        var boat = new SceneObject(scene, "Boat");
        boat.AddComponent(new SampleBoat { Sprite = Sprite.Whole(SampleBoat.Paint()) });
        boat.SetParent(root);

        var button = new SceneObject(scene, "Button");
        var sound = button.AddComponent(new AudioSource { Clip = SampleSounds.Bloop() });
        button.AddComponent(new TapButton
        {
            Box = PaintedTexture.RoundedBox(240, 85, 30, 5, new Color(0.11f, 0.16f, 0.29f)),
            Disc = disc,
            Play = PaintedTexture.PlayTriangle(),
            Sound = sound,
        });
        button.SetParent(root);

        root.SetParent(null);
        return root;
    }
}
