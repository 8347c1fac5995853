/*
 * Plays the boat selection page of the whole game without a screen and checks what a child sees
 * and can do there. OpenBoats starts the game, stores the wanted progress and walks from the start
 * menu to the boats; the tests then let game time run and read the strip's position, the draw
 * list, the animators and the sounds. The options are reached through the static
 * EntryPointBase.Options, so a game must have started before they are touched.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Learning;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the running
/// game is reached through statics such as EntryPointBase.Options.
/// </summary>
[Collection("App statics")]
public sealed class BoatSelectionTests
{
    private const string Strip = "BoatSelection/Canvas/Boats/Strip";
    /// <summary>
    /// Distance between neighbouring boats on the strip: boat n stands in the middle when the
    /// strip's X is -n * Place.
    /// </summary>
    private const float Place = ShipTemplates.PlaceWidth;

    /// <summary>The real game with the first boats built, from the start menu over the pier to the boats.</summary>
    private static (GameHarness Game, BoatSelectionPage Page) OpenBoats(int built, bool babyMode = false)
    {
        // The caller takes over the game and must dispose it, which each test does with a using
        // right after the call.
        var game = new GameHarness();
        game.Host.RunSeconds(4.2);
        var options = (OptionsProvider)EntryPointBase.Options!;
        // Progress is stored before Play is tapped, so the boats open with it. With built = 3,
        // boats 0 to 2 are saved as built and index 3 is the one to build; with 7 the index lies
        // past the last boat.
        for (var i = 0; i < built; i++) options.SaveLettersSetValue(i, true);
        options.ShipTypeIndex = built;
        options.IsBabyMode = babyMode;
        game.Tap("StartMenu/Canvas/Play");
        game.Host.RunUntil(() => game.IsShown("RewardsPier"), 8);
        game.Tap("RewardsPier/Next");
        game.Host.RunUntil(() => game.IsShown("BoatSelection"), 2);
        game.Host.Step();
        return (game, game.Root.Find("BoatSelection")!.GetComponent<BoatSelectionPage>()!);
    }

    /// <summary>
    /// Measured in the strip's own units, not in screen pixels; it falls below zero as later boats
    /// come to the middle.
    /// </summary>
    private static float StripX(GameHarness game) => game.Root.Find(Strip)!.Transform.LocalPosition.X;

    /// <summary>Each boat's look as drawn: "built" (its picture), "open" (its picture as a grey silhouette) or "lock".</summary>
    private static string Looks(GameHarness game, BoatSelectionPage page) => string.Join(" ", page.Ships.Select(ship =>
    {
        // Single also makes the test fail when a boat is drawn twice or not at all.
        var drawn = Assert.Single(game.Host.Loop.DrawList.DrawnBy(ship.Texture!.Owner));
        var set = ship.CurrentSet.ToString();
        if (drawn.Label == set + Ship.LockSuffix && drawn.Shading == DrawShading.Normal) return "lock";
        Assert.Equal(set, drawn.Label);
        if (drawn.Shading == DrawShading.Normal && drawn.Color == Color.White) return "built";
        // The colour is a float from 0 to 1, so it is scaled to 255 and rounded before it is
        // compared with the grey level 180.
        Assert.Equal((DrawShading.Silhouette, 180f), (drawn.Shading, MathF.Round(drawn.Color.R * 255f)));
        Assert.Equal(drawn.Color.R, drawn.Color.B);
        return "open";
    }));

    /// <summary>
    /// The last value is the index of the pulsing boat; -1 is what FindIndex returns when none
    /// pulses, as with all seven built.
    /// </summary>
    public static TheoryData<int, string, int> Progress() => new()
    {
        { 0, "open lock lock lock lock lock lock", 0 },
        { 1, "built open lock lock lock lock lock", 1 },
        { 3, "built built built open lock lock lock", 3 },
        { 7, "built built built built built built built", -1 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_boats_show_the_progress_and_the_strip_scrolls_to_the_pulsing_boat_to_build(int built, string looks, int pulsing)
    {
        var (game, page) = OpenBoats(built);
        using var _ = game;
        Assert.Equal(7, page.Ships.Count);
        Assert.Equal(pulsing, page.Ships.ToList().FindIndex(s => s.Animator!.GetBool(Ship.PulseParameter)));

        // The first second the strip waits; then the boat to build (the first when all are built) comes to the middle.
        game.Host.RunSeconds(0.9);
        Assert.Equal(0f, StripX(game));
        Assert.Equal(looks, Looks(game, page));
        Assert.Equal(pulsing, page.Ships.ToList().FindIndex(s => s.Animator!.IsInState(ShipTemplates.PulseState)));
        game.Host.RunSeconds(1.6);
        // For 3 built boats the strip must end at -3 * Place; for 0 and 7 it stays at 0.
        var middle = built is > 0 and < 7 ? built : 0;
        Assert.Equal(-middle * Place, StripX(game), 0.5f);
        Assert.Equal(page.Ships[middle].Owner, page.StripManager!.FindNearestItem()!.Owner);
    }

    public static TheoryData<int, bool, string> Choices() => new()
    {
        { 0, false, "ActivitiesMap" },
        { 3, true, "ActivitiesMenu" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_the_boat_to_build_stores_its_set_and_opens_its_page_leaving_no_boats_behind(int built, bool babyMode, string next)
    {
        var (game, page) = OpenBoats(built, babyMode);
        using var _ = game;
        game.Host.RunSeconds(2.5);
        // Kept before the tap because leaving the page empties Ships, and the released pictures
        // could not be reached through it afterwards.
        var pictures = page.Ships.Select(s => s.Texture!.Texture!).ToList();

        // The strip's children are named after the Ship.Set values, so casting the index gives the
        // name of the boat to build.
        game.Tap($"{Strip}/{(Ship.Set)built}");
        Assert.Contains(game.Host.Mixer.History, e => e.ClipName.EndsWith(SoundName.ButtonClickSound));
        Assert.Equal(built, ((OptionsProvider)EntryPointBase.Options!).CurrentLettersSet);
        Assert.True(game.Host.RunUntil(() => game.IsShown(next), 8));

        Assert.Empty(page.Ships);
        Assert.Empty(game.Root.Find(Strip)!.Children);
        Assert.All(pictures, p => Assert.True(p.IsReleased));
        Assert.Equal(0f, StripX(game));
    }

    [Fact]
    public void A_locked_boat_brings_back_the_boat_to_build_with_the_tapping_hand_and_no_dragging_meanwhile()
    {
        var (game, page) = OpenBoats(0);
        using var _ = game;
        // A short swipe brings the locked second boat to the middle.
        var centre = game.ScreenOf($"{Strip}/ABC");
        game.Host.Drag(centre, centre - new Vector2(200, 0));
        game.Host.RunSeconds(0.6);
        Assert.Equal(-Place, StripX(game), 0.5f);

        // No boat is built, so only ABC is open and DEF is locked: the tap clicks but the page
        // stays.
        game.Tap($"{Strip}/DEF");
        Assert.Equal("BoatSelection", game.ActivePageName);
        Assert.Contains(game.Host.Mixer.History, e => e.ClipName.EndsWith(SoundName.ButtonClickSound));
        game.Host.RunSeconds(1.2);
        Assert.Equal(0f, StripX(game), 0.5f);
        var hand = page.TapHint!;
        Assert.True(hand.IsAnimating);

        // While the hand shows the boat, the strip does not follow the finger.
        centre = game.ScreenOf($"{Strip}/ABC");
        game.Host.Drag(centre, centre - new Vector2(300, 0));
        Assert.Equal(0f, StripX(game), 0.5f);
        Assert.False(page.StripManager!.IsManipulationsEnabled);

        // The hand has come from the lower left onto the boat.
        game.Host.RunSeconds(1.2);
        var boat = page.Ships[0].Transform.Position;
        var at = hand.Owner.Parent!.Transform.Position;
        Assert.Equal(new Vector2(boat.X, boat.Y), new Vector2(at.X, at.Y));

        game.Host.RunSeconds(1.5);
        Assert.True(page.StripManager.IsManipulationsEnabled);
        game.Host.Drag(centre, centre - new Vector2(200, 0));
        game.Host.RunSeconds(0.6);
        Assert.Equal(-Place, StripX(game), 0.5f);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(2520, 1080)]
    public void The_strip_follows_the_finger_on_a_resized_screen(int width, int height)
    {
        var (game, _) = OpenBoats(0);
        using var __ = game;
        game.Host.Scene.Screen.SetSize(width, height);
        game.Host.Step();
        var at = game.ScreenOf($"{Strip}/ABC");
        game.Host.TouchDown(at);
        game.Host.Step();
        for (var i = 1; i <= 6; i++)
        {
            game.Host.TouchMove(at - new Vector2(20 * i, 0));
            game.Host.Step();
        }
        // The smaller ratio to 2048 x 1536 sets the scale. At 1280 x 960 it is 0.625, so the
        // finger's 120 pixels move the strip by 192 units; at 2520 x 1080 the height decides with
        // about 0.703, giving about 170.7. The finger is still down here, so the strip has not yet
        // settled on a boat.
        var scale = MathF.Min(width / 2048f, height / 1536f);
        Assert.Equal(-120 / scale, StripX(game), 0.5f);
        game.Host.TouchUp();
        game.Host.Step();
    }
}
