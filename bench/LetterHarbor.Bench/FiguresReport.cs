/*
 * Gathers performance figures from three sources and writes them to standard output as markdown.
 * Run starts with the headless tour, whose visits supply the list of pages and, as the first of
 * them, the start page. It then launches one desktop process per page and a long scripted play,
 * and Table joins the three by page name. A failed stage ends the run with exit code 1 before any
 * table is written. Visits is a separate entry that formats the visits of a single tour and needs
 * none of those stages.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using LetterHarbor.Desktop.Bench;

namespace LetterHarbor.Bench;

/// <summary>
/// The bench's whole set of figures for every page, as one markdown table: the headless tour (each
/// page's first minute and its switch load), one window run per page (a fresh process and data
/// folder: the start page, then that page, then home again), and a scripted play in the window
/// that tours every page for ten minutes of game time.
/// </summary>
public static class FiguresReport
{
    /// <summary>
    /// Also the fallback for the "play" mode's minutes argument.
    /// </summary>
    public const int PlayMinutes = 10;

    /// <summary>
    /// Returns the process exit code, 0 or 1; windowFrames is the measured frame count handed to
    /// the window runs and the play.
    /// </summary>
    public static int Run(int windowFrames)
    {
        var clock = Stopwatch.StartNew();
        Progress("headless tour of every page, one minute each");
        // No frame count is passed, so the tour's default of 3600 frames holds whatever
        // windowFrames is.
        var (headless, problem) = HeadlessTour.Run([PageTour.EveryPage]);
        if (problem != null) return Fail(problem);
        var frames = windowFrames.ToString(CultureInfo.InvariantCulture);

        // The start page needs no "--bench" argument below, because the program opens on it.
        var home = headless[0].Page;
        var window = new Dictionary<string, DesktopTour.Result>();
        foreach (var page in headless.Select(v => v.Page))
        {
            Progress($"window: {page}");
            var result = page == home ? DesktopTour.Run("--bench-frames", frames) : DesktopTour.Run("--bench", page, "--bench-frames", frames);
            // This also catches a missing xvfb-run, which DesktopTour reports as exit code 2.
            if (result.ExitCode != 0) return Fail($"the window run for {page} failed");
            window[page] = result;
        }
        Progress($"window: scripted play of {PlayMinutes} minutes over every page");
        var playClock = Stopwatch.StartNew();
        var play = DesktopTour.Run("--bench", PageTour.EveryPage, "--bench-minutes", PlayMinutes.ToString(CultureInfo.InvariantCulture), "--bench-frames", frames);
        // Table dereferences play.Run, so a play that printed no readable run line must stop here
        // even if it exited with 0.
        if (play.ExitCode != 0 || play.Run is null) return Fail("the scripted play failed");

        Console.Out.Write(Table(headless, window, play, playClock.Elapsed, windowFrames));
        Progress($"done in {clock.Elapsed.TotalMinutes:F1} min");
        return 0;
    }

    /// <summary>
    /// Writes one row per headless visit, in tour order; window must hold an entry for every page
    /// in headless.
    /// </summary>
    private static string Table(IReadOnlyList<PageFigures> headless, Dictionary<string, DesktopTour.Result> window,
        DesktopTour.Result play, TimeSpan playWall, int windowFrames)
    {
        var home = headless[0].Page;
        var text = new StringBuilder();
        text.AppendLine($"| page | window frame median / p95 ms | window switch freeze ms | headless switch load ms (longest frame) | headless first minute median / p95 / max ms | headless B/frame (first minute / last 10 s) | window B/frame | batches (most) | RSS on page MB | RSS after leaving MB (vs start page) | play: RSS on page / after leaving, most MB |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var h in headless)
        {
            var run = window[h.Page];
            var w = run.Visits.Last(v => v.Page == h.Page);
            // The run's first visit is the start page before any switch, so its memory is the
            // baseline for the growth shown after leaving.
            var startPage = run.Visits[0];
            // The start page is only ever switched back to: its freeze is the worst homecoming of all the runs.
            var freeze = h.Page == home ? window.Values.Select(r => r.Visits[0].SwitchLongestMs).Where(double.IsFinite).DefaultIfEmpty(double.NaN).Max() : w.SwitchLongestMs;
            // A page the play did not reach gives an empty list and a dash. Max ranks NaN below
            // every number, so a visit without an after-leaving figure does not hide the others.
            var inPlay = play.Visits.Where(v => v.Page == h.Page).ToList();
            // The first cell brings the opening bar and the closing one is added after the join.
            // The bracketed memory figure is signed: 312 MB after leaving against 300 at the start
            // gives "312 (+12)".
            text.AppendLine(string.Join(" | ",
                $"| {h.Page}",
                $"{Ms(w.MedianMs)} / {Ms(w.P95Ms)}",
                Ms(freeze, "F0"),
                $"{Ms(h.SwitchTotalMs, "F0")} ({Ms(h.SwitchLongestMs, "F0")})",
                $"{Ms(h.MedianMs, "0.###")} / {Ms(h.P95Ms, "0.###")} / {Ms(h.MaxMs, "F1")}",
                $"{h.BytesPerFrame:F0} / {h.SteadyBytesPerFrame:F0}",
                $"{w.BytesPerFrame:F0}",
                $"{w.MaxBatches}",
                Mb(w.ResidentOnPageMb),
                h.Page == home ? "-" : $"{Mb(w.ResidentAfterLeavingMb)} ({w.ResidentAfterLeavingMb - startPage.ResidentOnPageMb:+0;-0})",
                inPlay.Count == 0 ? "-" : $"{Mb(inPlay.Max(v => v.ResidentOnPageMb))} / {(h.Page == home ? "-" : Mb(inPlay.Max(v => v.ResidentAfterLeavingMb)))}") + " |");
        }
        // Sorted ascending for the median and the range below; launches without a finite first
        // frame are dropped, and the play's launch is not among them. With 10 launches the median
        // is index 5, the upper of the two middle values.
        var firsts = window.Values.Select(r => r.Run?.FirstFrameMs ?? double.NaN).Where(double.IsFinite).Order().ToList();
        var p = play.Run!;
        text.AppendLine();
        text.AppendLine($"- First frame from process start: median {Ms(firsts[firsts.Count / 2], "F0")} ms, {Ms(firsts[0], "F0")}-{Ms(firsts[^1], "F0")} ms over {firsts.Count} launches.");
        text.AppendLine($"- Scripted play ({p.GameSeconds / 60:F1} min of game time, {p.Visits} page visits, {playWall.TotalMinutes:F1} min of wall time): " +
                        $"RSS at the end {Mb(p.ResidentAtEndMb)} MB (back on the start page; managed heap {Mb(p.ManagedHeapAtEndMb)} MB), peak {Mb(p.ResidentPeakMb)} MB.");
        text.AppendLine($"- Window figures over {windowFrames} frames after a 2 s warm-up, at 1280x960; a switch's freeze is its longest frame from the tap to the page shown.");
        return text.ToString();
    }

    /// <summary>One table row per visit of a single tour (the desktop, play and headless modes).</summary>
    public static string Visits(IReadOnlyList<PageFigures> visits, RunFigures? run)
    {
        var text = new StringBuilder();
        text.AppendLine("| page | switch longest / total ms (frames) | median / p95 / max ms | B/frame (all / last 10 s) | batches | RSS on page / after leaving MB |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var v in visits)
            text.AppendLine($"| {v.Page} | {Ms(v.SwitchLongestMs, "F1")} / {Ms(v.SwitchTotalMs, "F0")} ({v.SwitchFrames}) | {Ms(v.MedianMs)} / {Ms(v.P95Ms)} / {Ms(v.MaxMs, "F1")} | " +
                            $"{v.BytesPerFrame:F0} / {v.SteadyBytesPerFrame:F0} | {v.MaxBatches} | {Mb(v.ResidentOnPageMb)} / {Mb(v.ResidentAfterLeavingMb)} |");
        // The leading line break leaves a blank line, which ends the markdown table before the
        // summary.
        if (run != null)
            text.AppendLine($"\nFirst frame {Ms(run.FirstFrameMs, "F0")} ms from process start; {run.GameSeconds / 60:F1} min of game time; RSS at the end {Mb(run.ResidentAtEndMb)} MB (managed heap {Mb(run.ManagedHeapAtEndMb)} MB), peak {Mb(run.ResidentPeakMb)} MB.");
        return text.ToString();
    }

    /// <summary>
    /// Unmeasured figures arrive as NaN and become a dash; otherwise 16.667 gives "16.67" with the
    /// default format.
    /// </summary>
    private static string Ms(double value, string format = "F2") => double.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : "-";

    private static string Mb(double value) => Ms(value, "F0");

    /// <summary>
    /// Goes to standard error, so redirected standard output holds only the table.
    /// </summary>
    private static void Progress(string step) => Console.Error.WriteLine($"[{DateTime.Now:HH:mm:ss}] {step}");

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"bench: {problem}");
        return 1;
    }
}
