using LetterHarbor.App;
using LetterHarbor.Media;
using LetterHarbor.Navigation;

namespace LetterHarbor.Learning;

/// <summary>A plain menu of the activities, without progress: its buttons and their pages are set with the scene.</summary>
public class ActivitiesMenuPage : PageBase
{
    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        var player = (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
        player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        // Back from an activity under water, the menu sounds like the sea again, as the map does.
        player?.PlaySeaSound();
    }
}
