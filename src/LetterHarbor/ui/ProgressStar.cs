/*
 * Shows the star's state by switching the objects of its two widgets on and off. The bar sets
 * IsFirst and IsLast before calling SetEmpty, because those flags decide the sprites and whether
 * the star can go dark. It reads the size only afterwards, since a sprite change also refits the
 * widget.
 */
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// A progress star: the unlit picture in <see cref="Background"/>, the lit one in
/// <see cref="Foreground"/>. Lighting it with a flourish plays its zoom clip and its sound.
/// </summary>
public class ProgressStar : ProgressItemBase
{
    public const string ZoomAnimation = "ZoomInOutAnimation";
    public const string UnmarkedSprite = "unmarkedStar";
    public const string UnmarkedLastSprite = "unmarkedStar_last";
    public const string MarkedSprite = "markedStar";
    public const string MarkedLastSprite = "markedStar_last";

    public SpriteWidget? Background;
    public SpriteWidget? Foreground;
    private KeyframeClipPlayer? _animator;
    private AudioSource? _appearingSound;

    protected override void Awake()
    {
        _animator = GetComponent<KeyframeClipPlayer>();
        _appearingSound = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Changes only the lit sprite; the unlit one is chosen in SetEmpty from the stored flag.
    /// </summary>
    public override bool IsLast
    {
        set
        {
            _isLast = value;
            // The last star is the big one of the row.
            if (Foreground != null) SetSprite(Foreground, value ? MarkedLastSprite : MarkedSprite);
        }
    }

    public override void SetFill()
    {
        Show(Background, false);
        Show(Foreground, true);
    }

    public override void AnimateFill()
    {
        SetFill();
        // The clip and the sound are both optional: without their components the star simply
        // lights.
        _animator?.Play(ZoomAnimation);
        _appearingSound?.Play();
    }

    public override void SetEmpty()
    {
        // The first star marks the start, so emptying leaves it lit and its Background sprite
        // untouched.
        if (_isFirst)
        {
            SetFill();
            return;
        }
        if (Background != null) SetSprite(Background, _isLast ? UnmarkedLastSprite : UnmarkedSprite);
        Show(Background, true);
        Show(Foreground, false);
    }

    /// <summary>
    /// Measured on Background even while the star is lit, and cut to a whole number; 0 without a
    /// Background.
    /// </summary>
    public override int GetWidth() => (int)(Background?.Width ?? 0f);

    public override int GetHeight() => (int)(Background?.Height ?? 0f);

    /// <summary>
    /// Reads the object's own switch, so a lit star under a hidden parent still counts as lit.
    /// </summary>
    public bool IsLit => Foreground != null && Foreground.Owner.ActiveSelf;

    private static void Show(SpriteWidget? widget, bool shown) => widget?.Owner.SetActive(shown);

    private static void SetSprite(SpriteWidget widget, string name)
    {
        // Refits the widget only when the sprite really changes.
        if (widget.SpriteName == name) return;
        widget.SpriteName = name;
        widget.MakePixelPerfect();
    }
}
