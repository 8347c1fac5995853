using LetterHarbor.Learning.Tasks;
using LetterHarbor.Animation;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

// What the page says (the instruction, the naming of a wrong coin, the letters) and the blink
// that shows the asked-for coin through the dark when the child has been looking a while.
public partial class ShipWreckPage
{
    public const string LetterSoundPrefix = "_letterSound";
    public static readonly TimeSpan BlinkHintInterval = TimeSpan.FromSeconds(10);

    private int _helpSoundIndex;
    private DispatcherTimer? _coinsHintTimer;
    private EventHandler? _blinkHintDue;
    private string _introInstruction = SoundName.ShipWreck_IntroInstruction;
    private string _flashLightInstruction = SoundName.ShipWreck_FlashLightInstruction;
    private string _firstFindTheLetter = SoundName.ShipWreck_FirstFindTheLetter;
    private string _praise1 = SoundName.ShipWreck_Praise1;
    private Coin? _blinkCoin;

    private bool IsLetterSounds => _shipWreckTasksManager?.SoundType == SoundType.letterSounds;

    /// <summary>The instruction's clips of the variant: letters or numbers, letter names or letter sounds.</summary>
    private void UseClipsOfTheVariant()
    {
        _introInstruction = IsNumbers ? SoundName.ShipWreck_IntroInstruction_numbers : SoundName.ShipWreck_IntroInstruction;
        _flashLightInstruction = IsNumbers ? SoundName.ShipWreck_FlashLightInstruction_numbers : SoundName.ShipWreck_FlashLightInstruction;
        _firstFindTheLetter = IsNumbers ? SoundName.ShipWreck_FirstFindTheLetter_numbers : SoundName.ShipWreck_FirstFindTheLetter;
        if (IsLetterSounds) _firstFindTheLetter += LetterSoundPrefix;
        _praise1 = IsNumbers ? SoundName.ShipWreck_Praise1_numbers : SoundName.ShipWreck_Praise1;
    }

    /// <summary>The instruction, once a visit: in baby mode one clip, otherwise the hunt explained and the first letter asked.</summary>
    public void PlayTaskSound()
    {
        if (_helpSoundIndex != 1) return;
        _helpSoundIndex = 0;
        if (IsBabyMode) Player?.PlaySoundsLine([SoundName.ShipWreck_FinalInstruction]);
        else Player?.PlaySoundsLine([_introInstruction, _flashLightInstruction, _firstFindTheLetter, GetLetter()]);
    }

    /// <summary>A new chest on a boat whose chests never end: the first letter is asked again.</summary>
    private void AskNextChest()
    {
        if (IsBabyMode || CoinsInPlay == 0) return;
        Player?.PlaySoundsLine([FindClip, GetLetter()]);
    }

    /// <summary>The voice of the asked-for letter.</summary>
    public string GetLetter() => LetterVoice(AskedLetter);

    private string LetterVoice(string letter) => (_shipWreckTasksManager?.LettersPath ?? "LettersNames/") + CheckPrefix(letter);

    private string FindClip => IsLetterSounds ? _firstFindTheLetter : SoundName.ShipWreck_FindTheLetter;

    /// <summary>"That one is …", the wrong coin's letter, and the asked-for letter again (not in the numbers variant, which has its own clip).</summary>
    private void PlayWrongCoin(string letter)
    {
        if (IsNumbers && !IsLetterSounds) return;
        Player?.PlaySoundsLine([SoundName.ShipWreck_ThatWasSound, LetterVoice(letter), FindClip, GetLetter()]);
    }

    /// <summary>
    /// Every ten seconds of searching the asked-for coin flashes up through the dark (never in baby
    /// mode, and no more once the board is full).
    /// </summary>
    public void InitBlinkCoinsHint()
    {
        if (!IsBabyMode) ArmBlinkCoinsHint();
    }

    // The hint runs only outside baby mode, so it re-arms itself without reading the options again
    // (a read of the options makes garbage).
    private void ArmBlinkCoinsHint()
    {
        if (_allCoinsFound) return;
        _blinkCoin = _activeLetterIndex < CoinsInPlay ? Coins[_activeLetterIndex] : null;
        // One timer and one handler, begun again for every hint, so the hint makes no garbage
        // however long the child searches. Leaving the page stops it (timers stop when disabled).
        if (_coinsHintTimer is not { IsDestroyed: false })
        {
            _coinsHintTimer = Owner.AddComponent(new DispatcherTimer { Interval = BlinkHintInterval });
            _coinsHintTimer.Tick += _blinkHintDue ??= (_, _) => BlinkHintDue();
        }
        _coinsHintTimer.Stop();
        _coinsHintTimer.Begin();
    }

    private void BlinkHintDue()
    {
        _coinsHintTimer?.Stop();
        var coin = _blinkCoin;
        ArmBlinkCoinsHint();
        if (coin != null && coin.ShowHint && !coin.IsUp && coin != _chosenCoin) coin.Blink();
    }
}
