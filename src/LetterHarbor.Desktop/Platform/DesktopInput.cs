using LetterHarbor.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineTouch = LetterHarbor.Engine.Input.Touch;

namespace LetterHarbor.Desktop.Platform;

/// <summary>
/// Fills the scene's input snapshot from the window's devices: the mouse's left button and position,
/// touches from a touch panel when the system reports one, and Escape as the back key. Positions
/// become screen pixels of the letterboxed scene, origin bottom left.
/// </summary>
public sealed class DesktopInput
{
    private readonly Dictionary<int, System.Numerics.Vector2> _lastTouch = new();
    private readonly List<int> _gone = new();
    private readonly HashSet<int> _seen = new();
    private bool _releasePending;
    private bool _pressPending;
    private bool _escapeWasDown;
    private bool _f11WasDown;
    private int _polls;

    /// <summary>A scripted hold of the left button (for screenshots): where, and from which frame on.</summary>
    public System.Numerics.Vector2? ScriptedHold { get; init; }

    public int ScriptedHoldFromFrame { get; init; } = 1;

    /// <summary>Scripted presses that move (see <see cref="ScriptedDrag"/>); each takes the mouse over for its frames.</summary>
    public IReadOnlyList<ScriptedDrag> ScriptedDrags { get; init; } = [];

    /// <summary>The frame at which the scripted hold lets go, or none.</summary>
    public int? ScriptedHoldUntilFrame { get; init; }

    /// <summary>Characters the window reported as typed since the last poll.</summary>
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Called from the window's text event: printable characters, backspace and enter.</summary>
    public void OnTextTyped(char c)
    {
        if (c == '\r') c = '\n';
        if (c is '\b' or '\n' || !char.IsControl(c)) _typed.Append(c);
    }

    /// <summary>F11 went down in the last poll (the window toggles full screen).</summary>
    public bool FullScreenToggled { get; private set; }

    public void Poll(InputState input, Letterbox box, bool windowActive)
    {
        var keys = Keyboard.GetState();
        var escape = keys.IsKeyDown(Keys.Escape);
        var f11 = keys.IsKeyDown(Keys.F11);
        var back = escape && !_escapeWasDown && windowActive;
        FullScreenToggled = f11 && !_f11WasDown && windowActive;
        _escapeWasDown = escape;
        _f11WasDown = f11;

        var mouse = Mouse.GetState();
        var position = box.WindowToScreen(mouse.X, mouse.Y);
        var held = MouseHeld(mouse.LeftButton == ButtonState.Pressed, ClickLatch.TakePress());
        _polls++;
        if (ScriptedHold is { } hold && _polls >= ScriptedHoldFromFrame)
        {
            // The button lets go where it was held, so a scripted press and release makes a click.
            position = hold;
            held = ScriptedHoldUntilFrame is not { } until || _polls < until;
        }
        foreach (var drag in ScriptedDrags)
            if (drag.At(_polls) is { } now)
            {
                position = now.At;
                held = now.Held;
            }
        input.BeginFrame(position, held, back);
        AddTouches(input, box);
        if (_typed.Length > 0)
        {
            if (windowActive) input.AddTypedText(_typed.ToString());
            _typed.Clear();
        }
    }

    /// <summary>
    /// The button as the frame sees it. A press whose release came before the poll still shows as
    /// held for one frame and released in the next; a press arriving in that release frame waits
    /// for the frame after, so two quick clicks make two presses.
    /// </summary>
    internal bool MouseHeld(bool heldNow, bool pressedSinceLastPoll)
    {
        if (_releasePending)
        {
            _releasePending = false;
            _pressPending = heldNow || pressedSinceLastPoll;
            return false;
        }
        if (_pressPending)
        {
            _pressPending = false;
            _releasePending = !heldNow;
            return true;
        }
        if (pressedSinceLastPoll && !heldNow)
        {
            _releasePending = true;
            return true;
        }
        return heldNow;
    }

    private void AddTouches(InputState input, Letterbox box)
    {
        TouchCollection touches;
        try
        {
            // Most desktops have no touch panel; asking it for state would cost a small allocation per frame.
            if (_lastTouch.Count == 0 && !TouchPanel.GetCapabilities().IsConnected) return;
            touches = TouchPanel.GetState();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { return; }

        _seen.Clear();
        foreach (var t in touches)
        {
            var at = box.WindowToScreen(t.Position.X, t.Position.Y);
            var phase = t.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Released => TouchPhase.Ended,
                TouchLocationState.Invalid => TouchPhase.Canceled,
                _ => TouchPhase.Moved,
            };
            var delta = _lastTouch.TryGetValue(t.Id, out var was) ? at - was : System.Numerics.Vector2.Zero;
            if (phase == TouchPhase.Moved && delta == System.Numerics.Vector2.Zero) phase = TouchPhase.Stationary;
            if (phase == TouchPhase.Began) delta = System.Numerics.Vector2.Zero;
            input.AddTouch(new EngineTouch(t.Id, phase, at, delta));
            _seen.Add(t.Id);
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) _lastTouch.Remove(t.Id);
            else _lastTouch[t.Id] = at;
        }

        // A finger the panel stopped reporting without a release (window lost focus) is cancelled.
        _gone.Clear();
        foreach (var id in _lastTouch.Keys) if (!_seen.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            input.AddTouch(new EngineTouch(id, TouchPhase.Canceled, _lastTouch[id], System.Numerics.Vector2.Zero));
            _lastTouch.Remove(id);
        }
    }
}
