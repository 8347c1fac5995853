using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Input;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The seven boats on a swipe strip, drawn assembled, open for assembling or locked as the
/// progress stands, with the boat to build next pulsing. Choosing a boat that may be chosen stores
/// its letter set and opens its activities; a locked boat brings the strip back to the boat to
/// build and a hand taps it.
/// </summary>
public partial class BoatSelectionPage : PageBase, IPicturesOnArrival
{
    public PageBase? NavigatePage;
    public PageBase? BabyModeNavigatePage;
    public TextureWidget? Background;
    public StripManager? StripManager;

    /// <summary>One boat template per letter set, in set order.</summary>
    public List<Template?> Prefabs = new();

    public TapHandHint? TapHint;

    private readonly List<Ship> _ships = new();
    private OptionsProvider? _optionsProvider;
    private MediaPlayer? _mediaPlayer;
    private Storyboard? _scrollStoryboard;
    private bool _resized;

    /// <summary>The boats of this visit, in set order.</summary>
    public IReadOnlyList<Ship> Ships => _ships;

    private int ShipTypeIndex => _optionsProvider?.ShipTypeIndex ?? 0;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        var app = EntryPointBase.Current as Application;
        _optionsProvider = app?.AppOptions;
        _mediaPlayer = app?.AppMediaPlayer;
        _mediaPlayer?.MakeBackgroundMusicLoud();
        _mediaPlayer?.PlaySeaSound();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        // Pending promotions of the cross-promotion notices would show here; this app has none.
        if (StripManager?.Strip == null)
        {
            Log.Error($"{Owner.Name}: no boat strip to show the boats on.");
            return;
        }
        FollowBackgroundScale();
        CreateShips();
        CheckBoats();
        if (0 < ShipTypeIndex && ShipTypeIndex < Prefabs.Count) MoveToCurrentSet(TimeSpan.FromSeconds(-1), null);
    }

    // A window resized while the page is shown changes how far a pixel of drag carries the strip;
    // the new scale is read on the next frame, once the canvas has refitted itself.
    protected override void OnEnable()
    {
        base.OnEnable();
        Scene.Screen.Resized += OnResized;
    }

    protected override void OnDisable()
    {
        Scene.Screen.Resized -= OnResized;
        base.OnDisable();
    }

    private void OnResized() => _resized = true;

    protected override void Update()
    {
        base.Update();
        if (!_resized) return;
        _resized = false;
        FollowBackgroundScale();
    }

    private void FollowBackgroundScale()
    {
        if (StripManager != null) StripManager.ScaleCoeffForDrag = BackgroundScreenScale();
    }

    /// <summary>Screen pixels per unit of the background (and so of the strip, which lies in the same canvas).</summary>
    private float BackgroundScreenScale()
    {
        if (Background == null)
        {
            Log.Error($"{Owner.Name}: no background to measure drags by.");
            return 1f;
        }
        var m = UiSpace.LocalToScreen(Background.Transform);
        return new Vector2(m.M11, m.M12).Length();
    }

    /// <summary>Each boat's picture, and the lock picture of each boat that will show locked (the boats are made on arrival).</summary>
    public void ListPicturesOnArrival(PicturesOnArrival into)
    {
        var options = (EntryPointBase.Current as Application)?.AppOptions;
        for (var i = 0; i < Prefabs.Count; i++)
        {
            into.Textures.Add(Ship.PicturesFolder + (Ship.Set)i);
            if (IsLocked(i, options)) into.Textures.Add(Ship.PicturesFolder + (Ship.Set)i + Ship.LockSuffix);
        }
    }

    /// <summary>A boat is locked until it is built or the boat before it is.</summary>
    private static bool IsLocked(int set, OptionsProvider? options) =>
        set > 0 && options?.GetLettersSetValue(set) != true && options?.GetLettersSetValue(set - 1) != true;

    private void CreateShips()
    {
        var strip = StripManager!;
        for (var i = 0; i < Prefabs.Count; i++)
        {
            var instance = strip.Strip.AddChild(Prefabs[i]);
            var ship = instance?.GetComponent<Ship>();
            var item = instance?.GetComponent<StripItemBase>();
            if (ship == null || item == null)
            {
                Log.Error($"{Owner.Name}: boat template {i} ({Prefabs[i]?.Path ?? "none"}) has no boat or strip item.");
                GameObjectExtendetMethods.Destroy(instance);
                continue;
            }
            ship.Init((Ship.Set)i, _optionsProvider?.GetLettersSetValue(i) ?? false);
            _ships.Add(ship);
            strip.AddNewItem(item);
        }
        if (ShipTypeIndex >= 0 && ShipTypeIndex < _ships.Count) ShipOf(ShipTypeIndex)?.SetPulseAnimation(true);
        strip.Redraw();
        foreach (var ship in _ships)
        {
            var index = (int)ship.CurrentSet;
            if (ship.Button != null) ship.Button.Click += (_, _) => SelectShip(index);
        }
    }

    /// <summary>Each boat's look: built, to build (the first, or the one after a built boat), or locked.</summary>
    private void CheckBoats()
    {
        foreach (var ship in _ships)
        {
            var i = (int)ship.CurrentSet;
            if (i == 0)
            {
                if (!ship.Assembled) ship.OpenForAssemble();
            }
            else if (ship.Assembled) ship.Assemble();
            else if (IsLocked(i, _optionsProvider)) ship.AssembledLock();
            else ship.OpenForAssemble();
        }
    }

    private Ship? ShipOf(int set) => _ships.Find(s => (int)s.CurrentSet == set);

    /// <summary>The child taps a boat: a boat that may be chosen opens its activities, a locked one shows the boat to build.</summary>
    public void SelectShip(int index)
    {
        _mediaPlayer?.PlaySound(SoundName.ButtonClickSound, false);
        var ship = ShipOf(index);
        if (index == 0 || ship is { Assembled: true } || ship is { Locked: false })
        {
            if (_optionsProvider != null) _optionsProvider.CurrentLettersSet = index;
            var target = _optionsProvider?.IsBabyMode == true ? BabyModeNavigatePage : NavigatePage;
            if (target == null) Log.Error($"{Owner.Name}: no page to open for the chosen boat.");
            else EntryPointBase.NavigationController?.NavitageTo(target);
            return;
        }
        if (TapHint is { IsAnimating: true }) return;
        if (StripManager != null) StripManager.IsManipulationsEnabled = false;
        MoveToCurrentSet(TimeSpan.FromSeconds(-0.5), () => StartRoutine(BoatHint()));
    }

    public override void OnNavigatedFrom()
    {
        StopAllRoutines();
        Utilities.DestroyAnimations(_scrollStoryboard);
        _scrollStoryboard = null;
        TapHint?.Stop();
        if (StripManager != null)
        {
            StripManager.IsManipulationsEnabled = true;
            foreach (var ship in _ships)
            {
                ship.Unload();
                GameObjectExtendetMethods.Destroy(ship.Owner);
            }
            StripManager.StopMoving();
            if (StripManager.Strip != null) StripManager.Strip.Transform.LocalPosition = Vector3.Zero;
            StripManager.Items.Clear();
            StripManager.Redraw();
        }
        _ships.Clear();
        base.OnNavigatedFrom();
    }
}
