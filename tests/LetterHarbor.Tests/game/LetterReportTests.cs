/*
 * Checks the letter report from log file to screen and CSV. Tests that need answers write a fixed
 * set through a real AnswerLog into a temporary folder, then start the game on that folder so the
 * report page loads them. Others start from an empty folder, or check how the start menu's button
 * opens the report and how CSV fields are quoted. The fixture must be fully written before the
 * harness is created, and the expected times depend on the order in which its answers are made.
 */
using LetterHarbor.Learning;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;
using static LetterHarbor.Storage.AnswerOutcome;

namespace LetterHarbor.Tests.Game;

/// <summary>The grown-ups' letter report, on the real page over a small fixture log.</summary>
[Collection("App statics")]
public sealed class LetterReportTests : IDisposable
{
    private const string Page = LetterReportScene.PageName;
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two share a folder. Each test's
    /// harness is disposed when its method ends, before Dispose deletes the folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-report-").FullName;
    private DateTime _at = new(2027, 1, 2, 16, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private AnswerRecord A(string letter, int activity, AnswerOutcome outcome, bool baby = false)
    {
        // Moves the clock before use, so the first answer is at 16:00:05 and each later one is
        // five seconds newer. Call order is therefore time order, which decides which answers
        // count as the last ten.
        _at = _at.AddSeconds(5);
        return new AnswerRecord(_at, activity, 0, letter, outcome == Right ? letter : outcome == Wrong ? "x" : "", outcome, baby);
    }

    // b is hardest (1 of 4 right while fishing), then a (1 of 2 on the raft); d's two early misses
    // with the dolphin are no longer among its last ten, so it ties with f (one letter built) and
    // the alphabet decides. c was only played in baby mode and e only shown, so neither is judged yet.
    private void WriteFixture()
    {
        var answers = new List<AnswerRecord>
        {
            A("b", 3, Right), A("b", 3, Wrong), A("b", 3, Wrong), A("b", 3, Wrong),
            A("a", 4, Wrong), A("a", 4, Right),
            A("d", 7, Wrong), A("d", 7, Wrong),
        };
        // Ten right answers push both misses out of the last ten, giving 10/10 on the page while
        // the CSV's totals still say 12 answers, 10 right.
        for (var i = 0; i < 10; i++) answers.Add(A("d", 7, Right));
        answers.Add(A("f", 2, Right));
        answers.Add(A("c", 5, Wrong, baby: true));
        answers.Add(A("e", 1, Seen));
        answers.Add(A("e", 1, Seen));
        var log = new AnswerLog(Path.Combine(_folder, AnswerLog.FileName));
        foreach (var answer in answers) log.Record(answer);
        // Waiting here puts the answers on the disk before a game opens the folder, and the check
        // below makes a failed write show up here, not as a wrong report.
        log.WaitUntilWritten();
        Assert.Null(log.Failure);
    }

    private LetterReportPage Open(GameHarness game)
    {
        game.WaitUntilShown(Page, 15);
        return game.Root.Find(Page)!.GetComponent<LetterReportPage>()!;
    }

    [Fact]
    public void The_letters_are_listed_hardest_first_and_each_square_is_coloured_and_counted_by_its_last_ten_answers()
    {
        WriteFixture();
        using var game = new GameHarness(dataFolder: _folder, startPage: Page);
        var page = Open(game);

        var letters = page.Rows.Select(r => r.Letter!.Text).ToList();
        // The four judged letters come first; c and e then fall into plain alphabetical order with
        // the unplayed ones, so g follows e.
        Assert.Equal(["Bb", "Aa", "Dd", "Ff", "Cc", "Ee", "Gg"], letters.Take(7));
        Assert.Equal(26, letters.Distinct().Count());

        (string Text, Engine.Core.Color Colour) Square(int row, int activity) =>
            (page.Rows[row].Counts[activity - 1]!.Text, page.Rows[row].Squares[activity - 1]!.Color);

        // Rows count from 0 and activities from 1. One right in four is 0.25, half of the way from
        // none right to the halfway colour at 0.5, hence the blend of 0.5.
        Assert.Equal(("1/4", Engine.Core.Color.Lerp(ReportColours.Wrong, ReportColours.Halfway, 0.5f)), Square(0, 3));
        Assert.Equal(("1/2", ReportColours.Halfway), Square(1, 4));
        Assert.Equal(("10/10", ReportColours.Right), Square(2, 7));
        Assert.Equal(("1/1", ReportColours.Right), Square(3, 2));
        Assert.Equal((LetterReportPage.NoAnswer, ReportColours.NotPlayed), Square(4, 5)); // baby mode is not counted
        Assert.Equal(("seen 2", ReportColours.Shown), Square(5, 1));
        Assert.Equal((LetterReportPage.NoAnswer, ReportColours.NotPlayed), Square(0, 7));
        Assert.Contains(_folder, page.Status!.Text);
    }

    [Fact]
    public void An_empty_log_shows_every_letter_in_order_unplayed_and_says_so()
    {
        using var game = new GameHarness(dataFolder: _folder, startPage: Page);
        var page = Open(game);
        // No log is written, so with nothing to judge the order is that of LetterReport.Letters,
        // each shown as upper then lower case, such as "Aa".
        Assert.Equal(LetterReport.Letters.Select(l => $"{char.ToUpperInvariant(l)}{l}"), page.Rows.Select(r => r.Letter!.Text));
        Assert.All(page.Rows.SelectMany(r => r.Squares), s => Assert.Equal(ReportColours.NotPlayed, s!.Color));
        Assert.StartsWith("No answers yet", page.Status!.Text);
    }

    [Fact]
    public void The_save_button_writes_a_csv_of_every_letter_and_activity_in_the_data_folder_and_says_where()
    {
        WriteFixture();
        using var game = new GameHarness(dataFolder: _folder, startPage: Page);
        var page = Open(game);
        // Set before saving, so the times in the CSV do not depend on the zone of the machine
        // running the test.
        page.Zone = TimeZoneInfo.Utc;
        game.Tap(Page + "/Canvas/SaveCsv");
        game.Host.Step();

        var path = Assert.Single(Directory.GetFiles(_folder, LetterReportPage.CsvFilePrefix + "*.csv"));
        Assert.Equal(path, page.SavedPath);
        Assert.Contains(path, page.Status!.Text);
        Assert.Equal([path], Directory.GetFiles(_folder).Where(f => f.Contains(".csv", StringComparison.Ordinal))); // no backup or temporary file beside it

        var lines = File.ReadAllText(path).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Letter,Activity,Recent answers,Recent right,Recent right %,All answers,All right,Times shown,Last played", lines[0]);
        Assert.Equal(1 + 26 * 7, lines.Length);
        Assert.Equal("B,Naming,0,0,,0,0,0,", lines[1]);
        Assert.Equal("B,Recognizing,4,1,25,4,1,0,2027-01-02 16:00", lines[3]);
        Assert.Contains("D,Dolphin,10,10,100,12,10,0,2027-01-02 16:01", lines);
        // Being shown a letter sets the last-played time but adds no answers, and the percentage
        // stays blank when there are none to divide by.
        Assert.Contains("E,Naming,0,0,,0,0,2,2027-01-02 16:01", lines);
        Assert.Contains("C,Identifying,0,0,,0,0,0,", lines);
        // A plain split is enough because no field in this fixture holds a comma; a quoted one
        // would break the count.
        Assert.All(lines, l => Assert.Equal(9, l.Split(',').Length));
    }

    [Fact]
    public void The_start_menus_report_button_opens_the_report_only_when_held_and_back_returns_to_the_menu()
    {
        using var game = new GameHarness(dataFolder: _folder);
        game.WaitUntilShown("StartMenu", 15);
        game.Tap("StartMenu/Report");
        // Gives a report wrongly opened by the tap time to appear before the page is checked.
        game.Host.RunSeconds(1);
        Assert.Equal("StartMenu", game.ActivePageName);

        game.Hold("StartMenu/Report", 2.2);
        game.WaitUntilShown(Page);
        Assert.Equal(["StartMenu", Page], GameHarness.History());

        game.Tap(Page + "/Back");
        game.WaitUntilShown("StartMenu");
    }

    /// <summary>
    /// Commas, quotes, line breaks and a space at the edge call for quoting, and inner quotes are
    /// doubled. An inner space or an empty field does not.
    /// </summary>
    [Theory]
    [InlineData("Lower case", "Lower case")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"b\"", "\"say \"\"b\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData(" edge", "\" edge\"")]
    [InlineData("", "")]
    public void Csv_fields_are_quoted_only_when_they_must_be(string text, string field) =>
        Assert.Equal(field, LetterReport.CsvField(text));
}
