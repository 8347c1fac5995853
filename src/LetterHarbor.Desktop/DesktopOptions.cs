using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop;

/// <summary>
/// The command line of the desktop app. Options it does not know are left for the game (the data
/// folder is read from the whole command line by the storage layer).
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

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = Value() ?? Missing(arg) };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveInt(arg, Value(), options.Frames) };
                    break;
                case "--bench-frames":
                    options = options with { BenchFrames = PositiveInt(arg, Value(), 600) };
                    break;
                case "--size":
                    var size = Value();
                    var parts = size?.Split('x', 'X');
                    if (parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0)
                        options = options with { Width = width, Height = height };
                    else
                        Log.Warning($"--size wants WIDTHxHEIGHT, not '{size}'; using {options.Width}x{options.Height}.");
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--hold-mouse":
                    options = ParseHold(options, Value());
                    break;
                case "--drag-mouse":
                    options = ParseDrag(options, Value());
                    break;
                case "--seed":
                    options = options with { Seed = int.TryParse(Value(), out var seed) ? seed : null };
                    break;
                case "--sample":
                    options = options with { Sample = true };
                    break;
                case "--page":
                    options = options with { StartPage = Value() ?? Missing(arg) };
                    break;
            }
        }
        return options;
    }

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

/// <summary>A scripted press of the left button: held from frame First, moving from From to To, let go at frame Release.</summary>
public sealed record ScriptedDrag(System.Numerics.Vector2 From, System.Numerics.Vector2 To, int First, int Release)
{
    /// <summary>Where the pointer is at a frame of the press, and whether the button is still down.</summary>
    public (System.Numerics.Vector2 At, bool Held)? At(int frame)
    {
        if (frame < First || frame > Release) return null;
        var t = Release - 1 > First ? Math.Clamp((frame - First) / (float)(Release - 1 - First), 0f, 1f) : 1f;
        return (System.Numerics.Vector2.Lerp(From, To, t), frame < Release);
    }
}
