/*
 * Runs the whole game headless and checks which words the captions band shows while clips play,
 * how the switch on the start menu turns captions on and off, and how a captions file is loaded.
 * Most tests start a game, wait for the start menu, set the option through the app's static state,
 * play a clip and advance simulated time before reading the band. Because the options and the
 * media player are static, they belong to the game started last, and each test disposes its game
 * before another begins. The last test needs no game: it loads a captions file from a temporary
 * resource folder.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Media;

/// <summary>The captions band and its switch, in the real game scene on the headless host.</summary>
[Collection("App statics")]
public sealed class CaptionsTests
{
    private static OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    private static CaptionBand Band(GameHarness game) => game.Root.Find("Captions")!.GetComponent<CaptionBand>()!;

    /// <summary>
    /// Returns once the start menu is shown, for which it allows 15 seconds. The caller owns the
    /// game and must dispose it. Passing the same data folder to a later game is how a test
    /// imitates a restart.
    /// </summary>
    private static GameHarness AtStartMenu(string? dataFolder = null)
    {
        var game = new GameHarness(dataFolder);
        game.WaitUntilShown("StartMenu", 15);
        return game;
    }

    /// <summary>The sprite of the start menu's atlas the captions switch draws.</summary>
    private static string SwitchLook(GameHarness game) =>
        Tests.Ui.SpriteShown.By(game.Root.Find("StartMenu/CaptionsSwitch")!.GetComponent<Engine.Ui.SpriteWidget>()!, game.Host.Scene, ArtPaths.StartMenuAtlas);

    /// <summary>
    /// The one-argument play stops the other clips first, so a test that uses it has one caption
    /// source at a time.
    /// </summary>
    private static void Play(string clip) => EntryPointBase.MediaPlayer!.PlaySound(clip);

    [Fact]
    public void The_band_shows_from_the_clips_start_in_the_mixer_to_its_end_and_a_stop_or_a_new_clip_ends_it()
    {
        using var game = AtStartMenu();
        Options.CaptionsEnabled = true;
        var band = Band(game);

        // Scheduled but not sounding yet: nothing shows until the mixer starts it.
        EntryPointBase.MediaPlayer!.DeferredSoundPlay("LettersNames/b", 500);
        // The clip is due at 0.5 seconds: at 0.4 the band must be empty, and at 0.6 the words must
        // be there.
        game.Host.RunSeconds(0.4);
        Assert.Null(band.ShownWords);
        game.Host.RunSeconds(0.2);
        Assert.Equal("B.", band.ShownWords);
        // The clip has already sounded for about 0.1 seconds, so running its full length plus 0.05
        // ends safely past its last sample.
        var length = EntryPointBase.MediaPlayer.GetSoundDuration("LettersNames/b").TotalSeconds;
        game.Host.RunSeconds(length + 0.05);
        Assert.Null(band.ShownWords);

        Play("Wrongs/wrong_c");
        game.Host.Step();
        game.Host.Step();
        Assert.Equal("Oops! That is C.", band.ShownWords);
        Play("Corrects/correct1"); // stops every other clip first
        game.Host.Step();
        game.Host.Step();
        Assert.Equal("Well done!", band.ShownWords);
        // Stopping the clip by name must clear the band within one frame, without waiting for the
        // clip's length to pass.
        EntryPointBase.MediaPlayer.StopSound("Corrects/correct1");
        game.Host.Step();
        Assert.Null(band.ShownWords);
    }

    [Fact]
    public void A_long_line_shows_a_sentence_at_a_time_in_step_with_the_clip()
    {
        using var game = AtStartMenu();
        Options.CaptionsEnabled = true;
        var band = Band(game);
        Play(SoundName.RewardsMenu_PierIntro);
        var shown = new List<string>();
        game.Host.RunUntil(() =>
        {
            // Adds words only when they differ from the last ones added, so a sentence shown over
            // many frames is listed once.
            if (band.ShownWords is { } words && (shown.Count == 0 || shown[^1] != words)) shown.Add(words);
            // The count check keeps the wait from ending in the frames before the first sentence
            // appears; after that, an empty band means the line is over.
            return shown.Count > 0 && band.ShownWords == null;
        }, 10);
        Assert.Equal(["Hello, sailor!", "Welcome to the harbor.", "Let's fill the pier with boats!", "Tap play to start."], shown);
    }

    [Fact]
    public void Captions_are_off_by_default_and_a_clip_then_shows_no_band()
    {
        using var game = AtStartMenu();
        Assert.False(Options.CaptionsEnabled);
        Play("LettersNames/a");
        // Time enough for a caption to appear if captions were on, so the empty band is not just a
        // matter of reading too early.
        game.Host.RunSeconds(0.3);
        Assert.Null(Band(game).ShownWords);
    }

    [Fact]
    public void The_switch_takes_a_two_second_hold_says_its_new_state_and_the_choice_survives_a_restart()
    {
        // The three games below share this folder, so the option can pass from one to the next
        // only through what was saved there.
        var folder = Directory.CreateTempSubdirectory("lh-captions-").FullName;
        try
        {
            using (var game = AtStartMenu(folder))
            {
                Assert.Equal(ArtPaths.CaptionsOff, SwitchLook(game));
                // Neither a tap nor a hold of 1.2 seconds reaches the two seconds needed, so the
                // option must stay off.
                game.Tap("StartMenu/CaptionsSwitch");
                game.Hold("StartMenu/CaptionsSwitch", 1.2);
                Assert.False(Options.CaptionsEnabled);

                // Taken just before the long hold, so that the clips listed since then include
                // none from the start-up or the short presses.
                var mark = game.Now;
                game.Hold("StartMenu/CaptionsSwitch", 2.3);
                Assert.True(Options.CaptionsEnabled);
                Assert.Equal(ArtPaths.CaptionsOn, SwitchLook(game));
                Assert.Contains(SoundName.CaptionsOn, game.ClipsSince(mark));
                game.Host.Step();
                Assert.Equal("Captions are on.", Band(game).ShownWords);
            }
            // The first game is disposed by now; this one must read the saved choice, and then
            // turns it off to check that "off" is saved too.
            using (var game = AtStartMenu(folder))
            {
                Assert.True(Options.CaptionsEnabled);
                Assert.Equal(ArtPaths.CaptionsOn, SwitchLook(game));
                game.Hold("StartMenu/CaptionsSwitch", 2.3);
                Assert.False(Options.CaptionsEnabled);
                game.Host.Step();
                Assert.Null(Band(game).ShownWords);
            }
            using (var game = AtStartMenu(folder)) Assert.False(Options.CaptionsEnabled);
        }
        finally
        {
            // Runs after the using blocks have disposed their games, and also when an assertion
            // fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_switch_closes_up_into_the_corner_when_the_outward_links_are_hidden()
    {
        using var game = AtStartMenu(); // the desktop build has no store to link to
        Assert.False(game.Root.Find("StartMenu/RateUs")!.ActiveSelf);
        var corner = game.Root.Find("StartMenu/CaptionsSwitch")!.GetComponent<UICornerLayout>()!;
        Assert.Equal(PageLayout.CornerMargin, corner.DefaultMarginSize.X);
        Assert.Equal(UICornerLayoutBase.BoxColliderExtension.FillCorner, corner.ColliderExtensionMode);
    }

    [Fact]
    public void The_band_stands_clear_of_every_touch_target_on_the_start_menu_and_the_map()
    {
        using var game = AtStartMenu();
        Options.CaptionsEnabled = true;
        var band = Band(game);
        // The order matters: the start menu is checked where the game opens, and the map is then
        // reached from it.
        foreach (var page in new[] { "StartMenu", "ActivitiesMap" })
        {
            if (page == "ActivitiesMap") game.OpenBoatMap(0);
            // The name is a prefix that a number completes, hence the added "1".
            Play(SoundName.RewardsMenu_PierVisit + "1");
            game.Host.RunSeconds(0.6);
            Assert.NotNull(band.ShownWords);
            var placed = band.Placement;
            var root = band.Owner.Transform;
            foreach (var area in TouchAreaPhysics.Of(game.Host.Scene).Areas)
            {
                // The area's bounds are in world space and the band's placement is in the space of
                // its own object, so both corners are converted before the two rectangles are
                // compared.
                var world = area.WorldBounds;
                var min = root.InverseTransformPoint(new(world.Min, 0));
                var max = root.InverseTransformPoint(new(world.Max, 0));
                var target = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
                // Skips areas that exceed half the screen in both directions, which the band
                // cannot avoid. On a 960 by 540 screen, a 500 by 300 area is skipped, but a 900 by
                // 100 strip is still checked.
                if (target.Width > game.Host.Scene.Screen.Width / 2f && target.Height > game.Host.Scene.Screen.Height / 2f) continue;
                Assert.False(placed.Overlaps(target), $"{page}: the band {placed} covers {area.Owner.Name} at {target}");
            }
        }
    }

    /// <summary>
    /// A null file means that none is written, and a null message marks the one good file. The
    /// other rows are JSON cut short, an array in place of an object, and an entry whose words are
    /// only spaces.
    /// </summary>
    [Theory]
    [InlineData(null, "no captions file")]
    [InlineData("{ \"LettersNames/a\": ", "cannot be read")]
    [InlineData("[\"A.\"]", "cannot be read")]
    [InlineData("{ \"LettersNames/a\": \"  \" }", "cannot be read")]
    [InlineData("{ \"LettersNames/a\": \"A.\" }", null)]
    public void A_missing_or_damaged_captions_file_logs_one_line_and_gives_no_words(string? file, string? said)
    {
        using var fx = new ResourceFixture();
        Directory.CreateDirectory(Path.Combine(fx.ResourcesFolder, "Sounds"));
        if (file != null) File.WriteAllText(Path.Combine(fx.ResourcesFolder, "Sounds", "captions.json"), file);
        using var log = Log.Capture();
        _ = fx.Store;

        var captions = Captions.Load(new LetterHarbor.Resources.ResourcesLoaderBytes(fx.Host.Scene));

        // Other parts may log as well, so only lines from the captions loader are counted.
        var lines = log.Texts.Where(t => t.StartsWith("Captions:", StringComparison.Ordinal)).ToList();
        if (said == null)
        {
            Assert.Empty(lines);
            Assert.Equal("A.", captions.For("lettersnames/A")); // clip names match in any case, as clip lookups do
            return;
        }
        Assert.Equal(0, captions.Count);
        Assert.Null(captions.For("LettersNames/a"));
        // Single both requires exactly one line and returns it for the text check.
        Assert.Contains(said, Assert.Single(lines));
    }
}
