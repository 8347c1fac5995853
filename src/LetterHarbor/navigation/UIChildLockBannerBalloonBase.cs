/*
 * Runs the life of a countdown balloon and leaves its drawing to subclasses. Show draws it at a
 * button, starts the count, swells the button and prepares a fade; Reattach and Restart go the
 * same way. Finish resets the count, shrinks the button and starts a wait, after which the fade
 * plays and destroys the balloon. The timers and storyboards are kept in fields so that a new
 * showing can stop what the previous one left running.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Navigation;

/// <summary>
/// The speech-balloon banner: counts 3, 2, 1 while the button is held and swells the button a
/// little; after an early release it shows 3 again, shrinks the button back, waits and fades out.
/// </summary>
public abstract class UIChildLockBannerBalloonBase : UIChildLockBannerBase
{
    public const uint CountdownFrom = 3;
    /// <summary>
    /// 3 shows at once, 2 after 700 ms and 1 after 1400 ms. The button's hold time is a separate
    /// setting, by default 2000 ms, so changing one does not adjust the other.
    /// </summary>
    public static readonly TimeSpan CountdownStep = TimeSpan.FromMilliseconds(700);
    public static readonly TimeSpan SwellDuration = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan FadeDuration = TimeSpan.FromSeconds(0.7);
    public const float SwollenScale = 1.1f;

    protected Storyboard? _hideStoryboard;
    protected Storyboard? _scalingStoryboard;
    protected DispatcherTimer? _timerBeforeHide;

    /// <summary>The balloon picture's node.</summary>
    public Transform? Background;

    /// <summary>The balloon's scale at the reference screen width.</summary>
    public Vector2 DefaultLocalScale = new(0.7f, 0.7f);

    public Vector2 DefaultScreenSize = new(960, 540);
    public int MillisecondsBeforeHide = 2000;

    /// <summary>The countdown text group's node.</summary>
    public Transform? Text;

    protected UIButtonLockableBase? _currentButton;
    /// <summary>
    /// The scale the button had before the balloon first swelled it, put back when the balloon
    /// moves on or is destroyed.
    /// </summary>
    protected Vector3 _initScaleOfButton;
    protected DispatcherTimer? _countdownTimer;
    private uint _seconds = CountdownFrom;

    /// <summary>The number the balloon shows.</summary>
    public uint ShownSeconds => _seconds;

    public UIButtonLockableBase? CurrentButton => _currentButton;

    protected override void Awake() => Init();

    public override void Show(UIButtonLockableBase button)
    {
        // The scale is recorded only when the button changes. Showing again on the same button
        // would otherwise record a swollen 1.1 as its own scale.
        if (_currentButton != button)
        {
            // A button left behind gets its own scale back before the balloon moves on.
            RestoreButtonScale();
            _currentButton = button;
            _initScaleOfButton = button.Transform.LocalScale;
        }
        DrawBanner(button);
        StartCountdown();
        ScaleButton(1f, SwollenScale);
        CreateHideAnimation();
    }

    public override void Reattach(UIButtonLockableBase button) => Show(button);

    public override void Restart(UIButtonLockableBase button) => Show(button);

    public override void Finish()
    {
        StopCountdown();
        ShowCount(CountdownFrom);
        ScaleButton(SwollenScale, 1f);
        // The balloon stays for MillisecondsBeforeHide and then fades for FadeDuration, by default
        // 2 + 0.7 seconds; showing it again in that time cancels both.
        _timerBeforeHide?.Begin();
    }

    private void StartCountdown()
    {
        // Removes the earlier timer first, so two timers never count the same number down.
        StopCountdown();
        ShowCount(CountdownFrom);
        _countdownTimer = Owner.AddComponent(new DispatcherTimer { Interval = CountdownStep, IsLooped = true });
        _countdownTimer.Tick += (_, _) =>
        {
            // Both checks run in one tick: at 2 the first shows 1 and the second then stops the
            // timer, so the count never reaches 0.
            if (_seconds > 1) ShowCount(_seconds - 1);
            if (_seconds <= 1) _countdownTimer?.Stop();
        };
        _countdownTimer.Begin();
    }

    private void StopCountdown()
    {
        if (_countdownTimer == null) return;
        _countdownTimer.Stop();
        GameObjectExtendetMethods.Destroy(_countdownTimer);
        _countdownTimer = null;
    }

    private void ShowCount(uint seconds)
    {
        _seconds = seconds;
        SetSeconds(seconds);
        SetSuffix(seconds);
    }

    /// <summary>Swells or shrinks the current button (its scale set to (v, v, v)).</summary>
    private void ScaleButton(float from, float to)
    {
        // A swell still running would write the same scale as the new shrink, so it is stopped
        // before the other starts.
        StopScaling();
        var animation = new DoubleAnimation { From = from, To = to, Duration = SwellDuration };
        animation.Tick += v =>
        {
            // The button may be destroyed while the animation runs, hence the check at each step.
            if (_currentButton is { IsDestroyed: false } b) b.Transform.LocalScale = new Vector3(v, v, v);
        };
        _scalingStoryboard = Owner.AddComponent(new Storyboard());
        _scalingStoryboard.Children.Add(animation);
        _scalingStoryboard.Begin();
    }

    private void StopScaling()
    {
        if (_scalingStoryboard is { IsGone: false }) _scalingStoryboard.Stop();
        _scalingStoryboard = null;
    }

    /// <summary>Prepares (without starting) the fade-out that ends with the balloon destroyed.</summary>
    protected virtual void CreateHideAnimation()
    {
        // Also cancels a hide already under way: the running fade stops, the balloon turns opaque
        // again and the wait timer is halted. Without the last step, the wait from an earlier
        // release could fade a balloon that is counting again.
        if (_hideStoryboard is { IsGone: false }) _hideStoryboard.Stop();
        SetAlpha(1f);
        _timerBeforeHide?.Stop();
        var fade = new DoubleAnimation { From = 1f, To = 0f, Duration = FadeDuration };
        fade.Tick += SetAlpha;
        _hideStoryboard = Owner.AddComponent(new Storyboard());
        _hideStoryboard.Children.Add(fade);
        _hideStoryboard.Completed += (_, _) =>
        {
            StopScaling();
            Kill();
        };
    }

    private void Kill()
    {
        StopScaling();
        if (!Owner.IsDestroyed) Scene.Destroy(Owner);
    }

    private void RestoreButtonScale()
    {
        if (_currentButton is { IsDestroyed: false } b) b.Transform.LocalScale = _initScaleOfButton;
    }

    protected override void OnDestroy()
    {
        // Covers each way the balloon can be destroyed, including a completed hold, where Finish
        // is not called and the button is still swollen.
        RestoreButtonScale();
        base.OnDestroy();
    }

    /// <summary>The fade's value: the alpha of the balloon's panel.</summary>
    protected virtual void SetAlpha(float alpha) { }

    /// <summary>
    /// Called from Awake. A subclass that wants the balloon to hide must set _timerBeforeHide here
    /// and start _hideStoryboard from its tick.
    /// </summary>
    protected abstract void Init();
    /// <summary>
    /// Called at each showing, after _currentButton is set and before the swell starts.
    /// </summary>
    protected abstract void DrawBanner(UIButtonLockableBase button);
    protected abstract void SetSeconds(uint seconds);
    protected abstract void SetSuffix(uint seconds);
    protected abstract void MakeRightBottom();
    protected abstract void MakeLeftBottom();
    protected abstract void MakeLeftTop();
    protected abstract void MakeRightTop();
}
