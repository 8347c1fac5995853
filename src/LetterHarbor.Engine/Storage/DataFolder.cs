using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// Finds the folder for the player's data: "--data-dir PATH" (or "--data-dir=PATH") on the command
/// line, else "$XDG_DATA_HOME/letterharbor", else "~/.local/share/letterharbor". A folder the player
/// named that cannot be used is refused; an environment choice that is empty, malformed or cannot be
/// created is logged and the next one is used.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string AppFolderName = "letterharbor";

    /// <summary>
    /// Resolves and creates the folder. <paramref name="getEnv"/> reads an environment variable (null
    /// if unset). A folder chosen with "--data-dir" must be usable (created and written to): when it is
    /// not, this returns false with the reason, rather than keeping the progress somewhere the player
    /// did not ask for. Unusable environment choices are logged and the next one is used.
    /// </summary>
    public static bool TryResolve(string[] args, Func<string, string?> getEnv, out string folder, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(getEnv);
        refusal = null;

        var option = FindOption(args);
        if (option is not null)
        {
            folder = "";
            if (!TryFull(option, Home(getEnv), Option, out var chosen, out refusal)) return false;
            folder = chosen;
            refusal = Unusable(chosen);
            return refusal is null;
        }

        var candidates = Candidates(getEnv).ToList();
        foreach (var (candidate, source) in candidates)
        {
            try
            {
                Directory.CreateDirectory(candidate);
                folder = candidate;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Data folder: cannot create '{candidate}' from {source} ({e.Message}); trying the next choice.");
            }
        }
        // Nothing could be created: saving will fail and the game says so, but it still runs.
        folder = candidates[^1].Folder;
        Log.Error($"Data folder: no usable folder; using '{folder}' anyway, progress will not be saved.");
        return true;
    }

    /// <summary>Null when the folder exists or can be made, and a file can be written in it; otherwise why not.</summary>
    public static string? Unusable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"'{folder}' cannot be used as the data folder: {e.Message}";
        }
    }

    private static IEnumerable<(string Folder, string Source)> Candidates(Func<string, string?> getEnv)
    {
        var home = Home(getEnv);
        var xdg = getEnv("XDG_DATA_HOME");
        if (xdg is not null)
        {
            // The base-directory convention says relative values are invalid and must be ignored.
            if (xdg.Length == 0)
                Log.Info("Data folder: XDG_DATA_HOME is empty; ignoring it.");
            else if (!Path.IsPathFullyQualified(xdg))
                Log.Warning($"Data folder: XDG_DATA_HOME '{xdg}' is not an absolute path; ignoring it.");
            else if (TryFull(Path.Combine(xdg, AppFolderName), home, "XDG_DATA_HOME", out var fromXdg, out var problem))
                yield return (fromXdg, "XDG_DATA_HOME");
            else
                Log.Warning(problem + " Ignoring it.");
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

    private static bool TryFull(string path, string home, string source, out string full, out string? problem)
    {
        full = "";
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = $"Data folder: {source} is given an empty path.";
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
            problem = $"Data folder: {source} path '{path}' is not a valid path ({e.Message}).";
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
