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
    // When each fish sets off next (game time; infinity while it swims), checked every frame so a
    // fish sent again and again makes no garbage.
    private double[] _fishDue = [];
    private EventHandler? _onFishCrossed;

    public const int FishCount = 5;

    protected override void OnEnable()
    {
        CrabAnimationX();
        SeahorseAnimationY();
        TurtlesAnimation();
        JellyfishAnimationY();
        _fishDue = new double[Math.Min(FishCount, Fishes.Count)];
        for (var i = 0; i < _fishDue.Length; i++) ScheduleFish(i);
    }

    protected override void OnDisable()
    {
        Utilities.DestroyAnimations(_crabAnimation, _seahorseAnimation);
        foreach (var board in _jellyfishAnimations) Utilities.DestroyAnimations(board);
        _crabAnimation = _seahorseAnimation = null;
        _jellyfishAnimations.Clear();
        Array.Fill(_fishDue, double.PositiveInfinity);
        StopAllRoutines();
    }

    protected override void Update()
    {
        for (var i = 0; i < _fishDue.Length; i++)
        {
            if (Time.Time < _fishDue[i]) continue;
            _fishDue[i] = double.PositiveInfinity;
            SendFish(i);
        }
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

    /// <summary>One drift, begun again from the bottom each time it reaches the top.</summary>
    private void Drift(SceneObject jelly, int milliseconds)
    {
        var rise = new DoubleAnimation
        {
            From = -900f, To = 900f, Duration = TimeSpan.FromMilliseconds(milliseconds),
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseInOut },
        };
        rise.Tick += y => jelly.Transform.LocalPosition = new Vector3(jelly.Transform.LocalPosition.X, y, 0f);
        var board = jelly.AddComponent(new Storyboard { IsReusable = true });
        board.Children.Add(rise);
        board.Begin();
        _jellyfishAnimations.Add(board);
        board.Completed += (_, _) =>
        {
            if (Owner.ActiveInHierarchy) board.Begin();
        };
    }

    /// <summary>A fish waits a while (one to twenty seconds) before it crosses.</summary>
    private void ScheduleFish(int index) => _fishDue[index] = Time.Time + Scene.Random.Range(1, 20);

    private void OnFishCrossed(object? sender, EventArgs e)
    {
        if (!Owner.ActiveInHierarchy || sender is not Fish fish) return;
        var index = Fishes.IndexOf(fish);
        if (index < 0 || index >= _fishDue.Length) return;
        fish.Owner.SetActive(true);
        ScheduleFish(index);
    }

    /// <summary>A fish crosses at a random size and height; even ones go right, odd ones left.</summary>
    private void SendFish(int index)
    {
        var fish = Fishes[index];
        fish.Owner.SetActive(true);
        var s = _scales[Scene.Random.Range(0, 2)];
        var b = Scene.Random.Range(0, 300);
        var c = Scene.Random.Range(0, 300);
        if (_fishSubscribed.Add(fish)) fish.AnimationCompleted += _onFishCrossed ??= OnFishCrossed;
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
