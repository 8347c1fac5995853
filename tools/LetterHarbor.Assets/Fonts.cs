using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;

namespace LetterHarbor.Assets;

/// <summary>Ships the Andika font with its licence and points the drawing kit at the shipped copy.</summary>
public static class Fonts
{
    public const string SystemFolder = "/usr/share/fonts/truetype/andika";
    private const string LicenceSource = "/usr/share/doc/fonts-sil-andika/copyright";
    private static readonly string[] Files = ["Andika-Regular.ttf", "Andika-Bold.ttf"];

    public static void Install(Repository repo)
    {
        var target = Path.Combine(repo.Resources, "Fonts");
        if (Directory.Exists(SystemFolder))
        {
            foreach (var f in Files)
                AssetWriter.WriteIfChanged(Path.Combine(target, f), File.ReadAllBytes(Path.Combine(SystemFolder, f)));
            if (File.Exists(LicenceSource))
                AssetWriter.WriteIfChanged(Path.Combine(target, "OFL.txt"),
                    System.Text.Encoding.UTF8.GetBytes(LicenceText(File.ReadAllLines(LicenceSource))));
        }
        else if (!File.Exists(Path.Combine(target, Files[0])))
        {
            // Without the system folder, a regular face already in the target is enough to go on.
            throw new FileNotFoundException("Install the fonts-sil-andika package (see install-deps.sh)");
        }
        Lettering.FontFolder = target;
    }

    /// <summary>The font licence: the copyright file's licence stanza, the one whose text follows its name.</summary>
    public static string LicenceText(string[] copyright)
    {
        for (var i = 0; i + 1 < copyright.Length; i++)
        {
            // A matching line with no indented text after it is passed over; the loop bound keeps
            // i + 1 in range.
            if (!copyright[i].StartsWith("License: OFL", StringComparison.Ordinal) || !copyright[i + 1].StartsWith(' '))
                continue;
            var lines = new List<string>();
            for (var j = i + 1; j < copyright.Length && copyright[j].StartsWith(' '); j++)
            {
                // Only one leading space is the stanza's indent, and a lone dot marks an empty
                // line: " ." becomes "", while "  a" becomes " a".
                var body = copyright[j][1..];
                lines.Add(body == "." ? "" : body);
            }
            return string.Join("\n", lines).Trim() + "\n";
        }
        throw new InvalidDataException("The font package's copyright file has no licence text");
    }
}
