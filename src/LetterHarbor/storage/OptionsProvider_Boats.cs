namespace LetterHarbor.Storage;

// Values that belong to one boat although they are stored once for all boats: the map position
// open next ("OpenActivity") and the activities' resume points ("NamingProgress" and the others).
//
// Each is saved together with the letter set that was current when it was written, in a companion
// option named after it ("NamingProgressLettersSet", "OpenActivityLettersSet"). Read on another
// boat, a resume point is 0 (a fresh run) and the open activity is that boat's own parts count, so
// a half-done run or a replay on one boat never shows on the next. Activities need nothing of
// their own for this: they read and write their resume option as before (FormingProgress += 1),
// and the owning boat is taken care of here.
public partial class OptionsProvider
{
    /// <summary>What a boat-owned option's companion is named with: the option's name, then this.</summary>
    public const string OwnerSuffix = "LettersSet";

    /// <summary>The option names of the resume points, one per activity that keeps one.</summary>
    public static IEnumerable<string> ResumeOptions => ResumeOptionByActivity.Values.OfType<string>();

    /// <summary>
    /// The map position open next on a boat: the stored one when it was written for that boat;
    /// otherwise the boat's own parts count (0 once all its activities are open).
    /// </summary>
    public int GetOpenActivity(int set)
    {
        if (OwnerOf("OpenActivity") == set) return GetValueOrDefault("OpenActivity", 0);
        return GetlettersSetProgress(set) ? 0 : Math.Clamp(GetShipProgress(set), 0, ActivityCount);
    }

    private const int ActivityCount = 7;

    /// <summary>
    /// A resume point as the current boat sees it: 0 when it was made on another boat. One saved
    /// before its boat was recorded counts for the current boat, as it always did (start-up gives it
    /// the boat chosen last, see <see cref="UpgradeSavedProgress"/>).
    /// </summary>
    private int GetResumePoint(string name)
    {
        var owner = OwnerOf(name);
        return owner == null || owner == CurrentLettersSet ? GetValueOrDefault(name, 0) : 0;
    }

    /// <summary>Stores the value and the current boat as its owner, in one write.</summary>
    private void SaveForCurrentBoat(string name, int value)
    {
        using var _ = Batch();
        Save(name, value);
        Save(name + OwnerSuffix, CurrentLettersSet);
    }

    /// <summary>The letter set a boat-owned option was written for; none for one saved before that was recorded.</summary>
    public int? OwnerOf(string name)
    {
        var owner = GetValueOrDefault(name + OwnerSuffix, -1);
        return owner >= 0 ? owner : null;
    }

    /// <summary>
    /// Brings progress saved by earlier versions of the game up to date, once at start-up; writes
    /// nothing when there is nothing to mend. A resume point with no boat recorded is taken to be
    /// the boat chosen last, where the child was playing. The next boat to build is never behind
    /// the boats already built in a row from the first (a rebuilt boat used to move it back).
    /// </summary>
    public void UpgradeSavedProgress()
    {
        foreach (var name in ResumeOptions)
            if (OwnerOf(name) == null && GetValueOrDefault(name, 0) != 0)
                SaveForCurrentBoat(name, GetValueOrDefault(name, 0));

        var built = 0;
        while (built < ActiveLetters.CharSet.Count && GetLettersSetValue(built)) built++;
        if (ShipTypeIndex < built) ShipTypeIndex = built;
    }
}
