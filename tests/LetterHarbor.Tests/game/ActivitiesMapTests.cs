/*
 * Runs the activities map inside the whole game on a headless host and checks what a child would
 * see and where taps lead. The constructor brings the game to the start menu; a test then writes
 * the boat's progress into the options, navigates to the map and steps the host until the page is
 * shown. Button pictures, backlights and route fills are read off the live components and joined
 * into strings, so one comparison covers the whole map. The later tests carry on through an
 * activity, the workshop and the pier, checking stored progress and navigation history on the way.
 * All of it goes through the statics of EntryPointBase, so only one game may be alive at a time.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Learning;

/// <summary>The real map page in the real game scene, reached from the start menu once the splash has gone.</summary>
[Collection("App statics")]
public sealed class ActivitiesMapTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// Runs past the splash, so every test begins on the start menu; the histories asserted below
    /// rely on that page being the first entry.
    /// </summary>
    public ActivitiesMapTests() => _game.Host.RunSeconds(4.2);

    public void Dispose() => _game.Dispose();

    private OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;
    /// <summary>
    /// Found by name while another page is still active too: OpenMap passes it to the navigation as
    /// the target.
    /// </summary>
    private ActivitiesMapPage Map => _game.Root.Find("ActivitiesMap")!.GetComponent<ActivitiesMapPage>()!;
    private List<MapButton> Buttons => Map.ActivityMenuButtons;

    /// <summary>Opens the map for set 2 with the given progress and waits until its transition is over.</summary>
    private void OpenMap(int open, bool allOpen = false)
    {
        // The options are written before the navigation, because the first drawn frame of the map
        // must already show them. The set made current and the set whose finished flag is saved
        // have to be the same one.
        Options.CurrentLettersSet = 2;
        Options.CurrentOpenActivity = open;
        Options.SavelettersSetProgress(2, allOpen);
        EntryPointBase.NavigationController!.NavitageTo(Map, null, EntryPointBase.LoadPage.LoadingPage);
        WaitFor("ActivitiesMap");
    }

    private void WaitFor(string page) => _game.WaitUntilShown(page);

    /// <summary>
    /// Cuts the base name off each sprite name and keeps the state: a sprite named as the base name
    /// plus "_open" is reported as "_open". The order is that of the buttons.
    /// </summary>
    private string Looks() => string.Join(" ", Buttons.Select(b => b.Sprite!.SpriteName![b.BaseName.Length..]));
    private string Glows() => string.Join(" ", Buttons.Select(b => b.Backlight!.SpriteName == MapButton.LightSprite ? "light" : "-"));
    /// <summary>
    /// Rounds to two decimals, so a segment at 0.998 reads "1" and one at 0.004 reads "0".
    /// </summary>
    private string Fills() => string.Join(" ", Map.LinesController!.Lines.Select(l => l.FillAmount.ToString("0.##")));

    /// <summary>
    /// The number is the index of the next activity. With 3, buttons 0 to 2 are done, button 3 is
    /// open and lit, the rest are closed, and the three segments leading up to button 3 are full. 7
    /// means all are done, and 9 must look the same. An all-open boat ignores the number and gets
    /// neither light nor hand.
    /// </summary>
    [Theory]
    [InlineData(0, false, "_open _close _close _close _close _close _close", "light - - - - - -", "0 0 0 0 0 0", true)]
    [InlineData(3, false, "_opened _opened _opened _open _close _close _close", "- - - light - - -", "1 1 1 0 0 0", true)]
    [InlineData(6, false, "_opened _opened _opened _opened _opened _opened _open", "- - - - - - light", "1 1 1 1 1 1", true)]
    [InlineData(7, false, "_opened _opened _opened _opened _opened _opened _opened", "- - - - - - -", "1 1 1 1 1 1", false)]
    [InlineData(9, false, "_opened _opened _opened _opened _opened _opened _opened", "- - - - - - -", "1 1 1 1 1 1", false)]
    [InlineData(0, true, "_open _open _open _open _open _open _open", "- - - - - - -", "1 1 1 1 1 1", false)]
    [InlineData(4, true, "_open _open _open _open _open _open _open", "- - - - - - -", "1 1 1 1 1 1", false)]
    public void The_buttons_route_and_hand_follow_the_boats_progress(int open, bool allOpen, string looks, string glows, string fills, bool hand)
    {
        // Capturing starts before the map opens, so a warning logged during the opening is caught
        // as well.
        using var log = Log.Capture();
        OpenMap(open, allOpen);
        // Longer than the second and a quarter the last segment takes to fill, so the strings
        // describe the settled map.
        _game.Host.RunSeconds(1.4);
        Assert.Equal(looks, Looks());
        Assert.Equal(glows, Glows());
        Assert.Equal(fills, Fills());

        var pointed = false;
        // Stops at the first frame in which the hand moves. Where no hand is expected, all 360
        // frames have to pass without one.
        for (var frame = 0; frame < 60 * 6 && !pointed; frame++)
        {
            _game.Host.Step();
            pointed = Map.TapHint!.IsAnimating;
        }
        Assert.Equal(hand, pointed);
        // The index is used only when a hand is expected: for 7 and 9 there is no button at that
        // place.
        if (hand) Assert.Same(Buttons[open].Owner, Map.TapHint!.TargetObject);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Only 9 may warn; 7 is the regular value of a boat with every activity done.
        Assert.Equal(open > 7, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("outside the map")));
    }

    /// <summary>
    /// Here the segment leading to the next activity is still empty: progress 3 gives "1 1 0",
    /// where the settled map gives "1 1 1". An all-open boat has nothing to animate and is full
    /// from the first frame.
    /// </summary>
    [Theory]
    [InlineData(0, false, "_open _close _close _close _close _close _close", "0 0 0 0 0 0")]
    [InlineData(3, false, "_opened _opened _opened _open _close _close _close", "1 1 0 0 0 0")]
    [InlineData(2, true, "_open _open _open _open _open _open _open", "1 1 1 1 1 1")]
    public void The_map_is_first_drawn_as_it_stands_with_only_the_last_segment_still_to_come(int open, bool allOpen, string looks, string fills)
    {
        // A visit before, so the buttons' pictures and the route are left as another boat had them.
        OpenMap(6);
        EntryPointBase.NavigationController!.GoBack();
        WaitFor("StartMenu");

        Options.CurrentLettersSet = 2;
        Options.CurrentOpenActivity = open;
        Options.SavelettersSetProgress(2, allOpen);
        EntryPointBase.NavigationController!.NavitageTo(Map, null, EntryPointBase.LoadPage.LoadingPage);
        // Stops at the first frame in which the first button is drawn. Waiting until the page is
        // shown would be too late, as a wrong picture could have been replaced during the
        // transition.
        var drawn = _game.Host.RunUntil(() => _game.Host.Loop.DrawList.DrawnBy(Buttons[0].Owner).Any(), 8);
        Assert.True(drawn, "the map was never drawn");
        // Reads the labels from the draw list and not from the sprites, so it proves what was
        // really drawn. Single fails if a button itself is drawn twice or not at all.
        var labels = Buttons.Select(b => _game.Host.Loop.DrawList.DrawnBy(b.Owner).Single(i => i.Source == b.Owner).Label![b.BaseName.Length..]);
        Assert.Equal(looks, string.Join(" ", labels));
        Assert.Equal(fills, Fills());
    }

    [Fact]
    public void The_segment_to_the_next_activity_fills_in_a_second_and_a_quarter_then_lights_it_and_is_drawn_anew_on_each_visit()
    {
        OpenMap(3);
        // The transition has just ended: the earlier segments are full, the last one is on its way.
        Assert.Equal("1 1", Fills()[..3]);
        Assert.Equal(MapButton.ShadowSprite, Buttons[3].Backlight!.SpriteName);
        // After 0.6 of 1.25 seconds an even fill stands at 0.48; the range leaves room for a few
        // frames either way.
        _game.Host.RunSeconds(0.6);
        Assert.InRange(Map.LinesController!.Lines[2].FillAmount, 0.4f, 0.6f);
        Assert.Equal(MapButton.ShadowSprite, Buttons[3].Backlight!.SpriteName);
        // Brings the total to 1.3 seconds, just past the end of the fill, which is also when the
        // light replaces the shadow.
        _game.Host.RunSeconds(0.7);
        Assert.Equal(1f, Map.LinesController.Lines[2].FillAmount);
        Assert.Equal(MapButton.LightSprite, Buttons[3].Backlight!.SpriteName);

        // Away and back: every segment was emptied, and the last one is drawn again from empty.
        _game.Tap("ActivitiesMap/Canvas/Buttons/Naming");
        WaitFor(NamingScene.PageName);
        // Checked while the activity is on screen: the route is emptied away from the map, not
        // when it is next drawn.
        Assert.Equal("0 0 0 0 0 0", Fills());
        _game.Tap(NamingScene.PageName + "/Preloader/PreloaderPanel/PreloaderHome");
        WaitFor("ActivitiesMap");
        // Some frames may already have passed since the transition, hence up to 0.2, which is a
        // quarter of a second of filling.
        Assert.InRange(Map.LinesController.Lines[2].FillAmount, 0f, 0.2f);
        Assert.Equal(MapButton.ShadowSprite, Buttons[3].Backlight!.SpriteName);
    }

    [Fact]
    public void A_closed_activity_ignores_taps_while_done_and_next_ones_start()
    {
        OpenMap(2);
        _game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        // Gives a page change time to show, in case the tap had wrongly started one.
        _game.Host.RunSeconds(1.0);
        Assert.Equal("ActivitiesMap", _game.ActivePageName);

        _game.Tap("ActivitiesMap/Canvas/Buttons/Naming");
        WaitFor(NamingScene.PageName);
        _game.Tap(NamingScene.PageName + "/Preloader/PreloaderPanel/PreloaderHome");
        WaitFor("ActivitiesMap");

        // A tap while the route is still being drawn goes at once.
        _game.Tap("ActivitiesMap/Canvas/Buttons/Recognizing");
        WaitFor("Recognizing");
        // Naming is missing because going home from it took it off the history.
        Assert.Equal(["StartMenu", "ActivitiesMap", "Recognizing"], GameHarness.History());
    }

    [Fact]
    public void Every_activity_of_an_all_open_boat_can_be_started()
    {
        // With progress 0 only the first activity would be open, so starting the last one proves
        // that the finished flag decides.
        OpenMap(0, allOpen: true);
        _game.Tap("ActivitiesMap/Canvas/Buttons/Dolphin");
        WaitFor("Dolphin");
    }

    [Fact]
    public void Every_picture_the_map_and_the_stand_ins_name_is_in_the_committed_sheet()
    {
        // The constructor's game has to go before a second one takes over the statics. The test
        // class is disposed again after the test, so the harness must bear a second Dispose.
        _game.Dispose();
        // Must come before the new game is built, since missing sprites are reported while the
        // scene is being set up.
        using var log = Log.Capture();
        using var game = new GameHarness();
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(ActivitiesMapScene.AtlasPath) || l.Text.Contains("no sprite"));
        var sheet = game.Host.Scene.GetService<LetterHarbor.Engine.Assets.ResourceStore>()!.Load<LetterHarbor.Engine.Rendering.SpriteAtlas>(ActivitiesMapScene.AtlasPath)!;
        foreach (var name in ActivitiesMapScene.ButtonNames)
            foreach (var suffix in new[] { MapButton.OpenSuffix, MapButton.OpenedSuffix, MapButton.CloseSuffix })
                Assert.NotNull(sheet.GetSprite(name + suffix));
        Assert.NotNull(sheet.GetSprite(MapButton.LightSprite));
    }

    [Fact]
    public void The_map_plays_the_menu_music_and_the_sea()
    {
        OpenMap(0);
        var player = (MediaPlayer)EntryPointBase.MediaPlayer!;
        Assert.True(player.BackgroundMusic!.IsPlaying);
        Assert.EndsWith("MenuSound", player.BackgroundMusic.Clip!.Name);
        Assert.True(player.BackgroundSound!.IsPlaying);
        Assert.EndsWith("sea_ambience", player.BackgroundSound.Clip!.Name);
    }

    [Fact]
    public void Finishing_the_next_activity_earns_its_part_in_the_workshop_and_the_map_opens_the_one_after()
    {
        // Goes by way of the pier and the boats, which is why both stand in the history checked at
        // the end.
        _game.OpenBoatMap(2, openActivity: 3);
        // Three parts earned and index 3 next: Lowercase is that activity, so finishing it raises
        // both numbers to 4.
        Options.SaveShipProgress(2, 3);
        _game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        WaitFor("LowerCasePlaceholder");
        _game.Tap("LowerCasePlaceholder/Canvas/Done");
        WaitFor("RewardsWorkshop");
        // The progress is already stored when the workshop opens. Installing the part must not
        // count it again, so it is still 4 afterwards.
        Assert.Equal(4, Options.CurrentOpenActivity);
        Assert.Equal(4, Options.GetShipProgress(2));
        Assert.False(Options.IsSameActivity);
        WorkshopHands.InstallPart(_game);
        _game.Host.Step(2);
        Assert.Equal(4, Options.GetShipProgress(2));
        Assert.Contains(_game.Host.Mixer.History, e => e.ClipName.EndsWith("Workshop_4b"));

        _game.Tap("RewardsWorkshop/Home");
        WaitFor("ActivitiesMap");
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap"], GameHarness.History());
        _game.Host.RunSeconds(1.4);
        Assert.Equal("_opened _opened _opened _opened _open _close _close", Looks());
        Assert.Equal("- - - - light - -", Glows());
    }

    [Fact]
    public void Replaying_a_done_activity_adds_no_part()
    {
        // Lowercase has index 3 and four activities are done, so this run is a repeat: the flag is
        // set and both numbers stay at 4.
        _game.OpenBoatMap(2, openActivity: 4);
        Options.SaveShipProgress(2, 4);
        _game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        WaitFor("LowerCasePlaceholder");
        _game.Tap("LowerCasePlaceholder/Canvas/Done");
        WaitFor("RewardsWorkshop");
        Assert.True(Options.IsSameActivity);
        Assert.Equal(4, Options.GetShipProgress(2));
        Assert.Contains(_game.Host.Mixer.History, e => e.ClipName.EndsWith("WorkShopSameActivity"));
        _game.Host.PressBack();
        WaitFor("ActivitiesMap");
        Assert.Equal(4, Options.CurrentOpenActivity);
    }

    [Fact]
    public void The_seventh_part_builds_the_boat_opens_its_whole_map_and_sails_it_to_the_pier()
    {
        _game.Tap("StartMenu/Canvas/Play");
        WaitFor("RewardsPier");
        _game.Tap("RewardsPier/Next");
        WaitFor("BoatSelection");
        Options.CurrentLettersSet = 2;
        // Six parts earned leaves only index 6, the dolphin, whose completion brings the seventh
        // part.
        Options.CurrentOpenActivity = 6;
        Options.SaveShipProgress(2, 6);
        EntryPointBase.NavigationController!.NavitageTo(Map, null, EntryPointBase.LoadPage.LoadingPage); // as choosing the boat does
        WaitFor("ActivitiesMap");
        _game.Tap("ActivitiesMap/Canvas/Buttons/Dolphin");
        WaitFor("Dolphin");
        new LetterHarbor.Tests.Activities.Dolphin.DolphinChild(_game).PlayRun();
        WaitFor("RewardsWorkshop");
        // Started only now, so the log line of the first visit to the pier cannot satisfy the
        // check for the boat sailing in.
        using var log = Log.Capture();
        WorkshopHands.InstallPart(_game);
        _game.Host.Step(2);
        Assert.True(Options.GetLettersSetValue(2));
        Assert.True(Options.GetlettersSetProgress(2));
        // Both counters go back to 0 instead of staying at 7; from here on the set's finished flag
        // keeps the map open.
        Assert.Equal(0, Options.CurrentOpenActivity);
        Assert.Equal(0, Options.GetShipProgress(2));
        Assert.Equal(3, Options.ShipTypeIndex);
        Assert.Contains(_game.Host.Mixer.History, e => e.ClipName.EndsWith("Workshop_last_b"));

        // The finished boat sails off on its own, and the pier opens with it sailing in.
        Assert.True(_game.Host.RunUntil(() => _game.ActivePageName == "RewardsPier" && !EntryPointBase.Loading!.ActiveSelf, 15));
        WaitFor("RewardsPier");
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Pier shown") && l.Text.Contains("one sailing in"));
        // The sail home cuts the history back to the pier: boats, map, activity and workshop are
        // all gone from it.
        Assert.Equal(["StartMenu", "RewardsPier"], GameHarness.History());

        _game.Tap("RewardsPier/Next");
        WaitFor("BoatSelection");
        EntryPointBase.NavigationController!.NavitageTo(Map, null, EntryPointBase.LoadPage.LoadingPage); // as choosing the boat does
        WaitFor("ActivitiesMap");
        // Every button is "_open" and none "_opened", although the progress is 0: the map of a
        // finished boat follows the flag alone.
        Assert.Equal("_open _open _open _open _open _open _open", Looks());
    }
}
