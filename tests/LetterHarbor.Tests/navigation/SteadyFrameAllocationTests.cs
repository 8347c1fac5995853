using LetterHarbor.Learning.Activities.Naming;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(perFrame == 0, $"{page}: {perFrame:F1} bytes a frame");
    }

    /// <summary>
    /// A picture first drawn well after the page is shown must not be decoded in the frame that draws
    /// it: that frame would stall, and the window would allocate the whole decode at once.
    /// </summary>
    [Fact]
    public void The_naming_activity_picture_decodes_during_the_intro_not_when_first_drawn()
    {
        using var game = new GameHarness(startPage: "Naming");
        game.WaitUntilShown("Naming", 15);
        var page = game.Root.Find(NamingScene.PageName)!.GetComponent<NamingPage>()!;
        Assert.True(game.Host.RunUntil(() => page.Underwater?.Texture != null, 15), "the intro never ended");

        var picture = page.Underwater!.Texture!;
        Assert.True(picture.ArePixelsReady || picture.IsDecodingAhead, $"'{picture.Name}' is left to decode when first drawn");
    }
}
