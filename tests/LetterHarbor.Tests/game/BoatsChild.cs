using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Learning.Workshop;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Learning;

/// <summary>
/// A child playing several boats through the real start menu, pier, boat selection, map and
/// workshop. The activities behind the map's buttons are stand-ins that finish through the activity
/// page base the moment they are asked to, except those named as real, which the test plays itself.
/// </summary>
internal sealed class BoatsChild
{
    private readonly Dictionary<int, TestActivityPage> _standIns = new();

    public BoatsChild(GameHarness game, params int[] realActivities)
    {
        Game = game;
        var map = Map;
        for (var number = 1; number <= map.ActivityMenuButtons.Count; number++)
        {
            if (realActivities.Contains(number)) continue;
            var o = new SceneObject(game.Host.Scene, "StandIn" + number);
            var page = o.AddComponent(new TestActivityPage { LettersGameTasksManager = new LettersGameTasksManager() });
            o.SetActive(false);
            o.SetParent(game.Root);
            map.ActivityMenuButtons[number - 1].TargetPage = page;
            _standIns[number] = page;
        }
        RewardsWorkshop.ServeActivities(game.Root, Workshop);
    }

    public GameHarness Game { get; }
    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;
    public ActivitiesMapPage Map => Game.Root.Find("ActivitiesMap")!.GetComponent<ActivitiesMapPage>()!;
    public RewardsPage Workshop => WorkshopHands.Page(Game);
    private BoatSelectionPage Boats => Game.Root.Find("BoatSelection")!.GetComponent<BoatSelectionPage>()!;

    /// <summary>To the boat selection from wherever the child is (start menu, pier or map), then the boat's map.</summary>
    public void ChooseBoat(int set)
    {
        if (Game.ActivePageName == "ActivitiesMap") Game.Host.PressBack();
        else
        {
            if (Game.ActivePageName != "RewardsPier")
            {
                Game.WaitUntilShown("StartMenu", 15);
                Game.Tap("StartMenu/Canvas/Play");
            }
            Game.WaitUntilShown("RewardsPier");
            Game.Tap("RewardsPier/Next");
        }
        Game.WaitUntilShown("BoatSelection");
        Boats.SelectShip(set); // what tapping the boat does
        Game.WaitUntilShown("ActivitiesMap");
        Game.Host.RunSeconds(1.4); // the route to the next activity is drawn and lights it
    }

    /// <summary>Taps the activity's button on the map; false when the map does not open it (a closed activity).</summary>
    public bool Open(int activity)
    {
        var name = ActivitiesMapScene.ButtonNames[activity - 1];
        Game.Tap("ActivitiesMap/Canvas/Buttons/" + char.ToUpperInvariant(name[0]) + name[1..]);
        Game.Host.Step(2);
        if (Game.ActivePageName == "ActivitiesMap" && !EntryPointBase.Loading!.ActiveSelf) return false;
        var target = Map.ActivityMenuButtons[activity - 1].TargetPage!.Owner.Name;
        Game.WaitUntilShown(target);
        return true;
    }

    /// <summary>Opens a stand-in activity from the map, finishes it, and waits for the workshop and its part.</summary>
    public void Play(int activity)
    {
        Assert.True(Open(activity), $"activity {activity} is closed on the map");
        _standIns[activity].Complete(TimeSpan.FromSeconds(0.3), activity);
        WaitForTheWorkshop();
    }

    /// <summary>Finishes the open stand-in activity at once (its completion is stored in this frame).</summary>
    public void Finish(int activity) => _standIns[activity].Complete(TimeSpan.FromSeconds(0.3), activity);

    /// <summary>From the workshop with a part installed back to the map.</summary>
    public void GoHomeFromTheWorkshop()
    {
        Game.Tap(RewardsWorkshop.PageName + "/Home");
        Game.WaitUntilShown("ActivitiesMap");
        Game.Host.RunSeconds(1.4);
    }

    /// <summary>Until the workshop is shown and its crane has brought the part (or, on a repeat, its home button is shown).</summary>
    public void WaitForTheWorkshop()
    {
        Game.WaitUntilShown(RewardsWorkshop.PageName, 12);
        Assert.True(Game.Host.RunUntil(() => Workshop.CurrentPart?.BoxCollider?.Enabled == true || Workshop.HomeButton!.Owner.ActiveInHierarchy, 12),
            "the workshop never brought a part nor offered home");
        Game.Host.RunSeconds(0.6); // the first boat's first part is announced just after the welcome
    }

    /// <summary>Puts the part the crane brought on the boat and goes on: home to the map, or with the boat finished to the pier as it sails off.</summary>
    public void InstallPart()
    {
        WorkshopHands.InstallPart(Game);
        if (Workshop.IndexPart == 0)
        {
            Game.WaitUntilShown("RewardsPier", 15);
            return;
        }
        Game.Tap(RewardsWorkshop.PageName + "/Home");
        Game.WaitUntilShown("ActivitiesMap");
        Game.Host.RunSeconds(1.4);
    }

    /// <summary>The map's buttons as drawn: "done", "next" (open and lit), "open" or "closed".</summary>
    public string MapLooks() => string.Join(" ", Map.ActivityMenuButtons.Select(b =>
    {
        var state = b.Sprite!.SpriteName![b.BaseName.Length..];
        var lit = b.Backlight!.SpriteName == MapButton.LightSprite;
        return state switch
        {
            MapButton.OpenedSuffix => "done",
            MapButton.OpenSuffix => lit ? "next" : "open",
            _ => "closed",
        };
    }));

    /// <summary>
    /// The workshop of this visit: what it said last ("Workshop_3a", "WorkShopSameActivity"), the
    /// parts on the boat (the one on the crane included) and the plate.
    /// </summary>
    public (string? Said, int Shown, string? Plate) WorkshopState(long since)
    {
        const string voice = "Acts/RewardsPage/";
        var said = Game.ClipsSince(since).LastOrDefault(c => c.StartsWith(voice, StringComparison.Ordinal)
            && !c.Contains("/Effects/", StringComparison.Ordinal) && !c.EndsWith("workshop_intro", StringComparison.Ordinal));
        return (said?[voice.Length..], Workshop.Parts.Count(p => p.Owner.ActiveSelf), Workshop.LeftLabelTextute!.Texture?.Name);
    }

    /// <summary>
    /// Writes a family's progress into the preference store as any version of the game keeps it:
    /// the first <paramref name="built"/> boats built, and the given parts count on others.
    /// </summary>
    public static void SeedBoats(PreferenceStore store, int built, params (int Set, int Parts)[] parts)
    {
        for (var i = 0; i < built; i++)
        {
            SaveRaw(store, $"Boat{i}", 1, "Boolean");
            SaveRaw(store, $"OpenActivitiesBoat{i}", 1, "Boolean");
        }
        SaveRaw(store, "ShipTypeIndex", built);
        foreach (var (set, count) in parts) SaveRaw(store, $"Ship{set}Progres", count);
        store.Flush();
    }

    /// <summary>An option as the preference store holds it: its value entry and its type entry.</summary>
    public static void SaveRaw(PreferenceStore store, string name, int value, string tag = "Int")
    {
        store.SetInt(name + "Value", value);
        store.SetString(name + "Type", tag);
    }
}
