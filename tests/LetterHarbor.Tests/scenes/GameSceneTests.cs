/*
 * Plays the start of the game through real taps and frames: from the splash to the boat selection
 * and back, across two runs on one save folder, and through the held press on the rating button.
 * GameHarness supplies the game and moves its time on, while the checks read the shared statics of
 * EntryPointBase and UIButtonLockableBase. Those statics belong to the game last started, so a
 * test disposes of one game before it starts another.
 */
using LetterHarbor.App;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Scenes;

/// <summary>
/// xUnit runs the tests of one collection one after another, which is needed because the running
/// game is reached through static members.
/// </summary>
[Collection("App statics")]
public sealed class GameSceneTests
{
    private static List<string> History() => GameHarness.History();

    [Fact]
    public void The_game_starts_behind_its_splash_and_plays_through_the_placeholder_pages()
    {
        using var game = new GameHarness();
        game.Host.Step();
        // The start menu is already the active page while the splash is still present.
        Assert.Equal("StartMenu", game.ActivePageName);
        Assert.NotNull(game.Root.Find("SplashScreen"));
        // Long enough for the splash to have gone, which the next line confirms.
        game.Host.RunSeconds(4.2);
        Assert.Null(game.Root.Find("SplashScreen"));

        game.Tap("StartMenu/Canvas/Play");
        Assert.True(EntryPointBase.Loading!.ActiveSelf);
        game.Host.RunUntil(() => !EntryPointBase.Loading.ActiveSelf, 6);
        Assert.Equal("RewardsPier", game.ActivePageName);

        game.Tap("RewardsPier/Next");
        game.WaitUntilShown("BoatSelection");

        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection"], History());

        game.Host.PressBack();
        game.WaitUntilShown("RewardsPier");
        Assert.Equal(["StartMenu", "RewardsPier"], History());
        // A page that was left stays in the tree and is only switched off, so Find still returns
        // it.
        Assert.False(game.Root.Find("BoatSelection")!.ActiveSelf);
    }

    /// <summary>
    /// Both runs use the same folder, and the first is disposed of before the second starts. Only
    /// the first counts as a fresh install, so whatever the second reads was stored by the first.
    /// </summary>
    [Fact]
    public void Switches_and_launches_persist_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("lh-runs-").FullName;
        try
        {
            using (var first = new GameHarness(folder, freshInstall: true))
            {
                first.Host.RunSeconds(4.2);
                first.Tap("StartMenu/BabyModePromoPopUp/Card/Yes");
                first.Host.Step();
                first.Tap("StartMenu/Music");
                // The switch asks for confirmation, so baby mode takes a second tap on the card's
                // Yes.
                first.Tap("StartMenu/BabyMode");
                first.Tap("StartMenu/BabyModePopUp/Card/Yes");
                first.Host.Step();
            }
            using var second = new GameHarness(folder);
            second.Host.Step();
            var options = (OptionsProvider)EntryPointBase.Options!;
            Assert.False(options.MusicEnabled);
            Assert.True(options.IsBabyMode);
            // One launch for each of the two runs.
            Assert.Equal(2, options.LaunchCount);
            Assert.False(second.App.ShowBabyModePromo);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_rating_button_is_child_locked_with_the_countdown_balloon()
    {
        // One instance is handed out on each request, so the test can read its count. The factory
        // is static and is set before the game starts; the finally block puts the default back for
        // later tests.
        var plugin = new RatingPlugin();
        NativePluginFactory.PlatformPlugin = () => plugin;
        try
        {
            using var game = new GameHarness();
            game.App.BuildName = "googlePlayFree"; // a store build, which has the rating button
            game.Host.RunSeconds(4.2);

            // A short tap must bring up the balloon without rating anything.
            game.Tap("StartMenu/RateUs");
            Assert.Equal(0, plugin.Ratings);
            Assert.NotNull(game.Root.FindDeep("ChildLockBalloon"));

            // The finger stays down from here to TouchUp. After about 1.0 second the balloon shows
            // 2, and after about 2.1 seconds the rating has been made with the finger still down.
            game.Host.TouchDown(game.ScreenOf("StartMenu/RateUs"));
            game.Host.Step();
            game.Host.RunSeconds(1.0);
            var balloon = Assert.IsType<UIChildLockBannerBalloon>(UIButtonLockableBase.CurrentBanner);
            Assert.Equal(2u, balloon.ShownSeconds);
            Assert.Equal("RateUs", balloon.Owner.Parent!.Name);
            // The countdown is drawn wherever the balloon's art is committed.
            if (File.Exists(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources", ArtPaths.ChildLockAtlas + ".png")))
                Assert.Contains(game.Host.Loop.DrawList.Items.ToArray(), i => i.Source == balloon.Seconds!.Owner && i.Label == "2");

            game.Host.RunSeconds(1.1);
            Assert.Equal(1, plugin.Ratings);
            game.Host.TouchUp();
            game.Host.Step();
            // Letting go must not count as a second press, so the number stays at 1.
            Assert.Equal(1, plugin.Ratings);
        }
        finally { NativePluginFactory.PlatformPlugin = () => new DefaultNativePlugin(); }
    }

    /// <summary>
    /// Counts the calls and leaves the rest of the default plugin as it is.
    /// </summary>
    private sealed class RatingPlugin : DefaultNativePlugin
    {
        public int Ratings;
        public override void RateThisApp() => Ratings++;
    }
}
