using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// A fish (or turtle) that crosses the scene horizontally while bobbing up and down, and reports
/// when the fishing hook touches it. Positions are local, in the page's design space.
/// </summary>
public class Fish : Component, ITouchAreaContactHandler
{
    /// <summary>The default crossing time, in ms.</summary>
    public const float TimeX = 12000f;

    public const int MinBobMilliseconds = 1500;
    public const int MaxBobMilliseconds = 3000;

    /// <summary>Extra horizontal drift per tick, scaled by the bobbing speed factor.</summary>
    public float DisplacementX;

    public Storyboard? AnimationX;
    public Storyboard? AnimationY;

    /// <summary>Called with the fish's object and its letter when the hook touches it.</summary>
    public Action<SceneObject, string>? FishCathing;

    public Label? Label;
    public SkeletonAnimation? Skeleton;

    /// <summary>
    /// Raised on arrival only, once the object is inactive; a throw to the left ends without it.
    /// </summary>
    public event EventHandler? AnimationCompleted;

    private readonly Vector2 _screenSize = new(2048f, 1536f);
    private int _sizeCoeff = 1;
    private float _displacementCoeff = 1f;
    private string _label = "";
    private BoxTouchArea? _hookCollider;
    private float _previousX;
    private readonly Action<float> _moveX;
    private readonly Action<float> _setY;

    // The crossing and the bobbing are begun again for every leg and every fish sent, so a shoal
    // swimming for minutes makes no garbage; the leg's ends are kept for when it completes.
    private Storyboard? _crossingBoard, _bobBoard;
    private DoubleAnimation? _crossing, _bob;
    private float _legStart, _legEnd, _legTime;

    public Fish()
    {
        _moveX = MoveX;
        _setY = SetY;
    }

    public string LetterLabel => _label;

    // Made with the fish rather than on its first crossing, so no crossing of a steady page makes garbage.
    protected override void Awake()
    {
        base.Awake();
        PrepareCrossing();
        PrepareBobbing();
    }

    private void PrepareCrossing()
    {
        if (_crossingBoard is { IsGone: false } && _crossing != null) return;
        _crossing = new DoubleAnimation();
        _crossing.Tick += _moveX;
        _crossingBoard = Owner.AddComponent(new Storyboard { IsReusable = true });
        _crossingBoard.Children.Add(_crossing);
        _crossingBoard.Completed += OnCrossed;
    }

    private void PrepareBobbing()
    {
        if (_bobBoard is { IsGone: false } && _bob != null) return;
        _bob = new DoubleAnimation { EasingFunction = new SineEase { EasingMode = EasingMode.EaseInOut } };
        _bob.Tick += _setY;
        _bobBoard = Owner.AddComponent(new Storyboard { IsReusable = true });
        _bobBoard.Children.Add(_bob);
    }

    /// <summary>A catchable fish crossing in the default time.</summary>
    public void Init(Vector3 positionStart, Vector3 positionEnd, string label, BoxTouchArea? hookCollider)
    {
        _label = label ?? "";
        _hookCollider = hookCollider;
        Begin(positionStart, positionEnd, TimeX, 1, 1f);
    }

    /// <summary>A fish crossing in <paramref name="time"/> ms.</summary>
    public void Init(Vector3 positionStart, Vector3 positionEnd, float time) => Begin(positionStart, positionEnd, time, 1, 1f);

    /// <summary>A fish crossing faster by <paramref name="sizeCoeff"/>, bobbing faster by <paramref name="displacementCoeff"/>.</summary>
    public void Init(Vector3 positionStart, Vector3 positionEnd, int sizeCoeff, float displacementCoeff) =>
        Begin(positionStart, positionEnd, TimeX, sizeCoeff, displacementCoeff);

    private void Begin(Vector3 start, Vector3 end, float time, int sizeCoeff, float displacementCoeff)
    {
        // Both factors later divide a duration, so zero or a negative value falls back to 1.
        _sizeCoeff = Math.Max(1, sizeCoeff);
        _displacementCoeff = displacementCoeff > 0f ? displacementCoeff : 1f;
        // Each start clears the drift, so a caller has to set it after Init.
        DisplacementX = 0f;
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        Transform.LocalPosition = new Vector3(start.X, start.Y, 0f);
        FishAnimationX(start.X, end.X, time);
        FishAnimationY(start.Y, end.Y);
    }

    private void FishAnimationX(float start, float end, float time)
    {
        _previousX = start;
        (_legStart, _legEnd, _legTime) = (start, end, time);
        PrepareCrossing();
        _crossing!.From = start;
        _crossing.To = end;
        _crossing.Duration = TimeSpan.FromMilliseconds(time / _sizeCoeff);
        AnimationX = _crossingBoard;
        _crossingBoard!.Begin();
    }

    private void OnCrossed(object? sender, EventArgs e)
    {
        AnimationX = null;
        CrossingDone(_legStart, _legEnd, _legTime);
    }

    /// <summary>
    /// Adds the change since the last tick instead of writing the value itself, so drift
    /// accumulates and is not overwritten. A drift of 2 with a bobbing factor of 1.5 shifts the
    /// fish 3 extra units per tick.
    /// </summary>
    private void MoveX(float value)
    {
        var p = Transform.LocalPosition;
        p.X += value - _previousX + DisplacementX * _displacementCoeff;
        _previousX = value;
        Transform.LocalPosition = p;
    }

    private void CrossingDone(float start, float end, float time)
    {
        var x = Transform.LocalPosition.X;
        var arrived = (end > start && x >= 0.95f * end) || (start > end && x <= 0.95f * end)
            // A crossing that ends near 0 or on the far side of it has nothing left to go.
            || MathF.Abs(end - x) < 1f || start == end;
        if (arrived)
        {
            AnimationY?.Stop();
            AnimationY = null;
            Owner.SetActive(false);
            AnimationCompleted?.Invoke(this, EventArgs.Empty);
            return;
        }
        FishAnimationX(x, end, time * MathF.Abs((end - x) / (end - start)));
    }

    private void FishAnimationY(float s, float e)
    {
        var random = Scene.Random;
        var a = random.Range(0, (int)MathF.Abs(s));
        if (s < 0) a = -a;
        var c = random.Range((int)MathF.Abs(e), (int)MathF.Abs(2f * e));
        if (e < 0) c = -c;
        var t = random.Range(MinBobMilliseconds, MaxBobMilliseconds);
        var upFirst = random.Range(0, 2) == 0;

        PrepareBobbing();
        _bob!.From = upFirst ? c : a;
        _bob.To = upFirst ? a : c;
        _bob.Duration = TimeSpan.FromMilliseconds(t / _displacementCoeff);
        _bob.AutoReverse = true;
        _bob.RepeatForever = true;
        AnimationY = _bobBoard;
        _bobBoard!.Begin();
    }

    private void SetY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, 0f);
    }

    /// <summary>Throws a wrongly caught fish out of the picture, to the left.</summary>
    public void IncorrectFishShift()
    {
        StopSwimming();
        if (!Owner.ActiveSelf) Owner.SetActive(true);

        var from = new Vector3(0f, _screenSize.Y / 3f, 0f);
        var to = new Vector3(-_screenSize.X * 2f / 5f, _screenSize.X / 6f, 0f);
        var throwOut = Owner.AddComponent<Storyboard>();
        var move = new Vector3Animation
        {
            From = from, To = to, Duration = TimeSpan.FromMilliseconds(1500),
            EasingFunction = new PowerEase { Power = 3f, EasingMode = EasingMode.EaseOut },
        };
        move.Tick += v => Transform.LocalPosition = v;
        var turn = new DoubleAnimation
        {
            From = 90f, To = 0f, Duration = TimeSpan.FromMilliseconds(1500),
            EasingFunction = new PowerEase { Power = 3f, EasingMode = EasingMode.EaseOut },
        };
        turn.Tick += SetRotation;
        throwOut.Children.Add(move);
        throwOut.Children.Add(turn);
        throwOut.Completed += (_, _) => LeaveLeft();
        throwOut.Begin();
    }

    private void LeaveLeft()
    {
        var at = Transform.LocalPosition;
        var away = Owner.AddComponent<Storyboard>();
        // The target lies a full widget width beyond the left edge: a width of 200 gives −1024 −
        // 200 = −1224.
        var move = new Vector3Animation
        {
            From = at, To = new Vector3(-_screenSize.X / 2f - WidgetWidth(), at.Y, 0f), Duration = TimeSpan.FromMilliseconds(1000),
            EasingFunction = new PowerEase { Power = 1f },
        };
        move.Tick += v => Transform.LocalPosition = v;
        SetRotation(0f);
        away.Children.Add(move);
        away.Completed += (_, _) => Owner.SetActive(false);
        away.Begin();
    }

    private void SetRotation(float degrees) => Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

    private float WidgetWidth() =>
        Owner.GetComponentInChildren<Widget>(includeInactive: true)?.Width ?? GetComponent<BoxTouchArea>()?.Size.X ?? 0f;

    public void OnContactBegin(BoxTouchArea mine, BoxTouchArea other)
    {
        // Only the hook catches: other fish and the scenery swim through.
        if (_hookCollider == null || other != _hookCollider) return;
        // Both areas are switched off before the callback, so one touch reports one catch; another
        // catch needs them enabled again.
        _hookCollider.Enabled = false;
        mine.Enabled = false;
        FishCathing?.Invoke(Owner, _label);
    }

    public void OnContactEnd(BoxTouchArea mine, BoxTouchArea other) { }

    protected override void OnDisable() => StopSwimming();

    private void StopSwimming()
    {
        AnimationX?.Stop();
        AnimationY?.Stop();
        AnimationX = AnimationY = null;
    }
}
