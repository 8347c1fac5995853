using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// The sea animal of one letter: it swims in from out of sight to its resting place, and away to
/// the other side when the letter changes, and is gone once it has left (or its page is left).
/// </summary>
public class LetterFish : Component
{
    public static readonly TimeSpan SwimDuration = TimeSpan.FromSeconds(1.4);

    /// <summary>Out of sight, where it comes from (local position).</summary>
    public Vector2 StartPosition;

    /// <summary>Where it rests while its letter is shown.</summary>
    public Vector2 TargetPosition;

    /// <summary>Out of sight, where it swims off to.</summary>
    public Vector2 EndPosition;

    private Storyboard? _storyboard;

    /// <summary>Swims in; the callback runs when it has arrived.</summary>
    public void Show(Action? callback)
    {
        Transform.LocalPosition = new Vector3(StartPosition, 0f);
        StartAnimation(StartPosition, TargetPosition, callback);
    }

    /// <summary>Swims off and is destroyed.</summary>
    public void Hide() => StartAnimation(TargetPosition, EndPosition, () => GameObjectExtendetMethods.Destroy(Owner));

    public void StartAnimation(Vector2 from, Vector2 to, Action? callback)
    {
        Utilities.DestroyAnimations(_storyboard);
        var swim = new Vector3Animation
        {
            From = new Vector3(from, 0f),
            To = new Vector3(to, 0f),
            Duration = SwimDuration,
            EasingFunction = new CubicEase { EasingMode = EasingMode.EaseInOut },
        };
        swim.Tick += v => Transform.LocalPosition = v;
        var board = _storyboard = Owner.AddComponent(new Storyboard());
        board.Children.Add(swim);
        board.Completed += (_, _) =>
        {
            if (_storyboard == board) _storyboard = null;
            callback?.Invoke();
        };
        board.Begin();
    }

    protected override void OnDisable()
    {
        Utilities.DestroyAnimations(_storyboard);
        _storyboard = null;
        GameObjectExtendetMethods.Destroy(Owner);
    }
}
