using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// One small fish at a time crossing the naming scene behind everything, this way or that, and the
/// next one setting off when it has crossed. The crossing line runs through the local position of
/// <see cref="FishPosition"/> and its mirror.
/// </summary>
public class FishController : Component
{
    /// <summary>The fishes are drawn at a third of their size.</summary>
    public const float FishScale = 1f / 3f;

    public List<SceneObject> Fishes = new();
    private SceneObject? _fish;
    public SceneObject? FishPosition;

    /// <summary>The fish crossing now.</summary>
    public SceneObject? Current => _fish;

    public void Init()
    {
        // Every fish is readied on arrival (its swimmer added, its parts woken once), so that a fish
        // first chosen minutes later makes no garbage in the middle of play.
        foreach (var fish in Fishes)
        {
            if (fish.GetComponent<Fish>() == null) fish.AddComponent(new Fish());
            fish.SetActive(true);
            fish.SetActive(false);
        }
        CreateFish();
    }

    public void CreateFish()
    {
        foreach (var fish in Fishes) fish.SetActive(false);
        if (Fishes.Count == 0 || FishPosition == null || !IsLive) return;

        var random = Scene.Random;
        var r = random.Range(0, 2);
        _fish = Fishes[random.Range(0, Fishes.Count)];
        _fish.Transform.LocalScale = new Vector3(r == 0 ? -FishScale : FishScale, FishScale, FishScale);
        _fish.SetActive(true);

        var at = FishPosition.Transform.LocalPosition;
        var near = new Vector3(at.X, at.Y, 0f);
        var far = new Vector3(-at.X, at.Y, 0f);
        var mover = _fish.GetComponent<Fish>() ?? _fish.AddComponent(new Fish());
        // One handler for every crossing: a new delegate each time would be garbage.
        _onCrossed ??= OnCrossed;
        mover.AnimationCompleted -= _onCrossed;
        mover.AnimationCompleted += _onCrossed;
        if (r == 0) mover.Init(near, far, 1, FishScale);
        else mover.Init(far, near, 1, FishScale);
    }

    private EventHandler? _onCrossed;

    private void OnCrossed(object? sender, EventArgs e)
    {
        if (sender is Fish fish) fish.AnimationCompleted -= _onCrossed;
        if (IsLive) CreateFish();
    }

    protected override void OnDisable()
    {
        _fish?.SetActive(false);
    }
}
