using LetterHarbor.App;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

// The child's answers, written to the answer log as each activity judges them; the page fills in
// the activity, the boat, the time and baby mode, so an activity says only what was asked and chosen.
public abstract partial class LettersGamePageBase
{
    /// <summary>The activity's number in map order (1 to 7), as its answers are filed under.</summary>
    protected abstract int GetActivityNumber();

    /// <summary>
    /// An answer judged right or wrong: <paramref name="asked"/> is the letter asked for,
    /// <paramref name="chosen"/> what the child gave. In baby mode pass the real judgement (was the
    /// asked letter chosen), not the acceptance: the record says baby mode was on.
    /// </summary>
    protected void RecordAnswer(string asked, string chosen, bool right) =>
        Record(asked, chosen, right ? AnswerOutcome.Right : AnswerOutcome.Wrong);

    protected void RecordAnswer(char asked, char chosen, bool right) => RecordAnswer(asked.ToString(), chosen.ToString(), right);

    /// <summary>A letter shown to the child where nothing is asked.</summary>
    protected void RecordSeen(string letter) => Record(letter, "", AnswerOutcome.Seen);

    private void Record(string asked, string chosen, AnswerOutcome outcome)
    {
        // Only letters are reported on (a numbers round asks digits).
        if (asked.Length != 1 || !AnswerLog.IsLatinLetter(asked[0])) return;
        if ((EntryPointBase.Current as Application)?.Answers is not { } log) return;
        var options = OptionsProvider;
        var now = options?.Now() ?? DateTime.Now;
        log.Record(new AnswerRecord(now.ToUniversalTime(), GetActivityNumber(), options?.CurrentLettersSet ?? 0,
            asked, chosen, outcome, options?.IsBabyMode ?? false));
    }
}
