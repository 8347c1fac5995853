using LetterHarbor.Engine.Storage;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Pier;
using LetterHarbor.Media;
using LetterHarbor.Scenes;
using LetterHarbor.Tests.Activities.Naming;
using LetterHarbor.Tests.Activities.Recognizing;

namespace LetterHarbor.Tests.Learning;

/// <summary>A child with more than one boat in play: what one boat's games do must never show on another's map, workshop or pier.</summary>
[Collection("App statics")]
public sealed class ProgressAcrossBoatsTests
{
    private const string Fresh = "next closed closed closed closed closed closed";
    private const string AllOpen = "open open open open open open open";

    [Fact]
    public void A_replay_on_a_finished_boat_leaves_the_boat_being_built_as_it_was()
    {
        using var game = new GameHarness();
        BoatsChild.SeedBoats(game.Preferences, built: 1, (1, 3));
        var child = new BoatsChild(game);
        var o = child.Options;
        child.ChooseBoat(1);
        Assert.Equal("done done done next closed closed closed", child.MapLooks());

        child.ChooseBoat(0);
        Assert.Equal(AllOpen, child.MapLooks());
        var mark = game.Now;
        child.Play(1);
        Assert.Equal(("Workshop_1a", 1, "cut_plate_7"), child.WorkshopState(mark));
        child.InstallPart();
        Assert.Equal(AllOpen, child.MapLooks());

        child.ChooseBoat(1);
        Assert.Equal("done done done next closed closed closed", child.MapLooks());
        mark = game.Now;
        child.Play(4);
        Assert.False(o.IsSameActivity);
        Assert.Equal(("Workshop_4a", 4, "cut_plate_4"), child.WorkshopState(mark));
        child.InstallPart();
        Assert.Equal("done done done done next closed closed", child.MapLooks());
        Assert.Equal((4, 4, 1), (o.GetShipProgress(1), o.CurrentOpenActivity, o.GetShipProgress(0)));
    }

    // boats built, the boat rebuilt, its parts already in this round → the pier's greeting on the next visit
    [Theory]
    [InlineData(3, 1, 0, SoundName.RewardsMenu_PierVisit + "1")]     // the whole round, from an empty boat
    [InlineData(7, 4, 6, SoundName.RewardsMenu_ReturnToFullPier)]  // every boat built: the last part of a rebuild
    public void A_finished_boat_rebuilt_gets_its_parts_in_order_and_the_next_boat_to_build_stays(int built, int boat, int partsBefore, string greeting)
    {
        using var game = new GameHarness();
        BoatsChild.SeedBoats(game.Preferences, built, (boat, partsBefore));
        var child = new BoatsChild(game);
        var o = child.Options;
        string[] arrivals = ["Workshop_1a", "Workshop_2a", "Workshop_3a", "Workshop_4a", "Workshop_5a", "Workshop_almostdone_a", "Workshop_last_a"];

        child.ChooseBoat(boat);
        for (var part = partsBefore + 1; part <= 7; part++)
        {
            Assert.Equal(AllOpen, child.MapLooks());
            var mark = game.Now;
            child.Play(8 - part); // any activity of a finished boat brings the next part
            Assert.Equal((arrivals[part - 1], part, "cut_plate_" + (8 - part)), child.WorkshopState(mark));
            Assert.Equal(part - 1, o.GetShipProgress(boat) - 1);
            child.InstallPart();
            if (part < 7) Assert.Equal(part, o.GetShipProgress(boat));
        }

        // The rebuilt boat sails in to its mooring; the next boat to build is where it was.
        Assert.Equal(["StartMenu", "RewardsPier"], GameHarness.History());
        Assert.Equal((0, built, 0), (o.GetShipProgress(boat), o.ShipTypeIndex, o.CurrentOpenActivity));
        Assert.True(o.GetlettersSetProgress(boat) && o.GetLettersSetValue(boat));
        game.Tap("RewardsPier/Next");
        game.WaitUntilShown("BoatSelection");
        var pulsing = game.Root.Find("BoatSelection")!.GetComponent<BoatSelectionPage>()!.Ships
            .Where(s => s.Animator!.GetBool(Ship.PulseParameter)).Select(s => (int)s.CurrentSet);
        Assert.Equal(built < 7 ? [built] : [], pulsing);
        game.Host.PressBack();
        game.WaitUntilShown("RewardsPier");
        var greeted = game.Now;
        game.Host.RunSeconds(1.5);
        Assert.Contains(greeting, game.ClipsSince(greeted));
        if (built == 7) return;

        // The next boat's map starts at its first activity, which earns its first part.
        child.ChooseBoat(built);
        Assert.Equal(Fresh, child.MapLooks());
        Assert.True(game.Host.RunUntil(() => child.Map.TapHint!.IsAnimating, 6), "no hand points at the first activity");
        Assert.Same(child.Map.ActivityMenuButtons[0].Owner, child.Map.TapHint!.TargetObject);
        var first = game.Now;
        child.Play(1);
        Assert.False(o.IsSameActivity);
        Assert.Equal(("Workshop_1a", 1, "cut_plate_7"), child.WorkshopState(first));
        child.InstallPart();
        Assert.Equal("done next closed closed closed closed closed", child.MapLooks());
    }

    /// <summary>The letters the naming page shows from now until its run ends (the workshop opens), swiping to the right.</summary>
    private static List<string> NameEveryLetter(NamingRun naming, BoatsChild child)
    {
        naming.WaitForActivity();
        naming.WaitForLever();
        var shown = new List<string> { naming.BigText };
        for (var guard = 0; guard < 8 && !naming.Page.IsBlocked; guard++)
        {
            naming.Swipe(1);
            if (naming.Page.IsBlocked) break;
            naming.WaitForLever();
            shown.Add(naming.BigText);
        }
        child.WaitForTheWorkshop();
        return shown;
    }

    private static void LeaveNaming(NamingRun naming)
    {
        naming.Game.Tap(NamingScene.PageName + "/Home");
        naming.Game.WaitUntilShown("ActivitiesMap");
    }

    [Fact]
    public void A_resume_point_left_on_one_boat_does_not_carry_over_to_the_next()
    {
        using var naming = new NamingRun();
        var game = naming.Game;
        BoatsChild.SeedBoats(game.Preferences, built: 2, (2, 6));
        var child = new BoatsChild(game, realActivities: 1);
        var o = child.Options;

        // On GHIJ, with only the dolphin left, the child replays naming half-way and leaves.
        child.ChooseBoat(2);
        Assert.Equal("done done done done done done next", child.MapLooks());
        Assert.True(child.Open(1));
        naming.WaitForActivity();
        naming.WaitForLever();
        naming.SwipeAndWait(1);
        naming.SwipeAndWait(1);
        LeaveNaming(naming);
        Assert.Equal(2, o.NamingProgress);
        child.Play(7);
        child.InstallPart();
        Assert.Equal(3, o.ShipTypeIndex);

        // On KLMN naming starts at its first letter with no stars and shows all four before the part.
        child.ChooseBoat(3);
        Assert.Equal(Fresh, child.MapLooks());
        Assert.Equal(0, o.NamingProgress);
        Assert.True(child.Open(1));
        var mark = game.Now;
        Assert.Equal(["K", "L", "M", "N"], NameEveryLetter(naming, child));
        Assert.Equal(("Workshop_1a", 1, "cut_plate_7"), child.WorkshopState(mark));
        child.InstallPart();
        Assert.Equal("done next closed closed closed closed closed", child.MapLooks());
        Assert.Equal((1, 0), (o.GetShipProgress(3), o.NamingProgress));
    }

    [Fact]
    public void Naming_resumes_only_past_letters_the_child_was_shown()
    {
        using var naming = new NamingRun();
        var game = naming.Game;
        BoatsChild.SeedBoats(game.Preferences, built: 2);
        var child = new BoatsChild(game, realActivities: 1);
        var o = child.Options;
        child.ChooseBoat(2);

        // G, then back round to J and I, and away: H was never shown.
        Assert.True(child.Open(1));
        naming.WaitForActivity();
        naming.WaitForLever();
        naming.SwipeAndWait(-1);
        Assert.Equal("J", naming.BigText);
        naming.SwipeAndWait(-1);
        Assert.Equal("I", naming.BigText);
        LeaveNaming(naming);
        Assert.Equal(1, o.NamingProgress);
        Assert.Equal(Fresh, child.MapLooks());

        // The next visit starts at H with G's star lit, and the run ends once H, I and J have been shown.
        Assert.True(child.Open(1));
        naming.WaitForActivity();
        naming.WaitForLever();
        game.Host.RunSeconds(0.6);
        Assert.Equal(("H", 2), (naming.BigText, naming.StarsDone));
        var mark = game.Now;
        Assert.Equal(["H", "I", "J"], NameEveryLetter(naming, child));
        Assert.Equal(("Workshop_1a", 1, "cut_plate_7"), child.WorkshopState(mark));
        child.InstallPart();
        Assert.Equal("done next closed closed closed closed closed", child.MapLooks());
        Assert.Equal((1, 0), (o.GetShipProgress(2), o.NamingProgress));
    }

    [Fact]
    public void Leaving_the_fishing_during_the_last_fishs_lift_keeps_the_finished_run()
    {
        using var game = new GameHarness();
        // An earlier version, left during that lift, kept a resume point equal to the letters: the last letter again.
        BoatsChild.SeedBoats(game.Preferences, built: 0, (0, 2));
        BoatsChild.SaveRaw(game.Preferences, "RecognizingProgress", 3);
        var child = new BoatsChild(game, realActivities: 3);
        var fisher = new FishingChild(game);
        var o = child.Options;
        fisher.GoFishing();
        fisher.WaitForTheHook();
        Assert.Equal(("c", 2), (fisher.Fishing.Question, fisher.Fishing.ProgressBar!.ItemsAlreadyMarked));

        Assert.NotNull(fisher.CatchTheQuestion());
        Assert.NotNull(fisher.CatchTheQuestion());
        Assert.NotNull(fisher.HookWhen(f => f.LetterLabel == "c"));
        Assert.True(fisher.Fishing.IsHookMoving);
        Assert.Equal((3, 0), (o.GetShipProgress(0), o.RecognizingProgress));
        game.Tap(FishingChild.Page + "/Home");
        game.WaitUntilShown("ActivitiesMap");
        game.Host.RunSeconds(4);
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap"], GameHarness.History());
        Assert.Equal("done done done next closed closed closed", child.MapLooks());

        // The next activity brings the next part, with the fishing's part already on the boat.
        var mark = game.Now;
        child.Play(4);
        Assert.Equal(("Workshop_4a", 4, "cut_plate_4"), child.WorkshopState(mark));
        child.InstallPart();
        Assert.Equal("done done done done next closed closed", child.MapLooks());
    }

    [Fact]
    public void A_data_folder_from_before_boats_kept_their_own_progress_loads_with_each_boat_as_it_was()
    {
        // Boats 0 to 2 built, the first rebuilt half-way the old way (the next boat to build moved
        // back to 1), a replay there leaving the open activity at 1, and KLMN with two activities
        // done and a fishing run one letter in.
        var folder = Directory.CreateTempSubdirectory("lh-old-family-").FullName;
        try
        {
            var store = PreferenceStore.Open(Path.Combine(folder, "preferences"));
            BoatsChild.SeedBoats(store, built: 3, (0, 4), (3, 2));
            BoatsChild.SaveRaw(store, "ShipTypeIndex", 1);
            BoatsChild.SaveRaw(store, "OpenActivity", 1);
            BoatsChild.SaveRaw(store, "LettersSet", 3);
            BoatsChild.SaveRaw(store, "RecognizingProgress", 1);
            store.Flush();

            using var game = new GameHarness(folder);
            var child = new BoatsChild(game);
            var o = child.Options;
            game.WaitUntilShown("StartMenu", 15);
            Assert.Equal((3, 1), (o.ShipTypeIndex, o.RecognizingProgress));

            game.Tap("StartMenu/Canvas/Play");
            game.WaitUntilShown("RewardsPier");
            var greeted = game.Now;
            game.Host.RunSeconds(1.5);
            Assert.Equal(2, game.Root.Find("RewardsPier")!.GetComponent<RewardsMenuPage>()!.ShipIndex);
            Assert.Contains(SoundName.RewardsMenu_PierVisit + "1", game.ClipsSince(greeted));

            child.ChooseBoat(3);
            Assert.Equal("done done next closed closed closed closed", child.MapLooks());
            Assert.Equal((2, 1), (o.CurrentOpenActivity, o.RecognizingProgress));

            // The half-done rebuild goes on with its fifth part; KLMN's fishing run is not the first boat's.
            child.ChooseBoat(0);
            Assert.Equal(AllOpen, child.MapLooks());
            Assert.Equal(0, o.RecognizingProgress);
            var mark = game.Now;
            child.Play(2);
            Assert.Equal(("Workshop_5a", 5, "cut_plate_3"), child.WorkshopState(mark));
            child.InstallPart();
            child.ChooseBoat(3);
            Assert.Equal("done done next closed closed closed closed", child.MapLooks());
            Assert.Equal((5, 2, 1, 3), (o.GetShipProgress(0), o.GetShipProgress(3), o.RecognizingProgress, o.ShipTypeIndex));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
