/*
 * Covers the engine's clock, its object templates and its filter on outgoing links. The clock
 * tests feed frame lengths to a loop or host and compare step counts and times. The template test
 * registers a builder function and compares two trees made from it. The link test swaps in a
 * recording opener, so no browser is started.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Core;

public class TimeAndTemplateTests
{
    /// <summary>
    /// Time left over from one frame counts towards the next: 0.05 s gives two steps and leaves
    /// 0.01 s, and the second 0.05 s makes 0.06 s, three more. The 5 s frame is cut to 0.333 s,
    /// which holds 16 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.01f, 0.01f }, 1)]
    [InlineData(new[] { 0.019f }, 0)]
    [InlineData(new[] { 0.05f, 0.05f }, 5)]
    [InlineData(new[] { 1f / 60, 1f / 60, 1f / 60 }, 2)]
    [InlineData(new[] { 5f }, 16)] // a stall is cut to a third of a second
    public void Fixed_steps_accumulate_at_two_hundredths(float[] frames, int expectedSteps)
    {
        var scene = new Scene();
        var counter = scene.CreateObject("c").AddComponent(new FixedCounter());
        var loop = new EngineLoop(scene);
        foreach (var dt in frames) loop.Frame(dt);
        Assert.Equal(expectedSteps, counter.Steps);
        // Fixed time advances by whole steps only, so the leftover is not part of it.
        Assert.Equal(expectedSteps * GameTime.FixedStep, scene.Time.FixedTime, 4);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    /// <summary>
    /// Establishes that a headless frame lasts 1/60 s, the figure that frame counts in other tests
    /// build on.
    /// </summary>
    [Fact]
    public void Sixty_headless_frames_are_one_second_of_game_time()
    {
        var host = new HeadlessHost();
        host.Step(60);
        Assert.Equal(1.0, host.Scene.Time.Time, 5);
        Assert.Equal(60, host.Scene.Time.FrameCount);
    }

    [Fact]
    public void Templates_build_independent_copies_and_report_unknown_paths()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        scene.Templates.Register("Prefabs/Fish", s =>
        {
            // The builder returns a tree that is not attached to the scene; Instantiate attaches
            // it, at the top or under the given parent.
            var fish = new SceneObject(s, "Fish");
            new SceneObject(s, "Tail").SetParent(fish);
            fish.AddComponent(new FixedCounter());
            return fish;
        });

        // Path lookup ignores case, so this finds "Prefabs/Fish".
        var a = scene.Templates.Instantiate("prefabs/FISH")!;
        var b = scene.Templates.Instantiate("Prefabs/Fish", a)!;
        Assert.NotSame(a, b);
        Assert.NotSame(a.Find("Tail"), b.Find("Tail"));
        Assert.NotSame(a.GetComponent<FixedCounter>(), b.GetComponent<FixedCounter>());
        Assert.Same(a, b.Parent);
        Assert.True(b.ActiveInHierarchy);

        using var log = Log.Capture();
        // An unknown path gives null and an error naming the path, not an exception.
        Assert.Null(scene.Templates.Instantiate("Prefabs/Whale"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Prefabs/Whale"));
    }

    [Fact]
    public void Urls_other_than_http_and_https_are_refused()
    {
        var app = new AppServices();
        var opened = new List<Uri>();
        app.UrlOpener = u => { opened.Add(u); return true; };
        using var log = Log.Capture();
        Assert.True(app.OpenUrl("https://example.org/app"));
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        Assert.False(app.OpenUrl("--help"));
        // Refused addresses never reach the opener, so only the https one is recorded.
        Assert.Single(opened);
    }
}
