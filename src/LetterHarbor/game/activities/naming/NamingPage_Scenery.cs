using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

// The scene around the letters: the underwater picture that scrolls with each letter, the bubbles
// drifting along with it, and the ghost lever's hint.
public partial class NamingPage
{
    public static readonly TimeSpan BackgroundScrollDuration = TimeSpan.FromMilliseconds(2000);

    /// <summary>Shows the underwater picture, repeating sideways so that it can scroll round.</summary>
    public void CreateUnderwaterBackground()
    {
        if (Underwater == null) return;
        LoadUnderwaterPicture();
        if (_underwaterTexture != null)
        {
            _underwaterTexture.WrapMode = TextureWrapMode.Repeat;
            Underwater.Texture = _underwaterTexture;
        }
        Underwater.UvRect = new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// Loads the underwater picture and starts decoding it on a worker thread: it is first drawn when
    /// the intro ends, and decoding it in that frame would stall it and churn the collector.
    /// </summary>
    public void LoadUnderwaterPicture()
    {
        if (Underwater == null) return;
        _underwaterTexture ??= SharedResources.Load<Texture>(Scene, UnderwaterTexturePath);
        _underwaterTexture?.DecodeAhead();
    }

    /// <summary>
    /// Scrolls the underwater picture by <paramref name="coefficient"/> of its width over 2 s, the
    /// bubbles drifting the same way; a full turn round is put back to the start.
    /// </summary>
    public void StartUnderwaterAnimation(float coefficient)
    {
        Utilities.DestroyAnimations(_backgroundAnimation);
        _backgroundAnimation = null;
        if (Underwater == null || BackgroundContainer == null) return;

        var underwater = Underwater;
        var from = underwater.UvRect.X;
        var previous = from;
        var scroll = new DoubleAnimation { From = from, To = from + coefficient, Duration = BackgroundScrollDuration };
        scroll.Tick += value =>
        {
            underwater.UvRect = new Rect(value, 0f, 1f, 1f);
            // The picture's content moves against its offset: a growing offset carries the scene to the left.
            BubbleFactory.DisplacementX = -3f * (value - previous) * MathF.Abs(coefficient) * 2048f;
            previous = value;
        };
        var board = _backgroundAnimation = BackgroundContainer.AddComponent(new Storyboard());
        board.Children.Add(scroll);
        board.Completed += (_, _) =>
        {
            if (_backgroundAnimation == board) _backgroundAnimation = null;
            BubbleFactory.DisplacementX = 0f;
            if (MathF.Abs(MathF.Abs(underwater.UvRect.X) - 1f) < 0.01f) underwater.UvRect = new Rect(0f, 0f, 1f, 1f);
        };
        board.Begin();
    }

    /// <summary>How many ghost levers after a touch also say what to do; later ones only show it.</summary>
    public const int VoicedHints = 3;

    private int _hintsVoiced;

    /// <summary>
    /// The lever hint of the current letter: first after <paramref name="firstInterval"/>, then every
    /// 14 s. The first few also say what to do, then the ghost goes on alone, so an idle child is told
    /// without being nagged; a touch (a new letter, a tapped letter) brings the voice back.
    /// </summary>
    public void InitTapHint(TimeSpan firstInterval)
    {
        StopTapHint();
        _hintsVoiced = 0;
        _nextButtonHint = new RepeatHint(Owner, firstInterval, HintInterval, HintRepeats, () =>
        {
            HandleController?.Move(HandleDirection.ToRight, true);
            if (_hintsVoiced < VoicedHints)
            {
                _hintsVoiced++;
                MediaPlayer?.PlaySound(SoundName.Naming_LeverHint);
            }
            return HintLength;
        });
        _nextButtonHint.Start();
    }

    /// <summary>Hides the ghost lever and drops the hint's timer.</summary>
    public void StopTapHint()
    {
        HandleController?.HideGhost();
        if (_nextButtonHint == null) return;
        _nextButtonHint.Stop();
        GameObjectExtendetMethods.Destroy(_nextButtonHint.Timer);
        _nextButtonHint = null;
    }

    /// <summary>Ends the scroll, empties the bubbles and hands the underwater picture back.</summary>
    public void UnloadResources()
    {
        Utilities.DestroyAnimations(_backgroundAnimation);
        _backgroundAnimation = null;
        if (BubbleContainer != null && BubbleFactory.Container == BubbleContainer)
        {
            BubbleFactory.TimerBubbles?.Stop();
            BubbleFactory.Clear();
            BubbleFactory.Unload();
        }
        BubbleFactory.DisplacementX = 0f;
        if (_underwaterTexture == null) return;
        if (Underwater != null)
        {
            Underwater.Texture = null;
            Underwater.UvRect = new Rect(0f, 0f, 1f, 1f);
        }
        SharedResources.Unload(Scene, _underwaterTexture);
        _underwaterTexture = null;
    }
}
