using System.Text;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

/// <summary>One line of the report: a letter and its seven squares, one per activity in map order.</summary>
public sealed class LetterReportRow
{
    public Label? Letter;
    public readonly Widget?[] Squares = new Widget?[LetterReport.ActivityCount];
    public readonly Label?[] Counts = new Label?[LetterReport.ActivityCount];
}

/// <summary>
/// The grown-ups' page of how the letters are going, reached from the start menu behind the child
/// lock: every letter against every activity, each square coloured by the share of right answers
/// among the recent ones and showing the count, the hardest letters first, and a button that saves
/// the report as a CSV file in the data folder. It reads the answer log on every arrival; nothing
/// leaves the device.
/// </summary>
public class LetterReportPage : PageBase
{
    public const string CsvFilePrefix = "letter-report-";
    public const string NoAnswer = "–";

    /// <summary>The rows top to bottom (the scene may lay them out in columns); they take the letters hardest first.</summary>
    public readonly List<LetterReportRow> Rows = new();

    public Label? Status;
    public UIButtonSimpleBase? SaveButton;

    /// <summary>The zone the saved file's times are written in; the device's unless a test sets another.</summary>
    public TimeZoneInfo Zone = TimeZoneInfo.Local;

    private bool _isFirstRun = true;

    public LetterReport? Report { get; private set; }

    /// <summary>The file the last save wrote, or null.</summary>
    public string? SavedPath { get; private set; }

    private static Application? App => EntryPointBase.Current as Application;

    private AnswerLog? Answers => App?.Answers;

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        if (_isFirstRun)
        {
            _isFirstRun = false;
            if (SaveButton != null) SaveButton.Click += (_, _) => SaveCsv();
        }
        var player = App?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
        if (App?.AppOptions?.MusicEnabled ?? true) player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        Refresh();
    }

    /// <summary>Reads the log again and fills the squares.</summary>
    public void Refresh()
    {
        Report = LetterReport.From(Answers?.ReadAll() ?? []);
        SavedPath = null;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var letter = i < Report.Order.Count ? Report.Order[i] : ' ';
            if (row.Letter != null) row.Letter.Text = letter == ' ' ? "" : $"{char.ToUpperInvariant(letter)}{letter}";
            for (var a = 0; a < LetterReport.ActivityCount; a++)
            {
                if (letter == ' ') continue;
                var cell = Report[letter, a + 1];
                if (row.Squares[a] is { } square) square.Color = ReportColours.Of(cell);
                if (row.Counts[a] is { } count) count.Text = CountText(cell);
            }
        }
        if (Status != null) Status.Text = WhereText();
    }

    /// <summary>What a square says: right of the recent answers, how often a letter was shown, or a dash.</summary>
    public static string CountText(LetterReport.Cell cell) =>
        cell.RecentAnswers > 0 ? $"{cell.RecentRight}/{cell.RecentAnswers}"
        : cell.Seen > 0 ? $"seen {cell.Seen}"
        : NoAnswer;

    private string WhereText()
    {
        var folder = Answers?.Folder ?? "";
        var problem = Answers?.Failure is { } failure ? $" The latest answers could not be written there ({failure})." : "";
        return Report is { Counted: 0 }
            ? $"No answers yet: the squares fill in as your child plays. The report is kept only on this device, in {folder}.{problem}"
            : $"The report is kept only on this device. Saving writes a spreadsheet (CSV) file to {folder}.{problem}";
    }

    /// <summary>Writes the report as a CSV file in the data folder and says where; returns the path, or null when the disk refused.</summary>
    public string? SaveCsv()
    {
        var log = Answers;
        if (log == null) return null;
        Report ??= LetterReport.From(log.ReadAll());
        var now = App?.AppOptions?.Now() ?? DateTime.Now;
        var path = Path.Combine(log.Folder, CsvFilePrefix + now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + ".csv");
        try
        {
            DurableFile.Write(path, Encoding.UTF8.GetBytes(Report.ToCsv(Zone)), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Letter report: could not save '{path}' ({e.Message}).");
            if (Status != null) Status.Text = $"The report could not be saved to {path}: {e.Message}";
            return null;
        }
        Log.Info($"Letter report: saved '{path}'.");
        SavedPath = path;
        if (Status != null) Status.Text = $"Saved to {path} (it opens in any spreadsheet).";
        return path;
    }
}

/// <summary>The squares' colours: red for letters often wrong lately, through yellow, to green for mostly right.</summary>
public static class ReportColours
{
    public static readonly Color Wrong = Color.FromBytes(0xF4, 0x8A, 0x8A);
    public static readonly Color Halfway = Color.FromBytes(0xFF, 0xDF, 0x6E);
    public static readonly Color Right = Color.FromBytes(0x8F, 0xDB, 0x8A);
    public static readonly Color NotPlayed = Color.FromBytes(0xE4, 0xE7, 0xEC);
    public static readonly Color Shown = Color.FromBytes(0xB9, 0xE3, 0xF2);

    public static Color Of(LetterReport.Cell cell) => cell.RecentRate switch
    {
        null => cell.Seen > 0 ? Shown : NotPlayed,
        >= 1f => Right,
        < 0.5f and var rate => Color.Lerp(Wrong, Halfway, rate * 2f),
        var rate => Color.Lerp(Halfway, Right, (rate.Value - 0.5f) * 2f),
    };
}
