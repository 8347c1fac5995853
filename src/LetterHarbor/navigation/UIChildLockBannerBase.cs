using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>The countdown banner of child-locked buttons; one instance moves between the buttons.</summary>
public abstract class UIChildLockBannerBase : Component
{
    /// <summary>Shows the banner at a button and starts the countdown.</summary>
    public abstract void Show(UIButtonLockableBase button);

    /// <summary>Moves the banner to another button.</summary>
    public abstract void Reattach(UIButtonLockableBase button);

    /// <summary>Starts the countdown again at the same button.</summary>
    public abstract void Restart(UIButtonLockableBase button);

    /// <summary>The hold ended early: the banner resets and later goes away.</summary>
    public abstract void Finish();

    protected override void OnDestroy() => UIButtonLockableBase.OnBannerGone(this);
}
