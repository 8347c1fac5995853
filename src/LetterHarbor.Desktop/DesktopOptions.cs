using System.CommandLine;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Desktop;

/// <summary>
/// The command line of the desktop app. An unknown option or a value that does not fit is refused
/// (see <see cref="Read"/>). The data folder is read from the whole command line by the storage
/// layer; it is listed here for --help and checked like the others.
/// </summary>
public sealed record DesktopOptions
{
    /// <summary>The program's version, as --version prints it.</summary>
    public static string Version { get; } =
        typeof(DesktopOptions).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "unknown";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 960;

    /// <summary>Save the back buffer here as PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 30;

    /// <summary>
    /// Frames measured on each page of a bench run (after its warm-up); given alone, the run
    /// measures the start page only. Zero when no bench run is asked for.
    /// </summary>
    public int BenchFrames { get; init; }

    public const int DefaultBenchFrames = 600;

    /// <summary>The pages a bench run visits from the start page in turn, by name; "all" names every page.</summary>
    public IReadOnlyList<string> BenchPages { get; init; } = [];

    /// <summary>Keep touring the pages until this much game time has passed (a scripted play), then report.</summary>
    public int BenchMinutes { get; init; }

    /// <summary>Measure frame times, page switches and memory, print them and exit.</summary>
    public bool Bench => BenchFrames > 0;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    public bool FullScreen { get; init; }

    /// <summary>Show the small sample scene instead of the game.</summary>
    public bool Sample { get; init; }

    /// <summary>Start the game on the page of this name rather than the start menu (for looking at one page).</summary>
    public string? StartPage { get; init; }

    /// <summary>
    /// For scripted screenshots: from frame <see cref="HoldMouseFromFrame"/> on, the mouse's left
    /// button is held at this point of the scene's screen (pixels, origin bottom left).
    /// </summary>
    public System.Numerics.Vector2? HoldMouseAt { get; init; }

    public int HoldMouseFromFrame { get; init; } = 1;

    /// <summary>The frame at which a scripted hold lets go (a click), or none to hold to the end.</summary>
    public int? HoldMouseUntilFrame { get; init; }

    /// <summary>
    /// For scripted screenshots of play: presses of the mouse's left button that move in a straight
    /// line from one point to another over a range of frames and let go at its last frame (a press
    /// that does not move is a tap). Given as "X1,Y1:X2,Y2@FRAME-RELEASE", as often as wanted.
    /// </summary>
    public IReadOnlyList<ScriptedDrag> MouseDrags { get; init; } = [];

    /// <summary>Seeds the scene's random source, so a scripted screenshot finds everything where it was last time.</summary>
    public int? Seed { get; init; }

    /// <summary>Runs the game on a virtual clock of exactly 1/60 s per frame, as fast as it can draw.</summary>
    public bool Unthrottled => ScreenshotPath != null || Bench;

    // Every option of the program, for parsing and for --help. Values are read as text and checked
    // here, so each refusal names the option and the form it wants.
    private static readonly Option<string> ScreenshotOption = Valued("--screenshot", "FILE", "draw the frames, save the window as a PNG and exit");
    private static readonly Option<string> FramesOption = Valued("--frames", "N", "frames to draw before the screenshot (default 30)");
    private static readonly Option<string> BenchFramesOption = Valued("--bench-frames", "N",
        $"bench: frames measured on each page after its warm-up (default {DefaultBenchFrames}); alone, measure the start page");
    private static readonly Option<string> BenchOption = Valued("--bench", "PAGE[,PAGE...]|all",
        "bench: from the start page, visit each page in turn; print frame times, switch freezes and memory, then exit");
    private static readonly Option<string> BenchMinutesOption = Valued("--bench-minutes", "M",
        "bench: tour the pages again and again until M minutes of game time have passed, then report memory");
    private static readonly Option<string> SizeOption = Valued("--size", "WxH", $"the window's size (default {DefaultWidth}x{DefaultHeight})");
    private static readonly Option<bool> FullScreenOption = new("--fullscreen") { Description = "start in full screen (F11 toggles it)" };
    private static readonly Option<string> HoldMouseOption = Valued("--hold-mouse", "X,Y[@F[-R]]",
        "hold the left button at screen pixel X,Y (origin bottom left) from frame F on, letting go at frame R");
    private static readonly Option<bool> SampleOption = new("--sample") { Description = "show the small sample scene instead of the game" };
    private static readonly Option<string[]> DragMouseOption = new("--drag-mouse")
    {
        Description = "press at X1,Y1 at frame F, move in a line to X2,Y2 and let go there at frame R (repeatable)",
        HelpName = "X1,Y1:X2,Y2@F-R",
        Arity = ArgumentArity.OneOrMore,
    };
    private static readonly Option<string> SeedOption = Valued("--seed", "N", "seed the game's random source, so a scripted screenshot repeats exactly");
    private static readonly Option<string> PageOption = Valued("--page", "NAME", "start on the page of that name instead of the start menu");
    private static readonly Option<string> DataDirOption = Valued(DataFolder.Option, "DIR",
        "keep the player's progress in DIR (default $XDG_DATA_HOME/letterharbor, else ~/.local/share/letterharbor)");

    /// <summary>The program's command line: its options, --help and --version.</summary>
    public static RootCommand Command() => new("LetterHarbor, the voiced alphabet game. Escape is the back key, F11 toggles full screen.")
    {
        ScreenshotOption, FramesOption, BenchFramesOption, BenchOption, BenchMinutesOption, SizeOption, FullScreenOption, HoldMouseOption,
        DragMouseOption, SeedOption, SampleOption, PageOption, DataDirOption,
    };

    /// <summary>
    /// Reads the command line ("--name value" or "--name=value"). <paramref name="problem"/> is a
    /// one-line reason when the line is refused (an unknown option, a missing or malformed value).
    /// </summary>
    public static DesktopOptions Read(IReadOnlyList<string> args, out ParseResult result, out string? problem)
    {
        result = Command().Parse(args.ToArray());
        var problems = new List<string>();
        problems.AddRange(result.Errors.Select(e => e.Message));
        var options = From(result, problems);
        problem = problems.Count == 0 ? null : problems[0];
        return options;
    }

    /// <summary>The options on a command line that is known to be good (tests and tools); a refusal throws.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = Read(args, out _, out var problem);
        return problem is null ? options : throw new ArgumentException(problem, nameof(args));
    }

    private static DesktopOptions From(ParseResult result, List<string> problems)
    {
        var options = new DesktopOptions();
        string? Missing(string option)
        {
            problems.Add($"{option} needs a value.");
            return null;
        }
        int PositiveInt(string option, string? value, int fallback)
        {
            if (int.TryParse(value, out var n) && n > 0) return n;
            if (string.IsNullOrWhiteSpace(value)) Missing(option);
            else problems.Add($"{option} wants a positive whole number, not '{value}'.");
            return fallback;
        }

        string? Given(Option<string> option, out bool present)
        {
            present = result.GetResult(option) != null;
            return result.GetValue(option);
        }

        var screenshot = Given(ScreenshotOption, out var hasScreenshot);
        if (hasScreenshot) options = options with { ScreenshotPath = string.IsNullOrWhiteSpace(screenshot) ? Missing(ScreenshotOption.Name) : screenshot };
        var frames = Given(FramesOption, out var hasFrames);
        if (hasFrames) options = options with { Frames = PositiveInt(FramesOption.Name, frames, options.Frames) };
        var bench = Given(BenchFramesOption, out var hasBench);
        if (hasBench) options = options with { BenchFrames = PositiveInt(BenchFramesOption.Name, bench, DefaultBenchFrames) };
        var benchPages = Given(BenchOption, out var hasBenchPages);
        if (hasBenchPages)
        {
            var names = (benchPages ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (names.Length == 0) Missing(BenchOption.Name);
            options = options with { BenchPages = names, BenchFrames = hasBench ? options.BenchFrames : DefaultBenchFrames };
        }
        var minutes = Given(BenchMinutesOption, out var hasMinutes);
        if (hasMinutes)
            options = options with { BenchMinutes = PositiveInt(BenchMinutesOption.Name, minutes, 1), BenchFrames = options.Bench ? options.BenchFrames : DefaultBenchFrames };
        var size = Given(SizeOption, out var hasSize);
        if (hasSize)
        {
            var parts = size?.Split('x', 'X');
            if (parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0)
                options = options with { Width = width, Height = height };
            else
                problems.Add($"--size wants WIDTHxHEIGHT, not '{size}'.");
        }
        if (result.GetValue(FullScreenOption)) options = options with { FullScreen = true };
        var hold = Given(HoldMouseOption, out var hasHold);
        if (hasHold) options = ParseHold(options, hold, problems);
        foreach (var drag in result.GetValue(DragMouseOption) ?? []) options = ParseDrag(options, drag, problems);
        var seed = Given(SeedOption, out var hasSeed);
        if (hasSeed)
        {
            if (int.TryParse(seed, out var number)) options = options with { Seed = number };
            else if (string.IsNullOrWhiteSpace(seed)) Missing(SeedOption.Name);
            else problems.Add($"--seed wants a whole number, not '{seed}'.");
        }
        if (result.GetValue(SampleOption)) options = options with { Sample = true };
        var page = Given(PageOption, out var hasPage);
        if (hasPage) options = options with { StartPage = string.IsNullOrWhiteSpace(page) ? Missing(PageOption.Name) : page };
        var dataDir = Given(DataDirOption, out var hasDataDir);
        if (hasDataDir && string.IsNullOrWhiteSpace(dataDir)) Missing(DataDirOption.Name);
        return options;
    }

    private static Option<string> Valued(string name, string valueName, string description) => new(name)
    {
        Description = description,
        HelpName = valueName,
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>"X,Y", "X,Y@FRAME" or "X,Y@FRAME-RELEASE".</summary>
    private static DesktopOptions ParseHold(DesktopOptions options, string? value, List<string> problems)
    {
        var text = value ?? "";
        var frame = options.HoldMouseFromFrame;
        int? until = null;
        var at = text.IndexOf('@');
        if (at >= 0)
        {
            var frames = text[(at + 1)..].Split('-');
            if (!int.TryParse(frames[0], out frame) || frame < 1) frame = -1;
            if (frames.Length == 2) until = int.TryParse(frames[1], out var end) && end > frame ? end : -1;
            else if (frames.Length > 2) frame = -1;
            text = text[..at];
        }
        var parts = text.Split(',');
        if (frame > 0 && until is null or > 0 && parts is [var x, var y]
            && float.TryParse(x, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var px)
            && float.TryParse(y, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var py))
            return options with { HoldMouseAt = new System.Numerics.Vector2(px, py), HoldMouseFromFrame = frame, HoldMouseUntilFrame = until };
        problems.Add($"--hold-mouse wants X,Y or X,Y@FRAME or X,Y@FRAME-RELEASE, not '{value}'.");
        return options;
    }

    private static DesktopOptions ParseDrag(DesktopOptions options, string? value, List<string> problems)
    {
        var text = value ?? "";
        var at = text.IndexOf('@');
        var points = (at < 0 ? text : text[..at]).Split(':');
        var frames = at < 0 ? [] : text[(at + 1)..].Split('-');
        if (points.Length == 2 && Point(points[0]) is { } from && Point(points[1]) is { } to && frames.Length == 2
            && int.TryParse(frames[0], out var first) && int.TryParse(frames[1], out var last) && first >= 1 && last > first)
            return options with { MouseDrags = [.. options.MouseDrags, new ScriptedDrag(from, to, first, last)] };
        problems.Add($"--drag-mouse wants X1,Y1:X2,Y2@FRAME-RELEASE, not '{value}'.");
        return options;
    }

    private static System.Numerics.Vector2? Point(string text)
    {
        var parts = text.Split(',');
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return parts is [var x, var y]
            && float.TryParse(x, System.Globalization.NumberStyles.Float, culture, out var px)
            && float.TryParse(y, System.Globalization.NumberStyles.Float, culture, out var py)
            ? new System.Numerics.Vector2(px, py)
            : null;
    }
}
