/*
 * Runs a RepeatHint in the simulated time of a headless host, with a bare scene object as its
 * page. The callback counts or timestamps a play and returns the clip's length, so the due time of
 * the next play can be computed, and the timer is inspected at the end.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Learning;

namespace LetterHarbor.Tests.Learning;

public sealed class RepeatHintTests
{
    [Fact]
    public void The_hint_plays_after_the_first_interval_then_after_each_regular_interval_past_its_length_up_to_the_maximum()
    {
        var host = new HeadlessHost();
        var page = new SceneObject(host.Scene, "Page");
        page.SetParent(null);
        var played = new List<double>();
        var hint = new RepeatHint(page, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(8), 3, () =>
        {
            played.Add(host.Scene.Time.Time);
            return TimeSpan.FromSeconds(2);
        });
        host.Step();
        var start = host.Scene.Time.Time;
        hint.Start();
        // The first play is due at 5 s; the next waits for the 2 s clip plus the 8 s interval, so
        // 5 + 2 + 8 = 15, then 25. A fourth would fall at 35, well inside the 60 s, so the maximum
        // of 3 is what stops it.
        host.RunSeconds(60);

        Assert.Equal(3, played.Count);
        foreach (var (at, expected) in played.Select(t => t - start).Zip(new[] { 5.0, 15.0, 25.0 }))
            Assert.InRange(at, expected - 0.1, expected + 0.1);
        Assert.False(hint.Timer.IsEnabled);
        Assert.False(hint.Timer.IsLooped);
    }

    [Fact]
    public void Stopping_or_leaving_the_page_ends_the_hints_and_a_restart_counts_afresh()
    {
        var host = new HeadlessHost();
        var page = new SceneObject(host.Scene, "Page");
        page.SetParent(null);
        var plays = 0;
        var hint = new RepeatHint(page, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1), 2, () => { plays++; return TimeSpan.Zero; });
        hint.Start();
        host.RunSeconds(1.5);
        hint.Stop();
        host.RunSeconds(5);
        Assert.Equal(1, plays);

        hint.StartWithFirstInterval(TimeSpan.FromSeconds(0.5));
        host.RunSeconds(10);
        // One play from before the stop plus a full new allowance of two; a count carried over
        // would give 2.
        Assert.Equal(3, plays);

        // The page goes inactive half a second before the play is due, and showing it again must
        // not revive the destroyed timer.
        hint.Start();
        host.RunSeconds(0.5);
        page.SetActive(false);
        host.Step();
        Assert.True(hint.Timer.IsDestroyed);
        page.SetActive(true);
        host.RunSeconds(5);
        Assert.Equal(3, plays);
    }
}
