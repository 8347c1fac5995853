using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// Finds the folder for the player's data: "--data-dir PATH" (or "--data-dir=PATH") on the command
/// line, else "$XDG_DATA_HOME/letterharbor", else "~/.local/share/letterharbor". A choice that is
/// empty, malformed or cannot be created is logged and the next one is used.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string AppFolderName = "letterharbor";

    /// <summary>Resolves and creates the folder. <paramref name="getEnv"/> reads an environment variable (null if unset).</summary>
    public static string Resolve(string[] args, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(getEnv);

        var candidates = Candidates(args, getEnv).ToList();
        foreach (var (folder, source) in candidates)
        {
            try
            {
                Directory.CreateDirectory(folder);
                return folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Data folder: cannot create '{folder}' from {source} ({e.Message}); trying the next choice.");
            }
        }
        // Nothing could be created: saving will fail and say so, but the game still runs.
        var last = candidates[^1].Folder;
        Log.Error($"Data folder: no usable folder; using '{last}' anyway, progress will not be saved.");
        return last;
    }

    private static IEnumerable<(string Folder, string Source)> Candidates(string[] args, Func<string, string?> getEnv)
    {
        var home = Home(getEnv);

        var option = FindOption(args);
        if (option is not null && TryFull(option, home, Option, out var chosen))
            yield return (chosen, Option);

        var xdg = getEnv("XDG_DATA_HOME");
        if (xdg is not null)
        {
            // The base-directory convention says relative values are invalid and must be ignored.
            if (xdg.Length == 0)
                Log.Info("Data folder: XDG_DATA_HOME is empty; ignoring it.");
            else if (!Path.IsPathFullyQualified(xdg))
                Log.Warning($"Data folder: XDG_DATA_HOME '{xdg}' is not an absolute path; ignoring it.");
            else if (TryFull(Path.Combine(xdg, AppFolderName), home, "XDG_DATA_HOME", out var fromXdg))
                yield return (fromXdg, "XDG_DATA_HOME");
        }

        yield return (Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName)), "the home folder");
    }

    /// <summary>The value of the last "--data-dir" option, "" when one is given without a usable value, null when absent.</summary>
    private static string? FindOption(string[] args)
    {
        string? value = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                value = arg[(Option.Length + 1)..];
            }
            else if (arg == Option)
            {
                var hasValue = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                value = hasValue ? args[++i] : "";
            }
        }
        return value;
    }

    private static bool TryFull(string path, string home, string source, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Warning($"Data folder: {source} is given an empty path; ignoring it.");
            return false;
        }
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            path = home + path[1..];
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning($"Data folder: {source} path '{path}' is not a valid path ({e.Message}); ignoring it.");
            return false;
        }
    }

    private static string Home(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) return home;
        Log.Warning("Data folder: no home folder is known; using the current folder.");
        return Directory.GetCurrentDirectory();
    }
}
