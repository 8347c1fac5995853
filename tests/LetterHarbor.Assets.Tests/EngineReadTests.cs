/*
 * Loads shipped sheets and skeletons through the engine's registered loaders and compares the
 * results with the metadata beside the pictures or with expected names and lengths. Each test
 * builds its own store, so no loaded asset passes from one to another. The loading tests open a
 * log capture before they load and fail on any line that is not Info, which catches a loader that
 * complains yet still returns something.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Resources;

namespace LetterHarbor.Assets.Tests;

/// <summary>The engine's own loaders read the shipped sheets and skeletons as the generator meant them.</summary>
public class EngineReadTests
{
    private static ResourceStore Store() => EngineAssetLoaders.RegisterAll(new ResourceStore(RepoFiles.Resources));

    /// <summary>
    /// Finds the cases on disk, so a new sheet is tested without being listed here. Metadata
    /// without a sprite list parses to null and is skipped. The name passed on is the path under
    /// Resources without ".png.meta".
    /// </summary>
    public static TheoryData<string> Sheets()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(RepoFiles.Resources, "*.png.meta", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (YAMLParser.ParseSpritesRect(File.ReadAllText(f)) != null)
                data.Add(Path.GetRelativePath(RepoFiles.Resources, f)[..^".png.meta".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_loads_with_the_sprites_its_metadata_lists(string sheet)
    {
        using var log = Log.Capture();
        var atlas = Store().Load<SpriteAtlas>(sheet);
        Assert.NotNull(atlas);
        // Null is ruled out here because Sheets() yields only files whose sprite list parses.
        var listed = YAMLParser.ParseSpritesRect(File.ReadAllText(Path.Combine(RepoFiles.Resources, sheet + ".png.meta")))!;
        // Sorting both sides ignores order but still catches a missing, extra or doubled name.
        Assert.Equal(listed.Select(s => s.Name).Order(StringComparer.Ordinal), atlas.SpriteNames.Order(StringComparer.Ordinal));
        foreach (var s in listed)
            Assert.Equal(s.Rect, atlas.GetSprite(s.Name)!.Rect);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("Skeletons/Loading/Cat", "animation")]
    [InlineData("Skeletons/Loading/Shells", "animation")]
    [InlineData("Skeletons/Loading/Starfish", "animation")]
    [InlineData("Skeletons/Loading/Waves", "animation")]
    [InlineData("Skeletons/Fish/Fish", "swim")]
    [InlineData("Skeletons/Turtle/Turtle", "swim")]
    [InlineData("Skeletons/Recognizing/LetterFish1", "swim")] // the fish share one atlas with each other
    [InlineData("Skeletons/Recognizing/LetterFish4", "swim")]
    public void A_skeleton_loads_with_its_animation_and_every_part_cut_from_its_atlas(string path, string animation)
    {
        using var log = Log.Capture();
        var data = Store().Load<SkeletonData>(path);
        Assert.NotNull(data);
        // Comparing the whole list means a second animation fails as well as a wrong name.
        Assert.Equal([animation], data.Animations.Select(a => a.Name));
        Assert.True(data.Animations[0].Duration > 0.5f);
        // A slot with no attachments passes, since Assert.All accepts an empty list; an attachment
        // without a sprite does not.
        for (var i = 0; i < data.Slots.Count; i++)
            Assert.All(data.AttachmentsOf(i), a => Assert.NotNull(a.Sprite));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("Skeletons/Forming/Cat")]
    [InlineData("Skeletons/LowerCase/Cat")]
    public void The_captain_figures_are_cut_whole_from_the_loading_cats_sheet(string path)
    {
        using var log = Log.Capture();
        var data = Store().Load<SkeletonData>(path);
        Assert.NotNull(data);
        for (var i = 0; i < data.Slots.Count; i++)
            Assert.All(data.AttachmentsOf(i), a => Assert.NotNull(a.Sprite));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        // With no picture of its own at this path, the skeleton's sprites can only have come from
        // another sheet.
        Assert.False(File.Exists(Path.Combine(RepoFiles.Resources, path + ".png")), "a second copy of the captain's sheet");
    }

    [Fact]
    public void The_loading_cat_plays_for_about_two_and_a_half_seconds()
    {
        // A missing skeleton or animation fails here with a null reference, before the range
        // check. Both ends of the range are allowed.
        var clip = Store().Load<SkeletonData>("Skeletons/Loading/Cat")!.FindAnimation("animation")!;
        Assert.InRange(clip.Duration, 2.2f, 2.8f);
    }
}
