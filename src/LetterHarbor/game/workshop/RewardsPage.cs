using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Workshop;

/// <summary>
/// The workshop that follows every finished activity: the crane brings the part the activity
/// earned, the child drags it onto the boat of the current letter set, and the seventh part sends
/// the finished boat sailing off to the pier. A repeated activity earns nothing new: the boat is
/// shown as it is, with a word of explanation, until the child goes home.
/// </summary>
public partial class RewardsPage : PageBase, ISoundsOnArrival
{
    /// <summary>The parts of every boat; the arrival decides with it before the boat is built.</summary>
    public const int PartsPerBoat = 7;

    /// <summary>
    /// The welcome the first part's arrival opens with, long enough that decoding it in the frame the
    /// page shows would freeze that frame: it is made ready behind the loading screen and streamed.
    /// </summary>
    public IEnumerable<string> SoundsOnArrival => [SoundName.RewardsPage_WorkshopIntro];

    public const string WorkshopBackgroundPath = "Images/BG/Rewards_cut_back_boat_workshop";
    public const string DepartureBackgroundPath = "Images/BG/RewardTrickBg";
    public const string CranePath = "Prefabs/Rewards/Crane";

    /// <summary>The plate pictures: this, then the number of parts left.</summary>
    public const string PlatePath = "Images/Rewards/LeftPart/cut_plate_";

    public UIButtonSimpleBase? HomeButton;
    public TextureWidget? Background;
    public TextureWidget? BgTrick;

    /// <summary>The plate that shows how many parts are left.</summary>
    public TextureWidget? LeftLabelTextute;

    /// <summary>Parent of the crane and the boat's parts.</summary>
    public SceneObject? Container;

    /// <summary>The workshop scene.</summary>
    public SceneObject? ShipActivity;

    public UiPanel? PagePanel;

    /// <summary>The unfinished boat of each letter set, in set order.</summary>
    public List<Template?> ShipPrefabs = new();

    public List<Material> AnimationMaterials = new();

    private int _indexPart;
    private int _indexPrefab;
    private OptionsProvider? _optionsProvider;
    private MediaPlayer? _mediaPlayer;
    private List<RewardPart> _parts = new();
    private RewardPart? _currentPart;
    private readonly List<Texture> _textures = new();
    private bool _isSameActivity;

    /// <summary>The part to install (0 to 6); after the seventh install, 0 again.</summary>
    public int IndexPart => _indexPart;

    /// <summary>The boat's parts of this visit.</summary>
    public IReadOnlyList<RewardPart> Parts => _parts;

    public RewardPart? CurrentPart => _currentPart;

    protected override void Awake()
    {
        base.Awake();
        var app = EntryPointBase.Current as Application;
        _optionsProvider = app?.AppOptions ?? EntryPointBase.Options as OptionsProvider;
        _mediaPlayer = app?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
        _camera = Scene.Camera;
        if (HomeButton != null) HomeButton.Click += OnHomeClick;
    }

    protected override void OnDestroy()
    {
        if (HomeButton != null) HomeButton.Click -= OnHomeClick;
        base.OnDestroy();
    }

    private void OnHomeClick(object? sender, EventArgs e) => OnButtonHomeClick();

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        _mediaPlayer?.StopBackgroundSound();
        _mediaPlayer?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);

        UnloadResources();
        if (PagePanel != null) PagePanel.Clipping = UiClipping.None;
        Container?.SetActive(false);
        ShipActivity?.SetActive(true);
        ShipTrick?.SetActive(false);
        HomeButton?.Owner.SetActive(false);
        _partFound = false;
        _boatCompleted = false;

        var set = _optionsProvider?.CurrentLettersSet ?? 0;
        var progress = _optionsProvider?.GetShipProgress(set) ?? 0;
        _isSameActivity = _optionsProvider?.IsSameActivity ?? false;
        _indexPrefab = set;
        // The part just earned, or on a repeat the next one still to come. A finished boat's new
        // round counts the same way, so it brings the seven parts in order from an empty boat.
        _indexPart = Math.Max(0, _isSameActivity ? progress : progress - 1);
        if (_indexPart >= PartsPerBoat) OfferLastPart();

        LoadBackground();
        if (_indexPart >= PartsPerBoat - 1 && BgTrick != null)
            InitTexture(BgTrick, DepartureBackgroundPath, -10, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight);
    }

    /// <summary>
    /// The part index has reached the end of the boat: leaving the workshop before the seventh part
    /// was put in comes back as a repeat with all seven earned. The last part is offered again (a repeated activity included), so the boat can be
    /// completed and its progress start again from 0.
    /// </summary>
    private void OfferLastPart()
    {
        _indexPart = PartsPerBoat - 1;
        _isSameActivity = false;
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        InitParts();
        ShowPartsLeft();
        if (ManipulationReporter != null)
        {
            ManipulationReporter.Manipulated -= OnManipulateReport;
            ManipulationReporter.Manipulated += OnManipulateReport;
        }
        _scaleCoeff = ScaleFactor;

        if (_currentPart == null)
        {
            // No boat to build on: the child can only go back.
            Container?.SetActive(true);
            HomeButton?.Owner.SetActive(true);
            return;
        }
        if (_isSameActivity)
        {
            HomeButton?.Owner.SetActive(true);
            Container?.SetActive(true);
            ShipActivity?.SetActive(true);
            _currentPart.Owner.SetActive(false);
            _currentPart.Group?.SetActive(false);
            _mediaPlayer?.PlaySound(SoundName.RewardsPage_WorkShopSameActivity, false);
            return;
        }
        MoveCraneWithSound("a");
    }

    public override void OnNavigatedFrom()
    {
        if (ManipulationReporter != null) ManipulationReporter.Manipulated -= OnManipulateReport;
        Utilities.DestroyAnimations(_partAndCraneAnimation, _shipAnimation);
        _partAndCraneAnimation = null;
        _shipAnimation = null;
        StopDragHint();
        StopTapHint();
        StopAllRoutines();
        UnloadResources();
        _mediaPlayer?.StopAllSounds();
        base.OnNavigatedFrom();
    }

    /// <summary>The back key is the home button while the home button is shown, and does nothing otherwise.</summary>
    protected override void OnBackKey()
    {
        if (HomeButton != null && HomeButton.Owner.ActiveInHierarchy) OnButtonHomeClick();
    }

    /// <summary>Empties the workshop: the boat, the crane, the finished boat, the plate and the backgrounds.</summary>
    public void UnloadResources()
    {
        Container.RemoveAllChild();
        ShipContainer.RemoveAllChild();
        _ship = null;
        _crane = null;
        _parts = new List<RewardPart>();
        _currentPart = null;
        foreach (var texture in _textures) SharedResources.Unload(Scene, texture);
        _textures.Clear();
        if (LeftLabelTextute != null) LeftLabelTextute.Texture = null;
        UnloadTexture(Background);
        UnloadTexture(BgTrick);
    }

    private void UnloadTexture(TextureWidget? widget)
    {
        if (widget?.Texture == null) return;
        SharedResources.Unload(Scene, widget.Texture);
        widget.Texture = null;
    }

    /// <summary>The workshop background and the crane, which waits hidden until it brings a part.</summary>
    public void LoadBackground()
    {
        if (Background != null)
            InitTexture(Background, WorkshopBackgroundPath, -10, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight);
        if (Container == null) return;
        _crane = Container.AddChild(Scene.Templates.Get(CranePath));
        if (_crane == null) return;
        _crane.Transform.LocalScale = Vector3.One;
        _crane.Transform.LocalPosition = Vector3.Zero;
        _crane.SetActive(false);
    }

    /// <summary>Shows a picture in a widget at a depth and size; the picture is the page's until it is unloaded.</summary>
    public Texture? InitTexture(TextureWidget widget, string path, int depth, float width, float height)
    {
        var texture = SharedResources.Load<Texture>(Scene, path);
        widget.Texture = texture;
        widget.Depth = depth;
        widget.Width = width;
        widget.Height = height;
        return texture;
    }

    /// <summary>Builds the boat of the current set with the installed parts in place and the current one on the crane.</summary>
    public void InitParts()
    {
        if (Container == null) return;
        var template = _indexPrefab >= 0 && _indexPrefab < ShipPrefabs.Count ? ShipPrefabs[_indexPrefab] : null;
        if (template == null)
        {
            Log.Error($"Rewards workshop: no boat template for letter set {_indexPrefab}.");
            return;
        }
        var boat = Container.AddChild(template);
        var parts = boat?.GetComponent<RewardParts>();
        if (boat == null || parts == null || parts.Parts.Count == 0)
        {
            Log.Error($"Rewards workshop: the boat template {template.Path} has no parts.");
            return;
        }
        boat.Transform.LocalScale = Vector3.One;
        boat.Transform.LocalPosition = Vector3.Zero;
        _parts = parts.Parts;
        if (_indexPart >= _parts.Count)
        {
            _indexPart = _parts.Count - 1;
            _isSameActivity = false;
        }
        _currentPart = _parts[_indexPart];
        for (var i = 0; i < _parts.Count; i++) _parts[i].Init(i == _indexPart, i <= _indexPart);
    }

    /// <summary>The plate with the number of parts still to come.</summary>
    private void ShowPartsLeft()
    {
        if (LeftLabelTextute == null) return;
        var count = _parts.Count > 0 ? _parts.Count : PartsPerBoat;
        var left = Math.Clamp(count - _indexPart, 0, count);
        var texture = InitTexture(LeftLabelTextute, PlatePath + left, LeftLabelTextute.Depth,
            LeftLabelTextute.Width, LeftLabelTextute.Height);
        if (texture != null) _textures.Add(texture);
    }

    private float ScaleFactor
    {
        get
        {
            var scale = Scaler?.Transform.LocalScale.X ?? 1f;
            return scale > 0f ? scale : 1f;
        }
    }
}
