/*
 * Exercises AnswerLog against real files: torn and unreadable lines, a path that cannot be
 * written, and a fast run of answers. Record takes an answer and WaitUntilWritten lets the writing
 * finish, after which a second AnswerLog on the same path shows what really reached the disk.
 * Files are prepared before the log is created, and xUnit makes a new instance of the class for
 * each test, so no two tests share a folder.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Storage;

/// <summary>The answer log on the disk: what survives a crash mid-write, and a disk that refuses writes.</summary>
public sealed class AnswerLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-answers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only the asked and chosen letters, the outcome and the second vary. The fixed UTC time makes
    /// the answers comparable after being written and read back.
    /// </summary>
    private static AnswerRecord Answer(string asked, string chosen, AnswerOutcome outcome, int second = 0) =>
        new(new DateTime(2027, 1, 2, 16, 0, second, DateTimeKind.Utc), 3, 2, asked, chosen, outcome, false);

    [Fact]
    public void A_torn_last_line_is_left_out_and_cut_off_before_the_next_answer_and_no_whole_line_is_lost()
    {
        var path = Path.Combine(_folder, AnswerLog.FileName);
        var whole = new[] { Answer("g", "g", AnswerOutcome.Right), Answer("h", "j", AnswerOutcome.Wrong, 1) };
        // The third line loses its last three characters and has no line end, unlike the two whole
        // lines before it.
        var torn = AnswerLog.Format(Answer("i", "i", AnswerOutcome.Right, 2));
        // A crash in the middle of the third line: its end never reached the disk.
        File.WriteAllText(path, string.Concat(whole.Select(a => AnswerLog.Format(a) + "\n")) + torn[..^3]);

        var log = new AnswerLog(path);
        Assert.Equal(whole, log.ReadAll());

        var next = Answer("j", "j", AnswerOutcome.Right, 3);
        // The torn rest has to be cut off before this answer is added; otherwise both would run
        // together into one unreadable line.
        log.Record(next);
        log.WaitUntilWritten();
        Assert.Null(log.Failure);
        // A new log object has nothing in memory, so this reads the file alone.
        Assert.Equal([.. whole, next], new AnswerLog(path).ReadAll());
    }

    [Fact]
    public void A_line_that_cannot_be_read_is_left_out_with_a_note_and_the_lines_around_it_are_kept()
    {
        var path = Path.Combine(_folder, AnswerLog.FileName);
        var first = Answer("k", "k", AnswerOutcome.Right);
        var last = Answer("m", "n", AnswerOutcome.Wrong, 5);
        // The unreadable line stands between two good ones, so a reader that stopped at the first
        // error would lose the last answer.
        File.WriteAllText(path, $"{AnswerLog.Format(first)}\n\0\0\0\0garbled\tline\n{AnswerLog.Format(last)}\n");

        using var capture = Log.Capture();
        Assert.Equal([first, last], new AnswerLog(path).ReadAll());
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("1 line(s)"));
    }

    [Fact]
    public void A_disk_that_refuses_the_log_is_said_once_as_an_error_and_play_goes_on()
    {
        // A folder where the file should be: every write fails, as on a broken disk.
        var path = Path.Combine(_folder, AnswerLog.FileName);
        Directory.CreateDirectory(path);
        var log = new AnswerLog(path);

        var changes = 0;
        // The event may be raised on another thread than the test's, so the count is raised
        // atomically.
        log.FailureChanged += () => Interlocked.Increment(ref changes);

        using var capture = Log.Capture();
        log.Record(Answer("a", "a", AnswerOutcome.Right));
        log.Record(Answer("b", "b", AnswerOutcome.Right));
        log.WaitUntilWritten();
        // Two answers failed, but only one error may be logged.
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(log.Failure);

        // With the folder gone the file can be created. Only "c" is read back: the two answers
        // given during the failure are not written later.
        Directory.Delete(path);
        log.Record(Answer("c", "c", AnswerOutcome.Right));
        Assert.Equal("c", Assert.Single(log.ReadAll()).Asked);
        Assert.Null(log.Failure);
        Assert.Equal(2, changes);  // failing, then working again
    }

    [Fact]
    public void Answers_given_faster_than_the_disk_takes_them_are_all_written_in_the_order_given()
    {
        var path = Path.Combine(_folder, AnswerLog.FileName);
        var log = new AnswerLog(path);
        // Letters repeat after 26 answers and seconds after 60, so a pair would first recur after
        // 780. All 300 answers therefore differ, and a lost or swapped one is noticed.
        var given = Enumerable.Range(0, 300).Select(i => Answer(((char)('a' + i % 26)).ToString(), "x", AnswerOutcome.Wrong, i % 60)).ToList();
        foreach (var answer in given) log.Record(answer);

        // Read straight after the last Record without waiting, so ReadAll itself must include
        // answers that were still to be written. The next line then checks the file through a new
        // log.
        Assert.Equal(given, log.ReadAll());
        Assert.Equal(given, new AnswerLog(path).ReadAll());
    }
}
