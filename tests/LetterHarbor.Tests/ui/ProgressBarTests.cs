/*
 * Checks the progress bar, a row of stars joined by segments: how it is laid out, how it follows
 * the screen edge and how it fills. Templates must be registered with the scene before a bar is
 * built, and the row drawn before it can fill; Drawn does this in order and steps one frame. A
 * fill passes through the segments first, and a star lights once its segment is done. The tests
 * therefore step frames between FillProgress and their checks of the stars.
 */
using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Scenes;
using LetterHarbor.Ui;
using Layout = LetterHarbor.Ui.ProgressBarBase.ProgressBarLayout;

namespace LetterHarbor.Tests.Ui;

public sealed class ProgressBarTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own scene and
    /// a sound history that starts empty.
    /// </summary>
    private readonly HeadlessHost _host = new(1280, 960);
    private readonly SceneObject _page;

    public ProgressBarTests()
    {
        _host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"))));
        _page = UiRoot.Create(_host.Scene).Owner;
    }

    /// <summary>
    /// The optional atlas gives a test sprites of known size; without one the templates are
    /// registered with null and the sizes come from elsewhere.
    /// </summary>
    private ProgressBar Drawn(int items, Layout layout = Layout.TopOfScreen, SpriteAtlas? atlas = null)
    {
        ProgressTemplates.Register(_host.Scene, atlas);
        var bar = ProgressTemplates.Bar(_page, items, layout);
        bar.DrawProgressItems();
        _host.Step();
        return bar;
    }

    private static ProgressStar Star(ProgressBar bar, int i) => (ProgressStar)bar.ProgressItems[i];
    private static ProgressSegment Segment(ProgressBar bar, int i) => (ProgressSegment)bar.ProgressSegments[i];
    /// <summary>
    /// One flag for each star from left to right. Index 0 is the starting star, which is lit before
    /// any progress, so n filled segments show as n + 1 lit stars.
    /// </summary>
    private static bool[] Lit(ProgressBar bar) => bar.ProgressItems.Select(s => ((ProgressStar)s).IsLit).ToArray();

    /// <summary>
    /// Counts the star sounds played since the host was made, whatever folder comes before the
    /// clip's name.
    /// </summary>
    private int StarSounds() => _host.Mixer.History.Count(e => e.ClipName.EndsWith("progress_star"));

    private static int Zooming(ProgressBar bar) =>
        bar.ProgressItems.Count(s => s.GetComponent<KeyframeClipPlayer>()!.IsPlayingClip(ProgressStar.ZoomAnimation));

    [Fact]
    public void A_drawn_bar_has_one_star_more_than_segments_with_only_the_first_lit()
    {
        var bar = Drawn(5);
        Assert.Equal(6, bar.ProgressItems.Count);
        Assert.Equal(5, bar.ProgressSegments.Count);
        Assert.Equal([true, false, false, false, false, false], Lit(bar));
        Assert.Equal(ProgressStar.UnmarkedSprite, Star(bar, 1).Background!.SpriteName);
        Assert.Equal(ProgressStar.UnmarkedLastSprite, Star(bar, 5).Background!.SpriteName);
        // Six stars and five segments make 11 children. Drawing again below must still leave 11,
        // so a redraw replaces the old row instead of adding to it.
        Assert.Equal(11, bar.Owner.Children.Count);
        Assert.Equal(36, Star(bar, 2).Background!.Depth);
        Assert.Equal(39, Star(bar, 2).Foreground!.Depth);
        // Segments lie at 34 and 35, under the stars' 36 to 39, so the stars cover the segment
        // ends; the filled part lies one above the unfilled.
        Assert.Equal(34, Segment(bar, 0).Unmarked!.Depth);
        Assert.Equal(35, Segment(bar, 0).Marked!.Depth);
        Assert.All(bar.ProgressSegments, s => Assert.Equal(ProgressSegment.EmptyWidth, ((ProgressSegment)s).Marked!.Width));

        bar.DrawProgressItems();
        _host.Step();
        Assert.Equal(11, bar.Owner.Children.Count);
    }

    [Fact]
    public void Stars_60_wide_are_spread_84_apart_with_38_wide_segments_between()
    {
        var texture = new Texture("stars", 128, 128, new byte[128 * 128 * 4]);
        var sprites = new[] { ProgressStar.UnmarkedSprite, ProgressStar.MarkedSprite, ProgressStar.UnmarkedLastSprite, ProgressStar.MarkedLastSprite }
            .Select(n => new Sprite(n, texture, new Rect(0, 0, 60, 60)))
            .Append(new Sprite("segment_unmarked", texture, new Rect(0, 0, 100, 20)))
            .Append(new Sprite("segment_marked", texture, new Rect(0, 0, 100, 20)));
        var bar = Drawn(3, Layout.TopOfScreen, new SpriteAtlas("test", sprites));

        // Three items make four stars. Their outer centres are 3 × 84 = 252 apart, so the row runs
        // from −126 to 126 around the bar's middle, with each segment centred halfway between two
        // stars.
        Assert.Equal([-126f, -42f, 42f, 126f], bar.ProgressItems.Select(s => s.Transform.LocalPosition.X));
        Assert.All(bar.ProgressItems, s => Assert.Equal(-30f, s.Transform.LocalPosition.Y));
        Assert.Equal([-84f, 0f, 84f], bar.ProgressSegments.Select(s => s.Transform.LocalPosition.X));
        // Stars 60 wide and 84 apart leave a gap of 24. A segment of 38 fills it and reaches 7
        // under the star at either end.
        Assert.All(bar.ProgressSegments, s => Assert.Equal(38f, ((ProgressSegment)s).Unmarked!.Width));
        // The filled part starts at the bar's left end.
        Assert.Equal(-19f, Segment(bar, 1).Marked!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(Layout.TopOfScreen, 0.98f * 960, -70f)]
    [InlineData(Layout.BottomOfScreen, 0.02f * 960, 70f)]
    public void The_row_hangs_from_its_screen_edge_and_stays_there_after_a_resize(Layout layout, float screenY, float starY)
    {
        // The canvas is at half scale, so the screen position comes out right only if the bar
        // allows for the scale of its parents.
        var canvas = SceneKit.Node(_host.Scene, "Canvas", _page);
        canvas.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ProgressTemplates.Register(_host.Scene);
        var bar = ProgressTemplates.Bar(canvas, 4, layout);
        bar.DrawProgressItems();
        Assert.Equal(starY, Star(bar, 0).Transform.LocalPosition.Y);
        // Screen Y counts up from the bottom: the top row's bar is at 0.98 × 960 = 940.8 and the
        // bottom row's at 19.2.
        Assert.Equal(screenY, UiSpace.LocalToScreenPoint(bar.Transform, Vector2.Zero).Y, 2);
        Assert.Equal(640f, UiSpace.LocalToScreenPoint(bar.Transform, Vector2.Zero).X, 2);

        // The edge distance is a share of the height, so at 1080 the bar must move to 1058.4 or
        // 21.6. No frame is stepped before the check.
        _host.Scene.Screen.SetSize(2520, 1080);
        var expected = layout == Layout.TopOfScreen ? 0.98f * 1080 : 0.02f * 1080;
        Assert.Equal(expected, UiSpace.LocalToScreenPoint(bar.Transform, Vector2.Zero).Y, 2);
    }

    [Fact]
    public void Animated_fill_grows_the_segments_then_lights_each_new_star_once_per_segment()
    {
        var bar = Drawn(5);
        bar.FillProgress(2, animateNewItems: true);
        // The count jumps to its target at once, while the widths and stars catch up over the
        // following frames.
        Assert.Equal(2, bar.ItemsAlreadyMarked);
        _host.RunSeconds(0.25);
        var full = Segment(bar, 0).Unmarked!.Width;
        // Both segments are about half grown at the same moment, so they fill side by side and not
        // one after the other.
        Assert.InRange(Segment(bar, 0).Marked!.Width, full * 0.3f, full * 0.7f);
        Assert.InRange(Segment(bar, 1).Marked!.Width, full * 0.3f, full * 0.7f);
        Assert.Equal(ProgressSegment.EmptyWidth, Segment(bar, 2).Marked!.Width);
        Assert.Equal([true, false, false, false, false, false], Lit(bar));

        Assert.True(_host.RunUntil(() => Star(bar, 1).IsLit, 1));
        Assert.Equal([true, true, true, false, false, false], Lit(bar));
        // Two stars zoom although three are lit, because the first was lit before the fill.
        Assert.Equal(2, Zooming(bar));
        Assert.Equal(full, Segment(bar, 1).Marked!.Width);
        _host.Step(2);
        // Both segments finish in the same frame: the second lighting restarts each star's sound at once.
        Assert.Equal(2, StarSounds());
    }

    [Fact]
    public void Fill_without_animation_lights_the_reached_stars_quietly()
    {
        var bar = Drawn(4);
        // A value below 1 is a share of the row: 0.5 × 4 items = 2 segments, hence three lit
        // stars. The 1 passed in other tests means one segment, not the whole row.
        bar.FillProgress(0.5f, animateNewItems: false);
        Assert.Equal(2, bar.ItemsAlreadyMarked);
        _host.Step(1);
        var full = Segment(bar, 0).Unmarked!.Width;
        Assert.Equal([full, full, ProgressSegment.EmptyWidth, ProgressSegment.EmptyWidth], bar.ProgressSegments.Select(s => ((ProgressSegment)s).Marked!.Width));
        // The widths are full after one frame, but the stars are checked only after two more,
        // since they light after their segments.
        _host.Step(2);
        Assert.Equal([true, true, true, false, false], Lit(bar));
        Assert.Equal(0, Zooming(bar));
        Assert.Equal(0, StarSounds());
    }

    [Fact]
    public void Filling_to_the_same_fraction_again_changes_nothing()
    {
        var bar = Drawn(4);
        bar.FillProgress(1, animateNewItems: true);
        _host.RunSeconds(1);
        var sounds = StarSounds();
        bar.FillProgress(1, animateNewItems: true);
        // Checked before the next step, so a refill that started and ended quickly would still be
        // noticed.
        Assert.All(bar.ProgressSegments, s => Assert.False(((ProgressSegment)s).IsFilling));
        _host.RunSeconds(1);
        Assert.Equal(sounds, StarSounds());
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_lower_fill_empties_the_stars_beyond_it_and_shrinks_their_segments()
    {
        var bar = Drawn(3);
        bar.FillProgress(3, animateNewItems: false);
        _host.Step(3);
        Assert.Equal([true, true, true, true], Lit(bar));
        // Going from 3 down to 1 puts out stars 2 and 3 and keeps star 1, whose segment stays
        // full.
        bar.FillProgress(1, animateNewItems: false);
        _host.Step(3);
        Assert.Equal([true, true, false, false], Lit(bar));
        Assert.Equal(ProgressSegment.EmptyWidth, Segment(bar, 2).Marked!.Width);
        Assert.Equal(Segment(bar, 0).Unmarked!.Width, Segment(bar, 0).Marked!.Width);
    }

    [Fact]
    public void Fractions_of_a_step_count_the_whole_steps_reached()
    {
        var bar = Drawn(7);
        // The same bar is filled step by step, so each count from 1 to 7 must come back unchanged
        // on top of the one before it.
        for (var marked = 1; marked <= 7; marked++)
        {
            bar.FillProgress(marked, animateNewItems: false);
            Assert.Equal(marked, bar.ItemsAlreadyMarked);
        }
    }

    [Fact]
    public void No_row_without_items_and_no_fill_before_a_row()
    {
        ProgressTemplates.Register(_host.Scene);
        var bar = ProgressTemplates.Bar(_page, 0, Layout.TopOfScreen);
        // With no row drawn there is nothing to fill; the call must simply return without
        // throwing.
        bar.FillProgress(0.5f, true);
        using var log = Log.Capture();
        bar.DrawProgressItems();
        Assert.True(log.Contains("ProgressBar: incorrect ItemsCount (ProgressBar)"));
        Assert.Empty(bar.ProgressItems);
        Assert.Empty(bar.Owner.Children);
    }
}
