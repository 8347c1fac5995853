using System.Numerics;

namespace LetterHarbor.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen in this frame. Positions are screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// The input of one frame, filled by the host before the frame runs: touches, the mouse's left
/// button and position, and the back key. Components read it; nothing here talks to a device.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private bool _mouseHeldLastFrame;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Mouse position in screen pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; private set; }
    public bool MouseHeld { get; private set; }
    public bool MouseDown => MouseHeld && !_mouseHeldLastFrame;
    public bool MouseUp => !MouseHeld && _mouseHeldLastFrame;
    public bool MousePresent { get; set; } = true;

    /// <summary>The back key (Escape on the desktop) went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// The characters typed on a keyboard in this frame, in order: printable characters as they are,
    /// '\b' for backspace and '\n' for enter. Empty when nothing was typed.
    /// </summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Called by the host after the frame's other input, with the characters typed since the last frame.</summary>
    public void AddTypedText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        TypedText = TypedText.Length == 0 ? text : TypedText + text;
    }

    /// <summary>Called by the host once per frame with what the devices report.</summary>
    public void SetFrame(IEnumerable<Touch>? touches, Vector2 mousePosition, bool mouseHeld, bool backPressed)
    {
        _touches.Clear();
        if (touches != null) _touches.AddRange(touches);
        _mouseHeldLastFrame = MouseHeld;
        MousePosition = mousePosition;
        MouseHeld = mouseHeld;
        BackPressed = backPressed;
        TypedText = "";
    }

    /// <summary>Allocation-free form for hosts that keep their own touch buffer.</summary>
    public void BeginFrame(Vector2 mousePosition, bool mouseHeld, bool backPressed)
    {
        _touches.Clear();
        _mouseHeldLastFrame = MouseHeld;
        MousePosition = mousePosition;
        MouseHeld = mouseHeld;
        BackPressed = backPressed;
        TypedText = "";
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);
}
