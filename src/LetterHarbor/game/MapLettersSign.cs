using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning;

/// <summary>Writes the chosen boat's letters on the map's sign whenever the map is shown (upper case in baby mode).</summary>
public sealed class MapLettersSign : Component
{
    public Label? Letters;

    protected override void OnEnable()
    {
        if (Letters == null || EntryPointBase.Options is not OptionsProvider options) return;
        var set = options.CurrentLettersSet;
        if (set < 0 || set >= ActiveLetters.CharSet.Count)
        {
            Log.Warning($"Letter set {set} does not exist; the map's sign stays empty.");
            Letters.Text = "";
            return;
        }
        var text = string.Join(" ", ActiveLetters.GetLettersList(set));
        Letters.Text = options.IsBabyMode ? text.ToUpperInvariant() : text;
    }
}
