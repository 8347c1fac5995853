using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Workshop;

// The finished boat's departure, and the way back: to the map while parts remain, else to the pier.
public partial class RewardsPage
{
    /// <summary>Parent of the finished boat.</summary>
    public SceneObject? ShipContainer;

    /// <summary>The departure scene.</summary>
    public SceneObject? ShipTrick;

    /// <summary>The finished boat of each letter set, in set order.</summary>
    public List<Template?> FullShipPrefabs = new();

    private SceneObject? _ship;
    private Storyboard? _shipAnimation;
    private bool _boatCompleted;

    /// <summary>The finished boat sailing off, once the seventh part is in.</summary>
    public SceneObject? Ship => _ship;

    /// <summary>Where the finished boat sets out, right of the design for even sets and left for odd ones.</summary>
    public const float ShipStartX = 1200f;

    /// <summary>The boat's crossing ends this far past the design's centre on the other side, plus its start.</summary>
    public const float ShipTravel = 800f;

    public const float ShipSailMilliseconds = 4500f;

    /// <summary>The pause between the seventh part and the departure.</summary>
    public const float DepartureDelaySeconds = 2f;

    /// <summary>The wake's opacity while the boat sails off.</summary>
    public const float WakeOpacity = 0.7f;

    /// <summary>History positions the workshop cuts back to: the pier, and the activities map.</summary>
    public const int PierPosition = 2;
    public const int MapPosition = 4;

    /// <summary>The finished boat, out of sight on the side it sails in from.</summary>
    public void CreateShip()
    {
        var template = _indexPrefab >= 0 && _indexPrefab < FullShipPrefabs.Count ? FullShipPrefabs[_indexPrefab] : null;
        if (template == null || ShipContainer == null)
        {
            Log.Error($"Rewards workshop: no finished boat for letter set {_indexPrefab}.");
            return;
        }
        var ship = template.Build(Scene);
        var templateScale = ship.Transform.LocalScale;
        ship.SetParent(ShipContainer);
        ship.Transform.LocalScale = templateScale;
        ship.Transform.LocalPosition = new Vector3(_indexPrefab % 2 == 0 ? ShipStartX : -ShipStartX, 0f, 0f);
        ship.Layer = ShipContainer.Layer;
        _ship = ship;
    }

    /// <summary>After a pause the workshop gives way to the sea, the boat sails and the home button appears.</summary>
    private IEnumerator WaiteAnimationShip()
    {
        yield return Wait.ForSeconds(DepartureDelaySeconds);
        ShipActivity?.SetActive(false);
        ShipTrick?.SetActive(true);
        ShipAnimation();
        HomeButton?.Owner.SetActive(true);
    }

    /// <summary>The boat crosses the screen; then the pier opens with the boat arriving.</summary>
    public void ShipAnimation()
    {
        _mediaPlayer?.PlaySound(SoundName.ShipMoveSoundPath, true);
        if (_ship == null)
        {
            GoToRewardMenu();
            return;
        }
        _ship.GetComponentInChildren<BoatWaterAnimation>()?.Init(WakeOpacity);
        var from = _ship.Transform.LocalPosition;
        var to = new Vector3((from.X < 0 ? ShipTravel : -ShipTravel) - from.X, from.Y, 0f);
        var ship = _ship;
        var sail = new Vector3Animation { From = from, To = to, Duration = TimeSpan.FromMilliseconds(ShipSailMilliseconds) };
        sail.Tick += p => ship.Transform.LocalPosition = p;
        Utilities.DestroyAnimations(_shipAnimation);
        var board = Owner.AddComponent<Storyboard>();
        board.Children.Add(sail);
        board.Completed += (_, _) =>
        {
            _shipAnimation = null;
            GoToRewardMenu();
        };
        _shipAnimation = board;
        board.Begin();
    }

    /// <summary>Back to the pier, which welcomes the new boat: the history is cut so the workshop follows the pier.</summary>
    public void GoToRewardMenu() => GoBackTo(PierPosition, true);

    /// <summary>
    /// Home: to the activities map while the boat still lacks parts; after the seventh part to the
    /// pier, where the new boat is already moored.
    /// </summary>
    public void OnButtonHomeClick()
    {
        StopTapHint();
        Utilities.DestroyAnimations(_shipAnimation);
        _shipAnimation = null;
        if (_boatCompleted) GoBackTo(PierPosition, false);
        else GoBackTo(MapPosition, false);
    }

    private void GoBackTo(int position, bool argument)
    {
        var controller = EntryPointBase.NavigationController;
        if (controller == null) return;
        if (controller is NavigationController { IsNavigationRan: true }) return;
        CutHistory(position);
        controller.GoBack(argument, EntryPointBase.LoadPage.LoadingPage);
    }

    /// <summary>
    /// Removes the history entries from the position up to the one before the workshop, so the
    /// workshop stands right after the page before the position. A history too short for that
    /// (the workshop reached without the pier and the boat selection) loses just the finished
    /// activity, so going back lands on the page that opened it rather than on the activity again.
    /// </summary>
    private void CutHistory(int position)
    {
        var pages = NavigationControllerBase.Pages;
        var workshop = NavigationControllerBase.CurrentPageIndex;
        if (workshop < 0 || workshop >= pages.Count || !ReferenceEquals(pages[workshop], this)) workshop = pages.LastIndexOf(this);
        if (workshop > position)
        {
            pages.RemoveRange(position, workshop - position);
            NavigationControllerBase.CurrentPageIndex = position;
        }
        else if (workshop >= 2)
        {
            pages.RemoveAt(workshop - 1);
            NavigationControllerBase.CurrentPageIndex = workshop - 1;
        }
    }
}
