using System.Numerics;
using LetterHarbor.Input;

namespace LetterHarbor.Learning.Workshop;

// The hands: one shows how the part goes onto the boat, the other points at the home button.
public partial class RewardsPage
{
    public DragHandHint? DragHint;
    public TapHandHint? TapHint;
    private RepeatHint? _partHint;
    private RepeatHint? _homeButtonHint;

    public static readonly TimeSpan HintFirstInterval = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan HintRegularInterval = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan HintStart = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan HintMove = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan HintLength = TimeSpan.FromSeconds(3);
    public const int HintRepeats = 3;

    /// <summary>The hand carries the current part from the crane to its place and back, a few times while the child waits.</summary>
    public void InitDragHint()
    {
        StopDragHint();
        var part = _currentPart;
        if (DragHint == null || part == null) return;
        _partHint = new RepeatHint(Owner, HintFirstInterval, HintRegularInterval, HintRepeats, () =>
        {
            DragHint.Init(Flat(part.StartPosition), Flat(part.EndPosition), HintMove, part.Transform, true, HintMove, true);
            DragHint.Play();
            return HintLength;
        });
        _partHint.StartWithFirstInterval(HintStart);
    }

    public void StopDragHint()
    {
        _partHint?.Stop();
        DragHint?.Stop();
    }

    /// <summary>The hand goes from the middle of the screen to the home button and taps it.</summary>
    public void InitTapHint()
    {
        StopTapHint();
        if (TapHint == null || HomeButton == null) return;
        var home = HomeButton.Owner;
        _homeButtonHint = new RepeatHint(Owner, HintFirstInterval, HintRegularInterval, HintRepeats, () =>
        {
            TapHint.Init(Vector2.Zero, Flat(home.Transform.Position), HintMove, false);
            TapHint.Play();
            return HintLength;
        });
        _homeButtonHint.StartWithFirstInterval(HintStart);
    }

    public void StopTapHint()
    {
        _homeButtonHint?.Stop();
        TapHint?.Stop();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
