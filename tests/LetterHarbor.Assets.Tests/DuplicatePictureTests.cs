using System.Security.Cryptography;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// No two shipped pictures are the same bytes: a picture the game shows in two places is one file
/// it loads by one name, and two things that look different are drawn differently. The only copies
/// left are listed here with the reason they stay.
/// </summary>
public class DuplicatePictureTests
{
    private static readonly (string[] Files, string Reason)[] Kept = [];

    [Fact]
    public void No_two_shipped_pictures_are_byte_identical_except_the_listed_ones()
    {
        var groups = Directory.GetFiles(RepoFiles.Resources, "*.png", SearchOption.AllDirectories)
            .GroupBy(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))))
            .Where(g => g.Count() > 1)
            .Select(g => g.Select(f => Path.GetRelativePath(RepoFiles.Resources, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray())
            .ToArray();
        var unexplained = groups.Where(g => !Kept.Any(k => k.Files.Order(StringComparer.Ordinal).SequenceEqual(g))).ToArray();
        Assert.True(unexplained.Length == 0,
            "Byte-identical pictures: " + string.Join("; ", unexplained.Select(g => string.Join(" = ", g)))
            + ". Load one file by one name where they are the same thing, or draw them apart where they are not.");
    }
}
