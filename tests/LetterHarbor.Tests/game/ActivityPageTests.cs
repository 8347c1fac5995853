/*
 * Tests the behaviour activity pages share: setup on arrival, saving progress on completion, the
 * delayed move to the rewards page and the lock on the repeat button. A small test application
 * hosts a test page whose tasks manager writes down each call it gets, so the tests can compare
 * calls and their order. Tests prepare options and clips, call Arrive to navigate to the page,
 * then act on it and step the host's clock. Times are chosen just before and just after a
 * deadline, to pin down when something happens.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Tests.Navigation;

namespace LetterHarbor.Tests.Learning;

/// <summary>
/// The application lives in the statics of EntryPointBase, so these tests must not run in parallel
/// with others that use them; the shared collection sees to that.
/// </summary>
[Collection("App statics")]
public sealed class ActivityPageTests : IDisposable
{
    private readonly TestApp _app;
    private readonly TestActivityPage _page;
    private readonly RecordingTasksManager _manager = new();
    private readonly SceneObject _home;

    private readonly string _resources = Directory.CreateTempSubdirectory("lh-activity-").FullName;

    public ActivityPageTests()
    {
        // Short silent music tracks, so the page's music plays without decoding the real ones.
        foreach (var track in new[] { SoundName.BackgroundMusic_MenuSound, SoundName.BackgroundMusic_ActivitySound })
        {
            var file = Path.Combine(_resources, track + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, ResourceFixture.SilentWav(1));
        }
        // Caught in locals because the callback builds the page while the TestApp is still being
        // constructed, before the fields can be set.
        TestActivityPage? page = null;
        SceneObject? home = null;
        _app = new TestApp(app =>
        {
            app.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(_resources)));
            var o = new SceneObject(app.Scene, "Activity");
            home = new SceneObject(app.Scene, "Home");
            home.SetParent(o);
            page = o.AddComponent(new TestActivityPage { LettersGameTasksManager = _manager, HomeButton = home });
            // The page joins the application only after it has its manager and home button.
            o.SetParent(app.Owner);
        });
        _page = page!;
        _home = home!;
        // Page C stands in for the rewards page, so landing on "C" means that the completion led
        // on.
        _page.RewardsPage = _app.C;
        // Can only be set once the application exists, as it reads the scene's time. The manager
        // puts that time behind an "@" in its lock calls.
        _manager.Clock = () => _app.Host.Scene.Time.Time;
        _app.Host.Step();
    }

    public void Dispose()
    {
        // The application goes first, since its store reads from the folder deleted next.
        _app.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    private OptionsProvider Options => _app.App.AppOptions!;
    private MediaPlayer Player => _app.App.AppMediaPlayer!;
    private string Active => EntryPointBase.NavigationController!.ActivPage().Owner.Name;

    private void Arrive()
    {
        _app.Controller.NavitageTo(_page);
        // Long enough for the transition to end; the assertion stops a test early if the page was
        // not reached.
        _app.Host.RunSeconds(1.5);
        Assert.Equal("Activity", Active);
    }

    /// <summary>
    /// Makes silence of the wanted length. The cast cuts to whole frames before multiplying by the
    /// channels, so no frame is left incomplete.
    /// </summary>
    private void Clip(string name, double seconds) =>
        Player.LoadSound(AudioClip.FromSamples(name, new float[(int)(seconds * AudioClip.SampleRate) * AudioClip.Channels]));

    [Fact]
    public void Arrival_sets_up_the_service_buttons_and_the_page_once_and_starts_the_activity_music()
    {
        Options.SavelettersSetProgress(0, true);
        Clip("Voice/left", 1);
        // Left playing on purpose, to show that arriving silences a voice from the page before.
        Player.PlaySound("Voice/left");
        Arrive();
        Assert.Equal(new[] { "navigation [Home] LeftTop", "repeat none LeftBottom", "page Activity" }, _manager.Calls);
        Assert.Equal(1, _page.InitPageRuns);
        Assert.True(_page.IsSetFinished);
        Assert.Same(Options, _page.OptionsProvider);
        Assert.Same(Player, _page.MediaPlayer);
        Assert.False(Player.NameSoundMap["Voice/left"].IsPlaying);
        Assert.True(Player.BackgroundMusic!.IsPlaying);
        Assert.Equal(SoundName.BackgroundMusic_ActivitySound, Player.BackgroundMusic.Clip!.Name, ignoreCase: true);

        // The action handed to the manager at setup must lead back to the page's own repeat.
        _manager.RepeatAction!();
        Assert.Equal(1, _page.RepeatTaskRuns);

        _app.Controller.GoBack();
        _app.Host.RunSeconds(1);
        Assert.False(Player.BackgroundMusic.IsPlaying);
        Assert.Empty(Player.NameSoundMap);

        Options.SavelettersSetProgress(0, false);
        _manager.Calls.Clear();
        Arrive();
        // The page is still set up only once, while the finished flag is read anew and the three
        // manager calls are made again on each arrival.
        Assert.Equal(1, _page.InitPageRuns);
        Assert.False(_page.IsSetFinished);
        Assert.Equal(3, _manager.Calls.Count);
    }

    // finished set, baby mode, progress and open activity before, the activity completed → progress, open activity, repeat flag after
    [Theory]
    [InlineData(false, false, 2, 2, 3, 3, 3, false)] // first completion of the next activity
    [InlineData(false, false, 4, 4, 1, 4, 4, true)]  // a repeat of an earlier one: nothing stored
    [InlineData(false, false, 7, 7, 7, 7, 7, true)]  // all seven earned already
    [InlineData(true, false, 7, 7, 3, 7, 7, false)]  // finished set at the end: nothing more
    [InlineData(true, false, 2, 2, 1, 3, 2, false)]  // finished set: any completion counts, on its parts alone (its map is all open)
    [InlineData(false, true, 4, 4, 1, 5, 5, false)]  // baby mode: any completion counts, never a repeat
    public void Completion_saves_the_boat_progress_at_once(bool finished, bool baby, int progress, int open, int activity,
        int progressAfter, int openAfter, bool same)
    {
        // A set other than 0, so that progress written to the wrong boat would show up in the last
        // assertion.
        Options.CurrentLettersSet = 3;
        Options.SavelettersSetProgress(3, finished);
        Options.IsBabyMode = baby;
        Options.SaveShipProgress(3, progress);
        Options.CurrentOpenActivity = open;
        // Starts as the opposite of the expected value, so a completion that never touches the
        // flag fails.
        Options.IsSameActivity = !same;
        Arrive();

        var order = new List<string>();
        _page.Complete(TimeSpan.FromSeconds(2), activity, () => order.Add("start"), () => order.Add("end"));
        // No frame has run since the call: the start action and the saving happen at once, while
        // the end action waits for the delay.
        Assert.Equal(["start"], order);
        Assert.Equal((progressAfter, openAfter, same), (Options.GetShipProgress(3), Options.CurrentOpenActivity, Options.IsSameActivity));
        Assert.Equal(0, Options.GetShipProgress(0));
    }

    [Fact]
    public void After_the_delay_the_standard_manager_opens_the_rewards_page()
    {
        Arrive();
        var ended = 0;
        _page.Complete(TimeSpan.FromSeconds(2), 1, null, () => ended++);
        // Checks at 1.9 and 2.1 seconds enclose the 2-second delay; the further second below is
        // for the transition to the rewards page.
        _app.Host.RunSeconds(1.9);
        Assert.Equal(("Activity", 0), (Active, ended));
        _app.Host.RunSeconds(0.2);
        Assert.Equal(1, ended);
        _app.Host.RunSeconds(1);
        Assert.Equal("C", Active);
    }

    [Fact]
    public void Leaving_during_the_delay_keeps_the_progress_and_cancels_the_navigation()
    {
        Arrive();
        _page.Complete(TimeSpan.FromSeconds(2), 1, null, null);
        Assert.Equal(1, Options.GetShipProgress(0));
        _app.Host.RunSeconds(0.5);
        _app.Controller.GoBack();
        // Runs well past the moment the delay would have ended, so a navigation that was not
        // cancelled would have landed on the rewards page.
        _app.Host.RunSeconds(4);
        Assert.Equal("S", Active);
        Assert.Equal(["S"], _app.History());
        Assert.Equal(1, Options.GetShipProgress(0));
    }

    [Fact]
    public void A_module_manager_reports_the_end_and_navigates_nowhere()
    {
        var module = new PlexivaNamingTasksManager();
        var completed = 0;
        module.ExerciseCompleted += _ => completed++;
        // The manager is swapped before arrival, because that is when the page sets up its service
        // buttons; with this one the home button is hidden.
        _page.SetTasksManager(module);
        Arrive();
        Assert.False(_home.ActiveSelf);
        _page.Complete(TimeSpan.FromSeconds(0.5), 1, null, null);
        _app.Host.RunSeconds(2);
        Assert.Equal(("Activity", 1), (Active, completed));
    }

    [Fact]
    public void The_repeat_button_is_locked_while_the_line_of_clips_is_spoken()
    {
        Arrive();
        Clip("Voice/first", 1.2);
        Clip("Voice/second", 0.8);
        // Drops the calls made on arrival, so that the first entry is the lock and the second the
        // unlock.
        _manager.Calls.Clear();
        var start = _app.Host.Scene.Time.Time;
        _page.SpeakInstruction("Voice/first", "Voice/second");
        Assert.True(_page.RepeatLocked);
        // The line lasts 1.2 + 0.5 + 0.8 = 2.5 seconds, so it is still locked at 2.45 and free at
        // 2.55.
        _app.Host.RunSeconds(2.45);
        Assert.True(_page.RepeatLocked);
        _app.Host.RunSeconds(0.1);
        Assert.False(_page.RepeatLocked);
        Assert.Equal(2, _manager.Calls.Count);
        Assert.StartsWith("interactable False", _manager.Calls[0]);
        // Takes the time behind the "@" and subtracts the start, which gives the moment of the
        // unlock itself and not just of the check.
        var unlockedAt = double.Parse(_manager.Calls[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture) - start;
        Assert.StartsWith("interactable True", _manager.Calls[1]);
        Assert.InRange(unlockedAt, 2.45, 2.55); // 1.2 s + 0.5 s gap + 0.8 s
    }

    [Fact]
    public void An_empty_line_unlocks_on_the_first_timer_step_and_a_new_line_replaces_the_old_lock()
    {
        Arrive();
        // With no clips the lock has no length, but it is still released by the timer and not
        // within the call.
        _page.SpeakInstruction();
        _app.Host.Step(2);
        Assert.False(_page.RepeatLocked);

        Clip("Voice/short", 0.5);
        Clip("Voice/long", 3);
        _page.SpeakInstruction("Voice/short");
        _app.Host.RunSeconds(0.2);
        // Spoken 0.2 seconds in, the 3-second clip holds the lock until 3.2. It must still hold at
        // 1.2, past the first line's end at 0.5, and be gone at 3.3.
        _page.SpeakInstruction("Voice/long");
        _app.Host.RunSeconds(1.0); // the first line's unlock would have come at 0.5 s
        Assert.True(_page.RepeatLocked);
        _app.Host.RunSeconds(2.1);
        Assert.False(_page.RepeatLocked);
    }

    [Fact]
    public void The_end_of_a_run_locks_the_repeat_button_for_good()
    {
        Arrive();
        Clip("Voice/first", 1);
        _page.SpeakInstruction("Voice/first");
        // Ends the run while the 1-second clip still has its unlock to come. In the two seconds
        // that follow the manager must hear nothing, so that unlock was dropped.
        _page.EndRun();
        _manager.Calls.Clear();
        _app.Host.RunSeconds(2);
        Assert.Empty(_manager.Calls);
        Assert.False(_page.RepeatLocked);
    }

    /// <summary>
    /// Only z takes the suffix, in either case and with its own case kept; with an empty suffix
    /// every letter stays as it is.
    /// </summary>
    [Theory]
    [InlineData("_USA", "Z", "Z_USA")]
    [InlineData("_USA", "z", "z_USA")]
    [InlineData("_USA", "a", "a")]
    [InlineData("", "Z", "Z")]
    [InlineData("", "a", "a")]
    public void Letter_clips_of_z_carry_the_regional_suffix(string suffix, string letter, string expected)
    {
        _app.App.PrefixLanguage = suffix;
        Arrive();
        Assert.Equal(expected, _page.Prefix(letter));
    }
}
