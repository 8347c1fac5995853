using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// Buttons side by side along the bottom or top edge from one corner, in order: a hidden one
/// leaves no gap, the next ones close up towards the corner. The button in the corner fills the
/// corner with its touch area; the others grow their touch areas equally.
/// </summary>
public sealed class CornerRow : Component
{
    public List<UICornerLayout> Buttons = new();

    /// <summary>From the corner to the first button, and between buttons, in the layouts' reference units.</summary>
    public float Margin = 10f;

    /// <summary>A button's width in the layouts' reference units.</summary>
    public float ButtonSize = 64f;

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();

    /// <summary>Moves each shown button to its slot; a button already there is left alone.</summary>
    public void Arrange()
    {
        var slot = 0;
        foreach (var button in Buttons)
        {
            if (!button.Owner.ActiveSelf) continue;
            var margin = Margin + slot * (Margin + ButtonSize);
            var extension = slot == 0 ? UICornerLayoutBase.BoxColliderExtension.FillCorner : UICornerLayoutBase.BoxColliderExtension.Equally;
            slot++;
            if (button.DefaultMarginSize.X == margin && button.ColliderExtensionMode == extension) continue;
            button.DefaultMarginSize = button.DefaultMarginSize with { X = margin };
            button.ColliderExtensionMode = extension;
            button.Redraw();
        }
    }
}
