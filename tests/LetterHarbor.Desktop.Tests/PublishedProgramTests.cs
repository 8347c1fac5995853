using System.Runtime.InteropServices;

namespace LetterHarbor.Desktop.Tests;

/// <summary>
/// The program published for this machine's platform, once per test run, into a folder outside the
/// checkout (its own build folders too, so the checkout's builds are left alone).
/// </summary>
public sealed class PublishedProgram : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-publish-").FullName;

    public PublishedProgram()
    {
        var project = Path.Combine(RepositoryRoot.Folder, "src", "LetterHarbor.Desktop", "LetterHarbor.Desktop.csproj");
        Folder = Path.Combine(_root, "LetterHarbor");
        var (exitCode, output) = DesktopProcess.Run([Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet"],
            ["publish", project, "-c", "Release", "-r", PortableRuntime, "-o", Folder,
             "--artifacts-path", Path.Combine(_root, "build"), "-nologo"], onVirtualScreen: false);
        Output = output;
        Published = exitCode == 0;
    }

    /// <summary>This machine's platform as the release packages name it (linux-x64, win-x64, ...).</summary>
    private static string PortableRuntime =>
        (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-" +
        RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public string Folder { get; }
    public bool Published { get; }
    public string Output { get; }

    public string Executable => Path.Combine(Folder, OperatingSystem.IsWindows() ? "LetterHarbor.Desktop.exe" : "LetterHarbor.Desktop");

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>The published program started as a parent would, from its own folder outside the checkout.</summary>
public sealed class PublishedProgramTests(PublishedProgram published) : IClassFixture<PublishedProgram>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-published-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string[] Program
    {
        get
        {
            Assert.True(published.Published, "dotnet publish failed:\n" + published.Output);
            return [published.Executable];
        }
    }

    [VirtualScreenFact]
    public void The_published_folder_runs_on_its_own_and_draws_the_start_menu()
    {
        Assert.True(XvfbRun.Path != null, "CI=true but xvfb-run is not installed (Debian packages xvfb and xauth).");
        Assert.True(File.Exists(Path.Combine(published.Folder, "assets", "Resources", "Images", "MainMenu", "StartMenuAtlas.png")));
        if (OperatingSystem.IsLinux())
            foreach (var file in new[] { "letterharbor.desktop", "install.sh" })
                Assert.True(File.Exists(Path.Combine(published.Folder, file)), file + " is not in the published folder");

        var png = Path.Combine(_folder, "start.png");
        var (exitCode, output) = DesktopProcess.Run(Program,
            ["--screenshot=" + png, "--frames=330", "--data-dir=" + Path.Combine(_folder, "data")], onVirtualScreen: true, workingFolder: _folder);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains($"assets {Path.Combine(published.Folder, "assets")};", output);
        Assert.Contains(", page StartMenu", output);
        // Nothing missing or broken on the way: no warnings, no errors.
        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("warning: ", StringComparison.Ordinal) || line.StartsWith("error: ", StringComparison.Ordinal));
        Drawn.AssertNotBlank(png);
    }

    public enum Setting { Normal, NoDisplay, NoAssets }

    // args '|'-separated ("{data}" is a fresh data folder, "{file}" a file); each refusal is one line on standard error.
    [Theory]
    [InlineData("--size=abc", Setting.Normal, ExitCodes.BadCommandLine, "LetterHarbor: --size wants WIDTHxHEIGHT, not 'abc'.")]
    [InlineData("--frames|many", Setting.Normal, ExitCodes.BadCommandLine, "LetterHarbor: --frames wants a positive whole number")]
    [InlineData("--no-such-option", Setting.Normal, ExitCodes.BadCommandLine, "LetterHarbor: Unrecognized command or argument '--no-such-option'")]
    [InlineData("--data-dir={file}", Setting.Normal, ExitCodes.DataFolderRefused, "LetterHarbor: '{file}' cannot be used as the data folder")]
    [InlineData("--data-dir={data}", Setting.NoDisplay, ExitCodes.NoDisplay, "LetterHarbor: there is no display")]
    [InlineData("--data-dir={data}", Setting.NoAssets, ExitCodes.NoAssets, "LetterHarbor: the pictures and sounds were not found; looked for an 'assets' folder")]
    public void What_cannot_start_says_why_in_one_line_and_exits_with_its_code(string args, Setting setting, int expectedCode, string message)
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        string Expand(string s) => s.Replace("{data}", Path.Combine(_folder, "data")).Replace("{file}", file);
        var program = setting == Setting.NoAssets ? WithoutAssets() : Program;
        // No display for the program unless the row is about something else that stops it first.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        var (exitCode, output) = DesktopProcess.Run(program, Expand(args).Split('|'), onVirtualScreen: false, environment, _folder);

        Assert.True(exitCode == expectedCode, $"exit code {exitCode}, not {expectedCode}\n{output}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(Expand(message), line);
        if (setting == Setting.NoAssets) Assert.Contains(Path.GetDirectoryName(program[0])!, line);
    }

    /// <summary>The published program's files copied into a folder of the test's own, without the assets.</summary>
    private string[] WithoutAssets()
    {
        _ = Program; // published, or the test fails here
        var copy = Path.Combine(_folder, "no-assets");
        foreach (var file in Directory.EnumerateFiles(published.Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(published.Folder, file);
            if (relative.StartsWith("assets" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var target = Path.Combine(copy, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return [Path.Combine(copy, Path.GetFileName(published.Executable))];
    }
}
