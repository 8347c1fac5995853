using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Forming;

/// <summary>
/// The letter picture of the puzzle: its outline while the child builds, the full-colour letter
/// once built (the pieces fading away over it), the letter's voice and the play button that says
/// it again. One per application; its object, button subscription and timer are made once per page.
/// </summary>
public static class LetterBuilder
{
    public const string LetterObjectName = "Letter";
    public const string PicturesPath = "Images/Forming/";
    public const string OutlineSuffix = "_outline";
    public const float OutlineScale = 2f;
    public const int LetterDepth = 1;
    public const int FadeMilliseconds = 1500;
    public const int BlockPlayMilliseconds = 2000;

    /// <summary>How a letter clip is named: folder, letter, regional suffix.</summary>
    public const string SoundFormat = "{0}{1}{2}";

    private static SceneObject? _go;
    private static char _letter;
    private static DispatcherTimer? _timer;
    private static Storyboard? _animation;
    private static SceneObject? _letterGo;
    private static bool _blockPlay;
    private static SceneObject? _container;
    private static UIButtonSimpleBase? _buttonPlayLetter;
    private static string _prefix = "";
    private static TextureWidget? _letterTexture;
    public static readonly Vector3 LetterStartPosition = new(335f, 0f, 0f);
    private static string[] _lettersPathes = [];

    /// <summary>The widget that shows the letter picture, once made.</summary>
    public static TextureWidget? LetterTexture => _letterTexture;

    /// <summary>The play button waits out the letter's voice.</summary>
    public static bool IsPlayBlocked => _blockPlay;

    /// <summary>The pieces are fading away over the full letter.</summary>
    public static bool IsAnimating => _animation is { IsGone: false };

    public static void Init(SceneObject container, UIButtonSimpleBase? buttonPlayLetter, SceneObject go, IEnumerable<string> lettersPath)
    {
        if (_buttonPlayLetter != null) _buttonPlayLetter.Click -= OnPlayClick;
        _container = container;
        _buttonPlayLetter = buttonPlayLetter;
        _go = go;
        _lettersPathes = lettersPath.ToArray();
        _timer = null;
        _animation = null;
        _blockPlay = false;
        if (_buttonPlayLetter != null) _buttonPlayLetter.Click += OnPlayClick;
        CreateLetter();
    }

    /// <summary>The sound folders the letter voice is taken from (the task manager's may change between visits).</summary>
    public static void SetLettersPath(IEnumerable<string> lettersPath) => _lettersPathes = lettersPath.ToArray();

    public static void CreateLetter()
    {
        if (_container == null) return;
        var o = new SceneObject(_container.Scene, LetterObjectName);
        _letterTexture = o.AddComponent(new TextureWidget { Depth = LetterDepth });
        o.SetParent(_container);
        o.Transform.LocalPosition = LetterStartPosition;
        o.Transform.LocalScale = new Vector3(OutlineScale, OutlineScale, 1f);
        _letterGo = o;
    }

    /// <summary>Shows the letter's outline, or with <paramref name="full"/> its full-colour picture; hides the play button.</summary>
    public static void LoadLetter(bool full, char letter)
    {
        _buttonPlayLetter?.Owner.SetActive(false);
        _letter = char.ToLowerInvariant(letter);
        _prefix = _letter == 'z' ? (EntryPointBase.Current as Application)?.PrefixLanguage ?? "" : "";
        if (_letterTexture == null || _letterGo == null) return;
        var scene = _letterGo.Scene;
        ReleaseTexture(scene);
        var path = PicturesPath + _letter + (full ? "" : OutlineSuffix);
        var texture = SharedResources.Load<Texture>(scene, path);
        if (texture == null) Log.Warning($"Forming: no letter picture {path}.");
        _letterTexture.Texture = texture;
        _letterTexture.Width = texture?.Width ?? 0;
        _letterTexture.Height = texture?.Height ?? 0;
        _letterTexture.Depth = LetterDepth;
        _letterTexture.Color = Color.White;
        var scale = full ? 1f : OutlineScale;
        _letterGo.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SharedResources.UnloadUnusedAssets(scene);
    }

    /// <summary>The pieces fade to nothing over the full letter; then the letter is said and the play button appears.</summary>
    public static void ShowAnimation(IReadOnlyList<TextureWidget> partsColors, IEnumerable<string> soundPathes)
    {
        StopAnimation();
        var sounds = soundPathes.ToArray();
        if (_go == null) return;
        var fade = new DoubleAnimation
        {
            From = 1f,
            To = 0f,
            Duration = TimeSpan.FromMilliseconds(FadeMilliseconds),
            EasingFunction = new Linear(),
        };
        fade.Tick += value =>
        {
            foreach (var part in partsColors) part.Color = new Color(1f, 1f, 1f, value);
        };
        var board = _go.AddComponent<Storyboard>();
        board.Children.Add(fade);
        board.Completed += (_, _) =>
        {
            _animation = null;
            _buttonPlayLetter?.Owner.SetActive(true);
            var line = sounds.Select(folder => string.Format(SoundFormat, folder, _letter, _prefix)).ToList();
            Player?.PlaySoundsLine(true, line);
            BlockPlayProcessing();
        };
        _animation = board;
        board.Begin();
    }

    public static void StopAnimation()
    {
        Utilities.DestroyAnimations(_animation);
        _animation = null;
    }

    /// <summary>The play button: the letter's name again, at most once every two seconds.</summary>
    public static void PlayLetterName()
    {
        if (_blockPlay || _lettersPathes.Length == 0) return;
        Player?.PlaySound(string.Format(SoundFormat, _lettersPathes[0], _letter, _prefix), true);
        BlockPlayProcessing();
    }

    public static void BlockPlayProcessing()
    {
        _blockPlay = true;
        if (_go == null) return;
        if (_timer == null || _timer.IsDestroyed)
        {
            _timer = _go.AddComponent(new DispatcherTimer { Interval = TimeSpan.FromMilliseconds(BlockPlayMilliseconds) });
            _timer.Tick += (_, _) => _blockPlay = false;
        }
        _timer.Stop();
        _timer.Interval = TimeSpan.FromMilliseconds(BlockPlayMilliseconds);
        _timer.Begin();
    }

    /// <summary>Leaving: the letter picture goes back and the widget is emptied; a pending block is lifted with it.</summary>
    public static void Clear()
    {
        StopAnimation();
        if (_letterTexture != null)
        {
            ReleaseTexture(_letterTexture.Scene);
            _letterTexture.Width = 0;
            _letterTexture.Height = 0;
        }
        // The block's timer stops with the page, so a block left standing would mute the button on the next visit.
        _timer?.Stop();
        _blockPlay = false;
    }

    static LetterBuilder() => ProcessState.OnReset(ResetStatics);

    /// <summary>Forgets everything (a fresh scene in the same process).</summary>
    public static void ResetStatics()
    {
        if (_buttonPlayLetter != null) _buttonPlayLetter.Click -= OnPlayClick;
        _go = _letterGo = _container = null;
        _timer = null;
        _animation = null;
        _buttonPlayLetter = null;
        _letterTexture = null;
        _blockPlay = false;
        _letter = default;
        _prefix = "";
        _lettersPathes = [];
    }

    private static void OnPlayClick(object? sender, EventArgs e) => PlayLetterName();

    private static void ReleaseTexture(Scene scene)
    {
        if (_letterTexture?.Texture == null) return;
        SharedResources.Unload(scene, _letterTexture.Texture);
        _letterTexture.Texture = null;
    }

    private static MediaPlayer? Player => (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
}
