using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Forming;

// The child's hands on the pieces: picking one up, carrying it, letting go, and the snap into place.
// A child who cannot drag yet taps a piece and then taps where it goes: the piece glides there.
public partial class FormingPage
{
    /// <summary>A piece let go within this many container units of where it was picked up was tapped, not carried.</summary>
    public const float TapSlop = 24f;

    /// <summary>A tapped piece is shown a little bigger until it is sent somewhere or another is taken.</summary>
    public const float SelectedScale = 1.08f;

    /// <summary>A tapped piece's glide to the tapped place, in container units per second (and never longer than the cap).</summary>
    public const float GlideSpeed = 2400f;
    public const float GlideMaxSeconds = 0.6f;

    /// <summary>A lifted piece lies this far above the highest loose one; the loose ones then stack from 20 up in steps of 5.</summary>
    public const int LiftStep = 5;
    public const int LooseBaseDepth = 20;

    private int _indefOfActiveTouch;
    private float _scaleCoeff = 1f;
    private Vector2 _drugAndDropDelta;
    private LetterPiece? _activePiece;
    private Vector2 _pickedAt;
    private LetterPiece? _selectedPiece;
    private Storyboard? _glide;

    /// <summary>The piece being dragged, if any.</summary>
    public LetterPiece? ActivePiece => _activePiece;

    /// <summary>The piece a tap chose, waiting for a tap where it should go.</summary>
    public LetterPiece? SelectedPiece => _selectedPiece;

    /// <summary>A tapped piece is on its way to the tapped place.</summary>
    public bool IsGliding => _glide is { IsGone: false };

    public void OnPointerManipulation(object sender, List<Pointer> pointers)
    {
        _scaleCoeff = ScaleCoefficient;
        if (_activePiece == null)
        {
            PickOrSend(pointers);
            return;
        }

        Pointer? held = null;
        foreach (var p in pointers)
            if (p.Id == _indefOfActiveTouch) held = p;
        if (held == null)
        {
            // Every pointer gone without a release (a touch the system took back): let go where it is.
            if (pointers.Count == 0) LetGo(_activePiece);
            return;
        }
        if (held.Action == PointerActionEnum.Up)
        {
            LetGo(_activePiece);
            return;
        }
        var piece = _activePiece;
        piece.MoveTo(GetScaledCentredPosition(held) + _drugAndDropDelta, _scaleCoeff);
        if (piece.IsNearlyToTargetPosition(piece.Position, piece.TargetPosition)) Snap(piece);
    }

    // No piece in hand: a pointer on a loose piece takes it (a later pointer of the report wins);
    // a new touch anywhere else sends the tapped piece there.
    private void PickOrSend(List<Pointer> pointers)
    {
        LetterPiece? picked = null;
        Pointer? by = null;
        foreach (var p in pointers)
        {
            if (p.Action == PointerActionEnum.Up) continue;
            var piece = PieceAt(GetScaledCentredPosition(p));
            if (piece == null) continue;
            picked = piece;
            by = p;
        }
        if (picked != null && by != null)
        {
            Pick(picked, by);
            return;
        }
        if (_selectedPiece == null || _selectedPiece.IsSnapped) return;
        foreach (var p in pointers)
        {
            if (p.Action != PointerActionEnum.Down) continue;
            SendSelected(GetScaledCentredPosition(p));
            return;
        }
    }

    private void Pick(LetterPiece piece, Pointer pointer)
    {
        StopGlide();
        StopDragHint(keep: piece);
        SetButtonsVisible(false);
        Deselect();
        _activePiece = piece;
        _indefOfActiveTouch = pointer.Id;
        var at = GetScaledCentredPosition(pointer);
        _drugAndDropDelta = piece.Position - at;
        _pickedAt = piece.Position;
        UpPiece(piece);
    }

    /// <summary>The topmost loose piece whose picture holds the point, or none.</summary>
    private LetterPiece? PieceAt(Vector2 position)
    {
        LetterPiece? best = null;
        foreach (var piece in Pieces)
        {
            if (piece.IsSnapped || !piece.IsNearly(position)) continue;
            if (best == null || piece.Depth > best.Depth) best = piece;
        }
        return best;
    }

    private void LetGo(LetterPiece piece)
    {
        _activePiece = null;
        if (Vector2.Distance(piece.Position, _pickedAt) <= TapSlop) Select(piece);
        InitDragHint(DragHintAfterMove);
    }

    private void Snap(LetterPiece piece)
    {
        MediaPlayer?.PlaySound(SoundName.Forming_Snap, false);
        if (_selectedPiece == piece) Deselect();
        piece.SnapOnTargetPosition();
        _activePiece = null;
        AmountParts--;
        InitDragHint(DragHintAfterMove);
        if (AmountParts <= 0) PuzzleCollected();
    }

    /// <summary>A pointer in container units: from the screen's centre, over the page's scale.</summary>
    public Vector2 GetScaledCentredPosition(Pointer pointer)
    {
        var centre = new Vector2(Scene.Screen.Width, Scene.Screen.Height) * 0.5f;
        return (new Vector2(pointer.Position.X, pointer.Position.Y) - centre) / _scaleCoeff;
    }

    /// <summary>Lifts the piece over every loose one, then restacks the loose ones from the bottom up.</summary>
    public void UpPiece(LetterPiece piece)
    {
        var loose = Pieces.Where(p => !p.IsSnapped).ToList();
        var highest = Math.Max(0, loose.Count == 0 ? 0 : loose.Max(p => p.Depth));
        piece.Depth = highest + LiftStep;
        var depth = LooseBaseDepth;
        foreach (var p in loose.OrderBy(p => p.Depth))
        {
            p.Depth = depth;
            depth += LiftStep;
        }
    }

    private void Select(LetterPiece piece)
    {
        Deselect();
        _selectedPiece = piece;
        piece.Transform.LocalScale = new Vector3(SelectedScale, SelectedScale, 1f);
    }

    private void Deselect()
    {
        if (_selectedPiece != null && !_selectedPiece.IsDestroyed) _selectedPiece.Transform.LocalScale = Vector3.One;
        _selectedPiece = null;
    }

    // The tapped piece glides to the tapped place as if carried there, snapping in on the way when it passes its place.
    private void SendSelected(Vector2 to)
    {
        var piece = _selectedPiece!;
        Deselect();
        StopDragHint(keep: piece);
        SetButtonsVisible(false);
        StopGlide();
        var from = piece.Position;
        var seconds = Math.Min(GlideMaxSeconds, Vector2.Distance(from, to) / GlideSpeed);
        var move = new Vector2Animation { From = from, To = to, Duration = TimeSpan.FromSeconds(Math.Max(seconds, 0.05f)), EasingFunction = new QuadraticEase() };
        move.Tick += v =>
        {
            if (piece.IsSnapped || piece.IsDestroyed) return;
            piece.MoveTo(v, _scaleCoeff);
            if (!piece.IsNearlyToTargetPosition(piece.Position, piece.TargetPosition)) return;
            StopGlide();
            Snap(piece);
        };
        var board = Owner.AddComponent<Storyboard>();
        board.Children.Add(move);
        board.Completed += (_, _) =>
        {
            if (_glide == board) _glide = null;
            if (!piece.IsSnapped) InitDragHint(DragHintAfterMove);
        };
        _glide = board;
        UpPiece(piece);
        board.Begin();
    }

    private void StopGlide()
    {
        var glide = _glide;
        _glide = null;
        Utilities.DestroyAnimations(glide);
    }
}
