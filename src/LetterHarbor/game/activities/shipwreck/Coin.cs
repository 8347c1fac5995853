using System.Collections;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>
/// One letter coin: where it hides (and returns to), where it snaps, and its drawing depth, which
/// says whether it lies in the dark (resting), sits on the board, or is held above everything.
/// </summary>
public class Coin : Component
{
    /// <summary>Depth of a coin lying in the wreck, under the dark.</summary>
    public const int RestingDepth = 14;

    /// <summary>Depth of every coin once the chest is open: above the dark, like the board they sit on.</summary>
    public const int ChestPhaseDepth = 18;

    public string Letter = "";
    public SpriteWidget? View;
    public Vector2 StartPosition;
    public Vector2 TargetPosition;
    public int DefaultDepth = 13;
    public int UpDepth = 19;
    public bool IsSnapped;
    public bool ShowHint = true;
    private bool _blinking;
    private int _blinkCount = 2;

    public bool IsBlinking => _blinking;

    /// <summary>The coin is raised above everything (held, or in the middle of a blink).</summary>
    public bool IsUp => View != null && View.Depth == UpDepth;

    protected override void OnEnable()
    {
        DefaultDepth = RestingDepth;
        ShowHint = true;
        IsSnapped = false;
        _blinking = false;
        if (View != null) View.Depth = DefaultDepth;
    }

    protected override void OnDisable() => _blinking = false;

    /// <summary>Picked up: stops blinking and comes above the dark and the board.</summary>
    public void Up()
    {
        StopAllRoutines();
        _blinking = false;
        if (View != null) View.Depth = UpDepth;
    }

    /// <summary>Put down: back to its resting depth.</summary>
    public void Down()
    {
        if (View != null) View.Depth = DefaultDepth;
    }

    /// <summary>Into its slot: placed, no longer grabbable or hinted, on the board.</summary>
    public void SnapOnTargetPosition()
    {
        IsSnapped = true;
        ShowHint = false;
        MoveTo(TargetPosition.X, TargetPosition.Y, 1f);
        if (View != null) View.Depth = UpDepth - 1;
    }

    public void MoveTo(float x, float y, float scale)
    {
        Transform.LocalPosition = new Vector3(x, y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The point lies on the coin's picture (its rectangle centred on the coin).</summary>
    public bool IsNearly(float x, float y)
    {
        if (View == null) return false;
        var p = Transform.LocalPosition;
        return MathF.Abs(x - p.X) <= View.Width / 2f && MathF.Abs(y - p.Y) <= View.Height / 2f;
    }

    /// <summary>A point within 150 of a target on both axes.</summary>
    public static bool IsNearlyToTargetPosition(float x, float y, float tx, float ty) =>
        MathF.Abs(x - tx) < 150f && MathF.Abs(y - ty) < 150f;

    public void SetTargetPosition(float x, float y) => TargetPosition = new Vector2(x, y);

    /// <summary>Flashes up through the dark a couple of times, unless it is already blinking.</summary>
    public void Blink()
    {
        if (_blinking || !Owner.ActiveInHierarchy) return;
        _blinking = _blinkCount > 0;
        _blinkSteps = 0;
        _nextBlinkStepAt = Time.Time + BlinkStepSeconds;
    }

    public const double BlinkStepSeconds = 0.3;
    private int _blinkSteps;
    private double _nextBlinkStepAt;

    // Stepped here rather than in a routine: a routine for every blink would be garbage. Each
    // step comes in the first frame at or past its time, and the next is timed from that frame.
    protected override void Update()
    {
        if (!_blinking || Time.Time + 1e-9 < _nextBlinkStepAt) return;
        _blinkSteps++;
        if (View != null) View.Depth = _blinkSteps % 2 == 1 ? UpDepth : DefaultDepth;
        if (_blinkSteps >= _blinkCount * 2) _blinking = false;
        else _nextBlinkStepAt = Time.Time + BlinkStepSeconds;
    }
}
