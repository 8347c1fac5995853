namespace LetterHarbor.Ui;

/// <summary>A text pop-up with a line to type into.</summary>
public abstract class InputPopUpBase : TextPopUpBase
{
    /// <summary>The OK button takes touches only while something has been typed.</summary>
    public bool BlockOkButtonIfEmpty;

    /// <summary>What has been typed.</summary>
    public abstract string InputText { get; }

    /// <summary>The text shown while nothing has been typed.</summary>
    public abstract void SetPlaceholder(string text);
}
