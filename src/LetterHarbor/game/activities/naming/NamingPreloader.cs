using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// The intro of the naming activity: the cat's submarine floats on the waves, blinking, then dives
/// out of sight while the water churns, and the activity begins.
/// </summary>
public class NamingPreloader : Component, IPicturesOnArrival
{
    public const int AmountSpriteWatter = 8;
    public const double Duration = 5000.0;

    public const string BoatAtlasPath = "Images/Naming/Boat/NamingBoatAtlas";
    public const string BoatTexturePath = "Images/Naming/Boat/cut_activity_1_cat";
    public const string BackgroundTexturePath = "Images/BG/activity_1_bg_1";
    public const string WaterTexturesPath = "Images/Bg/NamingPreloadWater/activity_1_water_";
    public const string EyesHalfClosedSprite = "cut_activity_1_cat_eyes_1";
    public const string EyesClosedSprite = "cut_activity_1_cat_eyes_2";
    public const int BackgroundDepth = 12;

    /// <summary>Where the submarine waits, out of sight, until the intro begins.</summary>
    public static readonly Vector3 WaitingPosition = new(1500f, 0f, 0f);

    /// <summary>Between two water pictures.</summary>
    public static readonly TimeSpan WaterFrameTime = TimeSpan.FromSeconds(0.5);

    public TextureWidget? Background;
    public TextureWidget? Boat;
    public TextureWidget? Water;
    public SpriteAtlas? BoatAtlasStart;
    public SpriteWidget? CatEyes;
    public SceneObject? PreloaderPanel;

    /// <summary>Runs when the intro ends.</summary>
    public Action? OnComplete;

    /// <summary>The dive's easing (set with the scene).</summary>
    public EasingFunctionBase? SubmarineCurve;

    private int _waterIndex;
    private Storyboard? _animation;
    private readonly List<Texture> _waterTextures = new();
    private readonly List<Vector3> _animationPosition = [new(280f, -100f, 0f), new(0f, -1330f, 0f)];

    private Texture? _backgroundTexture;
    private Texture? _boatTexture;
    private Texture? _setUpBoatTexture;
    private bool _setUpBoatKept;

    private static MediaPlayer? Media => (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    /// <summary>The dive's stops: on the surface, then out of sight below.</summary>
    public IReadOnlyList<Vector3> AnimationPositions => _animationPosition;

    public int WaterIndex => _waterIndex;

    /// <summary>The water pictures loaded for this visit, in order.</summary>
    public IReadOnlyList<Texture> WaterTextures => _waterTextures;

    public void ListPicturesOnArrival(PicturesOnArrival into)
    {
        into.Atlases.Add(BoatAtlasPath);
        if (_boatTexture == null) into.Textures.Add(BoatTexturePath);
        if (_backgroundTexture == null) into.Textures.Add(BackgroundTexturePath);
        for (var i = 1; i <= AmountSpriteWatter; i++) into.Textures.Add(WaterTexturesPath + i);
    }

    /// <summary>Sets the intro up on arrival: its pictures, the sea's sound, the submarine waiting out of sight.</summary>
    public void InitPreloader()
    {
        PreloaderPanel?.SetActive(true);
        Media?.MakeBackgroundMusicQuiet();
        _waterIndex = 0;

        if (BoatAtlasStart != null) SharedResources.Unload(Scene, BoatAtlasStart);
        BoatAtlasStart = SharedResources.Load<SpriteAtlas>(Scene, BoatAtlasPath);
        if (Boat != null)
        {
            if (!_setUpBoatKept)
            {
                _setUpBoatTexture = Boat.Texture;
                _setUpBoatKept = true;
            }
            Boat.Transform.LocalPosition = WaitingPosition;
            _boatTexture ??= SharedResources.Load<Texture>(Scene, BoatTexturePath);
            if (_boatTexture != null) Boat.Texture = _boatTexture;
        }
        Media?.PlaySeaSound();

        if (CatEyes != null)
        {
            CatEyes.Atlas = BoatAtlasStart;
            CatEyes.SpriteName = null;
        }
        CreateBackground();
        StartRoutine(StartEyesAnimation());

        UnloadWater();
        for (var i = 1; i <= AmountSpriteWatter; i++)
            if (SharedResources.Load<Texture>(Scene, WaterTexturesPath + i) is { } frame) _waterTextures.Add(frame);
        if (Water != null) Water.Texture = _waterTextures.Count > 0 ? _waterTextures[0] : null;
    }

    /// <summary>The intro's sky and sea, behind everything of the intro.</summary>
    public void CreateBackground()
    {
        if (Background == null) return;
        _backgroundTexture ??= SharedResources.Load<Texture>(Scene, BackgroundTexturePath);
        Background.Texture = _backgroundTexture;
        Background.Depth = BackgroundDepth;
    }

    /// <summary>One step of the intro: after the page has come in, and again when the dive ends.</summary>
    public void ShowPreloader()
    {
        StartRoutine(StartWatterAnimation());
        if (_waterIndex > AmountSpriteWatter || _waterIndex >= _animationPosition.Count)
        {
            Utilities.DestroyAnimations(_animation);
            _animation = null;
            HidePreloader();
            OnComplete?.Invoke();
            return;
        }
        if (_waterIndex > 0 && _waterIndex <= _animationPosition.Count)
        {
            if (Boat != null) Boat.Transform.LocalPosition = _animationPosition[_waterIndex - 1];
            if (_waterIndex == 1) Media?.PlaySound(SoundName.Naming_SubDiving);
        }
        StartBoatAnimation();
    }

    /// <summary>The submarine goes on to its next stop, and the intro takes its next step there.</summary>
    public void StartBoatAnimation()
    {
        if (Boat == null || _waterIndex <= 0 || _waterIndex >= _animationPosition.Count) return;
        Utilities.DestroyAnimations(_animation);
        var boat = Boat.Transform;
        var dive = new Vector3Animation
        {
            From = boat.LocalPosition,
            To = _animationPosition[_waterIndex],
            Duration = TimeSpan.FromMilliseconds(Duration),
            EasingFunction = SubmarineCurve ?? new SineEase { EasingMode = EasingMode.EaseInOut },
        };
        dive.Tick += v => boat.LocalPosition = v;
        var board = _animation = Owner.AddComponent(new Storyboard());
        board.Children.Add(dive);
        board.Completed += (_, _) =>
        {
            if (_animation != board) return;
            _animation = null;
            ShowPreloader();
        };
        board.Begin();
    }

    /// <summary>Ends the intro's sound and motion, hands its pictures back and hides it.</summary>
    public void HidePreloader()
    {
        Media?.StopAllSounds();
        StopAllRoutines();
        UnloadResources();
        PreloaderPanel?.SetActive(false);
    }

    /// <summary>Ends the intro at once and starts the activity.</summary>
    public void LoadActivity()
    {
        HidePreloader();
        OnComplete?.Invoke();
    }

    /// <summary>Hands the intro's pictures back; the routines that show them stop first, since the page may be left mid-dive.</summary>
    public void UnloadResources()
    {
        StopAllRoutines();
        UnloadWater();
        Utilities.DestroyAnimations(_animation);
        _animation = null;
        if (_backgroundTexture != null)
        {
            if (Background != null && Background.Texture == _backgroundTexture) Background.Texture = null;
            SharedResources.Unload(Scene, _backgroundTexture);
            _backgroundTexture = null;
        }
        if (_boatTexture != null)
        {
            if (Boat != null && Boat.Texture == _boatTexture) Boat.Texture = _setUpBoatTexture;
            SharedResources.Unload(Scene, _boatTexture);
            _boatTexture = null;
        }
        if (BoatAtlasStart != null)
        {
            if (CatEyes != null)
            {
                CatEyes.SpriteName = null;
                CatEyes.Atlas = null;
            }
            SharedResources.Unload(Scene, BoatAtlasStart);
            BoatAtlasStart = null;
        }
    }

    private void UnloadWater()
    {
        if (Water != null) Water.Texture = null;
        foreach (var frame in _waterTextures) SharedResources.Unload(Scene, frame);
        _waterTextures.Clear();
    }

    /// <summary>The cat blinks every 2.4 to 3.4 s: eyes half shut, shut, open again.</summary>
    public IEnumerator StartEyesAnimation()
    {
        while (true)
        {
            ShowEyes(null);
            yield return Wait.ForSeconds(Scene.Random.Range(2400, 3400) / 1000.0);
            ShowEyes(EyesHalfClosedSprite);
            yield return Wait.ForSeconds(Scene.Random.Range(120, 160) / 1000.0);
            ShowEyes(EyesClosedSprite);
            yield return Wait.ForSeconds(Scene.Random.Range(120, 160) / 1000.0);
        }
    }

    /// <summary>Counts the step, then runs the water pictures on from the second, one each half second.</summary>
    public IEnumerator StartWatterAnimation()
    {
        _waterIndex++;
        for (var i = 1; i < _waterTextures.Count; i++)
        {
            yield return Wait.ForSeconds(WaterFrameTime.TotalSeconds);
            if (Water != null) Water.Texture = _waterTextures[i];
        }
    }

    private void ShowEyes(string? sprite)
    {
        if (CatEyes == null) return;
        // Once the page has handed its boat atlas back, a blink still due has nothing to show.
        if (sprite == null || CatEyes.Atlas == null)
        {
            CatEyes.Owner.SetActive(false);
            return;
        }
        CatEyes.SpriteName = sprite;
        CatEyes.Owner.SetActive(true);
    }
}
