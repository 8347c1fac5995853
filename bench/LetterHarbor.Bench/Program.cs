/*
 * Picks a bench mode from the first argument and returns its result as the process exit code. The
 * later arguments are positional and optional, read through Number and Pages; the desktop and play
 * modes share Show, while headless runs inside this process.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using LetterHarbor.Bench;
using LetterHarbor.Desktop.Bench;

// "figures" gives every page's figures in one table; "desktop", "play" and "headless" run one tour;
// anything else goes to BenchmarkDotNet.
var mode = args.Length > 0 ? args[0] : "";
// Missing, unreadable, zero or negative values all give the fallback: "play 0" plays 10 minutes.
int Number(int index, int fallback) =>
    args.Length > index && int.TryParse(args[index], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
string Pages(int index) => args.Length > index ? args[index] : PageTour.EveryPage;

switch (mode)
{
    case "figures":
        return FiguresReport.Run(Number(1, 600));
    case "desktop":
        return Show(DesktopTour.Run("--bench", Pages(1), "--bench-frames", Number(2, 600).ToString(CultureInfo.InvariantCulture)));
    case "play":
        return Show(DesktopTour.Run("--bench", PageTour.EveryPage, "--bench-minutes", Number(1, FiguresReport.PlayMinutes).ToString(CultureInfo.InvariantCulture)));
    case "headless":
    {
        var (visits, problem) = HeadlessTour.Run(Pages(1).Split(','), Number(2, HeadlessTour.FirstMinuteFrames));
        // Visits measured before a problem are still printed.
        Console.Out.Write(FiguresReport.Visits(visits, null));
        if (problem != null) Console.Error.WriteLine($"bench: {problem}");
        return problem == null ? 0 : 1;
    }
    default:
        // The arguments pass through whole; the type only identifies the assembly to search.
        BenchmarkSwitcher.FromAssembly(typeof(SampleSceneFrameBench).Assembly).Run(args);
        return 0;
}

// Prints whatever visits were read, even after a failed run, then passes on its exit code.
static int Show(DesktopTour.Result result)
{
    Console.Out.Write(FiguresReport.Visits(result.Visits, result.Run));
    return result.ExitCode;
}
