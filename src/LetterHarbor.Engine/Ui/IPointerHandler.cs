using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Receives the touches the dispatcher sends to an object. Put it on any component of the object
/// with the touch area, or of an object above it: each event goes to the nearest object, starting at
/// the touched one, that has a handler, and to every live handler component on it.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The finger went down on the object (down) or came up again, wherever it is (up).</summary>
    void OnPress(bool down, in PointerInfo pointer) { }

    /// <summary>The finger came up over the object it went down on, having barely moved.</summary>
    void OnClick(in PointerInfo pointer) { }

    /// <summary>The pressed finger moved, once past the drag threshold; delta in UiRoot-local units.</summary>
    void OnDrag(Vector2 delta, in PointerInfo pointer) { }

    /// <summary>The pressed finger left the object's touch area.</summary>
    void OnDragOut(in PointerInfo pointer) { }
}

/// <summary>The finger behind a touch event.</summary>
public readonly struct PointerInfo
{
    public PointerInfo(int fingerId, Vector2 screenPosition, Vector2 startScreenPosition, Vector3 worldPosition, SceneObject? pressed, bool dragging)
    {
        FingerId = fingerId;
        ScreenPosition = screenPosition;
        StartScreenPosition = startScreenPosition;
        WorldPosition = worldPosition;
        Pressed = pressed;
        IsDragging = dragging;
    }

    /// <summary>The touch's finger id; the mouse is <see cref="UiTouchDispatcher.MouseFingerId"/>.</summary>
    public int FingerId { get; }

    /// <summary>Where the finger is, in screen pixels (origin bottom left).</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; }

    public Vector3 WorldPosition { get; }

    /// <summary>The object whose touch area the finger went down on.</summary>
    public SceneObject? Pressed { get; }

    /// <summary>The finger has moved past the drag threshold.</summary>
    public bool IsDragging { get; }
}
