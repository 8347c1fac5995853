/*
 * Checks the timing of animations, storyboards and timers by recording what their events deliver.
 * The first tests drive a bare DoubleAnimation by hand: InitAnimation once, then OnTick with
 * chosen seconds, so no scene is needed. The later ones put components on a page of a
 * HeadlessHost, call Begin and step the host, comparing frame numbers or fixed times taken inside
 * the handlers. Each test builds its own host and lists, so nothing carries over between them.
 */
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Tests.Animation;

public class StoryboardTests
{
    /// <summary>
    /// The caller's list receives one entry per Tick, so an empty list means the animation has
    /// produced no value yet. Flags such as AutoReverse can still be set on the result, since
    /// InitAnimation is left to the caller.
    /// </summary>
    private static DoubleAnimation Anim(float from, float to, double seconds, List<float> values, double begin = 0)
    {
        var a = new DoubleAnimation { From = from, To = to, Duration = TimeSpan.FromSeconds(seconds), BeginTime = TimeSpan.FromSeconds(begin) };
        a.Tick += values.Add;
        return a;
    }

    [Fact]
    public void A_linear_animation_interpolates_and_ends_exactly_on_its_target()
    {
        var values = new List<float>();
        var a = Anim(0, 10, 1, values);
        a.InitAnimation();
        a.OnTick(0.25f);
        Assert.Equal(2.5f, values[^1], 4);
        a.OnTick(0.75f);
        // Compared without a tolerance, unlike the midway value: 0.25 s and 0.75 s use up the
        // whole second, and the last value must be the target itself.
        Assert.Equal(10f, values[^1]);
        Assert.False(a.IsEnabled);
    }

    [Fact]
    public void A_negative_begin_time_delays_and_a_begin_past_the_end_never_runs()
    {
        var values = new List<float>();
        var a = Anim(0, 10, 1, values, begin: -1);
        a.InitAnimation();
        // Nine ticks of 0.1 s reach 0.9 s, still inside the 1 s delay; the 0.2 s tick below passes
        // it at 1.1 s.
        for (var i = 0; i < 9; i++) a.OnTick(0.1f);
        Assert.Empty(values);
        a.OnTick(0.2f);
        Assert.NotEmpty(values);

        // A begin of 2 s lies beyond the 1 s duration, so InitAnimation alone leaves it disabled,
        // before any tick.
        var late = Anim(0, 10, 1, values, begin: 2);
        late.InitAnimation();
        Assert.False(late.IsEnabled);
    }

    [Theory]
    [InlineData(true, false, 2)]   // there and back once
    [InlineData(false, true, 1)]   // repeat alone: one pass
    [InlineData(true, true, -1)]   // oscillates until stopped
    public void Reverse_and_repeat_flags(bool autoReverse, bool repeat, int passes)
    {
        var values = new List<float>();
        var a = Anim(0, 10, 1, values);
        a.AutoReverse = autoReverse;
        a.RepeatForever = repeat;
        a.InitAnimation();
        var ends = 0;
        // The cap of 100 ticks ends the loop for the case that oscillates without end.
        for (var i = 0; i < 100 && a.IsEnabled; i++)
        {
            a.OnTick(0.25f);
            // A 1 s pass takes four ticks of 0.25 s, so i % 4 == 3 marks its last tick. With
            // AutoReverse alone, i = 3 gives 10 and i = 7 gives 0, which makes two ends.
            if (values[^1] is 0f or 10f && i % 4 == 3) ends++;
        }
        // The -1 in the data stands for "never finishes"; a 0 among the values shows that it came
        // back to the start.
        if (passes < 0)
        {
            Assert.True(a.IsEnabled);
            Assert.Contains(0f, values);
        }
        else
        {
            Assert.False(a.IsEnabled);
            Assert.Equal(passes, ends);
            Assert.Equal(passes == 2 ? 0f : 10f, values[^1]);
        }
    }

    [Fact]
    public void An_animation_without_a_handler_never_ends()
    {
        var a = new DoubleAnimation { From = 0, To = 1, Duration = TimeSpan.FromSeconds(0.1) };
        a.InitAnimation();
        // One second in total, ten times the duration, yet it stays enabled because nothing
        // subscribes to Tick.
        for (var i = 0; i < 10; i++) a.OnTick(0.1f);
        Assert.True(a.IsEnabled);
    }

    [Fact]
    public void A_storyboard_completes_on_the_frame_after_its_last_animation_and_then_is_gone()
    {
        var host = new HeadlessHost();
        var page = host.Scene.CreateObject("page");
        var board = page.AddComponent<Storyboard>();
        var values = new List<float>();
        board.Children.Add(Anim(0, 1, 0.1, values));
        // Starting both at -1 makes the test fail if neither event fires: it would expect 0 and
        // get -1.
        long endedFrame = -1, completedFrame = -1;
        // The exact comparison with 1f works because an animation's last value is its target, not
        // a near miss.
        board.Children[0].As<DoubleAnimation>().Tick += v => { if (v == 1f) endedFrame = host.Scene.Time.FrameCount; };
        board.Completed += (_, _) => completedFrame = host.Scene.Time.FrameCount;
        board.Begin();
        host.RunSeconds(0.5);
        Assert.Equal(endedFrame + 1, completedFrame);
        Assert.Null(page.GetComponent<Storyboard>());
    }

    [Fact]
    public void Stop_never_raises_completed_and_an_empty_storyboard_completes_at_once()
    {
        var host = new HeadlessHost();
        var page = host.Scene.CreateObject("page");
        var stopped = page.AddComponent<Storyboard>();
        stopped.Children.Add(Anim(0, 1, 1, new List<float>()));
        var completions = 0;
        stopped.Completed += (_, _) => completions++;
        stopped.Begin();
        host.Step();
        stopped.Stop();
        host.Step(120);
        Assert.Equal(0, completions);

        var empty = page.AddComponent<Storyboard>();
        empty.Completed += (_, _) => completions++;
        empty.Begin();
        host.Step(2);
        // The counter is shared with the stopped storyboard, which left it at 0, so this one
        // completion belongs to the empty one.
        Assert.Equal(1, completions);
        Assert.Null(page.GetComponent<Storyboard>());
    }

    /// <summary>
    /// Lets a test run code in the middle of a frame, during a component's Update, rather than
    /// between two host steps.
    /// </summary>
    private sealed class Starter : Component
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void A_reusable_storyboard_begun_in_an_update_ticks_from_the_next_frame_like_a_new_one_and_runs_again()
    {
        var host = new HeadlessHost();
        var page = host.Scene.CreateObject("page");
        var starter = page.AddComponent<Starter>();
        // After the starter in the frame, so that without care it would tick in the frame it is begun.
        var reused = page.AddComponent(new Storyboard { IsReusable = true });
        var reusedValues = new List<float>();
        reused.Children.Add(Anim(0, 1, 0.1, reusedValues));
        var completions = 0;
        reused.Completed += (_, _) => completions++;
        host.Step();

        var freshValues = new List<float>();
        long begun = -1, firstFresh = -1, firstReused = -1;
        starter.OnUpdate = () =>
        {
            // Cleared first so that the body runs in a single frame; otherwise each Update would
            // add and begin another storyboard.
            starter.OnUpdate = null;
            begun = host.Scene.Time.FrameCount;
            var fresh = page.AddComponent<Storyboard>();
            fresh.Children.Add(Anim(0, 1, 0.1, freshValues));
            fresh.Begin();
            reused.Begin();
        };
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            if (firstFresh < 0 && freshValues.Count > 0) firstFresh = host.Scene.Time.FrameCount;
            if (firstReused < 0 && reusedValues.Count > 0) firstReused = host.Scene.Time.FrameCount;
        }
        Assert.Equal(begun + 1, firstFresh);
        Assert.Equal(firstFresh, firstReused);
        // Equal lists mean the same number of ticks with the same values, so reuse changes neither
        // the pace nor the end.
        Assert.Equal(freshValues, reusedValues);
        Assert.Equal(1, completions);

        // It stays, and runs again from the start.
        Assert.Same(reused, page.GetComponent<Storyboard>());
        // Emptied so that the second run can be compared with the fresh storyboard's values on its
        // own; leftover values would make the list too long.
        reusedValues.Clear();
        reused.Begin();
        host.RunSeconds(0.5);
        Assert.Equal(freshValues, reusedValues);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Timers_tick_on_the_fixed_step_once_or_looped_and_die_with_their_page()
    {
        var host = new HeadlessHost();
        var page = host.Scene.CreateObject("page");
        var ticks = new List<(string, double)>();
        var zero = page.AddComponent<DispatcherTimer>();
        zero.Tick += (_, _) => ticks.Add(("zero", host.Scene.Time.FixedTime));
        var once = page.AddComponent(new DispatcherTimer { IntervalMilliseconds = 500 });
        once.Tick += (_, _) => ticks.Add(("once", host.Scene.Time.FixedTime));
        var looped = page.AddComponent(new DispatcherTimer { Interval = TimeSpan.FromSeconds(0.2), IsLooped = true });
        looped.Tick += (_, _) => ticks.Add(("loop", host.Scene.Time.FixedTime));
        // Its 3 s outlast the 1.05 s run below, so it is still waiting when the page is disabled.
        var pending = page.AddComponent(new DispatcherTimer { IntervalMilliseconds = 3000, DestroyOnDisable = true });
        pending.Tick += (_, _) => ticks.Add(("pending", 0));
        host.Step();
        foreach (var t in new[] { zero, once, looped, pending }) t.Begin();

        host.RunSeconds(1.05);
        // Passes when the zero timer's tick has the smallest time of those recorded, to three
        // decimals: the difference is then 0, plus 0.02.
        Assert.Equal(0.02, ticks.First(t => t.Item1 == "zero").Item2 - ticks.Min(t => t.Item2) + 0.02, 3);
        Assert.Single(ticks, t => t.Item1 == "zero");
        Assert.Single(ticks, t => t.Item1 == "once");
        // Ticks fall due at 0.2, 0.4, 0.6, 0.8 and 1.0 s; the fifth is so near the end of the run
        // that four are accepted too.
        Assert.InRange(ticks.Count(t => t.Item1 == "loop"), 4, 5);

        page.SetActive(false);
        host.Step();
        Assert.DoesNotContain(pending, page.GetComponents<DispatcherTimer>());
        page.SetActive(true);
        // With the 1.05 s before, this passes the 3 s interval, so a pending timer that had
        // survived the disabling would show up in the list.
        host.RunSeconds(3);
        Assert.DoesNotContain(ticks, t => t.Item1 == "pending");
    }
}

internal static class AnimationTestExtensions
{
    /// <summary>
    /// A hard cast, so a child of another type fails the test with an InvalidCastException instead
    /// of giving null.
    /// </summary>
    public static T As<T>(this SimpleAnimationBase a) where T : SimpleAnimationBase => (T)a;
}
