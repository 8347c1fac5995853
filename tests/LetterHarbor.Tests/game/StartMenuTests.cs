/*
 * Drives the start menu through the real game scene with taps, holds and the back key, and checks
 * what the menu draws, plays, stores and leaves behind. Start builds a harness, applies settings
 * before the first frame and runs past the splash, so most tests begin with the menu on screen.
 * Page, Shown and PopUpState read the menu's state, while ToPierAndBack makes the round trip that
 * shows what survives leaving the page. Options, navigation and the loading screen are
 * EntryPointBase statics, so the class sits in a shared xUnit collection and its tests do not run
 * in parallel.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Game;

/// <summary>The start menu played through the real game scene as a child (and a grown-up) would.</summary>
[Collection("App statics")]
public sealed class StartMenuTests
{
    private static OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    /// <summary>
    /// The order matters: the store build name is set first so that configure can replace it, and
    /// both come before the game runs, so the menu finds the settings when it first appears. The
    /// caller owns the returned harness and must dispose it.
    /// </summary>
    private static GameHarness Start(bool freshInstall = false, Action<Application>? configure = null)
    {
        var game = new GameHarness(freshInstall: freshInstall);
        game.App.BuildName = StoreBuild;
        configure?.Invoke(game.App);
        game.Host.RunSeconds(4.2);
        return game;
    }

    private static StartMenuPage Page(GameHarness game) => (StartMenuPage)game.App.StartPage!;

    /// <summary>The sprite of the menu's atlas the corner button draws ("" for none).</summary>
    private static string Shown(GameHarness game, string path) =>
        Tests.Ui.SpriteShown.By(game.Root.Find(path)!.GetComponent<SpriteWidget>()!, game.Host.Scene, ArtPaths.StartMenuAtlas);

    /// <summary>
    /// Expects the menu to be showing with no pop-up open, since the back key would otherwise have
    /// something else to close. The wait's result is not read; if loading takes longer than six
    /// seconds, the page check after it fails.
    /// </summary>
    private static void ToPierAndBack(GameHarness game)
    {
        game.Tap("StartMenu/Canvas/Play");
        game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 6);
        Assert.Equal("RewardsPier", game.ActivePageName);
        game.Host.PressBack();
        game.Host.RunSeconds(1);
        Assert.Equal("StartMenu", game.ActivePageName);
    }

    /// <summary>A build sold through a store, where the grown-ups' buttons lead somewhere.</summary>
    private const string StoreBuild = "googlePlayFree";

    [Theory]
    [InlineData(false, true, StoreBuild, true)]
    [InlineData(true, true, StoreBuild, false)]  // within three hours of the first launch
    [InlineData(false, false, StoreBuild, false)] // a build without outward links
    [InlineData(false, true, "desktop", false)]   // no store to rate the app in or to find the next one
    [InlineData(false, true, "", false)]
    public void The_grown_ups_buttons_show_only_after_three_hours_and_where_a_store_page_exists(bool fresh, bool links, string build, bool shown)
    {
        using var game = Start(fresh, app =>
        {
            app.ShowExternalLinks = links;
            app.BuildName = build;
        });
        Assert.Equal(shown, game.Root.Find("StartMenu/RateUs")!.ActiveSelf);
        Assert.Equal(shown, game.Root.Find("StartMenu/NextStep")!.ActiveSelf);
        // The music button is there in every case, which shows that the menu itself is up when the
        // other two are hidden.
        Assert.True(game.Root.Find("StartMenu/Music")!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_shows_the_baby_mode_promotion_until_its_yes_then_never_again_this_run()
    {
        using var game = Start(freshInstall: true);
        // Single both requires exactly one pop-up and returns it; the reference is kept so its
        // destruction can be checked after the tap.
        var promo = Assert.Single(Page(game).PopUps);
        Assert.Equal("BabyModePromoPopUp", promo.Owner.Name);

        game.Tap("StartMenu/BabyModePromoPopUp/Card/Yes");
        game.Host.Step();
        Assert.True(promo.Owner.IsDestroyed);
        Assert.False(game.App.ShowBabyModePromo);
        // Yes here only answers the promotion. The mode itself stays off until it is switched in
        // its own pop-up.
        Assert.False(Options.IsBabyMode);

        ToPierAndBack(game);
        Assert.Empty(Page(game).PopUps);
    }

    [Fact]
    public void A_menu_left_under_its_open_promotion_shows_that_one_again_not_another()
    {
        using var game = Start(freshInstall: true);
        // The pier is opened through the navigation controller and not by tapping Play, because
        // the open promotion must stay unanswered.
        var pier = game.Root.Find("RewardsPier")!.GetComponent<NavigationControl>()!;
        // Three visits, so copies added on each return would pile up and fail the single match
        // below.
        for (var visit = 0; visit < 3; visit++)
        {
            // As a scripted tour goes: the menu is left with the promotion still open.
            EntryPointBase.NavigationController!.NavitageTo(pier, null, EntryPointBase.LoadPage.LoadingPage);
            game.Host.RunUntil(() => game.ActivePageName == "RewardsPier" && !EntryPointBase.Loading!.ActiveSelf, 6);
            game.Host.PressBack();
            game.Host.RunSeconds(1);
        }
        Assert.Equal("StartMenu", game.ActivePageName);
        // The whole scene is searched, inactive objects included, so a second copy hidden
        // somewhere would be found too. Destroyed ones do not count.
        Assert.Single(game.Host.Scene.FindAll<PopUpBase>(includeInactive: true), p => p.Owner.Name == "BabyModePromoPopUp" && !p.Owner.IsDestroyed);
    }

    [Fact]
    public void The_first_launch_promotion_is_owed_until_it_has_been_on_screen()
    {
        // All three games share this storage folder and are started alike, so they differ only in
        // what the earlier ones left in it. Each is disposed before the next opens, and the last
        // before the folder is deleted.
        var folder = Directory.CreateTempSubdirectory("lh-promo-").FullName;
        try
        {
            // Closed during the splash: the next start still offers the promotion.
            using (var first = new GameHarness(folder, freshInstall: true)) first.Host.RunSeconds(1);
            using (var second = new GameHarness(folder, freshInstall: true))
            {
                // Past the splash, so the promotion has now really been on screen. It is left
                // unanswered on purpose: being seen is what settles it.
                second.Host.RunSeconds(4.2);
                Assert.Equal("BabyModePromoPopUp", Assert.Single(Page(second).PopUps).Owner.Name);
            }
            // Seen once (even left unanswered): later starts do not show it again.
            using var third = new GameHarness(folder, freshInstall: true);
            third.Host.RunSeconds(4.2);
            Assert.False(third.App.ShowBabyModePromo);
            Assert.Empty(Page(third).PopUps);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Music_switched_off_stays_off_across_pages_while_the_sea_still_sounds()
    {
        using var game = Start();
        Assert.Equal("cut_music_1", Shown(game, "StartMenu/Music"));
        // The mixer's history keeps clips that have stopped, so IsSounding is needed to tell music
        // playing now from music played earlier.
        Assert.Contains(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundMusic_MenuSound);

        game.Tap("StartMenu/Music");
        game.Host.Step();
        Assert.False(Options.MusicEnabled);
        Assert.Equal("cut_music_2", Shown(game, "StartMenu/Music"));
        Assert.DoesNotContain(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundMusic_MenuSound);

        // Counted after the music is off. The number must be the same after the round trip, which
        // also rules out music that started on the way and stopped again.
        var musicPlays = MusicPlays(game);
        ToPierAndBack(game);
        Assert.Equal(musicPlays, MusicPlays(game));
        Assert.Contains(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundEffects_SeaAmbience);
        Assert.Equal("cut_music_2", Shown(game, "StartMenu/Music"));

        game.Tap("StartMenu/Music");
        game.Host.Step();
        Assert.True(Options.MusicEnabled);
        Assert.Equal("cut_music_1", Shown(game, "StartMenu/Music"));
        Assert.Contains(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundMusic_MenuSound);
    }

    /// <summary>
    /// Counts every start of the menu music, whether it still sounds or not.
    /// </summary>
    private static int MusicPlays(GameHarness game) =>
        game.Host.Mixer.History.Count(e => e.ClipName == SoundName.BackgroundMusic_MenuSound);

    [Theory]
    [InlineData(false, "info_button_on", "button_on_1")]
    [InlineData(true, "info_button_off", "button_off_1")]
    public void Yes_in_the_baby_mode_pop_up_switches_it_and_the_button_changes_look_half_a_second_later(bool before, string yesSprite, string after)
    {
        // The mode is written before the game runs, so the button appears in the matching look
        // from the start.
        using var game = Start(configure: app => app.AppOptions!.IsBabyMode = before);
        var look = before ? "button_on_1" : "button_off_1";
        Assert.Equal(look, Shown(game, "StartMenu/BabyMode"));

        game.Tap("StartMenu/BabyMode");
        var popUp = Assert.IsAssignableFrom<SimpleImagePopUpBase>(Assert.Single(Page(game).PopUps));
        // The yes button's picture names the state it would switch to: with the mode off it is
        // info_button_on.
        Assert.Equal(yesSprite, popUp.YesButton!.GetComponent<SpriteWidget>()!.SpriteName);
        Assert.Equal(StateLine(before), PopUpState(game));

        game.Tap("StartMenu/BabyModePopUp/Card/Yes");
        game.Host.Step();
        Assert.Equal(!before, Options.IsBabyMode);
        Assert.True(popUp.Owner.IsDestroyed);
        // One frame after the yes the option has changed but the button has not. Starting from
        // off, it still shows button_off_1 here and button_on_1 after the 0.6 seconds below, just
        // past the half-second delay.
        Assert.Equal(look, Shown(game, "StartMenu/BabyMode"));

        game.Host.RunSeconds(0.6);
        Assert.Equal(after, Shown(game, "StartMenu/BabyMode"));
        Assert.True(game.Root.Find("StartMenu/BabyMode")!.GetComponent<KeyframeClipPlayer>()!.IsPlayingClip("Bounce"));

        // Opened again, the pop-up tells the new state.
        game.Tap("StartMenu/BabyMode");
        Assert.Equal(StateLine(!before), PopUpState(game));
    }

    private static string StateLine(bool on) => on ? PictureDialogTemplate.BabyModeOnText : PictureDialogTemplate.BabyModeOffText;

    /// <summary>
    /// Works only while the baby-mode pop-up is open; otherwise Find gives null and the call
    /// throws.
    /// </summary>
    private static string PopUpState(GameHarness game) => game.Root.Find("StartMenu/BabyModePopUp/Card/State")!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_switch_made_just_before_leaving_shows_when_the_menu_is_back()
    {
        using var game = Start();
        game.Tap("StartMenu/BabyMode");
        game.Tap("StartMenu/BabyModePopUp/Card/Yes");
        game.Host.Step();
        // Only one frame has passed since the yes, so the menu is left before the delayed change
        // of look is due. The button must still show the stored state on return.
        ToPierAndBack(game);
        Assert.True(Options.IsBabyMode);
        Assert.Equal("button_on_1", Shown(game, "StartMenu/BabyMode"));
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Cross")]
    public void Cancel_in_the_baby_mode_pop_up_changes_nothing(string button)
    {
        using var game = Start();
        game.Tap("StartMenu/BabyMode");
        // Taken before the tap, because a closed pop-up can no longer be found through the page.
        var popUp = Page(game).PopUps[^1];
        game.Tap("StartMenu/BabyModePopUp/Card/" + button);
        // Longer than the half second a switch needs to show, so a change made by mistake would be
        // visible by now.
        game.Host.RunSeconds(0.7);
        Assert.True(popUp.Owner.IsDestroyed);
        Assert.False(Options.IsBabyMode);
        Assert.Equal("button_off_1", Shown(game, "StartMenu/BabyMode"));
        Assert.False(game.Root.Find("StartMenu/BabyMode")!.GetComponent<KeyframeClipPlayer>()!.IsPlaying);
    }

    [Theory]
    [InlineData("BabyMode", "button_off")]
    [InlineData("RateUs", "rate_us")]
    [InlineData("NextStep", "next_step")]
    [InlineData("CaptionsSwitch", "captions_off")]
    [InlineData("Report", "report")]
    public void A_corner_button_shows_its_pressed_look_while_held(string button, string look)
    {
        using var game = Start();
        Assert.Equal(look + "_1", Shown(game, "StartMenu/" + button));
        // Down and up are sent separately, with a frame after each, so the pressed look (_2) can
        // be read while the finger is still on the button.
        game.Host.TouchDown(game.ScreenOf("StartMenu/" + button));
        game.Host.Step();
        Assert.Equal(look + "_2", Shown(game, "StartMenu/" + button));
        game.Host.TouchUp();
        game.Host.Step();
        Assert.Equal(look + "_1", Shown(game, "StartMenu/" + button));
    }

    [Fact]
    public void The_next_step_pop_up_brings_its_picture_and_hands_it_back_when_closed()
    {
        using var game = Start();
        game.Tap("StartMenu/NextStep");
        game.Host.RunSeconds(0.7);
        // The texture is fetched while the pop-up is open and kept, since the pop-up is gone by
        // the time its release is checked.
        var picture = game.Root.Find("StartMenu/NextStepPopUp/Card/Picture")!.GetComponent<TextureWidget>()!.Texture!;
        Assert.Equal("next_step", picture.Name);
        // Its yes button is the plain one: the words of the baby-mode switch belong to that pop-up only.
        Assert.Equal("button_yes", game.Root.Find("StartMenu/NextStepPopUp/Card/Yes")!.GetComponent<SpriteWidget>()!.SpriteName);

        // With a pop-up open, the back key closes that pop-up.
        game.Host.PressBack();
        game.Host.RunSeconds(0.7);
        Assert.Null(game.Root.Find("StartMenu/NextStepPopUp"));
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void The_play_button_is_back_at_its_size_when_the_menu_shows_again()
    {
        using var game = Start();
        var play = Page(game).PlayButton!;
        game.Host.RunSeconds(0.8); // mid-swell
        // Makes sure the button really is off its normal size first; otherwise the last check
        // would also pass for one that never moved.
        Assert.NotEqual(1f, play.Transform.LocalScale.X);
        game.Tap("StartMenu/Canvas/Play");
        game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 6);
        // Read as soon as the loading screen is gone, with no return to the menu, so the size must
        // already be restored by then.
        Assert.Equal(1f, play.Transform.LocalScale.X);
    }

    [Fact]
    public void Visiting_the_menu_again_and_again_leaves_no_components_behind()
    {
        using var game = Start();
        // Lets delayed work run out before counting. Both counts go through the same wait, so they
        // are comparable.
        int Settled()
        {
            game.Host.RunSeconds(1.5);
            return game.Host.Scene.LiveComponentCount;
        }
        void Round()
        {
            // Pop-ups opened and closed every way, a locked button held short of its two seconds, the pier and back.
            game.Tap("StartMenu/BabyMode");
            game.Tap("StartMenu/BabyModePopUp/Card/Cancel");
            game.Host.RunSeconds(0.7);
            game.Tap("StartMenu/BabyMode");
            game.Tap("StartMenu/BabyModePopUp/Card/Yes");
            game.Host.RunSeconds(0.7);
            game.Tap("StartMenu/NextStep");
            game.Host.RunSeconds(0.7);
            game.Hold("StartMenu/NextStepPopUp/Card/Yes", 1);
            game.Host.PressBack();
            game.Host.RunSeconds(0.7);
            game.Hold("StartMenu/RateUs", 0.5);
            // A short hold on Play acts as a tap and opens the pier.
            game.Hold("StartMenu/Canvas/Play", 0.3);
            game.WaitUntilShown("RewardsPier");
            game.Host.PressBack();
            game.WaitUntilShown("StartMenu");
        }

        Round(); // the first visit makes what the menu keeps for later (the baby-mode button's timer)
        var before = Settled();
        // A single component left per round would raise the count by 8. Each round also flips the
        // baby mode, so after an even number it is back where it was at the first count.
        for (var i = 0; i < 8; i++) Round();
        Assert.Equal(before, Settled());
    }
}
