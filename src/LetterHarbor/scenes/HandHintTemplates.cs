/*
 * Builds the pointing-hand hints as scene templates and lists them for a hint factory. Prefabs
 * looks the templates up by path, so Register has to run on the scene first. The three templates
 * share one object tree and differ in the hint component and in the method that fills the
 * animator. The clips reach the tree by the child names "Finger" and "Ripple", so renaming a node
 * means renaming its curves, and they report progress through events named by the hint classes.
 */
using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using static LetterHarbor.Scenes.ClipKit;

namespace LetterHarbor.Scenes;

/// <summary>
/// The hand templates of the tap, swipe and drag hints. Each is a holder (the object the hint
/// moves) with the hand inside: the hint and its animator on "Hand", the picture on "Hand/Finger"
/// with its pivot at the fingertip, and the tap ripple on "Hand/Ripple".
/// </summary>
public static class HandHintTemplates
{
    public const string TapPath = "Prefabs/Hints/TapHandHint";
    public const string SwipePath = "Prefabs/Hints/SwipeHandHint";
    public const string DragPath = "Prefabs/Hints/DragHandHint";
    public const string AtlasPath = "Images/Hints/HandAtlas";

    /// <summary>Above every widget of a page.</summary>
    public const int Depth = 400;

    /// <summary>The fingertip in the hand picture, 0..1 from its bottom left.</summary>
    public static readonly Vector2 Fingertip = new(0.3f, 0.92f);

    /// <summary>How far the swipe clip carries the hand, in the units of the hint's parent.</summary>
    public const float SwipeLength = 420f;

    public static void Register(Scene scene)
    {
        // The hint is created inside the lambda, so each run of the factory gets its own component
        // instead of sharing one.
        scene.Templates.Register(TapPath, s => Build(s, "TapHandHint", new TapHandHint(), TapStates));
        scene.Templates.Register(SwipePath, s => Build(s, "SwipeHandHint", new SwipeHandHint(), SwipeStates));
        scene.Templates.Register(DragPath, s => Build(s, "DragHandHint", new DragHandHint(), DragStates));
    }

    /// <summary>The factory's template list for the three hints.</summary>
    public static List<HandHintPrefab> Prefabs(Scene scene)
    {
        var list = new List<HandHintPrefab>();
        Add<TapHandHint>(scene, TapPath, list);
        Add<SwipeHandHint>(scene, SwipePath, list);
        Add<DragHandHint>(scene, DragPath, list);
        return list;
    }

    private static void Add<T>(Scene scene, string path, List<HandHintPrefab> list) where T : HandHintBase
    {
        // A template that comes back null is left out, so the list can be shorter than the number
        // of hints.
        if (scene.Templates.Get(path) is { } template) list.Add(HandHintPrefab.Of<T>(template));
    }

    /// <summary>
    /// Fills the animator through the given method before the hint joins it on "Hand", so the hint
    /// never sits beside an animator without states. Without a store the atlas is null and the tree
    /// is still built.
    /// </summary>
    private static SceneObject Build(Scene scene, string name, HandHintBase hint, Action<KeyframeAnimator> states)
    {
        var holder = new SceneObject(scene, name);
        var hand = SceneKit.Node(scene, "Hand", holder);
        var atlas = SceneKit.Store(scene)?.Load<SpriteAtlas>(AtlasPath);

        var ripple = SceneKit.Node(scene, "Ripple", hand);
        // The ripple is a sibling of the finger, not its child, so curves that move or scale the
        // finger leave it in place. It starts transparent and lies one depth below the hand.
        ripple.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = "tap_ripple", Depth = Depth, Color = Color.White.WithAlpha(0f) })
            .MakePixelPerfect();
        var finger = SceneKit.Node(scene, "Finger", hand);
        // With the pivot at the fingertip, the scale curves shrink and grow the hand around the
        // point it shows, so the tip stays on the target.
        var picture = finger.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = "hand", Depth = Depth + 1, Pivot = Fingertip });
        picture.MakePixelPerfect();
        picture.Color = Color.White.WithAlpha(0f);

        var animator = hand.AddComponent<KeyframeAnimator>();
        states(animator);
        hand.AddComponent(hint);
        return holder;
    }

    /// <summary>
    /// A clip of zero length with a single key per curve: it holds both pictures at alpha 0 while
    /// the hint is idle.
    /// </summary>
    private static KeyframeClip Hidden(string name) => new KeyframeClip(name, 0f)
        .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 0f)))
        .Curve("Ripple", AnimatedProperty.Alpha, Smooth((0f, 0f)));

    /// <summary>
    /// No transitions join these states, so a change of state has to be asked for from outside;
    /// both visible clips raise their event at their full length.
    /// </summary>
    private static void TapStates(KeyframeAnimator animator)
    {
        animator.AddState(TapHandHint.IdleState, Hidden(TapHandHint.IdleState));
        // The hand grows past its size to 1.08 at 0.3 s and settles at 1. It ends on the scale,
        // alpha and sprite that the taps clip starts with, so the change shows no jump.
        animator.AddState(TapHandHint.AppearsState, new KeyframeClip(TapHandHint.AppearsState, 0.45f)
            .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 0f), (0.3f, 1f)))
            .Scale("Finger", Smooth((0f, 0.6f), (0.3f, 1.08f), (0.45f, 1f)))
            .Curve("Ripple", AnimatedProperty.Alpha, Smooth((0f, 0f)))
            .Sprite("Finger", (0f, "hand"))
            .Event(0.45f, TapHandHint.AppearedEvent));
        // Two taps 0.5 s apart: at 0.15 s and 0.65 s the pressed sprite, the smallest hand scale
        // and the ripple's peak alpha share one key time, so move them together. The hand is gone
        // by 1.6 s, before the finished event at 1.7 s.
        var taps = new KeyframeClip(TapHandHint.TapsState, 1.7f)
            .Sprite("Finger", (0f, "hand"), (0.15f, "hand_pressed"), (0.4f, "hand"), (0.65f, "hand_pressed"), (0.9f, "hand"))
            .Scale("Finger", Smooth((0f, 1f), (0.15f, 0.92f), (0.4f, 1f), (0.65f, 0.92f), (0.9f, 1f)))
            .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 1f), (1.2f, 1f), (1.6f, 0f)))
            .Curve("Ripple", AnimatedProperty.Alpha, Lines((0f, 0f), (0.15f, 0.9f), (0.5f, 0f), (0.65f, 0.9f), (1f, 0f)))
            .Scale("Ripple", Lines((0f, 0.3f), (0.15f, 0.4f), (0.5f, 1.1f), (0.65f, 0.4f), (1f, 1.1f)))
            .Event(1.7f, TapHandHint.FinishedEvent);
        animator.AddState(TapHandHint.TapsState, taps);
        animator.DefaultState = TapHandHint.IdleState;
    }

    private static void SwipeStates(KeyframeAnimator animator)
    {
        animator.AddState(SwipeHandHint.IdleState, Hidden(SwipeHandHint.IdleState));
        // The finger presses at 0.35 s, travels from 0.45 s to 1.35 s and lifts at 1.4 s, so the
        // picture stays pressed for the whole way. The ripple remains at the starting point. The
        // position key at 0 s puts the finger back at the start on a replay.
        var swipe = new KeyframeClip(SwipeHandHint.SwipeState, 2f)
            .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 0f), (0.3f, 1f), (1.4f, 1f), (1.8f, 0f)))
            .Curve("Finger", AnimatedProperty.PositionX, Smooth((0f, 0f), (0.45f, 0f), (1.35f, SwipeLength)))
            .Sprite("Finger", (0f, "hand"), (0.35f, "hand_pressed"), (1.4f, "hand"))
            .Curve("Ripple", AnimatedProperty.Alpha, Lines((0f, 0f), (0.35f, 0f), (0.45f, 0.7f), (0.9f, 0f)))
            .Scale("Ripple", Lines((0f, 0.3f), (0.35f, 0.3f), (0.9f, 0.9f)))
            .Event(1.9f, SwipeHandHint.FinishedEvent);
        animator.AddState(SwipeHandHint.SwipeState, swipe);
        animator.DefaultState = SwipeHandHint.IdleState;
    }

    /// <summary>
    /// The press and unpress states are named only here; the triggers that lead to them come from
    /// DragHandHint.
    /// </summary>
    private const string PressState = "hand_Press";
    private const string UnpressState = "hand_Unpress";

    private static void DragStates(KeyframeAnimator animator)
    {
        animator.AddState(DragHandHint.IdleState, Hidden(DragHandHint.IdleState));
        // The hand comes down from scale 1.2 to 0.95 and has no fade-out, since it must stay
        // visible and pressed during the drag. The unpress clip starts from this same sprite,
        // scale and alpha.
        animator.AddState(PressState, new KeyframeClip(PressState, 0.7f)
            .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 0f), (0.3f, 1f)))
            .Scale("Finger", Smooth((0f, 1.2f), (0.3f, 1.15f), (0.55f, 0.95f)))
            .Sprite("Finger", (0f, "hand"), (0.5f, "hand_pressed"))
            .Curve("Ripple", AnimatedProperty.Alpha, Lines((0f, 0f), (0.5f, 0f), (0.55f, 0.8f), (0.7f, 0f)))
            .Scale("Ripple", Lines((0f, 0.3f), (0.5f, 0.3f), (0.7f, 0.8f)))
            .Event(0.7f, DragHandHint.TakenEvent));
        // The first event shares its 0.12 s with the change to the open hand, so keep the two
        // times equal. The second comes at 0.8 s, after the fade has ended at 0.7 s.
        animator.AddState(UnpressState, new KeyframeClip(UnpressState, 0.8f)
            .Sprite("Finger", (0f, "hand_pressed"), (0.12f, "hand"))
            .Scale("Finger", Smooth((0f, 0.95f), (0.25f, 1.15f)))
            .Curve("Finger", AnimatedProperty.Alpha, Smooth((0f, 1f), (0.3f, 1f), (0.7f, 0f)))
            .Event(0.12f, DragHandHint.VisualUnpressedEvent)
            .Event(0.8f, DragHandHint.UnpressFinishedEvent));
        // A press trigger starts the press clip from any state, even from itself, so a repeated
        // press replays it. Unpress is answered only from the press state, and its clip returns to
        // idle by itself when it ends.
        animator.AddAnyStateTransition(PressState).WhenTrigger(DragHandHint.PressTrigger).AllowToSelf();
        animator.AddTransition(PressState, UnpressState).WhenTrigger(DragHandHint.UnpressTrigger);
        animator.AddTransition(UnpressState, DragHandHint.IdleState).AfterExitTime();
        animator.DefaultState = DragHandHint.IdleState;
    }
}
