using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.Identifying;

// The child's taps on the tiles: a right tile is found (progress, cycle end, "more" or praise), a
// wrong tile is named and the question asked again; and after a solved word, the next one or the reward.
public partial class IdentifyingPage
{
    public const int AmountCorrectSounds = 24;

    /// <summary>Each word is read aloud after the praise for solving it: its clip under this folder, in small letters.</summary>
    public const string WordsPath = "Acts/Identifying/Words/";

    private readonly List<SceneObject> _answer = new();
    private int _letterSetCounter;
    private int _progressBarCounter;

    /// <summary>Right taps since arrival.</summary>
    public int RightTaps => _letterSetCounter;

    /// <summary>Occurrences of the letter in the word still to be found.</summary>
    public int StillToFind => _amountQuestionsLetters - _indexQuestionsLetters;

    public void OnLettersClick(Label tile)
    {
        if (_leaving || Animations is not { AnimationLettersCompleted: true }) return;
        if (tile.Text.ToLowerInvariant() == _question)
        {
            // A tile found before is not answered again.
            if (!_answer.Contains(tile.Owner)) RecordAnswer(_question, tile.Text, true);
            StopTapHint();
            if (!IsBabyMode) RepeatQuestion();
            CorrectAnswer(tile);
        }
        else
        {
            RecordAnswer(_question, tile.Text, false);
            if (!IsBabyMode) IncorrectAnswer(tile);
        }
    }

    public void CorrectAnswer(Label tile)
    {
        tile.Owner.GetComponent<Letter>()?.CorrectAnimation(tile);
        var next = _labelList.FirstOrDefault(t => t != tile && IsAsked(t) && !Identifying.Letter.IsMarkedRight(t));
        if (_answer.Contains(tile.Owner))
        {
            // Found before: only how many are left is said, and the hand goes back to the one still hidden.
            Player?.PlaySoundsLine(Media.SoundName.More + StillToFind);
            if (next != null) InitTapHint(next.Owner, HintDelaySeconds);
            return;
        }

        if (next != null) InitTapHint(next.Owner, HintDelaySeconds);
        _answer.Add(tile.Owner);
        _indexQuestionsLetters++;
        _letterSetCounter++;
        _progressBarCounter++;
        var letters = LettersCount;
        if (!IsSetFinished && letters > 0)
            ProgressBar?.FillProgress(Math.Min(1f, _progressBarCounter / (float)(letters * NeedToReward)), true);

        if (letters > 0 && _letterSetCounter % letters == 0)
        {
            // A cycle is a number of right taps: it may end inside a word, which then goes on as it was.
            RefillWords();
            _lettersList = _identifyingTaskManager?.GetLettersList() ?? new List<char>();
            _amountCorrectAnswer++;
            if (!IsSetFinished) StoreProgress(_amountCorrectAnswer);
        }

        if (StillToFind > 0)
        {
            Player?.PlaySound(Media.SoundName.More + StillToFind, true);
            return;
        }
        var word = WordsPath + _word.ToLowerInvariant();
        if (IsBabyMode) Player?.PlaySoundsLine(false, Media.SoundName.LetterNamesPath + CheckPrefix(_question), word);
        else Player?.PlaySoundsLine(true, Media.SoundName.Corrects + Scene.Random.Range(1, AmountCorrectSounds), word);
        LockRepeatButton();
        SendWordAway();
    }

    public void IncorrectAnswer(Label tile)
    {
        Player?.StopAllSounds();
        var tryAgain = Media.SoundName.TryAgains + CheckPrefix(_question);
        // A tile that is no letter (the hyphen of "X-ray") has no name to say; the question is asked again alone.
        List<string> line = char.IsLetter(tile.Text.FirstOrDefault())
            ? [Media.SoundName.Wrongs + CheckPrefix(tile.Text), tryAgain]
            : [tryAgain];
        Player?.PlaySoundsLine(line);
        LockAndUnlockRepeatButton(line);
        tile.Owner.GetComponent<Letter>()?.IncorrectAnimation(tile);
        RepeatQuestion();
    }

    /// <summary>After a solved word has swum away: the reward once three cycles are done, otherwise the next word.</summary>
    public void ShowRewardOrNextWord()
    {
        if (_amountCorrectAnswer > NeedToReward - 1)
        {
            _amountCorrectAnswer = 0;
            if (!IsSetFinished)
            {
                StopRepeatQuestion();
                StopTapHint();
                StoreProgress(0);
                _finished = true;
                NavigateToRewardsPage(TimeSpan.Zero, ActivityNumber, null, null);
                return;
            }
        }
        CreateWord();
    }
}
