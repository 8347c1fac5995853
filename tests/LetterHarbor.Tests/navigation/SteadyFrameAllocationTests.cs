using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Navigation;

/// <summary>Once a page has settled, its frames allocate nothing, so the collector never interrupts play.</summary>
[Collection("App statics")]
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData("StartMenu")]
    [InlineData("RewardsPier")]
    [InlineData("BoatSelection")]
    [InlineData("ActivitiesMap")]
    [InlineData("ActivitiesMenu")]
    [InlineData("SeaActivity")]
    [InlineData("Naming")]
    [InlineData("Recognizing")]
    [InlineData("ShipWreck")]
    [InlineData("Forming")]
    [InlineData("Dolphin")]
    [InlineData("RewardsWorkshop")]
    public void A_steady_frame_allocates_nothing(string page)
    {
        using var game = new GameHarness(startPage: page);
        game.WaitUntilShown(page, 15);
        // Past the arrival's one-off work (intros, first voice lines, pictures cut once).
        game.Host.RunSeconds(20);

        // The counter covers only this thread, the one that steps the frames, so allocations on
        // worker threads do not show. It only grows, even when memory is collected in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        // Dividing by 120.0 keeps the fraction: a single 24-byte object in the whole run gives 0.2
        // and fails the test.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(perFrame == 0, $"{page}: {perFrame:F1} bytes a frame");
    }

    /// <summary>
    /// Pictures first drawn well after the page is shown (the activity's backdrop when the intro
    /// ends, each letter's animal) must not be decoded in the frame that draws them: that frame would
    /// stall, and the window would allocate the whole decode at once.
    /// </summary>
    [Fact]
    public void The_naming_activity_decodes_its_later_pictures_ahead_of_their_first_frame()
    {
        using var game = new GameHarness(startPage: "Naming");
        game.WaitUntilShown("Naming", 15);
        var page = game.Root.Find(NamingScene.PageName)!.GetComponent<NamingPage>()!;
        Assert.True(game.Host.RunUntil(() => page.Underwater?.Texture != null && page.LetterFishController?.Current != null, 20),
            "the intro never ended, or no animal swam in");

        var animal = page.LetterFishController!.Current!.Owner.GetComponentInChildren<SkeletonAnimation>(includeInactive: true)!;
        foreach (var picture in new[] { page.Underwater!.Texture!, animal.Material.Texture! })
            Assert.True(picture.ArePixelsReady || picture.IsDecodingAhead, $"'{picture.Name}' is left to decode when first drawn");
    }
}
