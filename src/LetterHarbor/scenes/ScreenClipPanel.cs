using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes;

/// <summary>Keeps its object's panel clipped to the whole screen, through resizes: the area a pointer reporter listens in.</summary>
public sealed class ScreenClipPanel : Component
{
    private UiPanel? _panel;

    protected override void Awake() => _panel = GetComponent<UiPanel>();

    protected override void OnEnable()
    {
        Scene.Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDisable() => Scene.Screen.Resized -= Fit;

    private void Fit()
    {
        if (_panel == null) return;
        _panel.Clipping = UiClipping.Hard;
        _panel.SetClipRegion(Vector2.Zero, new Vector2(Scene.Screen.Width, Scene.Screen.Height));
    }
}

/// <summary>Rocks an object gently about where it was placed, like a boat on a swell.</summary>
public sealed class GentleRocking : Component
{
    public float Degrees = 1.6f;
    public float Lift = 7f;
    public float Period = 2.4f;

    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var phase = (float)(Time.Time * 2 * Math.PI / Period);
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(phase) * Lift, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(phase * 0.7f) * Degrees);
    }
}
