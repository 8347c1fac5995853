using System.Numerics;
using LetterHarbor.Input;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Forming;

// The hands: one carries the topmost loose piece to its place and back, the other taps Next.
public partial class FormingPage
{
    public static readonly TimeSpan FirstDragHintOnEntry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan DragHintAfterMove = TimeSpan.FromSeconds(7);
    public static readonly TimeSpan HintInterval = TimeSpan.FromSeconds(7);
    public static readonly TimeSpan HintLength = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan HintMove = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan TapHintFirst = TimeSpan.FromSeconds(1);
    public const int HintRepeats = 100;

    /// <summary>Where the tap hand comes from, relative to the Next button, in canvas units.</summary>
    public static readonly Vector2 TapHintFrom = new(-260f, 260f);

    public DragHandHint? DragHint;
    public TapHandHint? TapHint;

    private RepeatHint? _pieceHint;
    private RepeatHint? _nextButtonHint;
    private LetterPiece? _hintPiece;
    private Vector2 _hintStart;

    /// <summary>The drag hint's timer while one is set.</summary>
    public Animation.DispatcherTimer? DragHintTimer => _pieceHint?.Timer is { IsDestroyed: false, IsEnabled: true } t ? t : null;

    /// <summary>The piece the drag hand shows, while a hint is set.</summary>
    public LetterPiece? HintPiece => DragHintTimer != null ? _hintPiece : null;

    /// <summary>Shows the topmost loose piece travelling to its place and back: first after the interval, then every 12 seconds.</summary>
    public void InitDragHint(TimeSpan firstInterval)
    {
        StopDragHint();
        LetterPiece? piece = null;
        foreach (var p in Pieces)
            if (!p.IsSnapped && (piece == null || p.Depth > piece.Depth)) piece = p;
        if (piece == null || DragHint == null) return;
        var start = piece.Position;
        var end = piece.TargetPosition;
        _hintPiece = piece;
        _hintStart = start;
        var hint = DragHint;
        _pieceHint = new RepeatHint(Owner, firstInterval, HintInterval, HintRepeats, () =>
        {
            if (!piece.IsSnapped && !piece.IsDestroyed)
            {
                hint.Init(start, end, HintMove, piece.Transform, true, HintMove, true);
                hint.Play();
            }
            return HintLength;
        });
        _pieceHint.Start();
    }

    /// <summary>Stops the drag hand; a piece it was carrying goes back to where it lay, unless the child has just taken it (<paramref name="keep"/>).</summary>
    public void StopDragHint(LetterPiece? keep = null)
    {
        _pieceHint?.Stop();
        if (_pieceHint != null) GameObjectExtendetMethods.Destroy(_pieceHint.Timer);
        _pieceHint = null;
        var carried = DragHint is { IsAnimating: true } ? _hintPiece : null;
        DragHint?.Stop();
        if (carried != null && carried != keep && !carried.IsSnapped && !carried.IsDestroyed)
            carried.Transform.LocalPosition = new Vector3(_hintStart, 0f);
        _hintPiece = null;
    }

    /// <summary>Points at Next after a built letter: first after a second, then every 12 seconds.</summary>
    public void InitTapHint()
    {
        StopTapHint();
        if (TapHint == null || NextButton == null) return;
        var next = NextButton.Owner;
        var hint = TapHint;
        _nextButtonHint = new RepeatHint(Owner, TapHintFirst, HintInterval, HintRepeats, () =>
        {
            var to = next.Transform.Position;
            var from = next.Parent == null ? to : next.Parent.Transform.TransformPoint(next.Transform.LocalPosition + new Vector3(TapHintFrom, 0f));
            hint.Init(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), HintMove, isLocalPosition: false);
            hint.TargetObject = next;
            hint.Play();
            return HintLength;
        });
        _nextButtonHint.Start();
    }

    public void StopTapHint()
    {
        _nextButtonHint?.Stop();
        if (_nextButtonHint != null) GameObjectExtendetMethods.Destroy(_nextButtonHint.Timer);
        _nextButtonHint = null;
        TapHint?.Stop();
    }
}
