using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Animation;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

// The hook: its straight movements up and down at x = 0, the catch button that sends it up to
// catch, and the fish that rides up with it.
public partial class RecognizingPage
{
    public SceneObject? Hook;

    private Storyboard? _hookAnimation;
    private Vector3 _hookStartPosition;
    private Vector3 _hookEndtPosition;
    private BoxTouchArea? _hookCollider;
    private bool _hookOutScene;

    /// <summary>The hook is moving.</summary>
    public bool IsHookMoving => _hookAnimation is { IsGone: false };

    /// <summary>Where the hook enters from above when it is lowered.</summary>
    public const float HookEntryY = 1024f;

    public const float RopeVolume = 0.2f;

    /// <summary>How far above the hook the hanging fish's middle is.</summary>
    public const float FishOnHookOffsetY = 50f;

    public static readonly TimeSpan LowerAtStart = TimeSpan.FromMilliseconds(2400);
    public static readonly TimeSpan LowerAfterLift = TimeSpan.FromMilliseconds(3000);
    public static readonly TimeSpan CatchingLift = TimeSpan.FromMilliseconds(2000);
    public static readonly TimeSpan FishLift = TimeSpan.FromMilliseconds(1600);

    /// <summary>Moves the hook straight from one height to another with the rope sound; at the top of a catching lift the catch is judged.</summary>
    public void HookShift(float from, float to, TimeSpan duration, Action? endAction)
    {
        if (_showPrizeActive || Hook == null) return;
        Utilities.DestroyAnimations(_hookAnimation);
        Player?.PlaySound(SoundName.Recognizing_FishingRope, RopeVolume, false, true);
        Hook.Transform.LocalPosition = new Vector3(0f, from, 0f);
        Hook.SetActive(true);

        var move = new DoubleAnimation { From = from, To = to, Duration = duration };
        move.Tick += y =>
        {
            Hook.Transform.LocalPosition = new Vector3(0f, y, 0f);
            if (_hookOutScene) FishShiftInHook(Hook.Transform.LocalPosition);
        };
        var board = _hookAnimation = Owner.AddComponent<Storyboard>();
        board.Children.Add(move);
        board.Completed += (_, _) => HookArrived(endAction);
        board.Begin();
    }

    private void HookArrived(Action? endAction)
    {
        endAction?.Invoke();
        Player?.StopSound(SoundName.Recognizing_FishingRope);
        if (_hookCollider != null) _hookCollider.Enabled = false;
        if (!_hookOutScene || _leaving) return;

        var ended = FishProcessing();
        _hookOutScene = false;
        if (ended) _actFinished = true;
        else HookShift(HookEntryY, _hookStartPosition.Y, LowerAfterLift, null);
        RepeatTaskHintSound();
    }

    /// <summary>Keeps the fish on the hook hanging just above it.</summary>
    public void FishShiftInHook(Vector3 position)
    {
        if (_catchingFish == null) return;
        _catchingFish.Transform.LocalPosition = new Vector3(position.X, position.Y + FishOnHookOffsetY, 0f);
    }

    /// <summary>
    /// Each press change of the catch button: with the hook resting, it goes up to catch. A hook not
    /// lowered yet (the second between the boat's arrival and play) stays where it is, as it cannot
    /// rise from a water it is not in. Any press cancels a first question still waiting to be asked.
    /// </summary>
    public void OnCatchButtonClick(object sender, bool state)
    {
        if (!IsHookMoving && !_actFinished && Hook is { ActiveSelf: true })
        {
            StopTaskHintSound();
            if (_hookCollider != null) _hookCollider.Enabled = true;
            _hookOutScene = true;
            HookShift(_hookStartPosition.Y, _hookEndtPosition.Y, CatchingLift, null);
        }
        if (_delayIntroCoroutine != null) StopRoutine(_delayIntroCoroutine);
    }
}
