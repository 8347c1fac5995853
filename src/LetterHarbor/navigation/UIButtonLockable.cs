using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>The toolkit's lockable button: without the lock a tap acts; with it, only a long enough hold.</summary>
public class UIButtonLockable : UIButtonLockableBase, IPointerHandler
{
    public virtual void OnClick()
    {
        if (!UseChildLock) HandleUsersAction();
    }

    public virtual void OnPress(bool isDown)
    {
        if (!UseChildLock) return;
        if (isDown)
        {
            // A held button whose object is gone holds nothing any more.
            if (_pressedButton == null || _pressedButton.IsDestroyed) Press();
        }
        else if (IsHeld) Unpress();
    }

    public virtual void OnDragOut()
    {
        if (UseChildLock && IsHeld) Unpress();
    }

    public override void Press()
    {
        _pressedButton = Owner;
        _unlockTimer?.Begin();
        TuneBanner();
    }

    public override void Unpress()
    {
        _pressedButton = null;
        _unlockTimer?.Stop();
        FinishBanner();
    }

    public override void FinishBanner()
    {
        if (OwnsBanner(Owner)) CurrentBanner!.Finish();
    }

    void IPointerHandler.OnClick(in PointerInfo pointer) => OnClick();

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => OnPress(down);

    void IPointerHandler.OnDragOut(in PointerInfo pointer) => OnDragOut();
}
