/*
 * Checks the media player against a real mixer on a headless host, using silent clips of known
 * length so that start times can be worked out by hand. The constructor writes the clips, sets the
 * static resource loader, adds the player to a scene object and notes the mixer's frame count as
 * time zero. Tests then call the player, advance simulated time and read the mixer's history,
 * either as start times or as the names still sounding. A call shows its effect in the mixer only
 * as frames are run, so most checks follow a step.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Media;
using LetterHarbor.Resources;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Media;

/// <summary>
/// The player reads static app state, so these tests share a collection with the others that use
/// it; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("App statics")]
public sealed class MediaPlayerTests : IDisposable
{
    private readonly ResourceFixture _fx = new();
    private readonly MediaPlayer _player;
    private readonly long _t0;

    public MediaPlayerTests()
    {
        // The expected times in the tests are sums of these lengths, so changing one means working
        // those times out again.
        foreach (var (name, seconds) in new[] { ("a", 1.0), ("b", 2.0), ("c", 1.0), ("x", 0.5), ("other/progress_star", 3.0), ("Corrects/correct1", 1.0) })
            _fx.Write($"Sounds/{name}.wav", ResourceFixture.SilentWav(seconds));
        foreach (var track in new[] { "BackgroundMusic/MenuSound", "BackgroundMusic/ActivitySound", "BackgroundEffects/sea_ambience", "BackgroundEffects/underwater_ambience" })
            _fx.Write($"Sounds/{track}.wav", ResourceFixture.SilentWav(3));
        _ = _fx.Store;
        // Set before the player is created and stepped, so that its clips come from the fixture's
        // folder.
        EntryPointBase.ResourcesLoader = new ResourcesLoaderDefault(_fx.Host.Scene);
        var root = _fx.Host.Scene.CreateObject("App");
        _player = root.AddComponent(new MediaPlayer(root, "Sounds/"));
        _fx.Host.Step();
        // Taken after the first step, so frames rendered during set-up do not shift the start
        // times.
        _t0 = _fx.Host.Mixer.FramesRendered;
    }

    public void Dispose() => _fx.Dispose();

    private Mixer Mixer => _fx.Host.Mixer;

    /// <summary>When each clip started, in seconds from the test's start, in order of starting.</summary>
    private List<(string Clip, double At)> Starts() =>
        Mixer.History.Select(e => (e.ClipName.Replace("Sounds/", ""), Math.Round((e.StartFrame - _t0) / (double)Mixer.SampleRate, 3))).ToList();

    /// <summary>
    /// Names come in the order the clips started, so tests with several clips sort them before
    /// comparing.
    /// </summary>
    private List<string> Sounding() =>
        Mixer.History.Where(e => e.IsSounding).Select(e => e.ClipName.Replace("Sounds/", "")).ToList();

    [Fact]
    public void A_spoken_line_turns_the_effects_down_and_music_stays_as_it_was()
    {
        Assert.Equal(SoundKinds.EffectsUnderSpeech, Mixer.EffectsUnderSpeech);
        Assert.Equal(MixerBus.Effects, _player.LoadSound("other/progress_star").Bus);
        Assert.Equal(MixerBus.Speech, _player.LoadSound("Corrects/correct1").Bus);
        Assert.Equal(MixerBus.Main, _player.BackgroundMusic!.Bus);

        _player.PlaySound("other/progress_star", false);
        _player.PlaySound("Corrects/correct1", false);
        // At 0.5 seconds the one-second spoken clip is still playing, so the effects are turned
        // down. At 2 seconds it has ended while the three-second effect goes on, so the gain must
        // be back to 1.
        _fx.Host.RunSeconds(0.5);
        Assert.Equal(SoundKinds.EffectsUnderSpeech, Mixer.EffectsGain, 3);
        _fx.Host.RunSeconds(1.5);
        Assert.Equal(1f, Mixer.EffectsGain, 3);
    }

    [Fact]
    public void The_app_line_leaves_half_a_second_between_clips_and_the_base_line_none()
    {
        _player.PlaySoundsLine(true, "a", "b", "c");
        _fx.Host.RunSeconds(5);
        // With the gap: a lasts 1 second, so b starts at 1 + 0.5 = 1.5; b lasts 2, so c starts at
        // 1.5 + 2 + 0.5 = 4.
        Assert.Equal([("a", 0.0), ("b", 1.5), ("c", 4.0)], Starts());

        Mixer.ClearHistory();
        // Start times count from the set-up, not from the cleared history, so the second line's
        // own start is subtracted. Without gaps the clips then begin at 0, 1 and 1 + 2 = 3.
        var t = (Mixer.FramesRendered - _t0) / (double)Mixer.SampleRate;
        var names = _player.PlaySoundsLine(["a", "b", "c"]);
        _fx.Host.RunSeconds(5);
        Assert.Equal(["a", "b", "c"], names);
        Assert.Equal([0.0, 1.0, 3.0], Starts().Select(s => Math.Round(s.At - t, 3)));
    }

    [Fact]
    public void A_stop_all_cancels_the_clips_of_a_line_not_started_yet()
    {
        _player.PlaySoundsLine(false, "a", "b", "c");
        _fx.Host.RunSeconds(0.2);
        // Playing x stops all other clips, which must include b and c although they are only
        // scheduled; the five seconds that follow would reveal them.
        _player.PlaySound("x");
        _fx.Host.RunSeconds(5);

        Assert.Equal(["a", "x"], Starts().Select(s => s.Clip));
        var a = Mixer.History.Single(e => e.ClipName.EndsWith("a"));
        // Compared to one decimal, since the stop takes effect on a frame boundary near 0.2
        // seconds.
        Assert.Equal(0.2, (a.StopFrame - _t0) / (double)Mixer.SampleRate, 1);
    }

    [Fact]
    public void Play_stops_the_others_unless_told_not_to()
    {
        _player.PlaySound("b");
        _fx.Host.Step();
        _player.PlaySound("a");
        _fx.Host.Step();
        Assert.Equal(["a"], Sounding());

        _player.PlaySound("b", false);
        _fx.Host.Step();
        Assert.Equal(["a", "b"], Sounding().Order());
    }

    [Fact]
    public void A_clip_named_twice_in_a_line_plays_at_its_last_time_only()
    {
        // The line would put a at 0, c at 1 + 0.5 = 1.5 and a again at 1.5 + 1 + 0.5 = 3. The
        // second a reschedules the same sound, so its start at 0 is lost.
        _player.PlaySoundsLine(true, "a", "c", "a");
        _fx.Host.RunSeconds(5);
        Assert.Equal([("c", 1.5), ("a", 3.0)], Starts());
    }

    [Fact]
    public void Delayed_and_muted_plays()
    {
        _player.DeferredSoundPlay("a", 250);
        _fx.Host.RunSeconds(1);
        Assert.Equal([("a", 0.25)], Starts());

        // Clip a runs from 0.25 to 1.25 seconds, so it is still sounding at 1 second; muting must
        // silence it without a further frame.
        _player.IsMuted = true;
        Assert.Empty(Sounding());
        _player.PlaySound("b");
        _player.PlaySoundsLine(true, "c");
        _fx.Host.RunSeconds(1);
        // The one entry is a: clips asked for while muted never reach the mixer, not even
        // silently.
        Assert.Single(Mixer.History);
    }

    [Fact]
    public void A_missing_clip_is_silent_and_lasts_zero()
    {
        Assert.Equal(TimeSpan.Zero, _player.GetSoundDuration("nothing/here"));
        Assert.Equal(TimeSpan.FromSeconds(2), _player.GetSoundDuration("b"));
        // The missing clip takes no time but keeps its gap, so a starts at 0 + 0.5. Stopping a
        // name that never played must not throw.
        _player.PlaySoundsLine(true, "nothing/here", "a");
        _player.StopSound("never played");
        _fx.Host.RunSeconds(1);
        Assert.Equal([("a", 0.5)], Starts());
    }

    [Fact]
    public void Music_and_ambience_survive_stop_all_and_keep_what_plays()
    {
        // The later requests for the sea sound and the menu music find something already playing
        // and must leave it alone. Stop-all then ends only a.
        _player.PlayBackgroundMusic(SoundName.BackgroundMusic_ActivitySound, true);
        _player.PlayUnderwaterSound();
        _player.PlaySeaSound();
        _player.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        _player.PlaySound("a");
        _player.StopAllSounds();
        _fx.Host.Step();

        Assert.Equal(["BackgroundEffects/underwater_ambience", "BackgroundMusic/ActivitySound"], Sounding().Order());
        Assert.Equal(MediaPlayer.MusicVolume, _player.BackgroundMusic!.Volume);
        Assert.Equal(MediaPlayer.AmbienceVolume, _player.BackgroundSound!.Volume);
        Assert.True(_player.BackgroundMusic.Loop);

        // Activity music always restarts with its own track.
        _player.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, true);
        _fx.Host.Step();
        Assert.Contains("BackgroundMusic/MenuSound", Sounding());
    }

    [Fact]
    public void With_music_off_nothing_starts()
    {
        // The preferences go beside the resource folder, inside the fixture's own area, so the
        // player's own settings are not touched.
        var prefs = PreferenceStore.Open(Path.Combine(_fx.ResourcesFolder, "..", "prefs"));
        var options = new OptionsProvider(prefs) { MusicEnabled = false };
        EntryPointBase.Options = options;

        _player.PlayBackgroundMusic(SoundName.BackgroundMusic_ActivitySound, true);
        _fx.Host.Step();
        Assert.Empty(Mixer.History);
    }

    [Fact]
    public void A_second_fade_replaces_the_first_from_where_the_volume_is()
    {
        var music = _player.BackgroundMusic!;
        _player.MakeBackgroundMusicQuiet();
        _fx.Host.RunSeconds(0.4);
        var midway = music.Volume;
        // A wide range, because only a volume clearly between the two ends is needed: it shows
        // that the fade is under way when the second one begins.
        Assert.InRange(midway, 0.15f, 0.35f);

        _player.MakeBackgroundMusicQuiet();
        _fx.Host.RunSeconds(0.5);
        // The first fade would have ended by now; the second is two thirds of the way from midway.
        Assert.InRange(music.Volume, 0.101f, midway - 0.01f);

        _fx.Host.RunSeconds(0.5);
        Assert.Equal(MediaPlayer.QuietMusicVolume, music.Volume, 3);
        // A finished fade must leave no live storyboard behind, or it could go on writing the
        // volume.
        Assert.DoesNotContain(_player.Root.GetComponents<LetterHarbor.Animation.Storyboard>(), s => !s.IsGone);

        // The music is already quiet, so asking again must not start a fade at all.
        _player.MakeBackgroundMusicQuiet();
        Assert.DoesNotContain(_player.Root.GetComponents<LetterHarbor.Animation.Storyboard>(), s => !s.IsGone);

        _player.MakeBackgroundMusicLoud();
        _fx.Host.RunSeconds(1);
        Assert.Equal(MediaPlayer.LoudMusicVolume, music.Volume, 3);
    }

    [Fact]
    public void Per_clip_volume_stays_until_clear_which_releases_the_clips()
    {
        // The first call sets the clip's volume to 0.3; the second gives none and must play at the
        // remembered 0.3.
        _player.PlaySound("a", 0.3f, true, false);
        _player.PlaySound("a");
        _fx.Host.Step();
        Assert.Equal(0.3f, Mixer.History[^1].Volume, 3);

        // Fetched before the clear, which empties the map; the clip is needed afterwards to ask
        // the store for its reference count.
        var clip = _player.NameSoundMap["a"].Clip!;
        _player.Clear();
        _fx.Host.Step();
        Assert.Empty(_player.NameSoundMap);
        Assert.Equal(0, _fx.Store.ReferenceCount(clip));
        // Background tracks are left out of this check; other clips must have stopped.
        Assert.DoesNotContain(Sounding(), n => !n.StartsWith("Background"));

        _player.PlaySound("a");
        _fx.Host.Step();
        Assert.Equal(1f, Mixer.History[^1].Volume, 3);
    }
}
