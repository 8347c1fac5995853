using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

/// <summary>
/// The line of the baby-mode pop-up that tells a grown-up whether baby mode is on or off, written
/// when the pop-up opens (every opening is a fresh pop-up), in the state's own colour.
/// </summary>
public sealed class BabyModeStateLine : Component
{
    public Label? Line;
    public string OnText = "";
    public string OffText = "";
    public Color OnColor = Color.White;
    public Color OffColor = Color.White;

    protected override void OnEnable() => Show();

    public void Show()
    {
        if (Line == null) return;
        var options = (EntryPointBase.Current as Application)?.AppOptions ?? EntryPointBase.Options as OptionsProvider;
        var isOn = options?.IsBabyMode ?? false;
        Line.Text = isOn ? OnText : OffText;
        Line.Color = isOn ? OnColor : OffColor;
    }
}
