/*
 * Drives lockable buttons frame by frame on a headless host and checks the child lock: a button
 * must be held for two seconds before it acts, while a balloon counts 3, 2, 1. The fixture
 * supplies the buttons, presses and releases, and Watch turns the frames after a press into timed
 * events that AssertAt compares with the expected times. The banner and the pressed button are
 * read from static members, so the class joins the "App statics" collection, whose classes xUnit
 * does not run in parallel with each other. Each test gets a new fixture, which Dispose hands
 * back.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

[Collection("App statics")]
public sealed class ChildLockTests : IDisposable
{
    private const float Frame = HeadlessHost.FrameSeconds;
    private readonly ChildLockFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The fixture's banner is null while no balloon is shown. Throwing here makes a test that
    /// expects one stop with a clear message instead of a null reference.
    /// </summary>
    private static UIChildLockBannerBalloon Banner => ChildLockFixture.Banner ?? throw new InvalidOperationException("no banner");

    /// <summary>Steps frame by frame after the press and notes the time of every change of count and of every click.</summary>
    private List<(float Time, string What)> Watch(TestButton button, float seconds)
    {
        var events = new List<(float, string)>();
        // The starting count is only the baseline and gives no event. After a press that shows 3,
        // the list can therefore begin with "2".
        var shown = ChildLockFixture.Banner?.ShownSeconds;
        var clicks = button.Clicks;
        // Adding Frame repeatedly gathers rounding error, so the small margin keeps the last frame
        // from being lost when t lands just above the limit.
        for (var t = Frame; t <= seconds + 1e-4f; t += Frame)
        {
            _f.Host.Step();
            var now = ChildLockFixture.Banner?.ShownSeconds;
            if (now != shown && now != null) events.Add((t, now.ToString()!));
            if (now == null && shown != null) events.Add((t, "gone"));
            shown = now;
            if (button.Clicks != clicks) events.Add((t, "click"));
            clicks = button.Clicks;
        }
        return events;
    }

    private static void AssertAt(List<(float Time, string What)> events, string what, float time)
    {
        // Single fails on a missing event and on a repeated one alike, so this checks "exactly
        // once" as well as the time. The tolerance of 0.05 s is three frames of 1/60 s.
        var e = Assert.Single(events, x => x.What == what);
        Assert.InRange(e.Time, time - 0.05f, time + 0.05f);
    }

    [Fact]
    public void Held_for_two_seconds_it_counts_3_2_1_swells_and_acts_once()
    {
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        Assert.Equal(3u, Banner.ShownSeconds);
        Assert.Equal(UIChildLockBannerBalloon.PluralSuffix, Banner.Suffix!.SpriteName);

        _f.Host.RunSeconds(0.15);
        // The swell to 1.1 has to be finished 0.15 s into the hold; the value is compared to three
        // decimals because it is animated.
        Assert.Equal(1.1f, button.Scale, 3);

        // Watch counts its times from this call, with 0.15 s of the hold already spent, so that
        // much is taken off each expected time: "2" is due at 0.55 s, "1" at 1.25 s and the click
        // at 1.85 s.
        var events = Watch(button, 2.2f - 0.15f - Frame);
        AssertAt(events, "2", 0.7f - 0.15f);
        AssertAt(events, "1", 1.4f - 0.15f);
        AssertAt(events, "click", 2.0f - 0.15f);
        AssertAt(events, "gone", 2.0f - 0.15f); // the banner goes at once as the button acts
        Assert.Equal(1, button.Clicks);
        Assert.Equal(1f, button.Scale, 3);

        _f.Release();
        // Neither the release nor the three seconds after it may add a second click, and the
        // balloon must be gone from the page's tree too.
        _f.Host.RunSeconds(3);
        Assert.Equal(1, button.Clicks);
        Assert.Null(_f.Page.FindDeep("ChildLockBalloon"));
    }

    [Fact]
    public void The_count_shows_the_singular_word_only_at_1()
    {
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        var words = new Dictionary<uint, string?>();
        // A hundred frames are about 1.67 s: past 1.4 s, so the count reaches 1, but short of the
        // two seconds at which the banner disappears and Banner would throw.
        for (var i = 0; i < 100; i++)
        {
            words[Banner.ShownSeconds] = Banner.Suffix!.SpriteName;
            Assert.Equal(Banner.ShownSeconds.ToString(), Banner.Seconds!.SpriteName);
            _f.Host.Step();
        }
        // Comparing whole dictionaries also proves that no count other than 3, 2 and 1 was shown,
        // for example a 0 at the end.
        Assert.Equal(new Dictionary<uint, string?>
        {
            [3] = UIChildLockBannerBalloon.PluralSuffix,
            [2] = UIChildLockBannerBalloon.PluralSuffix,
            [1] = UIChildLockBannerBalloon.SingularSuffix,
        }, words);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    public void A_release_before_two_seconds_cancels_resets_to_3_shrinks_and_fades_two_seconds_later(float heldFor)
    {
        // The two hold times cover a release while 3 is still showing (0.1 s) and one after the
        // count has reached 1 (1.5 s). Both must end in the same state.
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        _f.Host.RunSeconds(heldFor);
        _f.Release();

        Assert.Equal(3u, Banner.ShownSeconds);
        Assert.Equal(UIChildLockBannerBalloon.PluralSuffix, Banner.Suffix!.SpriteName);
        _f.Host.RunSeconds(0.15);
        Assert.Equal(1f, button.Scale, 3);

        var panel = Banner.GetComponent<UiPanel>()!;
        _f.Host.RunSeconds(1.75); // 1.9 s after the release
        Assert.Equal(1f, panel.Alpha);
        _f.Host.RunSeconds(0.45); // 2.35 s: half way through the fade
        Assert.InRange(panel.Alpha, 0.3f, 0.7f);
        _f.Host.RunSeconds(0.5); // 2.85 s: faded and destroyed
        Assert.Null(ChildLockFixture.Banner);
        Assert.Null(_f.Page.FindDeep("ChildLockBalloon"));
        Assert.Equal(0, button.Clicks);
        Assert.Null(UIButtonLockableBase.PressedButton);
    }

    [Fact]
    public void Pressed_again_during_the_fade_wait_the_same_balloon_counts_again()
    {
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        _f.Host.RunSeconds(0.3);
        _f.Release();
        var first = Banner;
        _f.Host.RunSeconds(1.5);
        _f.Press(button);
        Assert.Same(first, Banner);
        // This is 2.5 s after the first release, when the earlier fade would have been under way,
        // so full alpha shows that the new press called it off. The new hold is 1.0 s old, between
        // 0.7 and 1.4, hence the 2.
        _f.Host.RunSeconds(1.0); // past the old fade time
        Assert.Equal(1f, first.GetComponent<UiPanel>()!.Alpha);
        Assert.Equal(2u, Banner.ShownSeconds);
        // The second hold is now 2.1 s long. The 0.3 s of the first one do not count towards it,
        // as the 2 asserted above shows.
        _f.Host.RunSeconds(1.1);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Dragging_off_the_button_is_a_release()
    {
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        _f.Host.RunSeconds(0.5);
        // The finger stays down and only moves 300 units away from the button's centre, so the
        // cancel comes from leaving the button and not from a touch up.
        _f.Host.TouchMove(_f.ScreenOf(button) + new Vector2(0, 300));
        _f.Host.Step();
        Assert.Null(UIButtonLockableBase.PressedButton);
        // By now 2.5 s have passed since the press, enough for a click had the hold gone on. The
        // balloon is still there to be read because it is destroyed only after its wait and fade.
        _f.Host.RunSeconds(2);
        Assert.Equal(0, button.Clicks);
        Assert.Equal(3u, Banner.ShownSeconds);
    }

    [Fact]
    public void A_second_lockable_button_is_ignored_while_one_is_held()
    {
        var first = _f.Button("First", -300, 200);
        var second = _f.Button("Second", 300, -200);
        _f.Press(first, finger: 0);
        _f.Host.RunSeconds(0.5);
        _f.Press(second, finger: 1);
        // PressedButton is compared with the button's scene object, while CurrentButton on the
        // banner is compared with the button component.
        Assert.Same(first.Button.Owner, UIButtonLockableBase.PressedButton);
        Assert.Same(first.Button, Banner.CurrentButton);
        Assert.Equal(1f, second.Scale);

        // The first hold reaches 2.1 s and acts, while the second finger has been down for only
        // 1.6 s.
        _f.Host.RunSeconds(1.6);
        Assert.Equal((1, 0), (first.Clicks, second.Clicks));
        // The ignored finger lifts first, and 2.5 s more go by, to show that its press was not
        // queued to act once the first button was done.
        _f.Release(finger: 1);
        _f.Release(finger: 0);
        _f.Host.RunSeconds(2.5);
        Assert.Equal((1, 0), (first.Clicks, second.Clicks));
    }

    [Fact]
    public void The_balloon_moves_to_the_next_button_held()
    {
        var first = _f.Button("First", -300, 200);
        var second = _f.Button("Second", 300, -200);
        _f.Press(first);
        _f.Host.RunSeconds(0.5);
        _f.Release();
        var balloon = Banner;
        // Only 0.3 s after the release the balloon is still waiting to fade, so the next press can
        // take over the same instance instead of making another.
        _f.Host.RunSeconds(0.3);
        _f.Press(second);
        Assert.Same(balloon, Banner);
        // The balloon hangs under the object of the button being held, so changing buttons means
        // changing its parent, and the count starts again at 3.
        Assert.Same(second.Button.Owner, balloon.Owner.Parent);
        Assert.Equal(3u, balloon.ShownSeconds);
        _f.Host.RunSeconds(0.15);
        Assert.Equal((1f, 1.1f), (first.Scale, MathF.Round(second.Scale, 3)));
        // Together with the 0.15 s above this makes 2.05 s on the second button, just past the two
        // seconds it needs.
        _f.Host.RunSeconds(1.9);
        Assert.Equal((0, 1), (first.Clicks, second.Clicks));
    }

    [Theory]
    [InlineData("deactivation")]
    [InlineData("focus")]
    public void Leaving_the_page_or_losing_focus_cancels_the_hold_and_removes_the_balloon(string how)
    {
        var button = _f.Button("Rate", -300, 200);
        _f.Press(button);
        _f.Host.RunSeconds(1.0);
        // Both ways end the hold without a touch up, and the finger stays down until further
        // below.
        if (how == "focus") _f.Host.SetFocus(false);
        else _f.Page.SetActive(false);
        _f.Host.Step();

        Assert.Null(UIButtonLockableBase.PressedButton);
        Assert.Null(ChildLockFixture.Banner);
        Assert.Null(_f.Page.FindDeep("ChildLockBalloon"));
        // The scale is compared exactly and after a single frame, so a cancel of this kind puts it
        // back at once, unlike a normal release, which is given 0.15 s to shrink.
        Assert.Equal(1f, button.Scale);
        if (how == "focus") _f.Host.SetFocus(true);
        else _f.Page.SetActive(true);
        // With the page or focus restored and the finger still down, two more seconds must not
        // revive the cancelled hold.
        _f.Host.RunSeconds(2);
        Assert.Equal(0, button.Clicks);

        // The lock is free again for the next hold.
        _f.Host.TouchUp();
        _f.Host.Step();
        _f.Press(button);
        _f.Host.RunSeconds(2.1);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Without_the_lock_a_lockable_button_acts_on_a_tap_and_shows_no_balloon()
    {
        var button = _f.Button("Plain", -300, 200, childLock: false);
        _f.Host.Tap(_f.ScreenOf(button));
        Assert.Equal(1, button.Clicks);
        Assert.Null(ChildLockFixture.Banner);

        // The same tap on a button with the lock on gives the opposite result: no click, but a
        // balloon, because even a short press starts the count.
        var locked = _f.Button("Locked", 300, 200);
        _f.Host.Tap(_f.ScreenOf(locked));
        Assert.Equal(0, locked.Clicks);
        Assert.NotNull(ChildLockFixture.Banner);
    }

    [Fact]
    public void Without_a_banner_template_the_hold_still_acts()
    {
        var button = _f.Button("Rate", -300, 200);
        // Clearing the template on the button leaves nothing to build a balloon from. The count
        // cannot be shown, yet the two-second hold has to work without it and leave a warning in
        // the log.
        button.Button.ChildLockPrefab = null;
        using var log = Log.Capture();
        _f.Press(button);
        _f.Host.RunSeconds(2.1);
        Assert.Equal(1, button.Clicks);
        Assert.Null(ChildLockFixture.Banner);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("banner template"));
    }
}
