using LetterHarbor.Soak;
using Xunit.Abstractions;

namespace LetterHarbor.Tests.Reliability;

/// <summary>A short random-child soak over the whole game; the soak tool runs the long ones.</summary>
[Collection("App statics")]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void A_random_child_crashes_nothing_and_leaves_nothing_growing()
    {
        using var monkey = new Monkey(seed: 20261225, Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"));
        var report = monkey.Run(inputs: 2500);
        output.WriteLine(report.ToString());

        Assert.True(report.Errors.Count == 0, report.ToString());
        Assert.Contains("ActivitiesMap", report.PagesReached.Keys);
        Assert.True(report.Samples.Count >= 10, report.ToString());
        // Every visit to the start menu should look alike: nothing piles up page after page.
        var first = report.Samples[1];
        var last = report.Last!.Value;
        Assert.True(last.Objects <= first.Objects + 40, report.ToString());
        Assert.True(last.Assets <= first.Assets + 10, report.ToString());
        Assert.True(last.Voices <= first.Voices + 4, report.ToString());
    }

    [Fact]
    public void Killed_at_random_moments_the_game_leaves_only_files_it_wrote_whole()
    {
        var result = KillTest.Run(kills: 8, seed: 1225, maxSecondsAlive: 4);
        output.WriteLine(result.ToString());
        Assert.Equal(8, result.Kills);
        Assert.True(result.FilesChecked >= 8, result.ToString());
        Assert.True(result.Faults.Count == 0, result.ToString());
    }
}
