using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Ui;

// Where a release sends the strip: the swipe's length, the snap onto an item, the glide, and the end springs.
public partial class StripManager
{
    private const float NoMovement = 0.000001f;

    private Vector3 ReferencePoint => (AutoCorrectingPoint ?? Transform).Position;

    /// <summary>The item closest to the reference point; the earlier one of two as close; none without items.</summary>
    public StripItemBase? FindNearestItem()
    {
        var point = ReferencePoint;
        StripItemBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in Items)
        {
            var d = Vector3.Distance(item.Transform.Position, point);
            if (d < bestDistance) { best = item; bestDistance = d; }
        }
        return best;
    }

    /// <summary>
    /// The swipe's drag factor from the remembered drag reports: nothing below the minimum, one
    /// position for a short swipe, the average itself for a long one, scaled for the screen's shape.
    /// </summary>
    public float CalculateResultDragFactor()
    {
        var average = 0f;
        if (_deltaPositions.Count > 0)
        {
            foreach (var d in _deltaPositions) average += d;
            average /= _deltaPositions.Count;
        }
        var a = MathF.Abs(average);
        if (MinimumOneSwipeDragFactor < a && a < MaximumOneSwipeDragFactor * _dragCoeff)
            average = average > 0f ? DragFactorForOnePosition : -DragFactorForOnePosition;
        return _screenCoeff * (a < MinimumOneSwipeDragFactor ? 0f : average);
    }

    /// <summary>Glides the strip by a drag factor (world distance: factor × <see cref="SenseCoefficient"/>).</summary>
    public void MoveStrip(float dragFactor)
    {
        if (Strip == null) return;
        var o = SenseCoefficient * dragFactor;
        Vector3 place;
        if (OneItemStep) place = OneItemOffset(o);
        else
        {
            place = Strip.Transform.Position + new Vector3(o, 0f, 0f);
            if (AutoCorrectPosition) place += CorrectedDistance(o);
        }
        AnimateStripToPlace(place, () => SetPhysics(false));
    }

    /// <summary>
    /// The strip's world position (at its own height) that brings one item to world x 0: the start
    /// item for no movement, else its neighbour on the side the swipe came from.
    /// </summary>
    private Vector3 OneItemOffset(float o)
    {
        var strip = Strip!.Transform.Position;
        if (Items.Count == 0) return strip;
        var start = _startManipulationItem;
        StripItemBase? chosen;
        if (start == null) chosen = FindNearestItem();
        else if (MathF.Abs(o) < NoMovement) chosen = start;
        else chosen = NeighbourOf(start, towardsRight: o < 0f) ?? FindNearestItem();
        var first = Items[0].Transform.Position.X;
        return new Vector3(first - chosen!.Transform.Position.X, strip.Y, strip.Z);
    }

    private StripItemBase? NeighbourOf(StripItemBase start, bool towardsRight)
    {
        var x = start.Transform.Position.X;
        StripItemBase? best = null;
        var bestGap = float.MaxValue;
        foreach (var item in Items)
        {
            if (item == start) continue;
            var gap = item.Transform.Position.X - x;
            if (towardsRight ? gap <= 0f : gap >= 0f) continue;
            if (MathF.Abs(gap) < bestGap) { best = item; bestGap = MathF.Abs(gap); }
        }
        return best;
    }

    /// <summary>
    /// The snap after moving by o: among the items that the movement carries past the reference
    /// point, the one that ends nearest to it is pulled back onto it.
    /// </summary>
    private Vector3 CorrectedDistance(float o)
    {
        var point = ReferencePoint;
        var shift = new Vector3(o, 0f, 0f);
        var bestDistance = float.MaxValue;
        var b = 0f;
        foreach (var item in Items)
        {
            var moved = item.Transform.Position + shift;
            var d = Vector3.Distance(moved, point);
            if (!(d < bestDistance)) continue;
            if (MathF.Abs(o) > NoMovement && (o > 0f ? moved.X <= point.X : moved.X >= point.X)) continue;
            bestDistance = d;
            b = moved.X - point.X;
        }
        return new Vector3(-b, 0f, 0f);
    }

    /// <summary>Glides the strip to a world position with a quartic ease-out, then runs the follow-up.</summary>
    private void AnimateStripToPlace(Vector3 place, Action? onComplete)
    {
        var strip = Strip!;
        var space = strip.Parent?.Transform ?? Transform;
        var animation = new Vector3Animation
        {
            From = strip.Transform.LocalPosition,
            To = space.InverseTransformPoint(place),
            Duration = TimeSpan.FromSeconds(AnimationTimeInSeconds),
            EasingFunction = new QuarticEase { EasingMode = EasingMode.EaseOut },
        };
        animation.Tick += v => strip.Transform.LocalPosition = v;

        if (_animatingStoryboard == null || _animatingStoryboard.IsGone)
        {
            var storyboard = Owner.AddComponent(new Storyboard { IsDestroyOnStop = false });
            storyboard.Completed += (_, _) => _onGlideCompleted?.Invoke();
            _animatingStoryboard = storyboard;
        }
        _onGlideCompleted = onComplete;
        _animatingStoryboard.Children.Clear();
        _animatingStoryboard.Children.Add(animation);
        _animatingStoryboard.Begin();
    }

    private void StopGlide()
    {
        if (_animatingStoryboard is not { IsGone: false } storyboard) return;
        storyboard.Stop();
        storyboard.Children.Clear();
        _onGlideCompleted = null;
    }

    /// <summary>
    /// Left free with its first item right of the left spring (or its last left of the right
    /// one), the strip is handed to that spring; while it is dragged, an end in view slows it.
    /// </summary>
    private void CheckBorders()
    {
        if (Items.Count == 0) return;
        var first = Items[0];
        var last = Items[^1];
        var firstX = first.Transform.Position.X;
        var lastX = last.Transform.Position.X;
        var free = !IsAnythingDown();

        SpringJoint2D spring;
        StripItemBase anchored;
        if (LeftSpring != null && free && firstX > LeftSpring.WorldAnchor.X)
        {
            spring = LeftSpring;
            anchored = first;
        }
        else
        {
            SwitchOff(LeftSpring);
            if (RightSpring != null && free && lastX < RightSpring.WorldAnchor.X)
            {
                spring = RightSpring;
                anchored = last;
            }
            else
            {
                SwitchOff(RightSpring);
                if (!free) SlowNearTheEnds(firstX, lastX);
                return;
            }
        }

        spring.ConnectedBody = _cashedRigidbody2D;
        var local = anchored.Transform.LocalPosition;
        spring.ConnectedAnchor = new Vector2(local.X, local.Y);
        spring.Enabled = true;
        SetPhysics(true);
        StopGlide();
    }

    private void SlowNearTheEnds(float firstX, float lastX)
    {
        var r = _worldRightPosition;
        if (!(r > 0f)) return;
        var centre = ViewCamera.Position.X;
        if (firstX - centre > 0f) _borderSlowCoefficient = MathF.Abs(firstX - centre - r) / r;
        if (lastX - centre < 0f) _borderSlowCoefficient = MathF.Abs(lastX - centre + r) / r;
    }
}
