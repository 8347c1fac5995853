using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// Keeps the widget of its object (a pop-up's veil) over the whole screen, and takes every touch
/// that lands on it, so nothing under an open pop-up can be pressed.
/// </summary>
public sealed class ScreenVeil : Component, IPointerHandler
{
    private Widget? _widget;
    private BoxTouchArea? _area;

    protected override void Awake()
    {
        _widget = GetComponent<Widget>();
        _area = GetComponent<BoxTouchArea>() ?? Owner.AddComponent<BoxTouchArea>();
        Cover();
    }

    protected override void Update() => Cover();

    /// <summary>Sizes the veil to the screen, in its object's own units (it stands at the screen's centre).</summary>
    public void Cover()
    {
        var pixelsPerUnit = UiSpace.ScreenScaleY(UiSpace.LocalToScreen(Transform));
        if (pixelsPerUnit <= 0f) return;
        var size = new Vector2(Scene.Screen.Width, Scene.Screen.Height) / pixelsPerUnit;
        if (_widget != null) _widget.Size = size;
        if (_area != null)
        {
            _area.Size = size;
            _area.Center = Vector2.Zero;
        }
    }
}
