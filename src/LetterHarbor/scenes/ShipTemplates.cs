using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;
using static LetterHarbor.Scenes.ClipKit;

namespace LetterHarbor.Scenes;

/// <summary>
/// The seven boat templates of the boat selection, one per letter set: the boat's picture (which
/// arrives through the resource loader with each copy), its touch area as wide as one place on the
/// strip, its button, and an animator that rocks the boat on the waves and pulses it on "Pulse".
/// </summary>
/// <remarks>
/// The object's origin is the picture's centre (where the tap hand points); the picture hangs in
/// "Boat", a holder at the waterline, so the boat rocks and grows about where it floats.
/// </remarks>
public static class ShipTemplates
{
    public const string PathPrefix = "Prefabs/BoatSelection/";

    /// <summary>One place on the strip: a boat and the sea between it and the next.</summary>
    public const float PlaceWidth = 1150f;
    public const float TouchHeight = 900f;

    /// <summary>From the picture's centre down to its waterline (the pictures are 880 × 700, the sea 60 from their foot).</summary>
    public const float WaterlineDrop = 290f;

    public const string AppearState = "Appear";
    public const string IdleState = "Idle";
    public const string PulseState = "Pulse";
    public const int Depth = 10;

    public static string PathOf(Ship.Set set) => PathPrefix + set;

    public static void Register(Scene scene)
    {
        foreach (var set in Enum.GetValues<Ship.Set>())
            scene.Templates.Register(PathOf(set), s => Build(s, set));
    }

    /// <summary>The seven templates in set order.</summary>
    public static List<Template?> Prefabs(Scene scene) =>
        Enum.GetValues<Ship.Set>().Select(set => scene.Templates.Get(PathOf(set))).ToList();

    private static SceneObject Build(Scene scene, Ship.Set set)
    {
        var o = new SceneObject(scene, set.ToString());
        var holder = SceneKit.Node(scene, "Boat", o, 0, -WaterlineDrop);
        var pictureObject = SceneKit.Node(scene, "Picture", holder, 0, WaterlineDrop);
        var picture = pictureObject.AddComponent(new TextureWidget
        {
            Texture = SharedResources.Load<Texture>(scene, Ship.PicturesFolder + set),
            Width = 880,
            Height = 700,
            Depth = Depth,
        });
        picture.MakePixelPerfect();

        var area = o.AddComponent(new BoxTouchArea { Size = new Vector2(PlaceWidth, TouchHeight) });
        o.AddComponent(new StripItem { BoxCollider = area });
        var button = o.AddComponent(new UIButtonSimple());
        var animator = o.AddComponent<KeyframeAnimator>();
        // Each boat rocks at its own pace, so the row does not sway in step.
        var pace = 0.85f + 0.06f * (int)set;
        // A boat pops up out of the sea when the page shows it, then rocks; the boat to build pulses.
        animator.AddState(AppearState, new KeyframeClip(AppearState, 0.4f)
            .Scale("Boat", Smooth((0f, 0.55f), (0.26f, 1.08f), (0.4f, 1f)))
            .Curve("Boat/Picture", AnimatedProperty.Alpha, Smooth((0f, 0f), (0.16f, 1f))));
        animator.AddState(IdleState, Rocking(IdleState, 4f, 1.6f), pace);
        animator.AddState(PulseState, Rocking(PulseState, 2.4f, 1.2f)
            .Scale("Boat", Smooth((0f, 1f), (0.6f, 1.1f), (1.2f, 1f), (1.8f, 1.1f), (2.4f, 1f))));
        animator.AddTransition(AppearState, IdleState).AfterExitTime();
        animator.AddTransition(IdleState, PulseState).WhenBool(Ship.PulseParameter, true);
        animator.AddTransition(PulseState, IdleState).WhenBool(Ship.PulseParameter, false);
        animator.DefaultState = AppearState;

        o.AddComponent(new Ship { Texture = picture, Button = button, Animator = animator, CurrentSet = set });
        return o;
    }

    /// <summary>A looping clip that tips the boat to and fro and lifts it on the swell.</summary>
    private static KeyframeClip Rocking(string name, float seconds, float degrees)
    {
        var q = seconds / 4f;
        return new KeyframeClip(name, seconds, loop: true)
            .Curve("Boat", AnimatedProperty.RotationZ, Smooth((0f, 0f), (q, degrees), (2 * q, 0f), (3 * q, -degrees), (seconds, 0f)))
            .Curve("Boat", AnimatedProperty.PositionY, Smooth((0f, -WaterlineDrop), (q, -WaterlineDrop + 8f), (2 * q, -WaterlineDrop),
                (3 * q, -WaterlineDrop - 6f), (seconds, -WaterlineDrop)));
    }
}
