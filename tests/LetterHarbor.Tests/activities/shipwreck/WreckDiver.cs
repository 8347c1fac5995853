using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.ShipWreck;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.ShipWreck;

/// <summary>
/// Plays the treasure hunt as a child would, through the pointer at the things' places on the
/// screen: reaches the wreck from the boat's map (or baby mode's menu), moves the flashlight onto a
/// coin, drags the coin to the board, and once the chest is open drags the coins into it.
/// </summary>
internal sealed class WreckDiver
{
    public const string Page = ShipWreckScene.PageName;

    public WreckDiver(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public ShipWreckPage Wreck => Game.Root.Find(Page)!.GetComponent<ShipWreckPage>()!;

    public FlashController Flash => Wreck.FlashController!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    public IEnumerable<Coin> CoinsInPlay => Wreck.Coins.Take(Wreck.CoinsInPlay);

    public Coin CoinOf(string letter) => CoinsInPlay.Single(c => c.Letter == letter);

    /// <summary>The boat's map with the wreck open (the boat's five earlier parts earned), then the wreck's button.</summary>
    public void DiveFromTheMap(int set, bool allOpen = false)
    {
        Game.Host.Step();
        Game.OpenBoatMap(set, openActivity: 5, allOpen);
        Options.SaveShipProgress(set, 5);
        Game.Tap("ActivitiesMap/Canvas/Buttons/Shipwreck");
        ArriveAndLook();
    }

    /// <summary>Baby mode: the boats lead to the activities menu, whose treasure-chest button opens the wreck.</summary>
    public void DiveFromTheBabyMenu()
    {
        Game.Host.Step();
        Options.IsBabyMode = true;
        Game.OpenFromTheBabyMenu("Shipwreck");
        ArriveAndLook();
    }

    /// <summary>Until the page is shown and the flashlight has glided onto the screen.</summary>
    public void ArriveAndLook()
    {
        Game.WaitUntilShown(Page);
        Assert.True(Game.Host.RunUntil(() => Flash.Transform.LocalPosition.Length() < 1f || Flash.IsFlashOnFocus, 4), "the flashlight never came in");
    }

    /// <summary>A child who listens: until the instruction has asked for the first coin.</summary>
    public void ListenToTheInstruction(long since, string? lastClip = null)
    {
        var first = lastClip ?? "LettersNames/" + Wreck.AskedLetter;
        Assert.True(Game.Host.RunUntil(() => Game.ClipsSince(since).Any(c => c.StartsWith(first, StringComparison.Ordinal)), 20), "the first coin was never asked for");
        Game.Host.RunSeconds(1);
    }

    /// <summary>The screen point of a place in the coins' space.</summary>
    public Vector2 Screen(Vector2 local)
    {
        var act = Game.Root.Find(Page + "/Canvas/Act")!;
        var world = act.Transform.TransformPoint(new Vector3(local, 0f));
        return Game.Host.Scene.Camera.WorldToScreen(world);
    }

    public static Vector2 At(Coin coin) => new(coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Y);

    public Vector2 LightAt => new(Flash.FlashLight!.Transform.LocalPosition.X, Flash.FlashLight.Transform.LocalPosition.Y);

    /// <summary>Takes the flashlight by its middle and moves it so its light falls on the place.</summary>
    public void ShineOn(Vector2 place)
    {
        var from = new Vector2(Flash.Transform.LocalPosition.X, Flash.Transform.LocalPosition.Y);
        Game.Host.Drag(Screen(from), Screen(place - Flash.LightOffset), 12);
    }

    /// <summary>Drags the coin by its middle to a place.</summary>
    public void DragCoin(Coin coin, Vector2 to) => Game.Host.Drag(Screen(At(coin)), Screen(to), 12);

    public static readonly Vector2 Board = ShipWreckScene.BoardAt;

    public Vector2 ChestMouth => Wreck.TrunkController!.GetTrunkPosition();

    /// <summary>Lights the coin and puts it on the board.</summary>
    public void PutOnTheBoard(Coin coin)
    {
        ShineOn(At(coin));
        DragCoin(coin, Board);
    }

    /// <summary>Until the chest has opened and the hand has started showing a coin going in.</summary>
    public void WaitForTheOpenChest() =>
        Assert.True(Game.Host.RunUntil(() => Wreck.TrunkController!.State == TrunkController.Open, 3), "the chest never opened");

    /// <summary>Stops the hand with a touch on a coin, then drags every coin from the board into the chest.</summary>
    public void FillTheChest()
    {
        WaitForTheOpenChest();
        Game.Host.Tap(Screen(At(CoinsInPlay.First())));
        foreach (var coin in CoinsInPlay.ToList())
        {
            Game.Host.TouchDown(Screen(At(coin)));
            Game.Host.Step();
            var from = At(coin);
            for (var i = 1; i <= 12 && coin.Owner.ActiveSelf; i++)
            {
                Game.Host.TouchMove(Screen(Vector2.Lerp(from, ChestMouth, i / 12f)));
                Game.Host.Step();
            }
            Game.Host.TouchUp();
            Game.Host.Step();
            Assert.False(coin.Owner.ActiveSelf, $"coin {coin.Letter} did not go into the chest");
        }
    }

    /// <summary>Asked letter after asked letter onto the board, then every coin into the chest. The letters asked, in order.</summary>
    public List<string> PlayAChest()
    {
        var asked = new List<string>();
        while (!Wreck.AllCoinsFound)
        {
            var letter = Wreck.AskedLetter;
            asked.Add(letter);
            var coin = CoinOf(letter);
            PutOnTheBoard(coin);
            Assert.True(coin.IsSnapped || Wreck.AllCoinsFound, $"coin {letter} was not taken by the board");
        }
        FillTheChest();
        return asked;
    }
}
