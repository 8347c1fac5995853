using System.Text;
using System.Text.RegularExpressions;

namespace LetterHarbor.Assets.Speech;

/// <summary>How a letter sound said on its own is shaped: as spoken, held long, or kept short.</summary>
public enum SoundKind { Plain, Hold, Short }

/// <summary>A letter name or sound as the voice says it: syllables of phones with their stress.</summary>
public sealed record LexiconEntry(string Key, IReadOnlyList<(string[] Phones, int Stress)> Syllables, SoundKind Kind)
{
    public IEnumerable<string> AllPhones => Syllables.SelectMany(s => s.Phones);

    /// <summary>The made-up word that stands for this entry in the text given to the voice.</summary>
    public string Word => "zz" + Regex.Replace(Key.ToLowerInvariant(), "[^a-z]", "");
}

/// <summary>
/// The pronunciations of lexicon.tsv. Every phone is checked against the voice's phone set
/// before it goes into the voice's setup file, so the file only ever holds known symbols.
/// </summary>
public sealed partial class VoiceLexicon
{
    private static readonly HashSet<string> Phones = new(StringComparer.Ordinal)
    {
        "aa", "ae", "ah", "ao", "aw", "ax", "axr", "ay", "b", "ch", "d", "dh", "eh", "er", "ey", "f", "g",
        "hh", "ih", "iy", "jh", "k", "l", "m", "n", "ng", "ow", "oy", "p", "r", "s", "sh", "t", "th",
        "uh", "uw", "v", "w", "y", "z", "zh",
    };

    private readonly Dictionary<string, LexiconEntry> _entries;

    private VoiceLexicon(Dictionary<string, LexiconEntry> entries) => _entries = entries;

    public LexiconEntry? Find(string key) => _entries.GetValueOrDefault(key);

    public IEnumerable<LexiconEntry> Entries => _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal);

    public static VoiceLexicon Read(string file) => Parse(File.ReadAllLines(file));

    public static VoiceLexicon Parse(IReadOnlyList<string> lines)
    {
        var entries = new Dictionary<string, LexiconEntry>(StringComparer.Ordinal);
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('\t');
            if (parts.Length is < 2 or > 3 || !KeyPattern().IsMatch(parts[0]))
                throw new FormatException($"Lexicon line {n + 1}: expected key, syllables and an optional 'hold' or 'short'");
            var syllables = new List<(string[], int)>();
            foreach (var syllable in parts[1].Split('|'))
            {
                var colon = syllable.LastIndexOf(':');
                if (colon < 0 || !int.TryParse(syllable[(colon + 1)..], out var stress) || stress is < 0 or > 2)
                    throw new FormatException($"Lexicon line {n + 1}: syllable '{syllable}' needs ':stress'");
                var phones = syllable[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var unknown = phones.FirstOrDefault(p => !Phones.Contains(p));
                if (phones.Length == 0 || unknown != null)
                    throw new FormatException($"Lexicon line {n + 1}: unknown phone '{unknown}'");
                syllables.Add((phones, stress));
            }
            var kind = parts.Length < 3 ? SoundKind.Plain : parts[2] switch
            {
                "hold" => SoundKind.Hold,
                "short" => SoundKind.Short,
                _ => throw new FormatException($"Lexicon line {n + 1}: '{parts[2]}' is neither 'hold' nor 'short'"),
            };
            var entry = new LexiconEntry(parts[0], syllables, kind);
            if (!entries.TryAdd(entry.Key, entry)) throw new FormatException($"Lexicon line {n + 1}: '{entry.Key}' appears twice");
        }
        return new VoiceLexicon(entries);
    }

    /// <summary>
    /// The script's words with every {name:x} and {sound:x} replaced by its made-up word, and the
    /// entries the text uses. Unknown keys and stray braces are errors.
    /// </summary>
    public (string Text, IReadOnlyList<LexiconEntry> Used) Expand(string text)
    {
        var used = new List<LexiconEntry>();
        var expanded = PlaceholderPattern().Replace(text, m =>
        {
            var key = m.Groups[1].Value;
            if (!_entries.TryGetValue(key, out var entry)) throw new FormatException($"No pronunciation for {{{key}}}");
            used.Add(entry);
            return entry.Word;
        });
        if (expanded.IndexOfAny(['{', '}']) >= 0) throw new FormatException($"Unmatched brace in '{text}'");
        return (expanded, used);
    }

    /// <summary>
    /// The words as a caption writes them: a letter's name as its capital ("B is for box jellyfish!"),
    /// its sound as the small letter, a held one drawn out ("mmm, mmm, manatee!"). A line that is
    /// only a letter's sound names the letter too ("M: mmm"). Unknown keys are errors, as for the voice.
    /// </summary>
    public string Written(string text)
    {
        var alone = PlaceholderPattern().Match(text.Trim().TrimEnd('.'));
        if (alone.Success && alone.Length == text.Trim().TrimEnd('.').Length && alone.Groups[1].Value.StartsWith("sound:", StringComparison.Ordinal))
        {
            var entry = Entry(alone.Groups[1].Value);
            return char.ToUpperInvariant(LetterOf(entry)) + ": " + SoundSpelling(entry);
        }
        var written = PlaceholderPattern().Replace(text, m =>
        {
            var entry = Entry(m.Groups[1].Value);
            return entry.Key.StartsWith("name:", StringComparison.Ordinal) ? char.ToUpperInvariant(LetterOf(entry)).ToString() : SoundSpelling(entry);
        });
        if (written.IndexOfAny(['{', '}']) >= 0) throw new FormatException($"Unmatched brace in '{text}'");
        return written;
    }

    private LexiconEntry Entry(string key) =>
        _entries.TryGetValue(key, out var entry) ? entry : throw new FormatException($"No pronunciation for {{{key}}}");

    private static char LetterOf(LexiconEntry entry) => entry.Key[entry.Key.IndexOf(':') + 1];

    /// <summary>A held sound of one phone is written three times over ("sss"), any other as its letter.</summary>
    private static string SoundSpelling(LexiconEntry entry) =>
        entry.Kind == SoundKind.Hold && entry.AllPhones.Count() == 1 ? new string(LetterOf(entry), 3) : LetterOf(entry).ToString();

    /// <summary>The voice's lexicon additions, one entry per line.</summary>
    public string SchemeEntries()
    {
        var sb = new StringBuilder();
        foreach (var e in Entries) sb.Append(SchemeEntry(e));
        return sb.ToString();
    }

    /// <summary>One entry's line; its phones were checked when it was read.</summary>
    public static string SchemeEntry(LexiconEntry e)
    {
        var sb = new StringBuilder();
        sb.Append("(lex.add.entry '(\"").Append(e.Word).Append("\" n (");
        foreach (var (phones, stress) in e.Syllables)
            sb.Append("((").Append(string.Join(' ', phones)).Append(") ").Append(stress).Append(')');
        sb.Append(")))\n");
        return sb.ToString();
    }

    [GeneratedRegex(@"^(name|sound):[a-z](_USA)?$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"\{((?:name|sound):[a-z](?:_USA)?)\}")]
    private static partial Regex PlaceholderPattern();
}
