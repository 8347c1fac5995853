using System.Numerics;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Input;

namespace LetterHarbor.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: frames of exactly 1/60 s on a virtual clock, with scripted
/// touches, mouse and back key. Tests drive it step by step.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;
    public const string Platform = "Headless";

    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly List<Touch> _nextTouches = new();
    private readonly HashSet<int> _changedFingers = new();
    private readonly List<int> _endedFingers = new();
    private Vector2 _mousePosition;
    private bool _mouseHeld;
    private bool _backQueued;
    private string _typedQueued = "";

    public HeadlessHost(int width = 1280, int height = 960, Scene? scene = null)
    {
        Scene = scene ?? new Scene(new EngineRandom(1234));
        // No desktop behind it: the game must not read this machine's locale or open its browser.
        Scene.App.Platform = Platform;
        Scene.Screen.SetSize(width, height);
        Loop = new EngineLoop(Scene);
        Mixer = new Mixer { KeepHistory = true };
        Scene.SetService(Mixer);
    }

    /// <summary>The mixer, rendered 735 frames (1/60 s) after each frame; its history tells what sounded when.</summary>
    public Mixer Mixer { get; }

    /// <summary>When set, every rendered sample is kept in <see cref="AudioOutput"/> (for tests that listen).</summary>
    public bool KeepAudioOutput { get; set; }

    public List<float> AudioOutput { get; } = new();

    private readonly float[] _audioBuffer = new float[AudioFramesPerFrame * 2];

    public const int AudioFramesPerFrame = Mixer.SampleRate / 60;

    public Scene Scene { get; }
    public EngineLoop Loop { get; }

    /// <summary>Runs one frame (or several) of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until this much game time has passed (rounded up to whole frames).</summary>
    public void RunSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        Step(Math.Max(0, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void TouchDown(Vector2 screen, int fingerId = 0)
    {
        _fingers[fingerId] = screen;
        _nextTouches.Add(new Touch(fingerId, TouchPhase.Began, screen, Vector2.Zero));
        _changedFingers.Add(fingerId);
    }

    public void TouchMove(Vector2 screen, int fingerId = 0)
    {
        if (!_fingers.TryGetValue(fingerId, out var old)) { TouchDown(screen, fingerId); return; }
        _fingers[fingerId] = screen;
        _nextTouches.Add(new Touch(fingerId, TouchPhase.Moved, screen, screen - old));
        _changedFingers.Add(fingerId);
    }

    public void TouchUp(int fingerId = 0)
    {
        if (!_fingers.TryGetValue(fingerId, out var at)) return;
        _nextTouches.Add(new Touch(fingerId, TouchPhase.Ended, at, Vector2.Zero));
        _changedFingers.Add(fingerId);
        _endedFingers.Add(fingerId);
    }

    /// <summary>A finger down in one frame and up in the next.</summary>
    public void Tap(Vector2 screen, int fingerId = 0)
    {
        TouchDown(screen, fingerId);
        Step();
        TouchUp(fingerId);
        Step();
    }

    /// <summary>Drags a finger from one point to another over some frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int fingerId = 0)
    {
        TouchDown(from, fingerId);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)frames), fingerId);
            Step();
        }
        TouchUp(fingerId);
        Step();
    }

    public void SetMouse(Vector2 screen, bool held)
    {
        _mousePosition = screen;
        _mouseHeld = held;
    }

    public void PressBack() => _backQueued = true;

    /// <summary>Types characters on the keyboard, seen by the next frame ('\b' is backspace, '\n' enter).</summary>
    public void Type(string text) => _typedQueued += text;

    public void SetFocus(bool focused) => Scene.NotifyFocus(focused);

    private void RunFrame()
    {
        var input = Scene.Input;
        input.BeginFrame(_mousePosition, _mouseHeld, _backQueued);
        _backQueued = false;
        input.AddTypedText(_typedQueued);
        _typedQueued = "";
        foreach (var t in _nextTouches) input.AddTouch(t);
        foreach (var (id, at) in _fingers)
            if (!_changedFingers.Contains(id)) input.AddTouch(new Touch(id, TouchPhase.Stationary, at, Vector2.Zero));
        _nextTouches.Clear();
        _changedFingers.Clear();
        foreach (var id in _endedFingers) _fingers.Remove(id);
        _endedFingers.Clear();
        Loop.Frame(FrameSeconds);
        Mixer.Render(_audioBuffer);
        if (KeepAudioOutput) AudioOutput.AddRange(_audioBuffer);
    }
}
