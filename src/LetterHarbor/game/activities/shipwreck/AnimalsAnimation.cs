using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>
/// The wreck's residents: a crab pacing the sand, a seahorse bobbing, jellyfish drifting up through
/// the hold, a turtle crossing now and then, and fish swimming by at different sizes and heights.
/// </summary>
public class AnimalsAnimation : Component
{
    public SceneObject? Crab;
    public SceneObject? Seahorse;
    public SceneObject? Turtle;
    public List<SceneObject> Jellyfishes = new();
    public List<Fish> Fishes = new();

    private Storyboard? _crabAnimation;
    private Storyboard? _seahorseAnimation;
    private Fish? _turtleAnimation;
    private readonly Vector3 _fishPosition = new(1200f, 300f, 0f);
    private readonly List<Storyboard> _jellyfishAnimations = new();
    private readonly float[] _scales = [0.3f, 0.6f, 1.0f];
    private readonly HashSet<Fish> _fishSubscribed = new();

    public const int FishCount = 5;

    protected override void OnEnable()
    {
        CrabAnimationX();
        SeahorseAnimationY();
        TurtlesAnimation();
        JellyfishAnimationY();
        for (var i = 0; i < Math.Min(FishCount, Fishes.Count); i++) StartRoutine(CreateFish(i));
    }

    protected override void OnDisable()
    {
        Utilities.DestroyAnimations(_crabAnimation, _seahorseAnimation);
        Utilities.DestroyAnimations(_jellyfishAnimations.ToArray());
        _crabAnimation = _seahorseAnimation = null;
        _jellyfishAnimations.Clear();
        StopAllRoutines();
    }

    /// <summary>The crab walks from x 400 to 600 and back, three seconds each way.</summary>
    public void CrabAnimationX()
    {
        if (Crab == null) return;
        var crab = Crab;
        var walk = new DoubleAnimation
        {
            From = 400f, To = 600f, Duration = TimeSpan.FromMilliseconds(3000), EasingFunction = new Linear(),
            AutoReverse = true, RepeatForever = true,
        };
        walk.Tick += x => crab.Transform.LocalPosition = new Vector3(x, crab.Transform.LocalPosition.Y, 0f);
        _crabAnimation = Begin(crab, walk);
    }

    /// <summary>The seahorse rises from y −100 to 200 and sinks back, four seconds each way.</summary>
    public void SeahorseAnimationY()
    {
        if (Seahorse == null) return;
        var seahorse = Seahorse;
        var bob = new DoubleAnimation
        {
            From = -100f, To = 200f, Duration = TimeSpan.FromMilliseconds(4000),
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseInOut }, AutoReverse = true, RepeatForever = true,
        };
        bob.Tick += y => seahorse.Transform.LocalPosition = new Vector3(seahorse.Transform.LocalPosition.X, y, 0f);
        _seahorseAnimation = Begin(seahorse, bob);
    }

    /// <summary>The turtle crosses the hold in fifteen seconds, left or right at random, and again when it is over.</summary>
    public void TurtlesAnimation()
    {
        if (Turtle == null) return;
        if (_turtleAnimation == null)
        {
            _turtleAnimation = Turtle.GetComponent<Fish>() ?? Turtle.AddComponent(new Fish());
            _turtleAnimation.AnimationCompleted += (_, _) =>
            {
                if (!Owner.ActiveInHierarchy) return;
                Turtle.SetActive(true);
                TurtlesAnimation();
            };
        }
        var toLeft = Scene.Random.Range(0, 2) == 0;
        Turtle.Transform.LocalScale = new Vector3(toLeft ? 1f : -1f, 1f, 1f);
        if (toLeft) _turtleAnimation.Init(new Vector3(1200f, 150f, 0f), new Vector3(-1200f, 100f, 0f), 15000f);
        else _turtleAnimation.Init(new Vector3(-1200f, 100f, 0f), new Vector3(1200f, 150f, 0f), 15000f);
    }

    /// <summary>Each jellyfish drifts up the hold over its own 8 to 20 seconds, and starts again from the bottom.</summary>
    public void JellyfishAnimationY()
    {
        foreach (var jelly in Jellyfishes)
        {
            var duration = Scene.Random.Range(8000, 20000);
            Drift(jelly, duration);
        }
    }

    private void Drift(SceneObject jelly, int milliseconds)
    {
        var rise = new DoubleAnimation
        {
            From = -900f, To = 900f, Duration = TimeSpan.FromMilliseconds(milliseconds),
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseInOut },
        };
        rise.Tick += y => jelly.Transform.LocalPosition = new Vector3(jelly.Transform.LocalPosition.X, y, 0f);
        var board = Begin(jelly, rise);
        _jellyfishAnimations.Add(board);
        board.Completed += (_, _) =>
        {
            _jellyfishAnimations.Remove(board);
            if (Owner.ActiveInHierarchy) Drift(jelly, milliseconds);
        };
    }

    /// <summary>A fish waits a while, then crosses at a random size and height; even ones go right, odd ones left.</summary>
    private IEnumerator CreateFish(int index)
    {
        var fish = Fishes[index];
        yield return Wait.ForSeconds(Scene.Random.Range(1, 20));
        fish.Owner.SetActive(true);
        var s = _scales[Scene.Random.Range(0, 2)];
        var b = Scene.Random.Range(0, 300);
        var c = Scene.Random.Range(0, 300);
        if (_fishSubscribed.Add(fish))
            fish.AnimationCompleted += (_, _) =>
            {
                if (!Owner.ActiveInHierarchy) return;
                fish.Owner.SetActive(true);
                StartRoutine(CreateFish(index));
            };
        // The fish are drawn facing left: those crossing to the right are mirrored.
        if (index % 2 == 0)
        {
            fish.Transform.LocalScale = new Vector3(-s, s, 1f);
            fish.Init(new Vector3(-_fishPosition.X, b, 0f), new Vector3(_fishPosition.X, c, 0f), 1, 0.6f);
        }
        else
        {
            fish.Transform.LocalScale = new Vector3(s, s, 1f);
            fish.Init(new Vector3(_fishPosition.X, c, 0f), new Vector3(-_fishPosition.X, b, 0f), 1, 0.3f);
        }
    }

    private static Storyboard Begin(SceneObject target, SimpleAnimationBase animation)
    {
        var board = target.AddComponent<Storyboard>();
        board.Children.Add(animation);
        board.Begin();
        return board;
    }
}
