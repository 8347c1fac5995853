/*
 * Plays the rewards pier inside the whole game, driven by taps and simulated time. A test writes
 * stored progress with Finish, opens the page through StartOnPier, and may leave and return with
 * ComeBack, whose flag says whether a boat was just completed. Results are read from the page's
 * ship list, its button and cat, the stored options and the mixer's history of clips. Finish comes
 * before the visit that should show its boats. The options are reached through static members, so
 * the class shares a collection with other tests of the app's statics, which xUnit does not run in
 * parallel.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Pier;
using LetterHarbor.Media;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Game;

/// <summary>The pier played through the real game scene: greetings, moored boats, the sail-in and the reset.</summary>
[Collection("App statics")]
public sealed class RewardsPierTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;
    private RewardsMenuPage Page => _game.Root.Find("RewardsPier")!.GetComponent<RewardsMenuPage>()!;

    /// <summary>Marks the first <paramref name="boats"/> boats finished, as the workshop leaves them.</summary>
    private void Finish(int boats)
    {
        // Finish(3) marks sets 0 to 2, makes boat index 3 the next to build and leaves set 2 as
        // the current one. With no boats, Math.Max keeps the current set at 0 instead of -1.
        for (var i = 0; i < boats; i++)
        {
            Options.SavelettersSetProgress(i, true);
            Options.SaveLettersSetValue(i, true);
        }
        Options.ShipTypeIndex = boats;
        Options.CurrentLettersSet = Math.Max(0, boats - 1);
    }

    private void StartOnPier()
    {
        _game.Host.RunSeconds(4.2);
        _game.Tap("StartMenu/Canvas/Play");
        WaitForPier();
    }

    /// <summary>
    /// The page's name alone is not enough: the loading screen must be gone too, or a following tap
    /// or timing check would start too early. Running into the limit fails the assertion here.
    /// </summary>
    private void WaitForPier() =>
        Assert.True(_game.Host.RunUntil(() => _game.ActivePageName == "RewardsPier" && !EntryPointBase.Loading!.ActiveSelf, 8));

    /// <summary>On to the boat selection and back the way the workshop comes back, with its argument.</summary>
    private void ComeBack(bool boatJustFinished)
    {
        _game.Tap("RewardsPier/Next");
        _game.Host.RunSeconds(0.6);
        Assert.Equal("BoatSelection", _game.ActivePageName);
        // The flag travels as the navigation argument and decides between a boat sailing in and an
        // ordinary visit.
        EntryPointBase.NavigationController!.GoBack(boatJustFinished, EntryPointBase.LoadPage.LoadingPage);
        WaitForPier();
    }

    /// <summary>
    /// Matches the end of the name because recorded clips carry a folder path. The search covers
    /// the whole history, so a test that asks about a later visit clears the history first.
    /// </summary>
    private bool Heard(string clip) => _game.Host.Mixer.History.Any(e => e.ClipName.EndsWith(clip, StringComparison.Ordinal));

    private int Moored() => Page.ShipsList.Count(s => s.Ship != null);

    private string ResetSprite => Page.ResetButtonSprite!.SpriteName!;

    [Fact]
    public void First_launch_greets_an_empty_pier_once_and_then_welcomes_back()
    {
        StartOnPier();
        Assert.Equal(0, Moored());
        Assert.Equal(RewardsMenuPage.ResetDisabledSprite, ResetSprite);
        Assert.False(_game.Root.Find("RewardsPier/Reset")!.GetComponent<BoxTouchArea>()!.Enabled);
        // The greeting waits a moment after the page is shown: silent now, heard within the next
        // 1.5 s.
        Assert.False(Heard(SoundName.RewardsMenu_PierIntro));
        _game.Host.RunSeconds(1.5);
        Assert.True(Heard(SoundName.RewardsMenu_PierIntro));
        Assert.Equal(RewardsMenuPage.SpeakAnimation, Page.Cat!.GetCurrent(1)!.Name);
        // Samples the mouth slot on 60 successive frames. A count between 10 and 50 means the
        // mouth both opens and closes while the cat speaks; a mouth stuck either way would give 0
        // or 60.
        var mouthOpen = 0;
        for (var i = 0; i < 60; i++, _game.Host.Step())
            if (Page.Cat.Skeleton!.FindSlot("cat_mouth_open")!.Attachment != null) mouthOpen++;
        Assert.InRange(mouthOpen, 10, 50);

        // Without this the intro from the first visit would still be in the history and the check
        // that it is not repeated would fail.
        _game.Host.Mixer.ClearHistory();
        ComeBack(false);
        _game.Host.RunSeconds(1.5);
        Assert.False(Heard(SoundName.RewardsMenu_PierIntro));
        Assert.True(Heard(SoundName.RewardsMenu_PierVisit + 1));
    }

    [Fact]
    public void A_boat_just_finished_sails_in_to_its_mooring_with_its_two_lines()
    {
        Finish(1);
        StartOnPier();
        Assert.Equal(1, Moored());
        // The second boat is stored while the pier is already open, so the visit that follows has
        // one boat moored and one, at index 1, to bring in.
        Finish(2);
        ComeBack(true);

        var arriving = Page.ShipsList[1];
        Assert.NotNull(arriving.Ship);
        Assert.NotNull(Page.ShipsList[0].Ship);
        Assert.Equal(Page.ShipsList[0].EndPosition, Page.ShipsList[0].Transform.LocalPosition);
        // Loading ends a few frames before this check, so the boat may have moved a little; 40
        // units still tells the start of the trip from its end.
        Assert.True(Vector3.Distance(arriving.StartPosition, arriving.Transform.LocalPosition) < 40);
        Assert.Equal(RewardsMenuPage.ResetEnabledSprite, ResetSprite);
        Assert.Equal(RewardsMenuPage.SpeakAnimation, Page.Cat!.GetCurrent(1)!.Name);
        var water = arriving.Water!.Water!;
        Assert.StartsWith("cut_water_submarine_", water.SpriteName);
        Assert.NotEqual("cut_water_submarine_stand", water.SpriteName);

        _game.Host.RunSeconds(2.5);
        var half = arriving.Transform.LocalPosition;
        // The start lies to the right of the mooring, so X falls on the way; after 2.5 s it must
        // be strictly between the two, and 3 s later exactly at the end.
        Assert.True(half.X < arriving.StartPosition.X && half.X > arriving.EndPosition.X);
        _game.Host.RunSeconds(3);
        Assert.Equal(arriving.EndPosition, arriving.Transform.LocalPosition);
        Assert.Equal("cut_water_submarine_stand", water.SpriteName);

        // First throws when nothing matches, so these two lookups also prove that both lines were
        // played.
        var pier = _game.Host.Mixer.History.First(e => e.ClipName.EndsWith("Acts/RewardsMenu/Pier_submarine", StringComparison.Ordinal));
        var parked = _game.Host.Mixer.History.First(e => e.ClipName.EndsWith("Acts/RewardsMenu/Parked_submarine", StringComparison.Ordinal));
        Assert.True(parked.StartSeconds > pier.StartSeconds);
        // No greeting on top of the boat's own lines.
        Assert.False(Heard(SoundName.RewardsMenu_PierVisit + 1));

        // Home again without the argument: the new boat is already moored and the visit line plays.
        _game.Host.Mixer.ClearHistory();
        ComeBack(false);
        Assert.Equal(2, Moored());
        Assert.Equal(Page.ShipsList[1].EndPosition, Page.ShipsList[1].Transform.LocalPosition);
        _game.Host.RunSeconds(1.5);
        Assert.True(Heard(SoundName.RewardsMenu_PierVisit + 1));
    }

    /// <summary>
    /// The design space is 2048 × 1536 units and must fit the screen. At 2520 × 1080 the height
    /// fits, so the width shows 1536 × 2520 / 1080 = 3584 units, half of it 1792, and boats start
    /// at 1792 + 180 = 1972. At 960 × 1280 the width fits and the half stays 1024, giving 1204.
    /// </summary>
    [Theory]
    [InlineData(1280, 960, 1024)]  // 4:3: the design's own edge
    [InlineData(2520, 1080, 1792)] // 21:9: the wide picture's edge
    [InlineData(960, 1280, 1024)]  // taller than 4:3: the canvas fits the width
    public void Boats_sail_in_from_just_past_the_screen_edge_on_every_shape(int width, int height, float visibleHalfWidth)
    {
        StartOnPier();
        // The size changes after the pier has opened, so the start positions must follow a live
        // change and not just the size at opening.
        _game.Host.Scene.Screen.SetSize(width, height);
        _game.Host.Step();
        Assert.All(Page.ShipsList, s => Assert.Equal(visibleHalfWidth + 180f, s.StartPosition.X, 0.5f));
    }

    [Fact]
    public void A_full_pier_is_praised_and_the_hand_shows_play_then_reset()
    {
        Finish(7);
        StartOnPier();
        Assert.Equal(7, Moored());
        // Brackets the praise between 0.8 s and 1.3 s after the pier is ready.
        _game.Host.RunSeconds(0.8);
        Assert.False(Heard(SoundName.RewardsMenu_ReturnToFullPier));
        _game.Host.RunSeconds(0.5);
        Assert.True(Heard(SoundName.RewardsMenu_ReturnToFullPier));
        Assert.False(Heard(SoundName.RewardsMenu_PierVisit + 1));

        var hand = Page.TapHint!;
        Assert.False(hand.IsAnimating);
        // The hand is due by 8.5 s after the pier is ready (0.8 + 0.5 + 7.2) and points at Play;
        // 6.1 s later it has moved on to Reset.
        _game.Host.RunSeconds(7.2);
        Assert.True(hand.IsAnimating);
        Assert.Equal(Flat(Page.PlayButton!.Transform.Position), hand.TargetPosition);
        _game.Host.RunSeconds(6.1);
        Assert.Equal(Flat(Page.ResetButton!.Transform.Position), hand.TargetPosition);

        static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }

    [Fact]
    public void Reset_asks_first_cancel_keeps_everything_and_the_held_yes_clears_all_progress()
    {
        Finish(3);
        // Gives a fourth, unfinished boat and the other counters non-zero values, so that a field
        // the reset forgets shows up below. Baby mode and music are settings, not progress, and
        // are moved off their expected reset result to prove they survive.
        Options.SaveShipProgress(3, 4);
        Options.CurrentOpenActivity = 4;
        Options.NamingProgress = 2;
        Options.DolphinProgress = 5;
        Options.IsBabyMode = true;
        Options.MusicEnabled = false;
        StartOnPier();
        Assert.Equal(3, Moored());

        _game.Tap("RewardsPier/Reset");
        _game.Host.RunSeconds(0.8);
        Assert.Single(Page.PopUps);
        Assert.True(Page.HintCompleted);
        _game.Tap("RewardsPier/ResetPopUp/Card/Cancel");
        _game.Host.RunSeconds(0.8);
        Assert.Empty(Page.PopUps);
        Assert.Equal(3, Options.ShipTypeIndex);
        Assert.Equal(3, Moored());

        _game.Tap("RewardsPier/Reset");
        _game.Host.RunSeconds(0.8);
        // A short tap on the child-locked yes does nothing.
        _game.Tap("RewardsPier/ResetPopUp/Card/Yes");
        _game.Host.RunSeconds(0.3);
        Assert.Equal(3, Options.ShipTypeIndex);
        // The yes button answers to a hold: 2.1 s is enough, where the tap above left the progress
        // at 3.
        _game.Hold("RewardsPier/ResetPopUp/Card/Yes", 2.1);
        _game.Host.RunSeconds(0.8);

        Assert.Empty(Page.PopUps);
        Assert.Equal(0, Moored());
        Assert.Equal(RewardsMenuPage.ResetDisabledSprite, ResetSprite);
        Assert.Equal((0, 0, 0, 0, 0), (Options.ShipTypeIndex, Options.CurrentLettersSet, Options.CurrentOpenActivity, Options.NamingProgress, Options.DolphinProgress));
        // Goes over all seven sets, including index 3, which had parts stored but was never
        // finished.
        for (var i = 0; i < 7; i++)
            Assert.Equal((false, false, 0), (Options.GetlettersSetProgress(i), Options.GetLettersSetValue(i), Options.GetShipProgress(i)));
        Assert.True(Options.IsBabyMode);
        Assert.False(Options.MusicEnabled);

        // The next visit greets an empty pier with the intro again.
        _game.Host.Mixer.ClearHistory();
        // An ordinary visit is enough here: the reset must also have forgotten that the child was
        // greeted before.
        ComeBack(false);
        Assert.Equal(0, Moored());
        _game.Host.RunSeconds(1.5);
        Assert.True(Heard(SoundName.RewardsMenu_PierIntro));
    }
}
