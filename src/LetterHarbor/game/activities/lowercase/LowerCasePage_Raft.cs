using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.LowerCase;

// A finished raft: the cat's leap, the count of rafts kept, the sail away, and then the next
// raft or the rewards workshop.
public partial class LowerCasePage
{
    /// <summary>After the sail, before deciding what comes next.</summary>
    public const float PauseAfterSail = 1f;

    /// <summary>After that, before the next raft is set up.</summary>
    public const float PauseBeforeNewRaft = 2f;

    /// <summary>From the end of the cat's jump to the praise and to the call for another raft.</summary>
    public const float PraiseDelay = 4f;
    public const float NextRaftCallDelay = 1f;

    /// <summary>
    /// The stored resume point, counted in rafts. One at or past the number of rafts (left in the
    /// seconds between the last raft's jump and the workshop) means that raft was built: the visit
    /// shows it sailing away and then leads to the workshop. A negative one starts afresh.
    /// </summary>
    private int StoredProgress
    {
        get
        {
            var stored = OptionsProvider?.LowerCaseProgress ?? 0;
            if (stored < 0)
            {
                Log.Warning($"Lower case: resume point {stored} is below 0; starting from the first raft.");
                return 0;
            }
            if (stored > IndexForShow) Log.Warning($"Lower case: resume point {stored} is past {IndexForShow} rafts; the activity is finished.");
            return Math.Min(stored, IndexForShow);
        }
    }

    /// <summary>Five timbers in: the hint and the page's pending voice stop, and the cat jumps.</summary>
    public void RaftCollected()
    {
        StopDragHint();
        StopAllRoutines();
        Cat?.StartAnimation();
    }

    /// <summary>The cat is aboard: the raft is counted and sails away.</summary>
    private void OnRaftFinished()
    {
        _indexTask++;
        if (!IsSetFinished && OptionsProvider != null) OptionsProvider.LowerCaseProgress = _indexTask;
        ProgressBar?.FillProgress(Math.Min(_indexTask, IndexForShow), true);
        if (_indexTask < IndexForShow) StartRoutine(PlayNewRaftSounds());
        RaftAnimation?.Move();
    }

    /// <summary>
    /// The last raft was built on an earlier visit that was left before the workshop: it is shown
    /// complete with the cat aboard, sails away, and the workshop follows as after any last raft.
    /// </summary>
    private void SailTheFinishedRaft()
    {
        for (var i = 0; i < _logsList.Count && RaftController != null; i++)
        {
            // Timber i belongs in slot i.
            RaftController.CorrectPositionIndex = i;
            _logsList[i].ShowLaid();
            RaftController.SetCorrectPosition(_logsList[i]);
        }
        _completeTimbers = AmountParts;
        if (Cat != null)
        {
            Cat.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Cat.SetAnimation(LowerCaseCat.SwimAnimation, false, null);
        }
        RaftAnimation?.Move();
    }

    private IEnumerator PlayNewRaftSounds()
    {
        yield return Wait.ForSeconds(PraiseDelay);
        MediaPlayer?.PlaySound(SoundName.LowerCase_Raft4_1, false);
        yield return Wait.ForSeconds(NextRaftCallDelay);
        MediaPlayer?.PlaySound(SoundName.LowerCase_Raft4_2, false);
    }

    /// <summary>The raft has sailed off.</summary>
    public void DoPauseNewLevel() => StartRoutine(PauseNewLevel());

    private IEnumerator PauseNewLevel()
    {
        yield return Wait.ForSeconds(PauseAfterSail);
        if (_indexTask < IndexForShow || IsSetFinished)
        {
            yield return Wait.ForSeconds(PauseBeforeNewRaft);
            Cat?.InitSkeletonData();
            PositionsPart.Shuffle();
            PrepareNewTask();
            InitTimbersAndRaft();
            InitDragHint(FirstHintInterval);
            yield break;
        }
        NavigateToRewardsPage(TimeSpan.Zero, ActivityNumber, () =>
        {
            if (OptionsProvider != null) OptionsProvider.LowerCaseProgress = 0;
            _indexTask = 0;
        }, null);
    }
}
