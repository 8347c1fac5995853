using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

// Bringing the boat to build into the middle, and the hand that taps it.
public partial class BoatSelectionPage
{
    /// <summary>Strip units per second of the scroll to the boat to build.</summary>
    public const float ScrollSpeed = 2500f;

    public static readonly TimeSpan HintMoveTime = TimeSpan.FromSeconds(1);
    public const float HintSeconds = 3f;

    /// <summary>The hand starts this far (world units) left of and below the boat it taps.</summary>
    public static readonly Vector2 HintStartOffset = new(-0.3f, -0.5f);

    /// <summary>Scrolls the strip until the boat to build (the first boat when all are built) is in the middle.</summary>
    public void MoveToCurrentSet(TimeSpan beginTime, Action? callBack)
    {
        Utilities.DestroyAnimations(_scrollStoryboard);
        _scrollStoryboard = null;
        var strip = StripManager?.Strip;
        if (strip == null || _ships.Count == 0) return;
        var index = ShipTypeIndex > _ships.Count - 1 ? 0 : ShipTypeIndex;
        var target = ShipOf(index);
        if (target == null) return;

        var from = strip.Transform.LocalPosition.X;
        var to = -target.Transform.LocalPosition.X;
        var scroll = new DoubleAnimation
        {
            From = from,
            To = to,
            BeginTime = beginTime,
            Duration = TimeSpan.FromSeconds(MathF.Abs(to - from) / ScrollSpeed),
        };
        scroll.Tick += x => strip.Transform.LocalPosition = new Vector3(x, strip.Transform.LocalPosition.Y, 0f);
        var storyboard = Owner.AddComponent<Storyboard>();
        storyboard.Children.Add(scroll);
        storyboard.Completed += (_, _) => callBack?.Invoke();
        storyboard.Begin();
        _scrollStoryboard = storyboard;
    }

    /// <summary>The hand taps the boat to build; dragging is back after the hint.</summary>
    private IEnumerator BoatHint()
    {
        yield return null;
        var ship = ShipOf(ShipTypeIndex);
        if (TapHint != null && ship != null)
        {
            var p = ship.Transform.Position;
            var at = new Vector2(p.X, p.Y);
            TapHint.Init(at + HintStartOffset, at, HintMoveTime, false);
            TapHint.Play();
        }
        yield return Wait.ForSeconds(HintSeconds);
        if (StripManager != null) StripManager.IsManipulationsEnabled = true;
        StopAllRoutines();
    }
}
