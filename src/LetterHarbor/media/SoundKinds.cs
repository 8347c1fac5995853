using LetterHarbor.Engine.Audio;

namespace LetterHarbor.Media;

/// <summary>
/// Which mixer group each clip plays in. Every spoken line is speech; the splashes, snaps, clinks
/// and jingles are effects, turned down while a line is spoken so a child hears every word over
/// them. Music and ambience have their own channels, mastered well under the voice already.
/// </summary>
public static class SoundKinds
{
    /// <summary>
    /// The effects' gain while a line is spoken (20 dB down): the loudest moment of the loudest
    /// effect, played at full volume, then stands at least 10 LU under every line.
    /// </summary>
    public const float EffectsUnderSpeech = 0.1f;

    // The effect clips: whole folders, and single clips among the voice lines of an activity.
    private static readonly string[] EffectFolders = ["other/", "Sounds/Bubbles/", "Bubbles/"];
    private const string EffectsSubfolder = "/Effects/";

    private static readonly HashSet<string> EffectClips = new(StringComparer.Ordinal)
    {
        SoundName.Forming_Snap,
        SoundName.Identifying_SwimIn,
        SoundName.Identifying_SwimOut,
        SoundName.LowerCase_FinalRaft,
        SoundName.LowerCase_RiverAmbience,
        SoundName.LowerCase_TimberGrab,
        SoundName.LowerCase_TimberInstall,
        SoundName.Naming_LetterTouch,
        SoundName.Recognizing_FishCatch,
        SoundName.Recognizing_FishDropInWater,
        SoundName.Recognizing_FishingRope,
        SoundName.ShipWreck_ChestComplete,
        SoundName.ShipWreck_ChestOpen,
        SoundName.ShipWreck_CoinDrop,
        SoundName.ShipWreck_CoinGrab,
        SoundName.ShipWreck_CoinInstall,
    };

    public static bool IsEffect(string clipName)
    {
        if (EffectClips.Contains(clipName) || clipName.Contains(EffectsSubfolder, StringComparison.Ordinal)) return true;
        // A plain loop: this runs on every play, and a lambda over the name would make garbage each time.
        foreach (var folder in EffectFolders)
            if (clipName.StartsWith(folder, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The group of a clip played by name through the media player: effects, or else speech.</summary>
    public static MixerBus BusOf(string clipName) => IsEffect(clipName) ? MixerBus.Effects : MixerBus.Speech;
}
