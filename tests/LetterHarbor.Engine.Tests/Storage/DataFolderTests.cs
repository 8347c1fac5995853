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
    [InlineData("--data-dir|", "{root}/xdg", "{root}/xdg/letterharbor", true)]
    [InlineData("--data-dir=  ", "{root}/xdg", "{root}/xdg/letterharbor", true)]
    [InlineData("--data-dir", "{root}/xdg", "{root}/xdg/letterharbor", true)]
    [InlineData("--data-dir|--fullscreen", "{root}/xdg", "{root}/xdg/letterharbor", true)]
    [InlineData(null, "{root}/xdg", "{root}/xdg/letterharbor", false)]
    [InlineData(null, null, "{root}/home/.local/share/letterharbor", false)]
    [InlineData(null, "", "{root}/home/.local/share/letterharbor", true)]
    [InlineData(null, "relative/xdg", "{root}/home/.local/share/letterharbor", true)]
    public void Resolves_option_then_xdg_then_home(string? args, string? xdg, string expected, bool logsARejection)
    {
        using var temp = new TempFolder();
        string Expand(string s) => s.Replace("{root}", temp.Root);
        var env = new Dictionary<string, string?> { ["HOME"] = temp.PathOf("home"), ["XDG_DATA_HOME"] = xdg is null ? null : Expand(xdg) };

        using var cap = Log.Capture();
        var folder = DataFolder.Resolve(args is null ? [] : Expand(args).Split('|'), name => env.GetValueOrDefault(name));

        Assert.Equal(Path.GetFullPath(Expand(expected)), folder);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(logsARejection, cap.Lines.Any(l => l.Level != LogLevel.Info || l.Text.Contains("ignoring")));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back_with_an_error()
    {
        using var temp = new TempFolder();
        var taken = temp.PathOf("taken");
        File.WriteAllText(taken, "a file, not a folder");

        using var cap = Log.Capture();
        var folder = DataFolder.Resolve(["--data-dir", taken], name => name == "XDG_DATA_HOME" ? temp.PathOf("xdg") : null);

        Assert.Equal(temp.PathOf("xdg", "letterharbor"), folder);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(taken));
    }
}
