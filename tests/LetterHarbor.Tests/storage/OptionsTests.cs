/*
 * Checks how OptionsProvider keeps the player's settings and progress in a preference file. An
 * option is stored as two entries, its name plus "Value" and its name plus "Type", and the getters
 * fall back to a default when the pair is missing or does not fit. Tests write through one
 * provider and often read through a second one, or through a bare PreferenceStore, opened on the
 * same file to see what was really saved. xUnit creates a new instance for each test case, so each
 * begins with an empty temporary folder that Dispose removes.
 */
using System.Globalization;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Storage;

public sealed class OptionsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-options-").FullName;
    private string FilePath => Path.Combine(_folder, "prefs");

    /// <summary>
    /// Opens the file afresh on each call, so a second provider knows only what the first has
    /// written to disk.
    /// </summary>
    private OptionsProvider Open() => new(PreferenceStore.Open(FilePath));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_fresh_install_reads_every_default()
    {
        var o = Open();
        Assert.True(o.MusicEnabled);
        Assert.False(o.IsBabyMode);
        Assert.Equal(0, o.CurrentLettersSet);
        Assert.All(Enumerable.Range(0, 7), i =>
        {
            Assert.Equal(0, o.GetShipProgress(i));
            Assert.False(o.GetLettersSetValue(i));
            Assert.False(o.GetlettersSetProgress(i));
        });
        Assert.Equal(0, o.NamingProgress + o.FormingProgress + o.RecognizingProgress + o.LowerCaseProgress + o.IdentifyingProgress + o.DolphinProgress);
        Assert.Equal(0, o.LaunchCount);
        // For a key that was never written the answer is true, unlike the other switches read by
        // index above.
        Assert.True(o.IsShowNotificationLater("never-written"));
        Assert.True(o.NeedToShowPlexivaPromo);
    }

    /// <summary>
    /// The names are the saved keys as they stand, including the spelling "Ship3Progres" with its
    /// index in the middle; changing one would lose existing saves. A notification or promotion
    /// name is appended to its prefix instead.
    /// </summary>
    [Theory]
    [InlineData("LaunchCount", "Int")]
    [InlineData("Ship3Progres", "Int")]
    [InlineData("musicNumEnabled", "Boolean")]
    [InlineData("FirstLaunch", "DateTime")]
    [InlineData("NotificationLaterx", "Boolean")]
    [InlineData("Promotionfish", "Boolean")]
    public void Options_are_stored_as_a_value_entry_and_a_type_entry(string option, string tag)
    {
        var o = Open();
        o.LaunchCount = 5;
        o.SaveShipProgress(3, 5);
        o.MusicEnabled = false;
        // Reading is enough to store the date, so the value is discarded.
        _ = o.FirstLaunch;
        o.ShowNotificationLater("x", false);
        o.MarkPromoAsShown("fish");

        var store = PreferenceStore.Open(FilePath); // what reached the disk
        Assert.Equal(tag, store.GetString(option + "Type"));
        Assert.True(store.HasKey(option + "Value"));
        if (option == "LaunchCount" || option == "Ship3Progres") Assert.Equal(5, store.GetInt(option + "Value"));
        // A boolean is kept as an integer, with 0 for false.
        if (option == "musicNumEnabled") Assert.Equal(0, store.GetInt(option + "Value"));
        Assert.False(o.IsShowNotificationLater("x"));
        Assert.True(o.IsPromoShown("fish"));
    }

    [Fact]
    public void Broken_entries_read_as_defaults_and_an_unknown_tag_is_logged()
    {
        var store = PreferenceStore.Open(FilePath);
        var o = new OptionsProvider(store);
        // The tag is right but 2 is not a valid boolean, so the default false is returned.
        store.SetInt("BabyModeValue", 2);
        store.SetString("BabyModeType", "Boolean");
        Assert.False(o.IsBabyMode);

        o.CurrentLettersSet = 4;
        // Without its type entry the stored 4 no longer counts and the set reads as 0.
        store.DeleteKey("LettersSetType");
        Assert.Equal(0, o.CurrentLettersSet);

        // Here the value is a usable 3, but the tag names a type the reader does not support: it
        // logs that and returns 0.
        store.SetInt("ShipTypeIndexValue", 3);
        store.SetString("ShipTypeIndexType", "Double");
        using var log = Log.Capture();
        Assert.Equal(0, o.ShipTypeIndex);
        Assert.Contains("GetValueOrDefault: typeName Double is not suported.", log.Texts);

        store.SetString("OpenActivityValue", "x");
        store.SetString("OpenActivityType", "String");
        Assert.Equal(0, o.CurrentOpenActivity); // another type than the getter's reads as the default
    }

    [Fact]
    public void First_launch_is_kept_to_the_second_across_runs_and_locales()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so a date written with the current
            // culture would carry another year. Reading it back under de-DE then shows that the
            // stored form depends on neither.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var first = Open();
            first.Now = () => new DateTime(2026, 3, 4, 5, 6, 7, 890);
            var stored = first.FirstLaunch;
            // Moving the clock on must change nothing, since the first reading has already been
            // stored.
            first.Now = () => new DateTime(2027, 1, 1);
            Assert.Equal(stored, first.FirstLaunch);

            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var again = Open();
            // The 890 milliseconds are lost in storage; the reopened value ends at second 7.
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), again.FirstLaunch);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Letter_sets_are_fresh_copies()
    {
        var set = ActiveLetters.GetLettersList(2);
        Assert.Equal(['g', 'h', 'i', 'j'], set);
        // Clearing the returned list would empty set 2 for later callers if the lists were shared.
        set.Clear();
        Assert.Equal(4, ActiveLetters.GetLettersList(2).Count);
        Assert.Equal('z', ActiveLetters.GetLettersList(6)[^1]);
    }

    [Fact]
    public void Reset_clears_progress_but_keeps_music_and_baby_mode()
    {
        var o = Open();
        o.MusicEnabled = false;
        o.IsBabyMode = true;
        o.CurrentLettersSet = 3;
        o.ShipTypeIndex = 2;
        o.SaveShipProgress(1, 4);
        o.SaveLettersSetValue(0, true);
        o.DolphinProgress = 3;
        o.ResetProgress();
        // Reopening shows that the reset itself reached the file and not only the provider in
        // memory.
        var after = Open();
        Assert.False(after.MusicEnabled);
        Assert.True(after.IsBabyMode);
        Assert.Equal(0, after.CurrentLettersSet + after.ShipTypeIndex + after.GetShipProgress(1) + after.DolphinProgress);
        Assert.False(after.GetLettersSetValue(0));
    }

    /// <summary>
    /// Each entry is both a property name and a storage key, so a resume option added to the
    /// provider is tested here without further work, as long as a public int property bears that
    /// name.
    /// </summary>
    public static TheoryData<string> ResumeOptions() => new(OptionsProvider.ResumeOptions);

    [Theory]
    [MemberData(nameof(ResumeOptions))]
    public void A_resume_point_counts_only_on_the_boat_it_was_made_on(string option)
    {
        var o = Open();
        var resume = typeof(OptionsProvider).GetProperty(option)!;
        // Switches to the given letter set and reads the resume point as seen from there.
        int On(int set)
        {
            o.CurrentLettersSet = set;
            return (int)resume.GetValue(o)!;
        }
        o.CurrentLettersSet = 2;
        resume.SetValue(o, 3);
        // The point is hidden on another set and not erased: made on 2 it reads 3, on 5 it reads
        // 0, and back on 2 it is 3 again.
        Assert.Equal((3, 0, 3), (On(2), On(5), On(2)));

        // Kept beside the value, in the saved-game format.
        var store = PreferenceStore.Open(FilePath);
        // The owner is a second option with its own value and type entries, here the set 2 on
        // which the point was made.
        Assert.Equal((3, "Int", 2, "Int"), (store.GetInt(option + "Value"), store.GetString(option + "Type"),
            store.GetInt(option + OptionsProvider.OwnerSuffix + "Value"), store.GetString(option + OptionsProvider.OwnerSuffix + "Type")));

        // A point saved before its boat was recorded counts where the child was playing when the game starts.
        store.DeleteKey(option + OptionsProvider.OwnerSuffix + "Value");
        // The deletion must be on disk before the next line opens the file again.
        store.Flush();
        // The current set is given before the upgrade, which assigns an ownerless point to it. The
        // point made on 2 thus belongs to 4 afterwards: it reads 0 on 2 and 3 on 4.
        var old = new OptionsProvider(PreferenceStore.Open(FilePath)) { CurrentLettersSet = 4 };
        old.UpgradeSavedProgress();
        old.CurrentLettersSet = 2;
        Assert.Equal(0, (int)resume.GetValue(old)!);
        old.CurrentLettersSet = 4;
        Assert.Equal(3, (int)resume.GetValue(old)!);
    }
}
