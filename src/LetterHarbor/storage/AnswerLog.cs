using System.Globalization;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Storage;

/// <summary>How an answer was judged; a letter that is only shown (naming) is seen, not judged.</summary>
public enum AnswerOutcome
{
    Right,
    Wrong,
    Seen,
}

/// <summary>
/// One answer of the child: when (universal time), in which activity (its map number, 1 to 7) and
/// on which boat (letter set 0 to 6), the letter asked (as asked, in small or capital form), the
/// one chosen (empty where nothing is chosen), how it was judged, and whether baby mode was on
/// (it accepts every answer, so those answers say little of what the child knows).
/// </summary>
public sealed record AnswerRecord(DateTime AtUtc, int Activity, int Boat, string Asked, string Chosen, AnswerOutcome Outcome, bool BabyMode)
{
    /// <summary>The asked letter in small form: what the report groups by.</summary>
    public char Letter => char.ToLowerInvariant(Asked[0]);
}

/// <summary>
/// The child's answers, kept on the device in the data folder beside the preferences, one line
/// each, added as they are given and never rewritten (<see cref="AppendOnlyLog"/>). Nothing of it
/// leaves the machine. A line that cannot be read is left out with a note in the log.
/// </summary>
public sealed class AnswerLog
{
    public const string FileName = "answers.log";

    // Each line starts with its format's tag, so a later format can be told apart.
    private const string Tag = "a1";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private readonly AppendOnlyLog _file;

    public AnswerLog(string filePath) => _file = new AppendOnlyLog(filePath);

    /// <summary>The log in the same folder as the preference file.</summary>
    public static AnswerLog Beside(PreferenceStore preferences) =>
        new(Path.Combine(Path.GetDirectoryName(preferences.FilePath) ?? ".", FileName));

    public string FilePath => _file.FilePath;

    /// <summary>The folder the log (and the saved report) lives in.</summary>
    public string Folder => Path.GetDirectoryName(FilePath) ?? FilePath;

    /// <summary>Why the last answer could not be written, or null.</summary>
    public string? Failure => _file.Failure;

    /// <summary>Raised, on the writer's thread, when answers start failing to reach the disk or reach it again.</summary>
    public event Action? FailureChanged
    {
        add => _file.FailureChanged += value;
        remove => _file.FailureChanged -= value;
    }

    /// <summary>
    /// Adds an answer on a writer thread, so the tap that gave it never waits for the disk; a disk
    /// that refuses it is logged (see <see cref="Failure"/>) and play goes on.
    /// </summary>
    public void Record(AnswerRecord answer) => _file.AppendSoon(Format(answer));

    /// <summary>Waits until every answer recorded so far has been written or refused.</summary>
    public void WaitUntilWritten() => _file.WaitForPending();

    /// <summary>Every answer that reads back whole, oldest first (those still being written included).</summary>
    public List<AnswerRecord> ReadAll()
    {
        var answers = new List<AnswerRecord>();
        var unreadable = 0;
        foreach (var line in _file.ReadLines())
        {
            if (TryParse(line, out var answer)) answers.Add(answer);
            else if (line.Length > 0) unreadable++;
        }
        if (unreadable > 0) Log.Warning($"Answers: {unreadable} line(s) of '{FilePath}' cannot be read; they are left out.");
        return answers;
    }

    public static string Format(AnswerRecord a) => string.Join('\t',
        Tag,
        a.AtUtc.ToString(TimeFormat, CultureInfo.InvariantCulture),
        a.Activity.ToString(CultureInfo.InvariantCulture),
        a.Boat.ToString(CultureInfo.InvariantCulture),
        Clean(a.Asked),
        Clean(a.Chosen),
        a.Outcome switch { AnswerOutcome.Right => "right", AnswerOutcome.Wrong => "wrong", _ => "seen" },
        a.BabyMode ? "baby" : "play");

    public static bool TryParse(string line, out AnswerRecord answer)
    {
        answer = null!;
        var f = line.Split('\t');
        if (f.Length != 8 || f[0] != Tag) return false;
        if (!DateTime.TryParseExact(f[1], TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)) return false;
        if (!int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var activity) || activity is < 1 or > 7) return false;
        if (!int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var boat) || boat > 6) return false;
        if (f[4].Length != 1 || !IsLatinLetter(f[4][0])) return false;
        AnswerOutcome outcome;
        switch (f[6])
        {
            case "right": outcome = AnswerOutcome.Right; break;
            case "wrong": outcome = AnswerOutcome.Wrong; break;
            case "seen": outcome = AnswerOutcome.Seen; break;
            default: return false;
        }
        if (f[7] is not ("baby" or "play")) return false;
        answer = new AnswerRecord(at, activity, boat, f[4], f[5], outcome, f[7] == "baby");
        return true;
    }

    public static bool IsLatinLetter(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    // The chosen text comes from a tile or a ball; nothing in it may split the line.
    private static string Clean(string text) =>
        text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
