/*
 * Checks that page switches leave the main thread free of decoding work, for pictures and for
 * sound. The picture tests read TextureDecoder's running counts before and after a stretch of play
 * and compare the difference; the harness is driven from the test's own thread, so the per-thread
 * count is the main thread's. The sound tests look at the clips held by the media player, and ask
 * whether they are streamed and whether a later visit finds the same instance. Snapshots have to
 * be taken after any steps that only lead up to the switch, or their decodes would be counted too.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Media;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A tap that changes page answers in its own frame with the loading screen; the pictures come after.</summary>
[Collection("App statics")]
public sealed class PageSwitchFrameTests
{
    [Theory]
    [InlineData("ActivitiesMap/Canvas/Buttons/Naming", "Naming")]
    [InlineData("ActivitiesMap/Canvas/Buttons/Recognizing", "Recognizing")]
    public void The_tap_frame_decodes_no_picture_and_shows_the_loading_screen(string button, string page)
    {
        using var game = new GameHarness();
        game.OpenBoatMap(set: 0, openActivity: 2);
        // Both counts are running totals that already include earlier work, so only differences
        // from these two values mean anything.
        var decoded = TextureDecoder.DecodedOnThisThread;
        var decodedAnywhere = TextureDecoder.DecodedInAll;

        game.Tap(button);

        // Checked before any further waiting, so it is the tap itself that must have raised the
        // loading screen.
        Assert.True(EntryPointBase.Loading!.ActiveSelf);
        Assert.Equal(decoded, TextureDecoder.DecodedOnThisThread);
        game.WaitUntilShown(page);
        // The page's manifest pictures were decoded on worker threads while the loading screen played.
        var onMain = TextureDecoder.DecodedOnThisThread - decoded;
        // Worker decodes are whatever the total gained beyond this thread's share. If the total
        // goes from 40 to 52 while this thread stays at 10, onMain is 0 and offMain is 12.
        var offMain = TextureDecoder.DecodedInAll - decodedAnywhere - onMain;
        // Without this, a switch that decoded nothing at all would also satisfy the zero check
        // below.
        Assert.True(offMain > 0, "no picture was decoded on a worker thread");
        Assert.Equal(0, onMain);
    }

    /// <summary>The slide switches: from the start menu on to the map, and back again.</summary>
    public static TheoryData<string[], string> Slides => new()
    {
        { [], "StartMenu/Canvas/Play" },
        { ["StartMenu/Canvas/Play"], "RewardsPier/Next" },
        { ["StartMenu/Canvas/Play", "RewardsPier/Next"], "BoatSelection/Canvas/Boats/Strip/ABC" },
        { ["StartMenu/Canvas/Play", "RewardsPier/Next"], "BoatSelection/Back" },
        { ["StartMenu/Canvas/Play"], "RewardsPier/Back" },
    };

    /// <summary>
    /// The steps in the first argument are tapped only to reach the starting page; the last button
    /// is the slide being measured. The third case, for example, goes through Play and Next before
    /// it measures the tap on ABC.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slide_decodes_no_picture_on_the_main_thread(string[] before, string button)
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        foreach (var step in before) SlideAway(game, step);
        var from = game.ActivePageName;
        // Read after the leading steps, so their decodes do not count against the measured slide.
        var decoded = TextureDecoder.DecodedOnThisThread;
        SlideAway(game, button);
        Assert.Equal(decoded, TextureDecoder.DecodedOnThisThread);
    }

    /// <summary>
    /// Taps a button and waits until a different page is both active and shown. The old name is
    /// read before the tap, as the active page may change during it. A new name alone is not
    /// enough: the wait goes on until that page is shown.
    /// </summary>
    private static void SlideAway(GameHarness game, string button)
    {
        var from = game.ActivePageName;
        game.Tap(button);
        Assert.True(game.Host.RunUntil(() => game.ActivePageName != from && game.IsShown(game.ActivePageName), 8), $"no switch away from {from}");
    }

    [Theory]
    [InlineData("SeaActivity")]
    [InlineData("RewardsWorkshop")]
    [InlineData("Recognizing")]
    [InlineData("LowerCase")]
    [InlineData("Identifying")]
    [InlineData("ShipWreck")]
    [InlineData("Forming")]
    [InlineData("Dolphin")]
    [InlineData("Naming")]
    [InlineData("ActivitiesMap")]
    [InlineData("ActivitiesMenu")]
    [InlineData("BoatSelection")]
    [InlineData("RewardsPier")]
    [InlineData("LetterReport")]
    public void No_frame_of_a_switch_decodes_a_picture_on_the_main_thread_nor_would_its_first_shown_frame_draw(string name)
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        // The page object can be found before the page has ever been shown, so the test can switch
        // straight to it without tapping through the pages between.
        var page = game.Root.Find(name)!.GetComponent<PageBase>()!;
        var decoded = TextureDecoder.DecodedOnThisThread;

        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        // Waits for the loading screen to hide, so the count below covers the frames it was up as
        // well as the page's arrival.
        Assert.True(game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 10), "the loading screen did not hide");

        Assert.Equal(decoded, TextureDecoder.DecodedOnThisThread);
        // What the page holds as it first shows is decoded, or decoding on a worker thread (and
        // drawn once done): nothing is left for the renderer to decode in the frame.
        Assert.All(PageDecodeAhead.HeldBy(page.Owner), t =>
            Assert.True(t.ArePixelsReady || t.IsDecodingAhead, $"{t.Name} would be decoded by its first draw"));
    }

    [Fact]
    public void Switching_to_an_activity_and_home_streams_its_music_and_ambience_instead_of_decoding_them_whole()
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        var media = game.App.AppMediaPlayer!;
        // Collects two clips from each of three stops: start menu, activity, and start menu again.
        // The checks at the end run over all six.
        var played = new List<AudioClip>();
        void Note()
        {
            // Both sources must be playing, otherwise the clip noted could be one that was
            // assigned but not in use.
            Assert.True(media.BackgroundMusic!.IsPlaying && media.BackgroundSound!.IsPlaying);
            played.Add(media.BackgroundMusic.Clip!);
            played.Add(media.BackgroundSound.Clip!);
        }
        // The menu music starts only after the start-up delay, so a check before then would find
        // it silent. The extra half second puts the check clearly past that point.
        game.Host.RunSeconds(MediaPlayer.StartUpMusicDelay + 0.5);
        Note();

        EntryPointBase.NavigationController!.NavitageTo(game.Root.Find("Recognizing")!.GetComponent<PageBase>()!, null, EntryPointBase.LoadPage.LoadingPage);
        game.WaitUntilShown("Recognizing");
        game.Host.RunSeconds(1);
        Note();
        EntryPointBase.NavigationController.GoToStartPage(EntryPointBase.LoadPage.LoadingPage);
        game.WaitUntilShown("StartMenu");
        game.Host.RunSeconds(1);
        Note();

        // These two show that the music really changed along the way. If one track had played
        // throughout, the streaming check would say nothing about the other.
        Assert.Contains(played, clip => clip.Name == SoundName.BackgroundMusic_ActivitySound);
        Assert.Contains(played, clip => clip.Name == SoundName.BackgroundMusic_MenuSound);
        Assert.All(played, clip => Assert.True(clip.IsStreamed, $"{clip.Name} is held decoded whole"));
    }

    [Fact]
    public void A_sound_a_page_plays_on_arrival_is_decoded_ahead_of_the_switch_and_once()
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        var media = game.App.AppMediaPlayer!;
        var page = game.Root.Find("LowerCase")!.GetComponent<PageBase>()!;
        // A function and not a variable, because the map has no entry for this sound until the
        // switch is under way. Each call looks it up afresh.
        AudioSource River() => media.NameSoundMap[SoundName.LowerCase_RiverAmbience];

        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        // Shows that starting the switch has not yet loaded the sound, so it must arrive while the
        // loading screen is up.
        Assert.False(media.NameSoundMap.ContainsKey(SoundName.LowerCase_RiverAmbience));
        Assert.True(game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 10));
        // Kept from the first visit, to be compared with the clip found on the second.
        var river = River().Clip;
        Assert.NotNull(river);
        Assert.True(river.IsStreamed);
        Assert.True(River().IsPlaying);
        Assert.True(media.IsSoundReady(SoundName.LowerCase_RiverAmbience));

        EntryPointBase.NavigationController.GoToStartPage(EntryPointBase.LoadPage.LoadingPage);
        Assert.True(game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 10));
        EntryPointBase.NavigationController.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        Assert.True(game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 10));
        // Same instance after going home and back, so the second visit reused the clip and did not
        // make a new one.
        Assert.Same(river, River().Clip);
    }

    [Fact]
    public void The_workshops_long_welcome_is_ready_before_the_page_shows_and_streams_rather_than_decoding_in_that_frame()
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        var media = game.App.AppMediaPlayer!;
        var page = game.Root.Find("RewardsWorkshop")!.GetComponent<PageBase>()!;

        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        Assert.True(game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 10));
        // A single frame after the loading screen hides: the welcome must already be playing by
        // then, which leaves no time for a late load.
        game.Host.Step();
        // Given a dictionary, Assert.Contains also returns the value under the key, so this both
        // checks for the sound and fetches it.
        var welcome = Assert.Contains(SoundName.RewardsPage_WorkshopIntro, media.NameSoundMap);
        Assert.True(welcome.IsPlaying);
        Assert.True(welcome.Clip!.IsStreamed, "the welcome was decoded whole as the page showed");
    }

    [Fact]
    public void Building_the_scene_decodes_no_picture_and_the_start_menu_leaves_the_other_pages_pictures_undecoded()
    {
        // Must come before the harness is made, since its constructor is where the scene gets
        // built.
        var before = TextureDecoder.DecodedOnThisThread;
        using var game = new GameHarness();
        Assert.Equal(before, TextureDecoder.DecodedOnThisThread);

        game.WaitUntilShown("StartMenu", 15);
        // Pictures the start menu shares with other pages are rightly decoded by now, so they are
        // left out of the set that must still be pending.
        var shown = PageDecodeAhead.HeldBy(game.Root.Find("StartMenu")!).ToHashSet();
        var others = new[] { "Naming", "Recognizing", "ShipWreck", "ActivitiesMap", "RewardsPier" }
            .SelectMany(page => PageDecodeAhead.HeldBy(game.Root.Find(page)!)).Where(t => !shown.Contains(t)).ToList();
        Assert.NotEmpty(others);
        Assert.All(others, t => Assert.True(t.IsDecodePending, $"{t.Name} was decoded before its page was asked for"));
    }

    [Fact]
    public void The_first_frame_does_not_wait_for_the_menu_music_which_starts_a_second_in()
    {
        using var game = new GameHarness();
        game.Host.Step();
        // The mixer's history is searched, not its present state, so a sound that began and
        // stopped within the first frame would be caught too.
        Assert.DoesNotContain(game.Host.Mixer.History, e => e.ClipName == SoundName.BackgroundMusic_MenuSound);

        // With the frame already stepped, this brings the clock just past the delay, when the
        // music has to be sounding.
        game.Host.RunSeconds(MediaPlayer.StartUpMusicDelay);
        Assert.Contains(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundMusic_MenuSound);
    }

    [Fact]
    public void The_music_tracks_are_decoded_once_across_switches()
    {
        using var game = new GameHarness();
        game.OpenBoatMap(set: 0, openActivity: 2);
        var music = game.App.AppMediaPlayer!.BackgroundMusic!;
        // The same source plays every track, so the clip itself is saved; reading music.Clip later
        // gives whatever is playing then.
        var menuTrack = music.Clip;

        game.Tap("ActivitiesMap/Canvas/Buttons/Recognizing");
        game.WaitUntilShown("Recognizing");
        var activityTrack = music.Clip;
        game.Host.PressBack();
        game.WaitUntilShown("ActivitiesMap");
        game.Tap("ActivitiesMap/Canvas/Buttons/Recognizing");
        game.WaitUntilShown("Recognizing");

        Assert.NotNull(activityTrack);
        // Proves the activity has its own track. If the menu's had simply played on, the
        // comparison below would hold without any reuse.
        Assert.NotSame(menuTrack, activityTrack);
        Assert.Same(activityTrack, music.Clip);
    }
}
