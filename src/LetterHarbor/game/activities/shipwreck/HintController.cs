using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Input;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>
/// The hand that shows the child what to do: it carries the flashlight to the first coin, then the
/// coin to its slot; once the chest is open, a coin into the chest. Any touch of the child stops it.
/// </summary>
public class HintController : Component
{
    public static readonly TimeSpan CoinHintDelay = TimeSpan.FromSeconds(3);

    public DragHandHint? DragHint;

    /// <summary>Runs a second after the hand has brought the flashlight to the coin.</summary>
    public Action? OnFlashHintComplete;

    private Coin? _hintCoin;
    public bool HintStopped;
    private readonly TimeSpan _flashToCoinMoveDuration = TimeSpan.FromSeconds(1);
    private DispatcherTimer? _timer;

    /// <summary>The hand is running (it has not been stopped by the child).</summary>
    public bool IsRunning => !HintStopped;

    protected override void OnDisable()
    {
        StopHint();
        HintStopped = false;
    }

    /// <summary>The hand drags the flashlight (world positions) to below the coin; a second later the next step.</summary>
    public void MoveFlashToCoin(Vector2 from, Vector2 to, SceneObject flash)
    {
        if (DragHint == null || HintStopped) return;
        DragHint.Unpressed = null;
        DragHint.Onpressed = null;
        DragHint.Init(from, to, _flashToCoinMoveDuration, flash.Transform, false);
        DragHint.Play();
        After(_flashToCoinMoveDuration + TimeSpan.FromSeconds(1), () => OnFlashHintComplete?.Invoke());
    }

    /// <summary>Three seconds later, unless stopped, the hand takes the coin to its slot and lets it slide back.</summary>
    public void StartMoveCoinToSlotHint(Vector2 from, Vector2 to, Coin coin, Action? onPress, Action? onUnpress) =>
        After(CoinHintDelay, () => DragCoin(from, to, coin, onPress, onUnpress, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(0.5)));

    /// <summary>The hand shows a coin going from its slot into the open chest and back.</summary>
    public void MoveCoinToTrunk(Vector2 from, Vector2 to, Coin coin, Action? onPress, Action? onUnpress)
    {
        HintStopped = false;
        DragCoin(from, to, coin, onPress, onUnpress, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1));
    }

    private void DragCoin(Vector2 from, Vector2 to, Coin coin, Action? onPress, Action? onUnpress, TimeSpan there, TimeSpan back)
    {
        if (DragHint == null || HintStopped) return;
        _hintCoin = coin;
        DragHint.Onpressed = onPress;
        DragHint.Unpressed = onUnpress;
        DragHint.Init(from, to, there, coin.Transform, true, back, true);
        DragHint.Play();
    }

    /// <summary>The child has taken over: the hand goes, and a coin it carried goes back where it lies.</summary>
    public void StopHint()
    {
        if (HintStopped) return;
        HintStopped = true;
        GameObjectExtendetMethods.Destroy(_timer);
        _timer = null;
        if (DragHint != null)
        {
            DragHint.Onpressed = null;
            DragHint.Unpressed = null;
        }
        if (_hintCoin != null)
        {
            _hintCoin.MoveTo(_hintCoin.StartPosition.X, _hintCoin.StartPosition.Y, 1f);
            _hintCoin.Down();
            _hintCoin = null;
        }
        DragHint?.Stop();
    }

    /// <summary>Forgets the hinted coin (it has found its own place).</summary>
    public void ResetCoinHint() => _hintCoin = null;

    private void After(TimeSpan delay, Action action)
    {
        GameObjectExtendetMethods.Destroy(_timer);
        var timer = _timer = Owner.AddComponent(new DispatcherTimer { Interval = delay, DestroyOnDisable = true });
        timer.Tick += (_, _) =>
        {
            timer.Stop();
            GameObjectExtendetMethods.Destroy(timer);
            if (_timer == timer) _timer = null;
            if (!HintStopped) action();
        };
        timer.Begin();
    }
}
