using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

// The letters: which comes first, the progress over them, the lever's steps and the letter taps.
public partial class NamingPage
{
    /// <summary>Chooses the visit's first letter: where the last visit stopped, or the set's first.</summary>
    public void PrepareLevel()
    {
        _lettersList = _namingTasksManager?.GetLettersList() ?? new List<char>();
        if (_lettersList.Count == 0)
        {
            Log.Error($"Naming page '{Owner.Name}': the task manager gives no letters.");
            return;
        }
        if (IsSetFinished)
        {
            _letterIndex = -1;
            Letter = _lettersList[0];
        }
        else
        {
            var progress = OptionsProvider?.NamingProgress ?? 0;
            _letterIndex = progress - 1;
            if (progress >= _lettersList.Count || progress < 0)
            {
                if (OptionsProvider != null) OptionsProvider.NamingProgress = 0;
                progress = 0;
                if (_letterIndex < -1) _letterIndex = -1;
            }
            Letter = _lettersList[progress];
            for (var i = 0; i < progress; i++)
                if (!_showedLetters.Contains(_lettersList[i])) _showedLetters.Add(_lettersList[i]);
        }
        LettersController?.SetLetters(Letter);
    }

    /// <summary>One star step per letter, filled to the stored progress; none for a boat whose activities are all open.</summary>
    public void InitProgress()
    {
        if (ProgressBar == null) return;
        if (IsSetFinished || _lettersList.Count == 0)
        {
            ProgressBar.ItemsCount = 0;
            ProgressBar.DestroyProgress();
            return;
        }
        ProgressBar.ItemsCount = _lettersList.Count;
        ProgressBar.DrawProgressItems();
        ProgressBar.FillProgress(OptionsProvider?.NamingProgress ?? 0, false);
    }

    /// <summary>Shows the pair, fills the sea with bubbles and brings the first letter in.</summary>
    public void StartLevel()
    {
        LettersController?.Owner.SetActive(true);
        BubbleFactory.Init(BubbleContainer, Owner, BubblePeriodMilliseconds, BubbleCount);
        _blockClick = false;
        if (LettersController != null)
        {
            LettersController.LettersAnimate = false;
            LettersController.ClearLetters();
        }
        OnArrowClick(1, false);
    }

    /// <summary>
    /// One step through the letters (+1 next, −1 previous, round at both ends); with every letter
    /// seen, the step finishes the run instead. <paramref name="clickEvent"/>: the child moved the lever.
    /// </summary>
    public void OnArrowClick(int step, bool clickEvent)
    {
        _clickEvent = clickEvent;
        if (_blockClick || LettersController is { LettersAnimate: true }) return;
        StopTapHint();
        if (HandleController != null) HandleController.TouchEnabled = false;
        if (_lettersList.Count == 0) return;

        _letterIndex += step;
        if (_letterIndex >= _lettersList.Count) _letterIndex = 0;
        else if (_letterIndex < 0) _letterIndex = _lettersList.Count - 1;

        if (!IsSetFinished && _lettersList.All(_showedLetters.Contains))
        {
            if (OptionsProvider != null) OptionsProvider.NamingProgress = 0;
            NavigateToRewardsPage(FinishDelay, ActivityNumber, () => _blockClick = true, null);
            return;
        }

        LetterFishController?.HideFish();
        Letter = _lettersList[_letterIndex];
        if (LettersController != null)
        {
            var start = LettersController.LettersStartPos;
            var away = step * -2048f * 0.5f * LettersController.Transform.LocalScale.X;
            LettersController.CompleteAnimation(start, new Vector3(away, start.Y, 0f));
        }
        StartUnderwaterAnimation(step * CoefficientShiftBg);
    }

    /// <summary>
    /// A tapped letter says "upper case" or "lower case", then its name. It cuts whatever is being
    /// said (the animal's name, an earlier tap), so the child hears one voice at a time; as the child
    /// is busy, the lever's idle hint starts its wait again.
    /// </summary>
    public void OnLetterClick(bool isBigLetter)
    {
        if (MediaPlayer == null) return;
        var line = new List<string>
        {
            "alphabet/" + (isBigLetter ? "upper" : "lower"),
            LettersPath + CheckPrefix(char.ToLowerInvariant(Letter).ToString()),
        };
        MediaPlayer.StopAllSounds();
        ((Media.MediaPlayerBase)MediaPlayer).PlaySoundsLine(line);
        if (_nextButtonHint != null) InitTapHint(FirstHintAfterSwipe);
    }

    /// <summary>Counts a newly seen letter: in the bar, and in the resume point when the lever brought it.</summary>
    public void SetProgress()
    {
        if (IsSetFinished || _showedLetters.Contains(Letter)) return;
        _showedLetters.Add(Letter);
        if (_clickEvent && OptionsProvider != null) OptionsProvider.NamingProgress = ResumePoint();
        ProgressBar?.FillProgress(_showedLetters.Count, true);
    }

    /// <summary>
    /// Where the next visit starts: one on for each letter the lever brought (the visit's first
    /// letter is not counted), as the next visit takes every letter before that point as seen. So it
    /// never passes a letter of the list not yet shown: after G, then back to J and I, the next
    /// visit starts at H.
    /// </summary>
    private int ResumePoint()
    {
        var seenInOrder = 0;
        while (seenInOrder < _lettersList.Count && _showedLetters.Contains(_lettersList[seenInOrder])) seenInOrder++;
        return Math.Min(_showedLetters.Count - 1, seenInOrder);
    }

    // The pair has slid in: the animal's name is said, the letter counted, and the animal swims in;
    // once it is there the lever takes swipes again and its hint is set.
    private void OnLetterArrived()
    {
        var letter = char.ToLowerInvariant(Letter).ToString();
        MediaPlayer?.PlaySound(FishNamePath + CheckPrefix(letter));
        RecordSeen(letter);
        SetProgress();
        var afterSwipe = _clickEvent;
        void Arrived()
        {
            if (!IsLive) return;
            InitTapHint(afterSwipe ? FirstHintAfterSwipe : FirstHintOnEntry);
            if (HandleController != null) HandleController.TouchEnabled = true;
        }
        if (LetterFishController != null) LetterFishController.InitFish(Letter, Arrived);
        else Arrived();
    }
}
