/*
 * Checks AssetBundle, a zip file of assets with a text manifest beside it, from writing to
 * unloading. WriteLetters makes a good bundle through AssetBundleWriter for the round trip, the
 * lookups and the damage cases. Tests that need contents the writer would not produce build the
 * zip and manifest by hand. Problems met while opening or reading are expected as null plus a
 * logged warning, so most tests capture the log, while the writer throws on bad names.
 */
using System.IO.Compression;
using System.Text;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Assets;

public class AssetBundleTests
{
    /// <summary>
    /// Holds each byte value once, so a text conversion anywhere on the way would be noticed.
    /// </summary>
    private static readonly byte[] Boat = [.. Enumerable.Range(0, 256).Select(i => (byte)i)];
    /// <summary>
    /// A larger, uneven pattern that is the same on each run. Index 1 gives 7919 &gt;&gt; 3 = 989,
    /// whose low byte is 221.
    /// </summary>
    private static readonly byte[] Wave = [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 >> 3))];

    /// <summary>
    /// The first name is in mixed case on purpose, since the bundle is expected to list it in lower
    /// case. The writer also creates the manifest next to the file.
    /// </summary>
    private static string WriteLetters(TempFolder temp)
    {
        var path = temp.PathOf("StreamingAssets", "letters");
        AssetBundleWriter.Write(path,
        [
            ("Assets/Resources/Images/Boat.png", Boat),
            ("assets/resources/sounds/wave.ogg", Wave),
            ("assets/resources/text/empty.txt", []),
        ]);
        return path;
    }

    [Fact]
    public void Written_bundle_is_listed_opened_and_read_back()
    {
        using var temp = new TempFolder();
        var path = WriteLetters(temp);
        var folder = Path.GetDirectoryName(path)!;
        File.WriteAllBytes(Path.Combine(folder, "loose"), [1, 2, 3]); // no manifest: not a bundle
        // The opposite case, a manifest with no bundle file, must not be listed either.
        File.WriteAllText(Path.Combine(folder, "orphan.manifest"), "Assets:\n");

        using var cap = Log.Capture();
        Assert.Equal(["letters"], AssetBundle.ListBundles(folder));
        using var bundle = AssetBundle.Open(path);

        Assert.NotNull(bundle);
        Assert.Equal("letters", bundle.Name);
        string[] names = ["assets/resources/images/boat.png", "assets/resources/sounds/wave.ogg", "assets/resources/text/empty.txt"];
        Assert.Equal(names, bundle.GetAllAssetNames());
        Assert.Equal(AssetBundleManifest.Format(names), File.ReadAllText(path + ".manifest"));
        Assert.Equal(Boat, bundle.ReadBytes(names[0]));
        Assert.Equal(Wave, bundle.ReadBytes(names[1]));
        // An empty asset reads as an empty array. Null is kept for names that cannot be read.
        Assert.Equal(Array.Empty<byte>(), bundle.ReadBytes(names[2]));
        // Checked before Unload, because reading from the unloaded bundle below is meant to log a
        // warning.
        Assert.Empty(cap.Lines);

        bundle.Unload();
        Assert.Empty(bundle.GetAllAssetNames());
        Assert.False(bundle.Contains(names[0]));
        Assert.Null(bundle.ReadBytes(names[0]));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("unloaded"));
    }

    /// <summary>
    /// Case and the kind of slash do not matter, but the full path with its extension does. A bare
    /// file name or a folder is not found here.
    /// </summary>
    [Theory]
    [InlineData("assets/resources/images/boat.png", true)]
    [InlineData("ASSETS/Resources/Images/BOAT.PNG", true)]
    [InlineData(@"assets\resources\images\boat.png", true)]
    [InlineData("assets/resources/images/boat", false)]
    [InlineData("boat.png", false)]
    [InlineData("assets/resources/images", false)]
    public void Lookups_ignore_case(string name, bool found)
    {
        using var temp = new TempFolder();
        using var bundle = AssetBundle.Open(WriteLetters(temp))!;

        using var cap = Log.Capture();
        Assert.Equal(found, bundle.Contains(name));
        Assert.Equal(found ? Boat : null, bundle.ReadBytes(name));
        // A warning must appear exactly when the name is missing, so a successful lookup has to
        // stay silent.
        Assert.Equal(!found, cap.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The rows cover parent steps with either slash, rooted paths, drive prefixes, an embedded
    /// NUL, and segments that are empty or made of dots, one with a trailing space.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("assets/../../secret.txt")]
    [InlineData(@"..\secret.txt")]
    [InlineData(@"assets\..\..\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData(@"\secret.txt")]
    [InlineData("C:/secret.txt")]
    [InlineData("c:secret.txt")]
    [InlineData("assets/secret.txt\0.png")]
    [InlineData("./secret.txt")]
    [InlineData("assets//secret.txt")]
    [InlineData("assets/.../secret.txt")]
    [InlineData("assets/.. /secret.txt")]
    public void Names_that_could_leave_the_bundle_are_refused_in_the_zip_and_in_lookups(string badName)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.PathOf("secret.txt"), "outside");
        var path = temp.PathOf("bundles", "crafted");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The zip is built directly because AssetBundleWriter throws on names that climb out of
        // the bundle.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var name in new[] { "assets/good.txt", badName })
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write("inside"u8);
            }
        }
        File.WriteAllText(path + ".manifest", "Assets:\n- assets/good.txt\n");

        using var cap = Log.Capture();
        using var bundle = AssetBundle.Open(path);

        Assert.NotNull(bundle);
        Assert.Equal(["assets/good.txt"], bundle.GetAllAssetNames());
        // Two separate warnings are expected: "ignored" when opening meets the bad entry, and
        // "refused" when a caller asks for that name.
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("ignored"));
        Assert.False(bundle.Contains(badName));
        Assert.Null(bundle.ReadBytes(badName));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("refused"));
        // Matters for the row with the NUL: a message that quotes the name must not carry the raw
        // character into the log.
        Assert.DoesNotContain(cap.Texts, t => t.Contains('\0'));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("cut in half")]
    public void Unreadable_bundle_opens_as_null_with_a_warning(string damage)
    {
        using var temp = new TempFolder();
        var path = WriteLetters(temp);
        // Read before the damage, since the last case writes back the first half of these bytes. A
        // zip keeps its central directory at the end, so that half has lost it.
        var good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllText(path, "this is not a zip file at all, just words"); break;
            default: File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
        }

        using var cap = Log.Capture();
        Assert.Null(AssetBundle.Open(path));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path));
    }

    [Fact]
    public void Damaged_entry_reads_as_null_while_the_others_still_read()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("stored");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in new[] { ("assets/a.txt", "AAAAAAAAAAAAAAAA"), ("assets/b.txt", "BBBBBBBBBBBBBBBB") })
            {
                // Stored without compression so the text appears literally in the file and can be
                // found by searching for it.
                using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                stream.Write(Encoding.ASCII.GetBytes(text));
            }
        }
        var bytes = File.ReadAllBytes(path);
        // ASCII decoding gives one character per byte, so the string index is also the byte
        // offset. The fourth A becomes X, which breaks the entry's CRC-32 but leaves sizes and
        // directory intact, so the bundle still opens.
        bytes[Encoding.ASCII.GetString(bytes).IndexOf("AAAA", StringComparison.Ordinal) + 3] = (byte)'X';
        File.WriteAllBytes(path, bytes);
        File.WriteAllText(path + ".manifest", AssetBundleManifest.Format(["assets/a.txt", "assets/b.txt"]));

        using var bundle = AssetBundle.Open(path)!;
        using var cap = Log.Capture();
        Assert.Null(bundle.ReadBytes("assets/a.txt"));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged"));
        Assert.Equal("BBBBBBBBBBBBBBBB"u8.ToArray(), bundle.ReadBytes("assets/b.txt"));
    }

    [Fact]
    public void Writer_refuses_unsafe_and_repeated_names()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("bad");
        Assert.Throws<ArgumentException>(() => AssetBundleWriter.Write(path, [("../up.png", [1])]));
        // The two names differ just in case. Lookups ignore case, so they would be the same asset.
        Assert.Throws<ArgumentException>(() => AssetBundleWriter.Write(path, [("assets/A.png", [1]), ("assets/a.PNG", [2])]));
        // A refused write must leave neither a bundle nor a manifest behind.
        Assert.Empty(temp.FileNames());
    }
}
