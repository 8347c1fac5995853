using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>The touch areas of pop-up buttons: switched on and off, and fitted to the button's widget.</summary>
public static class PopUpTouches
{
    public static void SetTouchable(SceneObject? button, bool on)
    {
        var area = button?.GetComponent<BoxTouchArea>();
        if (area != null) area.Enabled = on;
    }

    public static void SetTouchable(Component? button, bool on) => SetTouchable(button?.Owner, on);

    /// <summary>Makes the button's touch area cover its widget, times a factor in each direction.</summary>
    public static void FitToWidget(SceneObject? button, float widthFactor = 1f, float heightFactor = 1f)
    {
        var area = button?.GetComponent<BoxTouchArea>();
        var widget = button?.GetComponent<Widget>();
        if (area == null || widget == null) return;
        area.Size = new Vector2(widget.Width * widthFactor, widget.Height * heightFactor);
        area.Center = new Vector2((0.5f - widget.Pivot.X) * widget.Width, (0.5f - widget.Pivot.Y) * widget.Height);
    }
}
