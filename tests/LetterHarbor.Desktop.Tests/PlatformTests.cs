/*
 * Covers three pieces of the desktop program that need no window: turning samples into 16-bit
 * sound, finding the asset folder, and loading the window icon. The last two work on real files,
 * so each test gets its own temporary folder; xUnit creates a new instance per test, and the
 * constructor and Dispose make and delete it.
 */
using LetterHarbor.Desktop.Audio;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop.Tests;

public sealed class PlatformTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lh-desktop-" + Guid.NewGuid().ToString("N"));

    public PlatformTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Samples_become_clamped_little_endian_16_bit()
    {
        // The scale is 32767 on both sides, so -1 becomes -32767 and not -32768. Values beyond 1
        // are clamped instead of wrapping round, and 0.5 gives 16383.5, which rounds to 16384.
        float[] samples = [0f, 1f, -1f, 2f, -2f, 0.5f];
        var pcm = new byte[samples.Length * 2];
        AudioOutput.ToPcm16(samples, pcm);
        var values = Enumerable.Range(0, samples.Length).Select(i => BitConverter.ToInt16(pcm, 2 * i)).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, values);
    }

    [Fact]
    public void Assets_are_found_in_the_solution_folder_not_in_a_neighbour()
    {
        // repo/ holds the solution and assets; a sibling "assets" folder above it must not be picked.
        var repo = Path.Combine(_folder, "work", "repo");
        var build = Path.Combine(repo, "src", "App", "bin", "Debug");
        Directory.CreateDirectory(build);
        // This decoy is complete, resources included, so only stopping at the folder with the
        // solution file keeps the search from reaching it.
        Directory.CreateDirectory(AssetFolder.ResourcesOf(Path.Combine(_folder, "work", AssetFolder.Name)));
        File.WriteAllText(Path.Combine(repo, AssetFolder.SolutionFile), "<Solution />");
        Assert.Null(AssetFolder.Find(build, out var looked));
        // The tried paths are reported in search order, the starting folder before the solution
        // folder.
        Assert.Equal([Path.Combine(build, AssetFolder.Name), Path.Combine(repo, AssetFolder.Name)], looked);

        // An "assets" folder without the game's resources in it is not the game's.
        Directory.CreateDirectory(Path.Combine(build, AssetFolder.Name));
        Directory.CreateDirectory(AssetFolder.ResourcesOf(Path.Combine(repo, AssetFolder.Name)));
        Assert.Equal(Path.Combine(repo, AssetFolder.Name), AssetFolder.Find(build));

        // Once both folders hold resources, the one beside the build wins over the one in the
        // solution folder.
        Directory.CreateDirectory(AssetFolder.ResourcesOf(Path.Combine(build, AssetFolder.Name)));
        Assert.Equal(Path.Combine(build, AssetFolder.Name), AssetFolder.Find(build));
    }

    [Fact]
    public void A_broken_icon_picture_falls_back_to_the_painted_icon()
    {
        var picture = Path.Combine(_folder, WindowIcon.PicturePath);
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        // The file exists but holds no complete picture, so decoding fails rather than the lookup.
        File.WriteAllBytes(picture, [0x89, 0x50, 0x4e, 0x47, 1, 2, 3]);
        using var log = Log.Capture();
        var (pixels, size) = WindowIcon.Load(_folder);
        Assert.Equal(64, size);
        Assert.Equal(64 * 64 * 4, pixels.Length);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("letterharbor_256.png"));
        // Round badge: transparent corners, opaque middle.
        Assert.Equal(0, pixels[3]);
        // Four bytes per pixel with alpha last: row 32, column 32 is pixel 2080, whose alpha is
        // byte 8323.
        Assert.Equal(255, pixels[(32 * 64 + 32) * 4 + 3]);
    }
}
