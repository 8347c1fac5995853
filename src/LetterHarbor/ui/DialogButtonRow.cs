using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The OK, cancel and later buttons of a text pop-up: where each stands and how large its label is,
/// as parts of the dialog's size, for one, two or three buttons. Each button is a widget (its face)
/// with its label on a child object; both take the label size.
/// </summary>
public sealed class DialogButtonRow
{
    public const float RowY = -0.3f;

    /// <summary>The word's box on a button and how far it is lifted, as parts of the button's size.</summary>
    public static readonly Vector2 WordBox = new(0.8f, 0.7f);
    public const float WordLift = 0.05f;

    // Two buttons, OK on the left, until told otherwise.
    public Vector2 OkAnchor = new(-0.24f, RowY);
    public Vector2 CancelAnchor = new(0.24f, RowY);
    public Vector2 LaterAnchor = new(0f, RowY);
    public Vector2 OkLabelSize = new(0.34f, 0.17f);
    public Vector2 CancelLabelSize = new(0.34f, 0.17f);
    public Vector2 LaterLabelSize = new(0.225f, 0.17f);

    /// <summary>
    /// Lays the row out for count buttons; o is +1 when okButtonLeft, else −1. Counts other than
    /// 1, 2 and 3 change nothing (and return false).
    /// </summary>
    public bool SetCount(int count, bool okButtonLeft, SceneObject? ok, SceneObject? cancel, SceneObject? later)
    {
        var o = okButtonLeft ? 1f : -1f;
        switch (count)
        {
            case 3:
                OkLabelSize = new Vector2(0.24f, 0.18f);
                CancelLabelSize = LaterLabelSize = new Vector2(0.225f, 0.17f);
                OkAnchor = new Vector2(0.32f * o, RowY);
                CancelAnchor = new Vector2(-0.32f * o, RowY);
                LaterAnchor = new Vector2(0f, RowY);
                Show(ok, cancel, later, laterShown: true, cancelShown: true);
                return true;
            case 2:
                OkLabelSize = CancelLabelSize = new Vector2(0.34f, 0.17f);
                OkAnchor = new Vector2(0.24f * o, RowY);
                CancelAnchor = new Vector2(-0.24f * o, RowY);
                Show(ok, cancel, later, laterShown: false, cancelShown: true);
                return true;
            case 1:
                OkAnchor = new Vector2(0f, OkAnchor.Y);
                Show(ok, cancel, later, laterShown: false, cancelShown: false);
                return true;
            default:
                return false;
        }
    }

    private static void Show(SceneObject? ok, SceneObject? cancel, SceneObject? later, bool laterShown, bool cancelShown)
    {
        ok?.SetActive(true);
        cancel?.SetActive(cancelShown);
        later?.SetActive(laterShown);
    }

    /// <summary>Puts the buttons at their anchors and sizes their faces, labels and touch areas for a dialog size (every frame, without garbage).</summary>
    public void Place(Vector2 dialog, SceneObject? ok, SceneObject? cancel, SceneObject? later)
    {
        Place(ok, OkAnchor, OkLabelSize, dialog);
        Place(cancel, CancelAnchor, CancelLabelSize, dialog);
        Place(later, LaterAnchor, LaterLabelSize, dialog);
    }

    private static void Place(SceneObject? button, Vector2 anchor, Vector2 labelSize, Vector2 dialog)
    {
        if (button == null) return;
        var z = button.Transform.LocalPosition.Z;
        button.Transform.LocalPosition = new Vector3(anchor * dialog, z);
        var size = labelSize * dialog;
        var face = button.GetComponent<Widget>();
        if (face != null) DialogLayout.SetSizeKeepingBorders(face, size);
        var children = button.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Label>() is not { } label) continue;
            // The word sits on the button's face, which stands a little above the lip below it.
            label.Size = size * WordBox;
            child.Transform.LocalPosition = new Vector3(0f, size.Y * WordLift, child.Transform.LocalPosition.Z);
        }
        PopUpTouches.FitToWidget(button);
    }
}
