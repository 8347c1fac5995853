using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// The letter pair of the naming activity, upper case beside lower case. It slides out to one side
/// and back in from the other with the next letter, and a tapped letter pulses with a sound.
/// </summary>
public class LettersController : Component
{
    public static readonly TimeSpan SlideDuration = TimeSpan.FromMilliseconds(1000);
    public static readonly TimeSpan PulseDuration = TimeSpan.FromMilliseconds(300);

    /// <summary>Half the design canvas's width: where a sliding pair leaves and enters.</summary>
    public const float SlideReach = 1024f;

    public UIButtonSimple? BigLetterButton;
    public UIButtonSimple? SmallLetterButton;
    public Label? BigLetter;
    public Label? SmallLetter;

    /// <summary>True while the pair slides.</summary>
    public bool LettersAnimate;

    public char CurrentLetter;

    public Action? BigLetterAction;
    public Action? SmallLetterAction;
    public Action? OnLetterMoveComplete;
    public Action? OnLetterScale;

    private Storyboard? _animationShift;
    private Storyboard? _animation;
    private Vector3 _from;
    private Vector3 _to;
    private MediaPlayer? _mediaPlayer;

    /// <summary>The pair's resting place.</summary>
    public Vector3 LettersStartPos;

    /// <summary>A tap pulse is under way.</summary>
    public bool IsPulsing => _animation is { IsGone: false };

    protected override void Awake()
    {
        var scale = BigLetter?.Transform.LocalScale ?? Vector3.One;
        _from = new Vector3(scale.X, scale.Y, 1f);
        _to = new Vector3(1.3f * scale.X, 1.3f * scale.Y, 1.2f);
        if (BigLetterButton != null) BigLetterButton.Click += (_, _) => OnBigLetterClick();
        if (SmallLetterButton != null) SmallLetterButton.Click += (_, _) => OnSmallLetterClick();
    }

    private MediaPlayer? Player =>
        _mediaPlayer ??= (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    /// <summary>Writes the letter on the pair at once: upper case on the big label, as given on the small one.</summary>
    public void SetLetters(char letter)
    {
        Write(char.ToUpperInvariant(letter).ToString(), letter.ToString());
    }

    public void ClearLetters() => Write("", "");

    /// <summary>Slides the pair from <paramref name="from"/> to <paramref name="to"/>, then in from the other side.</summary>
    public void CompleteAnimation(Vector3 from, Vector3 to)
    {
        Utilities.DestroyAnimations(_animationShift);
        LettersAnimate = true;
        _animationShift = Slide(from, to, () =>
        {
            LettersAnimate = false;
            var reach = SlideReach * Transform.LocalScale.X;
            StartAnimation(new Vector3(to.X >= 0f ? -reach : reach, LettersStartPos.Y, 0f), LettersStartPos);
        });
    }

    /// <summary>Writes the current letter and slides the pair in from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void StartAnimation(Vector3 from, Vector3 to)
    {
        LettersAnimate = true;
        Write(char.ToUpperInvariant(CurrentLetter).ToString(), char.ToLowerInvariant(CurrentLetter).ToString());
        Utilities.DestroyAnimations(_animationShift);
        _animationShift = Slide(from, to, () =>
        {
            LettersAnimate = false;
            OnLetterMoveComplete?.Invoke();
        });
    }

    public void OnBigLetterClick()
    {
        if (LettersAnimate || IsPulsing) return;
        BigLetterAction?.Invoke();
        StartLetterScale(BigLetter);
    }

    public void OnSmallLetterClick()
    {
        if (LettersAnimate || IsPulsing) return;
        SmallLetterAction?.Invoke();
        StartLetterScale(SmallLetter);
    }

    /// <summary>The tap pulse of one letter (a widget or its object): it swells and settles, with the touch sound.</summary>
    public void StartLetterScale(object? letter)
    {
        var target = letter switch
        {
            Component c => c.Transform,
            SceneObject o => o.Transform,
            _ => null,
        };
        if (target == null) return;
        Player?.PlaySound(SoundName.Naming_LetterTouch, false);

        var pulse = new Vector3Animation
        {
            From = _from,
            To = _to,
            Duration = PulseDuration,
            AutoReverse = true,
            EasingFunction = new QuinticEase { EasingMode = EasingMode.EaseIn },
        };
        pulse.Tick += v => target.LocalScale = v;
        var board = _animation = Owner.AddComponent(new Storyboard());
        board.Children.Add(pulse);
        board.Completed += (_, _) =>
        {
            target.LocalScale = _from;
            if (_animation == board) _animation = null;
            OnLetterScale?.Invoke();
        };
        board.Begin();
    }

    private void Write(string big, string small)
    {
        foreach (var (label, text) in new[] { (BigLetter, big), (SmallLetter, small) })
        {
            if (label == null) continue;
            label.Color = Color.White;
            label.Text = text;
        }
    }

    private Storyboard Slide(Vector3 from, Vector3 to, Action completed)
    {
        Transform.LocalPosition = from;
        var move = new Vector3Animation { From = from, To = to, Duration = SlideDuration };
        move.Tick += v => Transform.LocalPosition = v;
        var board = Owner.AddComponent(new Storyboard());
        board.Children.Add(move);
        board.Completed += (_, _) =>
        {
            if (_animationShift == board) _animationShift = null;
            completed();
        };
        board.Begin();
        return board;
    }

    protected override void OnDisable()
    {
        Utilities.DestroyAnimations(_animationShift, _animation);
        _animationShift = _animation = null;
        LettersAnimate = false;
        if (BigLetter != null) BigLetter.Transform.LocalScale = _from;
        if (SmallLetter != null) SmallLetter.Transform.LocalScale = _from;
    }
}
