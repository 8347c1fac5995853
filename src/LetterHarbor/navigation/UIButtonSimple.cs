using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>The toolkit's plain button: a tap acts.</summary>
public class UIButtonSimple : UIButtonSimpleBase, IPointerHandler
{
    public virtual void OnClick() => HandleUsersAction();

    void IPointerHandler.OnClick(in PointerInfo pointer) => OnClick();
}
