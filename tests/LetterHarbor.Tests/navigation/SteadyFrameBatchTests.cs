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
    public void A_steady_frame_of_a_page_draws_in_few_batches(string page)
    {
        using var game = new GameHarness(startPage: page);
        game.WaitUntilShown(page, 15);
        game.Host.RunSeconds(20);
        AssertFewBatches(game, page);
    }

    // parts on the boat when the workshop opens: a nearly full boat, and the last part in place
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_steady_workshop_frame_draws_in_few_batches(int installed)
    {
        using var game = new GameHarness();
        var child = new BoatsChild(game);
        game.OpenBoatMap(2, openActivity: 6);
        child.Options.SaveShipProgress(2, installed);
        child.Play(7);
        game.Host.RunSeconds(3);
        var c = game.Root.Find(RewardsWorkshop.PageName + "/Canvas/Workshop/Container")!;
        output.WriteLine("CHILDREN " + string.Join(",", c.Children.Select(x => x.Name + (x.ActiveSelf ? "" : "(off)"))));
        AssertFewBatches(game, RewardsWorkshop.PageName + " " + installed);
    }

    private static string Path(Engine.Core.SceneObject? o) => o == null ? "" : Path(o.Parent) + "/" + o.Name;

    /// <summary>The most batches over two seconds of frames, with the worst frame's runs in the message.</summary>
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
        foreach (var item in game.Host.Loop.DrawList.Items)
            output.WriteLine($"  ITEM {item.Texture?.Name} {item.PanelDepth}/{item.Depth} {Path(item.Source)} b={item.Bounds.X:F0},{item.Bounds.Y:F0} {item.Bounds.Width:F0}x{item.Bounds.Height:F0}");
        output.WriteLine($"{what}: {most} batches: {string.Join(" | ", runs)}");
        Assert.True(most <= MostBatches, $"{what}: {most} batches: {string.Join(" | ", runs)}");
    }
}
