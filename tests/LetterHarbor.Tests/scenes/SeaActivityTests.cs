/*
 * Walks the game to the sea activity and checks its moving scenery over many frames, then its
 * layout at three screen sizes. Both tests begin with GoToTheSea, which has to end with the
 * loading screen gone so that later taps and measurements meet the page itself. Layout is measured
 * in screen pixels through ScreenRect, with y growing upwards from the bottom edge.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Scenes;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Scenes;

[Collection("App statics")]
public sealed class SeaActivityTests
{
    /// <summary>Start menu, pier, boats, map, and on to the sea activity (which no map button leads to: it is opened from the map directly).</summary>
    private static void GoToTheSea(GameHarness game)
    {
        // Lets the splash finish before the first tap.
        game.Host.RunSeconds(4.2);
        game.Tap("StartMenu/Canvas/Play");
        game.Host.RunUntil(() => game.ActivePageName == "RewardsPier" && !EntryPointBase.Loading!.ActiveSelf, 8);
        game.Tap("RewardsPier/Next");
        game.Host.RunSeconds(0.6);
        game.Tap("BoatSelection/Canvas/Boats/Strip/ABC");
        game.Host.RunUntil(() => game.IsShown("ActivitiesMap"), 8);
        var sea = game.Root.Find("SeaActivity")!.GetComponent<LetterHarbor.Navigation.PageBase>()!;
        EntryPointBase.NavigationController!.NavitageTo(sea, null, EntryPointBase.LoadPage.LoadingPage);
        // Both conditions are required: the sea page is the active one and the loading screen no
        // longer covers it.
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "SeaActivity" && !EntryPointBase.Loading!.ActiveSelf, 8));
    }

    [Fact]
    public void The_sea_activity_from_the_map_has_bubbles_fish_stars_and_hands_until_it_is_left()
    {
        using var game = new GameHarness();
        GoToTheSea(game);
        var show = game.Root.Find("SeaActivity/Canvas")!.GetComponent<SceneryShowcase>()!;
        var bubbles = game.Root.Find("SeaActivity/Canvas/Bubbles")!;
        Assert.Equal(SceneryShowcase.BubbleCount, bubbles.Children.Count);
        Assert.Equal(8, show.Creatures.Count(c => c.Owner.ActiveSelf));
        Assert.Equal(6, show.Progress!.ProgressItems.Count);

        // The starting positions are noted before any frame runs. They are paired with the
        // creatures by index afterwards, so the order of the list matters.
        var x = show.Creatures.Select(c => c.Transform.LocalPosition.X).ToArray();
        var hands = new HashSet<string>();
        var lit = 0;
        // Runs 840 frames, which is 14 seconds at sixty frames a second. The hints and stars are
        // looked at after each frame because a check at the end alone would miss a hand that had
        // already stopped.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            game.Host.Step();
            foreach (var hint in new LetterHarbor.Input.HandHintBase?[] { show.Tap, show.Swipe, show.Drag })
                if (hint is { IsAnimating: true }) hands.Add(hint.GetType().Name);
            // Keeps the highest number of stars lit at once, so the result does not depend on how
            // many are lit in the last frame.
            lit = Math.Max(lit, show.Progress.ProgressItems.Count(s => ((ProgressStar)s).IsLit));
        }
        // A set has no fixed order, so the names are sorted before being compared. A hint that was
        // not seen moving makes this fail.
        Assert.Equal(["DragHandHint", "SwipeHandHint", "TapHandHint"], hands.Order());
        Assert.Equal(6, lit);
        Assert.True(BubbleFactory.Bubbles.Count(b => b.AnimationShow) >= 5);
        Assert.Contains(game.Host.Mixer.History, e => e.ClipName.StartsWith("Sounds/Bubbles/bubble"));
        Assert.Contains(game.Host.Mixer.History, e => e.ClipName.EndsWith("progress_star"));
        // Each creature must be at another x than at the start; one that stood still fails the
        // test.
        Assert.All(show.Creatures.Zip(x), p => Assert.NotEqual(p.Second, p.First.Transform.LocalPosition.X));

        game.Tap("SeaActivity/Back");
        game.WaitUntilShown("ActivitiesMap");
        // Leaving the page must empty the bubble container and, as checked next, stop the three
        // hands.
        Assert.Empty(bubbles.Children);
        Assert.False(show.Tap!.IsAnimating || show.Swipe!.IsAnimating || show.Drag!.IsAnimating);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void Resizing_the_screen_keeps_the_design_whole_the_backdrop_full_and_the_buttons_in_their_corners(int width, int height)
    {
        using var game = new GameHarness();
        GoToTheSea(game);
        game.Host.Scene.Screen.SetSize(width, height);
        // The layout is measured only after a frame has run with the new size.
        game.Host.Step();

        var canvas = game.Root.Find("SeaActivity/Canvas")!.GetComponent<Scaler>()!;
        // The smaller ratio keeps the whole 2048 × 1536 design visible. At 1280 × 960 both ratios
        // are 0.625; at 1920 × 1080 the height decides, with 0.703 against 0.9375.
        var fit = MathF.Min(width / 2048f, height / 1536f);
        Assert.Equal(fit, canvas.Transform.LocalScale.X, 5);

        // The corner buttons keep 10 reference units (of a 648 × 388 screen) from their corners.
        var s = MathF.Min(width / 648f, height / 388f);
        // At 1280 × 960 the scale s is about 1.975, so the margin is about 19.8 pixels and the
        // button is 126 pixels wide, cut down from 126.4. The margin is taken from the left and
        // top edges and compared in whole pixels.
        var back = ScreenRect(game, "SeaActivity/Back");
        Assert.Equal(s * 10, back.X, 0);
        Assert.Equal(height - s * 10, back.YMax, 0);
        Assert.Equal((int)(s * 64), back.Width, 0);
        var home = ScreenRect(game, "SeaActivity/Home");
        Assert.Equal(back.YMax, home.YMax, 1);
        // Home shares Back's top edge and lies wholly to the right of it.
        Assert.True(home.X > back.XMax);

        // Backdrop and flanks together cover the whole screen.
        var covered = new[] { "Background", "BackgroundLeft", "BackgroundRight" }
            .Select(n => ScreenRect(game, "SeaActivity/Canvas/" + n)).Where(r => r.Width > 0).ToList();
        // Pieces without a picture have width 0 and were filtered out above. The remaining ones
        // must reach both side edges, with half a pixel allowed for rounding.
        Assert.True(covered.Min(r => r.X) <= 0.5f && covered.Max(r => r.XMax) >= width - 0.5f, "the backdrop leaves a bar");
        Assert.True(covered.All(r => r.Y <= 0.5f && r.YMax >= height - 0.5f));

        // The progress row hangs from the top edge, centred.
        var bar = UiSpace.LocalToScreenPoint(game.Root.Find("SeaActivity/Canvas/ProgressBar")!.Transform, Vector2.Zero);
        // The row's origin sits 2 percent below the top edge: 1058.4 on a screen 1080 high.
        Assert.Equal(0.98f * height, bar.Y, 1);
        Assert.Equal(width / 2f, bar.X, 1);
    }

    /// <summary>
    /// Converts two opposite corners to screen pixels and sorts them by minimum and maximum, so the
    /// rectangle has no negative size even if the transform mirrors the widget. A texture widget
    /// without a texture gives an empty rectangle, which the backdrop check relies on.
    /// </summary>
    private static Rect ScreenRect(GameHarness game, string path)
    {
        var widget = game.Root.Find(path)!.GetComponent<Widget>()!;
        var r = widget.LocalRect;
        if (widget is TextureWidget { Texture: null }) return default;
        var a = UiSpace.LocalToScreenPoint(widget.Transform, r.Min);
        var b = UiSpace.LocalToScreenPoint(widget.Transform, r.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
