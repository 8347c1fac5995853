/*
 * Shows a step's progress as the width of Marked, which a storyboard moves from its current value
 * to the segment's share of the steps. The bar calls SetWidth during layout and FillProgress when
 * progress is shown, passing a callback that lights the newly reached stars. One storyboard is
 * held at a time, and emptying or refilling destroys it first.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// A bar segment: <see cref="Unmarked"/> is the whole bar, <see cref="Marked"/> its filled part,
/// anchored at its left end and growing rightwards.
/// </summary>
public class ProgressSegment : ProgressSegmentBase
{
    public const float FillSeconds = 0.5f;

    /// <summary>The width of an empty segment's filled part.</summary>
    public const int EmptyWidth = 1;

    public SpriteWidget? Marked;
    public SpriteWidget? Unmarked;
    private Storyboard? _storyboard;

    protected override void Start() => SetMarkedWidth(EmptyWidth);

    public override void SetEmpty()
    {
        Utilities.DestroyAnimations(_storyboard);
        _storyboard = null;
        SetMarkedWidth(EmptyWidth);
    }

    public override void SetWidth(int width)
    {
        if (Unmarked == null) return;
        Unmarked.Width = width;
        if (Marked == null) return;
        var at = Unmarked.Transform.LocalPosition;
        // For an Unmarked centred on its position, this is its left end: width 64 at X 0 gives
        // -32.
        Marked.Transform.LocalPosition = new Vector3(at.X - width / 2f, at.Y, Marked.Transform.LocalPosition.Z);
    }

    public override void FillProgress(float progress, Action? callback, bool animate)
    {
        if (Marked == null || Unmarked == null) return;
        // At 1.5 steps, segment 1 gets a share of 0.5, or 32 of 64, while segment 2 goes negative
        // and is raised to EmptyWidth. The small addend stops a product just under a whole number
        // from losing a unit.
        var share = MathF.Min(progress - CountMarketStarsBefore, 1f);
        var target = Math.Max(EmptyWidth, (int)(share * Unmarked.Width + 1e-3f));
        // An unchanged width starts no storyboard and runs no callback.
        if (target == (int)Marked.Width) return;

        Utilities.DestroyAnimations(_storyboard);
        var animation = new DoubleAnimation
        {
            From = Marked.Width,
            To = target,
            Duration = TimeSpan.FromSeconds(animate ? FillSeconds : 0f),
        };
        animation.Tick += SetMarkedWidth;
        _storyboard = Owner.AddComponent<Storyboard>();
        _storyboard.Children.Add(animation);
        // Lets the handler tell its own storyboard from a newer one, which it must not clear.
        var board = _storyboard;
        _storyboard.Completed += (_, _) =>
        {
            if (_storyboard == board) _storyboard = null;
            callback?.Invoke();
        };
        _storyboard.Begin();
    }

    /// <summary>True while the filled part is growing or shrinking.</summary>
    public bool IsFilling => _storyboard is { IsGone: false };

    private void SetMarkedWidth(float width)
    {
        if (Marked != null) Marked.Width = width;
    }
}
