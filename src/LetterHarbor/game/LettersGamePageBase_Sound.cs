using LetterHarbor.App;
using LetterHarbor.Media;

namespace LetterHarbor.Learning;

// The page's sound: taken from the application, the activity music started on arrival, and every
// clip stopped and released on leaving, so each visit loads its clips afresh.
public abstract partial class LettersGamePageBase
{
    public MediaPlayer? MediaPlayer;

    private void InitMedia(Application? app) => MediaPlayer = app?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    private void OnArrivalSound()
    {
        if (MediaPlayer == null) return;
        MediaPlayer.StopAllSounds();
        MediaPlayer.StopBackgroundSound();
        MediaPlayer.PlayBackgroundMusic(SoundName.BackgroundMusic_ActivitySound, true);
    }

    private void OnLeavingSound()
    {
        if (MediaPlayer == null) return;
        MediaPlayer.StopBackgroundMusic();
        MediaPlayer.StopBackgroundSound();
        MediaPlayer.StopAllSounds();
        MediaPlayer.Clear();
    }

    private double SoundDurationMilliseconds(string clip) =>
        MediaPlayer?.GetSoundDuration(clip).TotalMilliseconds ?? 0;
}
