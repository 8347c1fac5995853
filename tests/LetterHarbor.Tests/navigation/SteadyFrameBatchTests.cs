using LetterHarbor.App;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Navigation;
using LetterHarbor.Tests.Learning;
using LetterHarbor.Scenes;
using Xunit.Abstractions;

namespace LetterHarbor.Tests.Navigation;

/// <summary>Once a page has settled, each frame costs the renderer few draws, so slow tablets keep up.</summary>
[Collection("App statics")]
public sealed class SteadyFrameBatchTests(ITestOutputHelper output)
{
    private const int MostBatches = 10;

    [Theory]
    [InlineData("StartMenu")]
    [InlineData("RewardsPier")]
    [InlineData("BoatSelection")]
    [InlineData("ActivitiesMap")]
    [InlineData("ActivitiesMenu")]
    [InlineData("SeaActivity")]
    [InlineData(NamingScene.PageName)]
    [InlineData(FormingScene.PageName)]
    [InlineData(RecognizingScene.PageName)]
    [InlineData(LowerCaseScene.PageName)]
    [InlineData(IdentifyingScene.PageName)]
    [InlineData(DolphinScene.PageName)]
    [InlineData(ShipWreckScene.PageName)]
    [InlineData(LetterReportScene.PageName)]
    public void A_steady_frame_of_a_page_draws_in_few_batches(string page)
    {
        using var game = new GameHarness(startPage: page);
        game.WaitUntilShown(page, 15);
        game.Host.RunSeconds(20);
        AssertFewBatches(game, page);
    }

    [Fact]
    public void The_start_menu_with_the_baby_mode_promotion_draws_in_few_batches()
    {
        // A new device: the promotion pops up over the menu on the first start.
        using var game = new GameHarness(freshInstall: true);
        game.WaitUntilShown("StartMenu", 15);
        game.Host.RunSeconds(20);
        AssertFewBatches(game, "StartMenu on a new device");
    }

    // the boat's progress before the last activity: five parts in and the sixth on the crane (a
    // nearly full boat), or six in and the last on the crane (every part drawn)
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_steady_workshop_frame_draws_in_few_batches(int progress)
    {
        using var game = new GameHarness();
        var child = new BoatsChild(game);
        game.OpenBoatMap(2, openActivity: 6);
        child.Options.SaveShipProgress(2, progress);
        child.Play(7);
        game.Host.RunSeconds(3);
        AssertFewBatches(game, $"{RewardsWorkshop.PageName} at {progress}");
    }

    /// <summary>The most batches over two seconds of frames, with the worst frame's runs in the message (and the test's output).</summary>
    private void AssertFewBatches(GameHarness game, string what)
    {
        var most = 0;
        List<string> runs = [];
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            var list = game.Host.Loop.DrawList;
            var count = DrawBatches.Count(list);
            if (count > most) (most, runs) = (count, DrawBatches.Describe(list));
        }
        output.WriteLine($"{what}: {most} batches: {string.Join(" | ", runs)}");
        Assert.True(most <= MostBatches, $"{what}: {most} batches: {string.Join(" | ", runs)}");
    }
}
