using LetterHarbor.App;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>A page's back button; with the children-button back type the back key goes back the way it does.</summary>
public class UIButtonGoBack : Component
{
    public bool LoadTypyDefault = true;
    public EntryPointBase.LoadPage LoadTypy = EntryPointBase.LoadPage.Scrolling;
}
