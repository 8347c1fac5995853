using LetterHarbor.App;

namespace LetterHarbor.Learning;

// The page's sound: taken from the application, started on arrival and released on leaving.
public abstract partial class LettersGamePageBase
{
    private void InitMedia(Application? app) { }

    private void OnArrivalSound() { }

    private void OnLeavingSound() { }

    private double SoundDurationMilliseconds(string clip) => 0;
}
