using System.CommandLine;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Desktop;

/// <summary>
/// The command line of the desktop app. The data folder is read from the whole command line by the
/// storage layer; it is listed here for --help.
/// </summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 960;

    /// <summary>Save the back buffer here as PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 30;

    /// <summary>Run this many frames as fast as possible, print frame times, then exit.</summary>
    public int BenchFrames { get; init; }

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
    public bool Unthrottled => ScreenshotPath != null || BenchFrames > 0;

    // Every option of the program, for parsing and for --help. Values are read as text and checked
    // here, so a bad value keeps its default with a warning instead of stopping the program.
    private static readonly Option<string> ScreenshotOption = Valued("--screenshot", "FILE", "draw the frames, save the window as a PNG and exit");
    private static readonly Option<string> FramesOption = Valued("--frames", "N", "frames to draw before the screenshot (default 30)");
    private static readonly Option<string> BenchFramesOption = Valued("--bench-frames", "N", "draw N frames as fast as possible, print frame times and exit");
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

    /// <summary>The program's command line: its options and --help; options it does not know are left alone.</summary>
    public static RootCommand Command()
    {
        var command = new RootCommand("LetterHarbor, the voiced alphabet game. Escape is the back key, F11 toggles full screen.")
        {
            ScreenshotOption, FramesOption, BenchFramesOption, SizeOption, FullScreenOption, HoldMouseOption,
            DragMouseOption, SeedOption, SampleOption, PageOption, DataDirOption,
        };
        command.TreatUnmatchedTokensAsErrors = false;
        return command;
    }

    /// <summary>The options on the command line, as "--name value" or "--name=value".</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args) => From(Command().Parse(args.ToArray()));

    /// <summary>The options of a parsed command line; a value that does not fit keeps its default, with a warning.</summary>
    public static DesktopOptions From(ParseResult result)
    {
        var options = new DesktopOptions();
        string? Given(Option<string> option, out bool present)
        {
            present = result.GetResult(option) != null;
            return result.GetValue(option);
        }

        var screenshot = Given(ScreenshotOption, out var hasScreenshot);
        if (hasScreenshot) options = options with { ScreenshotPath = screenshot ?? Missing(ScreenshotOption.Name) };
        var frames = Given(FramesOption, out var hasFrames);
        if (hasFrames) options = options with { Frames = PositiveInt(FramesOption.Name, frames, options.Frames) };
        var bench = Given(BenchFramesOption, out var hasBench);
        if (hasBench) options = options with { BenchFrames = PositiveInt(BenchFramesOption.Name, bench, 600) };
        var size = Given(SizeOption, out var hasSize);
        if (hasSize)
        {
            var parts = size?.Split('x', 'X');
            if (parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0)
                options = options with { Width = width, Height = height };
            else
                Log.Warning($"--size wants WIDTHxHEIGHT, not '{size}'; using {options.Width}x{options.Height}.");
        }
        if (result.GetValue(FullScreenOption)) options = options with { FullScreen = true };
        var hold = Given(HoldMouseOption, out var hasHold);
        if (hasHold) options = ParseHold(options, hold);
        foreach (var drag in result.GetValue(DragMouseOption) ?? []) options = ParseDrag(options, drag);
        var seed = Given(SeedOption, out var hasSeed);
        if (hasSeed)
        {
            if (int.TryParse(seed, out var number)) options = options with { Seed = number };
            else Log.Warning($"--seed wants a whole number, not '{seed}'; the random source stays unseeded.");
        }
        if (result.GetValue(SampleOption)) options = options with { Sample = true };
        var page = Given(PageOption, out var hasPage);
        if (hasPage) options = options with { StartPage = page ?? Missing(PageOption.Name) };
        return options;
    }

    private static Option<string> Valued(string name, string valueName, string description) => new(name)
    {
        Description = description,
        HelpName = valueName,
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>"X,Y", "X,Y@FRAME" or "X,Y@FRAME-RELEASE".</summary>
    private static DesktopOptions ParseHold(DesktopOptions options, string? value)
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
        Log.Warning($"--hold-mouse wants X,Y or X,Y@FRAME or X,Y@FRAME-RELEASE, not '{value}'; ignored.");
        return options;
    }

    private static DesktopOptions ParseDrag(DesktopOptions options, string? value)
    {
        var text = value ?? "";
        var at = text.IndexOf('@');
        var points = (at < 0 ? text : text[..at]).Split(':');
        var frames = at < 0 ? [] : text[(at + 1)..].Split('-');
        if (points.Length == 2 && Point(points[0]) is { } from && Point(points[1]) is { } to && frames.Length == 2
            && int.TryParse(frames[0], out var first) && int.TryParse(frames[1], out var last) && first >= 1 && last > first)
            return options with { MouseDrags = [.. options.MouseDrags, new ScriptedDrag(from, to, first, last)] };
        Log.Warning($"--drag-mouse wants X1,Y1:X2,Y2@FRAME-RELEASE, not '{value}'; ignored.");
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

    private static string? Missing(string option)
    {
        Log.Warning($"{option} needs a value; ignored.");
        return null;
    }

    private static int PositiveInt(string option, string? value, int fallback)
    {
        if (int.TryParse(value, out var n) && n > 0) return n;
        Log.Warning($"{option} wants a positive whole number, not '{value}'; using {fallback}.");
        return fallback;
    }
}
