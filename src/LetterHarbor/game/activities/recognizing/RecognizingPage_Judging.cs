using System.Collections;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

// Catching: a fish meets the hook, is judged at once (prize icon, progress, voice), and at the top
// of its lift is either taken (the round goes on or ends) or thrown back into the water.
public partial class RecognizingPage
{
    private Fish? _fish;
    private SceneObject? _catchingFish;
    private int _indexFishesPrize;
    private string _catchingLetter = "";
    private Sprite? _fishGreen;

    /// <summary>A prize fish of the page's atlas, which is loaded on first use and released on leaving; null (logged) when missing.</summary>
    private Sprite? PrizeSprite(string name)
    {
        _prizeAtlas ??= SharedResources.Load<SpriteAtlas>(Scene, PrizeAtlasPath);
        var sprite = _prizeAtlas?.GetSprite(name);
        if (sprite == null) Log.Warning($"Recognizing: no prize fish '{name}' in {PrizeAtlasPath}.");
        return sprite;
    }
    private int _progressBarCounter;

    /// <summary>Right fish caught in the current round.</summary>
    public int RightCatchesInRound => _indexFishesPrize;

    /// <summary>The fish hanging on the hook, if any.</summary>
    public SceneObject? FishOnHook => _catchingFish;

    public const string Corrects = "Corrects/correct";
    public const string LettersNames = "LettersNames/";
    public const string Wrongs = "Wrongs/wrong_";
    public const string TryAgains = "TryAgains/try_again_";
    public const string More = "More/more_";
    public const float CaughtFishAnimationSpeed = 3f;
    public const float DropBackWaitSeconds = 0.8f;

    /// <summary>A fish met the rising hook: it hangs on it, wriggling, and rides up with it.</summary>
    public void FishCatching(SceneObject fish, string labelFish)
    {
        if (_leaving || Hook == null) return;
        _catchingFish = fish;
        _fish = fish.GetComponent<Fish>();
        Player?.PlaySound(SoundName.Recognizing_FishCatch, true);
        fish.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // The letter stays upright on the hanging fish, so the child reads what was caught.
        if (_fish?.Label != null) _fish.Label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var space = Hook.Parent;
        var at = space == null ? fish.Transform.Position : space.Transform.InverseTransformPoint(fish.Transform.Position);
        Hook.Transform.LocalPosition = new Vector3(0f, at.Y, 0f);
        Utilities.DestroyAnimations(_hookAnimation);
        _fish?.AnimationX?.Stop();
        _fish?.AnimationY?.Stop();
        _catchingLetter = labelFish ?? "";
        var skeleton = _fish?.Skeleton;
        if (skeleton != null) skeleton.TimeScale = CaughtFishAnimationSpeed;
        HookShift(Hook.Transform.LocalPosition.Y, _hookEndtPosition.Y, FishLift, () =>
        {
            if (skeleton != null) skeleton.TimeScale = 1f;
        });
        CorrectFish();
    }

    /// <summary>
    /// Judges the fish at the moment it is caught: a right one lights a prize fish and a step of
    /// progress. In baby mode every fish caught is a right one, praised with its own letter's name.
    /// </summary>
    public void CorrectFish()
    {
        if (_catchingFish == null) return;
        _fishGreen ??= PrizeSprite(FishGreenSprite);
        RecordAnswer(_question, _catchingLetter, _catchingLetter.Length > 0 && _catchingLetter == _question);

        if (IsBabyMode || (_catchingLetter.Length > 0 && _catchingLetter == _question))
        {
            if (_indexFishesPrize < FishesPrize.Count) FishesPrize[_indexFishesPrize].ShowSprite(_fishGreen);
            _indexFishesPrize++;
            _progressBarCounter++;
            if (!IsSetFinished && _amountCorrectAnswerCicle > 0)
                ProgressBar?.FillProgress(_progressBarCounter / (float)(_amountCorrectAnswerCicle * ProgressStepsPerLetter), true);
            if (_indexFishesPrize == _amountFishesPrize)
            {
                _indexCorrectAnswer++;
                if (!IsSetFinished && _indexCorrectAnswer >= _amountCorrectAnswerCicle) CompleteRun();
                else if (!IsSetFinished && OptionsProvider != null) OptionsProvider.RecognizingProgress = _indexCorrectAnswer;
            }
            var said = _catchingLetter.Length > 0 ? _catchingLetter : _question;
            if (IsBabyMode) Player?.PlaySound(LettersNames + CheckPrefix(said.ToLowerInvariant()), false);
            else Player?.PlaySound(Corrects + Scene.Random.Range(1, AmountCorrectSounds), true);
        }
        else if (!IsBabyMode && !IsNumbers)
        {
            var tryAgain = TryAgains + CheckPrefix(_question);
            if (_catchingLetter.Length > 0) Player?.PlaySoundsLine(true, Wrongs + CheckPrefix(_catchingLetter), tryAgain);
            else Player?.PlaySoundsLine(true, tryAgain);
        }
    }

    /// <summary>At the top of a catching lift: takes or throws back the fish; true when the activity has ended.</summary>
    public bool FishProcessing()
    {
        if (IsBabyMode || _question == _catchingLetter)
        {
            if (_catchingFish == null) return false;
            _catchingFish.SetActive(false);
            _catchingFish = null;
            _fish = null;
            if (_indexFishesPrize == _amountFishesPrize)
            {
                _indexFishesPrize = 0;
                foreach (var prize in FishesPrize) prize.Owner.SetActive(false);
                if (_indexCorrectAnswer >= _amountCorrectAnswerCicle)
                {
                    _indexCorrectAnswer = 0;
                    // The run was completed when the last fish was caught; the hook stays up.
                    if (!IsSetFinished) return true;
                }
                StartGame();
            }
            else if (!IsBabyMode)
            {
                var missing = _amountFishesPrize - _indexFishesPrize;
                var numbersForm = IsNumbers && (missing == 1 || missing == 3) ? "_numbers" : "";
                Player?.PlaySound(More + missing + numbersForm, true);
            }
        }
        else StartRoutine(IncorrectWait());

        _catchingLetter = "";
        return false;
    }

    /// <summary>
    /// The last right fish is caught: the run is complete at once, so leaving during its lift keeps
    /// the catch. The workshop opens as before, when the fish has come up and the pause after it is over.
    /// </summary>
    private void CompleteRun()
    {
        LockRepeatButton();
        NavigateToRewardsPage(FishLift + RewardsDelay, ActivityNumber, () =>
        {
            if (OptionsProvider != null) OptionsProvider.RecognizingProgress = 0;
        }, null);
    }

    private IEnumerator IncorrectWait()
    {
        yield return Wait.ForSeconds(DropBackWaitSeconds);
        IncorrectFish();
    }

    /// <summary>The wrong fish slips off the hook and swims away.</summary>
    public void IncorrectFish()
    {
        if (_catchingFish == null) return;
        if (_fish?.Label != null) _fish.Label.Transform.LocalEulerAngles = Vector3.Zero;
        _fish?.IncorrectFishShift();
        Player?.PlaySound(SoundName.Recognizing_FishDropInWater, false);
        _catchingFish = null;
        _fish = null;
    }
}
