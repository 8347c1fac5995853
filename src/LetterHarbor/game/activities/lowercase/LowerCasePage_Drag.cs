using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

// The child's hands: taking a timber out of the water, carrying it, and letting it go on a slot
// or anywhere else. A quick tap on a timber lifts it and leaves it waiting, and a tap on a place
// then sends it there as if it had been carried, for a child who cannot drag yet.
public partial class LowerCasePage
{
    /// <summary>A press this short that hardly moves is a tap, not a drag.</summary>
    public const float TapSeconds = 0.35f;

    /// <summary>How far (timber units) a tap's finger may move.</summary>
    public const float TapSlop = 40f;

    /// <summary>How long a tapped timber takes to travel to the place tapped next.</summary>
    public static readonly TimeSpan TravelDuration = TimeSpan.FromMilliseconds(350);

    private Timber? _activeTimber;
    private int _indefOfActiveTouch;
    private double _pressTime;
    private Vector2 _pressPoint;
    private Timber? _chosenTimber;
    private Storyboard? _travel;

    /// <summary>The timber being carried, if any.</summary>
    public Timber? ActiveTimber => _activeTimber;

    /// <summary>The timber a tap has lifted, waiting for the tap on its place.</summary>
    public Timber? ChosenTimber => _chosenTimber;

    /// <summary>Every pointer report of a frame.</summary>
    public void OnPointerManipulation(object sender, List<Pointer> pointers)
    {
        if (_travel is { IsGone: false }) return;
        if (_activeTimber == null)
        {
            TryTake(pointers);
            return;
        }

        Pointer? held = null;
        foreach (var p in pointers)
            if (p.Id == _indefOfActiveTouch) held = p;
        if (held == null)
        {
            // Every finger gone without a release (a cancelled touch): the timber is let go where it is.
            if (pointers.Count == 0) CheckTimber();
            return;
        }
        var at = ToParts(held);
        if (held.Action == PointerActionEnum.Up)
        {
            if (IsTap(at)) Choose(_activeTimber);
            else CheckTimber();
            return;
        }
        _activeTimber.Transform.LocalPosition = new Vector3(at, _activeTimber.Transform.LocalPosition.Z);
    }

    private void TryTake(List<Pointer> pointers)
    {
        foreach (var p in pointers)
        {
            if (p.Action == PointerActionEnum.Up) continue;
            var timber = TimberUnder(p);
            if (timber == null)
            {
                // A press on open water or the raft sends a waiting timber there.
                if (_chosenTimber != null && p.Action == PointerActionEnum.Down)
                {
                    TravelTo(_chosenTimber, ToParts(p));
                    return;
                }
                continue;
            }

            if (_chosenTimber != null)
            {
                // Another timber is taken instead; the waiting one itself is let down again.
                var chosen = _chosenTimber;
                _chosenTimber = null;
                PutBack(chosen);
                if (chosen == timber)
                {
                    InitDragHint(HintAfterDrop);
                    return;
                }
            }

            if (_hintTimber != null)
            {
                StopDragHint();
                if (_hintTimber.Transform.LocalPosition.X != _hintTimber.StartPosition.X
                    || _hintTimber.Transform.LocalPosition.Y != _hintTimber.StartPosition.Y)
                    PutBack(_hintTimber);
                _hintTimber = null;
            }
            if (timber.Movable)
            {
                _activeTimber = timber;
                _indefOfActiveTouch = p.Id;
                _pressTime = Time.Time;
                _pressPoint = ToParts(p);
                timber.StartAnimation(false);
            }
            // A touch that took nothing (the timber was still turning) leaves the idle hint to come back.
            else InitDragHint(HintAfterDrop);
            return;
        }
    }

    /// <summary>The first timber in the water whose touch area is the one under the pointer.</summary>
    private Timber? TimberUnder(Pointer p)
    {
        if (_camera == null) return null;
        var world = _camera.ScreenToWorld(new Vector2(p.Position.X, p.Position.Y));
        var area = TouchAreaPhysics.OverlapPoint(Scene, new Vector2(world.X, world.Y));
        if (area == null) return null;
        foreach (var timber in _logsList)
            if (!timber.IsSnapped && timber.Collider == area) return timber;
        return null;
    }

    /// <summary>A pointer's place in the timbers' space.</summary>
    private Vector2 ToParts(Pointer p)
    {
        if (_camera == null || ContainerParts == null) return Vector2.Zero;
        var world = _camera.ScreenToWorld(new Vector2(p.Position.X, p.Position.Y));
        var local = ContainerParts.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private bool IsTap(Vector2 at) =>
        Time.Time - _pressTime <= TapSeconds && Vector2.Distance(at, _pressPoint) < TapSlop;

    /// <summary>A tapped timber waits lifted at its place for the tap that sends it.</summary>
    private void Choose(Timber timber)
    {
        _activeTimber = null;
        _chosenTimber = timber;
        timber.Transform.LocalPosition = new Vector3(timber.StartPosition, timber.Transform.LocalPosition.Z);
    }

    private void TravelTo(Timber timber, Vector2 place)
    {
        _chosenTimber = null;
        var from = timber.Transform.LocalPosition;
        var move = new Vector2Animation
        {
            From = new Vector2(from.X, from.Y), To = place, Duration = TravelDuration,
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseInOut },
        };
        move.Tick += v => timber.Transform.LocalPosition = new Vector3(v, from.Z);
        var board = _travel = Owner.AddComponent<Storyboard>();
        board.Children.Add(move);
        board.Completed += (_, _) =>
        {
            _travel = null;
            _activeTimber = timber;
            CheckTimber();
        };
        board.Begin();
    }

    private void StopTravel()
    {
        Utilities.DestroyAnimations(_travel);
        _travel = null;
    }

    /// <summary>
    /// The carried timber is let go: on a free slot of its letter (any free slot in baby mode) it is
    /// installed; anywhere else it goes straight back to its place in the water.
    /// </summary>
    public void CheckTimber()
    {
        var timber = _activeTimber;
        _activeTimber = null;
        if (timber == null || RaftController == null) return;
        var at = new Vector2(timber.Transform.LocalPosition.X, timber.Transform.LocalPosition.Y);
        var onSlot = IsBabyMode ? RaftController.CheckAnyPossiblePosition(at) : RaftController.CheckCorrectPosition(timber);
        RecordDrop(timber, at);
        if (onSlot && RaftController.CheckPassed(at))
        {
            if (IsBabyMode)
            {
                RaftController.SetAnyPosition(timber);
                MediaPlayer?.PlaySound(LettersNames + CheckPrefix(timber.Letter), false);
            }
            else RaftController.SetCorrectPosition(timber);
            MediaPlayer?.PlaySound(SoundName.LowerCase_TimberInstall, false);
            _completeTimbers++;
            if (_completeTimbers > AmountParts - 1)
            {
                RaftCollected();
                return;
            }
            InitDragHint(HintAfterDrop);
            return;
        }
        PutBack(timber);
        InitDragHint(HintAfterDrop);
    }

    public const string LettersNames = "LettersNames/";

    /// <summary>
    /// A timber let go on a free slot is an answer: the slot's letter was asked, the timber's chosen.
    /// Let go over the water or on a taken slot, it was only put down.
    /// </summary>
    private void RecordDrop(Timber timber, Vector2 at)
    {
        if (RaftController == null) return;
        var slot = RaftController.FirstSlotAt(at);
        var right = !IsBabyMode && RaftController.CheckCorrectPosition(timber);
        if (right) slot = RaftController.CorrectPositionIndex;
        if (slot < 0 || RaftController.Passed[slot]) return;
        var asked = RaftController.GetLetter(slot);
        RecordAnswer(asked, timber.Letter, right || asked.Equals(timber.Letter, StringComparison.OrdinalIgnoreCase));
    }

    private static void PutBack(Timber timber)
    {
        timber.Transform.LocalPosition = new Vector3(timber.StartPosition, timber.Transform.LocalPosition.Z);
        timber.StartAnimation(true);
    }
}
