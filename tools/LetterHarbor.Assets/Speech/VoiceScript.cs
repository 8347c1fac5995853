using System.Globalization;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// One clip of the script: where it goes, what it says and how fast, and, where the words are
/// spelled for the voice ("ex-ray"), how its caption writes them.
/// </summary>
public sealed record VoiceLine(string Clip, string Text, double Rate, int LineNumber, string? WrittenText = null);

/// <summary>
/// The committed voice script: one clip per line, "clip path &lt;TAB&gt; words [&lt;TAB&gt; rate
/// [&lt;TAB&gt; written words]]", the rate left empty for the usual pace; lines starting with # and
/// blank lines are ignored.
/// </summary>
public static class VoiceScript
{
    // About 140 words a minute: a pace a three-year-old can follow.
    public const double DefaultRate = 0.66;

    public static IReadOnlyList<VoiceLine> Read(string file) => Parse(File.ReadAllLines(file));

    public static IReadOnlyList<VoiceLine> Parse(IReadOnlyList<string> lines)
    {
        var result = new List<VoiceLine>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('\t');
            if (parts.Length is < 2 or > 4 || parts[0].Length == 0 || parts[1].Trim().Length == 0)
                throw new FormatException($"Voice script line {n + 1}: expected clip, words, an optional rate and optional written words");
            var clip = parts[0];
            if (clip.Contains("..", StringComparison.Ordinal) || clip.StartsWith('/') || clip.Contains('\\'))
                throw new FormatException($"Voice script line {n + 1}: clip path '{clip}' leaves the sound folder");
            if (!seen.Add(clip)) throw new FormatException($"Voice script line {n + 1}: clip '{clip}' appears twice");
            var rate = parts.Length >= 3 && parts[2].Length > 0 ? double.Parse(parts[2], CultureInfo.InvariantCulture) : DefaultRate;
            if (rate is < 0.3 or > 2) throw new FormatException($"Voice script line {n + 1}: rate {rate} is out of range");
            var written = parts.Length == 4 ? parts[3].Trim() : null;
            if (written?.Length == 0) throw new FormatException($"Voice script line {n + 1}: the written words are empty");
            result.Add(new VoiceLine(clip, parts[1].Trim(), rate, n + 1, written));
        }
        return result;
    }
}
