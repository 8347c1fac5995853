using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Navigation;

/// <summary>
/// The loading screen that covers page switches: a cat plays its one-shot "animation", one of two
/// decoration sets is shown beside decoration shown every time, and the end of the cat's
/// animation ends the showing.
/// </summary>
public class AnimatedLoadingScreen : Component
{
    public const string AnimationName = "animation";

    public SkeletonAnimation? CatSkeleton;
    public List<SkeletonAnimation> FirstLoadingVersion = new();
    public List<SkeletonAnimation> SecondLoadingVersion = new();
    public List<SkeletonAnimation> AlwaysShowed = new();
    public Action? OnShow;
    public Action? OnHide;
    public Texture?[] Materials = [];
    private TrackEntry? _catEntry;
    private bool _pageReady;
    private bool _catDone;
    private double _catDoneAt;

    /// <summary>
    /// Asked each frame while the screen shows: the switch behind it waits until this says the next
    /// page's pictures are ready, or <see cref="LongestWait"/> seconds of the screen have passed.
    /// Null switches in the next frame.
    /// </summary>
    public Func<bool>? ReadyToSwitch;

    /// <summary>
    /// The longest the switch waits (screen time) before it goes ahead and takes what is left as it
    /// finishes; well inside the cat's animation, so the page's own settling still happens behind it.
    /// </summary>
    public const double LongestWait = 1.5;

    /// <summary>
    /// Asked each frame from the switch on: once the cat's animation has ended, the screen stays up
    /// until this says the page behind it is ready to be seen (its pictures decoded), or for at most
    /// <see cref="LongestWait"/> seconds more. Null needs only the switch.
    /// </summary>
    public Func<bool>? ReadyToHide;

    /// <summary>True from Show until the cat's animation has ended.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Which decoration set the last showing used: 0 the first, 1 the second.</summary>
    public int LastDecoration { get; private set; } = -1;

    public virtual void Show()
    {
        IsShowing = true;
        _pageReady = false;
        ReadyToHide = null;
        _catEntry = CatSkeleton?.SetAnimation(0, AnimationName, false);
        _catDone = _catEntry == null;
        _catDoneAt = Scene.Time.UnscaledTime;
        foreach (var decoration in AlwaysShowed)
        {
            decoration.ClearTracks();
            decoration.SetAnimation(0, AnimationName, true);
        }
        LastDecoration = Scene.Random.Range(0, 2);
        foreach (var decoration in LastDecoration == 0 ? FirstLoadingVersion : SecondLoadingVersion)
        {
            decoration.Owner.SetActive(true);
            decoration.SetAnimation(0, AnimationName, true);
        }
        // The switch behind the screen runs in a later frame, once the next page's pictures have
        // decoded on worker threads, so the frame of the tap ends at once with the loading screen
        // drawn and the screen keeps playing while they decode.
        StartRoutine(ShowNextFrame());
        if (_catEntry != null)
        {
            _catEntry.Complete += HideOnce;
        }
        else
        {
            Log.Error("The loading screen's cat has no \"animation\": the loading screen hides at once.");
            _catDone = true;
        }
    }

    private IEnumerator ShowNextFrame()
    {
        // A frame must end with the screen drawn before the switch runs, whether the tap came in a
        // frame's update or between frames, so the switch's work never lands in the tap's frame.
        var endedBefore = Scene.Time.FramesEnded;
        var shownAt = Scene.Time.UnscaledTime;
        while (Scene.Time.FramesEnded == endedBefore) yield return null;
        while (ReadyToSwitch != null && !ReadyToSwitch() && Scene.Time.UnscaledTime - shownAt < LongestWait) yield return null;
        ReadyToSwitch = null;
        OnShow?.Invoke();
        // Asked in each later frame's routine pass, before the frame is drawn, so what the page loads
        // in its first frames (its starts among them) is set decoding before the renderer asks for it.
        var switchedAt = Scene.Time.UnscaledTime;
        do yield return null;
        while (ReadyToHide != null && !ReadyToHide() && !WaitedPastTheCat(switchedAt));
        ReadyToHide = null;
        _pageReady = true;
        if (_catDone) Hide();
    }

    /// <summary>Whether the cat has ended and <see cref="LongestWait"/> seconds have passed since, and since the switch.</summary>
    private bool WaitedPastTheCat(double switchedAt) =>
        _catDone && Scene.Time.UnscaledTime - Math.Max(switchedAt, _catDoneAt) >= LongestWait;

    private void HideOnce(TrackEntry entry)
    {
        entry.Complete -= HideOnce;
        if (entry != _catEntry) return;
        // The cat may finish before the page is ready: the screen stays up until it is.
        _catDone = true;
        _catDoneAt = Scene.Time.UnscaledTime;
        if (_pageReady) Hide();
    }

    private void Hide()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _catEntry = null;
        OnHide?.Invoke();
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        IsShowing = false;
        OnShow = null;
        ReadyToSwitch = null;
        ReadyToHide = null;
        OnHide = null;
        CatSkeleton?.ClearTracks();
        foreach (var d in FirstLoadingVersion) d.Owner.SetActive(false);
        foreach (var d in SecondLoadingVersion) d.Owner.SetActive(false);
        foreach (var d in AlwaysShowed) d.Owner.SetActive(true);
    }
}
