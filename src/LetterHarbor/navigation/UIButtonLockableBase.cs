using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>
/// A button that can be child-locked: with <see cref="UseChildLock"/> it acts only after being held
/// for <see cref="UnlockHoldMilliseconds"/>, while a countdown banner stands next to it. One banner
/// exists at a time and moves between buttons; one lockable button at a time can be held.
/// </summary>
public abstract class UIButtonLockableBase : UIButtonSimpleBase
{
    public bool UseChildLock;
    public bool ShowBanner = true;
    public Template? ChildLockPrefab;

    /// <summary>Where the banner stands relative to the button, in button widths (x) and heights (y).</summary>
    public Vector2 ChildLockBannerShift;

    public int UnlockHoldMilliseconds = 2000;
    protected DispatcherTimer? _unlockTimer;

    protected static UIChildLockBannerBase? _currentBanner;
    protected static SceneObject? _ownerOfBanner;
    protected static SceneObject? _pressedButton;

    // The template the banner was made from: a button with the same template reuses it without building one.
    private static string? _currentBannerTemplate;

    /// <summary>The lockable button being held, if any.</summary>
    public static SceneObject? PressedButton => _pressedButton;

    /// <summary>The one banner, while it exists.</summary>
    public static UIChildLockBannerBase? CurrentBanner => _currentBanner is { IsDestroyed: false } b ? b : null;

    static UIButtonLockableBase() => ProcessState.OnReset(ResetStatics);

    /// <summary>Forgets the shared banner and hold, for a fresh scene in the same process.</summary>
    public static void ResetStatics()
    {
        _currentBanner = null;
        _ownerOfBanner = null;
        _pressedButton = null;
        _currentBannerTemplate = null;
    }

    /// <summary>The child-lock set-up; callers set <see cref="UseChildLock"/> before the first frame.</summary>
    protected override void Start()
    {
        if (!UseChildLock) return;
        ChildLockPrefab ??= EntryPointBase.Current?.ChildLockPrefab;
        _unlockTimer = GetComponent<DispatcherTimer>() ?? AddComponent<DispatcherTimer>();
        _unlockTimer.Interval = TimeSpan.FromMilliseconds(UnlockHoldMilliseconds);
        _unlockTimer.Tick += OnHoldReached;
    }

    private void OnHoldReached(object? sender, EventArgs e)
    {
        HandleUsersAction();
        _unlockTimer?.Stop();
        DestroyBanners();
    }

    public virtual void Press() { }

    public virtual void Unpress() { }

    public virtual void FinishBanner() { }

    protected bool IsHeld => _pressedButton != null && _pressedButton == Owner;

    protected static bool OwnsBanner(SceneObject button) => CurrentBanner != null && _ownerOfBanner == button;

    /// <summary>Shows the banner at this button: a new one, the one of another button moved here, or this one restarted.</summary>
    protected void TuneBanner()
    {
        var banner = CurrentBanner;
        if (banner == null && ShowBanner)
        {
            var instance = BuildBanner(out var templateLayer);
            if (instance != null)
            {
                _currentBanner!.Show(this);
                instance.Layer = templateLayer;
            }
        }
        else if (banner != null && _ownerOfBanner != Owner && ShowBanner)
        {
            var sameTemplate = ChildLockPrefab == null
                || string.Equals(ChildLockPrefab.Path, _currentBannerTemplate, StringComparison.OrdinalIgnoreCase);
            var replacement = sameTemplate ? null : ChildLockPrefab!.Build(Scene);
            var replacementType = replacement?.GetComponentInChildren<UIChildLockBannerBase>(includeInactive: true)?.GetType();
            if (replacementType != null && replacementType != banner.GetType())
            {
                DestroyBanners();
                if (AttachBanner(replacement!) != null) _currentBanner!.Show(this);
            }
            else banner.Reattach(this);
        }
        else if (banner != null && _ownerOfBanner == Owner)
        {
            banner.Restart(this);
        }
        _ownerOfBanner = Owner;
    }

    private SceneObject? BuildBanner(out int templateLayer)
    {
        templateLayer = 0;
        if (ChildLockPrefab == null)
        {
            Log.Warning($"Child-locked button '{Owner.Name}' has no banner template; no countdown is shown.");
            return null;
        }
        var instance = ChildLockPrefab.Build(Scene);
        templateLayer = instance.Layer;
        return AttachBanner(instance);
    }

    private SceneObject? AttachBanner(SceneObject instance)
    {
        instance.SetParent(Owner);
        instance.Transform.ResetLocal();
        instance.Layer = Owner.Layer;
        var banner = instance.GetComponentInChildren<UIChildLockBannerBase>(includeInactive: true);
        if (banner == null)
        {
            Log.Error($"The banner template {ChildLockPrefab?.Path} has no banner component.");
            Scene.Destroy(instance);
            return null;
        }
        _currentBanner = banner;
        _currentBannerTemplate = ChildLockPrefab?.Path;
        return instance;
    }

    /// <summary>Removes the banner at once, whoever it belongs to.</summary>
    protected static void DestroyBanners()
    {
        var banner = CurrentBanner;
        if (banner != null)
        {
            banner.Owner.SetActive(false);
            banner.Scene.Destroy(banner.Owner);
        }
        _currentBanner = null;
        _ownerOfBanner = null;
        _currentBannerTemplate = null;
    }

    /// <summary>A banner that went away by itself (faded out) is forgotten.</summary>
    internal static void OnBannerGone(UIChildLockBannerBase banner)
    {
        if (_currentBanner != banner) return;
        _currentBanner = null;
        _ownerOfBanner = null;
        _currentBannerTemplate = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelHold();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) CancelHold();
    }

    /// <summary>Deactivation and focus loss end this button's hold and remove its banner.</summary>
    private void CancelHold()
    {
        if (!UseChildLock) return;
        if (IsHeld) Unpress();
        if (_ownerOfBanner == Owner) DestroyBanners();
    }
}
