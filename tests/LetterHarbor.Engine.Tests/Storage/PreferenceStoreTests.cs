/*
 * Checks the normal life of a PreferenceStore: values set in memory, written by Flush and read by
 * a second store opened on the same path. Opening that second store is what proves a value reached
 * the disk, since the first would answer from memory. The tests cover exact round trips for
 * strings, ints and floats, independence from the current culture, skipped writes when nothing
 * changed, and batches that hold writes back until the outermost scope is disposed.
 */
using System.Globalization;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Texts likely to upset a line-based file: separators, line breaks, the empty string, and
    /// strings that look like the file's own header or end line. They are used in keys as well as
    /// in values.
    /// </summary>
    private static readonly string[] AwkwardTexts =
    [
        "plain", "", "with = equals", "two\nlines", "\r\n", "tab\tand \"quotes\" and \\", "ünïcödé ✓ 🐳 字",
        "end 12 abc", "LetterHarbor preferences 1", "{\"entries\":[]}",
    ];

    [Fact]
    public void Values_of_every_type_survive_a_reload_and_keep_their_type()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("prefs");
        var store = PreferenceStore.Open(path);
        foreach (var text in AwkwardTexts)
            store.SetString("s:" + text, text + "\n=value=");
        store.SetInt("int", -123456789);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("negative zero", -0f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("infinite", float.PositiveInfinity);
        store.SetInt("retyped", 4);
        // Setting a key again with another type replaces both the value and its type, so GetInt on
        // it later returns the default 7 and not 4.
        store.SetFloat("retyped", 4.5f);
        store.SetString("deleted", "gone");
        store.DeleteKey("deleted");
        // Half of a surrogate pair has no valid UTF-8 form, so the store has to replace it with
        // U+FFFD.
        store.SetString("lone surrogate", "a\uD800b");
        Assert.True(store.IsDirty);
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);

        var reloaded = PreferenceStore.Open(path);
        foreach (var text in AwkwardTexts)
            Assert.Equal(text + "\n=value=", reloaded.GetString("s:" + text));
        Assert.Equal(-123456789, reloaded.GetInt("int"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(0.1f, reloaded.GetFloat("tenth"));
        // NaN is not equal to itself under ==, so it is tested by kind.
        Assert.True(float.IsNaN(reloaded.GetFloat("nan")));
        // Compared by bits, because -0f == 0f is true and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reloaded.GetFloat("negative zero")));
        Assert.Equal(float.Epsilon, reloaded.GetFloat("tiny"));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("infinite"));
        Assert.Equal(4.5f, reloaded.GetFloat("retyped"));
        Assert.False(reloaded.HasKey("deleted"));
        // Not Unicode text: stored as U+FFFD, and read the same way before and after the reload.
        Assert.Equal("a\uFFFDb", store.GetString("lone surrogate"));
        Assert.Equal("a\uFFFDb", reloaded.GetString("lone surrogate"));

        // A getter of another type sees the default, like an absent key.
        Assert.Equal(7, reloaded.GetInt("retyped", 7));
        // No conversion is tried between types: a string, an int or a float read through another
        // getter counts as absent.
        Assert.Equal(7, reloaded.GetInt("s:plain", 7));
        Assert.Equal(2.5f, reloaded.GetFloat("int", 2.5f));
        Assert.Equal("fallback", reloaded.GetString("int", "fallback"));
        Assert.Equal(0, reloaded.GetInt("absent"));
        Assert.Equal("", reloaded.GetString("absent"));
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    public void Floats_read_back_under_another_culture(string writeCulture, string readCulture)
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("prefs");
        var original = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1234.5 as "1234,5" and uses the dot to group digits. Text written or
            // parsed with the current culture would therefore be misread by the other one, for
            // example "1234.5" as 12345.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writeCulture);
            var store = PreferenceStore.Open(path);
            store.SetFloat("volume", 1234.5f);
            store.SetFloat("third", 1f / 3f);
            store.SetInt("thousands", 1_000_000);
            Assert.True(store.Flush());

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(readCulture);
            var reloaded = PreferenceStore.Open(path);
            Assert.Equal(1234.5f, reloaded.GetFloat("volume"));
            // One third has no short decimal form, so this passes only if enough digits are
            // written to restore the same float.
            Assert.Equal(1f / 3f, reloaded.GetFloat("third"));
            Assert.Equal(1_000_000, reloaded.GetInt("thousands"));
        }
        finally
        {
            // Restored even when an assertion fails, so that the changed culture does not leak
            // into later code on this thread.
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void Flush_writes_only_changes_and_keeps_a_backup_of_the_latest_save()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("prefs");
        var first = PreferenceStore.Open(path);
        first.SetInt("stars", 1);
        Assert.True(first.Flush());
        var firstBytes = File.ReadAllBytes(path);
        var firstWrite = File.GetLastWriteTimeUtc(path);

        var store = PreferenceStore.Open(path);
        store.SetInt("stars", 1); // the same value is no change
        Assert.False(store.IsDirty);
        // With nothing to save, Flush still reports success; false is kept for a failed write.
        Assert.True(store.Flush());
        Assert.Equal(["prefs", "prefs.bak"], temp.FileNames());
        Assert.Equal(firstWrite, File.GetLastWriteTimeUtc(path));
        // The backup already equals the main file after a single save, so it is not one generation
        // behind.
        Assert.Equal(firstBytes, File.ReadAllBytes(path + ".bak"));

        store.SetInt("stars", 2);
        Assert.True(store.Flush());
        Assert.Equal(["prefs", "prefs.bak"], temp.FileNames());
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("stars"));

        // Clearing the store counts as a change, and the emptied state must replace both values
        // and file on the next Flush.
        store.DeleteAll();
        Assert.True(store.Flush());
        Assert.False(PreferenceStore.Open(path).HasKey("stars"));
    }

    [Fact]
    public void A_batch_reaches_the_disk_whole_when_its_outermost_scope_ends()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("prefs");
        var store = PreferenceStore.Open(path);
        // Gives the disk a known state, so that the checks inside the batch can tell old data from
        // new.
        store.SetInt("part", 3);
        Assert.True(store.Flush());

        using (store.Batch())
        {
            store.SetInt("part", 4);
            // Within a batch Flush returns true without writing, so true does not mean that the
            // data is on disk.
            Assert.True(store.Flush()); // held back
            using (store.Batch())
            {
                store.SetInt("boat", 1);
                store.Flush();
            }
            // The inner scope ending writes nothing: a crash here leaves the state from before the batch.
            var onDisk = PreferenceStore.Open(path);
            Assert.Equal(3, onDisk.GetInt("part"));
            Assert.False(onDisk.HasKey("boat"));
            // The held-back changes must still count as unsaved, or the end of the outer scope
            // would have nothing to write.
            Assert.True(store.IsDirty);
        }

        // No Flush is called after the batch, so disposing the outer scope must have written both
        // keys together.
        var after = PreferenceStore.Open(path);
        Assert.Equal(4, after.GetInt("part"));
        Assert.Equal(1, after.GetInt("boat"));
        Assert.False(store.IsDirty);
    }
}
