using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>
/// Plays the fishing page as a child would: goes there from the start menu through the map, watches
/// the fish, and presses the catch button when the fish it wants swims into the hook's column.
/// </summary>
internal sealed class FishingChild
{
    public const string Page = "Recognizing";
    public const string CatchButton = Page + "/Canvas/CatchButtonContainer/CatchButton";

    // A fish is in the hook's column while its body's box and the hook's overlap across.
    private const float ColumnHalfWidth = 250f;

    public FishingChild(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public RecognizingPage Fishing => Game.Root.Find(Page)!.GetComponent<RecognizingPage>()!;

    /// <summary>The sprite of the page's atlas that prize fish i shows ("" for none).</summary>
    public string PrizeLook(int i) => Tests.Ui.SpriteShown.By(Fishing.FishesPrize[i], Game.Host.Scene, RecognizingPage.PrizeAtlasPath);

    public FishesFactory Shoal => Fishing.FishesFactory!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    public IEnumerable<Fish> Swimming => Shoal.Fishes.Where(f => f.Owner.ActiveSelf && f.AnimationX != null);

    /// <summary>The page the boats lead to: the map, or in baby mode the activities menu.</summary>
    public string MapPage => Options.IsBabyMode ? "ActivitiesMenu" : "ActivitiesMap";

    /// <summary>Start menu, pier, the first boat, the map, and its fishing button, until the loading screen has gone.</summary>
    public void GoFishing()
    {
        Game.Host.RunSeconds(4.2);
        Game.Tap("StartMenu/Canvas/Play");
        Game.Host.RunUntil(() => Game.ActivePageName == "RewardsPier" && !EntryPointBase.Loading!.ActiveSelf, 8);
        Game.Tap("RewardsPier/Next");
        Game.Host.RunSeconds(0.6);
        if (!Options.IsBabyMode && Options.CurrentOpenActivity < 2) Options.CurrentOpenActivity = 2; // fishing is open on the map
        Game.Tap("BoatSelection/Canvas/Boats/Strip/ABC");
        Assert.True(Game.Host.RunUntil(() => Game.IsShown(MapPage), 8));
        Game.Tap((Options.IsBabyMode ? "ActivitiesMenu" : "ActivitiesMap") + "/Canvas/Buttons/Recognizing");
        Assert.True(Game.Host.RunUntil(() => Game.ActivePageName == Page && !EntryPointBase.Loading!.ActiveSelf, 8));
    }

    /// <summary>Until the boat has sailed in and the hook rests at the bottom with fish about.</summary>
    public void WaitForTheHook()
    {
        Assert.True(Game.Host.RunUntil(() => Fishing.Act!.ActiveSelf, 8), "the boat never arrived");
        Assert.True(Game.Host.RunUntil(IsHookResting, 8), "the hook never came down");
    }

    public bool IsHookResting() => Fishing.Hook!.ActiveSelf && !Fishing.IsHookMoving && Fishing.FishOnHook == null;

    /// <summary>
    /// Waits until a fish the child wants is alone in the hook's column and high enough to be met,
    /// presses the catch button, and waits for the hook to come down again. The fish caught, or null.
    /// </summary>
    public Fish? CatchWhen(Func<Fish, bool> wanted, double maxSeconds = 40)
    {
        var caught = HookWhen(wanted, maxSeconds);
        WaitForTheHookBack();
        return caught;
    }

    /// <summary>Until the hook rests at the bottom again, the run has ended or the page has gone.</summary>
    public void WaitForTheHookBack() =>
        Game.Host.RunUntil(() => IsHookResting() || Fishing.IsActFinished || Game.ActivePageName != Page, 8);

    /// <summary>As <see cref="CatchWhen"/>, but returns as soon as the fish hangs on the hook, while it is lifted.</summary>
    public Fish? HookWhen(Func<Fish, bool> wanted, double maxSeconds = 40)
    {
        Fish? target = null;
        var ready = Game.Host.RunUntil(() =>
        {
            if (!IsHookResting()) return false;
            target = Swimming.FirstOrDefault(f => wanted(f) && InColumn(f) && f.Transform.LocalPosition.Y > -400f);
            return target != null && Swimming.All(f => f == target || !InColumn(f));
        }, maxSeconds);
        Assert.True(ready, "no wanted fish came by");
        Fish? caught = null;
        Game.Tap(CatchButton);
        Game.Host.RunUntil(() => (caught ??= Caught()) != null || !Fishing.IsHookMoving, 3);
        return caught;
    }

    private Fish? Caught() => Fishing.FishOnHook?.GetComponent<Fish>();

    public Fish? CatchTheQuestion() => CatchWhen(f => f.LetterLabel == Fishing.Question);

    private static bool InColumn(Fish f) => MathF.Abs(f.Transform.LocalPosition.X + 10f) < ColumnHalfWidth;

    /// <summary>Stops a swimming fish under the resting hook, with every other fish sent away, so the next press catches it.</summary>
    public void HoldUnderTheHook(Fish fish)
    {
        fish.AnimationX?.Stop();
        fish.AnimationY?.Stop();
        fish.Transform.LocalPosition = new Vector3(0f, -330f, 0f);
        foreach (var other in Swimming.Where(f => f != fish)) other.Transform.LocalPosition = new Vector3(-1500f, other.Transform.LocalPosition.Y, 0f);
    }

    public List<string> ClipsSince(long frame) => Game.ClipsSince(frame);

    public long Now => Game.Now;
}
