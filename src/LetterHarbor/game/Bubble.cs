using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>One rising bubble: from below the scene to above it, slow at first, with a soft sound.</summary>
public class Bubble : Component
{
    public const int MinRiseMilliseconds = 5000;
    public const int MaxRiseMilliseconds = 8000;

    // One rise, begun again on every release, so a page full of bubbles makes no garbage.
    private Storyboard? _bubbleAnimation;
    private DoubleAnimation? _rise;
    private AudioSource? _sound;
    private readonly Action<float> _applyY;

    /// <summary>Rising now.</summary>
    public bool AnimationShow;

    public Bubble() => _applyY = ApplyY;

    // The rise is made with the bubble rather than on its first release, so no release makes garbage.
    protected override void Awake()
    {
        _sound = GetComponent<AudioSource>();
        PrepareRise();
    }

    private void PrepareRise()
    {
        if (_bubbleAnimation is { IsGone: false } && _rise != null) return;
        _rise = new DoubleAnimation { EasingFunction = new SineEase { EasingMode = EasingMode.EaseIn } };
        _rise.Tick += _applyY;
        _bubbleAnimation = Owner.AddComponent(new Storyboard { IsReusable = true });
        _bubbleAnimation.Children.Add(_rise);
        _bubbleAnimation.Completed += OnRisen;
    }

    /// <summary>Rises from <paramref name="positionStart"/> to its mirror (x, −y).</summary>
    public void Init(Vector3 positionStart) => Animate(positionStart, new Vector3(positionStart.X, -positionStart.Y, 0f));

    private void Animate(Vector3 from, Vector3 to)
    {
        if (_sound is { Clip: not null } && _sound.IsLive) _sound.Play();
        AnimationShow = true;
        Transform.LocalPosition = from;

        PrepareRise();
        _rise!.From = from.Y;
        _rise.To = to.Y;
        _rise.Duration = TimeSpan.FromMilliseconds(Scene.Random.Range(MinRiseMilliseconds, MaxRiseMilliseconds));
        _bubbleAnimation!.Begin();
    }

    private void ApplyY(float y)
    {
        var x = Transform.LocalPosition.X + BubbleFactory.DisplacementX;
        Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    // It waits above the scene for its next release.
    private void OnRisen(object? sender, EventArgs e) => AnimationShow = false;

    protected override void OnDisable()
    {
        // A bubble whose page is left stops rising and is free again when it comes back.
        _bubbleAnimation?.Stop();
        AnimationShow = false;
    }
}
