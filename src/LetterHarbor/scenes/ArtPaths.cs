/*
 * Holds compile-time strings of two kinds for the scene builders: slash-separated resource paths
 * without file extensions, and bare names with no folder. As constants they are copied into the
 * code that uses them, so a changed value reaches another assembly only when that is rebuilt.
 */
namespace LetterHarbor.Scenes;

/// <summary>Where the scene set-up finds its shared pictures and skeletons under the resources root.</summary>
public static class ArtPaths
{
    public const string SeaBackground = "Images/BG/sea";
    public const string MenuBackground = "Images/BG/menu";
    public const string UnderwaterBackground = "Images/BG/underwater";
    public const string Splash = "Images/Splash/splash";
    public const string LoadingBackground = "Images/Loading/loading_bg";
    public const string LoadingCat = "Skeletons/Loading/Cat";
    public const string LoadingFirstDecoration = "Skeletons/Loading/Shells";
    public const string LoadingSecondDecoration = "Skeletons/Loading/Starfish";
    public const string LoadingAlwaysDecoration = "Skeletons/Loading/Waves";
    public const string Bubbles = "Images/Bubbles/BubblesAtlas";
    public const string Buttons = "Images/UI/ButtonsAtlas";
    public const string PlayButton = "play";
    public const string NextButton = "next";
    public const string BackButton = "back";
    /// <summary>
    /// Handed to PageLayout.CornerButton as it stands, with no folder put before it.
    /// </summary>
    public const string HomeButton = "home";
    public const string StartMenuAtlas = "Images/MainMenu/StartMenuAtlas";
    /// <summary>
    /// Loaded as a SpriteAtlas; if its "balloon" sprite can't be had, the balloon is laid out at
    /// 460 by 300.
    /// </summary>
    public const string ChildLockAtlas = "Images/ChildLock/ChildLockAtlas";
    public const string PopUpAtlas = "Images/PopUp/PopUpAtlas";
    /// <summary>
    /// Loaded as a single Sprite, not an atlas, and drawn sliced.
    /// </summary>
    public const string CaptionBand = "Images/UI/caption_band";
    public const string CaptionsOn = "captions_on_1";
    public const string CaptionsOnPressed = "captions_on_2";
    public const string CaptionsOff = "captions_off_1";
    public const string CaptionsOffPressed = "captions_off_2";
}
