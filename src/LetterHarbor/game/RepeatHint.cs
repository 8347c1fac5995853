using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Learning;

/// <summary>
/// Replays an idle hint: first after a first interval, then each regular interval after the previous
/// hint has finished, at most a number of times. Its timer lives on the page's object and goes with it.
/// </summary>
public class RepeatHint
{
    private readonly Func<TimeSpan> _actionWithLength;
    private readonly TimeSpan _firstInterval;
    private readonly TimeSpan _regularInterval;
    private readonly int _maxRepeatCount;
    private int _currentRepeatCount;
    private readonly DispatcherTimer _dt;

    /// <param name="actionWithLength">Plays the hint and returns how long it lasts.</param>
    public RepeatHint(SceneObject parentGo, TimeSpan firstInterval, TimeSpan regularInterval, int maxRepeatCount, Func<TimeSpan> actionWithLength)
    {
        _actionWithLength = actionWithLength;
        _firstInterval = firstInterval;
        _regularInterval = regularInterval;
        _maxRepeatCount = maxRepeatCount;
        _dt = parentGo.AddComponent(new DispatcherTimer { Interval = firstInterval, StopOnDisable = true, DestroyOnDisable = true });
        _dt.Tick += OnTick;
    }

    public DispatcherTimer Timer => _dt;

    public void Start() => StartWithFirstInterval(_firstInterval);

    public void StartWithFirstInterval(TimeSpan firstInterval)
    {
        _dt.Interval = firstInterval;
        _currentRepeatCount = 0;
        _dt.Begin();
    }

    public void Stop() => _dt.Stop();

    private void OnTick(object? sender, EventArgs e)
    {
        _currentRepeatCount++;
        if (_currentRepeatCount > _maxRepeatCount)
        {
            _dt.Stop();
            _dt.IsLooped = false;
            return;
        }
        var length = _actionWithLength();
        _dt.Interval = _regularInterval + length;
        _dt.Begin();
        _dt.IsLooped = true;
    }
}
