using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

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
