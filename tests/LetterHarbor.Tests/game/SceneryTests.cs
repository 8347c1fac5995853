/*
 * Checks the moving scenery, bubbles and fish, frame by frame on a headless host. The constructor
 * resets the app's statics, registers loaders for the repository's real resources and builds a
 * root, a page and a bubble container. BubbleFactory keeps its bubbles, timer and sideways drift
 * in static members, so tests call Init and then read that shared state. A fish is made per test
 * and starts to swim with Init; its position, its completion event and its catch callback are then
 * watched.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;

namespace LetterHarbor.Tests.Game;

[Collection("App statics")]
public sealed class SceneryTests : IDisposable
{
    /// <summary>
    /// With the page at half scale, this screen shows 2048 × 1536 design units, so the edges used
    /// below lie at ±1024 and ±768.
    /// </summary>
    private readonly HeadlessHost _host = new(1024, 768);
    private readonly SceneObject _page;
    private readonly SceneObject _container;

    public SceneryTests()
    {
        // Done here as well as in Dispose, so statics left by an earlier test cannot reach this
        // one.
        EntryPointBase.ResetStatics();
        _host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"))));
        var root = UiRoot.Create(_host.Scene).Owner;
        _page = new SceneObject(_host.Scene, "Page");
        _page.SetParent(root);
        // The design space at half size on a 1024 × 768 screen.
        _page.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _container = new SceneObject(_host.Scene, "Bubbles");
        _container.SetParent(_page);
    }

    public void Dispose() => EntryPointBase.ResetStatics();

    private int Rising() => BubbleFactory.Bubbles.Count(b => b.AnimationShow);

    [Fact]
    public void Bubbles_are_released_one_per_interval_until_all_are_rising()
    {
        BubbleFactory.Init(_container, _page, 600, 3);
        Assert.Equal(3, _container.Children.Count);
        // Init creates the bubbles at once, but they wait for the timer to send them up.
        Assert.Equal(0, Rising());
        var starts = new List<double>();
        var was = 0;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            _host.Step();
            var now = Rising();
            // Adds one entry per new riser, so two released in the same frame would be recorded
            // twice and break the count or the times.
            if (now > was) for (var i = was; i < now; i++) starts.Add(_host.Scene.Time.Time);
            was = now;
        }
        // Three ticks send the three bubbles up; the later ticks within 5 s find none free.
        Assert.Equal(3, starts.Count);
        // Snaps a start to the nearest multiple of 0.6 s, since a tick can land a little late:
        // 1.21 / 0.6 rounds to 2, giving 1.2. The second rounding removes floating-point residue.
        Assert.Equal([0.6, 1.2, 1.8], starts.Select(t => Math.Round(t / 0.6) * 0.6).Select(t => Math.Round(t, 1)));
        Assert.Equal(3, Rising());
    }

    [Fact]
    public void With_20_bubbles_at_most_one_starts_per_600_ms()
    {
        BubbleFactory.Init(_container, _page, 600, 20);
        var starts = new List<double>();
        // Remembers the state per bubble, so a start is seen even when another bubble finishes in
        // the same frame and the total stays level.
        var previous = new bool[20];
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            _host.Step();
            for (var i = 0; i < 20; i++)
            {
                var rising = BubbleFactory.Bubbles[i].AnimationShow;
                if (rising && !previous[i]) starts.Add(_host.Scene.Time.Time);
                previous[i] = rising;
            }
        }
        // Twelve seconds hold twenty intervals of 600 ms; two missing starts are tolerated. The
        // gap check allows 0.55 s because starts fall on whole frames.
        Assert.InRange(starts.Count, 18, 20);
        for (var i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] > 0.55, $"two starts at {starts[i - 1]} and {starts[i]}");
    }

    [Fact]
    public void Bubbles_rise_from_below_the_scene_to_above_it_with_one_of_the_first_two_sounds()
    {
        BubbleFactory.Init(_container, _page, 100, 40);
        var clips = _container.Children.Select(c => c.GetComponent<AudioSource>()!.Clip?.Name).ToList();
        Assert.All(clips, name => Assert.True(name is "Sounds/Bubbles/bubble1" or "Sounds/Bubbles/bubble2", $"clip {name}"));
        Assert.Contains("Sounds/Bubbles/bubble1", clips);
        Assert.All(_container.Children, c => Assert.Equal(BubbleFactory.BubbleVolume, c.GetComponent<AudioSource>()!.Volume));
        var sprites = _container.Children.Select(c => c.GetComponent<SpriteWidget>()!).ToList();
        Assert.All(sprites, s => Assert.Contains(s.SpriteName, new[] { "bubbles_1", "bubbles_2", "bubbles_3" }));
        Assert.All(sprites, s => Assert.Equal(s.Sprite!.Rect.Width, s.Width));
        // The tallest sprite sets the margin outside the scene, with 192 as its lower limit.
        Assert.Equal(MathF.Max(192f, sprites.Max(s => s.Height)), BubbleFactory.BubbleMaxSize);

        // Just past the first 100 ms tick and before the second, so Single finds exactly one
        // riser.
        _host.RunSeconds(0.12);
        var bubble = BubbleFactory.Bubbles.Single(b => b.AnimationShow);
        // One margin below the lower edge: with a margin of 192 that is -960. The range above it
        // allows for the few frames already risen.
        var bottom = -768f - BubbleFactory.BubbleMaxSize;
        Assert.InRange(bubble.Transform.LocalPosition.Y, bottom, bottom + 10f);
        Assert.InRange(bubble.Transform.LocalPosition.X, -1024f, 1023f);
        _host.Step(2);
        Assert.Contains(_host.Mixer.History, e => e.ClipName.StartsWith("Sounds/Bubbles/bubble") && e.Volume == BubbleFactory.BubbleVolume);

        var x = bubble.Transform.LocalPosition.X;
        // The drift is added once per frame, so ten steps move the bubble 2 × 10 = 20 units. It is
        // static and is set back to zero before the rise continues.
        BubbleFactory.DisplacementX = 2f;
        _host.Step(10);
        Assert.Equal(x + 20f, bubble.Transform.LocalPosition.X, 3);
        BubbleFactory.DisplacementX = 0f;
        Assert.True(_host.RunUntil(() => !bubble.AnimationShow, 9));
        // The end mirrors the start: one margin above the upper edge.
        Assert.Equal(768f + BubbleFactory.BubbleMaxSize, bubble.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void No_container_or_page_makes_no_bubbles_and_no_timer()
    {
        BubbleFactory.Init(null, _page, 600, 20);
        Assert.Empty(BubbleFactory.Bubbles);
        Assert.Null(BubbleFactory.TimerBubbles);
        BubbleFactory.Init(_container, null, 600, 20);
        Assert.Empty(BubbleFactory.Bubbles);
        Assert.Empty(_container.Children);
        Assert.Null(_container.GetComponent<DispatcherTimer>());
    }

    [Fact]
    public void A_second_init_on_the_same_container_reuses_its_timer_and_Clear_empties_it()
    {
        BubbleFactory.Init(_container, _page, 600, 5);
        var timer = BubbleFactory.TimerBubbles;
        _host.Step();
        BubbleFactory.Init(_container, _page, 600, 4);
        _host.Step();
        Assert.Same(timer, BubbleFactory.TimerBubbles);
        // The second Init replaces the five bubbles with four; adding to them would leave nine.
        Assert.Equal(4, _container.Children.Count);
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        Assert.Empty(_container.Children);
        Assert.Empty(BubbleFactory.Bubbles);
    }

    private Fish MakeFish(string name = "Fish", Vector2? area = null)
    {
        var o = new SceneObject(_host.Scene, name);
        // The touch area goes on before Fish, so it is already there when Fish is added. Without a
        // size the fish has none.
        if (area.HasValue) o.AddComponent(new BoxTouchArea { Size = area.Value });
        var fish = o.AddComponent<Fish>();
        o.SetParent(_page);
        return fish;
    }

    [Fact]
    public void A_fish_crosses_in_its_time_bobbing_between_its_heights_then_leaves_once()
    {
        var fish = MakeFish();
        var completed = 0;
        fish.AnimationCompleted += (_, _) => completed++;
        fish.Init(new Vector3(-1224, 100, 0), new Vector3(1224, 150, 0), 15000f);
        var ys = new List<float>();
        // At 14.5 of 15 s an even crossing has reached -1224 + 2448 × 14.5 / 15 ≈ 1142, so the
        // fish is still active and near its end.
        for (var frame = 0; frame < 60 * 14.5; frame++)
        {
            _host.Step();
            ys.Add(fish.Transform.LocalPosition.Y);
        }
        Assert.True(fish.Owner.ActiveSelf);
        Assert.InRange(fish.Transform.LocalPosition.X, 1100, 1224);
        // The bobbing must reach at least down to 100 and up to 150, the two heights given, with
        // some overshoot allowed.
        Assert.InRange(ys.Min(), 0f, 100f);
        Assert.InRange(ys.Max(), 150f, 300f);
        Assert.True(ys.Max() - ys.Min() > 50f);
        _host.RunSeconds(1);
        Assert.False(fish.Owner.ActiveSelf);
        Assert.Equal(1, completed);
        Assert.Equal(1224f, fish.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_faster_fish_crosses_in_the_default_time_divided_by_its_size_factor()
    {
        var fish = MakeFish();
        // Starts negative, so a fish that never completes fails the range below.
        var done = -1.0;
        fish.AnimationCompleted += (_, _) => done = _host.Scene.Time.Time;
        fish.Init(new Vector3(1224, -300, 0), new Vector3(-1224, -300, 0), 4, 2f);
        _host.RunSeconds(4);
        Assert.InRange(done, 2.95, 3.1);
    }

    [Fact]
    public void A_fish_reports_the_hook_once_and_ignores_everything_else()
    {
        var caught = new List<(string, string)>();
        var fish = MakeFish("Fish", new Vector2(200, 120));
        var other = MakeFish("Other", new Vector2(200, 120));
        var hookObject = new SceneObject(_host.Scene, "Hook");
        var hook = hookObject.AddComponent(new BoxTouchArea { Size = new Vector2(40, 40) });
        // Held far above the swimmers at first, so the opening frames test just the two fish,
        // whose 200-wide areas start 100 units apart.
        hookObject.Transform.LocalPosition = new Vector3(0, 600, 0);
        hookObject.SetParent(_page);

        fish.FishCathing = (o, letter) => caught.Add((o.Name, letter));
        other.FishCathing = (o, letter) => caught.Add((o.Name, letter));
        fish.Init(new Vector3(-300, 0, 0), new Vector3(1224, 0, 0), "b", hook);
        other.Init(new Vector3(-200, 0, 0), new Vector3(1224, 0, 0), 60000f);
        _host.Step(10); // the two fish overlap each other: nothing happens
        Assert.Empty(caught);

        // Both objects are children of the page, so the local position can be copied directly.
        hookObject.Transform.LocalPosition = fish.Transform.LocalPosition;
        _host.Step(10);
        Assert.Equal([("Fish", "b")], caught);
        Assert.False(hook.Enabled);
        Assert.False(fish.GetComponent<BoxTouchArea>()!.Enabled);

        // The catch switched the hook off; it has to be on again, or the second fish would be
        // ignored for the wrong reason.
        hook.Enabled = true;
        hookObject.Transform.LocalPosition = other.Transform.LocalPosition;
        _host.Step(10);
        Assert.Single(caught); // the other fish has no hook area
    }

    [Fact]
    public void A_wrong_catch_throws_the_fish_out_to_the_left()
    {
        var fish = MakeFish("Fish", new Vector2(300, 200));
        fish.Init(new Vector3(-1224, 0, 0), new Vector3(1224, 0, 0), 12000f);
        fish.IncorrectFishShift();
        _host.Step();
        // The fish is turned almost a quarter circle within the first frame and must be level
        // again by the next check.
        Assert.InRange(fish.Transform.LocalEulerAngles.Z, 85f, 90f);
        _host.RunSeconds(1.45);
        var at = fish.Transform.LocalPosition;
        Assert.InRange(at.X, -819.3f, -819f);
        Assert.InRange(at.Y, 341.3f, 341.5f);
        Assert.InRange(fish.Transform.LocalEulerAngles.Z, -1f, 1f);
        _host.RunSeconds(1.2);
        Assert.False(fish.Owner.ActiveSelf);
        // It leaves by the left edge at -1024 plus the full 300 width of its touch area, ending at
        // -1324, out of sight.
        Assert.Equal(-1024f - 300f, fish.Transform.LocalPosition.X, 1);
    }
}
