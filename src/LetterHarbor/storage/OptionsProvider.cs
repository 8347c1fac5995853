using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Storage;

/// <summary>The game's settings and progress; option names, tags and defaults are the saved-game format.</summary>
public partial class OptionsProvider : OptionsProviderBase
{
    /// <summary>Activities by the number they report; the map position is the number minus one.</summary>
    public static readonly IReadOnlyDictionary<int, string?> ResumeOptionByActivity = new Dictionary<int, string?>
    {
        [1] = "NamingProgress",
        [2] = "FormingProgress",
        [3] = "RecognizingProgress",
        [4] = "LowerCaseProgress",
        [5] = "IdentifyingProgress",
        [6] = null,
        [7] = "DolphinProgress",
    };

    public OptionsProvider(PreferenceStore store) : base(store) { }

    public bool MusicEnabled
    {
        get => GetValueOrDefault("musicNumEnabled", true);
        set => Save("musicNumEnabled", value);
    }

    /// <summary>The words of every voice line shown while it plays; a grown-up switches them on.</summary>
    public bool CaptionsEnabled
    {
        get => GetValueOrDefault("CaptionsEnabled", false);
        set
        {
            Save("CaptionsEnabled", value);
            CaptionsEnabledChanged?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="CaptionsEnabled"/> is set, so the band follows without asking every frame.</summary>
    public event Action? CaptionsEnabledChanged;

    /// <summary>
    /// The first launch's baby-mode promotion has not been on screen yet: set on the first launch and
    /// cleared once it shows, so a game closed before the start menu (during the splash) offers it again.
    /// </summary>
    public bool BabyModePromoPending
    {
        get => GetValueOrDefault("BabyModePromoPending", false);
        set => Save("BabyModePromoPending", value);
    }

    public bool IsBabyMode
    {
        get => GetValueOrDefault("BabyMode", false);
        set => Save("BabyMode", value);
    }

    public int CurrentLettersSet
    {
        get => GetValueOrDefault("LettersSet", 0);
        set => Save("LettersSet", value);
    }

    public int GetShipProgress(int index) => GetValueOrDefault($"Ship{index}Progres", 0);
    public void SaveShipProgress(int index, int value) => Save($"Ship{index}Progres", value);

    public bool GetLettersSetValue(int index) => GetValueOrDefault($"Boat{index}", false);
    public void SaveLettersSetValue(int index, bool value) => Save($"Boat{index}", value);

    public bool GetlettersSetProgress(int index) => GetValueOrDefault($"OpenActivitiesBoat{index}", false);
    public void SavelettersSetProgress(int index, bool value) => Save($"OpenActivitiesBoat{index}", value);

    /// <summary>The map position open next on the current boat (see <see cref="GetOpenActivity"/>).</summary>
    public int CurrentOpenActivity
    {
        get => GetOpenActivity(CurrentLettersSet);
        set => SaveForCurrentBoat("OpenActivity", value);
    }

    public bool IsSameActivity
    {
        get => GetValueOrDefault("SameActivity", false);
        set => Save("SameActivity", value);
    }

    public int ShipTypeIndex
    {
        get => GetValueOrDefault("ShipTypeIndex", 0);
        set => Save("ShipTypeIndex", value);
    }

    // Resume points: each belongs to the boat it was made on (see OptionsProvider_Boats.cs).
    public int NamingProgress { get => GetResumePoint("NamingProgress"); set => SaveForCurrentBoat("NamingProgress", value); }
    public int FormingProgress { get => GetResumePoint("FormingProgress"); set => SaveForCurrentBoat("FormingProgress", value); }
    public int RecognizingProgress { get => GetResumePoint("RecognizingProgress"); set => SaveForCurrentBoat("RecognizingProgress", value); }
    public int LowerCaseProgress { get => GetResumePoint("LowerCaseProgress"); set => SaveForCurrentBoat("LowerCaseProgress", value); }
    public int IdentifyingProgress { get => GetResumePoint("IdentifyingProgress"); set => SaveForCurrentBoat("IdentifyingProgress", value); }
    public int DolphinProgress { get => GetResumePoint("DolphinProgress"); set => SaveForCurrentBoat("DolphinProgress", value); }

    /// <summary>The pier's reset: every boat and resume point back to the start; music, baby mode and captions stay.</summary>
    public void ResetProgress(int boatCount = 7)
    {
        // One write for the whole reset: a crash leaves all the progress or none of it.
        using var batch = Batch();
        CurrentLettersSet = 0;
        ShipTypeIndex = 0;
        CurrentOpenActivity = 0;
        for (var i = 0; i < boatCount; i++)
        {
            SaveLettersSetValue(i, false);
            SavelettersSetProgress(i, false);
            SaveShipProgress(i, 0);
        }
        NamingProgress = 0;
        FormingProgress = 0;
        RecognizingProgress = 0;
        LowerCaseProgress = 0;
        IdentifyingProgress = 0;
        DolphinProgress = 0;
    }
}
