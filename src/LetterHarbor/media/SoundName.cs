/*
 * Supplies the strings by which the rest of the game asks for audio, with no logic of its own. The
 * player uses a name as the key of its channel map and, behind the sound root, as the path to
 * load; `SoundKinds` picks the mixer group from the same text, and `Captions` finds the spoken
 * words by it. Changing a value can therefore change loading, volume under speech and captions
 * together. Channel and group lookups are case-sensitive, while caption lookup is not.
 */
namespace LetterHarbor.Media;

/// <summary>
/// The clip paths of the game. Names are relative to the sound root without extension, except the
/// "Sounds/..." entries, which are full resource paths for music, ambience and bubbles. Entries that
/// end in "/" or "_" are prefixes that a letter or number completes.
/// </summary>
public static class SoundName
{
    /// <summary>
    /// These five effects share a folder with voice lines, so only their listing in
    /// `SoundKinds.EffectClips` puts them in the effects group. A new effect added here plays as
    /// speech until it is listed there too.
    /// </summary>
    public const string ShipWreck_ChestComplete = "Acts/ShipWreck/chest_complete";
    public const string ShipWreck_ChestOpen = "Acts/ShipWreck/chest_open";
    public const string ShipWreck_CoinDrop = "Acts/ShipWreck/coin_drop_into_chest";
    public const string ShipWreck_CoinInstall = "Acts/ShipWreck/coin_install";
    public const string ShipWreck_CoinGrab = "Acts/ShipWreck/coinGrab";
    public const string ShipWreck_IntroInstruction = "Acts/ShipWreck/Ship/Ship_1";
    public const string ShipWreck_IntroInstruction_numbers = "Acts/ShipWreck/Ship/Ship_1_numbers";
    public const string ShipWreck_FlashLightInstruction = "Acts/ShipWreck/Ship/Ship_2";
    public const string ShipWreck_FlashLightInstruction_numbers = "Acts/ShipWreck/Ship/Ship_2_numbers";
    public const string ShipWreck_FirstFindTheLetter = "Acts/ShipWreck/Ship/Ship_3";
    public const string ShipWreck_FirstFindTheLetter_numbers = "Acts/ShipWreck/Ship/Ship_3_numbers";
    public const string ShipWreck_FinalInstruction = "Acts/ShipWreck/Ship/Ship_4";
    public const string ShipWreck_Praise1 = "Acts/ShipWreck/Ship/Ship_5";
    /// <summary>
    /// The capital N matters: `ShipWreck_Praise1` plus `NumbersTypePrefix` gives "Ship_5_numbers",
    /// which is a different channel key from this one.
    /// </summary>
    public const string ShipWreck_Praise1_numbers = "Acts/ShipWreck/Ship/Ship_5_Numbers";
    public const string ShipWreck_Praise_final = "Acts/ShipWreck/Ship/Ship_6";
    public const string ShipWreck_ThatWasSound = "Acts/ShipWreck/Ship/ship_7";
    /// <summary>
    /// Constant numbers and file numbers run apart: Praise1 is Ship_5, while Praise2 to Praise5 are
    /// Ship_8 to Ship_11.
    /// </summary>
    public const string ShipWreck_Praise2 = "Acts/ShipWreck/Ship/Ship_8";
    public const string ShipWreck_Praise3 = "Acts/ShipWreck/Ship/Ship_9";
    public const string ShipWreck_Praise4 = "Acts/ShipWreck/Ship/Ship_10";
    public const string ShipWreck_Praise5 = "Acts/ShipWreck/Ship/Ship_11";
    public const string ShipWreck_Praise5_numbers = "Acts/ShipWreck/Ship/Ship_11_numbers";
    public const string ShipWreck_FindTheLetter = "Acts/ShipWreck/find_the_letter";
    public const string ShipWreck_Wrong_numbers = "Acts/ShipWreck/Letters_treasure_Numbers_wrong";
    public const string BackgroundMusic_SnipWrecSound = "Sounds/BackgroundMusic/SnipWrecSound";
    /// <summary>
    /// The player's constructor begins decoding this track. Track paths go to the store without the
    /// sound root, with ".ogg" tried before ".wav".
    /// </summary>
    public const string BackgroundMusic_MenuSound = "Sounds/BackgroundMusic/MenuSound";
    /// <summary>
    /// Decoded ahead when menu music is started, together with the underwater ambience, so the
    /// first activity need not wait for either.
    /// </summary>
    public const string BackgroundMusic_ActivitySound = "Sounds/BackgroundMusic/ActivitySound";
    public const string BackgroundEffects_UnderwaterAmbience = "Sounds/BackgroundEffects/underwater_ambience";
    public const string BackgroundEffects_SeaAmbience = "Sounds/BackgroundEffects/sea_ambience";
    public const string RewardsPage_Last = "Acts/RewardsPage/Workshop_last_";
    public const string RewardsPage_Almostdone = "Acts/RewardsPage/Workshop_almostdone_";
    public const string RewardsPage_WorkshopIntro = "Acts/RewardsPage/workshop_intro";
    /// <summary>
    /// Also the beginning of the "Workshop_last_" and "Workshop_almostdone_" paths, so a
    /// starts-with test on it matches those clips as well.
    /// </summary>
    public const string RewardsPage_Workshop = "Acts/RewardsPage/Workshop_";
    /// <summary>
    /// The "/Effects/" part of the path is enough to make this an effect; it needs no entry in
    /// `EffectClips`.
    /// </summary>
    public const string RewardsPage_RaneMoving2 = "Acts/RewardsPage/Effects/crane_moving_2";
    public const string RewardsPage_BoatPartInstall = "Acts/RewardsPage/Effects/boat_part_install";
    public const string RewardsPage_WorkShopSameActivity = "Acts/RewardsPage/WorkShopSameActivity";
    public const string RewardsMenu = "Acts/RewardsMenu/";
    public const string RewardsMenu_PierVisit = "Acts/RewardsMenu/PierVisit_";
    public const string RewardsMenu_PierIntro = "Acts/RewardsMenu/PierIntro";
    public const string RewardsMenu_ReturnToFullPier = "Acts/RewardsMenu/Pier_ReturnToFullPier";
    public const string Recognizing_FishDropInWater = "Acts/Recognizing/fish_drop_in_water";
    public const string Recognizing_FishingRope = "Acts/Recognizing/fishing_rope";
    public const string Recognizing_FishCatch = "Acts/Recognizing/fish_catch";
    /// <summary>
    /// Plays as speech, unlike the three clips above, which `EffectClips` names.
    /// </summary>
    public const string Recognizing_Fishing1 = "Acts/Recognizing/fishing_1";
    public const string Recognizing_Catches = "Acts/Recognizing/Catches/catch_";
    /// <summary>
    /// Leads to the Rounds folder, not to Catches, so the two prefixes are not interchangeable.
    /// </summary>
    public const string RecognizingNumbers_Catches = "Acts/Recognizing/Rounds/round_";
    public const string Recognizing_Cat1 = "Acts/Recognizing/cat_1";
    public const string Naming_SubDiving = "Acts/Naming/sub_diving";
    public const string Naming_LetterTouch = "Acts/Naming/letter_touch";
    public const string Naming_LeverHint = "Acts/Naming/lever_hint";
    /// <summary>
    /// A separate folder from `LetterNamesPath`: the same letter under each gives two names, hence
    /// two channels and two caption entries.
    /// </summary>
    public const string Naming_Letters_Names_Path = "Acts/Naming/Names/";
    public const string Naming_Letters_Sounds_Path = "Acts/Naming/Sounds/";
    public const string LowerCase_RiverAmbience = "Acts/LowerCase/river_ambience";
    public const string LowerCase_TimberGrab = "Acts/LowerCase/timber_grab";
    public const string LowerCase_TimberInstall = "Acts/LowerCase/timber_install";
    public const string LowerCase_FinalRaft = "Acts/LowerCase/final_raft_animation";
    public const string LowerCase_Raft1 = "Acts/LowerCase/Raft_1";
    public const string LowerCase_Raft2 = "Acts/LowerCase/Raft_2";
    public const string LowerCase_Raft3 = "Acts/LowerCase/Raft_3";
    public const string LowerCase_Raft4_1 = "Acts/LowerCase/Raft_4_1";
    public const string LowerCase_Raft4_2 = "Acts/LowerCase/Raft_4_2";
    public const string Identifying_SwimIn = "Acts/Identifying/diver_swim_in";
    public const string Identifying_SwimOut = "Acts/Identifying/diver_swim_out";
    public const string Identifying_Find = "Acts/Identifying/Finds/find_";
    public const string Identifying_Plexiva_Intro_1 = "Acts/Identifying/AgainIntro";
    public const string Identifying_Plexiva_Intro_2 = "Acts/Identifying/AndAgainIntro";
    public const string Forming_BuildLetters = "Acts/Forming/build_letters";
    public const string Forming_Snap = "Acts/Forming/snap";
    public const string Dolphin_Intro = "Acts/Dolphin/Dolphin_Intro";
    public const string Dolphin_Incorrects = "Acts/Dolphin/Incorrects/Incorrect_";
    public const string Dolphin_OutFromWater = "Acts/Dolphin/Effects/dolphin_jumps_out_from_water";
    /// <summary>
    /// The space belongs to the path, which must match the stored clip's name exactly.
    /// </summary>
    public const string Dolphin_EmergeFromWater = "Acts/Dolphin/Effects/dolphi_ emerge_from_water";
    public const string TryAgains = "TryAgains/try_again_";
    public const string Wrongs = "Wrongs/wrong_";
    /// <summary>
    /// Has no closing underscore, unlike the prefixes around it, so any text a caller appends joins
    /// "correct" directly.
    /// </summary>
    public const string Corrects = "Corrects/correct";
    public const string More = "More/more_";
    public const string Alphabet = "alphabet/";
    /// <summary>
    /// The leading "other/" makes this an effect, as it does for `ShipMoveSoundPath`.
    /// </summary>
    public const string ButtonClickSound = "other/button_click_sound";
    public const string CaptionsOn = "Captions/captions_on";
    public const string CaptionsOff = "Captions/captions_off";
    public const string ShipMoveSoundPath = "other/ship_moving";
    /// <summary>
    /// "Sounds/Bubbles/" is one of the effect folders, so a clip played under this name is turned
    /// down during speech.
    /// </summary>
    public const string Bubbles = "Sounds/Bubbles/bubble";
    public const string LetterNamesPath = "LettersNames/";
    public const string LetterSoundsPath = "LettersSounds/";
    /// <summary>
    /// Goes at the end of a name: "Acts/ShipWreck/Ship/Ship_1" becomes
    /// "Acts/ShipWreck/Ship/Ship_1_numbers", the value of `ShipWreck_IntroInstruction_numbers`.
    /// Being a readonly field and not a constant, it cannot be used in constant expressions.
    /// </summary>
    public const string NumbersSoundsPrefix = "NumbersNames/en_";

    /// <summary>Suffix of the instruction clips that have a numbers version.</summary>
    public static readonly string NumbersTypePrefix = "_numbers";
}
