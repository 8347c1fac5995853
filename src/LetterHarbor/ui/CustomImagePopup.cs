using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>The app's laid-out picture pop-up that nothing moves in: it opens and closes at once.</summary>
public class CustomImagePopup : SimpleImagePopUp
{
    public override SceneObject? ObjectForOpenCloseAnimation => null;
}
