/*
 * Keeps one repeating demonstration alive around a single timber. InitDragHint cancels the
 * previous repeat, picks the timber and its target, and starts a new timer whose callback replays
 * the hand. StopDragHint ends the repeat but leaves _hintTimber set, because TryTake still needs
 * it to put a half-carried timber back before clearing the field.
 */
using System.Numerics;
using LetterHarbor.Input;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

// The drag hint: while the child waits, a hand carries the first timber still in the water to
// its slot and lets it float back.
public partial class LowerCasePage
{
    public static readonly TimeSpan FirstHintInterval = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan HintAfterDrop = TimeSpan.FromSeconds(7);
    public static readonly TimeSpan HintInterval = TimeSpan.FromSeconds(7);
    public static readonly TimeSpan HintMove = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan HintMoveBack = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan HintLength = TimeSpan.FromSeconds(5);
    public const int HintRepeats = 100;

    public DragHandHint? DragHint;

    private Timber? _hintTimber;
    private RepeatHint? _repeatHint;

    /// <summary>The timber the hint shows, if any.</summary>
    public Timber? HintTimber => _hintTimber;

    public void InitDragHint(TimeSpan firstInterval)
    {
        StopDragHint();
        if (DragHint != null)
        {
            // Cleared ahead of the early return below, so with no timber left to show the hand
            // keeps no callback to an earlier one.
            DragHint.Onpressed = null;
            DragHint.Unpressed = null;
        }
        // Creation order decides: with timbers 0 and 1 installed, timber 2 is shown; with all
        // installed the result is null.
        _hintTimber = _logsList.FirstOrDefault(t => !t.IsSnapped);
        if (_hintTimber == null || DragHint == null || RaftController == null) return;

        // The callbacks capture this local because TryTake and DestroyTimbers reset the field,
        // while from and to belong to this timber.
        var timber = _hintTimber;
        var from = timber.StartPosition;
        var to = RaftController.GetCorrectPositionFromLetter(IsBabyMode, timber.Letter);
        DragHint.Onpressed = () => timber.StartAnimation(false);
        DragHint.Unpressed = () => timber.StartAnimation(true);
        var hint = DragHint;
        _repeatHint = new RepeatHint(Owner, firstInterval, HintInterval, HintRepeats, () =>
        {
            hint.Init(from, to, HintMove, timber.Transform, true, HintMoveBack, true);
            hint.Play();
            return HintLength;
        });
        _repeatHint.Start();
    }

    public void StopDragHint()
    {
        if (_repeatHint != null)
        {
            GameObjectExtendetMethods.Destroy(_repeatHint.Timer);
            // Forgetting the timer lets a repeated stop skip destroying it again.
            _repeatHint = null;
        }
        DragHint?.Stop();
    }
}
