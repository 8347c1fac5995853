/*
 * Runs the splash's exit as a chain begun by StartHide: a timer waits, then a storyboard drives
 * AnimationTick from 1 to 0, and its completion raises FinishHideEvent and calls FinalizeSpalsh,
 * which destroys the owner. Nothing here changes a picture itself; the visible fade comes from
 * whoever listens to AnimationTick.
 */
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.App;

/// <summary>
/// The splash screen: shown for TimeToShowSeconds, then faded out over TimeToDissolutionSeconds.
/// The app starts at the moment the fade begins.
/// </summary>
public class SplashScreenPageBase : Component
{
    public static Texture? LoadingTextValue;

    static SplashScreenPageBase() => ProcessState.OnReset(() => LoadingTextValue = null);
    public float TimeToShowSeconds = 3.5f;
    public float TimeToDissolutionSeconds = 0.3f;

    public event Action<float>? AnimationTick;
    public event Action? StartHideEvent;
    public event Action? FinishHideEvent;

    protected virtual void OnStartHideEvent() => StartHideEvent?.Invoke();

    protected virtual void OnFinishHideEvent() => FinishHideEvent?.Invoke();

    public virtual void StartHide()
    {
        var timer = Owner.AddComponent(new DispatcherTimer { Interval = TimeSpan.FromSeconds(TimeToShowSeconds) });
        timer.Tick += (_, _) =>
        {
            // Removed on its first tick, so a further tick cannot start a second fade.
            timer.DestroySelf();
            var fade = new DoubleAnimation { From = 1, To = 0, Duration = TimeSpan.FromSeconds(TimeToDissolutionSeconds) };
            fade.Tick += v => AnimationTick?.Invoke(v);
            var board = Owner.AddComponent<Storyboard>();
            board.Children.Add(fade);
            OnStartHideEvent();
            board.Begin();
            board.Completed += (_, _) =>
            {
                // Listeners are told before the owner is destroyed, so they still find the splash
                // in place.
                OnFinishHideEvent();
                FinalizeSpalsh();
            };
        };
        timer.Begin();
    }

    public virtual void StartHide(TimeSpan timeToShow)
    {
        // Overwrites the field, so a later StartHide without an argument waits this long too; 1500
        // ms is stored as 1.5.
        TimeToShowSeconds = (float)timeToShow.TotalSeconds;
        StartHide();
    }

    public virtual void FinalizeSpalsh() => Scene.Destroy(Owner);
}
