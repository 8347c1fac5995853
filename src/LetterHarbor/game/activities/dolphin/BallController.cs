using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>
/// Throws a ball along a flight of steps: the right ball's flight to the dolphin, or the wrong
/// ball's flight away from it. The flight's positions are in this object's space; the ball flies
/// under it and goes back under its own place when it lands.
/// </summary>
public class BallController : Component
{
    public const int DurationWaterBall = 200;
    public const int AmountSpritesWaterBall = 5;
    public const string WaterBallSprite = "cut_ball_water_";

    /// <summary>Seconds from the end of a flight to <see cref="OnNewTask"/>.</summary>
    public const float NewTaskDelay = 1.5f;

    /// <summary>The y every step aims below its end position, so a ball lands in a hand or the water rather than on it.</summary>
    public const float DropBelow = 20f;

    public List<Ball> Balls = new();
    public List<BallElements> BallPositions = new();
    public List<BallElements> BallPositionsIncorrect = new();
    public Action? OnNewTask;
    public Action? OnBallReadyAction;
    private SpriteWidget? _waterBall;
    private SceneObject? _goShift;
    private SceneObject? _goRotate;
    private Storyboard? _storyboard;
    private DispatcherTimer? _timerAnimationWaterBall;
    private List<BallElements> _ballPosition = new();
    private int _indexStep;
    private int _indexAnimationWaterBall = 1;
    private SceneObject? _cashedParent;
    private bool _rode;

    /// <summary>A ball is in the air (or riding the dolphin).</summary>
    public bool IsFlying => _goShift != null;

    /// <summary>The flight in use: the right one or the wrong one.</summary>
    public bool IsCorrectFlight { get; private set; }

    /// <summary>The flying ball's moving part, while a ball flies.</summary>
    public SceneObject? FlyingObject => _goShift;

    private static MediaPlayer? Player => EntryPointBase.MediaPlayer as MediaPlayer;
    private static bool IsBabyMode => (EntryPointBase.Options as OptionsProvider)?.IsBabyMode ?? false;

    // Leaving mid-flight: the ball goes back under its own place, for the next visit's set to lay out.
    protected override void OnDisable()
    {
        Stop();
        if (_goShift != null && _cashedParent != null) _goShift.SetParent(_cashedParent, keepWorldPlacement: true);
        _goShift = null;
        _cashedParent = null;
        OnBallReadyAction = null;
        base.OnDisable();
    }

    /// <summary>Throws the ball: along the right flight when it is the ball asked for, else the wrong one.</summary>
    public void Init(Ball ball, bool correct)
    {
        if (ball.ObjShift == null) return;
        Stop();
        ball.Throw();
        _waterBall = ball.Water;
        _goShift = ball.ObjShift;
        _goRotate = ball.ObjRotate;
        _cashedParent = _goShift.Parent;
        _goShift.SetParent(Owner, keepWorldPlacement: true);
        _indexStep = 0;
        _rode = false;
        IsCorrectFlight = correct;
        _ballPosition = correct ? BallPositions : BallPositionsIncorrect;
        NextStep();
    }

    /// <summary>The next step of the flight, or the landing when none is left.</summary>
    public void NextStep()
    {
        if (_goShift == null) return;
        if (_indexStep >= _ballPosition.Count)
        {
            Land();
            return;
        }
        var step = _ballPosition[_indexStep];
        var phantom = _rode;
        if (_indexStep > 1 && OnBallReadyAction != null)
        {
            OnBallReadyAction();
            OnBallReadyAction = null;
            _rode = phantom = true;
        }
        Move(_goShift.Transform.LocalPosition, step, phantom);
        if (step.SoundEffect.Length > 0 && !(IsBabyMode && step.SoundEffect.Contains("ball_throw", StringComparison.Ordinal)))
            Player?.PlaySound(step.SoundEffect, false);
        if (step.WaterAnimation) InitWater();
        else StopWaterBall();
        _indexStep++;
    }

    /// <summary>
    /// One step: across at an even pace, up easing out or down easing in, and the spin, together
    /// over the step's time. A phantom step only takes its time (the ball rides something else).
    /// </summary>
    public void Move(Vector3 start, BallElements step, bool phantom)
    {
        Utilities.DestroyAnimations(_storyboard);
        var shift = _goShift;
        var rotate = _goRotate;
        if (!phantom && shift != null) shift.Transform.LocalPosition = start;
        var duration = TimeSpan.FromMilliseconds(step.Duration);
        var x = new DoubleAnimation { From = start.X, To = step.EndPosition.X, Duration = duration };
        var y = new DoubleAnimation
        {
            From = start.Y, To = step.EndPosition.Y - DropBelow, Duration = duration,
            EasingFunction = new CubicEase { EasingMode = step.Up ? EasingMode.EaseOut : EasingMode.EaseIn },
        };
        var spin = new DoubleAnimation { From = step.StartAngle, To = step.EndAngle, Duration = duration };
        if (!phantom && shift != null)
        {
            x.Tick += v => shift.Transform.LocalPosition = new Vector3(v, shift.Transform.LocalPosition.Y, 0f);
            y.Tick += v => shift.Transform.LocalPosition = new Vector3(shift.Transform.LocalPosition.X, v, 0f);
            if (rotate != null)
            {
                rotate.Transform.LocalEulerAngles = new Vector3(0f, 0f, step.StartAngle);
                spin.Tick += a => rotate.Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
            }
        }
        else
        {
            // An animation with no listener never runs its clock out, so a phantom step listens to nothing.
            x.Tick += _ => { };
            y.Tick += _ => { };
        }
        if (phantom || rotate == null) spin.Tick += _ => { };
        var board = _storyboard = Owner.AddComponent<Storyboard>();
        board.Children.Add(x);
        board.Children.Add(y);
        board.Children.Add(spin);
        board.Completed += (_, _) =>
        {
            if (ReferenceEquals(_storyboard, board)) NextStep();
        };
        board.Begin();
    }

    /// <summary>The first ball whose letter is the one given, or none.</summary>
    public Ball? GetCorrectBallTransform(string letter) => Balls.FirstOrDefault(b => b.Text == letter);

    /// <summary>Shows the splash round the ball and cycles its frames.</summary>
    public void InitWater()
    {
        if (_waterBall == null) return;
        _waterBall.Owner.SetActive(true);
        if (_timerAnimationWaterBall != null) return;
        _indexAnimationWaterBall = 1;
        SetSpritesWaterBall();
        _timerAnimationWaterBall = Owner.AddComponent(new DispatcherTimer
        {
            Interval = TimeSpan.FromMilliseconds(DurationWaterBall), IsLooped = true, DestroyOnDisable = true,
        });
        _timerAnimationWaterBall.Tick += (_, _) => AnimationWaterBall();
        _timerAnimationWaterBall.Begin();
    }

    public void SetSpritesWaterBall()
    {
        if (_waterBall != null) _waterBall.SpriteName = WaterBallSprite + _indexAnimationWaterBall;
    }

    public void AnimationWaterBall()
    {
        _indexAnimationWaterBall = _indexAnimationWaterBall % AmountSpritesWaterBall + 1;
        SetSpritesWaterBall();
    }

    public void StopWaterBall()
    {
        if (_timerAnimationWaterBall != null) GameObjectExtendetMethods.Destroy(_timerAnimationWaterBall);
        _timerAnimationWaterBall = null;
        _waterBall?.Owner.SetActive(false);
    }

    /// <summary>Ends the splash and the flight's animations.</summary>
    public void Stop()
    {
        StopWaterBall();
        Utilities.DestroyAnimations(_storyboard);
        _storyboard = null;
    }

    // The ball is down: back under its own place where it is now. A ball the dolphin took under
    // the water with it stays out of sight until the next set.
    private void Land()
    {
        Stop();
        var shift = _goShift;
        _goShift = null;
        if (shift == null) return;
        if (_cashedParent != null) shift.SetParent(_cashedParent, keepWorldPlacement: true);
        if (_rode) shift.SetActive(false);
        _cashedParent = null;
        OnBallReadyAction = null;
        StartRoutine(DelayedAction(NewTaskDelay, () => OnNewTask?.Invoke()));
    }

    public static IEnumerator DelayedAction(float delay, Action action)
    {
        yield return Wait.ForSeconds(delay);
        action();
    }
}
