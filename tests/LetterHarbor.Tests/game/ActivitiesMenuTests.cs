using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;
using LetterHarbor.Tests.Activities.Naming;
using static LetterHarbor.Tests.GameHarness;

namespace LetterHarbor.Tests.Learning;

/// <summary>Baby mode's activities menu on the real game, reached as a child reaches it: start menu, pier, a boat.</summary>
[Collection("App statics")]
public sealed class ActivitiesMenuTests
{
    private const string Menu = ActivitiesMenuScene.PageName;

    private static OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    /// <summary>In baby mode, from the start menu over the pier to the boats, and the first boat chosen.</summary>
    private static void OpenMenu(GameHarness game)
    {
        game.WaitUntilShown("StartMenu", 15);
        Options.IsBabyMode = true;
        game.Tap("StartMenu/Canvas/Play");
        game.WaitUntilShown("RewardsPier");
        game.Tap("RewardsPier/Next");
        game.WaitUntilShown("BoatSelection");
        game.Host.Step();
        game.Tap("BoatSelection/Canvas/Boats/Strip/ABC");
        game.WaitUntilShown(Menu);
    }

    private static string Shown(Engine.Ui.TextureWidget widget) =>
        Tests.Ui.SpriteShown.By(widget, widget.Scene, ActivitiesMenuScene.AtlasPath);

    private static string ButtonPath(int index) =>
        $"{Menu}/Canvas/Buttons/{char.ToUpperInvariant(ActivitiesMapScene.ButtonNames[index][0])}{ActivitiesMapScene.ButtonNames[index][1..]}";

    [Fact]
    public void The_boats_lead_to_the_menu_whose_seven_buttons_open_the_maps_activities_in_map_order()
    {
        using var log = Log.Capture();
        using var game = new GameHarness();
        var mark = game.Now;
        OpenMenu(game);
        Assert.Contains(SoundName.BackgroundMusic_MenuSound, game.ClipsSince(mark).Select(c => "Sounds/" + c));
        Assert.Equal("A B C", game.Root.Find(Menu + "/Canvas/Sign/Letters")!.GetComponent<Label>()!.Text);

        // The map's buttons name the activities in map order; whatever page stands there, the menu opens the same one.
        var map = game.Root.Find("ActivitiesMap")!.GetComponent<ActivitiesMapPage>()!;
        for (var i = 0; i < 7; i++)
        {
            var button = game.Root.Find(ButtonPath(i))!.GetComponent<ActivityMenuButton>()!;
            var name = ActivitiesMapScene.ButtonNames[i];
            var (face, ring, shadow) = (button.TextureObj!, button.Background!, button.Shadow!);
            Assert.Equal((name + "_1", name + "_back", "shadow"), (Shown(face), Shown(ring), Shown(shadow)));
            // Each of them drawn, the face over its ring over its shadow.
            Assert.True(face.Depth > ring.Depth && ring.Depth > shadow.Depth);

            var activity = map.ActivityMenuButtons[i].TargetPage!;
            game.Tap(ButtonPath(i));
            game.WaitUntilShown(activity.Owner.Name);
            Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", Menu, activity.Owner.Name], History());
            Assert.Null(face.Texture); // the menu's pictures go with the menu

            EntryPointBase.NavigationController!.GoBack();
            game.WaitUntilShown(Menu);
        }
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error || l.Text.Contains("Incorrect asset name"));
    }

    [Theory]
    [InlineData("Back", "BoatSelection")]
    [InlineData("Home", "StartMenu")]
    public void Back_and_home_leave_the_menu(string button, string landing)
    {
        using var game = new GameHarness();
        OpenMenu(game);
        game.Tap($"{Menu}/{button}");
        game.WaitUntilShown(landing);
        Assert.Equal(landing, History().Last());
    }

    [Fact]
    public void A_repeat_finished_from_the_menu_still_earns_a_part_and_the_workshop_comes_back_to_the_menu()
    {
        // Four parts earned; naming (the first activity) again, resumed at its last letter. Out of baby mode this is a repeat.
        using var run = new NamingRun(set: 0);
        var game = run.Game;
        run.Options.SaveShipProgress(0, 4);
        run.Options.CurrentOpenActivity = 4;
        run.Options.NamingProgress = 2;
        OpenMenu(game);

        game.Tap(ButtonPath(0));
        game.WaitUntilShown(NamingScene.PageName);
        run.WaitForActivity();
        run.WaitForLever();
        run.Swipe(1);
        Assert.True(run.Page.IsBlocked);
        Assert.Equal((5, 5, false), (run.Options.GetShipProgress(0), run.Options.CurrentOpenActivity, run.Options.IsSameActivity));

        game.WaitUntilShown("RewardsWorkshop");
        WorkshopHands.InstallPart(game);
        game.Tap("RewardsWorkshop/Home");
        game.WaitUntilShown(Menu);
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", Menu], History().Take(NavigationControllerBase.CurrentPageIndex + 1));
        Assert.Equal(5, run.Options.GetShipProgress(0));
        // Up from the dive, the menu sounds of the sea again.
        var sounding = game.Host.Mixer.History.Where(e => e.IsSounding).Select(e => e.ClipName).ToList();
        Assert.Contains(SoundName.BackgroundEffects_SeaAmbience, sounding);
        Assert.DoesNotContain(SoundName.BackgroundEffects_UnderwaterAmbience, sounding);
    }
}
