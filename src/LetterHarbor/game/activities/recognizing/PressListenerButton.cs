using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Learning.Activities.Recognizing;

/// <summary>A plain button that also reports each change of its pressed state: down, and up again.</summary>
public class PressListenerButton : UIButtonSimple, IPointerHandler
{
    /// <summary>Raised with the button and true when a finger goes down on it, false when it comes up.</summary>
    public event Action<object, bool>? Pressed;

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => Pressed?.Invoke(this, down);
}
