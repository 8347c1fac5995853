using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Pier;

/// <summary>
/// One mooring of the pier: it shows its boat moored, or sails it in from the sea while the boat's
/// two voice lines play and the cat speaks for as long.
/// </summary>
public class ShipAnimationAndState : Component
{
    public static readonly TimeSpan ArrivalDuration = TimeSpan.FromMilliseconds(5000);

    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public Template? Prefab;
    public string SoundParked = "";
    public string SoundPier = "";
    /// <summary>Told how many whole seconds the arrival's voice lines last.</summary>
    public Action<double>? OnShipMove;

    private Storyboard? _shipAnimation;
    private SceneObject? _ship;

    public SceneObject? Ship => _ship is { IsDestroyed: false } ? _ship : null;

    public void CreateShip()
    {
        if (Prefab != null)
        {
            DestroyBoat();
            // The boat keeps the template's own scale: the boats are drawn larger than they moor.
            _ship = Prefab.Build(Scene);
            var scale = _ship.Transform.LocalScale;
            _ship.SetParent(Owner, false);
            _ship.Transform.LocalScale = scale;
            _ship.Transform.LocalPosition = Vector3.Zero;
        }
        else Log.Warning($"Mooring '{Owner.Name}' has no boat template.");
        Transform.LocalPosition = StartPosition;
        Water?.WaterStand();
    }

    public void ShipShow()
    {
        CreateShip();
        Transform.LocalPosition = EndPosition;
    }

    /// <summary>Sails the boat from out at sea to its mooring, speaking its two lines on the way.</summary>
    public void ShipAnimation()
    {
        Water?.Init(1f);
        StopArrival();
        Transform.LocalPosition = StartPosition;
        PlayPierVoiceOvers(SoundName.RewardsMenu + SoundPier, SoundName.RewardsMenu + SoundParked);

        _shipAnimation = Owner.AddComponent(new Storyboard());
        var move = new Vector3Animation { From = StartPosition, To = EndPosition, Duration = ArrivalDuration, EasingFunction = new Linear() };
        move.Tick += p => Transform.LocalPosition = p;
        _shipAnimation.Children.Add(move);
        _shipAnimation.Completed += (_, _) =>
        {
            Transform.LocalPosition = EndPosition;
            Water?.WaterStand();
        };
        _shipAnimation.Begin();
    }

    public void ShipSwims()
    {
        CreateShip();
        ShipAnimation();
    }

    public void ShipDestroy()
    {
        StopArrival();
        DestroyBoat();
    }

    /// <summary>Both lines back to back; the cat speaks for their lengths, each rounded up to whole seconds.</summary>
    public void PlayPierVoiceOvers(string pierClip, string parkedClip)
    {
        var player = EntryPointBase.MediaPlayer;
        if (player == null) return;
        player.PlaySoundsLine(TimeSpan.Zero, TimeSpan.Zero, pierClip, parkedClip);
        var seconds = Math.Ceiling(player.GetSoundDuration(pierClip).TotalSeconds) + Math.Ceiling(player.GetSoundDuration(parkedClip).TotalSeconds);
        OnShipMove?.Invoke(seconds);
    }

    public BoatWaterAnimation? Water => Ship?.GetComponentInChildren<BoatWaterAnimation>();

    private void StopArrival()
    {
        if (_shipAnimation is { IsGone: false }) _shipAnimation.Stop();
        _shipAnimation = null;
    }

    private void DestroyBoat()
    {
        if (_ship != null) GameObjectExtendetMethods.Destroy(_ship);
        _ship = null;
    }
}
