/*
 * Plays the game without a window, moves from one page to another and checks that textures held by
 * the page left behind are let go. Each test records the page's pictures while it is up, leaves by
 * Back, a tap or the navigation controller, runs one more second, and then looks for recorded
 * pictures that survived. Pictures can be shared between screens, so those the remaining screens
 * still hold are taken out by reference before a survivor counts as kept. The record must be made
 * before the switch, since it is the only list of what the page once held.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Navigation;

/// <summary>Leaving a page lets its pictures go, the renderer's copies with them.</summary>
[Collection("App statics")]
public sealed class PageLeaveReleaseTests
{
    [Theory]
    [InlineData("Naming")]
    [InlineData("Recognizing")]
    [InlineData("Shipwreck")]
    public void Leaving_an_activity_releases_the_pictures_only_it_showed(string page)
    {
        using var game = new GameHarness();
        game.OpenBoatMap(set: 0, allOpen: true);
        game.Tap("ActivitiesMap/Canvas/Buttons/" + page);
        game.Host.RunUntil(() => game.ActivePageName == page, 8);
        game.Host.RunSeconds(6);
        // Looked up by the active page's name, not by the argument, and recorded before Back is
        // pressed. Hidden parts count too, so pictures that were never visible are also followed.
        var shown = PicturesInUse.Under(game.Root.Find(game.ActivePageName)!, includeInactive: true);
        Assert.NotEmpty(shown);

        game.Host.PressBack();
        game.WaitUntilShown("ActivitiesMap");
        game.Host.RunSeconds(1);

        // Identity decides what is shared, so two separate textures with equal names or content
        // stay distinct. Hidden objects are searched as well, which means a picture that any root
        // still refers to is exempt.
        var stillUsed = game.Host.Scene.Roots.SelectMany(r => PicturesInUse.Under(r, includeInactive: true)).ToHashSet(ReferenceEqualityComparer.Instance);
        var kept = shown.Where(t => !stillUsed.Contains(t) && !t.IsReleased).Select(t => t.Name).ToList();
        Assert.True(kept.Count == 0, "kept after leaving: " + string.Join(", ", kept));
    }

    [Theory]
    [InlineData("Naming")]
    [InlineData("SeaActivity")]
    [InlineData("Recognizing")]
    [InlineData("LowerCase")]
    [InlineData("Identifying")]
    [InlineData("ShipWreck")]
    [InlineData("Forming")]
    [InlineData("Dolphin")]
    [InlineData("RewardsWorkshop")]
    [InlineData("RewardsPier")]
    [InlineData("ActivitiesMap")]
    [InlineData("ActivitiesMenu")]
    [InlineData("BoatSelection")]
    [InlineData("LetterReport")]
    public void Leaving_any_page_lets_go_of_every_picture_and_renderer_copy_it_held(string name)
    {
        using var game = new GameHarness();
        var (home, page) = FromHomeTo(game, name);

        // Headless frames draw nothing: give every picture the page holds pixels and a renderer copy,
        // as the window's first draw does, the ones its builders loaded for themselves included.
        var copies = GiveRendererCopies(page.Owner);
        // An empty record would let the final check pass without testing anything.
        Assert.NotEmpty(copies);
        // Large text has a glyph page per size: those are pictures the page held too.
        var bigText = page.Owner.GetComponentsInChildren<Label>(includeInactive: true)
            .Select(l => l.GlyphAtlas).OfType<GlyphAtlas>().Where(a => a.PixelSize > Font.SharedPageMaxSize).Distinct().ToList();

        // The glyph pages above are gathered before this switch, because afterwards the labels may
        // no longer point to them.
        SwitchTo(game, home);
        game.Host.RunSeconds(1);

        // What the home page shows, and the loading screen that covered both switches, may stay.
        var shown = game.Host.Scene.Roots.Where(r => r.ActiveInHierarchy)
            .SelectMany(r => PicturesInUse.Under(r, includeInactive: false))
            .Concat(PicturesInUse.Under(EntryPointBase.Loading!, includeInactive: true)).ToHashSet(ReferenceEqualityComparer.Instance);
        // Either leftover is enough to fail: pixels still resident, or a renderer copy not
        // disposed. A texture whose pixels are gone but whose copy remains is therefore reported.
        var kept = copies.Where(c => !shown.Contains(c.Texture) && (c.Texture.IsResident || !c.Copy.Disposed))
            .Select(c => c.Texture.ToString()).ToList();
        // Glyph pages are shared by labels, so one that a label found in the scene now uses is not
        // counted as kept by the page that was left.
        var drawnNow = game.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Select(l => l.GlyphAtlas).ToHashSet();
        kept.AddRange(bigText.Where(a => !a.IsReleased && !drawnNow.Contains(a)).Select(a => a.Texture.ToString()));
        Assert.True(kept.Count == 0, $"kept after leaving {name}: " + string.Join(", ", kept));
    }

    [Theory]
    [InlineData("Dolphin")]
    [InlineData("ActivitiesMap")]
    [InlineData("LetterReport")]
    public void Leaving_a_page_lets_go_of_what_was_decoded_ahead_for_it_and_never_drawn(string name)
    {
        using var game = new GameHarness();
        // Headless frames draw nothing, so what the switch decoded ahead stays as a window keeps the
        // pictures of the page's hidden parts: decoded, and never taken by a draw.
        var (home, page) = FromHomeTo(game, name);
        // ToList settles the answer now. Left as a lazy query, IsResident would be read again
        // after the switch, and pictures already let go would drop out of the list.
        var decoded = PicturesInUse.Under(page.Owner, includeInactive: true).Where(t => t.IsResident).ToList();
        Assert.NotEmpty(decoded);

        SwitchTo(game, home);
        game.Host.RunSeconds(1);

        // The home page keeps what it holds, hidden parts included, and the loading screen its own.
        var homeHolds = PicturesInUse.Under(home.Owner, includeInactive: true)
            .Concat(PicturesInUse.Under(EntryPointBase.Loading!, includeInactive: true)).ToHashSet(ReferenceEqualityComparer.Instance);
        // Only residency is checked, as no renderer copies were handed out in this test.
        var kept = decoded.Where(t => !homeHolds.Contains(t) && t.IsResident).Select(t => t.ToString()).ToList();
        Assert.True(kept.Count == 0, $"kept after leaving {name}: " + string.Join(", ", kept));
    }

    [Fact]
    public void Sliding_home_from_the_pier_lets_go_of_the_pictures_only_the_pier_drew()
    {
        using var game = new GameHarness();
        game.WaitUntilShown("StartMenu", 15);
        game.Tap("StartMenu/Canvas/Play");
        game.WaitUntilShown("RewardsPier");
        game.Host.RunSeconds(2);
        var pier = game.Root.Find("RewardsPier")!;
        // Attached while the pier is up, so each copy's disposal can be traced to leaving it.
        var copies = GiveRendererCopies(pier);

        game.Tap("RewardsPier/Back");
        game.WaitUntilShown("StartMenu");
        game.Host.RunSeconds(1);

        var home = PicturesInUse.Under(game.Root.Find("StartMenu")!, includeInactive: true)
            .Concat(PicturesInUse.Under(EntryPointBase.Loading!, includeInactive: true)).ToHashSet(ReferenceEqualityComparer.Instance);
        // Pictures the start menu or loading screen also holds are removed first. With copies of
        // A, B and C and a menu that holds B, only A and C must be gone.
        var pierOnly = copies.Where(c => !home.Contains(c.Texture)).ToList();
        Assert.NotEmpty(pierOnly);
        var kept = pierOnly.Where(c => c.Texture.IsResident || !c.Copy.Disposed).Select(c => c.Texture.ToString()).ToList();
        Assert.True(kept.Count == 0, "kept after sliding home: " + string.Join(", ", kept));
    }

    /// <summary>The home page, and the named page switched to from it and played for 3 s.</summary>
    private static (PageBase Home, PageBase Page) FromHomeTo(GameHarness game, string name)
    {
        game.Host.RunSeconds(2);
        var home = (PageBase)EntryPointBase.NavigationController!.ActivPage()!;
        // Single throws when no page, or more than one, has this name, so a mistyped case fails
        // here and not later as an empty record.
        var page = EntryPointBase.Current!.AllPages.OfType<PageBase>().Single(p => p.Owner.Name == name);
        SwitchTo(game, page);
        game.Host.RunSeconds(3);
        return (home, page);
    }

    private static void SwitchTo(GameHarness game, PageBase page)
    {
        // The call only starts the switch. The wait that follows is what lets callers treat the
        // page as arrived.
        EntryPointBase.NavigationController!.NavitageTo(page, null, EntryPointBase.LoadPage.LoadingPage);
        game.WaitUntilShown(page.Owner.Name);
    }

    /// <summary>
    /// Does by hand what a draw would do: each usable texture gets a handle that notes its own
    /// disposal. The pairs are returned so a test can still reach the copy once the texture has
    /// dropped it.
    /// </summary>
    private static List<(Texture Texture, RendererCopy Copy)> GiveRendererCopies(SceneObject page)
    {
        var copies = new List<(Texture Texture, RendererCopy Copy)>();
        foreach (var texture in PicturesInUse.Under(page, includeInactive: true))
        {
            // Released is tested first, so a released texture is not asked for its pixels. Skipped
            // textures are missing from the result, which can thus be shorter than the page's full
            // set.
            if (texture.IsReleased || texture.Pixels == null) continue;
            var copy = new RendererCopy();
            texture.RendererHandle = copy;
            copies.Add((texture, copy));
        }
        return copies;
    }

    private sealed class RendererCopy : IDisposable
    {
        /// <summary>
        /// Starts false and only ever turns true, so a second Dispose changes nothing.
        /// </summary>
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
