using LetterHarbor.Engine.Core;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.Dolphin;

// The child's taps on the balls: judging a ball, the dolphin's answer, the ball's flight, the
// progress of the run and the tricks.
public partial class DolphinPage
{
    public const int AmountIncorrectSound = 6;

    private int _indexIncorrectSound;

    /// <summary>A tap on a ball: judged and thrown, unless the page is busy or the dolphin is not waiting.</summary>
    public void OnBallClick(Ball ball)
    {
        if (_animationLocked || Dolphin is not { IsIdle: true } || BallController == null) return;
        StopTapHint();
        ball.Shadow?.SetActive(false);
        _animationLocked = true;
        StopRepeatTask();

        var label = ball.Text;
        RecordAnswer(_letter, label, label == _letter);
        var right = CheckLetter(label);
        if (!right)
        {
            PlayIncorrect();
            BallController.OnBallReadyAction = null;
            Dolphin.No(NewQuestion(true));
            BallController.Init(ball, false);
            return;
        }

        _correctBallsCounter++;
        LockRepeatButton();
        if (!IsSetFinished && ProgressBar != null && _roundsCount > 0)
            ProgressBar.FillProgress(_correctBallsCounter / (float)(WinTarget * _roundsCount), true);

        var trick = ShowTrick();
        if (trick)
        {
            _indexTask++;
            if (!IsSetFinished && OptionsProvider != null) OptionsProvider.DolphinProgress = _indexTask;
            if (_indexTask >= _roundsCount && !IsSetFinished)
            {
                _indexTask = 0;
                Dolphin.OnNewTask = FinishRun;
            }
        }
        else NewQuestion(false);

        Dolphin.Yes(trick);
        SetOnBallReadyAction(ball);
        BallController.Init(ball, true);
    }

    /// <summary>
    /// Whether the ball is the one asked for (exactly: a small b is not a big B); in baby mode
    /// every ball is, and says its letter. The ball's label can no longer be asked in this set.
    /// </summary>
    public bool CheckLetter(string label)
    {
        bool right;
        if (IsBabyMode)
        {
            right = true;
            MediaPlayer?.PlaySound(SoundName.LetterNamesPath + CheckPrefix(label.ToLowerInvariant()), false);
        }
        else right = label == _letter;
        var asked = _questions.IndexOf(label);
        if (asked >= 0) _questions.RemoveAt(asked);
        return right;
    }

    /// <summary>Counts a right ball; a trick is due after enough of them or when nothing is left to ask.</summary>
    public bool ShowTrick()
    {
        StopRepeatTask();
        _indexCorrect++;
        return _indexCorrect >= WinTarget || _questions.Count == 0;
    }

    public void PlayIncorrect()
    {
        if (_indexIncorrectSound >= AmountIncorrectSound) _indexIncorrectSound = 0;
        MediaPlayer?.PlaySound(SoundName.Dolphin_Incorrects + _indexIncorrectSound, true);
        _indexIncorrectSound++;
    }

    /// <summary>When the ball reaches the dolphin it rides on its nose.</summary>
    public void SetOnBallReadyAction(Ball ball)
    {
        if (BallController == null) return;
        BallController.OnBallReadyAction = () =>
        {
            var bone = Dolphin?.BallBoneTransform;
            var shift = ball.ObjShift;
            if (bone == null || shift == null)
            {
                Log.Warning("Dolphin: no bone to carry the caught ball.");
                return;
            }
            shift.SetParent(bone);
            shift.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        };
    }
}
