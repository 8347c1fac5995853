namespace LetterHarbor.Ui;

/// <summary>How much of the screen a text pop-up's dialog takes.</summary>
public enum TextPopupType
{
    FullScreenPopup = 0,
    CenteredPopup = 1,
}
