using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Input;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Workshop;

// The child's part of the work: taking the part off the crane, carrying it, and putting it on the boat.
public partial class RewardsPage
{
    public PointerManipulationReporter? ManipulationReporter;

    /// <summary>The design canvas: its local scale x is the page's scale factor.</summary>
    public SceneObject? Scaler;

    /// <summary>The boat: a part let go over it is installed.</summary>
    public BoxTouchArea? ShipCollider;

    private Camera? _camera;
    private int _activPointerId;
    private float _scaleCoeff = 1f;
    private Vector2 _delta;
    private bool _partFound;

    /// <summary>A held part is shown a little bigger, as if lifted towards the child.</summary>
    public const float HeldScale = 1.06f;

    /// <summary>A part is being held.</summary>
    public bool IsPartHeld => _partFound;

    /// <summary>
    /// The pointers of one frame. A touch on the current part (once the crane has arrived) takes
    /// it; the holding pointer carries it, kept on the screen; let go over the boat, it is
    /// installed, and anywhere else it stays where it was let go.
    /// </summary>
    public void OnManipulateReport(object sender, List<Pointer> pointers)
    {
        var part = _currentPart;
        if (part == null) return;
        _scaleCoeff = ScaleFactor;
        if (!_partFound)
        {
            TryTake(part, pointers);
            return;
        }

        Pointer? held = null;
        foreach (var p in pointers)
            if (p.Id == _activPointerId) held = p;
        if (held == null)
        {
            // Every pointer is gone without a release (a cancelled touch): the part is let go where it is.
            if (pointers.Count == 0) LetGo(part);
            return;
        }
        if (held.Action == PointerActionEnum.Up)
        {
            var area = part.BoxCollider;
            var at = new Vector2(part.Transform.Position.X, part.Transform.Position.Y);
            if (ShipCollider != null && ShipCollider.IsTouchable && ShipCollider.WorldBounds.Contains(at) && area is { Enabled: true })
            {
                area.Enabled = false;
                _partFound = false;
                part.OnPressUp();
                Settle(part);
                CompletedPart();
                return;
            }
            LetGo(part);
            return;
        }
        var position = GetScaledCentredPosition(held) + _delta;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / _scaleCoeff;
        var room = Vector2.Max(Vector2.Zero, (screen - part.Size * HeldScale) / 2f);
        position = Vector2.Clamp(position, -room, room);
        part.MoveTo(position.X, position.Y, HeldScale);
    }

    private void TryTake(RewardPart part, List<Pointer> pointers)
    {
        var area = part.BoxCollider;
        if (area == null || !area.IsTouchable || _camera == null) return;
        var bounds = area.WorldBounds;
        foreach (var p in pointers)
        {
            if (p.Action == PointerActionEnum.Up) continue;
            var world = _camera.ScreenToWorld(new Vector2(p.Position.X, p.Position.Y));
            if (!bounds.Contains(new Vector2(world.X, world.Y))) continue;
            _partFound = true;
            _activPointerId = p.Id;
            var local = part.Transform.LocalPosition;
            _delta = new Vector2(local.X, local.Y) - GetScaledCentredPosition(p);
            part.OnPressDown();
            StopDragHint();
            return;
        }
    }

    /// <summary>The part settles into its place with a little bounce.</summary>
    private static void Settle(RewardPart part)
    {
        var bounce = new DoubleAnimation { From = 0f, To = 1f, Duration = TimeSpan.FromMilliseconds(SettleMilliseconds) };
        bounce.Tick += t =>
        {
            var s = 1f + SettleSwell * MathF.Sin(MathF.PI * t);
            part.Transform.LocalScale = new Vector3(s, s, 1f);
        };
        var board = part.Owner.AddComponent<Storyboard>();
        board.Children.Add(bounce);
        board.Begin();
    }

    private const float SettleMilliseconds = 320f;
    private const float SettleSwell = 0.1f;

    private void LetGo(RewardPart part)
    {
        _partFound = false;
        part.OnLetGo();
    }

    /// <summary>A pointer in the page's design units: from the screen's centre, divided by the scale factor.</summary>
    public Vector2 GetScaledCentredPosition(Pointer pointer)
    {
        var centre = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / 2f;
        return (new Vector2(pointer.Position.X, pointer.Position.Y) - centre) / _scaleCoeff;
    }

    /// <summary>
    /// A part is in: its voice and sound, the progress stored, the plate counts down. While parts
    /// remain the child may go home; the seventh completes the boat, which then sails off.
    /// </summary>
    public void CompletedPart()
    {
        StopDragHint();
        MoveCraneWithSound("b");
        _mediaPlayer?.PlaySound(SoundName.RewardsPage_BoatPartInstall, false);
        _indexPart++;

        // Every option the installed part changes reaches the disk in one write.
        using var batch = _optionsProvider?.Batch();
        var set = _optionsProvider?.CurrentLettersSet ?? _indexPrefab;
        var count = _parts.Count;
        if (_optionsProvider != null && !_optionsProvider.GetlettersSetProgress(set) && _indexPart == count)
        {
            _optionsProvider.SaveLettersSetValue(set, true);
            _optionsProvider.SavelettersSetProgress(set, true);
            _optionsProvider.CurrentOpenActivity = 0;
        }
        ShowPartsLeft();

        if (_indexPart < count)
        {
            HomeButton?.Owner.SetActive(true);
            InitTapHint();
        }
        else
        {
            CreateShip();
            _indexPrefab++;
            // A rebuilt earlier boat leaves the next boat to build where it was.
            if (_optionsProvider != null && _optionsProvider.ShipTypeIndex < _indexPrefab) _optionsProvider.ShipTypeIndex = _indexPrefab;
            _indexPart = 0;
            _boatCompleted = true;
            StartRoutine(WaiteAnimationShip());
        }
        _optionsProvider?.SaveShipProgress(set, _indexPart);
    }
}
