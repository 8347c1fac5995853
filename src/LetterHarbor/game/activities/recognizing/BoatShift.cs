using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

/// <summary>The intro's boat sailing in from the right to the middle of the sea, then making way for the fishing.</summary>
public class BoatShift : Component
{
    public const float StartX = 850f;
    public static readonly TimeSpan Duration = TimeSpan.FromMilliseconds(4500);

    public Storyboard? BoatShiftAnimation;

    /// <summary>Raised once the boat has arrived and been hidden.</summary>
    public Action? BoatAnimationCompleted;

    /// <summary>Sails the boat from x = 850 to the middle at its own height.</summary>
    public void Init(SceneObject? boat, SceneObject host)
    {
        if (boat == null)
        {
            Log.Error("BoatShift: there is no boat to sail in.");
            return;
        }
        var y = boat.Transform.LocalPosition.Y;
        BoatAnimation(new Vector3(StartX, y, 0f), new Vector3(0f, y, 0f), boat, host);
    }

    public void BoatAnimation(Vector3 start, Vector3 end, SceneObject boat, SceneObject host)
    {
        Stop();
        boat.Transform.LocalPosition = start;
        boat.SetActive(true);
        var sail = new Vector3Animation
        {
            From = start,
            To = end,
            Duration = Duration,
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseOut },
        };
        sail.Tick += p => boat.Transform.LocalPosition = p;
        var board = BoatShiftAnimation = host.AddComponent<Storyboard>();
        board.Children.Add(sail);
        board.Completed += (_, _) =>
        {
            if (BoatShiftAnimation == board) BoatShiftAnimation = null;
            boat.SetActive(false);
            BoatAnimationCompleted?.Invoke();
        };
        board.Begin();
    }

    /// <summary>Stops a running boat animation where it is.</summary>
    public void Stop()
    {
        Utilities.DestroyAnimations(BoatShiftAnimation);
        BoatShiftAnimation = null;
    }
}
