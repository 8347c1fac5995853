using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Resources;
using LetterHarbor.Storage;

namespace LetterHarbor.Ui;

/// <summary>
/// The captions band, over every page: while a voice clip sounds, from its real start in the mixer
/// to its end or its stop, its words in a short band at the bottom of the screen, a sentence at a
/// time for a long line. When clips overlap, the one that started last speaks. The band keeps clear
/// of the touch targets under it and takes no touches itself. It shows only while the grown-ups'
/// option is on.
/// </summary>
public sealed class CaptionBand : Component
{
    /// <summary>The backing and the words, moved and shown as one.</summary>
    public SceneObject? Band;
    public SpriteWidget? Backing;
    public Label? Words;

    /// <summary>The words' size as a part of the screen's height: readable from across a room.</summary>
    public float WordsHeight = 0.062f;

    /// <summary>Room around the words inside the backing, in word heights.</summary>
    public Vector2 Padding = new(0.75f, 0.32f);

    /// <summary>From the screen's bottom to the band, and from the band to any touch target, as parts of the screen's height.</summary>
    public float Margin = 0.02f;

    // Widest first: the band narrows (its words taking more lines) before it leaves the bottom.
    private static readonly float[] Widths = [0.72f, 0.5f, 0.36f];

    // How often a shown band checks that no target has come to rest under it.
    private const int RecheckFrames = 15;

    // A band coming up fades in this quickly; it goes at once when the voice stops.
    private const float FadeInSeconds = 0.12f;

    private Captions _captions = Captions.None;
    private OptionsProvider? _options;
    private bool _enabled;
    private string? _clip;
    private double _part;
    private double _appearedAt;
    private UiPanel? _panel;
    private long _placedFrame;
    private Vector2 _placedScreen;
    private Rect _placed;

    private readonly List<Rect> _targets = new();
    private readonly List<Rect> _stillTargets = new();
    private readonly Dictionary<BoxTouchArea, Rect> _lastBounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<(float From, float To)> _blocked = new();
    private readonly (float Width, Vector2 Size)[] _shapes = new (float, Vector2)[Widths.Length];

    /// <summary>The words on show, or null while the band is hidden.</summary>
    public string? ShownWords => Band is { ActiveSelf: true } && Words != null ? Words.Text : null;

    /// <summary>The clip whose words are on show.</summary>
    public string? ShownClip => ShownWords == null ? null : _clip;

    /// <summary>Where the band stands, in the band's parent's units (screen pixels about the centre).</summary>
    public Rect Placement => _placed;

    public Captions Captions => _captions;

    protected override void Start()
    {
        _panel = GetComponent<UiPanel>();
        _captions = Captions.Load(ResourcesLoaderBase.Current);
        _options = OptionsProviderBase.Current as OptionsProvider;
        if (_options != null) _options.CaptionsEnabledChanged += ReadOption;
        ReadOption();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (_options != null) _options.CaptionsEnabledChanged -= ReadOption;
    }

    private void ReadOption() => _enabled = _options?.CaptionsEnabled ?? false;

    // After every page's update, so a clip stopped or replaced this frame is already gone.
    protected override void LateUpdate()
    {
        var (clip, part) = _enabled ? Speaking() : (null, 0);
        var words = clip == null ? null : _captions.At(clip, part);
        if (words == null)
        {
            Hide();
            return;
        }
        // A clip begun again (the same words said anew, perhaps on another page) is placed afresh too.
        var again = clip == _clip && part < _part;
        _clip = clip;
        _part = part;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        if (again || Band is { ActiveSelf: false } || Words?.Text != words || screen != _placedScreen) Show(words, screen);
        else if (Scene.Time.FrameCount - _placedFrame >= RecheckFrames) KeepClear(screen);
        if (_panel != null) _panel.Alpha = Math.Clamp((float)((Scene.Time.UnscaledTime - _appearedAt) / FadeInSeconds), 0f, 1f);
    }

    /// <summary>The voice clip sounding now that began last, and how far into it the voice is.</summary>
    private (string? Clip, double Part) Speaking()
    {
        if (_captions.Count == 0 || App.EntryPointBase.MediaPlayer is not { } player) return (null, 0);
        string? clip = null;
        var at = double.MaxValue;
        var length = 0.0;
        foreach (var (name, channel) in player.NameSoundMap)
        {
            if (channel.IsDestroyed || !channel.IsPlaying || channel.IsScheduled || _captions.For(name) == null) continue;
            var position = channel.Position;
            if (position >= at) continue;
            clip = name;
            at = position;
            length = channel.Length;
        }
        return (clip, length > 0 ? at / length : 0);
    }

    private void Hide()
    {
        _clip = null;
        if (Band is { ActiveSelf: true }) Band.SetActive(false);
    }

    private void Show(string words, Vector2 screen)
    {
        if (Band == null || Words == null || Backing == null) return;
        Words.Text = words;
        Words.FontSize = Math.Max(20, (int)MathF.Round(screen.Y * WordsHeight));
        var pad = Padding * Words.FontSize;
        for (var i = 0; i < Widths.Length; i++)
        {
            Words.Width = screen.X * Widths[i] - 2 * pad.X;
            var printed = Words.PrintedSize;
            _shapes[i] = (Words.Width, new Vector2(printed.X + 2 * pad.X, printed.Y + 2 * pad.Y));
        }
        CollectTargets(screen, stillOnly: false);
        var (shape, at) = Place(screen);
        Words.Width = _shapes[shape].Width;
        Words.Height = _shapes[shape].Size.Y - 2 * pad.Y;
        Backing.Size = _shapes[shape].Size;
        // Round ends as tall as one line's band, so two lines make a rounded card rather than a ball.
        var lineBand = Words.PrintedSize.Y / Math.Max(1, Words.LineCount) + 2 * pad.Y;
        Backing.BorderScale = lineBand / 2f / MathF.Max(1f, Backing.Sprite?.Border.W ?? 1f);
        Band.Transform.LocalPosition = new Vector3(at, 0f);
        _placed = new Rect(at.X - Backing.Width / 2, at.Y - Backing.Height / 2, Backing.Width, Backing.Height);
        _placedScreen = screen;
        _placedFrame = Scene.Time.FrameCount;
        if (Band.ActiveSelf) return;
        _appearedAt = Scene.Time.UnscaledTime - Scene.Time.UnscaledDeltaTime;
        Band.SetActive(true);
    }

    /// <summary>Moves a shown band when a target has come to rest under it; one passing through does not chase it away.</summary>
    private void KeepClear(Vector2 screen)
    {
        _placedFrame = Scene.Time.FrameCount;
        CollectTargets(screen, stillOnly: true);
        var gap = Margin * screen.Y / 2;
        foreach (var target in _stillTargets)
            if (_placed.Grown(gap).Overlaps(target))
            {
                Show(Words!.Text, screen);
                return;
            }
    }

    /// <summary>
    /// The lowest place that clears every target, nearest the middle, at the widest shape that fits
    /// there; on a screen with no such place, the bottom middle.
    /// </summary>
    private (int Shape, Vector2 Centre) Place(Vector2 screen)
    {
        var margin = Margin * screen.Y;
        var bottom = -screen.Y / 2 + margin;
        var step = margin;
        for (var y = bottom; y < screen.Y / 2; y += step)
            for (var i = 0; i < _shapes.Length; i++)
            {
                var size = _shapes[i].Size;
                if (y + size.Y > screen.Y / 2 - margin) continue;
                if (FreeCentre(screen, y, size, margin) is { } x) return (i, new Vector2(x, y + size.Y / 2));
            }
        return (0, new Vector2(0, bottom + _shapes[0].Size.Y / 2));
    }

    /// <summary>The centre nearest the middle of a strip at that height where the band touches no target.</summary>
    private float? FreeCentre(Vector2 screen, float y, Vector2 size, float margin)
    {
        _blocked.Clear();
        foreach (var t in _targets)
            if (t.Y < y + size.Y + margin && y - margin < t.YMax) _blocked.Add((t.X - margin, t.XMax + margin));
        _blocked.Sort((a, b) => a.From.CompareTo(b.From));
        float? best = null;
        var from = -screen.X / 2 + margin;
        foreach (var (blockFrom, blockTo) in _blocked)
        {
            Consider(from, blockFrom);
            from = MathF.Max(from, blockTo);
        }
        Consider(from, screen.X / 2 - margin);
        return best;

        void Consider(float left, float right)
        {
            if (right - left < size.X) return;
            var x = Math.Clamp(0f, left + size.X / 2, right - size.X / 2);
            if (best == null || MathF.Abs(x) < MathF.Abs(best.Value)) best = x;
        }
    }

    /// <summary>
    /// The touch areas on the screen, in the band's parent's units. Areas as big as half the screen
    /// catch touches anywhere on a page rather than mark a place to touch, so they do not count.
    /// </summary>
    private void CollectTargets(Vector2 screen, bool stillOnly)
    {
        _targets.Clear();
        _stillTargets.Clear();
        var physics = Scene.GetService<TouchAreaPhysics>();
        var parent = Owner.Transform;
        if (physics == null) return;
        var view = new Rect(-screen.X / 2, -screen.Y / 2, screen.X, screen.Y);
        foreach (var area in physics.Areas)
        {
            if (!area.IsTouchable || Band != null && area.Owner.IsDescendantOf(Band)) continue;
            var world = area.WorldBounds;
            var min = parent.InverseTransformPoint(new Vector3(world.Min, 0));
            var max = parent.InverseTransformPoint(new Vector3(world.Max, 0));
            var rect = Rect.FromMinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
            if (!rect.Overlaps(view) || rect.Width > screen.X / 2 && rect.Height > screen.Y / 2) continue;
            var still = _lastBounds.TryGetValue(area, out var last) && Near(last, rect);
            _lastBounds[area] = rect;
            _targets.Add(rect);
            if (still) _stillTargets.Add(rect);
        }
        if (!stillOnly) return;
        // Areas gone from the scene are forgotten, so the table holds only what is on screen.
        if (_lastBounds.Count > physics.Areas.Count * 2) ForgetGoneAreas(physics);
    }

    private void ForgetGoneAreas(TouchAreaPhysics physics)
    {
        var live = new HashSet<BoxTouchArea>(physics.Areas, ReferenceEqualityComparer.Instance);
        foreach (var area in _lastBounds.Keys.ToArray())
            if (!live.Contains(area)) _lastBounds.Remove(area);
    }

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 1f && MathF.Abs(a.Y - b.Y) < 1f && MathF.Abs(a.Width - b.Width) < 1f && MathF.Abs(a.Height - b.Height) < 1f;
}
