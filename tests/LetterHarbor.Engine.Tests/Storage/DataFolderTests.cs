/*
 * Checks how DataFolder.TryResolve turns command-line words and environment variables into a data
 * folder, and when it refuses. The tests hand in both inputs, the variables through a lookup
 * function, so a row decides what the resolver is told. The first theory covers choices that
 * succeed, and the other two tests cover a --data-dir folder that is unusable, where the call must
 * return false with a reason. Paths live under a TempFolder, which removes them when the test
 * ends.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Engine.Tests.Storage;

public class DataFolderTests
{
    // args: '|'-separated, null for none; xdg: null when unset; "{root}" is the test's folder, HOME is {root}/home.
    [Theory]
    [InlineData("--data-dir|{root}/custom", "{root}/xdg", "{root}/custom", false)]
    [InlineData("--data-dir={root}/custom", "{root}/xdg", "{root}/custom", false)]
    [InlineData("--fullscreen|--data-dir|{root}/a|--data-dir|{root}/b", null, "{root}/b", false)]
    [InlineData("--data-dir|~/games", null, "{root}/home/games", false)]
    [InlineData("--data-dir|{root}/custom/", null, "{root}/custom", false)]
    [InlineData(null, "{root}/xdg", "{root}/xdg/letterharbor", false)]
    [InlineData(null, null, "{root}/home/.local/share/letterharbor", false)]
    [InlineData(null, "", "{root}/home/.local/share/letterharbor", true)]
    [InlineData(null, "relative/xdg", "{root}/home/.local/share/letterharbor", true)]
    public void Resolves_option_then_xdg_then_home(string? args, string? xdg, string expected, bool logsARejection)
    {
        using var temp = new TempFolder();
        string Expand(string s) => s.Replace("{root}", temp.Root);
        // An unset variable is stored with a null value, which the lookup returns just as it would
        // for a missing name. An empty string stays a different case and must be logged as
        // rejected.
        var env = new Dictionary<string, string?> { ["HOME"] = temp.PathOf("home"), ["XDG_DATA_HOME"] = xdg is null ? null : Expand(xdg) };

        using var cap = Log.Capture();
        Assert.True(DataFolder.TryResolve(args is null ? [] : Expand(args).Split('|'), name => env.GetValueOrDefault(name), out var folder, out _));

        // GetFullPath evens out separators but keeps a trailing one, so the "{root}/custom/" row
        // passes only if the resolver drops the slash.
        Assert.Equal(Path.GetFullPath(Expand(expected)), folder);
        Assert.True(Directory.Exists(folder));
        // Compared in both directions: a rejected XDG value must leave a trace in the log, and an
        // accepted or unset one must not.
        Assert.Equal(logsARejection, cap.Lines.Any(l => l.Level != LogLevel.Info || l.Text.Contains("ignoring", StringComparison.OrdinalIgnoreCase)));
    }

    // A folder the player named is never swapped for another one behind their back.
    [Theory]
    [InlineData("--data-dir|", "empty path")]
    [InlineData("--data-dir=  ", "empty path")]
    [InlineData("--data-dir", "empty path")]
    [InlineData("--data-dir|--fullscreen", "empty path")]
    [InlineData("--data-dir|{root}/taken", "{root}/taken")]
    [InlineData("--data-dir|{root}/taken/inside", "{root}/taken/inside")]
    public void A_named_folder_that_cannot_be_used_is_refused(string args, string reason)
    {
        using var temp = new TempFolder();
        string Expand(string s) => s.Replace("{root}", temp.Root);
        // A file under this name blocks creating a folder there, and also one below it.
        File.WriteAllText(temp.PathOf("taken"), "a file, not a folder");

        Assert.False(DataFolder.TryResolve(Expand(args).Split('|'), name => name == "XDG_DATA_HOME" ? temp.PathOf("xdg") : null, out _, out var refusal));

        Assert.Contains(Expand(reason), refusal);
        // XDG_DATA_HOME offered a usable alternative; its absence on disk shows that the resolver
        // did not fall back to it.
        Assert.False(Directory.Exists(temp.PathOf("xdg")));
    }

    [ReadOnlyFolderFact]
    public void A_named_folder_that_cannot_be_written_is_refused()
    {
        using var temp = new TempFolder();
        var folder = temp.PathOf("locked");
        Directory.CreateDirectory(folder);
        // Declared after temp, so it is disposed first and the folder is unlocked before
        // TempFolder deletes it.
        using var locked = ReadOnlyFolder.Lock(folder);
        Assert.True(locked.Enforced, "the folder could not be made read-only");

        Assert.False(DataFolder.TryResolve(["--data-dir", folder], _ => null, out _, out var refusal));
        Assert.Contains(folder, refusal);
    }
}
