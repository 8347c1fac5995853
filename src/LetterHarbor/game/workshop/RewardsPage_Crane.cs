using System.Collections;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Workshop;

// The crane: its voice for each part, and its ride in from the left with the part on its hook.
public partial class RewardsPage
{
    private SceneObject? _crane;
    private Storyboard? _partAndCraneAnimation;

    public SceneObject? Crane => _crane;

    /// <summary>How far left of its place the crane starts its ride.</summary>
    public const float CraneRideLength = 1200f;

    /// <summary>The crane's ride for every part but the very first.</summary>
    public const float CraneRideMilliseconds = 2500f;

    /// <summary>The clip that goes with the current part: "a" when it arrives, "b" once it is installed.</summary>
    public string PartClip(string typeSound)
    {
        var count = _parts.Count > 0 ? _parts.Count : PartsPerBoat;
        var n = _indexPart + 1;
        if (n == count) return SoundName.RewardsPage_Last + typeSound;
        if (n == count - 1) return SoundName.RewardsPage_Almostdone + typeSound;
        return SoundName.RewardsPage_Workshop + n + typeSound;
    }

    /// <summary>
    /// Voices the current part; with "a" the crane also brings it in. The very first part of the
    /// first boat comes with the workshop's welcome, and the crane takes as long as the welcome.
    /// </summary>
    public void MoveCraneWithSound(string typeSound)
    {
        var clip = PartClip(typeSound);
        if (_indexPart == 0 && _indexPrefab == 0 && typeSound == "a")
        {
            var intro = SoundName.RewardsPage_WorkshopIntro;
            var seconds = Math.Floor(_mediaPlayer?.GetSoundDuration(intro).TotalSeconds ?? 0);
            StartRoutine(PlaySoundWithIntro(intro, clip));
            AnimationPartAndCrane((float)(seconds * 1000), true);
            return;
        }
        _mediaPlayer?.PlaySound(clip, true);
        if (typeSound == "a") StartRoutine(WaiteCrane(0));
    }

    /// <summary>The crane carries the current part in from the left over the given time; then the part can be taken.</summary>
    public void AnimationPartAndCrane(float milliseconds, bool firstStart)
    {
        var seconds = milliseconds / 1000f;
        if (firstStart) StartRoutine(PlayCraneSound(SoundName.RewardsPage_RaneMoving2, seconds));
        else _mediaPlayer?.PlaySound(SoundName.RewardsPage_RaneMoving2, false);

        var part = _currentPart;
        var crane = _crane?.Transform.LocalPosition ?? Vector3.Zero;
        var group = part?.Group?.Transform.LocalPosition ?? Vector3.Zero;
        var start = new Vector3(-CraneRideLength, 0f, 0f);
        _crane?.SetActive(true);
        Container?.SetActive(true);

        void Place(Vector3 offset)
        {
            if (_crane != null) _crane.Transform.LocalPosition = crane + offset;
            if (part == null) return;
            part.Transform.LocalPosition = part.StartPosition + offset;
            if (part.Group != null) part.Group.Transform.LocalPosition = group + offset;
        }

        // The part sets out with the crane, out of sight, before the first tick comes.
        Place(start);
        Utilities.DestroyAnimations(_partAndCraneAnimation);
        var ride = new Vector3Animation { From = start, To = Vector3.Zero, Duration = TimeSpan.FromMilliseconds(milliseconds) };
        ride.Tick += Place;
        var board = Owner.AddComponent<Storyboard>();
        board.Children.Add(ride);
        board.Completed += (_, _) =>
        {
            _partAndCraneAnimation = null;
            if (part?.BoxCollider != null) part.BoxCollider.Enabled = true;
            InitDragHint();
        };
        _partAndCraneAnimation = board;
        board.Begin();
    }

    /// <summary>The crane's motor, looping, for as long as the ride.</summary>
    private IEnumerator PlayCraneSound(string name, float seconds)
    {
        _mediaPlayer?.PlaySound(name, false, true);
        yield return Wait.ForSeconds(seconds);
        _mediaPlayer?.StopSound(name);
    }

    /// <summary>The welcome, then after its whole seconds and half a second more, the part's own clip.</summary>
    private IEnumerator PlaySoundWithIntro(string intro, string sound)
    {
        _mediaPlayer?.PlaySound(intro, false);
        var seconds = Math.Floor(_mediaPlayer?.GetSoundDuration(intro).TotalSeconds ?? 0);
        yield return Wait.ForSeconds(seconds + 0.5);
        _mediaPlayer?.PlaySound(sound, false);
    }

    /// <summary>The ordinary ride, starting on the next frame (after the given wait).</summary>
    private IEnumerator WaiteCrane(float seconds)
    {
        if (seconds > 0) yield return Wait.ForSeconds(seconds);
        else yield return null;
        AnimationPartAndCrane(CraneRideMilliseconds, false);
    }
}
