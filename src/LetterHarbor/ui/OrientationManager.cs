using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>Watches the screen orientation and tells subscribers when it changes.</summary>
public class OrientationManager : Component
{
    public enum ScreenOrientation { Portrait = 0, Landscape = 1 }

    public static event Action<ScreenOrientation>? orientationChangedEvent;

    static OrientationManager() => ProcessState.OnReset(() => orientationChangedEvent = null);

    public bool DebugMode
    {
        get => _debugMode;
        set => _debugMode = value;
    }

    private bool _debugMode;
    private ScreenOrientation _orientation;

    /// <summary>The orientation last seen.</summary>
    public ScreenOrientation Orientation => _orientation;

    /// <summary>Landscape when the screen is at least as wide as it is tall.</summary>
    public static ScreenOrientation Of(ScreenInfo screen) =>
        screen.Width >= screen.Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    protected override void Start() => _orientation = Of(Scene.Screen);

    protected override void Update()
    {
        var current = Of(Scene.Screen);
        if (_debugMode) Log.Info($"OrientationManager: {current}");
        if (current == _orientation) return;
        _orientation = current;
        OnOrientationChanged(current);
    }

    public static void OnOrientationChanged(ScreenOrientation orientation) => orientationChangedEvent?.Invoke(orientation);
}
