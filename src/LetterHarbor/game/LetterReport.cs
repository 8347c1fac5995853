using System.Globalization;
using System.Text;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

/// <summary>
/// What the grown-ups' report shows, worked out from the answer log: for each letter and activity
/// how many of the last <see cref="RecentCount"/> answers were right (baby-mode answers are left
/// out: that mode accepts every answer), and the letters ordered hardest first.
/// </summary>
public sealed class LetterReport
{
    /// <summary>"Lately": the last this many answers of a letter in an activity.</summary>
    public const int RecentCount = 10;

    public const int ActivityCount = 7;

    /// <summary>The activities' names by number − 1 (map order).</summary>
    public static readonly string[] ActivityNames = ["Naming", "Forming", "Recognizing", "Lower case", "Identifying", "Ship wreck", "Dolphin"];

    public const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>One letter in one activity.</summary>
    public sealed class Cell(char letter, int activity)
    {
        private readonly Queue<bool> _recent = new();

        public char Letter { get; } = letter;

        /// <summary>The activity's map number, 1 to 7.</summary>
        public int Activity { get; } = activity;

        /// <summary>Times the letter was only shown (where nothing is asked).</summary>
        public int Seen { get; private set; }

        public int AllAnswers { get; private set; }
        public int AllRight { get; private set; }
        public DateTime? LastUtc { get; private set; }

        public int RecentAnswers => _recent.Count;
        public int RecentRight => _recent.Count(r => r);

        /// <summary>Right answers among the recent ones, 0 to 1; null when none was judged.</summary>
        public float? RecentRate => _recent.Count == 0 ? null : RecentRight / (float)_recent.Count;

        internal void Add(AnswerRecord answer)
        {
            LastUtc = answer.AtUtc;
            if (answer.Outcome == AnswerOutcome.Seen)
            {
                Seen++;
                return;
            }
            var right = answer.Outcome == AnswerOutcome.Right;
            AllAnswers++;
            if (right) AllRight++;
            _recent.Enqueue(right);
            if (_recent.Count > RecentCount) _recent.Dequeue();
        }
    }

    private readonly Cell[,] _cells = new Cell[Letters.Length, ActivityCount];

    private LetterReport()
    {
        for (var l = 0; l < Letters.Length; l++)
            for (var a = 0; a < ActivityCount; a++)
                _cells[l, a] = new Cell(Letters[l], a + 1);
    }

    /// <summary>The 26 letters, hardest first (see <see cref="From"/>).</summary>
    public IReadOnlyList<char> Order { get; private set; } = [];

    /// <summary>Answers counted (outside baby mode); zero means the report is still empty.</summary>
    public int Counted { get; private set; }

    public Cell this[char letter, int activity] => _cells[Letters.IndexOf(char.ToLowerInvariant(letter)), activity - 1];

    /// <summary>
    /// The report of answers in the order they were given (the log's order, so a clock put back
    /// does not reorder them). Letters are ordered by the share of right answers among their
    /// recent ones in all activities together, lowest first; a tie goes to the letter with more
    /// wrong answers, then to the alphabet. Letters with no judged answer yet come last.
    /// </summary>
    public static LetterReport From(IEnumerable<AnswerRecord> answers)
    {
        var report = new LetterReport();
        foreach (var answer in answers)
        {
            if (answer.BabyMode || answer.Activity is < 1 or > ActivityCount) continue;
            var index = Letters.IndexOf(answer.Letter);
            if (index < 0) continue;
            report._cells[index, answer.Activity - 1].Add(answer);
            report.Counted++;
        }
        report.Order = Letters
            .Select(letter => (letter, cells: Enumerable.Range(1, ActivityCount).Select(a => report[letter, a]).ToList()))
            .Select(x => (x.letter, answered: x.cells.Sum(c => c.RecentAnswers), right: x.cells.Sum(c => c.RecentRight)))
            .OrderBy(x => x.answered == 0)
            .ThenBy(x => x.answered == 0 ? 0f : x.right / (float)x.answered)
            .ThenByDescending(x => x.answered - x.right)
            .ThenBy(x => x.letter)
            .Select(x => x.letter)
            .ToList();
        return report;
    }

    public static readonly string[] CsvColumns =
        ["Letter", "Activity", "Recent answers", "Recent right", "Recent right %", "All answers", "All right", "Times shown", "Last played"];

    /// <summary>
    /// The report as CSV: the header, then one row per letter and activity, letters hardest first
    /// as on the page. "Recent" is the last <see cref="RecentCount"/> answers; an activity that
    /// only shows letters fills "Times shown" instead. Times are in <paramref name="zone"/>.
    /// </summary>
    public string ToCsv(TimeZoneInfo zone)
    {
        var csv = new StringBuilder();
        AppendRow(csv, CsvColumns);
        foreach (var letter in Order)
        {
            for (var a = 1; a <= ActivityCount; a++)
            {
                var c = this[letter, a];
                var rate = c.RecentRate;
                AppendRow(csv,
                [
                    char.ToUpperInvariant(letter).ToString(),
                    ActivityNames[a - 1],
                    Number(c.RecentAnswers),
                    Number(c.RecentRight),
                    rate is { } r ? Number((int)MathF.Round(r * 100f)) : "",
                    Number(c.AllAnswers),
                    Number(c.AllRight),
                    Number(c.Seen),
                    c.LastUtc is { } at ? TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(at, DateTimeKind.Utc), zone)
                        .ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : "",
                ]);
            }
        }
        return csv.ToString();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void AppendRow(StringBuilder csv, IReadOnlyList<string> fields)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0) csv.Append(',');
            csv.Append(CsvField(fields[i]));
        }
        csv.Append("\r\n");
    }

    /// <summary>A field as CSV writes it: quoted, with quotes doubled, when it holds a comma, a quote, a line break or edge spaces.</summary>
    public static string CsvField(string text)
    {
        var quote = text.AsSpan().IndexOfAny(",\"\r\n") >= 0 || (text.Length > 0 && (text[0] == ' ' || text[^1] == ' '));
        return quote ? "\"" + text.Replace("\"", "\"\"") + "\"" : text;
    }
}
