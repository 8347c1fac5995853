/*
 * Exercises how PreferenceStore recovers when its files are damaged, missing or left over from an
 * interrupted save, and how it behaves when a write fails. The recovery tests start from
 * WriteTwoGenerations, spoil the files on disk, open a new store on the same path and check the
 * values, the files left in the folder and the log. The write test instead keeps one store alive
 * while a fault is applied and undone, to show that unsaved values outlive a failed Flush.
 * Log.Capture has to start before the call whose messages are checked.
 */
using System.Text;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Engine.Tests.Storage;

/// <summary>Damaged, missing and half-written files, and writes that fail.</summary>
public class PreferenceRecoveryTests
{
    /// <summary>Two saves (stars = 1, then stars = 2); main file and backup both end at the second.</summary>
    private static string WriteTwoGenerations(TempFolder temp)
    {
        var path = temp.PathOf("prefs");
        var store = PreferenceStore.Open(path);
        store.SetInt("stars", 1);
        // The "one bit flipped" damage searches the file for this value, so the name must stay in
        // step with Damage.
        store.SetString("name", "Ada");
        Assert.True(store.Flush());
        store.SetInt("stars", 2);
        Assert.True(store.Flush());
        return path;
    }

    public static TheoryData<string> Damages =>
        ["cut in half", "cut before the end line", "missing last byte", "empty", "garbage", "one bit flipped", "newer format version"];

    /// <summary>
    /// Returns a spoiled version of a good file and leaves the input array unchanged. A new name in
    /// Damages needs a case here, or the default arm throws.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        var text = Encoding.UTF8.GetString(good);
        switch (damage)
        {
            case "cut in half": return good[..(good.Length / 2)];
            // Cuts at the last "end ", so the entries stay complete and just the closing line is
            // lost.
            case "cut before the end line": return Encoding.UTF8.GetBytes(text[..(text.LastIndexOf("end ", StringComparison.Ordinal))]);
            case "missing last byte": return good[..^1];
            case "empty": return [];
            // The cast keeps the low eight bits: i = 0 gives 11, i = 1 gives 48, and i = 7 gives
            // 270 - 256 = 14.
            case "garbage": return [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11))];
            case "one bit flipped":
                var flipped = (byte[])good.Clone();
                // Turns 'A' (0x41) into '@' (0x40), so the file is still readable text with a
                // wrong value. The character index serves as a byte index, which holds only while
                // everything before the name is ASCII.
                flipped[text.IndexOf("Ada", StringComparison.Ordinal)] ^= 0x01;
                return flipped;
            // Changes the version in the header alone. If the header text ever changes, Replace
            // finds nothing, the file stays good and the test fails for want of a set-aside file.
            case "newer format version": return Encoding.UTF8.GetBytes(text.Replace("preferences 1\n", "preferences 2\n"));
            default: throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_main_file_is_kept_aside_and_the_backup_is_loaded(string damage)
    {
        using var temp = new TempFolder();
        var path = WriteTwoGenerations(temp);
        var damaged = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, damaged);

        using var cap = Log.Capture();
        var store = PreferenceStore.Open(path);

        // Expecting 2 and not 1 proves that the backup holds the latest save, not the one before
        // it.
        Assert.Equal(2, store.GetInt("stars"));
        Assert.Equal("Ada", store.GetString("name"));
        var aside = Assert.Single(Directory.GetFiles(temp.Root, "prefs.corrupt-*"));
        // The file set aside must hold the damaged bytes exactly, so nothing is lost for a later
        // look.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // One warning has to name both the preference file and the place where the damaged file
        // went.
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path) && l.Text.Contains(aside));

        // Saving again after the recovery works and is what the next start sees.
        store.SetInt("stars", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, PreferenceStore.Open(path).GetInt("stars"));
    }

    [Fact]
    public void Missing_main_file_is_restored_from_the_backup()
    {
        using var temp = new TempFolder();
        var path = WriteTwoGenerations(temp);
        File.Delete(path);

        using var cap = Log.Capture();
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("stars"));
        // No damaged file exists to set aside here, so the log naming the backup is the sign that
        // it was used.
        Assert.Contains(cap.Lines, l => l.Text.Contains(path + ".bak"));
    }

    [Fact]
    public void With_no_good_file_the_store_starts_empty_and_keeps_both_bad_files()
    {
        using var temp = new TempFolder();
        var path = WriteTwoGenerations(temp);
        File.WriteAllText(path, "main garbage");
        File.WriteAllText(path + ".bak", "backup garbage");

        using var cap = Log.Capture();
        var store = PreferenceStore.Open(path);

        Assert.False(store.HasKey("stars"));
        Assert.Single(Directory.GetFiles(temp.Root, "prefs.corrupt-*"));
        // The pattern in the line above cannot match this name, because ".bak" stands between
        // "prefs" and ".corrupt-". The two checks therefore count separate files.
        Assert.Single(Directory.GetFiles(temp.Root, "prefs.bak.corrupt-*"));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("starting with no values"));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_save_are_swept_on_open()
    {
        using var temp = new TempFolder();
        var path = WriteTwoGenerations(temp);
        var good = File.ReadAllBytes(path);
        File.WriteAllBytes(path + ".tmp-1a2b3c", good[..10]);
        // This leftover is a complete, valid file, yet it must be swept like the cut one.
        File.WriteAllBytes(path + ".tmp-ffff", good);
        File.WriteAllText(temp.PathOf("other.tmp-1"), "another file's");

        using var cap = Log.Capture();
        var store = PreferenceStore.Open(path);

        Assert.Equal(2, store.GetInt("stars"));
        // FileNames sorts by ordinal value, so the list has a fixed order. The sweep must spare
        // "other.tmp-1", which belongs to a different base name.
        Assert.Equal(["other.tmp-1", "prefs", "prefs.bak"], temp.FileNames());
        Assert.Contains(cap.Lines, l => l.Text.Contains(path + ".tmp-1a2b3c"));
    }

    public enum WriteFault { BackupNameTakenByAFolder, FolderReplacedByAFile, ReadOnlyFolder }

    // The read-only row needs a folder the test's user cannot write to; CI always arranges one (see ReadOnlyFolder).
    public static TheoryData<WriteFault> WriteFaults
    {
        get
        {
            var faults = new TheoryData<WriteFault> { WriteFault.BackupNameTakenByAFolder, WriteFault.FolderReplacedByAFile };
            // The row is added when a folder can be locked, or when the attribute sets no skip
            // reason. In the second case LockFolder fails the test if locking does not work, so
            // the row is not dropped silently.
            if (ReadOnlyFolder.CanBeEnforced || new ReadOnlyFolderFactAttribute().Skip is null) faults.Add(WriteFault.ReadOnlyFolder);
            return faults;
        }
    }

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_failed_write_is_logged_and_keeps_the_values_for_a_later_flush(WriteFault fault)
    {
        using var temp = new TempFolder();
        var folder = temp.PathOf("data");
        var path = Path.Combine(folder, "prefs");
        var store = PreferenceStore.Open(path);
        store.SetInt("stars", 1);
        Assert.True(store.Flush());
        // This value exists in memory only; the disk still holds 1, which lets the checks below
        // tell the two apart.
        store.SetInt("stars", 2);

        // Evaluating an arm applies the fault at once and yields the action that undoes it. The
        // blocked backup name gets a subfolder, so that it is a folder with content and not an
        // empty one that a plain delete could remove.
        Action undo = fault switch
        {
            WriteFault.BackupNameTakenByAFolder => Block(() => { File.Delete(path + ".bak"); Directory.CreateDirectory(Path.Combine(path + ".bak", "inside")); },
                                                         () => Directory.Delete(path + ".bak", recursive: true)),
            WriteFault.FolderReplacedByAFile => Block(() => { Directory.Delete(folder, recursive: true); File.WriteAllText(folder, "x"); },
                                                      () => File.Delete(folder)),
            _ => LockFolder(folder),
        };

        using (var cap = Log.Capture())
        {
            Assert.False(store.Flush());
            Assert.Contains(cap.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
        }
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("stars"));
        // Skipped when the folder was replaced by a file, since no earlier save is left to compare
        // with.
        if (Directory.Exists(folder))
        {
            // A failed save must clean up its own temporary file.
            Assert.Empty(Directory.GetFiles(folder, "prefs.tmp-*"));
            Assert.Equal(1, PreferenceStore.Open(path).GetInt("stars")); // the last good file is untouched
        }

        undo();
        // The same store must now succeed with no value set again. After the replaced-folder fault
        // nothing is left at that path, so Flush also has to create the folder.
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("stars"));
    }

    /// <summary>
    /// Runs apply immediately and hands back undo unrun, so a switch arm can do both in one
    /// expression.
    /// </summary>
    private static Action Block(Action apply, Action undo)
    {
        apply();
        return undo;
    }

    private static Action LockFolder(string folder)
    {
        var locked = ReadOnlyFolder.Lock(folder);
        Assert.True(locked.Enforced, "the folder could not be made read-only");
        // The returned delegate keeps the lock object reachable, and calling it makes the folder
        // writable again.
        return locked.Dispose;
    }
}
