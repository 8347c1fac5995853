/*
 * Opens an activity from the boat map, records the textures drawn under its page, goes back, and
 * checks that each recorded texture no longer drawn anywhere in the scene has been released. The
 * record has to be taken while the page is up, and the scene is searched again only after the
 * return. A texture that another object still draws may stay loaded.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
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
        var shown = TexturesUnder(game.Root.Find(game.ActivePageName)!);
        Assert.NotEmpty(shown);

        game.Host.PressBack();
        game.WaitUntilShown("ActivitiesMap");
        game.Host.RunSeconds(1);

        // Textures are compared by identity, so two with the same name count as different. One
        // that the map draws too lands in this set and is excused.
        var stillUsed = game.Host.Scene.Roots.SelectMany(TexturesUnder).ToHashSet(ReferenceEqualityComparer.Instance);
        var kept = shown.Where(t => !stillUsed.Contains(t) && !t.IsReleased).Select(t => t.Name).ToList();
        Assert.True(kept.Count == 0, "kept after leaving: " + string.Join(", ", kept));
    }

    /// <summary>The textures drawn below the object: whole pictures, atlases and skeletons alike.</summary>
    private static HashSet<Texture> TexturesUnder(SceneObject root)
    {
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        // Inactive objects count too: a switched-off widget holds its picture just as a visible
        // one does.
        foreach (var widget in root.GetComponentsInChildren<TextureWidget>(includeInactive: true))
            if (widget.Texture is { } texture) textures.Add(texture);
        foreach (var widget in root.GetComponentsInChildren<SpriteWidget>(includeInactive: true))
            if (widget.Atlas?.Texture is { } texture) textures.Add(texture);
        foreach (var skeleton in root.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true))
            if (skeleton.MainTexture is { } texture) textures.Add(texture);
        return textures;
    }
}
