/*
 * Pins the text lines that carry bench figures between two programs, and the summary of frame
 * times. Page and run figures each go through ToLine and TryParse and must come back equal, while
 * each parser must turn away the other's lines.
 */
using LetterHarbor.Desktop.Bench;

namespace LetterHarbor.Desktop.Tests;

/// <summary>The bench's figures as the desktop program prints them and the bench reads them back.</summary>
public sealed class BenchLinesTests
{
    [Fact]
    public void Figures_read_back_as_printed_and_other_lines_are_not_taken_for_figures()
    {
        // Values such as 74202.267 need all three decimals printed, or the equality check after
        // parsing fails.
        var page = new PageFigures("Naming")
        {
            SwitchLongestMs = 41.25, SwitchTotalMs = 616.8, SwitchFrames = 150, MedianMs = 3.18, P95Ms = 3.651, MaxMs = 175.858,
            BytesPerFrame = 74202.267, SteadyBytesPerFrame = 12, MaxBatches = 13, ResidentOnPageMb = 921.227, GpuOnPageMb = 48.5,
        };
        var run = new RunFigures { FirstFrameMs = 1344.5, GameSeconds = 600, Visits = 35, ResidentAtEndMb = 834.59, ManagedHeapAtEndMb = 61.5 };

        Assert.True(PageFigures.TryParse(page.ToLine(), out var pageBack));
        Assert.Equal(page, pageBack);
        Assert.True(RunFigures.TryParse(run.ToLine(), out var runBack));
        Assert.Equal(run, runBack);
        // The last entry names a page but carries no figures, so a partly filled line must be
        // refused too.
        foreach (var other in new[] { "", "100", "LetterHarbor: 1280x960 screen", run.ToLine(), "bench-pages page=x" })
            Assert.False(PageFigures.TryParse(other, out _), other);
        Assert.False(RunFigures.TryParse(page.ToLine(), out _));
    }

    // Frame times '|'-separated; median, 95th percentile and worst, by nearest rank.
    [Theory]
    [InlineData("5|1|3|2|4", 3, 5, 5)]
    [InlineData("7", 7, 7, 7)]
    [InlineData("1|2|3|4|5|6|7|8|9|10|11|12|13|14|15|16|17|18|19|20", 10, 19, 20)]
    [InlineData("", 0, 0, 0)]
    public void Frame_times_sum_up_as_median_95th_percentile_and_worst(string millis, double median, double p95, double max)
    {
        // The longest case adds 20 times to an instance built with 4, and none may be lost.
        // Nearest rank picks a real entry: of 20, the 10th and 19th (0.95 × 20); of 5, rank 4.75
        // rounds up to the 5th.
        var times = new FrameTimes(4);
        // Dropping empty entries turns "" into no times at all, for which Summary must give zeros.
        foreach (var ms in millis.Split('|', StringSplitOptions.RemoveEmptyEntries)) times.Add(double.Parse(ms));
        Assert.Equal((median, p95, max), times.Summary());
    }
}
