using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

// The coins under the child's finger: taking a lit coin, carrying it, the board judging it, and
// once the chest is open, carrying the coins from the board into the chest. A tap on a coin and
// then a tap on the board (or the chest) sends the coin there as if it had been dragged.
public partial class ShipWreckPage
{
    /// <summary>A touch that moves less than this (design units) between taking a coin and letting go is a tap.</summary>
    public const float TapSlop = 40f;

    /// <summary>A tapped coin travels to where the second tap sends it in this time.</summary>
    public static readonly TimeSpan TapTravel = TimeSpan.FromSeconds(0.45);

    /// <summary>A tap this close to the chest's mouth (design units, on both axes) sends the chosen coin in.</summary>
    public const float ChestTapReach = 220f;

    /// <summary>A chosen coin (tapped, waiting for its place) is shown a little bigger.</summary>
    public const float ChosenScale = 1.12f;

    private int _indexCoins;
    private int _activeLetterIndex;
    private int _indexOfActiveTouch;
    private Coin? _activeCoin;
    private float _scaleCoeff = 1f;
    private Vector2 _drugAndDropDelta;
    private bool _allCoinsFound;
    private Vector2 _grabPoint;
    private float _travelSinceGrab;
    private Coin? _chosenCoin;
    private Storyboard? _tapTravel;

    /// <summary>The asked-for letter, or empty once every coin is on the board.</summary>
    public string AskedLetter => _activeLetterIndex < CoinsInPlay ? _answersList[_activeLetterIndex] : "";

    /// <summary>Every coin is on the board: the chest phase.</summary>
    public bool AllCoinsFound => _allCoinsFound;

    /// <summary>Coins dropped into the chest.</summary>
    public int CoinsInChest => _indexCoins;

    public Coin? HeldCoin => _activeCoin;

    /// <summary>The coin the child tapped and that waits for a tap on its place.</summary>
    public Coin? ChosenCoin => _chosenCoin;

    public void OnPointerManipulation(object sender, List<Pointer> pointers)
    {
        if (_tapTravel is { IsGone: false } || _finished) return;
        if (_activeCoin == null)
        {
            if (FlashController is { IsFlashOnFocus: true }) return;
            foreach (var pointer in pointers)
            {
                if (pointer.Action == PointerActionEnum.Up) continue;
                var at = GetScaledCentredPosition(pointer);
                _indexOfActiveTouch = pointer.Id;
                if (_chosenCoin != null && pointer.Action == PointerActionEnum.Down && SendChosenCoin(at)) return;
                var coin = CoinAt(at);
                if (coin == null) continue;
                if (HintController is { HintStopped: false })
                {
                    HintController.StopHint();
                    return;
                }
                if (FlashController?.CheckLightArea(coin) != true && !_allCoinsFound) continue;
                PutBackChosenCoin();
                Take(coin, at);
                return;
            }
            // A touch anywhere else lets a chosen coin go back.
            if (_chosenCoin != null && pointers.Any(p => p.Action == PointerActionEnum.Down)) PutBackChosenCoin();
            return;
        }

        Pointer? held = null;
        foreach (var p in pointers)
            if (p.Id == _indexOfActiveTouch) held = p;
        if (held == null)
        {
            // Every finger gone without a release (a cancelled touch): the coin goes back.
            if (pointers.Count == 0) ReturnCoin(_activeCoin);
            return;
        }
        var coinHeld = _activeCoin;
        if (held.Action != PointerActionEnum.Up)
        {
            if (_allCoinsFound)
            {
                var p = coinHeld.Transform.LocalPosition;
                if (Coin.IsNearlyToTargetPosition(p.X, p.Y, coinHeld.TargetPosition.X, coinHeld.TargetPosition.Y))
                {
                    coinHeld.IsSnapped = true;
                    CheckTrunk();
                    return;
                }
            }
            var point = GetScaledCentredPosition(held);
            _travelSinceGrab = MathF.Max(_travelSinceGrab, Vector2.Distance(point, _grabPoint));
            var to = point + _drugAndDropDelta;
            var size = coinHeld.View?.Size ?? Vector2.Zero;
            var room = Vector2.Max(Vector2.Zero, (new Vector2(Scene.Screen.Width, Scene.Screen.Height) / _scaleCoeff - size) * 0.6f);
            to = Vector2.Clamp(to, -room, room);
            coinHeld.MoveTo(to.X, to.Y, 1f);
            return;
        }

        if (FlashController != null) FlashController.ManipulateEnable = true;
        // A tap, unless it puts a coin on the board where it already lies (a coin taken from the board is a tap too).
        var wasTap = _travelSinceGrab < TapSlop && (_allCoinsFound || !(TrunkController?.IsNearly(coinHeld) ?? false));
        if (wasTap)
        {
            Choose(coinHeld);
            return;
        }
        Release(coinHeld);
    }

    /// <summary>A pointer in the coins' space: from the screen's centre, less the scaler's offset, in design units.</summary>
    public Vector2 GetScaledCentredPosition(Pointer pointer)
    {
        var offsetY = Scaler?.Transform.LocalPosition.Y ?? 0f;
        var centre = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / 2f;
        return (new Vector2(pointer.Position.X, pointer.Position.Y) - centre - new Vector2(0f, offsetY)) / _scaleCoeff;
    }

    private Coin? CoinAt(Vector2 at)
    {
        for (var i = 0; i < CoinsInPlay; i++)
        {
            var coin = Coins[i];
            if (coin.Owner.ActiveSelf && !coin.IsSnapped && coin.IsNearly(at.X, at.Y)) return coin;
        }
        return null;
    }

    private void Take(Coin coin, Vector2 at)
    {
        _activeCoin = coin;
        if (FlashController != null) FlashController.ManipulateEnable = false;
        var p = coin.Transform.LocalPosition;
        _drugAndDropDelta = new Vector2(p.X, p.Y) - at;
        _grabPoint = at;
        _travelSinceGrab = 0f;
        Player?.PlaySound(SoundName.ShipWreck_CoinGrab, false);
        coin.Up();
    }

    /// <summary>
    /// A coin let go. On the board during the search a right coin (any coin in baby mode) goes into
    /// its slot; a wrong one is named and the asked-for letter asked again. Anything not accepted
    /// goes back where it came from.
    /// </summary>
    private void Release(Coin coin)
    {
        if (FlashController != null) FlashController.ManipulateEnable = true;
        if (!_allCoinsFound && TrunkController != null && TrunkController.IsNearly(coin))
        {
            RecordAnswer(AskedLetter, coin.Letter, coin.Letter == AskedLetter);
            if (IsBabyMode || coin.Letter == AskedLetter)
            {
                coin.SnapOnTargetPosition();
                _activeCoin = null;
                CheckCurrentTask(coin, coin.Letter);
                return;
            }
            PlayWrongCoin(coin.Letter);
        }
        if (IsNumbers) Player?.PlaySound(SoundName.ShipWreck_Wrong_numbers, false);
        ReturnCoin(coin);
    }

    private void ReturnCoin(Coin coin)
    {
        coin.MoveTo(coin.StartPosition.X, coin.StartPosition.Y, 1f);
        coin.Down();
        _activeCoin = null;
        if (FlashController != null) FlashController.ManipulateEnable = true;
    }

    /// <summary>A right coin is in its slot: the next letter is asked; when the board is full the chest opens.</summary>
    public void CheckCurrentTask(Coin coin, string letter)
    {
        _activeLetterIndex++;
        coin.StartPosition = coin.TargetPosition;
        if (TrunkController != null)
        {
            var mouth = TrunkController.GetTrunkPosition();
            coin.SetTargetPosition(mouth.X, mouth.Y);
        }
        HintController?.ResetCoinHint();
        if (_activeLetterIndex == 1 && !IsBabyMode) Player?.PlaySound(_praise1, true);
        else Player?.PlaySound(LetterVoice(letter), true);
        // The click of the slot after the voice: the voice stops every sound before it.
        Player?.PlaySound(SoundName.ShipWreck_CoinInstall, false);
        if (_activeLetterIndex >= CoinsInPlay) OpenTrunk();
        else InitBlinkCoinsHint();
    }

    /// <summary>A coin reached the chest: it drops in, a star lights; the last one fills the chest.</summary>
    public void CheckTrunk()
    {
        _indexCoins++;
        if (ProgressBar != null && ProgressBar.ProgressItems.Count > 0) ProgressBar.FillProgress(_indexCoins, true);
        Player?.PlaySound(SoundName.ShipWreck_CoinDrop, false);
        _activeCoin?.Owner.SetActive(false);
        _activeCoin = null;
        if (FlashController != null) FlashController.ManipulateEnable = true;
        if (_indexCoins >= CoinsInPlay) OnTaskComplete();
    }

    // The tap-then-tap way: a tapped coin is chosen and waits, raised, for a tap on its place.
    private void Choose(Coin coin)
    {
        _activeCoin = null;
        coin.MoveTo(coin.StartPosition.X, coin.StartPosition.Y, ChosenScale);
        _chosenCoin = coin;
    }

    private void PutBackChosenCoin()
    {
        var coin = _chosenCoin;
        if (coin == null) return;
        _chosenCoin = null;
        coin.MoveTo(coin.StartPosition.X, coin.StartPosition.Y, 1f);
        coin.Down();
    }

    /// <summary>A tap on the board (searching) or on the chest (chest phase) sends the chosen coin there.</summary>
    private bool SendChosenCoin(Vector2 at)
    {
        var coin = _chosenCoin;
        if (coin == null || TrunkController == null) return false;
        Vector2 destination;
        if (_allCoinsFound)
        {
            var mouth = TrunkController.GetTrunkPosition();
            if (MathF.Abs(at.X - mouth.X) > ChestTapReach || MathF.Abs(at.Y - mouth.Y) > ChestTapReach) return false;
            destination = coin.TargetPosition;
        }
        else
        {
            // The tap lands on the board's picture; the coin goes down onto the board's middle row there.
            var boardWidget = TrunkController.Panel;
            if (boardWidget == null || !TrunkController.IsOverPanel(at.X, at.Y - 90f)) return false;
            destination = new Vector2(at.X, boardWidget.Transform.LocalPosition.Y);
        }
        _chosenCoin = null;
        var from = coin.Transform.LocalPosition;
        var travel = new Vector3Animation
        {
            From = from, To = new Vector3(destination, 0f), Duration = TapTravel,
            EasingFunction = new QuadraticEase { EasingMode = EasingMode.EaseInOut },
        };
        travel.Tick += v => coin.MoveTo(v.X, v.Y, ChosenScale);
        var board = _tapTravel = coin.Owner.AddComponent<Storyboard>();
        board.Children.Add(travel);
        board.Completed += (_, _) =>
        {
            _tapTravel = null;
            coin.MoveTo(destination.X, destination.Y, 1f);
            _activeCoin = coin;
            if (_allCoinsFound)
            {
                coin.IsSnapped = true;
                CheckTrunk();
            }
            else Release(coin);
        };
        board.Begin();
        return true;
    }

    private void ForgetHeldCoin()
    {
        Utilities.DestroyAnimations(_tapTravel);
        _tapTravel = null;
        _activeCoin = null;
        _chosenCoin = null;
    }
}
