using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Assets.Pictures;
using SkiaSharp;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// The committed pictures are what the drawing code makes: every picture is drawn again into a
/// temporary folder and compared with the committed one, so a change of drawing code that was not
/// regenerated (or a hand-edited picture) fails here.
/// </summary>
public sealed class PicturesUpToDateTests : IDisposable
{
    // Antialiasing may round a channel differently on another machine; a real change moves far more.
    private const int ChannelTolerance = 8;
    private const double ChangedPixelShare = 0.001;

    private readonly string _folder = Directory.CreateTempSubdirectory("lh-pictures-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Regenerated_pictures_match_the_committed_ones()
    {
        Lettering.FontFolder = Path.Combine(RepoFiles.Resources, "Fonts");
        PictureSet.WriteAll(new AssetWriter(_folder));

        var differences = new List<string>();
        var files = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var made in files)
        {
            var relative = Path.GetRelativePath(_folder, made);
            var committed = Path.Combine(RepoFiles.Resources, relative);
            var difference = !File.Exists(committed) ? "not committed"
                : made.EndsWith(".png", StringComparison.Ordinal) ? PictureDifference(made, committed)
                : File.ReadAllBytes(made).AsSpan().SequenceEqual(File.ReadAllBytes(committed)) ? null : "differs";
            if (difference != null) differences.Add($"{relative}: {difference}");
        }
        Assert.True(differences.Count == 0,
            "Regenerate the pictures (dotnet run --project tools/LetterHarbor.Assets -- pictures) and commit them:\n"
            + string.Join("\n", differences));
    }

    private static string? PictureDifference(string madeFile, string committedFile)
    {
        using var made = Png.Decode(madeFile);
        using var committed = Png.Decode(committedFile);
        if (made.Width != committed.Width || made.Height != committed.Height)
            return $"{committed.Width}x{committed.Height} committed, {made.Width}x{made.Height} drawn";
        var a = made.Pixels;
        var b = committed.Pixels;
        var changed = 0;
        for (var i = 0; i < a.Length; i++)
            if (Far(a[i], b[i])) changed++;
        return changed > a.Length * ChangedPixelShare ? $"{changed} of {a.Length} pixels differ" : null;
    }

    private static bool Far(SKColor x, SKColor y) =>
        Math.Abs(x.Red - y.Red) > ChannelTolerance || Math.Abs(x.Green - y.Green) > ChannelTolerance
        || Math.Abs(x.Blue - y.Blue) > ChannelTolerance || Math.Abs(x.Alpha - y.Alpha) > ChannelTolerance;
}
