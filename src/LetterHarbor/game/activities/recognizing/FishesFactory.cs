using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

/// <summary>
/// The pool of swimming fish: during a round it sends a fish in from the right whenever the last
/// one has swum far enough, every second one carrying the target and the others a letter of the
/// round's list, never two alike in a row. Positions are in the page's design space.
/// </summary>
public class FishesFactory : Component
{
    public static readonly TimeSpan ReleaseInterval = TimeSpan.FromMilliseconds(200);

    /// <summary>How far, in fish widths, the last fish must have swum before the next one comes.</summary>
    public const float FishSpacing = 1.5f;

    /// <summary>Raised with the fish's object and its label when a fish meets the hook.</summary>
    public Action<SceneObject, string>? FishCathing;

    public DispatcherTimer? TimerFishes;
    public List<Fish> Fishes = new();

    /// <summary>A fish picture whose width (and height scale, for the entry point) stand for the fish's size.</summary>
    public TextureWidget? FishBg;

    public BoxTouchArea? HookCollider;

    /// <summary>The font of numeral labels; letters keep the font their template gives them.</summary>
    public Font? NumbersFont;

    private SceneObject? _prevFish;
    private Vector2 _screenSize;
    private Vector3 _fishPosition;
    private float _bottonUnderwaterY;
    private string _targetLetter = "";
    private int _letterIndex;
    private string _prevLetter = "";
    private bool _isNumbers;
    private readonly List<string> _lettersGameList = new();

    /// <summary>Where fish enter (they leave at the mirrored x).</summary>
    public Vector3 EntryPoint => _fishPosition;

    /// <summary>The pool before a visit: the last fish gets its label back on itself and hides.</summary>
    public void Init()
    {
        if (Fishes.Count == 0) return;
        var last = Fishes[^1];
        if (last.Label != null)
        {
            last.Label.Owner.SetParent(last.Owner);
            last.Label.Transform.LocalScale = Vector3.One;
            last.Label.Color = Color.White;
        }
        last.Owner.SetActive(false);
    }

    /// <summary>A round: its target and other labels, and fish released from now on.</summary>
    public void Init(List<string> incorrectLetters, string correctLetter, bool isNumbers, Vector2 screenSize, float bottonUnderwater)
    {
        _targetLetter = correctLetter ?? "";
        _isNumbers = isNumbers;
        _bottonUnderwaterY = bottonUnderwater;
        _screenSize = screenSize;
        _letterIndex = 0;
        _lettersGameList.Clear();
        if (incorrectLetters != null) _lettersGameList.AddRange(incorrectLetters);
        var fishWidth = FishBg?.Width ?? 0f;
        var fishScale = FishBg?.Transform.LocalScale.Y ?? 1f;
        _fishPosition = new Vector3(screenSize.X * 0.5f + fishWidth * fishScale, 0f, 0f);
        GeneratorFishes();
    }

    /// <summary>A fresh looping release timer.</summary>
    public void GeneratorFishes()
    {
        if (TimerFishes != null) GameObjectExtendetMethods.Destroy(TimerFishes);
        TimerFishes = Owner.AddComponent(new DispatcherTimer { Interval = ReleaseInterval, IsLooped = true });
        TimerFishes.Tick += OnReleaseTick;
        TimerFishes.Begin();
    }

    private void OnReleaseTick(object? sender, EventArgs e)
    {
        if (_prevFish != null)
        {
            var swum = _fishPosition.X - _prevFish.Transform.LocalPosition.X;
            var room = FishSpacing * (FishBg?.Width ?? 0f) * _prevFish.Transform.LocalScale.X;
            if (swum <= room) return;
        }
        RunFish();
    }

    /// <summary>Sends a hidden fish of the pool in, with its label; nothing when every fish is out.</summary>
    public void RunFish()
    {
        var n = Fishes.Count;
        if (n == 0) return;
        var random = Scene.Random;
        var start = random.Range(0, n - 1);
        Fish? fish = null;
        for (var k = 0; k < n; k++)
        {
            var candidate = Fishes[(start + k) % n];
            if (candidate == null || candidate.IsDestroyed || candidate.Owner.ActiveSelf) continue;
            fish = candidate;
            break;
        }
        if (fish == null) return;

        _letterIndex++;
        fish.Owner.SetActive(true);
        var label = ChooseLabel(random);

        fish.Transform.LocalEulerAngles = Vector3.Zero;
        var area = fish.GetComponent<BoxTouchArea>();
        if (area != null) area.Enabled = true;
        fish.FishCathing = Cathing;
        if (fish.Label != null)
        {
            if (_isNumbers && NumbersFont != null) fish.Label.Font = NumbersFont;
            fish.Label.Transform.LocalEulerAngles = Vector3.Zero;
            fish.Label.Text = label;
        }
        fish.Init(new Vector3(_fishPosition.X, _bottonUnderwaterY / 3f, 0f), new Vector3(-_fishPosition.X, _bottonUnderwaterY * 0.5f, 0f),
            label, HookCollider);

        _prevFish = fish.Owner;
        _prevLetter = label;
        if (_lettersGameList.Count < _letterIndex) _letterIndex = 0;
    }

    // Any label but the list's last, the target on every second fish, and never the last fish's label again.
    private string ChooseLabel(EngineRandom random)
    {
        var label = _lettersGameList.Count > 0 ? _lettersGameList[random.Range(0, _lettersGameList.Count - 1)] : "";
        if (_letterIndex % 2 == 0) label = _targetLetter;
        if (label == _prevLetter) label = _lettersGameList.FirstOrDefault(l => l != _prevLetter) ?? "";
        return label;
    }

    public void Cathing(SceneObject fish, string label) => FishCathing?.Invoke(fish, label);

    /// <summary>After a visit: no last fish, no releases, and every fish waiting hidden past the right edge at its normal pace.</summary>
    public void Reset()
    {
        _prevFish = null;
        _prevLetter = "";
        TimerFishes?.Stop();
        foreach (var fish in Fishes)
        {
            if (fish == null || fish.IsDestroyed) continue;
            fish.Transform.LocalPosition = new Vector3(2048f, 0f, 0f);
            fish.Transform.LocalEulerAngles = Vector3.Zero;
            // A fish taken off the page while on the hook would otherwise wriggle on at the caught speed.
            if (fish.Skeleton != null) fish.Skeleton.TimeScale = 1f;
            fish.Owner.SetActive(false);
        }
    }
}
